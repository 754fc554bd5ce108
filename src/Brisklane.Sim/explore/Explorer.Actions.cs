/*
 * Picks the explorer's next action and carries it out on the running game. Step calls Choose, then
 * Do, which drives the pointer, keys, application events or wall clock and returns the text of a
 * broken promise or null. Choosing and settling draw from the same seeded generator, so adding,
 * removing or reordering a draw changes every later step of a given seed.
 */
using System.Numerics;
using Brisklane.Engine;

namespace Brisklane.Sim.Explore;

/// <summary>The explorer's moves: what it picks at each step, and how each is carried out.</summary>
public sealed partial class Explorer
{
    private ExploreAction Choose()
    {
        // Step raises the count before calling this, so step 1 takes entry 0.
        if (options.Script is { } script) return script[figures.Steps - 1];
        // One draw picks the action by bands: below 0.55 is a tap, 0.55 to 0.61 a tap on empty
        // space, and so on. Each limit is the running total, so widening one band narrows the
        // next.
        double r = rng.NextDouble();
        if (r < 0.55)
        {
            var targets = ScreenTargets.Find(game.World);
            if (targets.Count > 0)
            {
                var t = targets[rng.Next(targets.Count)];
                return new ExploreAction(ActionKind.Tap, t.Point, Target: NameOf(t.Object));
            }
            // With nothing to tap, half a second passes so that the game can move on.
            return new ExploreAction(ActionKind.Wait, Seconds: 0.5);
        }
        if (r < 0.61) return new ExploreAction(ActionKind.TapEmpty, RandomPoint());
        if (r < 0.67) return new ExploreAction(ActionKind.Drag, RandomPoint(), RandomPoint());
        if (r < 0.73) return new ExploreAction(ActionKind.Escape);
        // One wait in ten is long, 10 to 60 seconds; the others last 0.1 to 5.1.
        if (r < 0.86) return new ExploreAction(ActionKind.Wait, Seconds: rng.Next(10) == 0 ? 10 + rng.NextDouble() * 50 : 0.1 + rng.NextDouble() * 5);
        if (r < 0.885) return new ExploreAction(ActionKind.FocusLoss, Seconds: 0.5 + rng.NextDouble() * 4);
        // One minimise in four lasts from ten minutes to over four hours; the rest take 2 to 32
        // seconds.
        if (r < 0.91) return new ExploreAction(ActionKind.Minimise, Seconds: rng.Next(4) == 0 ? 600 + rng.NextDouble() * 4 * 3600 : 2 + rng.NextDouble() * 30);
        if (r < 0.94)
        {
            // A clock set back is usually put right again later; now and then one is set ahead.
            if (clockSetBack > 0 && rng.Next(3) > 0) return new ExploreAction(ActionKind.ClockJump, Seconds: clockSetBack);
            // One jump in six is one to three days long, the others a minute to about three hours.
            // Three in four then go backwards.
            double size = rng.Next(6) == 0 ? 86_400 * (1 + rng.NextDouble() * 2) : 60 + rng.NextDouble() * 3 * 3600;
            return new ExploreAction(ActionKind.ClockJump, Seconds: rng.Next(4) > 0 ? -size : size);
        }
        // With kills off, Escape takes over this band so the other bands keep their shares.
        if (r < 0.95) return options.Kills ? new ExploreAction(ActionKind.Kill) : new ExploreAction(ActionKind.Escape);
        if (r < 0.97) return new ExploreAction(ActionKind.WalkHome);
        return new ExploreAction(ActionKind.Wait, Seconds: 0.5 + rng.NextDouble() * 2);
    }

    private static string NameOf(GameObject go) => go.transform.parent is { } p ? p.gameObject.name + "/" + go.name : go.name;

    private Vector2 RandomPoint() => new((float)(rng.NextDouble() * Screen.width), (float)(rng.NextDouble() * Screen.height));

    /// <summary>Carries out one action and lets the game settle for a moment, as a player's next move comes.</summary>
    private string? Do(ExploreAction a)
    {
        var input = game.World.Input;
        switch (a.Kind)
        {
            case ActionKind.Tap:
            case ActionKind.TapEmpty:
                Tap(a.At);
                break;
            case ActionKind.Drag:
                input.SetPointer(true, a.At);
                Frames(1);
                for (int i = 1; i <= 4; i++)
                {
                    // The pointer moves by quarters with a frame after each, so the game sees a
                    // movement and not a jump from start to end.
                    input.SetPointer(true, Vector2.Lerp(a.At, a.To, i / 4f));
                    Frames(1);
                }
                input.SetPointer(false, a.To);
                Frames(1);
                break;
            case ActionKind.Escape:
                input.PressKey(KeyCode.Escape);
                Frames(1);
                break;
            case ActionKind.FocusLoss:
                game.World.RaiseApplicationFocus(false);
                // Unlike a minimise, a lost focus keeps the frames running.
                Frames(SecondsToFrames(a.Seconds));
                game.World.RaiseApplicationFocus(true);
                break;
            case ActionKind.Minimise:
                // A minimised window runs no frames while the wall clock goes on.
                game.World.RaiseApplicationPause(true);
                // The clock is moved directly because no frames run, so the simulated time has to
                // be added by hand.
                game.Clock.Advance(TimeSpan.FromSeconds(a.Seconds));
                figures.SimulatedSeconds += a.Seconds;
                game.World.RaiseApplicationPause(false);
                break;
            case ActionKind.Wait:
                Frames(SecondsToFrames(a.Seconds));
                break;
            case ActionKind.ClockJump:
                game.Clock.UtcNow += TimeSpan.FromSeconds(a.Seconds);
                // Tracks what is still owed: a jump of -600 makes it 600, and a later +600 brings
                // it to 0. Going further ahead cannot take it below zero.
                clockSetBack = Math.Max(0, clockSetBack - a.Seconds);
                if (a.Seconds < 0) figures.ClockJumpsBack++; else figures.ClockJumpsForward++;
                break;
            case ActionKind.Kill:
                figures.Kills++;
                // Restart settles the new world itself, so the frames at the end are skipped.
                return Restart();
            case ActionKind.WalkHome:
                figures.WalksHome++;
                // Walk gets this class's own Frames and Tap, so what it does counts in the figures
                // and uses the same pointer path.
                return new WalkHome(game, Frames, Tap, options.WalkHomeLimit).Walk();
        }
        // Settles for 10 to 39 frames, about 0.17 to 0.65 seconds.
        Frames(10 + rng.Next(30));
        return null;
    }

    private void Tap(Vector2 at)
    {
        var input = game.World.Input;
        input.SetPointer(true, at);
        Frames(1);
        input.SetPointer(false, at);
        Frames(1);
    }

    /// <summary>
    /// Rounds up and gives at least one frame, so 0.5 seconds is 30 frames and 0 seconds still runs
    /// one.
    /// </summary>
    private static int SecondsToFrames(double seconds) => Math.Max(1, (int)Math.Ceiling(seconds / GameProcess.StepSeconds));

    /// <summary>
    /// Frames must be run through here and not on the game directly, or the figures fall behind.
    /// </summary>
    private void Frames(int n)
    {
        game.Frames(n);
        figures.Frames += n;
        figures.SimulatedSeconds += n * GameProcess.StepSeconds;
    }
}
