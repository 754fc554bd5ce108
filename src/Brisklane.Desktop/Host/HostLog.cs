using System.Globalization;
using Brisklane.Engine;

namespace Brisklane.Desktop.Host;

/// <summary>
/// The desktop log: every line goes to standard error and to "brisklane.log" in the data folder
/// (time-stamped, flushed at once, so a crash loses nothing and tests can read it while the game runs).
/// </summary>
public sealed class HostLog : ILog, IDisposable
{
    public const string FileName = "brisklane.log";
    /// <summary>A log larger than this at start-up is kept as "brisklane.log.1" and a new one begun.</summary>
    public const long RotateBytes = 4 * 1024 * 1024;

    private readonly object gate = new();
    private StreamWriter? file;

    public string FilePath { get; }

    public HostLog(string dataFolder)
    {
        FilePath = Path.Combine(dataFolder, FileName);
        try
        {
            var info = new FileInfo(FilePath);
            if (info.Exists && info.Length > RotateBytes) File.Move(FilePath, FilePath + ".1", overwrite: true);
            var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            file = new StreamWriter(stream) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[Warning] The log file {FilePath} cannot be written ({e.Message}); logging to the console only.");
        }
    }

    public void Write(LogLevel level, string message)
    {
        var stamp = DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture);
        lock (gate)
        {
            Console.Error.WriteLine($"[{level}] {message}");
            try { file?.WriteLine($"{stamp} [{level}] {message}"); }
            catch (IOException) { file = null; }
        }
    }

    /// <summary>Writes a line to the log file only: detail (a stack trace) that would bury the console's one message.</summary>
    public void WriteToFileOnly(LogLevel level, string message)
    {
        var stamp = DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture);
        lock (gate)
        {
            try { file?.WriteLine($"{stamp} [{level}] {message}"); }
            catch (IOException) { file = null; }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }
}
