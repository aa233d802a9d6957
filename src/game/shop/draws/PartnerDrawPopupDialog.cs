namespace Vesko.Shop;

/// <summary>Shows a draw that the save already holds. It waits for the player to start the show, and leads on to the next coupon.</summary>
public abstract class PartnerDrawPopupDialog : DrawPopupDialog
{
    public const string ViewInit = nameof(ViewInit);

    public required ButtonControl StartButton;
    public required Animator LotteryAnimator;

    public IngameCouponType Type { get; private set; }

    public IReadOnlyList<(int Number, int Count)> PickedList { get; private set; } = [];

    protected static PartnerCharSytemConfig Partners => AppContext.GameDataLogic.PartnerCharacterSytemConfg;

    public virtual void TryInit(IngameCouponType type, IReadOnlyList<(int Number, int Count)> picked)
    {
        (Type, PickedList, closeTime) = (type, picked, 0);
        LotteryAnimator.SetBool(ViewInit, true);
    }

    /// <summary>The back key starts the show and never skips it.</summary>
    public override bool OnBackButtonCloseAction()
    {
        Start();
        return false;
    }

    /// <summary>A dialog that is open already takes the new draw in place.</summary>
    protected static T? Open<T>(string name, IngameCouponType type, IReadOnlyList<(int Number, int Count)> picked, Action? close)
        where T : PartnerDrawPopupDialog
    {
        var dialog = DialogUISystem.Instance.OpenDialogWithPrefab<T>($"prefabs/popup/{name}", name, null, close);
        dialog?.TryInit(type, picked);
        return dialog;
    }

    protected static bool IsHighGradePartner(int number) => IsHighGrade(Partners.FindCharacter(number)?.Grade);

    protected abstract void OnStart();

    protected override void OnCreated()
    {
        base.OnCreated();
        StartButton.action = Start;
    }

    // Only once the dialog is gone: a closing dialog refuses to open, and the next draw would be spent unseen.
    protected override void OnClose()
    {
        base.OnClose();
        DialogUISystem.Instance.CallLater(0, static () => AppContext.NetLogic.OnCheckRewardPopup());
    }

    /// <summary>Gives each card its entry and hides the cards left over.</summary>
    protected void Deal<T>(List<T> cards, Action<T, int, int> show) where T : Component
    {
        foreach (var (index, card) in cards.Index())
        {
            card.Node.SetActive(index < PickedList.Count);
            if (index < PickedList.Count)
                show(card, PickedList[index].Number, PickedList[index].Count);
        }
    }

    protected void DrawAgainOrClose(params IngameCouponType[] coupons)
    {
        if (coupons.Any(coupon => AppContext.NetLogic.GetUserCouponsAllCountOf(coupon) > 0))
            AppContext.NetLogic.OnCheckRewardPopup();
        else
            CloseDialog();
    }

    private void Start()
    {
        if (!LotteryAnimator.GetBool(ViewInit))
            return;

        LotteryAnimator.SetBool(ViewInit, false);
        OnStart();
    }
}
