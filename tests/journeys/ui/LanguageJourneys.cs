/*
 * Walks through one long journey per language and opens small dialogs one after another, taking
 * pictures of many of them. Dialogs that the lobby's buttons reach are tapped open; others are
 * opened by their static methods with data made on the spot. A dialog is closed before the next
 * one opens, so the order of the steps matters. The fatal error comes last, because its button
 * asks the game to quit.
 */
using static Datastructure.InGameRewardType;

namespace Vesko.Journeys;

/// <summary>The smaller dialogs that the other journeys open in English only, opened in each other language for the fit check.</summary>
public class LanguageJourneys
{
    /// <summary>
    /// Items put in the bag below, so that the sell question has something to ask about.
    /// </summary>
    private const int LostButton = 2000011, GhostSoul = 2000001;

    [Theory]
    [InlineData("ko")]
    [InlineData("th")]
    [InlineData("id")]
    public void The_small_dialogs_fit_every_language(string language) => new Journey { LaunchGame = false }.Play(
        static (player, language) =>
        {
            // Set before the services start, so that they come up in this language.
            Device.SystemLanguage = language;
            player.StartServices();
            player.EnterLobby();

            player.Tap("FireSettingButton");
            player.Tap("AchievementBtn");
            player.Find<AchievementsDialog>();
            player.Picture($"achievements-{language}");
            player.Back();
            player.WaitUntilGone<AchievementsDialog>();
            player.Tap("LeaderboardBtn");
            player.Find<LeaderboardDialog>();
            player.Back();
            player.WaitUntilGone<LeaderboardDialog>();
            // Closes the settings, which were still open below the two dialogs.
            player.Back();

            SaveProbe.Give(EtcConsumbleItem, LostButton, 12);
            SaveProbe.Give(EtcConsumbleItem, GhostSoul, 3);
            player.Tap("FireInventoryButton");
            player.Tap("SellButton");
            player.Picture($"bag-sell-{language}", 1);
            // Refuses the sale, then closes the bag with the key.
            player.Tap("no");
            player.Back();
            player.WaitUntilGone<InventoryPopupDialog>();

            player.Tap("FireQuestButton");
            player.Tap("ChangeButton");
            player.Sees("main/quest/changequest2");
            player.Picture($"quest-change-{language}");
            player.Tap("NoButton");
            // Gives the price dialog time to leave, so that the next tap meets the quest dialog's
            // CloseButton.
            player.Wait(1);
            player.Tap("CloseButton");
            player.WaitUntilGone<GameQuestPopupDialog>();

            AppExitPopupDialog.OpenPopup(null);
            player.Picture($"quit-{language}");
            player.Tap("CancelButton");
            player.WaitUntilGone<AppExitPopupDialog>();

            SaveProbe.Give(SetItem, 5000001, 1);
            var config = AppContext.GameDataLogic;
            // Dialogs that are opened in code, without a path of taps. The set must have been
            // given before its dialog opens.
            Action[] openers =
            [
                () => SetItemPopupDialog.OpenPopup(config.FindSetItemConfig(5000001)),
                () => HeroCostumeBuyPopupDialog.OpenPopup(config.HeroCharConfigsGroup.HeroCharCostumeConfigs[0], null),
                () => LoadGameDataPopupDialog.OpenPopup(ReadySaves.Build(ReadySave.OwnsEverything), null),
            ];
            foreach (var open in openers)
            {
                open();
                player.Wait(2);
                // Without this check, a dialog that failed to open would pass as one that fits.
                Assert.NotEqual(0, DialogUISystem.CurrentOpenDialogCount);
                player.DismissPopups();
            }

            // The result is made up here, so no capture has to be played: one ghost and 70 gold,
            // with the retry on offer.
            FightCaptureResultPopupDialog.OpenPopup(
                new() { AcquireGhost = 1, AcquireReward = [new(Gold, 0, 70)] }, null, isAvailableRetry: true);
            player.Picture($"capture-result-{language}", 1);
            player.Back();
            player.WaitUntilGone<FightCaptureResultPopupDialog>();

            GroupQuestPopupDialog.OpenPopupAllPath("NewGhostEvent/NewGhostEvent_ExchangePopup_05");
            // The class serves several dialogs, so the name tells whether this path was the one
            // opened.
            player.Find<GroupQuestPopupDialog>(shop => shop.DialogName == "NewGhostEvent/NewGhostEvent_ExchangePopup_05");
            player.Picture($"festival-shop-{language}");
            player.Back();
            player.WaitUntilGone<GroupQuestPopupDialog>();

            var fight = player.StartFight();
            player.Back();
            player.Find<ExitFightPopupDialog>();
            player.Picture($"fight-exit-{language}");
            // The second press closes the question, and the fight must then run on, not stay
            // paused.
            player.Back();
            player.WaitUntilGone<ExitFightPopupDialog>();
            Assert.False(fight.IsGamePaused);

            MessageBox.ShowMessage("error/load".Translated(), 2.2f, "prefabs/ui/ShotTimePopupDialogAnim");
            player.Sees("error/load");
            // The message has no button to tap here; it has to leave by itself after its time.
            player.SeesNo("error/load");
            SceneLogic.OnFireFatalError("error/datainvaild".Translated());
            player.Sees("error/datainvaild");
            player.Picture($"fatal-error-{language}");
            player.Tap("ExitButton");
            Assert.True(Device.IsQuitRequested);
        },
        language);
}
