/*
 * Keeps the clock and the earnings of a run. OnStarted loads the config and wires up the field,
 * the gold box and the skills; OnGameStart fills the clock and starts the field's opening clip;
 * play begins only when the field answers with OnFireGameStart. From then on OnUpdateFrame drains
 * the time, while the field reports matches and misses, which change gold, score and time through
 * shared helpers. Both the drain and a time loss lead to OnFireCheckGameOver, and EndOfRun closes
 * the run and hands PlayState to CallbackGameOver.
 */
namespace Vesko.Minigames;

/// <summary>What a card game run has earned so far.</summary>
public sealed class MiniGameThornakPlayState
{
    public int Score { get; set; }

    public int Gold { get; set; }

    /// <summary>Seconds of play.</summary>
    public float PlayTime { get; set; }
}

/// <summary>
/// The card game's rules: time that drains faster as the score grows, combos for quick matches, gold, score and time for each
/// match, a time penalty for a miss, and a character's skill after a run of its matches. The run ends when the time is gone.
/// </summary>
public sealed partial class MiniGameThornakGameLogic : Component, IMiniGameThornakGameLogicContext, IUserPossessionContext
{
    private const float ComboWindow = 1;

    public required Image LimitTimeBarImage;
    public required Image LimitTimeBarFxImage;
    public required Label GameScoreText;
    public required Label ComboText;
    public required ClipPlayer ComboAnimation;
    public required List<Node> CharSkillView;
    public required CanvasGroup CharSkillCanvas;
    public required MiniGameThornakFieldViewLogic GameFieldViewLogic;
    public required FightPossessionBoxUI GoldPossessionBoxUI;
    public required CapturedScreenImage CapturedImage;

    private readonly HashSet<PauseHolder> pauses = [];
    private readonly CharSkillViewCtrl?[] CharSkillViewControl = new CharSkillViewCtrl?[(int)CardCharacter.NumValues];
    private bool _isActiveLogic;
    private bool IsAvailableMultiple = true;
    /// <summary>
    /// The row now in force, and the score of the next row, up to which no new search is made.
    /// </summary>
    private int MultipleWeightIndex, MultipleWeightMaxScore;
    /// <summary>
    /// Starts with an empty handler that stays in the list, so it can be called without a null test
    /// and Remove does not yield null.
    /// </summary>
    private Action CallbackUpdatePossession = () => { };

    public enum PauseHolder
    {
        Skill,
        LeaveQuestion,
        Application,
    }

    public float CurrentLimitTime { get; private set; }

    public float PlayLimitedTime { get; private set; }

    /// <summary>
    /// In seconds of PlayTime; 0 means no match yet.
    /// </summary>
    public float LastMatchTime { get; private set; }

    public int CurrentCombo { get; private set; }

    public bool IsGameStart { get; private set; }

    public bool IsGamePaused { get; private set; }

    public bool IsGameOver { get; private set; }

    public float MultipleWeight { get; private set; } = 1;

    public MiniGameThornakPlayState PlayState { get; } = new();

    public Action<MiniGameThornakPlayState>? CallbackGameOver { get; set; }

    public bool IsActiveLogic => _isActiveLogic && Exists && IsActiveAndEnabled;

    public MinigameThornakConfig GameConfig { get; private set; } = new();

    public CharSkillViewCtrl? SkillOf(CardCharacter character) => CharSkillViewControl.ElementAtOrDefault((int)character);

    event Action IUserPossessionContext.OnUpdatePossessionInfo
    {
        add
        {
            if (!CallbackUpdatePossession.GetInvocationList().Contains(value))
                CallbackUpdatePossession += value;
        }
        remove
        {
            if (CallbackUpdatePossession.GetInvocationList().Contains(value))
                CallbackUpdatePossession = (Action)Delegate.Remove(CallbackUpdatePossession, value)!;
        }
    }

    int IUserPossessionContext.GetUserPossessionOf(PossessionType type) => PlayState.Gold;

    public void OnGameStart()
    {
        (IsGameOver, IsGameStart, CurrentCombo, _isActiveLogic) = (false, false, 0, true);
        (MultipleWeightIndex, MultipleWeightMaxScore, MultipleWeight, IsAvailableMultiple) = (0, 0, 1, true);
        CurrentLimitTime = PlayLimitedTime = GameConfig.GameLimitedTime;
        // Forced, since a score of 0 does not pass the starting bound of 0 and the first row would
        // be missed.
        CalcTimeMultipleWeight(force: true);
        GameFieldViewLogic.OnFireGameStart();
    }

    public void OnUpdateFrame(float delta)
    {
        if (!IsActiveLogic || IsGamePaused || !IsGameStart || IsGameOver)
            return;

        // At weight 1.5 a frame of 0.02 seconds takes 0.03 from the clock but adds only 0.02 to
        // PlayTime. A weight below 1 counts as 1.
        CurrentLimitTime -= Math.Max(MultipleWeight, 1) * delta;
        PlayState.PlayTime += delta;
        if (CurrentLimitTime <= 0)
        {
            CurrentLimitTime = 0;
            LimitTimeBarImage.FillAmount = 0;
            OnFireCheckGameOver();
        }
        else if (!LimitTimeBarImage.IsTweening())
        {
            // Left alone while a gain or loss is still animating the bar, or each frame would
            // overwrite the tween.
            LimitTimeBarImage.FillAmount = CurrentLimitTime / PlayLimitedTime;
        }
    }

    /// <summary>
    /// Holds play still for one reason, or lets go of it. Play runs only while nothing holds it, so that letting go of one
    /// pause cannot start the time, and the cards, under another.
    /// </summary>
    public void SetGamePaused(bool paused, PauseHolder holder)
    {
        if (!IsActiveLogic)
            return;

        if (paused)
            pauses.Add(holder);
        else
            pauses.Remove(holder);
        IsGamePaused = pauses.Count > 0;
        GameFieldViewLogic.SetGamePaused(IsGamePaused);
    }

    void IMiniGameThornakGameLogicContext.OnFireGameStart()
    {
        if (!IsActiveLogic || IsGameStart)
            return;

        IsGameStart = true;
        AppContext.BGMLogic.SetMasterVolume(0.6f);
        AppContext.BGMLogic.PlayAudio("audio/bgm/thornak", clearQueue: true);
    }

    void IMiniGameThornakGameLogicContext.OnFireMatch(CardCharacter character)
    {
        if (!IsPlaying)
            return;

        // PlayTime stands still in a pause, so a cut-in does not break a combo. After a first
        // match at 5 seconds, matches at 5.8 and 6.5 give combos 1 and 2; one at 8 starts again at
        // 0.
        if (LastMatchTime > 0 && PlayState.PlayTime - LastMatchTime <= ComboWindow)
        {
            CurrentCombo++;
            ComboText.Text = $"{CurrentCombo}";
            ComboAnimation.Play();
        }
        else
        {
            CurrentCombo = 0;
        }

        OnAcquireGold(GameConfig.MatchAddGold);
        // With a default of 100 and 20 for combos, a match at combo 2 scores 100 + 20 * 2 = 140.
        OnAcquireScore(GameConfig.DefaultScore + GameConfig.ComboScore * CurrentCombo);
        OnAcqureLimitTime(GameConfig.MatchSuccessAdvantageTime);
        LastMatchTime = PlayState.PlayTime;
        if (SkillOf(character)?.OnFireMatch() is { IsAvailableActiveSkill: true } skill)
            StartRoutine(OnFireCharacterSkill(skill));
    }

    void IMiniGameThornakGameLogicContext.OnFireMatchFailed(CardCharacter character)
    {
        if (!IsPlaying)
            return;

        CurrentCombo = 0;
        // Added as it stands, so only a negative value takes time away.
        OnAcqureLimitTime(GameConfig.MatchFailDisadvantageTime);
    }

    protected override void OnStarted()
    {
        GameConfig = AppContext.GameDataLogic.MinigameThornakConfigs;
        GameFieldViewLogic.TryInit(this, GameConfig);
        GoldPossessionBoxUI.TryInit(this);
        GoldPossessionBoxUI.IsForceFireAnimation = true;
        // The views must be as many as the characters and in their order; with another count
        // SkillOf returns null and matches start no skill.
        if (CharSkillView.Count == CharSkillViewControl.Length)
        {
            for (var i = 0; i < CharSkillView.Count; i++)
                CharSkillViewControl[i] = new CharSkillViewCtrl((CardCharacter)i, CharSkillView[i], GameConfig.ActiveSkillMatchCount);
        }

        ShowSkillLayer(false);
        LimitTimeBarFxImage.Node.SetActive(false);
    }

    private bool IsPlaying => IsActiveLogic && !IsGameOver && !IsGamePaused && IsGameStart;

    /// <summary>
    /// Unlike IsPlaying it ignores pauses, so that a skill's pay is not lost under another one.
    /// </summary>
    private bool IsEarning => IsActiveLogic && !IsGameOver && IsGameStart;

    /// <summary>The drain's weight is the multiple of the last row whose score the run has reached.</summary>
    private void CalcTimeMultipleWeight(bool force)
    {
        if (!IsAvailableMultiple || (!force && PlayState.Score <= MultipleWeightMaxScore))
            return;

        var rows = GameConfig.TimeWeightRange;
        // Rows must rise in score, as the search stops at the first one too high. With rows 0: 1,
        // 500: 1.5 and 2000: 2, a score of 600 sets the weight to 1.5 and the bound to 2000. An
        // empty table leaves the weight at 1.
        for (var i = MultipleWeightIndex; i < rows.Count; i++)
        {
            if (rows[i].Score > PlayState.Score)
            {
                MultipleWeightMaxScore = rows[i].Score;
                return;
            }

            (MultipleWeight, MultipleWeightIndex) = (rows[i].Multiple, i);
            if (i == rows.Count - 1)
                IsAvailableMultiple = false;
        }
    }

    private void OnAcquireGold(int amount)
    {
        if (!IsEarning)
            return;

        PlayState.Gold += amount;
        CallbackUpdatePossession();
    }

    private void OnAcquireScore(int amount)
    {
        if (amount < 1 || !IsEarning)
            return;

        PlayState.Score += amount;
        GameScoreText.KillTweens();
        GameScoreText.TweenDigits($"{PlayState.Score:N0}", 0.3f);
        GameScoreText.Node.LocalScale = Vector3.One;
        GameScoreText.Node.TweenShake(0.5f, 0.5f, 6);
        CalcTimeMultipleWeight(force: false);
    }

    private void OnAcqureLimitTime(float seconds)
    {
        if (!IsEarning)
            return;

        // Seconds may be negative. With a limit of 60, a gain of 5 at 58 stops at 60, and a loss
        // of 3 at 2 stops at 0 and ends the run.
        CurrentLimitTime = Math.Clamp(CurrentLimitTime + seconds, 0, PlayLimitedTime);
        var ratio = PlayLimitedTime > 0 ? CurrentLimitTime / PlayLimitedTime : 0;
        LimitTimeBarImage.KillTweens();
        if (seconds > 0)
        {
            LimitTimeBarImage.TweenFill(ratio, 0.3f);
            return;
        }

        if (ratio <= 0)
        {
            LimitTimeBarImage.FillAmount = 0;
            LimitTimeBarFxImage.KillTweens();
            LimitTimeBarFxImage.Node.SetActive(false);
        }
        else
        {
            // The trail starts at the bar's old fill and follows it down later. One still running
            // keeps its own fill, so a second loss carries on from there.
            LimitTimeBarFxImage.Node.SetActive(true);
            if (LimitTimeBarFxImage.IsTweening())
                LimitTimeBarFxImage.KillTweens();
            else
                LimitTimeBarFxImage.FillAmount = LimitTimeBarImage.FillAmount;
            LimitTimeBarFxImage.TweenFill(ratio, 0.5f).After(0.2f).OnComplete(() => LimitTimeBarFxImage.Node.SetActive(false));
            LimitTimeBarImage.TweenFill(ratio, 0.3f);
        }

        OnFireCheckGameOver();
    }

    private void OnFireCheckGameOver()
    {
        if (!IsActiveLogic || IsGameOver || !IsGameStart || CurrentLimitTime > 0)
            return;

        CurrentLimitTime = 0;
        LimitTimeBarImage.FillAmount = 0;
        LimitTimeBarFxImage.Node.SetActive(false);
        StartRoutine(EndOfRun());
    }

    private IEnumerator<Wait> EndOfRun()
    {
        // Asked again, because a second routine may have been started before the first one set
        // IsGameOver; only one gets to report.
        if (!IsActiveLogic || IsGameOver || !IsGameStart)
            yield break;

        (IsGameOver, _isActiveLogic) = (true, false);
        // The rules' own SetGamePaused would return at once, as they are no longer active, so the
        // field is stopped directly. A card in hand flies back.
        GameFieldViewLogic.SetGamePaused(true);
        yield return Wait.EndOfFrame;

        CallbackGameOver?.Invoke(PlayState);
    }
}
