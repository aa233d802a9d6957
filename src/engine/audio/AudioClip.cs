namespace Vesko.Engine;

/// <summary>A sound or a piece of music. Its length comes from its recipe; samples are made only when they can be heard.</summary>
public sealed class AudioClip
{
    private static readonly Dictionary<string, AudioClip?> Known = new(StringComparer.OrdinalIgnoreCase);

    private volatile short[]? samples;
    private bool isOrdered;

    internal AudioClip(string path, Recipe recipe) => (Path, Name, Recipe) = (path, path, recipe);

    /// <summary>The paths of all sound files. A file with takes, such as a voice, is listed once.</summary>
    public static IEnumerable<string> Paths =>
        Content.List("sounds").Where(file => file.EndsWith(".sound")).Select(file => file["sounds/".Length..^".sound".Length]);

    /// <summary>The resource path, in lower case.</summary>
    public string Path { get; }

    public string Name { get; set; }

    /// <summary>In seconds.</summary>
    public float Length => Recipe.Length;

    internal Recipe Recipe { get; }

    internal short[]? Samples
    {
        get => samples;
        set => samples = value;
    }

    /// <summary>The sound at a path that ought to have one; otherwise null, and it is reported as missing.</summary>
    public static AudioClip? Load(string path)
    {
        var clip = Find(path);
        if (clip is null)
            Assets.ReportMissing("sound", path);
        return clip;
    }

    /// <summary>"a/b" is sounds/a/b.sound, or the take "b" of sounds/a.sound. One path always gives the same object.</summary>
    public static AudioClip? Find(string path)
    {
        if (Known.TryGetValue(path, out var clip))
            return clip;

        Known[path] = clip = Read(path.ToLowerInvariant());
        // Effects must sound on their cue. Music is large and can start a moment late, so it waits until it is played.
        if (clip is { Recipe.IsMusic: false })
            clip.Prepare();
        return clip;
    }

    /// <summary>Starts making the samples, if there is a device to play them on.</summary>
    public void Prepare()
    {
        if (isOrdered || Speakers.Mixer is null)
            return;

        isOrdered = true;
        Background.Run(() => { Samples = Synthesiser.Render(Recipe); });
    }

    public override string ToString() => Path;

    private static AudioClip? Read(string path)
    {
        var text = Content.ReadText($"sounds/{path}.sound");
        string? take = null;
        if (text is null && path.LastIndexOf('/') is > 0 and var slash)
            (text, take) = (Content.ReadText($"sounds/{path[..slash]}.sound"), path[(slash + 1)..]);

        try
        {
            return text is not null && new RecipeReader(ReadShared, take).Read(text) is { } recipe ? new AudioClip(path, recipe) : null;
        }
        catch (FormatException error)
        {
            Log.Error($"The sound '{path}' cannot be read: {error.Message}");
            return null;
        }
    }

    private static string ReadShared(string name) =>
        Content.ReadText($"sounds/{name}.txt") ?? throw new FormatException($"there is no '{name}' to use");
}
