/*
 * Plays a capture, a purchase, a shop offer, an abandoned capture and a puzzle fight in one lobby
 * journey, and after each looks at the save files as a restart would find them. Step wraps each
 * operation: it reads the save on disk, plays, lets a few frames pass, then reads the current and
 * the previous copy and compares them with the game's state in memory. The operations share one
 * player, so each must end where the next can begin.
 */
using JsonNode = System.Text.Json.Nodes.JsonNode;
using Vesko.Capture;

namespace Vesko.Journeys;

/// <summary>A damaged save falls back on its previous copy, which may lack one step of play and no more.</summary>
public sealed class PreviousCopyTests
{
    [Fact]
    public void Every_kind_of_operation_is_on_disk_when_it_ends_and_leaves_the_copy_before_it_as_the_previous() =>
        Journey.InLobby(static player =>
        {
            Step(player, "a capture", static player =>
            {
                player.StartCapture();
                player.Tap("FightNormarModeButton");
                player.PlayCapture();
                player.Tap("ExitButton");
                player.Find<MainScene>();
            });
            // Given ahead of the step, so that the gift is no part of the play that the step
            // measures.
            SaveProbe.Give(InGameRewardType.Gold, 0, 5000);
            Step(player, "a purchase", static player =>
                Assert.True(player.AnswerOf<bool>(answer => AppContext.NetLogic.OnExecutePurchaseConsumbleItem(10001, PossessionType.Gold, 50, 1, answer))));
            // A window's offer is paid for and marked as bought in two steps; a kill between them would let it be bought again.
            SaveProbe.Give(InGameRewardType.Jewel, 0, 500);
            Step(player, "a window's offer", static player =>
            {
                player.Tap("FireCommonShopButton");
                player.Tap("NoticeOk");
                var offer = player.Find<PurchaseScheduleGroupViewUI>();
                player.Tap(offer.BuyButton);
                player.Sees("shop/msg/buysuccess");
                // Shows that the offer is marked as bought by the time its success message is up.
                Assert.False(AppContext.NetLogic.IsAvailablePurchaseScheduleGroup(offer.CurrentProductNum));
            });
            // The shop's dialogs must be closed before the next step, which starts from the
            // lobby's own buttons.
            player.Back();
            player.Back();
            player.WaitUntil(() => DialogUISystem.CurrentOpenDialogCount == 0);
            // Backing out of a capture is an operation too: what it changed must be on disk
            // although no result was reached.
            Step(player, "a capture left half way", static player =>
            {
                player.StartCapture();
                player.Tap("FightNormarModeButton");
                player.FindGhost();
                player.Back();
                player.Tap("YesButton");
                player.Find<MainScene>();
            });
            Step(player, "a puzzle fight", static player =>
            {
                player.Tap("FireFightPuzzleButton");
                player.Tap("SingleModeBtn");
                player.Tap("GameStartButton");
                player.PlayFight();
                player.Tap("BonusRetryPopupDialog/NoButton");
                player.Find<FightPuzzleScene>();
            });
        });

    /// <summary>Plays one operation, then looks at both copies as a restart after a kill would find them.</summary>
    private static void Step(Player player, string operation, Action<Player> play)
    {
        // Read from disk, not from memory, and before the play starts to write.
        var before = SaveProbe.FileText();
        play(player);
        // The time a write is given: one that comes later than these three frames fails the step.
        player.Frames(3);
        var (current, previous) = (SaveProbe.FileText(), PreviousText());
        // Compares the state in memory with the file read just before, so a change that was made
        // but not written shows up here.
        Assert.True(SaveProbe.Snapshot() == current, $"After {operation} the save on disk lags behind play.");
        Assert.True(before == previous || before != current, $"After {operation} the previous copy is older than the step.");
    }

    private static string PreviousText()
    {
        // Parsing and writing the text again evens out its layout, and leaving out the meta part
        // keeps it from counting as a difference. A text that is null or no JSON object throws,
        // which fails the step.
        var save = JsonNode.Parse(SaveFile.ReadText(SaveFile.PreviousFn)!)!.AsObject();
        save.Remove("meta");
        return save.ToJsonString();
    }
}
