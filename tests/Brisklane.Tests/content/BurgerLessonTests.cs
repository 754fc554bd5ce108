/*
 * Follows the burger grill's tutorials from start to finish by carrying out a short script of
 * steps for each. Play opens the level with its lesson still unseen, and the test then turns every
 * step into a tap, waiting first where the kitchen has to cook or a guest has to arrive. A lesson
 * counts as finished when its key in the store holds 1.
 */
using Brisklane.Content;
using Brisklane.Engine;

namespace Brisklane.Tests.content;

/// <summary>The burger grill's lessons, followed tap by tap as a new player would on the levels that start them.</summary>
public class BurgerLessonTests : ContentGameTest
{
    private static readonly System.Numerics.Vector2 Anywhere = new(960, 700);

    /// <summary>
    /// The order matters: the level's content goes onto the pin, the pin into the LevelManager, and
    /// only then is the scene loaded, which needs the level already chosen. Tutorials are not
    /// marked as seen here, or no lesson would start.
    /// </summary>
    private void Play(int level)
    {
        var country = DataManager.Instance!._Data._Worlds._Countries[0];
        country.CurrentLevelNo = level;
        LevelInfo pin = null!;
        world.Build(() => pin = new GameObject("Level" + level).AddComponent<LevelInfo>());
        ContentLibrary.ApplyTo(pin, level);
        MyConstants.CurrentLevelNo = level;
        LevelManager.Ensure().SetInfo(pin);
        runner.LoadScene("BurgerGP");
        runner.Step(2);
        runner.Tap(EngineObject.FindObjectOfType<UIHandlerGP>()!.goalPlayButton!);
        runner.RunSeconds(1.5f);
    }

    private GameObject Find(string key) => GameObject.Find(key) ?? throw new Xunit.Sdk.XunitException("no " + key);

    /// <summary>
    /// Slots whose product is gone are passed over, so an order already served does not count as
    /// wanted.
    /// </summary>
    private static bool SeatedCustomerWants(int code) =>
        CustomerController.instance!.CustomersInsideList.Any(c => c.isOnSeat && c.OrderedProductHolders.Any(h => h.product.Exists() && h.product!.GetComponent<OrderedProduct>()!.orderCode == code));

    /// <summary>Each step as the lesson asks for it: "tap" anywhere, "cooked" (wait, then tap the grill's item), "serve:code" (wait for a seated guest who wants it, then tap), or a station to tap.</summary>
    [Theory]
    [InlineData(11, "tut_burger_makefood", new[] { "tap", "pattyBox", "bunBasket", "cooked", "serve:2002:plates/slot0", "tap" })]
    [InlineData(13, "tut_burger_fryer", new[] { "tap", "fryBasket", "serve:2006:friesRack", "tap" })]
    public void A_lesson_can_be_followed_to_its_end(int level, string key, string[] steps)
    {
        Play(level);
        var tm = TutorialManager.instance!;
        Assert.True(tm.currentTutorialIndex >= 0, "the lesson did not start");
        foreach (var step in steps)
        {
            // "serve:2002:plates/slot0" splits into the verb, the dish code 2002 and the target,
            // which splits again into the station "plates" and its child "slot0". "friesRack" has
            // no slash, so the station itself is tapped.
            var parts = step.Split(':');
            switch (parts[0])
            {
                case "tap": runner.TapAt(Anywhere); break;
                case "cooked":
                    // Depends on an earlier "pattyBox" step having put an item on the grill.
                    var item = Find("grill").GetComponentInChildren<CookingIngredient>()!;
                    Assert.True(runner.RunUntil(() => item.status == CookingIngredient.StatusCooked, 12f));
                    runner.Tap(item);
                    break;
                case "serve":
                    Assert.True(runner.RunUntil(() => SeatedCustomerWants(int.Parse(parts[1])), 30f), $"nobody who wants {parts[1]} ever sat down");
                    runner.RunSeconds(7f); // the fry basket's first batch
                    var target = parts[2].Split('/');
                    var go = Find(target[0]);
                    runner.Tap(target.Length > 1 ? go.transform.Children.First(c => c.gameObject.name == target[1]).gameObject : go);
                    break;
                default: runner.Tap(Find(step)); break;
            }
            // Gives the lesson a second to react and move on before the next tap.
            runner.RunSeconds(1f);
        }
        Assert.Equal(1, Services.Store.GetInt(key));
    }
}
