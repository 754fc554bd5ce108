using System.Reflection;

namespace Brisklane;

/// <summary>
/// The version this build was stamped with (the build's Version property), as a player sees it:
/// "1.0.0", never the commit suffix a source build may add after a '+'.
/// </summary>
public static class BuildVersion
{
    public static string Text { get; } = Read(typeof(BuildVersion).Assembly);

    public static string Read(Assembly assembly)
    {
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        var text = informational ?? assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        int plus = text.IndexOf('+');
        return plus >= 0 ? text[..plus] : text;
    }

    /// <summary>
    /// The leading "major.minor" of a version, the decimal number the version check compares
    /// ("1.6.2" reads as "1.6"); a text with one dot or none is returned as it is.
    /// </summary>
    public static string MajorMinor(string version)
    {
        int first = version.IndexOf('.');
        int second = first < 0 ? -1 : version.IndexOf('.', first + 1);
        return second < 0 ? version : version[..second];
    }
}
