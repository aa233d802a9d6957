/*
 * Shows one partner skill with the price of its next level, and raises it on request. OpenPopup
 * has TryInit set the config while the dialog is being opened, and OnWillOpen then draws it. A
 * press of the button goes through PartnerGrowth, then to NetLogic, whose callback redraws the
 * dialog.
 */
namespace Vesko.UI;

/// <summary>A partner's skill, and its level-up for gold.</summary>
public sealed class PartnerCharSkillInfoPopupDialog : DialogUI
{
    public required PartnerCharSkillViewUi SkillViewUi;
    public required PriceUnitButtonControl SkillLevelUpButton;
    public AudioClip? LevelupAudio;
    public Particles? LevelUpEffect;

    private PartnerCharSkillConfig? _config;

    /// <summary>
    /// Looked up at each use, so that a redraw after a level-up reads the new level and cost.
    /// </summary>
    private IUserPartnerCharSkill? Record => _config is null ? null : AppContext.NetLogic.FindUserPartnerSkill(_config.UniqNumber);

    public static PartnerCharSkillInfoPopupDialog? OpenPopup(int skillNumber) =>
        DialogUISystem.Instance.OpenDialogWithPrefab<PartnerCharSkillInfoPopupDialog>(
            "prefabs/popup/PartnerCharSkillInfoPopupDialog", nameof(PartnerCharSkillInfoPopupDialog),
            dialog => dialog.TryInit(skillNumber));

    public void TryInit(int skillNumber)
    {
        _config = AppContext.GameDataLogic.PartnerCharacterSytemConfg.FindCharacterSkill(skillNumber);
        SkillViewUi.TryInit(_config, null);
    }

    public void OnUpdateView()
    {
        SkillViewUi.OnUpdateView();
        // A skill that the player has no record of has no next cost, and passes -1 instead.
        SkillLevelUpButton.SetPriceInfo(PossessionType.Gold, Record?.GetNextLevelUpGoldCost() ?? -1);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        SkillLevelUpButton.action = _ => LevelUp();
    }

    protected override void OnWillOpen() => OnUpdateView();

    private void LevelUp()
    {
        // Allows tells the player the reason itself, so a refusal needs no message here.
        if (_config is null || !PartnerGrowth.Allows(_config.CharNumber, Record?.Level, "main/partner/msg/skilllevellmit"))
            return;

        AppContext.NetLogic.OnExecutePartnerCharSkillLevelUp(_config.UniqNumber, isRaised =>
        {
            if (!isRaised)
                return;

            AudioFx.Instance.Play(LevelupAudio);
            LevelUpEffect?.Play();
            OnUpdateView();
        });
    }
}
