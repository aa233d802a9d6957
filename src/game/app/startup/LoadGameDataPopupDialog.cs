/*
 * Shows what a fetched save contains and, if the player agrees, has it loaded and enters the
 * lobby. OpenPopup passes in the save and the callback through the prefab initialiser, which has
 * to run before OnWillOpen reads the save to fill the text and set the confirm button. From there
 * Load hands the save to the network logic and waits for its answer, while Cancel reports false.
 * OnClose lets go of the save.
 */
namespace Vesko.App;

/// <summary>Sums up a fetched save and offers to play on it. Its caller hears only of a refusal: accepting loads the lobby.</summary>
public sealed class LoadGameDataPopupDialog : ScreenCaptureBlurDialogUI
{
    private const string PopupName = nameof(LoadGameDataPopupDialog);

    public required Node MainView;
    public required ButtonControl YesButton;
    public required ButtonControl CancelButton;
    public required Label UserDataViewText;

    private PlayerGameDbSet? _UserDbSet;
    private Action<bool>? _CallbackAction;

    /// <summary>A load is under way; the confirm button does nothing meanwhile.</summary>
    public bool IsUsingLoadDataSet { get; private set; }

    public static void OpenPopup(PlayerGameDbSet save, Action<bool>? callback) =>
        DialogUISystem.Instance?.OpenDialogWithPrefab<LoadGameDataPopupDialog>(
            $"prefabs/popup/{PopupName}", PopupName, dialog => (dialog._UserDbSet, dialog._CallbackAction) = (save, callback));

    public override bool OnBackButtonCloseAction() => false;

    protected override void OnCreated()
    {
        base.OnCreated();
        YesButton.action = Load;
        CancelButton.action = Cancel;
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        MainView.TweenArrival();
        // A successful load leaves this flag set and only a failed one clears it, so without the
        // reset a dialog opened again would ignore its confirm button.
        IsUsingLoadDataSet = false;
        YesButton.IsInteractable = true;
        if (_UserDbSet is not { IsValid: true } save)
            return;

        // For a save from a newer build the button goes dead and one centred message stands in for
        // the left-aligned list.
        var isTooNew = save.MetaData.IsFromNewerBuild;
        YesButton.IsInteractable = !isTooNew;
        UserDataViewText.Align = isTooNew ? Alignment.Center : Alignment.Left;
        UserDataViewText.Text = isTooNew ? "error/invaildversion".Translated() : string.Join('\n', Summary(save));
    }

    protected override void OnClose()
    {
        base.OnClose();
        _UserDbSet = null;
    }

    /// <summary>
    /// Yields one line per hero and five more, so a save with three heroes gives eight lines and
    /// one without heroes still gives five.
    /// </summary>
    private static IEnumerable<string> Summary(PlayerGameDbSet save)
    {
        foreach (var hero in save.UserHeros)
            yield return $"{((HeroIds)hero.UniqNumber).FromCharToString()} {"common/fmt/level".Translated()} : {hero.Level}";
        foreach (var possession in new[] { PossessionType.Gold, PossessionType.Jewel })
            yield return $"{possession.PossessionToString()} : {save.UserGameInfo.Possessions.GetPossessionOf(possession):N0}";
        yield return $"{"common/loadinfo/captureghosts".Translated()} : {save.UserFriendGhosts.Count:N0}";
        yield return $"{"main/bestscore".Translated()} : {save.UserFightPuzzleData.BestScore:N0}";
        yield return $"{"common/loadinfo/savetime".Translated()} : {save.MetaData.SaveDataTimeToString}";
    }

    private void Load()
    {
        if (!IsVisible || IsUsingLoadDataSet)
            return;

        // Set before the call, so that a failure reported at once, from inside the call, still
        // ends with the flag cleared.
        IsUsingLoadDataSet = true;
        AppContext.NetLogic.ExecuteExtraLoadDataStart(_UserDbSet, isLoaded =>
        {
            if (!isLoaded)
            {
                MessageBox.ShowOKMessage("error/savecrashed".Translated());
                IsUsingLoadDataSet = false;
                return;
            }

            CloseDialog();
            MainScene.Load(SceneLogic.Current, false);
        });
    }

    private void Cancel()
    {
        if (!IsVisible)
            return;

        _CallbackAction?.Invoke(false);
        CloseDialog();
    }
}
