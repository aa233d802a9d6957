namespace Vesko.Lobby;

/// <summary>The large figure of a hero with its weapon, and their celebrations of a level-up.</summary>
public sealed class HeroDetailInfoCharView : Component
{
    private const float LevelUpTime = 2;
    private const float SkillLevelUpTime = 1;

    /// <summary>Has the states "idle" and "up", and returns from the second to the first.</summary>
    public required Animator WeaponGraphic;

    public required Particles WeaponParticle;
    public required ClipPlayer CharLevelFXBg;
    public required ClipPlayer CharLevelFX;
    public required Figure CharAnimation;

    private bool _IsActiveLogic;

    public Figure HeroAnimation => CharAnimation;
    public HeroCostumeWearUtil HeroWearUtil { get; } = new();
    public int HeroNumber { get; set; }

    public bool IsActiveLogic
    {
        get => _IsActiveLogic && Exists && Node.ActiveInHierarchy;
        set => _IsActiveLogic = value;
    }

    public static HeroDetailInfoCharView? TryLoadPrefab(int hero, Node parent)
    {
        if (Templates.Find($"prefabs/hero/detailView/{hero:D2}")?.Create<HeroDetailInfoCharView>(parent) is not { } view)
            return null;

        view.HeroNumber = hero;
        view.Node.SetActive(true);
        view.HeroWearUtil.OnPrepare(hero, view.CharAnimation);
        return view;
    }

    /// <summary>The effect of a hero's night form; it is made once, and then found by its name.</summary>
    public static Particles? TryLoadExtraEffectPrefab(int hero, Node parent) =>
        parent.FindChildComponent<Particles>($"{hero:D2}")
        ?? Templates.Find($"prefabs/hero/HeroExtraEffect/{hero:D2}")?.Create<Particles>(parent);

    /// <summary>An open view keeps what it wears, which may be a costume that is only being tried on.</summary>
    public void OpenView(bool isWeaponShown)
    {
        if (!IsActiveLogic && HeroNumber > 0)
        {
            IsActiveLogic = true;
            WeaponParticle.Node.SetActive(false);
            ShowLevelEffects(false);
            CharAnimation.IsVisible = true;
            HeroWearUtil.OnEquipCostume(AppContext.NetLogic.FindUserHero(HeroNumber)?.Costume);
            CharAnimation.Play("idle", loop: true);
        }

        WeaponGraphic.Node.SetActive(isWeaponShown);
    }

    public void CloseView()
    {
        CharAnimation.IsVisible = false;
        StopAllRoutines();
        IsActiveLogic = false;
    }

    public void OnFireHeroLevelUp()
    {
        if (IsActiveLogic)
            StartRoutine(HeroLevelUpAnimationRt());
    }

    /// <param name="isPassive">Whether the weapon celebrates too.</param>
    public void OnFireHeroSkillLevelUpAnimationRt(bool isPassive, ClipPlayer effect)
    {
        if (IsActiveLogic)
            StartRoutine(HeroSkillLevelUpAnimationRt(isPassive, effect));
    }

    protected override void OnDestroyed() => HeroWearUtil.Clear();

    private IEnumerator<Wait> HeroLevelUpAnimationRt()
    {
        // Hiding first restarts the particles of a celebration that is still going on.
        ShowLevelEffects(false);
        ShowLevelEffects(true);
        CharLevelFXBg.Play("revive");
        CharLevelFX.Play("absorb");
        CharAnimation.PlayThen("levelup");
        yield return Wait.Seconds(LevelUpTime);
        ShowLevelEffects(false);
    }

    private IEnumerator<Wait> HeroSkillLevelUpAnimationRt(bool isPassive, ClipPlayer effect)
    {
        if (isPassive)
        {
            WeaponParticle.Node.SetActive(false);
            WeaponParticle.Node.SetActive(true);
            WeaponGraphic.Play("up");
        }

        effect.Node.SetActive(true);
        effect.Play("animation", loop: true);
        yield return Wait.Seconds(SkillLevelUpTime);
        effect.Node.SetActive(false);
    }

    private void ShowLevelEffects(bool isShown)
    {
        CharLevelFXBg.Node.SetActive(isShown);
        CharLevelFX.Node.SetActive(isShown);
    }
}
