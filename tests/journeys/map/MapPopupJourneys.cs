/*
 * Checks the collection and the missions that open over the map, from their empty state to prizes
 * claimed. Both journeys enter through OpenQuietMap, which other map journeys use too, and get
 * their captures from DevOnFireAcquireDUZovodeAllGhost instead of fights. The expected counts come
 * from DUZovodeIngameConfigs and the user's data, so they follow the configuration. Around each
 * claim the user's data is read again through Net, to show that the screen's buttons changed what
 * is stored.
 */
namespace Vesko.Journeys;

public sealed class MapPopupJourneys
{
    public static TheoryData<string> Languages => ["en", "ko", "th", "id"];

    private static Journey Unlaunched => new() { LaunchGame = false };

    private static NetClientLogic Net => AppContext.NetLogic;

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_collection_fills_as_ghosts_are_caught_and_pays_its_prize_once(string language) =>
        Unlaunched.Play(static (player, language) =>
        {
            OpenQuietMap(player, language);
            player.Tap("CollectionPopupButton");
            var collection = player.Find<DerevuDoCollectionPopupDialog>();
            player.Wait(1);
            player.Picture($"map-collection-empty-{language}");
            // Boxes without loaded resources are left out; those that remain must be as many as
            // the configured ghosts.
            var shown = player.FindAll<DerevuDoCollectionPopupBoxUIView>().Where(box => box.IsLoadedAssetResources).ToList();
            Assert.Equal(AppContext.GameDataLogic.DUZovodeIngameConfigs.GhostRangeList.Count, shown.Count);
            foreach (var box in shown)
            {
                // Before any capture on the map a box has one of two looks: white with the grey
                // material if the player has that friend ghost, black with no material if not.
                // After the captures below they all turn white with none.
                var owned = Net.FindUserFriendGhost(box.GhostConfig!.ResourcesNumber) is not null;
                Assert.Equal(owned ? (Color.White, Material.Grey) : (Color.Black, null), (box.GhostGraphic.Color, box.GhostGraphic.Material));
            }

            var configured = AppContext.GameDataLogic.DUZovodeIngameConfigs.GhostRangeList.Count;
            // D3 pads to three digits, so 87 configured ghosts would read 000/087.
            Assert.Equal($"000/{configured:D3}", collection.GhostCountText.Text);
            player.Tap("TabS");
            Assert.All(player.FindAll<DerevuDoCollectionPopupBoxUIView>().Where(box => box.Node.ActiveInHierarchy),
                box => Assert.Equal(GradePosition.S, box.GhostConfig!.Grade));
            player.Tap("RewardButton");
            player.Find<DerevuDoCollectionRewardPopupDialog>();
            Assert.False(player.IsShown("DerevuDoCollectionRewardPopup/RewardButton"));
            player.Picture($"map-prize-locked-{language}");
            player.Back();
            Assert.True(player.IsShown("DerevuDoCollectionRewardPopup/CloseButton"), "The back key leaves the prize open.");
            player.Tap("DerevuDoCollectionRewardPopup/CloseButton");

            Net.DevOnFireAcquireDUZovodeAllGhost(Assert.True);
            // The captures came in while the collection stood open on TabS. Going through the tabs
            // brings back the full list before its count and boxes are read.
            player.Tap("TabAll");
            player.Tap("TabA");
            player.Tap("TabAll");
            player.Wait(1);
            Assert.Equal($"{configured:D3}/{configured:D3}", collection.GhostCountText.Text);
            player.Picture($"map-collection-full-{language}");
            Assert.All(player.FindAll<DerevuDoCollectionPopupBoxUIView>().Where(box => box.IsLoadedAssetResources),
                box => Assert.Equal((Color.White, null), (box.GhostGraphic.Color, box.GhostGraphic.Material)));
            var jewels = Net.GetUserPossessionOf(PossessionType.Jewel);
            player.Tap("RewardButton");
            player.Tap("DerevuDoCollectionRewardPopup/RewardButton");
            player.Picture($"map-prize-{language}", 0.4f);
            // The prize dialog is still there under the view that covers it, so its panel can be
            // found and measured. This has to come before the wait for it to go.
            AssertHidden(player.Find<DerevuDoCollectionRewardPopupDialog>().Node.Find("Panel")!);
            player.WaitUntilGone<DerevuDoCollectionRewardPopupDialog>();
            player.DismissPopups();
            Assert.True(Net.UserDUZovodeInfo.IsAcquireReward);
            // The prize may show up as more jewels or as mail, and either counts as paid.
            Assert.True(Net.GetUserPossessionOf(PossessionType.Jewel) > jewels || Net.GetUserMailList().Count > 0);
            // Opened once more with all ghosts still caught: the missing button now shows that the
            // claim is remembered, where before it showed that the prize was locked.
            player.Tap("CollectionPopupButton");
            player.Tap("RewardButton");
            player.Find<DerevuDoCollectionRewardPopupDialog>();
            Assert.False(player.IsShown("DerevuDoCollectionRewardPopup/RewardButton"));
        }, language);

    [Theory]
    [MemberData(nameof(Languages))]
    public void A_mission_is_claimed_as_often_as_its_captures_allow(string language) =>
        Unlaunched.Play(static (player, language) =>
        {
            OpenQuietMap(player, language);
            player.Tap("MissionPopupButton");
            player.Find<DerevuDoMissionPopupDialog>();
            player.Wait(1);
            player.Picture($"map-missions-{language}");
            var configs = AppContext.GameDataLogic.DUZovodeIngameConfigs;
            // The cast gives access to the saved rows themselves. They must match the configured
            // missions in number and order, each starting at 0.
            var saved = ((UserDUZovodeDatastructure)Net.UserDUZovodeInfo).Mission;
            Assert.Equal(configs.MissionConfigs.Select(row => (row.Grade, 0)), saved.Select(entry => (entry.Grade, entry.AccumulateCount)));
            Assert.False(player.IsShown("Btn_Take"));
            player.Back();
            player.WaitUntilGone<DerevuDoMissionPopupDialog>();

            for (var i = 0; i < 4; i++)
                Net.DevOnFireAcquireDUZovodeAllGhost(Assert.True);
            // The four rounds above must bring some grade to twice its condition, enough for two
            // claims: a condition of 10 needs a count of 20. First throws if no grade gets there.
            var mission = configs.MissionConfigs.First(row => Net.UserDUZovodeInfo.FindGradeMission(row.Grade).AccumulateCount >= 2 * row.Condition);
            var before = Net.UserDUZovodeInfo.FindGradeMission(mission.Grade).AccumulateCount;
            player.Tap("MissionPopupButton");
            player.Wait(1);
            player.Picture($"map-missions-ready-{language}");
            player.Tap($"Mission_{mission.Grade}/InBase/Btn_Take");
            player.Sees("derevudo/mission/done");
            player.Picture($"map-mission-claimed-{language}");
            player.Tap("RewardActionView/MainView/ok");
            // A claim takes off one condition and keeps the rest: with a condition of 10, a count
            // of 23 falls to 13 here and to 3 after the second claim.
            Assert.Equal(before - mission.Condition, Net.UserDUZovodeInfo.FindGradeMission(mission.Grade).AccumulateCount);
            player.Tap($"Mission_{mission.Grade}/InBase/Btn_Take");
            player.Tap("RewardActionView/MainView/ok");
            Assert.Equal(before - 2 * mission.Condition, Net.UserDUZovodeInfo.FindGradeMission(mission.Grade).AccumulateCount);
        }, language);

    /// <summary>The lower corners of a panel that a view over the whole screen has covered show the view's dark veil, not the panel.</summary>
    private static void AssertHidden(Node panel)
    {
        // The panel's rectangle indexes the snapshot directly, so both have to be in the same
        // pixels.
        var (picture, rect) = (Snapshot.Take(), panel.ScreenRect());
        foreach (var x in new[] { rect.X + 16, rect.XMax - 16 })
        {
            var colour = picture[(int)x, (int)(rect.YMax - 16)];
            // The three channels are summed, so the limit is an average of 0.2: (0.1, 0.15, 0.2)
            // makes 0.45 and passes as veiled, a white panel makes 3 and fails.
            Assert.True(colour.R + colour.G + colour.B < 0.6f, $"The panel shows through at ({x}, {rect.YMax - 16}) as {colour}.");
        }
    }

    /// <summary>Into the map, past the guide and the warning.</summary>
    internal static void OpenQuietMap(Player player, string language)
    {
        // Has to be stored before the map opens. Without it the guide would come first, and the
        // warning's button tapped below would not be up yet.
        Preferences.Set("duzovodeguide", 1);
        MapEntryJourneys.OpenMap(player, language);
        player.Tap("WarnningInfoView/OKButton");
        player.Wait(2.5f);
    }
}
