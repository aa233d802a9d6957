/*
 * Builds the daily notice popup from code under a template path: a titled panel with three chore
 * rows and an OK button, whose DialogCloseButton closes it. Chore gives each row the same height
 * and lets its text take the remaining width.
 */
namespace Vesko.Lobby;

internal static class LobbyNoticeLayout
{
    [Template("prefabs/popup/TimeLimitNoticePopup_01")]
    private static Node DailyRounds() =>
        Kit.Overlay(
            NoticeLayout.Panel("main/notice/title", Cast.Vesko?.Showing("face", "cheer"),
                Chore("icons/quests", "main/notice/quests"),
                Chore("icons/phone", "main/notice/phone"),
                Chore("icons/shop", "main/notice/shop"),
                Kit.Button("common/button/ok", Tone.Green).Named("OkButton").With(new DialogCloseButton()))
            .Spaced(14).Popping())
        .With(new CommonNoticePopupDialog { OpenAnimTime = 0.2f, CloseAnimTime = 0.2f });

    private static Node Chore(string icon, string key) =>
        Kit.Well(Kit.Icon(icon, 64), Kit.Text(key, TextStyle.Body.Sized(26).Left).Flex()).Tall(92);
}
