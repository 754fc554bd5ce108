/*
 * Paints the restaurant customers and registers one sprite for each pairing of a look and a mood,
 * 20 looks by 4 moods. Register walks the Looks table and hands the catalogue callbacks that run
 * Paint, which builds a figure from back to front: rear hair, torso, ears and head, face, front
 * hair, accessory and mood mark. The look decides colours, hair and accessory, while the mood
 * changes only the face and the mark beside it. Nothing is kept between calls, so the same look
 * and mood give the same drawing instructions. The parts overlap on purpose, and the order in
 * Paint matters as much as the coordinates.
 */
using SkiaSharp;
using static Brisklane.Art.CustomerPaint;

namespace Brisklane.Art;

/// <summary>
/// A style is drawn in two passes, BackHair behind the head and FrontHair over it. A new value with
/// no case of its own gets nothing from the first and the default fringe from the second.
/// </summary>
public enum HairStyle { Long, Curly, AfroPuff, Spiky, Bun, Bald, Ponytail, SidePart }
/// <summary>
/// A look holds a single value, so a pair such as glasses with a mustache needs its own member.
/// Beard is the one handled directly in Paint instead of in Extras, because it has to go under the
/// face.
/// </summary>
public enum Accessory { None, Glasses, Earrings, Bow, Beard, MustacheGlasses }
/// <summary>
/// The numeric values index MoodNames, so both lists must keep the same order and length. A mood
/// added here without a name would make SpriteName throw while Register runs.
/// </summary>
public enum CustomerMood { Idle, Impatient, Angry, Happy }

/// <summary>What makes one customer character look like itself.</summary>
public sealed record CharacterLook(string Name, string Skin, string Hair, HairStyle Style, string Shirt, string Collar, Accessory Extra);

/// <summary>
/// The customer characters: round, big-eyed people seen from the front, in four moods each
/// (waiting, impatient, angry, happy). They face slightly to the right; a customer walking the
/// other way is mirrored, never painted twice.
/// </summary>
public sealed class CustomerCharacterPainter : ISpritePainter
{
    public const int Width = 200, Height = 280;
    /// <summary>
    /// The centre and radius of the head circle, which spans x 32 to 168 and y 34 to 170. Face,
    /// hair and accessories are placed relative to these, but Torso uses its own numbers and won't
    /// follow if the head moves.
    /// </summary>
    private const float HeadX = 100, HeadY = 102, HeadR = 68;

    /// <summary>
    /// The position in this table is the character's number less one, so inserting or reordering
    /// entries changes which person a sprite name shows. New looks are best added at the end.
    /// </summary>
    public static readonly CharacterLook[] Looks =
    {
        new("Mia", "#F6D2B8", "#A0522D", HairStyle.Long, "#F7A8C4", "#FFF4DE", Accessory.None),
        new("Theo", "#C68E5E", "#2B2B2B", HairStyle.Curly, "#9FE3C9", "#FFFFFF", Accessory.Glasses),
        new("Ada", "#7A4B2E", "#1E1410", HairStyle.AfroPuff, "#8FD3FF", "#F4A300", Accessory.Earrings),
        new("Ken", "#E8C39E", "#1F1F2E", HairStyle.Spiky, "#F4A300", "#2B2D42", Accessory.None),
        new("Rosa", "#D9A47A", "#4A2C1C", HairStyle.Bun, "#D7263D", "#F5F3EE", Accessory.None),
        new("Omar", "#5C3A24", "#2A1A12", HairStyle.Bald, "#43AA8B", "#FFD166", Accessory.Beard),
        new("Lily", "#FBE3D3", "#F2C94C", HairStyle.Ponytail, "#B5179E", "#FFF8E7", Accessory.Bow),
        new("Sam", "#B97A50", "#A7A7A7", HairStyle.SidePart, "#6B3E2E", "#F3E9D2", Accessory.MustacheGlasses),
        // The burger grill's regulars, in its diner red, mustard, charcoal and pickle green.
        new("Dot", "#F1C8A8", "#C0392B", HairStyle.Ponytail, "#D7263D", "#F5F3EE", Accessory.Glasses),
        new("Hank", "#8D5A3B", "#2B2D42", HairStyle.Bald, "#2B2D42", "#F4A300", Accessory.Beard),
        new("Juno", "#E3B58F", "#3B2A20", HairStyle.Curly, "#7BB661", "#F5F3EE", Accessory.Earrings),
        new("Ray", "#F5D6C0", "#F4A300", HairStyle.Spiky, "#F4A300", "#D7263D", Accessory.None),
        // The breakfast diner's early risers, in its sunrise yellow, tangerine, teal and berry.
        new("Nell", "#F6D2B8", "#8C4F2B", HairStyle.Bun, "#F8961E", "#FFF8E7", Accessory.Glasses),
        new("Bo", "#A86B43", "#1E1410", HairStyle.Curly, "#FFD166", "#43AA8B", Accessory.None),
        new("Iris", "#E8C39E", "#B5179E", HairStyle.Long, "#43AA8B", "#FFD166", Accessory.Earrings),
        new("Gus", "#D9A47A", "#E0E0E0", HairStyle.SidePart, "#B5179E", "#FFF8E7", Accessory.MustacheGlasses),
        // The steak house's evening guests, in its walnut, ember orange, burgundy and brass.
        new("Vera", "#F3D0B5", "#5A2E1A", HairStyle.Bun, "#7B1E2B", "#E0B04A", Accessory.Earrings),
        new("Walt", "#9B6A48", "#D6D6D6", HairStyle.SidePart, "#4A2C1C", "#F2E6D0", Accessory.MustacheGlasses),
        new("Esme", "#E6BC98", "#1E1410", HairStyle.Long, "#E8590C", "#F2E6D0", Accessory.None),
        new("Otto", "#6E4530", "#2A1A12", HairStyle.Bald, "#B08D57", "#7B1E2B", Accessory.Beard),
    };

    public static readonly string[] MoodNames = { "idle", "impatient", "angry", "happy" };

    /// <summary>Character numbers run from 1 to the number of looks.</summary>
    public static string SpriteName(int character, CustomerMood mood) => $"customer_{character}_{MoodNames[(int)mood]}";

    public void Register()
    {
        for (int i = 0; i < Looks.Length; i++)
        {
            // Both look and the foreach variable are new for each pass, so each callback keeps its
            // own pair. The loop index is used only to build the name, at once, and is not
            // captured.
            var look = Looks[i];
            foreach (CustomerMood mood in Enum.GetValues<CustomerMood>())
                SpriteCatalog.Add(SpriteName(i + 1, mood), Width, Height, c => Paint(c, look, mood));
        }
    }

    public static void Paint(SKCanvas c, CharacterLook look, CustomerMood mood)
    {
        var skin = Hex(look.Skin);
        var hair = Hex(look.Hair);
        // Rear hair comes before the torso as well as the head, so long hair falls behind the
        // shoulders.
        BackHair(c, look.Style, hair);
        Torso(c, Hex(look.Shirt), Hex(look.Collar), skin);
        // Ears, then the head over them.
        Circle(c, HeadX - HeadR + 4, HeadY + 8, 14, skin);
        Circle(c, HeadX + HeadR - 4, HeadY + 8, 14, skin);
        Circle(c, HeadX, HeadY, HeadR, skin);
        // The beard covers y from about 128 to 172 at the centre of the face, and the mouth lies
        // around 142. It has to go before Face or it would hide the mouth.
        if (look.Extra == Accessory.Beard) Beard(c, hair);
        Face(c, mood, skin);
        // Front hair follows the face so that the fringe can fall over the brows, and accessories
        // follow the hair so that glasses and bows rest on top of it.
        FrontHair(c, look.Style, hair);
        Extras(c, look.Extra, hair);
        if (mood == CustomerMood.Angry) AngerMark(c);
        if (mood == CustomerMood.Impatient) SweatDrop(c);
    }

    private static void Torso(SKCanvas c, SKColor shirt, SKColor collar, SKColor skin)
    {
        using var body = new SKPathBuilder();
        // The shoulders rise from the bottom edge of the canvas to y = 170, level with the chin,
        // so the figure is cut off at the chest with no gap below.
        body.MoveTo(22, Height);
        body.CubicTo(22, 200, 50, 170, 100, 170);
        body.CubicTo(150, 170, 178, 200, 178, Height);
        body.Close();
        Shape(c, body, shirt);
        using var neck = new SKPathBuilder();
        // The skin-coloured V starts at y = 166, where the head circle painted later covers its
        // flat top, leaving only the point visible in the collar.
        neck.MoveTo(84, 166);
        neck.LineTo(100, 196);
        neck.LineTo(116, 166);
        neck.Close();
        Shape(c, neck, skin, 2f);
        using var v = Stroke(collar, 7f);
        c.DrawLine(80, 172, 100, 200, v);
        c.DrawLine(120, 172, 100, 200, v);
        using var shade = Fill(new SKColor(0, 0, 0, 30));
        c.DrawOval(new SKRect(60, 258, 140, 276), shade);
    }

    private static void Face(SKCanvas c, CustomerMood mood, SKColor skin)
    {
        // The eyes sit 26 pixels either side of the head's centre, at x = 74 and 126 and y = 106.
        // Extras builds the glasses around the same points, so move both together.
        const float ey = HeadY + 4, lx = HeadX - 26, rx = HeadX + 26;
        var ink = new SKColor(0x3A, 0x2A, 0x22);
        var cheek = mood == CustomerMood.Angry ? new SKColor(0xE8, 0x3A, 0x3A, 120) : new SKColor(0xF2, 0x6D, 0x8A, 80);
        using (var blush = Fill(cheek))
        {
            // The width feeds both edges of each cheek. The left one runs from x = 45 to 66 in
            // calm moods and from 42 to 72 when angry.
            float w = mood == CustomerMood.Angry ? 20 : 14;
            c.DrawOval(new SKRect(lx - 22 - w / 2, ey + 22, lx - 22 + w, ey + 34), blush);
            c.DrawOval(new SKRect(rx + 12 - w / 2, ey + 22, rx + 12 + w + 4, ey + 34), blush);
        }
        using var line = Stroke(ink, 4.5f);
        if (mood == CustomerMood.Happy)
        {
            // Closed, smiling eyes.
            c.DrawArc(new SKRect(lx - 13, ey - 8, lx + 13, ey + 12), 200, 140, false, line);
            c.DrawArc(new SKRect(rx - 13, ey - 8, rx + 13, ey + 12), 200, 140, false, line);
        }
        else
        {
            Eye(c, lx, ey, mood, skin);
            Eye(c, rx, ey, mood, skin);
        }
        // Brows.
        switch (mood)
        {
            case CustomerMood.Idle:
            case CustomerMood.Happy:
                c.DrawArc(new SKRect(lx - 14, ey - 34, lx + 14, ey - 18), 200, 140, false, line);
                c.DrawArc(new SKRect(rx - 14, ey - 34, rx + 14, ey - 18), 200, 140, false, line);
                break;
            case CustomerMood.Impatient:
                // The inner ends are 4 pixels higher than the outer ones, which looks worried. The
                // angry brows slope the other way, with inner ends 14 pixels lower and a thicker
                // stroke.
                c.DrawLine(lx - 13, ey - 26, lx + 12, ey - 30, line);
                c.DrawLine(rx - 12, ey - 30, rx + 13, ey - 26, line);
                break;
            case CustomerMood.Angry:
                using (var heavy = Stroke(ink, 6.5f))
                {
                    c.DrawLine(lx - 15, ey - 34, lx + 12, ey - 20, heavy);
                    c.DrawLine(rx - 12, ey - 20, rx + 15, ey - 34, heavy);
                }
                break;
        }
        // Mouth.
        float my = HeadY + 40;
        switch (mood)
        {
            case CustomerMood.Idle:
                // From 20 degrees through 140 more is the lower part of the oval, so this one
                // curves into a smile.
                c.DrawArc(new SKRect(HeadX - 16, my - 14, HeadX + 18, my + 6), 20, 140, false, line);
                break;
            case CustomerMood.Impatient:
                c.DrawLine(HeadX - 13, my, HeadX + 15, my - 2, line);
                break;
            case CustomerMood.Angry:
                c.DrawArc(new SKRect(HeadX - 18, my - 2, HeadX + 18, my + 18), 200, 140, false, line);
                break;
            case CustomerMood.Happy:
                using (var mouth = new SKPathBuilder())
                {
                    mouth.MoveTo(HeadX - 22, my - 6);
                    mouth.CubicTo(HeadX - 18, my + 22, HeadX + 20, my + 22, HeadX + 24, my - 6);
                    // Closing the path draws the straight upper lip between the two corners. The
                    // tongue is added afterwards and ends at y = 155, just above the mouth's
                    // lowest point at 157.
                    mouth.Close();
                    Shape(c, mouth, new SKColor(0x9E, 0x2A, 0x3A), 3.5f);
                    using var tongue = Fill(new SKColor(0xF0, 0x7A, 0x8A));
                    c.DrawOval(new SKRect(HeadX - 9, my + 4, HeadX + 11, my + 13), tongue);
                }
                break;
        }
    }

    /// <summary>
    /// Draws one open eye centred on (x, y). Face calls it for each side except in the happy mood,
    /// whose closed eyes are plain arcs.
    /// </summary>
    private static void Eye(SKCanvas c, float x, float y, CustomerMood mood, SKColor skin)
    {
        var ink = new SKColor(0x3A, 0x2A, 0x22);
        var white = new SKRect(x - 13, y - 16, x + 13, y + 16);
        Oval(c, white, SKColors.White, 2.5f);
        // The shift is to the right in both eyes, which makes the figure face slightly that way
        // even when idle.
        float look = mood == CustomerMood.Impatient ? 6 : 3; // glances to the side while waiting
        using (var pupil = Fill(ink)) c.DrawCircle(x + look, y + 2, 9, pupil);
        using (var glint = Fill(SKColors.White)) c.DrawCircle(x + look - 3, y - 2, 3.2f, glint);
        if (mood == CustomerMood.Impatient || mood == CustomerMood.Angry)
        {
            // A heavy lid over the top of the eye.
            float lid = mood == CustomerMood.Angry ? 0.55f : 0.4f;
            c.Save();
            using var clip = new SKPathBuilder();
            clip.AddOval(white);
            // The lid is a plain rectangle, and clipping it to the eye's oval gives it the curved
            // top. The clip is removed before the lid's edge line, which runs the full width of
            // the eye.
            c.ClipPath(clip, SKClipOperation.Intersect, true);
            using var lidPaint = Fill(Darker(skin, 0.06f));
            c.DrawRect(new SKRect(white.Left - 2, white.Top - 2, white.Right + 2, white.Top + white.Height * lid), lidPaint);
            c.Restore();
            using var edge = Stroke(ink, 3f);
            c.DrawLine(white.Left, white.Top + white.Height * lid, white.Right, white.Top + white.Height * lid, edge);
        }
    }

    private static void BackHair(SKCanvas c, HairStyle style, SKColor hair)
    {
        // Curly, Spiky, SidePart and Bald have no case, because nothing of them shows behind the
        // head.
        switch (style)
        {
            case HairStyle.Long:
                using (var p = RoundRect(HeadX - HeadR - 8, HeadY - HeadR + 10, HeadX + HeadR + 8, HeadY + 96, 44)) Shape(c, p, hair);
                break;
            case HairStyle.AfroPuff:
                Circle(c, HeadX, HeadY - 30, HeadR + 14, hair);
                break;
            case HairStyle.Bun:
                Circle(c, HeadX, HeadY - HeadR - 8, 28, hair);
                break;
            case HairStyle.Ponytail:
                using (var tail = new SKPathBuilder())
                {
                    // The tail's root, between y = 52 and 82 at x = 140, lies inside the head
                    // circle, so the head hides the join and only the sweep on the right is seen.
                    tail.MoveTo(HeadX + 40, HeadY - 50);
                    tail.CubicTo(HeadX + 120, HeadY - 40, HeadX + 110, HeadY + 60, HeadX + 84, HeadY + 90);
                    tail.CubicTo(HeadX + 90, HeadY + 40, HeadX + 70, HeadY - 10, HeadX + 40, HeadY - 20);
                    tail.Close();
                    Shape(c, tail, hair);
                }
                break;
        }
    }

    /// <summary>Hair over the top of the head: the head circle, a little larger, above a hairline.</summary>
    private static void FrontHair(SKCanvas c, HairStyle style, SKColor hair)
    {
        if (style == HairStyle.Bald) return;
        using var cap = new SKPathBuilder();
        switch (style)
        {
            case HairStyle.Spiky:
                cap.MoveTo(HeadX - HeadR - 4, HeadY - 6);
                // Nine points half a turn around the top, 22.5 degrees apart. Even ones lie at
                // radius 72 and odd ones at 94, which gives four spikes with a dip on each side.
                for (int i = 0; i <= 8; i++)
                {
                    float a = MathF.PI + i * MathF.PI / 8f;
                    float r = i % 2 == 0 ? HeadR + 4 : HeadR + 26;
                    cap.LineTo(HeadX + MathF.Cos(a) * r, HeadY - 10 + MathF.Sin(a) * r);
                }
                cap.LineTo(HeadX + HeadR + 4, HeadY - 6);
                // The curve back to the start forms the hairline. It arches up to about y = 73 in
                // the middle, leaving the forehead clear.
                cap.QuadTo(HeadX, HeadY - 52, HeadX - HeadR - 4, HeadY - 6);
                cap.Close();
                break;
            case HairStyle.Curly:
                // Ten curls follow an arc from ear to ear, 18 degrees apart. Their centres are
                // about 20 pixels from each other and each is 40 across, so they overlap without
                // gaps; the two added below fill in above the forehead.
                for (int i = 0; i <= 9; i++)
                {
                    float a = MathF.PI * 1.05f + i * MathF.PI * 0.9f / 9f;
                    cap.AddCircle(HeadX + MathF.Cos(a) * (HeadR - 4), HeadY - 6 + MathF.Sin(a) * (HeadR - 4), 20);
                }
                cap.AddCircle(HeadX - 14, HeadY - HeadR + 22, 20);
                cap.AddCircle(HeadX + 18, HeadY - HeadR + 20, 20);
                // Simplify merges the overlapping circles into one outline, so the curls are
                // shaped as a single mass. If it returns null, a copy of the unmerged path is
                // used; being a copy, it can be disposed separately from the snapshot.
                using (var all = cap.Snapshot()) using (var merged = all.Simplify() ?? new SKPath(all)) Shape(c, merged, hair);
                // Leaves early because the hair is already drawn; the shared Shape and Highlight
                // calls at the end are for the other styles.
                return;
            default:
                // The height the fringe is built around: y = 68 for a side part and 74 for the
                // rest.
                float line = style == HairStyle.SidePart ? HeadY - 34 : HeadY - 28;
                cap.MoveTo(HeadX - HeadR - 5, HeadY + (style == HairStyle.Long ? 20 : -4));
                // Half a turn over the top, from the left side to the right, 5 pixels wider than
                // the head on each side. Passing false joins the arc to the point already set
                // instead of starting a new contour.
                cap.ArcTo(new SKRect(HeadX - HeadR - 5, HeadY - HeadR - 6, HeadX + HeadR + 5, HeadY + HeadR + 4), 180, 180, false);
                if (style == HairStyle.Long) cap.LineTo(HeadX + HeadR + 5, HeadY + 20);
                if (style == HairStyle.SidePart)
                {
                    // The parting is at (82, 42), left of centre. One curve sweeps up to it from
                    // the right side and the next drops from it to the left.
                    cap.QuadTo(HeadX + 20, line - 10, HeadX - 18, HeadY - HeadR + 8);
                    cap.QuadTo(HeadX - 40, line, HeadX - HeadR - 5, HeadY - 4);
                }
                else
                {
                    // Bangs: three soft scallops across the forehead.
                    cap.QuadTo(HeadX + HeadR - 6, line, HeadX + 34, line + 2);
                    cap.QuadTo(HeadX + 18, line - 16, HeadX, line + 4);
                    cap.QuadTo(HeadX - 18, line - 16, HeadX - 34, line + 2);
                    // Ends at the point where the path began, with the same choice for long hair.
                    // Change both together, or Close adds a stray straight edge.
                    cap.QuadTo(HeadX - HeadR + 6, line, HeadX - HeadR - 5, HeadY + (style == HairStyle.Long ? 20 : -4));
                }
                cap.Close();
                break;
        }
        Shape(c, cap, hair);
        Highlight(c, HeadX, HeadY - 8, HeadR + 4, 0.3f);
    }

    private static void Beard(SKCanvas c, SKColor hair)
    {
        using var beard = new SKPathBuilder();
        beard.MoveTo(HeadX - HeadR + 6, HeadY + 4);
        // The outer edge dips to about y = 172, just below the chin, and the second curve returns
        // at about 128, leaving a crescent along the jaw.
        beard.CubicTo(HeadX - HeadR + 10, HeadY + HeadR + 24, HeadX + HeadR - 10, HeadY + HeadR + 24, HeadX + HeadR - 6, HeadY + 4);
        beard.CubicTo(HeadX + 40, HeadY + 34, HeadX - 40, HeadY + 34, HeadX - HeadR + 6, HeadY + 4);
        beard.Close();
        Shape(c, beard, hair);
    }

    private static void Extras(SKCanvas c, Accessory extra, SKColor hair)
    {
        const float ey = HeadY + 4;
        switch (extra)
        {
            case Accessory.Glasses:
            case Accessory.MustacheGlasses:
                using (var frame = Stroke(new SKColor(0x2B, 0x2D, 0x42), 4.5f))
                {
                    // Each frame is 40 pixels square and centred on an eye, and the bridge fills
                    // the 12 pixels between them. The faint white panes are laid on afterwards.
                    c.DrawRoundRect(new SKRect(HeadX - 46, ey - 20, HeadX - 6, ey + 20), 10, 10, frame);
                    c.DrawRoundRect(new SKRect(HeadX + 6, ey - 20, HeadX + 46, ey + 20), 10, 10, frame);
                    c.DrawLine(HeadX - 6, ey - 4, HeadX + 6, ey - 4, frame);
                }
                using (var glass = Fill(new SKColor(255, 255, 255, 50)))
                {
                    c.DrawRoundRect(new SKRect(HeadX - 46, ey - 20, HeadX - 6, ey + 20), 10, 10, glass);
                    c.DrawRoundRect(new SKRect(HeadX + 6, ey - 20, HeadX + 46, ey + 20), 10, 10, glass);
                }
                if (extra == Accessory.MustacheGlasses)
                {
                    using var m = new SKPathBuilder();
                    // Starts under the nose, goes out to the left tip and back to a notch 4 pixels
                    // lower, then mirrors that on the right.
                    m.MoveTo(HeadX, HeadY + 30);
                    m.CubicTo(HeadX - 14, HeadY + 22, HeadX - 32, HeadY + 28, HeadX - 30, HeadY + 38);
                    m.CubicTo(HeadX - 18, HeadY + 34, HeadX - 8, HeadY + 36, HeadX, HeadY + 34);
                    m.CubicTo(HeadX + 8, HeadY + 36, HeadX + 18, HeadY + 34, HeadX + 30, HeadY + 38);
                    m.CubicTo(HeadX + 32, HeadY + 28, HeadX + 14, HeadY + 22, HeadX, HeadY + 30);
                    m.Close();
                    Shape(c, m, hair, 2.5f);
                }
                break;
            case Accessory.Earrings:
                // At y = 130 the ring just meets the lower edge of the ear, which ends at 124. The
                // ear is centred on the same x, so moving the ears in Paint means moving these.
                Circle(c, HeadX - HeadR + 4, HeadY + 28, 7, Hex("#F4C542"), 2f);
                Circle(c, HeadX + HeadR - 4, HeadY + 28, 7, Hex("#F4C542"), 2f);
                break;
            case Accessory.Bow:
                using (var bow = new SKPathBuilder())
                {
                    float bx = HeadX + 46, by = HeadY - 56;
                    // Two triangles in one path meet point to point at (146, 46), and the small
                    // circle drawn last covers the spot where they touch.
                    bow.MoveTo(bx, by);
                    bow.LineTo(bx - 24, by - 16);
                    bow.LineTo(bx - 24, by + 16);
                    bow.Close();
                    bow.MoveTo(bx, by);
                    bow.LineTo(bx + 24, by - 16);
                    bow.LineTo(bx + 24, by + 16);
                    bow.Close();
                    Shape(c, bow, Hex("#F7A8C4"), 2.5f);
                    Circle(c, bx, by, 7, Hex("#E0789E"), 2f);
                }
                break;
        }
    }

    private static void AngerMark(SKCanvas c)
    {
        using var mark = Stroke(new SKColor(0xE0, 0x2A, 0x2A), 5f);
        float x = HeadX + 50, y = HeadY - 60;
        // Each of the four arcs is the quarter of its circle nearest the middle, so they bend
        // inward around a small cross-shaped gap. That is the comic-style sign for anger, placed
        // at the upper right of the head.
        c.DrawArc(new SKRect(x - 16, y - 16, x - 2, y - 2), 0, 90, false, mark);
        c.DrawArc(new SKRect(x + 2, y - 16, x + 16, y - 2), 90, 90, false, mark);
        c.DrawArc(new SKRect(x + 2, y + 2, x + 16, y + 16), 180, 90, false, mark);
        c.DrawArc(new SKRect(x - 16, y + 2, x - 2, y + 16), 270, 90, false, mark);
    }

    private static void SweatDrop(SKCanvas c)
    {
        using var drop = new SKPathBuilder();
        float x = HeadX - 58, y = HeadY - 30;
        // The point is at the top and the two mirrored curves meet at the round bottom, 26 pixels
        // lower. It is drawn last, at the left temple, so hair cannot cover it.
        drop.MoveTo(x, y - 14);
        drop.CubicTo(x + 10, y, x + 9, y + 12, x, y + 12);
        drop.CubicTo(x - 9, y + 12, x - 10, y, x, y - 14);
        drop.Close();
        Shape(c, drop, Hex("#8FD3FF"), 2.5f);
    }
}
