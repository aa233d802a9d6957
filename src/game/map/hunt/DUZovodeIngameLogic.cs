/*
 * DoRun starts the GPS service, whose callback OnGPSStarted brings up the location and input
 * logic. From then on OnFrame moves the hero and, once the tiles are loaded, makes ghosts, while
 * OnLateFrame applies road changes and removes ghosts. Map events keep LoadingTiles and the road
 * table in step with the tiles. IsRunning, IsLoadingMap and IsBeginLoadGhost decide which steps
 * may run, and Cleanup resets the shared tables when the run stops or the origin moves.
 */
namespace Vesko.Map;

/// <summary>
/// The hunt on the map: it runs the GPS service, walks the hero to the player's position, places, reloads and removes the
/// ghosts around the player, keeps the roads that ghosts may not stand on, and tells the scene of a weak signal.
/// </summary>
public sealed partial class DUZovodeIngameLogic : Component, IGeoMapInnerEventListener, IDUZovodeIngameLogicContext
{
    public const string TAG_HERO_OBJ = "GeoHeroOBJ";
    public const string TAG_GHOST_OBJ = "GeoGhostOBJ";
    public const string AREA_SAVE_FILE = "GDbSet";

    private const float WeakNoticeInterval = 20;
    /// <summary>
    /// Both countdowns begin here, so the first notice or sound may come sooner than the later
    /// ones.
    /// </summary>
    private const float FirstNotice = 5;
    private const float IdleSoundVolume = 0.7f;
    private const int SoundSource = 1;

    /// <summary>A fix that jumps farther than this many ghost radii is doubted while the signal is weak.</summary>
    private const float JumpRadii = 10;

    /// <summary>Position updates the hero takes before a jump is doubted.</summary>
    private const ulong TrustedUpdates = 10;

    public Camera? MainCamera { get; set; }

    /// <summary>Holds the heroes and the promotion markers.</summary>
    public required Node CharacterViewField;

    /// <summary>
    /// Also the unit for doubting a jump, so a larger radius lets the hero follow longer jumps on a
    /// weak signal.
    /// </summary>
    public float GhostRadius = 5;
    public float HeroRadius = 5;
    public float HeroYOffset = 4;
    /// <summary>
    /// An area whose centre lies farther than this from the hero is removed with its ghosts.
    /// </summary>
    public float RemoveGhostRadius = 200;

    /// <summary>By grade.</summary>
    public Node?[] GhostGradeParticle = [];

    public Color DayFogColor = Color.Hex(0xCFE6F5);
    public Color NightFogColor = Color.Hex(0x2A1B62);
    /// <summary>Where the fog begins and where it hides everything, in metres from the camera.</summary>
    public float FogStart = 220;

    public float FogEnd = 900;

    public SkyMaterial? DaySkyMaterial;
    public SkyMaterial? NightSkyMaterial;

    /// <summary>Where the walker's on-screen keys go.</summary>
    public Node? VirtualKeyView;

    public required GeoMap Map;
    public required GeoMapLocationLogic LocationLogic;
    public required GeoIngameInputLogic InputLogic;
    public required DUZovodeIngameScreenUILogic ScreenUILogic;

    /// <summary>A hidden ghost whose parent every ghost goes under, and whose height every ghost stands at.</summary>
    public required Node GhostLogicPrefb;

    /// <summary>
    /// Tile events only queue changes here; OnLateFrame applies them once no tile is loading.
    /// </summary>
    private readonly UnsafeRoadTable UnSafeAreaGeometry = new();

    private readonly Dictionary<ulong, GeoGhostCharLogic> GhostLogics = [];
    private readonly Dictionary<int, GhostGenerateAreaInfo> GhostGenerateArea = [];
    /// <summary>
    /// The set made or put back last, which the saved record is built from. A new set covers both
    /// its main and its side area.
    /// </summary>
    private readonly LastGhostGenerateAreaInfo LastGhostGenerateArea = new();
    /// <summary>
    /// Area ids waiting for RemoveFarAreas.
    /// </summary>
    private readonly List<int> ReserveRemoveArea = new(10);
    /// <summary>
    /// Ids of ghosts that are already stopped and wait for DestroyReservedGhosts.
    /// </summary>
    private readonly HashSet<ulong> ReserveRemoveGhost = [];

    /// <summary>Tiles whose load has begun and not ended. A tile that is destroyed while it loads drops out by itself.</summary>
    private readonly HashSet<GeoTile> LoadingTiles = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// The heroes made so far, by number, with the hidden ones among them.
    /// </summary>
    private readonly Dictionary<int, GeoHeroCharLogic> KeepHeroLogic = [];
    /// <summary>
    /// The markers now standing, by promotion point.
    /// </summary>
    private readonly Dictionary<Coordinates, Node> PromotionAreaObjects = [];

    private bool _IsRunning;

    /// <summary>The world's fog and sky before the map set its own.</summary>
    private (bool Fog, SkyMaterial? Sky) LookBefore;

    public IGeoGPSLogic? GPS { get; private set; }

    public bool IsBeginLoadGhost { get; private set; }

    public bool RunningCheckGhostArea { get; private set; }

    public bool InitFirstSubLogicSystem { get; private set; }

    public int CreateGhostNumberConut { get; private set; }

    public int GenerateGhostAreaID { get; private set; }

    /// <summary>
    /// Zero means that no set has been made since the last cleanup, which is when the saved set may
    /// be tried.
    /// </summary>
    public int CreateGhostAreaCount { get; private set; }

    public float GhostSoundPlayLeftTime { get; private set; } = FirstNotice;

    public float GPSSignalWeakLeftTime { get; private set; } = FirstNotice;

    /// <summary>Where the hero was last sent.</summary>
    public Vector3 LastHeroWorldPostion { get; private set; }

    public GeoHeroCharLogic? ActiveHeroLogic { get; private set; }

    public DUZovodeAreaSaveInfo? GhostAreaSaveOrLoadData { get; private set; }

    public Action<IGeoGPSLogic>? GPSSignalWeakCallback { get; set; }

    public Action<IGeoGPSLogic, bool>? GPSServiceRunningCallback { get; set; }

    public bool IsEnablePromotionPeriod { get; set; }

    public IReadOnlyList<Coordinates> PromotionAreaCoordinates { get; set; } = [];

    public int[] PromotionCharNumbers { get; set; } = [];

    /// <summary>
    /// Once true it is not tested again as further tiles load.
    /// </summary>
    public bool IsLoadMapPromotionArea { get; private set; }

    /// <summary>
    /// False while the node is inactive even after DoRun, so frames and map events are passed over
    /// then.
    /// </summary>
    public bool IsRunning => _IsRunning && Node.ActiveInHierarchy;

    public bool IsLoadingMap
    {
        get
        {
            // Reading the property drops destroyed tiles from the set, for which no EndLoadMap may
            // come; otherwise they would hold up the ghosts.
            LoadingTiles.RemoveWhere(static tile => !tile.IsAlive());
            return LoadingTiles.Count > 0;
        }
    }

    /// <summary>
    /// Does not drop destroyed tiles first, so it can be higher than IsLoadingMap would leave it.
    /// </summary>
    public int BeginLoadMapCount => LoadingTiles.Count;

    /// <summary>The ghosts on the map, by id.</summary>
    public IReadOnlyDictionary<ulong, GeoGhostCharLogic> Ghosts => GhostLogics;

    public IReadOnlyDictionary<int, GhostGenerateAreaInfo> Areas => GhostGenerateArea;

    public int UnsafeRoadCount => UnSafeAreaGeometry.Count;

    private float GhostHeight => GhostLogicPrefb.Position.Y;

    /// <summary>
    /// The order matters. The walker calls back from within RunGPS, and OnGPSStarted goes on only
    /// if the run is already marked and hands over a service that should hold its start position by
    /// then. The device service refuses the forced position and calls back later from its routine.
    /// </summary>
    public void DoRun()
    {
        if (GPS is null)
            return;

        _IsRunning = true;
        GPS.DoForceCoordinates(StartLocation());
        GPS.RunGPS(MainCamera, VirtualKeyView, this, OnGPSStarted);
        RunningCheckGhostArea = true;
    }

    /// <summary>
    /// The record is written on the flag alone, so the ghosts are kept even when the node is
    /// already inactive, as it may be during destruction. Stopping the service and cleaning up need
    /// the node active.
    /// </summary>
    public void StopRun()
    {
        if (_IsRunning)
            WriteAreaCache();
        if (!IsRunning)
            return;

        _IsRunning = false;
        GPS?.StopGPS();
        Cleanup();
    }

    public void OnUpdateEnvironmentSetting(GeoMap.DAY_KIND kind)
    {
        var isNight = kind == GeoMap.DAY_KIND.NIGHT;
        WorldLook.FogColor = isNight ? NightFogColor : DayFogColor;
        (WorldLook.FogStart, WorldLook.FogEnd) = (FogStart, FogEnd);
        WorldLook.Sky = isNight ? NightSkyMaterial : DaySkyMaterial;
    }

    /// <summary>
    /// The grade is the index into the array; a grade outside it has no particle and gives null.
    /// </summary>
    public Node? FindGhostGradeParticlePrefab(GradePosition grade) =>
        (int)grade >= 0 && (int)grade < GhostGradeParticle.Length ? GhostGradeParticle[(int)grade] : null;

    public Sprite? GetGhostGradeImage(GradePosition grade) =>
        AppContext.IsAvailable ? GameResources.Instance.GetGhostGradeImage(grade, false) : null;

    public void OnUpdateEndParsedLayer(GeoMap map, GeoTile tile, List<GeoParsedLayer> layers) { }

    /// <summary>
    /// Tiles begun while the hunt is not running are not tracked, and EndLoadMap allows for that.
    /// </summary>
    public void BeginLoadMap(GeoMap map, GeoTile tile)
    {
        if (IsRunning)
            LoadingTiles.Add(tile);
    }

    public void EndLoadMap(GeoMap map, GeoTile tile)
    {
        if (!IsRunning)
            return;

        // Queued before the checks below, so the roads of a tile that was not tracked, or that is
        // not the last to load, are taken in too.
        UnSafeAreaGeometry.QueueInsert(tile.ParsedLayers);
        // Goes on only for the tile that ends the loading, so the promotion test is made once per
        // batch and not for each tile.
        if (!LoadingTiles.Remove(tile) || IsLoadingMap)
            return;

        // Distance is measured from the centre of the tile that finished last, which stands for
        // the loaded map.
        if (IsEnablePromotionPeriod && PromotionAreaCoordinates.Count > 0 && !IsLoadMapPromotionArea && tile.GoTileView is { } view)
            IsLoadMapPromotionArea = PromotionAreaCoordinates.Any(point => point.DistanceFromPoint(view.TileCenter) <= PromotionReach);
    }

    public void DestoryMap(GeoMap map, GeoTile tile)
    {
        if (!IsRunning)
            return;

        // Hands over the same layers that EndLoadMap queued, so the roads of this tile leave the
        // table again.
        UnSafeAreaGeometry.QueueRemoval(tile.ParsedLayers);
        Debug.Log($"OnUpdateRemoveBuildGeoFeatures[{UnSafeAreaGeometry.Count}]");
    }

    /// <summary>Takes a captured ghost off the map at once.</summary>
    public void OnFireDestroyImmediateGhostCharLogic(GeoGhostCharLogic ghost)
    {
        // A ghost already reserved is left to DestroyReservedGhosts, so it is not destroyed twice.
        if (!IsRunning || !GhostLogics.ContainsKey(ghost.UniqueNumber) || ReserveRemoveGhost.Contains(ghost.UniqueNumber))
            return;

        GhostGenerateArea.GetValueOrDefault(ghost.GenerateAreaID)?.RemoveGhostLogic(ghost.UniqueNumber);
        if (!GhostLogics.Remove(ghost.UniqueNumber))
            Debug.LogError($"ERROR REMOVE GHOST=[{ghost.UniqueNumber}]");
        // Comes after the removal from the table, so a captured ghost does not return with the
        // saved set.
        RefreshAreaCache();
        ghost.CleanState();
        ghost.Node.DestroyNow();
    }

    protected override void OnCreated()
    {
        // Must be read before OnStarted turns the fog on, since OnDestroyed puts these values
        // back.
        LookBefore = (WorldLook.Fog, WorldLook.Sky);
        GhostLogicPrefb.SetActive(false);
        Map.AddInnerEventListener(this);
        // The walker stands in wherever there is no mobile device, or when the developer flag asks
        // for it.
        GPS = DebugFlagChecker.DUZovode is { IsNeedDummyGPSLogic: true } || !Application.IsMobilePlatform ? new GeoGPSDummyLogic() : new GeoGPSLogic();
        LocationLogic.OnUpdateOriginLocation += OnOriginSet;
        LocationLogic.OnUpdateLocationChanged += static (_, _) => { };
        // The first hero is placed here, and Target keeps the hero's height from then on, so this
        // is where HeroYOffset takes effect.
        LastHeroWorldPostion = new Vector3(0, HeroYOffset, 0);
    }

    protected override void OnStarted() => WorldLook.Fog = true;

    protected override void OnDestroyed()
    {
        StopRun();

        // The world's look outlasts scenes: the next scene's cameras must not find the map's fog and sky.
        (WorldLook.Fog, WorldLook.Sky) = LookBefore;
    }

    protected override void OnFrame()
    {
        if (!IsRunning || GPS is not { IsActiveGPS: true } gps || ActiveHeroLogic is not { } hero)
            return;

        // The walker takes its step before the target is worked out; for the device service this
        // does nothing.
        gps.OnUpdateFrame();
        var target = Target(gps, hero);
        CountWeakSignal(gps);
        hero.OnUpdateNextWorldPosition(target);
        LastHeroWorldPostion = target;
        // The hero follows the position even while tiles load, but ghosts wait until the ground is
        // there and no placement is under way.
        if (IsLoadingMap || IsBeginLoadGhost || Map.GoTileList.Count == 0)
            return;

        // Done once, on the first frame with a hero and a loaded map.
        if (!InitFirstSubLogicSystem)
        {
            ScreenUILogic.OnStartupLogic();
            InputLogic.OnUpdateHeroViewLogic(hero);
            InitFirstSubLogicSystem = true;
        }

        CreateOrLoadGhosts();
        PlayGhostSounds();
    }

    protected override void OnLateFrame()
    {
        if (!IsRunning)
            return;

        // Roads change only between loads, so a placement, which waits for the same condition,
        // does not meet a half-loaded map.
        if (!IsLoadingMap)
            UnSafeAreaGeometry.Apply();
        if (IsEnablePromotionPeriod && IsLoadMapPromotionArea && !IsLoadingMap && !IsBeginLoadGhost && Map.GoTileList.Count > 0)
            CheckPromotionAreas();
        // Runs before RemoveFarAreas, so areas it reserves are dealt with in the same late frame.
        if (!IsBeginLoadGhost)
        {
            // Destroying comes before reserving, so ghosts reserved by RemoveFarAreas now are
            // destroyed on a later late frame.
            DestroyReservedGhosts();
            RemoveFarAreas();
        }
    }

    /// <summary>
    /// The developer's start comes first, then the walker's last place, then the location logic's
    /// own start.
    /// </summary>
    private Coordinates StartLocation()
    {
        if (DebugFlagChecker.DUZovode is { IsNeedDummyGPSLogic: true } developer)
            return developer.StartLocation;

        // A desktop walks on from where it last stood in this run, so a return from a capture finds the same ghosts.
        return GPS is GeoGPSDummyLogic && GeoGPSDummyLogic.LastWalkedLocation is { IsValid: true } walked ? walked : LocationLogic.StartupLocation;
    }

    /// <summary>
    /// Called from within RunGPS by the walker, and after the wait by the device service. A failure
    /// is passed on in any case, but a success that arrives after the run has stopped starts
    /// nothing.
    /// </summary>
    private void OnGPSStarted(bool isRunning)
    {
        if (!isRunning)
        {
            GPSServiceRunningCallback?.Invoke(GPS!, false);
            return;
        }

        if (!IsRunning)
            return;

        LocationLogic.DoRun(GPS!);
        InputLogic.OnStartup(GPS!);
        GPSServiceRunningCallback?.Invoke(GPS!, true);
    }

    /// <summary>
    /// World positions are measured from the origin, so ghosts, markers and roads placed under the
    /// old one would now stand in the wrong places.
    /// </summary>
    private void OnOriginSet(object sender, Coordinates origin)
    {
        if (IsRunning)
            Cleanup();
    }

    /// <summary>
    /// Gives the place to send the hero, or the hero's present place when the fix is doubted. With
    /// GhostRadius at 5 the limit is 10 * 5 = 50 units: a jump of 60 on a weak signal is ignored
    /// after more than 10 updates, but taken when the signal is good or the hero is new.
    /// </summary>
    private Vector3 Target(IGeoGPSLogic gps, GeoHeroCharLogic hero)
    {
        var flat = LocationLogic.CurrentLocation.ConvertCoordinateToVector2D();
        var position = hero.Node.Position;
        var target = new Vector3(flat.X, position.Y, flat.Y);
        var jump = Vector2.Distance(new Vector2(position.X, position.Z), flat);
        return jump > JumpRadii * GhostRadius && hero.UpdateNextWorldPositionCount > TrustedUpdates && gps.IsSignalWeak ? position : target;
    }

    /// <summary>
    /// A good frame sets the countdown to 20 seconds, so a notice needs that long of unbroken weak
    /// signal and then repeats at the same interval. A signal weak from the very start is told
    /// after 5.
    /// </summary>
    private void CountWeakSignal(IGeoGPSLogic gps)
    {
        if (!gps.IsSignalWeak)
        {
            GPSSignalWeakLeftTime = WeakNoticeInterval;
            return;
        }

        GPSSignalWeakLeftTime -= GameClock.DeltaTime;
        if (GPSSignalWeakLeftTime > 0)
            return;

        GPSSignalWeakCallback?.Invoke(gps);
        GPSSignalWeakLeftTime = WeakNoticeInterval;
    }

    /// <summary>
    /// The countdown stands still while there are no ghosts. A ghost without an idle clip uses up
    /// its turn in silence, and the next comes 10 to 20 seconds later.
    /// </summary>
    private void PlayGhostSounds()
    {
        if (GhostLogics.Count == 0)
            return;

        GhostSoundPlayLeftTime -= GameClock.DeltaTime;
        if (GhostSoundPlayLeftTime > 0)
            return;

        var ghost = GhostLogics.Values.ToList().PickRandom();
        if (ghost?.GhostConfig is { } config && AppContext.GameDataLogic.FindCaptureGhostConfig(config.ParentUniqNumber)?.Resources?.IdleAudio is { } clip)
            AudioFx.Instance.Play(clip, SoundSource, IdleSoundVolume);
        GhostSoundPlayLeftTime = Rng.Range(10f, 20f);
    }

    private void Cleanup()
    {
        // Routines stop before the tables are emptied, so a waiting placement cannot add ghosts of
        // the old set, under old area ids, once the counters start again from zero.
        StopAllRoutines();
        (CreateGhostNumberConut, GenerateGhostAreaID, CreateGhostAreaCount, IsBeginLoadGhost) = (0, 0, 0, false);

        // An origin reset may reach the map first: the tiles it has begun around the new origin still count as loading.
        LoadingTiles.RemoveWhere(static tile => !tile.IsAlive());
        foreach (var ghost in GhostLogics.Values)
            ghost.Node.IfAlive()?.DestroyNow();
        foreach (var marker in PromotionAreaObjects.Values)
            marker.IfAlive()?.DestroyNow();
        PromotionAreaObjects.Clear();
        GhostLogics.Clear();
        UnSafeAreaGeometry.Clear();
        GhostGenerateArea.Clear();
        LastGhostGenerateArea.Clear();
    }
}
