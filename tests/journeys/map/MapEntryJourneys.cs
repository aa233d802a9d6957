/*
 * Walks the ways into the map from the lobby: a first visit with its guide and warning, an entry
 * without a connection, and the location permission granted in full or in part. The journeys go in
 * through OpenMap, which stops once the map scene is found and leaves the dialogs to its caller.
 * What is set beforehand decides which dialog comes first: a stored duzovodeguide of 1 skips the
 * guide, and a LocationPhone in DevicePermissions.Current brings up the permission request.
 */
namespace Vesko.Journeys;

public sealed class MapEntryJourneys
{
    public static TheoryData<string> Languages => ["en", "ko", "th", "id"];

    private static Journey Unlaunched => new() { LaunchGame = false };

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_first_visit_shows_the_guide_then_the_warning_and_the_next_visit_neither(string language) =>
        Unlaunched.Play(static (player, language) =>
        {
            OpenMap(player, language);
            player.Sees("derevudo/guide/title");
            player.Picture($"map-guide-{language}");
            player.Tap("GuideView/OKButton");
            player.Sees("derevudo/warning/title");
            player.Picture($"map-warning-{language}");
            player.Tap("WarnningInfoView/OKButton");
            player.SeesNo("derevudo/warning/title");
            // The second visit below rests on this stored value, which is the same one that other
            // journeys write themselves to skip the guide.
            Assert.Equal(1, Preferences.GetInt("duzovodeguide"));

            player.Tap("ExitButton");
            player.Tap("yes");
            player.Find<MainScene>();
            player.Tap("FireWrennaPhoneButton");
            player.Tap("DerevuDOButton");
            player.Find<DerevuDoSceneLogic>();
            // SeesNo would also pass on a dialog that has yet to open, so the scene gets time to
            // show one before its absence counts.
            player.Wait(2.5f);
            player.SeesNo("derevudo/guide/title");
            player.SeesNo("derevudo/warning/title");
        }, language);

    [Fact]
    public void Without_a_connection_the_map_sends_the_player_back_to_the_lobby() => Unlaunched.Play(static player =>
    {
        OpenMap(player, "en", reachable: false);
        player.Sees("error/notreachable");
        player.Picture("map-offline");
        // The connection is back before ok is tapped, so the return to the lobby runs with the
        // network reachable.
        Device.IsReachable = true;
        player.Tap("ok");
        player.Find<MainScene>();
    });

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_map_asks_for_the_location_and_goes_on_only_when_both_kinds_are_allowed(string language) =>
        Unlaunched.Play(static (player, language) =>
        {
            Preferences.Set("duzovodeguide", 1);
            // The first request is granted and the second denied, so the entry must end at the
            // settings hint although one of the two was allowed.
            DevicePermissions.Current = new LocationPhone(PermissionState.Granted, PermissionState.Denied);
            OpenMap(player, language);
            player.Sees("derevudo/permission/title");
            player.Picture($"map-permission-{language}");
            player.Tap("PermissionInfoUIView/OKButton");
            player.Sees("derevudo/location/permission/aos");
            player.Picture($"map-permission-off-{language}");
            player.Tap("AppSettingButton");
            player.Find<MainScene>();

            var phone = new LocationPhone(PermissionState.Granted, PermissionState.Granted);
            DevicePermissions.Current = phone;
            player.Tap("FireWrennaPhoneButton");
            player.Tap("DerevuDOButton");
            player.Tap("PermissionInfoUIView/OKButton");
            player.Sees("derevudo/warning/title");
            // One request for each kind. The first phone's requests were counted on its own object
            // and do not add to these.
            Assert.Equal(2, phone.Asked);
        }, language);

    [Fact]
    public void Only_the_coarse_location_counts_as_refused() => Unlaunched.Play(static player =>
    {
        Preferences.Set("duzovodeguide", 1);
        // DontAskAgain must lead to the same hint as Denied does; here the player leaves it by its
        // exit button instead of the settings.
        DevicePermissions.Current = new LocationPhone(PermissionState.Granted, PermissionState.DontAskAgain);
        OpenMap(player, "en");
        player.Tap("PermissionInfoUIView/OKButton");
        player.Sees("derevudo/location/permission/aos");
        player.Tap("PermissionDisableInfoUIView/ExitButton");
        player.Find<MainScene>();
    });

    /// <summary>
    /// The connection is set only when the lobby is up and its phone menu has been tapped, so an
    /// offline entry still has a normal start and meets the missing network at the map.
    /// </summary>
    internal static void OpenMap(Player player, string language, bool reachable = true)
    {
        Device.SystemLanguage = language;
        player.StartServices();
        player.EnterLobby();
        player.Tap("FireWrennaPhoneButton");
        Device.IsReachable = reachable;
        player.Tap("DerevuDOButton");
        player.Find<DerevuDoSceneLogic>();
    }

    /// <summary>A phone that has not been given the location yet, and answers the requests in turn.</summary>
    private sealed class LocationPhone(params PermissionState[] answers) : IDevicePermissions
    {
        private readonly Queue<PermissionState> left = new(answers);
        private readonly HashSet<DevicePermission> granted = [DevicePermission.Storage, DevicePermission.Notifications, DevicePermission.Camera];

        public int Asked { get; private set; }

        public bool AsksForNotifications => true;

        public bool Has(DevicePermission permission) => granted.Contains(permission);

        public void Request(DevicePermission permission, Action<PermissionState> answer)
        {
            Asked++;
            // Answers are used up in order and Dequeue throws on an empty queue: a phone made with
            // two answers fails the journey on a third request.
            var state = left.Dequeue();
            // The grant is recorded before the callback runs, so that Has is already true if the
            // callback asks. With any other answer Has stays false.
            if (state == PermissionState.Granted)
                granted.Add(permission);
            answer(state);
        }

        public bool OpenSettings() => true;
    }
}
