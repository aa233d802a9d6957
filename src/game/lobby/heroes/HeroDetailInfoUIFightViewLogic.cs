/*
 * Fills a hero's stats page and carries out the level-ups bought on it. OnPrepare binds the page
 * to one hero and has to come first; after that OnOpenViewLogic and OnCloseViewLogic show and hide
 * it, and OnUpdateView writes the texts anew from the player's data. A press on a price goes to
 * the net logic together with a callback from Celebrating, which plays the effects and refreshes
 * the page once the level-up has succeeded.
 */
namespace Vesko.Lobby;

/// <summary>A hero's fight stats, with the level-ups of the hero and of its three skills.</summary>
public sealed class HeroDetailInfoUIFightViewLogic : Component
{
    public required Label CharNameText;
    public required Label CharLevelText;
    public required Label DescText;
    public required Label AttackDamageText;
    public required Label ScoreBonusText;
    public required Label HpStatusText;
    public required Image MainFrameImage;
    public required HeroSkillInfoBoxUI PassiveSkillBoxUI;
    public required HeroSkillInfoBoxUI ActiveSkillBoxUI;
    public required HeroSkillInfoBoxUI DamageAddPercentBoxUI;
    public required PriceUnitButtonControl LevelupPriceButton;
    public required ClipPlayer PassiveLevelUpFx;
    public required ClipPlayer ActiveLevelUpFx;
    public AudioClip? LevelupAudio;

    /// <summary>
    /// Null when the hero has no figure to show; a level-up then plays its sound and refreshes the
    /// texts without an animation.
    /// </summary>
    private HeroDetailInfoCharView? _HeroView;

    public int HeroNumber { get; private set; } = -1;
    public bool IsInitialized { get; private set; }
    public bool IsActiveViewLogic { get; private set; }
    /// <summary>
    /// Stays null if the player does not have the hero when OnPrepare runs, and OnUpdateView then
    /// stops after the skill rows.
    /// </summary>
    public HeroCharFightInfo? HeroFightInfo { get; private set; }

    private static NetClientLogic Player => AppContext.NetLogic;

    private HeroSkillInfoBoxUI[] SkillRows => [PassiveSkillBoxUI, ActiveSkillBoxUI, DamageAddPercentBoxUI];

    /// <summary>
    /// Works once per instance: a later call returns at once, even with another hero number, so a
    /// second hero needs its own page.
    /// </summary>
    public void OnPrepare(int hero)
    {
        if (IsInitialized)
            return;

        (IsInitialized, HeroNumber) = (true, hero);
        MainFrameImage.Sprite = GameResources.Instance.GetHeroFrameImage(hero);
        SkillRows.ForEach(row => row.TryInit(hero, LevelUpSkill));
        if (Player.FindUserHero(hero) is not null)
            HeroFightInfo = new HeroCharFightInfo(hero);
    }

    public void UpdateCharView(HeroDetailInfoCharView? charView) => _HeroView = charView;

    public void OnOpenViewLogic()
    {
        Node.SetActive(true);
        IsActiveViewLogic = true;
        OnUpdateView();
    }

    public void OnCloseViewLogic(bool force)
    {
        if (!IsActiveViewLogic)
            return;

        IsActiveViewLogic = false;
        // A flash may still be playing; hiding it here keeps it from showing when the page is
        // opened again.
        HideFlashes();
        Node.SetActive(false);
    }

    public void OnUpdateView()
    {
        // The rows are refreshed before the check below, so they are updated even for a hero the
        // player does not have.
        SkillRows.ForEach(row => row.OnUpdateView());
        if (Player.FindUserHero(HeroNumber) is not { Config: { } config } hero || HeroFightInfo is not { } stats)
            return;

        stats.BuildForFightData(FightPuzzleGameMode.None);
        CharNameText.Text = config.Name;
        CharLevelText.Text = hero.Level.ToHeroLevelString();
        DescText.Text = config.Desc;
        HpStatusText.Text = Sum(stats.MaxHp, stats.DefaultHp, stats.MaxHp - stats.DefaultHp);
        AttackDamageText.Text = Sum(stats.NormalDamage, stats.NormalDefaultDamage, stats.NormalPassiveDamage);
        ScoreBonusText.Text = $"{stats.PuzzleScoreBonusPer:N0}%";
        // The cost is looked up under the level to be reached: a hero at level 4 asks for the
        // entry of level 5.
        LevelupPriceButton.SetLevelUpCost(config.ConfigGroup.FindHeroLevelUpCost(hero.Level + 1));
    }

    protected override void OnCreated()
    {
        HideFlashes();
        LevelupPriceButton.action = LevelUpHero;
    }

    /// <summary>
    /// Puts the total on the first line and its parts in smaller type below: 1200, 1000 and 200
    /// give 1,200 over (1000+200) in an English culture. The parts get no group separators.
    /// </summary>
    private static string Sum(int total, int own, int added) => $"{total:N0}<size=22>\n({own}+{added})</size>";

    private void HideFlashes()
    {
        PassiveLevelUpFx.Node.SetActive(false);
        ActiveLevelUpFx.Node.SetActive(false);
    }

    private void LevelUpHero(PriceUnitButtonControl button)
    {
        if (IsActiveViewLogic && button.CanBuy)
            Player.OnExecuteHeroLevelUp(HeroNumber, Celebrating(figure => figure.OnFireHeroLevelUp()));
    }

    private void LevelUpSkill(HeroSkillInfoBoxUI row)
    {
        if (!IsActiveViewLogic || row.HeroNumber != HeroNumber)
            return;

        // The damage row shares the passive flash, which the layout stretches over two rows.
        var flash = row.ViewType is HeroSkillInfoBoxUI.InfoBoxUIType.ActiveSkill ? ActiveLevelUpFx : PassiveLevelUpFx;
        Action<int, Action<bool>?> levelUp = row.ViewType switch
        {
            HeroSkillInfoBoxUI.InfoBoxUIType.ActiveSkill => Player.OnExecuteHeroActiveSkillLevelUp,
            HeroSkillInfoBoxUI.InfoBoxUIType.PassiveSkill => Player.OnExecuteHeroPassvieSkillLevelUp,
            _ => Player.OnExecuteHeroDamageAddPercentLevelUp,
        };
        levelUp(HeroNumber, Celebrating(figure => figure.OnFireHeroSkillLevelUpAnimationRt(isPassive: true, flash)));
    }

    /// <summary>
    /// Wraps an animation into the callback for a level-up. The figure is read when the answer
    /// arrives, not when the button is pressed, so a figure set in between is the one that
    /// celebrates. A failed level-up changes nothing here.
    /// </summary>
    private Action<bool> Celebrating(Action<HeroDetailInfoCharView> celebrate) => isRaised =>
    {
        if (!isRaised)
            return;

        AudioFx.Instance.Play(LevelupAudio);
        if (_HeroView is not null)
            celebrate(_HeroView);
        OnUpdateView();
    };
}
