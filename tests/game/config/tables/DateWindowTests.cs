using static Vesko.Tests.Config.Table;
using static Vesko.Tests.HandClock;

namespace Vesko.Tests.Config;

public sealed class DateWindowTests
{
    private const string Begin = "2030-03-01 00:00";
    private const string End = "2030-03-31 00:00";
    private const string Gold = "'RewardType':['Gold'],'RewardIdentity':[0],'RewardCount':[5]";

    private static string Window(string begin, string end) => $"'{begin}':'{Begin}','{end}':'{End}'";

    /// <summary>What a test of the window answers just before it, at its start, inside, at its end and just after: "+" for open.</summary>
    private static string Answers(Func<bool> isOpen)
    {
        DateTime[] moments = [At(Begin).AddSeconds(-1), At(Begin), At(Begin).AddDays(1), At(End), At(End).AddSeconds(1)];
        return string.Concat(moments.Select(moment =>
        {
            Set(moment);
            return isOpen() ? '+' : '.';
        }));
    }

    [Fact]
    public void Each_record_keeps_its_own_bounds() => Isolated.Run(static () =>
    {
        var dates = Window("BeginDate", "EndDate");
        var dateTimes = Window("BeginDateTime", "EndDateTime");
        var times = Window("StartTime", "EndTime");
        var teams = Read<InGameTeamBattleConfigManagement>($"{{'TeamBattleConfig':{{{Window("SeasonOffReward", "ExpiredBattle")}}}}}");
        var pass = Load<PellinPassManagement>($"{{'PellinPassSeasonConfig':[{{'Season':2,{times}}}]}}");
        var sale = Read<PurchaseScheduleGroupConfig>($"{{'Schedule':[{{}},{{{Window("BeginTime", "EndTime")}}}]}}");
        var gauge = Read<NPCGaugeBattleConfigManagement>($"{{'NPCGaugeBattleConfig':{{{times}}}}}");
        var apartment = Read<CursedApartmentConfigManagement>($"{{'CursedApartBaseConfig':{{'ForceCloseDate':'{End}'}}}}");

        Assert.Equal(".+++.", Answers(() => Load<FriendGhostLevelUpRewardConfig>($"{{{dateTimes},{Gold}}}").IsAvailable));
        Assert.Equal(".+++.", Answers(() => Read<RaffleTicketEventConfig>($"{{{times}}}").IsAvailableEvent(TimeManager.Now)));
        Assert.Equal(".+++.", Answers(() => Read<WrennaSecretShopConfig>($"{{{dateTimes}}}").IsActive(TimeManager.Now)));
        Assert.Equal(".+++.", Answers(() => Read<CapsuleLotteryMachineScheduleConfig>($"{{{times}}}").IsActive));
        Assert.Equal(".+++.", Answers(() => pass.GetCurrentSeason() == 2));
        Assert.Equal(".+++.", Answers(() => sale.GetScheduleIndex(TimeManager.Now) == 1));
        Assert.Equal(".++..", Answers(() => Read<InGameNativeEventConfig>($"{{{dates},'IsAvailable':true}}").IsAvailable));
        Assert.Equal(".....", Answers(() => Read<InGameNativeEventConfig>($"{{{dates}}}").IsAvailable));
        Assert.Equal(".++..", Answers(() => Read<EventRewardDropConfig>($"{{{dateTimes}}}").IsAvailable));
        Assert.Equal(".++..", Answers(() => Read<LobbyBannerConfig>($"{{{Window("StartTime", "ExpireTime")}}}").IsAvailable));
        Assert.Equal("..+..", Answers(() => Read<IngameStickerRewardConfig>($"{{{dates},'Reward':'Gold'}}").IsAvailableActiveDate));
        Assert.Equal("+++..", Answers(() => gauge.IsContentsAvailable));
        Assert.Equal("+++..", Answers(() => teams.IsAvailableFight));
        Assert.Equal("..+++", Answers(() => teams.IsSeasonOffReward));
        Assert.Equal("....+", Answers(() => apartment.IsForceClosedTime));
    });

    [Fact]
    public void A_login_reward_needs_its_platform_its_language_and_its_message() => Isolated.Run(static () =>
    {
        static bool IsAvailable(string members, UserLoginPlatform platform, bool translated = true)
        {
            var reward = Load<LocalGameLoginRewardConfig>($"{{{Window("BeginDateTime", "EndDateTime")},{Gold},{members}}}");
            if (translated)
                reward.OnUpdateTranslations(Translations.Instance);
            return reward.IsAvailable(platform);
        }

        TestDocument.Load();
        Set(End);
        Assert.True(IsAvailable("'LoginPlatform':'IOS|ANDROID'", UserLoginPlatform.AOSGooglePlay));
        Assert.False(IsAvailable("'LoginPlatform':'IOS|ANDROID'", UserLoginPlatform.IOSGameCenter));
        Assert.False(IsAvailable("'LoginPlatform':'IOS'", UserLoginPlatform.AOSGooglePlay));
        Assert.False(IsAvailable("'LoginPlatform':'ANDROID','InGameLanguage':'JP'", UserLoginPlatform.AOSGooglePlay));
        Assert.False(IsAvailable("'LoginPlatform':'ANDROID'", UserLoginPlatform.AOSGooglePlay, translated: false));
    });

    [Fact]
    public void Event_machines_are_listed_newest_first_and_work_only_on_schedule() => Isolated.Run(static () =>
    {
        var times = Window("StartTime", "EndTime");
        var factory = Load<CapsuleLotteryFactoryConfigManagement>($$"""
            {'CapsuleLotteryMachineConfig':[
                {'UniqueNum':1}, {'UniqueNum':2,'IsEvent':true}, {'UniqueNum':3,'IsEvent':true}, {'UniqueNum':4,'IsEvent':true}],
             'CapsuleLotteryMachineScheduleConfig':[{ 'UniqueNum':1,{{times}} }, { 'UniqueNum':2,{{times}} }, { 'UniqueNum':3,{{times}} }]}
            """);
        Set(Begin);
        Assert.Equal([3, 2], factory.GetActiveEventMachineList());
        Assert.Equal([1, 2, 3], Enumerable.Range(1, 5).Where(factory.IsActiveMachine));
        Set("2031-01-01");
        Assert.Equal([1], Enumerable.Range(1, 5).Where(factory.IsActiveMachine));
    });

    [Fact]
    public void Apartment_seasons_repeat_from_their_start() => Isolated.Run(static () =>
    {
        var seasons = Read<CursedApartmentBaseConfig>($"{{'SeasonStartTime':'{Begin}','SeasonInterval':1440}}");
        Set("2030-03-03 00:00");
        Assert.Equal((3, At("2030-03-04")), (seasons.GetCurrentSeasonNum(), seasons.GetCurrentSeasonEndTime()));
        Set("2030-02-28 12:00");
        Assert.Equal((0, 1), (seasons.GetCurrentSeasonNum(), seasons.GetCurrentSeasonNum(TimeManager.Now)));
    });
}
