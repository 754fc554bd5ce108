/*
 * Draws a pool of key caps matched by index to the places, points and keys that Refresh fills, so
 * PlaceCaps has to run after it. PlaceCaps grows the pool through MakeCap and hides surplus caps;
 * SetCaps switches the whole canvas.
 */
using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>The key caps: a small dark cap with its key's letter at the lower left of each place, on a canvas under the kitchen's controls.</summary>
public sealed partial class KitchenKeys
{
    private void SetCaps(bool show)
    {
        // Remembered even before the canvas exists; PlaceCaps applies it once the canvas is made.
        showCaps = show;
        if (capCanvas is not null) capCanvas.gameObject.SetActive(show);
    }

    private void PlaceCaps()
    {
        if (capCanvas is null)
        {
            World.Current.Build(() => capCanvas = Canvas.Create("KeyCaps", GameplayHudBuilder.HudSortingOrder - 1));
            // The caps list outlives a scene change, so the canvas holding its images must too.
            DontDestroyOnLoad(capCanvas!.gameObject);
        }
        capCanvas!.gameObject.SetActive(showCaps);
        while (caps.Count < places.Count) caps.Add(MakeCap(capCanvas.transform, caps.Count));
        for (int i = 0; i < caps.Count; i++)
        {
            var (cap, label) = caps[i];
            // The count is tested first, since a cap left from a fuller kitchen may have no entry
            // in keys.
            bool used = i < places.Count && keys[i] != KeyCode.None;
            cap.gameObject.SetActive(used);
            if (!used) continue;
            // A place at (500, 300) gets its cap centred on (458, 260).
            cap.rectTransform.anchoredPosition = points[i] + CapOffset;
            label.text = KitchenKeyLayout.Label(keys[i]);
        }
    }

    private static (Image, Text) MakeCap(Transform parent, int index)
    {
        (Image, Text) made = default;
        World.Current.Build(() =>
        {
            var cap = Ui.Image(parent, "KeyCap" + index, "white");
            cap.color = KeyCapColours.Face;
            // Lets a tap on the cap reach what lies beneath.
            cap.raycastTarget = false;
            var rt = cap.rectTransform;
            // Anchoring to the lower left corner lets anchoredPosition take the places' screen
            // points.
            rt.anchorMin = rt.anchorMax = Vector2.Zero;
            rt.pivot = new Vector2(0.5f, 0.5f);
            rt.sizeDelta = CapSize;
            var edge = Ui.Image(cap.transform, "Edge", "white");
            edge.color = KeyCapColours.Edge;
            edge.raycastTarget = false;
            Ui.Place(edge.rectTransform, new Vector2(0.5f, 0f), new Vector2(0, 2), new Vector2(CapSize.X, 4));
            var label = Ui.Label(cap.transform, "Key", "", 28);
            label.fontStyle = FontStyle.Bold;
            label.color = KeyCapColours.Letter;
            Ui.Place(label.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 2), CapSize);
            made = (cap, label);
        });
        return made;
    }
}
