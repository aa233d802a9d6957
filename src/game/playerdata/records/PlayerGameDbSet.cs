/*
 * Gathers the player's progress in one serialisable object and readies it for each stage of its
 * use. OnProcNewbieUser sets up a new player, OnBeforeSerialize and OnProcBeforeUpload stamp the
 * save before it is written or uploaded, and OnAfterDeserialize repairs one that was just read.
 * They share MetaData, whose Version decides whether the save is valid. A save that was read must
 * pass through OnAfterDeserialize before it is stamped: the stamp overwrites the version that
 * tells how its mail texts are stored.
 */
namespace NetDatastructure;

/// <summary>The save: all of a player's progress. A member that an older save lacks keeps the value it is given here.</summary>
[DataSerializable]
public sealed class PlayerGameDbSet
{
    private const int NewPlayerCandy = 5;
    private const int NewPlayerHearts = 5;
    private const int ShopLogLength = 60;
    private const int GhostPointLogLength = 40;
    /// <summary>
    /// Mails in saves of version 1 up to this one get an extra decoding step in DecodeMailTexts.
    /// </summary>
    private const int LastBase64MailVersion = 3;

    /// <summary>
    /// Keeps a second OnAfterDeserialize on the same object from decoding texts that are already
    /// plain.
    /// </summary>
    private bool _areMailTextsDecoded;

    /// <summary>
    /// The DataName texts are the keys in stored saves, odd spellings such as "consumble" and
    /// "ghotitem" included. Under a changed key, an existing save would seem to lack the member,
    /// and the player would get the default in place of the stored progress.
    /// </summary>
    [DataName("meta")] public PlayerDBSetMetaData MetaData { get; set; } = new();
    [DataName("user")] public PlayerInfo UserInfo { get; set; } = new();
    [DataName("userGame")] public PlayerGameInfo UserGameInfo { get; set; } = new();
    [DataName("hero")] public int CurrentHero { get; set; } = (int)HeroIds.Kestrum;
    [DataName("heros")] public List<UserHeroInfo> UserHeros { get; set; } = [];
    [DataName("consumble")] public List<UserConsumbleItem> UserConsumbleItems { get; set; } = [];
    [DataName("commonitem")] public List<UserCommonItem> UserCommonItems { get; set; } = [];
    [DataName("ghost")] public List<UserFriendGhost> UserFriendGhosts { get; set; } = [];
    /// <summary>
    /// These name their ghosts by number, and the ghosts themselves are in UserFriendGhosts.
    /// </summary>
    [DataName("equipfriend")] public List<UserEquipFriendGhost> UserEquipFriendGhosts { get; set; } = [];
    [DataName("ghotitem")] public List<UserFriendGhostSlotItem> UserFriendGhostSlotItems { get; set; } = [];
    [DataName("costume")] public List<UserHeroCostumeInfo> UserHeroCostume { get; set; } = [];
    [DataName("duplicate")] public List<BuyShopProductInfo> UserBuyShopProduct { get; set; } = [];
    [DataName("quest")] public List<UserQuestInfo> UserQuests { get; set; } = [];
    /// <summary>
    /// Each mail needs a number of its own, which OnAfterDeserialize restores where two mails share
    /// one.
    /// </summary>
    [DataName("mail")] public List<UserMailInfo> UserMail { get; set; } = [];
    [DataName("locallogin")] public List<NetLocalGameLoginRewardInfo> UserLocalLoginRewardInfos { get; set; } = [];
    [DataName("puzzle")] public UserFightPuzzlePlayData UserFightPuzzleData { get; set; } = new();
    [DataName("netpuzzle")] public UserFightNetPuzzlePlayData UserFightNetPuzzleData { get; set; } = new();
    [DataName("capture")] public UserFightCapturePlayData UserFightCaptureData { get; set; } = new();
    [DataName("dailycapture")] public UserFightCaptureDailyDungeonData UserCaptureDailyDungeonData { get; set; } = new();
    [DataName("dailyreward")] public UserDailyRewardInfo UserDailyReward { get; set; } = new();
    [DataName("activeFight")] public int ActiveUserFightItem { get; set; }
    [DataName("activeAscension")] public int ActiveUserAscensionItem { get; set; }
    [DataName("puzzlereward")] public List<UserPuzzleRewardInfo> UserPuzzleRewardInfos { get; set; } = [];
    [DataName("lottery")] public UserLotteryMachineInfo UserLotteryMachine { get; set; } = new();
    /// <summary>
    /// This log and the next are cut from the front before a write, so new entries belong at the
    /// end.
    /// </summary>
    [DataName("logbuyshopnonecash")] public List<LogBuyShopNonCashProduct> LogBuyNoneCashShopProducts { get; set; } = [];
    [DataName("logbuyghostpoint")] public List<LogBuyGhostPointShopProduct> LogBuyGhostPointShopProducts { get; set; } = [];
    [DataName("minigame")] public UserMinigamePlayData UserMiniGame { get; set; } = new();
    [DataName("ads")] public UserFixedAdsData UserFixedAdsInfo { get; set; } = new();
    [DataName("uteambattle")] public UserTeamBattleInfo UserTeamBattle { get; set; } = new();
    [DataName("teambattle")] public NetTeamBattleInfo TeamBattle { get; set; } = new();
    [DataName("questDaily")] public UserQuestDailySystemInfo QuestDailySystemData { get; set; } = new();
    [DataName("pellinpass")] public UserPellinPassData UserPellinPassInfo { get; set; } = new();
    [DataName("ghostpointhistory")] public GhostPointAcquireHistory GhostPointHistory { get; set; } = new();
    [DataName("license")] public UserGhostLicenseInfo GhostLicense { get; set; } = new();
    [DataName("licensequest")] public UserGhostLicenseQuest GhostLicenseQuest { get; set; } = new();
    [DataName("netbosspuzzle")] public UserFightNetBossPuzzlePlayData FightNetBossPuzzle { get; set; } = new();
    [DataName("bigsalepackage")] public UserBigSalePackageData BigSalePackageData { get; set; } = new();
    [DataName("partnersystem")] public UserPartnerCharacterSystem PartnerCharacterSystem { get; set; } = new();
    [DataName("puzzletower")] public UserPuzzleTowerModeData UserPuzzleTowerModeInfo { get; set; } = new();
    [DataName("todayghostpickup")] public TodayGhostPickupData TodayGhostPickupInfo { get; set; } = new();
    [DataName("questgroupcount")] public List<UserQuestGroupCompleteCount> QuestGroupCompleteCount { get; set; } = [];
    [DataName("cursedapart")] public UserCursedApartmentData CursedApartment { get; set; } = new();
    [DataName("capsulelotteryfactory")] public UserCapsuleLotteryFactoryData UserCapsuleLotteryFactoryInfo { get; set; } = new();
    [DataName("periodicreward")] public UserPeriodicRewardData UserPeriodicRewardInfo { get; set; } = new();
    [DataName("purchasegroup")] public List<PurchaseScheduleGroupData> UserPurchaseScheduleGroupInfo { get; set; } = [];
    [DataName("eventraffleticket")] public RaffleTicketEventData RaffleTicketEventInfo { get; set; } = new();
    [DataName("barcodecapture")] public BarcodeCaptureData BarcodeCaptureInfo { get; set; } = new();
    [DataName("npcgaugebattle")] public NetNPCGaugeBattleData NPCGaugeBattleInfo { get; set; } = new();
    [DataName("storymode")] public UserStoryModeData StoryModeInfo { get; set; } = new();
    [DataName("eventpass")] public UserEventPassData EventPassInfo { get; set; } = new();
    [DataName("eventbarcode")] public EventBarcodeCaptureData EventBarcodeCaptureInfo { get; set; } = new();
    [DataName("derevudo")] public UserDUZovodeDatastructure DUZovodeInfo { get; set; } = new();

    /// <summary>Platform mails that have been delivered but not yet confirmed to the platform.</summary>
    [DataName("unconfirmedmail")] public List<string> UnconfirmedMailIds { get; set; } = [];

    /// <summary>Coupon codes whose rewards are in the mailbox, as the platform compares them: trimmed, in capitals.</summary>
    [DataName("redeemedcoupons")] public List<string> RedeemedCoupons { get; set; } = [];

    /// <summary>
    /// False for a newly built object until a stamp gives it a version.
    /// </summary>
    public bool IsValid => MetaData.IsValid;

    /// <summary>Makes this the save of a player who is just starting.</summary>
    public PlayerGameDbSet OnProcNewbieUser()
    {
        // The device is not stamped here; OnBeforeSerialize adds it when the save is written.
        MetaData.SaveDate = TimeManager.Now;
        MetaData.StampBuild();
        UserGameInfo.Possessions.AddPossessionOf(PossessionType.Candy, NewPlayerCandy);
        UserGameInfo.Possessions.AddPossessionOf(PossessionType.Hart, NewPlayerHearts);
        UserGameInfo.SetDefaultTutorial();
        return this;
    }

    /// <summary>Stamps the save and trims its purchase logs before it is written.</summary>
    public PlayerGameDbSet OnBeforeSerialize()
    {
        MetaData.SaveDate = TimeManager.Now;
        MetaData.StampBuild();
        MetaData.StampDevice();
        // This shortens the live lists, not a copy, so the older entries are gone from the running
        // game as well.
        KeepNewest(LogBuyNoneCashShopProducts, ShopLogLength);
        KeepNewest(LogBuyGhostPointShopProducts, GhostPointLogLength);
        return this;
    }

    /// <summary>
    /// Sets the upload date and leaves SaveDate alone, so the two can differ. The purchase logs are
    /// not trimmed here.
    /// </summary>
    public PlayerGameDbSet OnProcBeforeUpload()
    {
        MetaData.UploadDate = TimeManager.Now;
        MetaData.StampBuild();
        MetaData.StampDevice();
        return this;
    }

    /// <summary>Brings a save that was just read up to date. Running it again changes nothing.</summary>
    public PlayerGameDbSet OnAfterDeserialize()
    {
        // Null entries must go first, because the two steps that follow read members of each mail.
        UserMail.RemoveAll(mail => mail is null);
        MakeMailNumbersUnique();
        DecodeMailTexts();
        // The range goes by the enum's numbers, so a language inserted between these two would
        // also be reset to English at each load.
        if (UserInfo.Language is >= InGameLanguage.Japanese and <= InGameLanguage.Spain)
            UserInfo.Language = InGameLanguage.English;

        UserGameInfo.Coupons.OnAfterDeserialize();
        return this;
    }

    /// <summary>
    /// With a length of 60, a log of 63 loses its first 3 entries. One of 40 gives -20, which is
    /// raised to 0, and nothing is removed.
    /// </summary>
    private static void KeepNewest<T>(List<T> log, int length) => log.RemoveRange(0, Math.Max(log.Count - length, 0));

    // A new number passes over those that other mails hold, or the mailbox could not be indexed and the save would be refused.
    private void MakeMailNumbersUnique()
    {
        // Holds the numbers of all mails from the start, so that a new number cannot collide with
        // a mail further down the list. The set called seen grows with the loop and only tells a
        // first use from a repeat.
        HashSet<long> held = [.. UserMail.Select(mail => mail.UniqNumber)];
        HashSet<long> seen = [];
        var duplicates = 0;
        foreach (var mail in UserMail)
        {
            // The first mail with a number keeps it; only later ones are renumbered.
            if (seen.Add(mail.UniqNumber))
                continue;

            // For mails 7, 7 and 9, the second gets the current ticks plus 1, and 9 stays. If that
            // number is taken, Add returns false and the next try uses plus 2. Add also records
            // the new number, so later repeats cannot receive it, even when the clock has not
            // moved on.
            do
                mail.UniqNumber = TimeManager.Now.Ticks + ++duplicates;
            while (!held.Add(mail.UniqNumber));
        }
    }

    private void DecodeMailTexts()
    {
        if (_areMailTextsDecoded)
            return;

        // Set before the loop, so that a run that fails midway is not repeated over texts it has
        // already decoded.
        _areMailTextsDecoded = true;
        foreach (var mail in UserMail)
        {
            // This must be the version the save was read with. Version 0 means that there is no
            // save, so it is left out.
            if (MetaData.Version is >= 1 and <= LastBase64MailVersion)
                mail.FireUTF8Decode();

            // Runs for each mail whatever the version, and for old saves after the first decoding,
            // whose result it works on.
            mail.TryConvertUTF16Decode();
        }
    }
}
