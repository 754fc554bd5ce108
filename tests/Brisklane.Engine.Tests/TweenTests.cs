/*
 * Checks tweens by stepping the engine's runner by frames and reading the moved object or value in
 * between. A frame is 1/60 s, so Step(15) advances a quarter of a second. The first tests cover
 * curves, the kinds of tween and exact end values; the later ones cover killing, looping, failing
 * callbacks and the reuse of a finished tween's run by a new one. Tweens are found again by their
 * target, which may be a component, the test itself or a plain string. Tests that change
 * Time.timeScale do so to separate game time from real time.
 */
namespace Brisklane.Engine.Tests;

public class TweenTests : EngineTest
{
    // Standard curves at t = 0.25, 0.5, 0.75.
    private static readonly Dictionary<Ease, float[]> Expected = new()
    {
        [Ease.Linear] = new[] { 0.25f, 0.5f, 0.75f },
        [Ease.InQuad] = new[] { 0.0625f, 0.25f, 0.5625f },
        [Ease.OutQuad] = new[] { 0.4375f, 0.75f, 0.9375f },
        [Ease.InOutQuad] = new[] { 0.125f, 0.5f, 0.875f },
        [Ease.InSine] = new[] { 0.07612f, 0.29289f, 0.61732f },
        [Ease.OutSine] = new[] { 0.38268f, 0.70711f, 0.92388f },
        [Ease.InOutSine] = new[] { 0.14645f, 0.5f, 0.85355f },
        [Ease.InBack] = new[] { -0.06414f, -0.08770f, 0.18259f },
        [Ease.OutBack] = new[] { 0.81741f, 1.08770f, 1.06414f },
        [Ease.InOutBack] = new[] { -0.09968f, 0.5f, 1.09968f },
        [Ease.Spring] = new[] { 0.66334f, 1.05102f, 0.98635f },
    };

    /// <summary>
    /// Takes the cases from the enum itself, so a newly added Ease is tested at once and fails with
    /// a clear message until it has a row in Expected.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var d = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) d.Add(e);
        return d;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Each_ease_has_exact_endpoints_and_the_standard_curve_between(Ease ease)
    {
        Assert.True(Expected.ContainsKey(ease), $"no expected values for {ease}");
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Input outside 0..1 is held at the end values, also for curves such as InBack that leave
        // that range in between.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));

        // NaN fails every comparison below if the setter is never called.
        float value = float.NaN;
        TweenExtensions.TweenValue(this, 10f, 110f, 1f, v => value = v).SetEase(ease);
        for (int i = 0; i < 3; i++)
        {
            runner.Step(15);
            // The curve is scaled to 10..110: InQuad at a quarter is 0.0625, which gives 16.25.
            Assert.Equal(10f + 100f * Expected[ease][i], value, 0.01f);
        }
        runner.Step(15);
        // Compared without a tolerance: the last frame has to deliver the end value itself,
        // whatever rounding the curve brings.
        Assert.Equal(110f, value);
        Assert.False(this.IsTweening());
    }

    [Fact]
    public void A_move_follows_its_clock_honours_its_delay_and_completes_once()
    {
        var t = new GameObject("Box").transform;
        int completed = 0;
        t.TweenMove(new Vector3(8, 4, 0), 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnComplete(() => completed++);
        // Still inside the 0.5 s delay, so the object must not have moved.
        runner.RunSeconds(0.25f);
        Assert.Equal(Vector3.Zero, t.position);
        runner.RunSeconds(0.5f);
        // After 0.75 s in all, the move has run for 0.25 s: a quarter of (8, 4) is (2, 1).
        Assert.Equal(2f, t.position.X, 0.01f);
        Assert.Equal(1f, t.position.Y, 0.01f);
        // Runs past the end at 1.5 s, so a second completion call would show in the counter.
        runner.RunSeconds(1f);
        Assert.Equal(new Vector3(8, 4, 0), t.position);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_local_move_under_a_moved_parent_and_scale_rotate_fill_fade_width_land_exactly()
    {
        var parent = new GameObject("P").transform;
        // An offset parent tells local from world movement: local (1, 2, 0) must come out as world
        // (101, 2, 0).
        parent.position = new Vector3(100, 0, 0);
        var child = new GameObject("C", rect: false, parent).transform;
        child.TweenLocalMove(new Vector3(1, 2, 0), 0.5f);
        child.TweenScale(2f, 0.5f).SetEase(Ease.OutBack);
        child.TweenRotate(90f, 0.5f).SetEase(Ease.InOutSine);
        var canvas = Canvas.Create("UI");
        var image = new GameObject("Bar", rect: true, canvas.transform).AddComponent<Image>();
        image.fillAmount = 0;
        image.TweenFill(0.75f, 0.5f).SetEase(Ease.Spring);
        image.TweenFade(0.2f, 0.5f);
        var rt = image.rectTransform;
        rt.TweenWidth(300f, 0.5f).SetEase(Ease.InBack);
        // A little longer than the 0.5 s tweens. OutBack, Spring and InBack leave the range
        // between start and end on the way, so exact end values matter most for them.
        runner.RunSeconds(0.6f);
        Assert.Equal(new Vector3(1, 2, 0), child.localPosition);
        Assert.Equal(new Vector3(101, 2, 0), child.position);
        // A scale given as a single number applies to x and y and leaves z at 1.
        Assert.Equal(new Vector3(2, 2, 1), child.localScale);
        Assert.Equal(90f, child.localEulerAngles.Z);
        Assert.Equal(0.75f, image.fillAmount);
        Assert.Equal(0.2f, image.color.a);
        Assert.Equal(300f, rt.width, 0.001f);
    }

    [Fact]
    public void A_real_time_tween_runs_during_a_pause_while_a_game_time_tween_waits()
    {
        float real = 0, game = 0;
        TweenExtensions.TweenValue("real", 0, 1, 1f, v => real = v).SetEase(Ease.Linear).RealTime();
        TweenExtensions.TweenValue("game", 0, 1, 1f, v => game = v).SetEase(Ease.Linear);
        // Stops game time only; the runner still steps frames, and those feed the real-time tween.
        Time.timeScale = 0;
        runner.RunSeconds(0.5f);
        Assert.Equal(0.5f, real, 0.02f);
        Assert.Equal(0f, game);
        runner.RunSeconds(0.6f);
        Assert.Equal(1f, real);
        // The waiting tween must stay alive, not be dropped or finished by the pause.
        Assert.True("game".IsTweening());
        Assert.False("real".IsTweening());
    }

    [Fact]
    public void Punch_and_shake_move_in_between_and_end_exactly_where_they_started()
    {
        var t = new GameObject("Pot").transform;
        t.localScale = new Vector3(1.5f, 1.5f, 1);
        t.localPosition = new Vector3(3, -2, 0);
        t.TweenPunchScale(new Vector3(0.4f, 0.4f, 0), 0.5f);
        t.TweenShakePosition(0.5f, new Vector3(0.3f, 0.3f, 0));
        var scales = new HashSet<float>();
        var xs = new HashSet<float>();
        // 29 frames stay just short of the 30 that make up 0.5 s, so both effects are still
        // running at each check.
        for (int i = 0; i < 29; i++)
        {
            runner.Step();
            scales.Add(t.localScale.X);
            xs.Add(t.localPosition.X);
            // The start x of 3 plus or minus the shake strength of 0.3, with 0.01 to spare for
            // rounding.
            Assert.InRange(t.localPosition.X, 2.69f, 3.31f);
        }
        Assert.True(scales.Count > 5 && xs.Count > 5, "punch and shake should move the object");
        // Passes frame 30, after which the exact starting values must be back; any drift would add
        // up over repeated punches and shakes.
        runner.Step(3);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1), t.localScale);
        Assert.Equal(new Vector3(3, -2, 0), t.localPosition);
    }

    [Fact]
    public void A_path_passes_through_every_point_and_ends_on_the_last()
    {
        var pts = new[] { new Vector3(0, 0, 0), new Vector3(2, 3, 0), new Vector3(5, 3, 0), new Vector3(6, -1, 0) };
        // The whole curve runs from 0 to 1 with equal shares per segment, so four points lie at 0,
        // 1/3, 2/3 and 1.
        for (int i = 0; i < pts.Length; i++)
            Assert.True(Vector3.Distance(pts[i], CatmullRom.Evaluate(pts, i / 3f)) < 1e-4f, $"point {i}");

        var t = new GameObject("Plate").transform;
        t.position = pts[0];
        // The path is given without its first point, because the tween starts from the current
        // position. Three segments in 3 s take one second each, although their lengths differ.
        t.TweenPath(pts[1..], 3f).SetEase(Ease.Linear);
        for (int i = 1; i < pts.Length; i++)
        {
            runner.Step(60);
            Assert.True(Vector3.Distance(pts[i], t.position) < 0.01f, $"at {i} s: {t.position}");
        }
        Assert.Equal(pts[3], t.position);
    }

    [Fact]
    public void Kill_stops_a_tween_where_it_is_and_kill_with_complete_jumps_to_its_end()
    {
        var a = new GameObject("A").transform;
        var b = new GameObject("B").transform;
        bool bDone = false, aDone = false;
        a.TweenMove(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => aDone = true);
        b.TweenMove(new Vector3(10, 0, 0), 1f).OnComplete(() => bDone = true);
        runner.RunSeconds(0.5f);
        Assert.True(a.IsTweening());
        Assert.Equal(1, a.KillTweens());
        Assert.Equal(1, b.KillTweens(complete: true));
        // Read after the kill and before more time passes, so any later movement of a would show.
        var stoppedAt = a.position;
        runner.RunSeconds(1f);
        Assert.Equal(stoppedAt, a.position);
        Assert.InRange(stoppedAt.X, 4.9f, 5.1f);
        Assert.Equal(new Vector3(10, 0, 0), b.position);
        Assert.False(a.IsTweening() || b.IsTweening());
        // Completing by kill runs the callback; a plain kill does not.
        Assert.True(bDone);
        Assert.False(aDone);
    }

    [Fact]
    public void Loops_repeat_and_a_yoyo_ends_back_at_the_start()
    {
        float v = -1;
        int done = 0;
        TweenExtensions.TweenValue(this, 0, 1, 0.5f, x => v = x).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).OnComplete(() => done++);
        runner.RunSeconds(0.5f);
        // The first pass ends here. One frame is 1/30 of a 0.5 s pass, so the tolerance of 0.04
        // allows for being a frame off.
        Assert.Equal(1f, v, 0.04f);
        runner.RunSeconds(0.55f);
        Assert.Equal(0f, v);
        // Completion is reported once after the last pass, not once per pass.
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_stops_and_a_failing_callback_is_logged_without_stopping_others()
    {
        var gone = new GameObject("Gone").transform;
        gone.TweenMove(Vector3.One, 1f);
        EngineObject.Destroy(gone.gameObject);
        // Checked without stepping a frame: destroying the object ends its tweens at once.
        Assert.False(gone.IsTweening());

        var sauce = new GameObject("Sauce").AddComponent<Host>();
        float other = 0;
        TweenExtensions.TweenValue(sauce, 0, 1, 0.1f, _ => { }).SetOwner(sauce).OnComplete(() => throw new InvalidOperationException("spilt"));
        // Lasts longer than the tween whose callback throws, so it reaches 1 only if updating goes
        // on after the failure.
        TweenExtensions.TweenValue("other", 0, 1, 0.2f, x => other = x);
        runner.RunSeconds(0.3f);
        Assert.Equal(1f, other);
        // The entry must hold both the exception's message and the owner's name, so that the
        // failing tween can be traced.
        Assert.Contains(log.Lines, l => l.level == LogLevel.Error && l.message.Contains("spilt") && l.message.Contains("Sauce"));
    }

    [Fact]
    public void A_completion_may_kill_every_tween_or_start_the_next_one()
    {
        var t = new GameObject("Cup").transform;
        float other = 0;
        TweenExtensions.TweenValue("other", 0, 1, 1f, v => other = v);
        t.TweenMove(new Vector3(1, 0, 0), 0.1f).OnComplete(() =>
        {
            // Runs while the tweens are being updated, so the running set is emptied and then
            // added to in the middle of that pass.
            world.Tweens.KillAll();
            t.TweenMove(new Vector3(1, 5, 0), 0.1f).SetEase(Ease.Linear);
        });
        runner.RunSeconds(0.3f);
        Assert.Equal(new Vector3(1, 5, 0), t.position);
        Assert.False("other".IsTweening());
        // The default out-quad curve stands at 0.19 after 0.1 s and at about 0.22 one frame later,
        // so the upper bound shows that the tween stopped in time.
        Assert.InRange(other, 0f, 0.2f);
        Assert.Equal(0, world.Tweens.Count);
    }

    [Fact]
    public void A_handle_to_an_ended_tween_cannot_kill_or_change_the_later_tween_its_run_was_reused_for()
    {
        var first = new GameObject("First").transform;
        // Kept beyond the tween's end on purpose; the rest of the test is about what this handle
        // may still do.
        var old = first.TweenMove(new Vector3(1, 0, 0), 0.1f);
        runner.RunSeconds(0.2f);
        Assert.True(old.IsComplete);
        Assert.False(old.IsActive);

        var box = new GameObject("Box").transform;
        var later = box.TweenMove(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear);
        Assert.False(old.IsComplete); // the run is another tween now: the old handle answers for nothing
        old.Kill(complete: true);
        // Calls through the stale handle must be ignored without throwing, and they can still be
        // chained.
        old.SetEase(Ease.InBack).SetDelay(5f).SetLoops(3).OnComplete(() => throw new InvalidOperationException("stale"));
        Assert.True(later.IsActive);
        Assert.Equal((Ease.Linear, 0f, 1), (later.ease, later.delay, later.loops));
        runner.RunSeconds(0.5f);
        // Halfway through a linear move to 10. Had the stale SetDelay(5f) taken hold, the box
        // would still stand at 0.
        Assert.Equal(5f, box.position.X, 0.01f);
        runner.RunSeconds(0.55f);
        Assert.Equal(new Vector3(10, 0, 0), box.position);
        Assert.True(later.IsComplete);
        Assert.DoesNotContain(log.Lines, l => l.message.Contains("stale"));
    }

    [Fact]
    public void A_tween_on_a_reused_run_starts_from_its_own_clock_with_none_of_the_last_ones_settings()
    {
        float value = -1;
        int oldDone = 0;
        // Sets loops, yoyo, delay, real time and a callback away from their defaults, so that
        // anything left on the run would show in the next tween. It needs 0.1 + 2 × 0.2 = 0.5 s
        // and is over well within the second run below.
        TweenExtensions.TweenValue("old", 0, 1, 0.2f, _ => { }).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo)
            .SetDelay(0.1f).RealTime().OnComplete(() => oldDone++);
        runner.RunSeconds(1f);
        Assert.Equal(1, oldDone);

        // The default ease (out-quad), game time, no delay, one play: at 0.5 s of 1 s the value is 0.75.
        var reused = TweenExtensions.TweenValue("new", 0, 100, 1f, v => value = v);
        Assert.Equal((Ease.OutQuad, 0f, 1, LoopType.Restart, false), (reused.ease, reused.delay, reused.loops, reused.loopType, reused.realTime));
        // Time stands still before the new tween's first frame: a real-time flag left over from
        // the old one would move it anyway.
        Time.timeScale = 0f;
        runner.RunSeconds(0.5f);
        // Accepts both -1, when the setter has not been called yet, and 0, the start value.
        Assert.True(value <= 0f, "a game-time tween stands still at time scale 0");
        Time.timeScale = 1f;
        runner.Step(30);
        Assert.Equal(75f, value, 0.5f);
        runner.Step(30);
        Assert.Equal(100f, value);
        // Still 1: the old tween's callback must not run again when the new one ends.
        Assert.Equal(1, oldDone);
        Assert.False("new".IsTweening());
    }
}
