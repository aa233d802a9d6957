/*
 * Keeps one team slot's figure and grade mark in step with the team. OnStarted subscribes to
 * NetLogic, notes where the figure rests and draws once; each later update calls OnUpdateView,
 * which rebuilds the figure and fight info when the slot's ghost has changed.
 */
namespace Vesko.Lobby;

/// <summary>The ghost of one team slot with its grade. It follows the team, and opens the ghost's details when it is tapped.</summary>
public sealed class EquipFriendGhostCharViewUI : Component
{
    public required Image GradeMarkImage;
    public required Figure CharGraphic;
    public required ButtonControl SelectButton;

    /// <summary>The team slot.</summary>
    public int Index;

    /// <summary>
    /// Starts at a number that matches no ghost, so the first one found is drawn.
    /// </summary>
    public int CurrentGhostNum { get; private set; } = -1;

    public IUserFriendGhost? CurrentGhost { get; private set; }

    public FriendGhostCharFightInfo? GhostFightInfo { get; private set; }

    public Vector2 BasePosition { get; set; }

    public Vector2 BaseScale { get; set; }

    public void OnUpdateView()
    {
        if (AppContext.NetLogic.FindUserFriendGhostByIndex(Index) is not { Config: { } config } ghost)
            return;

        // Set before the early return, because reinforcing changes the mark while the ghost stays
        // the same.
        GradeMarkImage.Sprite = GameResources.Instance.GetGhostGradeImage(config.Grade, ghost.IsActiveReinforce);
        if (ghost.GhostNumber == CurrentGhostNum)
            return;

        (CurrentGhost, CurrentGhostNum) = (ghost, ghost.GhostNumber);
        GhostFightInfo = new FriendGhostCharFightInfo(CurrentGhostNum).BuildForFightData(FightPuzzleGameMode.None);
        CharGraphic.ShowGhost(config);
        // Placed from the stored base, not the current position, so offsets don't add up from
        // ghost to ghost.
        CharGraphic.Place(BasePosition + config.ViewData.SchoolOffset, config.ViewData.ViewScale(BaseScale));
    }

    public void OnSelectButton()
    {
        if (GhostFightInfo is { } fightInfo)
            GhostDetailPopupDialog.OpenPopup(popup => popup.SetCharInfo(fightInfo), OnUpdateView);
    }

    protected override void OnStarted()
    {
        AppContext.NetLogic.OnUpdateFriendGhost += OnUpdateView;
        AppContext.NetLogic.OnUpdateFriendGhostEquipInfo += OnUpdateView;
        SelectButton.action = OnSelectButton;
        (BasePosition, BaseScale) = (CharGraphic.Node.AnchoredPosition, CharGraphic.Node.LocalScale.XY());
        // Must come after the base position and scale are read, since drawing moves the figure.
        OnUpdateView();
    }

    protected override void OnDestroyed()
    {
        // Without this, NetLogic would keep calling a destroyed component.
        AppContext.NetLogic.OnUpdateFriendGhost -= OnUpdateView;
        AppContext.NetLogic.OnUpdateFriendGhostEquipInfo -= OnUpdateView;
    }
}
