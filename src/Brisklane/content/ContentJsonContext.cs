using System.Text.Json.Serialization;

namespace Brisklane.Content;

/// <summary>
/// The content files' shapes, described at build time: reading the content at start-up then needs
/// no reflection over the types, which made the first read of each kind of file slow.
/// An optional field with a default other than zero or null is written <c>{ get; set; } = …</c>: the
/// build-time reader passes every init-only property to the object initializer, so an omitted one
/// would lose its default (<c>{ get; init; } = []</c> reads as null).
/// </summary>
[JsonSerializable(typeof(List<string>))]
[JsonSerializable(typeof(KitchenContent))]
[JsonSerializable(typeof(StoreContent))]
[JsonSerializable(typeof(LevelsContent))]
[JsonSerializable(typeof(VersusContent))]
[JsonSerializable(typeof(ProgressionContent))]
[JsonSerializable(typeof(List<AchievementContent>))]
[JsonSerializable(typeof(List<KitchenDecorationContent>))]
[JsonSerializable(typeof(TutorialsContent))]
internal sealed partial class ContentJsonContext : JsonSerializerContext;
