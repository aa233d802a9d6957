/*
 * Shows the state of one machine and guards its use button, both in the hall's list and in the
 * event dialog. The owner calls TryInit with the action to run; a press reaches it only if the
 * day's count and the price allow. OnUpdateView derives texts, buttons and clip from the
 * configuration and the player's record, and the owner must call it again after a change.
 * Unlocking is handled here, from the request to the clip.
 */
namespace Vesko.Shop;

/// <summary>One capsule machine: its lock, its price and the plays left today.</summary>
public sealed class CapsuleLotteryFactoryMachineViewUI : Component
{
    public const string LockedClip = "FactoryPopupDialog_Machine_Lock";
    public const string UnlockClip = "FactoryPopupDialog_Machine_Open";
    public const string IdleClip = "FactoryPopupDialog_Machine_Idle";

    public int CapsuleMachineNum;
    public required Label PriceText;
    public required Label CountText;
    public ClipPlayer? CapsuleAnimation;
    public Node? LockImage;
    public ButtonControl? OpenButton;
    public required ButtonControl UseButton;
    public required ButtonControl GuideButton;

    /// <summary>
    /// Looked up anew on each read and null for an unknown number, in which case pressing and
    /// updating do nothing.
    /// </summary>
    public CapsuleLotteryMachineConfig? Config => Factory.FindMachine(CapsuleMachineNum);

    private static CapsuleLotteryFactoryConfigManagement Factory => AppContext.GameDataLogic.CapsuleLotteryFactoryConfigsManagement;

    private static IUserCapsuleLotteryFactoryData Record => AppContext.NetLogic.UserCapsuleLotteryFactoryInfo;

    public void TryInit(int machine, Action<int> use)
    {
        // With 0 neither the number nor the button's action is changed.
        if (machine == 0)
            return;

        CapsuleMachineNum = machine;
        TryInit(use);
    }

    public void TryInit(Action<int> use) => UseButton.action = () =>
    {
        if (Config is not { } machine)
            return;

        // The daily limit is tested before the price, so a player who has used up both is told
        // about the limit.
        if (Record.GetMachineUseCount(CapsuleMachineNum) >= machine.DayUseCount)
            MessageBox.ShowMessage("capsulelotteryfactory/fail/count".Translated());
        else if (!AppContext.NetLogic.IsPossiblePayIngamePrice(machine.Price))
            MessageBox.ShowMessage("capsulelotteryfactory/fail/price".Translated());
        else
            use(CapsuleMachineNum);
    };

    public void DoUseAction()
    {
        // An inactive view ignores the call, which can come from the back key as well as from a
        // press.
        if (IsActiveAndEnabled)
            UseButton.OnClick();
    }

    public void OnUpdateView()
    {
        if (Config is not { } machine)
            return;

        // Event machines need no unlocking, whatever the record says.
        var isOpen = machine.IsEvent || Record.IsOpenMachine(CapsuleMachineNum);
        var isReached = Factory.GetLevel(Record.Exp) >= machine.OpenLevel;
        PriceText.Text = "common/fmt/usewithcount".Translated(machine.Price.Count);
        // Shows plays left over the daily limit: a limit of 5 with 2 used reads 3/5.
        CountText.Text =
            $"<color=#ffff00>{machine.DayUseCount - Record.GetMachineUseCount(CapsuleMachineNum)}</color>/{machine.DayUseCount}";
        LockImage?.SetActive(!isOpen);
        // Below the required level neither button shows. Once it is reached, a locked machine
        // offers unlocking and an open one offers play, never both.
        OpenButton?.Node.SetActive(!isOpen && isReached);
        UseButton.Node.SetActive(isOpen && isReached);
        CapsuleAnimation?.Play(isOpen ? IdleClip : LockedClip);
    }

    protected override void OnCreated()
    {
        OpenButton?.action = () => AppContext.NetLogic.OnExecuteOpenCapsuleLotteryFactoryMachine(CapsuleMachineNum, OnUnlocked);
        GuideButton.action = () => CapsuleLotteryFactoryGuidePopupDialog.OpenPopup(CapsuleMachineNum);
    }

    private void OnUnlocked(bool isUnlocked)
    {
        // The answer can arrive after the view has gone, when there is nothing left to animate.
        if (!isUnlocked || !IsActiveAndEnabled)
            return;

        // The update waits for the clip to end, because it hides the padlock and starts the idle
        // clip, which would cut the unlocking short.
        if (CapsuleAnimation is null)
            OnUpdateView();
        else
            CapsuleAnimation.Play(UnlockClip, OnUpdateView);
    }
}
