using System.Runtime.Loader;
using Json = System.Text.Json.Nodes;

namespace Vesko.Tests;

/// <summary>Small configuration documents for tests that run isolated.</summary>
public static class TestDocument
{
    private const string RequiredTables = """
        "ConfigInfo": { "Version": 3 },
        "FightCaptureModeConfig": {},
        "IngameStickerRewardConfig": {},
        "GhostLicenseConfig": [{ "Level": 1 }],
        "CapsuleLotteryMachineConfig": [{ "UniqueNum": 1 }]
        """;

    private static readonly Lazy<string> Scratch = new(CreateScratchFolder);

    /// <summary>The errors logged since the last load began.</summary>
    public static List<string> Errors { get; } = [];

    /// <summary>The least document that loads, with these top-level members added or put in place of its own.</summary>
    public static string With(string tables)
    {
        var document = Json.JsonNode.Parse($"{{{RequiredTables}}}")!;
        foreach (var (key, value) in Json.JsonNode.Parse($"{{{tables}}}")!.AsObject())
            document[key] = value?.DeepClone();

        return document.ToJsonString();
    }

    /// <summary>Makes these tables the game's configuration.</summary>
    public static GameData Load(string tables = "")
    {
        Assert.True(TryLoad(With(tables)), AppContext.GameDataLogic.Configs.LoadingError);
        return AppContext.GameDataLogic;
    }

    public static bool TryLoad(string text)
    {
        Profile.Folder = Scratch.Value;
        var data = AppContext.GameDataLogic;
        Errors.Clear();
        return data.LoadGameDataFrom(text);
    }

    /// <summary>Replaces the game's content by these files alone. Call it before anything is loaded.</summary>
    public static void UseContent(params (string Path, string Text)[] files)
    {
        Profile.Folder = Scratch.Value;
        var root = Path.Combine(Scratch.Value, "content");
        foreach (var (path, text) in files)
        {
            var file = new FileInfo(Path.Combine(root, path));
            file.Directory?.Create();
            File.WriteAllText(file.FullName, text);
        }

        Content.Root = root;
    }

    private static string CreateScratchFolder()
    {
        Log.Written += entry =>
        {
            if (entry.Level >= LogLevel.Error)
                Errors.Add(entry.Message);
        };

        var folder = Directory.CreateTempSubdirectory("vesko-config-");
        AssemblyLoadContext.GetLoadContext(typeof(TestDocument).Assembly)?.Unloading += _ => folder.Delete(recursive: true);
        return folder.FullName;
    }
}
