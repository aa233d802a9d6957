namespace Vesko.App;

/// <summary>What must be at hand at once, and outlives scene changes: materials, badges, currencies and the named effects.</summary>
public sealed class PreLoadResourcesData
{
    private const int PartnerGradeCount = (int)GradePosition.SSS + 1;
    private const int GhostGradeCount = (int)GradePosition.SSS_PLUS + 1;

    private readonly List<AudioInfo> audioClips = [];
    private readonly Dictionary<string, int> name2audioIndex = [];

    public Material UIMaterialGray => Material.Grey;
    public Material UIMaterialColorFill { get; } = new FillMaterial();
    public Sprite ErrorImage { get; } = Assets.Sprite("kit/question")!;

    public Sprite? PossessionGoldSprite { get; } = Assets.FindSprite("icons/gold");
    public Sprite? PossessionCandySprite { get; } = Assets.FindSprite("icons/candy");
    public Sprite? PossessionHartSprite { get; } = Assets.FindSprite("icons/heart");
    public Sprite? PossessionJewelSprite { get; } = Assets.FindSprite("icons/jewel");
    public Sprite? PossessionBigCandySprite { get; } = Assets.FindSprite("icons/big-candy");
    public Sprite? PossessionGhostPoint { get; } = Assets.FindSprite("icons/ghost-point");
    public Sprite? PossessionTowerEnergy { get; } = Assets.FindSprite("icons/tower-energy");
    public Sprite? PossessionGhostStamina { get; } = Assets.FindSprite("icons/ghost-stamina");
    public Sprite? PossessionCursedApartmentKey { get; } = Assets.FindSprite("icons/cursed-key");

    // Indexed by grade. A badge is drawn at whatever size it is shown, so the small ones are the same pictures.
    public Sprite?[] GradeSprite { get; } = Badges("grades", GhostGradeCount + 1);
    public Sprite?[] ReinforceGradeSprite { get; } = Badges("grades/reinforced", GhostGradeCount);
    public Sprite?[] GradeSpriteSmall => field ??= GradeSprite[..GhostGradeCount];
    public Sprite?[] GradeSpritePartner => field ??= GradeSprite[..PartnerGradeCount];
    public Sprite?[] GradeSpritePartnerSmall => GradeSpritePartner;

    /// <summary>The effect of a name in any letter case; the empty record when there is none. Recipes are read on first use.</summary>
    public AudioInfo GetAudioClip(string name)
    {
        name = name.ToLowerInvariant();
        if (name2audioIndex.TryGetValue(name, out var index))
            return audioClips[index];
        if (AudioClip.Load(name) is not { } clip)
            return default;

        name2audioIndex[name] = audioClips.Count;
        audioClips.Add(new AudioInfo(name, clip, 1));
        return audioClips[^1];
    }

    private static Sprite?[] Badges(string folder, int count) =>
        [.. Enumerable.Range(0, count).Select(grade => Assets.FindSprite($"{folder}/{(GradePosition)grade}"))];

    public readonly record struct AudioInfo(string? name, AudioClip? audio, float volume);
}
