namespace Vesko.Capture;

/// <summary>An item whose clip flies it at the ghost. Its flight runs on the game's clock, so a pause holds it in the air.</summary>
public abstract class ThrownItemView : Component
{
    private const string CenterBone = "card";

    // Sums of frame times fall a hair short of round lengths.
    private const float Slack = 1e-4f;

    public required Node MainView;

    /// <summary>Follows the item along its path.</summary>
    public required Node ChildRootNode;
    public required Figure ItemAnimation;

    private float _ExplosionCheckTime;

    public bool IsOnFire { get; private set; }

    protected abstract float FlightTime { get; }

    protected override void OnFrame()
    {
        ItemAnimation.Speed = GameClock.TimeScale;
        if (!IsOnFire || (_ExplosionCheckTime += GameClock.DeltaTime) < FlightTime - Slack)
            return;

        IsOnFire = false;
        OnArrived();
    }

    protected override void OnLateFrame()
    {
        if (IsOnFire)
            FollowItem();
    }

    protected abstract void OnArrived();

    protected void Launch(string clip, float speed = 1)
    {
        (IsOnFire, _ExplosionCheckTime) = (true, 0);
        ItemAnimation.ClearTracks();
        ItemAnimation.Play(clip, speed: speed);
        ItemAnimation.IsVisible = true;
        FollowItem();
    }

    protected void Ground()
    {
        IsOnFire = ItemAnimation.IsVisible = false;
        ItemAnimation.ClearTracks();
        ChildRootNode.LocalPosition = default;
    }

    private void FollowItem()
    {
        if (ItemAnimation.BoneInWorld(CenterBone) is { } bone)
            (ChildRootNode.Position, ChildRootNode.Rotation) = (bone.Position, bone.Rotation);
    }
}
