/*
 * Shows how far the raid's current phase has come. Opening starts the boss music and requests the
 * player's record; Fill then finds the schedule row of the record's boss and marks each view as
 * cleared, current or locked by its position against that row. The current boss gets the button
 * that leads to its play dialog and is scrolled into view. Without a row for that boss, the dialog
 * gives way to the raid page of the ghost phone.
 */
namespace Vesko.Online;

/// <summary>The bosses of the raid's phase in order: those that fell, the one to fight now, and those still locked.</summary>
public sealed class PuzzleBossScheduleListViewPopupDialog : DialogUI
{
    public const string TemplatePath = "prefabs/popup/GreatGhostPopup/GreatGhost_StagePopup";

    private const string Music = "audio/bgm/bossbgm";
    private const float MusicVolume = 0.6f;

    /// <summary>By background number.</summary>
    public required List<Node> BackGroundObjects;

    /// <summary>One a boss of the phase, in the schedule's order.</summary>
    public required List<Node> GhostViewObjects;

    public required Node GhostViewParent;
    public required ScrollView ScrollView;

    /// <summary>
    /// The record last filled in; null until an answer has arrived while the dialog was showing.
    /// </summary>
    public IUserFightNetBossPuzzlePlayData? PlayData { get; private set; }

    private static PuzzleNetFightBossModeConfigManagement Raids => AppContext.GameDataLogic.PuzzleFightBossModeConfigManagement;

    public static PuzzleBossScheduleListViewPopupDialog? OpenPopup() =>
        DialogUISystem.Instance.OpenDialogWithPrefab<PuzzleBossScheduleListViewPopupDialog>(TemplatePath, nameof(PuzzleBossScheduleListViewPopupDialog));

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        AppContext.BGMLogic.SetMasterVolume(MusicVolume);
        AppContext.BGMLogic.PlayAudio(Music);
        SceneLogic.OnFireBeginJob();
        AppContext.NetLogic.OnExecuteGetNetBossPuzzlePlayerInfo(record =>
        {
            // Ends the job begun before the request, ahead of the checks below, so it is also
            // ended when the dialog has gone or the answer is null.
            SceneLogic.OnFireEndJob();
            if (!Exists || !Node.ActiveInHierarchy)
                return;

            if (record is null)
                MessageBox.ShowOKMessage("error/servererror".Translated());
            else
                Fill(record);
        });
    }

    private void Fill(IUserFightNetBossPuzzlePlayData record)
    {
        PlayData = record;
        // Comes before the schedule lookup, so a waiting reward is offered even when this dialog
        // then closes for want of a schedule row.
        if (AppContext.NetLogic.IsRaidRewardOffered)
            PuzzleBossRewardPopupDialog.OpenPopup(null);

        if (Raids.FindCurrentScheduleConfig(record.BossNumber) is not { } current)
        {
            CloseDialog();
            GhostPhonePopupDialog.OpenPopup(GhostPhonePageViewType.PuzzleMultiPlayView);
            return;
        }

        var phase = Raids.GetBossScheduleConfigs(current.Phase);
        // Schedule indexes count from 1 and views from 0. Index 3 gives 2: views 0 and 1 are
        // cleared, view 2 is current and the rest are locked.
        var here = current.Index - 1;
        foreach (var (index, view) in GhostViewObjects.Index())
        {
            view.Find("Lock")?.SetActive(index > here);
            view.Find("Clear")?.SetActive(index < here);
            // A view beyond the phase's rows, or a boss without a config, gets an empty name,
            // which also replaces any text left in the template.
            var name = phase.ElementAtOrDefault(index) is { } row ? Raids.FindBossCharConfig(row.GhostNumber)?.Name ?? "" : "";
            view.Find("NameBase/GhostName")?.Get<Label>()?.Text = name;
            var go = view.Find("Go");
            go?.SetActive(index == here);
            // The rest concerns the current boss alone, and is skipped when its view has no "Go"
            // child.
            if (index != here || go is null)
                continue;

            go.Find("Btn")?.Get<ButtonControl>()?.action = () => PuzzleBossSchedulePlayViewPopupDialog.OpenPopup();
            go.Find("NameBase/GhostName")?.Get<Label>()?.Text = Raids.FindBossCharConfig(current.GhostNumber)?.Name ?? "";
            BringIntoView(view);
        }

        // Background numbers count from 0 here; one outside the list turns every background off.
        foreach (var (index, background) in BackGroundObjects.Index())
            background.SetActive(index == current.BackGroundNumber);
    }

    private void BringIntoView(Node view)
    {
        var snap = ScrollView.GetSnapToPositionToBringChildIntoView(view);
        // Takes just the height from the snap position, less the offset of the views' parent: a
        // snap of 300 with the parent at -50 gives 350. The horizontal position is kept.
        ScrollView.Content.LocalPosition = new Vector3(ScrollView.Content.LocalPosition.X, snap.Y - GhostViewParent.LocalPosition.Y, 0);
    }
}
