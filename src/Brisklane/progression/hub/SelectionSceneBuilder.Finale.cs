using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

public sealed partial class SelectionSceneBuilder
{
    /// <summary>The ribbon under the top bar that says every kitchen is complete; hidden until then.</summary>
    private static void BuildFinale(RectTransform root)
    {
        var ribbon = Ui.Image(root, "allKitchensComplete", "ui_panel");
        ribbon.type = ImageType.Sliced;
        Ui.Place(ribbon.rectTransform, new Vector2(0.5f, 1f), new Vector2(0, -TopBarHeight - 90), new Vector2(1200, 150));
        ribbon.raycastTarget = false;
        HubUi.Line(ribbon.rectTransform, "title", AllKitchensComplete.Title, 58, new Vector2(0, 26), new Vector2(1120, 70), bold: true);
        HubUi.Line(ribbon.rectTransform, "subtitle", AllKitchensComplete.Subtitle, 34, new Vector2(0, -34), new Vector2(1120, 50));
        ribbon.gameObject.SetActive(false);
        // The check lives on an object of its own: a hidden ribbon would never start.
        new GameObject("AllKitchensComplete").AddComponent<AllKitchensComplete>().ribbon = ribbon.gameObject;
    }
}
