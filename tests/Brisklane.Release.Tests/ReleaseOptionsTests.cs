/*
 * Feeds whole command lines to ReleaseOptions.Parse and checks either the options or the error. A
 * null fault marks a line that must be accepted; otherwise it is a part of the message to look
 * for.
 */
namespace Brisklane.Release.Tests;

public sealed class ReleaseOptionsTests
{
    [Theory]
    [InlineData("", null)]
    [InlineData("--version 1.4.0 --rid win-x64,linux-x64", null)]
    [InlineData("--version 1.4", "not three numbers")]
    [InlineData("--version 1.4.0-beta", "not three numbers")]
    [InlineData("--rid linux-arm64", "unknown system 'linux-arm64'")]
    [InlineData("--rid ,", "names no system")]
    [InlineData("--version", "needs a value")]
    [InlineData("--out --rid win-x64", "--out needs a value")]
    [InlineData("--sign", "unknown option '--sign'")]
    public void Bad_command_lines_are_named_and_good_ones_read(string line, string? fault)
    {
        // Dropping empty pieces turns "" into no arguments at all, so that row tests the defaults.
        var args = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var options = ReleaseOptions.Parse(args, "1.0.0", "/tmp/out", out var error);
        if (fault is null)
        {
            Assert.Null(error);
            Assert.Matches(@"^\d+\.\d+\.\d+$", options.Version);
            Assert.NotEmpty(options.Rids);
        }
        else Assert.Contains(fault, error);
    }
}
