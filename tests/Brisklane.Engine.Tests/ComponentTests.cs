/*
 * Checks timing, animation, particles, audio, web addresses, random numbers, posted work and the
 * wrapping maths by building a component or helper, moving the world on and comparing exact
 * results. Most time-driven tests advance through the fixture's runner in 1/60 s frames, while one
 * calls the world directly to force a long frame. Time settings and the audio output are static,
 * so a test that changes them touches state shared beyond its own objects.
 */
namespace Brisklane.Engine.Tests;

public class ComponentTests : EngineTest
{
    [Fact]
    public void The_clock_scales_game_time_caps_a_long_hitch_and_counts_frames()
    {
        runner.Step(60);
        Assert.Equal(60, Time.frameCount);
        Assert.Equal(1f, Time.time, 0.001f);
        // The scale slows game time only: the next 60 frames add 0.5 s to time (1.5) but a full
        // second to unscaledTime (2).
        Time.timeScale = 0.5f;
        runner.Step(60);
        Assert.Equal(1.5f, Time.time, 0.001f);
        Assert.Equal(2f, Time.unscaledTime, 0.001f);
        Assert.Equal(1f / 120f, Time.deltaTime, 0.0001f);
        Assert.Equal(1f / 60f, Time.unscaledDeltaTime, 0.0001f);
        world.Step(5f); // a long hitch: game time moves at most a third of a second
        // The cap comes before the scale: 5 s is cut to 1/3 s, then halved to about 0.167 s. The
        // real-time clock takes the whole hitch, so it reads 2 + 5 = 7.
        Assert.Equal(1f / 3f * 0.5f, Time.deltaTime, 0.0001f);
        Assert.Equal(7f, Time.realtimeSinceStartup, 0.001f);
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.timeScale = -1);
    }

    [Fact]
    public void A_trigger_moves_the_animator_to_its_state_through_a_short_transition()
    {
        var anim = new GameObject("Chef").AddComponent<Animator>();
        anim.triggerToState["Happy"] = "Cheer";
        anim.stateMotions["Cheer"] = new StateMotion(MotionKind.Jump, 0.5f, 1f);
        anim.transitionSeconds = 0.1f;
        Assert.False(anim.IsInTransition(0));
        anim.SetTrigger("Happy");
        Assert.True(anim.IsInState("Cheer"));
        Assert.True(anim.IsInTransition(0));
        // A quarter of a second outlasts the 0.1 s transition yet leaves the jump in mid-air, so
        // both checks below can hold at once.
        runner.RunSeconds(0.25f);
        Assert.False(anim.IsInTransition(0));
        Assert.True(anim.transform.localPosition.Y > 0.3f, "the jump lifts the chef");
        anim.SetBool("walking", true);
        anim.SetInteger("mood", 3);
        anim.SetFloat("speed", 1.5f);
        Assert.Equal((true, 3, 1.5f), (anim.GetBool("walking"), anim.GetInteger("mood"), anim.GetFloat("speed")));
        anim.RestoreBase();
        Assert.Equal(Vector3.Zero, anim.transform.localPosition);
    }

    [Fact]
    public void The_trigger_log_keeps_the_latest_triggers_and_numbers_every_one_set()
    {
        var anim = new GameObject("Icon").AddComponent<Animator>();
        for (int i = 0; i < 1000; i++) anim.SetTrigger("Pulse" + i);
        Assert.Equal(1000, anim.TriggersSet);
        // Old names are dropped while TriggersSet goes on counting, so the list's length is not
        // the number of triggers set. The bounds allow trimming in batches rather than at every
        // call.
        Assert.InRange(anim.triggerLog.Count, Animator.KeptTriggers, 2 * Animator.KeptTriggers);
        Assert.Equal("Pulse999", anim.triggerLog[^1]);
        Assert.Equal("Pulse999", anim.TriggerNumber(999));
        // TriggerNumber takes the overall zero-based number, not a list index. The last
        // KeptTriggers names must still be found; number 0 has been dropped and 1000 is one past
        // the end, so both give null.
        Assert.Equal("Pulse" + (1000 - Animator.KeptTriggers), anim.TriggerNumber(1000 - Animator.KeptTriggers));
        Assert.Null(anim.TriggerNumber(0));
        Assert.Null(anim.TriggerNumber(1000));
    }

    [Fact]
    public void A_burst_of_particles_flies_and_dies_within_its_life()
    {
        var fx = new GameObject("Sparks").AddComponent<ParticleEmitter>();
        fx.burstCount = 12;
        fx.lifeMin = 0.2f;
        fx.lifeMax = 0.4f;
        fx.Play();
        Assert.Equal(12, fx.particleCount);
        // 0.1 s is under the shortest life of 0.2 s, so none may have died. The later 0.35 s
        // brings the total to 0.45 s, past the longest life of 0.4 s.
        runner.RunSeconds(0.1f);
        Assert.Equal(12, fx.particleCount);
        Assert.All(fx.Live.ToArray(), p => Assert.NotEqual(Vector2.Zero, p.position));
        runner.RunSeconds(0.35f);
        Assert.Equal(0, fx.particleCount);
    }

    [Fact]
    public void An_audio_source_plays_loops_and_falls_silent_when_disabled()
    {
        var output = new RecordingAudioOutput();
        AudioSource.Output = output;
        try
        {
            var src = new GameObject("Radio").AddComponent<AudioSource>();
            src.clip = "music_diner";
            src.loop = true;
            src.volume = 0.4f;
            src.Play();
            Assert.True(src.isPlaying);
            src.PlayOneShot("tap", 0.5f);
            // A one-shot's volume is multiplied by the source's own: 0.5 × 0.4 = 0.2. It is sent
            // with loop off even though the source loops.
            Assert.Equal(new[] { ("music_diner", 0.4f, true), ("tap", 0.2f, false) }, output.Played);
            src.enabled = false;
            Assert.False(src.isPlaying);
            src.volume = 3f;
            Assert.Equal(1f, src.volume);
        }
        finally { AudioSource.Output = new RecordingAudioOutput(); }
    }

    [Theory]
    [InlineData("https://example.com/page", true)]
    [InlineData("http://example.com", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.com", false)]
    [InlineData("", false)]
    public void Only_web_addresses_are_opened(string url, bool opened)
    {
        var opener = new RecordingUrlOpener();
        Assert.Equal(opened, opener.Open(url));
        Assert.Equal(opened ? 1 : 0, opener.Opened.Count);
    }

    [Fact]
    public void The_same_seed_gives_the_same_numbers()
    {
        var a = new SeededRandom(42);
        var b = new SeededRandom(42);
        for (int i = 0; i < 20; i++) Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
        // An empty range returns its lower bound instead of throwing.
        Assert.Equal(5, a.Range(5, 5));
        Assert.InRange(a.Range(2f, 3f), 2f, 3f);
    }

    [Fact]
    public void Posted_work_runs_at_the_start_of_the_next_frame_and_a_failure_is_logged()
    {
        var seen = new List<int>();
        world.Post(() => seen.Add(Time.frameCount));
        world.Post(() => throw new InvalidOperationException("late reply"));
        Assert.Empty(seen);
        runner.Step();
        // The recorded 1 shows that the frame counter has already moved on when posted work runs.
        // The exception from the second action does not escape Step.
        Assert.Equal(new[] { 1 }, seen);
        Assert.Contains(log.Lines, l => l.message.Contains("late reply"));
    }

    [Theory]
    [InlineData(5.5f, 2f, 1.5f, 1.5f)]
    [InlineData(-0.5f, 2f, 1.5f, 0.5f)]
    [InlineData(3f, 2f, 1f, 1f)]
    [InlineData(4f, 2f, 0f, 0f)]
    public void Repeat_wraps_and_ping_pong_turns_back(float t, float length, float repeat, float pingPong)
    {
        // Repeat stays in 0 to length for negative input too: -0.5 with length 2 gives 1.5.
        // PingPong has a period of twice the length, so -0.5 wraps to 3.5 of 4 and folds back to 2
        // - 1.5 = 0.5.
        Assert.Equal(repeat, Mathf.Repeat(t, length), 0.0001f);
        Assert.Equal(pingPong, Mathf.PingPong(t, length), 0.0001f);
    }
}
