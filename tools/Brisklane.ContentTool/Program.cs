/*
 * Generates the store and level JSON files for each kitchen named in the index, then checks the
 * result. It parses the kitchens, builds one store per kitchen and writes it, then plans the
 * levels with prices taken from that store, so stores must come first. Last, it loads the whole
 * content folder back from disk and compares the levels with the registered scenes. The exit code
 * is 0 only when loading succeeds and no unexpected fault is found.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Brisklane.Content;
using Brisklane.ContentTool;

// Writes the store ladders and the level tiers from the content rules, once; the JSON it writes is
// then the authored data, checked in and reviewed like any other file. Run from anywhere in the
// repository: dotnet run --project tools/Brisklane.ContentTool [-- <content folder>]

var contentDir = args.Length > 0 ? args[0] : FindContentFolder();
var inline = new JsonSerializerOptions(ContentLibrary.JsonOptions)
{
    WriteIndented = false,
    Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
};
string J<T>(T value) => JsonSerializer.Serialize(value, inline);

var kitchens = ContentLibrary.Parse<List<string>>(ContentLibrary.KitchenIndexFile, File.ReadAllText(Path.Combine(contentDir, ContentLibrary.KitchenIndexFile)))
    .Select(k => ContentLibrary.Parse<KitchenContent>(ContentLibrary.KitchenFile(k), File.ReadAllText(Path.Combine(contentDir, ContentLibrary.KitchenFile(k)))))
    .ToList();

// Stores keep the order of the kitchens; both Zip loops below pair them by position.
var stores = kitchens.Select(k => StoreLadders.Build(k.Kitchen, k.Key)).ToList();
foreach (var (kitchen, store) in kitchens.Zip(stores))
{
    var sb = new StringBuilder();
    // The outer layout is written by hand and only the values go through J, which keeps each
    // upgrade on one line.
    sb.Append("{\n  \"kitchen\": ").Append(store.Kitchen).Append(",\n  \"name\": ").Append(J(store.Name)).Append(",\n  \"items\": [\n");
    for (var i = 0; i < store.Items.Count; i++)
    {
        var item = store.Items[i];
        sb.Append("    {\n");
        sb.Append($"      \"id\": {item.Id}, \"name\": {J(item.Name)}, \"type\": {J(item.Type)}, \"unlockInLevel\": {item.UnlockInLevel}, \"drives\": {J(item.Drives)},\n");
        sb.Append("      \"upgrade\": [\n");
        sb.Append(string.Join(",\n", item.Upgrade.Select(u => "        " + J(u))));
        sb.Append("\n      ]\n    }").Append(i < store.Items.Count - 1 ? ",\n" : "\n");
    }
    sb.Append("  ]\n}\n");
    Write(Path.Combine("store", kitchen.Key + ".json"), sb.ToString());
}

// Sums the first upgrade's price over the product's pieces. PriceItem counts from 1, so 3 reads
// Items[2]; this relies on the items being in that order. An unknown product or piece code stops
// the tool with an exception.
int BasePrice(KitchenContent kitchen, StoreContent store, int code) =>
    kitchen.ProductByCode(code)!.Pieces.Sum(k => store.Items[kitchen.Piece(k)!.PriceItem - 1].Upgrade[0].SubItem[0].InitAmount);

// What a product sells for at the equipment a player is expected to own by a level.
int ExpectedPrice(KitchenContent kitchen, StoreContent store, int code, int level) =>
    kitchen.ProductByCode(code)!.Pieces.Sum(k =>
    {
        // PriceItem is shifted by one here too, but the expected upgrade level is used as an index
        // unchanged, so it counts from 0.
        var item = store.Items[kitchen.Piece(k)!.PriceItem - 1];
        return item.Upgrade[Brisklane.Bot.HeadlessGame.ExpectedUpgradeLevel(kitchen, item, level)].SubItem[0].InitAmount;
    });

foreach (var (kitchen, store) in kitchens.Zip(stores))
{
    var plan = new LevelPlan(kitchen, code => BasePrice(kitchen, store, code), (code, level) => ExpectedPrice(kitchen, store, code, level));
    // Both ends are included, hence the + 1: levels 41 to 80 give 80 - 41 + 1 = 40 levels.
    var levels = Enumerable.Range(kitchen.FirstLevel, kitchen.LastLevel - kitchen.FirstLevel + 1).Select(plan.Build).ToList();
    // Runs once all the kitchen's levels are built and before they are written, so what it changes
    // in them reaches the file. Seeding with the level's id gives each level the same random
    // sequence on every run.
    foreach (var level in levels) plan.CoverForDuel(level, new Random(level.Id));

    var sb = new StringBuilder();
    sb.Append("{\n  \"kitchen\": ").Append(kitchen.Kitchen).Append(",\n  \"levels\": [\n");
    for (var i = 0; i < levels.Count; i++)
    {
        var level = levels[i];
        sb.Append($"    {{ \"id\": {level.Id}, \"kitchen\": {J(level.Kitchen)}, \"tiers\": [\n");
        for (var t = 0; t < level.Tiers.Count; t++)
        {
            var tier = level.Tiers[t];
            sb.Append($"      {{ \"target\": {J(tier.Target)}, \"type\": {J(tier.Type)}, \"goal\": {tier.Goal}, \"countDown\": {tier.CountDown}, ");
            sb.Append($"\"rule\": {J(tier.Rule)}, \"commentCard\": {J(tier.CommentCard)}, \"timer\": {J(tier.Timer)}, ");
            sb.Append($"\"difficulty\": {J(tier.Difficulty)}, \"customerPatience\": {tier.CustomerPatience},\n");
            sb.Append($"        \"customerCount\": {J(tier.CustomerCount)} }}").Append(t < level.Tiers.Count - 1 ? ",\n" : "\n");
        }
        sb.Append("    ] }").Append(i < levels.Count - 1 ? ",\n" : "\n");
    }
    sb.Append("  ]\n}\n");
    Write(Path.Combine("levels", kitchen.Key + ".json"), sb.ToString());
}

// Check everything together, exactly as the game will at start-up.
try
{
    // Reads the files just written along with the authored ones. A missing file is passed on as
    // null, leaving the library to decide whether it is required.
    var content = ContentLibrary.Load(name =>
    {
        var path = Path.Combine(contentDir, name);
        return File.Exists(path) ? File.ReadAllText(path) : null;
    });
    Console.WriteLine($"Content checked: {content.Levels.Count} levels, {content.Stores.Sum(s => s.Items.Count)} store items.");
    // Levels must lead to a scene the game builds; a kitchen still being built is marked coming soon.
    var world = new Brisklane.Engine.World();
    Brisklane.GameBootstrap.RegisterScenes(world);
    int unexpected = 0;
    // Faults are all printed, but only those outside a coming-soon kitchen count towards exit code
    // 1.
    foreach (var (fault, comingSoon) in ContentSceneCheck.LevelsWithoutScene(content, world.Scenes.IsRegistered))
    {
        Console.WriteLine($"{fault.File}, {fault.Entry}: {fault.Fault}" + (comingSoon ? " (kitchen coming soon)" : ""));
        if (!comingSoon) unexpected++;
    }
    return unexpected == 0 ? 0 : 1;
}
catch (ContentException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}

void Write(string relative, string text)
{
    var path = Path.Combine(contentDir, relative);
    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
    File.WriteAllText(path, text);
    Console.WriteLine($"wrote {relative}");
}

static string FindContentFolder()
{
    // Climbs from the current folder until one holds the solution file; the parent of the drive's
    // root is null, which ends the search.
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Brisklane.sln")))
            return Path.Combine(dir.FullName, "src", "Brisklane", "content");
    throw new DirectoryNotFoundException("Run the tool inside the repository or pass the content folder.");
}
