namespace Datastructure;

/// <summary>A hero or a ghost during one fight.</summary>
public interface IFightCharacterInfo
{
    bool IsHeroChar { get; }
    int UniqNumber { get; }
    int NormalDamage { get; }
    int SkillDamage { get; }
    int SkillAttackCount { get; }
    int MaxHp { get; }
    int CurrentHp { get; }
    bool IsAvailableActiveSkill { get; }
    float EnableSkillEnergyValue { get; }
    float SkillChargeValue { get; }
    float CurrentSkillEnergy { get; }

    /// <summary>Whether it belongs to the other player of an online fight.</summary>
    bool IsProxyObject { get; }
}

/// <summary>A hero during one fight.</summary>
public interface IFightHeroCharacterInfo : IFightCharacterInfo
{
    IUserHeroInfo? UserCharInfo { get; }
}

/// <summary>A ghost during one fight.</summary>
public interface IFriendGhostCharFightInfo : IFightCharacterInfo
{
    IntRange SkillDamageRange { get; }
    float DamageCriticalAddPer { get; }
    float DamageCriticalProbPer { get; }

    string SkillDamageRangeToShortString();
}

/// <summary>A partner during one fight.</summary>
public interface IFightPartnerCharacterInfo
{
    bool IsProxyObject { get; }
}
