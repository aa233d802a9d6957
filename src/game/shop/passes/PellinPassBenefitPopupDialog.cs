/*
 * Presents the rewards of buying the premium pass and carries out the purchase. OnWillOpen fixes
 * the season for this opening, then paints the purchase state and the rewards, which are those of
 * the following season, in silhouette, during settlement. Buying takes two steps: Ask opens the
 * confirmation and Purchase sends the order. ShowPurchaseState runs again on purchase updates
 * while the dialog is enabled, and after a successful answer.
 */
namespace Vesko.Shop;

/// <summary>What the premium pass brings, and its purchase. While a season is being settled it teases the next one's prizes.</summary>
public sealed class PellinPassBenefitPopupDialog : DialogUI
{
    private static readonly Color EnableColor = Color.White;
    private static readonly Color DisableColor = Color.Hex(0xFFC600);
    /// <summary>
    /// This must stay below DisableColor: static fields are initialised in the order they are
    /// written, so above it the fill would take an unset colour.
    /// </summary>
    private static readonly FillMaterial Silhouette = new() { FillColor = DisableColor, FillPhase = 1 };

    public required Node PurchaseAskView;
    public required Figure GhostGraphic;
    public required Figure GhostGraphicNext;
    public required Image GhostGradeImage;
    public required List<Image> GhostItemImage;
    public required List<Image> GhostItemGradeImage;
    /// <summary>
    /// Matched to the rewards by their position in the season's list, not by item slot.
    /// </summary>
    public required List<Label> RewardCountText;
    public required Label PurchaseTitle;
    public required Node Particle;
    public required Label RemainTimeText;
    public required Label AskViewRemainTimeText;
    public required Node PurchaseComplete;
    public required Node PurchaseDisable;
    public required ButtonControl PurchaseButton;
    public required ButtonControl PurchaseOKButton;
    public required ButtonControl CloseAskViewButton;

    private PellinPassSeasonConfig? season;
    /// <summary>
    /// The figure's place and scale as laid out, read once on creation. ShowGuest moves the figure,
    /// so offsets added to its current position would pile up from one opening to the next.
    /// </summary>
    private (Vector2 Position, Vector2 Scale) figureRest;

    private static GameData Data => AppContext.GameDataLogic;

    public static PellinPassBenefitPopupDialog? OpenPopup(Action? close) => PellinPassSeasons.Open<PellinPassBenefitPopupDialog>(close);

    protected override void OnCreated()
    {
        base.OnCreated();
        figureRest = (GhostGraphic.Node.AnchoredPosition, GhostGraphic.Node.LocalScale.XY());
        GhostGraphicNext.Material = Silhouette;
        (PurchaseButton.action, PurchaseOKButton.action) = (Ask, Purchase);
        CloseAskViewButton.action = () => PurchaseAskView.SetActive(false);
    }

    protected override void OnEnabled() => AppContext.NetLogic.OnUpdateItemPurchase += ShowPurchaseState;

    protected override void OnDisabled() => AppContext.NetLogic.OnUpdateItemPurchase -= ShowPurchaseState;

    protected override void OnWillOpen()
    {
        // The season must be set before the calls below, which read it. Without a season they
        // paint nothing.
        season = Data.PellinPassConfigs.GetCurrentSeasonInfo();
        PurchaseAskView.SetActive(false);
        ShowPurchaseState();
        // While season 7 is being settled, this shows the rewards of season 8 as a teaser;
        // otherwise it shows those of season 7 itself.
        if (season is not null)
            ShowSeason(season.IsInSettlement ? season.Season + 1 : season.Season, isTeaser: season.IsInSettlement);
    }

    /// <summary>
    /// Both cases set material and colour, so an image painted as a teaser returns to normal when
    /// it is used again.
    /// </summary>
    private static void Paint(Image image, bool isTeaser) =>
        (image.Material, image.Color) = isTeaser ? (Silhouette, DisableColor) : (null, EnableColor);

    private void Ask()
    {
        PurchaseAskView.SetActive(true);
        // The time left is read when the question opens and does not count down while it is shown.
        AskViewRemainTimeText.Text = season?.TimeLeft ?? "";
    }

    private void Purchase()
    {
        PurchaseAskView.SetActive(false);
        if (Data.FindShopProduct(Data.PellinPassConfigs.Config.Product) is not { } product)
            return;

        AppContext.NetLogic.OnExecuteBuyShopProduct(product, isBought =>
        {
            // The user may have closed the dialog before the answer came, so the sound and message
            // are skipped then.
            if (!isBought || !IsVisible)
                return;

            AudioFx.Instance.Play("fx/purchase");
            MessageBox.ShowMessage("ghostphone/msg/pointmall/bought".Translated());
            ShowPurchaseState();
        });
    }

    private void ShowPurchaseState()
    {
        if (season is null)
            return;

        // Exactly one of the three shows: the owned tag with premium, the button without it inside
        // the pass window, and the closed tag without it outside the window.
        var isPremium = AppContext.NetLogic.IsPellinPassPremium;
        PurchaseComplete.SetActive(isPremium);
        PurchaseButton.Node.SetActive(!isPremium && season.IsInPassWindow);
        PurchaseDisable.SetActive(!isPremium && !season.IsInPassWindow);
        RemainTimeText.Text = season.LabelledTimeLeft;
    }

    private void ShowSeason(int number, bool isTeaser)
    {
        PurchaseTitle.Text = "common/msg/round".Translated(number);
        GhostGraphic.Node.SetActive(!isTeaser);
        Particle.SetActive(!isTeaser);
        GhostGraphicNext.Node.SetActive(isTeaser);
        // Index counts all rewards and picks the count label, while slot counts only items and
        // picks the card. For a guest followed by two items, the items have indexes 1 and 2 but
        // slots 0 and 1.
        var slot = 0;
        foreach (var (index, reward) in (Data.PellinPassConfigs.GetPurchaseReward(number) ?? []).Index())
        {
            RewardCountText.ElementAtOrDefault(index)?.Text = $"x{reward.Count:N0}";
            if (reward.Reward is InGameRewardType.FriendGhost or InGameRewardType.PartnerCharPiece)
                ShowGuest(reward, isTeaser);
            else if (reward.Reward is InGameRewardType.FriendGhostSlotItem or InGameRewardType.PartnerCharSlotItem)
                ShowItem(slot++, reward, isTeaser);
        }
    }

    private void ShowGuest(InGameRewardInfo reward, bool isTeaser)
    {
        var (figure, resources) = (isTeaser ? GhostGraphicNext : GhostGraphic, GameResources.Instance);
        GhostGradeImage.Sprite = PellinPassSeasons.GradePicture(reward) ?? Kit.Blank;
        Paint(GhostGradeImage, isTeaser);
        // A ghost's scale is worked out from the resting scale, while a partner's resources give
        // theirs outright. Both offsets are added to the resting position.
        if (reward.Reward is InGameRewardType.FriendGhost
            && Data.FindFriendGhost(reward.Identity) is { Resources.CommonRes: { } pose } ghost)
            Place(resources.LoadSDGhostSkeletonDataAsset(ghost.ResourcesNumber), pose.PellinPassOffset,
                pose.ViewScalePellinPass(figureRest.Scale));
        else if (reward.Reward is InGameRewardType.PartnerCharPiece
            && PartnerCharResources.TryLoadResources(reward.Identity) is { } partner)
            Place(resources.LoadPartnerCharSkeletonDataAsset(reward.Identity), partner.PellinPassOffset, partner.PellinPassScale.XY());

        void Place(FigureData? data, Vector2 offset, Vector2 scale) =>
            (figure.Data, figure.Node.AnchoredPosition, figure.Node.LocalScale) = (data, figureRest.Position + offset, scale.WithZ(1));
    }

    private void ShowItem(int slot, InGameRewardInfo reward, bool isTeaser)
    {
        // Items beyond the available cards are skipped, as are those without a grade picture. The
        // caller has already counted the slot, so a skipped item still uses it up.
        if (slot >= GhostItemImage.Count || PellinPassSeasons.GradePicture(reward) is not { } grade)
            return;

        GhostItemImage[slot].SetImageWithReward(reward);
        GhostItemGradeImage[slot].Sprite = grade;
        Paint(GhostItemImage[slot], isTeaser);
        Paint(GhostItemGradeImage[slot], isTeaser);
    }
}
