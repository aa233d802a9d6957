/*
 * Shows an owned ghost's level and its progress to the next one. OnUpdateGhost stores the config,
 * and OnUpdateVivew looks the owned ghost up afresh each time, so calling it again picks up a new
 * level or count.
 */
namespace Vesko.Lobby;

/// <summary>A ghost's level, and the copies that the player holds towards the next one.</summary>
public sealed class FriendGhostLevelStatusUI : Component
{
    public required Label CountValueText;
    public required Label LevelText;
    public required Slider ProgressBar;
    public bool IsDisplayFullLevelText;

    private FriendGhostConfig? _ghostConfig;

    public void OnUpdateGhost(FriendGhostConfig config)
    {
        _ghostConfig = config;
        OnUpdateVivew();
    }

    public void OnUpdateVivew()
    {
        if (_ghostConfig is null)
            return;

        var ghost = AppContext.NetLogic.FindUserFriendGhost(_ghostConfig.UniqNumber);
        ProgressBar.Node.SetActive(ghost is not null);
        LevelText.Node.SetActive(ghost is not null);
        CountValueText.Node.SetActive(ghost is not null);
        if (ghost is null)
            return;

        var cost = ghost.GetNextLevelUpCost();
        LevelText.Text = IsDisplayFullLevelText ? $"Lv.{ghost.Level}" : $"{ghost.Level}";
        CountValueText.Text = cost is null ? "MAX" : $"{ghost.Count} / {cost.Cost}";
        // 3 copies of 4 give 0.75, and 5 of 4 are clamped to 1; no next cost, or a cost of 0,
        // fills the bar without dividing.
        ProgressBar.Value = cost is { Cost: >= 1 } ? Maths.Clamp01((float)ghost.Count / cost.Cost) : 1;
    }

    protected override void OnCreated()
    {
        ProgressBar.Interactable = false;
        LevelText.Node.SetActive(false);
    }

    protected override void OnEnabled() => OnUpdateVivew();

    /// <summary>
    /// Enabling the widget again draws nothing until OnUpdateGhost has named a ghost.
    /// </summary>
    protected override void OnDisabled() => _ghostConfig = null;
}
