/*
 * Fills the licence card from the player's licence and the next level's configuration, both when
 * it is enabled and on quest status events, which an inactive card can ignore because enabling it
 * refreshes it.
 */
namespace Vesko.Lobby;

/// <summary>The player's licence in brief: its badge, its name and the way to the next level.</summary>
public sealed class GhostPhoneLicenseShortInfoUi : Component
{
    private const float FillTime = 0.5f;

    public required Label LicenseNameText;
    public required Label EXPText;
    public required Image LicenseIcon;
    public required Image EXPGaugeImage;

    public void OnUpdateView()
    {
        if (!Node.ActiveInHierarchy || AppContext.NetLogic.FindUserGhostLicenseInfo() is not { Config: { } config } license)
            return;

        var next = AppContext.GameDataLogic.GhostLicenseConfigs.GetLicenseConfig(license.Level + 1);
        // With 30 points and 120 needed the share is 0.25, shown as 25.0%; at the top level it is
        // 1. Math.Max keeps a requirement of zero from dividing by zero.
        var share = next is null ? 1 : (float)license.Point / Math.Max(1, next.Point);
        LicenseIcon.Sprite = GameResources.Instance.GetGhostLicenseIcon(license.Level);
        LicenseNameText.Text = config.Name;
        EXPText.Text = next is null ? "MAX LEVEL" : $"EXP {share * 100:N1}%";
        EXPGaugeImage.KillTweens();
        EXPGaugeImage.FillAmount = 0;
        EXPGaugeImage.TweenFill(share, FillTime);
    }

    protected override void OnCreated() => AppContext.NetLogic.OnUpdateQuestStatus += OnUpdateView;

    protected override void OnEnabled() => OnUpdateView();

    protected override void OnDestroyed() => AppContext.NetLogic.OnUpdateQuestStatus -= OnUpdateView;
}
