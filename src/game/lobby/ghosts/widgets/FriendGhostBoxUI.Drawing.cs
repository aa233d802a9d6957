/*
 * Draws the ghost box as locked or unlocked and loads its figure. Redraw refreshes the fight
 * numbers, picks the state and calls ShowLocked or ShowUnlocked. The latter requests a figure when
 * the ghost's resources differ from the current ones, and OnFigureArrived shows it.
 * CurrentGhostResourcesNumber and _LoadedAssetResources link request and answer: the first tells
 * which figure is awaited, the second whether the wait is over.
 */
namespace Vesko.Lobby;

public sealed partial class FriendGhostBoxUI
{
    /// <summary>
    /// The figure's resting position, read once before it is first moved. Reading it again later
    /// would add one ghost's offset to the next.
    /// </summary>
    private Vector2? _CharOffset;

    /// <summary>The figure has arrived, or none is to be waited for.</summary>
    private bool _LoadedAssetResources;

    public Color NormalColor { get; set; } = new(0, 1, 1);

    public Color ReinforceColor { get; set; } = new(1, 0, 1);

    /// <summary>Whether the figure is drawn. One that is still on its way never is.</summary>
    public bool CharGraphicVisible
    {
        get => CharGraphic.IsVisible;
        set => CharGraphic.IsVisible = value && _LoadedAssetResources;
    }

    /// <summary>
    /// True for a reinforced ghost, and also for a preview whose temporary level has reached the
    /// preferment level.
    /// </summary>
    private bool IsShownReinforced =>
        UserGhostInfo is { IsActiveReinforce: true } || _TempReinforceLevel >= Const_Values.GHOST_PREFERMENT_LEVEL;

    private void Redraw()
    {
        NeedUpdate = false;
        // Rebuilt for the temporary level, so a card previewing the next step holds the numbers of
        // that level.
        if (UserGhostInfo is not null)
            Helper?.FightInfo?.BuildForFightDataByReinforceLevel(FightPuzzleGameMode.None, _TempReinforceLevel);

        // Owning the ghost outweighs the lock.
        var isLocked = UserGhostInfo is null && IsCharLock;
        LockStateViewRect.SetActive(isLocked);
        UnLockStateViewRect.SetActive(!isLocked);
        if (isLocked)
            ShowLocked();
        else if (!AppContext.IsApplicationQuit && Config is { } config)
            ShowUnlocked(config);
    }

    private void ShowUnlocked(FriendGhostConfig config)
    {
        GhostNameText.Text = config.GhostName;
        GradeMarkImage.Sprite = GameResources.Instance.GetGhostGradeImage(config.Grade, IsShownReinforced);
        FrameImage.Sprite = GameResources.Instance.GetFrameGradeImage(config.Grade);
        // An unowned ghost that isn't locked appears as a black silhouette.
        CharGraphic.Color = UserGhostInfo is null ? Color.Black : Color.White;
        ShowLevelStatus(config);
        if (CurrentGhostResourcesNumber != config.ResourcesNumber)
            RequestFigure(config);
    }

    private void ShowLocked()
    {
        var isSecret = CharLockState is FriendGhostLockType.Lock;
        LevelStatusUI?.Node.SetActive(false);
        // A locked box requests no figure, so there is nothing to wait for.
        _LoadedAssetResources = true;
        LockImage.Node.SetActive(!isSecret);
        LockPictureImage.Color = CharLockState is FriendGhostLockType.Prepare ? Color.Black : Color.White;
        // A secret ghost gets the general lock picture, the others one chosen by their own number.
        LockPictureImage.Sprite = isSecret
            ? GameResources.Instance.GetFriendGhostLockImage()
            : GameResources.Instance.GetFriendGhostLockImage(CurrentGhostNumber);
    }

    private void ShowLevelStatus(FriendGhostConfig config)
    {
        LevelStatusUI?.Node.SetActive(true);
        LevelStatusUI?.OnUpdateGhost(config);
    }

    private void ShowDamage()
    {
        var color = UserGhostInfo is not null && IsShownReinforced ? ReinforceColor : NormalColor;
        DamageValueText.Color = color;
        DamageValueText.Text = UserGhostInfo is null ? "???" : $"{Helper?.FightInfo?.NormalDamage}";

        var attribute = (int)(Config?.FightAttribute ?? FriendGhostFightAttribute.None);
        // Entry 0 is the fallback for no attribute or one without an icon. With four icons,
        // attributes 1 to 3 have their own, while 0 and 4 use entry 0, tinted like the damage
        // text.
        var hasOwnIcon = attribute > 0 && attribute < GhostDamageIcon.Count;
        DamageIconImage.Sprite = GhostDamageIcon[hasOwnIcon ? attribute : 0];
        DamageIconImage.Color = hasOwnIcon ? Color.White : color;

        StaminaViewRect?.SetActive(UserGhostInfo is not null);
        GhostStaminaText.Text = $"{UserGhostInfo?.GhostStamina}";
    }

    /// <summary>
    /// The number is stored and the figure hidden before the request goes out, so OnFigureArrived
    /// can tell whether its answer is still wanted.
    /// </summary>
    private void RequestFigure(FriendGhostConfig config)
    {
        (CurrentGhostResourcesNumber, _LoadedAssetResources, CharGraphic.IsVisible) = (config.ResourcesNumber, false, false);
        _CharOffset ??= CharGraphic.Node.AnchoredPosition;
        CharGraphic.Place(_CharOffset.Value + config.ViewData.SchoolOffset, config.ViewData.ViewScale(Vector2.One));
        GameResources.Instance.ExecGetResourcesLegacyAsync(config.ResourcesNumber, OnFigureArrived);
    }

    // A figure that failed to load still ends the wait, or a reserved move would lock the collection for good.
    private void OnFigureArrived(int resourcesNumber, FigureData? data)
    {
        // Drops late answers: if 12 was requested and then 15, the figure for 12 no longer matches
        // and is ignored.
        if (!Exists || !CanMove || resourcesNumber != CurrentGhostResourcesNumber)
            return;

        (CharGraphic.Data, CharGraphic.IsVisible, _LoadedAssetResources) = (data, true, true);
        // Carries out a move that was held back until the figure arrived.
        if (ReserveMove)
            OnFireMoveSortPosition();
    }
}
