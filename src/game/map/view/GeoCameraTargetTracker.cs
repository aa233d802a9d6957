namespace Vesko.Map;

/// <summary>Trails a node at a fixed offset, lets it move inside a dead zone, and eases after it when it leaves.</summary>
public sealed class GeoCameraTargetTracker : Component
{
    private const float Arrived = 1e-10f;

    public Node? Target;
    public Vector3 DistanceOffset;
    public Vector3 DeadZone;
    public float DampTime = 1;

    public bool IsActiveLogic { get; set; } = true;

    public bool IsActiveTracker { get; set; } = true;

    public Vector3 TargetPosition { get; set; }

    /// <summary>The offset as it was set up.</summary>
    public Vector3 DistanceOffset0 { get; private set; }

    /// <summary>Keeps the present offset from the target.</summary>
    public void AdjustDistanceOffset()
    {
        if (Target is not null)
            DistanceOffset = Node.Position - Target.Position;
        TargetPosition = Vector3.Zero;
    }

    /// <summary>Whether a wanted point has left the dead zone round the present goal.</summary>
    public static bool IsOutside(Vector3 goal, Vector3 wanted, Vector3 deadZone)
    {
        var gap = Vector3.Abs(goal - wanted);
        return gap.X > deadZone.X || gap.Y > deadZone.Y || gap.Z > deadZone.Z;
    }

    protected override void OnCreated() => DistanceOffset0 = DistanceOffset;

    protected override void OnLateFrame()
    {
        if (!IsActiveLogic || Target is null)
            return;

        var wanted = Target.Position + DistanceOffset;
        if (IsOutside(TargetPosition, wanted, DeadZone))
            (TargetPosition, IsActiveTracker) = (wanted, true);
        else if (!IsActiveTracker)
            return;

        var position = Node.Position;
        if (Vector3.DistanceSquared(position, TargetPosition) >= Arrived)
            Node.Position = position + Math.Clamp(EngineTime.Delta / DampTime, 0, 1) * (TargetPosition - position);
    }
}
