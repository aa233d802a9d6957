namespace Datastructure;

/// <summary>The kinds of puzzle fight.</summary>
public enum FightPuzzleGameMode
{
    None,
    Single,
    NetMatchBattle,
    NetMatchFriend,
    NetBossNormal,
    NetBossFriend,
    GhostTower,
    Cursed,
    NumValues,
}

/// <summary>A side of the team battle.</summary>
public enum TEAM_COLOR
{
    NONE,
    RED,
    BLUE,
    NUM_VAULES,
}

/// <summary>The road by which a capture fight was started.</summary>
public enum FightCaptureStartupMode
{
    NormalMode,
    DailyDungeon,
    GhostDetector,
    CursedApartment,
    BarcodeMode,
    EventBarcodeMode,
    DerevuDO,
    QRMode,
    NumValues,
}

/// <summary>Whether a capture fight is played by hand.</summary>
public enum FightCaptureModeKind
{
    NormalMode,
    AutoPilotMode,
    NumValues,
}
