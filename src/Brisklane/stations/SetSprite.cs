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

    public void UpdateSprites()
    {
        if (isGameObject)
        {
            foreach (var model in upgradeObjects) model.SetActive(false);
            if (upgradeObjects.Length > 0) upgradeObjects[KitchenStore.Clamp(currentLevel, upgradeObjects.Length)].SetActive(true);
            int again = currentLevel;
            if (again < upgradeObjects.Length)
                currentObjectAnimator = upgradeObjects[KitchenStore.Clamp(again, upgradeObjects.Length)].GetComponent<Animator>();
        }
        else if (isImage)
        {
            image = GetComponent<Image>();
            if (image is not null && spriteUpgrades.Length > 0) image.sprite = spriteUpgrades[KitchenStore.Clamp(currentLevel, spriteUpgrades.Length)];
        }
        else
        {
            spr = GetComponent<SpriteRenderer>();
            int level = currentLevel;
            if (spr is not null && level < spriteUpgrades.Length) spr.sprite = spriteUpgrades[KitchenStore.Clamp(level, spriteUpgrades.Length)];
        }

        if (currentObjectAnimator is not null)
        {
            currentObjectAnimator.SetInteger("upgradeId", currentLevel);
            currentObjectAnimator.SetTrigger("setMachine");
        }
    }
}
