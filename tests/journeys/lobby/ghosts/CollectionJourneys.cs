/*
 * Checks the ghost collection: its sorting, its badges for new ghosts, its cards for unreleased
 * ghosts and its texts in four languages. The tests open the popup from the lobby and read the
 * grid with GridOrder and GridCard from GhostSteps, which give the shown ghost numbers and the
 * card of one number. Cards and the detail popup are filled anew for other ghosts, so several
 * checks look for remains of the ghost shown before. Tab and sorting outlast a visit, which the
 * first two tests depend on.
 */
using static Vesko.Journeys.GhostSteps;

namespace Vesko.Journeys;

public class CollectionJourneys
{
    private static NetClientLogic Net => AppContext.NetLogic;

    [Fact]
    public void The_collection_sorts_three_ways_and_remembers_how() => Journey.InLobby(
        static player =>
        {
            // With the three ghosts of the starting team these four make the 7 / 16 seen below.
            foreach (var number in (int[])[5, 9, 13, 16])
                SaveProbe.Give(InGameRewardType.FriendGhost, number, 20);
            SaveProbe.Give(InGameRewardType.Gold, 0, 100_000);
            // Eight level-ups for ghost 5 alone, which must put it ahead of ghost 9 by attack
            // while it stays behind it by grade.
            for (var level = 1; level < 9; level++)
                Net.OnExecuteFriendGhostLevelUp(5, null);

            player.Tap("FireGhostSchoolButton");
            // The ghosts on the team, 1 to 3, stand at the end. The others follow their numbers,
            // owned or not.
            Assert.Equal([4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 1, 2, 3], GridOrder(player));
            player.SeesPart("7 / 16");
            player.Picture("ghost-collection");

            player.Tap("SortingButton");
            // The grid must not scroll while the cards are still moving to their new places.
            Assert.False(player.Find<GhostSchoolPopupDialog>().ContentScrollRect.Enabled);
            var byAttack = GridOrder(player);
            // Compares damage and not numbers, because ghosts of equal damage may stand in either
            // order.
            Assert.Equal(((int[])[5, 9, 13, 16]).OrderByDescending(Damage).Select(Damage), byAttack[..4].Select(Damage));
            Assert.True(byAttack.IndexOf(5) < byAttack.IndexOf(9));

            player.Tap("SortingButton");
            var byGrade = GridOrder(player);
            // Sorted before comparing, since these two may come in either order, whereas 9 before
            // 5 is fixed.
            Assert.Equal([13, 16], byGrade[..2].Order());
            Assert.Equal([9, 5], byGrade[2..4]);
            Assert.Equal([1, 2, 3], byGrade[^3..].Order());

            // The cards that showed levels a moment ago now show ghosts that have none.
            player.Tap("GhostXTab");
            Assert.Equal([20, 21, 22], GridOrder(player)[..3]);
            player.SeesNoNode("Grid/LevelStatus/Text");
            player.Picture("ghost-collection-unmet");
        },
        static player =>
        {
            player.Tap("FireGhostSchoolButton");
            player.Sees("main/ghostschool/sort/grade");
            // The tab left open by the first script is still the chosen one, so it cannot be
            // tapped.
            Assert.False(player.CanTap("GhostXTab"));
            // One more tap after grade wraps round to the order by number, which puts 17 first
            // where grade had put 20.
            player.Tap("SortingButton");
            Assert.Equal([17, 18, 19], GridOrder(player)[..3]);
        });

    [Fact]
    public void A_new_ghost_marks_the_lobby_until_the_visit_and_its_family_until_it_is_left() => Journey.InLobby(static player =>
    {
        Net.OnExecuteAcquireInGameReward(new InGameRewardInfo(InGameRewardType.FriendGhost, 17, 1), true, null);
        player.SeesNode("FireGhostSchoolButton/Badge");
        player.Tap("FireGhostSchoolButton");
        player.Tap("GhostXTab");
        // Closes the popup with the new ghost's tab still open. That clears the lobby badge but
        // does not count as leaving the family.
        player.Back();
        player.WaitUntilGone<GhostSchoolPopupDialog>();
        player.SeesNoNode("FireGhostSchoolButton/Badge");

        player.Tap("FireGhostSchoolButton");
        player.SeesNode("GhostXTab/Badge");
        // Only changing to another tab clears the family's badge, on screen and in the state asked
        // below.
        player.Tap("GhostZTab");
        player.SeesNoNode("GhostXTab/Badge");
        Assert.False(Net.IsNewAcquireFriendGhostGroup(FriendGhostGroup.GhostX));
    });

    [Fact]
    public void Unreleased_ghosts_keep_their_secret_and_a_card_without_a_figure_still_moves() => Journey.InLobby(static player =>
    {
        player.Tap("FireGhostSchoolButton");
        GridOrder(player);
        Rebind(4, FriendGhostLockType.Ready, 4);
        Rebind(5, FriendGhostLockType.Prepare, 5);
        Rebind(6, FriendGhostLockType.Lock, 6);
        player.Picture("ghost-collection-locked");
        player.Tap(GridCard(player, 6));
        player.Sees("main/ghostschool/comingsoon");
        player.Back();

        // There is no figure 999, so the error that names it must be allowed before the card is
        // bound.
        player.AllowError("999");
        var card = Rebind(7, FriendGhostLockType.UnLock, 999);
        card.SetSortNewPosition(new Vector2(100, -100), force: false);
        card.OnFireMoveSortPosition();
        // The move is reserved at once and carried out over later frames, hence the wait before
        // the position is compared.
        Assert.True(card.ReserveMove);
        player.WaitUntil(() => !card.IsMove);
        Assert.Equal(new Vector2(100, -100), card.Node.AnchoredPosition);

        // Binds a card to a made-up configuration and leaves the game's own content alone. The
        // number stays the same, so GridCard still finds the card afterwards. OnNeedUpdate goes
        // first, then Build, then OnUpdateView to draw the new state.
        FriendGhostBoxUI Rebind(int number, FriendGhostLockType state, int figure)
        {
            var card = GridCard(player, number);
            card.OnNeedUpdate();
            var ghost = new FriendGhostConfig { UniqNumber = number, Grade = GradePosition.C, LockState = state, ResourcesNumber = figure };
            card.Build(0, false, ghost);
            card.OnUpdateView();
            return card;
        }
    });

    [Theory]
    [InlineData("en")]
    [InlineData("ko")]
    [InlineData("th")]
    [InlineData("id")]
    public void Every_ghost_fits_its_card_and_its_details(string language) => Unlaunched.Play(static (player, language) =>
    {
        OpenFullCollection(player, language);
        // The order matters at the end: ghost 38 is picked from the tab opened last.
        foreach (var tab in (string[])["GhostZTab", "GhostPlusTab", "GhostXTab", "GhostGTab"])
        {
            player.Tap(tab);
            GridOrder(player);
        }

        player.Picture($"ghost-collection-{language}");
        player.Tap(GridCard(player, 38));
        var details = player.Find<GhostDetailPopupDialog>();
        player.Picture($"ghost-detail-{language}");
        // Refills the one open popup with each owned ghost in turn, so a name kept from the ghost
        // before would fail.
        foreach (var ghost in Net.GetUserFriendGhostList())
        {
            details.SetCharInfo(ghost);
            details.OnUpdateView();
            player.Frames(2);
            Assert.Equal(ghost.Config?.GhostName, details.GhostShortInfoUI.NameText.Text);
        }
    }, language);
}
