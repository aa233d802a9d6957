namespace Vesko.Lobby;

/// <summary>The figure of a partner: one that it is given, or the player's active one.</summary>
public sealed class PartnerCharAnimationUiControl : Component
{
    public required Figure CharAnimation;

    // These place a figure that stands in the world; on a canvas it is drawn in tree order.
    public string SortingLayerName = "";
    public int SortingOrder;

    /// <summary>Follows the active partner, and hides while there is none.</summary>
    public bool IsUserPartnerChar;

    public int CurrentPartnerNum { get; private set; } = -1;

    public bool IsFlipCharGraphic
    {
        get => CharAnimation.FlipX;
        set => CharAnimation.FlipX = value;
    }

    public void OnUpdateView()
    {
        if (!IsUserPartnerChar)
            return;

        var partner = AppContext.NetLogic.GetCurrentActivePartnerNumber();
        Node.SetActive(partner > 0);
        SetPartnerInfo(partner);
    }

    /// <summary>For 0, keeps what it shows.</summary>
    public void SetPartnerInfo(int number)
    {
        if (number == 0 || number == CurrentPartnerNum)
            return;

        CurrentPartnerNum = number;
        CharAnimation.Data = GameResources.Instance.LoadPartnerCharSkeletonDataAsset(number);
    }

    public void SetAnimation(int track, string name, bool loop)
    {
        if (CharAnimation.Data is not null)
            CharAnimation.Play(name, loop, track);
    }

    public void AddAnimation(int track, string name, bool loop, float delay)
    {
        if (CharAnimation.Data is not null)
            CharAnimation.Queue(name, loop, delay, track);
    }

    public void VisibleRender(bool visible) => CharAnimation.IsVisible = visible;

    public void SetSortingLayer(string name, int order) => (CharAnimation.SortingLayer, CharAnimation.SortingOrder) = (name, order);

    protected override void OnCreated()
    {
        if (IsUserPartnerChar)
            AppContext.NetLogic.OnUpdateActivePartnerChar += OnUpdateView;
        if (SortingLayerName != "")
            SetSortingLayer(SortingLayerName, SortingOrder);
    }

    protected override void OnStarted() => OnUpdateView();

    protected override void OnDestroyed() => AppContext.NetLogic.OnUpdateActivePartnerChar -= OnUpdateView;
}
