namespace Vesko.Engine.Tests;

public sealed class StorageTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("vesko-storage").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Settings_and_secrets_survive_a_restart_and_secrets_are_not_in_the_clear()
    {
        Isolated.Run(static folder =>
        {
            Profile.Folder = folder;
            Preferences.Set("volume", 0.5f);
            SecureStore.Set("proof", "under-the-mat");
        }, folder);

        Assert.All(Directory.GetFiles(folder), file => Assert.DoesNotContain("under-the-mat", File.ReadAllText(file)));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(folder, "secrets.key")));

        Isolated.Run(static folder =>
        {
            Profile.Folder = folder;
            Assert.Equal((0.5f, "under-the-mat"), (Preferences.GetFloat("volume"), SecureStore.Get("proof")));
        }, folder);
    }

    [Fact]
    public void Damaged_files_are_set_aside() => Isolated.Run(static folder =>
    {
        Profile.Folder = folder;
        File.WriteAllText(Profile.PathOf("preferences.json"), "{\"volume\": ");
        File.WriteAllText(Profile.PathOf("secrets.bin"), "short");

        Assert.Equal((3, null), (Preferences.GetInt("volume", 3), SecureStore.Get("proof")));
        Assert.Equal(2, Directory.GetFiles(folder, "*.unreadable").Length);
    }, folder);

    [Fact]
    public void Content_ignores_case_and_cannot_be_left() => Isolated.Run(static folder =>
    {
        Content.Root = Directory.CreateDirectory(Path.Combine(folder, "content")).FullName;
        File.WriteAllText(Path.Combine(Content.Root, "Note.txt"), "inside");
        File.WriteAllText(Path.Combine(folder, "secret.txt"), "outside");

        Assert.Equal("inside", Content.ReadText("note.TXT"));
        Assert.Null(Content.ReadText("../secret.txt"));
        Assert.Null(Content.ReadText(Path.Combine(folder, "secret.txt")));
    }, folder);

    [Theory]
    [InlineData("https://example.org/comic", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("market://details?id=x", false)]
    public void Only_web_links_open(string address, bool opens) =>
        Isolated.Run(static (address, opens) => Assert.Equal(opens, Device.OpenLink(address)), address, opens);
}
