using Brisklane.Engine;

namespace Brisklane.Tests.Progression;

/// <summary>The hub by keyboard: the ring reaches the map's pins, Enter opens a pin's card, Esc closes it.</summary>
public class HubKeyboardTests : HubTest
{
    [Fact]
    public void The_ring_reaches_a_pin_Enter_opens_its_card_and_Esc_closes_it()
    {
        Progress(3);
        stats.Energy = 5;
        OpenHub();
        var ring = EngineObject.FindObjectOfType<FocusRing>() ?? SoundController.Create().GetComponent<FocusRing>()!;
        var pin = hub.levelPins[1].gameObject;
        for (int i = 0; i < 40 && ring.Focused != pin; i++) runner.PressKey(KeyCode.Tab);
        Assert.Same(pin, ring.Focused);

        runner.PressKey(KeyCode.Return);
        runner.RunSeconds(0.8f);
        Assert.True(Shown(hub.targetPopup));
        // The ring moves into the card: the pins under it are out of reach.
        runner.PressKey(KeyCode.Tab);
        Assert.NotNull(ring.Focused);
        Assert.True(FocusTargets.IsWithin(ring.Focused!, hub.targetPopup!), $"the ring is on {ring.Focused!.name}");

        runner.PressKey(KeyCode.Escape);
        runner.RunSeconds(0.8f);
        Assert.False(Shown(hub.targetPopup));
        Assert.Empty(Problems);
    }
}
