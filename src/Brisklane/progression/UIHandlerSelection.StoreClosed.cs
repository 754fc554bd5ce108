using System.Globalization;
using Brisklane.Engine;

namespace Brisklane;

public sealed partial class UIHandlerSelection
{
    public const string KitchenClosedHeading = "Opening soon";
    public const string StoreClosedHeading = "The kitchen store";

    /// <summary>"Opens at level 4": the rule the store waits for, in plain words.</summary>
    public static string StoreOpensText =>
        string.Format(CultureInfo.InvariantCulture, "Opens at level {0}", StoreOpensAtLevel);

    public static string StoreOpensHint =>
        string.Format(CultureInfo.InvariantCulture, "Finish level {0} to buy better equipment.", StoreOpensAtLevel - 1);

    /// <summary>The closed-things popup telling that the store opens at level 4.</summary>
    private void ShowStoreClosed()
    {
        SetClosedWords(StoreClosedHeading, StoreOpensHint);
        if (findCardsText is not null) findCardsText.text = StoreOpensText;
        if (findCardsThumbnail is not null) findCardsThumbnail.sprite = "icon_lock";
        if (findCardsPanel is not null) MoveIn(findCardsPanel);
    }

    /// <summary>The heading and the hint line of the closed-things popup, which the closed kitchens share with the store.</summary>
    public void SetClosedWords(string heading, string hint)
    {
        if (findCardsPanel is null) return;
        if (findCardsPanel.transform.Find("Heading")?.gameObject.GetComponent<Text>() is { } h) h.text = heading;
        if (findCardsPanel.transform.Find("hint")?.gameObject.GetComponent<Text>() is { } l) l.text = hint;
    }
}
