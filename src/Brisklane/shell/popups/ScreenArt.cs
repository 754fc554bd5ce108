using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// Names the sprite group a pop-up's pictures come from when it is not one its scene keeps on the
/// graphics card (the store's pictures, the restaurant view's decorations). Opening the pop-up asks
/// for the group, so the host has it on the card, or on its way there, before the pop-up slides into
/// view; the host lets it go again once nothing has drawn from it for a while.
/// </summary>
public sealed class ScreenArt : MonoBehaviour
{
    public string group = "";

    /// <summary>A pop-up drawing from this group is opening (or about to be): have the group ready.</summary>
    public static event Action<string>? OnWanted { add => onWantedHandlers.Ref += value; remove => onWantedHandlers.Ref -= value; }
    private static readonly WorldLocal<Action<string>?> onWantedHandlers = new();

    /// <summary>Tags a pop-up with the group its pictures come from.</summary>
    public static void Tag(GameObject popup, string group) => popup.AddComponent<ScreenArt>().group = group;

    /// <summary>
    /// Asks for <paramref name="group"/> as soon as the finger is down on a button that opens its screen
    /// (when <paramref name="opens"/> says the screen would open), so the group is read while the
    /// button is still held and the screen slides in without waiting for it.
    /// </summary>
    public static void AskOnPress(GameObject button, string group, Func<bool>? opens = null)
    {
        var press = button.AddComponent<ScreenArtOnPress>();
        press.group = group;
        press.opens = opens;
    }

    internal static void Ask(string group) => onWantedHandlers.Value?.Invoke(group);

    /// <summary>Asks for the group of a pop-up that is opening, if it names one.</summary>
    public static void Opening(GameObject popup)
    {
        if (popup.GetComponent<ScreenArt>() is { group.Length: > 0 } art) Ask(art.group);
    }
}

/// <summary>Asks for a screen's group when its button is pressed (see <see cref="ScreenArt.AskOnPress"/>).</summary>
public sealed class ScreenArtOnPress : MonoBehaviour, IPointerDownHandler
{
    public string group = "";
    public Func<bool>? opens;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (group.Length > 0 && (opens?.Invoke() ?? true)) ScreenArt.Ask(group);
    }
}
