namespace Vesko.UI;

/// <summary>Shows how much of one possession the player holds, with a way to the shop's page for it.</summary>
public class PossessionBoxUI : CountingBoxUI
{
    public PossessionType possession;
    public ButtonControl? ShopButton;

    public PossessionType Possession => possession;

    protected int Held => AppContext.NetLogic.GetUserPossessionOf(possession);

    /// <summary>The timed refill of this possession; only candy, hearts and keys have one.</summary>
    protected UserPossessionChargeLogic? Recharge => AppContext.NetLogic.GetPossessionChargeLogic(possession);

    public static void OpenShopFor(PossessionType possession)
    {
        var page = possession switch
        {
            PossessionType.Gold => IngameShopProductViewType.GOLD,
            PossessionType.Candy => IngameShopProductViewType.CANDY,
            PossessionType.Hart => IngameShopProductViewType.HART,
            PossessionType.Jewel => IngameShopProductViewType.JEWEL,
            PossessionType.BigCandy => IngameShopProductViewType.BIG_CANDY,
            PossessionType.GhostStamina => IngameShopProductViewType.GHOST_STAMINA,
            _ => IngameShopProductViewType.NONE,
        };
        if (page != IngameShopProductViewType.NONE)
            IngameCommonShopPopupDialog.OpenPopup(page, null);
    }

    public virtual void OnPossessionsChanged() => UpdateStat();

    public override void UpdateStat()
    {
        if (IsShown)
            Show(Held);
    }

    protected override void OnCreated()
    {
        ShopButton?.action = OnClickShopAction;
        IconImage?.Sprite = GameResources.Instance.GetPossessionImage(possession);
        base.OnCreated();
    }

    protected override void OnStarted() => AppContext.NetLogic.OnUpdateUserPossessions += OnPossessionsChanged;

    protected override void OnDestroyed() => AppContext.NetLogic.OnUpdateUserPossessions -= OnPossessionsChanged;

    private void OnClickShopAction() => OpenShopFor(possession);
}

/// <summary>A box that also follows its possession's timed refill.</summary>
public abstract class RechargingPossessionBoxUI : PossessionBoxUI
{
    protected override void OnStarted()
    {
        base.OnStarted();
        Recharge?.OnUpdate += OnPossessionsCharge;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        Recharge?.OnUpdate -= OnPossessionsCharge;
    }

    protected virtual void OnPossessionsCharge(UserPossessionChargeLogic recharge, DateTime now) => UpdateStat();
}

/// <summary>While the player holds none, shows the countdown to the next one in place of the number.</summary>
public sealed class ChargePossessionBoxUI : RechargingPossessionBoxUI
{
    private int? secondsShown;

    public override void UpdateStat()
    {
        if (!IsShown)
            return;

        if (Held > 0 || Recharge?.RemainInterval is not { } left)
        {
            secondsShown = null;
            base.UpdateStat();
        }
        else if (secondsShown != (int)left.TotalSeconds)
        {
            // Settled first: a count still on its way down to 0 would write over the countdown.
            _animationFx.Reset(0);
            secondsShown = (int)left.TotalSeconds;
            TextValue = $"{left.Minutes} : {left.Seconds:00}";
        }
    }
}

/// <summary>Has a second text with the minutes until the next unit.</summary>
public sealed class KeyPossessionBoxUI : RechargingPossessionBoxUI
{
    private const float RefreshInterval = 60;

    public required Label RemainTimeText;

    private bool isRefreshPending;

    public override void UpdateStat()
    {
        if (!IsShown)
            return;

        base.UpdateStat();
        RemainTimeText.Text = Recharge?.RemainInterval is { TotalSeconds: >= 1 } left
            ? $"{left.Minutes}{"common/fmt/minute".Translated()} {"common/fmt/left".Translated()}"
            : "MAX";
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        if (Recharge is not null)
            OnUpdateTime();
    }

    protected override void OnPossessionsCharge(UserPossessionChargeLogic recharge, DateTime now)
    {
        if (isRefreshPending)
            UpdateStat();
        else
            OnUpdateTime();
    }

    private void OnUpdateTime()
    {
        isRefreshPending = IsShown;
        if (!isRefreshPending)
            return;

        UpdateStat();
        CallLater(RefreshInterval, OnUpdateTime);
    }
}
