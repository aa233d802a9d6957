/*
 * Fills the card of a drawn partner and picks the clips that stress a high grade or a large count.
 * OnUpdateViewInfo stores the config and the count, and OnUpdateViewEffect chooses the clips from
 * those two fields. The effect also runs on each enabling, so a card filled while hidden animates
 * when it appears; one that is already showing needs the explicit call.
 */
namespace Vesko.Lobby;

/// <summary>The card of a partner whose pieces were drawn.</summary>
public sealed class PartnerCharLotteryShortInfoUi : Component
{
    public const string HighRankIdle = "Partner_HighRankIdle";
    public const string HighRankMove = "Partner_HighRankMove";
    public const string HighCountIdle = "Partner_GetItem_Count10Idle";
    public const string HighCountMove = "Partner_GetItem_Count10Eff";

    /// <summary>
    /// Inclusive: 8 pieces play the idle clip, 9 the moving one.
    /// </summary>
    private const int HighCount = 9;

    public required Image CardImage;
    public required Image GradeImage;
    public required Image IconImage;
    public required Label CountText;
    public Label? NameText;

    private PartnerCharConfig? _config;
    private int _currentCount;

    public void OnUpdateViewInfo(int partner, int count)
    {
        (_config, _currentCount) = (AppContext.GameDataLogic.PartnerCharacterSytemConfg.FindCharacter(partner), count);
        // The fields are already replaced here, so an unknown partner keeps the old pictures but
        // gets the idle rank clip.
        if (_config is null)
            return;

        CardImage.Sprite = Kit.CardShape(Theme.ToneOf(_config.Grade));
        GradeImage.Sprite = GameResources.Instance.GetPartnerCharGradeImage(_config.Grade);
        IconImage.SetPartnerCharIconImage(partner);
        CountText.Text = $"{count}";
        NameText?.Text = "main/partner/lottery/char/resultmsg".Translated(_config.Name);
    }

    public void OnUpdateViewEffect()
    {
        // A null config makes the comparison false, which selects the idle clip.
        Node.Get<ClipPlayer>()?.Play(_config?.Grade > GradePosition.A ? HighRankMove : HighRankIdle);
        Node.FindChildComponent<ClipPlayer>("Count")?.Play(_currentCount >= HighCount ? HighCountMove : HighCountIdle);
    }

    protected override void OnEnabled() => OnUpdateViewEffect();
}
