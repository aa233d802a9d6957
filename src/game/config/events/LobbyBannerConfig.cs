/*
 * Decides when a dated lobby banner may show and names the command for a tap. IsAvailable is
 * worked out on each read, so a banner can appear or expire while the game runs. Command and
 * StringParm are only carried here; nothing in this class acts on them.
 */
namespace Vesko.Config;

/// <summary>A dated lobby banner that opens something when it is tapped.</summary>
[DataSerializable]
public sealed class LobbyBannerConfig : BannerConfig
{
    [DataName("StartTime")] public DateTime StartTime { get; init; }
    [DataName("ExpireTime")] public DateTime ExpireTime { get; init; }
    [DataName("Type")] public LobbyBannerCommandType Command { get; init; }
    [DataName("StringParm")] public string? StringParm { get; init; }

    /// <summary>
    /// StartTime is inside the window and ExpireTime is not. Outside Korean, a banner with
    /// GlobalAvailable false stays hidden even between its dates.
    /// </summary>
    public bool IsAvailable => IsShownInCurrentLanguage && TimeManager.Now.IsWithinHalfOpen(StartTime, ExpireTime);
}

/// <summary>
/// The quoted names are what the config data uses, and some differ from the member, as
/// CollectingEvent does for COLLECT_EVENT. Keep them unchanged when renaming a member, or existing
/// rows stop matching.
/// </summary>
public enum LobbyBannerCommandType
{
    [DataName("None")] NONE,
    [DataName("GhostCombination")] GHOST_COMBINATION,
    [DataName("GhostCombinationShop")] GHOST_COMBINATION_SHOP,
    [DataName("FriendGhostLevelUpEvent")] FRIEND_GHOST_LEVELUP_EVENT,
    [DataName("CostumeView")] HERO_COSTUME_VIEW,
    [DataName("TeamBattle")] TEAM_BATTLE,
    [DataName("FixAdvert")] FIX_ADVERT,
    [DataName("DailyDungeon")] DAILY_DUNGEON,
    [DataName("CollectingEvent")] COLLECT_EVENT,
    [DataName("NetPuzzleReward")] NET_PUZZLE_REWARD,
    [DataName("CommonShop")] COMMON_SHOP,
    [DataName("WebLink")] WEB_LINK,
    [DataName("LoungeArticle")] Lounge_Article,
    [DataName("DailyQuest")] DAILY_QUEST,
    [DataName("PellinPass")] PELLIN_PASS,
    [DataName("GhostPhoneOpen")] GHOST_PHONE_OPEN,
    [DataName("GhostPhoneWebtoon")] GHOST_PHONE_WEBTOON,
    [DataName("DailyRewardPopup")] DAILY_REWARD_POPUP,
    [DataName("GhostPhoneMultiPlayView")] GHOST_PHONE_MULTIPLAY_VIEW,
    [DataName("GhostDetector")] GHOST_DETECTOR,
    [DataName("CommonNotice")] COMMON_NOTICE,
    [DataName("SinglePuzzleReward")] SINGLE_PUZZLE_REWARD,
    [DataName("OpenGroupQuest")] OPEN_GROUP_QUEST,
    [DataName("WrennaSecretShop")] WRENNA_SECRET_SHOP,
    [DataName("NPCGaugeBattleEvent")] NPC_GAUGE_BATTLE_EVENT,
    [DataName("NPCGaugeBattleReward")] NPC_GAUGE_BATTLE_REWARD,
}
