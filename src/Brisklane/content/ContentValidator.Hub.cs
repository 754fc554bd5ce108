/*
 * Checks the parts of the content around the kitchens and levels: progression, achievements,
 * decorations and tutorials. Each method walks its own part of the loaded content and hands what
 * it finds to Fault with the file and entry concerned, then carries on, so one run can list
 * several mistakes. Many of these lists are ordered, and an entry's id, day or value must agree
 * with its position. The methods pass no results to one another; the two name tables fix the order
 * that boosts and decoration kitchens must follow.
 */
namespace Brisklane.Content;

internal sealed partial class ContentValidator
{
    /// <summary>
    /// A name's position here is the value its boost must carry: "PriceDoubler" is 0 and "Waiter"
    /// is 3. Moving or inserting a name changes what CheckProgression expects of the ones after it.
    /// </summary>
    private static readonly string[] BoostNames =
        ["PriceDoubler", "InstaCook", "BurnProofer", "Waiter", "EasyCombo", "Add3Customers", "Add30Seconds", "Dazzler", "SecondChance"];
    /// <summary>The saved decorations' kitchens, in order (the save names the last "SteakG").</summary>
    private static readonly string[] DecorationKitchens = Enum.GetNames<KitchenDecoration.Kitchen>();

    private void CheckProgression(GameContent content)
    {
        const string file = "progression.json";
        var p = content.Progression;
        // The level the coming star card must start at, so that the cards cover the levels without
        // gap or overlap. If card 1 covers levels 1 to 10, this becomes 11 and card 2 must start
        // there.
        var next = 1;
        for (var i = 0; i < p.StarCards.Count; i++)
        {
            var card = p.StarCards[i];
            var entry = $"starCards {card.Id}";
            if (card.Id != i + 1) Fault(file, entry, $"has id {card.Id} at position {i + 1}");
            if (card.LevelNoStart != next) Fault(file, entry, $"starts at level {card.LevelNoStart}; the previous card ended at {next - 1}");
            if (card.LevelNoEnd < card.LevelNoStart) Fault(file, entry, "covers no levels");
            // A card ending at level 10 may open at level 11 at the earliest.
            if (card.LevelNeeded <= card.LevelNoEnd) Fault(file, entry, $"opens at level {card.LevelNeeded}, before its range is done");
            // Follows the card's own end even when its start was wrong, so one bad start does not
            // make the later cards fail too.
            next = card.LevelNoEnd + 1;
        }
        // After the loop this is one past the last covered level: 40 levels need 41. An empty card
        // list leaves it at 1, which faults as soon as there is a level.
        if (next != content.Levels.Count + 1) Fault(file, "starCards", $"cover levels 1–{next - 1}, not 1–{content.Levels.Count}");

        if (p.EnergyBars.Count != 5 || p.EnergyBars.Any(t => t <= 0)) Fault(file, "energyBars", "needs five times above 0, one per bar");
        for (var b = 0; b < BoostNames.Length; b++)
        {
            var boost = p.Boosts.Find(x => x.BoostName == BoostNames[b]);
            if (boost is null) Fault(file, $"boosts \"{BoostNames[b]}\"", "is missing");
            else if (boost.Value != b) Fault(file, $"boosts \"{BoostNames[b]}\"", $"value is {boost.Value}, expected {b}");
            else if (boost.Cost <= 0 || boost.Quantity <= 0) Fault(file, $"boosts \"{BoostNames[b]}\"", "needs a cost and a quantity above 0");
        }
        if (p.Bakery.Levels.Count != 5) Fault(file, "bakery.levels", $"holds {p.Bakery.Levels.Count} levels; the bakery has 5 below its top");
        // Each level raises the batch by one and begins where the level before ended, as in 2 to
        // 3, then 3 to 4. The first level has no predecessor, hence the test on l.
        for (var l = 0; l < p.Bakery.Levels.Count; l++)
            if (p.Bakery.Levels[l].QtyAfter != p.Bakery.Levels[l].QtyBefore + 1 || (l > 0 && p.Bakery.Levels[l].QtyBefore != p.Bakery.Levels[l - 1].QtyAfter))
                Fault(file, $"bakery.levels[{l}]", "batch sizes do not climb one by one");
        for (var k = 1; k <= content.Kitchens.Count; k++)
            if (p.KitchenSigns.Count(s => s.Kitchen == k) != 1) Fault(file, $"kitchenSigns {k}", "needs exactly one entry");
        for (var d = 0; d < p.DailyRewards.Count; d++)
        {
            var r = p.DailyRewards[d];
            if (r.Day != d + 1) Fault(file, $"dailyRewards day {r.Day}", $"is at position {d + 1}");
            if (r.Unit is not ("Coins" or "Gems" or "Dazzler")) Fault(file, $"dailyRewards day {r.Day}", $"unit \"{r.Unit}\" is not paid");
            if (r.Reward <= 0) Fault(file, $"dailyRewards day {r.Day}", $"reward is {r.Reward}");
        }
        // An empty list passes the loop above without a fault, so it is tested by itself.
        if (p.DailyRewards.Count == 0) Fault(file, "dailyRewards", "is empty");
    }

    private void CheckAchievements(GameContent content)
    {
        const string file = "achievements.json";
        if (content.Achievements.Count != 18) Fault(file, "(file)", $"holds {content.Achievements.Count} achievements, expected 18");
        for (var i = 0; i < content.Achievements.Count; i++)
        {
            var a = content.Achievements[i];
            var entry = $"achievement {a.Id} \"{a.Title}\"";
            if (a.Id != i + 1) Fault(file, entry, $"is at position {i + 1}");
            if (string.IsNullOrWhiteSpace(a.Tagline)) Fault(file, entry, "has no tagline");
            if (a.Levels.Count != 3) Fault(file, entry, $"has {a.Levels.Count} levels, expected 3");
            for (var l = 0; l < a.Levels.Count; l++)
            {
                var level = a.Levels[l];
                // The first target must be above 0, and a later one may equal the one before but
                // not fall below it: 10, 10, 50 passes, 10, 5 does not.
                if (level.Target <= 0 || (l > 0 && level.Target < a.Levels[l - 1].Target))
                    Fault(file, $"{entry} level {l + 1}", $"target {level.Target} does not climb");
                if (level.Unit is not ("Coins" or "Gems") || level.Reward <= 0)
                    Fault(file, $"{entry} level {l + 1}", $"reward {level.Reward} {level.Unit} is not paid");
            }
        }
    }

    private void CheckDecorations(GameContent content)
    {
        const string file = "decorations.json";
        if (content.Decorations.Count != DecorationKitchens.Length)
            Fault(file, "(file)", $"holds {content.Decorations.Count} kitchens, expected {DecorationKitchens.Length}");
        // A wrong count was reported above; stopping at the shorter of the two lists keeps both
        // indexes in range.
        for (var k = 0; k < content.Decorations.Count && k < DecorationKitchens.Length; k++)
        {
            var kd = content.Decorations[k];
            if (kd.Kitchen != DecorationKitchens[k]) Fault(file, $"kitchen {k + 1}", $"is \"{kd.Kitchen}\", expected \"{DecorationKitchens[k]}\"");
            if (kd.Cycles.Count == 0) Fault(file, $"kitchen \"{kd.Kitchen}\"", "needs at least one cycle");
            for (var c = 0; c < kd.Cycles.Count; c++)
            {
                var cycle = kd.Cycles[c];
                if (cycle.Id != c + 1) Fault(file, $"kitchen \"{kd.Kitchen}\" cycle {cycle.Id}", $"is at position {c + 1}");
                foreach (var d in cycle.Decorations)
                {
                    var entry = $"kitchen \"{kd.Kitchen}\" decoration \"{d.Name}\"";
                    if (d.FurnishPrice <= 0) Fault(file, entry, $"furnishPrice is {d.FurnishPrice}");
                    if (d.Styles.Count == 0) Fault(file, entry, "has no styles");
                    for (var i = 0; i < d.Styles.Count; i++)
                    {
                        var s = d.Styles[i];
                        if (s.Currency is not ("Coin" or "Diamonds" or "FurnishCoin") || s.Price <= 0)
                            Fault(file, $"{entry} style \"{s.Name}\"", $"price {s.Price} {s.Currency} cannot be paid");
                        // The picture is looked up by the decoration's key and the style's
                        // position, so reordering styles pairs them with other pictures.
                        var picture = Art.Decorations.DecorationSprites.Style(d.Key, i);
                        // The sizes are compared after the view's size is cut to whole numbers: a
                        // place 120.5 wide needs a picture 120 wide.
                        if (!Art.SpriteCatalog.All.TryGetValue(picture, out var painted))
                            Fault(file, $"{entry} style \"{s.Name}\"", $"has no picture \"{picture}\"");
                        else if (painted.Width != (int)d.Place.Width || painted.Height != (int)d.Place.Height)
                            Fault(file, $"{entry} style \"{s.Name}\"", $"is painted {painted.Width}×{painted.Height} but placed {d.Place.Width}×{d.Place.Height}");
                    }
                    // Stands outside the style loop, so it is reported once and also for a
                    // decoration without styles.
                    if (d.Place.Width <= 0 || d.Place.Height <= 0) Fault(file, entry, "has no size in the view");
                }
            }
        }
    }

    private void CheckTutorials(GameContent content)
    {
        const string file = "tutorials.json";
        // Gathers keys across the scenes, so that two sequences in different scenes cannot share
        // one either. Add returns false for a key already present.
        var keys = new HashSet<string>();
        // The kitchens' scenes by kitchen index, then the hub: an index below the kitchens' count is a kitchen.
        var tutorialScenes = content.Kitchens.Select(k => k.Scene).Append(StringsManager.selectionScene).ToList();
        // Also the hub's position in the list above, so the test sceneIndex < kitchens keeps the
        // hub away from the kitchen lookups.
        int kitchens = content.Kitchens.Count;
        foreach (var scene in content.Tutorials.Scenes)
        {
            var entry = $"scene \"{scene.Scene}\"";
            var sceneIndex = tutorialScenes.IndexOf(scene.Scene);
            if (sceneIndex < 0)
            {
                Fault(file, entry, "is not a scene with tutorials");
                // Without a known scene there is no kitchen to check the sequences against, so
                // they are skipped and their keys are not gathered.
                continue;
            }
            foreach (var seq in scene.Sequences)
            {
                var at = $"{entry} sequence {seq.Index} \"{seq.TutorialTag}\"";
                if (seq.Index < 0 || seq.Index >= scene.SequenceCount) Fault(file, at, $"index is outside 0–{scene.SequenceCount - 1}");
                // The count includes the sequence itself, so 1 is normal, and each of two sharing
                // an index gets its own fault.
                if (scene.Sequences.Count(s => s.Index == seq.Index) > 1) Fault(file, at, "shares its index with another sequence");
                if (!keys.Add(seq.PlayerPrefKey)) Fault(file, at, $"key \"{seq.PlayerPrefKey}\" is used by another sequence");
                if (seq.TutorialParts.Count == 0) Fault(file, at, "has no steps");
                // Level 0 exempts a sequence from the range test; any other level must lie within
                // the kitchen's first and last, both included.
                if (sceneIndex < kitchens && seq.Level != 0)
                {
                    var kitchen = content.Kitchens[sceneIndex];
                    if (seq.Level < kitchen.FirstLevel || seq.Level > kitchen.LastLevel)
                        Fault(file, at, $"runs at level {seq.Level}, which is not a {kitchen.Name} level");
                }
                for (var s = 0; s < seq.TutorialParts.Count; s++)
                {
                    var part = seq.TutorialParts[s];
                    if (string.IsNullOrWhiteSpace(part.Text)) Fault(file, $"{at} step {s}", "has no text");
                    if (part.AutoIncrementAfterTime && part.TimeBeforeIncrement <= 0)
                        Fault(file, $"{at} step {s}", "advances by itself but has no time");
                    // A kitchen object is found by its station key, or "station/slotN" for one of its slots.
                    if (sceneIndex < kitchens && part.Highlight is { } h && !part.ReferenceIsOnUI
                        && content.Kitchens[sceneIndex].Station(h.Split('/')[0]) is null)
                        Fault(file, $"{at} step {s}", $"highlights \"{h}\", which is not a station of {content.Kitchens[sceneIndex].Name}");
                }
            }
        }
        foreach (var e in content.Tutorials.LevelEvents)
        {
            var entry = $"levelEvent \"{e.Scene}\" level {e.CurrentLevelEquals}";
            var sceneIndex = tutorialScenes.IndexOf(e.Scene);
            if (sceneIndex < 0) Fault(file, entry, "is not a scene with events");
            else if (sceneIndex < kitchens)
            {
                var kitchen = content.Kitchens[sceneIndex];
                // Unlike a tutorial sequence, an event has no exemption for level 0: its level is
                // compared with the kitchen's range as it stands.
                if (e.CurrentLevelEquals < kitchen.FirstLevel || e.CurrentLevelEquals > kitchen.LastLevel)
                    Fault(file, entry, $"is not a {kitchen.Name} level");
                if (e.Station is { } st && kitchen.Station(st) is null)
                    Fault(file, entry, $"station \"{st}\" is not a station of {kitchen.Name}");
            }
        }
    }
}
