/*
 * Runs the ghost through searching, fighting and being caught. Writing CurState makes EnterState
 * start the clip and sound of the new state, and then OnCharStateChanged tells the listeners. When
 * a clip completes, OnAnimationComplete chooses the idle state that follows. StartStates makes
 * these connections, so it has to run before the first state is set.
 */
namespace Vesko.Capture;

// The ghost's states, with the clip and the voice of each.
public sealed partial class FightCaptureGhostCharLogic
{
    public const string DeathAnimName = "death";
    public const string IdleAnimName = "idle";
    public const string AttackAnimName = "attack";
    public const string DamageAnimNamePrefix = "damage{0}";

    private const float BeatenSpeed = 0.3f;
    private const float CaptureSpeed = 0.5f;
    private const float FirstHowlAfter = 7;
    private const float DamageRise = 70;

    private readonly StateMachine<CharState, Command> LogicFSM = new(CharState.None);
    private float SearchHowlAudioPlayLeft = FirstHowlAfter;

    /// <summary>
    /// The order matters: IsFightState tests the range from FightStart to FightDead, so a new fight
    /// state belongs between these two.
    /// </summary>
    public enum CharState
    {
        None,
        SearchAppear,
        SearchHowl,
        SearchIdle,
        SearchCameraAim,
        SearchCameraShutter,
        FightStart,
        FightIdle,
        FightHowl,
        FightDamage,
        FightDead,
        DeadIdle,
        Capture,
        CaptureIdle,
    }

    private enum Command
    {
        Update,
    }

    /// <summary>
    /// Writing the state it already has enters it again, so a second hit in a row restarts the
    /// damage clip. MoveTo is for callers that do not want this.
    /// </summary>
    public CharState CurState
    {
        get => LogicFSM.State;
        set => LogicFSM.State = value;
    }

    public float CurrentStateTime => LogicFSM.StateTime;

    public bool IsFightState => CurState is >= CharState.FightStart and <= CharState.FightDead;

    /// <summary>Whether it calls out now and then while it is being looked for.</summary>
    public bool IsSearchIdleHowlAudioPlay { get; set; } = true;

    public bool HasAnimation(string? name) => !string.IsNullOrEmpty(name) && CharAnimation.HasClip(name);

    public void OnUpdateFrame(float dt)
    {
        LogicFSM.OnUpdateFrame(dt);
        LogicFSM.Fire(Command.Update);
    }

    private void StartStates()
    {
        CharAnimation.Completed += OnAnimationComplete;
        LogicFSM.OnStateChanged += previous =>
        {
            // Entering comes before telling, so a listener that sets another state does so after
            // this state's clip and sound have started, and its own replace them.
            EnterState();
            OnCharStateChanged(this, previous);
        };
        LogicFSM.On(CharState.SearchIdle, Command.Update, HowlNowAndThen);
    }

    private void EnterState()
    {
        // None and SearchCameraShutter have no case, and SearchAppear and FightStart start no
        // clip, so a clip already running goes on through them.
        switch (CurState)
        {
            case CharState.SearchAppear:
                FireAudioPlay(Resources?.IdleAudio);
                break;
            case CharState.SearchHowl:
                FireAudioPlay(Resources?.TakePictureAudio);
                Play(AttackAnimName);
                break;
            case CharState.SearchIdle or CharState.FightIdle or CharState.CaptureIdle:
                Play(IdleAnimName, loop: true);
                break;
            case CharState.SearchCameraAim:
                Play(AttackAnimName);
                break;
            case CharState.FightStart:
                StatusUI?.Node.SetActive(true);
                StatusUI?.OnPrepare(MaxHp, true);
                StatusUI?.DamageLocalMoveY = DamageRise;
                break;
            case CharState.FightHowl:
                FireAudioPlay(Rng.Range(0, 2) == 1 ? Resources?.MissAudio : Resources?.TakePictureAudio, multi: true);
                Play(AttackAnimName);
                break;
            case CharState.FightDamage:
                FireAudioPlay(Resources?.DamageAudio);
                // The upper bound is exclusive, so the clip is "damage1" or "damage2".
                Play(string.Format(DamageAnimNamePrefix, Rng.Range(1, 3)));
                break;
            case CharState.FightDead or CharState.DeadIdle:
                LookBeaten();
                // FightDead plays the slow idle clip once; its completion leads to DeadIdle, which
                // loops it.
                Play(IdleAnimName, loop: CurState == CharState.DeadIdle, BeatenSpeed);
                break;
            case CharState.Capture:
                AudioSrc.Stop();
                AudioFx.Instance.Play(Resources?.Dead);
                Play(DeathAnimName, speed: CaptureSpeed);
                ShrinkAway();
                break;
        }
    }

    private void OnAnimationComplete(string clip)
    {
        if (CurState == CharState.None)
            return;

        // IsDead is tested before IsFightState because FightDead lies in the fight range and would
        // otherwise lead back to FightIdle. Capture comes before both, since a caught ghost may be
        // dead too.
        MoveTo(CurState == CharState.Capture ? CharState.CaptureIdle
            : IsDead ? CharState.DeadIdle
            : IsFightState ? CharState.FightIdle
            : CharState.SearchIdle);
    }

    private void MoveTo(CharState state)
    {
        if (CurState != state)
            CurState = state;
    }

    private void HowlNowAndThen()
    {
        // The countdown runs only in SearchIdle with the flag on, because || skips the subtraction
        // otherwise. The time left is kept meanwhile, not started afresh.
        if (!IsSearchIdleHowlAudioPlay || (SearchHowlAudioPlayLeft -= GameClock.DeltaTime) > 0)
            return;

        SearchHowlAudioPlayLeft = Rng.Range(5f, 7f);
        FireAudioPlay(Resources?.IdleAudio);
    }

    private void Play(string clip, bool loop = false, float speed = 1)
    {
        // Without the clip the former one plays on, and this state gets no completion of its own.
        if (HasAnimation(clip))
            CharAnimation.Play(clip, loop, speed: speed);
    }
}
