/*
 * Lets the player pick a dungeon and hands its group number to the callback given to OpenPopup.
 * OnCreated ties the prebuilt buttons to the configured groups, after which a press either selects
 * a group and closes the dialog or opens the list of its ghosts.
 */
namespace Vesko.Minigames;

/// <summary>The dungeons of stone break, each with the ghosts that may be sealed in it. The back key leaves for the lobby.</summary>
public sealed class FightStoneModeSelectPopupDialog : DialogUI
{
    public const string PopupName = nameof(FightStoneModeSelectPopupDialog);
    public const string TemplatePath = "prefabs/popup/FightStoneModeSelectPopupDialog";

    /// <summary>The dungeons' buttons, for groups 1, 2, 3... in order. Each holds "Base" and, in that, "InfoBase".</summary>
    public required List<ButtonControl> ModeObjects;

    private Action<int>? _selectAction;

    public bool isFreePlay { get; private set; }

    public static FightStoneModeSelectPopupDialog? OpenPopup(bool isFreePlay, Action<int> selectAction) =>
        DialogUISystem.Instance.OpenDialogWithPrefab<FightStoneModeSelectPopupDialog>(TemplatePath, PopupName, dialog =>
        {
            dialog.isFreePlay = isFreePlay;
            dialog._selectAction = selectAction;
        });

    public override bool OnBackButtonCloseAction()
    {
        MainScene.Load(SceneLogic.Current, true);
        return false;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        foreach (var (button, index) in ModeObjects.Select((button, index) => (button, index)))
        {
            // Position 0 in the list stands for group 1, hence the + 1. A door whose group has no
            // configuration is hidden and gets no action.
            if (AppContext.GameDataLogic.FindFightStoneGroupConfig(index + 1) is not { } group)
            {
                button.Node.SetActive(false);
                continue;
            }

            button.action = () => Select(group.GroupIndex);
            // The inner button is reached by node name; if a name along the path is missing, the
            // null-conditional chain skips the assignment.
            button.Node.Find("Base")?.Find("InfoBase")?.Get<ButtonControl>()?.action = () => ListGhosts(group);
        }
    }

    private void Select(int group)
    {
        // Presses that arrive while the dialog is not visible are dropped, so a second press after
        // closing does not select again.
        if (!IsVisible)
            return;

        _selectAction?.Invoke(group);
        CloseDialog();
    }

    private void ListGhosts(FightStoneGroupConfig group)
    {
        if (IsVisible)
            FightCaptureFriendGhostListPopupDialog.OpenPopup(group.Name, group.GhostPickupRange);
    }
}
