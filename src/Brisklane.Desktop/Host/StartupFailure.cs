using Brisklane.Content;
using Brisklane.Engine;

namespace Brisklane.Desktop.Host;

/// <summary>
/// What a run that cannot go on prints: one precise message (for content, each fault with its file
/// and entry) and where the log is. The stack trace goes to the log file only.
/// </summary>
public static class StartupFailure
{
    public static void Report(Exception e, HostLog log)
    {
        var message = e is ContentException ? e.Message : "Brisklane could not go on: " + e.Message.TrimEnd().TrimEnd('.') + ".";
        log.WriteToFileOnly(LogLevel.Error, message + Environment.NewLine + e);
        Console.Error.WriteLine(message);
        Console.Error.WriteLine($"The log, with the details, is in {log.FilePath}");
    }
}
