using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;

namespace Vesko.App;

/// <summary>
/// Who is drawn by which figure, as figures/cast.json lists them, and the stills cut from those figures. A number that is not in
/// the cast gives null.
/// </summary>
public static partial class Cast
{
    private const string FaceSlot = "face";
    private const string HatSlot = "hat";

    private static readonly Color LockedColor = Color.Hex(0x24154A);

    private static readonly string[] EmoticonFaces = ["friendly", "cheer", "love", "fierce", "tears", "hurt", "dizzy"];

    private static readonly Roster Members =
        JsonSerializer.Deserialize(Content.ReadText("figures/cast.json") ?? "null", RosterJson.Default.Roster)
        ?? throw new InvalidDataException("The cast list figures/cast.json is missing.");

    public static IReadOnlyCollection<int> HeroNumbers => Members.Heroes.Keys;
    public static IReadOnlyCollection<int> GhostNumbers => Members.Ghosts.Keys;
    public static IReadOnlyCollection<int> PartnerNumbers => Members.Partners.Keys;

    public static FigureData? Vesko => FigureData.Load("mascots/vesko");
    public static FigureData? Pellin => FigureData.Load("mascots/pellin");
    public static FigureData? Wrenna => FigureData.Load("mascots/wrenna");
    public static FigureData? Thornak => FigureData.Load("mascots/thornak");
    public static FigureData? GhostBall => FigureData.Load("mascots/ghost-ball");

    /// <summary>Whatever is thrown in a capture fight: the skin is the item's number in four digits.</summary>
    public static FigureData? CaptureItems => FigureData.Load("items/capture");

    public static FigureData? Hero(int number, bool atNight = false) => Find(atNight ? Members.NightForms : Members.Heroes, number);

    public static FigureData? Ghost(int number) => Find(Members.Ghosts, number);

    /// <summary>Where a ghost's figure is read from, for a figure that reads it in the background; null for none.</summary>
    public static string? GhostPath(int number) => Members.Ghosts.GetValueOrDefault(number);

    /// <summary>The ghost with its fierce face on.</summary>
    public static FigureData? Enemy(int number) => Ghost(number)?.Showing(FaceSlot, "fierce");

    /// <summary>Makes a ghost's figure ready in the background, so that bringing it on later does not stall a frame.</summary>
    public static void PrepareGhost(int number)
    {
        if (Members.Ghosts.TryGetValue(number, out var path))
            FigureData.Prepare(path);
    }

    public static FigureData? Partner(int number) => Find(Members.Partners, number);

    public static FigureData? StoryCharacter(int number) => Find(Members.StoryCharacters, number);

    public static FigureData? MailSender(MailFromGhost sender) => Find(Members.MailSenders, sender);

    /// <summary>The figure that a resource path such as "ghost.sd/007/007_sd_SkeletonData" stands for.</summary>
    public static FigureData? FigureAt(string path) =>
        FigureSourceAt(path) is var (roster, number, isFierce) && Find(roster, number) is { } figure
            ? isFierce ? figure.Showing(FaceSlot, "fierce") : figure
            : null;

    /// <summary>
    /// Reads the figure at a resource path off the main thread, then hands over there what <see cref="FigureAt"/> gives, or null
    /// for one that cannot be read.
    /// </summary>
    public static void FigureInBackgroundAt(string path, Action<FigureData?> then)
    {
        if (FigureSourceAt(path) is var (roster, number, _) && roster.TryGetValue(number, out var figure))
            FigureData.LoadInBackground(figure, data => then(data is null ? null : FigureAt(path)));
        else
            Background.Post(() => then(FigureAt(path)));
    }

    /// <summary>The still that a resource path such as "ghost.icon/g007" stands for. It may be cut anew, so callers cache it.</summary>
    public static Sprite? SpriteAt(string path) => Split(path) switch
    {
        ("sprites/hero.icon/h#" or "sprites/hero.icon/hs#", [var number]) => Hero(number)?.Portrait,
        ("sprites/emoticon/#/emoticon#", [var hero, var number]) => Emoticon(hero, number),
        ("hero.costume/#/#/#", [.., var number]) =>
            AppContext.GameDataLogic.HeroCharConfigsGroup.FindHeroCostume(number) is { } costume ? CostumeIcon(costume) : null,
        ("ghost.icon/g#", [var number]) => Ghost(number)?.Portrait,
        ("ghost.aricon/#", [var number]) => Enemy(number)?.Portrait,
        ("ghost.sd.lock/#", [var number]) => Ghost(number) is { } ghost ? ghost.Picture(ghost.PortraitBox, flatColor: LockedColor) : null,
        ("partner.charicon/partner#", [var number]) => Partner(number)?.Portrait,
        ("mail.icon/mail#", [var sender]) => MailSender((MailFromGhost)sender)?.Portrait,
        ("sprites/combine/recipe/combine#", [var number]) =>
            AppContext.GameDataLogic.FindFriendGhostCombieRecipe(number) is { } recipe ? Ghost(recipe.CombineGhostNumber)?.Portrait : null,
        ("textures/hero_item/consumbleitem/#", [var number]) =>
            CaptureItems is { } items && items.Skins.Contains($"{number:D4}") ? items.Picture(skin: $"{number:D4}") : null,
        _ => null,
    };

    /// <summary>Clothes are shown by themselves, and what is worn on the face on its hero's bare head.</summary>
    public static Sprite? CostumeIcon(HeroCostumeConfig costume)
    {
        if (Hero((int)costume.HeroID) is not { } hero || !costume.Coverage.All(part => hero.HasAttachment(part.Slot, part.PartsName)))
            return null;

        return costume.Slot is HeroCostumeSlot.TopBody or HeroCostumeSlot.DownBody or HeroCostumeSlot.Hat or HeroCostumeSlot.hand
            ? hero.PictureOf(costume.Coverage.ToDictionary(part => part.Slot, part => part.PartsName))
            : costume.Coverage.Aggregate(hero.Showing(HatSlot, null), (head, part) => head.Showing(part.Slot, part.PartsName)).Portrait;
    }

    private static Sprite? Emoticon(int hero, int number) =>
        EmoticonFaces.ElementAtOrDefault(number - 1) is { } face
            ? Hero(hero)?.Showing(HatSlot, null).Showing(FaceSlot, face).Portrait
            : null;

    private static FigureData? Find<TKey>(Dictionary<TKey, string> paths, TKey key) where TKey : notnull =>
        paths.TryGetValue(key, out var path) ? FigureData.Load(path) : null;

    /// <summary>Whose figure a resource path such as "ghost.sd/007/007_SD_SkeletonData" names, and whether with the fierce face.</summary>
    private static (Dictionary<int, string> Roster, int Number, bool IsFierce)? FigureSourceAt(string path) => Split(path) switch
    {
        ("hero/#/#_skeletondata", [var number, ..]) => (Members.Heroes, number, false),
        ("hero/#_ex/#_ex_skeletondata", [var number, ..]) => (Members.NightForms, number, false),
        ("ghost.sd/#/#_sd_skeletondata", [var number, ..]) => (Members.Ghosts, number, false),
        ("ghost/#/ar/#_ar_skeletondata" or "ghost/#/game/#_game_skeletondata", [var number, ..]) => (Members.Ghosts, number, true),
        ("partnerchar/skelrig/#/#_skeletondata", [var number, ..]) => (Members.Partners, number, false),
        ("storymode.npc/#/#_skeletondata", [var number, ..]) => (Members.StoryCharacters, number, false),
        _ => null,
    };

    /// <summary>A path in lower case with '#' for each number, and those numbers.</summary>
    private static (string Pattern, int[] Numbers) Split(string path) =>
        (Number().Replace(path.ToLowerInvariant(), "#"), [.. Number().Matches(path).Select(number => int.Parse(number.ValueSpan))]);

    [GeneratedRegex("[0-9]{1,9}")]
    private static partial Regex Number();

    private sealed record Roster(
        Dictionary<int, string> Heroes,
        Dictionary<int, string> NightForms,
        Dictionary<int, string> Ghosts,
        Dictionary<int, string> Partners,
        Dictionary<int, string> StoryCharacters,
        Dictionary<MailFromGhost, string> MailSenders);

    // Generated rather than read through the serializer's shared options, which would keep this type for the process's life.
    [JsonSourceGenerationOptions(JsonSerializerDefaults.Web)]
    [JsonSerializable(typeof(Roster))]
    private sealed partial class RosterJson : JsonSerializerContext;
}
