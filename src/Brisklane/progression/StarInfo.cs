using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// A star card over a range of levels. It is locked until a level is reached, then waits for keys
/// (the gift face), then shows the lowest tier every level of its range has reached and asks for the next.
/// </summary>
public sealed class StarInfo : MonoBehaviour
{
    public static event Action<StarInfo>? OnStarLockClick { add => onStarLockClickHandlers.Ref += value; remove => onStarLockClickHandlers.Ref -= value; }
    private static readonly WorldLocal<Action<StarInfo>?> onStarLockClickHandlers = new();
    public static event Action<StarInfo>? OnStarGiftClick { add => onStarGiftClickHandlers.Ref += value; remove => onStarGiftClickHandlers.Ref -= value; }
    private static readonly WorldLocal<Action<StarInfo>?> onStarGiftClickHandlers = new();
    public static event Action<StarInfo>? OnStarClick { add => onStarClickHandlers.Ref += value; remove => onStarClickHandlers.Ref -= value; }
    private static readonly WorldLocal<Action<StarInfo>?> onStarClickHandlers = new();

    public int levelNeeded;
    public int cardsNeeded;
    public int levelNoStart;
    public int levelNoEnd;
    public GameObject? lockGO;
    public GameObject? giftGO;
    public GameObject? starGO;
    public Image? starImg;
    public Button? starButton;
    /// <summary>Worked out when the card is set up: the tier (1 bronze, 2 silver, 3 golden) it asks for.</summary>
    public int starType;
    /// <summary>Worked out when the card is set up: levels of the range still below that tier.</summary>
    public int difference;

    public string goldStarSpr = "star_gold";
    public string silverStarSpr = "star_silver";
    public string bronzeStarSpr = "star_bronze";

    private static Country CountryRecord => DataManager.Instance!._Data._Worlds._Countries[MyConstants.CountryId - 1];

    protected override void Start()
    {
        if (DataManager.Instance is not null) UpdateUI();
    }

    /// <summary>Works out the card's face.</summary>
    public void UpdateUI()
    {
        var country = CountryRecord;
        lockGO?.SetActive(false);
        giftGO?.SetActive(false);
        starGO?.SetActive(false);
        if (country.CurrentLevelNo < levelNeeded)
        {
            lockGO?.SetActive(true);
            return;
        }
        giftGO?.SetActive(true);
        if (country.CommentCardCount < cardsNeeded) return;
        giftGO?.SetActive(false);
        starGO?.SetActive(true);

        if (starImg is not null)
        {
            if (AllAtLeast(3)) starImg.sprite = goldStarSpr;
            else if (AllAtLeast(2)) starImg.sprite = silverStarSpr;
            else if (AllAtLeast(1)) starImg.sprite = bronzeStarSpr;
        }

        starType = 0;
        difference = 0;
        for (int t = 1; t <= MyConstants.maxTierCount; t++)
        {
            int below = CountBelow(t);
            starType += 1;
            if (below > 0)
            {
                difference = below;
                break;
            }
        }
        if (difference <= 0 && starType == MyConstants.maxTierCount && starButton is not null) starButton.interactable = false;
    }

    private bool AllAtLeast(int tier) => CountBelow(tier) == 0;

    private int CountBelow(int tier)
    {
        var levels = CountryRecord._Levels;
        int n = 0;
        for (int l = levelNoStart; l <= levelNoEnd; l++)
            if (l >= 1 && l <= levels.Count && levels[l - 1].CurrentTierLevel < tier) n++;
        return n;
    }

    /// <summary>Levels in the card's range.</summary>
    public int RangeSize => Math.Max(0, levelNoEnd - levelNoStart + 1);

    public void LockClick()
    {
        SoundController.Instance.TapSound();
        onStarLockClickHandlers.Value?.Invoke(this);
    }

    public void GiftClick()
    {
        SoundController.Instance.TapSound();
        onStarGiftClickHandlers.Value?.Invoke(this);
    }

    public void StarBadgeClick()
    {
        SoundController.Instance.TapSound();
        onStarClickHandlers.Value?.Invoke(this);
    }
}
