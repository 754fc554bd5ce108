/*
 * Pins down the order in which behaviour hooks run, by comparing recorded strings with an exact
 * expected sequence. The constructor hands this test's journal to Probe, Make puts a Probe on a
 * named object, and the tests then change objects, drive frames with runner.Step and read the
 * journal. Entries have the form name.hook, so the comparison covers the order of objects as well
 * as of hooks. Where a test clears the journal midway, the next comparison holds just what
 * happened after that point.
 */
namespace Brisklane.Engine.Tests;

public class LifecycleTests : EngineTest
{
    private readonly List<string> journal = new();

    /// <summary>
    /// A Probe takes CurrentJournal into its own field when it is constructed, so this must run
    /// before the first Make. xUnit constructs the class anew for each test, which also gives each
    /// test an empty journal.
    /// </summary>
    public LifecycleTests() => Probe.CurrentJournal = journal;

    private Probe Make(string name, Transform? parent = null, bool active = true)
    {
        var go = new GameObject(name, rect: false, parent);
        // Must come before AddComponent: outside a build, adding a Probe to an active object runs
        // Awake and OnEnable at once, and an object meant to be dormant would already have journal
        // entries.
        if (!active) go.SetActive(false);
        return go.AddComponent<Probe>();
    }

    [Fact]
    public void A_build_wakes_everything_before_enabling_anything_then_starts_before_the_first_update()
    {
        world.Build(() =>
        {
            Make("A");
            Make("B");
        });
        Assert.Equal(new[] { "A.Awake", "B.Awake", "A.OnEnable", "B.OnEnable" }, journal);
        journal.Clear();
        runner.Step();
        // Each phase passes over both probes before the next phase begins, so B.Start comes ahead
        // of A.Update.
        Assert.Equal(new[] { "A.Start", "B.Start", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate" }, journal);
    }

    [Fact]
    public void Fields_set_in_a_build_are_there_in_Awake_but_not_outside_one()
    {
        Probe? built = null;
        world.Build(() =>
        {
            built = new GameObject("A").AddComponent<Probe>();
            // Set after AddComponent, yet Awake still sees 41, because the build holds Awake back
            // until the callback has returned.
            built.updates = 41;
        });
        Assert.Equal(41, built!.updatesSeenInAwake);
        var plain = new GameObject("B").AddComponent<Probe>();
        // Too late for Awake, which already ran inside AddComponent and recorded 0.
        plain.updates = 41;
        Assert.Equal(0, plain.updatesSeenInAwake);
    }

    [Fact]
    public void An_object_made_during_an_update_wakes_at_once_but_starts_and_updates_next_frame()
    {
        Probe? child = null;
        var maker = Make("Maker");
        // Probe notes Update before it invokes onUpdate, so the child's entries follow
        // Maker.Update. The null check keeps the second frame from making another child.
        maker.onUpdate = _ => { if (child is null) child = Make("Child"); };
        runner.Step();
        Assert.Equal(new[] { "Maker.Awake", "Maker.OnEnable", "Maker.Start", "Maker.Update", "Child.Awake", "Child.OnEnable", "Maker.LateUpdate" }, journal);
        journal.Clear();
        runner.Step();
        // Starts still owed run before the frame's first update, which puts Child.Start ahead of
        // Maker.Update although Maker is older.
        Assert.Equal(new[] { "Child.Start", "Maker.Update", "Child.Update", "Maker.LateUpdate", "Child.LateUpdate" }, journal);
    }

    [Fact]
    public void After_quiet_frames_whatever_comes_alive_starts_next_frame_and_whatever_is_destroyed_stops()
    {
        var steady = Make("Steady");
        var off = Make("Off");
        // Off has had Awake and OnEnable but no frame yet, so its Start is still owed when it is
        // enabled again later.
        off.enabled = false;
        var hidden = Make("Hidden", active: false);
        var doomed = Make("Doomed");
        runner.Step(3);
        journal.Clear();

        // Enabled, activated, and destroyed, all between frames after frames where nothing changed.
        off.enabled = true;
        hidden.gameObject.SetActive(true);
        EngineObject.Destroy(doomed.gameObject);
        runner.Step();
        // The first five entries come from the three changes themselves, made between frames. The
        // frame then runs the two owed Starts, and the updates keep the order in which the objects
        // were made.
        Assert.Equal(new[] { "Off.OnEnable", "Hidden.Awake", "Hidden.OnEnable", "Doomed.OnDisable", "Doomed.OnDestroy",
            "Off.Start", "Hidden.Start", "Steady.Update", "Off.Update", "Hidden.Update", "Steady.LateUpdate", "Off.LateUpdate", "Hidden.LateUpdate" }, journal);

        // One made during an update, after another quiet frame, starts on the frame after.
        runner.Step();
        journal.Clear();
        Probe? late = null;
        steady.onUpdate = _ => late ??= Make("Late");
        runner.Step();
        runner.Step();
        Assert.Equal(1, journal.Count(j => j == "Late.Start"));
        // Late is made in the first of the two frames and starts and updates in the second, hence
        // one update.
        Assert.Equal(1, late!.updates);
        Assert.DoesNotContain(journal, j => j.StartsWith("Doomed"));
    }

    [Fact]
    public void Destroy_during_a_frame_disables_and_destroys_at_its_end_with_children()
    {
        var victim = Make("Victim");
        var kid = Make("Kid", victim.transform);
        var killer = Make("Killer");
        // Inside a frame Destroy only schedules the end: the victim must still exist right after
        // the call, and it still gets its LateUpdate.
        killer.onUpdate = _ => { if (victim.Exists()) { EngineObject.Destroy(victim.gameObject); Assert.True(victim.Exists()); } };
        runner.Step();
        journal.RemoveAll(s => s.EndsWith("Awake") || s.EndsWith("OnEnable") || s.EndsWith("Start"));
        // Destruction finishes the child before its parent, with OnDisable and OnDestroy paired
        // per object. Deactivation, tested below, goes parent first.
        Assert.Equal(new[] { "Victim.Update", "Kid.Update", "Killer.Update", "Victim.LateUpdate", "Kid.LateUpdate", "Killer.LateUpdate",
            "Kid.OnDisable", "Kid.OnDestroy", "Victim.OnDisable", "Victim.OnDestroy" }, journal);
        Assert.False(victim.Exists());
        Assert.False(kid.gameObject.Exists());
        Assert.Equal(new[] { "Killer" }, EngineObject.FindObjectsOfType<Probe>().Select(p => p.name));
    }

    [Fact]
    public void Deactivating_disables_the_subtree_and_reactivating_enables_it_without_a_second_awake()
    {
        var parent = Make("P");
        Make("C", parent.transform);
        journal.Clear();
        parent.gameObject.SetActive(false);
        Assert.Equal(new[] { "P.OnDisable", "C.OnDisable" }, journal);
        runner.Step();
        Assert.DoesNotContain("P.Update", journal);
        journal.Clear();
        parent.gameObject.SetActive(true);
        Assert.Equal(new[] { "P.OnEnable", "C.OnEnable" }, journal);
    }

    [Fact]
    public void An_object_built_inactive_wakes_only_when_first_activated()
    {
        Probe? hidden = null;
        world.Build(() => hidden = Make("Hidden", active: false));
        Assert.Empty(journal);
        runner.Step();
        hidden!.gameObject.SetActive(true);
        Assert.Equal(new[] { "Hidden.Awake", "Hidden.OnEnable" }, journal);
        runner.Step();
        // Entries 0 and 1 came from the activation, so index 2 is the first thing the next frame
        // wrote.
        Assert.Equal("Hidden.Start", journal[2]);
    }

    [Fact]
    public void Toggling_activity_inside_a_build_runs_each_hook_once_and_reaches_objects_outside_the_build()
    {
        var existing = Make("Existing");
        var dormant = Make("Dormant", active: false);
        journal.Clear();
        world.Build(() =>
        {
            var a = Make("Flicker");
            a.gameObject.SetActive(false);
            a.gameObject.SetActive(true);
            var b = Make("Off");
            b.gameObject.SetActive(false);
            Make("Quiet").enabled = false;
            existing.gameObject.SetActive(false);
            dormant.gameObject.SetActive(true);
        });
        // Objects from outside the build get their hooks first, then the build wakes its own and
        // enables them. Only the final state counts for those: Flicker, switched off and on, gets
        // one Awake and one OnEnable; Off ends inactive and gets nothing; Quiet is disabled but on
        // an active object, so it wakes without OnEnable.
        Assert.Equal(new[] { "Existing.OnDisable", "Dormant.Awake", "Dormant.OnEnable", "Flicker.Awake", "Quiet.Awake", "Flicker.OnEnable" }, journal);
    }

    [Fact]
    public void Disabling_a_behaviour_calls_OnDisable_and_stops_its_updates()
    {
        var p = Make("P");
        runner.Step();
        journal.Clear();
        p.enabled = false;
        runner.Step();
        p.enabled = true;
        runner.Step();
        // The frame spent disabled adds nothing, and no second Start appears because P had started
        // before the journal was cleared.
        Assert.Equal(new[] { "P.OnDisable", "P.OnEnable", "P.Update", "P.LateUpdate" }, journal);
    }

    [Theory]
    [InlineData("Awake")]
    [InlineData("OnEnable")]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    [InlineData("OnDestroy")]
    public void A_hook_that_throws_is_logged_with_the_object_name_and_the_frame_goes_on(string hook)
    {
        Probe? bad = null;
        world.Build(() =>
        {
            bad = Make("Troublemaker");
            // Set inside the build so that it is in place before Awake, the earliest hook under
            // test.
            bad.throwIn = hook;
            Make("Bystander");
        });
        runner.Step(2);
        // Needed for the OnDestroy case, whose hook would otherwise not run.
        EngineObject.Destroy(bad!.gameObject);
        runner.Step();
        Assert.Contains(log.Lines, l => l.level == LogLevel.Error && l.message.Contains(hook) && l.message.Contains("Troublemaker") && l.message.Contains("broke on purpose"));
        // Two frames before the destruction and one after it make three updates, whichever hook of
        // its neighbour threw.
        Assert.Equal(3, journal.Count(s => s == "Bystander.Update"));
        Assert.Contains("Bystander.LateUpdate", journal);
        // A throw does not switch the behaviour off: Note writes its entry before throwing, so
        // both frames before the destruction show up.
        if (hook == "Update") Assert.Equal(2, journal.Count(s => s == "Troublemaker.Update"));
    }

    [Fact]
    public void Components_removed_and_objects_found_respect_destruction()
    {
        var p = Make("P");
        Assert.Same(p, p.GetComponent<Probe>());
        // Destroys the component alone. Between frames this takes effect at once, so the checks
        // need no Step, and the object itself lives on.
        EngineObject.Destroy(p);
        Assert.False(p.Exists());
        Assert.Null(p.gameObject.GetComponent<Probe>());
        Assert.True(p.gameObject.Exists());
        Assert.Equal(new[] { "P.Awake", "P.OnEnable", "P.OnDisable", "P.OnDestroy" }, journal);
    }

    [Fact]
    public void A_live_object_moved_under_a_template_is_disabled_and_stops_updating()
    {
        var template = GameObject.CreateTemplate("Template");
        var p = Make("Stray");
        runner.Step();
        journal.Clear();
        p.transform.SetParent(template.transform, false);
        runner.Step();
        Assert.Equal(new[] { "Stray.OnDisable" }, journal);
        // Stray is now part of the template and is copied with it. The copy is live and writes to
        // a list of its own, so the original journal must stay as it was.
        var copy = EngineObject.Instantiate(template).GetComponentInChildren<Probe>()!;
        // Drops what waking the copy wrote, so that the comparison begins at Start.
        copy.journal.Clear();
        runner.Step();
        Assert.Equal(new[] { "Stray.Start", "Stray.Update", "Stray.LateUpdate" }, copy.journal);
        Assert.Equal(new[] { "Stray.OnDisable" }, journal);
        Assert.True(copy.isActiveAndEnabled);
    }
}
