namespace Vesko.UI;

/// <summary>What a partner has gained with its new grade.</summary>
public sealed class PartnerCharUpdatePopupDialog : DialogUI
{
    public required Label PreMaxLevelText;
    public required Label NextMaxLevelText;
    public required Label PreDamageText;
    public required Label NextDamageText;
    public required Label NameText;
    public required PartnerCharSkillViewUi SkillViewUi;
    public required PartnerCharAnimationUiControl CharViewUi;

    /// <summary>One for each grade. The clip brings the star in, and ends with it at rest.</summary>
    public required List<ClipPlayer> StarObject;

    private const string NoValue = "–";

    public static PartnerCharUpdatePopupDialog? OpenPopup(int partnerNumber)
    {
        var dialog = DialogUISystem.Instance.OpenDialogWithPrefab<PartnerCharUpdatePopupDialog>(
            "prefabs/popup/PartnerCharUpdatePopupDialog", nameof(PartnerCharUpdatePopupDialog));
        dialog?.TryInit(partnerNumber);
        return dialog;
    }

    public void TryInit(int partnerNumber)
    {
        if (AppContext.NetLogic.FindUserPartnerCharacter(partnerNumber) is not { Config: { } config, GradeLevel: var grade } partner)
        {
            CloseDialog();
            MessageBox.ShowMessage("error/data".Translated());
            return;
        }

        CharViewUi.SetPartnerInfo(partnerNumber);
        SkillViewUi.TryInit(partner.ActiveSkill.ElementAtOrDefault(grade - 1)?.Config, null);
        // A partner met just now had no cap and no attack before: a dash says so, where a zero reads as a loss.
        var isFirstGrade = grade <= 1;
        PreMaxLevelText.Text = isFirstGrade ? NoValue : $"{config.GetGradeLevelConfig(grade - 1)?.CharacterLevel.max ?? 0}";
        NextMaxLevelText.Text = $"{config.GetGradeLevelConfig(grade)?.CharacterLevel.max}";
        PreDamageText.Text = isFirstGrade ? NoValue : $"{config.GetFightDamage(grade - 1, partner.Level)}";
        NextDamageText.Text = $"{config.GetFightDamage(grade, partner.Level)}";
        NameText.Text = config.Name;
        foreach (var (index, star) in StarObject.Index())
        {
            star.Node.SetActive(index < grade);
            star.Stop();
            star.Sample(null, star.LengthOf());
        }

        StarObject.ElementAtOrDefault(grade - 1)?.Play();
    }

    protected override void OnWillOpen() => CharViewUi.VisibleRender(true);

    protected override void OnWillClose()
    {
        base.OnWillClose();
        CharViewUi.VisibleRender(false);
    }
}
