namespace Vesko.UI;

/// <summary>Shows the player's active hero in the costumes it wears, and keeps up with both; or else a hero it is given.</summary>
public sealed class HeroCharAnimationViewControl : HeroFigureView
{
    private const float FormCheckInterval = 10;

    /// <summary>Shows only heroes that it is given, such as another player's.</summary>
    public bool _IsProxyCharView;

    /// <summary>Waits to be told before it first shows the player's hero.</summary>
    public bool _DisableCostumeWear;

    /// <summary>Changes a hero with a night form when the hour comes.</summary>
    public bool _IsAutoChangeChar;

    private bool? forcedExtraChar;

    public bool IsProxyCharView => _IsProxyCharView;
    public int HeroNumber { get; private set; } = -1;
    public bool IsHeroExtraChar { get; private set; }

    public void OnUpdateLocalCharView()
    {
        var player = AppContext.NetLogic;
        if (!_IsProxyCharView && player.GetCurrentActiveHeroNumber() is >= (int)HeroIds.Kestrum and <= (int)HeroIds.Dalvin and var hero)
            Show(hero, player.FindUserHero(hero)?.Costume);
    }

    public void OnUpdateCharView(IUserHeroInfo? hero)
    {
        if (hero is not null)
            Show(hero.UniqNumber, hero.Costume);
    }

    public void TryInitChar(int hero, bool isExtra)
    {
        if (hero == HeroNumber && isExtra == IsHeroExtraChar)
            return;

        (HeroNumber, IsHeroExtraChar) = (hero, isExtra);
        BuildFigure(hero, isExtra);
        if (!_IsAutoChangeChar)
            return;

        CancelCalls();
        if (InGameUtilExtensions.IsExistExtraChar(hero))
            CallRepeating(0, FormCheckInterval, OnUpdateLocalCharView);
    }

    /// <summary>From now on shows this form, whatever the hour.</summary>
    public void ForceSetExtraChar(bool isExtra) => forcedExtraChar = isExtra;

    public void ExecuteAnimation(int track, string name, bool loop)
    {
        if (CharAnimation.Data is not null)
            CharAnimation.Play(name, loop, track);
    }

    public void VisibleRender(bool visible) => CharAnimation.IsVisible = visible;

    public void SetSortingLayer(int order) => CharAnimation.SortingOrder = order;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (_IsProxyCharView)
            return;

        AppContext.NetLogic.OnUpdateHeroCostume += OnUpdateLocalCharView;
        AppContext.NetLogic.OnUpdateActiveHero += OnUpdateLocalCharView;
    }

    protected override void OnStarted()
    {
        if (!_DisableCostumeWear)
            OnUpdateLocalCharView();
    }

    protected override void OnDestroyed()
    {
        AppContext.NetLogic.OnUpdateHeroCostume -= OnUpdateLocalCharView;
        AppContext.NetLogic.OnUpdateActiveHero -= OnUpdateLocalCharView;
    }

    private void Show(int hero, IReadOnlyList<int>? costumes)
    {
        var isExtra = forcedExtraChar ?? InGameUtilExtensions.IsAvailableExtraChar(hero, TimeManager.Now);
        TryInitChar(hero, isExtra);
        if (!isExtra)
            CharWearUtil.OnEquipCostume(costumes);
    }
}
