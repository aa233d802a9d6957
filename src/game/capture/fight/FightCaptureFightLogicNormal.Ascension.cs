/*
 * Plays the catch that follows the defeat. OnGhostBeaten starts Ascend, which replaces the attack
 * slots with a single ascension item. A throw goes through OnInputAction, which spends the item
 * and sends it off; the item's OnCaptureAnimStart then starts Capture, which shows the effects and
 * reports the end. IsActiveAscensionItem is lowered by Ascend and raised by the throw, and while
 * it is up no second throw or other choice is accepted.
 */
namespace Vesko.Capture;

// The beaten ghost is caught with one throw, which has no time limit and cannot miss.
public sealed partial class FightCaptureFightLogicNormal : ICaptureAscensionItemInputControlContext
{
    private const string AscensionMusic = "audio/bgm/ar/ascension/LastAttack";

    /// <summary>
    /// Item views by item number, reused when the player switches back. A load that gave null is
    /// stored too, but is tried again at the next choice.
    /// </summary>
    private readonly Dictionary<int, GhostAscensionItemViewControl?> _CaptureItemGroup = [];
    private CaptureAscensionItemInputControl? _CaptureItemInputControl;
    /// <summary>
    /// The view now on show. Null means that no item has been set out, which OnSelectAscensionItem
    /// takes as a reason to try again.
    /// </summary>
    private GhostAscensionItemViewControl? _CaptureItemControl;

    private bool CanAscend => IsActiveInputLogic && !IsActiveAscensionItem;

    public override void OnSelectAscensionItem(IUserConsumbleItem item)
    {
        if (!CanAscend)
            return;

        Player.OnExecuteActiveAscensionItem(item.ItemNumber, isChosen =>
        {
            // The item that was already chosen may have been out of stock until now.
            if (isChosen || _CaptureItemControl is null)
                OnProcAscensionItemSlot();
        });
    }

    public void OnInputAction(CaptureAscensionItemInputControl input)
    {
        if (!CanAscend || input.UserItem is not { } item)
            return;

        // The stock is charged first and the throw waits for the answer. If the charge fails,
        // nothing is locked and the item stays ready.
        Player.OnExecuteUseConsumbleItem(item.ItemNumber, 1, isSpent =>
        {
            if (!isSpent || !input.OnFire())
                return;

            input.IsAvailableInput = false;
            IsActiveAscensionItem = true;
            Context.AscensionUILogic.OnItemThrown();
            _CaptureItemControl?.OnFire();
            AudioFx.Instance.Play(FightItemFxAudioClip);
        });
    }

    protected override void OnGhostBeaten(FightCaptureGhostCharLogic ghost) => StartRoutine(Ascend(ghost));

    private IEnumerator<Wait> Ascend(FightCaptureGhostCharLogic ghost)
    {
        IsActiveAscensionItem = false;
        FightState = CaptureFightState.Ascension;
        TargetCamera?.ResetRotation();
        Context.FightUILogic.DoCleanup(force: false);
        // Input stays blocked through the 1.5 seconds of the changeover and until the new item is
        // in place.
        Context.InputBlockingImage.Enabled = true;
        CaptureMusic.Play(AudioClip.Load(AscensionMusic));
        Context.AscensionUILogic.OnPrepare(this);
        yield return Wait.Seconds(1.5f);

        // Has to stand before OnProcAscensionItemSlot, which gives up without an input control. It
        // is loaded at the first catch and kept for later ones.
        _CaptureItemInputControl ??= CaptureAscensionItemInputControl.LoadControl(
            this, Context.GameUILogic, Player.GetCurrentActiveHeroNumber(), Context.CaptureItemInputParent);
        ClearAttackItems();
        OnProcAscensionItemSlot();
        ghost.OnStart();
        Context.AscensionUILogic.InitFightItemInventory();
        Context.AscensionUILogic.OnStartGame();
        Context.InputBlockingImage.Enabled = false;
    }

    private void OnProcAscensionItemSlot()
    {
        // With no item in stock the slot stays empty, and a later choice comes back here.
        if (Player.GetActiveAscensionItem() is not { IsAvailable: true } item || _CaptureItemInputControl is not { } input)
            return;

        Context.CaptureItemInputParent.SetActive(true);
        input.SetCurrentFightItem(item);
        input.ExecPrePare(null);
        input.IsAvailable = input.IsAvailableInput = true;

        Context.CaptureItemParent.SetActive(true);
        // Hides the view of the item chosen before, so that two items are not on show together.
        _CaptureItemControl?.Node.SetActive(false);
        _CaptureItemControl = _CaptureItemGroup.GetValueOrDefault(item.ItemNumber)
            ?? (_CaptureItemGroup[item.ItemNumber] = GhostAscensionItemViewControl.LoadControl(item, Context.CaptureItemParent));
        _CaptureItemControl?.TryInit(item);
        // Assigned rather than added, so a reused view starts one capture and not several. The
        // check inside covers a fight that was cleared while the item flew.
        _CaptureItemControl?.OnCaptureAnimStart = view =>
        {
            if (IsActiveLogic && !IsGameOver)
                StartRoutine(Capture(view.CurrentItemNumber));
        };
    }

    /// <summary>
    /// The end is reported about four seconds after the start: one for the first effect, three for
    /// the second. CaptureParticle03 is left on, and ClearCurrentGame turns it off.
    /// </summary>
    private IEnumerator<Wait> Capture(int itemNumber)
    {
        Context.CaptureParticle01.SetActive(true);
        Context.CaptureParticle03.SetActive(true);
        AudioFx.Instance.Play(Context.CaptureFxAudioClip);
        yield return Wait.Seconds(1);

        FightState = CaptureFightState.Capture;
        Ghost?.CurState = FightCaptureGhostCharLogic.CharState.Capture;
        Context.CaptureParticle01.SetActive(false);
        Context.CaptureParticle02.SetActive(true);
        yield return Wait.Seconds(3);

        Context.AscensionUILogic.OnFireCaptureSuccess();
        GameEndCallback?.Invoke(itemNumber);
    }

    /// <summary>
    /// The view is hidden and let go, but stays in _CaptureItemGroup for the next fight.
    /// </summary>
    private void ClearAscensionItem()
    {
        _CaptureItemControl?.DoCleanup();
        _CaptureItemControl?.Node.SetActive(false);
        _CaptureItemControl = null;
        Context.CaptureItemInputParent.SetActive(false);
        Context.CaptureItemParent.SetActive(false);
    }
}
