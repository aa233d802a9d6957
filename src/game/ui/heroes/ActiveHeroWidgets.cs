/*
 * Keeps two kinds of widget in step with the active hero: one switches groups of nodes on and off,
 * the other changes a button's picture. Each brings itself up to date once, on being enabled or
 * started, and again whenever NetLogic raises OnUpdateActiveHero. Both unsubscribe when destroyed,
 * since NetLogic would otherwise go on calling a dead component.
 */
namespace Vesko.UI;

/// <summary>Shows the objects of the active hero, and hides those of the other four.</summary>
public sealed class ActiveHeroSwitchableObjectControl : Component
{
    public Node[]? HeroKestrumArray;
    public Node[]? HeroMavelArray;
    public Node[]? HeroTeskArray;
    public Node[]? HeroOrunArray;
    public Node[]? HeroDalvinArray;

    public void OnUpdateView()
    {
        // Changes that arrive while the node is inactive are skipped here; OnEnabled catches up
        // with them.
        if (!Node.ActiveInHierarchy || !AppContext.IsAvailable)
            return;

        var active = AppContext.NetLogic.GetCrruentActiveHero();
        // Each pass sets its own nodes on or off, so a node listed under two heroes ends up as the
        // later pass leaves it. Heroes without an array are skipped.
        for (var hero = HeroIds.Kestrum; hero <= HeroIds.Dalvin; hero++)
            InternalGetObjects(hero)?.ForEach(node => node.SetActive(hero == active));
    }

    public Node[]? InternalGetObjects(HeroIds hero) => hero switch
    {
        HeroIds.Kestrum => HeroKestrumArray,
        HeroIds.Mavel => HeroMavelArray,
        HeroIds.Tesk => HeroTeskArray,
        HeroIds.Orun => HeroOrunArray,
        HeroIds.Dalvin => HeroDalvinArray,
        _ => null,
    };

    protected override void OnEnabled() => OnUpdateView();

    protected override void OnStarted() => AppContext.NetLogic.OnUpdateActiveHero += OnUpdateView;

    protected override void OnDestroyed() => AppContext.NetLogic.OnUpdateActiveHero -= OnUpdateView;
}

/// <summary>A button whose picture is the active hero's.</summary>
public sealed class ButtonControlFromHeroNum : ButtonControl
{
    public required Image TargetImage;
    public Sprite? HeroSprite01;
    public Sprite? HeroSprite02;
    public Sprite? HeroSprite03;
    public Sprite? HeroSprite04;
    public Sprite? HeroSprite05;

    /// <summary>
    /// Stays -1 until the first OnUpdateView.
    /// </summary>
    public int CurrentHeroNumber { get; private set; } = -1;

    public void OnUpdateView()
    {
        CurrentHeroNumber = AppContext.NetLogic.GetCurrentActiveHeroNumber();
        // A number outside 1 to 5 keeps the present picture.
        TargetImage.Sprite = CurrentHeroNumber switch
        {
            1 => HeroSprite01,
            2 => HeroSprite02,
            3 => HeroSprite03,
            4 => HeroSprite04,
            5 => HeroSprite05,
            _ => TargetImage.Sprite,
        };
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        AppContext.NetLogic.OnUpdateActiveHero += OnUpdateView;
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        OnUpdateView();
    }

    protected override void OnDestroyed() => AppContext.NetLogic.OnUpdateActiveHero -= OnUpdateView;
}
