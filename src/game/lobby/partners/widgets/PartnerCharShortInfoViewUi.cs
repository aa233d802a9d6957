/*
 * Binds one list entry to a partner and tints it by whether that partner has joined. TryInit sets
 * what stays fixed, passes the number on to the piece gauge and ends with OnUpdateView, which can
 * then be called alone after the player's data changes.
 */
namespace Vesko.Lobby;

/// <summary>A partner in the list, grey until it has joined the player.</summary>
public class PartnerCharShortInfoViewUi : Component
{
    public required Image GradeImage;
    public required Image IconImage;
    public required ButtonControl IconButton;
    public PartnerCharGradeStatusUi? LevelStatusUi;
    public Node? SelectedMark;

    public PartnerCharConfig? Config { get; private set; }
    public int LineIndex { get; set; }

    /// <summary>
    /// Looked up on each read and not cached, so a refresh sees the current record.
    /// </summary>
    public IUserPartnerChar? UserPartner => Config is null ? null : AppContext.NetLogic.FindUserPartnerCharacter(Config.UniqNumber);

    /// <summary>Pieces alone do not count.</summary>
    public bool HasJoined => UserPartner is { GradeLevel: > 0 };

    public void TryInit(int partnerNumber, Action<int, bool>? selectAction, int lineIndex)
    {
        Config = AppContext.GameDataLogic.PartnerCharacterSytemConfg.FindCharacter(partnerNumber);
        if (Config is null)
        {
            // An unknown number hides the entry and leaves the button and the line index as they
            // were.
            Node.SetActive(false);
            return;
        }

        IconImage.SetPartnerCharIconImage(partnerNumber);
        GradeImage.Sprite = GameResources.Instance.GetPartnerCharGradeImage(Config.Grade);
        LevelStatusUi?.TryInit(partnerNumber);
        IconButton.action = () => selectAction?.Invoke(partnerNumber, false);
        LineIndex = lineIndex;
        OnUpdateView();
    }

    public virtual void OnUpdateView()
    {
        LevelStatusUi?.OnUpdateView();
        // A null material draws the picture in its own colours. A partner with pieces but grade 0
        // stays grey.
        GradeImage.Material = IconImage.Material = HasJoined ? null : GameResources.Instance.UIGrayMaterial;
    }
}
