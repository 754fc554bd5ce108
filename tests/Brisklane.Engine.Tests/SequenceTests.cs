/*
 * Checks coroutine sequences and delayed invokes against game time, real time and frame counts.
 * StartCoroutine runs a routine up to its first yield before it returns, and the runner's frames
 * carry it on from there, so an error in the first stretch reaches the caller while a later one
 * goes to the log. The tests start routines that write to steps, move time on with RunSeconds or
 * Step, and compare what was written. The expected numbers rest on 60 frames to a second, so a
 * wait of 0.5 seconds takes 30 frames. InvokeTests does the same for Invoke and InvokeRepeating.
 */
namespace Brisklane.Engine.Tests;

public class SequenceTests : EngineTest
{
    private readonly List<string> steps = new();
    private Host Host(string name = "Host") => new GameObject(name).AddComponent<Host>();

    /// <summary>
    /// The start line is written during StartCoroutine itself. A missing done line means that the
    /// wait is still running or that the sequence was ended.
    /// </summary>
    private IEnumerator Waits(string label, Wait wait)
    {
        steps.Add(label + " start");
        yield return wait;
        steps.Add(label + " done");
    }

    [Fact]
    public void Game_time_waits_freeze_at_time_scale_zero_while_real_time_waits_run_on()
    {
        var h = Host();
        h.StartCoroutine(Waits("game", Wait.Seconds(1f)));
        h.StartCoroutine(Waits("real", Wait.RealSeconds(1f)));
        Time.timeScale = 0f;
        runner.RunSeconds(2f);
        Assert.Equal(new[] { "game start", "real start", "real done" }, steps);
        Time.timeScale = 1f;
        // The two frozen seconds counted for nothing, so the game wait still needs its full
        // second: 0.9 is too little, and the next 0.1 completes it.
        runner.RunSeconds(0.9f);
        Assert.DoesNotContain("game done", steps);
        runner.RunSeconds(0.1f);
        Assert.Contains("game done", steps);
    }

    [Fact]
    public void A_half_time_scale_doubles_a_game_wait()
    {
        var h = Host();
        Time.timeScale = 0.5f;
        h.StartCoroutine(Waits("game", Wait.Seconds(1f)));
        // At half scale 1.95 real seconds are 0.975 game seconds, just short of the wait; another
        // 0.05 brings it to 1.
        runner.RunSeconds(1.95f);
        Assert.DoesNotContain("game done", steps);
        runner.RunSeconds(0.05f);
        Assert.Contains("game done", steps);
    }

    [Fact]
    public void A_sequence_started_during_an_update_resumes_next_frame_and_its_wait_counts_from_then()
    {
        var frames = new List<int>();
        IEnumerator Count()
        {
            frames.Add(Time.frameCount);
            yield return null;
            frames.Add(Time.frameCount);
            yield return Wait.Seconds(0.5f);
            frames.Add(Time.frameCount);
        }
        var p = new GameObject("P").AddComponent<Probe>();
        // The frame check starts the sequence once, during the update of frame 1.
        p.onUpdate = x => { if (Time.frameCount == 1) x.StartCoroutine(Count()); };
        runner.Step(40);
        // The first stretch runs in frame 1 and the null yield resumes in frame 2. The half second
        // is counted from there, 2 + 30 = 32, and not from the start of the sequence.
        Assert.Equal(new[] { 1, 2, 32 }, frames);
    }

    [Fact]
    public void Nested_sequences_run_inside_their_parent_in_order()
    {
        var h = Host();
        IEnumerator Inner(string label)
        {
            steps.Add(label + ".1");
            yield return Wait.Seconds(0.1f);
            steps.Add(label + ".2");
        }
        IEnumerator Outer()
        {
            steps.Add("outer.1");
            // A yielded enumerator runs as part of this sequence, while the handle yielded further
            // down belongs to one started separately; the parent waits for either to finish.
            yield return Inner("nested");
            steps.Add("outer.2");
            yield return h.StartCoroutine(Inner("started"));
            steps.Add("outer.3");
        }
        var seq = h.StartCoroutine(Outer());
        runner.RunSeconds(0.5f);
        Assert.Equal(new[] { "outer.1", "nested.1", "nested.2", "outer.2", "started.1", "started.2", "outer.3" }, steps);
        Assert.False(seq.IsRunning);
        // The separately started sequence must be gone from the world's count too, not just the
        // outer one.
        Assert.Equal(0, world.Sequences.Count);
    }

    [Fact]
    public void Stopping_one_sequence_leaves_the_others_and_stop_all_ends_them_all()
    {
        // Stopped first, last and in between of those started, and one left to end by itself.
        var h = Host();
        var a = h.StartCoroutine(Waits("a", Wait.Seconds(1)));
        var b = h.StartCoroutine(Waits("b", Wait.Seconds(1)));
        var c = h.StartCoroutine(Waits("c", Wait.Seconds(1)));
        // Twice as long as the others, so that it is still running at 1.1 seconds for
        // StopAllCoroutines to end.
        var d = h.StartCoroutine(Waits("d", Wait.Seconds(2)));
        var e = h.StartCoroutine(Waits("e", Wait.Seconds(1)));
        h.StopCoroutine(a);
        h.StopCoroutine(c);
        h.StopCoroutine(e);
        runner.RunSeconds(1.1f);
        Assert.Contains("b done", steps);
        Assert.DoesNotContain("a done", steps);
        Assert.DoesNotContain("c done", steps);
        Assert.DoesNotContain("e done", steps);
        Assert.True(d.IsRunning);
        h.StopAllCoroutines();
        runner.RunSeconds(1.5f);
        Assert.DoesNotContain("d done", steps);
        Assert.False(d.IsRunning);
        Assert.False(b.IsRunning);
        // Stopping everything must not keep the host from starting new sequences.
        var f = h.StartCoroutine(Waits("f", Wait.Seconds(1)));
        runner.RunSeconds(1.1f);
        Assert.Contains("f done", steps);
        Assert.False(f.IsRunning);
    }

    /// <summary>
    /// These strings select the branch in the switch below, so a new ending needs an entry in both
    /// places.
    /// </summary>
    public static TheoryData<string> Endings => new() { "destroy behaviour", "destroy object", "disable", "deactivate", "deactivate parent" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void Sequences_end_with_their_behaviour(string how)
    {
        var parent = new GameObject("Parent");
        var h = new GameObject("Host", rect: false, parent.transform).AddComponent<Host>();
        var seq = h.StartCoroutine(Waits("x", Wait.Seconds(0.5f)));
        runner.Step();
        switch (how)
        {
            case "destroy behaviour": EngineObject.Destroy(h); break;
            case "destroy object": EngineObject.Destroy(h.gameObject); break;
            case "disable": h.enabled = false; break;
            case "deactivate": h.gameObject.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
        }
        // Switching everything on again tells an ended sequence from a paused one: a paused one
        // would go on and write its done line within the next second. The destroy cases are left
        // out because the host is gone.
        if (how is "disable" or "deactivate" or "deactivate parent") { h.enabled = true; h.gameObject.SetActive(true); parent.SetActive(true); }
        runner.RunSeconds(1f);
        Assert.False(seq.IsRunning);
        Assert.DoesNotContain("x done", steps);
    }

    [Fact]
    public void A_disabled_behaviour_sequence_still_ends_when_its_object_goes()
    {
        var h = Host();
        h.enabled = false;
        // A disabled behaviour may start a sequence as long as its object is active. Disabling
        // came first here, so it is the destroy that has to end the sequence.
        var seq = h.StartCoroutine(Waits("x", Wait.Seconds(0.5f)));
        EngineObject.Destroy(h.gameObject);
        runner.RunSeconds(1f);
        Assert.False(seq.IsRunning);
        Assert.DoesNotContain("x done", steps);
    }

    [Fact]
    public void Yielding_something_unknown_fails_loudly_naming_it()
    {
        var h = Host("Chef");
        // With later false, the bad value is reached inside StartCoroutine and the caller gets the
        // exception. With later true, the null yield moves it into a frame, where it is logged and
        // the sequence ends.
        IEnumerator Bad(bool later)
        {
            if (later) yield return null;
            yield return 2.5f;
            steps.Add("after");
        }
        var e = Assert.Throws<InvalidOperationException>(() => h.StartCoroutine(Bad(false)));
        // Single is the .NET type name of the float that was yielded.
        Assert.Contains("Single", e.Message);
        Assert.Contains("Wait.Seconds", e.Message);
        Assert.Contains("Chef", e.Message);

        var seq = h.StartCoroutine(Bad(true));
        runner.Step(3);
        Assert.False(seq.IsRunning);
        Assert.Empty(steps);
        Assert.Contains(log.Lines, l => l.level == LogLevel.Error && l.message.Contains("Single") && l.message.Contains("Chef"));
    }

    [Fact]
    public void A_step_that_throws_is_logged_ends_that_sequence_and_the_others_go_on()
    {
        var h = Host("Oven");
        IEnumerator Throws()
        {
            yield return null;
            throw new InvalidOperationException("burnt");
        }
        var bad = h.StartCoroutine(Throws());
        h.StartCoroutine(Waits("ok", Wait.Seconds(0.1f)));
        runner.RunSeconds(0.2f);
        Assert.False(bad.IsRunning);
        Assert.Contains("ok done", steps);
        Assert.Contains(log.Lines, l => l.message.Contains("burnt") && l.message.Contains("Oven"));
    }

    [Fact]
    public void A_wait_yielded_twice_waits_its_full_time_each_time()
    {
        var h = Host();
        // One object is yielded twice, so the time already waited must not carry over from the
        // first yield to the second. The first ends at 0.5 and the second at 1.0 seconds, so 0.9
        // shows one step and 1.05 shows both.
        var wait = Wait.Seconds(0.5f);
        IEnumerator Twice()
        {
            yield return wait;
            steps.Add("one");
            yield return wait;
            steps.Add("two");
        }
        h.StartCoroutine(Twice());
        runner.RunSeconds(0.9f);
        Assert.Equal(new[] { "one" }, steps);
        runner.RunSeconds(0.15f);
        Assert.Equal(new[] { "one", "two" }, steps);
    }

    [Fact]
    public void Waits_of_a_length_are_one_object_and_each_of_many_lengths_waits_its_own_time()
    {
        // More lengths than the table of made waits holds: the later ones are made for each yield.
        const int lengths = 700;
        // Equal lengths give the same object, but game and real time are kept apart even for equal
        // lengths.
        Assert.Same(Wait.Seconds(0.75f), Wait.Seconds(0.75f));
        Assert.Same(Wait.Frames(7), Wait.Frames(7));
        Assert.NotSame(Wait.Seconds(0.75f), Wait.RealSeconds(0.75f));
        var h = Host();
        // The waits run from 0.5 to 1.199 seconds in steps of a millisecond.
        for (int i = 0; i < lengths; i++) h.StartCoroutine(Waits(i.ToString(), Wait.Seconds(0.5f + i * 0.001f)));
        runner.RunSeconds(0.5f + (lengths / 2) * 0.001f);
        int done = steps.Count(s => s.EndsWith(" done"));
        // After 0.85 seconds about half are due. A frame of nearly 17 ms covers about 17 of these
        // lengths, so the margin of 20 allows for roughly one frame either way.
        Assert.InRange(done, lengths / 2 - 20, lengths / 2 + 20);
        // This brings the total to 1.55 seconds, past the longest wait of 1.199.
        runner.RunSeconds(lengths * 0.001f);
        Assert.Equal(lengths, steps.Count(s => s.EndsWith(" done")));
        Assert.Contains((lengths - 1) + " done", steps);
    }

    [Fact]
    public void One_wait_yielded_by_two_sequences_at_once_counts_for_each_from_its_own_yield()
    {
        var h = Host();
        var wait = Wait.Seconds(0.5f);
        h.StartCoroutine(Waits("first", wait));
        runner.RunSeconds(0.25f);
        // Started at 0.25 seconds, so it is due at 0.75 while the first is due at 0.5. The check
        // at 0.55 falls between the two, and the one at 0.8 comes after both.
        h.StartCoroutine(Waits("second", wait));
        Assert.Same(wait, Wait.Seconds(0.5f)); // waits of one length are one object
        runner.RunSeconds(0.3f);
        Assert.Contains("first done", steps);
        Assert.DoesNotContain("second done", steps);
        runner.RunSeconds(0.25f);
        Assert.Contains("second done", steps);
    }

    [Fact]
    public void A_handle_to_an_ended_sequence_cannot_stop_or_hold_up_the_later_sequence_its_run_was_reused_for()
    {
        var h = Host();
        var ended = h.StartCoroutine(Waits("a", Wait.Seconds(0.1f)));
        runner.RunSeconds(0.2f);
        Assert.False(ended.IsRunning);

        var later = h.StartCoroutine(Waits("b", Wait.Seconds(0.5f)));
        Assert.Same(ended.run, later.run); // the ended run was taken for the later sequence
        Assert.False(ended.IsRunning);
        Assert.True(later.IsRunning);
        // The old handle shares its run with the later sequence, so stopping by the run alone
        // would end the wrong one.
        h.StopCoroutine(ended);
        Assert.True(later.IsRunning);

        // A sequence waiting on the old handle goes on at once, though the run behind it is busy again.
        IEnumerator WaitsOnOld()
        {
            yield return ended;
            steps.Add("not held up");
        }
        h.StartCoroutine(WaitsOnOld());
        runner.Step();
        Assert.Contains("not held up", steps);
        // A single frame has passed since b began its half second, so the waiter cannot have gone
        // on because b ended.
        Assert.DoesNotContain("b done", steps);
        runner.RunSeconds(0.5f);
        Assert.Contains("b done", steps);
        Assert.False(later.IsRunning);
    }

    [Fact]
    public void A_sequence_on_a_reused_run_nests_and_waits_like_a_new_one()
    {
        var h = Host();
        IEnumerator Inner()
        {
            yield return Wait.Frames(3);
            steps.Add("inner");
        }
        IEnumerator Nests(string label)
        {
            yield return Inner();
            steps.Add(label);
        }
        // Stopped mid-nest: the run goes back with a routine still stacked and a wait still counting.
        var stopped = h.StartCoroutine(Nests("first"));
        runner.Step();
        h.StopCoroutine(stopped);
        runner.Step();
        var again = h.StartCoroutine(Nests("second"));
        Assert.Same(stopped.run, again.run);
        // The stopped sequence had used one frame of its three-frame wait. If that count were left
        // on the run, the new wait would end within these two frames.
        runner.Step(2);
        Assert.Empty(steps);
        runner.Step();
        // The outer routine goes on in the same frame in which the inner one ends, so the third
        // step writes both lines.
        Assert.Equal(new[] { "inner", "second" }, steps);
    }

    [Fact]
    public void Starting_a_sequence_on_an_inactive_object_is_refused_with_its_name()
    {
        var h = Host("Sleeper");
        h.gameObject.SetActive(false);
        var e = Assert.Throws<InvalidOperationException>(() => h.StartCoroutine(Waits("x", Wait.Seconds(1))));
        Assert.Contains("Sleeper", e.Message);
    }
}

/// <summary>
/// Delayed and repeating calls, checked for when they fire, how they are cancelled and what ends
/// them.
/// </summary>
public class InvokeTests : EngineTest
{
    [Fact]
    public void Repeating_invokes_fire_once_per_period_after_the_first_delay()
    {
        var h = new GameObject("H").AddComponent<Host>();
        var times = new List<int>();
        h.InvokeRepeating(() => times.Add(Time.frameCount), 0.5f, 0.25f);
        runner.RunSeconds(1.01f);
        // The first call comes after 0.5 seconds, at frame 30, and the period of 0.25 adds 15
        // frames each time. The next would be frame 75, past the end of the run.
        Assert.Equal(new[] { 30, 45, 60 }, times);
    }

    [Fact]
    public void Two_repeats_of_the_same_action_both_fire_and_cancel_stops_both()
    {
        var h = new GameObject("H").AddComponent<Host>();
        int count = 0;
        // Passing this by name can make a new delegate at each use, so IsInvoking and CancelInvoke
        // have to match by delegate equality and not by reference.
        void Tick() => count++;
        h.InvokeRepeating(Tick, 0.1f, 0.1f);
        h.InvokeRepeating(Tick, 0.1f, 0.1f);
        runner.RunSeconds(0.5f);
        // Five calls from each repeat: equal actions are not merged into one.
        Assert.Equal(10, count);
        Assert.True(h.IsInvoking(Tick));
        h.CancelInvoke(Tick);
        runner.RunSeconds(0.5f);
        Assert.Equal(10, count);
        Assert.False(h.IsInvoking());
    }

    [Fact]
    public void A_period_shorter_than_a_frame_fires_every_due_time_that_passed()
    {
        var h = new GameObject("H").AddComponent<Host>();
        int count = 0;
        // The period is about a quarter of a frame, so roughly four calls fall due per frame and
        // must be caught up. One second holds 250 periods, plus the call at time zero; the range
        // allows for rounding at the end.
        h.InvokeRepeating(() => count++, 0f, 0.004f);
        runner.RunSeconds(1f);
        Assert.InRange(count, 250, 251);
    }

    [Fact]
    public void Invokes_stop_with_their_behaviour_and_follow_game_time()
    {
        var h = new GameObject("H").AddComponent<Host>();
        int once = 0, repeat = 0;
        h.Invoke(() => once++, 0.5f);
        h.InvokeRepeating(() => repeat++, 0.1f, 0.1f);
        Time.timeScale = 0;
        runner.RunSeconds(1f);
        Assert.Equal((0, 0), (once, repeat));
        Time.timeScale = 1;
        // Game time starts moving here. By 0.55 seconds the single call has fired at 0.5 and the
        // repeat at 0.1, 0.2, 0.3, 0.4 and 0.5.
        runner.RunSeconds(0.55f);
        Assert.Equal(1, once);
        Assert.Equal(5, repeat);
        EngineObject.Destroy(h.gameObject);
        runner.RunSeconds(1f);
        Assert.Equal(5, repeat);
    }

    [Fact]
    public void An_invoke_that_throws_is_logged_and_keeps_repeating()
    {
        var h = new GameObject("Grill").AddComponent<Host>();
        int calls = 0;
        // The count goes up before the throw, so three calls in 0.35 seconds, at 0.1, 0.2 and 0.3,
        // show that a failure does not cancel the repeat.
        h.InvokeRepeating(() => { calls++; throw new InvalidOperationException("smoke"); }, 0.1f, 0.1f);
        runner.RunSeconds(0.35f);
        Assert.Equal(3, calls);
        Assert.Contains(log.Lines, l => l.message.Contains("smoke") && l.message.Contains("Grill"));
    }
}
