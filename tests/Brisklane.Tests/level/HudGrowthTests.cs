using System.Numerics;
using Brisklane.Bot;
using Brisklane.Engine;

namespace Brisklane.Tests.level;

/// <summary>
/// The kitchen's own controls at each interface size, in every kitchen, with the guests seated and the
/// boost drawer open: the tappable ones larger than at 100 %, none over a guest's order bubble or a
/// station's touch area, and no two controls or texts meeting that were apart at 100 %.
/// </summary>
public sealed class HudGrowthTests
{
    /// <summary>A level of each kitchen (the drawer is open to them all) at each larger size.</summary>
    public static TheoryData<int, int> Kitchens()
    {
        var data = new TheoryData<int, int>();
        foreach (int level in new[] { 10, 25, 45, 80 })
            foreach (int percent in new[] { 125, 150 }) data.Add(level, percent);
        return data;
    }

    /// <summary>The tappable controls that grow, and how far they grow at 150 % (the pause button and the speed-up offer stop short of what they would hide).</summary>
    private static readonly (string name, float at150)[] Grown =
    {
        ("PauseButton", GameplayHudBuilder.PauseLargestGrowth), ("SpeedUpButton", GameplayHudBuilder.SpeedUpLargestGrowth), ("boosterDrawer", 1.5f), ("closeButton", 1.5f),
    };

    [Theory]
    [MemberData(nameof(Kitchens))]
    public void Its_buttons_grow_clear_of_the_bubbles_and_stations_and_of_each_other(int level, int percent)
    {
        var designed = Lay(level, 100, out _);
        var grown = Lay(level, percent, out var clear);
        float size = percent / 100f;

        foreach (var (name, at150) in Grown)
        {
            float want = 1f + (MathF.Min(size, at150) - 1f) * 0.98f;
            Assert.True(grown[name].height >= designed[name].height * want,
                $"level {level} at {percent} %: {name} is {grown[name].height:0} high, {designed[name].height:0} at 100 %");
            var g = grown[name];
            Assert.True(g.xMin >= 0 && g.yMin >= 0 && g.xMax <= Screen.width && g.yMax <= Screen.height, $"level {level} at {percent} %: {name} {g} leaves the screen");
            foreach (var (what, box) in clear)
                Assert.True(SpeechPanelPlacement.Overlap(grown[name], box) == 0f, $"level {level} at {percent} %: {name} {grown[name]} covers {what} {box}");
        }

        var names = designed.Keys.Where(grown.ContainsKey).ToList();
        for (int i = 0; i < names.Count; i++)
            for (int j = i + 1; j < names.Count; j++)
                if (!Meet(designed[names[i]], designed[names[j]]))
                    Assert.False(Meet(grown[names[i]], grown[names[j]]),
                        $"level {level} at {percent} %: {names[i]} {grown[names[i]]} runs into {names[j]} {grown[names[j]]}");
    }

    /// <summary>
    /// Plays the level's first seconds at the size (every seat taken, the speed-up offered, the drawer
    /// opened) and gives the screen boxes of the overlay's buttons and texts by their place in it, and
    /// what they must keep clear of: the guests' bubbles and the stations' touch areas.
    /// </summary>
    private static Dictionary<string, Rect> Lay(int level, int percent, out List<(string, Rect)> keepClear)
    {
        using var game = new HeadlessGame(2);
        game.MarkTutorialsFinished();
        Services.Ads = new InstantVideos(watched: true);
        Services.Store.SetInt(TextSize.Key, percent);
        game.StartLevel(level, 0);
        var runner = game.Runner;
        runner.Tap(HeadlessGame.GoalPlayButton()!);
        runner.RunSeconds(25f);
        var ui = UIHandlerGP.Instance!;
        Assert.True(ui._CookingSpeedButton!.activeInHierarchy, "the speed-up is not offered");
        runner.Tap(GameObject.Find("openButton")!);
        runner.RunSeconds(1.5f);
        // A boost's pop-up beside the open drawer, as a tap on its badge shows it.
        runner.Tap(EngineObject.FindObjectsOfType<Boost>().First(b => b.boostGO!.activeInHierarchy).boostGO!);
        runner.RunSeconds(1f);
        Assert.True(GameObject.Find("boostPopup")!.transform.localScale.X > 0.9f, "the boost's pop-up did not open");

        keepClear = new List<(string, Rect)>();
        var cam = Camera.main!;
        foreach (var guest in EngineObject.FindObjectsOfType<Customer>())
        {
            var b = guest.requestPopup!.GetComponent<SpriteRenderer>()!.bounds;
            var lo = cam.WorldToScreenPoint(new Vector3(b.xMin, b.yMin, 0));
            var hi = cam.WorldToScreenPoint(new Vector3(b.xMax, b.yMax, 0));
            keepClear.Add(($"seat {guest.seatIndex}'s bubble", Rect.MinMax(lo.X, lo.Y, hi.X, hi.Y)));
        }
        Assert.True(keepClear.Count >= 2, "the guests never sat down");
        // A station's touch area, by the points of a coarse grid that hit one.
        for (float x = 10; x < Screen.width; x += 20)
            for (float y = 10; y < Screen.height; y += 20)
                if (game.World.Input.Hits.TopmostColliderAt(new Vector2(x, y)) is { } hit)
                    keepClear.Add(($"{hit.name}'s touch area", Rect.MinMax(x - 1, y - 1, x + 1, y + 1)));

        var boxes = new Dictionary<string, Rect>();
        void Walk(Transform t, string path)
        {
            foreach (var child in t.Children)
            {
                if (!child.gameObject.activeInHierarchy || child is not RectTransform rt) continue;
                string at = path + "/" + child.gameObject.name;
                var go = child.gameObject;
                // The scrim behind the drawer's pop-up covers the screen by design.
                if (go.name == "boosterBackground") continue;
                if (go.GetComponent<Button>() is not null || go.GetComponent<Text>() is { } text && text.text.Length > 0)
                {
                    boxes[at] = rt.ScreenRect;
                    boxes[go.name] = rt.ScreenRect;
                }
                if (go.name is "boosterDrawer" or "boostPopup") boxes[go.name] = rt.ScreenRect;
                Walk(child, at);
            }
        }
        Walk(ui.canvas!.transform, "");
        // A button's own caption lies inside it: only other controls count as neighbours.
        return boxes;
    }

    private static bool Meet(Rect a, Rect b)
    {
        bool inside(Rect o, Rect i) => i.xMin >= o.xMin - 0.5f && i.xMax <= o.xMax + 0.5f && i.yMin >= o.yMin - 0.5f && i.yMax <= o.yMax + 0.5f;
        if (inside(a, b) || inside(b, a)) return false;
        return a.xMin < b.xMax - 0.5f && b.xMin < a.xMax - 0.5f && a.yMin < b.yMax - 0.5f && b.yMin < a.yMax - 0.5f;
    }
}
