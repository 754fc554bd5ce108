namespace Brisklane.Content;

public static partial class ContentLibrary
{
    /// <summary>The level button's tier table for one level, as the hub's pins and the level state read it.</summary>
    public static LevelInfo.Tiers[] TiersOf(LevelContent level) =>
        level.Tiers.Select(t => new LevelInfo.Tiers
        {
            coins = t.Coins,
            likes = t.Likes,
            dish = t.Dish,
            type = t.Type == TierType.Timer ? LevelInfo.Tiers.Type.Timer : LevelInfo.Tiers.Type.Customer,
            goal = t.Goal,
            countDown = t.CountDown,
            commentCard = t.CommentCard,
            timer = t.Timer,
            dontTrash = t.DontTrash,
            dontBurn = t.DontBurn,
            dontLooseCustomer = t.DontLooseCustomer,
        }).ToArray();

    /// <summary>Fills a level button (number, kitchen, tiers) from the content.</summary>
    public static void ApplyTo(LevelInfo info, int levelNumber)
    {
        var content = Load();
        var level = content.Level(levelNumber);
        info.id = level.Id;
        // The kitchen's number, so a kitchen past the four named kinds is a kind too.
        info.kitchen = (LevelInfo.Kitchen)content.KitchenOfLevel(level.Id).Kitchen;
        info._Tiers = TiersOf(level);
    }

    /// <summary>Fills a kitchen's Chef Duel button from the content; <paramref name="levelInfo"/> is the pin of its linked level.</summary>
    public static void ApplyTo(AILevel duel, int kitchen, LevelInfo levelInfo)
    {
        var button = Load().Versus.DuelButtons.First(b => b.Kitchen == ((AILevel.Kitchen)kitchen).ToString());
        duel.kitchen = (AILevel.Kitchen)kitchen;
        duel.levelInfo = levelInfo;
        duel.coinTargetMin = button.CoinTargetMin;
        duel.coinTargetMax = button.CoinTargetMax;
    }
}
