namespace Brisklane.Engine;

/// <summary>Debug lines are written only while <see cref="Log.DebugEnabled"/> is on.</summary>
public enum LogLevel { Info, Warning, Error, Debug }

/// <summary>Where log lines go: the console and a file on the desktop, a list in tests.</summary>
public interface ILog
{
    void Write(LogLevel level, string message);
}

public static class LogExtensions
{
    public static void Info(this ILog log, string message) => log.Write(LogLevel.Info, message);
    public static void Warning(this ILog log, string message) => log.Write(LogLevel.Warning, message);
    public static void Error(this ILog log, string message) => log.Write(LogLevel.Error, message);
}

/// <summary>Keeps lines in memory (tests read them) and optionally forwards them.</summary>
public sealed class MemoryLog : ILog
{
    private readonly ILog? next;
    public readonly List<(LogLevel level, string message)> Lines = new();
    public MemoryLog(ILog? next = null) => this.next = next;
    public void Write(LogLevel level, string message)
    {
        lock (Lines) Lines.Add((level, message));
        next?.Write(level, message);
    }
    public bool Contains(string fragment)
    {
        lock (Lines) return Lines.Any(l => l.message.Contains(fragment, StringComparison.Ordinal));
    }
}

/// <summary>Writes lines to standard error with a level prefix.</summary>
public sealed class ConsoleLog : ILog
{
    public void Write(LogLevel level, string message) => Console.Error.WriteLine($"[{level}] {message}");
}

/// <summary>Static logging under the names game code uses.</summary>
public static class Log
{
    public static void Info(string message) => Services.Log.Write(LogLevel.Info, message);
    public static void Warning(string message) => Services.Log.Write(LogLevel.Warning, message);
    public static void Error(string message) => Services.Log.Write(LogLevel.Error, message);

    /// <summary>
    /// Detail for a bug report (every serve, every customer). Off by default; callers that build the
    /// line test this first, so play builds no strings while it is off.
    /// </summary>
    public static bool DebugEnabled { get => Services.DebugLog; set => Services.DebugLog = value; }

    public static void Debug(string message)
    {
        if (DebugEnabled) Services.Log.Write(LogLevel.Debug, message);
    }
}
