namespace Vesko.Map;

/// <summary>
/// The player's hero on the map. It glides to each new target with a damped approach, walks while it goes and idles when it
/// arrives, keeps its back to the camera, and remembers which way it came from for the camera to look along.
/// </summary>
public sealed class GeoHeroCharLogic : Component
{
    private const string IdleClip = "idle";
    private const string MoveClip = "move";
    private const float ArrivedDistance = 0.1f;

    /// <summary>A target farther than this is mostly jumped to at once, as a run's first fix is.</summary>
    private const float FarDistance = 100;

    private const float FarShare = 0.9f;
    private const float ShortestStep = 1e-5f;
    private const float NoTarget = 1e-10f;

    public required Figure ViewAnimation;
    public float MoveDampTime = 1;

    /// <summary>Above the head, where the screen shows the hero's name.</summary>
    public required Node HeadViewPostion;

    public bool IsActiveLogic { get; set; }

    public int HeroNumber { get; set; } = -1;

    public HeroIds HeroID { get; set; }

    public Vector3 MoveWorldPostion { get; private set; }

    public Camera? MainCamera { get; set; }

    /// <summary>Targets taken since the hero became active.</summary>
    public ulong UpdateNextWorldPositionCount { get; set; }

    /// <summary>The way back along the hero's last step.</summary>
    public Vector3 BackDirection { get; private set; } = -Vector3.UnitZ;

    public float MoveDistance { get; private set; }

    public bool IsIdleAniamtion { get; private set; }

    public void OnUpdateNextWorldPosition(Vector3 position)
    {
        if (Vector3.Distance(Node.Position, position) <= ArrivedDistance)
            return;

        MoveWorldPostion = position;
        UpdateNextWorldPositionCount++;
        if (!IsIdleAniamtion)
            return;

        IsIdleAniamtion = false;
        ViewAnimation.Play(MoveClip, loop: true);
    }

    protected override void OnStarted()
    {
        IsIdleAniamtion = true;
        ViewAnimation.Play(IdleClip, loop: true);
    }

    protected override void OnLateFrame()
    {
        if (!IsActiveLogic)
            return;

        if (MainCamera is not null)
            MapHeading.Face(Node, MainCamera.Node.Position, Node.Position);
        if (MoveWorldPostion.LengthSquared() < NoTarget)
            return;

        var distance = Vector3.Distance(Node.Position, MoveWorldPostion);
        if (distance > ArrivedDistance)
            Step(distance);
        else
            Arrive();

        MoveDistance = distance;
    }

    private void Step(float distance)
    {
        var share = distance > FarDistance ? FarShare : Math.Clamp(EngineTime.Delta / MoveDampTime, 0, 1);
        var from = Node.Position;
        Node.Position = from + share * (MoveWorldPostion - from);
        var back = from - Node.Position;
        BackDirection = back.Length() < ShortestStep ? Vector3.Zero : Vector3.Normalize(back);
    }

    private void Arrive()
    {
        Node.Position = MoveWorldPostion;
        if (IsIdleAniamtion)
            return;

        ViewAnimation.Play(IdleClip, loop: true);
        IsIdleAniamtion = true;
    }
}
