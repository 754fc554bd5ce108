using Brisklane.Bot;
using Brisklane.Desktop.Rendering;
using Brisklane.Engine;

namespace Brisklane.Desktop.Tests;

/// <summary>
/// Every text of every screen, laid out at 1280×720 as the window draws it: none below the smallest
/// readable size, none spilling out of its box, none running into the edge of the tile or button it
/// sits on. Each screen is reached as a player reaches it, over a save well into the game.
/// </summary>
public class ScreenTextTests : IDisposable
{
    private readonly FontSet fonts = new(new MemoryLog());
    private readonly HeadlessGame game = new(seed: 3);
    private HeadlessRunner runner => game.Runner;

    public void Dispose()
    {
        game.Dispose();
        fonts.Dispose();
    }

    /// <summary>The screens and the window heights and text sizes they are checked at (each of the player's text sizes).</summary>
    public static TheoryData<string, float, float> Screens()
    {
        var data = new TheoryData<string, float, float>();
        foreach (var screen in new[]
                 {
                     "menu", "settings", "hub", "levelCard", "lockedBoost", "store", "boostShop", "buyBundle", "trophies", "daily",
                     "decorations", "freePick", "bakery", "duel", "help", "currencyInfo", "starCard",
                     "donut", "burger", "breakfast", "steak", "pause", "pauseSettings", "failCard", "drawerPopup", "duelKitchen", "lesson",
                 })
            foreach (int percent in TextSize.Percents) data.Add(screen, 720f, percent / 100f);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_text_is_readable_and_fits_its_box(string screen, float windowHeight, float textScale)
    {
        TextSize.Set((int)MathF.Round(textScale * 100));
        bool withHidden = Open(screen);
        var faults = ScreenTexts.Check(fonts, windowHeight, textScale, withHidden);
        Assert.True(faults.Count == 0, $"{screen}: {faults.Count} texts\n" + string.Join('\n', faults.Distinct()));
    }

    /// <summary>
    /// A button on each kind of screen, by name, and how much larger it must be at 150 %: the whole
    /// setting where the screen has room; less on a pop-up designed to nearly fill the screen, which
    /// grows only as far as the screen lets it.
    /// </summary>
    public static TheoryData<string, string, float> GrowingButtons() => new()
    {
        { "menu", "Play", 1.15f }, { "settings", "TextSizeButton", 1.05f }, { "hub", "storeButton", 1.45f }, { "hub", "settingsButton", 1.45f },
        { "levelCard", "playButton", 1.1f }, { "store", "donutTab", 1.05f }, { "donut", "PlayButton", 1.1f },
        { "pause", "ResumeButton", 1.1f }, { "failCard", "PlayAgainButton", 1.1f },
    };

    /// <summary>
    /// A button's picture and the area a tap reaches grow with the interface size, changed while the
    /// screen shows (as from the settings panel): larger at 125 %, no smaller at 150 %, and as designed again at 100 %.
    /// </summary>
    [Theory]
    [MemberData(nameof(GrowingButtons))]
    public void A_button_grows_with_the_interface_size_and_its_tap_area_with_it(string screen, string button, float atLeast)
    {
        Open(screen);
        var rt = (RectTransform)Find(button).transform;
        var sizes = new List<float>();
        foreach (int percent in new[] { 100, 125, 150, 100 })
        {
            TextSize.Set(percent);
            runner.Step(2);
            var box = rt.ScreenRect;
            sizes.Add(box.height);
            // The tap lands where the picture is: just inside its grown edge.
            var hit = game.World.Input.Hits.TopmostControlAt(new System.Numerics.Vector2(box.xMin + 3, box.center.Y));
            Assert.True(hit is not null && FocusTargets.IsWithin(hit, rt.gameObject), $"{button} at {percent} %: a tap at its edge reaches {hit?.name ?? "nothing"}");
        }
        // (A breathing button's height changes a little with its pulse.)
        string all = $"{screen} {button}: {string.Join(", ", sizes.Select(h => h.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture)))}";
        Assert.True(sizes[1] > sizes[0] * 1.04f && sizes[2] >= sizes[1] * 0.98f && sizes[2] >= sizes[0] * atLeast, all);
        Assert.True(MathF.Abs(sizes[3] - sizes[0]) <= sizes[0] * 0.03f, all);
    }

    /// <summary>The words a text takes in play (a line that changes with what the player did), each checked in its place.</summary>
    public static TheoryData<string> Variants() => new() { "failWords", "boostLine", "drawerWords", "lockWords" };

    [Theory]
    [MemberData(nameof(Variants))]
    public void Every_wording_a_text_takes_fits_it(string which)
    {
        var (screen, text, words) = which switch
        {
            "failWords" => ("failCard", (Func<Text>)(() => UIHandlerGP.Instance!.failWordsText!),
                new[] { FailWords.SoClose, FailWords.Nearly, FailWords.Halfway, FailWords.FarOff, FailWords.RuleBroken,
                        "Something burned: this shift allows no burning.", "A dish was thrown away: this shift allows none.",
                        "A guest left unserved: this shift allows none." }),
            "boostLine" => ("levelCard", () => GameObject.Find("boostInfo")!.GetComponent<Text>()!,
                Enumerable.Range(0, 5).SelectMany(k => new[] { 0, 3, 12 }.Select(n => BoostTexts.Described((BoostName)k) + " " + BoostTexts.Cost(n))).ToArray()),
            "drawerWords" => ("drawerPopup", () => EngineObject.FindObjectOfType<BoostPopup>()!.description!,
                Enumerable.Range(0, 5).Select(k => BoostTexts.Described((BoostName)k) + "\n" + BoostTexts.Cost(12)).ToArray()),
            _ => ("lockedBoost", () => UIHandlerSelection.Instance!.boostLockEffect!,
                Enumerable.Range(0, 9).Select(k => BoostTexts.Described((BoostName)k)).ToArray()),
        };
        bool withHidden = Open(screen);
        var t = text();
        var faults = new List<ScreenTexts.Fault>();
        foreach (var w in words)
        {
            t.text = w;
            faults.AddRange(ScreenTexts.Check(fonts, 720f, 1f, withHidden).Where(f => f.Text == w));
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>Brings the screen up; true when the texts of its closed pop-ups are measured too.</summary>
    private bool Open(string screen)
    {
        // The first shift's lesson is met as a new player meets it; every other screen with the lessons seen.
        if (screen != "lesson") game.MarkTutorialsFinished();
        var country = game.Data._Worlds._Countries[0];
        var stats = game.Data._MyUserStats;
        stats.FurnishCoins = 3;
        stats.FirstAIWon = true;
        country.CommentCardCount = 2;
        Services.Store.SetInt(StringsManager.Level1Done, 1);
        // The daily panel was seen today, so it does not slide in over the screen a test opens.
        Services.Store.SetString(DailyRewardsInterface.OfferedOnKey, Services.Clock.Now.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture));
        int level = screen == "lockedBoost" ? 5 : 30;
        country.CurrentLevelNo = level;
        for (int l = 1; l < level; l++) country._Levels[l - 1].CurrentTierLevel = 1;

        switch (screen)
        {
            case "menu":
                Load(StringsManager.mainmenuScene);
                return true;
            case "help":
                Load(StringsManager.mainmenuScene);
                Tap(Find("Help"));
                return false;
            case "settings":
                Load(StringsManager.mainmenuScene);
                Tap(Find("Settings"));
                return false;
            case "pause":
            case "pauseSettings":
                Kitchen(5);
                runner.Tap(HeadlessGame.GoalPlayButton()!);
                runner.RunSeconds(1f);
                Tap(Find("PauseButton"));
                if (screen == "pauseSettings") Tap(Find("SettingsButton"));
                return false;
            case "donut": return Kitchen(5);
            case "burger": return Kitchen(25);
            case "breakfast": return Kitchen(45);
            case "steak": return Kitchen(80);
            case "lesson":
                country.CurrentLevelNo = 1;
                return Kitchen(1);
            case "duelKitchen":
                DuelRun.StartDuel(game, 2, DuelBand.Weak);
                runner.RunSeconds(2);
                return true;
            case "drawerPopup":
                country.CurrentLevelNo = 40;
                game.StartLevel(9, 0);
                runner.Tap(HeadlessGame.GoalPlayButton()!);
                runner.RunSeconds(1.5f);
                Tap(Find("openButton"));
                Tap(Find("PriceDoubler").GetComponent<Boost>()!.boostGO!);
                return false;
            case "failCard":
                game.RemoveExtensionOffers();
                Kitchen(5);
                runner.Tap(HeadlessGame.GoalPlayButton()!);
                runner.RunSeconds(200);
                return false;
        }

        Load(StringsManager.selectionScene);
        var hub = UIHandlerSelection.Instance!;
        switch (screen)
        {
            case "hub": return true;
            case "levelCard": Tap(hub.levelPins[level - 1].gameObject); break;
            case "lockedBoost":
                Tap(hub.levelPins[level - 1].gameObject);
                Tap(hub.targetPopup!.GetComponentsInChildren<Boost>(true).Last().lockGO!);
                break;
            case "store": Tap(Find("storeButton")); break;
            case "boostShop": Tap(Find("boostsSlot")); break;
            case "buyBundle":
                Tap(Find("boostsSlot"));
                Tap(hub.boostShopPopup!.GetComponentsInChildren<ShopBoostInfo>()[0].GetComponentInChildren<Button>()!.gameObject);
                break;
            case "trophies": Tap(Find("achievementsSlot")); break;
            case "daily": Tap(Find("dailyRewardSlot")); break;
            case "decorations": Tap(Find("decorationButton")); break;
            case "freePick":
                Tap(Find("decorationButton"));
                Tap(Find("unlockButton"));
                Tap(DecorationManager.Instance!.decorationUnlockables[0].unlock!.gameObject);
                Assert.True(UIHandlerSelection.IsShown(DecorationManager.Instance.upgradablePopup.popup), "the free pick did not open");
                break;
            case "starCard":
                var card = EngineObject.FindObjectsOfType<StarInfo>()[0];
                Tap(new[] { card.lockGO, card.giftGO, card.starGO }.First(g => g!.activeInHierarchy)!);
                break;
            case "bakery": Tap(Find("bakerySlot")); break;
            case "currencyInfo": Tap(Find("furnishCoins")); break;
            case "duel":
                foreach (var duel in GameObject.Find("levelMap")!.GetComponentsInChildren<AILevel>(true))
                    if (duel.name == "BurgerRestaurant") { Tap(duel.gameObject); break; }
                break;
        }
        return false;
    }

    private bool Kitchen(int level)
    {
        game.StartLevel(level, 0);
        runner.RunSeconds(1.5f);
        return true;
    }

    private void Load(string scene)
    {
        runner.LoadScene(scene);
        runner.Step(2);
        runner.RunSeconds(1.5f);
    }

    private void Tap(GameObject target)
    {
        runner.Tap(target);
        runner.RunSeconds(1.2f);
    }

    private static GameObject Find(string name) =>
        GameObject.Find(name) ?? throw new InvalidOperationException($"No object '{name}' on screen.");
}
