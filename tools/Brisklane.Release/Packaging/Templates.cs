/*
 * Reads templates embedded in the tool's assembly, fills in their places and writes them out.
 * Write gets its text through Text, which throws when no resource has the name.
 */
using System.Reflection;
using System.Text;

namespace Brisklane.Release.Packaging;

/// <summary>The texts and scripts shipped in the downloads, with their {NAME} places filled in.</summary>
public static class Templates
{
    public static string Text(string name, params (string Key, string Value)[] values)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("Templates/" + name)
            ?? throw new InvalidOperationException($"the template {name} is not built into the tool");
        using var reader = new StreamReader(stream, Encoding.UTF8);
        var text = reader.ReadToEnd();
        // Keys are replaced in turn and case matters; a place with no matching key stays in the
        // text as it is.
        foreach (var (key, value) in values) text = text.Replace("{" + key + "}", value, StringComparison.Ordinal);
        return text;
    }

    /// <summary>Writes a template as a file (Unix line ends, executable when asked).</summary>
    public static void Write(string name, string path, bool executable = false, params (string Key, string Value)[] values)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Scripts need this form: a byte order mark or a carriage return on the #! line would keep
        // the system from finding the interpreter.
        File.WriteAllText(path, Text(name, values).Replace("\r\n", "\n"), new UTF8Encoding(false));
        if (executable && !OperatingSystem.IsWindows()) File.SetUnixFileMode(path, Executable);
    }

    /// <summary>
    /// Equals mode 755.
    /// </summary>
    public const UnixFileMode Executable =
        UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute |
        UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;
}
