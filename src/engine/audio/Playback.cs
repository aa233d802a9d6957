namespace Vesko.Engine;

/// <summary>One playing of a clip. The main thread sets its controls; the mixer alone moves through the samples.</summary>
internal sealed class Playback(AudioClip clip)
{
    public volatile float Volume;
    public volatile bool Loops;
    public volatile bool IsPaused;
    public volatile bool IsStopped;

    private int position;
    private float gain = -1;

    /// <summary>Adds the next samples to the output; false once there will be no more.</summary>
    public bool MixInto(Span<float> output, float masterVolume)
    {
        if (clip.Samples is not { } samples)
            return !IsStopped;

        var isStopped = IsStopped;
        var wanted = isStopped || IsPaused ? 0 : Volume * masterVolume / short.MaxValue;
        if (gain < 0)
            gain = wanted;
        if (IsPaused && gain == 0)
            return !isStopped;

        // Changes of volume are spread over the block, because a step would click.
        var step = (wanted - gain) / output.Length;
        for (var i = 0; i < output.Length; i++)
        {
            if (position == samples.Length)
            {
                if (!Loops)
                    return false;
                position = 0;
            }

            output[i] += samples[position++] * (gain + step * i);
        }

        gain = wanted;
        return !isStopped;
    }
}
