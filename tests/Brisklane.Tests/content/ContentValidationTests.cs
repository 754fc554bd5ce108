/*
 * Checks the rules that ContentLibrary.Load enforces, first on the real content and then on copies
 * with one fault put in. Load takes a reader function that maps a file name to its text, and the
 * tests use this to change a file in memory without touching the embedded one. BrokenFiles lists
 * the faults, LoadBroken applies one and returns the exception, and the theory looks for the
 * expected message in it. Piece, Product, Level and Edit exist to keep those rows short.
 */
using System.Text.Json.Nodes;
using Brisklane.Content;

namespace Brisklane.Tests.content;

public class ContentValidationTests
{
    [Fact]
    public void The_game_content_loads_and_passes_every_check()
    {
        // Reads through the same embedded reader that the broken cases wrap, so a pass here shows
        // that their failures come from the edit and not from the files themselves.
        var content = ContentLibrary.Load(ContentLibrary.ReadEmbedded);

        // Compares the whole sequence, so a gap, a duplicate or a level out of order fails, not
        // just a wrong total.
        Assert.Equal(Enumerable.Range(1, 110), content.Levels.Select(l => l.Id));
        Assert.All(content.Levels, l => Assert.Equal(3, l.Tiers.Count));
        // Saved games rely on these numbers of items; the row below that removes one burger item
        // is refused for holding 14 instead of 15.
        Assert.Equal(new[] { 9, 15, 15, 16 }, content.Stores.Select(s => s.Items.Count));
        // A total over all 330 tiers, three for each of the 110 levels.
        Assert.Equal(110, content.Levels.Sum(l => l.Tiers.Count(t => t.CommentCard)));
        Assert.Equal(18, content.Achievements.Count);
    }

    [Fact]
    public void Level_one_opens_with_the_tutorial_orders_and_its_worked_goal()
    {
        var bronze = ContentLibrary.Load().Tier(1, 0);
        // Single throws if a customer orders more than one product, so this also checks that the
        // tutorial's orders have one item each. The five orders match the tier's countdown of five
        // customers.
        Assert.Equal(new[] { "pinkGlazed", "plainRing", "pinkGlazed", "plainRing", "pinkGlazed" }, bronze.CustomerCount.Select(o => o.Single()));
        Assert.Equal((TierType.Customer, 5, TargetKind.coins, 15), (bronze.Type, bronze.CountDown, bronze.Target, bronze.Goal));
    }

    /// <summary>Takes the real files, breaks one of them, and loads the lot.</summary>
    private static ContentException LoadBroken(string file, Func<string, string> breakIt)
    {
        // Stands in for the embedded reader: the named file comes back broken and the others as
        // they are. A missing file stays null and is not handed to breakIt, so Load still gets to
        // report it.
        string? Read(string name)
        {
            var text = ContentLibrary.ReadEmbedded(name);
            return name == file && text is not null ? breakIt(text) : text;
        }
        // Fails when Load accepts the broken file, which also catches a row whose edit no longer
        // changes anything.
        return Assert.Throws<ContentException>(() => ContentLibrary.Load(Read));
    }

    /// <summary>
    /// Turns a change to the JSON tree into a function from text to text, the form LoadBroken
    /// expects. The text is parsed anew on each call, so rows never share a tree. Writing it back
    /// drops the file's layout, which is why rows that replace raw text work on the text directly.
    /// </summary>
    private static Func<string, string> Edit(Action<JsonNode> change) => text =>
    {
        var root = JsonNode.Parse(text)!;
        change(root);
        return root.ToJsonString();
    };

    /// <summary>
    /// First throws when the key is not there, so renaming a piece in the content breaks its rows
    /// loudly instead of leaving an edit without effect. Product and Level behave the same way.
    /// </summary>
    private static JsonNode Piece(JsonNode kitchen, string key) => kitchen["pieces"]!.AsArray().First(p => (string?)p!["key"] == key)!;
    private static JsonNode Product(JsonNode kitchen, string key) => kitchen["products"]!.AsArray().First(p => (string?)p!["key"] == key)!;
    /// <summary>
    /// Returns the array's own node and not a copy. The "a missing level" row depends on that,
    /// since it hands the result to Remove, which looks for that very node.
    /// </summary>
    private static JsonNode Level(JsonNode file, int id) => file["levels"]!.AsArray().First(l => (int)l!["id"]! == id)!;

    /// <summary>
    /// Each row holds a label for the failure message, the file to break, the way to break it and a
    /// piece of text the error must contain. Giving glaze the code 1004, for example, makes ring
    /// and glaze add up to 1004 where pinkGlazed needs 1002, and 1004 then also stands for the
    /// three-piece dish [101,102,103]. One edit thus causes two faults, and the first two rows each
    /// look for one. Rows using text.Replace need the exact spelling and spacing of the file.
    /// </summary>
    public static TheoryData<string, string, Func<string, string>, string> BrokenFiles => new()
    {
        {
            "a topping that gives another product's code",
            "kitchens/donut.json", Edit(k => Piece(k, "glaze")["cumulativeID"] = 1004),
            "kitchens/donut.json: product \"pinkGlazed\" (1002): building ring, glaze gives code 1004, not 1002"
        },
        {
            "one code for two dishes",
            "kitchens/donut.json", Edit(k => Piece(k, "glaze")["cumulativeID"] = 1004),
            "kitchens/donut.json: code 1004: stands for different dishes: [101,102] and [101,102,103]"
        },
        {
            "a placement that leaves the code unchanged",
            "kitchens/steak.json", Edit(k => Piece(k, "sauce")["cumulativeID"] = 4001),
            "kitchens/steak.json: piece \"sauce\": placed on \"steakPlates\" over [401] leaves the code at 4001"
        },
        {
            "a partial dish whose code is not reserved",
            "kitchens/burger.json", Edit(k => k["reservedCodes"] = new JsonArray()),
            "kitchens/burger.json: code 2001: a plate can show it (dish [201]) but it is neither a product nor reserved"
        },
        {
            "an order code used by two kitchens",
            "kitchens/burger.json", Edit(k => Product(k, "cola")["orderCode"] = 1007),
            "kitchens/burger.json: product \"cola\": code 1007 is already used by kitchens/donut.json product \"coffee\""
        },
        {
            "a price item the store does not have",
            "kitchens/donut.json", Edit(k => Piece(k, "sprinkles")["priceItem"] = 20),
            "kitchens/donut.json: piece \"sprinkles\": priceItem 20 is not an item of the Glaze Corner store"
        },
        {
            "a station reading a missing store item",
            "kitchens/breakfast.json", Edit(k => k["stations"]![0]!["storeItem"] = 16),
            "kitchens/breakfast.json: station \"griddle\": storeItem 16 is not an item of the Sunny Side Diner store"
        },
        {
            "a base price that disagrees with the pieces",
            "kitchens/steak.json", Edit(k => Product(k, "lavaAlaMode")["basePrice"] = 10),
            "kitchens/steak.json: product \"lavaAlaMode\" (4008): basePrice is 10, but its pieces are worth 9 at level 0"
        },
        {
            "a ladder whose last level does not end with -1",
            "store/donut.json", Edit(s => s["items"]![1]!["upgrade"]![3]!["subItem"]![0]!["finalAmount"] = 5),
            "store/donut.json: item 2 \"Counter plates\" upgrade[3].subItem[0]: finalAmount is 5; the last level ends the ladder with -1"
        },
        {
            "a last level with a price",
            "store/steak.json", Edit(s => s["items"]![7]!["upgrade"]![4]!["cost"] = 500),
            "store/steak.json: item 8 \"Steak\" upgrade[4]: is the last level and costs 500; its cost must be 0"
        },
        {
            "a store item missing from the list",
            "store/burger.json", Edit(s => s["items"]!.AsArray().RemoveAt(14)),
            "store/burger.json: items: holds 14 items, the saved games expect 15"
        },
        {
            "an order for a product that has not arrived yet",
            "levels/donut.json", Edit(l => Level(l, 2)["tiers"]![0]!["customerCount"]![0] = new JsonArray("creamBall")),
            "levels/donut.json: level 2 tier 0 customer 0: orders \"creamBall\", which only arrives at level 7"
        },
        {
            "an order for another kitchen's product",
            "levels/steak.json", Edit(l => Level(l, 80)["tiers"]![2]!["customerCount"]![3] = new JsonArray("hamburger")),
            "levels/steak.json: level 80 tier 2 customer 3: orders \"hamburger\", which is not a product of Ember Steakhouse"
        },
        {
            "a missing level",
            "levels/breakfast.json", Edit(l => l["levels"]!.AsArray().Remove(Level(l, 57))),
            "levels: level 57: is missing"
        },
        {
            "a level with two tiers",
            "levels/donut.json", Edit(l => Level(l, 3)["tiers"]!.AsArray().RemoveAt(2)),
            "levels/donut.json: level 3: has 2 tiers, expected 3"
        },
        {
            "a plan step past its list",
            "versus.json", Edit(v => v["kitchens"]![0]!["orders"]![0]!["orderSteps"]!.AsArray().Insert(0, "BinCookingItem2")),
            "versus.json: kitchens 1 plan \"plainRing\": step \"BinCookingItem2\" points past the 2 entries of its list"
        },
        {
            "a duel level that never asks for a product",
            "levels/donut.json", Edit(l =>
            {
                // Swaps every creamBall in all tiers of level 9, since a single one left would
                // satisfy the duel's rule. The index loop is needed because the array's entries
                // are replaced during the walk. The orders stay valid, so the fault is reported
                // against versus.json although the edited file is the donut levels.
                foreach (var tier in Level(l, 9)["tiers"]!.AsArray())
                foreach (var order in tier!["customerCount"]!.AsArray())
                    for (var i = 0; i < order!.AsArray().Count; i++)
                        if ((string?)order[i] == "creamBall") order[i] = "sugarBall";
            }),
            "versus.json: duelButtons \"DonutRestaurant\": level 9's orders never ask for \"creamBall\""
        },
        {
            "a misspelt field",
            "kitchens/donut.json", text => text.Replace("\"defCumID\"", "\"defCumId\""),
            "kitchens/donut.json: $.stations[3].defCumId"
        },
        {
            "a decoration with no picture",
            "decorations.json", text => text.Replace("\"key\": \"menu\"", "\"key\": \"menuboard\""),
            "decorations.json: kitchen \"DonutGP\" decoration \"Menu board\" style \"Chalkboard\": has no picture \"deco_menuboard_0\""
        },
        {
            "a decoration placed at another size than its picture",
            "decorations.json", Edit(d => d[0]!["cycles"]![0]!["decorations"]![0]!["place"]!["width"] = 1000),
            "decorations.json: kitchen \"DonutGP\" decoration \"Awning\" style \"Candy Stripe\": is painted 1420×150 but placed 1000×150"
        },
        {
            "a file cut short",
            "achievements.json", text => text[..(text.Length / 2)],
            "achievements.json: $[8]"
        },
        {
            "a kitchen scene the game does not have",
            "kitchens/burger.json", Edit(k => k["scene"] = "BurgerGp"),
            "kitchens/burger.json: scene: is \"BurgerGp\", but kitchen 2's level buttons name \"BurgerGP\""
        },
        {
            "an opponent scene the game does not have",
            "kitchens/steak.json", Edit(k => k["opponentScene"] = "SteakAI"),
            "kitchens/steak.json: opponentScene: is \"SteakAI\""
        },
        {
            "two kitchens sharing one opponent scene",
            "kitchens/burger.json", Edit(k => k["opponentScene"] = "DonutGPAIPlayer"),
            "kitchens/burger.json: opponentScene: \"DonutGPAIPlayer\" is empty or another kitchen's scene"
        },
        {
            "a kitchen listed twice",
            "kitchens/index.json", text => text.Replace("\"steak\"", "\"burger\""),
            "kitchens/index.json: kitchen 4: key \"burger\" is listed twice"
        },
        {
            "a kitchen listed without its file",
            "kitchens/index.json", text => text.Replace("\"steak\"", "\"steak\", \"pizza\""),
            "kitchens/pizza.json: (file): the file is missing"
        },
        {
            "music the game does not have",
            "kitchens/donut.json", Edit(k => k["music"] = "jazz"),
            "kitchens/donut.json: music: \"jazz\" is not one of the game's music clips"
        },
        {
            "a goal above what every customer can pay at the top equipment",
            "levels/donut.json", Edit(f => Level(f, 1)["tiers"]![0]!["goal"] = 1000),
            "levels/donut.json: level 1 tier 0: goal 1000 coins is out of reach: 5 customers can give at most 108 at the top equipment"
        },
        {
            "a dish goal above the dishes a timer tier's customers can order",
            "levels/steak.json", Edit(f => { var t = Level(f, 90)["tiers"]![2]!; t["target"] = "dish"; t["goal"] = 100_000; }),
            "levels/steak.json: level 90 tier 2: goal 100000 dish is out of reach"
        },
        {
            "a goal below the last level's of the same tier and kind",
            "levels/donut.json", Edit(f => Level(f, 9)["tiers"]![0]!["goal"] = 10),
            "levels/donut.json: level 9 tier 0: goal 10 coins falls below level 8's"
        },
        // The rule holds in every kitchen.
        { "a burger goal below the last level's", "levels/burger.json", Edit(f => Level(f, 14)["tiers"]![0]!["goal"] = 5), "levels/burger.json: level 14 tier 0: goal 5 coins falls below level 13's" },
        { "a breakfast goal below the last level's", "levels/breakfast.json", Edit(f => Level(f, 42)["tiers"]![0]!["goal"] = 5), "levels/breakfast.json: level 42 tier 0: goal 5 coins falls below level 41's" },
        { "a steak goal below the last level's", "levels/steak.json", Edit(f => Level(f, 77)["tiers"]![0]!["goal"] = 5), "levels/steak.json: level 77 tier 0: goal 5 coins falls below level 76's" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_stops_the_start_naming_file_entry_and_fault(string what, string file, Func<string, string> breakIt, string expected)
    {
        // The message may list several faults at once, so the check looks for the expected text
        // somewhere in it instead of comparing the whole. On failure the label and the full
        // message are printed, which shows what was reported instead.
        var e = LoadBroken(file, breakIt);
        Assert.True(e.Message.Contains(expected, StringComparison.Ordinal), $"{what}: expected \"{expected}\" in:\n{e.Message}");
    }

    [Fact]
    public void A_missing_file_is_named()
    {
        // A reader returns null for a file that does not exist. Only tutorials.json is withheld
        // here; the rest come from the embedded content.
        var e = Assert.Throws<ContentException>(() => ContentLibrary.Load(name => name == "tutorials.json" ? null : ContentLibrary.ReadEmbedded(name)));
        // Exactly one fault is allowed, so a missing file must not set off further complaints from
        // checks that would have used it. The entry reads "(file)" because the fault concerns the
        // file as a whole, as in the row for the kitchen listed without its file.
        Assert.Equal(new ContentFault("tutorials.json", "(file)", "the file is missing"), Assert.Single(e.Faults));
    }
}
