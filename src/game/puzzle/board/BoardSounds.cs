namespace Vesko.Puzzle;

/// <summary>Plays the board's sounds so that forty tiles landing together are one thud, not a forty times louder one.</summary>
internal static class BoardSounds
{
    private const int QuietFrames = 3;

    private static readonly Dictionary<string, int> LastPlayed = [];

    public static void Play(string name, float volume = 1)
    {
        if (IsDue(name))
            AudioFx.Instance.Play(name, vol: volume);
    }

    /// <summary>Plays on a scene's own source, kept as quiet as the others.</summary>
    public static void Play(string name, AudioSource source, float volume = 1)
    {
        if (!IsDue(name))
            return;

        var sound = GameResources.Instance.AudioClip(name);
        source.PlayOneShot(sound.audio, sound.volume * volume);
    }

    private static bool IsDue(string name)
    {
        if (LastPlayed.TryGetValue(name, out var frame) && EngineTime.FrameCount - frame < QuietFrames)
            return false;

        LastPlayed[name] = EngineTime.FrameCount;
        return true;
    }
}
