/*
 * Checks that a save survives its process being killed at random moments. Each round starts one
 * storm process per lane, kills them all, then loads every lane's backup and save in this process
 * and compares their write numbers. Now and then it also cuts a save short, which must bring the
 * backup back. Lanes keep their folder and last seen write from round to round, so a save that
 * goes back in time is noticed.
 */
using System.Diagnostics;
using System.Xml.Linq;
using Brisklane.Engine;

namespace Brisklane.Tests.data;

public class CrashSafetyTests(Xunit.Abstractions.ITestOutputHelper output) : DataTest
{
    /// <summary>
    /// With four lanes this takes 125 rounds; running out of the time budget first fails the test.
    /// </summary>
    private const int Kills = 500;
    private static readonly TimeSpan TimeBudget = TimeSpan.FromSeconds(180);

    /// <summary>
    /// Finds the storm's build by walking up from this test's output folder, reusing the same
    /// configuration and framework names, so both projects must be built alike.
    /// </summary>
    internal static string StormProgram()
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

    /// <summary>Storms run side by side, each in its own folder, so the kills add up quickly.</summary>
    private const int Lanes = 4;

    private sealed class Lane(string folder)
    {
        public readonly string Folder = folder;
        public string Save => Path.Combine(Folder, "GameData.dat");
        public string Backup => Save + ".bak";
        /// <summary>
        /// The write number of the last load. It is set after a power cut too, so it may drop to
        /// the backup's number, and the next round compares with that.
        /// </summary>
        public long LastSeen;
        /// <summary>
        /// Must match the number of corrupt copies in the folder, as each cut leaves one.
        /// </summary>
        public int PowerCuts;
        public Process? Child;
    }

    [Fact]
    public void A_save_killed_at_random_moments_always_loads_with_every_value_old_or_new_and_a_torn_save_falls_back_to_its_backup()
    {
        var program = StormProgram();
        // An earlier version's file makes the first start migrate: a start killed before its one
        // write must leave no file, so the next start migrates again.
        var currency = LegacyFiles.Currency(("Coins", "777"), ("Spoons", "55"), ("CurrentLevel", "9"));
        File.WriteAllText(Path.Combine(dataDir, "CurrencyConfig.dat"), currency);
        var firstStart = Start()._Data;
        Assert.Equal((55, 777), (firstStart._MyUserStats.Gems, firstStart._Worlds._Countries[0].Coins));
        // The migrated values before any storm write, given to Inconsistencies as the reference
        // for each load.
        var defaults = StormFields.All.ToDictionary(f => f.name, f => f.get(firstStart));

        var lanes = Enumerable.Range(0, Lanes).Select(i => new Lane(Path.Combine(dataDir, "storm" + i))).ToArray();
        foreach (var lane in lanes)
        {
            Directory.CreateDirectory(lane.Folder);
            File.WriteAllText(Path.Combine(lane.Folder, "CurrencyConfig.dat"), currency);
        }
        var scratch = Path.Combine(dataDir, "scratch");
        Directory.CreateDirectory(scratch);
        // The fixed seed repeats the drawn waits and cuts, though not the exact moment a kill
        // lands.
        var rng = new Random(1234);
        var clock = Stopwatch.StartNew();
        int kills = 0, killedWhileWriting = 0, backupsChecked = 0;

        while (kills < Kills && clock.Elapsed < TimeBudget)
        {
            foreach (var lane in lanes) lane.Child = StartStorm(program, lane.Folder);
            // Each lane is killed somewhere in start-up (first start or the first writes), or in the middle of its writes.
            var waits = lanes.Select(_ => rng.Next(5) == 0 ? (ready: false, ms: rng.Next(0, 120)) : (ready: true, ms: rng.Next(1, 25))).ToArray();
            Parallel.For(0, Lanes, i =>
            {
                var child = lanes[i].Child!;
                if (waits[i].ready) WaitUntilReady(child);
                Thread.Sleep(waits[i].ms);
                child.Kill();
                child.WaitForExit();
                child.Dispose();
            });
            kills += Lanes;
            killedWhileWriting += waits.Count(w => w.ready);

            foreach (var lane in lanes)
            {
                if (!File.Exists(lane.Save)) continue;   // killed before the first write: the next start is a first start again
                // Loading throws on broken XML, so a torn file fails the test here, before the
                // game could hide it by falling back.
                XDocument.Load(lane.Save);   // never torn

                // Stays -1 without a backup, which rules out a power cut and lets any save pass
                // the comparison below.
                long backupLast = -1;
                if (File.Exists(lane.Backup))
                {
                    // The backup is whole, consistent, and never ahead of the save.
                    File.Copy(lane.Backup, Path.Combine(scratch, "GameData.dat"), overwrite: true);
                    var backup = LoadIn(scratch);
                    Assert.Null(DataManager.PlayerNotice);
                    Assert.Empty(StormFields.Inconsistencies(backup, defaults));
                    backupLast = StormFields.LastWritten(backup);
                    backupsChecked++;
                }

                // Now and then the machine loses power in the middle of a flush: the save is torn.
                bool powerCut = backupLast >= 0 && rng.Next(8) == 0;
                if (powerCut)
                {
                    var torn = File.ReadAllBytes(lane.Save);
                    // The kept length is below the full one, so at least one byte is lost; it can
                    // also be zero.
                    File.WriteAllBytes(lane.Save, torn.AsSpan(0, rng.Next(torn.Length)).ToArray());
                    lane.PowerCuts++;
                }

                var data = LoadIn(lane.Folder);
                Assert.Empty(StormFields.Inconsistencies(data, defaults));
                long last = StormFields.LastWritten(data);
                if (powerCut)
                {
                    Assert.Contains("backup was loaded", DataManager.PlayerNotice);
                    // Cleared so that the next load's check for no notice is not upset by this
                    // one.
                    DataManager.ClearPlayerNotice();
                    Assert.Equal(backupLast, last);
                    Assert.Equal(lane.PowerCuts, Directory.GetFiles(lane.Folder, "GameData.dat.corrupt-*").Length);
                    Assert.True(File.Exists(lane.Backup));
                }
                else
                {
                    Assert.Null(DataManager.PlayerNotice);
                    Assert.True(last >= backupLast, $"the backup is at write {backupLast}, ahead of the save at {last}");
                    Assert.True(last >= lane.LastSeen, $"the save went back from write {lane.LastSeen} to {last}");
                }
                lane.LastSeen = last;
            }
        }

        output.WriteLine($"{kills} kills ({killedWhileWriting} in the middle of writes) in {clock.Elapsed.TotalSeconds:0} s; {backupsChecked} backups checked; "
            + $"{lanes.Sum(l => l.PowerCuts)} power cuts; {lanes.Sum(l => l.LastSeen)} writes reached the lanes' saves");
        Assert.True(kills >= Kills, $"only {kills} kills in {TimeBudget.TotalSeconds} s");
        // Guards against a run that passes because hardly any round got as far as a backup.
        Assert.True(backupsChecked > Kills / 2, $"only {backupsChecked} backups were there to check");
        foreach (var lane in lanes)
        {
            LoadIn(lane.Folder);
            Assert.Null(DataManager.PlayerNotice);
            // The copies kept after power cuts are left out; any other leftover, such as a
            // half-written temporary file, fails the comparison.
            var files = Directory.GetFiles(lane.Folder).Select(Path.GetFileName).Where(f => !f!.StartsWith("GameData.dat.corrupt-"));
            Assert.Equal(new[] { "CurrencyConfig.dat", "GameData.dat", "GameData.dat.bak", DataFolderLock.FileName }, files.Order(StringComparer.Ordinal));
        }
        Assert.True(lanes.Sum(l => l.PowerCuts) >= 10, "too few power cuts were tried");
        // The lanes must average more than one saved write per kill made after ready.
        Assert.True(lanes.Sum(l => l.LastSeen) > killedWhileWriting, "the storm made too few writes");
    }

    /// <summary>Restarts the game on the save in the folder (as the next start would) and flushes what it wrote.</summary>
    private Data LoadIn(string folder)
    {
        // The folder is switched before the restart and put back only after the flush, so the load
        // and its writes both land in the given folder.
        Services.DataFolder = new DataFolder(folder);
        var dm = Restart();
        dm.FlushSaveToDisk();
        Services.DataFolder = new DataFolder(dataDir);
        return dm._Data;
    }

    private static Process StartStorm(string program, string folder)
    {
        // The native launcher starts a little faster than "dotnet <dll>".
        var launcher = Path.ChangeExtension(program, OperatingSystem.IsWindows() ? ".exe" : null);
        var psi = File.Exists(launcher)
            ? new ProcessStartInfo(launcher)
            : new ProcessStartInfo("dotnet") { ArgumentList = { program } };
        psi.RedirectStandardOutput = psi.RedirectStandardError = true;
        psi.UseShellExecute = false;
        // Added last, so that under dotnet it follows the program's path and reaches the storm as
        // its argument.
        psi.ArgumentList.Add(folder);
        return Process.Start(psi)!;
    }

    private static void WaitUntilReady(Process child)
    {
        string? ready = null;
        // ReadLine blocks, so it runs on a background thread that can be given up after 20 s. A
        // child that ends early yields null, which fails as well.
        var reader = new Thread(() => ready = child.StandardOutput.ReadLine()) { IsBackground = true };
        reader.Start();
        if (!reader.Join(TimeSpan.FromSeconds(20)) || ready != "ready")
        {
            // Killed first, because reading the error stream to its end would otherwise wait for a
            // child that is still running.
            child.Kill();
            Assert.Fail("the storm did not start: " + child.StandardError.ReadToEnd());
        }
    }
}
