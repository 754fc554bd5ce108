using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// The addresses a deployment sets without recompiling: <c>SERVER_URL</c> (the version check) and
/// <c>RATE_APP_URL</c> (the update panel and the rate button), read as plain entries of the settings
/// file. Empty, the default, turns the feature off; anything but an https address is refused with a
/// log line and also leaves it off.
/// </summary>
public static class DeploymentSettings
{
    public const string ServerUrlKey = "SERVER_URL";
    public const string RateAppUrlKey = "RATE_APP_URL";

    /// <summary>Reads both entries into <see cref="MyConstants"/>.</summary>
    public static void Load(IKeyValueStore store)
    {
        MyConstants.SERVER_URL = HttpsOrEmpty(ServerUrlKey, store.GetString(ServerUrlKey, ""), hostAlone: true);
        MyConstants.RATE_APP_URL = HttpsOrEmpty(RateAppUrlKey, store.GetString(RateAppUrlKey, ""), hostAlone: false);
    }

    /// <summary>
    /// The value when it is an absolute https address (for the server a bare host name counts, https
    /// being assumed), else "" with a warning naming the setting. A full address is handed on as parsed,
    /// escaped ("a b" becomes "a%20b"), so the link opener gets exactly one well-formed address.
    /// </summary>
    public static string HttpsOrEmpty(string key, string value, bool hostAlone)
    {
        var text = value.Trim();
        if (text.Length == 0) return "";
        var candidate = hostAlone && !text.Contains("://", StringComparison.Ordinal) ? "https://" + text : text;
        if (Uri.TryCreate(candidate, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps
            && uri.Host.Length > 0 && uri.UserInfo.Length == 0)
            return hostAlone ? text : uri.AbsoluteUri;
        Log.Warning($"Setting {key} '{value}' is not an https address; it is ignored.");
        return "";
    }
}
