/*
 * Holds the state of a search and the sequence that ends it, while subclasses decide how ghosts
 * appear and are aimed at. A subclass calls Begin to open the view and start searching, and tells
 * through GhostInAim what the shutter would catch. The button, or the subclass itself, calls
 * StartCapture, which runs Capture: photograph, ghost put back before the camera, then the report
 * to Context. DoCleanUp returns the flags to their idle values for the next round.
 */
using static Vesko.Capture.FightCaptureGhostCharLogic;

namespace Vesko.Capture;

/// <summary>What every search has: an aim mark, a shutter, and the photograph that ends it.</summary>
public abstract class ViewfinderSearch : Component, IFightCaptureSearchLogicImpl
{
    public const string AimIdleClip = "FightCapture_AimIdle";
    public const string AimFindClip = "FightCapture_AimFind";

    protected const float RayLength = 500;

    private const float PhotoTime = 1.5f;
    private const float PhotoGrowth = 1.5f;

    public required Viewfinder View;
    public required Node CaptureParticle;
    public AudioClip? AimAudioFx;
    public AudioClip? ShutterAudioFx;

    private bool _IsActiveLogic;

    public IFightCaptureSearchLogicContext? Context { get; set; }

    /// <summary>
    /// The node's own visibility counts too, so a search hidden from outside stops being active
    /// without its flag being changed.
    /// </summary>
    public bool IsActiveLogic => _IsActiveLogic && Node.ActiveInHierarchy;

    /// <summary>The ghosts are out and can be aimed at.</summary>
    public bool IsActiveCharLogic { get; protected set; }

    public bool IsAvailableShutter { get; protected set; }

    /// <summary>The shutter has gone.</summary>
    public bool IsCaptureGhost { get; private set; }

    protected bool IsSearching => IsActiveLogic && !IsCaptureGhost;

    protected GyroCamera TargetCamera
    {
        // Reading the camera before OnPrepare has set it throws here, with the component's name,
        // and not later as a null reference.
        get => field ?? throw new InvalidOperationException($"{this} has not been prepared.");
        set;
    }

    /// <summary>The ghost that the shutter would catch now.</summary>
    protected abstract FightCaptureGhostCharLogic? GhostInAim { get; }

    public abstract void OnPrepare(GyroCamera camera, IReadOnlyList<FightCaptureGhostCharLogic> ghosts, IFightCaptureSearchInfo searchInfo);

    public abstract void OnStartFight();

    public abstract void OnUpdateFrame(float dt);

    public virtual void DoCleanUp()
    {
        // Everything that could still run is stopped before the flags are reset, or a late step
        // could set them again.
        StopAllRoutines();
        CancelCalls();
        this.KillTweens();
        _IsActiveLogic = IsActiveCharLogic = IsAvailableShutter = IsCaptureGhost = false;
        CaptureParticle.SetActive(false);
        View.EffectCapturedImage.Release();
        View.EffectCapturedImage.Enabled = false;
    }

    protected static Wait Sometime(float least, float most) => Wait.Seconds(Rng.Range(least, most));

    /// <summary>Whether a viewport point is in front of the camera and no more than a share of the screen beyond its edges.</summary>
    protected static bool IsWithinView(Vector3 point, float margin) =>
        point.Z > 0 && MathF.Abs(point.X - 0.5f) <= 0.5f + margin && MathF.Abs(point.Y - 0.5f) <= 0.5f + margin;

    protected override void OnCreated() => View.ShutterButton.action = OnShutter;

    protected void Begin(float fadeTime)
    {
        _IsActiveLogic = true;
        IsActiveCharLogic = IsAvailableShutter = IsCaptureGhost = false;
        View.Open(fadeTime);
    }

    protected void PlayAimMark(string clip)
    {
        // Callers ask for the same clip in every frame; without this check it would restart each
        // time and stay on its first frame.
        if (!View.CaptureAimMarkAnim.IsPlayingClip(clip))
            View.CaptureAimMarkAnim.Play(clip);
    }

    protected void StartCapture(FightCaptureGhostCharLogic ghost)
    {
        if (!IsSearching)
            return;

        // Set before the routine starts, so IsSearching is false at once and a second shot is
        // turned away.
        IsCaptureGhost = true;
        ghost.CurState = CharState.SearchCameraShutter;
        StartRoutine(Capture(ghost));
    }

    protected virtual IEnumerator<Wait> Capture(FightCaptureGhostCharLogic ghost)
    {
        _IsActiveLogic = false;
        // Ends pending help and automatic catches, and the tweens that may still be moving the
        // ghost, before its position is reset below.
        CancelCalls();
        this.KillTweens();
        ghost.CharViewObject.KillTweens();
        AudioFx.Instance.Play(ShutterAudioFx);
        ghost.CurState = CharState.SearchHowl;
        var photo = View.TakePhoto();
        yield return Wait.Seconds(0.2f);

        View.ClearControls();
        photo.TweenFade(0, PhotoTime).For(this);
        // The photo takes 1.5 seconds but the report below comes after one, so the game's end is
        // announced while the picture is still fading.
        photo.Node.TweenScale(PhotoGrowth, PhotoTime).For(this).OnComplete(View.Close);
        TargetCamera.ResetRotation();
        ghost.ResetCharPos();
        // Comes after both resets, because the facing depends on where camera and ghost now stand.
        ghost.Face(TargetCamera);
        CaptureParticle.SetActive(true);
        yield return Wait.Seconds(1);

        Context?.CallSearchGameEnd(ghost);
    }

    private void OnShutter()
    {
        if (GhostInAim is { } ghost)
            StartCapture(ghost);
    }
}
