using System.Collections;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// Every change of scene goes through here: the store values are recomputed, the kitchen entered is
/// recorded in <see cref="MyConstants.StoreId"/>, a loading screen with rotating tips and a progress
/// bar is shown while the advertising service shows its adverts, and then the scene loads.
/// With no adverts to show, the bar fills over about a second of real time instead.
/// A second request while one is under way is ignored.
/// </summary>
public sealed partial class ChangeScene : MonoBehaviour
{
    public enum SceneName { SelectionScreen = 0, DonutGP = 1, BurgerGP = 2, BreakfastGP = 3, SteakGP = 4 }

    // Advertising timings (game time).
    public const float BannerWaitSeconds = 0.2f;
    public const float MediumRectangleWaitSeconds = 3f;
    public const float InterstitialWaitSeconds = 2f;
    public const float FillSeconds = 7f;
    public const float AfterFullSeconds = 3f;
    public const float TipPeriodSeconds = 4f;
    // Without adverts (real time).
    public const float QuickFillSeconds = 1f;
    public const float QuickAfterFullSeconds = 0.3f;

    private static readonly WorldBound<ChangeScene> instance = new();

    /// <summary>The scene's changer; a scene without one gets a plain loading screen on first use.</summary>
    public static ChangeScene Instance
    {
        get
        {
            var live = instance.Get() ?? FindObjectOfType<ChangeScene>();
            live ??= Create();
            instance.Set(live);
            return live;
        }
    }

    /// <summary>Raised when a loading sequence starts, with the scene it will load.</summary>
    public static event Action<string>? OnLoadingStarted { add => onLoadingStartedHandlers.Ref += value; remove => onLoadingStartedHandlers.Ref -= value; }
    private static readonly WorldLocal<Action<string>?> onLoadingStartedHandlers = new();

    public int GpId = 1;
    public SceneName sceneName = SceneName.SelectionScreen;
    public GameObject LoadingCanvas = null!;
    public List<GameObject> LoadingGO = new();
    public Text loadingText = null!;
    public Image fill = null!;
    public Text? tipsText;
    public List<string> Tips = new();

    /// <summary>A loading sequence is running; further requests are ignored until the scene is replaced.</summary>
    public bool isLoading { get; private set; }

    /// <summary>The variant picture shown by the last <see cref="ActiveLoading"/> (0 when none).</summary>
    public int shownVariant { get; private set; }

    /// <summary>True when a scene change is under way in the current world.</summary>
    public static bool IsChangingScene => instance.Get()?.isLoading == true;

    protected override void Awake()
    {
        if (instance.Get() is null) instance.Set(this);
    }

    protected override void OnDestroy() => instance.ClearIf(this);

    /// <summary>Loads the scene named by <see cref="sceneName"/> with loading variant <see cref="GpId"/>.</summary>
    public void ChangeSceneTo()
    {
        if (isLoading || RefusedAsMissing(sceneName.ToString())) return;
        Time.timeScale = 1f;
        Log.Info("Scene Name : " + sceneName);
        RecomputeStore();
        MyConstants.StoreId = (int)sceneName;
        ActiveLoading(GpId, sceneName.ToString());
    }

    /// <summary>Loads the named scene; entering a kitchen records it as the one in play.</summary>
    public void ChangeSceneTo(string scene)
    {
        if (isLoading || RefusedAsMissing(scene)) return;
        Time.timeScale = 1f;
        RecomputeStore();
        int kitchen = KitchenStoreId(scene);
        if (kitchen > 0) MyConstants.StoreId = kitchen;
        int variant = scene == StringsManager.mainmenuScene ? Rng.Range(1, Content.ContentLibrary.Load().Kitchens.Count + 1) : MyConstants.StoreId;
        ActiveLoading(variant, scene);
    }

    /// <summary>Store id of a kitchen scene name (its place in the content's list of kitchens), 0 for any other scene.</summary>
    public static int KitchenStoreId(string scene) => KitchenScenes.StoreIdOf(scene);

    public void ActiveLoading(int id, string sceneToLoad)
    {
        if (isLoading || RefusedAsMissing(sceneToLoad)) return;
        isLoading = true;
        Log.Info("ID : " + id + " " + name);
        ShowLoadingScreen(id);
        if (tipsText is not null)
        {
            GenerateTips();
            InvokeRepeating(GenerateTips, TipPeriodSeconds, TipPeriodSeconds);
        }
        onLoadingStartedHandlers.Value?.Invoke(sceneToLoad);
        StartCoroutine(Services.Ads.ShowsAdverts ? LoadingWithAdverts(sceneToLoad) : QuickLoading(sceneToLoad));
    }

    /// <summary>Shows loading picture 2 and the loading screen, and nothing else.</summary>
    public void ShowFakeLoading() => ShowLoadingScreen(2);

    private void ShowLoadingScreen(int id)
    {
        shownVariant = 0;
        for (int i = 0; i < LoadingGO.Count; i++)
        {
            bool on = i == id - 1;
            LoadingGO[i].SetActive(on);
            if (on) shownVariant = id;
        }
        shownPercent = -1;
        SetProgress(0f, 0f);
        LoadingCanvas.SetActive(true);
    }

    public void GenerateTips()
    {
        if (tipsText is null || Tips.Count == 0) return;
        tipsText.text = Tips[Rng.Range(0, Tips.Count)].Replace("\\n", "\n");
    }

    private IEnumerator LoadingWithAdverts(string sceneToLoad)
    {
        var ads = Services.Ads;
        ads.ShowBanner();
        yield return Wait.Seconds(BannerWaitSeconds);
        ads.ShowMediumRectangle();
        yield return Wait.Seconds(MediumRectangleWaitSeconds);
        ads.ShowInterstitial();
        yield return Wait.Seconds(InterstitialWaitSeconds);
        ads.ShowBanner();
        ads.ShowMediumRectangle();
        float t = 0f;
        while (true)
        {
            SetProgress(t / FillSeconds, t / FillSeconds * 100f);
            if (t >= FillSeconds) break;
            yield return null;
            t += Time.deltaTime;
        }
        yield return Wait.Seconds(AfterFullSeconds);
        ads.HideBanner();
        ads.HideMediumRectangle();
        Finish(sceneToLoad);
    }

    private IEnumerator QuickLoading(string sceneToLoad)
    {
        float t = 0f;
        while (true)
        {
            SetProgress(t / QuickFillSeconds, t / QuickFillSeconds * 100f);
            if (t >= QuickFillSeconds) break;
            yield return null;
            t += Time.unscaledDeltaTime;
        }
        yield return Wait.RealSeconds(QuickAfterFullSeconds);
        Finish(sceneToLoad);
    }

    private int shownPercent = -1;

    private void SetProgress(float fraction, float percent)
    {
        if (fill is not null) fill.fillAmount = fraction;
        int whole = (int)MathF.Min(percent, 100f);
        if (loadingText is null || whole == shownPercent) return;
        shownPercent = whole;
        loadingText.text = whole.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
    }

    private void Finish(string sceneToLoad)
    {
        CancelInvoke(GenerateTips);
        SceneManager.LoadScene(sceneToLoad);
    }

    /// <summary>If the scene has a store manager, recomputes all its values.</summary>
    private static void RecomputeStore() => FindObjectOfType<StoreManager>()?.UpdateInfo();
}
