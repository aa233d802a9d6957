/*
 * Walks through the permission prompts of the intro and of the camera, covering grants, refusals,
 * skips and changes made on the system's settings page. Most journeys install a Phone as
 * DevicePermissions.Current, which answers requests from a queue given in advance, and StepAway
 * plays the trip out of the game and back. The camera journeys count callbacks, since the caller
 * must hear back once per finished request, even after a refusal.
 */
namespace Vesko.Journeys;

public class PermissionJourneys
{
    private static Journey Unlaunched => new() { LaunchGame = false };

    [Fact]
    public void The_intro_asks_for_storage_fetches_its_file_and_goes_on_when_notifications_are_declined() =>
        new Journey { LaunchGame = false }.Play(static player =>
        {
            // The two answers serve the two taps on StorageButton. Notifications use none, as this
            // phone is not modern and has no such prompt.
            var phone = new Phone(PermissionState.Denied, PermissionState.Granted);
            (DevicePermissions.Current, ExpansionFile.Downloader) = (phone, phone);
            player.Launch();
            player.Picture("intro-storage");
            player.Tap("StorageButton");
            // After the refusal nothing may have been fetched yet; the download waits for the
            // grant.
            Assert.False(phone.HasMainFile);
            player.Tap("StorageButton");
            player.Tap("PushNoButton");
            player.Sees("start/terms/message");
            Assert.True(phone.HasMainFile);
            Assert.Equal(2, Preferences.GetInt("post_notification_permission"));
        });

    [Fact]
    public void The_intro_goes_on_when_storage_is_allowed_on_the_settings_page_and_remembers_the_system_s_answer() =>
        new Journey { LaunchGame = false }.Play(static player =>
        {
            // The first answer goes to storage and the second to notifications.
            var phone = new Phone(PermissionState.DontAskAgain, PermissionState.DontAskAgain) { IsModern = true };
            DevicePermissions.Current = phone;
            player.Launch();
            player.Tap("StorageButton");
            player.Sees("permission/storage/refused");
            player.Picture("intro-storage-refused");
            player.Tap("SettingsButton");
            // Granted directly, as the owner would on the settings page, and before StepAway, so
            // that the game finds it on its return.
            phone.Granted.Add(DevicePermission.Storage);
            player.StepAway(TimeSpan.FromSeconds(5));
            player.Picture("intro-notifications");
            player.Tap("PushOKButton");
            player.Sees("start/terms/message");
            // PushOKButton was tapped, yet the stored value follows the system's DontAskAgain;
            // declining in the game's own view stores 2 in the journey above.
            Assert.Equal(3, Preferences.GetInt("post_notification_permission"));
        });

    [Fact]
    public void The_camera_is_asked_for_until_it_is_allowed() => Journey.InLobby(static player =>
    {
        var answers = 0;
        Application.Instance.OnFireAuthorizationWebCam("PermissionRequireView", () => answers++);
        player.Picture("permission-camera");
        // Fetched before the skip, so that its action can still be run while the popup is closing.
        var allow = player.Find<DevicePermissionRequirePopupDialog>().MainView.GetAllInChildren<ButtonControl>()
            .Single(button => button.Node.Name == "PermissionButton");
        player.Tap("UIView/SkipButton");
        allow.action!();
        player.WaitUntilGone<DevicePermissionRequirePopupDialog>();
        // The late press on the allow button must neither call back a second time nor grant the
        // camera.
        Assert.Equal((1, false), (answers, PlatformUtils.HasUserAuthorizationWebCam));

        Application.Instance.OnFireAuthorizationWebCam("PermissionRequireView", () => answers++);
        Assert.True(Application.Instance.OnFireCancelAuthorizationWebCam());
        player.WaitUntilGone<DevicePermissionRequirePopupDialog>();

        Application.Instance.OnFireAuthorizationWebCam("PermissionRequireViewSimple", () => answers++);
        player.Sees("permission/camera/simple");
        player.SeesNo("permission/camera/hunt");
        player.Tap("PermissionButton");
        player.WaitUntilGone<DevicePermissionRequirePopupDialog>();
        Application.Instance.OnFireAuthorizationWebCam("PermissionRequireView", () => answers++);
        // Four requests leave three callbacks: the skipped one gave the first, and the cancelled,
        // the granted and the already granted one add two between them.
        Assert.Equal((3, true), (answers, PlatformUtils.HasUserAuthorizationWebCam));
    });

    [Theory]
    [InlineData("en")]
    [InlineData("ko")]
    [InlineData("th")]
    [InlineData("id")]
    public void A_camera_that_is_refused_twice_still_calls_back(string language) => Unlaunched.Play(static (player, language) =>
    {
        CaptureEntryJourneys.EnterLobby(player, language);
        var answers = 0;
        // Installed after the lobby is reached, so that nothing on the way in uses up an answer.
        DevicePermissions.Current = new Phone(PermissionState.Denied, PermissionState.DontAskAgain);
        Application.Instance.OnFireAuthorizationWebCam("PermissionRequireView", () => answers++);
        player.Tap("PermissionButton");
        player.Sees("permission/camera/refused");
        player.Picture($"permission-camera-refused-{language}");
        // The first refusal changes the view but keeps the popup open, so the caller has not heard
        // back yet.
        Assert.Equal(0, answers);
        // Takes the DontAskAgain answer, after which the popup closes and calls back although the
        // camera is still refused.
        player.Tap("PermissionButton");
        player.WaitUntilGone<DevicePermissionRequirePopupDialog>();
        Assert.Equal(1, answers);
    }, language);

    [Fact]
    public void A_camera_allowed_on_the_settings_page_closes_the_popup_on_the_way_back() => Journey.InLobby(static player =>
    {
        var answers = 0;
        // Holds a single answer: a second Request would throw on the empty queue, so from here the
        // settings page is the way to a grant.
        var phone = new Phone(PermissionState.Denied) { IsModern = true };
        DevicePermissions.Current = phone;
        Application.Instance.OnFireAuthorizationWebCam("PermissionRequireView", () => answers++);
        player.Tap("PermissionButton");
        player.Tap("AppSettingButton");
        player.StepAway(TimeSpan.FromSeconds(20));

        // Back without the camera: the same view again, not another one.
        player.Sees("permission/camera/refused");
        // Coming back must leave the number of views at two; showing the refusal again as a new
        // view would raise it.
        Assert.Equal(2, player.Find<DevicePermissionRequirePopupDialog>().MainView.Children.Count);
        player.Tap("AppSettingButton");
        phone.Granted.Add(DevicePermission.Camera);
        player.StepAway(TimeSpan.FromSeconds(20));
        player.WaitUntilGone<DevicePermissionRequirePopupDialog>();
        Assert.Equal(1, answers);
    });

    /// <summary>A phone whose owner gives these answers in turn.</summary>
    private sealed class Phone(params PermissionState[] answers) : IDevicePermissions, IExpansionFileDownloader
    {
        /// <summary>
        /// Used up in order, one for each Request. A journey must supply as many as it triggers,
        /// because Peek and Dequeue throw on an empty queue.
        /// </summary>
        private readonly Queue<PermissionState> left = new(answers);

        /// <summary>
        /// Filled by Request on a granted answer, or by a journey itself to stand for a change on
        /// the settings page.
        /// </summary>
        public HashSet<DevicePermission> Granted { get; } = [];

        /// <summary>An old phone has no notification prompt, and its settings page never opens.</summary>
        public bool IsModern { get; init; }

        public bool AsksForNotifications => IsModern;

        public bool HasLocation => true;

        public bool HasMainFile { get; private set; }

        public void Fetch() => HasMainFile = true;

        public bool Has(DevicePermission permission) => Granted.Contains(permission);

        public bool OpenSettings() => IsModern;

        public void Request(DevicePermission permission, Action<PermissionState> answer)
        {
            // The grant is recorded before the answer is sent, so a callback that asks Has at once
            // already sees it.
            if (left.Peek() == PermissionState.Granted)
                Granted.Add(permission);
            answer(left.Dequeue());
        }
    }
}
