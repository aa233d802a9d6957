namespace Vesko.Modes;

/// <summary>The way into the tower from the lobby. The first time, and once the first thousand floors are climbed, a story comes first.</summary>
public sealed class FightPuzzleTowerMovePopupDialog : DialogUI
{
    public const string TemplatePath = "prefabs/popup/ghosttower/GhostTowerMovePopup";

    public required ButtonControl MoveButton, CloseButton;
    public required Node MainView;

    [VellContentRunner]
    public static FightPuzzleTowerMovePopupDialog? OpenPopup() => OpenPopup(null);

    /// <summary>Opens the entry, or the story that is due instead; only the entry is returned.</summary>
    public static FightPuzzleTowerMovePopupDialog? OpenPopup(Action? onClose)
    {
        var net = AppContext.NetLogic;
        if (!net.IsUserSimpleBooleanTrue(SimpleBooleanFlags.FirstGhostTowerStory))
        {
            GhostTowerEventOpenPopupDialog.OpenPopup(onClose, GhostTowerEventOpenPopupDialog.FirstTheme);
            return null;
        }

        if (net.UserPuzzleTowerModeInfo.ClearStage >= Const_Values.PUZZLE_TOWER_SECOND_THEME_STAGE
            && !net.IsUserSimpleBooleanTrue(SimpleBooleanFlags.SecondGhostTowerStory))
        {
            GhostTowerEventOpenPopupDialog.OpenPopup(onClose, GhostTowerEventOpenPopupDialog.SecondTheme);
            return null;
        }

        return DialogUISystem.Instance?.OpenDialogWithPrefab<FightPuzzleTowerMovePopupDialog>(
            TemplatePath, nameof(FightPuzzleTowerMovePopupDialog), afterClose: onClose);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        MoveButton.action = () =>
        {
            if (!IsVisible)
                return;

            SceneLogic.OnFireBeginJob();
            FightPuzzleTowerWaitScene.Load(SceneLogic.Current);
        };
        CloseButton.action = () =>
        {
            if (IsVisible)
                CloseDialog();
        };
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        MainView.TweenArrival();
    }
}
