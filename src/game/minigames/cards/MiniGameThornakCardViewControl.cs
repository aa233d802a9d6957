namespace Vesko.Minigames;

/// <summary>One card of the queue. Only the front card can be taken; a missed card flies back to where it was dealt.</summary>
public sealed class MiniGameThornakCardViewControl : Component, IPressTarget
{
    private const float MoveTime = 0.2f, FadeTime = 0.3f;

    public required Node HolderDetectingArea;
    public required Image BackgroundImage;
    public Color ContainHolderColor = Color.Hex(0xFFE27A);

    private CanvasGroup? MainCanvas;
    private Vector3? OrginPosition;
    private bool _isActiveLogic;

    public bool IsDragging { get; set; }

    public CardCharacter CardChar { get; private set; } = CardCharacter.NumValues;

    public bool IsActiveLogic => _isActiveLogic && Exists && IsActiveAndEnabled;

    private IMiniGameThornakFieldViewLogicInputContext? Context { get; set; }

    public MiniGameThornakCardViewControl TryInit(IMiniGameThornakFieldViewLogicInputContext context, CardCharacter character)
    {
        (Context, CardChar, _isActiveLogic, IsDragging) = (context, character, false, false);
        Canvas.Alpha = 1;
        BackgroundImage.Color = Color.White;
        return this;
    }

    public void OnFireActive()
    {
        (_isActiveLogic, IsDragging) = (true, false);
        Canvas.Alpha = 1;
    }

    public void OnFireMatchReady()
    {
        if (IsActiveLogic)
            BackgroundImage.Color = ContainHolderColor;
    }

    public void OnFireMatchNormal()
    {
        if (IsActiveLogic)
            BackgroundImage.Color = Color.White;
    }

    public void OnFireMatch(Vector3 target, Action<MiniGameThornakCardViewControl> done)
    {
        if (!IsActiveLogic)
            return;

        BackgroundImage.Color = Color.White;
        Node.TweenMove(target, MoveTime);
        Canvas.TweenFade(0, FadeTime).OnComplete(() =>
        {
            if (!IsActiveLogic)
                return;

            (_isActiveLogic, IsDragging) = (false, false);
            done(this);
        });
    }

    public void OnFireMatchFailed()
    {
        if (!IsActiveLogic || !IsDragging)
            return;

        BackgroundImage.Color = Color.White;
        Node.TweenMove(OrginPosition ?? Node.Position, MoveTime).OnComplete(() => IsDragging = false);
    }

    void IPressTarget.OnPointerDown(PointerEvent pointer)
    {
        if (!IsActiveLogic || IsDragging || Context is null)
            return;

        if (Context.OnSelectedCardView(this))
            IsDragging = true;
    }

    // A press that turns into a drag lets go of the card as the drag begins; only a press that never moved puts it down.
    void IPressTarget.OnPointerUp(PointerEvent pointer)
    {
        if (IsDragging && !pointer.IsDragging)
            Context?.OnReleasedCardView(this);
    }

    // A card first starts at the deal spot, which is the front of the queue: where a missed card goes back to.
    protected override void OnStarted() => OrginPosition = Node.Position;

    private CanvasGroup Canvas => MainCanvas ??= Node.GetOrAdd<CanvasGroup>();
}

/// <summary>What a card asks of its field.</summary>
public interface IMiniGameThornakFieldViewLogicInputContext
{
    bool OnSelectedCardView(MiniGameThornakCardViewControl card);

    void OnReleasedCardView(MiniGameThornakCardViewControl card);
}
