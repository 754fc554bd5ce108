using System.Diagnostics;
using System.Xml.Linq;
using Brisklane.Engine;

namespace Brisklane.Tests.data;

public class CrashSafetyTests : DataTest
{
    private const int Kills = 200;
    private static readonly TimeSpan TimeBudget = TimeSpan.FromSeconds(60);

    private static string StormProgram()
    {
        // tests/Brisklane.Tests/bin/<config>/<tfm>/ → tests/Brisklane.SaveStorm/bin/<config>/<tfm>/
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var tfm = here.Name;
        var config = here.Parent!.Name;
        var tests = here.Parent.Parent!.Parent!.Parent!.FullName;
        var dll = Path.Combine(tests, "Brisklane.SaveStorm", "bin", config, tfm, "Brisklane.SaveStorm.dll");
        Assert.True(File.Exists(dll), $"{dll} is missing: build the solution first");
        return dll;
    }

    [Fact]
    public void A_save_killed_at_random_moments_always_loads_with_every_value_old_or_new()
    {
        var program = StormProgram();
        // An earlier version's file makes the first start migrate: a start killed before its one
        // write must leave no file, so the next start migrates again.
        var currency = LegacyFiles.Currency(("Coins", "777"), ("Spoons", "55"), ("CurrentLevel", "9"));
        File.WriteAllText(Path.Combine(dataDir, "CurrencyConfig.dat"), currency);
        var firstStart = Start()._Data;
        Assert.Equal((55, 777), (firstStart._MyUserStats.Gems, firstStart._Worlds._Countries[0].Coins));
        var defaults = StormFields.All.ToDictionary(f => f.name, f => f.get(firstStart));

        var stormDir = Path.Combine(dataDir, "storm");
        Directory.CreateDirectory(stormDir);
        File.WriteAllText(Path.Combine(stormDir, "CurrencyConfig.dat"), currency);
        var stormSave = Path.Combine(stormDir, "GameData.dat");
        var rng = new Random(1234);
        var clock = Stopwatch.StartNew();
        long lastSeen = 0;
        int kills = 0, killedWhileWriting = 0;

        while (kills < Kills && clock.Elapsed < TimeBudget)
        {
            // The native launcher starts a little faster than "dotnet <dll>".
            var launcher = Path.ChangeExtension(program, OperatingSystem.IsWindows() ? ".exe" : null);
            var psi = File.Exists(launcher)
                ? new ProcessStartInfo(launcher)
                : new ProcessStartInfo("dotnet") { ArgumentList = { program } };
            psi.RedirectStandardOutput = psi.RedirectStandardError = true;
            psi.UseShellExecute = false;
            psi.ArgumentList.Add(stormDir);
            using var child = Process.Start(psi)!;
            if (rng.Next(5) == 0)
            {
                Thread.Sleep(rng.Next(0, 120));   // somewhere in start-up, first start or the first writes
            }
            else
            {
                string? ready = null;
                var reader = new Thread(() => ready = child.StandardOutput.ReadLine()) { IsBackground = true };
                reader.Start();
                if (!reader.Join(TimeSpan.FromSeconds(20)) || ready != "ready")
                {
                    child.Kill();
                    Assert.Fail("the storm did not start: " + child.StandardError.ReadToEnd());
                }
                Thread.Sleep(rng.Next(1, 25));
                killedWhileWriting++;
            }
            child.Kill();
            child.WaitForExit();
            kills++;

            if (!File.Exists(stormSave)) continue;   // killed before the first write: the next start is a first start again
            XDocument.Load(stormSave);   // never torn

            Services.DataFolder = new DataFolder(stormDir);
            var data = Restart()._Data;
            Services.DataFolder = new DataFolder(dataDir);
            Assert.Null(DataManager.PlayerNotice);
            Assert.Empty(StormFields.Inconsistencies(data, defaults));
            long last = StormFields.LastWritten(data);
            Assert.True(last >= lastSeen, $"the save went back from write {lastSeen} to {last}");
            lastSeen = last;
        }

        Assert.True(kills >= Kills, $"only {kills} kills in {TimeBudget.TotalSeconds} s");
        Assert.Empty(Directory.GetFiles(stormDir, "*.corrupt-*"));
        Services.DataFolder = new DataFolder(stormDir);
        Restart();
        Assert.Equal(new[] { "CurrencyConfig.dat", "GameData.dat", DataFolderLock.FileName }, Directory.GetFiles(stormDir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.True(lastSeen > killedWhileWriting, $"the storm made only {lastSeen} writes");
    }
}
