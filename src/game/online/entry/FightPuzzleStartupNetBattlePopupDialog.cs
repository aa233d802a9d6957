namespace Vesko.Online;

/// <summary>The start of a random duel: the player's record, and the button that connects and goes to the matching.</summary>
public sealed class FightPuzzleStartupNetBattlePopupDialog : ScreenCaptureBlurDialogUI
{
    public const string TemplatePath = "prefabs/puzzlenetfight/PuzzleStartupNetBattlePopup";

    private const int VoiceChannel = 1;

    public required Node MainView;
    public required GrayScaleButtonControl GameStartButton;
    public required LocalizedAudioClip FxAudioClip;
    public required Label NetMatchStatInfoText;

    public NetPuzzleFightRunner? Runner { get; private set; }

    /// <summary>The matching scene is being entered, which takes the runner over from this dialog.</summary>
    public bool IsStartFight { get; private set; }

    private static NetClientLogic Player => AppContext.NetLogic;

    public static FightPuzzleStartupNetBattlePopupDialog? OpenPopup() =>
        DialogUISystem.Instance.OpenDialogWithPrefab<FightPuzzleStartupNetBattlePopupDialog>(TemplatePath, "PuzzleStartupNetBattlePopup");

    protected override void OnCreated()
    {
        base.OnCreated();
        GameStartButton.action = OnStart;
    }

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

    private void OnUpdateView()
    {
        if (!Exists || !IsVisible)
            return;

        GameStartButton.IsInteractable = Player.GetUserPossessionOf(PossessionType.Hart) > 0;
        NetMatchStatInfoText.Text = NetMatchRecord.Text;
    }

    private void OnStart()
    {
        if (!IsVisible || Runner is not { } runner)
            return;

        SceneLogic.OnFireBeginJob(0.1f);
        runner.OnConnect(isConnected =>
        {
            if (!Exists || !Node.ActiveInHierarchy || !IsVisible)
                return;

            if (!isConnected)
            {
                SceneLogic.OnFireEndJob();
                return;
            }

            IsStartFight = true;
            FightNetPuzzleWaitScene.Load(SceneLogic.Current, FightPuzzleGameMode.NetMatchBattle);
            CloseDialog();
        });
    }
}
