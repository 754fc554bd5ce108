using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// Keeps a card's controls from taking a tap meant for the kitchen: for <see cref="GuardSeconds"/>
/// after the card appears a clear cover over it swallows every press (a player busy glazing as the
/// last guest leaves taps on for a moment). A press begun before the card appeared never clicks its
/// controls either: a click needs a press that began on the control.
/// </summary>
public sealed class FreshCardGuard : MonoBehaviour
{
    public const float GuardSeconds = 0.4f;

    /// <summary>The clear cover, the card's last child so that it lies over every control of the card.</summary>
    public GameObject? cover;
    private float shownFor;

    /// <summary>Adds the guard and its cover to a card.</summary>
    public static FreshCardGuard AddTo(GameObject card)
    {
        var guard = card.AddComponent<FreshCardGuard>();
        var image = Ui.Image((RectTransform)card.transform, "FreshCardCover", null);
        image.rectTransform.Stretch();
        image.color = Color.clear;
        guard.cover = image.gameObject;
        return guard;
    }

    protected override void OnEnable()
    {
        shownFor = 0f;
        if (cover is null) return;
        cover.transform.SetAsLastSibling();
        cover.SetActive(true);
    }

    /// <summary>In real time: the cards come while the game's time stands still.</summary>
    protected override void Update()
    {
        if (cover is null || !cover.activeSelf) return;
        shownFor += Time.unscaledDeltaTime;
        if (shownFor >= GuardSeconds) cover.SetActive(false);
    }
}
