using System.Runtime.InteropServices;

namespace NetDatastructure;

/// <summary>When, where and by which build a save was written.</summary>
[DataSerializable]
public sealed class PlayerDBSetMetaData
{
    /// <summary>The format's version; 0 means that there is no save.</summary>
    [DataName("version")] public int Version { get; set; }

    [DataName("date")] public DateTime SaveDate { get; set; }
    [DataName("uploaddate")] public DateTime UploadDate { get; set; }

    /// <summary>The version text, a blank and the build number.</summary>
    [DataName("app-version")] public string? AppVersion { get; set; }

    [DataName("environment")] public int Environment { get; set; }
    [DataName("device")] public string? Device { get; set; }

    public bool IsValid => Version > 0;

    /// <summary>The build that wrote the save; 0 when <see cref="AppVersion"/> names none.</summary>
    public int BUILD_VERSION => AppVersion?.Split(' ') is [_, .., var last] && int.TryParse(last, out var build) ? Math.Max(build, 0) : 0;

    /// <summary>Such a save may hold members that this build would drop by writing it back.</summary>
    public bool IsFromNewerBuild => BUILD_VERSION > Application.CurrentBuildVersion;

    public string SaveDataTimeToString => SaveDate.DateToFullString();
    public string UploadDateTimeToString => UploadDate.DateToFullString();

    internal void StampBuild()
    {
        Version = Const_Values.USER_DBSET_VERSION;
        AppVersion = Application.ViewVersionToString;
    }

    internal void StampDevice() => Device = $"model-{RuntimeInformation.RuntimeIdentifier},operating-{RuntimeInformation.OSDescription}";
}
