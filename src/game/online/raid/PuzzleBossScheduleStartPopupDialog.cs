/*
 * Guards the way into the raid and plays its music. The availability check is static, so it can be
 * asked without the dialog, and it returns a translated reason or null. On opening, the dialog
 * runs that check itself: a reason is shown in a message box and the dialog closes, while null
 * lets the music start. OpenRaid is a separate route that picks between the stage list and the
 * phone page and does not run the check.
 */
namespace Vesko.Online;

/// <summary>The raid's entry, which closes at once with the reason while the raid cannot be played.</summary>
public sealed class PuzzleBossScheduleStartPopupDialog : DialogUI
{
    public const string TemplatePath = "prefabs/popup/GreatGhostPopup/GreatGhost_MainPopup";

    private const string Music = "audio/bgm/bossbgm";
    private const float MusicVolume = 0.6f;

    [VellContentRunner]
    public static PuzzleBossScheduleStartPopupDialog? OpenPopup() =>
        DialogUISystem.Instance.OpenDialogWithPrefab<PuzzleBossScheduleStartPopupDialog>(TemplatePath, "GreatGhost_MainPopup");

    /// <summary>Why the raid cannot be played now; null when it can.</summary>
    public static string? CheckNetBossPuzzleAvailable()
    {
        var player = AppContext.NetLogic;
        // Asked first, so maintenance is reported even when the raid data is missing or invalid
        // too.
        if (player.IsServerMaintenance)
            return "error/servermaintenance".Translated();
        // The pattern fails on a missing checksum as well as on an invalid season, and both give
        // the same message.
        if (!player.IsAvailableNetBossPuzzle || player.ServerVersionChecksum is not { NetBossFight: { IsValid: true } season })
            return "error/invaild".Translated();

        // The season is compared with the present time and with the sequence number in the local
        // configuration; a sequence mismatch asks the player to update.
        return season.GetAvailableState(TimeManager.Now, AppContext.GameDataLogic.PuzzleFightBossModeConfigManagement.ModeConfig.SequenceNumber) switch
        {
            NetFightBossPuzzsleSeason.AvailableState.AVAILABLE => null,
            NetFightBossPuzzsleSeason.AvailableState.FAILED_DATETIME => "event/common/end2".Translated(),
            NetFightBossPuzzsleSeason.AvailableState.FAILED_SEQUENCE => "common/msg/requireupdate".Translated(),
            _ => "error/invaild".Translated(),
        };
    }

    /// <summary>The stage list while the raid keeps a schedule, the ghost phone's raid page otherwise.</summary>
    public static void OpenRaid()
    {
        if (AppContext.GameDataLogic.PuzzleFightBossModeConfigManagement.IsScheduleActivate)
            PuzzleBossScheduleListViewPopupDialog.OpenPopup();
        else
            GhostPhonePopupDialog.OpenPopup(GhostPhonePageViewType.PuzzleMultiPlayView);
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        if (CheckNetBossPuzzleAvailable() is { } message)
        {
            MessageBox.ShowOKMessage(message);
            CloseDialog();
            // Leaves before the audio calls, so a refused entry changes neither volume nor track.
            return;
        }

        AppContext.BGMLogic.SetMasterVolume(MusicVolume);
        AppContext.BGMLogic.PlayAudio(Music);
    }
}
