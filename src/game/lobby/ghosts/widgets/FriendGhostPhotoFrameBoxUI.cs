/*
 * Fills a snapshot with a ghost's figure and fight numbers. SetGhost only notes the number and
 * sets NeedUpdate; the drawing waits for OnUpdateView. A press on the button hands the frame
 * itself to SelectAction, which is read at the time of the press and so may be set after creation.
 */
namespace Vesko.Lobby;

/// <summary>The ghost of one team slot as a snapshot, with its grade, damage and stamina.</summary>
public sealed class FriendGhostPhotoFrameBoxUI : Component
{
    public required Image GradeImage;
    public required Label NormalDamageText;
    public required Label StaminaText;
    public required Figure CharGraphic;
    public ButtonControl? SelectButton;

    public int CurrentGhostNumber { get; private set; } = -1;

    /// <summary>The team slot.</summary>
    public int CurrentIndex { get; set; } = -1;

    public bool NeedUpdate { get; set; }

    public Vector2 BasePosition { get; set; }

    public Vector2 BaseScale { get; set; }

    public Action<FriendGhostPhotoFrameBoxUI>? SelectAction { get; set; }

    public void SetGhost(int number)
    {
        if (number != CurrentGhostNumber)
            (CurrentGhostNumber, NeedUpdate) = (number, true);
    }

    public void OnUpdateView()
    {
        // ShowGhost comes last because it changes the figure; when it fails, the grade and the
        // numbers stay as they were.
        if (!NeedUpdate || AppContext.GameDataLogic.FindFriendGhost(CurrentGhostNumber) is not { } config || !CharGraphic.ShowGhost(config))
            return;

        // The fight record gives a damage value even for a ghost that the player lacks.
        var fightInfo = new FriendGhostCharFightInfo(CurrentGhostNumber).BuildForFightData(FightPuzzleGameMode.None);
        var ghost = fightInfo.UserFriendGhostInfo;
        // Counted from the base each time, so that the offsets of successive ghosts do not add up.
        CharGraphic.Place(BasePosition + config.ViewData.SchoolOffset, config.ViewData.ViewScale(BaseScale));
        GradeImage.Sprite = GameResources.Instance.GetGhostGradeImage(config.Grade, ghost is { IsActiveReinforce: true });
        NormalDamageText.Text = $"{fightInfo.NormalDamage}";
        if (ghost is null)
            return;

        var stamina = $"{ghost.GhostStamina}/{Const_Values.MAX_GHOST_STAMINA}";
        StaminaText.Text = ghost.GhostStamina == 0 ? $"<color=#EE0000>{stamina}</color>" : stamina;
    }

    public void SetCharAnimation(string name, bool loop)
    {
        if (CharGraphic.Data is null)
            return;

        if (loop)
            CharGraphic.Play(name, loop: true);
        else
            CharGraphic.PlayThen(name);
    }

    /// <summary>
    /// The base must be read before the first OnUpdateView, which moves and scales the figure.
    /// </summary>
    protected override void OnCreated()
    {
        SelectButton?.action = () => SelectAction?.Invoke(this);
        (BasePosition, BaseScale) = (CharGraphic.Node.AnchoredPosition, CharGraphic.Node.LocalScale.XY());
    }
}
