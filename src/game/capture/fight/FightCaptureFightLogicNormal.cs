/*
 * Deals attack items in hands and deals again when a hand is used up. OnProcSetupFightItemSlot
 * sizes the hand through TakeUp and slides the slots in, and OnSlotReady unlocks them together.
 * OnInputAction spends and throws, and OnChangeState counts the used slots down to the next deal.
 * SwapHand changes the item in the middle of a hand. The same slot controls serve hand after hand,
 * and their flags tell which belong to the hand and which can still be thrown.
 */
namespace Vesko.Capture;

/// <summary>The fight that the player fights: hands of attack items against the clock, then one ascension item to make the catch.</summary>
public sealed partial class FightCaptureFightLogicNormal : CaptureFight, ICaptureAttackItemInputControlContext
{
    /// <summary>
    /// Shuffled at each deal, so a position in this list says nothing about the slot's place;
    /// ControlIndex does.
    /// </summary>
    private readonly List<CaptureAttackItemInputControl> _InputControl = [];
    private IUserConsumbleItem? _CurrentFightItem;

    /// <summary>A hand is sliding in, and no item may be thrown or chosen.</summary>
    private bool _IsChangeingAttackItemSlot;

    /// <summary>While a hand slides in, the slots that have arrived; after that, those still to be thrown.</summary>
    private int _RemainFightItemSlotCount;
    /// <summary>
    /// The size of the hand as dealt or swapped. Throws do not lower it, so 0 means that there was
    /// nothing to deal, not that the hand is used up.
    /// </summary>
    private int _AvailableItemSlotCount;

    public override bool IsVisibleInventory => true;

    private bool CanAttack => IsActiveInputLogic && !_IsChangeingAttackItemSlot;

    public override void OnUpdateFrame(float dt)
    {
        // An empty hand has no slot whose throw would deal the next, so it is dealt as soon as there is something to deal.
        if (CanAttack && IsFightActive && !IsDeadChar && _AvailableItemSlotCount == 0
            && Player.GetActiveAttackItem() is { IsAvailable: true })
            OnProcSetupFightItemSlot();
        base.OnUpdateFrame(dt);
    }

    public void OnInputAction(CaptureAttackItemInputControl slot)
    {
        // The group is taken here, before the item is spent, so the callback fires the group that
        // was active at the throw.
        if (!CanAttack || FightItemGroup.ActiveGroup is not { } group || slot.UserItem is not { IsAvailable: true } item)
            return;

        Player.OnExecuteUseConsumbleItem(item.ItemNumber, 1, isSpent =>
        {
            if (!isSpent || !slot.OnFire())
                return;

            group.OnFire(slot.ControlIndex);
            // Besides blocking a second throw, this marks the slot as used, and SwapHand passes
            // over it.
            slot.IsAvailableInput = false;
            AudioFx.Instance.Play(FightItemFxAudioClip);
        });
    }

    public void OnChangeState(CaptureAttackItemInputControl slot)
    {
        // The count drops only when the tests before it hold, so slots outside the hand do not
        // disturb it. A hand of three goes 2, 1, 0, and the last one deals anew.
        if (IsActiveLogic && !IsGameOver && slot is { IsAvailable: true, State: CaptureItemInput.ControlState.InActive }
            && --_RemainFightItemSlotCount <= 0)
            OnProcSetupFightItemSlot();
    }

    public override void OnSelectFightItem(IUserConsumbleItem item)
    {
        if (!CanAttack)
            return;

        Player.OnExecuteActiveFightItem(item.ItemNumber, isChosen =>
        {
            if (isChosen)
                SwapHand();
        });
    }

    public override void OnFireAdvertActionAsync(AdvertisementConfig advert, Action<bool> callback)
    {
        if (!IsActiveInputLogic || IsActiveAscensionItem || !advert.Available)
            return;

        // Asks the owner for a pause while the advert runs. The pause is lifted whether or not it
        // was watched, and before the callback.
        FireGamePaused(true);
        Player.OnExecuteAdvertisementAsync(advert, allowPremiumSkip: false, isWatched =>
        {
            FireGamePaused(false);
            callback(isWatched);
        });
    }

    protected override void SetUpItems()
    {
        Context.FightItemInputParent.SetActive(true);
        // The slots are loaded at the first fight and kept; OfType drops those that came back
        // null.
        if (_InputControl.Count == 0)
        {
            var (hero, row) = (Player.GetCurrentActiveHeroNumber(), Context.FightItemInputParent);
            _InputControl.AddRange(Enumerable.Range(0, Context.SlotMaxCount)
                .Select(index => CaptureAttackItemInputControl.LoadControl(index, this, Context.GameUILogic, hero, row))
                .OfType<CaptureAttackItemInputControl>());
        }

        OnProcSetupFightItemSlot();
    }

    protected override void ClearItems()
    {
        // A fight may be cleared in either half, so both sets of items are put away.
        ClearAttackItems();
        ClearAscensionItem();
    }

    protected override void OnTimeUp()
    {
        // Without a limit the remaining time rests at zero, and this returns on each frame.
        if (Context.IsUnLimitedTime)
            return;

        // Stops OnUpdateFrame and input, so the callback is not called again on the next frame.
        IsGameOver = true;
        GameOverCallback?.Invoke();
    }

    private void ClearAttackItems()
    {
        FightItemGroup.DoCleanup();
        foreach (var slot in _InputControl)
            slot.DoCleanup();
        Context.FightItemInputParent.SetActive(false);
        (_CurrentFightItem, _IsChangeingAttackItemSlot) = (null, false);
        _RemainFightItemSlotCount = _AvailableItemSlotCount = 0;
    }

    private void OnProcSetupFightItemSlot()
    {
        _RemainFightItemSlotCount = _AvailableItemSlotCount = 0;
        if (Player.GetActiveAttackItem() is not { } item)
        {
            Debug.LogError("OnProcSetupFightItemSlot null User item");
            return;
        }

        TakeUp(item, Context.SlotMaxCount);
        // An empty hand must not lock input, since no slot would arrive to lift the lock in
        // OnSlotReady.
        _IsChangeingAttackItemSlot = _AvailableItemSlotCount > 0;
        for (var i = 0; i < _InputControl.Count; i++)
            _InputControl[i].IsAvailable = i < _AvailableItemSlotCount;

        // The new order is that in which this hand slides in, and it decides which places a short next hand takes.
        _InputControl.Shuffle();
        foreach (var (sequence, slot) in _InputControl.Index())
        {
            slot.IsAvailableInput = false;
            if (!slot.IsAvailable)
            {
                slot.SetInActiveState();
                continue;
            }

            slot.SetCurrentFightItem(item);
            slot.ExecPrePare(sequence, OnSlotReady);
        }
    }

    private void OnSlotReady()
    {
        // Counts arrivals upwards; in a hand of five, the first four return here and the fifth
        // unlocks them all.
        if (++_RemainFightItemSlotCount != _AvailableItemSlotCount)
            return;

        foreach (var slot in _InputControl)
            slot.IsAvailableInput = slot.IsAvailable;
        _IsChangeingAttackItemSlot = false;
    }

    /// <summary>Puts the newly chosen item into what is left of the hand, which may shrink but never grows.</summary>
    private void SwapHand()
    {
        if (Player.GetActiveAttackItem() is not { } item || item == _CurrentFightItem)
            return;

        // With 4 slots left and 2 of the new item in stock, TakeUp gives 2: two open slots take
        // the item and the rest are closed.
        TakeUp(item, _RemainFightItemSlotCount);
        _RemainFightItemSlotCount = _AvailableItemSlotCount;
        var swapped = 0;
        foreach (var slot in _InputControl)
        {
            if (swapped >= _AvailableItemSlotCount)
            {
                // Cleared before the slot turns inactive, so that OnChangeState does not count it
                // as thrown.
                slot.IsAvailable = slot.IsAvailableInput = false;
                slot.SetInActiveState();
            }
            else if (slot.IsAvailableInput)
            {
                slot.SetCurrentFightItem(item);
                swapped++;
            }
        }
    }

    private void TakeUp(IUserConsumbleItem item, int mostSlots)
    {
        _CurrentFightItem = item;
        // With room for 7, a stock of 3 gives 3 slots, a stock of 20 gives 7, and a negative count
        // gives 0. An unlimited item fills them all.
        _AvailableItemSlotCount = item.IsUnlimited ? mostSlots : Math.Clamp(item.Count, 0, mostSlots);
        // The group is rebuilt when it belongs to another item or when there is none yet; a new
        // hand of the same item keeps it.
        if (FightItemGroup.ActiveGroup?.FightConfig.IntParm != item.ItemNumber)
            StartGroup(FightCaptureModeKind.NormalMode, item.ItemNumber);
    }
}
