/*
 * Checks the rectangle TextRoom.For gives a text at a larger text size, and the flag that says
 * whether it grew. Each row of Cases builds a fresh canvas holding a 600×200 panel, the text and
 * at most one neighbour, set around the panel's centre by Place, and compares the result in the
 * panel's coordinates. A second test takes a text whose box comes from insets rather than a fixed
 * size.
 */
namespace Brisklane.Engine.Tests;

/// <summary>The room a text takes at a larger text size: grown from the side its alignment holds, inside its control, clear of its neighbours.</summary>
public class TextRoomTests : EngineTest
{
    /// <summary>
    /// Taken whole off an edge at the panel's rim or beside a picture, and by half where two texts
    /// share a gap.
    /// </summary>
    private const float M = TextRoom.RimMargin;

    // A 600×200 panel; the text's box is 100×40 at (x, 0) from the panel's centre, so −50…50 across and −20…20 up when x is 0.
    public static TheoryData<string, float, float, TextAnchor, string, float, float, float, float, bool> Cases => new()
    {
        // case, text size, text at x, alignment, neighbour → room in the panel (xMin, xMax, yMin, yMax), grows
        { "as designed", 1f, 0, TextAnchor.MiddleCenter, "", -50, 50, -20, 20, false },
        { "alone, grown from its middle", 1.5f, 0, TextAnchor.MiddleCenter, "", -75, 75, -30, 30, true },
        { "left-aligned, grown to the right", 1.5f, 0, TextAnchor.UpperLeft, "", -50, 100, -40, 20, true },
        { "kept inside the panel's rim, leaning away from it", 1.5f, -220, TextAnchor.MiddleCenter, "", -300 + M, -145, -30, 30, true },
        { "stops short of a picture beside it, still centred", 1.5f, 0, TextAnchor.MiddleCenter, "picture at 100", -(80 - M), 80 - M, -30, 30, true },
        { "shares the gap with a text beside it", 1.5f, 0, TextAnchor.MiddleCenter, "text at 100", -(65 - M / 2), 65 - M / 2, -30, 30, true },
        { "a left-aligned one grows away from its left edge", 1.5f, 0, TextAnchor.MiddleLeft, "picture at 100", -50, 80 - M, -30, 30, true },
        { "a backdrop under it is no neighbour", 1.5f, 0, TextAnchor.MiddleCenter, "picture at 0", -75, 75, -30, 30, true },
        { "a text overlapping its box as designed holds it", 1.5f, 0, TextAnchor.MiddleCenter, "text at 40", -50, 50, -20, 20, false },
        { "so does a picture over part of its box", 1.5f, 0, TextAnchor.MiddleCenter, "picture at 40", -50, 50, -20, 20, false },
    };

    /// <summary>
    /// At 1.5 the 100×40 box wants 150×60. A neighbour at 100 is 40 wide, so its near edge is at
    /// 80: a picture stops the text at 80 − M, while a text splits the gap from 50 to 80 at 65. A
    /// centred text gives up as much on its other side.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_grown_text_takes_the_room_its_control_and_neighbours_leave(string @case, float textScale, float x, TextAnchor alignment, string neighbour,
        float xMin, float xMax, float yMin, float yMax, bool grows)
    {
        var canvas = Canvas.Create("UI");
        var panel = Place(new GameObject("Panel", rect: true, canvas.transform), 0, new Vector2(600, 200));
        panel.gameObject.AddComponent<Image>();
        var text = new GameObject("Caption", rect: true, panel).AddComponent<Text>();
        text.text = "Caption";
        text.alignment = alignment;
        Place(text.gameObject, x, new Vector2(100, 40));
        if (neighbour.Length > 0)
        {
            var other = new GameObject("Neighbour", rect: true, panel);
            float at = float.Parse(neighbour[(neighbour.LastIndexOf(' ') + 1)..], System.Globalization.CultureInfo.InvariantCulture);
            // A neighbour at 0 is as tall as the panel, which makes it a backdrop. The space in "
            // 0" keeps "at 100" from matching.
            Place(other, at, new Vector2(40, neighbour.EndsWith(" 0") ? 200 : 40));
            if (neighbour.StartsWith("text")) other.AddComponent<Text>().text = "Other";
            else other.AddComponent<Image>();
        }

        var room = TextRoom.For(text, textScale, out bool grew);
        Assert.True(grows == grew, @case);
        // The room is measured from the text's own pivot, so the text's position is added to
        // compare it with edges measured from the panel's centre.
        var at0 = text.transform.localPosition;
        var inPanel = new Rect(room.x + at0.X, room.y + at0.Y, room.width, room.height);
        Assert.True(MathF.Abs(inPanel.xMin - xMin) < 0.01f && MathF.Abs(inPanel.xMax - xMax) < 0.01f && MathF.Abs(inPanel.yMin - yMin) < 0.01f && MathF.Abs(inPanel.yMax - yMax) < 0.01f,
            $"{@case}: room {inPanel.xMin}…{inPanel.xMax} × {inPanel.yMin}…{inPanel.yMax}");
    }

    [Fact]
    public void A_text_stretched_over_its_control_keeps_the_box_its_insets_give_it()
    {
        var canvas = Canvas.Create("UI");
        var panel = Place(new GameObject("Panel", rect: true, canvas.transform), 0, new Vector2(600, 200));
        var text = new GameObject("Caption", rect: true, panel).AddComponent<Text>();
        text.rectTransform.Stretch(200, 30, 60, 30);
        // The flag is true though the rectangle is unchanged: here growing does not mean a bigger
        // box.
        Assert.Equal(text.rectTransform.rect, TextRoom.For(text, 1.5f, out bool grows));
        Assert.True(grows);
    }

    /// <summary>
    /// Anchors and pivot all sit in the middle, so x is the distance between the two centres and
    /// sizeDelta is the full size.
    /// </summary>
    private static RectTransform Place(GameObject go, float x, Vector2 size)
    {
        var rt = (RectTransform)go.transform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = new Vector2(x, 0);
        rt.sizeDelta = size;
        return rt;
    }
}
