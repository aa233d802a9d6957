namespace Vesko.Capture;

/// <summary>What a fight watches of its ghost.</summary>
public interface IFightCaptureGhostCharLogic
{
    /// <summary>Raised with the state that was left, also when the same state is set again.</summary>
    event Action<FightCaptureGhostCharLogic, FightCaptureGhostCharLogic.CharState> OnCharStateChanged;

    int Hp { get; }
    int MaxHp { get; }
    bool IsDead { get; }
    float CurrentStateTime { get; }
    FightCaptureGhostCharLogic.CharState CurState { get; }
}

/// <summary>A ghost of the capture. Its node is a pivot at the camera, so turning it takes the picture round the player.</summary>
public sealed partial class FightCaptureGhostCharLogic : Component, IFightCaptureGhostCharLogic
{
    public const string CHAR_VIEW_TAG = "FightCaptureCharAnimView";

    /// <summary>The node layer of the pictures, for rays that are to meet ghosts only.</summary>
    public const int FightObject = 8;

    private const int HowlsInTenMisses = 4;

    /// <summary>The picture. Its node is at the ghost's middle and carries the collider.</summary>
    public required Node CharViewObject;
    public required Figure CharAnimation;
    public required AudioSource AudioSrc;

    private FightInGameUILogic? IngameUILogic;
    private CharStatusUI? StatusUI;

    public event Action<FightCaptureGhostCharLogic, CharState> OnCharStateChanged = (_, _) => { };

    public IFightCaptureGhostCharInfo CharFightInfo
    {
        get => field ?? throw new InvalidOperationException($"{this} has not been initialised.");
        private set;
    }

    public int GhostCharNumber { get; private set; } = FightCaptureModeStartupInfo.NoGhost;

    public FightCaptureGhostResources? Resources { get; private set; }

    public int MaxHp { get; private set; }

    public bool IsDead { get; private set; }

    public int Hp
    {
        get;
        set
        {
            if (IsDead)
                return;

            var before = field;
            field = Math.Clamp(value, 0, MaxHp);
            IsDead = field < 1;
            if (field != before)
                StatusUI?.OnDamage(Math.Abs(field - before));
            StatusUI?.SetEngery(field);
        }
    }

    public void Initialize(IFightCaptureGhostCharInfo charInfo, FightInGameUILogic uiLogic)
    {
        CharFightInfo = charInfo;
        (GhostCharNumber, Resources, MaxHp) = (charInfo.UniqNumber, charInfo.Resources, charInfo.MaxHP);
        Hp = MaxHp;
        (IngameUILogic, StatusUI) = (uiLogic, uiLogic.CreateCharStatusUI());
        if (CharAnimation.Data is not { Clips.Count: > 0 })
            Debug.LogErrorFormat("ERROR CharAnimation[{0}]", GhostCharNumber);

        RememberRestingPose();
        StartStates();
        CharAnimation.IsVisible = false;
    }

    /// <summary>True when the attack hit.</summary>
    /// <param name="hitRate">In percent.</param>
    public bool OnAttackBy(int damage, float hitRate)
    {
        if (!IsFightState)
            return false;

        if (IsDead)
        {
            MoveTo(CharState.FightDead);
            return false;
        }

        if (hitRate < Weighted.RollReal())
        {
            Dodge();
            return false;
        }

        Hp -= damage;
        Flinch();
        if (IsDead)
            CurState = CharState.FightDead;
        else if (CurState != CharState.FightHowl)
            CurState = CharState.FightDamage;
        return true;
    }

    /// <param name="multi">Whether it may sound over what the ghost is already saying.</param>
    public void FireAudioPlay(AudioClip? clip, bool multi = false, float volume = 1)
    {
        if (clip is not null && (multi || !AudioSrc.IsPlaying))
            AudioSrc.PlayOneShot(clip, volume);
    }

    /// <summary>Leaves this ghost alone in the field.</summary>
    public void SendAwayOthers(IEnumerable<FightCaptureGhostCharLogic> ghosts)
    {
        foreach (var other in ghosts.Where(ghost => ghost != this))
        {
            other.DoCleanup();
            other.Node.SetActive(false);
        }
    }

    public void DoCleanup()
    {
        StopAllRoutines();
        CancelCalls();
        this.KillTweens();
        CharAnimation.IsVisible = false;
        CharAnimation.ClearTracks();
        CharAnimation.ClearListeners();
        if (StatusUI is not null)
            IngameUILogic?.OnFreeCharStatusUI(StatusUI);
        (StatusUI, Resources) = (null, null);
    }

    private void Dodge()
    {
        if (Rng.Range(0, 10) < HowlsInTenMisses)
            CurState = CharState.FightHowl;
        StatusUI?.Dodge();
        Sidestep();
    }
}
