/*
 * Plays the quest views from the player's side and compares what they show with the save behind
 * them. The tea party journey goes through the real popup, from its banner to trades, refusals and
 * a date long past. The others mount loose rows, panels and switches on a trial layer with Show,
 * then change quests through QuestWorker or Reach and read the nodes again. The steps of a journey
 * build on one another, so moving one changes the numbers that later steps expect.
 */
using static Vesko.Journeys.QuestSteps;

namespace Vesko.Journeys;

public class QuestViewJourneys
{
    private const int TeaLeaf = 2000016;
    private const int Welcome = 2601;
    private const int FirstLevelUp = 2605;

    /// <summary>
    /// Looked up anew at each use, so it follows whatever logic AppContext holds at that moment.
    /// </summary>
    private static NetClientLogic Net => AppContext.NetLogic;

    /// <summary>
    /// The leaves go 23, 13, 3: two trades take ten each, and the third tap is refused because
    /// three do not cover ten. The lambda is static and can capture nothing, which is why the
    /// language is handed to Play as well.
    /// </summary>
    [Theory, InEveryLanguage]
    public void Tea_leaves_are_traded_again_and_again_until_they_run_out(InGameLanguage language) =>
        new Journey { Save = ReadySave.PastTutorial }.Play(
            static (player, language) =>
            {
                player.ReturnToLobbyIn(language);
                Net.OnExecuteAcquireInGameReward(new InGameRewardInfo(InGameRewardType.EtcConsumbleItem, TeaLeaf, 23), false, null);
                // Read after the gift and before the first trade, so the 3000 checked below comes
                // from the trades alone.
                var gold = Net.GetUserPossessionOf(PossessionType.Gold);
                OpenTeaParty(player);
                player.Sees("23 / 40");
                player.Picture($"tea-party-{language}");

                player.Tap("Quest2801");
                player.Picture($"tea-party-trade-{language}");
                player.Tap("RewardButton");
                player.Picture($"tea-party-traded-{language}");
                player.Tap("RewardButton");
                player.Sees("quest/trade/short");
                player.Tap("RewardButton");
                player.Sees("shop/msg/notenough");
                Assert.Equal((3, gold + 3000), (Net.FindUserConsumbleItem(TeaLeaf)?.Count, Net.GetUserPossessionOf(PossessionType.Gold)));
                player.Tap("BackButton");
                player.Sees("3 / 10");

                // The old popup must be gone before the banner is followed again, or the checks
                // could meet the one that is leaving. The reopened popup has to begin with its
                // list, not with a trade and its reward button.
                player.Tap("Quest2804");
                player.Wait(3);
                player.Back();
                player.WaitUntilGone<EventQuestPopupDialog>();
                OpenTeaParty(player);
                player.SeesNode("Quest2804");
                Assert.False(player.IsShown("RewardButton"));
                player.Back();

                player.JumpClockTo(new DateTime(2037, 1, 2));
                // Assert.False fails on null as well as on true, so OpenPopup must hand back a
                // popup here, only not a visible one.
                Assert.False(EventQuestPopupDialog.OpenPopup("ItemCollectEventPopupDialog01")?.IsVisible);
            },
            language);

    [Fact]
    public void A_reused_row_and_its_panel_show_only_the_present_quest() => Journey.InLobby(static player =>
    {
        var data = AppContext.GameDataLogic;
        Show(Kit.Panel(
                QuestRowLayout.Detail(out var row),
                QuestRowLayout.Detail(out _, 2602),
                QuestRowLayout.Detail(out _, 3002),
                Kit.Row(QuestRowLayout.Tile(out var first), QuestRowLayout.Tile(out var second), QuestRowLayout.AutoTile(out var auto)),
                QuestRowLayout.Marker(0, 150, out var marker))
            .Padded(24).Wide(688).At(0, 0),
            QuestRewardPanelLayout.Build(out var panel));
        // Shared by the rows as their callback and called directly at the end, so both ways lead
        // to the same panel.
        void Claim(QuestInfoViewControlBase view) => QuestClaim.ClaimAndAnnounce(view.QuestUniqNumber, panel);
        first.TryInit(data.FindQuest(801), Claim);
        second.TryInit(data.FindQuest(802), Claim);
        auto.TryInit(data.FindQuest(1604));
        // Comes after both tiles have their quests, since the marker picks its place from them:
        // here it hangs under the second.
        marker.TryInit([first, second]);
        Assert.Equal((second.Node, "2 to go"), (marker.QuestProgressView.Parent, marker.QuestProgressText.Text));

        // One row is filled twice. Going from three rewards without a bar to two rewards with one
        // shows up any slot or bar state left over from the first quest.
        row.TryInit(data.FindQuest(2501), Claim);
        Assert.Equal((3, false), (row.RewardView.Count(slot => slot.ActiveSelf), row.ProgressBar?.Enabled));
        row.TryInit(data.FindQuest(Welcome), Claim);
        Assert.Equal((2, true), (row.RewardView.Count(slot => slot.ActiveSelf), row.ProgressBar?.Enabled));
        player.Picture("quest-rows");

        player.Tap(row.QuestActionButton!);
        player.Picture("quest-reward-panel");
        Assert.Equal(2, panel.Slots.Count(slot => slot.ActiveSelf));
        player.Tap("RewardView/ok");
        Assert.Equal(("Done!", 1), (row.ProgressCount?.Text, row.ProgressBar?.FillAmount));
        // The panel goes from two slots to one here, which a slot left from the previous claim
        // would spoil.
        player.Tap(first.QuestActionButton!);
        Assert.Equal(1, panel.Slots.Count(slot => slot.ActiveSelf));
        player.Tap("RewardView/ok");

        // Quest 801 was claimed by the tap above, so a second claim must end in an error without
        // raising the panel.
        Claim(first);
        player.Sees("error/data");
        Assert.False(panel.IsShown);
    });

    [Fact]
    public void Switches_badges_and_summaries_follow_a_quest_through_its_states() => Journey.InLobby(static player =>
    {
        Node notStarted = new("NotStarted"), newcomersOnly = new("NewcomersOnly"), justDone = new("JustDone"), badge = new("Badge");
        Show(notStarted, newcomersOnly, justDone.Hidden(), badge, Kit.Label(TextStyle.Light, out var summary))
            .With(new QuestStateChangeOnOffControl
            {
                ControlList =
                [
                    new() { QuestNumber = FirstLevelUp, ViewObject = notStarted, OnInactive = true },
                    new() { QuestNumber = Welcome, ViewObject = newcomersOnly, OnWaitComplete = true, IsUseNewbieOnly = true },
                ],
            })
            .With(new QuestStateChangeOnOffOnceControl { QuestNumber = 801, CompletedView = justDone })
            .With(new QuestStateViewControl { QuestSchedules = [404, 2], NewIcon = badge })
            .With(new SelectGroupQuestProgressViewUI { QuestDesc = summary });
        Node[] switched = [notStarted, newcomersOnly, justDone, badge];
        // Names come in the order of the array, not of the tree, and the result is an empty string
        // when no node is active.
        string Shown() => string.Join(' ', switched.Where(node => node.ActiveSelf).Select(node => node.Name));
        player.Frames(3);
        Assert.Equal(("NotStarted Badge", "Move into the manor"), (Shown(), summary.Text));

        // Finishing 801 puts out the badge and lights JustDone, while NotStarted stays because
        // 2605 is untouched.
        AppContext.QuestWorker.OnFireIngameQuestComplete(801);
        Assert.Equal("NotStarted JustDone", Shown());

        AppContext.QuestWorker.OnFireIngameQuestComplete(Welcome);
        Assert.Equal(("", "Catch 1 ghost"), (Shown(), summary.Text));

        // Reach begins the quest and fills its points without completing it; that alone brings the
        // badge back.
        Reach(802);
        Assert.Equal("Badge", Shown());
    });

    private static void OpenTeaParty(Player player) => player.FollowBanner("CollectingEventBanner");

    /// <summary>
    /// Hands back the layer, already in the dialog tree, so that a caller can go on attaching
    /// controls to it.
    /// </summary>
    private static Node Show(params Node[] content)
    {
        var layer = Kit.Layer("Trial", Kit.Veil()).Holding(content);
        layer.SetParent(DialogUISystem.Instance.Node);
        return layer;
    }
}
