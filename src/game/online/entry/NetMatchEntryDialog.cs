namespace Vesko.Online;

/// <summary>
/// What the two dialogs before a duel share: the pop-in and the chime, the view kept up to date with the player's hearts, the
/// one-to-one runner held while the dialog is open, and the way into the matching, which takes that runner over.
/// </summary>
public abstract class NetMatchEntryDialog : ScreenCaptureBlurDialogUI
{
    private const int VoiceChannel = 1;

    public required Node MainView;
    public required LocalizedAudioClip FxAudioClip;

    public NetPuzzleFightRunner? Runner { get; private set; }

    /// <summary>The matching scene is being entered, which takes the runner over from this dialog.</summary>
    public bool IsStartFight { get; private set; }

    protected static NetClientLogic Player => AppContext.NetLogic;

    protected static bool HasHeart => Player.GetUserPossessionOf(PossessionType.Hart) > 0;

    /// <summary>Shows what may be done now; called on opening and whenever the player's holdings change.</summary>
    protected abstract void OnUpdateView();

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        MainView.TweenArrival();
        Player.OnUpdateUserPossessions += OnUpdateView;
        Runner = NetPlayServiceLogic.Instance.ServiceRun<NetPuzzleFightRunner>();
        IsStartFight = false;
        OnUpdateView();
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        AudioFx.Instance.Play(FxAudioClip.TryGetAudioClip(), VoiceChannel);
    }

    /// <summary>Unless the matching is being entered, the runner stops with the dialog.</summary>
    protected override void OnWillClose()
    {
        base.OnWillClose();
        AudioFx.Instance.Stop(VoiceChannel, closeTime);
        Player.OnUpdateUserPossessions -= OnUpdateView;
        Runner = null;
        if (!IsStartFight)
            NetPlayServiceLogic.Instance.StopRun();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        Runner = null;
    }

    /// <summary>Hands the runner to the matching scene of the mode, and closes.</summary>
    protected void EnterMatching(FightPuzzleGameMode mode)
    {
        IsStartFight = true;
        FightNetPuzzleWaitScene.Load(SceneLogic.Current, mode);
        CloseDialog();
    }
}
