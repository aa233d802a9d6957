namespace Vesko.Engine;

/// <summary>Sums everything that plays. Playbacks are added on the main thread and mixed on the device's.</summary>
internal sealed class Mixer
{
    private const float Knee = 0.7f;

    private readonly List<Playback> playbacks = [];
    private readonly Lock gate = new();

    public void Add(Playback playback)
    {
        lock (gate)
            playbacks.Add(playback);
    }

    public void Mix(Span<float> output, float volume)
    {
        output.Clear();
        lock (gate)
        {
            for (var i = playbacks.Count - 1; i >= 0; i--)
            {
                if (!playbacks[i].MixInto(output, volume))
                    playbacks.RemoveAt(i);
            }
        }

        foreach (ref var sample in output)
            sample = Limit(sample);
    }

    // A cascade of tiles starts many effects at once; above the knee their sum bends smoothly towards full scale.
    private static float Limit(float sample)
    {
        var excess = MathF.Abs(sample) - Knee;
        return excess <= 0 ? sample : MathF.CopySign(Knee + (1 - Knee) * MathF.Tanh(excess / (1 - Knee)), sample);
    }
}
