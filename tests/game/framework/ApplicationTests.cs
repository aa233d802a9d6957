/*
 * Exercises the application layer on a simulated device: language choice, sound and consent, the
 * main-thread queue, singletons, the gallery and the settings file. Most tests run through
 * Journey.Blank.Play, where each lambda is one session of the same player, so stored preferences
 * pass from the first lambda to the second. A session's player advances frames by hand, because
 * queued actions and callbacks run with the frames and not at the call. The lambdas are static and
 * capture nothing, so theory values reach them as a tuple.
 */
namespace Vesko.Tests;

public class ApplicationTests
{
    /// <summary>
    /// A stored 3 is kept although the system says "ko". The stored 0, 6 and 99 give way to the
    /// system language: "ko" gives 2, "id" gives 4, and "fr" ends at 1 just as "en" does.
    /// </summary>
    [Theory]
    [InlineData(0, "ko", 2)]
    [InlineData(0, "fr", 1)]
    [InlineData(3, "ko", 3)]
    [InlineData(6, "id", 4)]
    [InlineData(99, "en", 1)]
    public void A_stored_language_holds_only_if_a_player_can_choose_it(int stored, string system, int expected) =>
        Journey.Blank.Play(static (_, given) =>
        {
            Preferences.Set("language", given.stored);
            Device.SystemLanguage = given.system;

            Assert.Equal(given.expected, (int)Application.Language);
            // The resolved number must also have replaced the stored one, so a rejected value such
            // as 99 does not survive in the preferences.
            Assert.Equal(given.expected, Preferences.GetInt("language"));
        }, (stored, system, expected));

    [Fact]
    public void Muting_and_consent_to_the_camera_outlast_a_restart() => Journey.Blank.Play(
        static _ =>
        {
            Application.SettingAudioVolume();
            Assert.Equal((true, 1, false), (Application.IsActiveAudioVolume, Speakers.Volume, PlatformUtils.HasUserAuthorizationWebCam));
            Application.ToggleVolumeMute();
            PlatformUtils.RequestUserPermissionWebCam();
        },
        static _ =>
        {
            // This session toggles and requests nothing itself, so silence and camera consent can
            // come only from what the first session left behind.
            Application.SettingAudioVolume();
            Assert.Equal((false, 0, true), (Application.IsActiveAudioVolume, Speakers.Volume, PlatformUtils.HasUserAuthorizationWebCam));
            // Consent to the camera must not count as consent to the location.
            Assert.False(PlatformUtils.HasUserAuthorizationGPS);
        });

    [Fact]
    public void A_throwing_action_or_safe_area_callback_does_not_stop_the_others() => Journey.Blank.Play(static player =>
    {
        List<string> ran = [];
        // Both exceptions must end as logged errors instead of escaping from the frame, so they
        // are announced before the frames run.
        player.ExpectError("bad action");
        player.ExpectError("bad callback");
        Application.OnStartup();
        Application.OnAddUpdateScreenSafeAreaCallback(() => throw new InvalidOperationException("bad callback"));
        Application.OnAddUpdateScreenSafeAreaCallback(() => ran.Add("area"));
        Application.OnFireRunOnGameThreadSafe(() => throw new InvalidOperationException("bad action"));
        // The inner action is queued while the queue is being worked off and has to wait for the
        // following frame. That is why "next frame" comes after "action", although its outer
        // action was queued earlier.
        Application.OnFireRunOnGameThreadSafe(() => Application.OnFireRunOnGameThreadSafe(() => ran.Add("next frame")));
        Application.OnFireRunOnGameThreadSafe(() => ran.Add("action"));

        player.Frames(3);
        Screen.SafeArea = Screen.Bounds.Grow(-20);
        player.Frames(2);

        // The first "area" is the initial report and the second follows the changed safe area.
        // Five frames give two reports, so an unchanged area is not reported again.
        Assert.Equal(["action", "area", "next frame", "area"], ran);
    });

    [Fact]
    public void A_destroyed_singleton_is_never_made_again() => Isolated.Run(static () =>
    {
        // Asking HasInstance must not create the object, whereas reading Instance on the next line
        // does.
        Assert.False(Service.HasInstance);
        var service = Service.Instance;
        // A second component of the same type is added and destroyed. It must neither take the
        // place of the held instance nor clear it.
        Node.Spawn("Impostor").Add<Service>().Node.DestroyNow();
        Assert.Same(service, Service.Instance);
        Assert.Equal(("ApplicationTests+Service", Scenes.Lasting), (service.Node.Name, service.Node.Scene));

        service.Node.DestroyNow();

        Assert.Null(Service.Instance);
        // Hooks belongs to one object, so a single "init" and "destroy" show that each hook ran
        // once on the held instance, whatever the impostor went through.
        Assert.Equal(["init", "destroy"], service.Hooks);
    });

    [Fact]
    public void Photos_stay_inside_the_gallery_and_never_replace_one_another() => Journey.Blank.Play(static player =>
    {
        List<bool> results = [];
        var picture = new Pixels(2, 2, new byte[2 * 2 * Pixels.BytesPerPixel]);
        // Three saves under the same name fall into one frame and a fourth into a later one, so
        // names must stay distinct both within a frame and across frames.
        for (var i = 0; i < 3; i++)
            PlatformUtils.SaveVideoToGallery(picture, "../Ghosts", "../shot.png", results.Add);
        player.Frames();
        PlatformUtils.SaveVideoToGallery(picture, "../Ghosts", "../shot.png", results.Add);
        player.Frames();

        Assert.Equal([true, true, true, true], results);
        var saved = Directory.GetFiles(GameSettings.Current.GalleryFolder, "*.jpg", SearchOption.AllDirectories);
        // Four files found below the gallery folder show that "../" did not lead out of it and
        // that no save overwrote another. Decoding each one shows that the file is a whole
        // picture, stored as .jpg although .png was asked for.
        Assert.Equal([2, 2, 2, 2], saved.Select(path => Pixels.Decode(File.ReadAllBytes(path))?.Width));
    });

    [Theory]
    [InlineData("""{ "StorePageUrl": 5 }""", "\"StorePageUrl\"")]
    [InlineData("""{ "StorePageUrl": null }""", "\"StorePageUrl\"")]
    [InlineData("""{ "StorePage": "" }""", "\"StorePage\"")]
    [InlineData("[]", "not a JSON object")]
    public void A_bad_setting_is_reported_by_its_key(string json, string expected) => Journey.Blank.Play(static (_, given) =>
    {
        File.WriteAllText(Profile.PathOf(GameSettings.FileName), given.json);

        Assert.Contains(given.expected, Assert.Throws<InvalidDataException>(() => GameSettings.Load(Profile.Folder)).Message);
    }, (json, expected));

    [Fact]
    public void A_store_link_opens_the_page_that_the_settings_file_names() => Journey.Blank.Play(static player =>
    {
        File.WriteAllText(Profile.PathOf(GameSettings.FileName), """{ "storePageUrl": "https://shop.example/vesko" }""");
        // AppStoreURL takes its address from the current settings, so the loaded ones must be put
        // in place before it is read.
        GameSettings.Current = GameSettings.Load(Profile.Folder);

        Application.OpenURL(Application.AppStoreURL);

        Assert.Equal([new Uri("https://shop.example/vesko")], player.OpenedLinks);
        // The file does not mention the pass phrase, so the default must still apply.
        Assert.Equal(new GameSettings().DataFilePassPhrase, GameSettings.Current.DataFilePassPhrase);
    });

    private sealed class Service : SingletonBehaviour<Service>
    {
        public List<string> Hooks { get; } = [];

        /// <summary>
        /// Instance must already point to this object while Init runs; otherwise the other text
        /// lands in Hooks and the test on destruction fails.
        /// </summary>
        protected override void Init() => Hooks.Add(Instance == this ? "init" : "init without an instance");

        protected override void OnBeforeDestroy() => Hooks.Add("destroy");
    }
}
