using Brisklane.Art;
using Brisklane.Bot;
using Brisklane.Content;
using Brisklane.Engine;

namespace Brisklane.Tests.art;

/// <summary>
/// The sprite groups a scene keeps on the graphics card hold everything the scene draws, but for the
/// pictures of a screen tagged with their own group: a sprite outside them would show late (loaded in
/// the middle of a frame) or, in a kitchen, pull in art it should not need.
/// </summary>
public class SpriteGroupTests
{
    private static readonly SpriteGroups Groups = SpriteGroups.Load();

    /// <summary>Every sprite name the live objects show now, inactive ones included (pop-ups that open later).</summary>
    internal static IEnumerable<string> ShownSprites(World world)
    {
        foreach (var root in world.Roots())
        {
            foreach (var r in root.GetComponentsInChildren<SpriteRenderer>(true)) if (r.sprite is { } s) yield return s;
            foreach (var i in root.GetComponentsInChildren<Image>(true)) if (i.sprite is { } s) yield return s;
            foreach (var p in root.GetComponentsInChildren<ParticleEmitter>(true)) yield return p.sprite;
        }
    }

    /// <summary>Every sprite the live objects show now, with the group of the tagged screen it lies in (null outside one).</summary>
    internal static IEnumerable<(string sprite, string? screen)> ShownSpritesByScreen(World world)
    {
        foreach (var root in world.Roots())
        {
            foreach (var r in root.GetComponentsInChildren<SpriteRenderer>(true)) if (r.sprite is { } s) yield return (s, null);
            foreach (var i in root.GetComponentsInChildren<Image>(true)) if (i.sprite is { } s) yield return (s, ScreenOf(i.transform));
            foreach (var p in root.GetComponentsInChildren<ParticleEmitter>(true)) yield return (p.sprite, null);
        }
    }

    private static string? ScreenOf(Transform? t)
    {
        for (; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<ScreenArt>() is { } art) return art.group;
        return null;
    }

    private static void AssertDrawnFrom(string scene, IEnumerable<string> shown) => AssertDrawnFrom(scene, shown.Select(s => (s, (string?)null)));

    /// <summary>A sprite comes from the scene's groups, or from the group of the tagged screen it lies in.</summary>
    internal static void AssertDrawnFrom(string scene, IEnumerable<(string sprite, string? screen)> shown)
    {
        var groups = Groups.ForScene(scene);
        var bySprite = shown.GroupBy(s => s.sprite).Where(g => SpriteCatalog.All.ContainsKey(g.Key));
        // A sprite both inside and outside a screen must be in the scene's groups.
        var outside = bySprite.Where(g => g.Any(s => !groups.Contains(Groups.GroupOf(g.Key)) && s.screen != Groups.GroupOf(g.Key)))
            .Select(g => $"{g.Key} ({Groups.GroupOf(g.Key)})").OrderBy(n => n).ToList();
        Assert.True(outside.Count == 0, $"{scene} keeps {string.Join(" + ", groups)} but shows " + string.Join(", ", outside));
    }

    [Fact]
    public void The_groups_split_the_catalogue_and_each_kitchen_owns_its_content_pictures_and_its_own_guests()
    {
        var split = Groups.Split(SpriteCatalog.All);
        Assert.Equal(SpriteCatalog.All.Count, split.Values.Sum(g => g.Count));
        Assert.Equal(SpriteCatalog.All.Keys.Order(), split.Values.SelectMany(g => g.Keys).Order());
        var content = ContentLibrary.Load();
        foreach (var k in content.Kitchens)
        {
            Assert.NotEmpty(split[k.Key]);
            foreach (var product in k.Products.Where(p => p.Bubble is not null))
                Assert.Equal(k.Key, Groups.GroupOf(product.Bubble!));
            foreach (int c in k.Dining!.Characters)
            {
                bool own = content.Kitchens.Count(o => o.Dining?.Characters.Contains(c) == true) == 1;
                Assert.Equal(own ? k.Key : SpriteGroups.Shared, Groups.GroupOf($"customer_{c}_angry"));
            }
        }
        foreach (var picture in content.Stores.SelectMany(s => s.Items).SelectMany(i => i.Upgrade).Select(u => u.Sprite))
            Assert.Equal(SpriteGroups.Store, Groups.GroupOf(picture));
        var styles = content.Decorations.SelectMany(k => k.Cycles).SelectMany(c => c.Decorations)
            .SelectMany(d => Enumerable.Range(0, d.Styles.Count).Select(i => Brisklane.Art.Decorations.DecorationSprites.Style(d.Key, i)))
            .Where(SpriteCatalog.All.ContainsKey).ToList();
        Assert.NotEmpty(styles);
        Assert.All(styles.Append(Brisklane.Art.Decorations.DecorationSprites.DonutView), s => Assert.Equal(SpriteGroups.Decorations, Groups.GroupOf(s)));
        // The daily reward's bursts share the decorations' sparkle: it stays with the hub's art.
        Assert.Equal(SpriteGroups.Front, Groups.GroupOf(Brisklane.Art.Decorations.DecorationSprites.Sparkle));
    }

    [Theory]
    [InlineData("Splash")]
    [InlineData("MainMenu")]
    [InlineData("SelectionScreen")]
    public void The_front_scenes_show_no_kitchen_art(string scene)
    {
        using var game = new HeadlessGame(seed: 2);
        game.Runner.LoadScene(scene);
        game.Runner.Step(3);
        AssertDrawnFrom(scene, ShownSpritesByScreen(game.World));
    }

    public static TheoryData<int> LastLevels() => [.. ContentLibrary.Load().Kitchens.Where(k => k.Dining is not null).Select(k => k.LastLevel)];

    [Theory]
    [MemberData(nameof(LastLevels))]
    public void A_kitchen_played_to_its_result_shows_only_shared_and_its_own_art(int level)
    {
        using var game = new HeadlessGame(seed: 4);
        game.MarkTutorialsFinished();
        game.RemoveExtensionOffers();
        game.ApplyUpgrades(level, UpgradeState.Max);
        var shown = new HashSet<string>(StringComparer.Ordinal);
        using var run = new LevelRun(game, new KitchenBot(BotSkill.Good, 4)) { AfterFrame = () => { if (Time.frameCount % 15 == 0) shown.UnionWith(ShownSprites(game.World)); } };
        var outcome = run.Play(level, 2);
        Assert.True(outcome.Decided && outcome.CustomersServed > 0, outcome.ToString());
        shown.UnionWith(ShownSprites(game.World));
        var scene = ContentLibrary.Load().KitchenOfLevel(level).Scene;
        Assert.Contains(shown, n => Groups.GroupOf(n) != SpriteGroups.Shared);
        AssertDrawnFrom(scene, shown);
    }
}
