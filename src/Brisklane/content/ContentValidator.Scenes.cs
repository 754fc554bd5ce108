namespace Brisklane.Content;

internal sealed partial class ContentValidator
{
    /// <summary>A kitchen opens in the gameplay scene its level buttons name, and its opponent in that scene's opponent copy.</summary>
    private void CheckScenes(GameContent content)
    {
        for (var i = 0; i < content.Kitchens.Count; i++)
        {
            var kitchen = content.Kitchens[i];
            string scene = LevelKitchenNames[i], opponent = MyConstants.AIScenes[i];
            if (kitchen.Scene != scene)
                Fault(KitchenFile(i), "scene", $"is \"{kitchen.Scene}\", not a scene the game has for this kitchen (expected \"{scene}\")");
            if (kitchen.OpponentScene != opponent)
                Fault(KitchenFile(i), "opponentScene", $"is \"{kitchen.OpponentScene}\", not a scene the game has for this kitchen (expected \"{opponent}\")");
        }
    }
}
