using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// The main menu: play (to the hub through the scene changer), settings with the two volume
/// sliders, help, the store and privacy links (hidden when their address is not set), quit,
/// and the notice the save layer leaves for the player.
/// </summary>
public sealed partial class MainMenuController : MonoBehaviour
{
    public const string ComingSoonText = "Coming soon";
    /// <summary>How often parked pop-ups are looked for and switched off.</summary>
    public const float ParkCheckSeconds = 0.25f;

    public GameObject settingsPanel = null!;
    public GameObject helpPanel = null!;
    public GameObject noticePanel = null!;
    public Text noticeText = null!;
    public GameObject? rateButton, moreGamesButton, privacyButton;
    public ProcessJson? versionCheck;
    /// <summary>The update panel's sliding card (its parent is the version check's update panel).</summary>
    public GameObject? updatePopup;

    protected override void OnEnable() => DataManager.OnPlayerNotice += ShowNotice;
    protected override void OnDisable() => DataManager.OnPlayerNotice -= ShowNotice;

    protected override void Start()
    {
        var sound = SoundController.Instance;
        if (!sound.bgMusic.isPlaying && !sound.startWithMusic.isPlaying)
        {
            sound.StopAllBGMs();
            sound.PlaystartWithMusic();
        }
        rateButton?.SetActive(MyConstants.RATE_APP_URL.Length > 0);
        moreGamesButton?.SetActive(MyConstants.MORE_APP_URL.Length > 0);
        privacyButton?.SetActive(MyConstants.PRIVACY_URL.Length > 0);
        if (DataManager.PlayerNotice is { } notice) ShowNotice(notice);
        InvokeRepeating(HideParkedPanels, ParkCheckSeconds, ParkCheckSeconds);
    }

    /// <summary>Play: the hub when the game has one, else the first kitchen, else a notice.</summary>
    public void PlayClicked()
    {
        if (ChangeScene.IsChangingScene) return;
        Time.timeScale = 1f;
        SoundController.Instance.TapSound();
        var scenes = World.Current.Scenes;
        if (scenes.IsRegistered(StringsManager.selectionScene)) ChangeScene.Instance.ChangeSceneTo(StringsManager.selectionScene);
        else if (scenes.IsRegistered(KitchenScenes.SceneOf(1)))
        {
            PrepareFirstLevel();
            ChangeScene.Instance.ChangeSceneTo(KitchenScenes.SceneOf(1));
        }
        else ShowNoticeText(ComingSoonText);
    }

    /// <summary>Without a hub to pick a level, Play starts the first level at the tier it has reached.</summary>
    private void PrepareFirstLevel()
    {
        if (DataManager.Instance is null) return;
        var pin = gameObject.AddComponent<LevelInfo>();
        Content.ContentLibrary.ApplyTo(pin, 1);
        LevelManager.Ensure().SetInfo(pin);
        MyConstants.CurrentLevelNo = 1;
        MyConstants.CurrentPlayedLevel = 1;
        Destroy(pin);
    }

    public void SettingsClicked() => Open(settingsPanel);
    public void HelpClicked() => Open(helpPanel);
    public void CloseSettings() => Close(settingsPanel);
    public void CloseHelp() => Close(helpPanel);

    public void NoticeOkClicked()
    {
        DataManager.ClearPlayerNotice();
        Close(noticePanel);
    }

    /// <summary>The update panel's button: the store page opens and the panel goes away.</summary>
    public void UpdateClicked()
    {
        versionCheck?.UpdateClicked();
        CloseUpdate();
    }

    public void CloseUpdate()
    {
        if (updatePopup is not null && updatePopup.activeInHierarchy) PopupAnimation.Instance.PopUpScaleOut(updatePopup);
    }

    public void CloseReward()
    {
        SoundController.Instance.TapSound();
        versionCheck?.RewardGotPanel?.SetActive(false);
    }

    public void RateClicked() => OpenLink(MyConstants.RATE_APP_URL);
    public void MoreGamesClicked() => OpenLink(MyConstants.MORE_APP_URL);
    public void PrivacyClicked() => OpenLink(MyConstants.PRIVACY_URL);

    public void QuitClicked()
    {
        SoundController.Instance.TapSound();
        GameBootstrap.RequestQuit();
    }

    private static void OpenLink(string url)
    {
        SoundController.Instance.TapSound();
        if (url.Length > 0 && !Services.Url.Open(url)) Log.Warning($"Could not open '{url}'.");
    }

    private void ShowNotice(string _)
    {
        if (DataManager.PlayerNotice is { } all) ShowNoticeText(all);
    }

    private void ShowNoticeText(string text)
    {
        noticeText.text = text;
        Open(noticePanel);
    }

    private void Open(GameObject panel)
    {
        panel.SetActive(true);
        PopupAnimation.Instance.PopUpMoveIn(panel);
    }

    private void Close(GameObject panel)
    {
        if (!panel.activeSelf) return;
        PopupAnimation.Instance.PopUpScaleOut(panel);
    }

    private GameObject[]? parkable;

    /// <summary>Parked panels stay switched off, so no edge of them shows at the screen's left.</summary>
    private void HideParkedPanels()
    {
        var popups = PopupAnimation.Instance;
        parkable ??= new[] { settingsPanel, helpPanel, noticePanel };
        foreach (var p in parkable)
            if (p.activeSelf && IsParked(p, popups)) p.SetActive(false);
        // The update card stays switched on inside its panel; the panel itself goes.
        var update = versionCheck?.UpdatePanel;
        if (updatePopup is not null && update is not null && update.activeSelf && IsParked(updatePopup, popups)) update.SetActive(false);
    }

    private static bool IsParked(GameObject p, PopupAnimation popups) =>
        !popups.ShownPopups.Contains(p) && !p.transform.IsTweening() && p.transform.localPosition.X == popups.ParkXFor(p);
}
