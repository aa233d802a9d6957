/*
 * Plays the fight itself, from the opening to the broken stone. TryInit sets the hit points and
 * starts Opening, which allows taps at its end; OnPointerDown then passes each counted press to
 * Hit. When the hit points reach zero, Hit starts Breaking, and that calls the game-over action
 * given to TryInit. The hit points and the started flag together decide whether a tap counts.
 */
namespace Vesko.Minigames;

/// <summary>
/// The ghost sealed behind a stone: the opening, one blow for each tap on the stone, and the break, after which the scene is told.
/// </summary>
public sealed class FightStoneViewControl : Component, IPressTarget
{
    public required Label StoneHpText;
    public required Figure CharGraphic;
    public required Figure StoneGraphic;
    public required Figure StartAnim;
    public required CharStatusUI StatusUI;
    public required CanvasGroup StatusGroup;
    public required CanvasGroup CharCanvas;
    public AudioClip? BreakStone, TouchStone, Lightning, Collecting;

    /// <summary>Sparks that burst where the stone is struck; shown afresh for each blow.</summary>
    public Node? HitEffect;

    /// <summary>Asks for taps, while they count.</summary>
    public Node? TapHint;

    /// <summary>
    /// Factor on the rolled touch power: a roll of 3 takes 3,000 hit points before any boost.
    /// </summary>
    private const int StartDamageMag = 1000;
    private const float HpCountTime = 0.5f;

    private const string CracksSlot = "cracks";
    private const string FaceSlot = "face", CheerFace = "cheer", CheerClip = "levelup", GhostIdleClip = "idle";

    private readonly string _stoneIdleAnimation = "idle";
    private readonly string _stoneDeathAnimation = "death";
    /// <summary>
    /// Hit picks one of these at random, so that blows in a row do not look alike.
    /// </summary>
    private readonly string[] _stoneDamageAnimation = ["damage1", "damage2"];

    private FightStoneConfig? _config;
    private int _stoneHp;
    /// <summary>
    /// The full amount, kept as the base for the share that chooses the cracks.
    /// </summary>
    private int startHp;
    private int _damageMag = StartDamageMag;
    private bool _isGameStarted;
    private Action? _gameOverAction;

    public int StoneHp => _stoneHp;

    public int DamageMag => _damageMag;

    public bool IsGameStarted => _isGameStarted;

    /// <summary>Taps count from here until the stone breaks.</summary>
    public bool IsTappable => IsActiveAndEnabled && _isGameStarted && _stoneHp != 0;

    public void TryInit(FightStoneConfig config, FriendGhostConfig? ghost, int group, Action gameOverAction)
    {
        AppContext.BGMLogic.StopAudio(force: true);
        _config = config;
        // Without a ghost the opening is not started, so _isGameStarted stays false and taps do
        // nothing while the error is shown.
        if (ghost is null)
        {
            MessageBox.ShowOKMessage("error/unknown".Translated(), () => MainScene.Load(SceneLogic.Current, true));
            return;
        }

        // The ghost's grade is the index into config.StoneHp. With three entries, grade 5 is
        // clamped to index 2; an empty list gives 0, which leaves the stone untappable.
        _stoneHp = startHp = StartHp(config, ghost.Grade);
        StoneHpText.Text = $"{_stoneHp:N0}";
        StatusUI.OnPrepare(_stoneHp, autostart: true);
        StatusGroup.Alpha = 0;
        CharCanvas.Alpha = 0;
        CharGraphic.Data = GameResources.Instance.LoadARGhostSkeletonDataAsset(ghost.ParentUniqNumber);
        CharGraphic.Node.SetActive(false);
        StoneGraphic.Skin = $"{group}";
        // The skin is chosen by dungeon number and must be set before the reset, which brings the
        // figure up in its new look.
        StoneGraphic.Reset();
        StoneGraphic.Node.SetActive(false);
        TapHint?.SetActive(false);
        _gameOverAction = gameOverAction;
        StartRoutine(Opening());
    }

    /// <summary>The stone's hit points for a ghost's grade; a grade past the list's end takes its last entry.</summary>
    public static int StartHp(FightStoneConfig config, GradePosition grade) =>
        config.StoneHp.Count == 0 ? 0 : config.StoneHp[Math.Clamp((int)grade, 0, config.StoneHp.Count - 1)];

    /// <summary>What one tap takes: a roll of the touch power times the multiplier, never more than is left.</summary>
    public static int DamageOf(IntRange power, int magnitude, int hpLeft) => Math.Clamp(power.RandomPick() * magnitude, 0, hpLeft);

    /// <summary>The cracks that a stone shows with this share of its hit points left.</summary>
    public static string CracksAt(float share) => share switch
    {
        > 0.66f => "none",
        > 0.33f => "crack1",
        > 0.1f => "crack2",
        _ => "crack3",
    };

    /// <summary>
    /// Multiplies the current factor: a DamageBuff of 2 turns 1,000 into 2,000 for the blows that
    /// follow.
    /// </summary>
    public void GetDamageBuff() => _damageMag *= _config?.DamageBuff ?? 1;

    void IPressTarget.OnPointerDown(PointerEvent pointer)
    {
        if (!IsTappable || _config is null)
            return;

        // The blow is dealt first, so it counts even if there is no spark node to show.
        Hit(_config);
        if (HitEffect?.Parent is not { } layer)
            return;

        // Switching the node off and on restarts the burst; it is moved in between, so it does not
        // show at the old spot. The press is converted to the parent's coordinates, as
        // LocalPosition expects.
        HitEffect.SetActive(false);
        HitEffect.LocalPosition = layer.ScreenToLocal(pointer.Position).WithZ();
        HitEffect.SetActive(true);
    }

    private void Hit(FightStoneConfig config)
    {
        // The damage is capped at what is left: a roll of 3 at 1,000 against 2,500 takes 2,500, so
        // the hit points end at exactly 0 and cannot turn negative.
        var damage = DamageOf(config.TouchPowerRange, _damageMag, _stoneHp);
        AudioFx.Instance.Play(TouchStone, vol: 0.5f);
        _stoneHp -= damage;
        StoneGraphic.PlayThen(_stoneDamageAnimation[Rng.Range(0, _stoneDamageAnimation.Length)], _stoneIdleAnimation);
        // The running punch is brought to its end before the next begins, so that quick taps do
        // not build on a half-scaled stone.
        StoneGraphic.Node.KillTweens(complete: true);
        StoneGraphic.Node.TweenPunchScale(0.06f, 0.2f);
        // An earlier count may still be running; it is stopped so that two tweens do not write to
        // the same label.
        StoneHpText.KillTweens();
        StoneHpText.TweenDigits($"{_stoneHp:N0}", HpCountTime).Eased(Ease.OutExpo);
        StatusUI.SetEngery(_stoneHp);
        StatusUI.OnDamage(damage);
        // Of 10,000 hit points, 7,000 left shows none, 5,000 crack1, 3,000 crack2 and 500 crack3.
        // The cast avoids whole-number division, and Math.Max keeps the divisor at 1 or more.
        StoneGraphic.SetAttachment(CracksSlot, CracksAt(_stoneHp / (float)Math.Max(1, startHp)));
        if (_stoneHp > 0)
            return;

        StatusGroup.TweenFade(0, 0.5f);
        _stoneHp = 0;
        // Reached once per stone, because IsTappable is false from the moment the hit points are
        // 0.
        StartRoutine(Breaking());
    }

    /// <summary>
    /// The seal plays alone for 1.65 seconds, the ghost fades in for 1.5, and the stone drops in
    /// over the last 0.6.
    /// </summary>
    private IEnumerator<Wait> Opening()
    {
        StartAnim.Node.SetActive(true);
        StartAnim.Play("animation");
        AudioFx.Instance.Play(Collecting);
        yield return Wait.Seconds(1.65f);

        CharGraphic.Node.SetActive(true);
        CharGraphic.Play(GhostIdleClip, loop: true);
        CharCanvas.TweenFade(1, 1.5f);
        StatusGroup.TweenFade(1, 1.5f);
        yield return Wait.Seconds(1.5f);

        StoneGraphic.Node.SetActive(true);
        StoneGraphic.PlayThen("in", _stoneIdleAnimation);
        AudioFx.Instance.Play(Lightning, vol: 0.6f);
        AppContext.BGMLogic.PlayAudio("audio/bgm/fightstone", clearQueue: true);
        yield return Wait.Seconds(0.6f);

        StartAnim.Node.SetActive(false);
        TapHint?.SetActive(true);
        // Set last, so taps made during the 3.75 seconds of the opening do no damage.
        _isGameStarted = true;
    }

    /// <summary>
    /// The waits add up to 2.8 seconds, which gives the stone's death clip and the ghost's cheer
    /// time to be seen before the scene moves on to the reward.
    /// </summary>
    private IEnumerator<Wait> Breaking()
    {
        TapHint?.SetActive(false);
        StoneGraphic.Play(_stoneDeathAnimation);
        yield return Wait.Seconds(0.8f);

        // Free at last.
        CharGraphic.SetAttachment(FaceSlot, CheerFace);
        CharGraphic.PlayThen(CheerClip, GhostIdleClip);
        yield return Wait.Seconds(0.7f);

        AudioFx.Instance.Play(BreakStone);
        yield return Wait.Seconds(1.3f);

        _gameOverAction?.Invoke();
    }
}
