/*
 * Shows one roulette prize and its two marks, the passing highlight and the turning ring. TryInit
 * sets the picture and clears both marks; OnSelectEffect then starts the winning look, and
 * OffSelectEffect must undo it before the box is used in another draw.
 */
namespace Vesko.Minigames;

/// <summary>One of the four prizes on the roulette: lit as the light passes, ringed when it stops there.</summary>
public sealed class FightStoneRewardItemBoxUi : Component
{
    private const float RingTurnTime = 4;
    private const float SelectedScale = 1.2f;
    private const float SelectTime = 0.4f;

    public required Image ItemImage;
    public required Node SelectedEffectImage;
    public required Node HightlightImage;

    public void TryInit(FriendGhostSlotItemConfig item)
    {
        ItemImage.SetGhostSlotItemImage(item.UniqNumber);
        SelectedEffectImage.SetActive(false);
        HightlightImage.SetActive(false);
    }

    public void SetHighlight(bool on) => HightlightImage.SetActive(on);

    public void OnSelectEffect(Action? done)
    {
        SelectedEffectImage.SetActive(true);
        // The old turn is stopped and the angle zeroed first, so that the endless rotation starts
        // from rest if this box wins again.
        SelectedEffectImage.KillTweens();
        SelectedEffectImage.LocalEulerAngles = Vector3.Zero;
        SelectedEffectImage.TweenLocalRotate(new Vector3(0, 0, -360), RingTurnTime, fullTurns: true).Eased(Ease.Linear).Loops(Tween.Forever);
        Node.KillTweens();
        // The callback hangs on the scale tween, which ends after 0.4 seconds; the ring loops
        // forever and would not complete.
        Node.TweenScale(SelectedScale, SelectTime).Eased(Ease.OutBack).OnComplete(done);
    }

    public void OffSelectEffect()
    {
        // Tweens are killed before the values are reset, since a running one would write its own
        // scale over the reset.
        Node.KillTweens();
        Node.LocalScale = Vector3.One;
        SelectedEffectImage.KillTweens();
        SelectedEffectImage.SetActive(false);
        HightlightImage.SetActive(false);
    }
}
