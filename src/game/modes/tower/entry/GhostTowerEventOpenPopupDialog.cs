/*
 * Tells one of the two tower stories and, as it closes, records it as seen and settles where the
 * player goes next. OpenPopup hands the theme and the callback over through TryInit, and
 * OnWillClose works from those two fields, so they must be set before the dialog closes.
 */
namespace Vesko.Modes;

/// <summary>The story of a part of the tower, told once before the player first climbs it, and again on request.</summary>
public sealed class GhostTowerEventOpenPopupDialog : DialogUI
{
    public const int FirstTheme = 1, SecondTheme = 2;
    public const string TemplatePath = "prefabs/popup/ghosttower/GhostTowerEventOpenPopup{0}";

    public required ButtonControl ExitButton;
    public required Node MainView;

    private int _themeNum = FirstTheme;
    private Action? _closeCallBack;

    public int ThemeNumber => _themeNum;

    /// <summary>Without <paramref name="onClose"/>, closing the story leads into the tower.</summary>
    public static GhostTowerEventOpenPopupDialog? OpenPopup(Action? onClose, int theme)
    {
        var name = string.Format(TemplatePath, theme);
        return DialogUISystem.Instance?.OpenDialogWithPrefab<GhostTowerEventOpenPopupDialog>(
            name, $"GhostTowerEventOpenPopup{theme}", dialog => dialog.TryInit(theme, onClose), () => onClose?.Invoke());
    }

    public void TryInit(int theme, Action? onClose) => (_themeNum, _closeCallBack) = (theme, onClose);

    public override bool OnBackButtonCloseAction() => false;

    protected override void OnCreated()
    {
        base.OnCreated();
        ExitButton.action = () =>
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

    protected override void OnWillClose()
    {
        base.OnWillClose();
        var net = AppContext.NetLogic;
        // A theme other than the second counts as the first.
        var seen = _themeNum == SecondTheme ? SimpleBooleanFlags.SecondGhostTowerStory : SimpleBooleanFlags.FirstGhostTowerStory;
        // Reading a story again sends no update, since its flag is already true.
        if (!net.IsUserSimpleBooleanTrue(seen))
            net.OnUserUpdateSimpleBoolean(seen, true);

        // The callback is only tested here; OpenPopup gave it to the dialog system to run. Its
        // presence means the caller decides what follows, so no scene is loaded.
        if (_closeCallBack is not null)
            return;

        SceneLogic.OnFireBeginJob();
        FightPuzzleTowerWaitScene.Load(SceneLogic.Current);
    }
}
