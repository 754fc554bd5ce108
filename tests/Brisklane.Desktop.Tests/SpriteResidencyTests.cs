/*
 * Runs SpriteResidency against a fake graphics card while painting and caching real atlases in a
 * temporary folder. Scene, loading and screen calls tell the residency what is wanted, and Apply
 * then brings the card in line, so the tests call Apply before they look at the card. Background
 * painting finishes at no fixed moment, so some tests repeat Apply until a group or file appears,
 * for up to 60 seconds. xUnit makes a new instance for each test case, which gives it an empty
 * card, log and cache folder.
 */
using Brisklane.Art;
using Brisklane.Desktop.Host;
using Brisklane.Desktop.Rendering;
using Brisklane.Engine;

namespace Brisklane.Desktop.Tests;

/// <summary>Which sprite groups stay on the graphics card as scenes come and go (a stand-in card, real painting).</summary>
public class SpriteResidencyTests : IDisposable
{
    /// <summary>
    /// Goes into the cache key as well as the painting, so paths worked out in a test must use this
    /// same value.
    /// </summary>
    private const float Scale = 0.25f;
    private readonly string dir = Path.Combine(Path.GetTempPath(), "brisklane-residency-tests", Guid.NewGuid().ToString("N"));
    private readonly MemoryLog log = new();
    private readonly FakeCard card = new();
    private static readonly SpriteGroups Groups = SpriteGroups.Load();

    public SpriteResidencyTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Records what the residency asks for. Uploads is a history that Release leaves alone, so a
    /// test can count how often a group was sent, while Groups shows what is held now.
    /// </summary>
    private sealed class FakeCard : ISpriteCard
    {
        private readonly Dictionary<string, SpriteAtlas> groups = new(StringComparer.Ordinal);
        public List<string> Uploads { get; } = new();
        public IReadOnlyCollection<string> Groups => groups.Keys;
        public long ResidentBytes => 0;
        /// <summary>
        /// Filled in by the residency under test. The tests call it themselves, in place of a draw
        /// that finds its sprite missing.
        /// </summary>
        public Func<string, bool>? LoadMissing { get; set; }
        public SpriteAtlas? AtlasOf(string group) => groups.GetValueOrDefault(group);
        /// <summary>Frames since each group was drawn from, as the test sets them (0 after an upload).</summary>
        public Dictionary<string, int> Idle { get; } = new(StringComparer.Ordinal);
        public void Upload(string group, SpriteAtlas atlas, Action? afterEachPage = null) { groups[group] = atlas; Uploads.Add(group); Idle[group] = 0; }
        public void Release(string group) => groups.Remove(group);
        public int FramesSinceDrawn(string group) => Idle.GetValueOrDefault(group);
    }

    private SpriteResidency Residency() => new(card, Groups, SpriteCatalog.All, Scale, dir, log, () => { });

    /// <summary>
    /// Taken from the shipped content, so the test follows the store's data instead of a fixed
    /// sprite name.
    /// </summary>
    private static readonly string StorePicture = Brisklane.Content.ContentLibrary.Load().Stores[0].Items[0].Upgrade[0].Sprite;

    private static string Kitchen(int n) => Brisklane.Content.ContentLibrary.Load().Kitchen(n).Scene;

    [Fact]
    public void Moving_between_kitchens_keeps_only_the_shared_art_and_the_current_kitchens()
    {
        var sprites = Residency();
        sprites.OnSceneLoaded("SelectionScreen", LoadSceneMode.Single);
        sprites.Apply();
        Assert.Equal([SpriteGroups.Front, SpriteGroups.Shared], card.Groups.Order());

        // The loading screen paints the kitchen's art while the hub is still shown.
        sprites.OnLoadingStarted(Kitchen(1));
        // Apply is repeated inside the wait because the card changes during Apply, not when the
        // background painting ends.
        Assert.True(SpinWait.SpinUntil(() => { sprites.Apply(); return card.Groups.Contains("donut"); }, TimeSpan.FromSeconds(60)));
        // The hub is still on show, so its art must stay until the kitchen scene has loaded.
        Assert.Contains(SpriteGroups.Front, card.Groups);
        sprites.OnSceneLoaded(Kitchen(1), LoadSceneMode.Single);
        sprites.Apply();
        Assert.Equal(["donut", SpriteGroups.Shared], card.Groups.Order());

        foreach (var (scene, kept) in new[] { ("SelectionScreen", SpriteGroups.Front), (Kitchen(2), "burger"), (Kitchen(4), "steak") })
        {
            sprites.OnSceneLoaded(scene, LoadSceneMode.Single);
            sprites.Apply();
            Assert.Equal(new[] { kept, SpriteGroups.Shared }.Order(), card.Groups.Order());
            Assert.All(card.Groups, g => Assert.Equal(Scale, card.AtlasOf(g)!.Scale));
        }
        // Five scenes were loaded, yet the shared group was sent once: it is kept across changes,
        // not released and uploaded again.
        Assert.Equal(1, card.Uploads.Count(g => g == SpriteGroups.Shared));
        Assert.DoesNotContain(log.Lines, l => l.level >= LogLevel.Warning);
    }

    [Fact]
    public void A_group_painted_once_is_read_from_the_cache_the_next_time()
    {
        var first = Residency();
        first.OnSceneLoaded(Kitchen(3), LoadSceneMode.Single);
        first.Apply();
        // The two are 'breakfast' and 'shared', the groups that kitchen 3 needs.
        Assert.Equal(2, log.Lines.Count(l => l.message.Contains(" painted at scale")));

        // A new card holds nothing, so the groups must be fetched again, while the same folder
        // lets them come from disk.
        var second = new SpriteResidency(new FakeCard(), Groups, SpriteCatalog.All, Scale, dir, log, () => { });
        second.OnSceneLoaded(Kitchen(3), LoadSceneMode.Single);
        second.Apply();
        Assert.Contains(log.Lines, l => l.message.Contains("sprites of 'breakfast' loaded from the atlas cache"));
        Assert.Contains(log.Lines, l => l.message.Contains("sprites of 'shared' loaded from the atlas cache"));
        // Still two files, so the second run wrote no atlas under another key.
        Assert.Equal(2, Directory.GetFiles(Path.Combine(dir, AtlasCache.FolderName), "*.atlas").Length);
    }

    [Fact]
    public void A_sprite_drawn_outside_the_scenes_groups_brings_its_group_with_a_warning()
    {
        var sprites = Residency();
        sprites.OnSceneLoaded(Kitchen(1), LoadSceneMode.Single);
        sprites.Apply();

        Assert.True(card.LoadMissing!("hub_map_donut"));
        Assert.Contains(SpriteGroups.Front, card.Groups);
        Assert.False(card.LoadMissing("no_such_sprite"));
        // Single also proves that the unknown name logged no warning: it is refused through the
        // false result alone.
        Assert.Contains("'hub_map_donut' was drawn before its group 'front'", log.Lines.Single(l => l.level == LogLevel.Warning).message);
    }

    [Fact]
    public void A_screens_group_asked_for_as_it_opens_is_ready_for_its_first_picture_and_goes_once_nothing_draws_from_it()
    {
        var sprites = Residency();
        sprites.OnSceneLoaded("SelectionScreen", LoadSceneMode.Single);
        sprites.Apply();

        // The store opens: its pictures are read in the background; the first one drawn waits for the rest of that reading.
        sprites.OnScreenWanted(SpriteGroups.Store);
        sprites.Apply();
        // The store was already asked for, so this waits for the reading under way and logs the
        // wait, without the warning that an unexpected group gets.
        Assert.True(card.LoadMissing!(StorePicture));
        Assert.Equal([SpriteGroups.Front, SpriteGroups.Shared, SpriteGroups.Store], card.Groups.Order());
        Assert.Contains(log.Lines, l => l.message.Contains("The frame waited") && l.message.Contains("'store'"));

        // Still drawn from now and then: kept. Closed, nothing drew from it for a while: released, the hub's art stays.
        card.Idle[SpriteGroups.Store] = SpriteResidency.ScreenGroupIdleFrames;
        // The limit is inclusive: at exactly ScreenGroupIdleFrames the group stays, and one frame
        // more releases it.
        sprites.Apply();
        Assert.Contains(SpriteGroups.Store, card.Groups);
        card.Idle[SpriteGroups.Store] = SpriteResidency.ScreenGroupIdleFrames + 1;
        sprites.Apply();
        Assert.Equal([SpriteGroups.Front, SpriteGroups.Shared], card.Groups.Order());

        // Opened again, then the hub left for a kitchen: the store's pictures go with the hub's.
        sprites.OnScreenWanted(SpriteGroups.Store);
        Assert.True(SpinWait.SpinUntil(() => { sprites.Apply(); return card.Groups.Contains(SpriteGroups.Store); }, TimeSpan.FromSeconds(60)));
        // The idle count is back at 0 after the new upload, so it is the scene change that
        // releases the store here, not the idle limit.
        sprites.OnSceneLoaded(Kitchen(1), LoadSceneMode.Single);
        sprites.Apply();
        Assert.Equal(["donut", SpriteGroups.Shared], card.Groups.Order());
        Assert.Equal(2, card.Uploads.Count(g => g == SpriteGroups.Store));
        Assert.DoesNotContain(log.Lines, l => l.level >= LogLevel.Warning);
    }

    [Fact]
    public void The_splash_paints_the_screens_groups_into_the_cache_without_putting_them_on_the_card()
    {
        var sprites = Residency();
        sprites.OnSceneLoaded(Brisklane.GameBootstrap.FirstScene, LoadSceneMode.Single);
        var split = Groups.Split(SpriteCatalog.All);
        // Works out the cache file of each screen group from the same key the residency uses, so
        // the wait below can watch for the files.
        string[] screens = [.. Groups.Screens.Select(g => AtlasCache.PathFor(dir, AtlasBuilder.KeyFor(split[g], Scale)))];
        Assert.True(SpinWait.SpinUntil(() => { sprites.Apply(); return screens.All(File.Exists); }, TimeSpan.FromSeconds(60)));
        Assert.Equal([SpriteGroups.Front, SpriteGroups.Shared], card.Groups.Order());

        // The store opened later reads its pictures from that cache.
        sprites.OnSceneLoaded("SelectionScreen", LoadSceneMode.Single);
        sprites.OnScreenWanted(SpriteGroups.Store);
        Assert.True(SpinWait.SpinUntil(() => { sprites.Apply(); return card.Groups.Contains(SpriteGroups.Store); }, TimeSpan.FromSeconds(60)));
        Assert.Contains(log.Lines, l => l.message.Contains("sprites of 'store' loaded from the atlas cache"));
    }

    [Fact]
    public void A_second_name_for_a_painting_shows_the_same_place_and_survives_the_cache()
    {
        var split = Groups.Split(SpriteCatalog.All)[SpriteGroups.Store];
        // Needs at least one sprite in the store group with SameAs set; First throws if there is
        // none.
        var (copy, original) = split.Values.Where(d => d.SameAs is not null).Select(d => (d.Name, d.SameAs!)).First();
        // The folder starts empty, so the first call must paint and the second must read the file
        // that the first one wrote.
        var painted = AtlasCache.LoadOrBuild(split, Scale, dir, log, out bool fromCache);
        var read = AtlasCache.LoadOrBuild(split, Scale, dir, log, out bool fromCacheAgain);
        Assert.False(fromCache);
        Assert.True(fromCacheAgain);
        foreach (var atlas in new[] { painted, read })
        {
            Assert.Equal(atlas.Regions[original], atlas.Regions[copy]);
            Assert.Equal(split.Count, atlas.Regions.Count);
        }
        // Each place is painted once: no two names but copies share a place.
        var places = painted.Regions.Where(r => split[r.Key].SameAs is null).Select(r => (r.Value.Page, r.Value.X, r.Value.Y)).ToList();
        // Copies were filtered out above, so two equal places here would mean two different
        // paintings overlap.
        Assert.Equal(places.Count, places.Distinct().Count());
    }
}
