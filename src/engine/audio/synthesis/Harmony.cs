using System.Globalization;

namespace Vesko.Engine;

/// <summary>Note and chord names. A pitch counts semitones, with middle C ("c4") at 60.</summary>
internal static class Harmony
{
    private const string Scale = "c.d.ef.g.a.b";

    public static float Frequency(float pitch) => 440 * MathF.Pow(2, (pitch - 69) / 12);

    /// <summary>Reads a name such as "c4", "f#5" or "bb2".</summary>
    public static float Pitch(string name)
    {
        var tone = Tone(name, out var octave);
        return 12 * (int.Parse(octave, CultureInfo.InvariantCulture) + 1) + tone;
    }

    /// <summary>The root, third, fifth and seventh (or octave) of a chord such as "Am" or "Bb7", in semitones above C.</summary>
    public static int[] Chord(string name)
    {
        var root = Tone(name, out var quality);
        // High roots are taken an octave down, so that an accompaniment stays in one register.
        if (root > 7)
            root -= 12;

        int[] intervals = quality switch
        {
            "" => [0, 4, 7, 12],
            "m" => [0, 3, 7, 12],
            "7" => [0, 4, 7, 10],
            "m7" => [0, 3, 7, 10],
            "maj7" => [0, 4, 7, 11],
            "dim" => [0, 3, 6, 9],
            _ => throw new FormatException($"no chord '{name}'"),
        };
        return [.. intervals.Select(interval => root + interval)];
    }

    private static int Tone(string name, out string rest)
    {
        var tone = name.Length > 0 && char.IsLetter(name[0]) ? Scale.IndexOf(char.ToLowerInvariant(name[0])) : -1;
        if (tone < 0)
            throw new FormatException($"no note '{name}'");

        var accidental = name switch
        {
            [_, '#', ..] => 1,
            [_, 'b', ..] => -1,
            _ => 0,
        };
        rest = name[(accidental == 0 ? 1 : 2)..];
        return tone + accidental;
    }
}
