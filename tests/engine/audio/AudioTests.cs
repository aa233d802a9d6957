/*
 * Checks sound from recipe text to mixed output. RecipeReader turns text into a Recipe of timed
 * notes, Synthesiser renders that to 16-bit samples, and Mixer adds up the Playbacks of clips;
 * each stage is tested by itself with small inputs whose results can be worked out by hand. One
 * test renders every listed clip and measures it, and the last follows an AudioSource through the
 * game loop with no sound device.
 */
namespace Vesko.Engine.Tests;

public class AudioTests
{
    /// <summary>
    /// A path under "voice/" stands for a set of takes, so the first test looks up each of these
    /// names beneath it.
    /// </summary>
    private static readonly string[] Takes =
        ["introduce", "idle1", "idle2", "attack", "skill", "damage1", "damage2", "miss", "howl", "dead", "cheer"];

    [Fact]
    public void Every_sound_is_even_in_level_and_neither_clips_nor_clicks() => Isolated.Run(static () =>
    {
        List<string> faults = [];
        // Subscribed before any clip is looked up, and the lookups are forced by ToList, so
        // whatever they log is in the list when it is first checked.
        Log.Written += entry => faults.Add(entry.Message);
        var paths = AudioClip.Paths.SelectMany(path => path.StartsWith("voice/") ? Takes.Select(take => $"{path}/{take}") : [path]);
        var clips = paths.Select(AudioClip.Find).ToList();

        Assert.True(faults.Count == 0, string.Join('\n', faults));
        Assert.NotEmpty(clips);
        faults.AddRange(clips.AsParallel().SelectMany(clip => FaultsOf(clip!).Select(fault => $"{clip}: {fault}")));
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    });

    [Theory]
    [InlineData("kazoo : c4", "no instrument 'kazoo'")]
    [InlineData("wave=sine : h4", "no note 'h4'")]
    [InlineData("wave=sine wobble=1 : c4", "no setting 'wobble'")]
    [InlineData("chords C G\nwave=sine : c4 d4 e4", "do not fill the loop")]
    public void A_bad_recipe_says_what_is_wrong(string text, string message) =>
        Assert.Contains(message, Assert.Throws<FormatException>(() => Read(text)).Message);

    [Fact]
    public void An_accompaniment_repeats_and_follows_the_chords()
    {
        // At tempo 120 a beat is half a second, so a bar of two beats lasts one second and two
        // chords make two. The pattern's four half-beat steps fill one bar and repeat for the next
        // chord. Over C, degree 1 is 60 and 3' is 64 + 12 = 76; over A minor they are 57 and 60 +
        // 12 = 72.
        var recipe = Read("tempo 120\nbar 2\nchords C Am\noctave=4 step=.5 : 1 - 3' .");

        Assert.Equal(2f, recipe.Length);
        Assert.Equal([(0, 60f), (0.5, 76f), (1, 57f), (1.5, 72f)], recipe.Notes.Select(note => (note.Start, note.Tone.From)));
    }

    [Fact]
    public void A_note_sounds_at_its_pitch()
    {
        var samples = Synthesiser.Render(Read("sustain=1 hold=1 : a4"));

        // Counts upward crossings of zero in one second, one per cycle: a4 is 440 Hz, give or take
        // one cycle cut at the ends.
        var rises = Enumerable.Range(1, Synthesiser.SampleRate).Count(i => samples[i - 1] < 0 && samples[i] >= 0);
        Assert.InRange(rises, 439, 441);
    }

    [Fact]
    public void The_mixer_loops_holds_its_place_while_paused_and_never_clips()
    {
        // Divided by 32768 these are 0.1, 0.2 and 0.3. Three samples in blocks of four make the
        // loop wrap within the first block.
        var clip = new AudioClip("steps", Read("wave=sine : c4")) { Samples = [3277, 6553, 9830] };
        var playback = new Playback(clip) { Volume = 1f, Loops = true };
        var mixer = new Mixer();
        mixer.Add(playback);

        Assert.Equal([0.1, 0.2, 0.3, 0.1], Next());
        playback.IsPaused = true;
        // The first block after the pause is left unchecked; silence is required from the second
        // on.
        Next();
        Assert.Equal([0, 0, 0, 0], Next());
        (playback.IsPaused, playback.Loops) = (false, false);
        // No longer looping, the clip has at most three samples left, so this block of four plays
        // it out.
        Next();
        Assert.Equal([0, 0, 0, 0], Next());

        // Thirty copies would add up to 3, 6 and 9, yet the output must stay loud without passing
        // 1. The fourth sample lies past the clip's end and is left out.
        for (var i = 0; i < 30; i++)
            mixer.Add(new Playback(clip) { Volume = 1f });
        Assert.All(Next()[..3], sample => Assert.InRange(sample, 0.9, 1));

        double[] Next()
        {
            var block = new float[4];
            mixer.Mix(block, 1f);
            return [.. block.Select(sample => Math.Round(sample, 2))];
        }
    }

    [Fact]
    public void Without_a_device_a_source_keeps_time_and_nothing_is_synthesised() => Isolated.Run(static () =>
    {
        List<string> played = [];
        Speakers.Played += clip => played.Add(clip.Path);
        var clip = AudioClip.Find("Puzzle/BlockPress")!;
        var frames = (int)(clip.Length * EngineTime.FramesPerSecond);
        var source = Node.Spawn("Source").Add(new AudioSource { Clip = clip, Loop = true });

        source.Play();
        GameLoop.Step(frames * 3);
        source.Pause();
        Assert.False(source.IsPlaying);
        source.Play();
        Assert.True(source.IsPlaying);
        source.Loop = false;
        // One frame more than the clip's length, which was rounded down to whole frames, so the
        // source ends wherever in the loop it was.
        GameLoop.Step(frames + 1);

        Assert.False(source.IsPlaying);
        // Looping and resuming after a pause do not announce the clip again.
        Assert.Equal(["puzzle/blockpress"], played);
        Assert.Null(clip.Samples);
        Assert.Null(AudioClip.Find("fx/coin/no-such-take"));
    });

    private static Recipe Read(string text) => new RecipeReader(_ => "").Read(text)!;

    private static IEnumerable<string> FaultsOf(AudioClip clip)
    {
        var samples = Array.ConvertAll(Synthesiser.Render(clip.Recipe), sample => sample / 32768f);
        // Music is measured over its whole length, other sounds in windows of a tenth of a second,
        // each against its own standard in decibels.
        var (window, standard) = clip.Recipe.IsMusic ? (samples.Length, -20f) : (Synthesiser.SampleRate / 10, -15.4f);
        // The recipe's own level shifts the target: a loudness of 0.1 is -20 dB, exactly right for
        // music of level 0. Silence gives minus infinity and so counts as a fault.
        var offLevel = 20f * MathF.Log10(Synthesiser.Loudness(samples, window)) - standard - clip.Recipe.Level;
        if (MathF.Abs(offLevel) > 3f)
            yield return $"{offLevel:0.0} dB off its level";
        if (samples.Max(MathF.Abs) > 0.9f)
            yield return "clips";

        // The step from the last sample to the first must be no larger than those just before it.
        var usualStep = clip.Recipe.IsMusic ? Enumerable.Range(1, 200).Max(i => MathF.Abs(samples[^i] - samples[^(i + 1)])) : 0f;
        // Music may step at the seam as far as its largest step among the last 200, plus 0.02;
        // other sounds get only the 0.02, so their two ends must nearly meet.
        if (MathF.Abs(samples[0] - samples[^1]) > usualStep + 0.02f)
            yield return "clicks at its ends";
    }
}
