namespace Vesko.App;

/// <summary>The build's constants. The content packer adds <c>ConfgHash</c>, the digest of the packed configuration.</summary>
public static partial class CurrentBundleVersion
{
    public const string Version = "1.0.0";
    public const int BuildVersion = 339;
    public const string BuildMachineName = "K7-QOLM-WIN";
}
