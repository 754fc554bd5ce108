using System.Collections;
using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// Development scenes that show the gameplay overlay over the donut shop's room at each stage of
/// a level: HudPreview (goal panel), HudPreviewPlay (playing), HudPreviewWin (success card),
/// HudPreviewFail (failure panel). Handy for screenshots through the desktop host.
/// </summary>
public abstract class GameplayHudPreview : ISceneBuilder
{
    public abstract string SceneName { get; }
    protected abstract HudPreviewDriver.Stage Stage { get; }

    public void Build(Scene scene)
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().backgroundColor = new Color(0.96f, 0.86f, 0.7f);
        Backdrop("Wall", "donut_bg_wall", new Vector2(0, 1.48f), new Vector2(17.78f, 7.04f));
        Backdrop("Floor", "donut_bg_floor", new Vector2(0, -2.87f), new Vector2(17.78f, 1.67f));
        Backdrop("Counter", "donut_bg_counter", new Vector2(0, -2.96f), new Vector2(17.78f, 4.07f));

        if (DataManager.Instance is null) Content.ContentLibrary.Install();
        DataManager.Create();
        LevelManager.Ensure();
        var hud = GameplayHudBuilder.Build(scene, 1);
        var driver = new GameObject("PreviewDriver").AddComponent<HudPreviewDriver>();
        driver.hud = hud;
        driver.stage = Stage;
    }

    private static void Backdrop(string name, string sprite, Vector2 at, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(at, 0);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.size = size;
        sr.sortingLayerName = "Background";
    }
}

public sealed class GameplayHudPreviewGoal : GameplayHudPreview
{
    public override string SceneName => "HudPreview";
    protected override HudPreviewDriver.Stage Stage => HudPreviewDriver.Stage.Goal;
}

public sealed class GameplayHudPreviewPlay : GameplayHudPreview
{
    public override string SceneName => "HudPreviewPlay";
    protected override HudPreviewDriver.Stage Stage => HudPreviewDriver.Stage.Playing;
}

public sealed class GameplayHudPreviewWin : GameplayHudPreview
{
    public override string SceneName => "HudPreviewWin";
    protected override HudPreviewDriver.Stage Stage => HudPreviewDriver.Stage.Success;
}

public sealed class GameplayHudPreviewFail : GameplayHudPreview
{
    public override string SceneName => "HudPreviewFail";
    protected override HudPreviewDriver.Stage Stage => HudPreviewDriver.Stage.Failure;
}

/// <summary>Plays the preview level up to its stage.</summary>
public sealed class HudPreviewDriver : MonoBehaviour
{
    public enum Stage { Goal, Playing, Success, Failure }

    public GameplayHud? hud;
    public Stage stage;

    /// <summary>Loads the preview level once the data tree is up, before the overlay starts.</summary>
    protected override void Awake()
    {
        var levelInfo = gameObject.AddComponent<LevelInfo>();
        levelInfo.id = 4;
        levelInfo.kitchen = LevelInfo.Kitchen.DonutGP;
        var tier = new LevelInfo.Tiers { coins = true, goal = 120, type = LevelInfo.Tiers.Type.Timer, countDown = 90, dontBurn = true, timer = true };
        levelInfo._Tiers = new[] { tier, tier, tier };
        MyConstants.CurrentLevelNo = 4;
        var lm = LevelManager.Instance!;
        lm.SetInfo(levelInfo);
        // The preview plays bronze whatever the save says.
        lm.currentTierNo = 0;
        lm.currentLevel = 4;
    }

    protected override void Start() => StartCoroutine(Drive());

    private IEnumerator Drive()
    {
        if (stage == Stage.Goal || hud is null) yield break;
        yield return Wait.RealSeconds(0.2f);
        hud.ui.StartPlayClick();
        var lm = LevelManager.Instance!;
        yield return Wait.RealSeconds(1.5f);
        lm.AddCoinTemerorily(stage == Stage.Failure ? 85 : 76);
        hud.ui.UpdateCupCakeUI(3);
        hud.ui.UpdateDazzlerUI(1);
        if (stage == Stage.Playing) yield break;
        if (stage == Stage.Failure) lm.CurrentAdd30SecondsCount = 0;
        lm.AddCoinTemerorily(stage == Stage.Success ? 60 : 0);
        lm.AddRespectiveComboCount(4);
        lm.LevelComplete(false, false);
    }
}
