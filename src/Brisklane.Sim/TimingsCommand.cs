/*
 * Measures how fast the simulation runs without drawing. Measure first plays unrecorded games for
 * the warm-up time, then plays the tier the requested number of times and takes a timestamp in
 * each after-frame callback. It gathers frame durations across the runs, sorts them for the
 * percentile and returns one line of text, which the command prints.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Brisklane.Bot;
using Spectre.Console;

namespace Brisklane.Sim;

/// <summary>
/// <c>timings</c>: plays one tier with the good bot, timing every frame (the engine's update plus the
/// bot's look at the kitchen), and reports the mean and 99th percentile and the simulated seconds
/// per wall-clock second. One thread, no drawing.
/// </summary>
internal static class TimingsCommand
{
    public static Command Create()
    {
        var level = new Option<int>("--level") { Description = "Level to play.", DefaultValueFactory = _ => 1 };
        var tier = SimOptions.Tier();
        var seed = SimOptions.Seed();
        var step = new Option<float>("--step") { Description = "Seconds per frame.", DefaultValueFactory = _ => HeadlessGame.DefaultStepSeconds };
        var repeats = new Option<int>("--repeats") { Description = "How many times to play it after two seconds of warm-up runs.", DefaultValueFactory = _ => 10 };
        var cmd = new Command("timings", "Times the frames of a played tier and the simulation speed.") { level, tier, seed, repeats, step };
        cmd.SetAction(r =>
        {
            // At least one repeat is forced, because the mean and the percentile need recorded
            // frames.
            var report = Measure(r.GetValue(level), r.GetValue(tier), r.GetValue(seed), Math.Max(1, r.GetValue(repeats)), r.GetValue(step));
            AnsiConsole.WriteLine(report);
            return 0;
        });
        return cmd;
    }

    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(2);

    public static string Measure(int level, int tier, int seed, int repeats, float stepSeconds)
    {
        // Warm-up: the content is read and the runtime's optimising compiler has seen the hot paths.
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed < WarmUp) LevelRun.PlayOnce(level, tier, BotSkill.Good, seed, stepSeconds: stepSeconds);
        var frames = new List<double>();
        double simulated = 0, wall = 0;
        for (int i = 0; i < repeats; i++)
        {
            var sw = new Stopwatch();
            // Marks that this run has no earlier frame. The first callback only sets the starting
            // point, which keeps set-up and scene load out of the frame times, so a run of 100
            // callbacks gives 99 durations.
            long last = -1;
            var total = Stopwatch.StartNew();
            sw.Start();
            var outcome = LevelRun.PlayOnce(level, tier, BotSkill.Good, seed + i, stepSeconds: stepSeconds, afterFrame: () =>
            {
                long now = sw.ElapsedTicks;
                // Converts stopwatch ticks to microseconds: at 10,000,000 ticks a second, 25,000
                // ticks are 2,500 µs.
                if (last >= 0) frames.Add((now - last) * 1e6 / Stopwatch.Frequency);
                last = now;
            });
            total.Stop();
            simulated += outcome.SimulatedSeconds;
            wall += total.Elapsed.TotalSeconds;
        }
        frames.Sort();
        // Seconds spent between frames only, while wall also holds each run's set-up. Dividing the
        // simulated time by each gives the two speeds in the report.
        double playWall = frames.Sum() / 1e6;
        double mean = frames.Average();
        // Needs the sorted list. With 1,000 frames this takes index 990, and the Min keeps the
        // index within the list.
        double p99 = frames[Math.Min(frames.Count - 1, (int)(frames.Count * 0.99))];
        return string.Create(CultureInfo.InvariantCulture,
            $"level {level} tier {tier}, {stepSeconds * 1000:0.##} ms steps: {frames.Count} frames, mean {mean:0.0} µs, p99 {p99:0.0} µs per frame (engine and bot); {simulated:0} s simulated: {simulated / playWall:0} simulated s per wall s while playing, {simulated / wall:0} with each level's set-up and scene load (one core, headless)");
    }
}
