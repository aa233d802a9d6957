namespace NetDatastructure;

/// <summary>A hero that the player owns, with what the hero wears.</summary>
[DataSerializable]
public sealed class UserHeroInfo : IUserHeroInfo, IKeyHint
{
    private GuardedInt _level;
    private GuardedInt _passiveLevel;
    private GuardedInt _activeLevel;
    private GuardedInt _damageLevel = 1;

    [DataName("number")] public int UniqNumber { get; set; }
    [DataName("level")] public int Level { get => _level; set => _level = value; }
    [DataName("passive")] public int PassiveSkillLevel { get => _passiveLevel; set => _passiveLevel = value; }
    [DataName("active")] public int ActiveSkillLevel { get => _activeLevel; set => _activeLevel = value; }
    [DataName("damageper")] public int DamageAddPercentLevel { get => _damageLevel; set => _damageLevel = value; }

    /// <summary>The numbers of the costumes worn, in the order they were put on.</summary>
    [DataName("costume")] public List<int> EquipCostume { get; set; } = [];

    [DataName("sync")] public bool IsNeedNetSync { get; set; } = true;
    [DataName("synccos")] public bool IsNeedNetSyncCostume { get; set; } = true;

    public int _key => UniqNumber;
    public bool Using { get; set; }
    public IReadOnlyList<int> Costume => EquipCostume;
    public HeroCharConfig? Config => field ??= AppContext.GameDataLogic.HeroCharConfigsGroup.FindHeroChar(UniqNumber);

    /// <summary>The costume in each <see cref="HeroCostumeSlot"/>; rebuilt from <see cref="EquipCostume"/> after loading.</summary>
    public UserHeroCostumeInfo?[] EquipCostumeInfo { get; } = new UserHeroCostumeInfo?[(int)HeroCostumeSlot.NumValue];

    public static bool Compare(IUserHeroInfo a, IUserHeroInfo b) =>
        (a.UniqNumber, a.Level, a.PassiveSkillLevel, a.ActiveSkillLevel, a.DamageAddPercentLevel)
            == (b.UniqNumber, b.Level, b.PassiveSkillLevel, b.ActiveSkillLevel, b.DamageAddPercentLevel)
        && a.Costume.SequenceEqual(b.Costume);

    /// <summary>One number for each slot, 0 where it is empty.</summary>
    public List<int> ToCostumeNumbers() => [.. EquipCostumeInfo.Select(costume => costume?.ItemNumber ?? 0)];

    public IUserHeroCostumeInfo? GetEquipCostume(HeroCostumeSlot slot) => EquipCostumeInfo.ElementAtOrDefault((int)slot);

    public void ForEachEquipCostume(Action<int> action) => EquipCostume.ForEach(action);

    /// <summary>Walks the slots in order; the empty ones only with <paramref name="containNull"/>.</summary>
    public void ForEachEquipCostume(bool containNull, Action<HeroCostumeSlot, IUserHeroCostumeInfo?> action)
    {
        foreach (var (slot, costume) in EquipCostumeInfo.Index())
        {
            if (containNull || costume is not null)
                action((HeroCostumeSlot)slot, costume);
        }
    }

    /// <summary>Puts a costume on or takes it off. Either way, whatever else was in its slot comes off.</summary>
    public void OnEquipCostume(UserHeroCostumeInfo? costume, bool equip)
    {
        if (costume?.Config is not { } config)
        {
            Debug.LogError("OnEquipCostume user costume is null");
            return;
        }

        if (!equip && !config.IsAvailableEmptySlot)
            return;

        ref var slot = ref EquipCostumeInfo[(int)config.Slot];
        if (slot is not null && slot.ItemNumber != costume.ItemNumber)
            TakeOff(slot);

        IsNeedNetSyncCostume = true;
        slot = equip ? costume : null;
        if (equip)
            PutOn(costume);
        else
            TakeOff(costume);
    }

    private void PutOn(UserHeroCostumeInfo costume)
    {
        costume.Using = true;
        if (!EquipCostume.Contains(costume.ItemNumber))
            EquipCostume.Add(costume.ItemNumber);
    }

    private void TakeOff(UserHeroCostumeInfo costume)
    {
        costume.Using = false;
        EquipCostume.Remove(costume.ItemNumber);
    }
}
