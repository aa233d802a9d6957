/*
 * Plays two partner stories by tapping through the lobby's own buttons, then checks both the
 * screen and the state held behind Net. The first story takes one partner from too few pieces to
 * joined, raised and standing in the lobby. Its steps build on each other, so a changed grant
 * upsets the numbers asserted later. The second story makes the free draw and watches its badge.
 * Grant hands out the means without any tapping, and Entry looks up a partner's list entry at the
 * moment it is needed.
 */
namespace Vesko.Journeys;

public class PartnerJourneys
{
    /// <summary>
    /// Cheese and Pounce may share 201 because one is looked up among slot items and the other
    /// among skills.
    /// </summary>
    private const int Tuppence = 2, Ember = 6, Cheese = 201, Pounce = 201;

    private static NetClientLogic Net => AppContext.NetLogic;

    [Fact]
    public void A_partner_is_invited_raised_and_taken_to_the_lobby() => Journey.InLobby(static player =>
    {
        Net.AddUserPossessionOf(PossessionType.Gold, 100_000);
        Grant(InGameRewardType.PartnerCharPiece, Tuppence, 9);
        Grant(InGameRewardType.PartnerCharSlotItem, Cheese, 3);
        // Read before the view opens, to prove that tapping a partner who has not joined leaves
        // the active one alone.
        var activeBefore = Net.GetCurrentActivePartnerNumber();
        player.Tap("FirePartnerViewButton");
        player.Tap(Entry(player, Tuppence));
        player.Sees("common/fmt/notgained");
        player.Picture("partner-not-met");
        Assert.Equal((activeBefore, false), (Net.GetCurrentActivePartnerNumber(), player.IsShown("PartnerGetButton")));

        // Adds to the 9 pieces above, 30 in all. Joining and one grade-up must use up the lot, as
        // the piece count of 0 asserted below shows.
        Grant(InGameRewardType.PartnerCharPiece, Tuppence, 1 + 20);
        player.Tap(Entry(player, Tuppence));
        player.Tap("PartnerGetButton");
        player.Sees("partnerchar/name/201");
        player.Picture("partner-grade-up", 1.2f);
        player.Tap("PartnerCharUpdatePopupDialog/OkButton");
        var partner = Net.FindUserPartnerCharacter(Tuppence)!;
        Assert.Equal((Tuppence, 1, 1), (Net.GetCurrentActivePartnerNumber(), partner.GradeLevel, partner.Level));
        Assert.True(Entry(player, Tuppence).Node.SiblingIndex < Entry(player, Ember).Node.SiblingIndex);

        player.Tap("Skill1");
        player.Tap("PartnerCharSkillInfoPopupDialog/LevelUpButton");
        player.Sees("main/partner/msg/skilllevellmit");
        player.SeesNo("main/partner/msg/skilllevellmit");
        player.Back();
        // Nine taps lead from level 1 to 10, the ceiling of the first grade. Only after the
        // grade-up does one more tap reach 11.
        for (var level = 1; level < 10; level++)
            player.Tap("PassiveLevelUpButton");
        player.Sees("main/maxlevel");
        player.Picture("partner-level-up");
        player.Tap("GradeUpButton");
        player.Sees("partnerchar/name/202");
        player.Back();
        player.Tap("PassiveLevelUpButton");
        Assert.Equal((2, 11, 0), (partner.GradeLevel, partner.Level, partner.PieceCount));

        player.Tap("Skill2");
        player.Sees("partnerchar/name/202");
        player.Picture("partner-skill");
        player.Tap("PartnerCharSkillInfoPopupDialog/LevelUpButton");
        player.Back();
        // The second skill rose to 2 while the first stayed at 1, because its own attempt was
        // refused before the grade-up.
        Assert.Equal((1, 2), (Net.FindUserPartnerSkill(Pounce)!.Level, Net.FindUserPartnerSkill(Pounce + 1)!.Level));

        player.Tap("Item2");
        player.Sees("partneritem/name/202");
        Assert.False(player.CanTap("PartnerCharSlotItemInfoPopupDialog/LevelUpButton"));
        player.Back();
        var cheese = Net.FindUserPartnerCharacterSlotItem(Cheese)!;
        // Copies the numbers, since the assertion below reads the same cheese object again after
        // the level-up.
        var before = (cheese.Level, cheese.Count);
        player.Tap("Item1");
        player.Picture("partner-item");
        player.Tap("PartnerCharSlotItemInfoPopupDialog/LevelUpButton");
        player.Back();
        Assert.Equal((before.Level + 1, before.Count - 1), (cheese.Level, cheese.Count));

        // One that has not joined can be looked at, but stays behind.
        player.Tap(Entry(player, Ember));
        player.Tap("SwitchHeroViewButton");
        Assert.Equal(Tuppence, player.Find<HeroDetailInfoView>().PartnerView.CurrentPartnerNum);
        player.Picture("hero-with-partner");
        player.Back();
        Assert.Equal(Tuppence, player.Find<PartnerCharAnimationUiControl>(figure => figure.IsUserPartnerChar).CurrentPartnerNum);
        player.Picture("lobby-with-partner");
    });

    [Fact]
    public void The_free_draw_gives_pieces_and_clears_its_badge() => Journey.InLobby(static player =>
    {
        // A partner without a record counts as 0 pieces, so the sum also works before anyone has
        // joined.
        int Pieces() => Cast.PartnerNumbers.Sum(number => Net.FindUserPartnerCharacter(number)?.PieceCount ?? 0);
        var before = Pieces();
        player.Tap("FirePartnerViewButton");
        var alarm = player.Find<PartnerDetailInfoViewLogic>().FreeLotteryAlarmImage;
        Assert.True(alarm.Enabled);
        player.Tap("PartnerShopButton");
        player.Tap("PartnerLotteryShopPopupDialog/Gift3");
        player.WaitUntil(() => !alarm.Enabled);
        Assert.True(Pieces() > before);

        player.DismissPopups();
        player.Tap("HeroDetail/ExitButton");
        player.FollowEventBanner("PartnerShopBanner");
        player.Sees("main/partner/shop/text");
    });

    /// <summary>
    /// The count comes last here, in the same order as InGameRewardInfo takes it.
    /// </summary>
    private static void Grant(InGameRewardType kind, int number, int count) =>
        Net.OnExecuteAcquireInGameReward(new InGameRewardInfo(kind, number, count), false, null);

    private static PartnerCharShortInfoViewUi Entry(Player player, int partner) =>
        player.Find<PartnerCharShortInfoViewUi>(entry => entry.Config?.UniqNumber == partner);
}
