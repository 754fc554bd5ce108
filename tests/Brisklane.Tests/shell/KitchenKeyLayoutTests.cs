using System.Numerics;
using Brisklane.Bot;
using Brisklane.Engine;

namespace Brisklane.Tests.Shell;

public sealed class KitchenKeyLayoutTests : IDisposable
{
    public void Dispose()
    {
        GameManager.isGameFinishOrPause = false;
        Time.timeScale = 1f;
    }

    private static string Lay(params (float x, float y)[] at)
    {
        var points = at.Select(p => new Vector2(p.x, p.y)).ToList();
        var keys = new List<KeyCode>();
        KitchenKeyLayout.Assign(points, KitchenKeyLayout.DefaultRows, keys, new List<int>(), new List<int>());
        return string.Join(" ", keys.Select(k => k == KeyCode.None ? "_" : KitchenKeyLayout.Label(k)));
    }

    public static TheoryData<string, (float, float)[], string> Layouts => new()
    {
        // Given in any order: the top row of places gets the number row, read left to right; a slightly lower slot is the same row.
        { "two rows", new[] { (500f, 100f), (100f, 100f), (300f, 310f), (100f, 300f) }, "W Q 2 1" },
        // A row of places longer than its keys spills into the row of keys below; the next row of places starts below that.
        { "a long row", Enumerable.Range(0, 14).Select(i => (i * 100f, 500f)).Append((0f, 100f)).ToArray(), "1 2 3 4 5 6 7 8 9 0 - = Q W A" },
        // Five rows of places on four rows of keys: the two closest rows are taken together.
        { "five rows", new[] { (0f, 900f), (0f, 700f), (0f, 500f), (0f, 300f), (100f, 250f) }, "1 Q A Z X" },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Places_get_keys_row_by_row_as_the_kitchen_is_laid_out(string what, (float, float)[] places, string keys) =>
        Assert.True(Lay(places) == keys, $"{what}: {Lay(places)}");

    [Fact]
    public void Key_caps_show_once_a_key_is_used_and_go_when_a_finger_taps()
    {
        using var game = new HeadlessGame(1);
        game.MarkTutorialsFinished();
        game.StartLevel(1, 0);
        var keys = EngineObject.FindObjectOfType<KitchenKeys>()!;
        Assert.False(keys.CapsShown);
        runner(game).PressKey(KeyCode.Z);  // no place has Z in the first kitchen: the caps show, nothing is tapped
        Assert.True(keys.CapsShown);
        var caps = GameObject.Find("KeyCaps")!;
        Assert.True(caps.activeInHierarchy);
        var labels = caps.GetComponentsInChildren<Text>().Select(t => t.text).ToList();
        Assert.Equal(keys.Keys.Where(k => k != KeyCode.None).Select(KitchenKeyLayout.Label), labels);
        Assert.Contains("1", labels);
        runner(game).TapAt(new Vector2(960, 1000));
        Assert.False(keys.CapsShown);
        Assert.False(caps.activeInHierarchy);
    }

    private static HeadlessRunner runner(HeadlessGame g) => g.Runner;
}
