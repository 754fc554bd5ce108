using Brisklane.Desktop.Rendering;

namespace Brisklane.Desktop.Tests;

public class DrawOrderTests
{
    private static readonly object Atlas = new(), Font = new();

    private static DrawOrder.Box B(object tex, float x, float y, float size = 10) => new(tex, false, x, y, x + size, y + size);

    /// <summary>The runs as "texture@x,y" and the expected group of each.</summary>
    public static TheoryData<string, DrawOrder.Box[], int[]> Cases => new()
    {
        // An icon grid with labels under each icon: all icons draw together, then all labels.
        { "grid", new[] { B(Atlas, 0, 0), B(Font, 0, 20), B(Atlas, 30, 0), B(Font, 30, 20), B(Atlas, 60, 0) }, new[] { 0, 1, 0, 1, 0 } },
        // A label over a panel, then a picture over the label: the picture must stay on top.
        { "overlap keeps order", new[] { B(Atlas, 0, 0, 100), B(Font, 10, 10), B(Atlas, 12, 12) }, new[] { 0, 1, 2 } },
        // Same texture in a row is one group.
        { "same texture", new[] { B(Atlas, 0, 0), B(Atlas, 50, 50) }, new[] { 0, 0 } },
        // A run may jump back over several non-overlapping groups.
        { "jump back", new[] { B(Atlas, 0, 0), B(Font, 100, 0), B(Font, 200, 0), B(Atlas, 300, 0) }, new[] { 0, 1, 1, 0 } },
    };

    [Theory, MemberData(nameof(Cases))]
    public void Runs_group_by_texture_only_when_nothing_drawn_between_covers_them(string name, DrawOrder.Box[] runs, int[] expected)
    {
        _ = name;
        var groups = new int[runs.Length];
        int count = DrawOrder.Plan(runs, groups);
        Assert.Equal(expected, groups);
        Assert.Equal(expected.Max() + 1, count);
    }

    [Fact]
    public void A_run_never_moves_before_an_overlapping_run_of_another_texture()
    {
        // Random scenes: whenever two runs overlap and use different textures, the later one's group comes later.
        var rng = new Random(5);
        var textures = new[] { new object(), new object(), new object() };
        for (int scene = 0; scene < 200; scene++)
        {
            var runs = Enumerable.Range(0, 30).Select(_ => B(textures[rng.Next(3)], rng.Next(200), rng.Next(200), 5 + rng.Next(40))).ToArray();
            var groups = new int[runs.Length];
            DrawOrder.Plan(runs, groups);
            for (int i = 0; i < runs.Length; i++)
                for (int j = i + 1; j < runs.Length; j++)
                {
                    var a = runs[i]; var b = runs[j];
                    bool overlap = a.X0 < b.X1 && b.X0 < a.X1 && a.Y0 < b.Y1 && b.Y0 < a.Y1;
                    if (overlap && !ReferenceEquals(a.Texture, b.Texture))
                        Assert.True(groups[j] > groups[i], $"scene {scene}: run {j} drawn before overlapping run {i}");
                    if (groups[i] == groups[j]) Assert.True(i < j); // within a group, order is kept by construction
                }
        }
    }
}
