/*
 * Turns the text of a sound into a Recipe of timed notes. Read passes the shared instruments and
 * then the text to ReadLines, which hands each line to ReadSetting or ReadTrack; a track's pattern
 * is expanded into steps, and AddNotes gives these their pitch and their time in seconds. A track
 * uses the settings as they stand when its line is met, so chords, bar, tempo, swing and transpose
 * must come before the tracks that rely on them. Notes, chords and settings pile up in the fields,
 * so one reader serves one text.
 */
using System.Text.RegularExpressions;

namespace Vesko.Engine;

/// <summary>Reads the text of a sound. The notation is described in docs/sounds.md.</summary>
internal sealed partial class RecipeReader(Func<string, string> readShared, string? wantedTake = null)
{
    private const float RoomTailSeconds = 2;

    private readonly Dictionary<string, Instrument> instruments = [];
    private readonly List<int[]> chords = [];
    private readonly List<Note> notes = [];
    /// <summary>
    /// Until a tempo is given a beat lasts one second, so an effect can be written in seconds.
    /// </summary>
    private double secondsPerBeat = 1;
    private float beatsPerBar = 4;
    private float swing;
    private float transpose;
    private float room;
    private float level;
    private string? take;

    // A chord progression is what makes a sound music, and it sets the length of the loop.
    private double LoopBeats => chords.Count * beatsPerBar;

    /// <summary>Null when the text has no notes, or none in the wanted take.</summary>
    public Recipe? Read(string text)
    {
        ReadLines(readShared("instruments"));
        ReadLines(text);
        if (notes.Count == 0 || (take is null && wantedTake is not null))
            return null;

        // With chords the loop is cut to whole bars, whatever still sounds at its end. Without
        // them the sound lasts until the last note has released, plus the room's tail: a room of
        // 0.5 adds one second.
        var length = chords.Count > 0
            ? LoopBeats * secondsPerBeat
            : notes.Max(note => note.Start + note.Tone.Length + note.Tone.Instrument.Release) + room * RoomTailSeconds;
        return new Recipe(notes, (float)length, chords.Count > 0, room, level);
    }

    private void ReadLines(string text)
    {
        // Comments go before lines are joined, or a comment inside a continued track would swallow
        // the lines that follow it.
        foreach (var line in Continuation().Replace(Comment().Replace(text, ""), " ").Split('\n'))
        {
            // This test comes before the skipping, so that a new take can end a skipped one. Lines
            // above the first take belong to every take; with no wanted take, the lines under a
            // take are skipped.
            if (Words(line) is ["take", var name])
                take = name;
            else if (take is not null && !take.Equals(wantedTake, StringComparison.OrdinalIgnoreCase))
                continue;
            else if (line.Split(" : ", 2) is [var head, var pattern])
                ReadTrack(Words(head), pattern);
            else if (Words(line) is [var keyword, .. var arguments])
                ReadSetting(keyword, arguments);
        }
    }

    private void ReadSetting(string keyword, string[] arguments)
    {
        switch (keyword, arguments)
        {
            case ("use", [var name]):
                ReadLines(readShared(name));
                break;
            case ("instrument", [var name, .. var settings]):
                instruments[name] = settings.Aggregate(new Instrument(), Apply);
                break;
            case ("chords", _):
                chords.AddRange(arguments.Where(word => word != "|").Select(Harmony.Chord));
                break;
            case ("tempo", [var value]):
                secondsPerBeat = 60.0 / Instrument.Number(value);
                break;
            case ("bar", [var value]):
                beatsPerBar = Instrument.Number(value);
                break;
            case ("swing", [var value]):
                swing = Instrument.Number(value);
                break;
            case ("transpose", [var value]):
                // Transpositions add up, so 2 and then 3 gives 5, while the other numeric settings
                // replace the earlier value.
                transpose += Instrument.Number(value);
                break;
            case ("room", [var value]):
                room = Instrument.Number(value);
                break;
            case ("level", [var value]):
                level = Instrument.Number(value);
                break;
            default:
                throw new FormatException($"cannot read '{keyword} {string.Join(' ', arguments)}'");
        }
    }

    /// <summary>
    /// Words are applied from left to right. A name replaces the whole instrument built so far, so
    /// it must stand before the settings that alter it.
    /// </summary>
    private Instrument Apply(Instrument instrument, string word) => word.Contains('=')
        ? instrument.With(word)
        : instruments.GetValueOrDefault(word) ?? throw new FormatException($"no instrument '{word}'");

    private void ReadTrack(string[] head, string pattern)
    {
        var instrument = head.Aggregate(new Instrument(), Apply);
        var steps = ReadSteps(pattern, instrument.Step);
        var beats = steps.Sum(step => step.Beats);
        var passes = chords.Count > 0 ? LoopBeats / beats : 1;
        // A pattern must fit the loop a whole number of times: 8 beats in a loop of 16 make 2
        // passes, but 3 beats make 5.33 and throw. The tolerance forgives rounding in steps such
        // as thirds, and the last test stops a far too long pattern from rounding to 0 passes.
        if (beats <= 0 || Math.Abs(passes - Math.Round(passes)) > 1e-3 || passes < 0.5)
            throw new FormatException($"the {beats:0.##} beats of '{head[0]}' do not fill the loop of {LoopBeats}");

        var beat = 0.0;
        for (var pass = 0; pass < Math.Round(passes); pass++)
        {
            foreach (var step in steps)
            {
                if (step.Symbol != ".")
                    AddNotes(instrument, step.Symbol, beat, step.Beats);
                beat += step.Beats;
            }
        }
    }

    private static List<(string Symbol, double Beats)> ReadSteps(string pattern, float usualBeats)
    {
        // The regex matches only brackets with none inside, so nested repeats open from the inside
        // out: "((a b)x2 c)x2" becomes "(a b a b c)x2" first.
        while (Repeat().IsMatch(pattern))
            pattern = Repeat().Replace(pattern, WriteOut);

        List<(string Symbol, double Beats)> steps = [];
        foreach (var word in Words(pattern).Where(word => word != "|"))
        {
            // A dash lengthens the step before it by the track's usual step: "a:2 -" with a usual
            // step of 1 lasts 3 beats.
            if (word == "-" && steps.Count > 0)
                steps[^1] = (steps[^1].Symbol, steps[^1].Beats + usualBeats);
            else
                steps.Add(word.Split(':') is [var symbol, var beats] ? (symbol, Instrument.Number(beats)) : (word, usualBeats));
        }

        return steps;
    }

    private static string WriteOut(Match repeat) =>
        string.Join(' ', Enumerable.Repeat(repeat.Groups[1].Value, int.Parse(repeat.Groups[2].Value)));

    private void AddNotes(Instrument instrument, string symbol, double beat, double beats)
    {
        // Swing delays only what starts on a half beat, and is itself in beats: at 0.5 seconds a
        // beat, beat 1.5 with a swing of 0.1 starts at 0.8 seconds. The length stays the same.
        var isOffBeat = Math.Abs(beat % 1 - 0.5) < 1e-3;
        var start = (beat + (isOffBeat ? swing : 0)) * secondsPerBeat;
        var length = (float)(beats * instrument.Hold * secondsPerBeat);
        foreach (var part in (symbol == "*" ? "1+3+5+7" : symbol).Split('+'))
        {
            var glide = part.Split('>');
            notes.Add(new Note(start, new Tone(instrument, Pitch(instrument, glide[0], beat), Pitch(instrument, glide[^1], beat), length)));
        }
    }

    /// <summary>
    /// Each trailing ' or , is peeled off by a recursive call and moves the rest by an octave. A
    /// chord tone becomes an index, "5" giving (5 - 1) / 2 = 2, into the chord of the bar that
    /// holds the beat; the 1e-3 keeps a beat that rounding left just short of a bar line out of the
    /// bar before. "x" ignores shift and transpose.
    /// </summary>
    private float Pitch(Instrument instrument, string name, double beat) => name switch
    {
        "x" => instrument.Pitch,
        [.., '\''] => Pitch(instrument, name[..^1], beat) + 12,
        [.., ','] => Pitch(instrument, name[..^1], beat) - 12,
        "1" or "3" or "5" or "7" when chords.Count > 0 =>
            chords[(int)(beat / beatsPerBar + 1e-3)][(name[0] - '1') / 2] + 12 * (instrument.Octave + 1) + instrument.Shift + transpose,
        _ => Harmony.Pitch(name) + instrument.Shift + transpose,
    };

    private static string[] Words(string text) => text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// The # must start a line or follow white space, so one inside a word, as in a sharp note, is
    /// kept.
    /// </summary>
    [GeneratedRegex(@"(^|(?<=\s))#.*", RegexOptions.Multiline)]
    private static partial Regex Comment();

    [GeneratedRegex(@"\r?\n[ \t]+")]
    private static partial Regex Continuation();

    [GeneratedRegex(@"\(([^()]*)\)x(\d+)")]
    private static partial Regex Repeat();
}
