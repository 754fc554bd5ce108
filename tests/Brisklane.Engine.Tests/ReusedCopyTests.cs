/*
 * Checks reuseCopies by changing and destroying a copy, running a frame and instantiating the same
 * template again; Same and NotSame then tell a reused object from a new one. CrateTemplate builds
 * a template whose component refers to its own parts in many ways, and AssertLikeAFreshCopy checks
 * that those references lead into the copy and that its state is the template's. Further tests
 * cover work still pending on the old copy, copies nested in copies, cases where reuse must not
 * happen, and preparation done ahead of Awake.
 */
namespace Brisklane.Engine.Tests;

/// <summary>Copies of a template that reuses its copies: a destroyed copy comes back as the next one, indistinguishable from a fresh copy.</summary>
public class ReusedCopyTests : EngineTest
{
    private static GameObject CrateTemplate(GameObject outside)
    {
        var t = GameObject.CreateTemplate("Crate");
        t.reuseCopies = true;
        var crate = t.AddComponent<Crate>();
        var lid = new GameObject("Lid", rect: false, t.transform);
        var s1 = new GameObject("S1", rect: false, t.transform).transform;
        var s2 = new GameObject("S2", rect: false, t.transform).transform;
        crate.lid = lid.transform;
        // The one reference that leaves the template: copies must keep it as it is, while
        // references to the template's parts must turn into references to the copy's own parts.
        crate.outside = outside;
        crate.slots.AddRange(new[] { s1, s2 });
        // The reverse of the order in slots, so an array filled in child order would be caught.
        crate.slotArray = new[] { s2, s1 };
        crate.byName["first"] = s1;
        crate.marked.Add(s2);
        crate.first = new SlotRef { slot = s1, index = 3 };
        // Bound to the template's Crate. A copy needs a delegate bound to itself, or opening it
        // would be recorded elsewhere; the button listener below is the same case.
        crate.onOpen = crate.Open;
        lid.AddComponent<Button>().onClick.AddListener(crate.Open);
        lid.transform.localPosition = new Vector3(0, 2, 0);
        return t;
    }

    /// <summary>
    /// Call this once per copy: it expects opened to be empty and then opens the crate twice, so a
    /// second call on the same copy would fail.
    /// </summary>
    private static void AssertLikeAFreshCopy(Crate copy, GameObject outside)
    {
        var root = copy.transform;
        Assert.Equal(new[] { "Lid", "S1", "S2" }, root.Children.Select(c => c.name));
        Transform lid = root.Find("Lid")!, s1 = root.Find("S1")!, s2 = root.Find("S2")!;
        Assert.Same(lid, copy.lid);
        // References must already lead into the copy when Awake runs, not just once Instantiate
        // has returned.
        Assert.Same(lid, copy.lidSeenInAwake);
        Assert.True(lid.gameObject.activeSelf);
        Assert.Equal(new Vector3(0, 2, 0), lid.localPosition);
        Assert.Same(outside, copy.outside);
        Assert.Equal(new[] { s1, s2 }, copy.slots);
        Assert.Equal(new[] { s2, s1 }, copy.slotArray);
        // Fails if a key added during the earlier life survived, or if the template's key leads to
        // the wrong slot.
        Assert.Same(s1, Assert.Single(copy.byName).Value);
        Assert.Equal(new[] { s2 }, copy.marked);
        Assert.Same(s1, copy.first.slot);
        Assert.Equal(3, copy.first.index);
        Assert.Empty(copy.opened);
        Assert.Single(copy.GetComponents<Component>().OfType<Crate>());
        Assert.Null(copy.GetComponent<Probe>());
        copy.onOpen!();
        lid.GetComponent<Button>()!.onClick.Invoke();
        // One entry from onOpen and one from the button. If either were still bound to another
        // crate, fewer than two would arrive here.
        Assert.Equal(new[] { copy.name, copy.name }, copy.opened);
    }

    [Fact]
    public void A_destroyed_copy_comes_back_as_the_next_copy_with_the_templates_state_and_nothing_the_game_added()
    {
        var outside = new GameObject("Outside");
        var template = CrateTemplate(outside);
        var first = EngineObject.Instantiate(template).GetComponent<Crate>()!;
        // Held on to so that the test can tell containers refilled in place from new ones with
        // equal contents.
        var ownList = first.slots;
        var ownArray = first.slotArray;

        // Everything a game might do to a copy while it lives.
        first.slots.Clear();
        first.slotArray[0] = first.transform;
        first.byName["other"] = first.transform;
        first.marked.Clear();
        first.first = new SlotRef { slot = first.transform, index = 9 };
        first.outside = null;
        first.onOpen = null;
        first.Open();
        first.lid!.localPosition = Vector3.Zero;
        first.lid.gameObject.SetActive(false);
        // Neither this child nor the Probe below belongs to the template; the list of child names
        // and the null Probe check would reveal them.
        new GameObject("Added", rect: false, first.transform);
        first.gameObject.AddComponent<Probe>();
        EngineObject.Destroy(first.gameObject);
        runner.Step();

        var again = EngineObject.Instantiate(template).GetComponent<Crate>()!;
        Assert.Same(first, again);
        Assert.Same(ownList, again.slots);     // refilled in place, not made anew
        Assert.Same(ownArray, again.slotArray);
        Assert.Equal("Crate(Clone)", again.name);
        AssertLikeAFreshCopy(again, outside);
        // The reused copy is still alive, so this call has to supply another one, held to the same
        // standard.
        AssertLikeAFreshCopy(EngineObject.Instantiate(template).GetComponent<Crate>()!, outside);
    }

    [Fact]
    public void A_made_over_copy_lives_again_from_Awake_on_and_what_ran_on_the_old_one_stays_stopped()
    {
        var template = GameObject.CreateTemplate("P");
        template.reuseCopies = true;
        template.AddComponent<Probe>();
        var first = EngineObject.Instantiate(template).GetComponent<Probe>()!;
        runner.Step();
        int moved = 0;
        // Both the tween and the delayed call are still pending when the copy is destroyed, and
        // both would change moved if they outlived it.
        TweenExtensions.TweenValue(first.gameObject, 0f, 1f, 5f, _ => moved++);
        first.Invoke(() => moved += 100, 0.5f);
        // Counted while one copy is alive and compared again at the end, so a behaviour left
        // behind or registered twice would show.
        int behaviours = world.BehaviourCount;
        EngineObject.Destroy(first.gameObject);
        runner.Step();
        Probe.CurrentJournal.Clear();
        moved = 0;

        var again = EngineObject.Instantiate(template).GetComponent<Probe>()!;
        Assert.Same(first, again);
        Assert.Equal(0, again.updates);
        // One second passes the 0.5 s delay and lies within the 5 s tween, so either survivor
        // would leave moved above zero.
        runner.RunSeconds(1f);
        // Update repeats over many frames; Distinct keeps first occurrences, and four of them show
        // a whole new life starting at Awake.
        Assert.Equal(new[] { "P(Clone).Awake", "P(Clone).OnEnable", "P(Clone).Start", "P(Clone).Update" }, first.journal.Distinct().Take(4));
        Assert.Equal(0, moved);
        Assert.Equal(behaviours, world.BehaviourCount);
    }

    [Fact]
    public void A_copy_put_inside_another_goes_back_to_its_own_template_when_the_outer_one_is_destroyed()
    {
        var outside = new GameObject("Outside");
        var crates = CrateTemplate(outside);
        var dishes = GameObject.CreateTemplate("Dish");
        dishes.reuseCopies = true;
        var crate = EngineObject.Instantiate(crates);
        var dish = EngineObject.Instantiate(dishes, crate.transform.Find("S1"));
        // Takes the dish down too, since it hangs below S1.
        EngineObject.Destroy(crate);
        runner.Step();

        var parent = new GameObject("Table").transform;
        Assert.Same(dish, EngineObject.Instantiate(dishes, parent));
        Assert.Same(parent, dish.transform.parent);
        var crateAgain = EngineObject.Instantiate(crates);
        Assert.Same(crate, crateAgain);
        // The crate must come back without the dish, which by now stands on the table.
        Assert.Equal(0, crateAgain.transform.Find("S1")!.childCount);
    }

    [Theory]
    [InlineData("the template grew a part")]
    [InlineData("a part of the copy was destroyed on its own")]
    [InlineData("the copy was destroyed in the same frame")]
    public void A_copy_is_made_fresh_when_the_destroyed_one_cannot_stand_in_for_it(string why)
    {
        var outside = new GameObject("Outside");
        var template = CrateTemplate(outside);
        var first = EngineObject.Instantiate(template);
        GameObject? again = null;
        switch (why)
        {
            case "the template grew a part":
                EngineObject.Destroy(first);
                runner.Step();
                // Added after the copy was destroyed, so the waiting copy has no S3 and would no
                // longer match its template.
                new GameObject("S3", rect: false, template.transform);
                again = EngineObject.Instantiate(template);
                Assert.NotNull(again.transform.Find("S3"));
                break;
            case "a part of the copy was destroyed on its own":
                // The copy loses S2 before it is destroyed itself, so reusing it would give a
                // crate with a missing slot.
                EngineObject.Destroy(first.transform.Find("S2")!.gameObject);
                EngineObject.Destroy(first);
                runner.Step();
                again = EngineObject.Instantiate(template);
                AssertLikeAFreshCopy(again.GetComponent<Crate>()!, outside);
                break;
            case "the copy was destroyed in the same frame":
                first.GetComponent<Crate>()!.gameObject.AddComponent<Probe>().onUpdate = p =>
                {
                    if (again is not null) return;
                    EngineObject.Destroy(p.gameObject);
                    // Within an update Destroy takes effect at the end of the frame, so the old
                    // copy is still there when this one is asked for.
                    again = EngineObject.Instantiate(template);
                };
                runner.Step();
                runner.Step();
                break;
        }
        Assert.NotSame(first, again);
        // The new copy must also outlive the end of the frame that removes the old one.
        Assert.False(again!.IsDestroyed);
    }

    /// <summary>Makes its routine ahead and counts how often it was asked to.</summary>
    private sealed class Stove : MonoBehaviour, IMakesRoomAhead
    {
        [KeptOnReuse] public object? routine;
        /// <summary>
        /// Kept across reuse, so the count covers the object's whole existence and a second call on
        /// a reused copy would show as 2.
        /// </summary>
        [KeptOnReuse] public int madeAhead;
        public bool hadRoutineInAwake;

        public void MakeRoomAhead()
        {
            madeAhead++;
            routine ??= new object();
        }

        /// <summary>
        /// Not marked as kept, so each life records afresh whether MakeRoomAhead came before Awake.
        /// </summary>
        protected internal override void Awake() => hadRoutineInAwake = routine is not null;
    }

    [Fact]
    public void Room_is_made_ahead_once_for_each_copy_and_scene_object_before_its_Awake_and_never_for_the_template()
    {
        var template = GameObject.CreateTemplate("Stove");
        template.reuseCopies = true;
        var onTemplate = template.AddComponent<Stove>();
        template.PrepareCopies(1);
        var ahead = EngineObject.Instantiate(template).GetComponent<Stove>()!;
        // Asked for while the prepared copy is in use, so it has to be a further one.
        var fresh = EngineObject.Instantiate(template).GetComponent<Stove>()!;
        var routine = ahead.routine;
        EngineObject.Destroy(ahead.gameObject);
        runner.Step();
        var reused = EngineObject.Instantiate(template).GetComponent<Stove>()!;
        var inScene = new GameObject("Built").AddComponent<Stove>();

        Assert.Equal(0, onTemplate.madeAhead);
        Assert.Null(onTemplate.routine);
        Assert.Same(ahead, reused);
        Assert.Same(routine, reused.routine);
        Assert.NotSame(routine, fresh.routine);
        foreach (var stove in new[] { reused, fresh, inScene })
        {
            // The reused stove has been prepared, used, destroyed and used again, and still counts
            // one call.
            Assert.Equal(1, stove.madeAhead);
            Assert.True(stove.hadRoutineInAwake);
        }
    }
}
