/*
 * Spends gold and jewels on ghost levels, hero levels and shop goods. Each spending method opens
 * its screen, buys while the price or the button allows it, and closes everything again. Balances
 * are read live through Owned, so each purchase is judged by what the last one left. FollowLesson
 * clears a tutorial off the ghost and hero screens before the levelling taps begin.
 */
using Vesko.Journeys.Shop;

namespace Vesko.Journeys.Week;

// Spending the earnings: levels for the ghosts and the hero, and the shop's plain goods.
public sealed partial class WeekJourney
{
    /// <summary>
    /// The product number serves twice: to look up the price and to name the button, as in Buy401.
    /// </summary>
    private const int JewelsForGold = 401;
    private const int CandyForJewels = 301;

    private static int Gold => Owned(PossessionType.Gold);

    /// <summary>Levels, cheapest first, each ghost whose copies and gold allow it.</summary>
    private static void LevelUpGhosts(Player player, Tally tally)
    {
        player.Tap("FireGhostSchoolButton");
        player.Find<GhostSchoolPopupDialog>();
        FollowLesson(player);
        // The search runs again after each level, since gold, copies and the next price have
        // changed. With 350 gold and prices of 100 and 300, the first is bought and the second no
        // longer fits the 250 left.
        while (Net.GetUserFriendGhostList()
            .Where(ghost => ghost.GetNextLevelUpCost() is { } cost && cost.PriceUnit == PossessionType.Gold && cost.Price <= Gold && cost.Cost <= ghost.Count)
            .OrderBy(ghost => ghost.GetNextLevelUpCost()!.Price).FirstOrDefault() is { } ghost)
        {
            var level = ghost.Level;
            var isInTeam = Net.IsEquipmentGhost(ghost.GhostNumber);
            // A ghost outside the team is looked for under its family's tab, which is tapped only
            // if it can be.
            if (!isInTeam && player.Find<GhostFamilyTab>(tab => tab.Group == ghost.Config!.Group) is { Button.IsInteractable: true } family)
                player.Tap(family);
            // Number and team mark must both match for the card to be the right one.
            player.Tap(player.Find<FriendGhostBoxUI>(card => card.CurrentGhostNumber == ghost.GhostNumber && card.IsVisibleEquipGhost == isInTeam));
            player.Tap("LevelupButton");
            // The level is counted only once the ghost itself shows it, not when the button is
            // tapped.
            player.WaitUntil(() => ghost.Level > level);
            tally.LevelUps++;
            CloseDetail(player);
        }

        CloseEverything(player);
    }

    /// <summary>Backs out of a ghost's page and the messages over it, down to the collection.</summary>
    private static void CloseDetail(Player player)
    {
        // Messages are confirmed before going back, one step a round, until no detail page is
        // left.
        for (var round = 0; player.FindAll<GhostDetailPopupDialog>().Count > 0; round++)
        {
            Assert.True(round < MostRounds, "A ghost's page will not close.");
            if (player.CanTap("ok"))
                player.Tap("ok");
            else
                player.Back();
            player.Wait(0.5f);
        }
    }

    /// <summary>Reads a screen's lesson, shown on the first visit, to its end.</summary>
    private static void FollowLesson(Player player)
    {
        player.Wait(1);
        // Without an active tutorial the loop ends at once, so this can be called on each visit.
        for (var round = 0; AppContext.TutorialLogic.IsActiveTutorial; round++)
        {
            Assert.True(round < MostRounds, "A lesson does not end.");
            if (player.CanTap("NextMessageButton"))
                player.Tap("NextMessageButton");
            player.Wait(1);
        }
    }

    private static void LevelUpHeroes(Player player, Tally tally)
    {
        player.Tap("HeroInfoViewButton");
        player.SeesNode("LevelupButton");
        FollowLesson(player);

        for (; player.CanTap("LevelupButton"); tally.LevelUps++)
        {
            // The tally also holds the day's ghost levels, so both share this limit of 200.
            Assert.True(tally.LevelUps < MostClaims * 5, "The hero levels without end.");
            player.Tap("LevelupButton");
            player.Wait(0.5f);
        }

        player.Tap("HeroDetail/ExitButton");
        CloseEverything(player);
    }

    /// <summary>Changes gold for jewels once a day and jewels for candy while they last.</summary>
    private static void Shop(Player player, Tally tally)
    {
        var jewelsForGold = AppContext.GameDataLogic.FindShopProduct(JewelsForGold)!;
        var candyForJewels = AppContext.GameDataLogic.FindShopProduct(CandyForJewels)!;
        player.OpenShop();
        // Gold is changed first, so the jewels it brings can pay for candy in the loop below.
        if (Gold >= jewelsForGold.Price)
        {
            player.Buy($"Buy{JewelsForGold}");
            tally.Purchases++;
        }

        // The balance is checked before each purchase: 25 jewels at a price of 10 buy twice and
        // leave 5.
        for (; Owned(PossessionType.Jewel) >= candyForJewels.Price; tally.Purchases++)
        {
            Assert.True(tally.Purchases < MostClaims, "The shop sells without end.");
            player.Buy($"Buy{CandyForJewels}");
        }

        CloseEverything(player);
    }
}
