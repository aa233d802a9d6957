/*
 * Lists the dungeon entries, wires each to its config when the dialog is created, and refreshes
 * the open days and play prices whenever it opens. Picking an open dungeon brings up the startup
 * dialog, whose answer returns to OnFireFightDungeon. That method passes the way of paying and the
 * group number to the callback from OpenPopup and closes the dialog. Closing without a choice
 * reports ExitGame with -1 instead.
 */
namespace Vesko.Capture;

/// <summary>
/// The five daily dungeons, of which those of today can be entered. It only reports the choice; the scene does the paying.
/// </summary>
public sealed class FightCaptureDailyDungeonPopupDialog : DialogUI
{
    public const string PopupName = "DailyDungeonPopupDlg";
    public const string TemplatePath = $"prefabs/fight/ui/{PopupName}";

    private const int NoGroup = -1;

    public required Node MainView;
    public required Node MainDungeonGroupView;
    public required ButtonControl ExitButton;
    public required Label JewelCostPlayText;
    public required Label FreeCostPlayText;
    public required List<DungeonUIControlEntry> Entry;

    /// <summary>
    /// Swapped for null wherever it is invoked, so one opening reports one result: after a fight is
    /// reported, the close that follows finds null and sends no ExitGame.
    /// </summary>
    private Action<FightCaptureStartupType, int>? _ResultCallback;

    public enum FightCaptureStartupType
    {
        ExitGame,
        FreeFight,
        JewelCostFight,
    }

    /// <summary>
    /// A price of 0 still counts as a paid play, so this is false just when the price is below 0
    /// and no free plays are left.
    /// </summary>
    private static bool IsAvailableCapture => DailyDungeonPlays.Today is { HasPaid: true } or { HasFree: true };

    /// <param name="callback">Gets the way of paying and the dungeon's number.</param>
    public static void OpenPopup(Action<FightCaptureStartupType, int> callback) =>
        DialogUISystem.Instance.OpenDialogWithPrefab<FightCaptureDailyDungeonPopupDialog>(
            TemplatePath, PopupName, dialog => dialog._ResultCallback = callback);

    /// <summary>
    /// Back is allowed only while the exit button shows, which it does not while the startup dialog
    /// is waiting for an answer.
    /// </summary>
    public override bool OnBackButtonCloseAction() => IsVisible && !IsActiveCloseAction && ExitButton.Node.ActiveSelf;

    protected override void OnCreated()
    {
        base.OnCreated();
        ExitButton.action = CloseDialog;
        foreach (var entry in Entry)
        {
            // An entry whose GroupNumber has no config is hidden and gets no handlers.
            entry.Node.SetActive(entry.Config is not null);
            if (entry.Config is not { } group)
                continue;

            entry.Card.Show(group);
            entry.SelectButton.action = () => Select(group);
            entry.InfoButton.action = () => ListGhosts(group);
        }
    }

    protected override void OnWillOpen()
    {
        ExitButton.Node.SetActive(true);
        OnUpdateView();
    }

    protected override void OnWillClose()
    {
        base.OnWillClose();
        Interlocked.Exchange(ref _ResultCallback, null)?.Invoke(FightCaptureStartupType.ExitGame, NoGroup);
    }

    /// <summary>
    /// A missing config counts as closed, so OnUpdateView can pass the hidden entries too.
    /// </summary>
    private static bool IsOpenToday(DailyDungeonGhostGroup? group) =>
        group is not null && group.IsContainsAvailableDay(TimeManager.Now.DayOfWeek.FindDayOfWeek());

    private void OnUpdateView()
    {
        foreach (var entry in Entry)
        {
            entry.SelectButton.IsInteractable = IsOpenToday(entry.Config);
            entry.Pos.SetActive(IsOpenToday(entry.Config));
        }

        var plays = DailyDungeonPlays.Today;
        (JewelCostPlayText.Text, FreeCostPlayText.Text) = (plays.JewelCostText, plays.FreeLeftText);
    }

    private void Select(DailyDungeonGhostGroup group)
    {
        // The day is tested again on the press, as it may have changed since OnWillOpen set the
        // buttons.
        if (!IsVisible || !IsOpenToday(group))
            return;

        if (!IsAvailableCapture)
        {
            MessageBox.ShowOKMessage("fixedAd/todayend".Translated());
            return;
        }

        ExitButton.Node.SetActive(false);
        FightCaptureDailyDungeonStartupPopupDialog.OpenPopup(dialog => dialog.TryInit(group, OnFireFightDungeon));
    }

    private void OnFireFightDungeon(FightCaptureDailyDungeonStartupPopupDialog answer)
    {
        // Startup is still None when the startup dialog closed without a choice. The exit button
        // then returns and the callback stays unused for another try.
        if (!IsVisible || answer is not { Startup: not FightCaptureDailyDungeonStartupPopupDialog.FightType.None, GroupConfig: { } group })
        {
            ExitButton.Node.SetActive(true);
            return;
        }

        var isFree = answer.Startup is FightCaptureDailyDungeonStartupPopupDialog.FightType.Free;
        // Has to come before CloseDialog, or OnWillClose would take the callback and report
        // ExitGame.
        Interlocked.Exchange(ref _ResultCallback, null)?.Invoke(
            isFree ? FightCaptureStartupType.FreeFight : FightCaptureStartupType.JewelCostFight, group.GroupNumber);
        // Each weekday on which the dungeon opens is counted, not just today: a dungeon open on
        // three days makes three calls.
        foreach (var day in group.AvailableDay)
            AppContext.QuestWorker.OnUpdateConditionFightCaptureDay((int)day, 1);
        CloseDialog();
    }

    private void ListGhosts(DailyDungeonGhostGroup group)
    {
        if (IsVisible)
            FightCaptureFriendGhostListPopupDialog.OpenPopup(group.DungeonName, group.GhostGroup.Select(ghost => ghost.UniqNumber));
    }

    /// <summary>One dungeon's door.</summary>
    public sealed class DungeonUIControlEntry : Component
    {
        public required int GroupNumber;
        public required DungeonCard Card;
        public required ButtonControl SelectButton;
        public required ButtonControl InfoButton;

        /// <summary>The mark of a dungeon that is open today.</summary>
        public required Node Pos;

        public DailyDungeonGhostGroup? Config => AppContext.GameDataLogic.FightCaptureDailyDungeonConfig.FindGroupConfig(GroupNumber);
    }
}
