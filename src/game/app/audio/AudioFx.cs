namespace Vesko.App;

/// <summary>Plays short effects. Channel 0 is for ordinary ones; channel 1 for voices, and sounds that end with their dialog.</summary>
public sealed class AudioFx : SingletonBehaviour<AudioFx>
{
    private const int ChannelCount = 5;

    private readonly List<AudioSource> audioSrc = [];
    private readonly List<WaitAudioFxInfo> waitFx = [];

    public void Play(string name, int idx = 0, float vol = 1)
    {
        var info = GameResources.Instance.AudioClip(name);
        Play(info.audio, idx, info.volume * vol);
    }

    /// <summary>How many effects have started so far, so that a caller can tell whether something it ran made a sound.</summary>
    public int StartedCount { get; private set; }

    public void Play(AudioClip? clip, int idx = 0, float vol = 1)
    {
        if (clip is null || audioSrc[idx] is not { Enabled: true } source)
            return;

        source.Volume = 1;
        source.PlayOneShot(clip, vol);
        StartedCount++;
    }

    public void LoadAndPlay(string name, int idx = 0, float vol = 1) => Play(GameResources.Instance.LoadAudioClip(name), idx, vol);

    public void LoadAndPlayAsync(string name, int idx, Action<bool>? endAction, float vol = 1) =>
        PlayAsync(GameResources.Instance.LoadAudioClip(name), endAction, idx, vol);

    /// <summary>Answers true when the clip has ended, or false at once when it cannot be played.</summary>
    public void PlayAsync(AudioClip? clip, Action<bool>? endAction, int idx = 0, float vol = 1)
    {
        if (clip is null || !audioSrc[idx].Enabled)
        {
            endAction?.Invoke(false);
            return;
        }

        Play(clip, idx, vol);
        Tween.Call(clip.Length, () => endAction?.Invoke(true)).Unscaled().For(this);
    }

    public void WaitPlay(WaitAudioFxInfo info) => waitFx.Add(info);

    public void WaitFxClear() => waitFx.Clear();

    public void Stop(int idx, float fade = 0)
    {
        if (audioSrc[idx] is not { Enabled: true, IsPlaying: true } source)
            return;

        source.KillTweens();
        if (fade > 0)
            Tween.Float(source.Volume, 0, fade, volume => source.Volume = volume).For(source).OnComplete(Silence);
        else
            Silence();

        void Silence()
        {
            source.Stop();
            source.Volume = 1;
        }
    }

    /// <summary>Whether the channel exists and is free.</summary>
    public bool IsAudioEnabled(int index) => audioSrc.ElementAtOrDefault(index) is { IsPlaying: false };

    public void OnButtonClick() => Play("fx/click_button");

    public int AllocAudioSource(int count)
    {
        while (audioSrc.Count < count)
            audioSrc.Add(Node.Add<AudioSource>());
        return 0;
    }

    protected override void Init() => AllocAudioSource(ChannelCount);

    protected override void OnFrame()
    {
        foreach (var effect in waitFx)
        {
            effect.time += EngineTime.Delta;
            effect.remove = effect.time >= effect.wait;
            if (effect.remove)
                Play(effect.audio, effect.index, effect.vol);
        }

        waitFx.RemoveAll(static effect => effect.remove);
    }
}

/// <summary>An effect that plays after <see cref="wait"/> seconds.</summary>
public sealed class WaitAudioFxInfo
{
    public float time;
    public float wait;
    public required string audio;
    public int index;
    public float vol = 1;
    public bool remove;
}
