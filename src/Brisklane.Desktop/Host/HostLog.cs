using System.Globalization;
using Brisklane.Engine;

namespace Brisklane.Desktop.Host;

/// <summary>
/// The desktop log: every line goes to standard error and to "brisklane.log" in the data folder
/// (time-stamped, flushed at once, so a crash loses nothing and tests can read it while the game runs).
/// A write that fails (a full disk) does not end the file log: the lines go to the console only, the
/// file is opened again a few seconds later, and its first line then says how many were missed.
/// </summary>
public sealed class HostLog : ILog, IDisposable
{
    public const string FileName = "brisklane.log";
    /// <summary>A log larger than this at start-up is kept as "brisklane.log.1" and a new one begun.</summary>
    public const long RotateBytes = 4 * 1024 * 1024;
    /// <summary>How long after a failed write the file is tried again: a full disk is not retried on every line.</summary>
    public const long RetryAfterMilliseconds = 5000;

    private readonly object gate = new();
    private readonly Func<string, Stream> open;
    private readonly Func<long> milliseconds;
    private StreamWriter? file;
    private long failedAt;
    private int missedLines;
    private string? failure;

    public string FilePath { get; }

    public HostLog(string dataFolder) : this(dataFolder, OpenForAppend, () => Environment.TickCount64) { }

    /// <summary>With the file opener and the clock given, so a test can fail the disk and move time.</summary>
    public HostLog(string dataFolder, Func<string, Stream> open, Func<long> milliseconds)
    {
        this.open = open;
        this.milliseconds = milliseconds;
        FilePath = Path.Combine(dataFolder, FileName);
        try
        {
            var info = new FileInfo(FilePath);
            if (info.Exists && info.Length > RotateBytes) File.Move(FilePath, FilePath + ".1", overwrite: true);
            file = new StreamWriter(open(FilePath)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[Warning] The log file {FilePath} cannot be written ({e.Message}); logging to the console only.");
        }
    }

    private static Stream OpenForAppend(string path) =>
        new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);

    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            Console.Error.WriteLine($"[{level}] {message}");
            WriteLine(level, message);
        }
    }

    /// <summary>Writes a line to the log file only: detail (a stack trace) that would bury the console's one message.</summary>
    public void WriteToFileOnly(LogLevel level, string message)
    {
        lock (gate) WriteLine(level, message);
    }

    private void WriteLine(LogLevel level, string message)
    {
        if (file is null && failure is not null && milliseconds() - failedAt >= RetryAfterMilliseconds) Reopen();
        if (file is null)
        {
            if (failure is not null) missedLines++;
            return;
        }
        try { file.WriteLine($"{Stamp()} [{level}] {message}"); }
        catch (IOException e) { Fail(e); missedLines++; }
    }

    private void Reopen()
    {
        StreamWriter? writer = null;
        try
        {
            writer = new StreamWriter(open(FilePath)) { AutoFlush = true };
            writer.WriteLine($"{Stamp()} [{LogLevel.Warning}] {missedLines} log line(s) could not be written to this file ({failure}); they went to the console only.");
            file = writer;
            failure = null;
            missedLines = 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { writer?.Dispose(); } catch (IOException) { }
            failedAt = milliseconds();
        }
    }

    private void Fail(IOException e)
    {
        bool first = failure is null;
        failure = e.Message;
        failedAt = milliseconds();
        // The writer still holds the line it could not flush; dropping it must not throw again.
        try { file?.Dispose(); } catch (IOException) { }
        file = null;
        if (first) Console.Error.WriteLine($"[Warning] The log file {FilePath} cannot be written ({e.Message}); logging to the console until it can.");
    }

    private static string Stamp() => DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture);

    public void Dispose()
    {
        lock (gate)
        {
            try { file?.Dispose(); } catch (IOException) { }
            file = null;
        }
    }
}
