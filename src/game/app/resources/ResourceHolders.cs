/*
 * Holds the sounds, offsets and scales that go with one ghost, hero or partner, set at creation
 * and read by number or by screen. Friend ghost placings and partner records can be fetched by
 * number through GameResources.TryLoadScriptableObject, which gives null when the path holds
 * nothing of the wanted type. Several audio properties pick at random, so reading them is not
 * repeatable.
 */
namespace Vesko.App;

/// <summary>A ghost's sounds in the capture fight.</summary>
public sealed class FightCaptureGhostResources(int uniqNumber, IReadOnlyList<AudioClip> idleAudio, IReadOnlyList<AudioClip> damageAudio)
{
    public int UniqNumber => uniqNumber;
    /// <summary>
    /// Picks again on every read, so keep the result in a local when the same clip is needed twice.
    /// </summary>
    public AudioClip? IdleAudio => idleAudio.PickRandom();
    public AudioClip? DamageAudio => damageAudio.PickRandom();
    public AudioClip? MissAudio { get; init; }
    public AudioClip? Dead { get; init; }
    public AudioClip? TakePictureAudio { get; init; }
    public AudioClip? SearchBGM { get; init; }
    public AudioClip? FightBGM { get; init; }
}

/// <summary>A ghost as the enemy of a puzzle fight.</summary>
public sealed class FightPuzzleGhostResources(int uniqNumber, IReadOnlyList<AudioClip> damageAudio)
{
    public int UniqNumber => uniqNumber;
    public AudioClip? DamageAudio => damageAudio.PickRandom();
    public Vector2 PuzzleResultOffset { get; init; }
}

/// <summary>How a friend ghost's figure is placed on each screen.</summary>
public sealed class FriendGhostCommonResources
{
    public Vector2 SchoolOffset { get; init; }
    public Vector2 DetailViewOffset { get; init; }
    public Vector2 PuzzleOffset { get; init; }
    public Vector2 PellinPassOffset { get; init; }
    /// <summary>
    /// Starts at 1 because a float left at 0 would shrink the figure to nothing in
    /// ViewScalePellinPass.
    /// </summary>
    public float PellinPassScale { get; init; } = 1;
    public float ImageScale { get; init; } = 1;
    public bool IsFlip { get; init; }
    public bool IsPuzzleFlip { get; init; }

    /// <summary>
    /// Scales both axes alike: a base of (2, 2) with ImageScale 1.5 gives (3, 3).
    /// </summary>
    public Vector2 ViewScale(Vector2 baseScale) => baseScale * ImageScale;

    public Vector2 ViewScalePellinPass(Vector2 baseScale) => baseScale * PellinPassScale;
}

/// <summary>A friend ghost's voice.</summary>
public sealed class FriendGhostResources(int uniqNumber)
{
    /// <summary>
    /// Keeps the placings for this object's lifetime once found, even after DoEndScene cleans the
    /// shared cache.
    /// </summary>
    private FriendGhostCommonResources? commonRes;

    public int UniqNumber => uniqNumber;
    public AudioClip? Introduce { get; init; }
    public AudioClip? ActiveSKill { get; init; }

    /// <summary>
    /// Looked up on first read. A null result is not remembered, so the next read tries again.
    /// </summary>
    public FriendGhostCommonResources? CommonRes => commonRes ??= CommonResOf(UniqNumber);

    /// <summary>A ghost's placings, which can be had without reading its voices.</summary>
    public static FriendGhostCommonResources? CommonResOf(int number) =>
        GameResources.Instance.TryLoadScriptableObject<FriendGhostCommonResources>($"scriptable/ghost.common/{number:D3}");
}

/// <summary>A hero's voice and colour.</summary>
public sealed class HeroCharResources(int uniqNumber)
{
    public int UniqNumber => uniqNumber;
    public AudioClip? ActiveSkill { get; init; }
    public AudioClip? Introduce { get; init; }
    public Color DetailInfoNameOutColor { get; init; } = Theme.Ink;
}

/// <summary>A partner's voice, and its place on the season pass.</summary>
public sealed class PartnerCharResources(int uniqNumber)
{
    public int UniqNumber => uniqNumber;
    public AudioClip? IntroduceAudio { get; init; }
    public AudioClip[]? AttackAudio { get; init; }
    public Vector2 PellinPassOffset { get; init; } = new(0, 20);
    public Vector3 PellinPassScale { get; init; } = new(2, 2, 1);
    /// <summary>
    /// A null array gives null without drawing a random number, because the index is not evaluated
    /// then.
    /// </summary>
    public AudioClip? AttackAudioPick => AttackAudio?[Rng.Range(0, AttackAudio.Length)];

    /// <summary>
    /// The number is padded to three digits, so partner 7 is read from scriptable/partner/007.
    /// </summary>
    public static PartnerCharResources? TryLoadResources(int number) =>
        GameResources.Instance.TryLoadScriptableObject<PartnerCharResources>($"scriptable/partner/{number:D3}");
}
