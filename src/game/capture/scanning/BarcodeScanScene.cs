/*
 * Checks each decoded text against the barcodes of the current mode and starts a capture for a
 * listed one. Load sets the mode before the level opens, because PrepareScan picks the barcode
 * list by it. OnQRCodeDecode pauses the decoder, and each way out of it either resumes scanning or
 * goes on to StartCapture, some only after an animation or popup.
 */
using System.Text.RegularExpressions;

namespace Vesko.Capture;

/// <summary>Reads product barcodes; a listed one starts a capture. In the barcode event each code works once.</summary>
public sealed partial class BarcodeScanScene : CodeScanScene
{
    public const string SceneUniqName = "BarcodeScanScene";
    public const string SpentCodeNotice = "OfflineEvent/OfflineBarcodeEventFailPopup";

    /// <summary>An unlisted code that stays before the camera is answered once in this many readings.</summary>
    private const int ReadingsPerAnswer = 10;

    public required ClipPlayer CompleteDecodeAnim;
    public required ClipPlayer UnavailableDecodeAnim;

    /// <summary>How often each unlisted code has been read.</summary>
    private readonly Dictionary<string, int> InvalidDecodeList = [];

    /// <summary>
    /// Filled by PrepareScan; codes are compared as whole texts.
    /// </summary>
    private HashSet<string> AvailableBarcodeList = [];

    /// <summary>
    /// Static, as it is set before the scene is loaded, and it keeps its value until the next Load.
    /// </summary>
    public static FightCaptureStartupMode StartMode { get; private set; } = FightCaptureStartupMode.BarcodeMode;

    public override IngameSceneIds SceneIds => IngameSceneIds.Scene_BarcodeScan;

    public override string SceneName => SceneUniqName;

    protected override MainScene.OnPostCommadOpenScene ExitCommand =>
        IsEvent ? MainScene.OnPostCommadOpenScene.OPEN_EVENT_BARCODE : MainScene.OnPostCommadOpenScene.NONE;

    private static bool IsEvent => StartMode is FightCaptureStartupMode.EventBarcodeMode;

    private static BarcodeCaptureConfigManagement Tables => AppContext.GameDataLogic.BarcodeCaptureConfigs;

    /// <summary>
    /// Tied only to the end of the text: at least 13 digits must close it, and anything may stand
    /// before them. The list lookup then decides on the full text.
    /// </summary>
    [GeneratedRegex("([0-9]){13}$")]
    private static partial Regex ProductCode { get; }

    public static void Load(SceneLogic? fromScene, FightCaptureStartupMode mode)
    {
        StartMode = mode;
        LoadLevel(fromScene, SceneUniqName);
    }

    public override void OnQRCodeDecode(string text)
    {
        if (!Heeds(text) || !ProductCode.IsMatch(text))
            return;

        // Holds back further readings while an animation or popup runs, so that one code is not
        // answered twice.
        DecodeLogic.SetPaused(true);
        if (!AvailableBarcodeList.Contains(text))
            AnswerUnlisted(text);
        else if (IsEvent && !HoldsEventGhost(text))
            CommonNoticePopupDialog.OpenPopup(SpentCodeNotice, Resume);
        else
            Play(CompleteDecodeAnim, () => StartCapture(text));
    }

    protected override bool PrepareScan()
    {
        AvailableBarcodeList = StartMode switch
        {
            FightCaptureStartupMode.BarcodeMode => [.. Tables.BarcodeConfigs.Select(row => row.Barcode)],
            FightCaptureStartupMode.EventBarcodeMode => [.. Tables.EventBarcodeCaptureConfigs.Select(row => row.Barcode)],
            _ => [],
        };
        // False when the mode's table is empty, or when the mode is not one of the two barcode
        // modes.
        return AvailableBarcodeList.Count > 0;
    }

    /// <summary>
    /// True while the code's row names a ghost and the user's capture list lacks that row;
    /// otherwise the code counts as spent.
    /// </summary>
    private static bool HoldsEventGhost(string code) =>
        Tables.GetEventBarcodeCaptureConfig(code) is { Ghost: > 0 } row
            && !AppContext.NetLogic.EventBarcodeCaptureInfo.CaptureList.Contains(row.UniqueNum);

    private void AnswerUnlisted(string code)
    {
        // Counted per code and taken before the increment, so readings 1, 11 and 21 are answered
        // and those between resume silently. In the event an unlisted code is never answered.
        var earlier = InvalidDecodeList.GetValueOrDefault(code);
        InvalidDecodeList[code] = earlier + 1;

        // A dropped picture is read only once, so it is always answered.
        if (!IsEvent && (earlier % ReadingsPerAnswer == 0 || DecodeLogic.CamControl.Still is not null))
            Play(UnavailableDecodeAnim, Resume);
        else
            Resume();
    }

    private void Resume() => DecodeLogic.SetPaused(false);

    private void Play(ClipPlayer animation, Action then)
    {
        animation.Node.SetActive(true);
        // The node is hidden before the follow-up runs, so the animation is gone when scanning
        // resumes or the capture loads.
        this.PlayAnimation(animation, _ =>
        {
            animation.Node.SetActive(false);
            then();
        });
    }

    private void StartCapture(string code)
    {
        // The animation takes time, and the scene may have stopped being active before it ends.
        if (!IsActiveLogic)
            return;

        DoCleanup();
        FightCaptureScene.Load(this, FightCaptureModeStartupInfo.BuildBarcodeMode(StartMode, code), defaultLoadingScene: true);
    }
}
