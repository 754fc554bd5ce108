using System.Xml;
using System.Xml.Linq;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// Owns the game data tree for the whole run and keeps it in step with the save file "GameData.dat"
/// in the data folder. Every write-through property patches one attribute: the in-memory copy of
/// the document is patched and written out whole by atomic replace, so the file on disk holds the
/// new value when the setter returns and a crash at any moment leaves the old or the new file.
/// Saving failures never stop the game: they are logged, the player is told once, and the next
/// write retries with a full save.
/// </summary>
public partial class DataManager : MonoBehaviour
{
    private static readonly WorldLocal<DataManager?> instanceOfWorld = new();
    private static DataManager? instance { get => instanceOfWorld.Value; set => instanceOfWorld.Value = value; }

    /// <summary>The one live instance (null before the first scene made one, or after its world ended).</summary>
    public static DataManager? Instance =>
        Engine.World.HasCurrent && instance is { } live && live.Exists() ? live : null;

    public const string CurrencyConfigFileName = "CurrencyConfig.dat";
    public const string LevelsConfigFileName = "LevelsConfig.dat";
    public const string StoreConfigFileName = "StoreItemConfig.dat";
    public const string AchievementsConfigFileName = "AchievementConfig.dat";

    /// <summary>Builds the data asset (the tree's shape and fixed contents) when a DataManager starts.</summary>
    public static Func<Data> AssetFactory { get => assetFactoryOfWorld.Value; set => assetFactoryOfWorld.Value = value; }
    private static readonly WorldLocal<Func<Data>> assetFactoryOfWorld = new(() => new Data());

    /// <summary>Makes the name a new player starts with.</summary>
    public static Func<string> PlayerNameGenerator { get => playerNameGeneratorOfWorld.Value; set => playerNameGeneratorOfWorld.Value = value; }
    private static readonly WorldLocal<Func<string>> playerNameGeneratorOfWorld = new(() => "Chef " + Rng.Range(1000, 10000).ToString(System.Globalization.CultureInfo.InvariantCulture));

    public Data _Data = new();
    public string saveFileName = "GameData.dat";
    /// <summary>True while the file is being read or a first start is being built: every write is suppressed.</summary>
    public bool inLoading;

    private XDocument? mirror;
    // Room for every element name a write looks up, so the first write of a kind in play makes nothing.
    private readonly Dictionary<string, XElement?> firstByName = new(32, StringComparer.Ordinal);
    private readonly SaveXmlWriter writer = new();
    private WriteThroughFile? saveFile;
    /// <summary>The last write failed (or a patch could not be placed): the next write rewrites the whole file.</summary>
    private bool needsFullSave;
    /// <summary>An unreadable save could not be copied aside: the file is left untouched for the rest of the run.</summary>
    private bool saveBlocked;
    /// <summary>The last write failed; the next failure is not logged again until a write succeeds.</summary>
    private bool writeFailing;
    /// <summary>The player has been told this run that saving fails.</summary>
    private bool toldPlayerWriteFailure;
    /// <summary>Real seconds since the last try while a save is pending.</summary>
    private float sinceSaveTry;

    /// <summary>How often a save that failed (a full disk) is tried again by itself, in real seconds.</summary>
    public const float SaveRetrySeconds = 5f;

    /// <summary>Creates the DataManager object of the run (or returns the live one).</summary>
    public static DataManager Create()
    {
        if (Instance is { } live) return live;
        var go = new GameObject("DataManager");
        return go.AddComponent<DataManager>();
    }

    protected override void Awake()
    {
        if (Instance is not null && !ReferenceEquals(Instance, this))
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(gameObject);
        _Data = AssetFactory();
        Load();
    }

    /// <summary>
    /// A failed write leaves the save pending: it is tried again every few seconds, so a freed disk
    /// saves by itself without waiting for the player's next change.
    /// </summary>
    protected override void Update()
    {
        if (!needsFullSave || saveBlocked || inLoading || exchangeDepth > 0)
        {
            sinceSaveTry = 0f;
            return;
        }
        sinceSaveTry += Time.unscaledDeltaTime;
        if (sinceSaveTry < SaveRetrySeconds) return;
        sinceSaveTry = 0f;
        Save();
    }

    /// <summary>A save still pending when the game quits is tried once more, then flushed to the disk.</summary>
    protected override void OnApplicationQuit()
    {
        if (needsFullSave && !saveBlocked && !inLoading) Save();
        saveFile?.Flush();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
        saveFile?.Dispose();
        saveFile = null;
    }

    /// <summary>Waits until every write so far is on the disk (the game never needs to: a quit does it by itself).</summary>
    public void FlushSaveToDisk() => saveFile?.Flush();

    /// <summary>Full path of a file in the game's data folder.</summary>
    public string PathForDocumentsFile(string filename) => Path.Combine(Services.DataFolder.Path, filename);

    public string SavePath => PathForDocumentsFile(saveFileName);

    private string? fullSavePathFolder, fullSavePathFile, fullSavePath;

    /// <summary>The save's full path, worked out again only when the data folder or the file's name changes: every write-through asks for it.</summary>
    private string FullSavePath()
    {
        var folder = Services.DataFolder.Path;
        if (fullSavePath is null || !string.Equals(folder, fullSavePathFolder, StringComparison.Ordinal)
            || !string.Equals(saveFileName, fullSavePathFile, StringComparison.Ordinal))
        {
            (fullSavePathFolder, fullSavePathFile) = (folder, saveFileName);
            fullSavePath = Path.GetFullPath(Path.Combine(folder, saveFileName));
        }
        return fullSavePath;
    }

    /// <summary>The last save known to be on the disk, kept beside the save for a power cut in the middle of a write.</summary>
    public string BackupPath => SavePath + WriteThroughFile.BackupSuffix;

    // ---- Player notices -------------------------------------------------------------------

    /// <summary>A message the main menu shows the player (the save could not be read or cannot be written); null when none.</summary>
    public static string? PlayerNotice { get => playerNotice.Value; private set => playerNotice.Value = value; }
    private static readonly WorldLocal<string?> playerNotice = new();

    /// <summary>Raised with the text when a new notice for the player arises.</summary>
    public static event Action<string>? OnPlayerNotice { add => onPlayerNoticeHandlers.Ref += value; remove => onPlayerNoticeHandlers.Ref -= value; }
    private static readonly WorldLocal<Action<string>?> onPlayerNoticeHandlers = new();

    /// <summary>The menu calls this once it has shown the notice.</summary>
    public static void ClearPlayerNotice() => PlayerNotice = null;

    private static void RaiseNotice(string text)
    {
        PlayerNotice = PlayerNotice is null ? text : PlayerNotice + "\n\n" + text;
        onPlayerNoticeHandlers.Value?.Invoke(text);
    }

    // ---- Full save ------------------------------------------------------------------------

    /// <summary>The save as it was read, while it holds what this version does not know (kept in every full save); else null.</summary>
    private XDocument? keptFromFile;

    /// <summary>Rewrites the whole file from the tree, with what the file held that this version does not know.</summary>
    public void Save()
    {
        if (inLoading || saveBlocked) return;
        var doc = BuildDocument(_Data);
        if (keptFromFile is not null) SaveKeeper.KeepUnknown(keptFromFile.Root!, doc.Root!);
        SetMirror(doc);
        WriteMirror();
    }

    private void SetMirror(XDocument doc)
    {
        mirror = doc;
        firstByName.Clear();
        // Every name's first element now, while the save loads: a lookup made during play would make its walk then.
        if (doc.Root is { } root)
            foreach (var e in root.DescendantsAndSelf()) firstByName.TryAdd(e.Name.LocalName, e);
    }

    /// <summary>Writes the document; when only <paramref name="changed"/> changed since the last write, only its value is rewritten in the bytes.</summary>
    private void WriteMirror(XAttribute? changed = null)
    {
        if (changed is null || !writer.TryPatch(changed, out var bytes)) bytes = writer.Write(mirror!);
        WriteFile(bytes);
    }

    private void WriteFile(ReadOnlySpan<byte> bytes)
    {
        if (exchangeDepth > 0)
        {
            // The writer's buffer keeps these bytes; the exchange writes them when it closes.
            exchangeHeldWrite = true;
            return;
        }
        try
        {
            var path = FullSavePath();
            if (saveFile?.FilePath != path)
            {
                saveFile?.Dispose();
                saveFile = new WriteThroughFile(path);
            }
            if (saveFile.TakeFlushFailure() is { } flushFailure)
                Log.Warning($"The save could not be flushed to the disk ({flushFailure}); it is written again.");
            saveFile.Write(bytes);
            needsFullSave = false;
            if (writeFailing) Log.Info($"Saving to {SavePath} works again; the whole game was saved.");
            writeFailing = false;
            SaveStatus.Succeeded();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            needsFullSave = true;
            if (!writeFailing) Log.Error($"Could not save the game to {SavePath}: {e.Message}");
            writeFailing = true;
            SaveStatus.Failed(e);
            if (!toldPlayerWriteFailure)
            {
                toldPlayerWriteFailure = true;
                RaiseNotice(SaveStatus.PlayerWords(e));
            }
        }
    }

    // ---- Write family ---------------------------------------------------------------------

    public void SaveAttributeValue(string parentNodeTag, string nodeTag, string attributeName, string attributeValue)
    {
        if (inLoading) return;
        Patch(ChildByName(First(parentNodeTag), nodeTag), attributeName, attributeValue);
    }

    public void SaveAttributeValueById(string parentNodeTag, string nodeTag, int id, string attributeName, string attributeValue)
    {
        if (inLoading) return;
        Patch(ChildById(First(parentNodeTag), nodeTag, id), attributeName, attributeValue);
    }

    /// <summary>As the text form, for a whole number: its digits go into the file without a text being made.</summary>
    public void SaveAttributeValueById(string parentNodeTag, string nodeTag, int id, string attributeName, int attributeValue)
    {
        if (inLoading) return;
        Patch(ChildById(First(parentNodeTag), nodeTag, id), attributeName, attributeValue);
    }

    public void SaveAttributeValueById(string parentNodeTag, string nodeTag, int id, string betaTag, int betaId, string attributeName, string attributeValue)
    {
        if (inLoading) return;
        Patch(ChildById(ChildById(First(parentNodeTag), nodeTag, id), betaTag, betaId), attributeName, attributeValue);
    }

    public void SaveAttributeValueById(string parentNodeTag, string subParentNodeTag, int subParentid, string childNodeTag, int childNodeTagId,
        string subChildNodeTag, int subChildNodeTagId, string attributeName, string attributeValue)
    {
        if (inLoading) return;
        var e = ChildById(ChildById(ChildById(First(parentNodeTag), subParentNodeTag, subParentid), childNodeTag, childNodeTagId), subChildNodeTag, subChildNodeTagId);
        Patch(e, attributeName, attributeValue);
    }

    public void SaveAttributeValueById(string parentNodeTag, string subParentNodeTag, int subParentid, string childNodeTag, int childNodeTagId,
        string subChildNodeTag, int subChildNodeTagId, string subSubChildNodeTag, int subSubChildNodeTagId, string attributeName, string attributeValue)
    {
        if (inLoading) return;
        var e = ChildById(ChildById(ChildById(ChildById(First(parentNodeTag), subParentNodeTag, subParentid), childNodeTag, childNodeTagId),
            subChildNodeTag, subChildNodeTagId), subSubChildNodeTag, subSubChildNodeTagId);
        Patch(e, attributeName, attributeValue);
    }

    /// <summary>
    /// Sets the attribute in the in-memory document and writes the file. When the path led nowhere,
    /// or an earlier write failed, the whole tree is saved instead so the new value is not lost.
    /// </summary>
    private void Patch(XElement? target, string attributeName, string attributeValue)
    {
        if (saveBlocked) return;
        if (mirror is null || target is null || needsFullSave)
        {
            Save();
            return;
        }
        target.SetAttributeValue(attributeName, attributeValue);
        WriteMirror(target.Attribute(attributeName));
    }

    /// <summary>
    /// As the text patch, for a whole number. The writer patches the digits into the file's bytes and keeps the
    /// number; the attribute's text is only set when the writer next writes the whole document.
    /// </summary>
    private void Patch(XElement? target, string attributeName, int attributeValue)
    {
        if (saveBlocked) return;
        if (mirror is null || target is null || needsFullSave)
        {
            Save();
            return;
        }
        if (target.Attribute(attributeName) is { } attribute && writer.TryPatch(attribute, attributeValue, out var bytes))
        {
            WriteFile(bytes);
            return;
        }
        target.SetAttributeValue(attributeName, SaveText.Int(attributeValue));
        WriteMirror();
    }

    /// <summary>The first element in document order with this name (cached: patches never add or remove elements).</summary>
    private XElement? First(string name)
    {
        if (mirror is null) return null;
        if (!firstByName.TryGetValue(name, out var e))
        {
            e = mirror.Root?.DescendantsAndSelf(name).FirstOrDefault();
            firstByName[name] = e;
        }
        return e;
    }

    private static XElement? ChildByName(XElement? parent, string name) => parent?.Element(name);

    /// <summary>The first child named <paramref name="name"/> whose id is <paramref name="id"/>; walked node by node, as a write-through on most serves asks.</summary>
    private static XElement? ChildById(XElement? parent, string name, int id)
    {
        if (parent is null) return null;
        XName wanted = name;
        for (var node = parent.FirstNode; node is not null; node = node.NextNode)
            if (node is XElement child && child.Name == wanted && SaveText.TryInt((string?)child.Attribute(MyConstants.id), out var v) && v == id)
                return child;
        return null;
    }

    // ---- XML reading --------------------------------------------------------------------

    private static readonly XmlReaderSettings ReaderSettings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreProcessingInstructions = true,
        CloseInput = true,
    };

    /// <summary>Parses XML with DTDs prohibited and nothing resolved; null (with the reason) when it is not readable XML.</summary>
    public static XDocument? TryParseXml(byte[] bytes, out string error)
    {
        try
        {
            using var reader = XmlReader.Create(new MemoryStream(bytes, writable: false), ReaderSettings);
            var doc = XDocument.Load(reader, LoadOptions.None);
            error = "";
            return doc;
        }
        catch (XmlException e)
        {
            error = e.Message;
            return null;
        }
    }
}
