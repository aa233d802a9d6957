/*
 * Shows a capsule from a machine, in a prefab picked by the machine's kind and number. OpenDialog
 * looks up the machine and passes the rewards to TryInit, which sets IsEvent; OnWillOpen reads
 * that to choose the clip, so TryInit must run first. IsAvailableOpen is the one gate on opening:
 * the open button and the back key both go through OpenCapsule, which does nothing while it is
 * false.
 */
namespace Vesko.Shop;

/// <summary>The capsule that a machine gave. The player opens it, but for an event machine's, which opens by itself.</summary>
public sealed class CapsuleLotteryFactoryResultPopupDialog : CapsuleContentsPopupDialog
{
    public const string EventClip = "EventFactoryMachinePopup_Get";
    public const string IdleClip = "FactoryMachineResultPopup_Idle";
    public const string OpenClip = "FactoryMachineResultPopup_Open";

    public required ClipPlayer ViewAnimation;
    public Image? PickCapsuleIconImage;
    public required Image ResultCapsuleIconImage;
    public ButtonControl? OpenButton;
    public required ButtonControl CloseButton;

    public bool IsAvailableOpen { get; private set; }

    public bool IsEvent { get; private set; }

    public static void OpenDialog(int machineNum, IngameCouponType coupon, int identity, IReadOnlyList<InGameRewardInfo>? rewards)
    {
        if (AppContext.GameDataLogic.CapsuleLotteryFactoryConfigsManagement.FindMachine(machineNum) is not { } machine || rewards is null)
        {
            Debug.LogError($"ERROR CapsuleLotteryUsingPopupDialog Machine[{machineNum}] ({coupon} {identity})");
            return;
        }

        // Event machine 7 gives EventFactoryMachineResultPopup_007 and ordinary machine 12 gives
        // FactoryMachineResultPopup_012, so the prefab must go by exactly that name.
        var name = $"{(machine.IsEvent ? "Event" : "")}FactoryMachineResultPopup_{machineNum:D3}";
        DialogUISystem.Instance.OpenDialogWithPrefab<CapsuleLotteryFactoryResultPopupDialog>(
            CapsuleLotteryFactoryPopupDialog.Folder + name, name, dialog => dialog.TryInit(machine.IsEvent, coupon, identity, rewards));
    }

    public override bool OnBackButtonCloseAction()
    {
        // Back acts as the open button here; once the capsule is open, or for an event capsule,
        // the call has no effect.
        OpenCapsule();
        return false;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        OpenButton?.action = OpenCapsule;
        CloseButton.action = CloseDialog;

        // The next play may follow at once, and a dialog that is still fading would not open for it.
        closeTime = 0;
    }

    protected override void OnWillOpen()
    {
        IsAvailableOpen = !IsEvent;
        ViewAnimation.Play(IsEvent ? EventClip : IdleClip);
    }

    protected override void OnWillClose()
    {
        base.OnWillClose();
        (IsAvailableOpen, IsEvent) = (false, false);
    }

    private void TryInit(bool isEvent, IngameCouponType coupon, int identity, IReadOnlyList<InGameRewardInfo> rewards)
    {
        IsEvent = isEvent;
        Fill(coupon, identity, rewards);
        PickCapsuleIconImage?.Sprite = ClosedPicture;
        ResultCapsuleIconImage.Sprite = OpenedPicture;
    }

    private void OpenCapsule()
    {
        if (!IsAvailableOpen)
            return;

        // Cleared before the clip starts, so a second press cannot play the opening again.
        IsAvailableOpen = false;
        ViewAnimation.Play(OpenClip);
    }
}
