/*
 * Shows one level of the licence with its rewards, and whether they can be claimed. TryInit binds
 * the row to a level, and OnUpdateView then compares that level with the player's licence. A tap
 * only hands the row to the callback, which decides about the claim.
 */
namespace Vesko.Lobby;

/// <summary>One licence level and its rewards.</summary>
public sealed class GhostPhonePopupPageLicenseRewardBoxUI : Component
{
    public required ButtonControl GetButton;
    public required Node ProgressObj;
    public required Node CompleteObj;
    public required PhoneRewardSlot[] RewardList;
    public required Image LicenseIconImage;
    public required Label LicenseNameText;

    public GhostLicenseConfig? Config { get; private set; }

    /// <summary>
    /// Sets what stays fixed for the level. The state nodes and the name are left to OnUpdateView,
    /// which has to run afterwards.
    /// </summary>
    public void TryInit(GhostLicenseConfig config, Action<GhostPhonePopupPageLicenseRewardBoxUI> claim)
    {
        Config = config;
        LicenseIconImage.Sprite = GameResources.Instance.GetGhostLicenseIcon(config.Level);
        PhoneRewardSlot.Fill(RewardList, config.Rewards);
        GetButton.action = () => claim(this);
    }

    public void OnUpdateView()
    {
        // A row that has not been given a level has nothing to compare.
        if (Config is null)
            return;

        var license = AppContext.NetLogic.UserGhostLicense;
        var isClaimed = Config.Level < license.RewardLevel;
        var isReached = !isClaimed && license.Level >= license.RewardLevel && license.Level >= Config.Level;
        LicenseNameText.Text = $"{"common/leveltext".Translated()}{Config.GroupDisplayLevel} {Config.Name}";
        CompleteObj.SetActive(isClaimed);
        GetButton.Node.SetActive(isReached);
        // Shown when neither of the other two states holds, so just one of the three nodes is
        // active.
        ProgressObj.SetActive(!isClaimed && !isReached);
    }
}
