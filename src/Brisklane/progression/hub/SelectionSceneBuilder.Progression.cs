using Brisklane.Content;
using Brisklane.Engine;

namespace Brisklane;

public sealed partial class SelectionSceneBuilder
{
    /// <summary>The decorated restaurant view, the achievements panel and the daily reward, each with its bottom-bar button.</summary>
    private static void BuildProgression(RectTransform root, UIHandlerSelection hub, GameContent content)
    {
        BuildDecorations(root, hub, content);
        BuildAchievements(root, hub, content);
        BuildDailyReward(root, hub, content);
    }
}
