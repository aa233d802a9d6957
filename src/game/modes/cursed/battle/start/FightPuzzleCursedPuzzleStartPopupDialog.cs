/*
 * Presents a puzzle room before its battle. TryInit goes from the room to its puzzle stage, fills
 * pooled reward boxes with what the room still pays, works out the enemy's hit points, and sets
 * the texts, bar and figure; missing data ends in Refuse, with a message and a closed dialog. The
 * prepare button leads on to the list of ghosts and heroes. FillGauge stands apart so that other
 * dialogs can start an enemy's bar in the same way.
 */
namespace Vesko.Modes;

/// <summary>Shared by the apartment's start and result dialogs.</summary>
internal static class CursedStartDialogs
{
    private const float GaugeSeconds = 1;

    /// <summary>Fills an enemy's bar from empty to what it has left.</summary>
    public static void FillGauge(FightCharEnergyBar bar, int max, int current)
    {
        // The zero must be in place before OnStartup and the real value set after it, or the bar
        // would not start from empty: with 400 left of 1000 it goes from 0 to 400.
        bar.MaxEnergy = max;
        bar.CurrentEnergy = 0;
        bar.OnStartup(GaugeSeconds, null);
        bar.CurrentEnergy = current;
    }
}

/// <summary>A puzzle room's door: the cursed ghost inside, its hit points (kept from the last try), its blow, and what it still pays.</summary>
public sealed class FightPuzzleCursedPuzzleStartPopupDialog : ScreenCaptureBlurDialogUI
{
    public const string PopupName = "FightPuzzleCursedPuzzleStartPopupDialog";
    public const string TemplatePath = "prefabs/popup/CursedAPT/CursedAPTPuzzleStartPopupDialog";

    public required Label EnemyDamageText, EnemyHPText, EnemyNameText, StageNumberText, StageNameText;
    public required Image GhostGradeImage;
    public required Figure CharGraphic;
    public required FightCharEnergyBar EnemyHPGaugeBar;
    public required CursedRewardSlotView RewardBoxUI;
    public required ScrollView RewardScrollView;
    public required ButtonControl PrepareBattleButton;

    private readonly InHierarchyPrefabFactory<CursedRewardSlotView> rewardBoxes = new();

    public static FightPuzzleCursedPuzzleStartPopupDialog? OpenPopup(int stageUnique) =>
        DialogUISystem.Instance?.OpenDialogWithPrefab<FightPuzzleCursedPuzzleStartPopupDialog>(
            TemplatePath, PopupName, dialog => dialog.TryInit(stageUnique));

    public void TryInit(int stageUnique)
    {
        var campaign = CursedApartmentRules.Campaign;
        // Two kinds of number meet here: stageUnique names the room in the campaign, and the
        // room's FightModeIntParam01 names the puzzle stage. First clears go by the room's number,
        // daily counts and kept hit points by the puzzle stage's.
        if (stageUnique < 1 || campaign.FindStage(stageUnique) is not { } room || campaign.FindFightPuzzleStage(room.FightModeIntParam01) is not { } stage)
        {
            Refuse();
            return;
        }

        var record = AppContext.NetLogic.UserCursedApartment;
        rewardBoxes.DoCleanup();
        // With 7 as the last clear, room 8 still shows its first reward and room 7 does not.
        if (record.LastClearStageUniqueNumber < stageUnique)
            stage.FirstClearReward.ForEach(reward => AddReward(reward, first: true, daily: false));
        if (record.GetCurrentDailyRewardCount(stage.UniqueNumber) < stage.DailyRewardCount)
            stage.DailyRewards.ForEach(reward => AddReward(reward, first: false, daily: true));
        stage.ClearReward.ForEach(reward => AddReward(reward, first: false, daily: false));

        var kept = record.FightPuzzleStage;
        // Kept hit points count when they belong to this puzzle stage and are above 0. With 5000
        // in full and 1200 kept here, hp is 1200; if they were kept for another stage, or are 0,
        // it is 5000.
        var hp = kept is { StageUniqueNumber: >= 1, EnemyCharHP: > 0 } && kept.StageUniqueNumber == stage.UniqueNumber ? kept.EnemyCharHP : stage.EnemyCharHP;
        PrepareBattleButton.action = () => FightPuzzleCursedGhostListPopupDialog.OpenPopup(stageUnique);
        if (AppContext.GameDataLogic.FindCaptureGhostConfig(stage.EnemyCharNumber) is not { } ghost)
        {
            Refuse();
            return;
        }

        GhostGradeImage.Sprite = GameResources.Instance.GetGhostGradeImage(ghost.Grade);
        StageNumberText.Text = CursedApartmentRules.StageNumberText(room.StageNumber);
        EnemyNameText.Text = ghost.Parent?.Name ?? "";
        EnemyHPText.Text = $"{hp:N0}";
        StageNameText.Text = CursedApartmentRules.MainStageName(room.MainStageGroupNumber);
        CursedStartDialogs.FillGauge(EnemyHPGaugeBar, stage.EnemyCharHP, hp);
        EnemyDamageText.Text = $"{"common/attackpoint".Translated()} : {stage.NormalAttackDamage}";
        CursedFigures.ShowIdle(CharGraphic, GameResources.Instance.LoadARGhostSkeletonDataAsset(stage.EnemyCharNumber));
        RewardScrollView.Content.CalculateLayoutHeightFromLayout();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        rewardBoxes.TryInit(RewardBoxUI);
    }

    protected override void OnWillClose()
    {
        base.OnWillClose();
        rewardBoxes.DoCleanup();
    }

    private void AddReward(InGameRewardInfo reward, bool first, bool daily)
    {
        var box = rewardBoxes.Pop();
        box.Reward = reward;
        CursedRewardSlot.Fill(box.Node, reward);
        if (box.Node.Find("FirstMent") is { } mark)
        {
            // Boxes come from a pool, so the mark is switched off as well as on; a box used
            // earlier for a first clear could otherwise keep it.
            mark.SetActive(first || daily);
            mark.Find("Text")?.Get<Label>()?.Text = (daily ? "common/msg/dailyreward" : "common/msg/firstreward").Translated();
        }
    }

    private void Refuse()
    {
        MessageBox.ShowMessage("error/data".Translated());
        CloseDialog();
    }
}
