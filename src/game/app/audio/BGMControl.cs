/*
 * Drives one audio source, with a waiting clip and a queue of names behind it. PlayAudio stores
 * the clip in _NextBgm and either starts it or begins a fade of the present piece; OnFrame
 * advances the fade, and StartNextTrack then takes the waiting clip. Queued names are taken only
 * when nothing plays and no fade is running.
 */
namespace Vesko.App;

/// <summary>Plays one piece of music at a time, fading the old one out first. The last piece of the queue loops.</summary>
public sealed class BGMControl : AppContextBehaviour
{
    private const float VolumeFadeOutTimeLength = 0.5f;

    private readonly Queue<string> QueueBgm = [];
    /// <summary>
    /// Holds a single clip, so of several requests made during one fade the last one wins.
    /// </summary>
    private AudioClip? _NextBgm;
    private float VolumeFadeOutTime;
    private bool OnVolumeFadeout;

    public float BaseVolume { get; private set; } = 1;
    public string ActiveBGMName { get; private set; } = "";

    private AudioSource AudioSrc => field ??= Node.GetOrAdd<AudioSource>();

    public override void OnStartup() => AudioSrc.Loop = false;

    public void PlayAudio(string? name, bool clearQueue = true)
    {
        if (string.IsNullOrEmpty(name) || AudioClip.Load(name) is not { } clip)
            return;

        // Cleared only after the clip has been found, so an unknown name leaves the queue as it
        // was.
        if (clearQueue)
            QueueBgm.Clear();
        PlayAudio(clip, name);
    }

    public void PlayAudio(AudioClip? clip, string? name = null)
    {
        if (clip is null)
            return;

        clip.Name = name ?? clip.Name;
        clip.Prepare();
        _NextBgm = clip;
        if (AudioSrc.IsPlaying)
            FadeOutVolume();
        else
            StartNextTrack();
    }

    /// <summary>Plays a piece when the present one ends.</summary>
    public void AppendAudio(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return;

        if (!AudioSrc.IsPlaying)
        {
            PlayAudio(name);
            return;
        }

        // Looping is switched off so that the present piece can end and OnFrame can take the
        // queue. During a fade it stays on, which keeps the outgoing piece sounding until the fade
        // is over.
        AudioSrc.Loop = OnVolumeFadeout;
        QueueBgm.Enqueue(name);
    }

    /// <summary>
    /// Neither way empties the queue, so a queued piece follows once the source is silent.
    /// </summary>
    public void StopAudio(bool force = false)
    {
        if (force)
            AudioSrc.Stop();
        else
            FadeOutVolume();
    }

    public void SetPaused(bool paused)
    {
        if (!paused)
            AudioSrc.Play();
        else if (AudioSrc.IsPlaying)
            AudioSrc.Pause();
    }

    public void SetMasterVolume(float volume)
    {
        BaseVolume = Maths.Clamp01(volume);
        if (AudioSrc.IsPlaying)
            AudioSrc.Volume = BaseVolume;
    }

    public void FadeOutVolume()
    {
        // A second call during a fade does not restart its timer.
        if (!OnVolumeFadeout && AudioSrc.IsPlaying)
            (OnVolumeFadeout, VolumeFadeOutTime) = (true, 0);
    }

    public void DoEndScene() => QueueBgm.Clear();

    protected override void OnStarted() => (AudioSrc.Loop, BaseVolume) = (true, AudioSrc.Volume);

    protected override void OnFrame()
    {
        if (OnVolumeFadeout)
            AdvanceFade();
        else if (!AudioSrc.IsPlaying && QueueBgm.TryDequeue(out var name))
            PlayAudio(name, clearQueue: false);
    }

    private void AdvanceFade()
    {
        VolumeFadeOutTime += EngineTime.Delta;
        AudioSrc.Volume = BaseVolume * (1 - Maths.SmoothStep(VolumeFadeOutTime / VolumeFadeOutTimeLength));
        if (VolumeFadeOutTime < VolumeFadeOutTimeLength)
            return;

        // Cleared here as well as in StartNextTrack, which returns early when no clip waits; the
        // fade would otherwise run on every frame.
        OnVolumeFadeout = false;
        AudioSrc.Stop();
        StartNextTrack();
    }

    private void StartNextTrack()
    {
        if (_NextBgm is not { } clip)
            return;

        // The piece being faded may have ended or been stopped early; its fade must not silence this one.
        (ActiveBGMName, _NextBgm, OnVolumeFadeout) = (clip.Name, null, false);
        AudioSrc.Stop();
        (AudioSrc.Clip, AudioSrc.Loop, AudioSrc.Volume) = (clip, QueueBgm.Count == 0, BaseVolume);
        AudioSrc.Play();
    }
}
