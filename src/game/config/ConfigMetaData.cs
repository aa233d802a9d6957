/*
 * Keeps a configuration's revision and dates, and prints them on one line.
 */
namespace Vesko.Config;

/// <summary>The revision and dates of the configuration document.</summary>
[DataSerializable]
public struct ConfigMetaData
{
    private const int DownloadZoneHours = 9;

    [DataName("version")] public int version;
    [DataName("updated")] public DateTime updatedAt;
    [DataName("download")] public DateTime downloadAt;

    /// <summary>
    /// Only the download date is shifted: 20:30 prints as 05:30 of the next day.
    /// </summary>
    public readonly override string ToString() =>
        $"Ver:{version} Update:{updatedAt:yyyy-MM-dd-HH:mm} Download:{downloadAt.AddHours(DownloadZoneHours):yyyy-MM-dd-HH:mm}";
}
