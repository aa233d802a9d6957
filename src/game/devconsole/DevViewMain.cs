/*
 * Shows a page of device, build and data facts, and gives its buttons three kinds of work: opening
 * other pages, deleting stored data, and switching console features. TryInit wires the buttons,
 * and OnUpdateView refreshes the texts and the state of the remove button. The buttons act through
 * Context, which is read at the press and not at wiring, so a press without a context skips that
 * call. Both deletions end in an OK message whose callback asks the application to quit, since the
 * running game has already loaded its data.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Vesko.DevConsole;

/// <summary>The console's first page: what runs where, the ways to the other pages, and the tools that delete stored data.</summary>
public sealed class DevViewMain : DevView
{
    /// <summary>
    /// The enum member's name is appended, not its document code, so Korean gives
    /// TranslationsData_Korean and not TranslationsData_KR.
    /// </summary>
    private const string TranslationFilePrefix = "TranslationsData_";

    /// <summary>
    /// Holds each real language, without None and NumValues. A language added to the enum must be
    /// added here too, or OnRemoveOverride leaves its file behind.
    /// </summary>
    private static readonly InGameLanguage[] CachedLanguages =
    [
        InGameLanguage.ChineseSimplified, InGameLanguage.ChineseTraditional, InGameLanguage.English, InGameLanguage.Indonesian,
        InGameLanguage.Japanese, InGameLanguage.Korean, InGameLanguage.Spain, InGameLanguage.Thailand,
    ];

    public required Label DeveViewText;
    public required Label GameConfigsFileStatusText, TranslationFileStatusText;
    public required ButtonControl ConfigDownloadBtn, RemoveConfigDownloadBtn, RemoveGameDataBtn, ScreenDevToggleBtn, BlockDevConsoleBtn;
    public required Node DevViewButtonArea;

    private static DataFileManager Files => DataFileManager.Instance;

    public override void TryInit()
    {
        ConfigDownloadBtn.SetInteractable(false);
        RemoveConfigDownloadBtn.action = OnRemoveOverride;
        RemoveGameDataBtn.action = OnWipe;
        BlockDevConsoleBtn.action = OnBlock;
        ScreenDevToggleBtn.action = () => Context?.ToggleShowScreenDevInfo();
        // A button's node name doubles as the name of the page it opens, so renaming a node breaks
        // its link without an error: GoView ignores unknown names.
        foreach (var child in DevViewButtonArea.Subtree())
        {
            if (child.Get<ButtonControl>() is { } button)
                button.action = () => Context?.GoView(child.Name);
        }
    }

    public override void OnUpdateView()
    {
        DeveViewText.Text = DeviceInformation();
        // Only the configuration file decides whether the button can be pressed; translation files
        // alone do not enable it.
        RemoveConfigDownloadBtn.SetInteractable(Files.HasFile(GameConfigLoader.JsonDataFile));
        GameConfigsFileStatusText.Text = $"CF :{AppContext.GameDataLogic.MetaData}";
        TranslationFileStatusText.Text = $"TR :{AppContext.Translation.MetaData}";
    }

    private static string DeviceInformation()
    {
        var lines = new StringBuilder();
        void Add(string label, object? value) => lines.Append(DevKit.Grey(label)).Append(' ').Append(value).Append('\n');
        void AddBelow(string label, object? value) => lines.Append(DevKit.Grey(label)).Append('\n').Append(value).Append('\n');

        AddBelow("Bundle ID", typeof(DevViewMain).Assembly.GetName().Name);
        Add("Engine", typeof(Scenes).Assembly.GetName().Version);
        Add("App", CurrentBundleVersion.Version);
        Add("DevVersion", Application.ViewVersionToString);
        Add("Screen", $"{Screen.Width} X {Screen.Height}");
        // Width and height are scaled by the density and rounded, so 1280 at a density of 1.5
        // shows as 1920.
        Add("Resolution", $"{MathF.Round(Screen.Width * Screen.Density)} X {MathF.Round(Screen.Height * Screen.Density)}");
        Add("FrameRate", EngineTime.FramesPerSecond);
        Add("DeviceType", "Desktop");
        Add("DeviceModel", RuntimeInformation.OSArchitecture);
        Add("OperatingSystem", RuntimeInformation.OSDescription);
        Add("Today", TimeManager.Now.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture));
        Add("Gyroscope", false);
        Add("GraphicsMemorySize", "unknown");
        // Shifting right by 20 bits divides the bytes by 1048576, so 8589934592 bytes show as 8192
        // MB.
        Add("SystemMemorySize", $"{GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20} MB");
        AddBelow("PData", Profile.Folder);
        // The plain name AppContext means the game's services here, so the platform's class needs
        // its namespace.
        AddBelow("Data", System.AppContext.BaseDirectory);
        Add("GraphicDriver", "OpenGL");
        Add("GraphicVersion", "unknown");
        return lines.ToString().TrimEnd('\n');
    }

    private void OnRemoveOverride()
    {
        Files.RemoveFile(GameConfigLoader.JsonDataFile);
        foreach (var language in CachedLanguages)
            Files.RemoveFile(TranslationFilePrefix + language);
        Context?.OnFireShowOkMessage("Deleted. Restart the game to load the built-in configuration.", AppContext.OnFireApplicationQuit);
    }

    /// <summary>
    /// Nothing is deleted at this point: the deletion is handed over as the callback and runs only
    /// after OK.
    /// </summary>
    private void OnWipe() =>
        Context?.OnFireShowOkMessage(
            "All data will be deleted!\nTo keep it, close the game now instead of pressing OK.", OnWipeConfirmed);

    private void OnWipeConfirmed()
    {
        // The emptied settings are the last ones written; from here on this run writes neither settings nor the save.
        Preferences.DeleteAll();
        Preferences.StopWriting();
        AppContext.NetLogic.OnExecuteRemoveUserData();
        Context?.RemoveUserDataFile();
        Context?.OnFireShowOkMessage("All data deleted. Restart the game.", AppContext.OnFireApplicationQuit);
    }

    /// <summary>
    /// The flag is set in the callback, so the console stays available until the message is
    /// confirmed.
    /// </summary>
    private void OnBlock() =>
        Context?.OnFireShowOkMessage("The debug console will not appear again until the next run.", static () => DevConsoleScene.IsBlocked = true);
}
