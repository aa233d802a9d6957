/*
 * Shows one hero in the fight and passes on the press of its skill button. TryInit ties the box to
 * the hero's fight info and to the fight; after that the update methods read the info afresh and
 * bring the view in line, so the info has to change before they are called. OnStartup runs the
 * opening animation, and DoCleanup puts the box out of use.
 */
namespace Vesko.Modes;

/// <summary>A hero's box under the fight: its figure, its hit points, and the skill gauge that, once full, is the skill's button.</summary>
public sealed class FightPuzzleCursedHeroStatusBoxUI : Component
{
    private const float GaugeSettle = 0.2f, GaugeSeconds = 0.5f, FillSeconds = 1;

    public required Image SkillGaugeImage;
    public required Image SkillGaugeBgImage;
    public required ButtonControl InputSkillButton;
    public required HeroCharAnimationViewControl CharAnimationView;
    public required FightCharEnergyBar EnergyBar;
    public required Node AvailableSkillAnimation;

    /// <summary>What the hero's face is drawn with once it has fallen.</summary>
    public Material HeroGraymaterial = Material.Grey;

    private IFightPuzzleSceneContext? context;
    private bool isGaugePending;

    public HeroCharFightInfo? FightCharInfo { get; private set; }

    public Node MainView => Node;

    public void TryInit(HeroCharFightInfo info, IFightPuzzleSceneContext fight)
    {
        (FightCharInfo, context) = (info, fight);
        EnergyBar.MaxEnergy = EnergyBar.CurrentEnergy = info.MaxHp;
        CharAnimationView.TryInitChar(info.UniqNumber, isExtra: false);
        CharAnimationView.OnUpdateCharView(info.UserCharInfo);
        Node.SetActive(true);
    }

    public void OnStartup()
    {
        // Runs down from the full gauge that OnCreated sets.
        SkillGaugeImage.TweenFill(0, GaugeSeconds).For(this);
        EnergyBar.OnStartup(FillSeconds, null);
    }

    public void OnUpdateEnergyGaugeView()
    {
        if (FightCharInfo is not { } hero || EnergyBar.CurrentEnergy == hero.CurrentHp)
            return;

        EnergyBar.CurrentEnergy = hero.CurrentHp;
        if (hero.CurrentHp < 1)
            CharAnimationView.CharAnimation.Material = HeroGraymaterial;
    }

    public void OnUpdateSkillGaugeView()
    {
        var isReady = FightCharInfo is { IsAvailableActiveSkill: true };
        InputSkillButton.IsInteractable = isReady;
        AvailableSkillAnimation.SetActive(isReady);
        // The button follows at once, but the gauge waits: changes within 0.2 seconds of the first
        // share one tween, which reads the ratio when the wait ends. Energy that goes to 30 and
        // then to 50 in that time moves the gauge once, to the share for 50.
        if (isGaugePending || MathF.Abs(SkillGaugeImage.FillAmount - Ratio()) < 1e-4f)
            return;

        isGaugePending = true;
        Tween.Call(GaugeSettle, () =>
        {
            isGaugePending = false;
            var ratio = Ratio();
            if (MathF.Abs(SkillGaugeImage.FillAmount - ratio) < 1e-4f)
                return;

            // An earlier run, such as the one from OnStartup, would otherwise pull the gauge
            // towards its old value at the same time.
            SkillGaugeImage.KillTweens();
            SkillGaugeImage.TweenFill(ratio, GaugeSeconds);
        }).For(this);
    }

    /// <summary>The hero has fallen: the gauge goes grey and the skill can no longer be used.</summary>
    public void DoCleanup()
    {
        SkillGaugeImage.Material = SkillGaugeBgImage.Material = Material.Grey;
        EnergyBar.CurrentEnergy = 0;
        AvailableSkillAnimation.SetActive(false);
        InputSkillButton.IsInteractable = false;
    }

    protected override void OnCreated()
    {
        InputSkillButton.action = FireSkill;
        InputSkillButton.IsInteractable = false;
        SkillGaugeImage.FillAmount = 1;
        AvailableSkillAnimation.SetActive(false);
    }

    private void FireSkill()
    {
        // Checked again, since the button shows the state at the last update and the hero may have
        // changed since.
        if (FightCharInfo is { IsAvailableActiveSkill: true } hero)
            context?.OnFireHeroCharSkillAction(hero);
    }

    /// <summary>
    /// No hero, or a skill that needs no energy, counts as an empty gauge; the check also keeps
    /// zero out of the division.
    /// </summary>
    private float Ratio() =>
        FightCharInfo is { EnableSkillEnergyValue: > 0 } hero ? hero.CurrentSkillEnergy / hero.EnableSkillEnergyValue : 0;
}
