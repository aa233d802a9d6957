namespace Vesko.Journeys;

public class TowerJourneys
{
    private static NetClientLogic Net => AppContext.NetLogic;

    [Fact]
    public void The_first_climb_tells_the_story_and_a_tapping_player_clears_the_first_floor_with_stars() => Journey.InLobby(static player =>
    {
        Assert.False(Net.IsUserSimpleBooleanTrue(SimpleBooleanFlags.FirstGhostTowerStory));
        player.Tap("GhostTowerButton");
        player.Sees("ghosttower/story/1/title");
        player.Picture("tower-story");
        player.Tap("GhostTowerEventOpenPopup1/ExitButton");

        player.Find<FightPuzzleTowerWaitScene>();
        player.Sees("ghosttower/title");
        Assert.True(Net.IsUserSimpleBooleanTrue(SimpleBooleanFlags.FirstGhostTowerStory));
        player.Picture("tower-floors");

        player.Tap("Stage01");
        player.Sees("ghosttower/ready/firstclear");
        player.Picture("tower-ready");
        player.Tap("ReadyButton");
        player.Picture("tower-team");
        var hearts = Net.GetUserPossessionOf(PossessionType.Hart);
        player.Tap("StartButton");

        var fight = player.AwaitFight<FightPuzzleTowerScene>();
        Assert.Equal(hearts - 3, Net.GetUserPossessionOf(PossessionType.Hart));
        player.PlayFight<FightPuzzleTowerScene>(until: () => fight.StageLogic.CurrentGhostIndex == 1);
        player.Picture("tower-fight", 1.2f);
        player.PlayFight<FightPuzzleTowerScene>();
        Assert.True(fight.IsFloorCleared);
        player.Sees("ghosttower/result/clear");
        player.Picture("tower-clear", 2);
        Assert.InRange(fight.BuildResult().StarCount.Value, 1, 3);
        Assert.Equal(1, Net.UserPuzzleTowerModeInfo.ClearStage);

        player.Tap("ResultSuccessPopupDialog/CloseBtn");
        player.Find<FightPuzzleTowerWaitScene>();
        player.Sees("ghosttower/title");
    });
}
