/*
 * Covers the story mode's exchanges: reading and claiming first clears, reporting a stage, and
 * reading the stage ranking. Each query names its reply through IQuery, and the replies share
 * RESULT_CODE, where only SUCCESS (1) makes IsValid true. StoryModeUserData and
 * NetStoryModeRankInfo are the rows inside those replies.
 */
namespace NetDatastructure;

/// <summary>Asks who first cleared each chapter.</summary>
[DataSerializable]
public struct QueryStoryModeFirstClearGetInfo : IQuery<ResponseStoryModeFirstClearGetInfo>
{
    /// <summary>
    /// The capital G is part of the path, which is sent exactly as written here.
    /// </summary>
    public readonly string Function => "storymode/Getfirstlist";
}

[DataSerializable]
public struct ResponseStoryModeFirstClearGetInfo : IResponse
{
    [DataName("code")]
    public int ResultCode { get; set; }

    /// <summary>
    /// Can be null even when the code is SUCCESS, since IsValid looks at the code alone; test both
    /// before a lookup.
    /// </summary>
    [DataName("chapteruserlist")]
    public Dictionary<int, StoryModeUserData>? ChapterUserList { get; set; }

    public readonly bool IsValid => ResultCode == (int)RESULT_CODE.SUCCESS;
}

/// <summary>Claims the first clear of a chapter.</summary>
[DataSerializable]
public struct QueryStoryModeFirstClearUpdate : IQuery<ResponseStoryModeFirstClearUpdate>
{
    public readonly string Function => "storymode/updatefirstlist";

    [DataName("chapter")]
    public int ChapterNum { get; set; }

    [DataName("hero")]
    public int HeroNum { get; set; }
}

[DataSerializable]
public struct ResponseStoryModeFirstClearUpdate : IResponse
{
    [DataName("code")]
    public int ResultCode { get; set; }

    /// <summary>
    /// Has the same key and type as in the reply to the plain question, so one routine can take in
    /// the list from either.
    /// </summary>
    [DataName("chapteruserlist")]
    public Dictionary<int, StoryModeUserData>? ChapterUserList { get; set; }

    /// <summary>
    /// The shared codes have no value for a chapter that somebody else has claimed; a failed claim
    /// does not say why.
    /// </summary>
    public readonly bool IsValid => ResultCode == (int)RESULT_CODE.SUCCESS;
}

/// <summary>Reports the stage that the player has reached.</summary>
[DataSerializable]
public struct QueryStoryModeUpdateStage : IQuery<ResponseStoryModeUpdateStage>
{
    public readonly string Function => "storymode/updatestage";

    [DataName("stagenum")]
    public int StageNum { get; set; }

    [DataName("hero")]
    public int HeroNum { get; set; }

    /// <summary>
    /// The claim of a first clear sends no name, but this report does.
    /// </summary>
    [DataName("nickname")]
    public string? NickName { get; set; }
}

[DataSerializable]
public struct ResponseStoryModeUpdateStage : IResponse
{
    [DataName("code")]
    public int ResultCode { get; set; }

    public readonly bool IsValid => ResultCode == (int)RESULT_CODE.SUCCESS;
}

/// <summary>Asks who has come furthest.</summary>
[DataSerializable]
public struct QueryStoryModeGetStageRank : IQuery<ResponseStoryModeGetStageRank>
{
    public readonly string Function => "storymode/stagerank";
}

[DataSerializable]
public struct ResponseStoryModeGetStageRank : IResponse
{
    [DataName("code")]
    public int ResultCode { get; set; }

    /// <summary>
    /// Null in a default record, so a failed request must not be looped over unchecked.
    /// </summary>
    [DataName("ranklist")]
    public List<NetStoryModeRankInfo>? StageRankList { get; set; }

    public readonly bool IsValid => ResultCode == (int)RESULT_CODE.SUCCESS;
}

/// <summary>The first player to clear a chapter.</summary>
[DataSerializable]
public struct StoryModeUserData
{
    [DataName("hero")]
    public int HeroNum { get; set; }

    [DataName("nickname")]
    public string? Nickname { get; set; }
}

/// <summary>A row of the story's ranking.</summary>
[DataSerializable]
public struct NetStoryModeRankInfo
{
    [DataName("nickname")]
    public string? NickName { get; set; }

    /// <summary>
    /// A long, while the tower's and the team battle's rows use int; moving it into their type
    /// needs a cast.
    /// </summary>
    [DataName("rank")]
    public long Rank { get; set; }

    [DataName("stage")]
    public int Stage { get; set; }

    [DataName("hero")]
    public int HeroNum { get; set; }
}
