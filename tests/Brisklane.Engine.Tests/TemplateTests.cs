/*
 * Checks how EngineObject.Instantiate copies a tree of game objects. BuildCrate makes a template
 * whose Crate component refers to its own children through many kinds of field, and the tests
 * compare a copy with its source. The rule they pin down is that references into the copied tree
 * move to the matching object in the copy, while references to anything outside stay as they are.
 * They also cover when Awake runs, which plain objects are cloned or shared, and how templates
 * stay out of the scene.
 */
namespace Brisklane.Engine.Tests;

/// <summary>
/// A value type that holds a reference: the copy has to look inside the struct to redirect slot,
/// while index is carried over unchanged.
/// </summary>
internal struct SlotRef
{
    public Transform slot;
    public int index;
}

/// <summary>
/// A plain mutable class that can point into the tree, so each copy needs its own instances, even
/// of a Seat whose spot is null.
/// </summary>
internal sealed class Seat
{
    public Transform? spot;
    public bool taken;
}

/// <summary>
/// Holds only a string and numbers and so can never refer to an object in the tree; copies share
/// the same instance.
/// </summary>
internal sealed record Recipe(string name, int[] steps);

internal sealed class Counter : MonoBehaviour
{
    public List<Seat> seats = new();
    public Recipe? recipe;
    public Seat? spare;
}

/// <summary>
/// Each field reaches a tree object by a different route (direct, list, array, dictionary value,
/// set, struct, tuple, delegate), so a route the copying misses shows up as its own failed
/// assertion.
/// </summary>
internal sealed class Crate : MonoBehaviour
{
    public Transform? lid;
    public Image? icon;
    public GameObject? outside;
    public List<Transform> slots = new();
    public Transform[] slotArray = Array.Empty<Transform>();
    public Dictionary<string, Transform> byName = new();
    public HashSet<Transform> marked = new();
    public SlotRef first;
    public (Transform t, string label) pair;
    public Action? onOpen;
    public List<string> opened = new();
    /// <summary>
    /// Recorded in Awake, so a test can tell whether references were already redirected by then. It
    /// stays null on a template, where Awake does not run.
    /// </summary>
    public Transform? lidSeenInAwake;
    public Vector3 positionSeenInAwake;

    protected internal override void Awake()
    {
        lidSeenInAwake = lid;
        positionSeenInAwake = transform.position;
    }

    /// <summary>
    /// Records the name of the instance it ran on, which shows whether a copied delegate reached
    /// the copy or the template.
    /// </summary>
    public void Open() => opened.Add(name);
}

public class TemplateTests : EngineTest
{
    /// <summary>
    /// Builds a template with three direct children, Lid (which holds Icon), S1 and S2, and hands
    /// back the template with its own Crate and the Button on Lid.
    /// </summary>
    private static (GameObject template, Crate crate, Button button) BuildCrate(GameObject outside)
    {
        var t = GameObject.CreateTemplate("Crate", rect: true);
        var crate = t.AddComponent<Crate>();
        var lid = new GameObject("Lid", rect: true, t.transform);
        var icon = new GameObject("Icon", rect: true, lid.transform).AddComponent<Image>();
        var s1 = new GameObject("S1", rect: false, t.transform).transform;
        var s2 = new GameObject("S2", rect: false, t.transform).transform;
        crate.lid = lid.transform;
        crate.icon = icon;
        crate.outside = outside;
        crate.slots.AddRange(new[] { s1, s2 });
        // The reverse of the order in slots, so the test also sees that each collection keeps its
        // own order.
        crate.slotArray = new[] { s2, s1 };
        crate.byName["first"] = s1;
        crate.marked.Add(s2);
        crate.first = new SlotRef { slot = s1, index = 3 };
        crate.pair = (s2, "two");
        crate.onOpen = crate.Open;
        var button = lid.AddComponent<Button>();
        // The lambda below reaches the crate through a captured variable, not as the delegate's
        // direct target as with crate.Open. The copying must therefore follow closures as well.
        var captured = crate;
        button.onClick.AddListener(crate.Open);
        button.onClick.AddListener(() => captured.opened.Add("lambda:" + captured.name));
        var rt = (RectTransform)t.transform;
        rt.anchorMin = new Vector2(0.1f, 0.2f);
        rt.pivot = new Vector2(0, 1);
        rt.sizeDelta = new Vector2(40, 30);
        return (t, crate, button);
    }

    [Fact]
    public void Copies_point_at_their_own_children_and_keep_outside_references()
    {
        var outside = new GameObject("Outside");
        var (template, original, _) = BuildCrate(outside);
        var parent = Canvas.Create("UI").transform;
        var a = EngineObject.Instantiate(template, parent).GetComponent<Crate>()!;
        var b = EngineObject.Instantiate(template, parent).GetComponent<Crate>()!;

        foreach (var copy in new[] { a, b })
        {
            var root = copy.transform;
            Transform lid = root.Find("Lid")!, s1 = root.Find("S1")!, s2 = root.Find("S2")!;
            Assert.Same(lid, copy.lid);
            // Awake has to see the copy's own lid, so references must be redirected before any
            // Awake runs.
            Assert.Same(lid, copy.lidSeenInAwake);
            Assert.Same(lid.Find("Icon")!.GetComponent<Image>(), copy.icon);
            Assert.Same(outside, copy.outside);
            Assert.Equal(new[] { s1, s2 }, copy.slots);
            Assert.Equal(new[] { s2, s1 }, copy.slotArray);
            Assert.Same(s1, copy.byName["first"]);
            Assert.Equal(new[] { s2 }, copy.marked);
            Assert.Same(s1, copy.first.slot);
            Assert.Equal(3, copy.first.index);
            Assert.Same(s2, copy.pair.t);
            Assert.Equal("two", copy.pair.label);
            // Equal contents are not enough: a shared list would let one copy's changes leak into
            // the template and the other copies.
            Assert.NotSame(original.slots, copy.slots);
            Assert.NotSame(original.byName, copy.byName);
        }
        Assert.NotSame(a.lid, b.lid);
        // From here on the template is checked: copying must not alter its references, its
        // template state or its lifecycle.
        Assert.Equal(2, original.slots.Count);
        Assert.Same(template.transform.Find("S1"), original.slots[0]);
        Assert.True(template.isTemplate);
        Assert.Null(original.lidSeenInAwake);
        Assert.Equal(2, parent.childCount);
    }

    [Fact]
    public void Listeners_and_delegates_of_a_copy_reach_the_copy_not_the_template()
    {
        var (template, original, _) = BuildCrate(new GameObject("Outside"));
        var copy = EngineObject.Instantiate(template);
        // Renamed after copying, so the recorded names show which object is reached at the time of
        // the call; the template is still called "Crate".
        copy.name = "Copy";
        var crate = copy.GetComponent<Crate>()!;
        copy.transform.Find("Lid")!.GetComponent<Button>()!.onClick.Invoke();
        crate.onOpen!();
        // The first two entries come from the button's listeners in the order they were added, the
        // third from onOpen.
        Assert.Equal(new[] { "Copy", "lambda:Copy", "Copy" }, crate.opened);
        Assert.Empty(original.opened);
    }

    [Fact]
    public void A_copied_rect_transform_keeps_its_layout_and_has_its_own_children()
    {
        var (template, _, _) = BuildCrate(new GameObject("Outside"));
        var copy = EngineObject.Instantiate(template, Canvas.Create("UI").transform);
        var rt = Assert.IsType<RectTransform>(copy.transform);
        Assert.Equal(new Vector2(0.1f, 0.2f), rt.anchorMin);
        Assert.Equal(new Vector2(0, 1), rt.pivot);
        Assert.Equal(new Vector2(40, 30), rt.sizeDelta);
        Assert.IsType<RectTransform>(copy.transform.Find("Lid/Icon"));
        // Adding to the copy alone tells separate child lists from a shared one: the copy goes
        // from 3 to 4 while the template stays at 3.
        new GameObject("Extra", rect: true, copy.transform);
        Assert.Equal(3, template.transform.childCount);
        Assert.Equal(4, copy.transform.childCount);
        Assert.Same(copy.transform, copy.transform.Find("Lid")!.parent);
        Assert.Same(copy, copy.GetComponent<Crate>()!.gameObject);
    }

    [Fact]
    public void Copying_a_live_object_gives_a_fresh_lifecycle_without_its_sequences()
    {
        var original = new GameObject("Live").AddComponent<Host>();
        original.StartCoroutine(Forever());
        Assert.NotNull(original.firstSequence);
        // Only one coroutine was started, so the owner's chain ends after its first link.
        Assert.Null(original.firstSequence!.nextOfOwner);
        var copy = EngineObject.Instantiate(original);
        Assert.NotSame(original, copy);
        // Running coroutines belong to the original. A copied link would tie the new object to a
        // sequence it never started.
        Assert.Null(copy.firstSequence);
        Assert.True(copy.isActiveAndEnabled);
        Assert.Equal("Live(Clone)", copy.name);
        static IEnumerator Forever() { while (true) yield return null; }
    }

    [Fact]
    public void A_copy_placed_under_a_template_stays_outside_the_scenes_until_copied_itself()
    {
        var inner = GameObject.CreateTemplate("Inner");
        var probe = inner.AddComponent<Probe>();
        var outer = GameObject.CreateTemplate("Outer");
        var nested = EngineObject.Instantiate(inner, outer.transform).GetComponent<Probe>()!;
        // The destination is a template, so the copy becomes part of it: no Awake, no OnEnable and
        // no place among the scene roots.
        Assert.Empty(nested.journal);
        Assert.True(nested.gameObject.isTemplate);
        Assert.DoesNotContain(world.Roots(), r => r.name.StartsWith("Inner"));
        var live = EngineObject.Instantiate(outer);
        var liveProbe = live.GetComponentInChildren<Probe>()!;
        // The nested object wakes only now, as part of a live copy. Its name has a single
        // "(Clone)" from the first copying; the second adds none to children.
        Assert.Equal(new[] { "Inner(Clone).Awake", "Inner(Clone).OnEnable" }, liveProbe.journal);
        Assert.NotSame(probe.journal, liveProbe.journal);
        Assert.Contains(live, world.Roots());
    }

    [Fact]
    public void Copying_nothing_or_a_destroyed_object_fails_with_a_message()
    {
        // The cast selects the GameObject overload; a bare null would not say which one is meant.
        var e = Assert.Throws<ArgumentNullException>(() => EngineObject.Instantiate((GameObject)null!));
        Assert.Contains("missing", e.Message);
        var gone = new GameObject("Gone");
        EngineObject.Destroy(gone);
        var e2 = Assert.Throws<ArgumentException>(() => EngineObject.Instantiate(gone));
        Assert.Contains("Gone", e2.Message);
    }

    [Fact]
    public void Plain_objects_that_reach_into_the_tree_are_copied_and_shared_data_is_not()
    {
        var t = GameObject.CreateTemplate("Counter");
        var counter = t.AddComponent<Counter>();
        var spot = new GameObject("Spot", rect: false, t.transform).transform;
        counter.seats.Add(new Seat { spot = spot, taken = true });
        // This Seat points at nothing, yet it must still be cloned: what counts is that its type
        // can refer to the tree, not whether it does so now.
        counter.spare = new Seat();
        counter.recipe = new Recipe("soup", new[] { 1, 2 });

        var copy = EngineObject.Instantiate(t).GetComponent<Counter>()!;
        Assert.NotSame(counter.seats[0], copy.seats[0]);
        Assert.Same(copy.transform.Find("Spot"), copy.seats[0].spot);
        Assert.True(copy.seats[0].taken);
        Assert.Same(spot, counter.seats[0].spot);
        // Sharing is fine here because a Recipe has no way to refer to an object of the tree.
        Assert.Same(counter.recipe, copy.recipe);
        Assert.NotSame(counter.spare, copy.spare);
        copy.spare!.taken = true;
        Assert.False(counter.spare!.taken);
    }

    [Fact]
    public void A_copy_placed_at_a_position_is_there_when_it_wakes_and_a_component_copy_returns_its_counterpart()
    {
        var (template, original, button) = BuildCrate(new GameObject("Outside"));
        var parent = new GameObject("Shelf").transform;
        parent.position = new Vector3(5, 0, 0);
        // The position is in world space. With the parent at x = 5, a local reading would put the
        // copy at x = 12 instead of 7. Checking the value seen in Awake shows that placing comes
        // before waking.
        var copy = EngineObject.Instantiate(template, new Vector3(7, 2, 0), parent).GetComponent<Crate>()!;
        Assert.Equal(new Vector3(7, 2, 0), copy.positionSeenInAwake);
        Assert.Same(parent, copy.transform.parent);

        // Copying a component copies the game object it sits on, here Lid, and returns the
        // matching component of the copy, which is why its name is "Lid(Clone)".
        var buttonCopy = EngineObject.Instantiate(button);
        Assert.NotSame(button, buttonCopy);
        Assert.Equal("Lid(Clone)", buttonCopy.name);
        Assert.IsType<RectTransform>(buttonCopy.transform);
        Assert.Same(original, template.GetComponent<Crate>());
    }
}
