/*
 * HolderAt turns a resource path into an object that holds a figure's sounds. Split, in the other
 * part of Cast, replaces the numbers in the path by '#', so the pattern picks the kind of holder
 * and the number picks the figure from the cast. Voice then finds the clips by the figure's name.
 * A number outside the cast fails its case's condition and ends in null, as an unknown path does.
 */
namespace Vesko.App;

public static partial class Cast
{
    /// <summary>
    /// Heroes take these in turn by number: hero 1 gets Teal, hero 5 Rose, and hero 6 Teal again.
    /// </summary>
    private static readonly Tone[] HeroTones = [Tone.Teal, Tone.Purple, Tone.Orange, Tone.Green, Tone.Rose];

    /// <summary>
    /// The sounds and placings that a path such as "scriptable/hero/global/01" stands for. Voices are wordless, so both
    /// language folders give the same; all figures share one scale and stand on their origin, so none needs an offset.
    /// </summary>
    public static object? HolderAt(string path) => Split(path.Replace("/kr/", "/global/")) switch
    {
        ("scriptable/ghost.capture/global/#", [var number]) when Voice.Of(Members.Ghosts, number) is { } voice =>
            CaptureSounds(number, voice),
        ("scriptable/ghost.puzzle/global/#", [var number]) when Voice.Of(Members.Ghosts, number) is { } voice =>
            new FightPuzzleGhostResources(number, voice.Takes("damage1", "damage2")),
        ("scriptable/ghost.friend/global/#", [var number]) when Voice.Of(Members.Ghosts, number) is { } voice =>
            new FriendGhostResources(number) { Introduce = voice.Take("introduce"), ActiveSKill = voice.Take("skill") },
        ("scriptable/ghost.common/#", [var number]) when Members.Ghosts.ContainsKey(number) => new FriendGhostCommonResources(),
        ("scriptable/hero/global/#" or "scriptable/hero/global/#_ex", [var number]) when Voice.Of(Members.Heroes, number) is { } voice =>
            new HeroCharResources(number)
            {
                Introduce = voice.Take("introduce"),
                ActiveSkill = voice.Take("skill"),
                DetailInfoNameOutColor = HeroTones[(number - 1) % HeroTones.Length].Lip,
            },
        ("scriptable/partner/#", [var number]) when Voice.Of(Members.Partners, number) is { } voice =>
            new PartnerCharResources(number) { IntroduceAudio = voice.Take("introduce"), AttackAudio = voice.Takes("attack", "skill") },
        _ => null,
    };

    /// <summary>
    /// The voice clips differ from ghost to ghost, but the search and fight music is the same for
    /// all.
    /// </summary>
    private static FightCaptureGhostResources CaptureSounds(int number, Voice voice) =>
        new(number, voice.Takes("idle1", "idle2"), voice.Takes("damage1", "damage2"))
        {
            MissAudio = voice.Take("miss"),
            Dead = voice.Take("dead"),
            TakePictureAudio = voice.Take("howl"),
            SearchBGM = AudioClip.Load("audio/bgm/ar/search/001"),
            FightBGM = AudioClip.Load("audio/bgm/ar/fight/001"),
        };

    /// <summary>A voice is named after its drawing, so "ghosts/candle/imp" speaks as "candle".</summary>
    private sealed record Voice(string Name)
    {
        /// <summary>
        /// The name is the second part of the figure's path, so each path in the cast needs at
        /// least one slash. Null for an unlisted number, which is what makes the conditions in
        /// HolderAt fail.
        /// </summary>
        public static Voice? Of(Dictionary<int, string> figures, int number) =>
            figures.TryGetValue(number, out var path) ? new Voice(path.Split('/')[1]) : null;

        public AudioClip? Take(string take) => AudioClip.Load($"voice/{Name}/{take}");

        /// <summary>
        /// Takes without a clip are left out, so the array can be shorter than the list asked for,
        /// or empty, and a position in it does not tell which take it is.
        /// </summary>
        public AudioClip[] Takes(params string[] takes) => [.. takes.Select(Take).OfType<AudioClip>()];
    }
}
