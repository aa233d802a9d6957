/*
 * Shows the outcome of an apartment fight in a success or a fail popup, and starts another fight
 * from there. OpenPopup hands the fight's result and hero numbers to TryInit, which stores them
 * and fills the views; the buttons set in OnCreated read that stored state only when pressed.
 * CursedRewardList needs its template from OnCreated before it can show rewards, and gives its
 * boxes back when the popup closes. Both popups restart through CursedRetry, whose false return
 * makes them show an error and close.
 */
namespace Vesko.Modes;

/// <summary>The rewards of a result, one box each from a template; a reward of nothing gets no box.</summary>
public sealed class CursedRewardList
{
    private readonly InHierarchyPrefabFactory<CursedRewardSlotView> boxes = new();

    public CursedRewardList TryInit(CursedRewardSlotView template)
    {
        boxes.TryInit(template);
        return this;
    }

    /// <summary>
    /// Boxes from an earlier call go back first, so a second call replaces the list instead of
    /// adding to it.
    /// </summary>
    public void Show(IEnumerable<InGameRewardInfo> rewards)
    {
        boxes.DoCleanup();
        foreach (var reward in rewards)
        {
            var box = boxes.Pop();
            box.Reward = reward;
            // A reward with a count of 0 still takes a box, but a hidden one; the gold entry that
            // FightPuzzleCursedResultLogic.Build adds last can be such a reward.
            box.Node.SetActive(reward.Count > 0);
            CursedRewardSlot.Fill(box.Node, reward);
        }
    }

    public void DoCleanup() => boxes.DoCleanup();
}

/// <summary>Starting a room again, or the next one: the keys are paid first, and the 20 strongest ghosts fight.</summary>
internal static class CursedRetry
{
    /// <summary>False when the stage is unknown; a shortage of keys is told and counts as handled.</summary>
    public static bool TryStart(int stageUnique, List<int> heroes, Action? onRefused)
    {
        // The check for numbers below 1 also catches a popup whose TryInit has not run: its stage
        // is still -1 in the success popup and 0 in the fail popup.
        if (stageUnique < 1 || CursedApartmentRules.Campaign.FindStage(stageUnique) is not { } stage)
            return false;

        // True here means only that callers need not report an error: no fight has started, and
        // their popup stays open.
        if (!CursedApartmentRules.HasKeysFor(stage))
            return true;

        // The payment's outcome reaches this callback, not the return value. The heroes list is
        // captured rather than copied, so the fight gets what the caller's list holds when the
        // answer comes.
        AppContext.NetLogic.OnExecutePuzzleCursedApartment(stageUnique, isPaid =>
        {
            if (isPaid)
                FightPuzzleCursedScene.Load(SceneLogic.Current, stageUnique, heroes, null, isStoryMode: false);
            else
                onRefused?.Invoke();
        });
        return true;
    }
}

/// <summary>The enemy is beaten: what it brought, and the ways on, to the same room again, the next room, or the map.</summary>
public sealed class FightPuzzleCursedResultSuccessPopupDialog : ScreenCaptureBlurDialogUI
{
    public const string PopupName = "FightPuzzleCursedAPTPuzzleSuccessPopup";
    public const string TemplatePath = "prefabs/popup/CursedAPT/CursedAPTPuzzleSuccessPopup";

    public required ButtonControl RetryButton, ExitButton, NextStageButton;
    public required CursedRewardSlotView RewardBoxTemplate;
    public required ScrollView RewardScrollView;

    private readonly CursedRewardList rewards = new();

    public int StageUnique { get; private set; } = -1;
    public List<int> HeroList { get; } = [];

    public static FightPuzzleCursedResultSuccessPopupDialog? OpenPopup(FightPuzzleCursedResult result, List<int> heroes) =>
        DialogUISystem.Instance?.OpenDialogWithPrefab<FightPuzzleCursedResultSuccessPopupDialog>(
            TemplatePath, PopupName, dialog => dialog.TryInit(result, heroes));

    public void TryInit(FightPuzzleCursedResult result, List<int> heroes)
    {
        // The numbers are copied, so later changes to the caller's list do not reach the popup.
        // The argument must not be HeroList itself, which is emptied first.
        HeroList.Clear();
        HeroList.AddRange(heroes);
        StageUnique = result.CursedApartStage;
        if (StageUnique < 1)
        {
            MessageBox.ShowMessage("error/data".Translated());
            CloseDialog();
            return;
        }

        rewards.Show(result.AcquireReward ?? []);
        // Rooms follow each other by number: after room 4, room 5 is looked up. The button is
        // hidden when that room does not exist or is not a FightPuzzle one.
        var next = CursedApartmentRules.Campaign.FindStage(StageUnique + 1);
        var canGoOn = next is { FightMode: FightCursedApartmentMode.FightPuzzle };
        NextStageButton.IsInteractable = canGoOn;
        NextStageButton.action = canGoOn ? () => Start(StageUnique + 1) : null;
        NextStageButton.Node.SetActive(canGoOn);
        // The height is worked out from the boxes in place, so this has to follow rewards.Show.
        RewardScrollView.Content.CalculateLayoutHeightFromLayout();
    }

    /// <summary>The opening has played: the list shows its first rewards.</summary>
    public void OnOpenAnimationFinished()
    {
        if (AppContext.IsAvailable && Node.ActiveInHierarchy)
            RewardScrollView.VerticalPosition = 1;
    }

    public override bool OnBackButtonCloseAction() => false;

    protected override void OnCreated()
    {
        base.OnCreated();
        rewards.TryInit(RewardBoxTemplate);
        // Both actions read StageUnique at the press, so they can be set before TryInit has stored
        // the room.
        ExitButton.action = () => FightPuzzleCursedMapScene.Load(SceneLogic.Current, isShowLoading: false, openStagePopupNum: StageUnique);
        RetryButton.action = () => Start(StageUnique);
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        // The list opens on its last rewards and comes back up to the first, so that a long pay is seen to scroll.
        RewardScrollView.VerticalPosition = 0;
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        OnOpenAnimationFinished();
    }

    protected override void OnWillClose()
    {
        base.OnWillClose();
        rewards.DoCleanup();
    }

    private void Start(int stage)
    {
        if (!CursedRetry.TryStart(stage, HeroList, null))
        {
            MessageBox.ShowMessage("error/data".Translated());
            CloseDialog();
        }
    }
}

/// <summary>The enemy still stands, with the hit points it keeps for the next try.</summary>
public sealed class FightPuzzleCursedResultFailPopupDialog : ScreenCaptureBlurDialogUI
{
    public const string PopupName = "FightPuzzleCursedAPTPuzzleFailPopup";
    public const string TemplatePath = "prefabs/popup/CursedAPT/CursedAPTPuzzleFailPopup";

    public required ButtonControl RetryButton, ExitButton;
    public required CursedRewardSlotView RewardBoxTemplate;
    public required ScrollView RewardScrollView;
    public required FightCharEnergyBar EnemyHPGaugeBar;
    public required Figure CharGraphic;
    public required Image GhostGradeImage;
    public required Label DamageText, EnemyHPText, EnemyNameText;

    private readonly CursedRewardList rewards = new();
    private int stageUnique;

    public FightPuzzleCursedStageConfig? PuzzleStage { get; private set; }
    public List<int> HeroList { get; } = [];

    public static FightPuzzleCursedResultFailPopupDialog? OpenPopup(FightPuzzleCursedResult result, List<int> heroes) =>
        DialogUISystem.Instance?.OpenDialogWithPrefab<FightPuzzleCursedResultFailPopupDialog>(
            TemplatePath, PopupName, dialog => dialog.TryInit(result, heroes));

    public void TryInit(FightPuzzleCursedResult result, List<int> heroes)
    {
        HeroList.Clear();
        HeroList.AddRange(heroes);
        stageUnique = result.CursedApartStage;
        // The result carries two numbers: CursedApartStage names the room, which the retry and the
        // map use, and FightStageNumber finds the enemy's settings shown here.
        PuzzleStage = CursedApartmentRules.Campaign.FindFightPuzzleStage(result.FightStageNumber);
        if (PuzzleStage is not { } stage)
        {
            MessageBox.ShowMessage("error/data".Translated());
            CloseDialog();
            return;
        }

        rewards.Show(result.AcquireReward ?? []);
        // An unknown ghost does not stop the popup: it opens with no figure, name or grade.
        var ghost = AppContext.GameDataLogic.FindCaptureGhostConfig(stage.EnemyCharNumber);
        CursedFigures.ShowIdle(CharGraphic, ghost is null ? null : GameResources.Instance.LoadARGhostSkeletonDataAsset(ghost.ParentUniqNumber));
        EnemyNameText.Text = ghost?.Parent?.Name ?? "";
        // The hit points come from the user's record rather than result.EnemyRemainHP; the scene
        // opens this popup only after the result has been saved.
        var left = AppContext.NetLogic.UserCursedApartment.FightPuzzleStage.EnemyCharHP;
        EnemyHPText.Text = $"{left:N0}";
        CursedStartDialogs.FillGauge(EnemyHPGaugeBar, stage.EnemyCharHP, left);
        GhostGradeImage.Sprite = ghost is null ? null : GameResources.Instance.GetGhostGradeImage(ghost.Grade);
        DamageText.Text = $"{"common/attackpoint".Translated()} : {stage.NormalAttackDamage}";
        RewardScrollView.Content.CalculateLayoutHeightFromLayout();
    }

    public override bool OnBackButtonCloseAction() => false;

    protected override void OnCreated()
    {
        base.OnCreated();
        rewards.TryInit(RewardBoxTemplate);
        ExitButton.action = () => FightPuzzleCursedMapScene.Load(SceneLogic.Current, isShowLoading: false, openStagePopupNum: stageUnique);
        RetryButton.action = Retry;
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        RewardScrollView.VerticalPosition = 0;
    }

    protected override void OnWillClose()
    {
        base.OnWillClose();
        rewards.DoCleanup();
    }

    private void Retry()
    {
        if (CursedRetry.TryStart(stageUnique, HeroList, Refused))
            return;

        MessageBox.ShowMessage("error/data".Translated());
        CloseDialog();
    }

    /// <summary>
    /// Runs when the payment is refused. Unlike an unknown stage, which only closes the popup, this
    /// leaves for the main scene.
    /// </summary>
    private void Refused()
    {
        MessageBox.ShowMessage("error/data".Translated());
        MainScene.Load(SceneLogic.Current, defaultLoadingScene: true);
    }
}
