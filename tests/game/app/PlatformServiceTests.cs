/*
 * Checks when online services start relative to the platform, and when the community lounge opens
 * its link. The first test holds back the platform's answer and delivers it by hand between two
 * registrations; the second changes the device language and the server's permission between visits
 * from one lobby.
 */
namespace Vesko.Tests.App;

public class PlatformServiceTests
{
    [Theory]
    [InlineData(false, "early late")]
    [InlineData(true, "late")]
    public void A_service_that_registers_early_starts_only_if_the_online_services_do(bool fails, string started) =>
        Isolated.Run(static (fails, expected) =>
        {
            Action<Exception?>? finish = null;
            List<string> started = [];
            OnlineServicesLogic.StartPlatform = (_, done) => finish = done;
            OnlineServicesLogic.Instance.AddService(new Service(), _ => started.Add("early"));
            Assert.Empty(started);

            // A null exception means success and releases the waiting early service. After a
            // failure that service stays unstarted, yet one added later still starts.
            finish!(fails ? new IOException("No answer.") : null);
            OnlineServicesLogic.Instance.AddService(new Service(), _ => started.Add("late"));
            Assert.Equal(expected, string.Join(' ', started));
        }, fails, started);

    [Fact]
    public void The_lounge_opens_only_in_Korean_on_a_Korean_device_while_the_server_allows_it() => Journey.InLobby(static player =>
    {
        GameSettings.Current = GameSettings.Current with { LoungeUrl = "https://lounge.example" };
        Application.Language = InGameLanguage.Korean;
        (string Device, bool IsAllowed, int Opened)[] visits = [("en", true, 0), ("ko", false, 0), ("ko", true, 1), ("th", true, 1)];
        foreach (var visit in visits)
        {
            Device.SystemLanguage = visit.Device;
            AppContext.NetLogic.OnFireCheckVersionConfig(new VersionChecksum { AvailableCommunityLounge = visit.IsAllowed });
            CommunityLoungeService.InitStartup();
            CommunityLoungeService.FireOpenHome();
            // The count adds up over the visits, so the Thai one must leave it at 1: no second
            // link was opened.
            Assert.Equal(visit.Opened, player.OpenedLinks.Count);
        }
    });

    private sealed class Service : IOnlineService;
}
