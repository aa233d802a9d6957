/*
 * Starts a friendly duel by creating or joining a room under a typed name. Both buttons lead to
 * OnEnterRoom, which differs only in the runner call, and both answers come back to
 * OnRoomAnswered. The name is checked twice: OnCheckRoomName cleans and judges it at each change,
 * and OnUpdateView works out the buttons again from name, network and heart. While a request runs,
 * IsAvailableExitDialog holds the dialog open.
 */
namespace Vesko.Online;

/// <summary>A friendly duel: one player makes a room of a name, the other joins it by the same name.</summary>
public sealed class FightPuzzleStartupNetFriendPopupDialog : NetMatchEntryDialog
{
    public const string TemplatePath = "prefabs/puzzlenetfight/StartupNetFriendPopup";
    public const int LongestRoomName = 19;

    public required GrayScaleButtonControl JoinRoomButton, CreateRoomButton;
    public required ButtonControl ExitButton;
    public required InputField RoomNameInputField;

    public bool IsAvailablePossession { get; private set; }
    public bool IsAvailableRoomName { get; private set; }
    public bool IsAvailableNetMatchConfig { get; private set; }

    /// <summary>False while a room is being made or joined, when neither the back key nor the close button may leave.</summary>
    public bool IsAvailableExitDialog { get; private set; } = true;

    private string RoomName => RoomNameInputField.Text;

    public static FightPuzzleStartupNetFriendPopupDialog? OpenPopup() =>
        DialogUISystem.Instance.OpenDialogWithPrefab<FightPuzzleStartupNetFriendPopupDialog>(TemplatePath, "StartupNetFriendPopup");

    public override bool OnBackButtonCloseAction() => IsAvailableExitDialog;

    protected override void OnCreated()
    {
        base.OnCreated();
        JoinRoomButton.action = () => OnEnterRoom(create: false);
        CreateRoomButton.action = () => OnEnterRoom(create: true);
        ExitButton.action = () =>
        {
            if (IsVisible && IsAvailableExitDialog)
                CloseDialog();
        };
        RoomNameInputField.Changed.Add(OnCheckRoomName);
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        // A successful entry leaves this false, so it has to be reset before the dialog can be
        // used again.
        IsAvailableExitDialog = true;
    }

    /// <summary>A room request that was still running leaves no busy overlay behind.</summary>
    protected override void OnWillClose()
    {
        base.OnWillClose();
        if (!IsStartFight)
            SceneLogic.OnFireEndJob();
    }

    protected override void OnUpdateView()
    {
        if (!IsVisible)
            return;

        IsAvailablePossession = HasHeart;
        IsAvailableNetMatchConfig = Device.IsReachable;
        // Names of 1 to 19 characters pass; an empty one or one of 20 keeps both buttons off.
        IsAvailableRoomName = RoomName.Length is >= 1 and <= LongestRoomName;
        SetButtons(IsAvailableRoomName && IsAvailableNetMatchConfig && IsAvailablePossession);
    }

    private void OnCheckRoomName(string text)
    {
        if (!IsVisible)
            return;

        // An empty field is no mistake yet, so it only turns the buttons off, without a message.
        if (text.Length == 0)
        {
            SetButtons(false);
            return;
        }

        if (text.HasUntypable())
        {
            // Putting the cleaned text back calls this again, with it.
            RoomNameInputField.Text = text.WithoutUntypable();
            return;
        }

        IsAvailableRoomName = text.Length <= LongestRoomName;
        if (!IsAvailableRoomName)
        {
            // Typing is locked until the message is confirmed, so further keys can't raise a
            // second one. The long name stays in the field, and the buttons stay off until it is
            // shortened.
            RoomNameInputField.Interactable = false;
            MessageBox.ShowOKMessage("error/netbattle/roomname".Translated(), () => RoomNameInputField.Interactable = true);
        }

        SetButtons(IsAvailableRoomName && IsAvailablePossession);
    }

    private void SetButtons(bool interactable) => JoinRoomButton.IsInteractable = CreateRoomButton.IsInteractable = interactable;

    private void OnEnterRoom(bool create)
    {
        if (!IsVisible || Runner is not { } runner || RoomName.Length == 0)
            return;

        SceneLogic.OnFireBeginJob(0.1f);
        // Set before the request: if the runner answered at once with an error, setting it
        // afterwards would undo the release in OnRoomAnswered and lock the player in.
        IsAvailableExitDialog = false;
        if (create)
            runner.OnFireCreateRoomFriend(RoomName, OnRoomAnswered);
        else
            runner.OnFireJoinRoomFriend(RoomName, OnRoomAnswered);
    }

    private void OnRoomAnswered(bool isEntered, string? error)
    {
        // Comes before the check on the dialog, so the overlay goes down even when nobody is left
        // to see the answer.
        SceneLogic.OnFireEndJob();
        if (!Exists || !IsVisible)
            return;

        // Both must hold: an answer that reports entry but carries an error counts as a failure.
        if (isEntered && string.IsNullOrEmpty(error))
        {
            EnterMatching(FightPuzzleGameMode.NetMatchFriend);
            return;
        }

        MessageBox.ShowOKMessage(error ?? "gamecenter/error/unknown".Translated());
        // Only a failure gives the exit back; after a success the dialog stays locked while the
        // matching takes over.
        IsAvailableExitDialog = true;
    }
}
