/*
 * Builds the loading screen in code for a scene that has no changer of its own; the Instance
 * getter calls Create when it finds none. Create makes the changer and its canvas as two objects,
 * fills the canvas with the kitchen pictures, bar, tip panel and title, and stores the parts that
 * change later in the changer's fields. ShowLoadingScreen, SetProgress and GenerateTips then work
 * only through those fields, so a part left unassigned here would not be updated.
 */
using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

public sealed partial class ChangeScene
{
    /// <summary>
    /// The line break is stored as a backslash and an n, two characters, which GenerateTips turns
    /// into a real break when it shows a tip.
    /// </summary>
    public static readonly string[] DefaultTips =
    {
        "Serve the least patient guest first:\\na plate always goes to whoever is about to leave.",
        "Quick serves in a row chain into combos\\nand combos pay extra coins.",
        "Take food off the stove before the timer turns red.",
        "Upgrades in the store cook faster and hold more plates.",
        "Boosts ticked on the level card are paid only when you press Play.",
        "Cupcakes bake every four hours: a cupcake refills a guest's patience.",
        "Double-tap a plate to throw away a dish nobody ordered.",
        "Happy guests tip more: serve them while their bar is green.",
        "Energy comes back over time, one bar at a time.",
        "Win a Chef Duel to earn a furnish coin for your kitchen.",
    };

    public const int LoadingCanvasOrder = 900;

    /// <summary>Builds a changer with its loading screen (hidden) in the scene being built or the active one.</summary>
    public static ChangeScene Create()
    {
        ChangeScene? made = null;
        World.Current.Build(() =>
        {
            var go = new GameObject("ChangeScene");
            made = go.AddComponent<ChangeScene>();
            var canvas = Canvas.Create("LoadingCanvas", LoadingCanvasOrder);
            var root = (RectTransform)canvas.transform;
            made.LoadingCanvas = canvas.gameObject;

            var backdrop = Ui.Image(root, "LoadingBackdrop", "shell_loading_backdrop");
            backdrop.rectTransform.Stretch();
            // One loading picture per kitchen, with its name: variant n is kitchen n.
            foreach (var k in Content.ContentLibrary.Load().Kitchens)
            {
                var img = Ui.Image(root, k.Pictures.Loading, k.Pictures.Loading);
                img.rectTransform.Stretch();
                var kitchen = Ui.Label(img.rectTransform, "KitchenName", k.Name, 76);
                Ui.Place(kitchen.rectTransform, new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(1200, 110));
                kitchen.fontStyle = FontStyle.Bold;
                kitchen.outlineColor = ShellColors.Outline;
                img.gameObject.SetActive(false);
                // Order matters: ShowLoadingScreen turns on index id - 1, so id 3 shows the third
                // kitchen. An id of 0 or past the end shows no picture, only the backdrop.
                made.LoadingGO.Add(img.gameObject);
            }

            var barBack = Ui.Image(root, "LoadingBarBack", "shell_loading_bar_back");
            Ui.Place(barBack.rectTransform, new Vector2(0.5f, 0f), new Vector2(0, 100), new Vector2(1000, 64));
            var barFill = Ui.Image(barBack.rectTransform, "LoadingBarFill", "shell_loading_bar_fill");
            barFill.rectTransform.Stretch(8, 8, 8, 8);
            barFill.type = ImageType.Filled;
            barFill.fillMethod = FillMethod.Horizontal;
            barFill.fillOrigin = FillOrigin.Left;
            barFill.fillAmount = 0;
            // SetProgress drives this amount and the percent text together: 3.5 of 7 seconds gives
            // 0.5 and "50%".
            made.fill = barFill;

            made.loadingText = Ui.Label(barBack.rectTransform, "LoadingText", "0%", 40);
            made.loadingText.rectTransform.Stretch();

            var tipPanel = Ui.Image(root, "TipPanel", "shell_tip_panel");
            Ui.Place(tipPanel.rectTransform, new Vector2(0.5f, 0f), new Vector2(0, 335), new Vector2(1300, 180));
            var tip = Ui.Label(tipPanel.rectTransform, "TipsText", "", 38);
            tip.rectTransform.Stretch(40, 20, 40, 20);
            tip.color = ShellColors.Ink;
            made.tipsText = tip;
            // Copied into the changer's own list, so editing Tips leaves the shared defaults as
            // they are.
            made.Tips.AddRange(DefaultTips);

            var title = Ui.Label(root, "LoadingTitle", "Loading…", 64);
            Ui.Place(title.rectTransform, new Vector2(0.5f, 0f), new Vector2(0, 182), new Vector2(800, 90));
            title.outlineColor = ShellColors.Outline;

            // Hidden last, until ShowLoadingScreen turns it on.
            canvas.gameObject.SetActive(false);
        });
        // Not null only because Build has run the callback by the time it returns.
        return made!;
    }
}
