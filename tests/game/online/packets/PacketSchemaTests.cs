using System.Diagnostics;
using System.Reflection;
using System.Text.Json;
using JsonNode = System.Text.Json.Nodes.JsonNode;
using Google.FlatBuffers;
using netplay.packet;

namespace Vesko.Tests.Online;

/// <summary>
/// Checks the game's payloads against the schema with an independent writer and reader: the FlatBuffers compiler
/// turns what the game writes into JSON, and JSON into payloads that the game reads.
/// </summary>
public sealed class PacketSchemaTests
{
    private static readonly string Schema = Path.Combine(
        typeof(Player).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(data => data.Key == "RepositoryRoot").Value!,
        "src", "game", "online", "packets", "netplay.fbs");

    private static readonly JsonSerializerOptions Fields = new() { IncludeFields = false };

    public static TheoryData<string> Tables => [.. Cases.Keys];

    /// <summary>Each root table: a record with no field at its default, how it is written and read, and the JSON that says it.</summary>
    private static Dictionary<string, (object Record, Func<FlatBufferBuilder, byte[]?> Write, Func<byte[], object> Read, string Json)> Cases { get; } =
        new Dictionary<string, (object, Func<FlatBufferBuilder, byte[]?>, Func<byte[], object>, string)>
        {
            ["FightNetSyncHeroAttackPacket"] = Case(new NetSyncHeroAttack { CurrentLimiteCount = 12, DestroyBlockCount = 7, HeroDamage = 1500, CurrentHeroHp = 900, IsSkillAttack = true },
                (r, b) => r.Serialize(b), m => new NetSyncHeroAttack().Deserialize(m),
                """{ "CurrentLimiteCount": 12, "DestroyBlockCount": 7, "HeroDamage": 1500, "CurrentHeroHp": 900, "IsSkillAttack": true }"""),
            ["FightNetSyncGhostSingleAttackPacket"] = Case(new NetSyncGhostSingleAttack { CurrentLimiteCount = 3, CurrentHeroHp = 80, Attack = Ghost },
                (r, b) => r.Serialize(b), m => new NetSyncGhostSingleAttack().Deserialize(m),
                $$"""{ "Ghost": {{GhostJson}}, "CurrentLimiteCount": 3, "CurrentHeroHp": 80 }"""),
            ["FightNetSyncPartnerCharSingleAttack"] = Case(new NetSyncPartnerCharSingleAttack { CurrentLimiteCount = 4, CurrentHeroHp = 70, Number = 9, Damage = 333 },
                (r, b) => r.Serialize(b), m => new NetSyncPartnerCharSingleAttack().Deserialize(m),
                """{ "CurrentLimiteCount": 4, "CurrentHeroHp": 70, "TriggerNumber": 9, "CurrentDamage": 333 }"""),
            ["FightNetSyncPartnerCharGroupAttack"] = Case(new NetSyncPartnerCharGroupAttack { CurrentLimiteCount = 5, CurrentHeroHp = 60, Fight = Partners },
                (r, b) => r.Serialize(b), m => new NetSyncPartnerCharGroupAttack().Deserialize(m),
                $$"""{ "CurrentLimiteCount": 5, "CurrentHeroHp": 60, "Fight": {{PartnersJson}} }"""),
            ["FightNetSyncHeroGroupAttackPacket"] = Case(new NetSyncHeroGroupAttack { CurrentLimiteCount = 6, CurrentHeroHp = 50, HeroDestroyBlockCount = 8, HeroDamage = 700, Ghost = [Ghost, Ghost with { GhostIndex = 1 }] },
                (r, b) => r.Serialize(b), m => new NetSyncHeroGroupAttack().Deserialize(m),
                $$"""{ "CurrentLimiteCount": 6, "CurrentHeroHp": 50, "HeroDestroyBlockCount": 8, "HeroDamage": 700, "Ghost": [{{GhostJson}}, {{GhostJson.Replace("\"GhostIndex\": 2", "\"GhostIndex\": 1")}}] }"""),
            ["FightNetSyncGhostBallAttackPacket"] = Case(new NetSyncGhostBallAttack { CurrentLimiteCount = 7, CurrenDamage = 4000, CurrentHeroHp = 40 },
                (r, b) => r.Serialize(b), m => new NetSyncGhostBallAttack().Deserialize(m),
                """{ "CurrentLimiteCount": 7, "CurrenDamage": 4000, "CurrentHeroHp": 40 }"""),
            ["FightNetSyncUserStatePacket"] = Case(new NetSyncFightUserState { CurrentLimiteCount = 300, CurrentHeroHp = 30 },
                (r, b) => r.Serialize(b), m => new NetSyncFightUserState().Deserialize(m), """{ "CurrentLimiteCount": 300, "CurrentHeroHp": 30 }"""),
            ["FightNetSyncFightEndPacket"] = Case(new NetSyncFightEnd { CurrentLimiteCount = 256, CurrentHeroHp = 20 },
                (r, b) => r.Serialize(b), m => new NetSyncFightEnd().Deserialize(m), """{ "CurrentLimiteCount": 256, "CurrentHeroHp": 20 }"""),
            ["FightNetSyncFightResultPacket"] = Case(new NetSyncFightResult { WinPlayerNumber = 2, SenderHeroHP = 10, ProxyHeroHP = -5 },
                (r, b) => r.Serialize(b), m => new NetSyncFightResult().Deserialize(m), """{ "WinPlayerNumber": 2, "SenderHeroHP": 10, "ProxyHeroHP": -5 }"""),
            ["FightNetPlayForwardEmoticonPacket"] = Case(new FightNetPlayForwardEmoticon { EmoticonNumber = 307, CurrentLimiteCount = 9 },
                (r, b) => r.Serialize(b), m => new FightNetPlayForwardEmoticon().Deserialize(m), """{ "Emoticon": 307, "CurrentLimiteCount": 9 }"""),
            ["FightBossNetSyncHeroAttackPacket"] = Case(new NetSyncHeroBossAttack { CurrentLimiteCount = 12, DestroyBlockCount = 7, AccumulateDamage = 90_000, IsSkillAttack = true, HeroDamage = 1500 },
                (r, b) => r.Serialize(b), m => new NetSyncHeroBossAttack().Deserialize(m),
                """{ "CurrentLimiteCount": 12, "DestroyBlockCount": 7, "HeroDamage": 1500, "AccumulateDamage": 90000, "IsSkillAttack": true }"""),
            ["FightBossNetSyncGhostSingleAttackPacket"] = Case(new NetSyncGhostSingleBossAttack { CurrentLimiteCount = 3, AccumulateDamage = 800, Attack = Ghost },
                (r, b) => r.Serialize(b), m => new NetSyncGhostSingleBossAttack().Deserialize(m),
                $$"""{ "Attack": {{GhostJson}}, "CurrentLimiteCount": 3, "AccumulateDamage": 800 }"""),
            ["FightBossNetSyncPartnerCharSingleAttack"] = Case(new NetSyncPartnerCharSingleBossAttack { CurrentLimiteCount = 4, AccumulateDamage = 700, Number = 9, Damage = 333 },
                (r, b) => r.Serialize(b), m => new NetSyncPartnerCharSingleBossAttack().Deserialize(m),
                """{ "CurrentLimiteCount": 4, "AccumulateDamage": 700, "TriggerNumber": 9, "CurrentDamage": 333 }"""),
            ["FightBossNetSyncPartnerCharGroupAttack"] = Case(new NetSyncPartnerCharGroupBossAttack { CurrentLimiteCount = 5, AccumulateDamage = 600, Fight = Partners },
                (r, b) => r.Serialize(b), m => new NetSyncPartnerCharGroupBossAttack().Deserialize(m),
                $$"""{ "CurrentLimiteCount": 5, "AccumulateDamage": 600, "Fight": {{PartnersJson}} }"""),
            ["FightBossNetSyncHeroGroupAttackPacket"] = Case(new NetSyncHeroGroupBossAttack { CurrentLimiteCount = 6, AccumulateDamage = 500, HeroDestroyBlockCount = 8, HeroDamage = 700, Ghost = [Ghost] },
                (r, b) => r.Serialize(b), m => new NetSyncHeroGroupBossAttack().Deserialize(m),
                $$"""{ "CurrentLimiteCount": 6, "AccumulateDamage": 500, "HeroDestroyBlockCount": 8, "HeroDamage": 700, "Ghost": [{{GhostJson}}] }"""),
            ["FightBossNetSyncGhostBallAttackPacket"] = Case(new NetSynGhostBallcBossAttack { CurrentLimiteCount = 7, CurrenDamage = 4000, AccumulateDamage = 400 },
                (r, b) => r.Serialize(b), m => new NetSynGhostBallcBossAttack().Deserialize(m),
                """{ "CurrentLimiteCount": 7, "CurrenDamage": 4000, "AccumulateDamage": 400 }"""),
            ["FightBossNetSyncUserStatePacket"] = Case(new NetSyncBossFightUserState { CurrentLimiteCount = 300, AccumulateDamage = 300 },
                (r, b) => r.Serialize(b), m => new NetSyncBossFightUserState().Deserialize(m), """{ "CurrentLimiteCount": 300, "AccumulateDamage": 300 }"""),
            ["FightBossNetSyncFightEndPacket"] = Case(new NetSyncBossFightEnd { CurrentLimiteCount = 2, AccumulateDamage = 200, PointBonusMultiple = true },
                (r, b) => r.Serialize(b), m => new NetSyncBossFightEnd().Deserialize(m),
                """{ "CurrentLimiteCount": 2, "AccumulateDamage": 200, "PointBonusMultiple": true }"""),
            ["FightBossNetSyncFightResultPacket"] = Case(new NetSyncBossFightResult { SenderAccumulateDamage = 100, ProxyAccumulateDamage = 150 },
                (r, b) => r.Serialize(b), m => new NetSyncBossFightResult().Deserialize(m),
                """{ "SenderAccumulateDamage": 100, "ProxyAccumulateDamage": 150 }"""),
        };

    private static NetSyncGhostNormalAttack Ghost => new() { GhostIndex = 2, DestroyBlockCount = 5, Damage = 1500, IsCritical = true, IsSkillAttack = true };

    private const string GhostJson = """{ "GhostIndex": 2, "DestroyBlockCount": 5, "Damage": 1500, "IsCritical": true, "IsSkillAttack": true }""";

    private static List<NetSyncPartnerCharAttack> Partners => [new() { Number = 3, Damage = 30 }, new() { Number = 1, Damage = 10 }, new() { Number = 2, Damage = 20 }];

    private const string PartnersJson = """[{ "TriggerNumber": 3, "CurrentDamage": 30 }, { "TriggerNumber": 1, "CurrentDamage": 10 }, { "TriggerNumber": 2, "CurrentDamage": 20 }]""";

    [Theory]
    [MemberData(nameof(Tables))]
    public void Each_message_is_the_schemas_table_both_ways(string table)
    {
        var (record, write, read, json) = Cases[table];
        using var folder = new TempFolder();

        var written = Flatc.ToJson(folder, table, write(new FlatBufferBuilder(1))!);
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse(json), written), $"The game wrote {written}");

        var payload = Flatc.ToBinary(folder, table, json);
        Assert.Equal(Text(record), Text(read(payload)));
    }

    [Fact]
    public void The_schema_holds_the_twenty_eight_tables_and_the_loadout_is_its_root() => Isolated.Run(static () =>
    {
        Assert.Equal(28, File.ReadLines(Schema).Count(line => line.StartsWith("table ", StringComparison.Ordinal)));
        using var folder = new TempFolder();

        var loadout = new FightNetPuzzleUserInfo
        {
            MatchTier = 3,
            Hero = new NetPlayerHeroInfo { UniqNumber = 2, Level = 70, PassiveSkillLevel = 3, ActiveSkillLevel = 4, DamageAddPercentLevel = 5, GhostBallDamage = 600, EquipCostume = [70_001] },
            Ghost = [new NetPlayerGhostInfo { GhostNumber = 5, Level = 9, Count = 4, ReinforceLevel = -1, Items = [new() { ItemNumber = 501, Count = 2 }] }],
            Partner = new NetFightPlayerPartnerChar { UniqNumber = 1, GradeLevel = 2, Level = 15 },
        };
        loadout.Partner.AddActiveSkill(new() { UniqNumber = 11, Level = 6 });
        loadout.Partner.AddActiveSlotItem(new() { ItemNumber = 21, Level = 7 });
        const string Json = """
            {
              "MatchTier": 3,
              "Hero": { "UniqNumber": 2, "Level": 70, "PassiveSkillLevel": 3, "ActiveSkillLevel": 4, "DamageAddPerLevel": 5, "GhostballDamage": 600, "Costume": [70001] },
              "Ghost": [{ "GhostNumber": 5, "ReinforceLevel": -1, "Level": 9, "Count": 4, "Items": [{ "ItemNumber": 501, "Level": 2 }] }],
              "PartnerChar": { "UniqNumber": 1, "GradeLevel": 2, "Level": 15, "ActiveSkill": [{ "UniqNumber": 11, "Level": 6 }], "ActiveItem": [{ "ItemNumber": 21, "Level": 7 }] }
            }
            """;

        var written = Flatc.ToJson(folder, "FightNetPuzzleUserPacket", loadout.Serialize(new FlatBufferBuilder(1)));
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse(Json), written), $"The game wrote {written}");

        var sender = new NetRoomPlayer { PlayerNumber = 2, IsProxy = true, UserId = "bea" };
        var read = new FightNetPuzzleUserInfo().Deserialize(sender, Flatc.ToBinary(folder, "FightNetPuzzleUserPacket", Json));
        Assert.Equal((3, 2, 70, 600, -1, 2), (read.MatchTier, read.Hero!.UniqNumber, read.Hero.Level, read.GhostBallDamage, read.Ghost![0].ReinforceLevel, read.Ghost[0].Items![0].Level));
        Assert.Equal([70_001], read.Hero.Costume);
        Assert.Equal((11, 21), (read.Partner!.ActiveSkill![0].UniqNumber, read.Partner.ActiveItem![0].ItemNumber));
    });

    [Fact]
    public void A_loadout_marked_with_the_schemas_identifier_is_one_that_the_compiler_takes_as_such()
    {
        var builder = new FlatBufferBuilder(1);
        var plain = new FightNetPuzzleUserInfo { MatchTier = 4 }.Serialize(builder);

        builder.Clear();
        FightNetPuzzleUserPacket.FinishFightNetPuzzleUserPacketBuffer(
            builder, FightNetPuzzleUserPacket.CreateFightNetPuzzleUserPacket(builder, matchTier: 4));
        var marked = builder.SizedByteArray();

        Assert.False(FightNetPuzzleUserPacket.FightNetPuzzleUserPacketBufferHasIdentifier(new ByteBuffer(plain)));
        Assert.True(FightNetPuzzleUserPacket.FightNetPuzzleUserPacketBufferHasIdentifier(new ByteBuffer(marked)));

        // Without --raw-binary the compiler reads only a buffer with the schema's identifier.
        using var folder = new TempFolder();
        Assert.Equal(4, (int)Flatc.ToJson(folder, "FightNetPuzzleUserPacket", marked, raw: false)["MatchTier"]!);

        // A reader never looks for the identifier, so a marked loadout still reads.
        Assert.Equal(4, new FightNetPuzzleUserInfo().Deserialize(new NetRoomPlayer(), marked).MatchTier);
    }

    private static string Text(object record) => JsonSerializer.Serialize(record, record.GetType(), Fields);

    private static (object, Func<FlatBufferBuilder, byte[]?>, Func<byte[], object>, string) Case<T>(
        T record, Func<T, FlatBufferBuilder, byte[]?> write, Func<byte[], T> read, string json) where T : struct =>
        (record, builder => write(record, builder), payload => read(payload), json);

    private sealed class TempFolder : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("vesko-flatc-").FullName;

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }

    /// <summary>The FlatBuffers compiler, given the game's schema. A payload is read as raw, without identifier, unless told otherwise.</summary>
    private static class Flatc
    {
        public static JsonNode ToJson(TempFolder folder, string table, byte[] payload, bool raw = true)
        {
            var input = System.IO.Path.Combine(folder.Path, table + ".bin");
            File.WriteAllBytes(input, payload);
            string[] binary = raw ? ["--raw-binary"] : [];
            Run(["--json", "--strict-json", .. binary, "--root-type", "netplay.packet." + table, "-o", folder.Path, Schema, "--", input]);
            return JsonNode.Parse(File.ReadAllText(System.IO.Path.ChangeExtension(input, ".json")))!;
        }

        public static byte[] ToBinary(TempFolder folder, string table, string json)
        {
            var input = System.IO.Path.Combine(folder.Path, table + "-in.json");
            File.WriteAllText(input, json);
            Run("--binary", "--root-type", "netplay.packet." + table, "-o", folder.Path, Schema, input);
            return File.ReadAllBytes(System.IO.Path.ChangeExtension(input, ".bin"));
        }

        private static readonly Lazy<string> Program = new(() => OutsideTool.Find("flatc", "flatbuffers-compiler"));

        private static void Run(params string[] arguments)
        {
            using var flatc = Process.Start(new ProcessStartInfo(Program.Value, ["--no-warnings", .. arguments]) { RedirectStandardError = true })!;
            var errors = flatc.StandardError.ReadToEnd();
            flatc.WaitForExit();
            Assert.True(flatc.ExitCode == 0, $"flatc failed: {errors}");
        }
    }
}
