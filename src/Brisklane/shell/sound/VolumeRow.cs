/*
 * Builds one row under a panel at height y, placing icon, caption and track by their offsets from
 * the panel's centre. The track object carries both the Slider and the VolumeController that ties
 * it to the stored volume of the given type.
 */
using System.Numerics;
using Brisklane.Art.Shell;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>A settings row: icon, caption and a volume slider bound to one of the two stored volumes.</summary>
public static class VolumeRow
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void Build(RectTransform panel, string caption, string icon, VolumeController.SoundType type, float y)
    {
        var iconImg = Ui.Image(panel, caption + "Icon", icon);
        Ui.Place(iconImg.rectTransform, Centre, new Vector2(-420, y), new Vector2(96, 96));
        var label = Ui.Label(panel, caption + "Label", caption, 46);
        Ui.Place(label.rectTransform, Centre, new Vector2(-250, y), new Vector2(220, 70));
        label.color = ShellColors.Ink;
        label.alignment = TextAnchor.MiddleLeft;

        var track = Ui.Image(panel, caption + "Slider", ShellSprites.SliderTrack);
        // Spans x from 180 - 280 = -100 to 460, clear of the caption, which ends at -250 + 110 =
        // -140.
        Ui.Place(track.rectTransform, Centre, new Vector2(180, y), new Vector2(560, 44));
        var slider = track.gameObject.AddComponent<Slider>();
        var fill = Ui.Image(track.rectTransform, "Fill", ShellSprites.SliderFill);
        fill.rectTransform.Stretch();
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        // Fill and handle ignore touches so that these reach the track, the object holding the
        // Slider.
        fill.raycastTarget = false;
        var handle = Ui.Image(track.rectTransform, "Handle", ShellSprites.SliderHandle);
        Ui.Place(handle.rectTransform, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(80, 80));
        handle.raycastTarget = false;
        slider.fillImage = fill;
        slider.handle = handle.rectTransform;
        var vc = track.gameObject.AddComponent<VolumeController>();
        // Both fields must be set before the controller's Start, which reads them to show the
        // volume and listen for moves.
        vc.slider = slider;
        vc.soundType = type;
    }
}
