namespace Vesko.Puzzle;

/// <summary>Plays the board's sounds so that forty tiles landing together are one thud, not a forty times louder one.</summary>
internal static class BoardSounds
{
    private const int QuietFrames = 3;

    private static readonly Dictionary<string, int> LastPlayed = [];

    public static void Play(string name, float volume = 1)
    {
        if (LastPlayed.TryGetValue(name, out var frame) && EngineTime.FrameCount - frame < QuietFrames)
            return;

        LastPlayed[name] = EngineTime.FrameCount;
        AudioFx.Instance.Play(name, vol: volume);
    }
}
