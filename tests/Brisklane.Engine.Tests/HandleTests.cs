namespace Brisklane.Engine.Tests;

/// <summary>A handle reads as gone once its object was destroyed, also when the object lives again as a later copy of its template.</summary>
public class HandleTests : EngineTest
{
    [Theory]
    [InlineData("alive", true, true)]
    [InlineData("to be destroyed later", true, true)]
    [InlineData("destroyed", false, false)]
    [InlineData("destroyed, made over into the next copy", false, false)]
    [InlineData("only its component destroyed", true, false)]
    public void A_handle_reaches_its_object_only_in_the_life_it_was_taken_in(string what, bool objectReached, bool componentReached)
    {
        var template = GameObject.CreateTemplate("Crate");
        template.reuseCopies = true;
        template.AddComponent<Probe>();
        var copy = EngineObject.Instantiate(template);
        var probe = copy.GetComponent<Probe>()!;
        runner.Step();
        var heldObject = Handle.Of(copy);
        var heldProbe = Handle.Of(probe);

        if (what == "to be destroyed later") EngineObject.Destroy(copy, 5f);
        if (what.StartsWith("destroyed", StringComparison.Ordinal)) EngineObject.Destroy(copy);
        if (what == "only its component destroyed") EngineObject.Destroy(probe);
        runner.Step();
        if (what == "destroyed, made over into the next copy")
        {
            var next = EngineObject.Instantiate(template);
            Assert.Same(copy, next); // the same object, in its next life
            Assert.Same(probe, next.GetComponent<Probe>());
            var secondLife = Handle.Of(next.GetComponent<Probe>());
            Assert.True(secondLife.Exists());
            Assert.NotEqual(heldObject, Handle.Of(next));
            // And again: each make-over is a new life, not merely "not the first".
            EngineObject.Destroy(next);
            runner.Step();
            Assert.Same(next, EngineObject.Instantiate(template));
            Assert.False(secondLife.Exists());
        }

        Assert.Equal((objectReached, componentReached), (heldObject.Exists(), heldProbe.Exists()));
        Assert.Equal(objectReached ? copy : null, heldObject.Get());
        Assert.Equal(componentReached ? probe : null, heldProbe.Get());
        // Handles are equal while they name the same life: a bot's count of visits keys on them.
        Assert.Equal(what != "destroyed, made over into the next copy", Handle.Of(copy) == heldObject);
        Assert.False(Handle.Of<GameObject>(null).Exists());
    }
}
