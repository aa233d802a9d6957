/*
 * Runs the console's pages, popups and back button. OnCreated registers the pages and wires the
 * popup buttons, OnStarted then picks the first page, and from there GoView and the back button
 * change pages through Show, which keeps CurrentView in step. Pages get this object as their
 * context in Init and use it to ask for a number or show a message. The static flags outlive the
 * component, and DevConsoleSwitch reads two of them to decide whether the console may open.
 */
namespace Vesko.DevConsole;

/// <summary>
/// The developer console: a scene of pages loaded over the running game scene, or alone. It is a plain component, not a
/// scene logic, so it has no busy overlay and no back key of its own.
/// </summary>
public sealed class DevConsoleScene : Component, IDevConsoleSceneContext
{
    public const string SceneUniqName = "DevConsole";

    private const float FadeTime = 1;
    private const float MessageTime = 1;
    /// <summary>
    /// Means no answer: a callback gets it on a cancel, on unreadable text, and when the popup is
    /// already in use. A typed -1 looks the same to the callback.
    /// </summary>
    private const int NoNumber = -1;

    public required ButtonControl BackBtn;
    public required DevView MainDevView;
    public required Node MainBackGround;
    public required Node MainView;
    public required Node DevViewArea;
    public required CanvasGroup InputCountPopupView, MessageBoxPopupView, OkMessageBoxPopupView;

    private Action<int>? inputCallback;
    private Action? okCallback;

    /// <summary>Set once the main page has removed the save; nothing else reads it.</summary>
    public static bool IsRemoveUserDataFile { get; private set; }

    /// <summary>
    /// True from OnCreated to OnDestroyed. It is static so that DevConsoleSwitch can refuse a
    /// second console without a reference to this one.
    /// </summary>
    public static bool IsActiveSceneLogic { get; private set; }

    public static bool ShowScreenDevInfo { get; private set; } = true;

    /// <summary>Set from the main page: the console does not open again in this run.</summary>
    public static bool IsBlocked { get; set; }

    public DevView? CurrentView { get; private set; }

    public List<DevView> DevViews { get; } = [];

    protected override void OnCreated()
    {
        BackBtn.action = OnBackButton;
        // The loop runs over a copy, so a page's TryInit may change the area's children without
        // disturbing it.
        foreach (var child in DevViewArea.Children.ToList())
        {
            if (child.Get<DevView>() is not { } view)
                continue;

            view.Init(this);
            child.SetActive(false);
            DevViews.Add(view);
        }

        WireButton(InputCountPopupView, "MainView/Button", OnInputConfirmed);
        WireButton(InputCountPopupView, "MainView/ExitButton", OnInputCancelled);
        WireButton(OkMessageBoxPopupView, "MainView/Button", OnOkConfirmed);
        InputCountPopupView.Node.SetActive(false);
        IsActiveSceneLogic = true;
    }

    protected override void OnStarted()
    {
        var choice = MainDevView;
        if (SceneLogic.Current?.SceneName is { Length: > 0 } sceneName)
        {
            // There is no stop at the first match, so the last matching page in layout order wins.
            // With no match, or no game scene, the main page stays the choice.
            foreach (var view in DevViews.Where(view => view.MatchScene(sceneName)))
                choice = view;
        }

        Show(choice);
    }

    protected override void OnDestroyed()
    {
        IsActiveSceneLogic = false;
        Tween.KillAll(this);
    }

    public void GoHome() { }

    /// <summary>
    /// An unknown name is ignored, and so is the current page's own name, which would otherwise
    /// fade in again.
    /// </summary>
    public void GoView(string viewName)
    {
        if (CurrentView?.GetViewName() == viewName)
            return;

        if (DevViews.Find(view => view.GetViewName() == viewName) is { } found)
            Show(found);
    }

    public void RemoveUserDataFile() => IsRemoveUserDataFile = true;

    public void ToggleShowScreenDevInfo() => ShowScreenDevInfo = !ShowScreenDevInfo;

    /// <summary>
    /// Serves one request at a time: a second one is answered with -1 at once and the first keeps
    /// its callback. The popup still counts as in use during the one-second fade that closes it.
    /// </summary>
    public void OnProcGetInputCount(string message, Action<int> callback)
    {
        if (InputCountPopupView.Node.ActiveSelf)
        {
            callback(NoNumber);
            return;
        }

        inputCallback = callback;
        FadeIn(InputCountPopupView, message);
    }

    public void OnFireShowMessage(string message)
    {
        FadeIn(MessageBoxPopupView, message);
        // The timer is tied to this component, not to the popup, so the KillAll in OnDestroyed
        // stops it when the console goes.
        Tween.Call(MessageTime, CloseMessage).For(this);
    }

    public void OnFireShowOkMessage(string message, Action? callback)
    {
        okCallback = callback;
        FadeIn(OkMessageBoxPopupView, message);
    }

    private void Show(DevView view)
    {
        MainBackGround.SetActive(view.IsVisibleMainBackground());
        view.Node.LocalPosition = MainView.LocalPosition;
        view.MainCanvas.Alpha = 0;
        view.Node.SetActive(true);
        view.Node.MoveToFront();
        view.SetActive(true);
        // The page is already switched on here, while CurrentView still holds the previous page
        // until the end of the method.
        view.OnUpdateView();
        view.MainCanvas.TweenFade(1, FadeTime);
        // Without the comparison, showing the current page again would switch it off right after
        // switching it on.
        if (CurrentView is { } previous && previous != view)
        {
            previous.SetActive(false);
            previous.Node.SetActive(false);
        }

        CurrentView = view;
    }

    private void OnBackButton()
    {
        if (CurrentView?.GetViewName() != MainDevView.GetViewName())
        {
            Show(MainDevView);
            return;
        }

        // Only the console's own fades stop: a fade of the game under it goes on.
        foreach (var group in OwnGroups())
            Tween.KillAll(group);
        // At a count of 1 the console stands alone and unloading it would leave nothing to play,
        // so the main scene is loaded instead. At 2 the console is unloaded and the game under it
        // stays.
        if (Scenes.All.Count(scene => scene != Scenes.Lasting) <= 1)
            Scenes.Load(MainScene.SceneUniqName);
        else
            Scenes.Unload(SceneUniqName);
    }

    private IEnumerable<CanvasGroup> OwnGroups() =>
        DevViews.Select(view => view.MainCanvas).Concat([InputCountPopupView, MessageBoxPopupView, OkMessageBoxPopupView]);

    private void OnInputConfirmed()
    {
        var field = InputCountPopupView.Node.Find("MainView/InputField")?.Get<InputField>();
        // "12" and "-5" pass; an empty text, "1.5" and "3000000000" do not. After a failure the
        // popup stays open for another try, so a callback may run several times for one request.
        if (!DevView.TryParseNumber(field?.Text, out var number))
        {
            inputCallback?.Invoke(NoNumber);
            return;
        }

        // The callback runs while the popup is still active, so a new number request made inside
        // it is answered with -1.
        inputCallback?.Invoke(number);
        field?.SetWithoutNotify("");
        FadeOut(InputCountPopupView);
    }

    private void OnInputCancelled()
    {
        inputCallback?.Invoke(NoNumber);
        FadeOut(InputCountPopupView);
    }

    private void OnOkConfirmed()
    {
        if (!OkMessageBoxPopupView.Node.ActiveSelf)
            return;

        // Hiding comes before the callback, so that a callback can open the next OK message
        // without having it closed here.
        OkMessageBoxPopupView.Node.SetActive(false);
        okCallback?.Invoke();
    }

    private void CloseMessage()
    {
        if (IsActiveSceneLogic && MessageBoxPopupView.Node.ActiveSelf)
            MessageBoxPopupView.Node.SetActive(false);
    }

    private static void FadeIn(CanvasGroup popup, string message)
    {
        // A popup shown again while still fading in starts over, with one fade driving its alpha
        // instead of two.
        Tween.KillAll(popup);
        popup.Node.SetActive(true);
        popup.Node.MoveToFront();
        popup.Alpha = 0;
        popup.TweenFade(1, FadeTime);
        popup.Node.Find("MainView/Message")?.Get<Label>()?.Text = message;
    }

    private static void FadeOut(CanvasGroup popup)
    {
        Tween.KillAll(popup);
        // The node stays active until the fade ends, since switching it off at once would cut the
        // fade short.
        popup.TweenFade(0, FadeTime).OnComplete(() => popup.Node.SetActive(false));
    }

    private static void WireButton(CanvasGroup popup, string path, Action action) =>
        popup.Node.Find(path)?.Get<ButtonControl>()?.action = action;
}
