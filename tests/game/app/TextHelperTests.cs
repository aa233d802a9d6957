/*
 * Checks how names, dates, levels and durations are turned into text, and which backdrop belongs
 * to a time of day. The language test loads a document and then the translations before it formats
 * anything, since the texts depend on the language loaded.
 */
using Vesko.Tests.Config;

namespace Vesko.Tests.App;

public class TextHelperTests
{
    /// <summary>
    /// The count is held between zero and one less than the name's length, so asking for 9 of
    /// "Ghost" shows 4 letters. The three stars do not reveal how many letters are hidden.
    /// </summary>
    [Theory]
    [InlineData("Ghost", 2, "Gh***")]
    [InlineData("Ghost", 9, "Ghos***")]
    [InlineData("Ghost", -1, "***")]
    [InlineData("", 2, "***")]
    public void A_nickname_never_shows_whole(string name, int shown, string expected) => Assert.Equal(expected, name.ToSecretString(shown));

    [Theory]
    [InlineData(InGameLanguage.English, "03 / 05 / 2024 14:07|3.5.2024|12 Lv|1d 0h 5m|2h 0m 9s|1m or less")]
    [InlineData(InGameLanguage.Indonesian, "05 / 03 / 2024 14:07|5.3.2024|12 Lv|1h 0j 5m|2j 0m 9d|1m atau kurang")]
    [InlineData(InGameLanguage.Korean, "2024년 03월 05일 14:07|2024.3.5|레벨 12|1일 0시간 5분|2시간 0분 9초|1분 미만")]
    public void Dates_levels_and_durations_follow_the_language(InGameLanguage language, string expected) =>
        Isolated.Run(static (language, expected) =>
        {
            TestDocument.Load("");
            Translations.Instance.LoadData(language);
            var date = new DateTime(2024, 3, 5, 14, 7, 9);
            // The order matches the parts between the bars in the expected text. A duration with
            // days drops its seconds, one without days keeps them, and zero units in between are
            // still written.
            string[] texts =
            [
                date.DateToFullString(), date.YearMonthDayToSimpleString(), 12.ToLevelString(),
                new TimeSpan(1, 0, 5, 9).ToDayHourMinuteSecondString(), new TimeSpan(2, 0, 9).ToDayHourMinuteSecondString(),
                TimeSpan.FromSeconds(30).ToDayHourMinuteString(),
            ];

            Assert.Equal(expected, string.Join('|', texts));
            Assert.Equal("", new InGameRewardInfo(InGameRewardType.FriendGhost, 9999, 1).RewardItemName());
        }, language, expected);

    /// <summary>
    /// Night runs across midnight, so 23:00 and 05:59 both belong to it, and 06:00 is already day.
    /// </summary>
    [Theory]
    [InlineData("05:59", BackgroundChangeUI.BgType.Night)]
    [InlineData("06:00", BackgroundChangeUI.BgType.Day)]
    [InlineData("18:30", BackgroundChangeUI.BgType.Sunset)]
    [InlineData("23:00", BackgroundChangeUI.BgType.Night)]
    public void The_backdrop_follows_the_time_of_day(string time, BackgroundChangeUI.BgType expected) =>
        Isolated.Run(static (time, expected) =>
        {
            var backdrop = new BackgroundChangeUI { BackgroundDay = "", BackgroundSunset = "", BackgroundNight = "" };
            Assert.Equal(expected, backdrop.PeriodAt(TimeSpan.Parse(time)));
        }, time, expected);
}
