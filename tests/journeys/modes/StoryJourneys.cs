/*
 * Plays story mode through its buttons and dialogs and checks what the player sees against the
 * progress that the net logic stores. A journey loads a ready save, or starts in the lobby, and
 * where later stages are needed it reports the earlier ones as won straight to Net. EnterStory
 * then leads from the lobby to the story scene, from where a chapter, a stage and its ready dialog
 * are tapped in that order. Three kinds of fight are covered: single, tower and cursed. The
 * lambdas are static and capture nothing, so a theory hands its values to them through the last
 * argument of Play.
 */
namespace Vesko.Journeys;

public class StoryJourneys
{
    /// <summary>
    /// Looked up in AppContext on each use rather than kept in a field, so a journey reads the
    /// logic that is current while it plays and not that of an earlier one.
    /// </summary>
    private static NetClientLogic Net => AppContext.NetLogic;
    /// <summary>
    /// Stage is the stage now open and ClearStage the last one won: with stage 1 cleared the pair
    /// reads (2, 1).
    /// </summary>
    private static IUserStoryModeData Progress => Net.StoryModeInfo;

    [Theory, InEveryLanguage]
    public void A_story_chapter_is_told_by_entering_it_and_a_single_stage_is_won_after_its_cut_scene(InGameLanguage language) =>
        new Journey { Save = ReadySave.PastTutorial }.Play(static (player, language) =>
        {
            Translations.Instance.LoadData(language);
            // The language goes into the picture names, so the runs of this theory do not write
            // over each other's pictures.
            var tag = $"{language}".ToLowerInvariant();
            EnterStory(player);
            Assert.Single(player.FindAll<StoryModeChapterView>(), view => view.Node.ActiveInHierarchy);
            player.Picture($"story-chapters-{tag}");

            player.Tap("Chapter01/GoBtn/Button");
            player.Sees("storymode/chapterstory/1");
            // Chapter 1 has no fight to win. Opening its story is enough to clear stage 1 and open
            // stage 2, even before OkButton is tapped.
            Assert.Equal((2, 1), (Progress.Stage, Progress.ClearStage));
            player.Picture($"story-chapter-story-{tag}");
            player.Tap("OkButton");
            // The story popup has to be out of the way before chapter 2 can take a tap, so wait
            // for the button itself instead of a fixed time.
            player.WaitUntil(() => player.CanTap("Chapter02/GoBtn/Button"));

            player.Tap("Chapter02/GoBtn/Button");
            player.Sees("storymode/chapter/name/2");
            player.Picture($"story-stages-{tag}");
            player.Tap("Stage01/OpenBtn/GoBtn/Button");
            player.Sees("storymode/ready/first");
            player.Picture($"story-ready-{tag}");
            // Checked here because the first-clear marks belong to the ready dialog, which the
            // next tap leaves.
            AssertFirstMarksLeaveCountsClear(player);
            player.Tap("ReadyButton");
            // The figure is read while the start dialog is still up. It is compared with the enemy
            // later, once the fight exists.
            var poster = player.Find<FightPuzzleStartupSinglePopupDialog>(dialog => dialog.IsVisible).EnemyFigure.Data;
            player.Picture($"story-start-{tag}");
            player.Tap("GameStartButton");

            var fight = player.Find<FightPuzzleScene>();
            var view = player.Find<StoryModeStoryViewPopupDialog>(dialog => dialog.IsVisible);
            // The fight is already loaded behind the cut scene but must stand still, or its time
            // and enemy would run on while the player reads.
            Assert.True(fight.IsGamePaused);
            player.Picture($"story-cut-{tag}");
            // Taps until the view closes instead of counting cuts, so the journey does not depend
            // on how many the story tables hold.
            while (view.IsVisible)
                player.Tap("StoryModeStoryViewPopupDialog/NextButton");
            // Closing the view and resuming the fight need not fall in the same frame, hence a
            // wait and not an assertion.
            player.WaitUntil(() => !fight.IsGamePaused);

            // The start dialog pictured the very ghost that the stage sends.
            Assert.Equal(Cast.GhostPath(fight.EnemyGhostLogic!.GhostNumber), poster?.Path);
            fight.EnemyGhostLogic.CurrentHp = 1;
            // With the enemy down to one hit point, the first hit that lands wins, so the outcome
            // does not hang on how the board falls.
            player.PlayFight();
            player.Sees("storymode/result/clear");
            // Chapter 2 opens with stage 2, so winning its first stage moves the pair from (2, 1)
            // to (3, 2).
            Assert.Equal((3, 2), (Progress.Stage, Progress.ClearStage));
            player.Picture($"story-result-{tag}", 1);

            player.Tap("StoryModeSuccessPopupDialog/ExitButton");
            player.Find<StoryModeScene>();
            player.Sees("storymode/title");
        }, language);

    [Theory, InEveryLanguage]
    public void A_tower_stage_skips_its_opening_shows_its_ending_and_next_leads_only_where_the_player_may_go(InGameLanguage language) =>
        new Journey { Save = ReadySave.PastTutorial }.Play(static (player, language) =>
    {
        Translations.Instance.LoadData(language);
        // Stages 1 to 3 are reported as won without being fought. That opens stage 4, the third
        // stage of chapter 2 and a tower floor.
        Net.OnExecuteStoryModeStageResult(1, 0, true, null);
        Net.OnExecuteStoryModeStageResult(2, 0, true, null);
        Net.OnExecuteStoryModeStageResult(3, 0, true, null);
        Assert.Equal(4, Progress.Stage);
        EnterStory(player);
        player.Tap("Chapter02/GoBtn/Button");
        player.Tap("Stage03/OpenBtn/GoBtn/Button");
        player.Tap("ReadyButton");
        player.Sees("fightpuzzle/mode/story");
        // Noted before the start, which must take exactly one point from the first equipped ghost.
        // The check follows once the fight is running.
        var stamina = Net.GetEquipFriendGhost()[0].GhostStamina;
        player.Tap("StartButton");

        var fight = player.AwaitFight<FightPuzzleTowerScene>();
        player.WaitUntil(() => player.IsShown("StoryModeStoryViewPopupDialog/SkipButton"));
        // The clock, the move gauge and the stars are gathered as targets of one type, so a single
        // assertion can show that none of them is on screen during the opening.
        Target[] towerHud = [fight.CurrentTimeText, fight.CurrentLimitGauge, .. fight.StarIcon.Select(static star => (Target)star)];
        Assert.DoesNotContain(towerHud, player.IsShown);
        // The puzzle music belongs to the fight proper. It must not play yet, and the wait after
        // the skip shows that it does start then.
        Assert.NotEqual("audio/bgm/puzzle", AppContext.BGMLogic.ActiveBGMName);
        player.Tap("StoryModeStoryViewPopupDialog/SkipButton");
        // Skipping asks first; the story goes away only once the question is answered with yes.
        player.Sees("storymode/storyview/skip");
        player.Picture($"story-skip{Player.PictureSuffix(language)}");
        player.Tap("yes");
        player.WaitUntil(() => !fight.IsGamePaused);
        player.WaitUntil(() => AppContext.BGMLogic.ActiveBGMName == "audio/bgm/puzzle");
        Assert.Equal(stamina - 1, Net.GetEquipFriendGhost()[0].GhostStamina);

        // A tower floor sends several enemies in turn, so one hit point has to be set again before
        // each move. Between two enemies there may be none, which the pattern lets pass.
        while (!fight.IsGameOver)
        {
            if (fight.EnemyGhostLogic is { } enemy)
                enemy.CurrentHp = 1;
            player.PlayTurn(fight);
        }

        // A won tower stage with an ending tells it before the result.
        var ending = player.Find<StoryModeStoryViewPopupDialog>(dialog => dialog.IsVisible);
        player.Picture($"story-ending{Player.PictureSuffix(language)}", 1);
        while (ending.IsVisible)
            player.Tap("StoryModeStoryViewPopupDialog/NextButton");
        player.Sees("storymode/result/clear");
        // Stage 4 was the last of chapter 2. Winning it gives (5, 4), and stage 5 is the first of
        // chapter 3, which is why the next button has to end up there.
        Assert.Equal((5, 4), (Progress.Stage, Progress.ClearStage));

        // Next leads to the stage just opened, in the next chapter.
        player.Tap("StoryModeSuccessPopupDialog/NextButton");
        player.Sees("fightpuzzle/mode/story");
        player.Sees("storymode/chapter/name/3");
    }, language);

    /// <summary>
    /// The way out's question holds a story fight's opening, whose story would otherwise come up over it; and a fight left just
    /// before its story is told tells it nowhere on the way back.
    /// </summary>
    [Theory]
    [InlineData(1, "Stage01/OpenBtn/GoBtn/Button", "GameStartButton")]
    [InlineData(3, "Stage03/OpenBtn/GoBtn/Button", "StartButton")]
    public void A_story_fight_left_during_its_opening_tells_its_story_neither_over_the_question_nor_after(int cleared, string stage, string start) =>
        new Journey { Save = ReadySave.PastTutorial }.Play((cleared, stage, start), static (player, route) =>
        {
            // One cleared stage opens stage 2, a single fight begun with GameStartButton; three
            // open stage 4, a tower floor begun with StartButton. The scene is therefore looked up
            // by the base class that both share.
            for (var done = 1; done <= route.cleared; done++)
                Net.OnExecuteStoryModeStageResult(done, 0, true, null);
            EnterStory(player);
            player.Tap("Chapter02/GoBtn/Button");
            player.Tap(route.stage);
            player.Tap("ReadyButton");
            player.Tap(route.start);

            // The intro's fade starts the last pause before the story, and the way out fades for a fifth of a second.
            var fight = player.Find<FightPuzzleSceneBase>();
            player.WaitUntil(() => fight.IntroCanvas.Alpha < 1);
            // Long enough to be inside the pause after the fade, yet short of the story, so that
            // the question arrives just before the story would.
            player.Wait(0.35f);
            player.Back();
            player.Find<ExitFightPopupDialog>();
            // A story that was not held back would have come up within this second; without the
            // wait the check would pass too early to mean anything.
            player.Wait(1);
            Assert.DoesNotContain(player.FindAll<StoryModeStoryViewPopupDialog>(), dialog => dialog.IsVisible);

            player.Tap("ExitFightPopupDialog/Panel/Row/YesButton");
            player.Find<StoryModeScene>();
            // Again time for a late story to appear, this time over the story scene that the
            // player has come back to.
            player.Wait(1);
            Assert.DoesNotContain(player.FindAll<StoryModeStoryViewPopupDialog>(), dialog => dialog.IsVisible);
            // Leaving wins nothing: the open stage is still 2 in the first case and 4 in the
            // second.
            Assert.Equal(route.cleared + 1, Progress.Stage);
        });

    [Theory, InEveryLanguage]
    public void A_cursed_stage_is_fought_by_the_heroes_chosen_and_tells_its_stories_around_the_battle(InGameLanguage language) =>
        new Journey { Save = ReadySave.OwnsEverything }.Play(static (player, language) =>
        {
            // The third stage of chapter 5, and one of the cursed kind. The loop below clears
            // stages 1 to 10 to open it.
            const int stage = 11;
            Translations.Instance.LoadData(language);
            var tag = $"{language}".ToLowerInvariant();
            for (var cleared = 1; cleared < stage; cleared++)
                Net.OnExecuteStoryModeStageResult(cleared, 0, true, null);
            // Guards the setup: were stage 11 not open, the taps below would fail far from the
            // cause.
            Assert.Equal(stage, Progress.Stage);
            EnterStory(player);
            player.Tap("Chapter05/GoBtn/Button");
            player.Sees("storymode/chapter/name/5");
            player.Picture($"story-cursed-stages-{tag}");
            player.Tap("Stage03/OpenBtn/GoBtn/Button");
            player.Tap("ReadyButton");

            var choice = player.Find<StoryModeCursedGhostListPopupDialog>(dialog => dialog.IsVisible);
            var active = Net.GetCurrentActiveHeroNumber();
            // The active hero is chosen from the beginning and stays first in the list. On its own
            // it is not enough to start, so the button is still locked.
            Assert.Equal([active], choice.UserHeroList);
            Assert.Equal(Const_Values.PUZZLE_CURSED_REQUIRE_GHOST_COUNT, choice.GhostList.Count);
            // This save can pay in hearts, so the advert start is not offered.
            Assert.False(player.IsShown("StageStartADButton"));
            Assert.False(choice.StageStartButton.IsInteractable);
            // The four heroes besides the active one. With hero 1 active they are 2, 3, 4 and 5,
            // and tapping them makes the list 1, 2, 3, 4: a team holds four, so the tap on 5
            // changes nothing.
            var others = Enumerable.Range(1, 5).Where(hero => hero != active).ToList();
            foreach (var hero in others)
                player.Tap($"Hero{hero}");
            Assert.Equal([active, .. others.Take(3)], choice.UserHeroList);
            // The check images are indexed from zero and heroes from one. In the example others[3]
            // is hero 5, whose image is number 4.
            Assert.False(choice.HeroSelectCheckImage[others[3] - 1].ActiveSelf);
            Assert.True(choice.StageStartButton.IsInteractable);
            player.Picture($"story-cursed-heroes-{tag}", 1);

            var hearts = Net.GetUserPossessionOf(PossessionType.Hart);
            player.Tap("StageStartButton");
            var fight = player.Find<FightPuzzleCursedScene>(scene => scene.IsOnGameStart);
            // The cost is taken from the stage's configuration, so the check holds when the price
            // is changed there.
            Assert.Equal(hearts - AppContext.GameDataLogic.StoryModeConfigs.GetStageConfig(stage)!.Cost, Net.GetUserPossessionOf(PossessionType.Hart));
            // The fight must receive the heroes in the order in which they were chosen, not merely
            // the same set.
            Assert.Equal([active, .. others.Take(3)], FightPuzzleCursedScene.CurrentStartupInfo.CursedFight!.FightHero);

            var opening = player.Find<StoryModeStoryViewPopupDialog>(dialog => dialog.IsVisible);
            Assert.True(fight.IsGamePaused);
            player.Picture($"story-cursed-opening-{tag}", 1);
            while (opening.IsVisible)
                player.Tap("StoryModeStoryViewPopupDialog/NextButton");
            // The battle helper needs an enemy that is present and acting, and a fight that runs.
            // Closing the story alone does not promise either.
            player.WaitUntil(() => fight.EnemyCharLogic is { IsActiveLogic: true } && !fight.IsGamePaused);

            CursedBattleJourneys.Play(player, fight);
            var ending = player.Find<StoryModeStoryViewPopupDialog>(dialog => dialog.IsVisible);
            player.Picture($"story-cursed-ending-{tag}", 1);
            while (ending.IsVisible)
                player.Tap("StoryModeStoryViewPopupDialog/NextButton");
            player.Sees("storymode/result/clear");
            Assert.Equal((stage + 1, stage), (Progress.Stage, Progress.ClearStage));
            player.Picture($"story-cursed-result-{tag}", 1);

            player.Tap("StoryModeSuccessPopupDialog/ExitButton");
            player.Find<StoryModeScene>();
            player.Sees("storymode/title");
        }, language);

    [Fact]
    public void A_cursed_stage_short_of_hearts_starts_for_an_advert_and_a_refused_start_takes_nothing() => Journey.InLobby(static player =>
    {
        const int stage = 10;
        // Ghosts are given by rising number until the required count is reached. The count is read
        // anew after each gift, so it does not matter how many the save already owns.
        for (var ghost = 1; Net.CurrentFriendGhostCount < Const_Values.PUZZLE_CURSED_REQUIRE_GHOST_COUNT; ghost++)
            SaveProbe.Give(InGameRewardType.FriendGhost, ghost, 1);
        for (var cleared = 1; cleared < stage; cleared++)
            Net.OnExecuteStoryModeStageResult(cleared, 0, true, null);
        // Adding the negative of the balance leaves exactly zero hearts, whatever the save held.
        Net.AddUserPossessionOf(PossessionType.Hart, -Net.GetUserPossessionOf(PossessionType.Hart));
        EnterStory(player);
        player.Tap("Chapter05/GoBtn/Button");
        player.Tap("Stage02/OpenBtn/GoBtn/Button");
        player.Tap("ReadyButton");

        var choice = player.Find<StoryModeCursedGhostListPopupDialog>(dialog => dialog.IsVisible);
        // Without hearts the advert button takes the place of the ordinary start.
        Assert.False(player.IsShown("StageStartButton"));
        // Three more heroes beside the active one fill the team of four, which unlocks the start.
        foreach (var hero in Enumerable.Range(1, 5).Where(hero => hero != Net.GetCurrentActiveHeroNumber()).Take(3))
            player.Tap($"Hero{hero}");
        Assert.True(choice.StageStartADButton.IsInteractable);
        player.Picture("story-cursed-advert", 1);

        // A start refused for want of hearts takes nothing, not even a tower stage's ghost stamina.
        var stamina = Net.GetEquipFriendGhost().Select(ghost => ghost.GhostStamina).ToList();
        // The stamina was copied into a list before this call. A lazy query would read the ghosts
        // only at the comparison and so compare the new values with themselves.
        Assert.False(player.AnswerOf<bool>(answer => Net.OnExecuteStoryModeStageStart(9, isAds: false, answer)));
        Assert.Equal(stamina, Net.GetEquipFriendGhost().Select(ghost => ghost.GhostStamina));

        // The start for hearts, were it reached, refuses and starts nothing.
        choice.OnExecuteStartPuzzleCursed(isAdsPlay: false);
        // Leaves a wrongly accepted start a moment to load its scene before the search for one
        // comes up empty.
        player.Wait(0.2f);
        Assert.Empty(player.FindAll<FightPuzzleCursedScene>());
        Assert.True(choice.IsVisible);

        player.Tap("StageStartADButton");
        player.Find<FightPuzzleCursedScene>(scene => scene.IsOnGameStart);
        // The advert pays in full: the balance stays at zero and does not fall below it.
        Assert.Equal(0, Net.GetUserPossessionOf(PossessionType.Hart));
    });

    [Theory, InEveryLanguage]
    public void The_first_clearers_pay_their_chapter_quest_and_the_ranking_lists_everyone_by_stage(InGameLanguage language) =>
        new Journey { Save = ReadySave.PastTutorial }.Play(static (player, language) =>
    {
        Translations.Instance.LoadData(language);
        // Wisteria was first through chapter 2 and Pip through chapter 3, while Bram holds no
        // first clear and appears only in the ranking. Pip's name carries markup, to show that
        // names are written out as typed.
        player.SeedStoryRival("Wisteria", stage: 4, hero: 2, firstChapter: 2);
        player.SeedStoryRival("[b]Pip[/b]", stage: 9, hero: 3, firstChapter: 3);
        player.SeedStoryRival("Bram", stage: 2, hero: 1);
        EnterStory(player);

        player.Tap("FirstClearButton");
        player.Sees("Wisteria");
        player.Sees("[b]Pip[/b]");
        // Chapters that nobody has finished yet say so in the same list.
        player.Sees("storymode/firstclear/nobody");
        player.Picture($"story-first-clears{Player.PictureSuffix(language)}");
        var before = Net.GetUserPossessionOf(PossessionType.Jewel);
        // The first quest of the group goes with the first claim button below; the jewels paid are
        // compared with its first reward.
        var quest = AppContext.GameDataLogic.GetIngameQuestListByGroup(QuestGroupType.StoryModeClearChapter)[0];
        player.Tap(Target.Nth("ClaimButton", 0));
        player.Sees("storymode/firstclear/reward");
        Assert.Equal(before + quest.Rewards[0].Count, Net.GetUserPossessionOf(PossessionType.Jewel));
        var panel = player.Find<StoryModeFirstClearChapterUserListPopupDialog>();
        // The panel may hold more reward items than the quest has rewards, so those left over must
        // be hidden.
        Assert.Equal(quest.Rewards.Count, panel.RewardItems.Count(item => item.Node.ActiveInHierarchy));
        player.Picture($"story-first-clear-quest{Player.PictureSuffix(language)}");
        player.Tap("ok");
        player.Back();

        player.Tap("StageRankButton");
        player.Sees("Bram");
        // Rows without a rank, or with a hidden one, are not entries of the ranking and are left
        // out.
        var rows = player.FindAll<StoryModePlayerRow>().Where(row => row.Rank is { Node.ActiveInHierarchy: true }).ToList();
        // The order is by stage, highest first: 9, 4, 2. Rows further down are not compared.
        Assert.Equal(["[b]Pip[/b]", "Wisteria", "Bram"], rows.Select(row => row.UserNickName.Text).Take(3));
        Assert.All(rows, row => Assert.False(row.UserNickName.RichText));
        player.Picture($"story-rank{Player.PictureSuffix(language)}");
    }, language);

    [Theory, InEveryLanguage]
    public void After_a_lost_fight_next_leads_back_to_the_story_rather_than_into_a_locked_stage(InGameLanguage language) =>
        new Journey { Save = ReadySave.PastTutorial }.Play(static (player, language) =>
    {
        Translations.Instance.LoadData(language);
        // Stage 2 is open and stage 3 is not, so a next button that simply went one stage up would
        // reach a locked one.
        Net.OnExecuteStoryModeStageResult(1, 0, true, null);
        EnterStory(player);
        var scene = player.Find<StoryModeScene>();
        // The result is opened directly, as if stage 2 had just been lost, which spares the
        // journey a fight.
        StoryModeResultRewardPopupDialog.OpenPopup(2, isSuccess: false, [new InGameRewardInfo(InGameRewardType.Gold, 0, 50)]);
        player.Sees("storymode/result/fail");
        player.Picture($"story-result-fail{Player.PictureSuffix(language)}");
        player.Tap("StoryModeFailPopupDialog/NextButton");
        // The story scene was there before the tap, so finding one proves nothing. Only a
        // different instance shows that the scene was loaded again.
        player.WaitUntil(() => player.FindAll<StoryModeScene>() is [var again] && again != scene);
        player.Sees("storymode/title");
        Assert.DoesNotContain(player.FindAll<FightPuzzleStartupSinglePopupDialog>(), dialog => dialog.IsVisible);
    }, language);

    [Fact]
    public void A_story_without_cuts_shows_an_empty_view_and_the_first_tap_closes_it() => Journey.InLobby(static player =>
    {
        // A story with cuts goes first, to fill the view with a name, text and figures that the
        // empty story must then clear away.
        StoryModeStoryViewPopupDialog.OpenPopup(1, null);
        var view = player.Find<StoryModeStoryViewPopupDialog>(dialog => dialog.IsVisible);
        player.Tap("StoryModeStoryViewPopupDialog/NextButton");
        // Proves that a figure really was on show; otherwise finding the slots empty later would
        // say nothing.
        Assert.True(view.NpcFigureSlots[0].Node.ActiveSelf);
        while (view.IsVisible)
            player.Tap("StoryModeStoryViewPopupDialog/NextButton");

        // The same view again, for a story that the tables do not tell.
        player.Wait(0.5f);
        StoryModeStoryViewPopupDialog.OpenPopup(999, null);
        // The view found at first is used again for the second story, so the same reference can be
        // watched.
        player.WaitUntil(() => view.IsVisible);
        Assert.Equal(("", ""), (view.NameText.Text, view.MentText.Text));
        Assert.False(view.InfoImage.Node.ActiveSelf);
        Assert.All(view.NpcFigureSlots, slot => Assert.False(slot.Node.ActiveSelf));
        // A single tap, not a loop as above: with no cuts to step through, the first one has to
        // close the view.
        player.Tap("StoryModeStoryViewPopupDialog/NextButton");
        player.WaitUntil(() => !view.IsVisible);
    });

    /// <summary>A reward's first-clear mark hangs under its card and leaves the count in the card's corner readable.</summary>
    private static void AssertFirstMarksLeaveCountsClear(Player player)
    {
        var marked = player.FindAll<StoryModeRewardBox>().Where(box => box.MentBase.ActiveInHierarchy).ToList();
        // An assertion over an empty list passes, so make sure that there is at least one mark to
        // check.
        Assert.NotEmpty(marked);
        Assert.All(marked, box =>
        {
            // Both rectangles are taken in screen coordinates, since the mark and the count hang
            // under different nodes.
            var (mark, count) = (box.MentBase.ScreenRect(), box.View.Num.Node.ScreenRect());
            Assert.False(mark.Overlaps(count), $"The first-clear mark at {mark.Min}-{mark.Max} covers the count at {count.Min}-{count.Max}.");
        });
    }

    /// <summary>
    /// Expects the player in the lobby. It returns once the story scene exists and its title is
    /// readable, so the caller can tap a chapter at once.
    /// </summary>
    internal static void EnterStory(Player player)
    {
        player.Tap("FireFightPuzzleButton");
        player.Tap("StoryModeBtn");
        player.Find<StoryModeScene>();
        player.Sees("storymode/title");
    }
}
