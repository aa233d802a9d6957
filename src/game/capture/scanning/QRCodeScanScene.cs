/*
 * Matches each decoded text against the event rows and, on a hit, stops the scan and loads the
 * capture scene with the row's number.
 */
namespace Vesko.Capture;

/// <summary>Reads QR codes; that of a running event starts a capture. Any other is passed over in silence.</summary>
public sealed class QRCodeScanScene : CodeScanScene
{
    public const string SceneUniqName = "QRCodeScan";

    public override IngameSceneIds SceneIds => IngameSceneIds.Scene_QRCodeScan;

    public override string SceneName => SceneUniqName;

    public static void Load(SceneLogic? fromScene) => LoadLevel(fromScene, SceneUniqName);

    public override void OnQRCodeDecode(string text) => AppContext.GameDataLogic.ForEachInGameQREventConfig(row =>
    {
        // Heeds is asked again for each row: once a match has cleaned up, it turns down the rows
        // that follow.
        if (Heeds(text) && row.IsAvailable && text.Equals(row.StringParm, StringComparison.OrdinalIgnoreCase))
            OnStartCapture(row);
    });

    public void OnStartCapture(InGameNativeEventConfig row)
    {
        // Returns before the cleanup, so scanning goes on.
        if (row.EventType is not InGameEventType.QRFightCapture)
            return;

        DoCleanup();
        FightCaptureScene.Load(Current, FightCaptureModeStartupInfo.BuildQRMode(row.IntParm), defaultLoadingScene: true);
    }
}
