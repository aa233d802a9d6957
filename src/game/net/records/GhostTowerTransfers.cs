/*
 * Carries a tower run and a row of its ranking as plain records without logic. The profile nests
 * the ghost, hero and partner records, and the ranking row stands alone. The DataName strings are
 * the keys in the data, so changing one breaks the match with whoever reads or writes it.
 */
namespace NetCommonDatastructure;

/// <summary>The line-up of a tower run. It travels as JSON text inside a query or a reply.</summary>
[DataSerializable]
public struct TransferUserFightPuzzleTowerProfile
{
    [DataName("usernum")]
    public uint UserNum { get; set; }

    [DataName("name")]
    public string? UserName { get; set; }

    /// <summary>
    /// UserGhostTowerScoreBuilder packs a run into a long as well: stage 22 gives at least
    /// 2,200,000,000, more than an int holds.
    /// </summary>
    [DataName("score")]
    public long ScoreData { get; set; }

    /// <summary>
    /// Null, not empty, in a default record, so check before looping.
    /// </summary>
    [DataName("ghost")]
    public List<TransferSimpleUserGhost>? Ghost { get; set; }

    /// <summary>
    /// Null tells "no hero" from a hero whose number is 0.
    /// </summary>
    [DataName("hero")]
    public TransferSimpleUserHero? Hero { get; set; }

    [DataName("partner")]
    public TransferSimpleUserPartner? Partner { get; set; }
}

[DataSerializable]
public struct TransferSimpleUserGhost
{
    [DataName("number")]
    public int UniqNumber { get; set; }

    [DataName("damage")]
    public int Damage { get; set; }
}

[DataSerializable]
public struct TransferSimpleUserHero
{
    [DataName("number")]
    public int UniqNumber { get; set; }

    [DataName("damage")]
    public int Damage { get; set; }

    [DataName("costume")]
    public List<int>? Costume { get; set; }
}

[DataSerializable]
public struct TransferSimpleUserPartner
{
    [DataName("number")]
    public int UniqNumber { get; set; }

    [DataName("damage")]
    public int Damage { get; set; }
}

/// <summary>A row of the tower's ranking.</summary>
[DataSerializable]
public struct TransferUserFightPuzzleTowerLeaderBoardEntry
{
    [DataName("usernum")]
    public uint UserNumber { get; set; }

    [DataName("rank")]
    public int Rank { get; set; }

    [DataName("NickName")]
    public string? UserName { get; set; }

    [DataName("score")]
    public long ScoreData { get; set; }
}
