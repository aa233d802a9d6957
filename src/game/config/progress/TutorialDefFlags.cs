/*
 * Gives each tutorial step a bit of its own, so one value can hold several cleared steps or
 * conditions. A new step needs an unused power of two, and existing values must not change,
 * because saves hold them.
 */
namespace Vesko.Config;

/// <summary>The steps of the tutorial. Saves hold the cleared ones as a set.</summary>
[Flags]
public enum TutorialDefFlags
{
    [DataName("None")] None = 0,
    [DataName("FirstLobby")] FirstLobby = 2,
    [DataName("GoFightCapture")] GoFightCapture = 4,
    [DataName("EnterFightCapture")] EnterFightCapture = 8,
    [DataName("StartFightCapture")] StartFightCapture = 16,
    [DataName("FightCapture")] FightCapture = 32,
    [DataName("GoFightPuzzle")] GoFightPuzzle = 128,
    [DataName("EnterFightPuzzle")] EnterFightPuzzle = 256,
    [DataName("FightPuzzle")] FightPuzzle = 512,
    [DataName("MainLobby")] MainLobby = 1024,
    [DataName("HeroDetailView")] HeroDetailView = 2048,
    [DataName("GhostSchool")] GhostSchool = 4096,
    [DataName("EndTutorial")] EndTutorial = 8192,
    [DataName("MinigameThornak")] MinigameThornak = 16384,
}
