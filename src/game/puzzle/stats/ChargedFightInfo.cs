namespace Datastructure;

/// <summary>What the stats of hero and ghosts share: hit points, and a skill that cleared tiles charge.</summary>
public abstract class ChargedFightInfo(int uniqNumber)
{
    public int UniqNumber { get; protected set; } = uniqNumber;
    public int MaxHp { get; set; }
    public int CurrentHp { get; set; }

    /// <summary>The combatant belongs to the remote side of an online fight.</summary>
    public bool IsProxyObject { get; set; }

    /// <summary>Energy for each cleared tile.</summary>
    public float SkillChargeValue { get; protected set; }

    public float CurrentSkillEnergy { get; private set; }

    /// <summary>The energy at which the skill is ready.</summary>
    public float EnableSkillEnergyValue { get; private set; }

    public bool IsAvailableActiveSkill => CurrentSkillEnergy >= EnableSkillEnergyValue;

    public void UpdateFromPuzzleModeConfig(FightPuzzleModeConfig config) =>
        (EnableSkillEnergyValue, SkillChargeValue) = (config.SkillEnergy, config.SkillCharge);

    public void OnFireSkillCharge(int count)
    {
        if (!IsAvailableActiveSkill)
            CurrentSkillEnergy = MathUtil.Clamp(CurrentSkillEnergy + ChargeUnits(count) * SkillChargeValue, 0, EnableSkillEnergyValue);
    }

    public void SetFullSkillCharge() => CurrentSkillEnergy = EnableSkillEnergyValue;

    public void OnFireActiveSkill() => CurrentSkillEnergy = 0;

    protected virtual float ChargeUnits(int tiles) => tiles;
}
