using Brisklane.Engine;

namespace Brisklane;

/// <summary>The result card's three stars: the tiers of the level beaten so far, the one just won included.</summary>
public sealed class ResultStars : MonoBehaviour
{
    private static readonly string[] Won = { "star_bronze", "star_silver", "star_gold" };

    public Image?[] stars = new Image?[3];

    protected override void OnEnable()
    {
        var lm = LevelManager.Instance;
        int beaten = lm.Exists() ? lm.currentTierNo + 1 : 0;
        for (int i = 0; i < stars.Length; i++)
            if (stars[i] is { } star) star.sprite = i < beaten ? Won[i] : "star_empty";
    }
}
