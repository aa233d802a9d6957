/*
 * Numbers the scenes consecutively from None at 0, so NumValues must stay last to equal the 20
 * entries before it, and inserting a scene shifts every later value.
 */
namespace Vesko.App;

public enum IngameSceneIds
{
    None,
    Scene_Start,
    Scene_Main,
    Scene_FightPuzzle,
    Scene_FightNetPuzzle,
    Scene_FightNetPuzzleWait,
    Scene_FightNetBossPuzzle,
    Scene_FightNetBossPuzzleWait,
    Scene_FightPuzzleTower,
    Scene_FightPuzzleTowerWait,
    Scene_FightPuzzleCursed,
    Scene_FightPuzzleCursedMap,
    Scene_FightCapture,
    Scene_MinigamePellinHouse,
    Scene_MinigameStoneBreak,
    Scene_MinigameThornak,
    Scene_QRCodeScan,
    Scene_BarcodeScan,
    Scene_StoryMode,
    Scene_RazozoZA,
    NumValues,
}
