/*
 * Brings the saved game into the tree when the game starts. Load chooses a document (the save, its
 * backup, or one built from first-time values), and ReadDocument walks it section by section. Each
 * list reader finds its tree entry through Index, and the value readers check a text before it is
 * assigned. Assignments go through properties that write through to the save, so inLoading must
 * stay set until the tree is complete. Problems meet in two places: skippedValues counts what was
 * dropped or corrected, and saveBlocked protects a file that could be neither read nor copied.
 */
using System.Globalization;
using System.Xml.Linq;
using Brisklane.Engine;
using M = Brisklane.MyConstants;

namespace Brisklane;

public partial class DataManager
{
    /// <summary>
    /// Reads the save file into the tree, or on a first start fills the tree with the first-time
    /// defaults and the earlier version's progress, all in memory; then writes the file once.
    /// A bad value is skipped with a log line; a file that is not a readable save is first copied
    /// aside, then the game starts afresh and the player is told.
    /// </summary>
    public void Load()
    {
        var path = SavePath;
        SaveStatus.Succeeded();
        // A failure in here is only logged, so leftovers can't keep the game from loading.
        RemoveLeftoverTemporaryFiles();
        // The setters used below each try to write their value to the save. With this set they
        // change only the tree, and the finally block clears it even when a reader throws; left
        // set, it would also stop EndExchange from writing later.
        inLoading = true;
        try
        {
            // Null from either branch means a fresh start. That includes a save that exists but
            // couldn't be opened, in which case saveBlocked is already set and the new game lives
            // only in memory.
            var doc = File.Exists(path) ? ReadExisting(path) : ReadBackupOfMissingSave();
            if (doc is null)
            {
                // The defaults go first: they assign nearly every value, so run second they would
                // wipe out the progress taken from the earlier version.
                LoadDataFirstTime();
                LoadOldData();
                // A fresh start takes the same path as a loaded save from here on. Reading the
                // document back also gives the countries and decorations their ids, which
                // LoadDataFirstTime does not set.
                doc = BuildDocument(_Data);
            }
            // Reset here so that the notice below counts only this load.
            skippedValues = 0;
            ReadDocument(doc);
            // BuildDocument gives everything this version can write, so whatever the file has
            // beyond that is unknown to it. Assigning null otherwise makes sure no document from
            // an earlier load stays behind.
            keptFromFile = SaveKeeper.HasUnknown(doc, BuildDocument(_Data)) ? doc : null;
            if (keptFromFile is not null) Log.Info("The save holds entries this version does not know (a newer version's); they are kept as they are.");
            // The count covers values brought into range as well as those skipped. An entry whose
            // id is refused counts once, however many values lie below it.
            if (skippedValues > 0)
                RaiseNotice("Some of your saved progress could not be read and was reset (" + skippedValues.ToString(CultureInfo.InvariantCulture)
                    + (skippedValues == 1 ? " value" : " values") + "). Everything else was kept.");
        }
        finally
        {
            inLoading = false;
        }
        // Outside the try on purpose: an exception while reading leaves Load before this point, so
        // a half-filled tree is not written over the save.
        Save();
    }

    /// <summary>A write cut short by a crash leaves its temporary file behind; the save itself is whole.</summary>
    private void RemoveLeftoverTemporaryFiles()
    {
        try
        {
            // The pattern needs a leading dot and a .tmp ending, so neither the save nor its
            // .corrupt- copies match. The first file that can't be deleted ends the loop; the rest
            // wait for the next load. A missing data folder also lands in the catch, as its
            // exception is an IOException.
            foreach (var temp in Directory.EnumerateFiles(Services.DataFolder.Path, "." + saveFileName + ".*.tmp"))
                File.Delete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Could not remove a leftover temporary save file: " + e.Message);
        }
    }

    /// <summary>The parsed save, or null when it must be replaced by a fresh start (after its copy is kept).</summary>
    private XDocument? ReadExisting(string path)
    {
        byte[] bytes;
        try
        {
            // Read once as raw bytes, so that what is copied aside later is exactly what failed to
            // parse.
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file may be perfectly good and only locked or forbidden just now. Blocking saves
            // keeps the fresh game from replacing it; the backup is not tried on this path.
            saveBlocked = true;
            Log.Error($"The save file {path} could not be read: {e.Message}. It is left as it is and this session will not be saved.");
            RaiseNotice("Your saved game could not be opened (" + e.Message + "). It has been left untouched; this session's progress will not be saved.");
            return null;
        }

        var doc = TryParseXml(bytes, out var error);
        // Well-formed XML is not enough: the document must also have the shape of a save. The
        // error then holds the reason of whichever test failed, for the log line below.
        if (doc is not null && !LooksLikeSave(doc, out error)) doc = null;
        if (doc is not null) return doc;

        Log.Error($"The save file {path} is not readable: {error}");
        // The copy has to exist before this method returns, because Load ends with a save that
        // replaces the damaged file.
        var copy = KeepUnreadableCopy(path, bytes);
        var backup = ReadBackup();
        if (copy is null)
        {
            // Without a copy the damaged file is the only trace of the player's progress, so it
            // must not be overwritten. A readable backup is still returned below and played from,
            // but nothing is saved.
            saveBlocked = true;
            RaiseNotice("Your saved game could not be read, and a copy of it could not be made. It has been left untouched; this session's progress will not be saved.");
        }
        else if (backup is not null)
        {
            Log.Warning($"The game was loaded from the backup {BackupPath}.");
            RaiseNotice("Your saved game could not be read, so its last backup was loaded: the last moments of play before the game stopped may be missing. The unreadable save was kept as "
                + Path.GetFileName(copy) + ".");
        }
        else
        {
            RaiseNotice("Your saved game could not be read, so a new game was started. The old save was kept as " + Path.GetFileName(copy) + ".");
        }
        // May be null, which makes Load start a new game.
        return backup;
    }

    /// <summary>With no save but a backup beside it (the save was lost in a crash of the machine), the backup; else null.</summary>
    private XDocument? ReadBackupOfMissingSave()
    {
        var backup = ReadBackup();
        // No save and no usable backup is what a first start looks like, so the player gets no
        // notice.
        if (backup is null) return null;
        Log.Warning($"The save file {SavePath} is missing; the game was loaded from the backup {BackupPath}.");
        RaiseNotice("Your saved game was missing, so its last backup was loaded: the last moments of play before the game stopped may be missing.");
        return backup;
    }

    /// <summary>
    /// The backup, when it is a readable save; null when there is none or it is unreadable (then it is
    /// copied aside first, since the next flush replaces it).
    /// </summary>
    private XDocument? ReadBackup()
    {
        var path = BackupPath;
        if (!File.Exists(path)) return null;
        byte[] bytes;
        try
        {
            // Unlike a failure on the save itself, one here doesn't block saving; the caller
            // simply goes on without a backup.
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The backup save {path} could not be read: {e.Message}");
            return null;
        }
        var doc = TryParseXml(bytes, out var error);
        if (doc is not null && LooksLikeSave(doc, out error)) return doc;
        Log.Error($"The backup save {path} is not readable either: {error}");
        KeepUnreadableCopy(path, bytes);
        return null;
    }

    /// <summary>The version of the save's layout this game writes.</summary>
    public const float SaveVersion = 1f;

    private static bool LooksLikeSave(XDocument doc, out string error)
    {
        // Problem returns null for a document of the right shape, which becomes an empty error and
        // so true.
        error = SaveShape.Problem(doc) ?? "";
        return error.Length == 0;
    }

    /// <summary>Copies the unreadable file aside, byte for byte and flushed to disk, under a name never used before; null when that failed.</summary>
    private string? KeepUnreadableCopy(string path, byte[] bytes)
    {
        // The stamp is in UTC and precise to the second, so two copies made within one second
        // would share a name; the loop then adds -1, -2 and so on, up to -999.
        var stamp = Services.Clock.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        for (int n = 0; n < 1000; n++)
        {
            var target = path + ".corrupt-" + stamp + (n == 0 ? "" : "-" + n.ToString(CultureInfo.InvariantCulture));
            try
            {
                // CreateNew tests for the name and creates the file in one step, so an existing
                // copy can't be opened by mistake. The inner block closes the file before its name
                // is returned.
                using (var fs = new FileStream(target, FileMode.CreateNew, FileAccess.Write, FileShare.None))
                {
                    fs.Write(bytes);
                    // The caller goes on to let the save be replaced, so the copy must be on the
                    // disk itself by then, not just in the system's cache.
                    fs.Flush(flushToDisk: true);
                }
                Log.Warning($"The unreadable save file was kept as {target}.");
                return target;
            }
            catch (IOException) when (File.Exists(target))
            {
                // That name is taken: never overwrite an earlier copy.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"The unreadable save file could not be copied to {target}: {e.Message}");
                return null;
            }
        }
        // Reached when all 1000 names are taken. ReadExisting treats it like any failed copy and
        // blocks saving.
        return null;
    }

    /// <summary>The first-time values of a new player (written through; on a first start the writes are held back).</summary>
    public void LoadDataFirstTime()
    {
        Log.Info("First Time");
        var d = _Data;
        d._Version.ConfigVersion = 1;
        d._Version.RewardGiven = false;

        var s = d._MyUserStats;
        // Taken once, so both timers start from the same instant.
        var now = Services.Clock.UtcNow;
        s.PlayerName = PlayerNameGenerator();
        s.LastEnergyTimeSaved = now;
        s.LastCupCakeTimeSaved = now;
        s.IsCupCakeTimerOn = false;
        s.Energy = 5;
        s.Gems = 10;
        s.FurnishCoins = 0;
        s.Add30SecondsBoostCount = 3;
        s.Add3CustomersBoostCount = 3;
        s.CupCakeBoostCount = 3;
        s.CupCakeBoostCurrentLevel = 0;
        s.DazzlerBoostCount = 3;
        s.PriceDoublerBoostCount = 3;
        s.InstaCookBoostCount = 3;
        s.BurnProoferBoostCount = 3;
        s.WaiterBoostCount = 3;
        s.EasyComboBoostCount = 3;
        s.SecondChanceBoostCount = 3;
        s.FirstAIWon = false;

        foreach (var c in d._Worlds._Countries)
        {
            c.Coins = 100;
            c.CurrentLevelNo = 1;
            c.CommentCardCount = 0;
            for (int j = 0; j < c._Stores.Count; j++)
            {
                var store = c._Stores[j];
                // Ids are set before the values of the same entry in these loops, because the
                // setters of items, levels and achievements use the id to say which element to
                // write.
                store.id = j + 1;
                for (int k = 0; k < store._StoreItem.Count; k++)
                {
                    var item = store._StoreItem[k];
                    item.id = k + 1;
                    // Locked, the star level and the three current values below are plain fields:
                    // setting them writes nothing through.
                    item.locked = true;
                    item.CurrentUpgradeLevel = 0;
                    item.currentTimerValue = 0;
                    item.currentCoinValue = 0;
                    item.currentQuantityValue = 0;
                }
            }
            for (int i = 0; i < c._Stars.Count; i++)
            {
                c._Stars[i].id = i + 1;
                c._Stars[i].currentStarLevel = 0;
            }
            for (int i = 0; i < c._Levels.Count; i++)
            {
                var level = c._Levels[i];
                level.id = i + 1;
                level.CurrentTierLevel = 0;
                level.GotCommentCard = false;
                level.IsExtraShift = false;
            }
        }

        for (int i = 0; i < d._Achievement.Count; i++)
        {
            var a = d._Achievement[i];
            a.id = i + 1;
            // Lives in memory only: the document stores the tagline under the attribute "name",
            // and ReadAchievements reads neither back.
            a.name = "Achievement " + (i + 1).ToString(CultureInfo.InvariantCulture);
            a.CurrentAchievementLevel = 0;
            a.CurrentCount = 0;
            a.FullyUpgraded = false;
            a.GotReward = false;
            a.IsSingleUpgrade = false;
        }

        foreach (var k in d._KitchensDecoration)
        {
            // Cycles are numbered from 1, while the selected variant below is an index from 0.
            // That is why -1, and not 0, stands for nothing selected: 0 would be the first
            // variant.
            k.CurrentCycle = 1;
            foreach (var cycle in k.decorationUnlockCycles)
                foreach (var u in cycle.unlockableDecorations)
                {
                    u.IsLocked = true;
                    u.UpgrdableSelectedIndex = -1;
                    foreach (var v in u.upgrdableDecorations) v.IsLocked = true;
                }
        }
    }

    // ---- Reading the document into the tree ----------------------------------------------

    private void ReadDocument(XDocument doc)
    {
        // Sections are matched by name. One that has no case here, the version record among them,
        // is passed over without being counted as damage. If a section appears twice, both are
        // applied in order and the later values win.
        foreach (var section in doc.Root!.Elements())
        {
            switch (section.Name.LocalName)
            {
                case M.UserStatsRoot: ReadUserStats(section); break;
                case M.WorldRoot:
                    foreach (var part in section.Elements())
                    {
                        switch (part.Name.LocalName)
                        {
                            case M.CountriesRoot: ReadCountries(part); break;
                            case M.AchievementsRoot: ReadAchievements(part); break;
                            case M.KitchenDecorationsRoot: ReadDecorations(part); break;
                        }
                    }
                    break;
            }
        }
    }

    /// <summary>
    /// A stat whose element is absent keeps the tree's value silently; one that is present but
    /// unreadable keeps it too, but is logged and counted.
    /// </summary>
    private void ReadUserStats(XElement section)
    {
        var s = _Data._MyUserStats;
        foreach (var e in section.Elements())
        {
            switch (e.Name.LocalName)
            {
                case M.PlayerName:
                    // Whatever text is present is accepted, even an empty one; only a missing
                    // attribute counts as skipped.
                    if (e.Attribute(M.value) is { } name) s.PlayerName = name.Value;
                    else Skip(e, M.value, null);
                    break;
                case M.LastEnergyTimeSaved: if (Date(e, M.value, out var t1)) s.LastEnergyTimeSaved = t1; break;
                case M.LastCupCakeTimeSaved: if (Date(e, M.value, out var t2)) s.LastCupCakeTimeSaved = t2; break;
                case M.IsCupCakeTimerOn: if (Bool(e, M.value, out var b1)) s.IsCupCakeTimerOn = b1; break;
                case M.FirstAIWon: if (Bool(e, M.value, out var b2)) s.FirstAIWon = b2; break;
                // The v declared here serves the cases below as well, since a switch block is one
                // scope. Each of them calls Int first, which assigns it anew, so no value leaks
                // from one stat to another. Moving this case down means moving the declaration
                // too.
                case M.Energy: if (Int(e, M.value, out var v)) s.Energy = InRange(e, M.value, v, 0, M.MaxEnergyCount); break;
                case M.Gems: if (Int(e, M.value, out v)) s.Gems = AtLeastZero(e, M.value, v); break;
                case M.FurnishCoins: if (Int(e, M.value, out v)) s.FurnishCoins = AtLeastZero(e, M.value, v); break;
                case M._Add30SecondsBoostCount: if (Int(e, M.value, out v)) s.Add30SecondsBoostCount = AtLeastZero(e, M.value, v); break;
                case M._Add3CustomersBoostCount: if (Int(e, M.value, out v)) s.Add3CustomersBoostCount = AtLeastZero(e, M.value, v); break;
                case M.DazzlerBoostCount: if (Int(e, M.value, out v)) s.DazzlerBoostCount = AtLeastZero(e, M.value, v); break;
                case M.BurnProoferBoostCount: if (Int(e, M.value, out v)) s.BurnProoferBoostCount = AtLeastZero(e, M.value, v); break;
                case M.InstaCookBoostCount: if (Int(e, M.value, out v)) s.InstaCookBoostCount = AtLeastZero(e, M.value, v); break;
                case M.PrizeDoublerBoostCount: if (Int(e, M.value, out v)) s.PriceDoublerBoostCount = AtLeastZero(e, M.value, v); break;
                case M.WaiterBoostCount: if (Int(e, M.value, out v)) s.WaiterBoostCount = AtLeastZero(e, M.value, v); break;
                case M.EasyComboBoostCount: if (Int(e, M.value, out v)) s.EasyComboBoostCount = AtLeastZero(e, M.value, v); break;
                case M.SecondChanceBoostCount: if (Int(e, M.value, out v)) s.SecondChanceBoostCount = AtLeastZero(e, M.value, v); break;
                case M.DailyRewardClaim:
                    if (Int(e, M.value, out v)) s.dailyRewardClaimDay = v;
                    // A missing time becomes an empty text without being reported, and it is set
                    // whether or not the day could be read.
                    s.dailyRewardClaimTime = (string?)e.Attribute("time") ?? "";
                    break;
                case M.CupCakeBoostCount:
                    // The two attributes are judged separately, so a damaged upgrade level doesn't
                    // cost the player the count.
                    if (Int(e, M.value, out v)) s.CupCakeBoostCount = AtLeastZero(e, M.value, v);
                    if (Int(e, M.currentLevel, out v)) s.CupCakeBoostCurrentLevel = InRange(e, M.currentLevel, v, 0, M.MaxCupCakeUpgradeLevel);
                    break;
            }
        }
    }

    private void ReadCountries(XElement part)
    {
        var countries = _Data._Worlds._Countries;
        foreach (var ce in part.Elements(M.Country))
        {
            // The id, not the order in the file, decides which country is filled. A refused id
            // skips everything below the element, and a country the file doesn't mention keeps its
            // values.
            if (!Index(ce, countries.Count, out var ci)) continue;
            var c = countries[ci];
            // Set from the position before any property is assigned, as the setters address the
            // save by this id.
            c.id = ci + 1;
            if (ce.Attribute(M.name) is { } n) c.name = n.Value;
            // Only the lower end is enforced: 0 or -4 becomes 1, while a high number passes
            // unchanged.
            if (Int(ce, M.currentLevel, out var v)) c.CurrentLevelNo = InRange(ce, M.currentLevel, v, 1, int.MaxValue);
            if (Int(ce, M.coins, out v)) c.Coins = AtLeastZero(ce, M.coins, v);
            if (Int(ce, M.commentcardCount, out v)) c.CommentCardCount = AtLeastZero(ce, M.commentcardCount, v);
            foreach (var group in ce.Elements())
            {
                switch (group.Name.LocalName)
                {
                    case M.StoresRoot: ReadStores(group, c); break;
                    case M.StarsRoot:
                        foreach (var se in group.Elements(M.Star))
                        {
                            if (!Index(se, c._Stars.Count, out var si)) continue;
                            var star = c._Stars[si];
                            star.id = si + 1;
                            if (Int(se, M.currentLevel, out v)) star.CurrentStarLevel = AtLeastZero(se, M.currentLevel, v);
                        }
                        break;
                    case M.LevelsRoot:
                        foreach (var le in group.Elements(M.Level))
                        {
                            if (!Index(le, c._Levels.Count, out var li)) continue;
                            var level = c._Levels[li];
                            level.id = li + 1;
                            // With the three tiers of a level, a saved 5 becomes 3 and -1 becomes
                            // 0. The upper bound is the completed state, not the index of a tier.
                            if (Int(le, M.currentLevel, out v)) level.CurrentTierLevel = InRange(le, M.currentLevel, v, 0, M.maxTierCount);
                            if (Bool(le, M.gotCommentCard, out var b)) level.GotCommentCard = b;
                            if (Bool(le, M.isExtraShift, out b)) level.IsExtraShift = b;
                        }
                        break;
                }
            }
        }
    }

    private void ReadStores(XElement group, Country c)
    {
        foreach (var se in group.Elements(M.Store))
        {
            // Refusing a store drops its items with it, yet adds only one to the count.
            if (!Index(se, c._Stores.Count, out var si)) continue;
            var store = c._Stores[si];
            store.id = si + 1;
            if (se.Attribute(M.name) is { } n) store.name = n.Value;
            foreach (var ie in se.Elements(M.StoreItem))
            {
                if (!Index(ie, store._StoreItem.Count, out var ii)) continue;
                var item = store._StoreItem[ii];
                item.id = ii + 1;
                if (Bool(ie, M.locked, out var b)) item.Locked = b;
                // This setter writes under MyConstants.StoreId, which the loop never points at the
                // current store. It is correct here only because writes are held back while
                // loading.
                if (Int(ie, M.currentLevel, out var v)) item.CurrentUpgradeLevel = AtLeastZero(ie, M.currentLevel, v);
            }
        }
    }

    private void ReadAchievements(XElement part)
    {
        var list = _Data._Achievement;
        foreach (var ae in part.Elements(M.Achievement))
        {
            if (!Index(ae, list.Count, out var ai)) continue;
            var a = list[ai];
            a.id = ai + 1;
            // At most three stars: a saved 7 becomes 3 and is reported. FullyUpgraded is read on
            // its own below and not derived from the level.
            if (Int(ae, M.currentLevel, out var v)) a.CurrentAchievementLevel = InRange(ae, M.currentLevel, v, 0, AchievementLevels);
            if (Int(ae, M.currentCount, out v)) a.CurrentCount = AtLeastZero(ae, M.currentCount, v);
            if (Bool(ae, M.FullyUpgraded, out var b)) a.FullyUpgraded = b;
            if (Bool(ae, M.gotReward, out b)) a.GotReward = b;
            if (Bool(ae, M.isSingleUpgrade, out b)) a.IsSingleUpgrade = b;
        }
    }

    private void ReadDecorations(XElement part)
    {
        var list = _Data._KitchensDecoration;
        foreach (var ke in part.Elements(M.KitchenDecorations))
        {
            if (!Index(ke, list.Count, out var ki)) continue;
            var k = list[ki];
            k.id = ki + 1;
            // The entry is found by id and then takes the kitchen named in the file; an unknown
            // name leaves the kitchen it had.
            if (KitchenName(ke, out var kitchen)) k.kitchen = kitchen;
            // One past the last cycle once every cycle is complete.
            if (Int(ke, M.CurrentDecorationCycle, out var v)) k.CurrentCycle = InRange(ke, M.CurrentDecorationCycle, v, 1, k.decorationUnlockCycles.Count + 1);
            foreach (var cyc in ke.Elements(M.DecorationCycle))
            {
                // Each level of nesting looks its id up in the list of the parent just found, so
                // the counts must come from that parent and not from the kitchen as a whole.
                if (!Index(cyc, k.decorationUnlockCycles.Count, out var cyi)) continue;
                var cycle = k.decorationUnlockCycles[cyi];
                cycle.id = cyi + 1;
                foreach (var ue in cyc.Elements(M.UnlockableDecoration))
                {
                    if (!Index(ue, cycle.unlockableDecorations.Count, out var ui)) continue;
                    var u = cycle.unlockableDecorations[ui];
                    u.id = ui + 1;
                    if (Bool(ue, M.isLocked, out var b)) u.IsLocked = b;
                    // With three variants the range is -1 to 2. With none it shrinks to -1 alone,
                    // which still is a valid range for the clamp.
                    if (Int(ue, M.SelectedDecorationIndex, out v)) u.UpgrdableSelectedIndex = InRange(ue, M.SelectedDecorationIndex, v, -1, u.upgrdableDecorations.Count - 1);
                    // Children are taken as variants whatever their element name, unlike the outer
                    // levels, which filter by name.
                    foreach (var ve in ue.Elements())
                    {
                        if (!Index(ve, u.upgrdableDecorations.Count, out var vi)) continue;
                        var variant = u.upgrdableDecorations[vi];
                        variant.id = vi + 1;
                        if (Bool(ve, M.isLocked, out b)) variant.IsLocked = b;
                    }
                }
            }
        }
    }

    // ---- Value readers: a bad or missing value is logged and the tree keeps its value -------

    private static int skippedValues { get => skippedValuesOfWorld.Value; set => skippedValuesOfWorld.Value = value; }

    /// <summary>
    /// The readers are static and share this count; the property above lets them write
    /// skippedValues++ as if it were a field.
    /// </summary>
    private static readonly WorldLocal<int> skippedValuesOfWorld = new();

    /// <summary>
    /// Turns a saved id into a list index: with a count of 5, "3" gives 2, while "0", "6" and a
    /// missing id are refused. Callers must skip the element on false, as the index is then -1.
    /// </summary>
    private static bool Index(XElement e, int count, out int index)
    {
        var text = (string?)e.Attribute(M.id);
        if (SaveText.TryInt(text, out var id) && id >= 1 && id <= count)
        {
            index = id - 1;
            return true;
        }
        index = -1;
        // A newer version's entries beyond this version's lists are its own: kept as they are, not damage.
        if (id > count && SaveKeeper.ExtendsList(e)) return false;
        // Not reached for an id past the end that SaveKeeper accepts as an extension of the list;
        // such an entry is left out of the tree without a warning or a count.
        skippedValues++;
        Log.Warning($"Save file: skipped <{e.Name.LocalName}> with id '{text ?? "(none)"}' (expected 1 to {count}).");
        return false;
    }

    /// <summary>
    /// On false the problem is already logged and counted, and v must not be used: callers assign
    /// only on true, which is how the tree keeps its value. Bool and Date work the same way.
    /// </summary>
    private static bool Int(XElement e, string attribute, out int v)
    {
        var text = (string?)e.Attribute(attribute);
        if (SaveText.TryInt(text, out v)) return true;
        Skip(e, attribute, text);
        return false;
    }

    private static bool Bool(XElement e, string attribute, out bool v)
    {
        var text = (string?)e.Attribute(attribute);
        if (SaveText.TryBool(text, out v)) return true;
        Skip(e, attribute, text);
        return false;
    }

    private static bool Date(XElement e, string attribute, out DateTime v)
    {
        var text = (string?)e.Attribute(attribute);
        if (SaveText.TryDate(text, out v)) return true;
        Skip(e, attribute, text);
        return false;
    }

    /// <summary>
    /// Compares the text with each member's name, so a missing attribute matches nothing and is
    /// reported like a wrong one.
    /// </summary>
    private static bool KitchenName(XElement e, out KitchenDecoration.Kitchen kitchen)
    {
        var text = (string?)e.Attribute(M.name);
        // Exactly a saved name ("SteakG" included); Enum.TryParse would also take a number or another casing.
        foreach (var value in Enum.GetValues<KitchenDecoration.Kitchen>())
            if (text == value.ToString())
            {
                kitchen = value;
                return true;
            }
        Skip(e, M.name, text);
        // Needed only to fill the out parameter; the caller ignores it on false.
        kitchen = default;
        return false;
    }

    /// <summary>Stars earned by an achievement: none to all three.</summary>
    private const int AchievementLevels = 3;

    /// <summary>
    /// A counter outside the range the game can use (a damaged or edited save) would stop the game in
    /// odd places (energy that never refills, no level to play, a store card that throws): it is
    /// brought into range and reported.
    /// </summary>
    private static int InRange(XElement e, string attribute, int v, int min, int max)
    {
        // Differs from Skip in that the caller still assigns a value: energy saved as -2 is set to
        // 0 instead of keeping what the tree had.
        if (v >= min && v <= max) return v;
        skippedValues++;
        // Math.Clamp throws when min is above max, so a caller that derives a bound from a list
        // must allow for an empty one, as ReadDecorations does.
        int kept = Math.Clamp(v, min, max);
        Log.Warning($"Save file: <{e.Name.LocalName}> \"{attribute}\" is {v.ToString(CultureInfo.InvariantCulture)}, outside {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}; set to {kept.ToString(CultureInfo.InvariantCulture)}.");
        return kept;
    }

    /// <summary>
    /// The upper bound is the largest int, so only negative numbers are changed, to 0.
    /// </summary>
    private static int AtLeastZero(XElement e, string attribute, int v) => InRange(e, attribute, v, 0, int.MaxValue);

    private static void Skip(XElement e, string attribute, string? text)
    {
        skippedValues++;
        // Long texts are cut to their first 40 characters, so a damaged value can't flood the log;
        // a missing attribute is told apart from an empty one, which shows as ''.
        var shown = text is null ? "missing" : text.Length > 40 ? "'" + text[..40] + "…'" : "'" + text + "'";
        Log.Warning($"Save file: <{e.Name.LocalName}> \"{attribute}\" is {shown}; kept the current value.");
    }
}
