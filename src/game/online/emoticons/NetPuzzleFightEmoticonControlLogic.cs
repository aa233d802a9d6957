/*
 * Runs the emoticon picker and the two speech bubbles of an online fight. OnStartup fills the
 * picker for one hero; a tap on a face then sends its number to the callback given there and
 * slides the picker away. Nothing appears over a hero until the owner calls OnFireEmoticon, for
 * this player's faces as for the opponent's. Each side has its own clip player and queue, so one
 * side's faces never wait for the other's. OnCreated must have run before OnStartup, since it
 * gives the entry factory its template and finds the clip players.
 */
namespace Vesko.Online;

/// <summary>
/// The little faces that the players of an online fight send each other: a picker with the hero's seven, and a speech bubble
/// over either side. A bubble shows its faces one after another, in the order they came.
/// </summary>
public sealed class NetPuzzleFightEmoticonControlLogic : Component
{
    public const string TalkClip = "Emoticon_Talkbox";

    private const float SlideTime = 0.5f;
    private const string IconName = "Icon";

    public required CanvasGroup InputControlView;
    public required ButtonControl InputControlOpenButton, InputControlCloseButton;

    /// <summary>One entry of the picker, whose child "Icon" shows the face and takes the tap.</summary>
    public required Image InputEmoticonBoxTemplate;

    public required CanvasGroup LocalEmoticonView, ProxyEmoticonView;
    public required Image LocalEmoticonImage, ProxyEmoticonImage;

    private readonly InHierarchyPrefabFactory<Image> InputEmoticonBoxUIs = new();
    /// <summary>
    /// Faces that came while this side's clip was playing; ShowInBubble takes the next one when the
    /// clip ends.
    /// </summary>
    private readonly Queue<int> QueueLocalEmoticon = [];
    private readonly Queue<int> QueueProxyEmoticon = [];
    private ClipPlayer? LocalTweenAnimation, ProxyTweenAnimation;
    /// <summary>
    /// The picker's two resting places, out of sight and shown, measured once by TakePositions.
    /// </summary>
    private Vector3 InputControlViewBeginPos, InputControlViewEndPos;
    private bool IsInitialize;
    /// <summary>
    /// The slide in progress or the last one; both directions share it, so starting one kills the
    /// other.
    /// </summary>
    private Tween? CurrentTween;
    private Action<int>? OnFireSelectEmoticonCallback;

    public bool IsActiveLogic { get; private set; }
    public int ThisPlayerHeroNumber { get; private set; }

    /// <summary>Whether the picker is out.</summary>
    public bool IsPickerShown => InputControlView.Node.ActiveSelf;

    /// <summary>
    /// Guards the taps and the incoming faces. A face that arrives while the node is inactive is
    /// dropped, not queued for later.
    /// </summary>
    private bool IsShownAndStarted => IsActiveLogic && Node.ActiveInHierarchy;

    /// <summary>Shows the control. Only the first call sets the picker up, for that hero and that sender.</summary>
    public void OnStartup(int heroNumber, Action<int> onSelect)
    {
        if (!IsActiveLogic)
        {
            (ThisPlayerHeroNumber, OnFireSelectEmoticonCallback, IsActiveLogic) = (heroNumber, onSelect, true);
            // Indexes start at 1, so the numbers sent for hero 2 begin at 201; OnFireEmoticon
            // refuses zero and below.
            for (var index = 1; index <= Const_Values.MAX_NET_FIGHT_EMOTICON; index++)
                PrepareEntry(InputEmoticonBoxUIs.Pop(), index);
        }

        Node.SetActive(true);
    }

    /// <summary>Shows an emoticon number (hero × 100 + index) in this player's bubble or in the opponent's.</summary>
    public void OnFireEmoticon(int emoticon, bool isLocal)
    {
        if (!IsShownAndStarted || emoticon <= 0)
            return;

        var (animation, queue) = isLocal ? (LocalTweenAnimation, QueueLocalEmoticon) : (ProxyTweenAnimation, QueueProxyEmoticon);
        // Only a running clip makes a face wait. Starting the clip again at once would cut off the
        // face on show.
        if (animation is { IsPlaying: true })
            queue.Enqueue(emoticon);
        else
            ShowInBubble(emoticon, isLocal);
    }

    public void DoCleanup()
    {
        IsActiveLogic = true;
        OnClosePicker();
        StopAllRoutines();
        LocalTweenAnimation?.Stop();
        ProxyTweenAnimation?.Stop();
        Node.SetActive(false);
    }

    public void OnOpenPicker()
    {
        if (!IsShownAndStarted || IsPickerShown)
            return;

        InputControlView.Alpha = 0;
        InputControlView.Node.SetActive(true);
        // Must come before the picker is moved to its start, or the first opening would record the
        // hidden place as the shown one.
        TakePositions();
        CurrentTween?.Kill();
        InputControlView.Node.LocalPosition = InputControlViewBeginPos;
        // The close button stays dead until the slide is over; the completion below turns it on
        // again.
        InputControlCloseButton.IsInteractable = false;
        InputControlOpenButton.Node.SetActive(true);
        CurrentTween = new Sequence(this)
            .Append(InputControlView.TweenFade(1, SlideTime))
            .Join(InputControlView.Node.TweenLocalMove(InputControlViewEndPos, SlideTime))
            .OnComplete(() =>
            {
                InputControlView.Node.LocalPosition = InputControlViewEndPos;
                InputControlOpenButton.IsInteractable = InputControlCloseButton.IsInteractable = true;
            });
    }

    /// <summary>
    /// Slides the picker back and deactivates it only at the end. IsPickerShown therefore stays
    /// true during the slide, and a tap on the open button does nothing until it is over.
    /// </summary>
    public void OnClosePicker()
    {
        if (!IsShownAndStarted || !IsPickerShown)
            return;

        InputControlView.Alpha = 1;
        TakePositions();
        CurrentTween?.Kill();
        InputControlOpenButton.Node.SetActive(true);
        InputControlCloseButton.IsInteractable = false;
        CurrentTween = new Sequence(this)
            .Append(InputControlView.TweenFade(0, SlideTime))
            .Join(InputControlView.Node.TweenLocalMove(InputControlViewBeginPos, SlideTime))
            .OnComplete(() =>
            {
                InputControlView.Node.LocalPosition = InputControlViewBeginPos;
                InputControlView.Node.SetActive(false);
            });
    }

    protected override void OnCreated()
    {
        InputControlOpenButton.action = OnOpenPicker;
        InputControlCloseButton.action = OnClosePicker;
        InputEmoticonBoxUIs.TryInit(InputEmoticonBoxTemplate);
        LocalEmoticonView.Node.SetActive(false);
        ProxyEmoticonView.Node.SetActive(false);
        (LocalTweenAnimation, ProxyTweenAnimation) = (LocalEmoticonView.Node.Get<ClipPlayer>(), ProxyEmoticonView.Node.Get<ClipPlayer>());
    }

    /// <summary>
    /// Sets one entry's name, picture and tap. For hero 2 and index 3 the entry is named emoticon03
    /// and its tap sends 203. An entry without an "Icon" child is left as it is.
    /// </summary>
    private void PrepareEntry(Image entry, int index)
    {
        if (entry.Node.Find(IconName) is not { } icon)
            return;

        entry.Node.Name = $"emoticon{index:D2}";
        icon.Get<Image>()?.Sprite = GameResources.Instance.GetEmoticonImage(ThisPlayerHeroNumber, index);
        icon.Require<ButtonControl>().action = () => OnSelect(index);
    }

    private void OnSelect(int index)
    {
        if (!IsShownAndStarted)
            return;

        // The number carries the hero as well, so the receiving side can find the picture without
        // knowing who plays what.
        OnFireSelectEmoticonCallback?.Invoke(index + ThisPlayerHeroNumber * 100);
        OnClosePicker();
    }

    /// <summary>The picker's shown place is where the layout put it; it hides its own width to the left.</summary>
    private void TakePositions()
    {
        // Measured once only: a later call may come in the middle of a slide, when the node's
        // position is neither of the two.
        if (IsInitialize)
            return;

        IsInitialize = true;
        InputControlViewEndPos = InputControlView.Node.LocalPosition;
        // With the layout's width of 598, the hidden place lies 598 to the left of the shown one.
        InputControlViewBeginPos = InputControlViewEndPos - new Vector3(InputControlView.Node.Size.X, 0, 0);
    }

    private void ShowInBubble(int emoticon, bool isLocal)
    {
        var (view, image, animation, queue) = isLocal
            ? (LocalEmoticonView, LocalEmoticonImage, LocalTweenAnimation, QueueLocalEmoticon)
            : (ProxyEmoticonView, ProxyEmoticonImage, ProxyTweenAnimation, QueueProxyEmoticon);
        // Takes the number apart again: 307 gives 3.07, rounded to hero 3, and 307 % 100 gives
        // face 7. Rounding finds the right hero only while the index stays below 50; 351 would be
        // read as hero 4.
        var hero = (int)Math.Round(emoticon / 100.0, MidpointRounding.ToEven);
        image.Sprite = GameResources.Instance.GetEmoticonImage(hero, emoticon % 100);
        // Starts transparent, as the clip's own fade does, so the new face doesn't flash before
        // the clip takes hold.
        view.Alpha = 0;
        view.Node.SetActive(true);
        if (animation is null)
            return;

        // When the clip ends, the callback shows the next queued face by calling this method
        // again, and so on until the queue is empty. Only then is the bubble hidden.
        this.PlayAnimation(animation, TalkClip, _ =>
        {
            if (queue.TryDequeue(out var next))
            {
                ShowInBubble(next, isLocal);
                return;
            }

            view.Alpha = 0;
            view.Node.SetActive(false);
        });
    }
}
