/*
 * Keeps the player's identity in step with the game services and answers which online features are
 * open. OnFireCheckVersionConfig stores the server's record, and the availability properties read
 * it afresh at each call. Until a record arrives, maintenance is assumed and the features count as
 * closed.
 */
namespace Vesko.Saves;

// Who the player is, and what the server's status record allows.
public sealed partial class NetClientLogic
{
    /// <summary>
    /// Ten days, used while there is no record.
    /// </summary>
    private const int DefaultProfileUpdateHours = 240;

    private static readonly DateTime GWTRPromotionEnd = new(2024, 10, 13, 23, 59, 59);

    /// <summary>The player's id, refreshed from the game services.</summary>
    public string? UserGameID
    {
        // Reading this can change the save, as the id is refreshed first. It gives null when no
        // save is attached.
        get
        {
            OnFireCheckUserGameId();
            return Attached?.UserInfo.UserID;
        }
    }

    /// <summary>The start-up version check has reported, with or without a record.</summary>
    public bool IsConfirmVersionChecksum { get; private set; }

    public VersionChecksum? ServerVersionChecksum { get; private set; }

    public IVersionChecksum? VersionCheckInfo => ServerVersionChecksum;

    /// <summary>
    /// A missing record counts as maintenance; only one that plainly says false lifts it.
    /// </summary>
    public bool IsServerMaintenance => ServerVersionChecksum is not { ServerMaintenance: false };

    public bool IsAvailablePuzzleNetMatch => ServerVersionChecksum is { AvailablePuzzleNetMatch: true };

    public bool IsAvailableNetBossPuzzle => ServerVersionChecksum is { AvailableNetBossPuzzle: true };

    public bool IsAvailableNetBossPuzzleLeaderBoard => ServerVersionChecksum is { NetBossFight.AvailableLeaderBoard: true };

    public bool IsAvailableNetBossPuzzleUpdateFightProfile => ServerVersionChecksum is { NetBossFight.AvailableUpdateFightProfile: true };

    public int NetBossPuzzleForceFightProfileUpdateHours =>
        ServerVersionChecksum?.NetBossFight.ProfileForceUpdateHours ?? DefaultProfileUpdateHours;

    public bool IsAvailablePindleMergePromotion => ServerVersionChecksum is { AvailablePindleMergePromotionAOS: true };

    /// <summary>
    /// The end is inclusive, and the server can close the promotion earlier through its record.
    /// </summary>
    public bool IsAvailableGWTRPromotion =>
        IsConfirmVersionChecksum && ServerVersionChecksum is { AvailableGWTP: true } && TimeManager.Now <= GWTRPromotionEnd;

    public void OnFireCheckVersionConfig(VersionChecksum? record)
    {
        IsConfirmVersionChecksum = true;
        // A check that brought no record keeps the one already held, yet still counts as
        // confirmed.
        ServerVersionChecksum = record ?? ServerVersionChecksum;
    }

    public void OnFireCheckUserGameId()
    {
        // Without a valid save, during quitting or while disconnected, the stored id and nickname
        // stay as they are.
        if (dbAccessor.IsValid && !AppContext.IsApplicationQuit && AppContext.GameCenter is { IsConnected: true } services)
            dbAccessor.OnUpdateUserInfo(services.GameCenterUserIDWithPlatformTag, services.GameCenterUserNickName);
    }

    public void OnGameCenterSignIn(GameCenterLogic sender)
    {
        if (IsActiveLogic)
            OnFireCheckUserGameId();
    }

    /// <summary>An account that the server no longer knows is forgotten, so that the next start registers a new one.</summary>
    public void OnUpdateVellUSerAuthentication(bool isAccepted)
    {
        // With no valid account stored there is nothing to forget, so a refusal is ignored.
        if (isAccepted || Attached?.UserInfo.VellGameUserInfo is not { IsVaild: true })
            return;

        // The clearing and the forced write both precede the message, because confirming it quits
        // the game.
        dbAccessor.OnProcClearVellUserInfo();
        SaveUserIngameData(force: true);
        MessageBox.ShowOKMessage(Text("error/datainvaild"), AppContext.OnFireApplicationQuit);
    }
}
