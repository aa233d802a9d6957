/*
 * Compares the pieces a partner has with the cost of the grade after its current one, and shows
 * the result as text and a filled bar. TryInit only stores the number; OnUpdateView does the
 * lookups, so it must run after TryInit and again whenever the pieces or the grade change.
 */
namespace Vesko.Lobby;

/// <summary>The pieces gathered towards a partner's next grade.</summary>
public sealed class PartnerCharGradeStatusUi : Component
{
    public required Label ProgressText;
    public required Image ProgressImage;

    private int _currentpartnerNum;

    /// <summary>Whether the partner has a next grade, and the pieces for it.</summary>
    public bool IsComplete { get; private set; }

    public void TryInit(int partnerNumber) => _currentpartnerNum = partnerNumber;

    public void SetTextVisible(bool visible) => ProgressText.Enabled = visible;

    public void OnUpdateView()
    {
        var record = AppContext.NetLogic.FindUserPartnerCharacter(_currentpartnerNum);
        var config = AppContext.GameDataLogic.PartnerCharacterSytemConfg.FindCharacter(_currentpartnerNum);
        var pieces = record?.PieceCount ?? 0;
        var next = config?.GetGradeLevelConfig((record?.GradeLevel ?? 0) + 1);
        // Without a next grade this compares with null, which gives false: IsComplete is then
        // false although the bar is full.
        IsComplete = pieces >= next?.NeedCharPiece;
        ProgressText.Text = next is null ? $"{pieces}" : $"{pieces} / {next.NeedCharPiece}";
        // The cast keeps the fraction: 5 of 20 fills 0.25, where integer division would give 0.
        ProgressImage.FillAmount = next is null || IsComplete ? 1 : (float)pieces / next.NeedCharPiece;
    }
}
