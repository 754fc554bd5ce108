/*
 * Defines the game's command line, checks it and hands the values to GameHost.Run. Run declares
 * the options, adds the bot's own, and then parses. Parse errors end the run before any window
 * opens; otherwise Invoke runs the action, which packs the values into a HostOptions and returns
 * the host's exit code.
 */
using System.CommandLine;
using Brisklane.Desktop.Host;

namespace Brisklane.Desktop.Cli;

/// <summary>Parses the command line and runs the game window.</summary>
public static class HostCommand
{
    /// <summary>
    /// Run itself returns ExitBadArguments, for a command line with errors; in other cases the code
    /// comes from Invoke.
    /// </summary>
    public const int ExitOk = 0, ExitFailure = 1, ExitBadArguments = 2;

    public static int Run(string[] args)
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for the save file, settings, log and caches (default: $BRISKLANE_DATA_DIR or the per-user data folder)." };
        var seed = new Option<int?>("--seed") { Description = "Seed for the game's random numbers (default: from the clock)." };
        var mute = new Option<bool>("--mute") { Description = "Play no sound at all." };
        var scene = new Option<string?>("--scene") { Description = "Start in this scene (for development)." };
        var frames = new Option<int?>("--frames") { Description = "Run this many frames, then exit." };
        frames.Validators.Add(r =>
        {
            // A missing value is null, which does not match "< 1", so only a given number such as
            // 0 or -5 is refused.
            if (r.GetValueOrDefault<int?>() is < 1) r.AddError("--frames must be 1 or more.");
        });
        var screenshot = new Option<string?>("--screenshot") { Description = "Write a PNG of the last frame to this file (with --frames)." };
        var fixedStep = new Option<bool>("--fixed-step") { Description = "Advance the game by exactly 1/60 s per frame." };
        var profile = new Option<bool>("--profile") { Description = "Print the median and 99th-percentile CPU time of update and draw at exit." };
        var debugLog = new Option<bool>("--debug-log") { Description = "Also log every serve and customer (for a bug report)." };

        var bot = BotOptions.Create();

        var root = new RootCommand("Brisklane: a time-management cooking game.") { dataDir, seed, mute, scene, frames, screenshot, fixedStep, profile, debugLog };
        bot.AddTo(root);
        // Rules that span several options belong on the root, where the values of all of them can
        // be read.
        root.Validators.Add(r =>
        {
            if (r.GetValue(screenshot) is not null && r.GetValue(frames) is null) r.AddError("--screenshot needs --frames N.");
            // Only the option itself counts as a data folder here: a folder set through
            // BRISKLANE_DATA_DIR does not satisfy the bot's check.
            bot.Validate(r, r.GetValue(dataDir) is not null, r.GetValue(scene) is not null);
        });
        int exit = ExitOk;
        root.SetAction(parse =>
        {
            // Options left out arrive as null, or false for the switches, so the defaults named in
            // the help texts are not filled in here.
            var options = new HostOptions
            {
                DataDir = parse.GetValue(dataDir),
                Seed = parse.GetValue(seed),
                Mute = parse.GetValue(mute),
                Scene = parse.GetValue(scene),
                Frames = parse.GetValue(frames),
                Screenshot = parse.GetValue(screenshot),
                FixedStep = parse.GetValue(fixedStep),
                Profile = parse.GetValue(profile),
                DebugLog = parse.GetValue(debugLog),
                Bot = bot.Read(parse),
            };
            exit = GameHost.Run(options);
            return exit;
        });
        var result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            // Prints every error, not just the first, so that a command line with several mistakes
            // can be put right in one go.
            foreach (var e in result.Errors) Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine("Run with --help for the options.");
            return ExitBadArguments;
        }
        // For --help the library's own action runs in place of the one above, and no game starts.
        return result.Invoke();
    }
}
