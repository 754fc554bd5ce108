using System.Collections;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// Development scenes that show the donut shop with its gameplay overlay at each stage of a level: HudPreview (goal panel), HudPreviewPlay (playing), HudPreviewWin (success card),
/// HudPreviewFail (failure panel), HudPreviewSponsorBreak (a sponsor break over the success card). Handy for screenshots through the desktop host.
/// </summary>
public abstract class GameplayHudPreview : ISceneBuilder
{
    public abstract string SceneName { get; }
    protected abstract HudPreviewDriver.Stage Stage { get; }

    public void Build(Scene scene)
    {
        var driver = new GameObject("PreviewDriver").AddComponent<HudPreviewDriver>();
        driver.stage = Stage;
        EngineObject.DontDestroyOnLoad(driver.gameObject);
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

public sealed class GameplayHudPreviewSponsorBreak : GameplayHudPreview
{
    public override string SceneName => "HudPreviewSponsorBreak";
    protected override HudPreviewDriver.Stage Stage => HudPreviewDriver.Stage.SponsorBreak;
}

public sealed class GameplayHudPreviewFail : GameplayHudPreview
{
    public override string SceneName => "HudPreviewFail";
    protected override HudPreviewDriver.Stage Stage => HudPreviewDriver.Stage.Failure;
}

/// <summary>Plays the preview level up to its stage.</summary>
public sealed class HudPreviewDriver : MonoBehaviour
{
    public enum Stage { Goal, Playing, Success, Failure, SponsorBreak }

    public Stage stage;

    private const int PreviewLevel = 4;

    /// <summary>Loads the preview level into the level state, as the hub does, and opens the kitchen.</summary>
    private void OpenKitchen()
    {
        if (DataManager.Instance is null) Content.ContentLibrary.Install();
        // The success card is shown with its rewarded extras, as sponsor breaks offer them.
        if (stage is Stage.Success or Stage.SponsorBreak && Services.Ads is NoAdvertising) Services.Ads = new SponsorBreakAds();
        DataManager.Create();
        var lm = LevelManager.Ensure();
        var levelInfo = gameObject.AddComponent<LevelInfo>();
        var kitchen = Content.ContentLibrary.Load().KitchenOfLevel(PreviewLevel);
        levelInfo.id = PreviewLevel;
        levelInfo.kitchen = (LevelInfo.Kitchen)kitchen.Kitchen;
        var tier = new LevelInfo.Tiers { coins = true, goal = 120, type = LevelInfo.Tiers.Type.Timer, countDown = 90, dontBurn = true, timer = true };
        levelInfo._Tiers = new[] { tier, tier, tier };
        MyConstants.CurrentLevelNo = PreviewLevel;
        lm.SetInfo(levelInfo);
        // The preview plays bronze whatever the save says.
        lm.currentTierNo = 0;
        lm.currentLevel = PreviewLevel;
        SceneManager.LoadScene(kitchen.Scene);
    }

    protected override void Start() => StartCoroutine(Drive());

    private IEnumerator Drive()
    {
        OpenKitchen();
        yield return Wait.RealSeconds(0.3f);
        var ui = UIHandlerGP.Instance;
        if (stage == Stage.Goal || ui is null) yield break;
        ui.StartPlayClick();
        var lm = LevelManager.Instance!;
        yield return Wait.RealSeconds(1.5f);
        lm.AddCoinTemerorily(stage == Stage.Failure ? 85 : 76);
        ui.UpdateCupCakeUI(3);
        ui.UpdateDazzlerUI(1);
        if (stage == Stage.Playing) yield break;
        if (stage == Stage.Failure) lm.CurrentAdd30SecondsCount = 0;
        lm.AddCoinTemerorily(stage == Stage.Failure ? 0 : 60);
        lm.AddRespectiveComboCount(4);
        lm.LevelComplete(false, false);
        if (stage != Stage.SponsorBreak) yield break;
        yield return Wait.RealSeconds(2.5f);
        ui.ShowRewardedVideo_Coins2x();
    }
}
