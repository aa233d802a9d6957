/*
 * Follows a ghost through its detail popup: levelling, preferment, enhancement, items and joining
 * the team. Each test reaches the details from a collection card or a team place and compares the
 * popup with the user's ghost in Net or with its configuration. Since popups are used again for
 * other ghosts, some tests change a ghost or its configuration between two openings and look for
 * stale contents. The last test shows the opposite side, where means are missing and the save must
 * stay as it is.
 */
using static Vesko.Journeys.GhostSteps;

namespace Vesko.Journeys;

public class GhostGrowthJourneys
{
    private static NetClientLogic Net => AppContext.NetLogic;

    [Theory]
    [InlineData("en")]
    [InlineData("ko")]
    [InlineData("th")]
    [InlineData("id")]
    public void A_ghost_is_levelled_enhanced_and_summoned(string language) => Unlaunched.Play(static (player, language) =>
    {
        OpenFullCollection(player, language);
        GridOrder(player);
        player.Tap(GridCard(player, 4));
        // This object is kept throughout and shows each change, so the starting gold and copies
        // are copied out of it next.
        var ghost = Net.FindUserFriendGhost(4)!;
        var (gold, copies) = (Net.GetUserPossessionOf(PossessionType.Gold), ghost.Count);
        // Read before levelling, because afterwards it would give the cost of the following level.
        var cost = ghost.GetNextLevelUpCost()!;

        // At level 1 the button only gives a hint. The same button opens the dialog once the ghost
        // has reached level 2.
        player.Tap("PrefermentButton");
        player.Sees("ghosts/preferment/hint");
        player.Picture($"ghost-too-young-{language}");
        player.Tap("LevelupButton");
        Assert.Equal((2, copies - cost.Cost, gold - cost.Price), (ghost.Level, ghost.Count, Net.GetUserPossessionOf(PossessionType.Gold)));

        player.Tap("PrefermentButton");
        player.Picture($"ghost-preferment-{language}");
        // The dialog is named in the path because the details behind it have a button of the same
        // name.
        player.Tap("GhostPrefermentPopupDialog/PrefermentButton");
        player.Tap("OKButton");
        player.Tap("ReinforceButton");
        player.Tap("EnhanceButton");
        // A second press right after the first must not enhance twice, so the level asserted next
        // is 1.
        player.TapAnyway("EnhanceButton");
        Assert.Equal(1, ghost.ReinforceLevel);
        player.Sees("+2");
        player.Picture($"ghost-enhance-{language}");
        // Pays for the three enhancements still to come, from 1 up to 4, where the price turns to
        // Max.
        SaveProbe.Give(InGameRewardType.EtcConsumbleItem, Const_Values.ITEM_NUM_FRIEND_GHOST_SOUL, 500);
        for (var level = 2; level <= 4; level++)
            player.Tap("EnhanceButton");

        player.WaitUntil(() => player.Find<GhostEnhancePopupDialog>().EnhancePrice.Text == "Max");
        player.Picture($"ghost-enhance-max-{language}");
        player.Back();
        player.SeesNode("ReinforceButton");
        Assert.False(player.Find<GhostDetailPopupDialog>().ReinforceButton.IsInteractable);

        // The same index picks the card and the configured item, so cards must stand in the order
        // of the configuration.
        foreach (var slot in (int[])[0, 3])
        {
            player.Tap(Target.Nth("GhostDetailPopupDialog/SlotItem/Card", slot));
            player.Sees(ghost.Config!.SlotItems[slot].Name);
            player.Picture($"ghost-item-{language}");
            player.Back();
        }

        player.Tap("EquipButton");
        player.Picture($"ghost-equip-{language}");
        // Places count from 0, so this is the second one, which ghost 2 held until now.
        player.Tap("Slot1");
        player.Sees("common/summoned");
        Assert.Equal(4, Net.FindUserFriendGhostByIndex(1)?.GhostNumber);
        player.Wait(2);
        player.Picture($"ghost-grown-{language}");
        player.Back();
        // Ghosts on the team stand last. Ghost 4 has therefore moved to the end, and ghost 2,
        // which it replaced, is back among the others in front.
        Assert.Equal([2, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 1, 3, 4], GridOrder(player));
    }, language);

    [Fact]
    public void Reused_popups_show_the_ghost_in_hand_as_it_is_now() => Journey.InLobby(ReadySave.OwnsEverything, static player =>
    {
        // One call for each entry, so ghost 4 gets five steps and ghost 5, whose popups are opened
        // below, gets one.
        foreach (var number in (int[])[4, 4, 4, 4, 4, 5])
            Net.OnExecuteFriendGhostReinforceLevelUp(number, null);

        player.Tap("FireGhostSchoolButton");
        GridOrder(player);
        player.Tap(GridCard(player, 5));
        player.Tap("EquipButton");
        var frame = player.Find<FriendGhostPhotoFrameBoxUI>("Slot0");
        var before = frame.NormalDamageText.Text;
        player.Back();
        // Levels the ghost while the popup is closed, so the frame found earlier must refresh
        // itself on the next opening.
        Net.OnExecuteFriendGhostLevelUp(frame.CurrentGhostNumber, null);
        player.Tap("EquipButton");
        player.SeesNode("Slot0");
        Assert.NotEqual(before, frame.NormalDamageText.Text);
        // A changed text is not enough; it must also be the damage worked out from the ghost as it
        // is now.
        Assert.Equal($"{Damage(frame.CurrentGhostNumber)}", frame.NormalDamageText.Text);
        player.Back();

        // Leaving in the middle of the clip must not leave the button dead.
        player.Tap("ReinforceButton");
        player.Tap("EnhanceButton");
        player.Back();
        player.Tap("ReinforceButton");
        player.Tap("EnhanceButton");
        // The tap after returning must count, although the popup was left during the clip of the
        // one before.
        Assert.Equal(2, Net.FindUserFriendGhost(5)?.ReinforceLevel);
    });

    [Fact]
    public void The_team_and_the_details_draw_each_ghost_by_its_own_configuration() => Journey.InLobby(ReadySave.OwnsEverything, static player =>
    {
        // One ghost borrows another's figure, and one carries fewer items than the ghost shown before it.
        const int borrowed = 30;
        var borrower = AppContext.GameDataLogic.FindFriendGhost(10)!;
        // Set by reflection in the loaded configuration, so it has to happen before the team and
        // the details draw the ghost.
        typeof(FriendGhostConfig).GetProperty(nameof(borrower.ResourcesNumber))!.SetValue(borrower, borrowed);
        var sparse = AppContext.GameDataLogic.FindFriendGhost(5)!;
        typeof(FriendGhostConfig).GetProperty(nameof(sparse.SlotItems))!.SetValue(sparse, sparse.SlotItems.Take(2).ToList());

        Net.OnExecuteEquipFriendGhost(0, borrower.UniqNumber, null);
        var team = player.Find<EquipFriendGhostCharViewUI>("Ghost0");
        // The team must load the borrowed figure 30, not one chosen by the ghost's own number 10.
        Assert.Same(GameResources.Instance.LoadSDGhostSkeletonDataAsset(borrowed), team.CharGraphic.Data);

        // The ghost with its full set of items goes first, so that the sparse one has cards to
        // leave behind.
        player.Tap("Ghost0");
        Assert.Equal<FriendGhostSlotItemConfig?>(borrower.SlotItems, ShownSlotItems(player));
        player.Back();
        player.WaitUntilGone<GhostDetailPopupDialog>();

        player.Tap("FireGhostSchoolButton");
        GridOrder(player);
        player.Tap(GridCard(player, sparse.UniqNumber));
        Assert.Equal<FriendGhostSlotItemConfig?>(sparse.SlotItems, ShownSlotItems(player));
    });

    [Fact]
    public void What_the_player_lacks_is_refused_and_costs_nothing() => Journey.InLobby(static player =>
    {
        // Put first and at 100 percent, so that the gold banner is sure to be the one shown.
        AppContext.GameDataLogic.Configs.SellAdsBannerViewConfigs.Insert(0, new() { ViewType = SellAdsBannerViewType.Common_Gold, ItemType = InGameRewardType.Gold, Percent = 100 });
        player.Tap("Ghost0");
        var details = player.Find<GhostDetailPopupDialog>();
        var ghost = Net.FindUserFriendGhostByIndex(0)!;
        // Both buttons must be closed, since the assertion fails if either can be used.
        Assert.False(details.LevelupButton.IsInteractable || details.EquipButton.IsInteractable);
        player.SeesNoNode("SlotItem/Card");
        player.Picture("ghost-detail-poor", 1);

        // The gold banner leaves the dialog's own buttons free.
        Assert.True(player.IsShown("gold/GoButton"));
        Assert.True(player.CanTap(player.Find<DialogCloseButton>()) && player.CanTap("PrefermentButton"));
        SellAdsBannerView.CloseLastView(details.SaleBannerSpot);

        Net.OnExecuteAcquireInGameReward(new InGameRewardInfo(InGameRewardType.Gold, 0, 100_000), true, null);
        // Levels until the copies run short. At the last level the cost is null, the comparison is
        // false and the loop ends as well. Only copies are watched, so the gold granted above has
        // to last.
        while (ghost.Count >= ghost.GetNextLevelUpCost()?.Cost)
            Net.OnExecuteFriendGhostLevelUp(ghost.GhostNumber, null);

        // With gold in hand, copies alone are lacking now. The snapshot proves that the refused
        // tap spends nothing.
        var save = SaveProbe.Snapshot();
        player.Tap("LevelupButton");
        player.Sees("main/ghostdetail/notenoughghost");
        Assert.Equal(save, SaveProbe.Snapshot());
        player.DismissPopups();

        player.Tap("FireGhostSchoolButton");
        GridOrder(player);
        // Ghost 6 is not owned, so its details open with a notice and without the preferment
        // button.
        player.Tap(GridCard(player, 6));
        player.Sees("common/fmt/notgained");
        player.SeesNoNode("PrefermentButton");
        player.Picture("ghost-detail-unmet");
    });

    /// <summary>
    /// Collects the items in the order of the cards. Hidden views are left out, so a card wrongly
    /// left visible makes the list longer than the configuration and fails the comparison.
    /// </summary>
    private static List<FriendGhostSlotItemConfig?> ShownSlotItems(Player player) => [.. player.Find<GhostDetailPopupDialog>().Node
        .GetAllInChildren<FriendGhostSlotItemViewUI>(includeInactive: true)
        .Where(view => view.Node.ActiveInHierarchy)
        .Select(view => view.SrcItemConfig)];
}
