/*
 * Moves a card to its new place when the list is sorted, by tween or at once. SetSortNewPosition
 * records the target and OnFireMoveSortPosition starts the move there, so a caller uses them in
 * that order. The move is a sequence whose last step calls Arrive. Both Arrive and OnFireDissable
 * go through StopMoving, which clears the sequence and both flags together.
 */
namespace Vesko.Lobby;

public sealed partial class FriendGhostBoxUI
{
    private const float MoveTime = 1;
    private const float ShakeTime = 0.5f;
    private const float ShakeDegrees = 20;
    private const int ShakeVibrato = 5;
    /// <summary>
    /// Compared with a squared distance, so it stands for 0.00001 units.
    /// </summary>
    private const float ArrivedDistanceSquared = 1e-10f;

    private Vector2? _SortingPosition;
    private Sequence? _TweenSequence;

    /// <summary>A move is running or reserved.</summary>
    public bool IsMove { get; private set; }

    /// <summary>A move waits for the figure to load.</summary>
    public bool ReserveMove { get; private set; }

    private bool CanMove => IsActiveView && Node.ActiveInHierarchy;

    /// <summary>Releases the card from its view and stops it where it is.</summary>
    public void OnFireDissable()
    {
        IsActiveView = false;
        StopMoving();
    }

    /// <param name="position">The card's next place within its parent.</param>
    /// <param name="force">Puts the card there at once.</param>
    public void SetSortNewPosition(Vector2 position, bool force)
    {
        if (!CanMove)
            return;

        _SortingPosition = position;
        if (force)
            Arrive();
    }

    public void OnFireMoveSortPosition()
    {
        if (!CanMove || _SortingPosition is not { } target)
            return;

        StopMoving();
        if (Vector2.DistanceSquared(Node.AnchoredPosition, target) < ArrivedDistanceSquared)
            return;

        // An unloaded figure only reserves the move; a ghost in the team jumps, and the others
        // slide.
        if (!_LoadedAssetResources)
            IsMove = ReserveMove = true;
        else if (Helper is { IsUsing: true })
            Arrive();
        else
            MoveTo(target);
    }

    private void MoveTo(Vector2 target)
    {
        IsMove = true;
        // The shake runs beside the slide, and the callback waits for the longer of the two: 1
        // second, not 0.5.
        _TweenSequence = new Sequence(this)
            .Append(Node.TweenShakeRotation(ShakeTime, ShakeDegrees, ShakeVibrato))
            .Join(Node.TweenAnchored(target, MoveTime).Eased(Ease.OutQuart))
            .AppendCallback(Arrive);
    }

    private void Arrive()
    {
        StopMoving();
        Node.AnchoredPosition = _SortingPosition ?? Node.AnchoredPosition;
    }

    private void StopMoving()
    {
        _TweenSequence?.Kill();
        (_TweenSequence, IsMove, ReserveMove) = (null, false, false);
        Node.KillTweens();
        // A shake killed halfway would leave the card tilted.
        Node.LocalRotation = Quaternion.Identity;
    }
}
