namespace Vesko.Engine;

/// <summary>Plays one of its clips at a time. Nodes stay as the clip left them; disabling the player stops it.</summary>
public class ClipPlayer : Component, IAnimated
{
    private Dictionary<Node, (Vector2 Home, Vector2 Shown)>? displaced;
    private Action? onEnd;
    private bool loops;
    private int nextEvent;

    // Tracks and events run game code, which may start or stop a clip; a change of this number tells that it did.
    private int run;

    public ClipPlayer()
    {
    }

    public ClipPlayer(params Clip[] clips) => Clips = [.. clips];

    /// <summary>Raised when a clip that does not loop reaches its end.</summary>
    public event Action<Clip>? Ended;

    /// <summary>The first is the default.</summary>
    public List<Clip> Clips { get; set; } = [];

    public bool PlayOnEnable { get; set; }
    public float Speed { get; set; } = 1f;

    /// <summary>The clip that plays, or played last.</summary>
    public Clip? Current { get; private set; }

    /// <summary>Seconds into the current clip.</summary>
    public float Time { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>The clip of that name, or without a name the default.</summary>
    public Clip? Find(string? name = null)
    {
        foreach (var clip in Clips)
        {
            if (name is null || clip.Name == name)
                return clip;
        }

        return null;
    }

    public bool Has(string name) => Find(name) is not null;

    public float LengthOf(string? name = null) => Find(name)?.Length ?? 0f;

    public bool IsPlayingClip(string name) => IsPlaying && Current?.Name == name;

    /// <summary>
    /// Starts a clip from its beginning and shows its first frame at once; a hidden player goes on once it is shown. Without such a
    /// clip the answer is false, and it is reported as missing. <paramref name="onEnd"/> is dropped if the clip is cut short.
    /// </summary>
    public bool Play(string? name = null, Action? onEnd = null, bool? loop = null)
    {
        if (Find(name) is not { } clip)
        {
            Assets.ReportMissing("clip", $"{Node.Path}: {name}");
            return false;
        }

        (Current, IsPlaying, loops, this.onEnd) = (clip, true, loop ?? clip.Loops, onEnd);
        Rewind();
        return true;
    }

    public void Stop()
    {
        (IsPlaying, onEnd) = (false, null);
        run++;
    }

    /// <summary>Shows the first frame of the current clip; if it is playing, it goes on from there.</summary>
    public void Rewind()
    {
        (Time, nextEvent) = (0f, 0);
        run++;
        if (Current is not null)
            Show(Current, 0f);
    }

    /// <summary>Shows a moment of a clip without playing it or raising its events.</summary>
    public void Sample(string? name, float time)
    {
        if (Find(name) is { } clip)
            Show(clip, time);
    }

    void IAnimated.Advance(float seconds) => Advance(seconds * Speed);

    /// <summary>Holds a node at an offset from its rest. If something else has moved it meanwhile, that is its new rest.</summary>
    internal void Displace(Node node, Vector2 offset)
    {
        displaced ??= [];
        var rest = displaced.TryGetValue(node, out var last) && last.Shown == node.AnchoredPosition ? last.Home : node.AnchoredPosition;
        node.AnchoredPosition = rest + offset;
        displaced[node] = (rest, node.AnchoredPosition);
    }

    protected override void OnEnabled()
    {
        AnimationLoop.Join(this);
        if (PlayOnEnable && !IsPlaying && Clips.Count > 0)
            Play();
    }

    protected override void OnDisabled() => Stop();

    private protected virtual void Advance(float seconds)
    {
        if (!IsPlaying || Current is not { } clip)
            return;

        var thisRun = run;
        Time += seconds;
        while (loops && clip.Length > 0f && Time >= clip.Length)
        {
            RaiseDueEvents(clip, thisRun);
            if (run != thisRun)
                return;
            (Time, nextEvent) = (Time - clip.Length, 0);
        }

        var isOver = !loops && Time >= clip.Length - AnimationLoop.Slack;
        if (isOver)
            Time = clip.Length;
        Show(clip, Time);
        RaiseDueEvents(clip, thisRun);
        if (isOver && run == thisRun)
            End(clip);
    }

    private void Show(Clip clip, float time)
    {
        for (int i = 0, thisRun = run; i < clip.Tracks.Count && run == thisRun; i++)
            clip.Tracks[i].Show(this, time);
    }

    private void RaiseDueEvents(Clip clip, int thisRun)
    {
        while (run == thisRun && nextEvent < clip.Events.Count && clip.Events[nextEvent].Time <= Time + AnimationLoop.Slack)
            clip.Events[nextEvent++].Raise(Node);
    }

    private void End(Clip clip)
    {
        var then = onEnd;
        Stop();
        then?.Invoke();
        Ended?.Invoke(clip);
    }
}
