/*
 * Runs the boss raid against the game server: the current boss and standing, the report of a
 * fight, the leaderboards and another player's line-up. The sequence and boss numbers of
 * ResponseFightBossPuzzlePlayer have the same keys in the report, whose reply brings the new
 * state. Leaderboard rows hold the user number with which a profile can then be asked for. The
 * replies share one RESULT_CODE, declared outside them, and their IsValid looks at the code alone.
 */
namespace NetDatastructure;

/// <summary>Asks for the current boss and the player's standing.</summary>
[DataSerializable]
public struct QueryFightBossPuzzlePlayer : IQuery<ResponseFightBossPuzzlePlayer>
{
    public readonly string Function => "bosspuzzle/fightInfo";
}

[DataSerializable]
public struct ResponseFightBossPuzzlePlayer : IResponse
{
    [DataName("code")]
    public int ResultCode { get; set; }

    [DataName("sequence")]
    public int SequenceNumber { get; set; }

    [DataName("boss")]
    public int BossNumber { get; set; }

    /// <summary>
    /// Unsigned: taking off more damage than is left would wrap to a huge number in unchecked code.
    /// </summary>
    [DataName("hp")]
    public ulong CurrentHP { get; set; }

    /// <summary>Everybody's points against this boss.</summary>
    [DataName("point")]
    public ulong AccumulatePoint { get; set; }

    /// <summary>
    /// The update reply sends its AccumulatePoint under this same key.
    /// </summary>
    [DataName("upoint")]
    public ulong UserAccumulatePoint { get; set; }

    [DataName("damage")]
    public ulong MaxFightDamage { get; set; }

    [DataName("fight")]
    public ulong AccumulateFight { get; set; }

    public readonly bool IsValid => ResultCode == (int)RESULT_CODE.SUCCESS;
}

/// <summary>Reports one raid fight.</summary>
[DataSerializable]
public struct QueryUpdateFightBossPuzzle : IQuery<ResponseUpdateFightBossPuzzle>
{
    public readonly string Function => "bosspuzzle/fightupdate";

    [DataName("sequence")]
    public int SequenceNumber { get; set; }

    [DataName("boss")]
    public int BossNumber { get; set; }

    [DataName("hp")]
    public ulong CurrentHPFromCleint { get; set; }

    /// <summary>The damage that both players dealt in this fight.</summary>
    [DataName("curpoint")]
    public ulong CurrentAccumulateDamage { get; set; }

    /// <summary>Both players' points of this fight.</summary>
    [DataName("point")]
    public ulong TotalAccumulatePoint { get; set; }

    /// <summary>The player's own points of this fight.</summary>
    [DataName("upoint")]
    public ulong AccumulatePoint { get; set; }

    [DataName("ads")]
    public int Advertisement { get; set; }

    [DataName("host")]
    public bool IsHostActor { get; set; }

    /// <summary>The profile update, when one is due.</summary>
    [DataName("fight")]
    public TransferUpdateUserFightBossHeroStatus? Fight { get; set; }
}

/// <summary>
/// The keys match the query's, but not their scope: upoint goes out as the player's points of a
/// single fight and comes back as those against the whole boss. So the reply's figure replaces a
/// stored one and must not be added to it.
/// </summary>
[DataSerializable]
public struct ResponseUpdateFightBossPuzzle : IResponse
{
    [DataName("code")]
    public int ResultCode { get; set; }

    [DataName("sequence")]
    public int SequenceNumber { get; set; }

    [DataName("boss")]
    public int BossNumber { get; set; }

    [DataName("hp")]
    public ulong CurrentHP { get; set; }

    [DataName("point")]
    public ulong TotalAccumulatePoint { get; set; }

    /// <summary>The player's own points against this boss.</summary>
    [DataName("upoint")]
    public ulong AccumulatePoint { get; set; }

    [DataName("damage")]
    public ulong MaxFightDamage { get; set; }

    /// <summary>
    /// A number, under the key that holds the line-up record in the query.
    /// </summary>
    [DataName("fight")]
    public ulong AccumulateFight { get; set; }

    public readonly bool IsValid => ResultCode == (int)RESULT_CODE.SUCCESS;
}

/// <summary>Asks for one of the raid's two leaderboards.</summary>
[DataSerializable]
public struct QueryGetFightBossPuzzleLeaderboard : IQuery<ResponseGetFightBossPuzzleLeaderboard>
{
    public readonly string Function => "bosspuzzle/leaderboard";

    /// <summary>
    /// The rows of the reply carry a kind too, in KindNum.
    /// </summary>
    [DataName("kind")]
    public short Kind { get; set; }
}

[DataSerializable]
public struct ResponseGetFightBossPuzzleLeaderboard : IResponse
{
    [DataName("code")]
    public int ResultCode { get; set; }

    [DataName("rank")]
    public int MyRank { get; set; }

    [DataName("damage")]
    public ulong MyMaxFightDamage { get; set; }

    [DataName("fight")]
    public ulong MyAccumulateFight { get; set; }

    /// <summary>
    /// May be null in a valid reply, since IsValid does not look at it.
    /// </summary>
    [DataName("leaderboard")]
    public List<TransferUserFightBossLeaderBoardEntry>? Leaderboard { get; set; }

    public readonly bool IsValid => ResultCode == (int)RESULT_CODE.SUCCESS;
}

/// <summary>Asks for another player's raid line-up.</summary>
[DataSerializable]
public struct QueryGetUserFightBossPuzzleProfile : IQuery<ResponseQueryGetUserFightBossPuzzleProfile>
{
    public readonly string Function => "bosspuzzle/profile";

    /// <summary>
    /// Same key and type as Kind in the leaderboard query.
    /// </summary>
    [DataName("kind")]
    public short RankKind { get; set; }

    /// <summary>
    /// Wider than the uint of TransferUserFightBossFightStatus, so a row's number converts without
    /// a cast.
    /// </summary>
    [DataName("usernum")]
    public ulong UserNumber { get; set; }
}

[DataSerializable]
public struct ResponseQueryGetUserFightBossPuzzleProfile : IResponse
{
    [DataName("code")]
    public int ResultCode { get; set; }

    /// <summary>
    /// A struct, so it is never null: a reply without a profile leaves zeros and null lists here.
    /// </summary>
    [DataName("profile")]
    public TransferUserFightBossFightProfile Profile { get; set; }

    public readonly bool IsValid => ResultCode == (int)RESULT_CODE.SUCCESS;
}
