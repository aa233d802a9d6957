/*
 * Runs one event machine, from opening through steering and play to changing over to a
 * neighbouring event. OpenPopup binds the number and hands Play to the machine view, which calls
 * it after its own checks on count and price. Play runs the grab clip, then sends the request, and
 * OnPlayed ends the round when the answer comes. IsProcessing spans that whole time and blocks a
 * second play; IsMoving and railTarget drive the rail in OnFrame.
 */
namespace Vesko.Shop;

/// <summary>An event's claw machine. The player may steer the claw, which has no bearing on the draw.</summary>
public sealed class CapsuleLotteryFactoryEventMachinePopupDialog : DialogUI
{
    public const string IdleClip = "EventFactoryMachineResultPopup_Idle";
    public const string GrabClip = "EventFactoryMachineResultPopup_Open";

    /// <summary>
    /// The rail travels between -170 and 170 at 150 units a second, so it takes about 1.1 seconds
    /// from the middle to either end.
    /// </summary>
    private const float RailReach = 170;
    private const float RailSpeed = 150;
    private const float MusicVolume = 0.5f;

    public Label? EndDateText;
    public required ClipPlayer PickAnimation;
    public required Node PickRail;
    public required PointerRelay LeftArrow;
    public required PointerRelay RightArrow;
    public required ButtonControl PrevButton;
    public required ButtonControl NextButton;
    public required ButtonControl CloseButton;
    public required CapsuleLotteryFactoryMachineViewUI ViewUI;

    private float railTarget;
    private Action? afterClose;

    public int MachineNum { get; private set; }

    public bool IsProcessing { get; private set; }

    public bool IsMoving { get; private set; }

    private static CapsuleLotteryFactoryConfigManagement Factory => AppContext.GameDataLogic.CapsuleLotteryFactoryConfigsManagement;

    /// <summary>
    /// The dialog's name contains the machine number, so each machine has a dialog name of its own.
    /// </summary>
    public static CapsuleLotteryFactoryEventMachinePopupDialog? OpenPopup(int machineNum, Action? close = null) =>
        DialogUISystem.Instance.OpenDialogWithPrefab<CapsuleLotteryFactoryEventMachinePopupDialog>(
            $"{CapsuleLotteryFactoryPopupDialog.Folder}EventFactoryMachinePopup_{machineNum:D3}",
            $"{nameof(CapsuleLotteryFactoryEventMachinePopupDialog)}_{machineNum:D3}",
            dialog => dialog.Bind(machineNum, close),
            close);

    [VellContentRunner(0)]
    public static void OpenPopup(string machineNum) => OpenPopup(machineNum.IntParseToString());

    /// <summary>The back key plays the machine.</summary>
    public override bool OnBackButtonCloseAction()
    {
        // Going through the view keeps the count and price checks that a press of the button
        // makes.
        if (!IsProcessing)
            ViewUI.DoUseAction();

        return false;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        (PrevButton.action, NextButton.action, CloseButton.action) = (() => Turn(-1), () => Turn(1), CloseDialog);
        BindArrow(LeftArrow, -RailReach);
        BindArrow(RightArrow, RailReach);
    }

    protected override void OnWillOpen()
    {
        AppContext.BGMLogic.FadeOutVolume();
        PickAnimation.Play(IdleClip);
        if (Factory.FindSchedule(MachineNum) is { } schedule)
            EndDateText?.Text = $"{"event/common/end".Translated()} : {schedule.EndTime.YearMonthDayToSimpleString()}";

        // The list of running events includes this one, so the side buttons need at least two
        // entries.
        var hasOthers = Factory.GetActiveEventMachineList().Count > 1;
        PrevButton.Node.SetActive(hasOthers);
        NextButton.Node.SetActive(hasOthers);
        ViewUI.OnUpdateView();
    }

    protected override void OnWillClose()
    {
        base.OnWillClose();
        // Flags are cleared along with the clip, so the next opening does not start in the middle
        // of a round or a move.
        PickAnimation.Stop();
        (IsProcessing, IsMoving) = (false, false);
        AppContext.BGMLogic.SetPaused(false);
        AppContext.BGMLogic.SetMasterVolume(MusicVolume);
    }

    protected override void OnFrame()
    {
        if (!IsMoving)
            return;

        var (position, step) = (PickRail.AnchoredPosition, RailSpeed * EngineTime.Delta);
        // Decided before the move: with 2 units left and a step of 3 the motion ends, and the
        // clamp below moves exactly those 2, so the rail never overshoots.
        IsMoving = Math.Abs(railTarget - position.X) > step;
        PickRail.AnchoredPosition = position with { X = position.X + Math.Clamp(railTarget - position.X, -step, step) };
    }

    private void Bind(int machineNum, Action? close)
    {
        (MachineNum, afterClose) = (machineNum, close);
        ViewUI.TryInit(machineNum, Play);
    }

    private void BindArrow(PointerRelay arrow, float target)
    {
        // Pressing during a round sets the target but starts no motion.
        arrow.Down.Add(_ => (railTarget, IsMoving) = (target, !IsProcessing));
        arrow.Up.Add(_ => IsMoving = false);
    }

    private void Play(int machine)
    {
        // Checked at each play, because the event can end while the dialog is open.
        if (!Factory.IsActiveMachine(machine))
        {
            MessageBox.ShowMessage("event/common/end2".Translated());
            CloseDialog();
            return;
        }

        if (IsProcessing)
            return;

        IsProcessing = true;
        // The request waits for the end of the grab clip, so the result cannot come up while the
        // claw is still moving.
        PickAnimation.Play(GrabClip, () => AppContext.NetLogic.OnExecuteUseCapsuleLotteryFactoryMachine(machine, OnPlayed));
    }

    private void OnPlayed(bool isPlayed)
    {
        // Cleared before the checks, so that a failed play or a closed dialog does not leave the
        // machine blocked.
        IsProcessing = false;
        if (!isPlayed || !IsVisible)
            return;

        ViewUI.OnUpdateView();
        PickAnimation.Play(IdleClip);
    }

    private void Turn(int step)
    {
        var running = Factory.GetActiveEventMachineList();
        // Does nothing with fewer than two running events, or when this machine has dropped out of
        // the list and IndexOf gives -1.
        if (running.Count < 2 || running.IndexOf(MachineNum) is not (>= 0 and var place))
            return;

        CloseDialog();
        // Adding the count keeps the index from going negative: with three events, stepping back
        // from place 0 gives (0 - 1 + 3) % 3 = 2. The close callback is handed on, so the opener
        // still hears of the last dialog closing.
        OpenPopup(running[(place + step + running.Count) % running.Count], afterClose);
    }
}
