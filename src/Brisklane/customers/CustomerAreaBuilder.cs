using System.Numerics;
using Brisklane.Art;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// Builds the customer side of a kitchen scene: the customers' holder with its two entry points,
/// the seats, one template per character, the tip and combo floating texts, and the
/// <see cref="CustomerController"/> that runs them. Call it inside a scene build.
/// <para>
/// Customers are drawn on the customer layers, which lie between "Kitchen" (walls and floor) and
/// "Stations" (the counter and everything on it), so the counter hides their lower half. Their
/// bubbles, patience bars and like markers are drawn on "Bubbles", over the counter. A body's
/// lower edge is <see cref="BodyBottomBelowHolder"/> under the holder (less while it bobs), so the
/// counter's top should be at least a little above the holder.
/// </para>
/// </summary>
public sealed class CustomerAreaBuilder
{
    public const float PixelsPerUnit = 108f;
    public const string OverlayLayer = "Bubbles";
    public const string EffectsLayer = "Effects";
    /// <summary>Where the body sprite is drawn, above the walking height, in world units.</summary>
    public const float BodyAboveWalkHeight = 0.62f;
    /// <summary>How far under the holder a seated customer's body ends, in world units.</summary>
    public const float BodyBottomBelowHolder = CustomerCharacterPainter.Height / PixelsPerUnit / 2f - BodyAboveWalkHeight - Customer.WalkHeight;
    /// <summary>How large the served tick shows in a bubble slot, in world units.</summary>
    public const float ServedTickWorldSize = 0.55f;

    /// <summary>World position of the customers' holder; customers walk and sit 0.78 above it.</summary>
    public Vector3 holderPosition = new(0f, 0.4f, 0f);
    /// <summary>Seat positions in the holder (only x matters: customers sit at the walking height).</summary>
    public Vector3[] seatPositions = SeatRow(4, 3.6f);
    /// <summary>Distance of the two entry points from the holder's centre, off screen.</summary>
    public float entryX = 11f;
    /// <summary>The painted characters that visit this kitchen, by number (1 to 8); ids follow this order.</summary>
    public int[] characters = { 1, 2, 3, 4, 5, 6 };
    /// <summary>Scale of an ordered product shown in a bubble slot (products are made at kitchen size).</summary>
    public float productScaleInBubble = 0.62f;
    /// <summary>Side a customer takes on Easy levels, where it always comes in from the left (1: leaves right).</summary>
    public int easySide = 1;
    /// <summary>The opponent's kitchen: its guests answer to the opponent's controller and serving, at a fixed volume.</summary>
    public bool forOpponent;
    private const float OpponentVolume = 0.6f;

    /// <summary>Seats spaced evenly around the holder's centre.</summary>
    public static Vector3[] SeatRow(int count, float spacing)
    {
        var seats = new Vector3[count];
        for (int i = 0; i < count; i++) seats[i] = new Vector3((i - (count - 1) / 2f) * spacing, 0f, 0f);
        return seats;
    }

    public CustomerController Build()
    {
        if (characters.Length < seatPositions.Length)
            throw new InvalidOperationException($"A kitchen with {seatPositions.Length} seats needs at least as many characters; {characters.Length} given.");
        if (seatPositions.Length > 4)
            throw new InvalidOperationException($"Customers have four ways out, so a kitchen has at most four seats; {seatPositions.Length} given.");

        var holder = new GameObject("Customers");
        holder.transform.position = holderPosition;
        var left = new GameObject("CustomerGenLeftPoint", false, holder.transform);
        left.transform.localPosition = new Vector3(-entryX, Customer.WalkHeight, 0);
        var right = new GameObject("CustomerGenRightPoint", false, holder.transform);
        right.transform.localPosition = new Vector3(entryX, Customer.WalkHeight, 0);

        var controllerGO = new GameObject(forOpponent ? "AICustomerController" : "CustomerController");
        var controller = forOpponent ? controllerGO.AddComponent<AICustomerController>() : controllerGO.AddComponent<CustomerController>();
        controller.customersHolder = holder;
        controller.customerGenLeftPoint = left;
        controller.customerGenRightPoint = right;
        controller.seatPositions = (Vector3[])seatPositions.Clone();
        controller.availableSeatForCustomers = new bool[seatPositions.Length];
        // Every seated customer may pay its tip within one text's flight; combo windows outlast one.
        controller.tipTextPrefab = FloatingTextTemplate("TipText", new Color(1f, 0.84f, 0.2f), seatPositions.Length);
        controller.comboPrefab = FloatingTextTemplate("ComboText", new Color(1f, 0.55f, 0.25f), 2);
        for (int i = 0; i < characters.Length; i++)
        {
            var template = CustomerTemplate(i + 1, characters[i]);
            controller.CustomerList.Add(template);
            controller.CustomersOutsideList.Add(template);
        }
        return controller;
    }

    private static SpriteRenderer Sprite(GameObject go, string sprite, float pixelsW, float pixelsH, string layer, int order, float scale = 1f)
    {
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.size = new Vector2(pixelsW / PixelsPerUnit * scale, pixelsH / PixelsPerUnit * scale);
        sr.sortingLayerName = layer;
        sr.sortingOrder = order;
        return sr;
    }

    private static GameObject Child(GameObject parent, string name, float x, float y)
    {
        var go = new GameObject(name, false, parent.transform);
        go.transform.localPosition = new Vector3(x, y, 0);
        return go;
    }

    /// <summary>One character: body, speech bubble with three slots, patience bar, like marker and effects.</summary>
    public Customer CustomerTemplate(int id, int character)
    {
        var root = GameObject.CreateTemplate("Customer" + id);
        // A customer who left is made over into the next one; the rival's plans hold theirs by handles.
        root.reuseCopies = true;
        var customer = forOpponent ? root.AddComponent<AICustomer>() : root.AddComponent<Customer>();
        customer.id = id;
        customer.side = easySide;
        var layers = root.AddComponent<LayerManager>();
        layers.root = root.transform;
        layers.layerName = MyConstants.CustomerBackLayer;
        customer.audioSource = root.AddComponent<AudioSource>();
        customer.audioSource.volume = forOpponent ? OpponentVolume : SoundController.StoredSoundsVolume;
        customer.foodServeAudios = (string[])CustomerSounds.FoodServe.Clone();

        var body = Child(root, "Body", 0f, BodyAboveWalkHeight);
        var bodySprite = Sprite(body, CustomerCharacterPainter.SpriteName(character, CustomerMood.Idle),
            CustomerCharacterPainter.Width, CustomerCharacterPainter.Height, MyConstants.CustomerBackLayer, id);
        var animator = body.AddComponent<Animator>();
        CustomerPose.SetUp(animator);
        var pose = body.AddComponent<CustomerPose>();
        pose.character = character;
        pose.PrepareSprites();
        pose.animator = animator;
        pose.body = bodySprite;
        customer.charAnimator = animator;
        customer.GetAnimatorInChild = true;
        customer.idleAnimTriggers = (string[])CustomerPose.IdleTriggers.Clone();
        customer.angryAnimTriggers = (string[])CustomerPose.AngryTriggers.Clone();
        customer.happyAnimTriggers = (string[])CustomerPose.HappyTriggers.Clone();
        customer.defaultIdleTrigger = "idle";

        BuildBubble(root, customer);
        BuildPatienceBar(root, customer);

        var like = Child(root, "Like", 1.05f, 2.02f);
        like.tag = LayerManager.KeepLayerTag;
        Sprite(like, CustomerUiPainter.Like, 64, 64, OverlayLayer, 30, 0.8f);
        like.SetActive(false);
        customer.likesGO = like;

        var sparkle = Child(root, "ServeSparkle", 0f, 2.8f);
        sparkle.tag = LayerManager.KeepLayerTag;
        var emitter = sparkle.AddComponent<ParticleEmitter>();
        emitter.burstCount = 14;
        emitter.startColor = new Color(1f, 0.95f, 0.6f, 1f);
        emitter.endColor = new Color(1f, 0.8f, 0.3f, 0f);
        emitter.sortingLayerName = EffectsLayer;
        emitter.gravity = -1f;
        customer.orderReceivedParticle = emitter;
        customer.orderReceivedCoinsParticle = BurstTemplate("CoinsBurst", new Color(1f, 0.82f, 0.2f));
        customer.orderReceivedLikesParticle = BurstTemplate("LikesBurst", new Color(0.35f, 0.55f, 1f));
        customer.orderReceivedDishesParticle = BurstTemplate("DishesBurst", new Color(1f, 1f, 1f));
        // Only one copy of a character is inside at a time: one made ahead spares the first arrival its copying.
        root.PrepareCopies(1);
        return customer;
    }

    private void BuildBubble(GameObject root, Customer customer)
    {
        const float scale = 0.8f;
        var bubble = Child(root, "RequestPopup", 0f, 2.85f);
        bubble.tag = LayerManager.KeepLayerTag;
        var bubbleSprite = Sprite(bubble, CustomerUiPainter.Bubble, CustomerUiPainter.BubbleWidth, CustomerUiPainter.BubbleHeight, OverlayLayer, 10, scale);
        // Marked on the guest, who is live from the first step in, while the bubble shows only once seated.
        var keepClear = root.AddComponent<TutorialKeepClear>();
        keepClear.area = bubbleSprite;
        keepClear.wholeRow = true;
        var bubbleAnimator = bubble.AddComponent<Animator>();
        var pop = bubble.AddComponent<BubblePop>();
        pop.animator = bubbleAnimator;
        var size = bubble.AddComponent<BubbleSize>();
        size.designedScale = bubble.transform.localScale;
        size.largestGrowth = BubbleSize.LargestGrowth(seatPositions, CustomerUiPainter.BubbleWidth * scale / PixelsPerUnit);

        var outline = Child(bubble, "Outline", 0f, 0f);
        var outlineSprite = Sprite(outline, CustomerUiPainter.BubbleOutline, CustomerUiPainter.BubbleWidth, CustomerUiPainter.BubbleHeight, OverlayLayer, 11, scale);
        var outlineImage = outline.AddComponent<Image>();
        outlineImage.raycastTarget = false;
        outlineImage.color = Color.white.WithAlpha(0f);
        outlineImage.enabled = false;
        var outlineView = outline.AddComponent<WorldImageSprite>();
        outlineView.image = outlineImage;
        outlineView.sprite = outlineSprite;
        outlineView.fullSize = outlineSprite.size;
        customer.popupOutline = outlineImage;

        float unit = scale / PixelsPerUnit;
        foreach (var centre in CustomerUiPainter.SlotCentres)
        {
            float x = (centre.X - CustomerUiPainter.BubbleWidth / 2f) * unit;
            float y = (CustomerUiPainter.BubbleHeight / 2f - centre.Y) * unit;
            var slot = Child(bubble, "Slot" + customer.OrderedProductHolders.Count, x, y);
            slot.transform.localScale = new Vector3(productScaleInBubble, productScaleInBubble, 1f);
            customer.OrderedProductHolders.Add(slot.AddComponent<CustomerHolderInfo>());
            var mark = Child(slot, "Image", 0f, 0f);
            // Serving grows the mark to 0.7 of its size in the slot's space.
            float markScale = ServedTickWorldSize / (productScaleInBubble * 0.7f) * PixelsPerUnit / 80f;
            Sprite(mark, CustomerUiPainter.ServedTick, 80, 80, OverlayLayer, 40, markScale).enabled = false;
            slot.SetActive(false);
        }
        bubble.SetActive(false);
        customer.requestPopup = bubble;
    }

    private static void BuildPatienceBar(GameObject root, Customer customer)
    {
        const float scale = 0.85f;
        var bar = Child(root, "PatienceBar", 0.1f, 2.02f);
        bar.tag = LayerManager.KeepLayerTag;
        var frame = Sprite(bar, CustomerUiPainter.PatienceBack, CustomerUiPainter.PatienceWidth, CustomerUiPainter.PatienceHeight, OverlayLayer, 20, scale);

        float fillWidth = CustomerUiPainter.PatienceFillWidth * scale / PixelsPerUnit;
        var fill = Child(bar, "Fill", -fillWidth / 2f, 0f);
        var fillSprite = Sprite(fill, CustomerUiPainter.PatienceFill, CustomerUiPainter.PatienceFillWidth, CustomerUiPainter.PatienceFillHeight, OverlayLayer, 21, scale);
        fillSprite.pivot = new Vector2(0f, 0.5f);
        var image = fill.AddComponent<Image>();
        image.raycastTarget = false;
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Horizontal;
        image.fillOrigin = FillOrigin.Left;
        image.fillAmount = 1f;
        image.color = Customer.GreenZoneColor;
        var view = fill.AddComponent<WorldImageSprite>();
        view.image = image;
        view.sprite = fillSprite;
        view.fullSize = fillSprite.size;
        customer.patienceBarFG = image;

        var face = Child(bar, "ZoneFace", -fillWidth / 2f - 0.22f, 0f);
        var faceSprite = Sprite(face, CustomerUiPainter.FaceGreen, 52, 52, OverlayLayer, 22, 0.8f);
        var zone = face.AddComponent<PatienceFace>();
        zone.bar = image;
        zone.face = faceSprite;
        zone.frame = frame;
    }

    private static GameObject BurstTemplate(string name, Color colour)
    {
        var go = GameObject.CreateTemplate(name);
        go.reuseCopies = true;
        var emitter = go.AddComponent<ParticleEmitter>();
        emitter.burstCount = 18;
        emitter.startColor = colour;
        emitter.endColor = colour.WithAlpha(0f);
        emitter.sortingLayerName = EffectsLayer;
        emitter.speedMin = 1.5f;
        emitter.speedMax = 3.5f;
        var burst = go.AddComponent<BurstEffect>();
        burst.emitter = emitter;
        // Each product handed over may burst while the last one's burst still shows.
        go.PrepareCopies(CustomerUiPainter.SlotCentres.Length);
        return go;
    }

    /// <summary>A floating text for the gameplay canvas, with five optional labels for chains and tips of 1 to 5; <paramref name="copiesAhead"/> copies wait made.</summary>
    public static GameObject FloatingTextTemplate(string name, Color colour, int copiesAhead)
    {
        var root = GameObject.CreateTemplate(name, rect: true);
        root.reuseCopies = true;
        var rt = (RectTransform)root.transform;
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.sizeDelta = new Vector2(420, 120);
        var floating = root.AddComponent<FloatingText>();
        var textGo = new GameObject("Text", true, root.transform);
        ((RectTransform)textGo.transform).Stretch();
        var text = textGo.AddComponent<Text>();
        text.fontSize = 52;
        text.fontStyle = FontStyle.Bold;
        text.color = colour;
        text.outlineColor = new Color(0.23f, 0.16f, 0.13f, 0.9f);
        floating.text = text;
        string[] labels = { "Good", "Nice!", "Great!", "Super!", "Perfect!" };
        floating.comboTexts = new GameObject[labels.Length];
        for (int i = 0; i < labels.Length; i++)
        {
            var label = new GameObject("ComboText" + (i + 1), true, root.transform);
            var lrt = (RectTransform)label.transform;
            lrt.anchorMin = new Vector2(0f, 1f);
            lrt.anchorMax = new Vector2(1f, 1f);
            lrt.sizeDelta = new Vector2(0, 50);
            lrt.anchoredPosition = new Vector2(0, 20);
            var t = label.AddComponent<Text>();
            t.text = labels[i];
            t.fontSize = 34;
            t.fontStyle = FontStyle.Bold;
            t.color = Color.white;
            t.outlineColor = new Color(0.23f, 0.16f, 0.13f, 0.9f);
            label.SetActive(false);
            floating.comboTexts[i] = label;
        }
        root.PrepareCopies(copiesAhead);
        return root;
    }
}
