/*
 * Handles the tower's ranking on the game server: reporting a run, reading the season's ranking,
 * dates and other players' line-ups, and checking and logging the last season's reward. Several
 * replies declare a RESULT_CODE of their own, whose numbers differ from one to the next, while the
 * season and log replies use one declared outside them. Line-ups travel as JSON text inside the
 * JSON, so they are written and read in a second step.
 */
namespace NetDatastructure;

/// <summary>Reports a run. When the server holds a better one, the reply has that score.</summary>
[DataSerializable]
public struct QueryUpdatePuzzleTowerRankingData : IQuery<ResponseUpdatePuzzleTowerRankingData>
{
    public readonly string Function => "fighttower/rankupdate";

    [DataName("usernum")]
    public uint UserNumber { get; set; }

    [DataName("nickname")]
    public string? UserNick { get; set; }

    [DataName("score")]
    public long ScoreData { get; set; }

    /// <summary>
    /// A long here, while the leaderboard and season replies give the season as an int.
    /// </summary>
    [DataName("season")]
    public long Season { get; set; }

    /// <summary>A <see cref="TransferUserFightPuzzleTowerProfile"/> as JSON text.</summary>
    [DataName("profile")]
    public string? Profile { get; set; }

    [DataName("countrycode")]
    public int ConturyCode { get; set; }

    [DataName("version")]
    public int Version { get; set; }
}

[DataSerializable]
public struct ResponseUpdatePuzzleTowerRankingData : IResponse
{
    /// <summary>
    /// The numbers are this reply's own: 2 is ALREADY_HAS_DATA here, REWARD_MAKING in the
    /// leaderboard and profile replies, and NOT_PLAY in the reward reply. Cast a code only to the
    /// enum of its own type, and keep the order.
    /// </summary>
    public enum RESULT_CODE
    {
        UNKNOWN_ERROR,
        SUCCESS,
        ALREADY_HAS_DATA,
        REWARD_MAKING,
    }

    [DataName("code")]
    public int ResultCode { get; set; }

    [DataName("score")]
    public long ScoreData { get; set; }

    public readonly RESULT_CODE Result => (RESULT_CODE)ResultCode;

    /// <summary>
    /// A better run already on the server is no failure: when 500 is reported and 800 is held,
    /// ALREADY_HAS_DATA comes with ScoreData 800 and passes. REWARD_MAKING does not.
    /// </summary>
    public readonly bool IsValid => Result is RESULT_CODE.SUCCESS or RESULT_CODE.ALREADY_HAS_DATA;
}

/// <summary>Asks for this season's ranking.</summary>
[DataSerializable]
public struct QueryGetPuzzleTowerLeaderboard : IQuery<ResponseGetPuzzleTowerLeaderboard>
{
    public readonly string Function => "fighttower/leaderboard";

    [DataName("version")]
    public int Version { get; set; }
}

[DataSerializable]
public struct ResponseGetPuzzleTowerLeaderboard : IResponse
{
    public enum RESULT_CODE
    {
        UNKNOWN_ERROR,
        SUCCESS,
        REWARD_MAKING,
    }

    [DataName("code")]
    public int ResultCode { get; set; }

    [DataName("rank")]
    public int MyRank { get; set; }

    [DataName("season")]
    public int SeasonNum { get; set; }

    [DataName("score")]
    public long ScoreData { get; set; }

    [DataName("leaderboard")]
    public List<TransferUserFightPuzzleTowerLeaderBoardEntry>? Leaderboard { get; set; }

    public readonly RESULT_CODE Result => (RESULT_CODE)ResultCode;

    /// <summary>
    /// REWARD_MAKING fails here just as UNKNOWN_ERROR does, so Result is needed to tell the two
    /// apart.
    /// </summary>
    public readonly bool IsValid => Result == RESULT_CODE.SUCCESS;
}

/// <summary>Asks for another player's tower line-up.</summary>
[DataSerializable]
public struct QueryGetUserPuzzleTowerProfile : IQuery<ResponseUserPuzzleTowerProfile>
{
    public readonly string Function => "fighttower/profile";

    [DataName("usernum")]
    public ulong UserNumber { get; set; }

    [DataName("version")]
    public int Version { get; set; }
}

[DataSerializable]
public struct ResponseUserPuzzleTowerProfile : IResponse
{
    public enum RESULT_CODE
    {
        UNKNOWN_ERROR,
        SUCCESS,
        REWARD_MAKING,
    }

    [DataName("code")]
    public int ResultCode { get; set; }

    /// <summary>A <see cref="TransferUserFightPuzzleTowerProfile"/> as JSON text.</summary>
    [DataName("profile")]
    public string? Profile { get; set; }

    public readonly RESULT_CODE Result => (RESULT_CODE)ResultCode;

    /// <summary>
    /// Tests the code alone; Profile may still be null or empty and is parsed separately.
    /// </summary>
    public readonly bool IsValid => Result == RESULT_CODE.SUCCESS;
}

/// <summary>Asks for the player's rank in the last season.</summary>
[DataSerializable]
public struct QueryCheckUserTowerRewardAvaliable : IQuery<ResponseCheckUserTowerRewardAvaliable>
{
    public readonly string Function => "fighttower/towerreward";
}

[DataSerializable]
public struct ResponseCheckUserTowerRewardAvaliable : IResponse
{
    public enum RESULT_CODE
    {
        UNKNOWN_ERROR,
        SUCCESS,
        NOT_PLAY,
        REWARD_MAKING,
    }

    [DataName("code")]
    public int ResultCode { get; set; }

    [DataName("rewardrank")]
    public int Rank { get; set; }

    [DataName("season")]
    public int RewardSeason { get; set; }

    public readonly RESULT_CODE Result => (RESULT_CODE)ResultCode;

    /// <summary>
    /// NOT_PLAY and REWARD_MAKING both fail; Result tells them apart.
    /// </summary>
    public readonly bool IsValid => Result == RESULT_CODE.SUCCESS;
}

/// <summary>Asks for the current season's dates. Sent without a token.</summary>
[DataSerializable]
public struct QueryGetFightTowerSeasonInfo : IQuery<ResponseGetFightTowerSeasonInfo>
{
    public readonly string Function => "fighttower/getinfo";
}

[DataSerializable]
public struct ResponseGetFightTowerSeasonInfo : IResponse
{
    [DataName("code")]
    public int ResultCode { get; set; }

    /// <summary>
    /// The next season starts SeasonMakingTime minutes after this: an end at 12:00 with 90 gives
    /// 13:30.
    /// </summary>
    [DataName("enddate")]
    public DateTime EndDate { get; set; }

    [DataName("currentseason")]
    public int CurrentSeason { get; set; }

    /// <summary>The minutes between the end and the next start.</summary>
    [DataName("seasonmakingtime")]
    public int SeasonMakingTime { get; set; }

    [DataName("startdate")]
    public DateTime StartDate { get; set; }

    /// <summary>
    /// Looser than the other replies here: a code other than UNKNOWN_ERROR passes, not just
    /// SUCCESS.
    /// </summary>
    public readonly bool IsValid => ResultCode != (int)RESULT_CODE.UNKNOWN_ERROR;
}

/// <summary>Logs that a season reward was taken.</summary>
[DataSerializable]
public struct QueryTowerRankRewardLogTracking : IQuery<ResponseTowerRankRewardLogTracking>
{
    public readonly string Function => "fighttower/logreward";

    [DataName("usernum")]
    public uint UserNum { get; set; }

    [DataName("currentseason")]
    public int CurrentSeason { get; set; }

    /// <summary>
    /// The key has a capital R, unlike the other keys here. The reward reply gives its rank as an
    /// int, so it needs an explicit cast, and a negative one would wrap to a huge number in
    /// unchecked code.
    /// </summary>
    [DataName("Rank")]
    public ulong Rank { get; set; }
}

[DataSerializable]
public struct ResponseTowerRankRewardLogTracking : IResponse
{
    [DataName("code")]
    public int ResultCode { get; set; }

    public readonly bool IsValid => ResultCode == (int)RESULT_CODE.SUCCESS;
}
