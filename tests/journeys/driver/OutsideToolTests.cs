/*
 * Checks that OutsideTool.Find returns the path of a program that exists, and for an absent one
 * throws an error that tells how to install it.
 */
namespace Vesko.Journeys;

public class OutsideToolTests
{
    [Fact]
    public void A_missing_program_fails_naming_itself_and_the_command_that_installs_it()
    {
        var failure = Assert.Throws<InvalidOperationException>(() => OutsideTool.Find("vesko-absent-tool", "vesko-absent-package"));

        Assert.StartsWith("vesko-absent-tool is not installed", failure.Message);
        Assert.Contains("\"sudo apt-get install vesko-absent-package\"", failure.Message);
    }

    [Fact]
    public void A_program_is_found_on_the_path_or_among_the_systems_programs()
    {
        // Find takes two names because a program and its package can differ, as here.
        Assert.True(File.Exists(OutsideTool.Find("sh", "dash")));

        // Debian keeps it in /usr/sbin, which is on no user's PATH.
        if (File.Exists("/usr/sbin/nologin"))
            Assert.Equal("/usr/sbin/nologin", OutsideTool.Find("nologin", "login"), ignoreCase: false);
    }
}
