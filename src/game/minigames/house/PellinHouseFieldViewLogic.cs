/*
 * Holds the state of play for the house. OnPrepare takes the level and builds the grid, and
 * OnStartup then starts play and the opening throws. A tap on the girl comes in through
 * FireCreateBoxBlock and puts a box on a free slot; a tap on a box goes from OnFrame through
 * OnTouch to OnAcquire, which flies it off, reports the reward and returns it to the pool. Slots
 * in BlockCapacity, the pause holders and the fever flags are shared by all these paths.
 */
namespace Vesko.Minigames;

/// <summary>
/// The house's field: a grid of slots from the level, the boxes the girl throws onto it, the taps that take them, and fever
/// mode, in which boxes rain down the field and must be caught before they reach the floor.
/// </summary>
public sealed partial class PellinHouseFieldViewLogic : Component
{
    private const float DefaultBlockWidth = 0.97f, DefaultBlockHeight = 1.1f;
    private const int PooledParticles = 3;

    public required Camera TargetCamera;
    public required Node MainView;
    public required Node GoldBoxUI, JewelBoxUI;
    public required PellinHouseBoxBlock BoxObjectPrefab;
    public required PellinCharViewControl CharControl;
    public required ParticleSystemControl GoldBlockParticle, JewelBlockParticle, CandyBlockParticle, HartBlockParticle, SoulBlockParticle;
    public required Node FeverModeBeginPos, FeverModeEndPos, NormalModeBeginPos;
    public required Node AvailableInputArea;
    public required Node FerverModeFrame;
    public required Node MainBgImage;
    public required PellinBoxViewControl BoxController;
    public float HorizontalSpacing = -0.02f, VerticalSpacing = -0.02f;

    /// <summary>
    /// The waits before each fever offer, in order: Opening takes the first and each Fever run
    /// takes the next.
    /// </summary>
    private readonly Queue<float> FerverModeActiveInterval = [];
    private readonly HashSet<int> IgnorePositions = [];
    /// <summary>
    /// Indices of the slots that are free now. A throw draws from it, and OnAcquire puts the index
    /// back.
    /// </summary>
    private readonly List<int> BlockCapacity = [];
    private readonly InHierarchyPrefabFactory<PellinHouseBoxBlock> BoxBlockFactory = new();
    private readonly Dictionary<InGameRewardType, InHierarchyPrefabFactory<ParticleSystemControl>> particlePools = [];
    /// <summary>
    /// Fever boxes still falling or flying off; emptying it through DestroyBlock ends the mode.
    /// </summary>
    private readonly HashSet<PellinHouseBoxBlock> CreateFerverModeBoxBlocks = [];
    private readonly HashSet<PauseHolder> pauses = [];
    private Vector3 MainBgImageLocalPos0;
    private bool CalcMainBgImageLocalPos;
    private bool isActiveFerverMode;

    /// <summary>What holds play still. Play runs only while nothing does, so one that lets go cannot free another's pause.</summary>
    public enum PauseHolder
    {
        LeaveQuestion,
        RewardBox,
        Application,
    }

    public event Action<InGameRewardInfo> OnEventAcquireReward = _ => { };

    public event Action<PellinHouseFieldViewLogic> OnUpdateFerverModeState = _ => { };

    public List<Vector2> BoxPositions { get; } = [];

    public List<Vector2> FeverModeBeginPositions { get; } = [];

    public PellinHouseLevelConfig LevelConfig { get; private set; } = new();

    public float BlockWidth { get; private set; } = DefaultBlockWidth;

    public float BlockHeight { get; private set; } = DefaultBlockHeight;

    public float LeftActiveFerverModeTime { get; private set; }

    public bool IsActiveLogic { get; private set; }

    public bool IsGamePaused => pauses.Count > 0;

    public bool IsAvailableFerverMode { get; private set; }

    public bool IsAvailableFerverModeTimeCheck { get; private set; }

    public int NormalModRewardMaxCount { get; private set; }

    public int NormalModRewardCreateCount { get; private set; }

    public IReadOnlyList<int> FreeSlots => BlockCapacity;

    public IReadOnlyList<PellinHouseBoxBlock> LiveBoxes => BoxBlockFactory.Live;

    /// <summary>
    /// Setting this keeps the girl and the frame in step with the mode: fever shuts out her taps,
    /// starts her dance and shows the frame, and ending it undoes all three.
    /// </summary>
    public bool IsActiveFerverMode
    {
        get => isActiveFerverMode;
        private set
        {
            isActiveFerverMode = value;
            CharControl.IsAvailableInput = !value;
            CharControl.SetFerverMode(value);
            FerverModeFrame.SetActive(value);
            if (!value)
                CreateFerverModeBoxBlocks.Clear();
        }
    }

    /// <summary>
    /// Limits only the girl's own throws, since nothing but OnProcCreateBoxBlockByChar raises the
    /// count.
    /// </summary>
    public bool IsAvailableCreateNormalReward => NormalModRewardCreateCount < NormalModRewardMaxCount;

    /// <summary>
    /// An index outside the grid, such as the -1 of a fever box, gives the zero point.
    /// </summary>
    public Vector2 GetPositionByIndex(int index) => index >= 0 && index < BoxPositions.Count ? BoxPositions[index] : Vector2.Zero;

    /// <summary>The reward box's hold on play; the callback hears the state it asked for.</summary>
    public void PauseGame(bool pause, Action<bool>? callback = null)
    {
        Hold(PauseHolder.RewardBox, pause);
        // The callback gets the requested value, not IsGamePaused, which may still be true after a
        // release because of another holder.
        callback?.Invoke(pause);
    }

    /// <summary>
    /// Holders form a set, so a holder that pauses twice is still freed by one release.
    /// </summary>
    public void Hold(PauseHolder holder, bool pause)
    {
        if (pause)
            pauses.Add(holder);
        else
            pauses.Remove(holder);
    }

    /// <summary>
    /// Call once per field, before OnStartup: the level's slots, positions and waits are added to
    /// the collections, not put in place of what they hold.
    /// </summary>
    public void OnPrepare(PellinHouseLevelConfig level)
    {
        LevelConfig = level;
        IgnorePositions.UnionWith(level.Ignore);
        foreach (var interval in level.FeverModeActiveInterval)
            FerverModeActiveInterval.Enqueue(interval);

        (NormalModRewardCreateCount, NormalModRewardMaxCount) = (0, level.NormalModeRewardMaxCount);
        BoxObjectPrefab.Node.SetActive(false);
        CharControl.TryInit(level.RewardChargeMaxCount, level.RewardChargeInterval);
        (BlockWidth, BlockHeight) = (DefaultBlockWidth, DefaultBlockHeight);
        // With the default sizes and spacings the slots lie 0.95 apart across and 1.08 down, so
        // neighbours overlap slightly.
        var (dx, dy) = (BlockWidth + HorizontalSpacing, BlockHeight + VerticalSpacing);
        var (positions, capacity, drops) = Layout(level.Width, level.Height, IgnorePositions, dx, dy, MainView.Position.Y,
            FeverModeBeginPos.Position.Y);
        BoxPositions.AddRange(positions);
        BlockCapacity.AddRange(capacity);
        FeverModeBeginPositions.AddRange(drops);
        // Seven columns at 0.95 span 5.7. A 1080 by 1920 screen has the ratio 0.5625 and gets 5.7
        // * 1.25 * 1.778 / 2, about 6.33; a 3:4 tablet takes the other branch and gets 6.08.
        TargetCamera.OrthographicSize = CameraSize(dx * (level.Width - 1), Screen.Size);
        BoxController.Init(PauseGame, level);
    }

    /// <summary>Every slot's position, centred on the field; the free slots; and a fever drop point above each column.</summary>
    public static (List<Vector2> Positions, List<int> Free, List<Vector2> Drops) Layout(int width, int height, IReadOnlySet<int> ignore,
        float dx, float dy, float fieldHeight, float dropHeight)
    {
        List<Vector2> positions = [];
        List<int> free = [];
        // Half the distance between the first and last slot centres; five columns at 0.95 run from
        // -1.9 to 1.9.
        var halfWidth = dx * (width - 1) / 2;
        var halfHeight = dy * (height - 1) / 2;
        for (var row = 0; row < height; row++)
        {
            for (var column = 0; column < width; column++)
            {
                // Slots count from the top left, row by row: with five columns, column 2 of row 1
                // is slot 7. The level's Ignore list uses the same numbers.
                var index = column + row * width;
                if (!ignore.Contains(index))
                    free.Add(index);
                // Ignored slots get a position too, so that a slot's index is also its place in
                // BoxPositions.
                positions.Add(new Vector2(column * dx - halfWidth, -row * dy + halfHeight + fieldHeight));
            }
        }

        // The first width positions are the top row, so each column gives one drop point, raised
        // to dropHeight.
        return (positions, free, [.. positions.Take(width).Select(position => position with { Y = dropHeight })]);
    }

    /// <summary>A camera that shows the whole grid with room about it, on tall phones and squarer tablets alike.</summary>
    public static float CameraSize(float gridWidth, Vector2 screen) =>
        screen.X / screen.Y > 0.6f ? gridWidth * 1.2f * 16 / 9 / 2 : gridWidth * 1.25f * (screen.Y / screen.X) / 2;

    public void OnStartup()
    {
        IsActiveLogic = true;
        pauses.Clear();
        (IsAvailableFerverMode, IsAvailableFerverModeTimeCheck) = (false, false);
        // Goes through the setter, which also lets the girl take taps and puts her back to idle.
        IsActiveFerverMode = false;
        LeftActiveFerverModeTime = 0;
        StartRoutine(Opening());
    }

    protected override void OnCreated()
    {
        BoxBlockFactory.TryInit(BoxObjectPrefab);
        foreach (var (kind, template) in (ReadOnlySpan<(InGameRewardType, ParticleSystemControl)>)
                 [(InGameRewardType.Gold, GoldBlockParticle), (InGameRewardType.Jewel, JewelBlockParticle),
                  (InGameRewardType.Candy, CandyBlockParticle), (InGameRewardType.Hart, HartBlockParticle),
                  (InGameRewardType.EtcConsumbleItem, SoulBlockParticle)])
            particlePools[kind] = new InHierarchyPrefabFactory<ParticleSystemControl>().TryInit(template).FreeAlloc(PooledParticles - 1);

        CharControl.FireCreateBoxBlock = OnProcCreateBoxBlockByChar;
        FerverModeFrame.SetActive(false);
        IsActiveFerverMode = false;
    }

    protected override void OnStarted() => CalcMainBgImageLocalPos = false;

    protected override void OnDestroyed()
    {
        // Stops flights whose completion callbacks would otherwise reach boxes that are being
        // destroyed.
        foreach (var box in BoxBlockFactory.Live)
            box.Node.KillTweens();
    }

    protected override void OnFrame()
    {
        // A pause holds the fever countdown and taps on boxes here; the girl's throws check it for
        // themselves.
        if (!IsActiveLogic || IsGamePaused)
            return;

        RunFeverTimer();
        if (Input.Touch is { Phase: TouchPhase.Began } touch)
            OnTouch(touch.Position);
    }

    private IEnumerator<Wait> Opening()
    {
        CharControl.OnStartup();
        if (FerverModeActiveInterval.TryDequeue(out var first))
            (LeftActiveFerverModeTime, IsAvailableFerverModeTimeCheck) = (first, true);
        yield return Wait.Seconds(0.1f);

        var count = LevelConfig.NormalModeRange.RandomPick();
        for (var i = 0; i < count; i++)
        {
            // Called directly and not through the girl, so the opening boxes cost no charge, add
            // no gauge point and do not count towards the run's limit.
            OnProcCreateBoxBlockNormalMode(1);
            yield return Wait.Seconds(0.05f);
        }
    }

    private void OnTouch(Vector2 screen)
    {
        var local = AvailableInputArea.ScreenToLocal(screen);
        var area = AvailableInputArea.Rect;
        // Taps outside the input area are dropped; its lower edges count as inside, its upper ones
        // do not.
        if (local.X < area.X || local.X >= area.XMax || local.Y < area.Y || local.Y >= area.YMax)
            return;

        // A ray with no direction: whatever box lies under the finger.
        var world = TargetCamera.ScreenToWorld(screen).XY();
        // A thrown box keeps its collider off until it lands, and IsAvailable shuts out one
        // already caught.
        if (Physics.OverlapPoint(world)?.Node is { Tag: PellinHouseBoxBlock.BoxTag } hit
            && hit.Get<PellinHouseBoxBlock>() is { IsAvailable: true } box)
            OnAcquire(box);
    }

    /// <summary>The girl's throw: one box onto a free slot, while she has charge and the run has boxes left for her.</summary>
    private void OnProcCreateBoxBlockByChar(PellinCharViewControl girl, Vector3 hand)
    {
        if (!IsActiveLogic || IsGamePaused || BlockCapacity.Count == 0 || !IsAvailableCreateNormalReward || girl.CurrentChargeCount <= 0)
            return;

        var thrown = OnProcCreateBoxBlockNormalMode(1);
        // Nothing was thrown, so no charge is spent and no gauge point given.
        if (thrown == 0)
            return;

        ShakeBackground();
        // Counted before the limit is tested, so the throw that reaches it, say the 30th of 30,
        // turns charging off instead of just spending a point.
        NormalModRewardCreateCount += thrown;
        if (IsAvailableCreateNormalReward)
            girl.SetProgessChargeCount(girl.CurrentChargeCount - thrown);
        else
            girl.OnSetDisableCharge();
        BoxController.OnChangeBoxPoint();
    }

    private void ShakeBackground()
    {
        // The resting place is stored once, before the first shake. Reading it on each throw could
        // catch the picture in mid-shake and make that offset its new rest.
        if (!CalcMainBgImageLocalPos)
            (MainBgImageLocalPos0, CalcMainBgImageLocalPos) = (MainBgImage.LocalPosition, true);
        MainBgImage.KillTweens();
        MainBgImage.TweenShake(0.3f, 12, 12).OnComplete(() => MainBgImage.LocalPosition = MainBgImageLocalPos0);
    }

    private int OnProcCreateBoxBlockNormalMode(int count)
    {
        if (BlockCapacity.Count == 0 || count < 1)
            return 0;

        var thrown = 0;
        for (var i = 0; i < count && BlockCapacity.Count >= count; i++)
        {
            var index = BlockCapacity.PickupRandom();
            if (CreateBlock(index, CreateRewards(isFever: false)) is not { } box)
                continue;

            box.OnThrow();
            // A box from the pool must have no old tween left when it is placed at the start of
            // its throw.
            box.Node.KillTweens();
            box.Node.Position = NormalModeBeginPos.Position;
            // The box becomes catchable only on landing, when OnReady turns on its collider and
            // bobbing.
            box.Node.TweenJump(GetPositionByIndex(index).WithZ(), 2.5f, 1, 0.5f).OnComplete(box.OnReady);
            thrown++;
        }

        return thrown;
    }

    /// <summary>What the next box holds, from the fever table or the normal one.</summary>
    private InGameRewardInfo CreateRewards(bool isFever) =>
        PellinHouseRewards.Draw(isFever ? LevelConfig.FeverRewardGroup : LevelConfig.NormalRewardGroup);

    private PellinHouseBoxBlock? CreateBlock(int index, InGameRewardInfo reward)
    {
        // Tested before the pool is touched, so an invalid reward takes no box out of it.
        if (!reward.IsValid)
            return null;

        var box = BoxBlockFactory.Pop();
        // A reused box still bears the position and scale of its last flight, so it starts again
        // from the prefab's transform; TryInit then sets the scale to one.
        box.Node.LocalScale = BoxObjectPrefab.Node.LocalScale;
        (box.Node.LocalPosition, box.Node.LocalRotation) = (BoxObjectPrefab.Node.LocalPosition, BoxObjectPrefab.Node.LocalRotation);
        box.TryInit(index, reward);
        return box;
    }

    private void OnAcquire(PellinHouseBoxBlock box)
    {
        if (!box.IsAvailable)
            return;

        // A falling box stops where it is caught, so that its fall cannot remove it a second time.
        box.Node.KillTweens();
        box.OnAcquire();
        // The slot is free from the moment of the catch, so a new box can be thrown there while
        // this one is still flying off. Fever boxes have no slot to return.
        if (box.BlockIndex >= 0)
            BlockCapacity.Add(box.BlockIndex);

        var from = box.Node.Position;
        var lift = new Vector3(0, BlockHeight, 0);
        var flight = new Sequence(box.Node)
            .Append(box.Node.TweenJump(from + lift, 0.5f, 1, 0.3f).Eased(Ease.InSine))
            .Append(box.Node.TweenJump(from - lift, 0.5f, 1, 0.3f).Eased(Ease.Linear));
        // Only gold and jewels have a counter to fly to. Their flight takes 0.3 + 0.3 + 0.8 = 1.4
        // seconds, and other rewards end after 0.6.
        if (CounterOf(box.Reward.Reward) is { } counter)
            flight.Append(box.Node.TweenJump(CounterPosition(counter), 0.5f, 1, 0.8f).Eased(Ease.OutSine));
        var reward = box.Reward;
        flight.OnComplete(() =>
        {
            // The reward is reported when the flight ends, not at the tap, and before the box goes
            // back to the pool.
            OnEventAcquireReward(reward);
            DestroyBlock(box);
        });
        PlayParticles(reward, from);
    }

    private Node? CounterOf(InGameRewardType kind) => kind switch
    {
        InGameRewardType.Gold => GoldBoxUI,
        InGameRewardType.Jewel => JewelBoxUI,
        _ => null,
    };

    /// <summary>
    /// The counter is a screen element, so its centre is turned into a world point and set on the
    /// plane z = 0 for the flight.
    /// </summary>
    private Vector3 CounterPosition(Node counter) => TargetCamera.ScreenToWorld(counter.ScreenRect().Center) with { Z = 0 };

    private void PlayParticles(InGameRewardInfo reward, Vector3 at)
    {
        // Among the consumable items only the friend ghost soul has an effect. The others become
        // None, for which no pool exists, so the lookup below ends the method.
        var kind = reward is { Reward: InGameRewardType.EtcConsumbleItem, Identity: not Const_Values.ITEM_NUM_FRIEND_GHOST_SOUL }
            ? InGameRewardType.None
            : reward.Reward;
        if (!particlePools.TryGetValue(kind, out var pool))
            return;

        var effect = pool.Pop();
        var layer = effect.Node.Parent!;
        // Effects live in their parent's space and not the field's, so the catch point goes from
        // world to screen and then into that space.
        effect.Node.LocalPosition = layer.ScreenToLocal(TargetCamera.WorldToScreen(at).XY()).WithZ();
        effect.OnPlay((_, control) => pool.OnFree(control));
    }

    private void DestroyBlock(PellinHouseBoxBlock box)
    {
        // Clear sets this mark and TryInit resets it, so a box enters the pool only once per use.
        if (box.IsDestroy)
            return;

        // Remove succeeds only for a fever box, so an ordinary box finishing its flight during
        // fever cannot end the mode. The last fever box to go does, whether caught or missed.
        if (IsActiveFerverMode && CreateFerverModeBoxBlocks.Count > 0 && CreateFerverModeBoxBlocks.Remove(box)
            && CreateFerverModeBoxBlocks.Count == 0)
            IsActiveFerverMode = false;

        box.Clear();
        // Tweens must end before the box is freed, or they would go on moving it in its next use.
        box.Node.KillTweens();
        BoxBlockFactory.OnFree(box);
    }
}
