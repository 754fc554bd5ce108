using Brisklane.Engine;

namespace Brisklane;

/// <summary>A guest of the restaurant: what serving reads and changes on it.</summary>
public sealed partial class Customer : MonoBehaviour
{
    public float patience;
    public float currentPatience;
    public int orderCount;
    public bool isOnSeat;
    public int coinsSpent;
    public List<CustomerHolderInfo> OrderedProductHolders = new();
    public GameObject? requestPopup;
    public GameObject? likesGO;
    public ParticleEmitter? orderReceivedParticle;
    public GameObject? orderReceivedCoinsParticle;
    public GameObject? orderReceivedLikesParticle;
    public GameObject? orderReceivedDishesParticle;
    public AudioSource? audioSource;
    public string[] foodServeAudios = Array.Empty<string>();

    public void CallHappyAnimation() { }
}
