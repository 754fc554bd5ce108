using Brisklane.Engine;

namespace Brisklane;

// Dishes nobody will take. A plan that made a dish for a guest who has gone, or a piece that landed
// on another plan's plate, leaves a finished dish no guest orders; kept, it blocks the plate until
// the next cooked item has nowhere to go and burns. The rival throws such a dish away after a few seconds,
// as a player would, unless the match forbids throwing food away.
public sealed partial class AIPlayer
{
    /// <summary>Seconds a dish no guest orders stands on a plate before the rival throws it away.</summary>
    public float unwantedDishSeconds = 3f;
    private const float PlateLookSeconds = 0.25f;

    /// <summary>Plates a running plan is building a dish on (a plate appears once per plan using it).</summary>
    private readonly List<AISingleOrderServe> claimedPlates = new(32);
    private float[] unwantedSince = Array.Empty<float>();
    private float nextPlateLook;

    /// <summary>A plan has put something on <paramref name="plate"/>: the plate is its until the plan ends.</summary>
    private void Claim(ref List<AISingleOrderServe>? planPlates, AISingleOrderServe plate)
    {
        planPlates ??= new List<AISingleOrderServe>(2);
        if (planPlates.Contains(plate)) return;
        planPlates.Add(plate);
        claimedPlates.Add(plate);
    }

    /// <summary>A plan ends or starts over: its plates are free for the watch again.</summary>
    private void Release(List<AISingleOrderServe>? planPlates)
    {
        if (planPlates is null) return;
        foreach (var plate in planPlates) claimedPlates.Remove(plate);
        planPlates.Clear();
    }

    private static bool MayThrowAway => LevelManager.Instance is not { } lm || !lm.dontTrash;

    protected override void Update()
    {
        if (!isOnline || GameManager.isGameFinishOrPause || Time.time < nextPlateLook) return;
        nextPlateLook = Time.time + PlateLookSeconds;
        if (unwantedSince.Length != aiSingleOrderServes.Count) unwantedSince = new float[aiSingleOrderServes.Count];
        for (int i = 0; i < aiSingleOrderServes.Count; i++)
        {
            var plate = aiSingleOrderServes[i];
            if (!IsOpen(plate) || !HoldsDish(plate) || claimedPlates.Contains(plate) || !IsMenuDish(plate.holderInfo!.c_id) || IsWanted(plate.holderInfo.c_id))
            {
                unwantedSince[i] = 0f;
                continue;
            }
            if (unwantedSince[i] <= 0f) unwantedSince[i] = Time.time;
            else if (Time.time - unwantedSince[i] >= unwantedDishSeconds && MayThrowAway)
            {
                plate.ThrowAwayDish();
                unwantedSince[i] = 0f;
            }
        }
    }

    private static bool HoldsDish(AISingleOrderServe plate) =>
        plate.holderInfo!.c_id != -1 && plate.holderInfo.emptyGO.Exists() && plate.holderInfo.occupiedBy != HolderInfo.Served;

    /// <summary>
    /// A finished dish of the menu. A part-made dish (a bun, a pancake) is left: the next piece of
    /// its kind goes onto it, whichever plan presses the bin.
    /// </summary>
    private bool IsMenuDish(int orderCode)
    {
        foreach (var plan in orders)
            if (plan.orderedProduct is not null && plan.orderedProduct.orderCode == orderCode) return true;
        return false;
    }

    /// <summary>True when a guest inside (seated or still walking in) orders a dish with this code.</summary>
    private static bool IsWanted(int orderCode)
    {
        var controller = AICustomerController.Instance;
        if (controller is null) return false;
        foreach (var c in controller.CustomersInsideList)
        {
            if (!c.Exists() || c.isLeaving) continue;
            foreach (var slot in c.OrderedProductHolders)
                if (slot.product.Exists() && slot.product!.GetComponent<OrderedProduct>() is { } p && p.orderCode == orderCode) return true;
        }
        return false;
    }
}
