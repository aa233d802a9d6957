namespace Vesko.Journeys;

public class PermissionJourneys
{
    [Fact]
    public void The_intro_asks_for_storage_fetches_its_file_and_goes_on_when_notifications_are_declined() =>
        new Journey { LaunchGame = false }.Play(static player =>
        {
            var phone = new Phone(PermissionState.Denied, PermissionState.Granted);
            (DevicePermissions.Current, ExpansionFile.Downloader) = (phone, phone);
            player.Launch();
            player.Picture("intro-storage");
            player.Tap("StorageButton");
            Assert.False(phone.HasMainFile);
            player.Tap("StorageButton");
            player.Tap("PushNoButton");
            player.Sees("start/terms/message");
            Assert.True(phone.HasMainFile);
            Assert.Equal(2, Preferences.GetInt("post_notification_permission"));
        });

    [Fact]
    public void The_camera_is_asked_for_until_it_is_allowed() => Journey.InLobby(static player =>
    {
        var answers = 0;
        Application.Instance.OnFireAuthorizationWebCam("PermissionRequireView", () => answers++);
        player.Picture("permission-camera");
        player.Tap("UIView/SkipButton");
        player.WaitUntilGone<DevicePermissionRequirePopupDialog>();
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
        Assert.Equal((3, true), (answers, PlatformUtils.HasUserAuthorizationWebCam));
    });

    [Fact]
    public void A_camera_that_is_refused_twice_still_calls_back() => Journey.InLobby(static player =>
    {
        var answers = 0;
        DevicePermissions.Current = new Phone(PermissionState.Denied, PermissionState.DontAskAgain);
        Application.Instance.OnFireAuthorizationWebCam("PermissionRequireView", () => answers++);
        player.Tap("PermissionButton");
        player.Sees("permission/camera/refused");
        Assert.Equal(0, answers);
        player.Tap("PermissionButton");
        player.WaitUntilGone<DevicePermissionRequirePopupDialog>();
        Assert.Equal(1, answers);
    });

    /// <summary>An old phone whose owner gives these answers in turn, and whose settings page never opens.</summary>
    private sealed class Phone(params PermissionState[] answers) : IDevicePermissions, IExpansionFileDownloader
    {
        private readonly Queue<PermissionState> left = new(answers);
        private readonly HashSet<DevicePermission> granted = [];

        public bool AsksForNotifications => false;

        public bool HasLocation => true;

        public bool HasMainFile { get; private set; }

        public void Fetch() => HasMainFile = true;

        public bool Has(DevicePermission permission) => granted.Contains(permission);

        public bool OpenSettings() => false;

        public void Request(DevicePermission permission, Action<PermissionState> answer)
        {
            if (left.Peek() == PermissionState.Granted)
                granted.Add(permission);
            answer(left.Dequeue());
        }
    }
}
