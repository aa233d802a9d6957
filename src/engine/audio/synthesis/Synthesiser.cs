/*
 * Renders a Recipe by mixing its notes into one float buffer, adding the room, closing the end and
 * scaling the result to 16 bits. The order matters: music gets spare samples past its end, which
 * the room must fill before WrapRingOut folds them back onto the start, so that the loop has no
 * gap. An effect has no spare samples and is faded to silence instead. Loudness is measured last,
 * on just the samples that are returned.
 */
namespace Vesko.Engine;

/// <summary>Turns a recipe into mono samples at an even loudness. Safe on any thread.</summary>
internal static class Synthesiser
{
    public const int SampleRate = 44100;

    private const float Ceiling = 0.89f;
    private const float MusicLoudness = 0.1f;
    private const float EffectLoudness = 0.17f;

    // An effect is as loud as its loudest tenth of a second.
    private const int LoudnessWindow = SampleRate / 10;
    private const int FadeOutSamples = SampleRate / 200;
    private const int RingOutSamples = SampleRate * 3;

    private static readonly int[] EchoLengths = [1557, 1617, 1491, 1422, 1277, 1811];
    private static readonly int[] DiffusionLengths = [556, 341, 225];

    public static short[] Render(Recipe recipe)
    {
        var length = (int)Math.Round((double)recipe.Length * SampleRate);
        var samples = MixNotes(recipe, recipe.IsMusic ? length + RingOutSamples : length);
        if (recipe.Room > 0)
            AddRoom(samples, recipe.Room);
        if (recipe.IsMusic)
            WrapRingOut(samples, length);
        else
            FadeOut(samples);
        return Normalise(samples.AsSpan(0, length), recipe);
    }

    /// <summary>The root mean square of the loudest stretch of <paramref name="window"/> samples.</summary>
    public static float Loudness(ReadOnlySpan<float> samples, int window)
    {
        // The sum of squares slides along, gaining the newest sample and losing the one that
        // leaves the window. Samples shorter than the window are still divided by its full size,
        // so a very short effect measures quieter.
        double sum = 0, loudest = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            sum += samples[i] * samples[i];
            if (i >= window)
                sum -= samples[i - window] * samples[i - window];
            loudest = Math.Max(loudest, sum);
        }

        return (float)Math.Sqrt(loudest / window);
    }

    private static float[] MixNotes(Recipe recipe, int length)
    {
        var samples = new float[length];
        // Notes with equal tones share one rendering, and only their starts differ.
        foreach (var repeats in recipe.Notes.GroupBy(note => note.Tone))
        {
            var tone = Oscillator.Render(repeats.Key);
            foreach (var note in repeats)
            {
                var start = (int)(note.Start * SampleRate);
                // The count cuts a tone off at the end of the buffer; it is negative for a note
                // that starts beyond it, which then adds nothing.
                for (int i = 0, count = Math.Min(tone.Length, length - start); i < count; i++)
                    samples[start + i] += tone[i];
            }
        }

        return samples;
    }

    private static void AddRoom(float[] samples, float amount)
    {
        var wet = new float[samples.Length];
        foreach (var length in EchoLengths)
            AddEchoes(samples, wet, length);
        foreach (var length in DiffusionLengths)
            Diffuse(wet, length);
        for (var i = 0; i < samples.Length; i++)
            samples[i] += wet[i] * amount * 0.3f;
    }

    /// <summary>
    /// A slot holds what was written length samples ago, so it must be read before it is
    /// overwritten. The smoothing in damped makes high frequencies die sooner, and the factor 0.78,
    /// being below 1, makes the echoes die out.
    /// </summary>
    private static void AddEchoes(float[] dry, float[] wet, int length)
    {
        var line = new float[length];
        var damped = 0f;
        for (var i = 0; i < dry.Length; i++)
        {
            ref var slot = ref line[i % length];
            wet[i] += slot;
            damped += (slot - damped) * 0.55f;
            slot = dry[i] + damped * 0.78f;
        }
    }

    /// <summary>
    /// An all-pass filter: it smears the echoes in time but keeps the balance of frequencies. It
    /// works in place, so each pass feeds the next.
    /// </summary>
    private static void Diffuse(float[] samples, int length)
    {
        var line = new float[length];
        for (var i = 0; i < samples.Length; i++)
        {
            ref var slot = ref line[i % length];
            var fed = samples[i] + slot * 0.5f;
            samples[i] = slot - fed * 0.5f;
            slot = fed;
        }
    }

    private static void WrapRingOut(float[] samples, int length)
    {
        // The remainder lets a ring-out longer than the loop wrap round several times.
        for (var i = length; i < samples.Length; i++)
            samples[i % length] += samples[i];
    }

    private static void FadeOut(float[] samples)
    {
        // Fades the last tenth, but at least 220 samples if there are that many: 1000 samples fade
        // over 220, 44100 over 4410. The very last sample becomes 0.
        var count = Math.Max(Math.Min(FadeOutSamples, samples.Length), samples.Length / 10);
        for (var i = 0; i < count; i++)
            samples[^(i + 1)] *= (float)i / count;
    }

    private static short[] Normalise(ReadOnlySpan<float> samples, Recipe recipe)
    {
        // The floor keeps the gain finite for silence, where the wanted gain is infinite.
        var peak = 1e-6f;
        foreach (var sample in samples)
            peak = MathF.Max(peak, MathF.Abs(sample));

        var wanted = recipe.IsMusic
            ? MusicLoudness / Loudness(samples, samples.Length)
            : EffectLoudness / Loudness(samples, LoudnessWindow);
        // Level is in decibels, so 6 about doubles the amplitude. The ceiling wins over the wanted
        // loudness, which keeps the cast to short from overflowing.
        var gain = MathF.Min(wanted * MathF.Pow(10, recipe.Level / 20), Ceiling / peak) * short.MaxValue;
        var result = new short[samples.Length];
        for (var i = 0; i < result.Length; i++)
            result[i] = (short)(samples[i] * gain);
        return result;
    }
}
