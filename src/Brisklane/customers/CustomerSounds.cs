namespace Brisklane;

/// <summary>The sounds a customer makes through the scene's sound controller.</summary>
public static class CustomerSounds
{
    /// <summary>Played when a product is handed over; one is drawn at random.</summary>
    public static readonly string[] FoodServe = { SoundNames.multiPop, SoundNames.sparkleSound };

    public static void PlayOrderAppears(Customer c) => SoundController.Instance.OrderAppears(c.gameObject.scene?.name ?? "");
}
