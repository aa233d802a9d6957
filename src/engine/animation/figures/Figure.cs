namespace Vesko.Engine;

/// <summary>An animated character, standing with its ground point on the node.</summary>
public sealed partial class Figure : AnimatedVisual
{
    private readonly List<Track> tracks = [];
    // What each slot shows unless a clip keys it, by the skeleton's slot number.
    private string?[] attachments = [];

    /// <summary>Raised with the clip's name at its end, and at the end of every loop.</summary>
    public event Action<string>? Completed;

    /// <summary>Raised with the name of each event that a clip passes.</summary>
    public event Action<string>? Cued;

    /// <summary>Setting it, even to the same, starts the figure afresh.</summary>
    public FigureData? Data
    {
        get;
        set
        {
            field = value;
            Reset();
        }
    }

    /// <summary>
    /// Reads the data at a path off the main thread and shows it once read, for a figure that need not be there in the very frame
    /// that builds it: reading a large drawing takes long enough to show as a stumble.
    /// </summary>
    public void ReadInBackground(string path) => FigureData.LoadInBackground(path, data =>
    {
        if (Exists)
            Data = data;
    });

    /// <summary>The clip that loops until another is played; null for none.</summary>
    public string? RestClip
    {
        get;
        set
        {
            field = value;
            StartResting();
        }
    } = "idle";

    /// <summary>Null for the data's own.</summary>
    public string? Skin { get; set; }

    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>When false the figure is not drawn, and its clips go on.</summary>
    public bool IsVisible { get; set; } = true;

    public float Speed { get; set; } = 1f;

    /// <summary>The seconds over which one clip blends into the next.</summary>
    public float MixTime { get; set; } = 0.12f;

    /// <summary>The name of the clip on track 0.</summary>
    public string? Clip => tracks is [{ Entry.Clip.Name: var name }, ..] ? name : null;

    public bool HasClip(string name) => Data?.HasClip(name) == true;

    public float LengthOf(string clip) => Data?.LengthOf(clip) ?? 0f;

    /// <summary>Replaces what a track plays and has queued. Higher tracks win on the bones that they move.</summary>
    /// <param name="from">How many seconds into the clip it starts.</param>
    public void Play(string clip, bool loop = false, int track = 0, float speed = 1f, float from = 0f)
    {
        if (FindClip(clip) is not { } found)
            return;

        TrackAt(track).Waiting.Clear();
        Start(tracks[track], new Entry(found, loop, speed, 0f) { Time = from });
    }

    /// <summary>Plays a clip once, then loops another.</summary>
    public void PlayThen(string clip, string loopingClip = "idle")
    {
        Play(clip);
        Queue(loopingClip, loop: true);
    }

    /// <summary>Plays a clip when the one before it has ended or finished a loop; or, given a delay, that long after it began.</summary>
    public void Queue(string clip, bool loop = false, float delay = 0f, int track = 0)
    {
        if (FindClip(clip) is not { } found)
            return;

        var entry = new Entry(found, loop, 1f, delay);
        if (TrackAt(track).Entry is null)
            Start(tracks[track], entry);
        else
            tracks[track].Waiting.Enqueue(entry);
    }

    /// <summary>Stops every clip, which leaves the set-up pose.</summary>
    public void ClearTracks()
    {
        foreach (var track in tracks)
        {
            track.Entry = null;
            track.Waiting.Clear();
        }

        mixLeft = 0f;
    }

    public void ClearListeners() => (Completed, Cued) = (null, null);

    /// <summary>Back to how the data was found: default attachments and the rest clip.</summary>
    public void Reset()
    {
        ResetSlots();
        ResetPose();
        StartResting();
    }

    public void ResetSlots()
    {
        var slots = Data?.Skeleton.SlotNames ?? [];
        if (attachments.Length != slots.Length)
            attachments = new string?[slots.Length];
        for (var i = 0; i < slots.Length; i++)
            attachments[i] = Data!.Defaults[slots[i]];
        isShownKnown = false;
    }

    public string? AttachmentOf(string slot) => Data?.Skeleton.SlotNumber(slot) is >= 0 and var number ? attachments[number] : null;

    /// <summary>Shows an attachment in a slot, or with null nothing. A clip that keys the slot wins while it plays.</summary>
    /// <exception cref="ArgumentException">The figure has no such slot or attachment.</exception>
    public void SetAttachment(string slot, string? attachment)
    {
        if (Data?.Skeleton.SlotNumber(slot) is not (>= 0 and var number))
            throw new ArgumentException($"The figure '{Data}' has no slot '{slot}'.", nameof(slot));
        if (attachment is not null && !Data.HasAttachment(slot, attachment))
            throw new ArgumentException($"The slot '{slot}' of '{Data}' has no attachment '{attachment}'.", nameof(attachment));

        attachments[number] = attachment;
    }

    private protected override void Advance(float seconds)
    {
        mixLeft = MathF.Max(0f, mixLeft - seconds);
        for (var i = 0; i < tracks.Count; i++)
            Advance(tracks[i], seconds * Speed);
    }

    private void Advance(Track track, float seconds)
    {
        if (track.Entry is not { } entry)
            return;

        var (before, passesBefore) = (entry.Time, entry.Passes);
        entry.Time += seconds * entry.Speed;
        foreach (var cue in entry.Clip.Events)
        {
            if (track.Entry == entry && cue.Name is not null && entry.TimesPassed(cue, entry.Time) > entry.TimesPassed(cue, before))
                Cued?.Invoke(cue.Name);
        }

        var hasCompleted = entry.Passes > passesBefore;
        if (hasCompleted && track.Entry == entry)
            Completed?.Invoke(entry.Clip.Name);

        // A listener may have played something else, and then the queue is no longer this entry's to move on.
        if (track.Entry == entry && track.Waiting.TryPeek(out var next)
            && (next.Delay > 0f ? entry.Time >= next.Delay : hasCompleted || (!entry.Loops && entry.Passes > 0)))
            Start(track, track.Waiting.Dequeue());
    }

    private void Start(Track track, Entry entry)
    {
        if (track.Entry is { Time: > 0f })
            BeginMix();
        track.Entry = entry;
    }

    private void StartResting()
    {
        ClearTracks();
        if (RestClip is not null && HasClip(RestClip))
            Play(RestClip, loop: true);
    }

    private SkeletonClip? FindClip(string name)
    {
        if (Data is null)
            return null;
        if (Data.FindClip(name) is { } clip)
            return Data.Skeleton.Resolve(clip);

        Assets.ReportMissing("clip", $"{Data}: {name}");
        return null;
    }

    private Track TrackAt(int index)
    {
        while (tracks.Count <= index)
            tracks.Add(new Track());
        return tracks[index];
    }

    private sealed class Track
    {
        public Entry? Entry { get; set; }
        public Queue<Entry> Waiting { get; } = [];
    }

    private sealed class Entry(SkeletonClip clip, bool loops, float speed, float delay)
    {
        public SkeletonClip Clip => clip;
        public bool Loops => loops;
        public float Speed => speed;
        public float Delay => delay;

        /// <summary>Seconds since it began, over all loops.</summary>
        public float Time { get; set; }

        public float ClipTime => loops ? Time % clip.Length : MathF.Min(Time, clip.Length);

        public int Passes => TimesPassed(new Cue(clip.Length, null), Time);

        public int TimesPassed(Cue cue, float time)
        {
            var since = time + AnimationLoop.Slack - cue.Time;
            return time <= 0f || since < 0f ? 0 : loops ? (int)(since / clip.Length) + 1 : 1;
        }
    }
}
