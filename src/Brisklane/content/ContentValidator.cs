namespace Brisklane.Content;

/// <summary>
/// Checks loaded content against the rules the kitchen code relies on. Each broken rule adds a fault
/// naming the file, the entry and what is wrong; the caller stops the start if any were found.
/// </summary>
internal sealed partial class ContentValidator(List<ContentFault> faults, IReadOnlyList<string> kitchenKeys)
{
    /// <summary>The items of the first kitchens' stores, by store id: saved games hold exactly these many.</summary>
    private static readonly int[] StoreItemCounts = [9, 15, 15, 16];

    private void Fault(string file, string entry, string fault) => faults.Add(new ContentFault(file, entry, fault));

    private string KitchenFile(int index) => ContentLibrary.KitchenFile(kitchenKeys[index]);
    private string StoreFile(int index) => ContentLibrary.StoreFile(kitchenKeys[index]);
    private string LevelsFile(int index) => ContentLibrary.LevelsFile(kitchenKeys[index]);

    public void Check(GameContent content)
    {
        for (var i = 0; i < content.Kitchens.Count; i++)
        {
            if (content.Kitchens[i].Kitchen != i + 1)
                Fault(KitchenFile(i), "kitchen", $"is {content.Kitchens[i].Kitchen}, expected {i + 1}");
            if (content.Stores[i].Kitchen != i + 1)
                Fault(StoreFile(i), "kitchen", $"is {content.Stores[i].Kitchen}, expected {i + 1}");
        }
        if (faults.Count > 0) return;

        for (var i = 0; i < content.Stores.Count; i++) CheckStore(content, i);
        if (faults.Count > 0) return; // kitchens look items up by id
        for (var i = 0; i < content.Kitchens.Count; i++) CheckKitchen(content, i);
        CheckCodesAcrossKitchens(content);
        if (faults.Count > 0) return; // levels and plans look products up
        CheckLevels(content);
        CheckVersus(content);
        CheckProgression(content);
        CheckAchievements(content);
        CheckDecorations(content);
        CheckTutorials(content);
    }
}
