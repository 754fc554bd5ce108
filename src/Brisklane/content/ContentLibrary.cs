using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Brisklane.Content;

/// <summary>
/// Loads the game's content from the JSON files built into the game and checks it. A fault in any
/// file stops the start with a <see cref="ContentException"/> that names the file, the entry and the fault.
/// </summary>
public static partial class ContentLibrary
{
    public static readonly string[] KitchenKeys = ["donut", "burger", "breakfast", "steak"];

    public static readonly JsonSerializerOptions JsonOptions = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
        // The content files' own types come from the build-time description; anything else (the content tool's) by reflection.
        TypeInfoResolver = JsonTypeInfoResolver.Combine(ContentJsonContext.Default, new DefaultJsonTypeInfoResolver()),
    };

    /// <summary>Every content file, by its name inside the content folder.</summary>
    public static IEnumerable<string> FileNames()
    {
        foreach (var k in KitchenKeys) yield return $"kitchens/{k}.json";
        foreach (var k in KitchenKeys) yield return $"store/{k}.json";
        foreach (var k in KitchenKeys) yield return $"levels/{k}.json";
        yield return "versus.json";
        yield return "progression.json";
        yield return "achievements.json";
        yield return "decorations.json";
        yield return "tutorials.json";
    }

    private static GameContent? loaded;
    private static GameContent? beingChecked;
    private static readonly object gate = new();

    /// <summary>The built-in content, loaded and checked once per run.</summary>
    public static GameContent Load()
    {
        // Once loaded it never changes: games on threads read it without waiting on each other.
        if (Volatile.Read(ref loaded) is { } done) return done;
        lock (gate)
        {
            if (loaded is not null) return loaded;
            // Checking the pictures' sizes fills the sprite catalogue, whose store pictures ask for the content
            // again on this thread: they get the content being checked instead of a second read of every file.
            if (beingChecked is not null) return beingChecked;
            try
            {
                var content = Load(ReadEmbedded, c => beingChecked = c);
                Volatile.Write(ref loaded, content);
                return content;
            }
            finally
            {
                beingChecked = null;
            }
        }
    }

    /// <summary>Reads a content file built into the game; null when there is none.</summary>
    public static string? ReadEmbedded(string name)
    {
        using var stream = typeof(ContentLibrary).Assembly.GetManifestResourceStream("content/" + name);
        if (stream is null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>Loads and checks content read through <paramref name="read"/> (a file name to its text, or null if missing).</summary>
    public static GameContent Load(Func<string, string?> read) => Load(read, null);

    private static GameContent Load(Func<string, string?> read, Action<GameContent>? beforeCheck)
    {
        var faults = new List<ContentFault>();
        T? Read<T>(string file) where T : class
        {
            var text = read(file);
            if (text is null)
            {
                faults.Add(new ContentFault(file, "(file)", "the file is missing"));
                return null;
            }
            try
            {
                return Parse<T>(file, text);
            }
            catch (ContentException e)
            {
                faults.AddRange(e.Faults);
                return null;
            }
        }

        var kitchens = KitchenKeys.Select(k => Read<KitchenContent>($"kitchens/{k}.json")).ToList();
        var stores = KitchenKeys.Select(k => Read<StoreContent>($"store/{k}.json")).ToList();
        var levelFiles = KitchenKeys.Select(k => Read<LevelsContent>($"levels/{k}.json")).ToList();
        var versus = Read<VersusContent>("versus.json");
        var progression = Read<ProgressionContent>("progression.json");
        var achievements = Read<List<AchievementContent>>("achievements.json");
        var decorations = Read<List<KitchenDecorationContent>>("decorations.json");
        var tutorials = Read<TutorialsContent>("tutorials.json");
        if (faults.Count > 0) throw new ContentException(faults);

        var validator = new ContentValidator(faults);
        var levels = validator.CollectLevels(levelFiles!);
        if (faults.Count > 0) throw new ContentException(faults);

        var content = new GameContent
        {
            Kitchens = kitchens!,
            Stores = stores!,
            Levels = levels,
            Versus = versus!,
            Progression = progression!,
            Achievements = achievements!,
            Decorations = decorations!,
            Tutorials = tutorials!,
        };
        beforeCheck?.Invoke(content);
        validator.Check(content);
        if (faults.Count > 0) throw new ContentException(faults);
        return content;
    }

    /// <summary>Reads one file's JSON into its typed form; a syntax or shape fault names the file and the JSON path.</summary>
    public static T Parse<T>(string file, string json) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, JsonOptions)
                   ?? throw new ContentException([new ContentFault(file, "(file)", "the file holds null")]);
        }
        catch (JsonException e)
        {
            var where = e.Path is { Length: > 0 } path ? path : "(file)";
            var line = e.LineNumber is { } l ? $" (line {l + 1})" : "";
            throw new ContentException([new ContentFault(file, where + line, Unwrap(e.Message))], e);
        }
    }

    // The serializer's messages end with its own copy of the path and position; the fault names those already.
    private static string Unwrap(string message)
    {
        var cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
        return (cut >= 0 ? message[..cut] : message).TrimEnd();
    }

    internal static Assembly Assembly => typeof(ContentLibrary).Assembly;
}
