/*
 * Runs the table from deal to drop. TryInit ties the field to its rules, OnFireGameStart plays the
 * opening clip, and OnGameStartup, called from that clip, deals the cards and tells the rules that
 * play has begun. A press on the front card reaches OnSelectedCardView, after which the drag
 * handlers move it and OnDragEnd decides between match and miss. QueueCard holds the waiting cards
 * in order, while CurrentDragViewControl and IsDragging are set and cleared together and mark the
 * one card in hand.
 */
namespace Vesko.Minigames;

/// <summary>
/// The card table: four holders, and a queue of cards dealt at one spot, of which only the front card can be dragged. A drop on
/// the card's own holder is a match; anywhere else the card flies back.
/// </summary>
public sealed class MiniGameThornakFieldViewLogic : Component, IMiniGameThornakFieldViewLogicInputContext, IDragTarget
{
    private const int QueueLength = 4;
    private const float DealTime = 0.5f, RelayTime = 0.3f;

    public required Node CardCreatePosition;
    public required CanvasGroup CardViewMainCanvas;
    public float CardViewWidthSpacing = 35;
    public required List<MiniGameThornakCardHolderViewControl> CardHolderView;
    public required List<MiniGameThornakCardViewControl> CardViewPrefabs;
    public required ClipPlayer AnimationControl;
    public AudioClip? ActiveSkillAudio, CardMatchAudio, CardMatchFailedAudio;
    public required AudioSource FxAudioSource;

    /// <summary>
    /// One factory for each template, with the index equal to the CardCharacter value;
    /// CreateCardViewControl and OnDragEnd both look cards up that way.
    /// </summary>
    private readonly List<InHierarchyPrefabFactory<MiniGameThornakCardViewControl>> CardViewList = [];
    private readonly Queue<MiniGameThornakCardViewControl> QueueCard = [];
    /// <summary>
    /// Gap between the card's place and the pointer, kept from the start of the drag. A card at
    /// (-110, -452) taken at (-100, -440) gives (-10, -12), so it does not jump to the finger.
    /// </summary>
    private Vector2 DragOffset;
    private bool _isActiveLogic;
    private bool isDragBegun;

    public bool IsDragging { get; private set; }

    public bool IsGameStart { get; private set; }

    public bool IsGamePaused { get; private set; }

    public MiniGameThornakCardViewControl? CurrentDragViewControl { get; private set; }

    public bool IsActiveLogic => _isActiveLogic && Exists && IsActiveAndEnabled;

    public IReadOnlyCollection<MiniGameThornakCardViewControl> Queue => QueueCard;

    private IMiniGameThornakGameLogicContext? Context { get; set; }

    private MinigameThornakConfig Config { get; set; } = new();

    public void TryInit(IMiniGameThornakGameLogicContext context, MinigameThornakConfig config)
    {
        (Context, Config) = (context, config);
        CardViewList.Clear();
        CardViewList.AddRange(CardViewPrefabs.Select(template => new InHierarchyPrefabFactory<MiniGameThornakCardViewControl>().TryInit(template)));
        for (var i = 0; i < CardHolderView.Count; i++)
            CardHolderView[i].TryInit((CardCharacter)i, config.ActiveSkillMatchCount);
    }

    public void OnFireGameStart()
    {
        (_isActiveLogic, IsGamePaused) = (true, false);
        AnimationControl.Node.SetActive(true);
        AnimationControl.Play();
    }

    /// <summary>The end of the start animation: the first cards are dealt and play begins.</summary>
    public void OnGameStartup()
    {
        if (!IsActiveLogic || IsGameStart)
            return;

        AnimationControl.Node.SetActive(false);
        CardViewMainCanvas.TweenFade(1, 0.5f);
        CreateCardViewControl(QueueLength);
        IsGameStart = true;
        Context?.OnFireGameStart();
    }

    public void SetGamePaused(bool paused)
    {
        if (!IsActiveLogic)
            return;

        IsGamePaused = paused;
        if (!paused || CurrentDragViewControl is not { } card)
            return;

        // The card in hand flies back as on a miss, but the rules have already marked themselves
        // paused or over when they call this, so their OnFireMatchFailed returns early: no time is
        // lost and the combo stays.
        card.OnFireMatchFailed();
        Context?.OnFireMatchFailed(card.CardChar);
        FxAudioSource.PlayOneShot(CardMatchFailedAudio);
        (CurrentDragViewControl, IsDragging) = (null, false);
    }

    public void OnFireSkillAction(CardCharacter character)
    {
        // A pause is not tested, since the rules call this while they hold the game still for the
        // cut-in.
        if (!IsActiveLogic || !IsGameStart)
            return;

        FxAudioSource.PlayOneShot(ActiveSkillAudio);
        CardHolderView.ElementAtOrDefault((int)character)?.OnFireSkillAction();
    }

    public bool OnSelectedCardView(MiniGameThornakCardViewControl card)
    {
        if (!IsActiveLogic || !IsGameStart || IsGamePaused || IsDragging || CurrentDragViewControl is not null)
            return false;

        (IsDragging, CurrentDragViewControl, isDragBegun) = (true, card, false);
        card.Node.KillTweens();
        return true;
    }

    /// <summary>A card let go of before it was dragged is put down again, at no cost, so that it can be taken anew.</summary>
    public void OnReleasedCardView(MiniGameThornakCardViewControl card)
    {
        // A pause may already have taken the card out of hand; then there is nothing to put down.
        if (isDragBegun || CurrentDragViewControl != card)
            return;

        card.IsDragging = false;
        (CurrentDragViewControl, IsDragging) = (null, false);
        // The press stopped any slide the card was still making, so the queue is laid out again to
        // finish it.
        CalcCardViewControlPosition();
    }

    private bool CanDrag => IsActiveLogic && IsGameStart && IsDragging && CurrentDragViewControl is not null;

    void IDragTarget.OnDragBegin(PointerEvent pointer)
    {
        if (!CanDrag || CurrentDragViewControl!.Node is not { Parent: { } layer } card)
            return;

        isDragBegun = true;
        DragOffset = card.LocalPosition.XY() - layer.ScreenToLocal(pointer.Position);
    }

    void IDragTarget.OnDrag(PointerEvent pointer)
    {
        if (!CanDrag || CurrentDragViewControl!.Node is not { Parent: { } layer } card)
            return;

        card.LocalPosition = (layer.ScreenToLocal(pointer.Position) + DragOffset).WithZ(card.LocalPosition.Z);
        var dragged = CurrentDragViewControl;
        if (CardHolderView.Any(holder => holder.ContainControl(dragged)))
            dragged.OnFireMatchReady();
        else
            dragged.OnFireMatchNormal();
    }

    void IDragTarget.OnDragEnd(PointerEvent pointer)
    {
        if (!CanDrag)
            return;

        var card = CurrentDragViewControl!;
        // Only the card's own holder is asked, so a card that overlaps two holders still matches
        // if one is its own.
        if (CardHolderView.ElementAtOrDefault((int)card.CardChar) is { } holder && holder.ContainControl(card))
        {
            holder.OnFireMatch();
            FxAudioSource.PlayOneShot(CardMatchAudio, 0.8f);
            card.OnFireMatch(holder.Node.Position, CardViewList[(int)card.CardChar].OnFree);
            (CurrentDragViewControl, IsDragging) = (null, false);
            // Only the front card is ever activated, so the card in hand is the head of the queue.
            QueueCard.Dequeue();
            CalcCardViewControlPosition();
            CreateCardViewControl(1);
            // Told last, because the rules may start a skill that pauses this field; with the drag
            // already cleared, that pause cannot send the matched card back as a miss.
            Context?.OnFireMatch(holder.CardChar);
            return;
        }

        card.OnFireMatchFailed();
        Context?.OnFireMatchFailed(card.CardChar);
        FxAudioSource.PlayOneShot(CardMatchFailedAudio);
        (CurrentDragViewControl, IsDragging) = (null, false);
    }

    private void CreateCardViewControl(int count)
    {
        if (!IsActiveLogic)
            return;

        for (var n = 0; n < count; n++)
        {
            var character = (CardCharacter)Rng.Range(0, CardViewList.Count);
            // A card from the factory may have faded out in an earlier match; TryInit makes it
            // opaque, white and inactive again.
            var card = CardViewList[(int)character].Pop().TryInit(this, character);
            (card.Node.Position, card.Node.Rotation) = (CardCreatePosition.Position, CardCreatePosition.Rotation);
            card.Node.SiblingIndex = 0;
            // Counted before the card joins: the first stays at the deal spot and becomes active,
            // the fourth slides 35 * 3 = 105 to the side.
            var queued = QueueCard.Count;
            if (queued == 0)
                card.OnFireActive();
            else
                card.Node.TweenLocalMoveX(CardCreatePosition.LocalPosition.X + CardViewWidthSpacing * queued, DealTime);
            QueueCard.Enqueue(card);
        }
    }

    private void CalcCardViewControlPosition()
    {
        if (!IsActiveLogic)
            return;

        var i = 0;
        foreach (var card in QueueCard)
        {
            // Going from front to back, each card moves to index 0 and pushes the earlier ones up,
            // so the front card ends last among them.
            card.Node.SiblingIndex = 0;
            card.Node.KillTweens();
            card.Node.TweenLocalMoveX(CardCreatePosition.LocalPosition.X + CardViewWidthSpacing * i, RelayTime);
            if (i == 0)
                card.OnFireActive();
            i++;
        }
    }
}

/// <summary>What the field tells the rules.</summary>
public interface IMiniGameThornakGameLogicContext
{
    void OnFireGameStart();

    void OnFireMatch(CardCharacter character);

    void OnFireMatchFailed(CardCharacter character);
}
