/*
 * Names the actions that can be passed to InGameCommandManager.OnFireCommand together with an
 * optional text parameter. The manager offers the value to its receivers in the order they were
 * added and stops at the first that returns true; if none does, the call ends without a result.
 * Each member carries a DataName text equal to its own name, so renaming the member alone leaves
 * that text as it was.
 */
namespace Vesko.Quests;

/// <summary>Something that a banner, quest or tutorial step can ask the game to do.</summary>
public enum IngameCommandVal
{
    /// <summary>
    /// The numbers are implicit and start at zero here, so None is the enum's default, and a member
    /// inserted higher up shifts the number of each one below it.
    /// </summary>
    [DataName("None")] None,
    [DataName("FireTutorial")] FireTutorial,
    [DataName("GoFightCapture")] GoFightCapture,
    [DataName("GoFightCaptureDaily")] GoFightCaptureDaily,
    [DataName("GoFightPuzzle")] GoFightPuzzle,
    [DataName("FightCapture")] FightCapture,
    [DataName("FightPuzzle")] FightPuzzle,
    [DataName("GoMainLobby")] GoMainLobby,
    [DataName("StartMinigameThornak")] StartMinigameThornak,
    [DataName("OpenHeroCostumeView")] OpenHeroCostumeView,
    [DataName("OpenHeroFightView")] OpenHeroFightView,
    [DataName("OpenGhostCombine")] OpenGhostCombine,
    [DataName("OpenGhostSchool")] OpenGhostSchool,
    [DataName("OpenMinigameThornak")] OpenMinigameThornak,
    [DataName("OpenSelectPuzzle")] OpenSelectPuzzle,
    [DataName("OpenDailyQuest")] OpenDailyQuest,
    [DataName("OpenGhostPhoneMultiPlay")] OpenGhostPhoneMultiPlay,
    [DataName("OpenGhostPhonePointMall")] OpenGhostPhonePointMall,
    [DataName("OpenGhostPhoneLicense")] OpenGhostPhoneLicense,
    [DataName("OpenPartnerView")] OpenPartnerView,
    [DataName("OpenFightCapturePopup")] OpenFightCapturePopup,
    [DataName("OpenGhostTower")] OpenGhostTower,
    [DataName("GoFightCaptureFixedGhost")] GoFightCaptureFixedGhost,
    [DataName("GoCursedApartment")] GoCursedApartment,
    [DataName("OpenURL")] OpenURL,
    [DataName("LoungeArticle")] LoungeArticle,
    [DataName("GoFightCaptureDetector")] GoFightCaptureDetector,
    [DataName("OpenNoticePopup")] OpenNoticePopup,
}
