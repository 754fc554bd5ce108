using System.Globalization;

namespace Brisklane;

/// <summary>Time texts for clocks and countdowns; negative times show as zero.</summary>
public static class Numbers
{
    /// <summary>"mm:ss" (hours dropped).</summary>
    public static string SecToString(double sec)
    {
        var t = TimeSpan.FromSeconds(Math.Max(0, sec));
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", t.Minutes, t.Seconds);
    }

    /// <summary>"3h 05m 09s".</summary>
    public static string HoursToString(double sec)
    {
        var t = TimeSpan.FromSeconds(Math.Max(0, sec));
        return string.Format(CultureInfo.InvariantCulture, "{0:D1}h {1:D2}m {2:D2}s", (int)t.TotalHours, t.Minutes, t.Seconds);
    }
}
