namespace Vesko.Map;

/// <summary>
/// A ghost standing on the map. It faces the camera, pops when it appears and when the hero's reach touches it, and then wears
/// a hue-cycling outline and a candy prompt and may be tapped; standing between the camera and the hero it fades instead.
/// </summary>
public sealed class GeoGhostCharLogic : Component, ITriggerListener
{
    public const string TemplatePath = "KELM/02.Ghost/{0:D3}_GeoGhostChar";

    private const string IdleClip = "idle";
    private const float OutlineWidth = 3;
    private const float FrontAlpha = 0.2f;
    private const float ReachViewDistance = 50;
    private const float FrontAngle = 35;
    private const float ArrivalPop = 1;
    private const float ReachPop = 0.5f;

    public static readonly Color FirstOutlineColor = Color.Bytes(255, 235, 4);

    /// <summary>The figure's node, which the pop scales.</summary>
    public required Node AnimationView;

    /// <summary>Carries the grade's effect.</summary>
    public required Node ShadowView;

    /// <summary>The capture prompt, with the children "Candy" and "BigCandy".</summary>
    public required Node FightCaptureAlarm;

    public required Image RankIconRenderer;
    public required Figure CharAnimation;

    /// <summary>Shows the figure, its badge and its prompt in the world; its outline and alpha are the ghost's.</summary>
    public required Billboard FigureBillboard;

    public float ColorhueShiftSpeed = 0.2f;
    public float Saturation = 1;
    public float ColorValue = 1;

    public bool IsActiveLogic { get; private set; }

    /// <summary>The hero's reach overlaps the ghost.</summary>
    public bool IsAvailableCapture { get; private set; }

    /// <summary>The ghost hides the hero from the camera, so it is faded and cannot be tapped.</summary>
    public bool IsInsideFrontHeroCharView { get; private set; }

    public int GhostNumber { get; private set; } = -1;

    /// <summary>The capture ghost fought for this one.</summary>
    public int ParentGhostNumber { get; private set; } = -1;

    public int GenerateAreaID { get; private set; } = -1;

    public ulong UniqueNumber { get; private set; }

    public FriendGhostConfig? GhostConfig { get; private set; }

    public Vector3 ViewScale0 { get; private set; } = Vector3.One;

    public float ScaleAnimationTime { get; private set; }

    public float ScaleAnimationTimeLength { get; private set; } = ArrivalPop;

    public bool IsScaleAnimation { get; private set; } = true;

    /// <summary>The outline is on.</summary>
    public bool IsUsingCustomMaterial { get; private set; }

    public Camera? MainCamera { get; private set; }

    public Color OutlineColor { get; private set; } = FirstOutlineColor;

    /// <summary>The hero's reach while it overlaps the ghost.</summary>
    public Node? InsideHeroCharView { get; private set; }

    public IDUZovodeIngameLogicContext? Context { get; private set; }

    /// <summary>What a capture of this ghost is paid in.</summary>
    public PossessionType FightCost { get; private set; }

    public GeoGhostCharLogic OnPrepare(FriendGhostConfig ghost, ulong id, int area, IDUZovodeIngameLogicContext context, PossessionType price)
    {
        (GenerateAreaID, UniqueNumber, Context, GhostConfig, FightCost) = (area, id, context, ghost, price);
        MainCamera = context.MainCamera;
        (GhostNumber, ParentGhostNumber) = (ghost.UniqNumber, ghost.ParentUniqNumber);
        FigureBillboard.OutlineWidth = 0;
        FigureBillboard.SetColor(Billboard.OutlineColorProperty, FirstOutlineColor);
        if (context.FindGhostGradeParticlePrefab(ghost.Grade) is { } effect)
        {
            var copy = effect.Clone(ShadowView);
            (copy.Name, copy.LocalPosition, copy.LocalRotation) = ($"GradeParticle[{ghost.Grade}]", Vector3.Zero, Quaternion.Identity);
            copy.SetActive(true);
        }

        RankIconRenderer.Sprite = context.GetGhostGradeImage(ghost.Grade);
        FightCaptureAlarm.Find("Candy")?.SetActive(FightCost == PossessionType.Candy);
        FightCaptureAlarm.Find("BigCandy")?.SetActive(FightCost == PossessionType.BigCandy);
        return this;
    }

    public void OnStartup()
    {
        IsActiveLogic = true;
        CharAnimation.Play(IdleClip, loop: true);
    }

    /// <summary>What the hunt does to a ghost that leaves the map.</summary>
    public void CleanState()
    {
        (IsActiveLogic, IsInsideFrontHeroCharView, InsideHeroCharView, MainCamera) = (false, false, null, null);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!IsActiveLogic || other.Node.Tag != DUZovodeIngameLogic.TAG_HERO_OBJ)
            return;

        Pop(ReachPop);
        (IsAvailableCapture, InsideHeroCharView) = (true, other.Node);
        DevicesVibration.Instance.OnFireVibrateOrHapticFromMedium();
    }

    public void OnTriggerExit(Collider other)
    {
        if (!IsActiveLogic || other.Node.Tag != DUZovodeIngameLogic.TAG_HERO_OBJ)
            return;

        (IsAvailableCapture, InsideHeroCharView) = (false, null);
    }

    /// <summary>Whether, seen from the camera past the hero, a ghost at this heading from the hero's reach hides the hero.</summary>
    public static bool IsInFront(float heading) => heading < FrontAngle || heading > 360 - FrontAngle;

    protected override void OnCreated()
    {
        IsActiveLogic = false;
        FightCaptureAlarm.SetActive(false);
    }

    protected override void OnStarted() => ViewScale0 = AnimationView.LocalScale;

    protected override void OnFrame()
    {
        if (!IsActiveLogic || !IsScaleAnimation)
            return;

        ScaleAnimationTime += EngineTime.Delta;
        if (ScaleAnimationTime < ScaleAnimationTimeLength)
        {
            AnimationView.LocalScale = ViewScale0 * PopScale(ScaleAnimationTime / ScaleAnimationTimeLength);
            return;
        }

        (IsScaleAnimation, ScaleAnimationTime) = (false, 0);
        AnimationView.LocalScale = ViewScale0;
    }

    /// <summary>A swelling wobble that settles at full size.</summary>
    public static float PopScale(float t) => MathF.Sin(t * MathF.PI / 2) + (1 - t * t) * (1 - MathF.Cos(20 * t * t)) * 0.3f;

    protected override void OnLateFrame()
    {
        if (!IsActiveLogic || MainCamera is null)
            return;

        MapHeading.Face(Node, MainCamera.Node.Position, Node.Position);
        var (front, outline) = (false, false);
        if (IsAvailableCapture && InsideHeroCharView is { } reach && Vector3.Distance(Node.Position, reach.Position) <= ReachViewDistance
            && MapHeading.Of(reach.Position - Node.Position) is { } toHero && MapHeading.Of(reach.Forward) is { } facing)
        {
            front = IsInFront(((toHero - facing) % 360 + 360) % 360);
            outline = !front;
        }

        if (IsUsingCustomMaterial != outline)
        {
            (FigureBillboard.Alpha, RankIconRenderer.Color, IsUsingCustomMaterial) = (1, Color.White, outline);
            ApplyOutline(outline);
            FightCaptureAlarm.SetActive(outline);
        }

        if (IsUsingCustomMaterial)
            CycleOutline();

        if (IsInsideFrontHeroCharView == front)
            return;

        FigureBillboard.Alpha = front ? FrontAlpha : 1;
        IsInsideFrontHeroCharView = front;
    }

    protected override void OnDestroyed() => FigureBillboard.OutlineWidth = 0;

    private void Pop(float seconds) => (IsScaleAnimation, ScaleAnimationTime, ScaleAnimationTimeLength) = (true, 0, seconds);

    private void ApplyOutline(bool on)
    {
        if (!IsActiveLogic)
            return;

        FigureBillboard.Alpha = 1;
        FigureBillboard.SetFloat(Billboard.OutlineWidthProperty, on ? OutlineWidth : 0);
    }

    private void CycleOutline()
    {
        var hue = ColorWheel.HueOf(OutlineColor) + ColorhueShiftSpeed * EngineTime.Delta;
        OutlineColor = ColorWheel.FromHsv(hue, Saturation, ColorValue);
        FigureBillboard.SetColor(Billboard.OutlineColorProperty, OutlineColor);
    }
}
