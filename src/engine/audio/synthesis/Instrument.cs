using System.Globalization;

namespace Vesko.Engine;

internal enum Wave
{
    Sine,
    Triangle,
    Square,
    Saw,
    Noise,
}

/// <summary>How a note sounds. Times are in seconds, intervals in semitones and frequencies in hertz.</summary>
internal sealed record Instrument
{
    public Wave Wave { get; init; }
    public float Gain { get; init; } = 1;

    public float Attack { get; init; } = 0.004f;

    /// <summary>The time in which the level falls most of the way to <see cref="Sustain"/>.</summary>
    public float Decay { get; init; } = 0.3f;

    public float Sustain { get; init; }
    public float Release { get; init; } = 0.05f;

    /// <summary>How far a second oscillator at <see cref="Ratio"/> times the pitch bends the phase, in radians.</summary>
    public float Brightness { get; init; }

    public float Ratio { get; init; } = 1;
    public float BrightnessDecay { get; init; } = 0.2f;

    /// <summary>The note starts this far above its pitch and settles within <see cref="DropTime"/>.</summary>
    public float Drop { get; init; }

    public float DropTime { get; init; } = 0.03f;
    public float Vibrato { get; init; }
    public float Tremolo { get; init; }

    /// <summary>The rate of both vibrato and tremolo.</summary>
    public float Rate { get; init; } = 5.5f;

    /// <summary>Doubles the oscillator this far off pitch.</summary>
    public float Detune { get; init; }

    /// <summary>The low-pass cut-off; 0 for none. Noise is instead band-passed around the note's pitch.</summary>
    public float Cutoff { get; init; }

    /// <summary>The cut-off is multiplied by this over the length of the note: a "wah" above 1, a "yow" below.</summary>
    public float Sweep { get; init; } = 1;

    public float Resonance { get; init; } = 0.7f;

    /// <summary>The pitch of an "x" in a track.</summary>
    public float Pitch { get; init; } = 60;

    /// <summary>The octave in which chord tones are played.</summary>
    public int Octave { get; init; } = 3;

    public float Shift { get; init; }

    /// <summary>The beats that a note takes unless it names its own length.</summary>
    public float Step { get; init; } = 1;

    /// <summary>The share of its beats for which a note is held.</summary>
    public float Hold { get; init; } = 0.95f;

    /// <summary>A copy with one <c>name=value</c> setting changed.</summary>
    public Instrument With(string setting)
    {
        if (setting.Split('=') is not [var name, var text])
            throw new FormatException($"'{setting}' is not of the form name=value");

        return name switch
        {
            "wave" => Enum.TryParse<Wave>(text, ignoreCase: true, out var wave)
                ? this with { Wave = wave }
                : throw new FormatException($"no wave '{text}'"),
            "pitch" => this with { Pitch = Harmony.Pitch(text) },
            _ => With(name, Number(text)),
        };
    }

    /// <summary>Reads a decimal number or a fraction such as 1/3.</summary>
    public static float Number(string text) => text.Split('/') is [var top, var bottom]
        ? Number(top) / Number(bottom)
        : float.Parse(text, CultureInfo.InvariantCulture);

    private Instrument With(string name, float value) => name switch
    {
        "gain" => this with { Gain = Gain * value },
        "attack" => this with { Attack = value },
        "decay" => this with { Decay = value },
        "sustain" => this with { Sustain = value },
        "release" => this with { Release = value },
        "bright" => this with { Brightness = value },
        "ratio" => this with { Ratio = value },
        "dull" => this with { BrightnessDecay = value },
        "drop" => this with { Drop = value },
        "settle" => this with { DropTime = value },
        "vibrato" => this with { Vibrato = value },
        "tremolo" => this with { Tremolo = value },
        "rate" => this with { Rate = value },
        "detune" => this with { Detune = value },
        "cutoff" => this with { Cutoff = value },
        "sweep" => this with { Sweep = value },
        "q" => this with { Resonance = value },
        "octave" => this with { Octave = (int)value },
        "shift" => this with { Shift = value },
        "step" => this with { Step = value },
        "hold" => this with { Hold = value },
        _ => throw new FormatException($"no setting '{name}'"),
    };
}
