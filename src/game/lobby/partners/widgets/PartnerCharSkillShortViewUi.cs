/*
 * Shows a skill's icon with its level, or a lock while the player has no record of the skill.
 * TryInit binds the picture and the tap when the skill changes, then calls OnUpdateView, which
 * reads the record afresh and sets lock, level and alarm from it.
 */
namespace Vesko.Lobby;

/// <summary>The icon of a partner's skill, locked until the partner reaches its grade.</summary>
public sealed class PartnerCharSkillShortViewUi : Component
{
    public Image? AlarmImage;
    public required Image LockImage;
    public required Image IconImage;
    public required Label LevelText;
    public required ButtonControl IconButton;

    private PartnerCharSkillConfig? _config;

    /// <summary>
    /// The -1 before the first TryInit differs from a real skill's number, which makes that first
    /// call bind the icon.
    /// </summary>
    public int CurrentNumber => _config?.UniqNumber ?? -1;

    private IUserPartnerCharSkill? Record => AppContext.NetLogic.FindUserPartnerSkill(CurrentNumber);

    /// <param name="callback">Hears of taps only while the player holds the skill.</param>
    public void TryInit(PartnerCharSkillConfig? config, Action<PartnerCharSkillShortViewUi>? callback)
    {
        if (config is null)
        {
            Node.SetActive(false);
            return;
        }

        if (config.UniqNumber != CurrentNumber)
        {
            _config = config;
            IconImage.SetPartnerCharSkillIconImage(config.UniqNumber);
            IconButton.action = () =>
            {
                // Checked at the tap rather than at binding, so a skill gained later responds
                // without another TryInit.
                if (Record is not null)
                    callback?.Invoke(this);
            };
        }

        OnUpdateView();
    }

    public void OnUpdateView()
    {
        var skill = Record;
        LockImage.Node.SetActive(skill is null);
        LevelText.Enabled = skill is not null;
        LevelText.Text = _config?.ToShortLevelString(skill?.Level ?? 0) ?? "";
        // The alarm needs both a held skill and a level-up that is available now.
        AlarmImage?.Node.SetActive(skill is not null && AppContext.NetLogic.IsAvailableLevelUpPartnerSkill(CurrentNumber));
    }
}
