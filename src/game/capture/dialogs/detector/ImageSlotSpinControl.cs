/*
 * Turns a reel of pictures with two images, one sliding in while the other slides out, and stops
 * it on a chosen entry. OnFireStartSpin fixes a whole-numbered stop position ahead of the current
 * one; OnFrame then moves Position through approach, overshoot and settling, and Draw derives both
 * images from it. The owner must be set with OnTryInit first, as it supplies the pictures and is
 * told when the reel rests. Position is kept between spins, so a new spin goes on from where the
 * last one stopped.
 */
namespace Vesko.Capture;

/// <summary>What a reel asks of its owner.</summary>
public interface IImageSlotSpinControlContext
{
    Sprite? GetEntryImageOf(ImageSlotSpinControl.ItemEntry entry);

    void OnStopActionCallback(ImageSlotSpinControl.ItemEntry entry);
}

/// <summary>A reel of pictures that slows down, overshoots a little and settles on a chosen entry. Distances are reel positions.</summary>
public sealed class ImageSlotSpinControl : Component
{
    private const int SeedCount = 10000;
    /// <summary>
    /// Least distance of a timed stop in positions, so that even a very short stop time moves the
    /// reel visibly.
    /// </summary>
    private const float ShortestSpin = 3;
    private const float LongestOvershoot = 0.5f;
    private const float Braking = 10;

    /// <summary>The picture that comes in.</summary>
    public required Image ImageControl1;

    /// <summary>The picture that goes out, and the one on show at rest.</summary>
    public required Image ImageControl2;

    /// <summary>The number of positions round the reel.</summary>
    public int ModeValue = 4;

    public float MaxSpeed = 10;
    public float MinSpeed = 2;

    /// <summary>Seconds of the final settling.</summary>
    public float PunchMotionTime = 0.5f;

    public SpinFillMethod SpinMode = SpinFillMethod.Horizontal;

    /// <summary>Plays as each picture goes by.</summary>
    public AudioClip? TickAudio;

    /// <summary>
    /// Distance in layout units for one reel position, measured from the outgoing image at the
    /// start of a spin.
    /// </summary>
    private float StrideValue;
    /// <summary>
    /// Seconds since the current phase began; it restarts at zero when stopping and settling begin.
    /// </summary>
    private float Time;
    private float SpinSpeed;
    private float StartPosition;
    /// <summary>
    /// Seconds for the approach alone, without the settling. It is kept so that a spin without a
    /// given time can reuse it.
    /// </summary>
    private float StopTime;
    /// <summary>
    /// Shifts which entries fill the reel. It is drawn once on creation, so reels need not start
    /// with the same picture.
    /// </summary>
    private int RandomSeed;
    private ItemEntry FinalEntry = ItemEntry.None;
    private IReadOnlyList<ItemEntry>? Items;
    private IImageSlotSpinControlContext? Context;

    public enum ControlState
    {
        Stopped,
        Spinning,

        /// <summary>Slowing down.</summary>
        Stopping1,

        /// <summary>Settling back from the overshoot.</summary>
        Stopping2,
        Closed,
    }

    public enum SpinFillMethod
    {
        Vertical,
        Horizontal,
    }

    public ControlState State { get; private set; }

    public float Position { get; private set; }

    public float StopPosition { get; private set; }

    public bool IsStopped => State is ControlState.Stopped or ControlState.Closed;

    public bool IsClosed => State is ControlState.Closed;

    public bool IsSpinning => State is ControlState.Spinning;

    private bool IsHorizontal => SpinMode is SpinFillMethod.Horizontal;

    public void OnTryInit(IImageSlotSpinControlContext context) => Context = context;

    /// <param name="stopTime">Seconds until the reel is at rest; by default as long as the last spin.</param>
    public void OnFireStartSpin(IReadOnlyList<ItemEntry>? items, ItemEntry finalEntry, float? stopTime = null)
    {
        // Incoming and outgoing images fill from opposite sides, so together they cover one
        // frame's width or height with no overlap.
        ImageControl1.Mode = ImageControl2.Mode = ImageMode.Filled;
        ImageControl1.FillMethod = IsHorizontal ? FillMethod.LeftToRight : FillMethod.BottomToTop;
        ImageControl2.FillMethod = IsHorizontal ? FillMethod.RightToLeft : FillMethod.TopToBottom;
        StrideValue = IsHorizontal ? ImageControl2.Node.Size.X : ImageControl2.Node.Size.Y;
        (Items, FinalEntry, SpinSpeed) = (items, finalEntry, MaxSpeed);
        BeginStopping(stopTime);
    }

    /// <summary>Turns a free spin into a timed stop.</summary>
    public void OnFireStopSpin(float? stopTime = null)
    {
        if (IsSpinning)
            BeginStopping(stopTime);
    }

    public void OnFireClose()
    {
        (Time, Position, State, FinalEntry) = (0, 0, ControlState.Closed, ItemEntry.None);
        Place(ImageControl1, null, 1, 0);
        Place(ImageControl2, null, 0, 1);
    }

    protected override void OnCreated()
    {
        RandomSeed = Rng.Range(0, SeedCount);
        OnFireClose();
    }

    protected override void OnFrame()
    {
        if (IsStopped)
            return;

        var (delta, passed) = (EngineTime.Delta, (int)Position);
        Time += delta;
        if (IsSpinning)
            Position = (Position + delta * SpinSpeed) % ModeValue;
        else if (State is ControlState.Stopping2)
            Settle();
        else if (Position < StopPosition)
            Approach(delta);
        else
            Overshoot(delta);

        // Plays when the whole part changes, which is when a new picture takes over the frame.
        if ((int)Position != passed)
            AudioFx.Instance.Play(TickAudio);
        Draw();
        // Runs after the last Draw, so the final picture is in place when the owner is told. Later
        // frames return at the top, so a spin is reported once.
        if (IsStopped)
            Context?.OnStopActionCallback(FinalEntry);
    }

    private void BeginStopping(float? stopTime)
    {
        // A null stopTime makes the subtraction null too, and the previous StopTime stays. A
        // stopTime of 2 with 0.5 s of settling gives 1.5.
        StopTime = stopTime - PunchMotionTime ?? StopTime;
        (Time, State, StartPosition) = (0, ControlState.Stopping1, Position);
        // Rounded down so the reel rests on a whole picture. From position 0 with 1.5 s and
        // MaxSpeed 10, the distance is 7.5 and the stop is 7.
        StopPosition = MathF.Floor(Position + MathF.Max(StopTime * 0.5f * MaxSpeed, ShortestSpin));
    }

    private void Approach(float delta)
    {
        // The speed that would arrive on time, held between 1.8 and 11 with the default limits.
        // The floor of 0.01 s avoids dividing by zero when the reel is late.
        var punctual = Math.Clamp((StopPosition - Position) / MathF.Max(StopTime - Time, 0.01f), 0.9f * MinSpeed, 1.1f * MaxSpeed);
        // Limits the change of speed so it does not jump: at MaxSpeed 10 it may change by 80 per
        // second.
        var mostChange = 8 * MaxSpeed * delta;
        SpinSpeed += Math.Clamp(punctual - SpinSpeed, -mostChange, mostChange);
        Position += delta * SpinSpeed;
    }

    /// <summary>
    /// Brakes past the stop until the speed is used up or half a position is exceeded. Arriving at
    /// speed 2 carries the reel about 2 * 2 / 20 = 0.2 positions too far.
    /// </summary>
    private void Overshoot(float delta)
    {
        SpinSpeed -= Braking * delta;
        if (SpinSpeed < 0 || Position - StopPosition > LongestOvershoot)
            (SpinSpeed, Time, StartPosition, State) = (0, 0, Position, ControlState.Stopping2);
        else
            Position += delta * SpinSpeed;
    }

    private void Settle()
    {
        var t = Maths.Clamp01(Time / PunchMotionTime);
        // Eases back with a smooth curve: from 7.4 to 7, half the time gives 7.2. The exact stop
        // position is set at the end, so no rounding error remains.
        Position = StartPosition + t * t * (3 - 2 * t) * (StopPosition - StartPosition);
        if (Time >= PunchMotionTime)
            (State, Time, Position) = (ControlState.Stopped, 0, StopPosition);
    }

    private void Draw()
    {
        // At 6.25 the share is 0.25: the outgoing picture has moved a quarter of a stride and
        // keeps 0.75 of its fill, while the incoming one shows 0.25.
        var (index, share) = ((int)Position, Position % 1);
        Place(ImageControl1, PictureAt((index + 1) % ModeValue), 1 - share, share);
        Place(ImageControl2, PictureAt(index % ModeValue), -share, 1 - share);
    }

    private Sprite? PictureAt(int position)
    {
        // Compared round the reel, so with 4 positions and a stop at 7, position 3 holds the final
        // entry on each lap.
        var isFinal = position == (int)StopPosition % ModeValue;
        // An empty or null list falls back to the final entry, which also avoids a modulo by zero.
        var entry = !isFinal && Items is { Count: > 0 } ? Items[(position + RandomSeed) % Items.Count] : FinalEntry;
        return Context is null ? GameResources.Instance.ErrorImage : Context.GetEntryImageOf(entry);
    }

    private void Place(Image image, Sprite? picture, float offset, float fill)
    {
        (image.Sprite, image.FillAmount) = (picture, fill);
        image.Node.AnchoredPosition = (IsHorizontal ? Vector2.UnitX : Vector2.UnitY) * StrideValue * offset;
        image.Node.SetActive(picture is not null);
    }

    public readonly record struct ItemEntry(int Identity)
    {
        public static readonly ItemEntry None = new(-1);
    }
}
