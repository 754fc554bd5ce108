using System.Numerics;
using Brisklane.Engine;

namespace Brisklane.Content;

public static partial class KitchenBuilder
{
    /// <summary>One build of one kitchen: the content, the copy's options, and the station makers.</summary>
    private sealed class Builder(KitchenContent kitchen, GameContent content, KitchenBuildOptions options)
    {
        private int Spare => options.IsInAI ? 1 : 0;

        /// <summary>
        /// Stove items, plate pieces and dish containers, the player's and the rival's, are made over
        /// from the ones that went: a slot forgets its dish, and whoever keeps one across frames (a
        /// plate's flying dish, the bot's count of an item, the rival's plans) holds it by a handle.
        /// </summary>
        private GameObject Reusing(GameObject template, int copiesAhead)
        {
            template.reuseCopies = true;
            ahead.Add((template, copiesAhead));
            return template;
        }

        private readonly List<(GameObject template, int count)> ahead = new();

        /// <summary>A served dish flies to its customer for a moment while its slot already takes the next: room for both.</summary>
        private const int ServedStillFlying = 2;

        /// <summary>
        /// Once every template is whole (lids added): as many copies of each as its station has slots
        /// are made ahead, so play never copies a template the first times a slot fills.
        /// </summary>
        public void MakeCopiesAhead()
        {
            foreach (var (template, count) in ahead) template.PrepareCopies(Math.Max(1, count));
        }
        private Transform? Parent => options.Parent;

        private static StationLook Look(StationContent s) =>
            s.Look ?? throw new InvalidOperationException($"Station \"{s.Key}\" has no look: give it one in its kitchen's content.");

        public ServingTray Plates(StationContent s)
        {
            var look = Look(s);
            var tray = StationBuilders.ServingTray(s.Key, Parent, look.Position, s.MaxSlots + Spare, look.SlotSpacing, s.DefCumID ?? -1,
                s.StoreItem, SlotPicture(s, look), StationLookMath.V2(look.SlotSize, Vector2.One), options.IsInAI);
            Reusing(tray.empty!, ServedStillFlying * tray.holders.Count);
            NameSlots(tray);
            return tray;
        }

        public CookingTray Stove(StationContent s, ServingTray plates)
        {
            var look = Look(s);
            var stove = StationBuilders.CookingTray(s.Key, Parent, look.Position, s.MaxSlots + Spare, look.SlotSpacing, plates, s.StoreItem,
                PerLevel(look.Picture, s.StoreItem), SlotPicture(s, look), look.Extent, options.IsInAI,
                look.SlotSize is null ? null : StationLookMath.V2(look.SlotSize, Vector2.One), look.Order);
            NameSlots(stove);
            return stove;
        }

        public SideOrder Machine(StationContent s)
        {
            var look = Look(s);
            var piece = PieceOf(s);
            var pieceLook = PieceLook(piece);
            // A machine whose slots a button or a bin reaches keeps them all open (its ladder improves only time).
            int slots = s.FixedSlots ? s.MaxSlots : s.MaxSlots + Spare;
            var product = Reusing(StationBuilders.PlateProduct(Identity(piece), pieceLook.Extent, withIngredient: false, pieceLook.Position, pieceLook.LidPush, side: true), slots);
            AddLid(product, piece);
            var door = look.Door ?? throw new InvalidOperationException($"Machine \"{s.Key}\" has no door in its look.");
            var machineLook = new StationBuilders.MachineLook(PerLevel(look.Picture, s.StoreItem), door.Idle, door.Working, look.Working?.Picture,
                look.Extent, StationLookMath.V3(door.At), StationLookMath.V2(door.Size, Vector2.One),
                look.Working?.At is null ? null : look.Working.Position, look.Working?.Size is null ? null : look.Working.Extent,
                look.SlotSize is null ? null : StationLookMath.V2(look.SlotSize, Vector2.One), look.Order);
            var id = s.MachineId + (options.IsInAI ? OpponentMachineIdOffset : 0);
            return StationBuilders.SideMachine(s.Key, Parent, look.Position, id, s.Kind == StationKind.TapSideOrder, s.RefillAfterAllEmpty ?? false,
                slots, look.SlotSpacing, StationLookMath.V3(look.SlotsAt), product, s.Container is null ? null : Reusing(StationBuilders.DishContainer(s.Container), ServedStillFlying * slots),
                s.FixedSlots ? 0 : s.StoreItem, s.StoreItem, machineLook, SlotPicture(s, look), options.IsInAI);
        }

        /// <summary>A rack over a machine's slots; without a size of its own it spans the slot row.</summary>
        public Component Rack(StationContent s, SideOrder machine)
        {
            var machineLook = Look(Station(s.Machine!));
            var size = s.Look?.Size is { } given ? StationLookMath.V2(given, Vector2.One)
                : new Vector2(machineLook.SlotSpacing * machine.holders.Length + 0.4f, 0.8f);
            return options.IsInAI ? StationBuilders.OpponentServingRack(s.Key, machine, StationLookMath.V3(machineLook.SlotsAt), size)
                : StationBuilders.ServingRack(s.Key, machine, StationLookMath.V3(machineLook.SlotsAt), size);
        }

        /// <summary>
        /// A plate tray laid over a machine's own slots: bins top what the machine made there, and a
        /// tap on it serves the first filled slot a customer wants.
        /// </summary>
        public ServingTray Counter(StationContent s, SideOrder machine)
        {
            var rack = Rack(s, machine);
            var tray = rack.gameObject.AddComponent<ServingTray>();
            tray.defCumID = s.DefCumID ?? -1;
            tray.empty = Reusing(StationBuilders.DishContainer(s.Key + " dish"), ServedStillFlying * machine.holders.Length);
            tray.holders.AddRange(machine.holders);
            return tray;
        }

        public TapSideOrderIngredient Button(StationContent s, SideOrder machine, ServingTray plates)
        {
            var look = Look(s);
            var piece = PieceOf(s);
            var product = PlateProductOf(piece, withIngredient: true, plates.holders.Count);
            return StationBuilders.TransferButton(s.Key, Parent, look.Position, machine, plates, product, s.PreReq ?? piece.PreReq,
                piece.IsCoreIngredient, look.Picture ?? throw new InvalidOperationException($"Button \"{s.Key}\" has no picture."), look.Extent);
        }

        public BinController StoveBin(StationContent s, CookingTray stove, StationContent stoveStation)
        {
            var look = Look(s);
            var piece = PieceOf(s);
            var pieceLook = PieceLook(piece);
            // R4: what a cooked item becomes on the plate carries no Ingredient, so the dish's lid survives.
            var onPlate = PlateProductOf(piece, withIngredient: false, stove._ServingTray?.holders.Count ?? 1);
            global::Brisklane.CookingTray.PrepareNames(piece.IngName);
            var item = Reusing(StationBuilders.StoveItem(Identity(piece, pieceLook.Raw ?? pieceLook.Picture), stove, stoveStation.StoreItem, onPlate,
                PerLevel(pieceLook.Cooked ?? pieceLook.Picture, stoveStation.StoreItem), PerLevel(pieceLook.Burned ?? pieceLook.Picture, stoveStation.StoreItem),
                pieceLook.Extent), stove.holders.Count);
            return StationBuilders.Bin(s.Key, Parent, look.Position, stove, item, piece.IsCoreIngredient, null, BinPicture(s, look), look.Extent, s.UnlockItem);
        }

        public BinController PlateBin(StationContent s, ServingTray plates)
        {
            var look = Look(s);
            var piece = PieceOf(s);
            var product = PlateProductOf(piece, withIngredient: true, plates.holders.Count);
            return StationBuilders.Bin(s.Key, Parent, look.Position, plates, product, piece.IsCoreIngredient, s.PreReq ?? piece.PreReq,
                BinPicture(s, look), look.Extent, s.UnlockItem);
        }

        private GameObject PlateProductOf(PieceContent piece, bool withIngredient, int plateSlots)
        {
            var look = PieceLook(piece);
            var product = Reusing(StationBuilders.PlateProduct(Identity(piece), look.Extent, withIngredient, look.Position, look.LidPush), plateSlots);
            AddLid(product, piece);
            return product;
        }

        /// <summary>A piece that brings a lid (a bun's top) carries it as a child that later pieces push up.</summary>
        private static void AddLid(GameObject product, PieceContent piece)
        {
            if (piece.Look?.Lid is not { } lid) return;
            var top = StationBuilders.TemplateChild("Lid", product, lid.Position, lid.Picture, lid.Extent, StationBuilders.FoodLayer, lid.Order);
            if (product.GetComponent<Ingredient>() is { } ingredient) ingredient.upperBun = top;
        }

        private PieceIdentity Identity(PieceContent piece, string? picture = null)
        {
            var look = PieceLook(piece);
            return StationBuilders.Identity(piece, picture ?? look.Picture, look.Order);
        }

        private static PieceLook PieceLook(PieceContent piece) =>
            piece.Look ?? throw new InvalidOperationException($"Piece \"{piece.Key}\" has no look: give it one in its kitchen's content.");

        private PieceContent PieceOf(StationContent s) =>
            kitchen.Piece(s.Piece ?? "") ?? throw new InvalidOperationException($"Station \"{s.Key}\" hands out unknown piece \"{s.Piece}\".");

        private StationContent Station(string key) =>
            kitchen.Station(key) ?? throw new InvalidOperationException($"{kitchen.Name} has no station \"{key}\".");

        private static string SlotPicture(StationContent s, StationLook look) =>
            look.SlotPicture ?? throw new InvalidOperationException($"Station \"{s.Key}\" has no slot picture.");

        private static string BinPicture(StationContent s, StationLook look) =>
            look.Picture ?? throw new InvalidOperationException($"Bin \"{s.Key}\" has no picture.");

        /// <summary>
        /// One picture per level of the store item (plus the opponent's spare): a name holding
        /// "{level}" is numbered from 0; any other name is the same at every level.
        /// </summary>
        private string[] PerLevel(string? picture, int storeItem)
        {
            if (picture is null) return [];
            int levels = (storeItem > 0 ? content.StoreItem(kitchen.Kitchen, storeItem).Upgrade.Count : 1) + Spare;
            var all = new string[levels];
            for (int i = 0; i < levels; i++) all[i] = LevelPicture(picture, i);
            return all;
        }
    }

    /// <summary>The picture of one level from a name that may hold "{level}".</summary>
    public static string LevelPicture(string picture, int level) => picture.Replace("{level}", level.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
}
