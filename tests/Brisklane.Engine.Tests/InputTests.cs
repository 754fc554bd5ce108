/*
 * Checks which UI control or scene object the pointer reaches and which events it gets, in what
 * order. Each test builds a small scene with Control, WorldThing and MainCamera, drives it through
 * the runner, and compares the journal that the PointerRecorder components fill. All recorders on
 * a thread share one journal, which the InputTests constructor replaces before each test. Some
 * tests ask world.Input.Hits directly instead, which sends no events. Positions are screen pixels
 * from the bottom left, with y pointing up.
 */
namespace Brisklane.Engine.Tests;

/// <summary>Records the pointer events it receives as "name.Event".</summary>
internal sealed class PointerRecorder : MonoBehaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    // Per thread: tests run in parallel, each on its own.
    [ThreadStatic] private static List<string>? journalOfThread;
    /// <summary>
    /// Created on first use, because an initializer on a thread-static field would run for one
    /// thread only and leave null on the others.
    /// </summary>
    public static List<string> Journal { get => journalOfThread ??= new(); set => journalOfThread = value; }
    public bool throwOnClick;
    public void OnPointerEnter(PointerEventData e) => Journal.Add(name + ".Enter");
    public void OnPointerExit(PointerEventData e) => Journal.Add(name + ".Exit");
    public void OnPointerDown(PointerEventData e) => Journal.Add(name + ".Down");
    public void OnPointerUp(PointerEventData e) => Journal.Add(name + ".Up");
    public void OnPointerClick(PointerEventData e)
    {
        // Recorded before the throw, so a failing click still shows in the journal.
        Journal.Add(name + ".Click");
        if (throwOnClick) throw new InvalidOperationException("click handler broke");
    }
}

public class InputTests : EngineTest
{
    private List<string> J => PointerRecorder.Journal;

    /// <summary>
    /// A thread may have run another test before, whose entries would otherwise still be in the
    /// list.
    /// </summary>
    public InputTests() => PointerRecorder.Journal = new List<string>();

    /// <summary>
    /// With anchors and pivot at zero, x and y place the lower left corner relative to the parent's
    /// lower left corner. A default control at (0, 0) therefore covers 0 to 100 both ways, and (50,
    /// 50) is its middle. Without record the control has no pointer handler of its own.
    /// </summary>
    private static Image Control(string name, Transform parent, float x, float y, float w = 100, float h = 100, bool record = true)
    {
        var go = new GameObject(name, rect: true, parent);
        var rt = (RectTransform)go.transform;
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.pivot = Vector2.Zero;
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(w, h);
        var img = go.AddComponent<Image>();
        if (record) go.AddComponent<PointerRecorder>();
        return img;
    }

    /// <summary>
    /// The collider is 2 by 2 units centred on the position, so it reaches one unit out each way.
    /// The renderer is given no sprite here; it supplies the sorting layer and order.
    /// </summary>
    private static GameObject WorldThing(string name, Vector2 at, string layer = "Default", int order = 0, float z = 0)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(at, z);
        go.AddComponent<BoxCollider2D>().size = new Vector2(2, 2);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sortingLayerName = layer;
        sr.sortingOrder = order;
        go.AddComponent<PointerRecorder>();
        return go;
    }

    private static void MainCamera()
    {
        var cam = new GameObject("Camera");
        cam.tag = "MainCamera";
        // Set back to z = -10, so things near z = 0 lie in front of it and a smaller z is nearer.
        cam.transform.position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>();
    }

    [Fact]
    public void Hovering_without_a_press_enters_nothing()
    {
        var ui = Canvas.Create("UI");
        Control("A", ui.transform, 0, 0);
        // False means not pressed. Both positions lie inside A, so only the missing press keeps
        // the journal empty.
        world.Input.SetPointer(false, new Vector2(50, 50));
        runner.Step(3);
        world.Input.SetPointer(false, new Vector2(60, 60));
        runner.Step();
        Assert.Empty(J);
    }

    [Fact]
    public void A_tap_enters_and_downs_then_ups_clicks_and_exits()
    {
        var ui = Canvas.Create("UI");
        Control("A", ui.transform, 0, 0);
        runner.PressAt(new Vector2(50, 50));
        Assert.Equal(new[] { "A.Enter", "A.Down" }, J);
        runner.DragTo(new Vector2(55, 52));
        // Still inside A, so the move adds nothing to the two events.
        Assert.Equal(2, J.Count);
        runner.ReleaseAt(new Vector2(55, 52));
        Assert.Equal(new[] { "A.Enter", "A.Down", "A.Up", "A.Click", "A.Exit" }, J);
        runner.Step(2);
        // Idle frames after the release must not repeat any event.
        Assert.Equal(5, J.Count);
    }

    [Fact]
    public void Dragging_off_exits_at_once_and_the_release_clicks_nothing()
    {
        var ui = Canvas.Create("UI");
        Control("A", ui.transform, 0, 0);
        Control("B", ui.transform, 300, 0);
        runner.PressAt(new Vector2(50, 50));
        runner.DragTo(new Vector2(350, 50));
        // x = 350 lies in B, which covers 300 to 400. Enter and exit follow the finger while it is
        // down, but B gets no Down.
        Assert.Equal(new[] { "A.Enter", "A.Down", "A.Exit", "B.Enter" }, J);
        runner.ReleaseAt(new Vector2(350, 50));
        // Up goes to the control that was pressed, even though the finger is now over B, and
        // neither gets a click.
        Assert.Equal(new[] { "A.Enter", "A.Down", "A.Exit", "B.Enter", "A.Up", "B.Exit" }, J);
    }

    [Fact]
    public void Tapping_a_button_calls_its_listeners_unless_it_or_its_group_is_not_interactable()
    {
        var ui = Canvas.Create("UI");
        var img = Control("Play", ui.transform, 0, 0, record: false);
        var button = img.gameObject.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        runner.Tap(button);
        Assert.Equal(1, clicks);
        button.interactable = false;
        runner.Tap(button);
        // Enabled again, so that the next tap can be stopped by the group alone.
        button.interactable = true;
        var group = ui.gameObject.AddComponent<CanvasGroup>();
        group.interactable = false;
        runner.Tap(button);
        // Still one: neither of the two blocked taps was counted.
        Assert.Equal(1, clicks);
        group.interactable = true;
        runner.Tap(button);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_group_that_does_not_block_lets_the_pointer_through_to_what_lies_behind()
    {
        var ui = Canvas.Create("UI");
        Control("Back", ui.transform, 0, 0);
        var front = Control("Front", ui.transform, 0, 0);
        var group = front.gameObject.AddComponent<CanvasGroup>();
        Assert.Equal("Front", world.Input.Hits.TopmostAt(new Vector2(50, 50))!.name);
        group.blocksRaycasts = false;
        Assert.Equal("Back", world.Input.Hits.TopmostAt(new Vector2(50, 50))!.name);
        var inner = Control("Inner", front.transform, 0, 0);
        // Inner sits under Front, whose group lets the pointer through; ignoring parent groups
        // makes it a target again.
        inner.gameObject.AddComponent<CanvasGroup>().ignoreParentGroups = true;
        Assert.Equal("Inner", world.Input.Hits.TopmostAt(new Vector2(50, 50))!.name);
    }

    /// <summary>
    /// Each pair names a situation and the object expected to win it. The switch in the test builds
    /// the scene by that same string and has no default, so a new pair needs its own case or
    /// nothing will be hit.
    /// </summary>
    public static TheoryData<string, string> HitCases => new()
    {
        { "later sibling", "Second" },
        { "canvas order", "HighCanvas" },
        { "ui over world", "Panel" },
        { "sorting layer", "OnFront" },
        { "sorting order", "High" },
        { "nearer z", "Near" },
        { "later in hierarchy", "Later" },
        { "no raycast target", "Under" },
        { "inactive", "Under" },
        { "nested canvas", "Middle" },
        { "group above nested canvas", "Low" },
    };

    [Theory]
    [MemberData(nameof(HitCases))]
    public void The_topmost_thing_under_the_pointer_gets_it(string situation, string expected)
    {
        // Listed from back to front: a thing on "Front" beats one on "Default".
        SortingLayers.Set("Back", "Default", "Front");
        MainCamera();
        var at = new Vector2(960, 540); // screen centre = world origin
        switch (situation)
        {
            case "later sibling":
            {
                var ui = Canvas.Create("UI");
                Control("First", ui.transform, 900, 500);
                Control("Second", ui.transform, 900, 500);
                break;
            }
            case "canvas order":
                // The higher canvas is created first, so its win can't come from being the later
                // one.
                Control("HighCanvas", Canvas.Create("High", 5).transform, 900, 500);
                Control("LowCanvas", Canvas.Create("Low", 1).transform, 900, 500);
                break;
            case "ui over world":
                // Front layer and order 100 are the strongest sorting in these cases, and the UI
                // still wins.
                WorldThing("Thing", Vector2.Zero, "Front", 100);
                Control("Panel", Canvas.Create("UI").transform, 900, 500);
                break;
            case "sorting layer":
                // The layer is compared before the order: -5 on Front beats 50 on the other two.
                WorldThing("OnFront", Vector2.Zero, "Front", -5);
                WorldThing("OnBack", Vector2.Zero, "Back", 50);
                WorldThing("OnDefault", Vector2.Zero, "Default", 50);
                break;
            case "sorting order":
                WorldThing("High", Vector2.Zero, order: 3);
                WorldThing("Low", Vector2.Zero, order: 1);
                break;
            case "nearer z":
                // With the camera at z = -10, Near is 9 units away and Far 11.
                WorldThing("Near", Vector2.Zero, z: -1);
                WorldThing("Far", Vector2.Zero, z: 1);
                break;
            case "later in hierarchy":
                // Layer, order and z are all equal here, which leaves the hierarchy to decide.
                WorldThing("Earlier", Vector2.Zero);
                WorldThing("Later", Vector2.Zero);
                break;
            case "no raycast target":
            {
                var ui = Canvas.Create("UI");
                Control("Under", ui.transform, 900, 500);
                Control("Label", ui.transform, 900, 500).raycastTarget = false;
                break;
            }
            case "inactive":
            {
                var ui = Canvas.Create("UI");
                Control("Under", ui.transform, 900, 500);
                Control("Hidden", ui.transform, 900, 500).gameObject.SetActive(false);
                break;
            }
            case "nested canvas":
            case "group above nested canvas":
            {
                Control("Low", Canvas.Create("Low", 1).transform, 900, 500);
                var top = Canvas.Create("Top", 10);
                // Only 10 by 10 in the corner, so Panel itself is never under the tested point.
                var panel = Control("Panel", top.transform, 0, 0, 10, 10, record: false);
                if (situation == "group above nested canvas") panel.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
                var nested = new GameObject("Nested", rect: true, panel.transform);
                var nrt = (RectTransform)nested.transform;
                nrt.anchorMin = nrt.anchorMax = nrt.pivot = Vector2.Zero;
                // Screen-sized from the same corner, so Middle's (900, 500) is still a screen
                // position.
                nrt.sizeDelta = new Vector2(1920, 1080);
                nested.AddComponent<Canvas>().sortingOrder = 5;
                Control("Middle", nested.transform, 900, 500);
                break;
            }
        }
        Assert.Equal(expected, world.Input.Hits.TopmostAt(at)?.name);
        runner.TapAt(at);
        Assert.Equal(new[] { expected + ".Enter", expected + ".Down", expected + ".Up", expected + ".Click", expected + ".Exit" }, J);
    }

    [Fact]
    public void A_handler_on_a_parent_gets_events_from_a_child_graphic_and_enter_reaches_the_whole_chain()
    {
        var ui = Canvas.Create("UI");
        var card = Control("Card", ui.transform, 0, 0, 300, 300);
        // Card can't be hit itself. The tap at (30, 30) lands on Icon, which covers 10 to 60 and
        // has no handler, so the events must climb to Card.
        card.raycastTarget = false;
        Control("Icon", card.transform, 10, 10, 50, 50, record: false);
        runner.TapAt(new Vector2(30, 30));
        Assert.Equal(new[] { "Card.Enter", "Card.Down", "Card.Up", "Card.Click", "Card.Exit" }, J);
    }

    [Fact]
    public void Tapping_a_scene_object_goes_through_its_collider_under_the_main_camera()
    {
        MainCamera();
        var thing = WorldThing("Pan", new Vector2(3, -2));
        thing.transform.localScale = new Vector3(2, 2, 1);
        runner.Tap(thing);
        Assert.Contains("Pan.Click", J);
        // Drops the first tap's events, so that the single click counted below can come only from
        // the next two taps.
        J.Clear();
        // 1 world unit = 108 px; the scaled box reaches 2 units out.
        runner.TapAt(new Vector2(960 + 3 * 108 + 1.9f * 108, 540 - 2 * 108));
        // The box's right edge is at x = 960 + 5 * 108 = 1500. The tap before lands at about 1489
        // and hits; this one lands at about 1511 and misses.
        runner.TapAt(new Vector2(960 + 3 * 108 + 2.1f * 108, 540 - 2 * 108));
        Assert.Single(J, "Pan.Click");
    }

    [Fact]
    public void A_handler_that_throws_is_logged_with_its_object_and_the_frame_goes_on()
    {
        var ui = Canvas.Create("UI");
        Control("Broken", ui.transform, 0, 0).GetComponent<PointerRecorder>()!.throwOnClick = true;
        var p = new GameObject("Bystander").AddComponent<Probe>();
        runner.TapAt(new Vector2(50, 50));
        // Exit comes after Click, so the rest of the release was still carried out.
        Assert.Contains("Broken.Exit", J);
        Assert.Contains(log.Lines, l => l.level == LogLevel.Error && l.message.Contains("Broken") && l.message.Contains("click handler broke"));
        // The tap took two frames, and the bystander was updated in both despite the throw.
        Assert.Equal(2, p.updates);
    }

    [Fact]
    public void Dragging_a_scroll_view_scrolls_it_and_does_not_click_the_item_under_the_finger()
    {
        var ui = Canvas.Create("UI");
        var view = Control("View", ui.transform, 0, 0, 400, 100, record: false);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        var content = new GameObject("Content", rect: true, view.transform);
        var crt = (RectTransform)content.transform;
        // Pinned to the view's top left corner, so the offset starts at 0 and turns negative as
        // the content moves left.
        crt.anchorMin = crt.anchorMax = crt.pivot = new Vector2(0, 1);
        crt.sizeDelta = new Vector2(1000, 100);
        scroll.content = crt;
        var item = Control("Item", content.transform, 0, 0, 1000, 100);
        int clicks = 0;
        item.gameObject.AddComponent<Button>().onClick.AddListener(() => clicks++);

        runner.PressAt(new Vector2(200, 50));
        runner.DragTo(new Vector2(150, 50));
        runner.DragTo(new Vector2(100, 50));
        runner.ReleaseAt(new Vector2(100, 50));
        Assert.Equal(-100f, crt.anchoredPosition.X, 0.01f);
        // Content 1000 wide in a view 400 wide leaves 600 to scroll, and 100 of that is about
        // 0.167.
        Assert.Equal(100f / 600f, scroll.horizontalNormalizedPosition, 0.001f);
        Assert.Equal(0, clicks);
        Assert.DoesNotContain("Item.Click", J);

        // The same item does click when the finger stays put, so it was the drag that held the
        // click back.
        runner.TapAt(new Vector2(100, 50));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_failing_click_listener_is_logged_with_its_button_and_the_other_listeners_still_run()
    {
        var ui = Canvas.Create("UI");
        var button = Control("Buy", ui.transform, 0, 0, record: false).gameObject.AddComponent<Button>();
        int after = 0;
        // Added first, so the second listener runs only if the exception is caught for each
        // listener separately.
        button.onClick.AddListener(() => throw new InvalidOperationException("no coins"));
        button.onClick.AddListener(() => after++);
        runner.Tap(button);
        Assert.Equal(1, after);
        Assert.Contains(log.Lines, l => l.level == LogLevel.Error && l.message.Contains("Buy") && l.message.Contains("no coins"));
    }

    [Fact]
    public void The_main_camera_is_the_enabled_one_tagged_main_else_any_screen_camera()
    {
        Assert.Null(Camera.main);
        var picture = new GameObject("Picture").AddComponent<Camera>();
        picture.targetTexture = "opponent";
        var plain = new GameObject("Plain").AddComponent<Camera>();
        // Picture is older but draws to a texture, so it doesn't count as a screen camera.
        Assert.Same(plain, Camera.main);
        var tagged = new GameObject("Tagged");
        tagged.tag = "MainCamera";
        var main = tagged.AddComponent<Camera>();
        Assert.Same(main, Camera.main);
        tagged.SetActive(false);
        Assert.Same(plain, Camera.main);
        EngineObject.Destroy(plain.gameObject);
        // No frame has run since Destroy, so the camera is out of the choice at once; Picture is
        // still there and still not chosen.
        Assert.Null(Camera.main);
    }

    [Theory]
    [InlineData("button", true)]
    [InlineData("button that is not interactable", false)]
    [InlineData("label over a button", true)]
    [InlineData("plain picture", false)]
    [InlineData("touch area of a scene object", true)]
    [InlineData("picture in front of a touch area", false)]
    [InlineData("nothing", false)]
    public void The_pointing_hand_shows_over_what_a_press_would_land_on(string situation, bool tappable)
    {
        var ui = Canvas.Create("UI");
        var centre = new Vector2(960, 540);
        // "nothing" matches no case and leaves an empty canvas.
        switch (situation)
        {
            case "button" or "button that is not interactable" or "label over a button":
                var button = Control("Button", ui.transform, 900, 500, record: false).gameObject.AddComponent<Button>();
                button.interactable = situation != "button that is not interactable";
                // The label covers the button at the tested point but has no handler, so the
                // answer must come from its parent.
                if (situation == "label over a button") Control("Label", button.transform, 0, 0, record: false);
                break;
            case "plain picture":
                Control("Picture", ui.transform, 900, 500, record: false);
                break;
            case "touch area of a scene object" or "picture in front of a touch area":
                MainCamera();
                WorldThing("Station", Vector2.Zero);
                // The picture handles no clicks, yet it takes the hit and hides the touch area
                // behind it.
                if (situation == "picture in front of a touch area") Control("Picture", ui.transform, 900, 500, record: false);
                break;
        }
        Assert.Equal(tappable, world.Input.Hits.IsTappableAt(centre));
        Assert.Empty(J); // asking sends nothing
    }
}
