/*
 * Adds a cover and a one-time reveal to the equipment view. TryInit lets the base class find the
 * config and draw through the overridden OnUpdateView, then resets the card to face down. A tap,
 * or a direct call to OnPlayCoverAnimation, reports the opening once and plays the flip.
 */
namespace Vesko.Lobby;

/// <summary>A drawn piece of partner equipment, face down until it is tapped.</summary>
public sealed class PartnerCharSlotItemLotteryViewUi : PartnerCharSlotItemViewUi
{
    public const string CoveredClip = "PartnerItem_Idle";
    public const string UncoverClip = "PartnerItem_LockBtnOpen";
    public const string HighRankIdle = "PartnerItem_HighRankIdle";
    public const string HighRankMove = "PartnerItem_HighRankMove";

    public required ButtonControl CoverButton;
    public required Image CardImage;
    public required Image CharIconImage;
    public required Label CountText;

    private Action? _openCallBack;
    private bool _isOpened;

    public void TryInit(int itemNumber, int count, Action? opened)
    {
        // The null callback leaves the base icon button unbound, so only the cover is given a tap
        // action here.
        TryInit(itemNumber, null);
        (_isOpened, _openCallBack) = (false, opened);
        CountText.Text = $"X {count}";
        (CoverButton.IsInteractable, CoverButton.action) = (true, OnPlayCoverAnimation);
        Node.Require<ClipPlayer>().Play(CoveredClip);
    }

    public void OnPlayCoverAnimation()
    {
        // The method is public, so a screen can open the card without a tap; a second call does
        // nothing.
        if (_isOpened)
            return;

        // Set before the callback, so a callback that opens cards in turn cannot open this one
        // twice.
        _isOpened = true;
        _openCallBack?.Invoke();
        CoverButton.IsInteractable = false;
        Node.Require<ClipPlayer>().Play(UncoverClip);
    }

    /// <summary>A prize is shown in full colour, whether or not the player has raised it.</summary>
    public override void OnUpdateView()
    {
        // Enabling can come before TryInit, when there is nothing to draw yet.
        if (Config is null)
            return;

        CardImage.Sprite = Kit.CardShape(Theme.ToneOf(Config.Grade));
        CharIconImage.SetPartnerCharIconImage(Config.CharNumber);
        Node.FindChildComponent<ClipPlayer>("HighRankObj")?.Play(Config.Grade > GradePosition.A ? HighRankMove : HighRankIdle);
    }

    protected override void OnEnabled() => OnUpdateView();
}
