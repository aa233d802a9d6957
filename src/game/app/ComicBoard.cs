namespace Vesko.App;

/// <summary>Where the web comic is posted in one language: an episode's link is the prefix followed by its post number.</summary>
public sealed record ComicBoard
{
    public string Prefix { get; init; } = "";

    /// <summary>The episodes' post numbers, in order; 0 for one that is not posted here.</summary>
    public IReadOnlyList<int> Posts { get; init; } = [];

    /// <summary>Episodes count from 0.</summary>
    public string? LinkTo(int episode) => Posts.ElementAtOrDefault(episode) is > 0 and var post ? $"{Prefix}{post}" : null;
}
