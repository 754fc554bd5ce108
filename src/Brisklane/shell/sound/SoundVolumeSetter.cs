using Brisklane.Engine;

namespace Brisklane;

/// <summary>Gives an object's own sound source the stored effects volume (times a factor) each time it is shown.</summary>
public sealed class SoundVolumeSetter : MonoBehaviour
{
    public float soundMultiplier = 1f;

    protected override void OnEnable()
    {
        var source = GetComponent<AudioSource>();
        if (source is not null) source.volume = SoundController.StoredSoundsVolume * soundMultiplier;
    }
}
