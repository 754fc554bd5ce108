using System.Numerics;
using Brisklane.Art;
using Brisklane.Engine;

namespace Brisklane;

public static partial class StationBuilders
{
    /// <summary>
    /// A stove: <paramref name="slotCount"/> slots, the first open and the others opened by the
    /// upgrade level of store item <paramref name="storeItemId"/>; its look per level comes from
    /// <paramref name="looks"/> (one picture per level).
    /// </summary>
    public static CookingTray CookingTray(string name, Transform? parent, Vector3 position, int slotCount, float spacing,
        ServingTray plates, int storeItemId, string[] looks, string slotSprite, Vector2 size, bool isInAI = false, Vector2? slotSize = null, int order = 0)
    {
        var slotExtent = slotSize ?? new Vector2(SlotSize, SlotSize);
        var go = Sprite(name, parent, position, looks.Length > 0 ? looks[0] : null, size, StationsLayer, order);
        var look = go.AddComponent<SetSprite>();
        look.id = storeItemId;
        look.spriteUpgrades = looks;
        look.isInAI = isInAI;
        var tray = go.AddComponent<CookingTray>();
        tray._ServingTray = plates;
        var slots = new GameObject[slotCount];
        for (int i = 0; i < slotCount; i++)
        {
            slots[i] = Sprite("Stove slot " + i, go.transform, SlotPosition(i, slotCount, spacing), slotSprite, slotExtent, StationsLayer, 5);
            var h = slots[i].AddComponent<HolderInfo>();
            h.sortingOrder = 10;
            tray.holders.Add(h);
        }
        AddQuantity(go, storeItemId, slots, slotExtent, isInAI);
        return tray;
    }

    /// <summary>
    /// The template of an item that cooks on <paramref name="stove"/>: raw picture, then the
    /// cooked and burned pictures per stove level, with its timer widget above it. The plate
    /// product it becomes is <paramref name="plateProduct"/> (see <see cref="PlateProduct"/>).
    /// </summary>
    public static GameObject StoveItem(PieceIdentity raw, CookingTray stove, int timerItemId, GameObject plateProduct,
        string[] cookedSprites, string[] burnedSprites, Vector2 size)
    {
        var go = TemplateSprite(raw.ing_name, raw.sprite, size);
        var item = Fill(go.AddComponent<CookingIngredient>(), raw);
        item.productToIns = plateProduct;
        item._Stove = stove;
        var col = go.AddComponent<BoxCollider2D>();
        col.size = size;
        var timerTimes = go.AddComponent<UpgradeTimer>();
        timerTimes.id = timerItemId;

        var smoke = TemplateChild("Smoke", go, new Vector3(0, size.Y * 0.45f, 0), StationPainters.Smoke, size * 0.8f, FoodLayer, 30);
        smoke.SetActive(false);
        item.burnedSmokeParticle = smoke;

        var widget = TemplateChild("Timer", go, new Vector3(size.X * 0.45f, size.Y * 0.5f, 0), null, Vector2.One);
        widget.transform.localScale = Vector3.Zero;
        var bg = TemplateChild("Timer BG", widget, Vector3.Zero, null, new Vector2(0.55f, 0.55f), FoodLayer, 50);
        var fg = TemplateChild("Timer FG", widget, Vector3.Zero, null, new Vector2(0.55f, 0.55f), FoodLayer, 51);
        var timer = widget.AddComponent<TimerForCooking>();
        timer.timerBG = AddFill(bg, StationPainters.TimerBack, 1f, 50);
        timer.timerFG = AddFill(fg, StationPainters.TimerCook, 0f, 51);
        timer.burnSpriteBG = StationPainters.TimerBurnBack;
        timer.burnSpriteFG = StationPainters.TimerBurn;
        timer._UpgradeTimer = timerTimes;
        timer._SetSprite = stove.GetComponent<SetSprite>();
        timer.cookedSprites = cookedSprites;
        timer.burnedSprites = burnedSprites;
        timer._Ingredient = item;
        StoveItemCue.AddTo(go);
        return go;
    }

    internal static FilledSprite AddFill(GameObject go, string baseSprite, float fill, int order)
    {
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sortingLayerName = FoodLayer;
        sr.sortingOrder = order;
        sr.size = new Vector2(0.55f, 0.55f);
        var f = go.AddComponent<FilledSprite>();
        f.target = sr;
        f.fillAmount = fill;
        f.sprite = baseSprite;
        return f;
    }
}
