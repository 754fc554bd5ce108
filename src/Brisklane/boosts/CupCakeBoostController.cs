using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// The cupcake button of the gameplay screen: a cupcake flies to the least patient customer (not
/// one leaving, not one already given one) and refills its patience. Nothing is spent while the
/// dazzler runs or when nobody qualifies, and a cupcake whose customer left during its flight is
/// given back.
/// </summary>
public sealed class CupCakeBoostController : MonoBehaviour
{
    public const float ShrinkSeconds = 0.4f;

    /// <summary>The cupcake count after a use, for the HUD.</summary>
    public static event Action<int>? OnUpdateUI { add => onUpdateUIHandlers.Ref += value; remove => onUpdateUIHandlers.Ref -= value; }
    private static readonly WorldLocal<Action<int>?> onUpdateUIHandlers = new();

    /// <summary>The flying cupcake (a template; optional).</summary>
    public GameObject? cupcake;

    public int CurrentCupCakeBoostCount { get => DataManager.Instance!._Data._MyUserStats.CupCakeBoostCount; set => DataManager.Instance!._Data._MyUserStats.CupCakeBoostCount = Math.Max(0, value); }

    public void CupCakeBoostClick()
    {
        BoostSound.Sound?.TapSound();
        if (GameManager.isGameFinishOrPause) return;
        if (CurrentCupCakeBoostCount <= 0) return;
        var dazzler = Singleton<DazzlerBoostController>.Instance;
        if (dazzler.Exists() && dazzler!.isDazzlerActive) return;
        var target = CustomerController.instance?.GetCustomerWithMinPatience();
        if (target is null) return;

        CurrentCupCakeBoostCount -= 1;
        onUpdateUIHandlers.Value?.Invoke(CurrentCupCakeBoostCount);

        target.isCupcakeGiven = true;
        if (cupcake is null)
        {
            Land(target);
            return;
        }
        var picture = default(GameObject);
        picture = BoostFlight.Fly(cupcake, transform, target, this, () =>
        {
            Land(target);
            var p = picture!;
            p.transform.TweenScale(0f, ShrinkSeconds).SetOwner(this).OnComplete(() => Destroy(p));
        });
    }

    /// <summary>
    /// The cupcake arrives: a customer still waiting gets its patience back (and the use counts for
    /// its trophy); one who left during the flight, served or out of patience, gets nothing, and the
    /// cupcake goes back into the stock.
    /// </summary>
    private void Land(Customer target)
    {
        if (!target.Exists() || target.isLeaving)
        {
            CurrentCupCakeBoostCount += 1;
            onUpdateUIHandlers.Value?.Invoke(CurrentCupCakeBoostCount);
            return;
        }
        LevelManager.Instance?.CheckAchievement(MyConstants.SweetVictory, 1);
        target.IncreasePatience();
        target.CallDefaultIdle();
    }
}
