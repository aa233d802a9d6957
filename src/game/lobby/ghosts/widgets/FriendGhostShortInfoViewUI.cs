/*
 * Presents one ghost with its figure and texts. SetGhost marks a new number, and OnUpdateView
 * draws it, passing the config on to LevelStatusUI for the level. OnCreated keeps the figure's
 * place and scale as laid out, and each ghost's own offset and scale are applied to that base.
 */
namespace Vesko.Lobby;

/// <summary>A ghost's figure, name, grade and level.</summary>
public sealed class FriendGhostShortInfoViewUI : Component
{
    public required Label NameText;
    public required Figure CharGraphic;
    public Image? GradeMarkImage;
    public FriendGhostLevelStatusUI? LevelStatusUI;
    public bool _IsFlipCharGraphic;

    public int CurrentGhostNumber { get; private set; } = -1;

    public bool NeedUpdate { get; set; }

    public bool IsVisibleCharGraphic { get; set; } = true;

    public Vector2 BaseScale { get; set; }

    public Vector2 BasePosition { get; set; }

    public bool IsFlipCharGraphic
    {
        get => _IsFlipCharGraphic;
        set => CharGraphic.FlipX = _IsFlipCharGraphic = value;
    }

    public void SetGhost(int number)
    {
        if (number != CurrentGhostNumber)
            (CurrentGhostNumber, NeedUpdate) = (number, true);
    }

    public void OnUpdateView()
    {
        if (!NeedUpdate || AppContext.GameDataLogic.FindFriendGhost(CurrentGhostNumber) is not { } config)
            return;

        // A figure that is switched off still lets the texts be drawn; one that cannot be loaded
        // leaves them as they were.
        if (!IsVisibleCharGraphic)
            CharGraphic.IsVisible = false;
        else if (CharGraphic.ShowGhost(config))
            CharGraphic.Place(BasePosition + config.ViewData.DetailViewOffset, config.ViewData.ViewScale(BaseScale));
        else
            return;

        NameText.Text = config.GhostName;
        GradeMarkImage?.Sprite = GameResources.Instance.GetGhostGradeImage(config.Grade);
        LevelStatusUI?.OnUpdateGhost(config);
    }

    public void FireLevelUp()
    {
        if (CharGraphic is { IsVisible: true, Data: not null })
            CharGraphic.PlayThen("attack");
    }

    protected override void OnCreated()
    {
        (BasePosition, BaseScale) = (CharGraphic.Node.AnchoredPosition, CharGraphic.Node.LocalScale.XY());
        // Carries over a flip set on the public field, which does not pass through the property's
        // setter.
        CharGraphic.FlipX = _IsFlipCharGraphic;
    }

    /// <summary>
    /// After enabling, the figure stays hidden until OnUpdateView shows it again.
    /// </summary>
    protected override void OnDisabled() => CharGraphic.IsVisible = false;
}
