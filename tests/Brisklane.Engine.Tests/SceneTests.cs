/*
 * Checks how scenes are loaded, added, replaced and reported on when something fails. The
 * constructor registers two builders, each making a root object with a Probe, and the tests load
 * them and find the roots by name. After runner.LoadScene the new objects can be looked up
 * straight away, while SceneManager.LoadScene called from an update waits for the end of that
 * frame. Exceptions from a builder run that way, or from a sceneLoaded listener, end up in the
 * log.
 */
namespace Brisklane.Engine.Tests;

public class SceneTests : EngineTest
{
    public SceneTests()
    {
        SceneManager.Register("Menu", _ => new GameObject("MenuRoot").AddComponent<Probe>());
        SceneManager.Register("Kitchen", _ => new GameObject("KitchenRoot").AddComponent<Probe>());
    }

    [Fact]
    public void Additive_load_keeps_the_first_scene_and_a_replace_drops_both()
    {
        runner.LoadScene("Menu");
        var menu = GameObject.Find("MenuRoot")!;
        runner.LoadScene("Kitchen", LoadSceneMode.Additive);
        Assert.True(menu.Exists());
        Assert.NotNull(GameObject.Find("KitchenRoot"));
        Assert.Equal(2, SceneManager.sceneCount);
        // An additive load leaves the first scene as the active one.
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);

        runner.LoadScene("Menu");
        Assert.False(menu.Exists());
        Assert.Null(GameObject.Find("KitchenRoot"));
        // The name is the same but the object is not: replacing Menu with Menu builds it anew.
        Assert.NotSame(menu, GameObject.Find("MenuRoot"));
        Assert.Equal(1, SceneManager.sceneCount);
    }

    [Fact]
    public void An_object_kept_on_load_survives_a_replace_and_the_rest_is_destroyed()
    {
        runner.LoadScene("Menu");
        var keeper = new GameObject("Keeper").AddComponent<Probe>();
        new GameObject("Child", rect: false, keeper.transform);
        // The call names just the root, and the child is kept along with it.
        EngineObject.DontDestroyOnLoad(keeper.gameObject);
        // Fetched before the replace, since Find would no longer return it; its journal can still
        // be read after the object is destroyed.
        var menuProbe = GameObject.Find("MenuRoot")!.GetComponent<Probe>()!;
        runner.LoadScene("Kitchen");
        Assert.True(keeper.Exists());
        Assert.True(keeper.isActiveAndEnabled);
        Assert.NotNull(keeper.transform.Find("Child"));
        Assert.Contains("MenuRoot.OnDestroy", menuProbe.journal);
        Assert.DoesNotContain("Keeper.OnDestroy", keeper.journal);
        runner.Step();
        Assert.Contains("Keeper.Update", keeper.journal);
    }

    [Fact]
    public void Loading_an_unknown_scene_names_what_was_asked_and_what_exists()
    {
        var e = Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Kitchn"));
        Assert.Contains("'Kitchn'", e.Message);
        // The message lists the names in alphabetical order, although Menu was registered first.
        Assert.Contains("Kitchen, Menu", e.Message);
    }

    [Fact]
    public void A_load_asked_for_during_a_frame_happens_at_its_end()
    {
        runner.LoadScene("Menu");
        var menu = GameObject.Find("MenuRoot")!.GetComponent<Probe>()!;
        // Starts as true so that the check below fails if the callback does not run.
        bool kitchenDuringFrame = true;
        menu.onUpdate = _ =>
        {
            SceneManager.LoadScene("Kitchen");
            kitchenDuringFrame = GameObject.Find("KitchenRoot") is not null;
        };
        runner.Step();
        Assert.False(kitchenDuringFrame);
        Assert.Contains("MenuRoot.LateUpdate", menu.journal);
        Assert.NotNull(GameObject.Find("KitchenRoot"));
        Assert.False(menu.Exists());
    }

    [Fact]
    public void A_failing_builder_inside_a_frame_is_logged_and_what_it_made_still_lives()
    {
        SceneManager.Register("Broken", _ =>
        {
            // Made before the throw, so it must still get its Awake and OnEnable although its
            // builder did not finish.
            new GameObject("Half").AddComponent<Probe>();
            throw new InvalidOperationException("missing prop");
        });
        runner.LoadScene("Menu");
        GameObject.Find("MenuRoot")!.GetComponent<Probe>()!.onUpdate = _ => SceneManager.LoadScene("Broken");
        runner.Step();
        Assert.Contains(log.Lines, l => l.level == LogLevel.Error && l.message.Contains("'Broken'") && l.message.Contains("missing prop"));
        var half = GameObject.Find("Half")!.GetComponent<Probe>()!;
        // The list also holds lines from the Menu probe, hence the filter on the name.
        Assert.Equal(new[] { "Half.Awake", "Half.OnEnable" }, half.journal.Where(x => x.StartsWith("Half")));
        // An object made after the failure must come up enabled at once, which shows that the
        // failed build does not hold back later objects.
        var later = new GameObject("Later").AddComponent<Probe>();
        Assert.True(later.isActiveAndEnabled);
        runner.Step();
        Assert.Contains("Half.Update", half.journal);
    }

    [Fact]
    public void A_failing_scene_loaded_listener_is_logged_and_the_others_still_hear()
    {
        int heard = 0;
        // The failing listener is added first on purpose: a plain multicast call would stop at its
        // exception and the second would not hear.
        SceneManager.sceneLoaded += (_, _) => throw new InvalidOperationException("listener broke");
        SceneManager.sceneLoaded += (s, _) => heard++;
        runner.LoadScene("Menu");
        Assert.Equal(1, heard);
        Assert.Contains(log.Lines, l => l.message.Contains("listener broke") && l.message.Contains("Menu"));
    }
}
