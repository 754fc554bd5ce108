/*
 * Builds the "How to play" pop-up from a table of pages. Help makes one page object per entry,
 * with pictures on the left and text on the right, and hands the pages, page number, Back button
 * and Next caption to a HowToPlayPages component. No page is picked here: when the menu switches
 * the panel on, the component's OnEnable calls Show(0), which leaves one page visible and sets the
 * number and captions. Build keeps the returned panel in menu.helpPanel for the menu's open and
 * close handlers.
 */
using System.Numerics;
using Brisklane.Art;
using Brisklane.Art.Shell;
using Brisklane.Engine;

namespace Brisklane;

// How to play: four pages, each the painted pieces it talks about beside a few words.
public sealed partial class MainMenuSceneBuilder
{
    /// <summary>Each page: its heading, its words, and the pictures drawn on its left (sprite, offset, size, fill).</summary>
    public static readonly (string title, string words, (string sprite, Vector2 at, Vector2 size, float fill)[] art)[] HowToPlay =
    {
        ("Guests order", "Guests walk in, take a seat and show what they want in the bubble above them.",
            new[] { (CustomerSprite, new Vector2(0, -70), new Vector2(230, 280), 1f), ("customer_bubble", new Vector2(20, 130), new Vector2(260, 130), 1f), ("icon_dish", new Vector2(20, 140), new Vector2(90, 90), 1f) }),
        ("Cook", "Tap a supply bin to put food on a stove. Take it off once it is cooked, before it burns.",
            new[] { (StationPainters.GenericBin, new Vector2(-90, -60), new Vector2(200, 176), 1f), (StationPainters.GenericStoveSlot, new Vector2(110, 80), new Vector2(170, 170), 1f), (StationPainters.GenericCooked(0), new Vector2(110, 86), new Vector2(120, 120), 1f) }),
        ("Serve", "Build the dish on a plate, then tap the plate: it goes to the guest who ordered it. Tap a plate twice to throw a wrong dish away.",
            new[] { (StationPainters.GenericPlate, new Vector2(0, -20), new Vector2(300, 180), 1f), (StationPainters.GenericCooked(0), new Vector2(0, 0), new Vector2(130, 130), 1f), (StationPainters.ServedTick, new Vector2(110, 90), new Vector2(100, 100), 1f) }),
        ("Patience and goals", "The bar under a guest is their patience: serve before it runs out. Quick serves chain into combos and bigger tips. Reach the goal before the shift ends to earn coins and stars.",
            new[] { ("customer_patience_back", new Vector2(0, 90), new Vector2(300, 44), 1f), ("customer_patience_fill", new Vector2(0, 90), new Vector2(300, 44), 0.6f), ("icon_coin", new Vector2(-80, -60), new Vector2(130, 130), 1f), ("star_gold", new Vector2(80, -60), new Vector2(130, 130), 1f) }),
    };

    /// <summary>
    /// A property, so it is computed while HowToPlay's initializer runs; a static field declared
    /// down here would still be null at that point.
    /// </summary>
    private static string CustomerSprite => CustomerCharacterPainter.SpriteName(1, CustomerMood.Happy);

    private static GameObject Help(RectTransform root, MainMenuController menu)
    {
        // Popup returns the panel switched off, so the component added below is enabled only when
        // the menu opens it, after its fields are set.
        var panel = Popup(root, "HelpPanel", ShellSprites.PanelLarge, new Vector2(1300, 800));
        var rt = panel.rectTransform;
        Heading(rt, "How to play", -90);
        var book = panel.gameObject.AddComponent<HowToPlayPages>();
        book.close = menu.CloseHelp;
        var pages = new List<GameObject>();
        for (int p = 0; p < HowToPlay.Length; p++)
        {
            var (title, words, art) = HowToPlay[p];
            var page = Ui.Rect(rt, "Page" + (p + 1));
            // Spans 220 below to 240 above the panel's centre, which clears the heading (from 265
            // up) and the buttons (from -230 down).
            Ui.Place(page, Centre, new Vector2(0, 10), new Vector2(1160, 460));
            var pictures = Ui.Rect(page, "Pictures");
            // Pictures take 20 to 440 from the page's left edge and the words 490 to 1150, so
            // widening either column eats into a gap of 50.
            Ui.Place(pictures, new Vector2(0, 0.5f), new Vector2(230, 0), new Vector2(420, 440));
            foreach (var (sprite, at, size, fill) in art)
            {
                // Later entries are drawn over earlier ones, so table order counts: the dish icon
                // must follow its bubble.
                var img = Ui.Image(pictures, sprite, sprite);
                Ui.Place(img.rectTransform, Centre, at, size);
                img.raycastTarget = false;
                // A fill below 1 marks a bar drawn part full: at 0.6 the 300-wide patience bar
                // shows its left 180.
                if (fill < 1f)
                {
                    img.type = ImageType.Filled;
                    img.fillMethod = FillMethod.Horizontal;
                    img.fillOrigin = FillOrigin.Left;
                    img.fillAmount = fill;
                    // The patience bar's colour while a guest is still content.
                    img.color = new Color(0.36f, 0.76f, 0.35f, 1f);
                }
                else img.preserveAspect = true;
            }
            var heading = Ui.Label(page, "Title", title, 54);
            Ui.Place(heading.rectTransform, new Vector2(1, 1), new Vector2(-340, -50), new Vector2(660, 80));
            heading.fontStyle = FontStyle.Bold;
            heading.color = ShellColors.Ink;
            var text = Ui.Label(page, "Words", words, 38);
            Ui.Place(text.rectTransform, new Vector2(1, 0.5f), new Vector2(-340, -40), new Vector2(660, 320));
            text.color = ShellColors.Ink;
            text.alignment = TextAnchor.UpperLeft;
            pages.Add(page.gameObject);
        }
        // Until this is set the component holds an empty array, with which Next would close the
        // panel at once.
        book.pages = pages.ToArray();
        var number = Ui.Label(rt, "PageNumber", "", 34);
        Ui.Place(number.rectTransform, new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(200, 60));
        number.color = ShellColors.Ink;
        book.pageNumber = number;
        // The name matters: PopupAnimation.CloseTopPopup looks for a child called "Close" and
        // presses it, so the back key also ends in CloseHelp.
        Ui.Button(rt, "Close", "", ShellSprites.ButtonClose, new Vector2(1, 1), new Vector2(-70, -70), new Vector2(110, 110), menu.CloseHelp);
        book.backButton = Ui.Button(rt, "Back", "Back", ShellSprites.ButtonOrange, new Vector2(0.5f, 0f), new Vector2(-330, 110), new Vector2(340, 120), book.Back);
        var next = Ui.Button(rt, "Done", HowToPlayPages.NextText, ShellSprites.ButtonGreen, new Vector2(0.5f, 0f), new Vector2(330, 110), new Vector2(340, 120), book.Next);
        // Show rewrites this caption on each turn ("Got it" on page 4 of 4); the lookup throws
        // here if the button has no "Caption" child.
        book.nextCaption = next.transform.Find("Caption")!.gameObject.GetComponent<Text>();
        return panel.gameObject;
    }
}
