using System.Globalization;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// The sign of a kitchen on the map: its shop front once enough levels are done, an
/// under-construction sign with the keys count before that.
/// </summary>
public sealed class NewCategoryUnlock : MonoBehaviour
{
    /// <summary>A kitchen's keys popup asks the hub to show (picture, keys needed); declared for the hub's listener.</summary>
#pragma warning disable CS0067
    public static event Action<string?, int>? OnUpdateUI { add => onUpdateUIHandlers.Ref += value; remove => onUpdateUIHandlers.Ref -= value; }
    private static readonly WorldLocal<Action<string?, int>?> onUpdateUIHandlers = new();
#pragma warning restore CS0067

    public int cardsNeed;
    /// <summary>The kitchen's scene; until it is registered the sign stays closed with "Coming soon".</summary>
    public string sceneName = "";
    public List<GameObject> LevelsToUnlock = new();
    public GameObject? buildingGO;
    public GameObject? underConstructionGO;
    public Text? cardsNeedBubbleText;
    public Text? cardsNeedText;
    public GameObject? FindCardsPopup;
    public Image? thumbnailImg;
    public string? thumbnailSpr;
    public Text? coinsQtyText;
    public Text? gemQtyText;

    private Action? updateText;

    private static Data GameData => DataManager.Instance!._Data;
    private static Country CountryRecord => GameData._Worlds._Countries[MyConstants.CountryId - 1];

    public int CurrentCoinsCount => CountryRecord.Coins;
    public int CurrentTotalGems => GameData._MyUserStats.Gems;
    public int CurrentCommentCardCount => CountryRecord.CommentCardCount;
    public int currentLevelNo => CountryRecord.CurrentLevelNo;

    /// <summary>Open once more levels are done than the sign asks for and the kitchen's scene exists.</summary>
    public bool IsOpen => cardsNeed < currentLevelNo && !IsComingSoon;

    /// <summary>The kitchen has no scene yet, whatever the keys.</summary>
    public bool IsComingSoon => sceneName.Length > 0 && !SceneManager.IsRegistered(sceneName);

    protected override void Awake()
    {
        if (DataManager.Instance is not null) UpdateUIStuff();
    }

    protected override void OnEnable()
    {
        updateText ??= UpdateText;
        StoreItemInfo.OnUpdateUI += updateText;
        UIHandlerSelection.OnStoreInfoBoostUpdateUI += updateText;
    }

    protected override void OnDisable()
    {
        StoreItemInfo.OnUpdateUI -= updateText;
        UIHandlerSelection.OnStoreInfoBoostUpdateUI -= updateText;
    }

    public void UpdateUIStuff()
    {
        UpdateText();
        if (IsOpen)
        {
            buildingGO?.SetActive(true);
            underConstructionGO?.SetActive(false);
            foreach (var go in LevelsToUnlock) go.SetActive(true);
            if (LevelsToUnlock.Count > 0 && LevelsToUnlock[0].transform.Children.Count > 0)
            {
                var b = LevelsToUnlock[0].transform.Children[0].gameObject.GetComponent<Button>();
                if (b is not null) b.interactable = true;
            }
        }
        else
        {
            buildingGO?.SetActive(false);
            underConstructionGO?.SetActive(true);
            foreach (var go in LevelsToUnlock) go.SetActive(false);
            if (cardsNeedBubbleText is not null)
                cardsNeedBubbleText.text = IsComingSoon ? KitchenScenes.ComingSoon
                    : string.Format(CultureInfo.InvariantCulture, "{0}/{1}", currentLevelNo - 1, cardsNeed);
        }
    }

    public void UpdateText()
    {
        if (DataManager.Instance is null) return;
        if (coinsQtyText is not null) coinsQtyText.text = CurrentCoinsCount.ToString(CultureInfo.InvariantCulture);
        if (gemQtyText is not null) gemQtyText.text = CurrentTotalGems.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The sign's tap: how many keys the kitchen asks for.</summary>
    public void UnderConstructionOnClick()
    {
        if (IsComingSoon) ShowKeysPopup(KitchenScenes.ComingSoon, BeingBuiltHint);
        else UnderConstructionOnClick(cardsNeed);
    }

    /// <summary>The keys popup for something that needs <paramref name="needed"/> levels done (the store uses its own count).</summary>
    public void UnderConstructionOnClick(int needed) =>
        ShowKeysPopup(CurrencyTexts.HaveOf(Currency.LevelKeys, currentLevelNo - 1, needed), KeysHint);

    public const string KeysHint = "Every level you finish gives you one level key.";
    public const string BeingBuiltHint = "This kitchen is still being built.";

    private void ShowKeysPopup(string line, string hint)
    {
        if (cardsNeedText is not null) cardsNeedText.text = line;
        var hintText = FindCardsPopup?.transform.Find("hint")?.gameObject.GetComponent<Text>();
        if (hintText is not null) hintText.text = hint;
        if (thumbnailImg is not null) thumbnailImg.sprite = thumbnailSpr;
        if (FindCardsPopup is null) return;
        var hub = UIHandlerSelection.Instance;
        hub?.SetClosedWords(UIHandlerSelection.KitchenClosedHeading, hint);
        if (hub is not null) hub.MoveIn(FindCardsPopup);
        else UIHandlerSelection.SlideIn(FindCardsPopup);
    }
}
