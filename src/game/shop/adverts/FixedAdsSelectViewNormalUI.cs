/*
 * Offers one advert as a refill of hearts or candy, reading the player's stock each time the view
 * is enabled and again after a rewarded watch.
 */
namespace Vesko.Shop;

/// <summary>Hearts or candy for one advert, for a player who has none left.</summary>
public sealed class FixedAdsSelectViewNormalUI : Component, IAdsSelectView
{
    public required Node MainView;
    public required Image AdsImage;
    public required Label InfoText;
    public required Label RewardText;
    public required ButtonControl ShowButton;

    public AdsViewType Type { get; private set; }

    /// <summary>
    /// Set by Refresh and tested again in Watch.
    /// </summary>
    public bool IsPossible { get; private set; }

    private AdvertisementConfig? Advert => AppContext.GameDataLogic.FindAdvertisement(
        Type == AdsViewType.Candy ? AppContext.GameDataLogic.AppConfig.AdsCandyNum : AppContext.GameDataLogic.AppConfig.AdsHeartNum);

    /// <summary>
    /// Has to run before the view is first enabled, because Refresh depends on the type. Anything
    /// other than Candy is treated as hearts.
    /// </summary>
    public void TryInit(AdsViewType type) => (Type, ShowButton.action) = (type, Watch);

    protected override void OnEnabled() => Refresh();

    private void Refresh()
    {
        // Only an empty stock qualifies: with even one left, the button is off and the picture
        // grey.
        IsPossible = AppContext.NetLogic.GetUserPossessionOf(Type == AdsViewType.Candy ? PossessionType.Candy : PossessionType.Hart) < 1;
        ShowButton.IsInteractable = IsPossible;
        AdsImage.Material = IsPossible ? null : GameResources.Instance.UIGrayMaterial;
        // Without a configured reward the texts stay as they are, but the button has already been
        // set.
        if (Advert?.FindFirstReward() is not { } reward)
            return;

        InfoText.Text = "fixedAd/countdesc".Translated(reward.Count);
        RewardText.Text = $"{reward.RewardItemName()} {"common/fmt/gained".Translated()}";
    }

    private void Watch()
    {
        if (!IsPossible || Advert is not { } advert)
            return;

        AppContext.NetLogic.OnExecuteAdvertisementAsync(advert, allowPremiumSkip: true, isRewarded =>
        {
            // The answer may come after the player has left the tab. Nothing is drawn then, and
            // the next enabling refreshes the view.
            if (!isRewarded || !IsActiveAndEnabled)
                return;

            MessageBox.ShowOKMessage("common/msg/rewarddirect".Translated());
            Refresh();
        });
    }
}
