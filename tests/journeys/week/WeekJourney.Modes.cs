using Vesko.Modes;
using static Vesko.Capture.FightCaptureScene;

namespace Vesko.Journeys.Week;

// The modes beyond the puzzle and the capture: a floor of the tower, a stage of the story, a room of the apartment, a walk on
// the map with a catch, and a mini-game, each entered from the lobby as soon as the game lets a new player in.
public sealed partial class WeekJourney
{
    private static IUserPuzzleTowerModeData Tower => Net.UserPuzzleTowerModeInfo;
    private static IUserStoryModeData Story => Net.StoryModeInfo;
    private static int Hearts => Owned(PossessionType.Hart);

    /// <summary>Climbs the next floor once a day, for hearts if it has them and for an advert if not.</summary>
    private static void ClimbTheTower(Player player, Tally tally)
    {
        player.Tap("GhostTowerButton");
        player.WaitUntil(() => player.IsShown("MoveButton") || player.IsShown("GhostTowerEventOpenPopup1/ExitButton"));
        player.Tap(player.IsShown("MoveButton") ? "MoveButton" : "GhostTowerEventOpenPopup1/ExitButton");
        player.Find<FightPuzzleTowerWaitScene>();
        player.Sees("ghosttower/title");
        FollowLesson(player);

        var floor = Tower.CurrentStage;
        if (GhostTowerPlays.Left(floor) != 0 && IsTeamRested)
        {
            player.Tap($"Stage{(floor - 1) % GhostTowerHubLayout.FloorsPerGroup + 1:D2}");
            player.Tap("ReadyButton");
            player.WaitUntil(() => player.CanTap("StartButton") || player.CanTap("StartAdsButton"));
            var fight = TowerJourneys.StartFromTeam(player, player.CanTap("StartButton") ? "StartButton" : "StartAdsButton");
            player.PlayFight<FightPuzzleTowerScene>();
            tally.Floors += fight.IsFloorCleared ? 1 : 0;
            var result = fight.IsFloorCleared ? "ResultSuccessPopupDialog" : "ResultFailPopupDialog";
            player.WaitUntil(() => player.CanTap($"{result}/CloseBtn"));
            player.Tap($"{result}/CloseBtn");
            player.Find<FightPuzzleTowerWaitScene>();
            player.Sees("ghosttower/title");
        }

        player.Tap("CloseButton");
        BackInLobby(player);
        ClaimFinishedQuests(player, tally);
    }

    /// <summary>Reads the story's chapters that have no fight, then plays its next stage if the hearts allow, until the story ends.</summary>
    private static void FollowTheStory(Player player, Tally tally)
    {
        var stages = AppContext.GameDataLogic.StoryModeConfigs;
        if (stages.GetStageConfig(Story.Stage) is not { } stage || Story.ClearStage >= stage.Stage
            || stage.Type != StoryModeStageType.NoGame && Hearts < stage.Cost)
            return;

        StoryJourneys.EnterStory(player);
        for (var round = 0; stages.GetStageConfig(Story.Stage) is { Type: StoryModeStageType.NoGame } told && Story.ClearStage < told.Stage; round++)
        {
            Assert.True(round < MostRounds, "The story's chapters without a fight never end.");
            player.Tap($"Chapter{told.Chapter:D2}/GoBtn/Button");
            player.Sees($"storymode/chapterstory/{told.Chapter}");
            player.Tap("OkButton");
            player.WaitUntil(() => Story.ClearStage >= told.Stage);
            tally.StoryStages++;
        }

        if (stages.GetStageConfig(Story.Stage) is { Type: not StoryModeStageType.NoGame } next && Story.ClearStage < next.Stage
            && Hearts >= next.Cost && CanFight(next))
        {
            player.Tap($"Chapter{next.Chapter:D2}/GoBtn/Button");
            player.Sees($"storymode/chapter/name/{next.Chapter}");
            player.Tap($"Stage{next.SubStage:D2}/OpenBtn/GoBtn/Button");
            player.Tap("ReadyButton");
            if (PlayStoryStage(player, next))
                tally.StoryStages++;
        }

        LeaveForLobby(player);
        ClaimFinishedQuests(player, tally);
    }

    /// <summary>A stage of the tower's kind asks for rested ghosts; one of the apartment's, for four heroes and twenty ghosts.</summary>
    private static bool CanFight(StoryModeStageConfig stage) => stage.Type switch
    {
        StoryModeStageType.Tower => IsTeamRested,
        StoryModeStageType.Cursed => Net.IsAvailablePlayFightCursedApartmentByGhostCount && Enumerable.Range(1, 5).Count(hero => Net.FindUserHero(hero) is not null) >= 4,
        _ => true,
    };

    /// <summary>A tower's floor tires the team's ghosts, and tired ghosts cannot climb.</summary>
    private static bool IsTeamRested => Net.GetEquipFriendGhost().All(ghost => ghost.GhostStamina > 0);

    /// <summary>Starts the stage from its ready dialog, tells its stories, fights it and leaves its result; true if it was won.</summary>
    private static bool PlayStoryStage(Player player, StoryModeStageConfig stage)
    {
        if (stage.Type == StoryModeStageType.Cursed)
        {
            player.Find<StoryModeCursedGhostListPopupDialog>(dialog => dialog.IsVisible);
            foreach (var hero in Enumerable.Range(1, 5).Where(hero => hero != Net.GetCurrentActiveHeroNumber()).Take(3))
                player.Tap($"Hero{hero}");
            player.Tap("StageStartButton");
            var cursed = player.Find<FightPuzzleCursedScene>(scene => scene.IsOnGameStart);
            ReadStory(player);
            player.WaitUntil(() => cursed.EnemyCharLogic is { IsActiveLogic: true } && !cursed.IsGamePaused);
            CursedBattleJourneys.Play(player, cursed);
        }
        else
        {
            FightPuzzleSceneBase fight = stage.Type == StoryModeStageType.Tower ? StartTowerStage(player) : StartSingle(player);
            ReadStory(player);
            player.WaitUntil(() => !fight.IsGamePaused);
            for (var turn = 0; !fight.IsGameOver; turn++)
            {
                Assert.True(turn < MostFights * 40, "A story fight does not end.");
                player.PlayTurn(fight);
            }
        }

        const string won = "StoryModeSuccessPopupDialog/ExitButton", lost = "StoryModeFailPopupDialog/ExitButton";
        player.WaitUntil(() => player.CanTap(won) || player.CanTap(lost) || player.IsShown("StoryModeStoryViewPopupDialog/NextButton"));
        ReadStory(player);
        player.WaitUntil(() => player.CanTap(won) || player.CanTap(lost));
        var isWon = player.CanTap(won);
        player.Tap(isWon ? won : lost);
        player.Find<StoryModeScene>();
        return isWon;
    }

    private static FightPuzzleTowerScene StartTowerStage(Player player)
    {
        player.Sees("fightpuzzle/mode/story");
        player.Tap("StartButton");
        return player.AwaitFight<FightPuzzleTowerScene>();
    }

    private static FightPuzzleScene StartSingle(Player player)
    {
        player.Tap("GameStartButton");
        return player.AwaitFight<FightPuzzleScene>();
    }

    /// <summary>Reads a cut scene to its end, if one is told.</summary>
    private static void ReadStory(Player player)
    {
        player.Wait(0.5f);
        for (var round = 0; player.FindAll<StoryModeStoryViewPopupDialog>().Any(view => view.IsVisible); round++)
        {
            Assert.True(round < MostRounds, "A story is never told to its end.");
            if (player.CanTap("StoryModeStoryViewPopupDialog/NextButton"))
                player.Tap("StoryModeStoryViewPopupDialog/NextButton");
            player.Wait(0.3f);
        }
    }

    /// <summary>Once the team has the twenty ghosts that the apartment asks for, plays its next room while the keys allow.</summary>
    private static void VisitTheApartment(Player player, Tally tally)
    {
        var rooms = AppContext.GameDataLogic.CursedApartConfigManagement;
        if (!Net.IsAvailablePlayFightCursedApartmentByGhostCount
            || rooms.FindStage(Net.UserCursedApartment.LastClearStageUniqueNumber + 1) is not { } room
            || Owned(PossessionType.CursedApartKey) < room.FightCostCursedKey)
            return;

        player.Tap("FireFightCursedButton");
        player.Find<FightPuzzleCursedWorldMapPopupDialog>();
        player.WaitUntilGone<FightPuzzleCursedCoverPopupDialog>();
        FollowLesson(player);
        player.Tap($"Apartment{room.MainStageGroupNumber}/Building");
        player.Find<FightPuzzleCursedStagePopupDialog>(dialog => dialog.MainStageNumber == room.MainStageGroupNumber);
        var box = player.Find<FightPuzzleCursedSubStageBoxUIBase>(box => box.Config?.UniqueNumber == room.UniqueNumber && box.Node.ActiveInHierarchy);
        player.Tap(box.StageButton);
        if (PlayRoom(player, box))
            tally.Rooms++;

        LeaveForLobby(player);
        ClaimFinishedQuests(player, tally);
    }

    /// <summary>Plays the room whose start is open: a puzzle battle, a hunt, or a gold door to open; true if it was cleared.</summary>
    private static bool PlayRoom(Player player, FightPuzzleCursedSubStageBoxUIBase box)
    {
        var cleared = Net.UserCursedApartment.LastClearStageUniqueNumber;
        switch (box)
        {
            case FightPuzzleCursedSubPuzzleStageBoxUI:
                player.Tap("PrepareBattleButton");
                player.Find<FightPuzzleCursedGhostListPopupDialog>();
                foreach (var hero in Enumerable.Range(1, 5).Where(hero => hero != Net.GetCurrentActiveHeroNumber()).Take(3))
                    player.Tap($"Hero{hero}");
                player.Tap("StageStartButton");
                CursedBattleJourneys.Play(player, player.Find<FightPuzzleCursedScene>(scene => scene.IsOnGameStart));
                player.WaitUntil(() => player.CanTap("ExitButton"));
                player.Tap("ExitButton");
                break;
            case FightPuzzleCursedSubCaptureStageBoxUI:
                PlatformUtils.RequestUserPermissionWebCam();
                player.Tap("StageStartButton");
                player.Find<FightCaptureScene>(scene => scene.IsActiveLogic);
                player.FightGhost();
                player.WaitUntil(() => player.IsShown("ExitButton") || player.IsShown("Failure/OkButton"));
                player.Tap(player.IsShown("ExitButton") ? "ExitButton" : "Failure/OkButton");
                break;
            default:
                var door = player.Find<FightPuzzleCursedGoldDoorPopupDialog>();
                player.Tap("GetButton");
                player.WaitUntil(() => door.RewardView.ActiveSelf);
                player.Tap("CloseButton");
                break;
        }

        player.Find<FightPuzzleCursedMapScene>();
        return Net.UserCursedApartment.LastClearStageUniqueNumber > cleared;
    }

    /// <summary>Opens the map from the phone, walks to the nearest ghost and hunts it if the candy allows, then goes home.</summary>
    private static void WalkTheMap(Player player, Tally tally)
    {
        player.Tap("FireWrennaPhoneButton");
        player.Tap("DerevuDOButton");
        player.Find<DerevuDoSceneLogic>();
        player.Wait(2.5f);
        foreach (var notice in (string[])["GuideView/OKButton", "WarnningInfoView/OKButton"])
        {
            if (player.CanTap(notice))
                player.Tap(notice);
        }

        var prepare = WalkToAGhost(player, MapHuntJourneys.AwaitGhosts(player));
        tally.Walks++;
        player.Wait(1);
        if (prepare.FightGhostPickConfig is { } price && Owned(price.Price) >= price.FightCandyCost)
        {
            player.Tap("FightBtn");
            player.WaitUntil(() => player.IsShown("PermissionButton") || player.FindAll<DerevuDoSceneLogic>().Count == 0);
            if (player.IsShown("PermissionButton"))
                player.Tap("PermissionButton");
            player.WaitUntilGone<DerevuDoSceneLogic>();
            var capture = player.Find<FightCaptureScene>(scene => scene.IsActiveLogic);
            player.FightGhost();
            tally.MapCaught += capture.CurrentFightState == FightState.End ? 1 : 0;
            player.WaitUntil(() => player.IsShown("ExitButton") || player.IsShown("Failure/OkButton"));
            player.Tap(player.IsShown("ExitButton") ? "ExitButton" : "Failure/OkButton");
            player.WaitUntilGone<FightCaptureScene>();
            MapHuntJourneys.AwaitGhosts(player);
        }
        else
        {
            player.Back();
            player.WaitUntilGone<DerevuDoFightCapturePreparePopupDialog>();
        }

        player.Tap("ExitButton");
        player.Tap("yes");
        BackInLobby(player);
        ClaimFinishedQuests(player, tally);
    }

    /// <summary>
    /// Walks up to the nearest ghost, lets the camera settle behind the hero, and taps the ghost until one takes the tap. A ghost
    /// that drifts away is given up for the next nearest.
    /// </summary>
    private static DerevuDoFightCapturePreparePopupDialog WalkToAGhost(Player player, DUZovodeIngameLogic hunt)
    {
        for (var tries = 0; ; tries++)
        {
            Assert.True(tries < MostRounds, "No ghost on the map takes the tap.");
            var ghost = MapHuntJourneys.WalkToNearestGhost(player, hunt);
            player.Wait(1);
            var point = hunt.MainCamera!.WorldToScreen(ghost.Node.Position + new Vector3(0, 4, 0));
            player.TapAt(new Vector2(point.X, point.Y));
            player.Wait(0.3f);
            if (player.FindAll<DerevuDoFightCapturePreparePopupDialog>() is [var prepare, ..])
                return prepare;
            player.HoldKeys(0.3f, Key.S);
        }
    }

    /// <summary>Breaks a stone for the day's free advert, and takes the prize that it draws.</summary>
    private static void PlayAMinigame(Player player, Tally tally)
    {
        player.Tap("FireMinigameButton");
        var picker = player.Find<MinigameSelectedPopupDialog>();
        player.Wait(0.5f);
        if (picker.ControlOf(MinigameKind.StoneBreak) is { IsClosed: false, CurrentRemainAdvertisement: > 0 } && player.CanTap("FightStone/Btn02"))
        {
            player.Tap("FightStone/Btn02");
            var scene = player.Find<FightStoneScene>();
            player.Find<FightStoneModeSelectPopupDialog>();
            player.Tap("01");
            var stone = scene.FightViewControl;
            player.WaitUntil(() => player.IsShown("StoneArea"));
            for (var blow = 0; !stone.IsGameStarted || stone.StoneHp > 0; blow++)
            {
                Assert.True(blow < MostFights * 10, "The stone never breaks.");
                player.TapAnyway("StoneArea");
                player.Wait(0.1f);
            }

            var prize = player.Find<FightStoneRewardViewUI>();
            player.WaitUntil(() => prize.RewardItem is not null && player.CanTap("ExitButton"), 30);
            player.Tap("ExitButton");
            player.Find<MinigameSelectedPopupDialog>(dialog => dialog.IsVisible);
            tally.Minigames++;
        }

        CloseEverything(player);
        BackInLobby(player);
        ClaimFinishedQuests(player, tally);
    }

    /// <summary>Backs out of a mode's scene to the lobby, saying yes where the game asks whether to leave.</summary>
    private static void LeaveForLobby(Player player)
    {
        for (var round = 0; player.FindAll<MainScene>().Count == 0; round++)
        {
            Assert.True(round < MostRounds, "The lobby cannot be reached from the mode.");
            if (player.CanTap("yes"))
                player.Tap("yes");
            else if (player.CanTap("ok"))
                player.Tap("ok");
            else
                player.Back();
            player.Wait(1);
        }

        BackInLobby(player);
    }
}
