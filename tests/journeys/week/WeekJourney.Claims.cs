namespace Vesko.Journeys.Week;

// Taking what the quests, the mail and the pass offer.
public sealed partial class WeekJourney
{
    private const int MostClaims = 40;

    private static readonly QuestGroupType[] DailyGroups = [QuestGroupType.Normal, QuestGroupType.FightPuzzle, QuestGroupType.FightCapture];

    /// <summary>Between fights the player looks in on the board when one of the day's quests is done, as its badge tells.</summary>
    private static void ClaimFinishedQuests(Player player, Tally tally)
    {
        if (DailyGroups.Any(Net.IsExistCompletedQuestInGroup))
            ClaimQuests(player, tally);
    }

    private static void ClaimQuests(Player player, Tally tally)
    {
        player.Tap("FireQuestButton");
        player.Find<GameQuestPopupDialog>();
        player.Wait(1.5f);
        if (player.IsShown("NewDay"))
            player.Back();
        for (; player.CanTap("ClaimButton"); tally.QuestsClaimed++)
        {
            Assert.True(tally.QuestsClaimed < MostClaims, "The quests pay without end.");
            player.Tap("ClaimButton");
            player.Wait(1);
            while (player.CanTap("ok"))
                player.Tap("ok");
        }

        CloseEverything(player);
    }

    /// <summary>
    /// Four quests done open the table of cards: the player keeps the hand it is dealt, spins, declines the advert, and takes a new
    /// hand once the old one has no card left to take.
    /// </summary>
    private static void TurnACard(Player player, QuestDailySystemMiddleRewardPopupDialog table)
    {
        if (player.CanTap("SelectListButton"))
            player.Tap("SelectListButton");
        else if (player.CanTap("GetRewardButton"))
        {
            player.Tap("GetRewardButton");
            player.WaitUntil(() => table.RewardView.IsShown);
        }
        else if (player.CanTap(table.RewardOKButton))
            player.Tap(table.RewardOKButton);
        else if (player.CanTap("AdRewardCloseButton"))
            player.Tap("AdRewardCloseButton");
        else if (player.CanTap("ChangeListButton"))
            player.Tap("ChangeListButton");
        else
            player.Back();
    }

    /// <summary>Seven turned cards open the chest: the player opens it and takes the first of its prizes.</summary>
    private static void OpenTheChest(Player player)
    {
        if (player.CanTap("OpenBoxButton"))
        {
            player.Tap("OpenBoxButton");
            player.Wait(1);
        }
        else if (player.CanTap("AcquireOKButton"))
            player.Tap("AcquireOKButton");
        else if (player.CanTap("Reward1"))
            player.Tap("Reward1");
        else
            player.Back();
    }

    private static void ClaimMail(Player player, Tally tally)
    {
        player.Tap("FireMailBoxButton");
        player.Find<MailBoxPopupDialog>();
        player.Wait(1);
        if (player.CanTap("AllOpenButton"))
        {
            tally.MailsTaken += Net.GetUserMailList().Count;
            player.Tap("AllOpenButton");
            player.Tap("AllOpenCloseButton");
            Unwrap(player);
        }

        for (; player.CanTap("ConfirmButton"); tally.MailsTaken++)
        {
            Assert.True(tally.MailsTaken < MostClaims * 2, "The mail never empties.");
            player.Tap("ConfirmButton");
            player.Tap("DefaultView/OpenButton");
            player.Tap("TakeButton");
            Unwrap(player);
        }

        CloseEverything(player);
    }

    /// <summary>Opens the boxes and sets that a mail brought, one piece after another.</summary>
    private static void Unwrap(Player player)
    {
        player.Wait(1);
        for (var round = 0; round < MostClaims; round++)
        {
            if (player.CanTap("OpenButton") && player.FindAll<MailBoxConfirmPopupDialog>().Count == 0)
                player.Tap("OpenButton");
            else if (player.CanTap("NextButton"))
                player.Tap("NextButton");
            else if (player.CanTap("MultiViewEndButton"))
                player.Tap("MultiViewEndButton");
            else if (player.CanTap("ok"))
                player.Tap("ok");
            else
                return;
            player.Wait(1.6f);
        }
    }

    private static void ClaimPass(Player player, Tally tally)
    {
        player.Tap("FirePellinPassButton");
        player.Wait(1);
        if (player.FindAll<PellinPassBenefitViewUILogic>().Count > 0)
            player.Back();
        player.Find<PellinPassPopupDialog>();
        for (; player.CanTap("NormalRewardButton"); tally.PassClaims++)
        {
            Assert.True(tally.PassClaims < MostClaims, "The pass pays without end.");
            player.Tap("NormalRewardButton");
            player.Sees("common/msg/rewardmail");
            player.Tap("ok");
        }

        CloseEverything(player);
    }
}
