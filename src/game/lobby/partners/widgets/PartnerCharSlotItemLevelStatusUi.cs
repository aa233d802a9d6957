/*
 * Shows how many copies of an item the player has against the cost of its next level. TryInit
 * finds the config and refreshes at once; later calls to OnUpdateView read the player's record
 * again. Until a config is found, a refresh changes nothing.
 */
namespace Vesko.Lobby;

/// <summary>The level of a piece of partner equipment, and the copies gathered for the next.</summary>
public sealed class PartnerCharSlotItemLevelStatusUi : Component
{
    public required Label LevelText;
    public required Label ProgressText;
    public required Image ProgressBar;
    public Image? LevelBgImage;

    private PartnerCharSlotItemConfig? _config;

    public void TryInit(int itemNumber)
    {
        _config = AppContext.GameDataLogic.PartnerCharacterSytemConfg.FindCharacterSlotItem(itemNumber);
        OnUpdateView();
    }

    public void SetVisible(bool isVisible) => Node.SetActive(isVisible);

    public void OnUpdateView()
    {
        if (_config is null)
            return;

        var item = AppContext.NetLogic.FindUserPartnerCharacterSlotItem(_config.UniqNumber);
        var (copies, level) = (item?.Count ?? 0, item?.Level ?? 0);
        // The cost is asked for the level to be reached: an item at level 3 looks up 4, and one
        // without a record looks up 1.
        var needed = _config.GetLevelupCost(level + 1).Cost;
        ProgressText.Text = $"{copies} / {needed}";
        ProgressBar.FillAmount = (float)copies / needed;
        LevelText.Enabled = item is not null;
        LevelBgImage?.Enabled = item is not null;
        // The label reads as level 0 until the owning partner has joined, while the cost above
        // still follows the item's own level.
        LevelText.Text =
            _config.ToShortLevelString(AppContext.NetLogic.FindUserPartnerCharacter(_config.CharNumber) is { GradeLevel: > 0 } ? level : 0);
    }
}
