/*
 * Shows one skill of one hero and reports a tap on its price button. Type decides which of the
 * three skills it is. TryInit stores the hero and the action but draws nothing, so OnUpdateView
 * has to follow. The level is not raised here: LevelUp hands this box to the action, and new
 * values appear with the next OnUpdateView.
 */
namespace Vesko.Lobby;

/// <summary>One of a hero's three skills, with the price of its next level.</summary>
public sealed class HeroSkillInfoBoxUI : Component
{
    public InfoBoxUIType Type;
    public required Label NameText;
    public required Label LevelText;
    public required Label DescText;
    public required Image IconImage;
    public required PriceUnitButtonControl PriceButton;

    private Action<HeroSkillInfoBoxUI>? _LevelUpButtonAction;

    public enum InfoBoxUIType
    {
        ActiveSkill,
        PassiveSkill,
        DamageAddPercent,
    }

    /// <summary>
    /// Stays at -1, for no hero, until TryInit.
    /// </summary>
    public int HeroNumber { get; private set; } = -1;

    public InfoBoxUIType ViewType => Type;

    public void TryInit(int hero, Action<HeroSkillInfoBoxUI> levelUpAction)
    {
        (HeroNumber, _LevelUpButtonAction) = (hero, levelUpAction);
        PriceButton.action = LevelUp;
    }

    public void OnUpdateView()
    {
        // A hero the player lacks, or one without a config, leaves the box as it was.
        if (AppContext.NetLogic.FindUserHero(HeroNumber) is not { Config: { ConfigGroup: var costs } config } hero)
            return;

        // The cases differ in their data alone. They pass the value and cost lookups as functions,
        // so that Show can decide for which level to call each.
        switch (Type)
        {
            case InfoBoxUIType.ActiveSkill:
                Show("active", config.ActiveSkillName, hero.ActiveSkillLevel,
                    config.ActiveSkillFmt, config.CalcActiveSkillValue, costs.FindHeroActiveSkillLevelUpCost);
                break;
            case InfoBoxUIType.PassiveSkill:
                Show("passive", config.PassiveSkillName, hero.PassiveSkillLevel,
                    config.PassiveSkillFmt, config.CalcPassiveSkillValue, costs.FindHeroPassiveSkillLevelUpCost);
                break;
            case InfoBoxUIType.DamageAddPercent:
                Show("passive02", config.DamageAddPercentName, hero.DamageAddPercentLevel,
                    config.DamageAddPercentFmt, config.CalcDamageAddPercentValue, costs.FindHeroDamageAddPercentLevelUpCost);
                break;
        }
    }

    /// <summary>
    /// The description is for the present level and the price for the one after it: at level 4 it
    /// shows valueAt(4) and costOf(5). The cost may be null and is passed on as such. D2 pads the
    /// folder name, so hero 7 reads from "hero/07/skill/".
    /// </summary>
    private void Show<T>(string icon, string name, int level, string format, Func<int, T> valueAt, Func<int, LevelUpCost?> costOf)
    {
        IconImage.Sprite = GameResources.Instance.GetSprite($"hero/{HeroNumber:D2}/skill/{icon}");
        NameText.Text = name;
        LevelText.Text = level.ToLevelString();
        DescText.Text = string.Format(format, valueAt(level));
        PriceButton.SetLevelUpCost(costOf(level + 1));
    }

    private void LevelUp(PriceUnitButtonControl button)
    {
        // A tap that can't be paid for is dropped without a message.
        if (button.CanBuy)
            _LevelUpButtonAction?.Invoke(this);
    }
}
