/*
 * Keeps the girl's charge, her animations and her answer to taps. OnLateFrame adds a point per
 * ChargeInterval, and a tap calls FireCreateBoxBlock; the field decides whether a box is thrown
 * and sets the reduced charge through SetProgessChargeCount. IsAvailableInput shuts out taps
 * altogether, while IsAvailableCharge turns off charging and makes taps play the failed animation.
 */
namespace Vesko.Minigames;

/// <summary>
/// The ghost girl of the house. Her charge fills over time; a tap spends a point on a thrown box. Left alone she waves, and
/// in fever mode she dances and takes no taps.
/// </summary>
public sealed class PellinCharViewControl : Component, IPressTarget
{
    private const float BarTime = 0.3f;
    private const float GlowAlpha = 0.5f;

    public required Image ProgressBar;
    public required Image FullChargeFXImage;
    public required Figure CharGraphic;
    public required AudioSource AudioSrc;
    public LocalizedAudioClip? TouchFxAudio, FerverModeFxAudio, NoneAvailableChargeFxAudio;
    public List<string> CharAnimations = ["attack1", "attack2"];
    public List<string> CharFerverAnimations = ["attack3"];
    public string CharFailedAnimation = "faild";
    public string IdleAnimation = "idle";
    public string NonInputAnimation = "idle2";

    public float LeftChargeTime { get; private set; }

    public float InputCheckTime { get; private set; } = 10;

    public int ChargeMaxCount { get; set; }

    public int CurrentChargeCount { get; private set; }

    public float ChargeInterval { get; set; } = 1;

    public bool IsAvailableCharge { get; set; }

    public float NoInputCheckInterval { get; set; } = 8;

    /// <summary>The field's throw, told the girl and her hand's world position.</summary>
    public Action<PellinCharViewControl, Vector3>? FireCreateBoxBlock { get; set; }

    public bool IsAvailableInput { get; set; }

    public void TryInit(int maximum, float interval) => (ChargeMaxCount, ChargeInterval) = (maximum, interval);

    public void OnStartup()
    {
        (IsAvailableCharge, IsAvailableInput) = (true, true);
        SetProgessChargeCount(0);
    }

    public void OnUpdateChargeCount(int count) => SetProgessChargeCount(count);

    /// <summary>
    /// Called by the field when the run's last box has been thrown; from then on OnLateFrame
    /// returns at once and the charge stays at zero.
    /// </summary>
    public void OnSetDisableCharge()
    {
        IsAvailableCharge = false;
        SetProgessChargeCount(0);
    }

    /// <summary>
    /// Clamps the count to 0 through ChargeMaxCount and moves the bar to match. With a maximum of
    /// 5, a count of 2 fills it to 0.4, and 5 or more fills it at once and starts the glow.
    /// </summary>
    public void SetProgessChargeCount(int count)
    {
        if (count == CurrentChargeCount)
            return;

        // The previous fill and glow must stop first, or they would go on changing the bar against
        // the new target.
        ProgressBar.KillTweens();
        StopGlow();
        if (count < 1)
        {
            CurrentChargeCount = 0;
            ProgressBar.TweenFill(0, BarTime);
        }
        else if (count >= ChargeMaxCount)
        {
            CurrentChargeCount = ChargeMaxCount;
            ProgressBar.FillAmount = 1;
            FullChargeFXImage.Color = Color.White;
            FullChargeFXImage.Node.SetActive(true);
            FullChargeFXImage.TweenFade(GlowAlpha, BarTime).Loops(Tween.Forever, LoopMode.Yoyo);
        }
        else
        {
            CurrentChargeCount = count;
            // The cast keeps the fraction; whole-number division would give 0 for every count
            // below the maximum.
            ProgressBar.TweenFill(count / (float)ChargeMaxCount, BarTime);
        }
    }

    public void SetFerverMode(bool active)
    {
        if (active)
        {
            CharGraphic.Play(CharFerverAnimations[Rng.Range(0, CharFerverAnimations.Count)], loop: true);
            AudioSrc.PlayOneShot(FerverModeFxAudio?.TryGetAudioClip());
        }
        else
        {
            CharGraphic.Play(IdleAnimation, loop: true);
        }
    }

    void IPressTarget.OnPointerDown(PointerEvent pointer)
    {
        if (!IsActiveAndEnabled || !IsAvailableInput)
            return;

        // Any accepted tap puts off the wave, even one that throws nothing.
        InputCheckTime = NoInputCheckInterval;
        if (IsAvailableCharge)
        {
            CharGraphic.PlayThen(CharAnimations[Rng.Range(0, CharAnimations.Count)], IdleAnimation);
            // The field checks charge, free slots and pause for itself, so the attack animation
            // and sound do not depend on a box being thrown.
            FireCreateBoxBlock?.Invoke(this, ProgressBar.Node.Position);
            AudioSrc.PlayOneShot(TouchFxAudio?.TryGetAudioClip());
            return;
        }

        // While a sound is still playing, further failed taps are ignored, so quick tapping does
        // not pile up sounds or restart the animation.
        if (AudioSrc.IsPlaying)
            return;

        CharGraphic.PlayThen(CharFailedAnimation, IdleAnimation);
        AudioSrc.PlayOneShot(NoneAvailableChargeFxAudio?.TryGetAudioClip());
    }

    protected override void OnCreated() => (LeftChargeTime, InputCheckTime) = (ChargeInterval, NoInputCheckInterval);

    protected override void OnStarted()
    {
        CharGraphic.Play(IdleAnimation, loop: true);
        FullChargeFXImage.Node.SetActive(false);
        CurrentChargeCount = 0;
        ProgressBar.FillAmount = 0;
        // Charging waits for OnStartup, which the field calls as its opening begins.
        IsAvailableCharge = false;
    }

    protected override void OnLateFrame()
    {
        if (!IsAvailableCharge)
            return;

        var delta = GameClock.DeltaTime;
        InputCheckTime -= delta;
        if (InputCheckTime < 0)
        {
            // She waves only from idle, so an attack or the fever dance is not cut short; the wait
            // restarts either way.
            if (CharGraphic.Clip is null || CharGraphic.Clip == IdleAnimation)
                CharGraphic.PlayThen(NonInputAnimation, IdleAnimation);
            InputCheckTime = NoInputCheckInterval;
        }

        // The countdown was reset when the last point was added, so after a throw from full charge
        // the next point takes a whole interval.
        if (CurrentChargeCount >= ChargeMaxCount)
            return;

        LeftChargeTime -= delta;
        if (LeftChargeTime > 0)
            return;

        // Time beyond zero is dropped, so a long frame adds one point at most.
        LeftChargeTime = ChargeInterval;
        SetProgessChargeCount(CurrentChargeCount + 1);
    }

    private void StopGlow()
    {
        FullChargeFXImage.KillTweens();
        FullChargeFXImage.Node.SetActive(false);
    }
}
