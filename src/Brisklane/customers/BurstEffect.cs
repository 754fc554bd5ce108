using Brisklane.Engine;

namespace Brisklane;

/// <summary>A one-off particle burst (a served product's coins, like or dish sparkle) that removes itself.</summary>
public sealed class BurstEffect : MonoBehaviour
{
    public ParticleEmitter? emitter;
    public float lifeSeconds = 1.2f;

    protected override void Start()
    {
        emitter?.Play();
        Destroy(gameObject, lifeSeconds);
    }
}
