using System.Collections;
using Brisklane.Engine;

namespace Brisklane;

// The Chef Duel on the hub: the match pop-up, the search's end and the start of the match.
public sealed partial class UIHandlerSelection
{
    private const float MatchStartDelaySeconds = 3f;

    public GameObject? aiPopup;
    public Text? aiPopupTargetText, aiPopupStatusText, aiPopupAiName, aiPopupPlayerName;
    public Image? aiPopupTargetImage, aiPopupRuleImage;
    public GameObject? aiPopupCloseButton;
    public SlideRotateImage? aiSearch;
    private bool matchStarting;
    private Action<LevelInfo, AILevel>? displayOnlineInfo;

    /// <summary>Listens to the duel buttons while the hub is enabled.</summary>
    private void ListenToDuels(bool on)
    {
        displayOnlineInfo ??= DisplayOnlineInfo;
        if (on) AILevel.OnLevelOnlineClicked += displayOnlineInfo;
        else AILevel.OnLevelOnlineClicked -= displayOnlineInfo;
    }

    /// <summary>A duel button was tapped: the match is drawn and the pop-up opens on the search.</summary>
    public void DisplayOnlineInfo(LevelInfo levelInfo, AILevel levelOnline)
    {
        if (aiPopup is null || matchStarting) return;
        sceneName = KitchenScenes.SceneOf((int)levelInfo.kitchen);
        MyConstants.CurrentLevelNo = levelInfo.id;
        var lm = LevelManager.Ensure();
        lm.currentLevel = 0;
        onSetOnlineInfoEventHandlers.Value?.Invoke(levelInfo, levelOnline);
        if (lm.currentLevel != levelInfo.id) lm.SetAIInfo(levelInfo, levelOnline);

        if (aiPopupTargetText is not null)
            aiPopupTargetText.text = lm.coins ? "Earn " + lm.target + " coins" : lm.dish ? "Serve " + lm.target + " dishes" : "Win " + lm.target + " likes";
        if (aiPopupTargetImage is not null) aiPopupTargetImage.sprite = lm.coins ? "icon_coin" : lm.dish ? "icon_dish" : "icon_like";
        if (aiPopupRuleImage is not null) aiPopupRuleImage.sprite = lm.dontBurn ? "rule_dontBurn" : lm.dontTrash ? "rule_dontTrash" : "rule_dontLooseCustomer";
        if (aiPopupStatusText is not null) aiPopupStatusText.text = "Looking for a rival…";
        aiPopupCloseButton?.SetActive(true);
        MoveIn(aiPopup);
        aiSearch?.StartSearch();
    }

    /// <summary>The search has found the rival: names shown and kept, and the kitchen loads 3 s later.</summary>
    public void StartMatch()
    {
        // A search that outlived its pop-up (closed meanwhile) starts nothing.
        if (matchStarting || !MyConstants.AIPlaying) return;
        matchStarting = true;
        MyConstants.AIName = RandomNameGenerator.GenerateFormatedName();
        MyConstants.AIPlayerName = PlayerName;
        if (aiPopupAiName is not null) aiPopupAiName.text = MyConstants.AIName;
        if (aiPopupPlayerName is not null) aiPopupPlayerName.text = MyConstants.AIPlayerName;
        if (aiPopupStatusText is not null) aiPopupStatusText.text = "Rival found! Get ready…";
        // The close control (and Esc) still calls the match off until the kitchen loads.
        matchLoad = StartCoroutine(LoadMatchLater());
    }

    private Sequence? matchLoad;

    private IEnumerator LoadMatchLater()
    {
        yield return Wait.Seconds(MatchStartDelaySeconds);
        levelChosen = false;
        ChangeScene.Instance.ChangeSceneTo(sceneName);
    }

    /// <summary>
    /// The pop-up closed before the kitchen loads (during the search, or in the seconds after the
    /// rival is found): nothing of the match carries into a normal level.
    /// </summary>
    public void CloseDuel()
    {
        if (matchStarting)
        {
            if (ChangeScene.IsChangingScene) return;
            StopCoroutine(matchLoad);
            matchLoad = null;
            matchStarting = false;
        }
        aiSearch?.StopSearch();
        MyConstants.AIPlaying = false;
        MyConstants.AIOnline = false;
        if (aiPopup is not null) MoveOut(aiPopup);
    }
}
