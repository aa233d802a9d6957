/*
 * Renders a tone by walking through its samples in short blocks. At the start of a block it works
 * out pitch, level and cut-off from the time since the note began; the inner loop then advances
 * the oscillator phases and shapes, filters and scales each sample. Phases count cycles from 0 to
 * 1, not radians. Phases, level, noise and filter memory carry over from block to block, so blocks
 * must run in order; all of it is local to one call.
 */
namespace Vesko.Engine;

/// <summary>Turns one tone into samples.</summary>
internal static class Oscillator
{
    private const float SampleTime = 1f / Synthesiser.SampleRate;

    // Pitch, cut-off and envelopes move slowly, so they are worked out once for this many samples.
    private const int BlockSize = 16;

    public static float[] Render(Tone tone)
    {
        var instrument = tone.Instrument;
        var samples = new float[(int)((tone.Length + instrument.Release) * Synthesiser.SampleRate)];
        var filter = new Filter();
        var detune = MathF.Pow(2, instrument.Detune / 12);
        // The seed depends only on the starting pitch, so a noise tone comes out the same each
        // time it is rendered.
        var noise = 0x9E3779B9u + (uint)(tone.From * 977);
        float phase = 0, twinPhase = 0.3f, bendPhase = 0, level = 0;

        for (var start = 0; start < samples.Length; start += BlockSize)
        {
            var time = start * SampleTime;
            var frequency = Harmony.Frequency(PitchAt(tone, time));
            // Cycles per sample. The cap below one half also keeps the two rounded zones in Saw
            // from overlapping.
            var step = MathF.Min(frequency * SampleTime, 0.45f);
            var bend = instrument.Brightness / MathF.Tau * MathF.Exp(-time / instrument.BrightnessDecay);
            // Aims at the level due at the block's end and ramps there, since a jump between
            // blocks would be heard.
            var levelStep = (LevelAt(tone, time + BlockSize * SampleTime) - level) / BlockSize;
            // With a cut-off of 800 and a sweep of 2 this gives about 1131 halfway and 1600 at the
            // note's end, held through the release. A cut-off of 0 stays 0, which bypasses the
            // low-pass below.
            var cutoff = instrument.Cutoff * MathF.Pow(instrument.Sweep, MathF.Min(time / tone.Length, 1));
            filter.Tune(instrument.Wave == Wave.Noise ? frequency : cutoff, instrument.Resonance);

            for (var i = start; i < Math.Min(start + BlockSize, samples.Length); i++)
            {
                level += levelStep;
                if (instrument.Wave == Wave.Noise)
                {
                    samples[i] = level * filter.BandPass(NextNoise(ref noise));
                    continue;
                }

                var offset = bend == 0 ? 0 : bend * MathF.Sin(bendPhase * MathF.Tau);
                var value = Shape(instrument.Wave, Wrap(phase + offset), step);
                if (instrument.Detune != 0)
                    value = (value + Shape(instrument.Wave, Wrap(twinPhase + offset), step)) * 0.6f;
                samples[i] = level * (cutoff > 0 ? filter.LowPass(value) : value);
                phase = Wrap(phase + step);
                twinPhase = Wrap(twinPhase + step * detune);
                bendPhase = Wrap(bendPhase + step * instrument.Ratio);
            }
        }

        return samples;
    }

    private static float PitchAt(Tone tone, float time)
    {
        var instrument = tone.Instrument;
        // The glide is linear in semitones and rests at the target during the release. After one
        // DropTime about 37% of the drop is left.
        return float.Lerp(tone.From, tone.To, MathF.Min(time / tone.Length, 1))
            + instrument.Drop * MathF.Exp(-time / instrument.DropTime)
            + instrument.Vibrato * MathF.Sin(time * instrument.Rate * MathF.Tau);
    }

    private static float LevelAt(Tone tone, float time)
    {
        var instrument = tone.Instrument;
        // Both branches give 1 where the attack ends, so they join without a step. An attack of 0
        // never reaches the division.
        var body = time < instrument.Attack
            ? time / instrument.Attack
            : float.Lerp(instrument.Sustain, 1, MathF.Exp((instrument.Attack - time) / instrument.Decay));
        // Stays 1 until the note's length, then falls to 0 as the buffer ends. Squared below, it
        // is a quarter halfway through.
        var release = Math.Clamp(1 - (time - tone.Length) / instrument.Release, 0, 1);
        var tremolo = 1 - instrument.Tremolo * (0.5f - 0.5f * MathF.Cos(time * instrument.Rate * MathF.Tau));
        return instrument.Gain * body * release * release * tremolo;
    }

    private static float Shape(Wave wave, float phase, float step) => wave switch
    {
        Wave.Triangle => 4 * MathF.Abs(Wrap(phase + 0.75f) - 0.5f) - 1,
        Wave.Square => 0.6f * (Saw(phase, step) - Saw(Wrap(phase + 0.5f), step)),
        Wave.Saw => Saw(phase, step),
        _ => MathF.Sin(phase * MathF.Tau),
    };

    // The jump is rounded off over one sample on each side; a bare jump would alias.
    private static float Saw(float phase, float step)
    {
        // Both corrections reach 1 at the wrap, so the ends meet at 0 instead of leaping from 1 to
        // -1.
        var value = 2 * phase - 1;
        if (phase < step)
            return value + (1 - phase / step) * (1 - phase / step);
        if (phase > 1 - step)
            return value - (1 + (phase - 1) / step) * (1 + (phase - 1) / step);
        return value;
    }

    /// <summary>
    /// Floor also brings negative phases into range, as a backward bend needs: -0.25 becomes 0.75.
    /// </summary>
    private static float Wrap(float phase) => phase - MathF.Floor(phase);

    private static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (int)state / (float)int.MaxValue;
    }

    /// <summary>A state-variable filter that stays stable while its frequency moves.</summary>
    private struct Filter
    {
        private float gain, scale, noiseMakeUp, first, second;

        public void Tune(float frequency, float resonance)
        {
            // The tangent grows without bound towards half the sample rate, and a gain of 0 would
            // make the noise make-up infinite; the clamp avoids both.
            gain = MathF.Tan(MathF.PI * Math.Clamp(frequency * SampleTime, 0.0005f, 0.45f));
            scale = 1 / (1 + gain * (gain + 1 / resonance));
            // A low or narrow band holds little of white noise's energy; this keeps rumbles as loud as hisses.
            noiseMakeUp = 1 / MathF.Sqrt(gain * resonance);
        }

        public float LowPass(float input) => Run(input).Low;

        public float BandPass(float input) => Run(input).Band * noiseMakeUp;

        private (float Band, float Low) Run(float input)
        {
            // Band and low must both come from the old state before first and second are updated.
            var band = scale * (first + gain * (input - second));
            var low = second + gain * band;
            first = 2 * band - first;
            second = 2 * low - second;
            return (band, low);
        }
    }
}
