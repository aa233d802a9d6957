/*
 * Checks when the notice popup may open by itself, by setting the clock by hand and storing values
 * under the key the dialog reads.
 */
using System.Globalization;
using static Vesko.Tests.HandClock;

namespace Vesko.Tests.App;

public sealed class DailyNoticeTests
{
    private const string Key = "NoticeOpen";

    [Fact]
    public void A_notice_waits_for_the_next_day_and_stays_away_for_a_stored_value_that_is_no_date() => Journey.Blank.Play(static _ =>
    {
        Set(At("2024-04-20 12:00"));
        (string Stored, bool IsDue)[] cases =
        [
            ("", true),
            ("soon", false),
            (long.MaxValue.ToString(CultureInfo.InvariantCulture), false),
            (At("2024-04-19 23:59").ToBinary().ToString(CultureInfo.InvariantCulture), true),
            (At("2024-04-20 00:00").ToBinary().ToString(CultureInfo.InvariantCulture), false),
        ];
        foreach (var (stored, isDue) in cases)
        {
            Preferences.Set(Key, stored);
            Assert.True(isDue == NoticeWebViewPopupDialog.IsAvailableAutoOpenPopup, stored);
        }

        DailyNotice.Record(Key, TimeManager.Now);
        Assert.False(NoticeWebViewPopupDialog.IsAvailableAutoOpenPopup);
        // The day of the month falls from 20 to 1, so comparing day numbers alone would fail here.
        Set(At("2024-05-01 00:00"));
        Assert.True(NoticeWebViewPopupDialog.IsAvailableAutoOpenPopup);
    });
}
