using Brisklane.Art;
using Brisklane.Engine;
using Brisklane.Tests.Progression;

namespace Brisklane.Tests.art;

/// <summary>
/// A hub screen whose pictures are a group of their own asks for that group in the very frame it
/// opens, so the host has it on the card before the screen's first picture is drawn, and everything
/// the open screen shows comes from the hub's groups or that one.
/// </summary>
public class ScreenArtTests : HubTest
{
    private readonly List<(string group, int frame)> asked = new();

    public ScreenArtTests() => ScreenArt.OnWanted += Record;

    private void Record(string group) => asked.Add((group, Time.frameCount));

    public override void Dispose()
    {
        ScreenArt.OnWanted -= Record;
        base.Dispose();
    }

    [Theory]
    [InlineData("bottomBar/storeButton", SpriteGroups.Store)]
    [InlineData("hub/decorationButton", SpriteGroups.Decorations)]
    public void Opening_a_screen_asks_for_its_pictures_in_the_frame_it_opens(string button, string group)
    {
        Progress(12, l => l <= 11 ? 3 : 0);
        foreach (var seen in new[] { "tut_hub_versus", "tut_hub_decorate", "tut_hub_store" }) Services.Store.SetInt(seen, 1);
        stats.FirstAIWon = true;
        OpenHub();
        var screen = group == SpriteGroups.Store ? hub.storePopup! : DecorationManager.Instance!.view!;
        Assert.False(screen.activeInHierarchy);
        Assert.Empty(asked);

        runner.Tap(Find(button));
        Assert.True(runner.RunUntil(() => screen.activeInHierarchy, 1f), $"{group}'s screen did not open");
        // Asked for when the button was pressed, and again as the screen opened.
        Assert.All(asked, a => Assert.Equal(group, a.group));
        Assert.Equal(Time.frameCount, asked[^1].frame);

        runner.RunSeconds(1);
        Assert.True(Shown(screen));
        var inScreen = SpriteGroupTests.ShownSpritesByScreen(world).ToList();
        Assert.Contains(inScreen, s => s.screen == group && Groups.GroupOf(s.sprite) == group);
        SpriteGroupTests.AssertDrawnFrom(StringsManager.selectionScene, inScreen);
    }

    [Theory]
    [InlineData(12, new[] { SpriteGroups.Store })]
    [InlineData(UIHandlerSelection.StoreOpensAtLevel - 1, new string[0])]
    public void Pressing_the_store_button_asks_for_its_pictures_only_when_it_opens_the_store(int level, string[] expected)
    {
        Progress(level, l => l < level ? 3 : 0);
        Services.Store.SetInt("tut_hub_store", 1);
        OpenHub();
        var button = Find("bottomBar/storeButton");

        // Held, not yet released: the store is not open, its pictures are already asked for.
        runner.PressAt(HeadlessRunner.ScreenPointOf(button));
        Assert.False(hub.storePopup!.activeInHierarchy);
        Assert.Equal(expected, asked.Select(a => a.group));
        runner.ReleaseAt(HeadlessRunner.ScreenPointOf(button));
        runner.RunSeconds(1);
        Assert.Equal(level >= UIHandlerSelection.StoreOpensAtLevel, Shown(hub.storePopup));
    }

    private static readonly SpriteGroups Groups = SpriteGroups.Load();
}
