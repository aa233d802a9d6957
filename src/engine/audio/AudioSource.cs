namespace Vesko.Engine;

/// <summary>
/// Plays one clip at a time, and any number of one-shots over it. It keeps time in frames, not by the device, so that the game
/// behaves the same with and without sound.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<Voice> voices = [];
    private bool isPaused;

    public AudioClip? Clip { get; set; }
    public bool PlayOnEnable { get; set; }

    /// <summary>Whether <see cref="Clip"/> repeats; it may be changed while playing.</summary>
    public bool Loop
    {
        get;
        set
        {
            field = value;
            UpdatePlaybacks();
        }
    }

    /// <summary>0 to 1; one-shots follow it too.</summary>
    public float Volume
    {
        get;
        set
        {
            field = Maths.Clamp01(value);
            UpdatePlaybacks();
        }
    } = 1f;

    /// <summary>True while the clip or any one-shot sounds.</summary>
    public bool IsPlaying => voices.Count > 0 && !isPaused;

    /// <summary>Starts <see cref="Clip"/> from its beginning, or resumes it if it was paused.</summary>
    public void Play()
    {
        var main = voices.FindIndex(static voice => !voice.IsOneShot);
        var resumes = isPaused && main >= 0 && voices[main].Clip == Clip;
        SetPaused(false);
        if (resumes)
            return;

        if (main >= 0)
            Cut(main);
        Begin(Clip, 1f, isOneShot: false);
    }

    public void PlayOneShot(AudioClip? clip, float volume = 1f)
    {
        SetPaused(false);
        Begin(clip, volume, isOneShot: true);
    }

    public void Pause() => SetPaused(true);

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        while (voices.Count > 0)
            Cut(voices.Count - 1);
        isPaused = false;
    }

    protected override void OnEnabled()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisabled() => Stop();

    protected override void OnFrame()
    {
        if (isPaused || Speakers.IsSuspended)
            return;

        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var voice = voices[i];
            voice.Time += EngineTime.UnscaledDelta;
            if (voice.Time < voice.Clip.Length)
                continue;

            if (Loop && !voice.IsOneShot)
                voice.Time -= voice.Clip.Length;
            else if (voice.IsOneShot)
                voices.RemoveAt(i);
            else
                Cut(i);
        }
    }

    private void Begin(AudioClip? clip, float gain, bool isOneShot)
    {
        if (clip is not null && IsActiveAndEnabled)
            voices.Add(new Voice(clip, gain, isOneShot, Speakers.Start(clip, Volume * gain, Loop && !isOneShot)));
    }

    private void Cut(int index)
    {
        voices[index].Playback?.IsStopped = true;
        voices.RemoveAt(index);
    }

    private void SetPaused(bool paused)
    {
        isPaused = paused;
        UpdatePlaybacks();
    }

    private void UpdatePlaybacks()
    {
        foreach (var voice in voices)
        {
            if (voice.Playback is { } playback)
                (playback.Volume, playback.Loops, playback.IsPaused) = (Volume * voice.Gain, Loop && !voice.IsOneShot, isPaused);
        }
    }

    private sealed record Voice(AudioClip Clip, float Gain, bool IsOneShot, Playback? Playback)
    {
        public float Time { get; set; }
    }
}
