using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vesko.App;

/// <summary>Every setting of the game, with its shipped value. A "settings.json" in the data folder overrides those it names.</summary>
public sealed record GameSettings
{
    public const string FileName = "settings.json";

    /// <summary>The settings in force, read from the data folder on first use.</summary>
    public static GameSettings Current
    {
        get => field ??= Load(Profile.Folder);
        set;
    }

    /// <summary>
    /// Enciphers the data files. Files written with one phrase cannot be read with another, so the shipped value
    /// never changes.
    /// </summary>
    public string DataFilePassPhrase { get; init; } =
        "39OYUBLbZa0_a5dYmm^~Z*5xT7Vxg_IvNUY3Y7_dw~1ywo9k3bO=i0nle!=~Q&yVvGl_+6yfG&bMr?4-XB!0";

    /// <summary>The base address of the game server, without a trailing slash; empty for the game to run its own.</summary>
    public string GameServerUrl { get; init; } = "";

    /// <summary>The host of the time and the version document; the game server unless another is named.</summary>
    public string WebHostUrl { get => field.Length > 0 ? field : GameServerUrl; init; } = "";

    /// <summary>Where backups, coupons and mail are kept; the game server's platform service unless another is named.</summary>
    public string PlatformUrl { get => field.Length > 0 || GameServerUrl.Length == 0 ? field : GameServerUrl + "/platform"; init; } = "";

    /// <summary>
    /// The WebSocket address of the realtime relay that online fights meet through; the game server's own unless
    /// another is named. Two players meet only when both name the same one.
    /// </summary>
    public string RelayUrl
    {
        get => field.Length > 0 || GameServerUrl.Length == 0 ? field
            : (GameServerUrl.StartsWith("https:", StringComparison.OrdinalIgnoreCase) ? "wss" + GameServerUrl[5..] : "ws" + GameServerUrl[4..]) + "/relay";
        init;
    } = "";

    /// <summary>The application's name at the relay. Players of different applications never meet there.</summary>
    public string RelayApplicationId { get; init; } = "5d0c7a3e-8f14-4b6a-9e21-3c7f0a9b6d42";

    /// <summary>
    /// The base address of the vector-tile service, with its trailing slash: tiles are read from "tiles/v3/{z}/{x}/{y}.pbf"
    /// under it. The game server's own street map unless another service is named.
    /// </summary>
    public string TileServiceUrl { get => field.Length > 0 || GameServerUrl.Length == 0 ? field : GameServerUrl + "/"; init; } = "";

    /// <summary>The key that a named tile service asks for; empty for none. It is sent with every tile and never logged.</summary>
    public string TileServiceKey { get; init; } = "";

    /// <summary>Enciphers the exchanges with the platform, which must use the same key.</summary>
    public string PlatformKey { get; init; } = "VeskoManor!";

    /// <summary>The web page that a store link opens.</summary>
    public string StorePageUrl { get; init; } = "https://veskomanor.example/store";

    /// <summary>The name that other players see; empty for one that is made up from the profile's id.</summary>
    public string Nickname { get; init; } = "";

    public string TermsUrl { get; init; } = "https://veskomanor.example/terms/en";

    public string KoreanTermsUrl { get; init; } = "https://veskomanor.example/terms/ko";

    /// <summary>What a lobby banner opens unless the server names another address.</summary>
    public string VideoChannelUrl { get; init; } = "https://veskomanor.example/videos";

    /// <summary>The Korean community's forum, which then opens with the lobby; empty for none.</summary>
    public string LoungeUrl { get; init; } = "";

    public string ShareUrl { get; init; } = "https://veskomanor.example/share/en";

    public string KoreanShareUrl { get; init; } = "https://veskomanor.example/share/ko";

    public string ThaiShareUrl { get; init; } = "https://veskomanor.example/share/th";

    /// <summary>The web comic in English, which Indonesian players read too. An episode that it lacks is read in Korean.</summary>
    public ComicBoard? Comic { get; init; }

    public ComicBoard? KoreanComic { get; init; }

    public ComicBoard? ThaiComic { get; init; }

    /// <summary>The store page of a sibling game that the ghost phone offers; empty for it not to be offered.</summary>
    public string TarnquillUrl { get; init; } = "";

    public string PindleMergeUrl { get; init; } = "";

    /// <summary>Where a newer configuration document can be downloaded; empty for nowhere.</summary>
    public string GameDataTableUrl { get; init; } = "";

    /// <summary>Whether dragging and the arrow keys turn the view of a capture. Without it, ghosts come to the player.</summary>
    public bool SimulateGyroscope { get; init; } = true;

    /// <summary>Where photos are saved; empty for the user's pictures folder.</summary>
    public string GalleryFolder { get; init; } = "";

    /// <summary>The shipped settings with the folder's overrides applied.</summary>
    /// <exception cref="InvalidDataException">The file is not JSON, or a setting is unknown or of the wrong kind.</exception>
    public static GameSettings Load(string folder)
    {
        var path = Path.Join(folder, FileName);
        if (!File.Exists(path))
            return new GameSettings();

        var options = new JsonSerializerOptions
        {
            PropertyNameCaseInsensitive = true,
            AllowTrailingCommas = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            RespectNullableAnnotations = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        };
        try
        {
            return JsonSerializer.Deserialize<GameSettings>(File.ReadAllText(path), options) ?? new GameSettings();
        }
        catch (JsonException error)
        {
            var problem = error.Path?.TrimStart('$', '.') is { Length: > 0 } key
                ? $"the setting \"{key}\" is unknown or has a bad value"
                : "this is not a JSON object";
            throw new InvalidDataException($"{path}, line {error.LineNumber + 1}: {problem}.", error);
        }
    }
}
