namespace Vesko.App;

/// <summary>Fetches the large data file that some stores deliver apart from the application.</summary>
public interface IExpansionFileDownloader
{
    /// <summary>There is a place to keep the file.</summary>
    bool HasLocation { get; }

    bool HasMainFile { get; }

    void Fetch();
}

public static class ExpansionFile
{
    /// <summary>None on a desktop, where all content comes with the game.</summary>
    public static IExpansionFileDownloader? Downloader { get; set; }
}
