using Brisklane.Engine;

namespace Brisklane;

/// <summary>A station's look by its upgrade level: a model, a screen picture or a scene picture per level.</summary>
public class SetSprite : MonoBehaviour
{
    public int id;
    public bool isImage;
    public Image? image;
    public SpriteRenderer? spr;
    public string[] spriteUpgrades = Array.Empty<string>();
    public bool isGameObject;
    public GameObject[] upgradeObjects = Array.Empty<GameObject>();
    public Animator? currentObjectAnimator;
    /// <summary>The machine timer sets the animation speed from the processing time.</summary>
    public bool changeAnimatorSpeedByTime;
    public bool isInAI;

    public int currentLevel => KitchenStore.DisplayedLevel(id, isInAI);

    protected override void Awake() => UpdateSprites();

    /// <summary>
    /// Shows the look of the displayed level. Every index is held inside its array, so an
    /// opponent's extra level at the top shows the last entry.
    /// </summary>
    public void UpdateSprites()
    {
        if (isGameObject)
        {
            foreach (var model in upgradeObjects) model.SetActive(false);
            if (upgradeObjects.Length > 0) upgradeObjects[KitchenStore.Clamp(currentLevel, upgradeObjects.Length)].SetActive(true);
            if (upgradeObjects.Length > 0)
                currentObjectAnimator = upgradeObjects[KitchenStore.Clamp(currentLevel, upgradeObjects.Length)].GetComponent<Animator>();
        }
        else if (isImage)
        {
            image = GetComponent<Image>();
            if (image is not null && spriteUpgrades.Length > 0) image.sprite = spriteUpgrades[KitchenStore.Clamp(currentLevel, spriteUpgrades.Length)];
        }
        else
        {
            spr = GetComponent<SpriteRenderer>();
            if (spr is not null && spriteUpgrades.Length > 0) spr.sprite = spriteUpgrades[KitchenStore.Clamp(currentLevel, spriteUpgrades.Length)];
        }

        if (currentObjectAnimator is not null)
        {
            currentObjectAnimator.SetInteger("upgradeId", currentLevel);
            currentObjectAnimator.SetTrigger("setMachine");
        }
    }
}
