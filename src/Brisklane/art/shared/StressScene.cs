/*
 * Fills a scene with a fixed load whose layout repeats from run to run. The spinning world sprites
 * come first, then a canvas that parents the labels, the endlessly refilling images and the
 * button. The canvas must therefore exist before any of those are made.
 */
using System.Numerics;
using Brisklane.Engine;
using static Brisklane.Art.GalleryControls;

namespace Brisklane.Art;

/// <summary>
/// A busy frame for timing the host: 300 moving sprites, 40 texts and 4 filled images, plus a
/// button back to the gallery.
/// </summary>
public sealed class StressScene : ISceneBuilder
{
    public const string Name = "StressScene";
    public const int SpriteCount = 300, TextCount = 40, FillCount = 4;
    public string SceneName => Name;

    public void Build(Scene scene)
    {
        MainCamera(new Color(0.3f, 0.32f, 0.4f));
        string[] sprites = { "icon_coin", "icon_gem", "icon_like", "star_gold", "icon_customer", "icon_dish", "circle" };
        // The fixed seed repeats the same positions; x falls within -8.5 to 8.5 and y within -4.5
        // to 4.5.
        var rng = new Random(7);
        for (int i = 0; i < SpriteCount; i++)
        {
            var sr = Sprite("S" + i, sprites[i % sprites.Length], new Vector2(rng.NextSingle() * 17f - 8.5f, rng.NextSingle() * 9f - 4.5f),
                new Vector2(0.6f, 0.6f), GameBootstrap.SortingLayerNames[i % 4], i % 10);
            sr.gameObject.AddComponent<GallerySpinner>().degreesPerSecond = 30 + i % 90;
        }

        var canvas = Canvas.Create("StressCanvas");
        // Eight columns, 230 apart, over five rows, 70 apart: i = 9 lands at (350, 910) and reads
        // "Counter 233".
        for (int i = 0; i < TextCount; i++)
            Label("T" + i, canvas.transform, "Counter " + (i * 137 % 1000), new Vector2(120 + (i % 8) * 230, 980 - (i / 8) * 70), new Vector2(220, 60), 30, Color.white, i % 2 == 0 ? FontStyle.Bold : FontStyle.Normal);
        for (int i = 0; i < FillCount; i++)
        {
            var img = Image("Fill" + i, canvas.transform, "circle", new Vector2(300 + i * 200, 300), new Vector2(150, 150), ImageType.Filled);
            img.fillMethod = i == 3 ? FillMethod.Horizontal : FillMethod.Radial360;
            img.color = new Color(0.4f + i * 0.15f, 0.8f, 0.4f);
            img.fillAmount = 1f;
            // Loop times run from 2 to 5 seconds, so the fills drift out of step.
            img.TweenFill(0f, 2f + i).SetEase(Ease.Linear).SetLoops(-1);
        }
        Button("BackButton", canvas.transform, "ui_button_green", "Back", new Vector2(1600, 170), new Vector2(440, 120),
            () => SceneManager.LoadScene(ArtGalleryScene.Name));
    }
}
