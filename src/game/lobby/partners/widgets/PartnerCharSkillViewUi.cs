/*
 * Writes out one skill from its config and the player's level in it. TryInit fills the fixed parts
 * and hides the node for a null config; OnUpdateView redoes only the level and the description, so
 * it is enough after a level-up.
 */
namespace Vesko.Lobby;

/// <summary>A partner's skill in full: its name, its grade, its level and what it does at that level.</summary>
public sealed class PartnerCharSkillViewUi : Component
{
    public required Image IconImage;
    public List<Image> GradeImageList = [];
    public required Label LevelText;
    public required Label NameText;
    public required Label DescText;
    public ButtonControl? IconButton;

    private PartnerCharSkillConfig? _config;

    public int CurrentNumber => _config?.UniqNumber ?? -1;

    public void TryInit(PartnerCharSkillConfig? config, Action<PartnerCharSkillViewUi>? callback)
    {
        Node.SetActive(config is not null);
        if (config is null)
            return;

        _config = config;
        NameText.Text = config.Name;
        IconImage.SetPartnerCharSkillIconImage(config.UniqNumber);
        IconButton?.action = () => callback?.Invoke(this);
        // Grade 3 lights the pips at index 0, 1 and 2 and hides the rest.
        foreach (var (index, pip) in GradeImageList.Index())
            pip.Node.SetActive(index < config.GradeLevel);
        OnUpdateView();
    }

    public void OnUpdateView()
    {
        var level = AppContext.NetLogic.FindUserPartnerSkill(CurrentNumber)?.Level ?? 0;
        LevelText.Enabled = level > 0;
        // A skill not yet held has level 0 but is described as at level 1, so the player can read
        // what it would do.
        if (_config is not null)
            (LevelText.Text, DescText.Text) = (_config.ToShortLevelString(level), _config.ToDescString(Math.Max(level, 1)));
    }
}
