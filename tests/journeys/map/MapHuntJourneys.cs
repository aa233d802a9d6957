/*
 * Plays the hunt on the map: loading round the hero, walking, the camera, the capture fight and
 * the way back from it. The journeys open the map with MapPopupJourneys.OpenQuietMap and then call
 * AwaitGhosts, whose running DUZovodeIngameLogic gives them the ghosts, areas and camera to
 * measure. The capture journey goes on through WalkToNearestGhost and TapGhost, which steer the
 * hero with short key presses. Places before and after a return are compared on the ground plane,
 * through Flat or Standing. A map that has been left is looked up again on return, not reused.
 */
namespace Vesko.Journeys;

public sealed class MapHuntJourneys
{
    public static TheoryData<string> Languages => ["en", "ko", "th", "id"];

    private static Journey Unlaunched => new() { LaunchGame = false };

    private static NetClientLogic Net => AppContext.NetLogic;

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_map_loads_round_the_hero_and_a_walk_north_brings_new_tiles_and_sets_while_old_ones_go(string language) =>
        Unlaunched.Play(static (player, language) =>
        {
            MapPopupJourneys.OpenQuietMap(player, language);
            var hunt = AwaitGhosts(player);
            player.Picture($"map-{language}", 1.5f);
            // The last argument is a number of decimals: a height of 2.604 rounds to 2.60 and
            // passes, 2.62 does not.
            Assert.All(hunt.Ghosts.Values, ghost => Assert.Equal(2.6f, ghost.Node.Position.Y, 2));
            Assert.True(hunt.UnsafeRoadCount > 0, "The town's roads keep ghosts off them.");

            // The town lies by a promotion point: the first set stands on the point, two promotion ghosts among it, and the point has its marker.
            var promotion = Coordinates.GWTP_COORDINATES[0];
            Assert.Contains(hunt.Areas.Values, area => Vector2.Distance(Flat(area.Center), promotion.ConvertCoordinateToVector2D()) < 0.01f);
            Assert.Equal(2, hunt.Ghosts.Values.Count(ghost => ghost.GhostNumber == 283));
            var tile = promotion.GetTileCoordinates(15);
            Assert.Contains(hunt.CharacterViewField.Children, marker => marker.Name == Coordinates.ToTileShortVisualName(tile.X, tile.Y, 15));

            var map = player.Find<GeoMap>();
            // Taken before the walk, because the map's own collections change under it; ToList
            // keeps the first keys for the check that they are gone.
            var (tiles, firstAreas) = (map.GoTileList.Count, hunt.Areas.Keys.ToList());
            var startTile = map.CurrentTileCoordinateID;
            // The camera looks at the hero, so the walker's forward key walks straight on, north at first.
            player.HoldKeys(20, Key.W);
            // Tiles and sets load during the walk, so nothing is measured until loading has ended
            // and ghosts stand again.
            player.WaitUntil(() => !hunt.IsLoadingMap && hunt.Ghosts.Count > 0, 60);
            Assert.NotEqual(startTile, map.CurrentTileCoordinateID);
            Assert.True(map.GoTileList.Count > tiles, "Tiles load ahead of the walker.");
            // One area of the start that is still listed is enough to fail this: the whole first
            // lot must have gone.
            Assert.DoesNotContain(firstAreas, hunt.Areas.ContainsKey);
            Assert.All(hunt.Areas.Values, area => Assert.InRange(Vector3.Distance(area.Center, hunt.LastHeroWorldPostion), 0, 200));
            player.Picture($"map-walked-{language}", 1.5f);
        }, language);

    [Theory]
    [MemberData(nameof(Languages))]
    public void A_ghost_in_reach_is_caught_in_the_capture_fight_and_the_rest_of_its_set_waits_on_return(string language) =>
        Unlaunched.Play(static (player, language) =>
        {
            PlatformUtils.RequestUserPermissionWebCam();
            MapPopupJourneys.OpenQuietMap(player, language);
            // The nearest ghost decides which kind is asked for and how much, so the player is
            // given both kinds before it is known.
            Net.AddUserPossessionOf(PossessionType.Candy, 20);
            Net.AddUserPossessionOf(PossessionType.BigCandy, 5);
            var hunt = AwaitGhosts(player);
            var ghost = WalkToNearestGhost(player, hunt);
            // The rest of the set is noted before the fight by number and ground place. Sorting by
            // X gives it an order that the list made after the return can be matched with, entry
            // by entry.
            var others = hunt.Ghosts.Values.Where(other => other != ghost)
                .Select(other => (other.GhostNumber, Flat(other.Node.Position))).OrderBy(other => other.Item2.X).ToList();

            var prepare = TapGhost(player, hunt, ghost, $"map-ghost-in-reach-{language}");
            player.Wait(1);
            player.Picture($"map-prepare-{language}");
            // Read while the dialog is still up, and the amount held is read before FightBtn, so
            // that the later check can show that exactly this cost was taken.
            var (price, cost) = (prepare.FightGhostPickConfig!.Price, prepare.FightGhostPickConfig.FightCandyCost);
            var held = Net.GetUserPossessionOf(price);
            player.Tap("FightBtn");
            player.WaitUntilGone<DerevuDoSceneLogic>();
            var capture = player.Find<FightCaptureScene>(scene => scene.IsActiveLogic);
            // The capture runs with neither fog nor sky. After the return both are checked again,
            // the other way round.
            Assert.Equal((false, null), (WorldLook.Fog, WorldLook.Sky));
            Assert.Equal(held - cost, Net.GetUserPossessionOf(price));
            Assert.Equal(FightCaptureStartupMode.DerevuDO, capture.StartInfo.StartupMode);
            player.FightGhost();
            // The fight may end either way, and the button that is shown tells which. The checks
            // that follow are the same for both: the fought ghost is expected to be gone, caught
            // or not.
            player.WaitUntil(() => player.IsShown("ExitButton") || player.IsShown("Failure/OkButton"));
            player.Picture($"map-capture-{language}");
            player.Tap(player.IsShown("ExitButton") ? "ExitButton" : "Failure/OkButton");

            player.WaitUntilGone<FightCaptureScene>();
            // The map scene went away for the fight, so its logic is found anew; the one in hunt
            // belongs to the map that was left.
            var again = player.Find<DUZovodeIngameLogic>(logic => logic.IsRunning);
            player.WaitUntil(() => again.Ghosts.Count > 0, 30);
            Assert.True(WorldLook.Fog && WorldLook.Sky is not null, "The map is back in its own fog and sky.");
            var back = again.Ghosts.Values.Select(other => (other.GhostNumber, Flat(other.Node.Position))).OrderBy(other => other.Item2.X).ToList();
            // Both lists run by rising X. If the fought ghost were still there, back would be one
            // longer and this would fail; the next check then compares the places pair by pair.
            Assert.Equal(others.Select(other => other.GhostNumber), back.Select(other => other.GhostNumber));
            Assert.All(others.Zip(back), pair => Assert.True(Vector2.Distance(pair.First.Item2, pair.Second.Item2) < 0.01f));
            var scene = player.Find<DerevuDoSceneLogic>();
            player.WaitUntil(() => !scene.DisableInpuView.Node.ActiveInHierarchy, 10);
            player.Picture($"map-return-{language}", 0.5f);
        }, language);

    [Fact]
    public void Back_on_the_map_the_walker_sets_out_from_where_it_left_and_finds_the_set_it_made_there() => Unlaunched.Play(static player =>
    {
        MapPopupJourneys.OpenQuietMap(player, "en");
        var hunt = AwaitGhosts(player);
        var start = hunt.ActiveHeroLogic!.Node.Position;
        player.HoldKeys(1, Key.W);
        // The walk has gone far enough once an area that holds ghosts lies more than 25 from the
        // start. The loading must be over too, or the set noted below could still change.
        player.WaitUntil(() => hunt.Areas.Values.Any(area => Vector3.Distance(area.Center, start) > 25 && area.GhostCount > 0) && !hunt.IsLoadingMap, 30);
        player.Wait(0.5f);
        var left = Flat(hunt.LastHeroWorldPostion);
        // The highest AreaID picks the set to look for. Areas that share its centre count as one
        // set, so their ghosts are gathered together.
        var last = hunt.Areas.Values.MaxBy(area => area.AreaID)!.Center;
        var set = Standing(hunt.Areas.Values.Where(area => area.Center == last).SelectMany(area => area.GhostLogics.Values));

        player.Tap("ExitButton");
        player.Tap("yes");
        player.Find<MainScene>();
        player.Tap("FireWrennaPhoneButton");
        player.Tap("DerevuDOButton");
        var again = AwaitGhosts(player);
        Assert.True(Vector2.Distance(left, Flat(again.LastHeroWorldPostion)) < 2, $"The walker left at {left} and is back at {Flat(again.LastHeroWorldPostion)}.");
        // The returned map must hold just this set: one ghost more or fewer, or one whose rounded
        // place differs, makes the lists unequal.
        Assert.Equal(set, Standing(again.Ghosts.Values));
    });

    [Fact]
    public void Walking_on_with_a_key_held_the_camera_keeps_the_hero_and_his_name_well_inside_the_screen() => Unlaunched.Play(static player =>
    {
        MapPopupJourneys.OpenQuietMap(player, "en");
        var hunt = AwaitGhosts(player);
        var name = player.Find<DUZovodeIngameScreenUILogic>().HeroNameText.Node;
        // As a component on the hunt's node it measures at the end of each frame, so it also sees
        // what happens while HoldKeys and Wait run. It is added before the first key, while the
        // hero stands still.
        var watch = hunt.Node.Add(new HeroOnScreen(hunt.MainCamera!, hunt.ActiveHeroLogic!, name));
        foreach (var key in new[] { Key.W, Key.D })
        {
            player.HoldKeys(4, key);
            watch.Note($"{key} held");
            player.Picture($"map-walking-{key}", 0);
            player.Wait(2);
            watch.Note($"{key} let go");
        }

        // The hero strays less than a quarter of the screen from where he stands at rest, and his name is never cut by its edge.
        Assert.True(watch.Worst <= 0.25f && watch.NameCut == 0,
            $"The hero strays {watch.Worst:F2} of the screen from his place ({string.Join("; ", watch.Notes)}), his name cut in {watch.NameCut} frames.");
    });

    /// <summary>How far the hero's head strays on screen from where it stood at first, in viewport units, and whether his name is cut.</summary>
    private sealed class HeroOnScreen(Camera camera, GeoHeroCharLogic hero, Node name) : Component
    {
        private Vector3? atRest;
        private float sinceNote;

        public float Worst { get; private set; }

        public int NameCut { get; private set; }

        public List<string> Notes { get; } = [];

        /// <summary>
        /// A note tells the worst stray since the note before and starts afresh, while Worst keeps
        /// the greatest of the whole walk: peaks of 0.10, 0.18 and 0.05 give three such notes and a
        /// Worst of 0.18.
        /// </summary>
        public void Note(string when)
        {
            Notes.Add($"{when}: {sinceNote:F2}");
            sinceNote = 0;
        }

        protected override void OnEndOfFrame()
        {
            var head = camera.WorldToViewport(hero.HeadViewPostion.Position);
            // The first measured frame becomes the reference for the later ones, so the hero has
            // to be at rest when this component is added.
            atRest ??= head;
            // The larger of the two axes counts, not their sum: 0.10 across and 0.20 up make a
            // stray of 0.20.
            var stray = MathF.Max(MathF.Abs(head.X - atRest.Value.X), MathF.Abs(head.Y - atRest.Value.Y));
            (Worst, sinceNote) = (MathF.Max(Worst, stray), MathF.Max(sinceNote, stray));
            var shown = name.ScreenRect();
            // A hidden name is not counted as cut. A visible one adds one for each frame in which
            // any side of it passes the screen's edge.
            if (name.ActiveInHierarchy && (shown.X < 0 || shown.Y < 0 || shown.XMax > Screen.Width || shown.YMax > Screen.Height))
                NameCut++;
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_player_turns_the_camera_zooms_and_changes_the_hero_that_walks(string language) =>
        Unlaunched.Play(static (player, language) =>
        {
            MapPopupJourneys.OpenQuietMap(player, language);
            var hunt = AwaitGhosts(player);
            var camera = hunt.MainCamera!;
            var hero = hunt.ActiveHeroLogic!;
            var from = Flat(hero.Node.Position);
            player.HoldKeys(1, Key.W);
            player.Wait(2);
            var (walked, behind) = (Flat(hero.Node.Position) - from, Flat(camera.Node.Position - hero.Node.Position));
            Assert.True(walked.Length() > 10, $"The walker walks on: {walked}.");
            // The vector runs from the hero to the camera, and its dot product with the walk's
            // unit direction is its length along the walk. A camera 40 straight behind gives -40
            // and passes; one beside the hero gives about 0 and fails.
            Assert.True(Vector2.Dot(behind, Vector2.Normalize(walked)) < -30, $"The camera follows from behind the walker: {behind} after a walk of {walked}.");

            var heading = camera.Node.EulerAngles.Y;
            player.Drag("InputSurface", new Vector2(260, 0), 0.5f);
            // Compared to one decimal, so a drift too small to change the rounded heading does not
            // pass for a turn.
            Assert.NotEqual(heading, camera.Node.EulerAngles.Y, 1);
            // Both points are laid at Y 0, which keeps the camera's height out of the distance.
            Assert.InRange(Vector3.Distance(new Vector3(camera.Node.Position.X, 0, camera.Node.Position.Z), new Vector3(hero.Node.Position.X, 0, hero.Node.Position.Z)), 40, 110);
            player.Picture($"map-turned-{language}", 0.2f);

            var view = camera.FieldOfView;
            player.Wheel("InputSurface", 3);
            Assert.True(camera.FieldOfView < view, "Turning the wheel away zooms in.");
            // This turn and the one the other way go further than the range needs, to show that
            // the view stops at exactly 20 and 80.
            player.Wheel("InputSurface", 40);
            Assert.Equal(20, camera.FieldOfView);
            player.Picture($"map-zoomed-{language}", 0.2f);
            player.Wheel("InputSurface", -80);
            Assert.Equal(80, camera.FieldOfView);

            // The player must own a hero among these five who is not the one walking; First throws
            // if there is none.
            var other = Enumerable.Range(1, 5).First(number => number != hero.HeroNumber && Net.FindUserHero(number) is not null);
            player.Tap("HeroSelectViewButton");
            player.Picture($"map-heroes-{language}");
            var panel = player.SeesNode("HeroSelectView").ScreenRect();
            // The panel less a margin of 12 on each side: 300 wide leaves 276. A card lies wholly
            // inside it when cutting the card to this rectangle changes nothing.
            var inside = new Rect(panel.X + 12, panel.Y + 12, panel.Width - 24, panel.Height - 24);
            Assert.All(Enumerable.Range(1, 5), number =>
            {
                var card = player.SeesNode($"Hero{number:D2}").ScreenRect();
                Assert.True(inside.Intersect(card) == card, $"Hero {number}'s card at {card} runs over the panel's edge at {panel}.");
            });
            Assert.False(panel.Overlaps(player.SeesNode("VirtualKeyButton").ScreenRect()), "The hero choice leaves the walking keys free.");
            player.Tap($"Hero{other:D2}");
            player.WaitUntil(() => hunt.ActiveHeroLogic?.HeroNumber == other);
            Assert.Equal(other, (int)Net.GetCrruentActiveHero());
            // The variable still holds the walker from before the change, whose node must now be
            // switched off.
            Assert.False(hero.Node.ActiveSelf);
            player.Wait(1);
            player.Picture($"map-new-hero-{language}");
        }, language);

    [Theory]
    [MemberData(nameof(Languages))]
    public void A_late_evening_map_is_night_only_for_a_korean_player(string language) =>
        Unlaunched.Play(static (player, language) =>
        {
            // The look expected at the same hour goes by language alone: NIGHT for ko, DAY for en,
            // th and id.
            var args = (language, look: language == "ko" ? GeoMap.DAY_KIND.NIGHT : GeoMap.DAY_KIND.DAY);
            var now = player.Clock.GetLocalNow();
            // Lands on 20 May at 21:30 in the local offset, in this year up to the end of May and
            // in the next from June on: a run in August goes to the following May. It comes before
            // the map opens, since the look is checked as the one the scene started with.
            player.JumpClockTo(new DateTimeOffset(now.Year, 5, 20, 21, 30, 0, now.Offset).AddYears(now.Month > 5 ? 1 : 0));
            MapPopupJourneys.OpenQuietMap(player, args.language);
            AwaitGhosts(player);
            Assert.Equal(args.look, player.Find<DerevuDoSceneLogic>().StartupDayKind);
            Assert.Equal(args.look, GeoMap.ACTIVE_DAY_KIND);
            player.Picture($"map-evening-{args.language}", 1.5f);
        }, language);

    /// <summary>
    /// Waits until the logic runs, a ghost stands and no loading is under way, so that callers do
    /// not measure half a map. Call it again after each return to the map.
    /// </summary>
    internal static DUZovodeIngameLogic AwaitGhosts(Player player)
    {
        var hunt = player.Find<DUZovodeIngameLogic>(logic => logic.IsRunning);
        player.WaitUntil(() => hunt.Ghosts.Count > 0 && !hunt.IsLoadingMap, 60);
        return hunt;
    }

    /// <summary>
    /// Drops the height. The world's Z becomes the Y of the result, so X and Y here are both
    /// directions on the ground.
    /// </summary>
    private static Vector2 Flat(Vector3 position) => new(position.X, position.Z);

    /// <summary>Ghost numbers and places, rounded to the centimetre, in the order of their places.</summary>
    private static List<(int, float, float)> Standing(IEnumerable<GeoGhostCharLogic> ghosts) =>
        [.. ghosts.Select(ghost => (ghost.GhostNumber, MathF.Round(ghost.Node.Position.X, 2), MathF.Round(ghost.Node.Position.Z, 2))).Order()];

    /// <summary>Walks with the keys towards the nearest ghost until the hero's reach lights it up, in front of the camera.</summary>
    internal static GeoGhostCharLogic WalkToNearestGhost(Player player, DUZovodeIngameLogic hunt)
    {
        var hero = hunt.ActiveHeroLogic!;
        var ghost = hunt.Ghosts.Values.MinBy(ghost => Vector3.Distance(ghost.Node.Position, hero.Node.Position))!;
        // Being in reach is not enough: the ghost must also be out of the hero's front view. The
        // step count turns a walk that gets nowhere into a failure instead of an endless loop.
        for (var step = 0; !(ghost.IsAvailableCapture && !ghost.IsInsideFrontHeroCharView); step++)
        {
            Assert.True(step < 600, "The hero never reaches the ghost.");
            var camera = hunt.MainCamera!.Node;
            var gap = ghost.Node.Position - hero.Node.Position;
            // The gap is split along the camera's own axes because the keys walk by them. Forward
            // loses its Y so that the ghost's height does not count as distance ahead.
            var (ahead, across) = (Vector3.Dot(gap, camera.Forward with { Y = 0 }), Vector3.Dot(gap, camera.Right));
            // In reach but in front of the hero, the ghost is passed sideways with A. Otherwise
            // the longer part of the gap picks the key: 8 ahead and -3 across gives W, -2 ahead
            // and -5 across gives A.
            var key = ghost.IsAvailableCapture ? Key.A : Math.Abs(ahead) > Math.Abs(across) ? ahead > 0 ? Key.W : Key.S : across > 0 ? Key.D : Key.A;
            player.HoldKeys(1 / 30f, key);
            player.Wait(0.1f);
        }

        return ghost;
    }

    /// <summary>Taps the ghost until its price is asked; a ghost that has drifted in front of the hero is first stepped round.</summary>
    private static DerevuDoFightCapturePreparePopupDialog TapGhost(Player player, DUZovodeIngameLogic hunt, GeoGhostCharLogic ghost, string picture)
    {
        // The loop ends only by returning the dialog or by the assertion after twenty tries. A
        // continue uses up a try as well.
        for (var tries = 0; ; tries++)
        {
            Assert.True(tries < 20, "The ghost never takes the tap.");
            if (ghost.IsAvailableCapture && !ghost.IsInsideFrontHeroCharView)
            {
                if (ghost.IsScaleAnimation)
                {
                    // The reach pops the ghost from nothing: it is pictured and tapped once it stands at its full size again.
                    player.WaitUntil(() => !ghost.IsScaleAnimation);
                    continue;
                }

                if (picture.Length > 0)
                {
                    // The reach pops the ghost from nothing, and the hero is still easing onto its place: the picture shows
                    // the ghost grown, and still lit once the hero stands.
                    player.WaitUntil(() => !ghost.IsScaleAnimation && hunt.ActiveHeroLogic!.IsIdleAniamtion, 5);
                    // The ghost may have moved out of reach or in front of the hero during the
                    // wait. The picture's name is still set then, so the next try owes the picture
                    // again.
                    if (!ghost.IsAvailableCapture || ghost.IsInsideFrontHeroCharView)
                        continue;

                    player.Picture(picture, 0);
                }

                // Cleared once the picture is taken, so that later tries tap without waiting for
                // it again.
                picture = "";
                // Aims 4 above the ghost's own position, and works the screen point out anew on
                // each try because the ghost drifts and the hero steps.
                var point = hunt.MainCamera!.WorldToScreen(ghost.Node.Position + new Vector3(0, 4, 0));
                player.TapAt(new Vector2(point.X, point.Y));
                player.Wait(0.2f);
                // No dialog is not yet a failure: the hero takes a step with A below and the next
                // try taps again.
                if (player.FindAll<DerevuDoFightCapturePreparePopupDialog>().FirstOrDefault() is { } prepare)
                    return prepare;
            }

            player.HoldKeys(1 / 30f, Key.A);
            player.Wait(0.5f);
        }
    }
}
