/*
 * Draws a ghost, shows it with its slot items and, while coupons last, answers a request to close
 * with another draw. OnWillOpen pauses the music and calls Draw; the result comes back through a
 * callback and goes to Show, or to Leave if the ghost is unknown. CloseDialog clears the view and
 * then chooses between a new draw and Leave. Leave does the real closing, and it lets the music
 * that OnWillOpen paused go on.
 */
namespace Vesko.Shop;

/// <summary>The ghost equipment machine. It spends one coupon as it opens, and another each time it is asked to close.</summary>
public sealed class LotteryMachineSDGhostItemPopupDialog : DrawPopupDialog
{
    /// <summary>
    /// The path is made from the class name, so renaming the class also changes which template is
    /// asked for.
    /// </summary>
    public const string TemplatePath = $"prefabs/popup/{nameof(LotteryMachineSDGhostItemPopupDialog)}";
    public const string ReadyState = "GhostItemShop_On";
    public const string RewardState = "GhostItemShop_Reward";

    public required ButtonControl ExitButton;
    public required ButtonControl RewardViewButton;
    public required Figure GhostGraphic;
    public required Image GhostGradeIcon;
    public required Label GhostNameText;
    public required Label GhostNameDescText;
    public required FriendGhostSlotItemIconControl SDGhostIconControlPrefab;
    public required Animator SequenceAnimator;

    private readonly InHierarchyPrefabFactory<FriendGhostSlotItemIconControl> _LotteryItemControl = new();

    public static LotteryMachineSDGhostItemPopupDialog? OpenPopup(Action? close) =>
        DialogUISystem.Instance.OpenDialogWithPrefab<LotteryMachineSDGhostItemPopupDialog>(
            TemplatePath, nameof(LotteryMachineSDGhostItemPopupDialog), null, close);

    public override bool OnBackButtonCloseAction() => false;

    public override void CloseDialog()
    {
        (GhostGraphic.Data, GhostGradeIcon.Sprite) = (null, Kit.Blank);
        _LotteryItemControl.DoCleanup();
        // A dialog that is no longer visible leaves whatever the count, or it would draw for a
        // view that nobody sees.
        if (!IsVisible || AppContext.NetLogic.GetUserCouponCountOf(IngameCouponType.LotterySDGhostItem, 0) < 1)
        {
            Leave();
            return;
        }

        SequenceAnimator.Play(ReadyState);
        Draw();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        closeTime = 0;
        _LotteryItemControl.TryInit(SDGhostIconControlPrefab);
        RewardViewButton.action = () => SequenceAnimator.Play(RewardState);
        ExitButton.action = () =>
        {
            // CloseDialog may have drawn again instead of closing, so the next reward is looked
            // for only once the dialog is gone.
            CloseDialog();
            if (!IsVisible)
                AppContext.NetLogic.OnCheckRewardPopup();
        };
    }

    protected override void OnWillOpen()
    {
        AppContext.BGMLogic.SetPaused(true);
        Draw();
    }

    private void Leave()
    {
        // Goes to the base, since this class's own CloseDialog could start another draw.
        base.CloseDialog();
        AppContext.BGMLogic.SetPaused(false);
    }

    private void Draw() => AppContext.NetLogic.OnExecuteSDGhostLotteryMachine((number, count) =>
    {
        // The answer may come after the dialog has closed or been disabled, and is then dropped.
        if (!IsVisible || !IsActiveAndEnabled)
            return;

        // A draw that fails keeps its coupon, so staying open would leave the player no way out.
        if (AppContext.GameDataLogic.FindFriendGhost(number) is { } ghost)
            Show(ghost, count);
        else
            Leave();
    });

    private void Show(FriendGhostConfig ghost, int count)
    {
        ShowLight(IsHighGrade(ghost.Grade));
        GhostGradeIcon.Sprite = GameResources.Instance.GetGhostGradeImage(ghost.Grade);
        GhostGraphic.Data = GameResources.Instance.LoadSDGhostSkeletonDataAsset(ghost.ResourcesNumber);
        GhostNameText.Text = ghost.GhostName;
        GhostNameDescText.Text = "common/privateitem".Translated(ghost.GhostName);
        _LotteryItemControl.DoCleanup();
        // Highest grade first; each item gets the same count from the draw.
        foreach (var item in ghost.SlotItems.OrderByDescending(item => item.Grade))
            _LotteryItemControl.Pop().SetItemConfig(item, count);
    }
}
