using System.Diagnostics;
using System.Text.Json;
using System.Xml.Linq;

namespace Brisklane.Tests.data;

/// <summary>
/// The kill table: each exchange of the player's is played in the real game in a child process, once
/// traced to find the file replacements it makes, then once killed at each of them (the system call
/// itself is stopped by a kill, so the replacement never happens). After every kill, once the game has
/// started again, the save and the settings hold all of the exchange or none of it.
/// </summary>
public class ExchangeKillTests(Xunit.Abstractions.ITestOutputHelper output) : DataTest
{
    public static TheoryData<string> Exchanges => new() { "bundle", "upgrade", "decoration", "style", "bakery", "energy", "level", "trophy", "daily", "duel" };

    [StraceTheory]
    [MemberData(nameof(Exchanges))]
    public void A_kill_at_any_write_of_an_exchange_leaves_all_of_it_or_none_of_it(string exchange)
    {
        var program = CrashSafetyTests.StormProgram();
        var prepared = Path.Combine(dataDir, "prepared");
        Directory.CreateDirectory(prepared);
        Assert.Equal(0, Run(program, prepared, "prepare", "-", null).exitCode);

        var dry = CopyOf(prepared, "dry");
        var (renames, exit) = Run(program, dry, "run", exchange, null);
        Assert.Equal(0, exit);
        int start = renames.FindIndex(r => r.EndsWith("/exchange.start", StringComparison.Ordinal)) + 1;
        int end = renames.FindIndex(r => r.EndsWith("/exchange.end", StringComparison.Ordinal)) + 1;
        Assert.True(start > 0 && end > start, string.Join("\n", renames));

        // The run changes the settings only in the exchange: before it they are the prepared ones.
        var before = State(Path.Combine(dry, "before.xml"), Path.Combine(prepared, "settings.json"));
        var after = State(Path.Combine(dry, "after.xml"), Path.Combine(dry, "settings.json"));
        var changed = after.Keys.Union(before.Keys).Where(k => before.GetValueOrDefault(k) != after.GetValueOrDefault(k)).ToList();
        Assert.True(changed.Count >= 2, $"the {exchange} changed only {string.Join(", ", changed)}");

        // Every replacement between the markers, the save's and the settings' alike.
        for (int kill = start + 1; kill < end; kill++)
        {
            var folder = CopyOf(prepared, "kill" + kill);
            Assert.NotEqual(0, Run(program, folder, "run", exchange, kill).exitCode);
            Assert.Equal(0, Run(program, folder, "start", "-", null).exitCode);
            var now = State(Path.Combine(folder, "GameData.dat"), Path.Combine(folder, "settings.json"));
            bool none = changed.All(k => now.GetValueOrDefault(k) == before.GetValueOrDefault(k));
            bool all = changed.All(k => now.GetValueOrDefault(k) == after.GetValueOrDefault(k));
            Assert.True(none || all, $"killed at replacement {kill - start} of {end - start - 1} ({renames[kill - 1]}), the {exchange} is half done: "
                + string.Join(", ", changed.Select(k => $"{k} = {now.GetValueOrDefault(k)} (was {before.GetValueOrDefault(k)}, becomes {after.GetValueOrDefault(k)})")));
        }
        output.WriteLine($"{exchange}: {changed.Count} values, {end - start - 1} replacement(s) killed, each left all or none");
    }

    private string CopyOf(string folder, string name)
    {
        var copy = Path.Combine(dataDir, name);
        Directory.CreateDirectory(copy);
        foreach (var f in Directory.GetFiles(folder)) File.Copy(f, Path.Combine(copy, Path.GetFileName(f)));
        return copy;
    }

    /// <summary>Every attribute of the save, keyed by its path, and every entry of the settings.</summary>
    private static Dictionary<string, string> State(string save, string settings)
    {
        var state = new Dictionary<string, string>(StringComparer.Ordinal);
        void Walk(XElement e, string path)
        {
            var key = path + "/" + e.Name.LocalName + (e.Attribute("id") is { } id ? "#" + id.Value : "");
            foreach (var a in e.Attributes()) state[key + "@" + a.Name.LocalName] = a.Value;
            foreach (var c in e.Elements()) Walk(c, key);
        }
        Walk(XDocument.Load(save).Root!, "");
        if (File.Exists(settings))
            foreach (var p in JsonDocument.Parse(File.ReadAllBytes(settings)).RootElement.EnumerateObject())
                state["settings/" + p.Name] = p.Value.GetRawText();
        return state;
    }

    /// <summary>
    /// Runs the exchange script under strace on its main thread (where every save is written): the
    /// targets of its renames in order, and its exit code. With <paramref name="kill"/> the process is
    /// killed as it makes that rename.
    /// </summary>
    private static (List<string> renames, int exitCode) Run(string program, string folder, string mode, string exchange, int? kill)
    {
        var launcher = Path.ChangeExtension(program, null);
        var trace = Path.Combine(folder, "..", Path.GetFileName(folder) + ".trace");
        var psi = new ProcessStartInfo("strace") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-qq", "-e", "signal=none", "-e", "trace=rename", "-o", trace }) psi.ArgumentList.Add(a);
        if (kill is { } k) { psi.ArgumentList.Add("-e"); psi.ArgumentList.Add("inject=rename:signal=KILL:when=" + k); }
        if (File.Exists(launcher)) psi.ArgumentList.Add(launcher);
        else { psi.ArgumentList.Add("dotnet"); psi.ArgumentList.Add(program); }
        foreach (var a in new[] { "exchange", mode, exchange, folder }) psi.ArgumentList.Add(a);
        using (var p = Process.Start(psi)!)
        {
            var stderr = p.StandardError.ReadToEndAsync();
            p.StandardOutput.ReadToEnd();
            Assert.True(p.WaitForExit(60_000), "the exchange script did not finish");
            if (kill is null && p.ExitCode != 0) Assert.Fail("the exchange script failed: " + stderr.Result);
            var renames = File.ReadAllLines(trace)
                .Where(l => l.StartsWith("rename(", StringComparison.Ordinal))
                .Select(l => l.Split('"')[3])
                .ToList();
            return (renames, p.ExitCode);
        }
    }
}

/// <summary>A theory that kills through strace; skipped, with the reason, where strace is not installed (Linux only).</summary>
public sealed class StraceTheoryAttribute : TheoryAttribute
{
    public StraceTheoryAttribute()
    {
        bool found = OperatingSystem.IsLinux() && (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator).Any(d => d.Length > 0 && File.Exists(Path.Combine(d, "strace")));
        if (!found) Skip = "strace is not installed (apt-get install strace); the kill table kills the game at its system calls";
    }
}
