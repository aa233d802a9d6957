namespace Vesko.Config;

/// <summary>Numbers and names fixed in the application rather than in the configuration document.</summary>
public static class Const_Values
{
    /// <summary>The version stamped on the player's save.</summary>
    public const int USER_DBSET_VERSION = 6;

    /// <summary>The only data-model version that the configuration document may carry.</summary>
    public const int MODEL_VERSION = 3;

    public const int MAX_GHOST_EQUIP = 3;
    public const int MAX_PUZZLE_BACK_IMG = 29;
    public const int MAX_PUZZLETOWER_BACK_IMG = 3;
    public const int MAX_NET_FIGHT_EMOTICON = 7;

    /// <summary>Above this many mails the lobby opens the mailbox by itself.</summary>
    public const int CHECK_USER_MAIL_COUNT = 100;

    // Caps of the currencies that charge over time.
    public const int CANDY_CHARGE_LIMIT_COUNT = 5;
    public const int HEART_CHARGE_LIMIT_COUNT = 30;
    public const int KEY_CHARGE_LIMIT_COUNT = 100;

    public const int TEAMBATTLE_MEDAL_TEM_NUM = 900022;
    public const int TEAMBATTLE_SEASON_NUM = 5;
    public const int NO_ADS_ITEM_NUM = 10000001;

    /// <summary>A ghost reinforced beyond this level shows its reinforce level.</summary>
    public const int GHOST_PREFERMENT_LEVEL = 0;

    public const int ITEM_NUM_THUNDER_CUBE = 2000005;
    public const int ITEM_NUM_FRIEND_GHOST_PREFERMENT = 2000002;
    public const int ITEM_NUM_FRIEND_GHOST_SOUL = 2000001;
    public const int ITEM_NUM_STANDARD_EXCHANGE = 2000000;

    /// <summary>Seconds for which the loading screen is held at least.</summary>
    public const float LOADING_FORCE_DELAY = 2f;

    public const int FIGHT_BOSS_LEADERBOARD_UPDATE_SECONDS = 600;
    public const int PUZZLE_TOWER_LEADERBOARD_UPDATE_SECONDS = 300;
    public const int PUZZLE_TOWER_LEADERBOARD_QUERY_VERSION = 1;
    public const int PUZZLE_TOWER_SECOND_THEME_STAGE = 1000;
    public static readonly DateTime PUZZLE_TOWER_LEADERBOARD_START_TIME_UTC = new DateTime(2021, 5, 31).ToUniversalTime();

    public const int MAX_GHOST_STAMINA = 5;

    /// <summary>The most partner-lottery coupons that one draw uses.</summary>
    public const int PARTNER_COUPON_REWARD_LIMIT = 10;

    // Advertisement placements.
    public const string DEFAULT_ADS_BANNER_NAME = "Banner";
    public const string DEFAULT_ADS_VIDEO_NAME = "rewardedVideo";
    public const string DEFAULT_ADS_NONEREWARD = "NoneReward";

    public const int EVENT_QUEST_DAY_LIMIT_COUNT = 5;
    public const int GHOST_POPULARITY_SHOW_COUNT = 10;
    public const int DAILY_QUEST_DAY_REPLAY_COUNT = 0;

    public const int PUZZLE_CURSED_REQUIRE_GHOST_COUNT = 20;
    public const int PUZZLE_CURSED_CAPTURE_LIMIT_COUNT = 3;
    public const int PUZZLE_CURSED_BG_OBJECT_COUNT = 3;
    public const int PUZZLE_CURSED_HERO_COUNT = 4;

    public const int BARCODE_CAPTURE_FIRST_TAKE_ITEM_USER_LIST_UPDATE_SEC = 300;
    public const int STORYMODE_FIRST_CHAPTER_CLEAR_USER_LIST_UPDATE_SEC = 300;
    public const int STORYMODE_STAGE_RANK_LIST_UPDATE_SEC = 300;

    public const int GHOST_COMBINE_SOURCE_NORMAL_COUNT = 3;

    // Dalvin's night form: from the start hour, across midnight, until just before the end hour.
    public const int HERO_DALVIN_CHANGE_START_TIME = 19;
    public const int HERO_DALVIN_CHANGE_END_TIME = 7;
}
