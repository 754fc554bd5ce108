namespace Brisklane.Engine;

/// <summary>The folder where the save file and the settings live.</summary>
public interface IDataFolder
{
    string Path { get; }
}

public sealed class DataFolder : IDataFolder
{
    public string Path { get; }
    public DataFolder(string path)
    {
        Directory.CreateDirectory(path);
        Path = path;
    }

    /// <summary>$BRISKLANE_DATA_DIR if set, else the per-user data folder for Brisklane.</summary>
    public static string DefaultPath()
    {
        var fromEnv = Environment.GetEnvironmentVariable("BRISKLANE_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(fromEnv)) return fromEnv;
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var baseDir = !string.IsNullOrWhiteSpace(xdg) ? xdg : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrWhiteSpace(baseDir)) baseDir = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return System.IO.Path.Combine(baseDir, "Brisklane");
    }
}

/// <summary>The outcome of a web request: the body text, or an error message.</summary>
public readonly record struct WebResult(bool ok, string text, string error);

/// <summary>Fetches a text over HTTP; the completion runs on the main thread in a later frame.</summary>
public interface IWebClient
{
    void GetText(string url, TimeSpan timeout, Action<WebResult> done);
}

/// <summary>A web client that answers every request with an error (no network).</summary>
public sealed class OfflineWebClient : IWebClient
{
    public void GetText(string url, TimeSpan timeout, Action<WebResult> done) => World.Current.Post(() => done(new WebResult(false, "", "offline")));
}

/// <summary>
/// Real HTTP through HttpClient; results are posted back to the world's main thread. The game only
/// fetches small documents, so an answer is read up to <see cref="MostBytes"/> and no further: a larger
/// one (a wrong address, a hostile server) is an error, never buffered whole.
/// </summary>
public sealed class HttpWebClient(int mostBytes = HttpWebClient.DefaultMostBytes) : IWebClient
{
    /// <summary>Plenty for the version document, which is a few dozen bytes.</summary>
    public const int DefaultMostBytes = 16 * 1024;

    private static readonly HttpClient client = new();

    public int MostBytes { get; } = mostBytes;

    public void GetText(string url, TimeSpan timeout, Action<WebResult> done)
    {
        var world = World.Current;
        _ = Task.Run(async () =>
        {
            WebResult result;
            try
            {
                using var cts = new CancellationTokenSource(timeout);
                using var response = await client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
                var body = await ReadCapped(response.Content, cts.Token).ConfigureAwait(false);
                if (body is null) result = new WebResult(false, "", $"the answer is larger than {MostBytes / 1024} KB");
                else result = response.IsSuccessStatusCode ? new WebResult(true, body, "") : new WebResult(false, body, $"HTTP {(int)response.StatusCode}");
            }
            catch (OperationCanceledException) { result = new WebResult(false, "", "timed out"); }
            catch (Exception e) { result = new WebResult(false, "", e.Message); }
            world.Post(() => done(result));
        });
    }

    /// <summary>The body as text, or null once it proves longer than <see cref="MostBytes"/> (then nothing more is read).</summary>
    private async Task<string?> ReadCapped(HttpContent content, CancellationToken cancel)
    {
        if (content.Headers.ContentLength > MostBytes) return null;
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        var buffer = new byte[MostBytes + 1];
        int length = 0;
        while (length < buffer.Length)
        {
            int n = await stream.ReadAsync(buffer.AsMemory(length), cancel).ConfigureAwait(false);
            if (n == 0) break;
            length += n;
        }
        if (length > MostBytes) return null;
        var charset = content.Headers.ContentType?.CharSet;
        var encoding = System.Text.Encoding.UTF8;
        if (!string.IsNullOrEmpty(charset))
            try { encoding = System.Text.Encoding.GetEncoding(charset.Trim('"')); } catch (ArgumentException) { }
        return encoding.GetString(buffer, 0, length);
    }
}

public interface IReachability
{
    bool IsReachable { get; }
}

public sealed class AlwaysReachable : IReachability
{
    public bool IsReachable => true;
}

/// <summary>Rewarded videos, interstitials and banners; the desktop has sponsor breaks only.</summary>
public interface IAdvertising
{
    /// <summary>False when the build shows no adverts at all (loading waits are then shortened).</summary>
    bool ShowsAdverts { get; }
    bool IsRewardedVideoAvailable { get; }
    void ShowRewardedVideo(Action onSuccess, Action onFailure);
    void ShowInterstitial();
    void ShowBanner();
    void HideBanner();
    void ShowMediumRectangle();
    void HideMediumRectangle();
}

/// <summary>No adverts: every rewarded video fails at once.</summary>
public sealed class NoAdvertising : IAdvertising
{
    public bool ShowsAdverts => false;
    public bool IsRewardedVideoAvailable => false;
    public void ShowRewardedVideo(Action onSuccess, Action onFailure) => onFailure();
    public void ShowInterstitial() { }
    public void ShowBanner() { }
    public void HideBanner() { }
    public void ShowMediumRectangle() { }
    public void HideMediumRectangle() { }
}

public interface IAnalytics
{
    void LogEvent(string eventName);
    void LogEvent(string eventName, string parameterName, string parameterValue);
}

/// <summary>Keeps events in memory.</summary>
public sealed class MemoryAnalytics : IAnalytics
{
    public readonly List<string> Events = new();
    public void LogEvent(string eventName) => Events.Add(eventName);
    public void LogEvent(string eventName, string parameterName, string parameterValue) => Events.Add($"{eventName}:{parameterName}={parameterValue}");
}

/// <summary>Appends events as JSON lines to a local file; never throws and never sends anything.</summary>
public sealed class FileAnalytics(string path) : IAnalytics
{
    public void LogEvent(string eventName) => Append(new Dictionary<string, string> { ["event"] = eventName });
    public void LogEvent(string eventName, string parameterName, string parameterValue) =>
        Append(new Dictionary<string, string> { ["event"] = eventName, [parameterName] = parameterValue });

    private void Append(Dictionary<string, string> fields)
    {
        try
        {
            fields["utc"] = DateTime.UtcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture);
            File.AppendAllText(path, System.Text.Json.JsonSerializer.Serialize(fields) + "\n");
        }
        catch (Exception) { /* analytics must never break a grant */ }
    }
}

public interface INotifications
{
    void Schedule(int id, string title, string body, DateTime fireAtUtc);
    void Cancel(int id);
}

/// <summary>Records what was scheduled; the desktop shows nothing outside the game.</summary>
public sealed class RecordingNotifications : INotifications
{
    public readonly Dictionary<int, (string title, string body, DateTime fireAtUtc)> Scheduled = new();
    public void Schedule(int id, string title, string body, DateTime fireAtUtc) => Scheduled[id] = (title, body, fireAtUtc);
    public void Cancel(int id) => Scheduled.Remove(id);
}

public interface IUrlOpener
{
    /// <summary>Opens an http or https address in the default browser; refuses anything else.</summary>
    bool Open(string url);
}

public sealed class RecordingUrlOpener : IUrlOpener
{
    public readonly List<string> Opened = new();
    public bool Open(string url)
    {
        if (!UrlRules.IsWebAddress(url)) return false;
        Opened.Add(url);
        return true;
    }
}

public static class UrlRules
{
    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps);
}

/// <summary>Hands a web address to the operating system without a shell.</summary>
public sealed class SystemUrlOpener(ILog log) : IUrlOpener
{
    public bool Open(string url)
    {
        if (!UrlRules.IsWebAddress(url)) { log.Warning($"Refused to open '{url}': not an http or https address."); return false; }
        try
        {
            var psi = OperatingSystem.IsWindows() ? new System.Diagnostics.ProcessStartInfo(url) { UseShellExecute = true }
                    : OperatingSystem.IsMacOS() ? new System.Diagnostics.ProcessStartInfo("open") { UseShellExecute = false }
                    : new System.Diagnostics.ProcessStartInfo("xdg-open") { UseShellExecute = false };
            if (!OperatingSystem.IsWindows()) psi.ArgumentList.Add(url);
            System.Diagnostics.Process.Start(psi)?.Dispose();
            return true;
        }
        catch (Exception e) { log.Warning($"Could not open '{url}': {e.Message}"); return false; }
    }
}
