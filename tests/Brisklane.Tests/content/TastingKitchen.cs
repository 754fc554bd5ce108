using System.Text.Json.Nodes;
using Brisklane.Content;

namespace Brisklane.Tests.content;

/// <summary>
/// The game's content with a fifth kitchen added as a newcomer would add one: its kitchen, store and
/// levels files (in <c>content/tasting/</c>, reusing the donut shop's pieces and pictures), its place in
/// the list of kitchens, a star card for its level, its sign on the map and the opponent's plan book.
/// It has no painter and no code of its own.
/// </summary>
internal static class TastingKitchen
{
    public const string Key = "tasting";
    public const string Scene = "TastingGP";
    public const int Kitchen = 5;
    public const int Level = 111;

    /// <summary>The content with the kitchen; <paramref name="comingSoon"/> marks it as still being built.</summary>
    public static GameContent Load(bool comingSoon = false) => ContentLibrary.Load(name => Read(name, comingSoon));

    private static string? Read(string name, bool comingSoon) => name switch
    {
        "kitchens/tasting.json" when comingSoon => Edit(Fixture(name)!, k => k["comingSoon"] = true),
        ContentLibrary.KitchenIndexFile => EditEmbedded(name, index => index.AsArray().Add(Key)),
        "progression.json" => EditEmbedded(name, p =>
        {
            p["starCards"]!.AsArray().Add(new JsonObject { ["id"] = 12, ["levelNoStart"] = Level, ["levelNoEnd"] = Level, ["levelNeeded"] = Level + 1, ["cardsNeeded"] = 70 });
            p["kitchenSigns"]!.AsArray().Add(new JsonObject { ["kitchen"] = Kitchen, ["cardsNeed"] = 0 });
        }),
        "versus.json" => EditEmbedded(name, v => v["kitchens"]!.AsArray().Add(JsonNode.Parse(Fixture("opponent.json")!))),
        _ => Fixture(name) ?? ContentLibrary.ReadEmbedded(name),
    };

    private static string EditEmbedded(string name, Action<JsonNode> change) => Edit(ContentLibrary.ReadEmbedded(name)!, change);

    private static string Edit(string json, Action<JsonNode> change)
    {
        var node = JsonNode.Parse(json, documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
        change(node);
        return node.ToJsonString();
    }

    private static string? Fixture(string name)
    {
        using var stream = typeof(TastingKitchen).Assembly.GetManifestResourceStream("tasting/" + name);
        return stream is null ? null : new StreamReader(stream).ReadToEnd();
    }
}
