/*
 * Takes the player from choosing heroes for a cursed stage to the fight scene. TryInit loads the
 * stage's row, shows the party's ghosts, picks which of the two start buttons is visible and feeds
 * the active hero through the same path as a tap. Each choice passes through OnFireSelectHero,
 * which hands it to the shared party object and updates the visible start. A start goes to
 * NetLogic, straight away for hearts or after the advert, and Started acts on the answer.
 */
namespace Vesko.Modes;

/// <summary>A story stage of the apartment's kind before its fight: the party's ghosts, the four heroes, and a start for hearts or an advert.</summary>
public sealed class StoryModeCursedGhostListPopupDialog : DialogUI
{
    public const string TemplatePath = "prefabs/popup/StoryMode/StoryMode_Cursed_GhostListPopup";
    public const string PopupName = "StoryModeCursedGhostListPopupDialog";

    public required Node MainView;
    public required Label CostText;
    public required ButtonControl StageStartButton, StageStartADButton;
    public required FightPuzzleCursedFriendGhostShortInfoUI GhostBoxTemplate;

    /// <summary>For heroes 1 to 5, in order.</summary>
    public required List<ButtonControl> HeroSelectButton;

    public required List<Node> HeroSelectCheckImage;

    private readonly CursedPartyChoice party = new();

    public StoryModeStageConfig? Config { get; private set; }

    /// <summary>The chosen heroes, in the order chosen.</summary>
    public List<int> UserHeroList => party.Heroes;

    public List<UserFightPuzzleCursedFriendGhost> GhostList => party.Ghosts;

    private static NetClientLogic Player => AppContext.NetLogic;

    /// <summary>
    /// Read anew at each use, so a check at the press sees the present count, not the one from when
    /// the dialog was filled.
    /// </summary>
    private static int Hearts => Player.GetUserPossessionOf(PossessionType.Hart);

    public static StoryModeCursedGhostListPopupDialog? OpenPopup(int stage) =>
        DialogUISystem.Instance?.OpenDialogWithPrefab<StoryModeCursedGhostListPopupDialog>(TemplatePath, PopupName, dialog => dialog.TryInit(stage));

    public void TryInit(int stage)
    {
        Config = AppContext.GameDataLogic.StoryModeConfigs.GetStageConfig(stage);
        if (Config is not { } row)
        {
            MessageBox.ShowMessage("error/data".Translated());
            MainScene.Load(SceneLogic.Current, defaultLoadingScene: true);
            return;
        }

        party.ShowGhosts();
        CostText.Text = $"{"shop/popup/text/heart".Translated()}-{row.Cost}";
        // Having exactly the cost is enough: at a cost of 5, 5 hearts show the heart start and 4
        // show the advert start.
        var canPay = Hearts >= row.Cost;
        StageStartButton.Node.SetActive(canPay);
        StageStartADButton.Node.SetActive(!canPay);
        // Must come after the two SetActive calls, because OnFireSelectHero touches only a start
        // button that is already active.
        OnFireSelectHero(Player.GetCurrentActiveHeroNumber());
    }

    /// <summary>Chooses or unchooses a hero; a shown start opens once four are chosen.</summary>
    public void OnFireSelectHero(int hero)
    {
        party.Select(hero);
        foreach (var start in (ReadOnlySpan<ButtonControl>)[StageStartButton, StageStartADButton])
        {
            if (start.Node.ActiveSelf)
                start.IsInteractable = party.IsFull;
        }
    }

    /// <summary>Starts the stage for its hearts, or for an advert watched to its end while this dialog is still shown.</summary>
    public void OnExecuteStartPuzzleCursed(bool isAdsPlay)
    {
        if (Config is not { } row)
        {
            MessageBox.ShowMessage("error/data".Translated());
            CloseDialog();
            return;
        }

        if (isAdsPlay)
        {
            // The row is captured at the press, so the stage started is the one the advert was
            // watched for. The dialog may be closed or destroyed while the advert runs, hence the
            // check of Exists and IsVisible before the request.
            Player.OnExecuteAdvertisementSingleAsync(Const_Values.DEFAULT_ADS_VIDEO_NAME, showError: true, allowPremiumSkip: false, watched =>
            {
                if (watched && Exists && IsVisible)
                    Player.OnExecuteStoryModeStageStart(row.Stage, isAds: true, started => Started(row, started));
            });
            return;
        }

        // Counted again because hearts may have been spent elsewhere since TryInit chose the
        // button; too few stops here, before a request is sent.
        if (Hearts < row.Cost)
        {
            MessageBox.ShowMessage("common/fmt/notenoughitem".Translated(PossessionType.Hart.PossessionToString()));
            return;
        }

        Player.OnExecuteStoryModeStageStart(row.Stage, isAds: false, started => Started(row, started));
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        party.TryInit(GhostBoxTemplate, HeroSelectButton, HeroSelectCheckImage, OnFireSelectHero);
        StageStartButton.action = () => OnExecuteStartPuzzleCursed(isAdsPlay: false);
        StageStartADButton.action = () => OnExecuteStartPuzzleCursed(isAdsPlay: true);
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        MainView.TweenArrival();
    }

    protected override void OnWillClose()
    {
        base.OnWillClose();
        party.Clear();
    }

    /// <summary>
    /// Runs with the answer to either start. The heroes are copied into a new list, so the fight
    /// keeps its own even when the party is cleared as this dialog closes.
    /// </summary>
    private void Started(StoryModeStageConfig row, bool started)
    {
        StageStartButton.IsInteractable = false;
        if (started)
            FightPuzzleCursedScene.Load(SceneLogic.Current, row.Stage, [.. UserHeroList], GhostList, isStoryMode: true);
        else
            StageStartButton.IsInteractable = true;
    }
}
