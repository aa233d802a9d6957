/*
 * Runs the factory hall: the level gauge, the list of machines and the way to the running event.
 * OnCreated collects the machine views that the template built and gives each one Play as its
 * action. Refresh redraws everything from the player's record, and runs on opening, at a change of
 * day, after a successful play and when the event dialog closes.
 */
namespace Vesko.Shop;

/// <summary>The capsule factory: its level, and the machines that the levels unlock.</summary>
public sealed class CapsuleLotteryFactoryPopupDialog : DialogUI
{
    public const string Folder = "prefabs/popup/capsulelotteryfactory/";
    public const string TemplatePath = Folder + "FactoryPopupDialog";

    public required Label LevelText;
    public required Label LevelGaugeText;
    public required Image LevelGaugeImage;
    public required ScrollView ScrollView;

    /// <summary>The machine behind the event button; with 0, the first that is running.</summary>
    public int UseOpenEventMachine;

    public required ButtonControl EventButton;
    public required ButtonControl CloseButton;

    /// <summary>
    /// Sorted by node name, an order on which the search in Refresh relies.
    /// </summary>
    private List<CapsuleLotteryFactoryMachineViewUI> machines = [];

    private static CapsuleLotteryFactoryConfigManagement Factory => AppContext.GameDataLogic.CapsuleLotteryFactoryConfigsManagement;

    [VellContentRunner(0)]
    public static CapsuleLotteryFactoryPopupDialog? OpenPopup() =>
        DialogUISystem.Instance.OpenDialogWithPrefab<CapsuleLotteryFactoryPopupDialog>(
            TemplatePath, nameof(CapsuleLotteryFactoryPopupDialog));

    public override bool OnBackButtonCloseAction() => false;

    protected override void OnCreated()
    {
        base.OnCreated();
        (EventButton.action, CloseButton.action) = (OpenEventMachine, CloseDialog);
        // Inactive views are included, or they would get no action and never be updated.
        var views = Node.GetAllInChildren<CapsuleLotteryFactoryMachineViewUI>(includeInactive: true);
        // Ordinal comparison fits the zero-padded names: "Machine002" sorts before "Machine010".
        machines = [.. views.OrderBy(view => view.Node.Name, StringComparer.Ordinal)];
        machines.ForEach(view => view.TryInit(Play));
    }

    /// <summary>
    /// Plays are counted by day, so the numbers go stale when the date changes. The handler is
    /// removed on disabling, so a disabled dialog is not called.
    /// </summary>
    protected override void OnEnabled() => TimeManager.Instance.OnChangeUpdateDateDay += OnDayChanged;

    protected override void OnDisabled() => TimeManager.Instance.OnChangeUpdateDateDay -= OnDayChanged;

    protected override void OnWillOpen() => Refresh();

    private void OnDayChanged(DateTime day) => Refresh();

    private void Refresh()
    {
        if (!IsVisible)
            return;

        var record = AppContext.NetLogic.UserCapsuleLotteryFactoryInfo;
        ShowLevel(record.Exp);
        machines.ForEach(view => view.OnUpdateView());
        EventButton.Node.SetActive(Factory.IsExistActiveEventMachine());
        // As the list is sorted, the last match is the highest-numbered machine that is both
        // unlocked and active; the list scrolls to it. Without a match the scroll position stays.
        var newest = machines.FindLast(
            view => record.IsOpenMachine(view.CapsuleMachineNum) && Factory.IsActiveMachine(view.CapsuleMachineNum));
        if (newest is not null)
            ScrollView.Reveal(newest.Node);
    }

    private void ShowLevel(int exp)
    {
        // No level, or one of 0 or below, leaves the gauge as it was.
        if (Factory.GetLevelInfoByExp(exp) is not { Level: > 0 } level)
            return;

        LevelText.Text = $"Lv.{level.Level}";
        // "Max" needs the last level and its full experience. Otherwise the gauge runs from the
        // previous level's Exp to this one's: with 100 and 300, a player at 150 is measured
        // between those two. Where no previous level exists, it starts at 0.
        if (level.Level == Factory.LevelCount && exp >= level.Exp)
            (LevelGaugeText.Text, LevelGaugeImage.FillAmount) = ("Max", 1);
        else
            (LevelGaugeText.Text, LevelGaugeImage.FillAmount) =
                LevelProgress.Of(exp, Factory.GetLevelInfoByLevel(level.Level - 1)?.Exp ?? 0, level.Exp);
    }

    private void Play(int machine) => AppContext.NetLogic.OnExecuteUseCapsuleLotteryFactoryMachine(machine, isPlayed =>
    {
        if (isPlayed)
            Refresh();
    });

    private void OpenEventMachine()
    {
        // With no event running the button does nothing, even if a machine is set in
        // UseOpenEventMachine.
        if (Factory.GetActiveEventMachineList() is not [var first, ..])
            return;

        var machine = UseOpenEventMachine != 0 ? UseOpenEventMachine : first;
        // A set number counts only if it belongs to an event machine. Refresh goes along as the
        // close callback, so the hall catches up with what was played there.
        if (Factory.FindMachine(machine) is { IsEvent: true })
            CapsuleLotteryFactoryEventMachinePopupDialog.OpenPopup(machine, Refresh);
    }
}
