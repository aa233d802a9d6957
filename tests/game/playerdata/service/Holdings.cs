namespace Vesko.Tests.Saves;

internal static class Holdings
{
    /// <summary>The whole save as it would be written, to show that an operation has left it alone.</summary>
    public static string Of(NetClientLogic net)
    {
        // The first write may start a backup, which stamps the save.
        net.SaveUserIngameData();
        Assert.True(net.SaveUserIngameData(force: true));
        return SaveFile.ReadText(SaveFile.UserDbSetFn)!;
    }
}
