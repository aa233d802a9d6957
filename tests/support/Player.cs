using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Xunit.Sdk;

namespace Vesko.Testing;

/// <summary>
/// The hands and eyes of a <see cref="Journey"/>. Whatever looks for something waits for it, up to <see cref="Patience"/>;
/// all times are game time, which passes as fast as the processor allows.
/// </summary>
public sealed partial class Player : IDisposable
{
    private const int FramesPerSecond = 60;

    /// <summary>Time enough for a request, its answer and the request that the answer sends.</summary>
    private const int MostSettlingFrames = FramesPerSecond;

    private readonly Watchdog _watchdog = new();
    private readonly TemplateLog _templates = new();
    private readonly string _testName;
    private long _frames;

    internal Player(string folder, DateTimeOffset now, int seed, Dictionary<string, object> notes, string testName)
    {
        _testName = testName;
        Notes = notes;
        Clock = new JourneyClock(now);
        WallClock.Provider = Clock;
        Profile.Folder = folder;
        GameSettings.Current = GameSettings.Current with { GalleryFolder = Profile.PathOf("gallery") };
        Rng.Seed(seed);
        Device.LinkOpened += OpenedLinks.Add;
    }

    public JourneyClock Clock { get; }

    /// <summary>Carries .NET values from one act to the next.</summary>
    public Dictionary<string, object> Notes { get; }

    /// <summary>The addresses that the game sent to the browser.</summary>
    public List<Uri> OpenedLinks { get; } = [];

    /// <summary>The seconds to wait for something before failing.</summary>
    public float Patience { get; set; } = 20;

    /// <summary>Set it to false to let frames run while a request or a load is still under way.</summary>
    public bool WaitsForBackground { get; set; } = true;

    /// <summary>
    /// Frames keep to the clock on the wall, sixty a second: for a journey that plays against another process, whose time
    /// does not wait for this one's, or whose game waits on a socket. See <see cref="FramePace"/> for what is made up for and
    /// what is not, as in a window.
    /// </summary>
    public bool PacesFrames { get; set; }

    private readonly FramePace _pace = new();

    /// <summary>From any thread: this process ran again after it was stopped from outside (see <see cref="FramePace.Stood"/>).</summary>
    public void Stood() => _pace.Stood();

    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
            Step();
    }

    public void Wait(float seconds) => Frames((int)MathF.Ceiling(seconds * FramesPerSecond));

    public void WaitUntil(Func<bool> condition, float? seconds = null, [CallerArgumentExpression(nameof(condition))] string what = "") =>
        Await(() => condition() ? null : $"It never came true: {what}", seconds);

    /// <summary>
    /// Moves the wall clock, for game and server alike, without playing the time between. Requests on their way, and those
    /// that their answers send, are answered first: the server would otherwise judge them, and their tokens, by the later clock.
    /// </summary>
    public void JumpClock(TimeSpan span)
    {
        for (var frame = 0; WaitsForBackground && frame < MostSettlingFrames && !IsSettled; frame++)
            Step();
        Clock.Advance(span);
        Step();
    }

    public void JumpClockTo(DateTimeOffset time) => JumpClock(time - Clock.GetUtcNow());

    /// <summary>From now on an automatic failure that contains this text is let pass, and one must come before the act ends.</summary>
    public void ExpectError(string fragment) => _watchdog.Allow(fragment, required: true);

    /// <summary>As <see cref="ExpectError"/>, but none has to come.</summary>
    public void AllowError(string fragment) => _watchdog.Allow(fragment, required: false);

    /// <summary>Fails the journey, saying what is on screen and saving a picture of it.</summary>
    [DoesNotReturn]
    public void Fail(string reason) => throw new XunitException(reason);

    void IDisposable.Dispose()
    {
        DropServer();
        _templates.Save(_testName);
    }

    internal void Play(Action act)
    {
        try
        {
            act();
            Step();
            Quit();
            CheckFaults(atEnd: true);
        }
        catch (Exception failure)
        {
            var faults = _watchdog.TakeFaults(atEnd: false) is { } earlier ? $"\nBefore that: {earlier}" : "";
            throw new XunitException($"{failure.Message}{faults}\n{Evidence()}", failure);
        }
    }

    private void Step()
    {
        if (PacesFrames)
            _pace.BeforeFrame();
        if (WaitsForBackground)
            FinishBackgroundWork();

        // A sixtieth is no whole number of ticks; counting from the first frame keeps sixty of them exactly one second.
        Clock.Advance(TimeSpan.FromTicks(TicksAt(_frames + 1) - TicksAt(_frames++)));
        GameLoop.Step();
        CheckFaults(atEnd: false);
        if (PacesFrames)
            _pace.AfterFrame();
    }

    private static long TicksAt(long frame) => frame * TimeSpan.TicksPerSecond / FramesPerSecond;

    /// <summary>Nothing is on its way, and no answer waits to be handed over.</summary>
    private static bool IsSettled => Background.IsIdle && !Background.HasResults;

    private void FinishBackgroundWork()
    {
        if (!Background.WaitUntilIdle(BackgroundWork.Longest))
            Fail("A request or a load never finished.");
    }

    private void CheckFaults(bool atEnd)
    {
        if (_watchdog.TakeFaults(atEnd) is { } faults)
            Fail(faults);
    }

    /// <summary>Runs frames until the check has no complaint, and fails with its last one.</summary>
    private void Await(Func<string?> complaint, float? seconds = null)
    {
        var limit = seconds ?? Patience;
        for (var frame = 0; complaint() is { } reason; frame++)
        {
            if (frame >= limit * FramesPerSecond)
                Fail($"{reason} (waited {limit:0.#} s)");
            Step();
        }
    }

    private string Evidence()
    {
        try
        {
            return $"{Describe()}\nLog:\n  {_watchdog.RecentLog}{_watchdog.Record}\nPicture: {SavePicture($"failed/{_testName}")}";
        }
        catch (Exception exception)
        {
            return $"The screen could not be described: {exception.Message}{_watchdog.Record}";
        }
    }
}
