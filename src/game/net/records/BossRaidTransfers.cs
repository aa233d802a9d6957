/*
 * Holds the raid data that the boss raid queries carry: the line-up sent with a fight report, and
 * the figures, profile and leaderboard rows that come back. The update names the hero and three
 * ghosts by number, and its nullable members add details for what changed. Slots are reached by an
 * index from 0 to 2, while the keys count from ghost01.
 */
namespace NetCommonDatastructure;

/// <summary>The raid line-up, and of its members those that changed since the last accepted update.</summary>
[DataSerializable]
public sealed class TransferUpdateUserFightBossHeroStatus
{
    [DataName("heronum")]
    public int HeroNumber { get; set; }

    [DataName("ghost01")]
    public int GhostIndex1 { get; set; }

    [DataName("ghost02")]
    public int GhostIndex2 { get; set; }

    [DataName("ghost03")]
    public int GhostIndex3 { get; set; }

    [DataName("name")]
    public string? UserName { get; set; }

    [DataName("ghost")]
    public List<TransferUpdateUserGhost>? Ghost { get; set; }

    [DataName("gslot")]
    public List<TransferUserGhostSlotItem>? GhostItems { get; set; }

    /// <summary>
    /// Nullable, so an unchanged hero can be left out; HeroNumber still names it.
    /// </summary>
    [DataName("hero")]
    public TransferUserHero? Hero { get; set; }

    /// <summary>
    /// Index 0 sets GhostIndex1, and so on up to 2. Another index is ignored without an error and
    /// leaves the line-up as it was.
    /// </summary>
    public void SetGhostAt(int index, int number)
    {
        switch (index)
        {
            case 0:
                GhostIndex1 = number;
                break;
            case 1:
                GhostIndex2 = number;
                break;
            case 2:
                GhostIndex3 = number;
                break;
        }
    }

    /// <summary>
    /// Outside 0 to 2 the answer is 0, the same as for a slot never set.
    /// </summary>
    public int GetGhostAt(int index) => index switch
    {
        0 => GhostIndex1,
        1 => GhostIndex2,
        2 => GhostIndex3,
        _ => 0,
    };
}

/// <summary>A player's raid figures.</summary>
[DataSerializable]
public struct TransferUserFightBossFightStatus
{
    [DataName("usernum")]
    public uint UserNumber { get; set; }

    [DataName("name")]
    public string? UserName { get; set; }

    [DataName("damage")]
    public ulong MaxFightDamage { get; set; }

    [DataName("fight")]
    public ulong AccumulateFight { get; set; }
}

/// <summary>A player's raid figures and line-up.</summary>
[DataSerializable]
public struct TransferUserFightBossFightProfile
{
    [DataName("fight")]
    public TransferUserFightBossFightStatus Fight { get; set; }

    /// <summary>
    /// Not nullable, unlike in the update: a missing hero reads as number 0.
    /// </summary>
    [DataName("hero")]
    public TransferUserHero Hero { get; set; }

    [DataName("ghost")]
    public List<TransferUserGhost>? Ghost { get; set; }
}

/// <summary>A row of a raid leaderboard.</summary>
[DataSerializable]
public struct TransferUserFightBossLeaderBoardEntry
{
    [DataName("kind")]
    public short KindNum { get; set; }

    [DataName("rank")]
    public int Rank { get; set; }

    [DataName("fight")]
    public TransferUserFightBossFightStatus Fight { get; set; }
}
