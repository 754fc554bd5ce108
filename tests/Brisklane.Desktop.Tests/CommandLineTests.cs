using Brisklane.Desktop.Cli;

namespace Brisklane.Desktop.Tests;

public class CommandLineTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "brisklane-cli-tests", Guid.NewGuid().ToString("N"));
    private readonly TextWriter originalError = Console.Error;
    private readonly StringWriter error = new();

    public CommandLineTests()
    {
        Directory.CreateDirectory(dir);
        Console.SetError(error);
    }

    public void Dispose()
    {
        Console.SetError(originalError);
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [Theory]
    [InlineData("--scene NoSuchScene", "ArtGallery")]
    [InlineData("--screenshot x.png", "--frames")]
    [InlineData("--frames 0", "--frames must be 1 or more")]
    [InlineData("--seed lots", "lots")]
    public void Bad_arguments_exit_with_code_2_and_say_why(string arguments, string expectedInMessage)
    {
        var args = new[] { "--data-dir", dir }.Concat(arguments.Split(' ')).ToArray();
        int exit = HostCommand.Run(args);
        Assert.Equal(HostCommand.ExitBadArguments, exit);
        Assert.Contains(expectedInMessage, error.ToString());
    }
}
