namespace Datastructure;

/// <summary>A hero's numbers, read-only.</summary>
public interface IFightCharacterStat
{
    int NormalDamage { get; }
    int SkillDamage { get; }
    int MaxHp { get; }
}

/// <summary>One layer of a hero's numbers. A fighter sums its own layer with those of its equipment and company.</summary>
public sealed class FightCharacterStat : IFightCharacterStat
{
    public int NormalDamage { get; set; }
    public int SkillDamage { get; set; }
    public int MaxHp { get; set; }
    public float NormalDamageAddPer { get; set; }
    public float SkillDamageAddPer { get; set; }
    public float MaxHpAddPer { get; set; }

    public void Clear()
    {
        NormalDamage = SkillDamage = MaxHp = 0;
        NormalDamageAddPer = SkillDamageAddPer = MaxHpAddPer = 0;
    }
}

/// <summary>A ghost's numbers, read-only.</summary>
public interface IFriendGhostCharStat
{
    int NormalDamage { get; }
    IntRange SkillDamageRange { get; }
    int MaxHp { get; }
    float DamageCriticalProbPer { get; }
    float DamageCriticalAddPer { get; }
}

/// <summary>One layer of a ghost's numbers.</summary>
public sealed class FriendGhostCharStat : IFriendGhostCharStat
{
    public int NormalDamage { get; set; }
    public int MaxHp { get; set; }
    public IntRange SkillDamageRange { get; set; }
    public float NormalDamageAddPer { get; set; }
    public float SkillDamageAddPer { get; set; }
    public float MaxHpAddPer { get; set; }
    public float DamageCriticalProbPer { get; set; }
    public float DamageCriticalAddPer { get; set; }

    public void Clear()
    {
        NormalDamage = MaxHp = 0;
        SkillDamageRange = default;
        NormalDamageAddPer = SkillDamageAddPer = MaxHpAddPer = DamageCriticalProbPer = DamageCriticalAddPer = 0;
    }
}

/// <summary>A partner's numbers, read-only.</summary>
public interface IFightPartnerCharacterStat
{
    int Damage { get; }
    float DamageAddPer { get; }
    int MaxHp { get; }
}

/// <summary>One layer of a partner's numbers.</summary>
public sealed class FightPartnerCharacterStat : IFightPartnerCharacterStat
{
    public int Damage { get; set; }
    public float DamageAddPer { get; set; }
    public int MaxHp { get; set; }

    public void Clear()
    {
        Damage = MaxHp = 0;
        DamageAddPer = 0;
    }
}
