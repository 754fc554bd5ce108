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
    /// <summary>The list of kitchens: their keys in play order, each naming its kitchen, store and levels file.</summary>
    public const string KitchenIndexFile = "kitchens/index.json";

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

    private static GameContent? loaded;
    private static GameContent? beingChecked;
    private static readonly object gate = new();

    /// <summary>Content that stands in for the built-in content on this flow of work (see <see cref="Use"/>).</summary>
    private static readonly AsyncLocal<GameContent?> inUse = new();

    /// <summary>The built-in content, loaded and checked once per run, unless other content is in use here.</summary>
    public static GameContent Load()
    {
        if (inUse.Value is { } used) return used;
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

    /// <summary>
    /// Plays <paramref name="content"/> instead of the built-in content on this thread and the work it
    /// starts, until the returned scope is disposed: a kitchen made only of content files (one the game
    /// does not ship) opens through the same loader, builder and scenes as the game's own.
    /// </summary>
    public static IDisposable Use(GameContent content)
    {
        var previous = inUse.Value;
        inUse.Value = content;
        return new ContentScope(() => inUse.Value = previous);
    }

    private sealed class ContentScope(Action end) : IDisposable
    {
        private Action? end = end;

        public void Dispose()
        {
            end?.Invoke();
            end = null;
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

        var keys = Read<List<string>>(KitchenIndexFile);
        if (keys is null) throw new ContentException(faults);
        CheckKitchenIndex(keys, faults);
        if (faults.Count > 0) throw new ContentException(faults);
        var kitchens = keys.Select(k => Read<KitchenContent>(KitchenFile(k))).ToList();
        var stores = keys.Select(k => Read<StoreContent>(StoreFile(k))).ToList();
        var levelFiles = keys.Select(k => Read<LevelsContent>(LevelsFile(k))).ToList();
        var versus = Read<VersusContent>("versus.json");
        var progression = Read<ProgressionContent>("progression.json");
        var achievements = Read<List<AchievementContent>>("achievements.json");
        var decorations = Read<List<KitchenDecorationContent>>("decorations.json");
        var tutorials = Read<TutorialsContent>("tutorials.json");
        if (faults.Count > 0) throw new ContentException(faults);

        var validator = new ContentValidator(faults, keys);
        // The levels name their kitchen's scene: the scenes are checked first, so a wrong one is one fault.
        validator.CheckScenes(kitchens!);
        if (faults.Count > 0) throw new ContentException(faults);
        var levels = validator.CollectLevels(kitchens!, levelFiles!);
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

    public static string KitchenFile(string key) => $"kitchens/{key}.json";
    public static string StoreFile(string key) => $"store/{key}.json";
    public static string LevelsFile(string key) => $"levels/{key}.json";

    // A key names files, so it is kept to letters and digits; each kitchen is listed once.
    private static void CheckKitchenIndex(List<string> keys, List<ContentFault> faults)
    {
        if (keys.Count == 0) faults.Add(new ContentFault(KitchenIndexFile, "(file)", "lists no kitchens"));
        for (var i = 0; i < keys.Count; i++)
        {
            var entry = $"kitchen {i + 1}";
            if (string.IsNullOrEmpty(keys[i]) || !keys[i].All(char.IsAsciiLetterOrDigit))
                faults.Add(new ContentFault(KitchenIndexFile, entry, $"key \"{keys[i]}\" is not made of letters and digits"));
            else if (keys.IndexOf(keys[i]) != i)
                faults.Add(new ContentFault(KitchenIndexFile, entry, $"key \"{keys[i]}\" is listed twice"));
        }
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
