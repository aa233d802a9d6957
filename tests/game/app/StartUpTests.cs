/*
 * Checks what is read at start-up: the debug flag file, the server's status record and the
 * screen's safe area. Each test feeds text or a rectangle straight to the code under test within a
 * blank journey and reads back the resulting state. The lock test also moves the device clock.
 */
namespace Vesko.Tests.App;

public class StartUpTests
{
    [Theory]
    [InlineData("""{ "DebugFlag": "uncheckdatetime, CaptureFastFind" }""", 9)]
    [InlineData("""{ "DebugFlag": "SEQUENTIAL_QUEST|nonsense" }""", 2)]
    [InlineData("""{ "DebugFlag": 1 }""", 0)]
    [InlineData("""{ "DebugFlag": "SequentialQuest", "ServerOverrideUrl": "http://elsewhere", """, 0)]
    [InlineData("", 0)]
    public void The_flag_file_names_switches_and_a_broken_one_sets_none(string text, int bits) => Journey.Blank.Play(static (player, file) =>
    {
        player.AllowError("Activate Failed");
        Util.WriteTextFile("DebugFlag", file.text);
        DebugFlagChecker.InstallDebugFlag();
        // Adds up the values of the flags that are set. Names match in any letter case, a comma or
        // a bar separates them, and an unknown name such as "nonsense" adds nothing.
        Assert.Equal(file.bits, Enum.GetValues<DebugFlag>().Where(DebugFlagChecker.CheckFlag).Sum(flag => (int)flag));
        // The cut-off row names a server before its text breaks off, and even that must not be
        // taken over.
        Assert.Null(DebugFlagChecker.ServerOverrideUrl);
    }, (text, bits));

    [Fact]
    public void The_status_record_needs_a_version_and_locks_a_ghost_by_its_first_entry() => Journey.Blank.Play(static player =>
    {
        Assert.Null(ClientVersionCheckUILogic.Read("""{ "AOS": 0, "MT": false }"""));
        var record = ClientVersionCheckUILogic.Read("""
            { "AOS": 339, "ANPB": true, "CGTL": [
                { "Number": 12, "ADT": "2026-07-01 00:00" }, { "Number": 0, "ADT": "2026-07-01 00:00" },
                { "Number": 7, "ADT": "2026-01-01 00:00" }, { "Number": 7, "ADT": "2026-07-01 00:00" }] }
            """)!;

        Assert.Equal((false, true, false), (record.IsUpdateAvailable, record.ServerMaintenance, record.AvailableNetBossPuzzle));
        // Ghost 7 is free because its first entry has run out, although its second has not; 0 is
        // never locked, even when listed.
        Assert.Equal([12], new[] { 0, 5, 7, 12 }.Where(record.IsGhostLockingByChecksum));

        // The lock ends in UTC, which this clock is two hours ahead of.
        HandClock.Set("2026-07-01 02:00");
        // The end is inclusive: 02:00 here is 00:00 UTC and still locked, one minute later is
        // free.
        Assert.True(record.IsGhostLockingByChecksum(12));
        HandClock.Set("2026-07-01 02:01");
        Assert.False(record.IsGhostLockingByChecksum(12));
    });

    [Fact]
    public void A_panel_follows_the_safe_area_back_to_the_whole_screen() => Journey.Blank.Play(static player =>
    {
        var helper = Node.Spawn("Panel").Add<FullScreenSafeAreaHelper>();
        player.Frames();
        helper.Apply(new Rect(0, 128, 720, 1024));
        // On a screen 1280 high, 128 / 1280 = 0.1 and (128 + 1024) / 1280 = 0.9.
        Assert.Equal((0.1f, 0.9f), (helper.Node.AnchorMin.Y, helper.Node.AnchorMax.Y));
        helper.Apply(Screen.Bounds);
        Assert.Equal((Vector2.Zero, Vector2.One), (helper.Node.AnchorMin, helper.Node.AnchorMax));
    });
}
