/*
 * Checks where the player's position comes from: the phone's receiver, a walker moved by keys, and
 * the logic that turns readings into origin and location events. Receiver plays the phone by
 * starting up after a set delay and counting its starts and stops, and Host forwards frames to the
 * walker. Tests install the receiver as LocationService.Current before the logic runs, then
 * advance time through the player and look at answers, events and positions.
 */
namespace Vesko.Tests.Map;

public class MapWalkerTests
{
    private static readonly Journey Stage = new() { LaunchGame = false };

    /// <summary>
    /// The limit is 20 and belongs to the good side: 20 is fine, 20.01 is weak. A forced check
    /// takes the reading at 80 but does not raise the flag.
    /// </summary>
    [Theory]
    [InlineData(20f, false, false)]
    [InlineData(20.01f, false, true)]
    [InlineData(80f, true, false)]
    public void A_reading_is_weak_only_past_four_times_the_wanted_accuracy_and_a_forced_check_leaves_the_flag(float accuracy, bool force, bool weak) =>
        Isolated.Run(static (accuracy, force, weak) =>
        {
            var phone = new Receiver { Status = LocationServiceStatus.Running, LastData = new(0, 37.5f, 128.6f, 0, accuracy, 0) };
            LocationService.Current = phone;
            var gps = new GeoGPSLogic();
            Assert.True(gps.TryGPSLocationCheck(force));
            Assert.Equal((weak, 37.5f), (gps.IsSignalWeak, gps.CurrentLocation.Latitude));

            // With the receiver not running, the check fails and the last good location stays; the
            // emptied reading must not overwrite it.
            phone.Status = LocationServiceStatus.Initializing;
            phone.LastData = default;
            Assert.False(gps.TryGPSLocationCheck(false));
            Assert.Equal(37.5f, gps.CurrentLocation.Latitude);
        }, accuracy, force, weak);

    /// <summary>
    /// The two delays lie a little to either side of ten seconds, leaving room for time that moves
    /// in whole frames.
    /// </summary>
    [Theory]
    [InlineData(9.9f, true)]
    [InlineData(10.2f, false)]
    public void The_receiver_is_waited_for_ten_seconds_and_no_longer(float comesUpAfter, bool runs) => Stage.Play(static (player, args) =>
    {
        // The receiver begins as already running, yet one stop and one start are expected: RunGPS
        // restarts it instead of taking it over.
        var phone = new Receiver { Status = LocationServiceStatus.Running, BootSeconds = args.comesUpAfter };
        LocationService.Current = phone;
        // The error has to be announced before the run that logs it.
        if (!args.runs)
            player.ExpectError("Initializing");
        var host = new Node("Host").With(new Host(), out var component);
        Kit.Scene(host).SetParent(null);
        bool? answer = null;
        var gps = new GeoGPSLogic();
        gps.RunGPS(null, null, component, running => answer = running);
        // Waiting up to 15 seconds leaves time for the refusal after ten to arrive; a shorter wait
        // would end before the answer.
        player.WaitUntil(() => answer is not null, 15);
        Assert.Equal((args.runs, args.runs, 1, 1), (answer!.Value, gps.IsActiveGPS, phone.Stops, phone.Starts));
    }, (comesUpAfter, runs));

    [Fact]
    public void A_receiver_that_is_switched_off_is_never_started() => Stage.Play(static player =>
    {
        var phone = new Receiver { IsEnabledByUser = false };
        LocationService.Current = phone;
        var host = new Node("Host").With(new Host(), out var component);
        Kit.Scene(host).SetParent(null);
        bool? answer = null;
        new GeoGPSLogic().RunGPS(null, null, component, running => answer = running);
        player.Frames(2);
        // The callback still answers, with false, so a caller is not left waiting, and Start is
        // not called.
        Assert.Equal((false, 0), (answer, phone.Starts));
    });

    [Fact]
    public void The_walker_keeps_its_place_between_frames_so_that_short_steps_east_add_up_at_128_degrees() => Stage.Play(static player =>
    {
        Vesko.App.Game.Prepare();
        var start = new Coordinates(37.4722, 128.6085);
        Coordinates.SetWorldOrigin(start.GetTileCenter(15), 1);

        // The camera looks west-north-west, so that a step to the right goes mostly north and only half a metre east.
        var eye = new Node("Eye") { LocalEulerAngles = new Vector3(0, -60, 0) }.With(new Camera { IsOrthographic = false, IsMain = false }, out var camera);
        var keys = new Node("Keys");
        var gps = new GeoGPSDummyLogic();
        var host = new Node("Host").With(new Host { Step = gps.OnUpdateFrame }, out var component);
        Kit.Scene(Kit.Layer("Hud").Holding(keys), host, eye).SetParent(null);
        gps.DoForceCoordinates(start);
        gps.RunGPS(camera, keys, component, Assert.True);
        Assert.NotNull(gps.KeyController);

        // A float near 128 degrees moves in steps of about 0.000015, some 1.3 metres here, so half
        // a metre added to the rounded reading would be lost each time. The walker has to keep a
        // finer position of its own.
        var from = new Coordinates(gps.CurrentLocation).ConvertCoordinateToVector(0);
        player.HoldKeys(2, Key.D);
        var to = new Coordinates(gps.CurrentLocation).ConvertCoordinateToVector(0);
        var walked = to - from;
        var frames = 2 * 60;
        // One unit a frame to the right of a camera turned by -60 degrees is 0.5 east and 0.866
        // north, so 120 frames give about 60 and 104. The margin of 1.5 covers the rounding of the
        // two readings.
        Assert.InRange(walked.X, frames * 0.5f - 1.5f, frames * 0.5f + 1.5f);
        Assert.InRange(walked.Z, frames * 0.866f - 1.5f, frames * 0.866f + 1.5f);
        Assert.True(GeoGPSDummyLogic.LastWalkedLocation is { IsValid: true });
    });

    [Fact]
    public void The_walker_without_its_keys_stays_where_it_was_put() => Stage.Play(static player =>
    {
        var eye = new Node("Eye").With(new Camera { IsOrthographic = false, IsMain = false }, out var camera);
        var gps = new GeoGPSDummyLogic();
        var host = new Node("Host").With(new Host { Step = gps.OnUpdateFrame }, out var component);
        Kit.Scene(host, eye).SetParent(null);
        gps.DoForceCoordinates(new Coordinates(37.4722, 128.6085));
        // Missing keys are no failure: the walker reports that it runs and simply does not move.
        gps.RunGPS(camera, null, component, Assert.True);
        var before = gps.CurrentLocation;
        player.HoldKeys(1, Key.W);
        Assert.Equal(before, gps.CurrentLocation);
        Assert.Equal(LocationServiceStatus.Running, gps.LocationStatus);
    });

    [Fact]
    public void The_location_sets_its_origin_first_and_moves_it_only_beyond_ten_kilometres() => Stage.Play(static player =>
    {
        var phone = new Receiver { Status = LocationServiceStatus.Running, LastData = new(0, 37.4722f, 128.6085f, 0, 3, 0) };
        LocationService.Current = phone;
        var location = new GeoMapLocationLogic();
        Kit.Scene(new Node("Map").With(location)).SetParent(null);
        var events = new List<string>();
        // The handlers are attached before DoRun, so that the first origin event is recorded too.
        location.OnUpdateOriginLocation += (_, _) => events.Add("origin");
        location.OnUpdateLocationChanged += (_, _) => events.Add("location");
        var gps = new GeoGPSLogic();
        location.DoRun(gps);
        player.Frames(2);
        // The origin comes first so that a listener to the location event can already convert
        // coordinates to world positions.
        Assert.Equal(["origin", "location"], events);
        // The origin is the centre of the zoom 15 tile around the reading, not the reading itself.
        Assert.Equal(new Coordinates(37.4722f, 128.6085f).GetTileCenter(15), location.WorldOrigin);

        // A change of altitude alone must raise no event.
        phone.LastData = phone.LastData with { Altitude = 30 };
        player.Wait(0.3f);
        Assert.Equal(2, events.Count);

        // Distance counts from the origin, not from the last reading: 9990 moves the location
        // alone, and 110 more crosses the limit and moves the origin first. The margins are wide
        // enough for readings rounded to float.
        Walk(phone, location, 9990, player);
        Assert.Equal(3, events.Count);
        Walk(phone, location, 10100, player);
        Assert.Equal(["origin", "location", "location", "origin", "location"], events);

        // Cleanup ends the run but does not clear the origin.
        location.DoCleanup();
        player.Wait(0.3f);
        Assert.True(location.IsOriginSet);
    });

    /// <summary>Puts the reading that far north of the origin tile's centre.</summary>
    private static void Walk(Receiver phone, GeoMapLocationLogic location, float metres, Player player)
    {
        // The offset starts from the origin in force at the time of the call, and +Z is north. The
        // short wait then lets the logic pick up the new reading.
        var target = Coordinates.ConvertVectorToCoordinates(location.WorldOrigin.ConvertCoordinateToVector(0) + new Vector3(0, 0, metres));
        phone.LastData = phone.LastData with { Latitude = (float)target.Latitude, Longitude = (float)target.Longitude };
        player.Wait(0.3f);
    }

    private sealed class Host : Component
    {
        public Action? Step { get; init; }

        protected override void OnFrame() => Step?.Invoke();
    }

    /// <summary>A phone's location service that comes up some seconds after it is started.</summary>
    private sealed class Receiver : ILocationService
    {
        private float? startedAt;

        public bool IsEnabledByUser { get; init; } = true;

        public float BootSeconds { get; init; }

        public int Starts { get; private set; }

        public int Stops { get; private set; }

        public LocationServiceStatus Status
        {
            // Running is worked out on reading, and the stored status stays Initializing. Without
            // a call to Start, startedAt is null, the comparison is false, and a status set by
            // hand to Initializing remains so.
            get => field == LocationServiceStatus.Initializing && EngineTime.Now - startedAt >= BootSeconds ? LocationServiceStatus.Running : field;
            set;
        }

        public DeviceLocationInfo LastData { get; set; }

        public void Start(float desiredAccuracyInMeters, float updateDistanceInMeters)
        {
            Starts++;
            (Status, startedAt) = (LocationServiceStatus.Initializing, EngineTime.Now);
        }

        public void Stop()
        {
            Stops++;
            // startedAt may keep its old value, because the getter looks at it only while the
            // status is Initializing.
            Status = LocationServiceStatus.Stopped;
        }
    }
}
