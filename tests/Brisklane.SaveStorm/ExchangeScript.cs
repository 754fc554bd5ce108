using System.Globalization;
using Brisklane;
using Brisklane.Bot;
using Brisklane.Engine;

/// <summary>
/// One exchange of the player's, played in the real game over a data folder, for the kill table:
/// "prepare" gives the folder a save that can afford every exchange; "start" only starts the game and
/// opens the hub; "run" plays one exchange,
/// copying the save aside as "before.xml" just before it and "after.xml" once it is done, and
/// renames two marker files around it so a system-call trace shows which writes belong to it.
/// </summary>
static class ExchangeScript
{
    public const string StartMarker = "exchange.start", EndMarker = "exchange.end";

    public static int Play(string mode, string name, string folder)
    {
        using var game = new HeadlessGame(seed: 1, dataFolder: folder);
        Services.Store = new FileKeyValueStore(Path.Combine(folder, "settings.json"), Services.Log, Services.Clock);
        if (mode == "prepare")
        {
            Prepare(game);
        }
        else if (mode == "start")
        {
            // The next start after a kill: the save is read and the hub opens, as a player comes back.
            game.Runner.LoadScene(StringsManager.selectionScene);
            game.Runner.RunSeconds(0.5f);
        }
        else
        {
            var runner = game.Runner;
            var play = Script(game, name, out var setUp);
            setUp();
            Mark(folder, StartMarker, "before.xml");
            play();
            runner.RunSeconds(0.5f);
            Mark(folder, EndMarker, "after.xml");
        }
        DataManager.Instance!.FlushSaveToDisk();
        Console.Out.WriteLine("done");
        return 0;
    }

    private static void Mark(string folder, string marker, string copy)
    {
        File.Copy(Path.Combine(folder, "GameData.dat"), Path.Combine(folder, copy), overwrite: true);
        var path = Path.Combine(folder, marker);
        File.WriteAllText(path + ".new", marker);
        File.Move(path + ".new", path, overwrite: true);
    }

    /// <summary>A player some way into the game, with the money and the keys for every exchange.</summary>
    private static void Prepare(HeadlessGame game)
    {
        var d = game.Data;
        var c = d._Worlds._Countries[0];
        var s = d._MyUserStats;
        c.CurrentLevelNo = 30;
        c.Coins = 5000;
        c.CommentCardCount = 20;
        s.Gems = 500;
        s.furnishCoin = 20;
        s.FirstAIWon = true;
        // Two bars short of full, counted from now: the refill has something to buy.
        s.Energy = 3;
        s.LastEnergyTimeSaved = Services.Clock.UtcNow;
        var trophy = d._Achievement[0];
        trophy.CurrentAchievementLevel = 1;
        trophy.GotReward = true;
        // The awning is owned in its second style; the counter is still to be bought.
        var awning = d._KitchensDecoration[0].decorationUnlockCycles[0].unlockableDecorations[0];
        awning.IsLocked = false;
        awning.upgrdableDecorations[1].IsLocked = false;
        awning.UpgrdableSelectedIndex = 1;
        DataManager.Instance!.Save();
        game.MarkTutorialsFinished();
        MyUtils.SetBool(StringsManager.Level1Done, true);
        MyUtils.SetInt(DailyRewards.LastRewardKey, 3);
        MyUtils.SetString(DailyRewards.LastRewardTimeKey,
            new DateTimeOffset(Services.Clock.UtcNow - TimeSpan.FromHours(25)).ToString("O", CultureInfo.InvariantCulture));
        // The daily panel has been offered today, so opening it is not itself a change of the settings.
        MyUtils.SetString(DailyRewardsInterface.OfferedOnKey, Services.Clock.Now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
    }

    /// <summary>The taps that lead up to exchange <paramref name="name"/> (in <paramref name="setUp"/>) and the one that makes it.</summary>
    private static Action Script(HeadlessGame game, string name, out Action setUp)
    {
        var runner = game.Runner;
        void OpenHub()
        {
            runner.LoadScene(StringsManager.selectionScene);
            runner.Step(2);
        }
        void Tap(GameObject go, float seconds = 0.8f)
        {
            runner.Tap(go);
            runner.RunSeconds(seconds);
        }
        var hub = () => UIHandlerSelection.Instance!;
        var decorations = () => DecorationManager.Instance!;
        switch (name)
        {
            case "bundle":
                setUp = () =>
                {
                    OpenHub();
                    Tap(Find("bottomBar/boostsSlot"));
                    Tap(Find("boostShop/boostsPage/Dazzler/BoostPanelGO/buyButton"));
                };
                return () => Tap(Find("boostPurchaseDetailPopup/Buy"));
            case "upgrade":
                setUp = () =>
                {
                    OpenHub();
                    hub().StoreButtonClicked();
                    runner.RunSeconds(1f);
                    Tap(hub().storeManager!.StoreItemm[0].StoreItems[1].gameObject, 1f);
                };
                return () => Tap(hub().storeItemInfoDisplay!.upgradeButton!.gameObject);
            case "decoration":
                setUp = () =>
                {
                    OpenHub();
                    Tap(Find("hub/decorationButton"));
                    Tap(Find("decorations/unlockButton"));
                    Tap(Find("unlockingPopup/entry0/buyButton"));
                };
                return () => Tap(decorations().upgradablePopup.upgradbles[0].selectButton!.gameObject);
            case "style":
                setUp = () =>
                {
                    OpenHub();
                    Tap(Find("hub/decorationButton"));
                    Tap(decorations().kitchensDecorations[0].unlockCycles[0].unlockableDecorations[0].decoration!.gameObject);
                };
                return () => Tap(decorations().upgradablePopup.upgradbles[0].unlockedButton!.gameObject, 1.5f);
            case "bakery":
                setUp = () =>
                {
                    OpenHub();
                    Tap(hub().cupCakeInfo!.building!, 0.6f);
                };
                return () => Tap(hub().cupCakePriceGroup!);
            case "energy":
                setUp = () =>
                {
                    OpenHub();
                    hub().MoveIn(hub().outOfEnergyPopup!);
                    runner.RunSeconds(1f);
                };
                return () => Tap(Find("outOfEnergyPopup/refillButton"), 1.5f);
            case "trophy":
                setUp = () =>
                {
                    OpenHub();
                    Tap(Find("bottomBar/achievementsSlot"));
                };
                return () => Tap(Find("achievementsPanel/achievement1").GetComponent<AchievementInfo>()!.takeRewardGO!, 0.3f);
            case "daily":
                setUp = () =>
                {
                    OpenHub();
                    Tap(Find("bottomBar/dailyRewardSlot"));
                };
                return () => Tap(Find("dailyRewardPanel").GetComponent<DailyRewardsInterface>()!.buttonClaim!.gameObject);
            case "level":
                setUp = () =>
                {
                    game.StartLevel(5, 0);
                    var lm = game.Level;
                    if (lm.coins) lm.AddCoinTemerorily(lm.target);
                    else lm.dishOrLikeCount = lm.target;
                };
                return () => game.Level.LevelComplete(true, false);
            case "duel":
                AIFinalPopupController? popup = null;
                setUp = () =>
                {
                    DuelRun.StartDuel(game, 1, DuelBand.Strong);
                    runner.Step(2);
                    var lm = game.Level;
                    lm.coins = true;
                    lm.likes = lm.dish = false;
                    lm.target = 100000;
                    AIPlayer.Instance!.isOnline = false;
                    CustomerController.instance!.enabled = false;
                    lm.AddCoinTemerorily(57);
                    MyConstants.AIHasWon = false;
                    lm.LevelComplete(true, false);
                    popup = UIHandlerGP.Instance!.AILevelCompletePopupGO!.GetComponentInChildren<AIFinalPopupController>()!;
                };
                return () => popup!.Pay();
            default:
                throw new ArgumentException($"no exchange named '{name}'", nameof(name));
        }
    }

    private static GameObject Find(string path) =>
        TutorialManager.instance?.FindByPath(path) ?? GameObject.Find(path) ?? throw new InvalidOperationException($"No object '{path}'.");
}
