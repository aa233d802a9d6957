/*
 * Hides the sticker on creation, then on start rolls the event's odds once and, after a short
 * random wait, places the sticker somewhere in TargetMainView. A tap sends the reward by mail, and
 * the reply decides what follows: success plays the collecting animation, if there is an animator,
 * and then shows the message, while failure only hides the sticker. The event is checked both at
 * the start and at the tap, because it may end in between.
 */
namespace Vesko.UI;

/// <summary>A sticker that turns up by chance when its screen starts, and mails a present when it is tapped.</summary>
public sealed class IngameStickerRewardLogic : Component
{
    public const string GetState = "StickerGet";

    private const float ShortestWait = 0.3f;
    private const float LongestWait = 0.7f;

    public Node? TargetMainView;
    public required ButtonControl StickerButton;
    public Vector2 StickerSize;

    public static IngameStickerRewardConfig? Config { get; set; }

    private static IngameStickerRewardConfig? RunningEvent => AppContext.IsAvailable && Config is { IsAvailableActiveDate: true } ? Config : null;

    public static void SetRewardConfig(IngameStickerRewardConfig? config) => Config = config;

    protected override void OnCreated() => HideSticker();

    protected override void OnStarted() => StartRoutine(InernalCreateSticker());

    /// <summary>
    /// The margin is half the sticker, which keeps all of it inside the area: from -300 with length
    /// 600 and margin 62, the bounds are -238 and 238.
    /// </summary>
    private static int PickWithin(float from, float length, float margin) => Rng.Range((int)(from + margin), (int)(from + length - margin));

    private IEnumerator<Wait> InernalCreateSticker()
    {
        // The roll lies between 0 and 100, so a VisiblePercent of 25 lets the sticker appear in
        // about a quarter of the starts.
        if (RunningEvent is not { } running || Rng.Range(0f, 100f) > running.VisiblePercent)
            yield break;

        yield return Wait.Seconds(Rng.Range(ShortestWait, LongestWait));
        StickerButton.Node.SetActive(true);
        StickerButton.IsInteractable = true;
        StickerButton.Node.LocalPosition = InternalBuildPosition();
        StickerButton.action = Collect;
    }

    private Vector3 InternalBuildPosition() => TargetMainView?.Rect is { } area
        ? new Vector3(PickWithin(area.Min.X, area.Width, StickerSize.X / 2), PickWithin(area.Min.Y, area.Height, StickerSize.Y / 2), 0)
        : Vector3.Zero;

    private void Collect()
    {
        if (!IsActiveAndEnabled || RunningEvent is not { } running)
            return;

        // Switched off before the request goes out, so that a second tap cannot send another mail
        // while the reply is pending.
        StickerButton.IsInteractable = false;
        AppContext.NetLogic.OnExecuteSendMail(running.MailBoxName, MailFromGhost.Ghost_4, running.RewardInfo, isSent =>
        {
            StickerButton.action = null;
            if (!isSent)
                HideSticker();
            else if (StickerButton.Node.Get<Animator>() is { } animator)
                this.PlayAnimatorState(animator, GetState, _ => Announce(running));
            else
                Announce(running);
        });
    }

    private void Announce(IngameStickerRewardConfig running)
    {
        MessageBox.ShowOKMessage(running.Message);
        HideSticker();
    }

    private void HideSticker() => StickerButton.Node.SetActive(false);
}
