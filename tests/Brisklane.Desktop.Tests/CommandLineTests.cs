/*
 * Runs the desktop host's command line inside the test process and checks that bad arguments give
 * the right exit code and a message naming the cause. The constructor swaps standard error for a
 * StringWriter, which the tests read after HostCommand.Run returns, and Dispose puts the real one
 * back.
 */
using Brisklane.Desktop.Cli;

namespace Brisklane.Desktop.Tests;

// Redirects the process's standard error.
[Collection(OutsideResources.Name)]
public class CommandLineTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "brisklane-cli-tests", Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the real stream and not
    /// the replacement.
    /// </summary>
    private readonly TextWriter originalError = Console.Error;
    private readonly StringWriter error = new();

    public CommandLineTests()
    {
        Directory.CreateDirectory(dir);
        Console.SetError(error);
    }

    [Fact]
    public void The_bot_needs_a_data_folder_of_its_own()
    {
        int exit = HostCommand.Run(new[] { "--level", "1", "--tier", "0", "--bot", "good" });
        Assert.Equal(HostCommand.ExitBadArguments, exit);
        Assert.Contains("--data-dir", error.ToString());
    }

    public void Dispose()
    {
        // Restored first, so that a failing delete cannot leave later tests writing into this
        // writer.
        Console.SetError(originalError);
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [Theory]
    [InlineData("--scene NoSuchScene", "ArtGallery")]
    [InlineData("--screenshot x.png", "--frames")]
    [InlineData("--frames 0", "--frames must be 1 or more")]
    [InlineData("--seed lots", "lots")]
    [InlineData("--level 1 --tier 0", "--level, --tier and --bot go together")]
    [InlineData("--level 1 --tier 0 --bot great", "great")]
    [InlineData("--level 1 --tier 0 --bot good --upgrades all", "all")]
    [InlineData("--level 999 --tier 0 --bot good", "Levels run from 1 to 110")]
    [InlineData("--level 1 --tier 3 --bot good", "Tiers are 0 (bronze)")]
    [InlineData("--level 1 --tier 0 --bot good --scene MainMenu", "leave out --scene")]
    public void Bad_arguments_exit_with_code_2_and_say_why(string arguments, string expectedInMessage)
    {
        // The data folder goes in front so that the bot rows get past the demand tested above and
        // reach their own mistake. Splitting at spaces means that no argument in a row can contain
        // one.
        var args = new[] { "--data-dir", dir }.Concat(arguments.Split(' ')).ToArray();
        int exit = HostCommand.Run(args);
        Assert.Equal(HostCommand.ExitBadArguments, exit);
        Assert.Contains(expectedInMessage, error.ToString());
    }
}
