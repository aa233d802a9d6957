/*
 * Describes the heroes and ghosts inside the raid's line-ups. TransferUserHero serves both ways,
 * while a ghost has two shapes: TransferUserGhost, read from a profile, lists its items with
 * amounts, and TransferUpdateUserGhost, sent when the ghost changed, has four fixed item slots.
 * The slot methods map an index from 0 to 3 onto the keys item01 to item04.
 */
namespace NetCommonDatastructure;

/// <summary>A hero as other players see it.</summary>
[DataSerializable]
public struct TransferUserHero
{
    [DataName("number")]
    public int UniqNumber { get; set; }

    [DataName("level")]
    public int Level { get; set; }

    [DataName("passive")]
    public int PassiveSkillLevel { get; set; }

    [DataName("active")]
    public int ActiveSkillLevel { get; set; }

    [DataName("damageper")]
    public int DamageAddPercentLevel { get; set; }

    [DataName("costume")]
    public List<int>? Costume { get; set; }
}

/// <summary>A friend ghost as other players see it.</summary>
[DataSerializable]
public struct TransferUserGhost
{
    [DataName("number")]
    public int GhostNumber { get; set; }

    [DataName("lv")]
    public int Level { get; set; }

    [DataName("count")]
    public int Count { get; set; }

    [DataName("reinforce")]
    public int ReinforceLevel { get; set; }

    [DataName("items")]
    public List<TransferUserGhostSlotItem>? Items { get; set; }
}

/// <summary>A ghost's slot item, with the amount owned.</summary>
[DataSerializable]
public struct TransferUserGhostSlotItem
{
    [DataName("number")]
    public int ItemNumber { get; set; }

    [DataName("count")]
    public int Count { get; set; }
}

/// <summary>A ghost that changed. A slot whose item is not owned holds 0.</summary>
[DataSerializable]
public struct TransferUpdateUserGhost
{
    [DataName("number")]
    public int GhostNumber { get; set; }

    [DataName("lv")]
    public int Level { get; set; }

    [DataName("count")]
    public int Count { get; set; }

    [DataName("reinforce")]
    public int ReinforceLevel { get; set; }

    [DataName("item01")]
    public int ItemNum01 { get; set; }

    [DataName("item02")]
    public int ItemNum02 { get; set; }

    [DataName("item03")]
    public int ItemNum03 { get; set; }

    [DataName("item04")]
    public int ItemNum04 { get; set; }

    /// <summary>
    /// Index 2 sets ItemNum03; an index outside 0 to 3 is ignored. This is a struct, so call it on
    /// a variable before the record goes into a list: on list[i] it would change a copy that is
    /// then lost.
    /// </summary>
    public void SetItemAt(int index, int number)
    {
        switch (index)
        {
            case 0:
                ItemNum01 = number;
                break;
            case 1:
                ItemNum02 = number;
                break;
            case 2:
                ItemNum03 = number;
                break;
            case 3:
                ItemNum04 = number;
                break;
        }
    }

    /// <summary>
    /// Gives -1 outside 0 to 3, which differs from the 0 of a slot whose item is not owned.
    /// </summary>
    public readonly int GetItemAt(int index) => index switch
    {
        0 => ItemNum01,
        1 => ItemNum02,
        2 => ItemNum03,
        3 => ItemNum04,
        _ => -1,
    };
}
