/*
 * Swaps a ghost into a team slot. The opener sets the newcomer with OnEquipGhostChar before the
 * popup opens, and OnWillOpen then draws that ghost and the current team. Tapping a frame sends
 * its slot and the newcomer to NetLogic, and the answer either closes the popup or leaves it open
 * for another try.
 */
namespace Vesko.Lobby;

/// <summary>Asks whose place in the team a ghost is to take.</summary>
public sealed class GhostEquipPopupDialog : ScreenCaptureBlurDialogUI
{
    private const string Name = nameof(GhostEquipPopupDialog);
    private const float SuccessMessageTime = 0.3f;

    /// <summary>Holds a photo frame for each slot, in order.</summary>
    public required Node CharPhtoFrameUIParent;

    public required Figure NewcomerGraphic;

    /// <summary>
    /// Filled once in OnCreated. A frame's position in this list is its slot index.
    /// </summary>
    private readonly List<FriendGhostPhotoFrameBoxUI> PhotoBoxUIs = [];

    public int CurrentSelectGhost { get; private set; }

    public static GhostEquipPopupDialog? OpenPopup(Action<GhostEquipPopupDialog>? beforeOpen, Action? afterClose = null) =>
        DialogUISystem.Instance.OpenDialogWithPrefab($"prefabs/popup/{Name}", Name, beforeOpen, afterClose);

    public void OnEquipGhostChar(int ghostNumber) => CurrentSelectGhost = ghostNumber;

    public void OnUpdateView()
    {
        if (AppContext.GameDataLogic.FindFriendGhost(CurrentSelectGhost) is { } newcomer)
            NewcomerGraphic.ShowGhost(newcomer);

        AppContext.NetLogic.ForEachEquipFriendGhost(slot =>
        {
            // A slot index beyond the frames gives null and is passed over.
            if (PhotoBoxUIs.ElementAtOrDefault(slot.SlotIndex) is not { } frame)
                return;

            frame.CurrentIndex = slot.SlotIndex;
            frame.SetGhost(slot.GhostNumber);
            frame.OnUpdateView();
        });
    }

    public void OnSelectGhost(FriendGhostPhotoFrameBoxUI frame)
    {
        // A frame that holds no ghost is ignored, since the newcomer takes the place of another.
        if (IsVisible && frame is { CurrentIndex: >= 0, CurrentGhostNumber: > 0 })
            AppContext.NetLogic.OnExecuteEquipFriendGhost(frame.CurrentIndex, CurrentSelectGhost, OnEquipAnswered);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // Children are read in order, which ties the first frame to slot 0. OfType drops the nulls
        // of children without a frame component.
        var frames = CharPhtoFrameUIParent.Children.Select(child => child.Get<FriendGhostPhotoFrameBoxUI>());
        PhotoBoxUIs.AddRange(frames.OfType<FriendGhostPhotoFrameBoxUI>());
        PhotoBoxUIs.ForEach(frame => frame.SelectAction = OnSelectGhost);
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        OnUpdateView();
    }

    private void OnEquipAnswered(bool isEquipped)
    {
        if (!isEquipped)
        {
            // The popup stays open, so the player can pick again.
            MessageBox.ShowOKMessage("main/ghostdetail/summonfail".Translated());
            return;
        }

        AudioFx.Instance.Play("fx/equip");
        MessageBox.ShowMessage("main/ghostdetail/summonsuccess".Translated(), SuccessMessageTime);
        CloseDialog();
    }
}
