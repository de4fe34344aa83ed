/*
 * Builds a fresh recipe, measured in metres, for a piece of furniture: the shapes to draw, the
 * blocks that stop movement, the drawers and doors, the lamps, the hiding places and the spots
 * where items can lie. Get picks a private builder by kind, while FlickeringLamp is a second way
 * in for one variant of the pendant lamp. Builders chain calls that change one recipe in place, so
 * loops can drop the returned value and go on using r. The origin is on the floor at the centre of
 * the footprint, with the back towards negative z. A spot's last argument is the index of its
 * drawer or door, so the order of those calls matters.
 */
using Engine;
using static Encierro.Content.HouseSurface;

namespace Encierro.Content;

/// <summary>
/// Every piece of furniture, made from boxes, cylinders and spheres at the sizes of real furniture
/// (a seat at 0.45 m, a table at 0.76 m, a worktop at 0.9 m, a wardrobe at 2.1 m). Modular pieces
/// (kitchen runs, shelves, cinema rows) take a width; the others ignore it.
/// </summary>
public static class FurnitureCatalogue
{
    /// <summary>
    /// The palette is shared, so changing a colour here changes each piece that uses it. Oak often
    /// marks the drawers and inner boards of walnut pieces; the dresser does the reverse, with
    /// walnut drawers in an oak body.
    /// </summary>
    static readonly Color Oak = new(0.62f, 0.45f, 0.30f);
    static readonly Color Walnut = new(0.36f, 0.23f, 0.15f);
    static readonly Color Ebony = new(0.16f, 0.11f, 0.08f);
    /// <summary>
    /// Kitchen units use this for both body and fronts, and the fireplace and rocking horse use it
    /// too, so a new shade reaches well beyond the kitchen.
    /// </summary>
    static readonly Color Paint = new(0.82f, 0.80f, 0.74f);
    static readonly Color Porcelain = new(0.90f, 0.90f, 0.88f);
    static readonly Color Steel = new(0.62f, 0.63f, 0.65f);
    static readonly Color Iron = new(0.22f, 0.22f, 0.24f);
    static readonly Color Brass = new(0.70f, 0.55f, 0.25f);
    static readonly Color Linen = new(0.78f, 0.75f, 0.68f);
    static readonly Color Wine = new(0.42f, 0.08f, 0.10f);
    static readonly Color Moss = new(0.20f, 0.30f, 0.18f);
    static readonly Color Navy = new(0.14f, 0.17f, 0.28f);
    static readonly Color Rust = new(0.45f, 0.22f, 0.12f);
    static readonly Color Felt = new(0.10f, 0.32f, 0.16f);
    /// <summary>
    /// The next three colours serve both the glowing shape and the lamp beside it in a recipe.
    /// Sharing the value keeps the light cast on the room the same colour as the bulb, fire or
    /// flame it seems to come from.
    /// </summary>
    static readonly Color Warm = new(1.00f, 0.72f, 0.42f);
    static readonly Color Ember = new(1.00f, 0.45f, 0.15f);
    static readonly Color Candle = new(1.00f, 0.80f, 0.50f);
    /// <summary>
    /// Used on glass surfaces, not glowing ones. The cinema's light comes from a separate lamp with
    /// its own bluish colour.
    /// </summary>
    static readonly Color Screen = new(0.55f, 0.58f, 0.62f);

    /// <summary>The recipe of a kind; <paramref name="width"/> sizes the modular ones (0 takes their usual width).</summary>
    public static FurnitureRecipe Get(FurnitureKind kind, float width = 0f) => kind switch
    {
        FurnitureKind.Cama => Bed(1.6f, Wine),
        FurnitureKind.CamaIndividual => Bed(1.0f, Navy),
        FurnitureKind.MesaNoche => Nightstand(),
        FurnitureKind.Armario => Wardrobe(),
        FurnitureKind.Comoda => Dresser(),
        FurnitureKind.Escritorio => Desk(),
        FurnitureKind.Silla => Chair(),
        FurnitureKind.Mesa => Table(1.4f, 0.8f, Oak),
        FurnitureKind.MesaComedor => Table(2.2f, 1.0f, Walnut),
        FurnitureKind.MesaBaja => CoffeeTable(),
        FurnitureKind.Sofa => Sofa(2.0f, Moss),
        FurnitureKind.Sillon => Sofa(0.95f, Wine),
        FurnitureKind.Estanteria => Shelves(width > 0 ? width : 1.0f, books: true),
        FurnitureKind.EstanteriaTrastero => Shelves(width > 0 ? width : 1.0f, books: false),
        FurnitureKind.Chimenea => Fireplace(),
        FurnitureKind.Television => Television(),
        FurnitureKind.MuebleCocina => KitchenRun(width > 0 ? width : 1.8f),
        FurnitureKind.MuebleAlto => WallCabinets(width > 0 ? width : 1.8f),
        FurnitureKind.Nevera => Fridge(),
        FurnitureKind.Fogon => Stove(),
        FurnitureKind.Fregadero => SinkUnit(),
        FurnitureKind.Banera => Bathtub(),
        FurnitureKind.Inodoro => Toilet(),
        FurnitureKind.Lavabo => Basin(),
        FurnitureKind.PantallaCine => CinemaScreen(width > 0 ? width : 4.0f),
        FurnitureKind.ButacasCine => CinemaRow(width > 0 ? width : 3.2f),
        FurnitureKind.Lavadora => Washer(),
        FurnitureKind.Caldera => Boiler(),
        FurnitureKind.BancoTrabajo => Workbench(),
        FurnitureKind.Barril => Barrel(),
        FurnitureKind.Botellero => WineRack(),
        FurnitureKind.Cajas => Crates(),
        FurnitureKind.Piano => Piano(),
        FurnitureKind.LamparaPie => FloorLamp(),
        FurnitureKind.Cuadro => Picture(width > 0 ? width : 0.6f),
        FurnitureKind.Alfombra => Rug(width > 0 ? width : 2.0f),
        FurnitureKind.MesaBillar => PoolTable(),
        FurnitureKind.Recreativa => Arcade(),
        FurnitureKind.Planta => Plant(),
        FurnitureKind.Maniqui => Mannequin(),
        FurnitureKind.Banco => Pew(width > 0 ? width : 2.0f),
        FurnitureKind.Altar => Altar(),
        FurnitureKind.Piscina => Pool(),
        FurnitureKind.Taquilla => Locker(),
        FurnitureKind.Caballito => RockingHorse(),
        FurnitureKind.Lampara => PendantLamp(false),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "No recipe for this furniture."),
    };

    /// <summary>A hanging bulb that flickers: the one in the basement and the attic that makes the player look twice.</summary>
    public static FurnitureRecipe FlickeringLamp() => PendantLamp(true);

    /// <summary>
    /// One builder serves both beds: 1.6 m wide takes two pillows, 1.0 m takes one. The layers are
    /// stacked by hand, with the base up to 0.32, the mattress to 0.52 and the blanket from 0.5 to
    /// 0.56, sunk slightly into the mattress so that no gap shows.
    /// </summary>
    static FurnitureRecipe Bed(float w, Color blanket)
    {
        // The length is fixed, and the headboard and pillows are placed from -d / 2, so they
        // follow the head end if it changes.
        float d = 2.05f;
        var r = new FurnitureRecipe(new(w, 1.0f, d))
            .Box(0, 0, 0, w, 0.32f, d, Madera, Walnut)
            .Box(0, 0.32f, 0.02f, w - 0.08f, 0.2f, d - 0.1f, Tela, Linen)
            .Box(0, 0.5f, 0.3f, w - 0.04f, 0.06f, 1.3f, Tela, blanket)
            .Box(0, 0, -d / 2 + 0.04f, w, 1.0f, 0.08f, Madera, Walnut)
            .Solid(0, 0, 0, w, 0.56f, d)
            .Solid(0, 0, -d / 2 + 0.04f, w, 1.0f, 0.08f);
        // The 1.2 m threshold appears here and in the x below, and the two must agree. At w = 1.6
        // the pillows sit at -0.4 and 0.4; being 0.55 wide, they leave 0.25 m between them.
        for (int i = 0; i < (w > 1.2f ? 2 : 1); i++)
        {
            float x = w > 1.2f ? (i == 0 ? -w / 4 : w / 4) : 0;
            // The pillow rests on the mattress top at 0.52. It reaches forward to about z =
            // -0.525, which keeps it clear of the item spot at z = 0.2.
            r.Box(x, 0.52f, -d / 2 + 0.32f, 0.55f, 0.13f, 0.36f, Tela, Porcelain);
        }
        // The height matches both the blanket's top and the lower solid, so an item lies on the
        // bed and not in it. Keep the three at 0.56 together.
        return r.Spot(0, 0.56f, 0.2f, ItemSpotGroup.TamanoGrande);
    }

    /// <summary>
    /// The drawer is the only opening, so the second spot's index 0 means inside it. That spot is
    /// at 0.36, a little above the drawer's base at 0.32, while the first spot has no index and
    /// lies on top.
    /// </summary>
    static FurnitureRecipe Nightstand() => new FurnitureRecipe(new(0.5f, 0.55f, 0.42f))
        .Box(0, 0, 0, 0.5f, 0.55f, 0.42f, Madera, Walnut)
        .SolidFootprint()
        .Drawer(0, 0.32f, 0.05f, 0.44f, 0.17f, 0.34f, Oak)
        .Cylinder(0.1f, 0.55f, -0.05f, 0.12f, 0.22f, Metal, Brass)
        .Cylinder(0.1f, 0.77f, -0.05f, 0.28f, 0.2f, Luz, Warm)
        .Lamp(0.1f, 0.86f, -0.05f, Warm, 3.5f)
        // Clutter, clear of the item spots: a book left by the lamp.
        .Box(-0.12f, 0.55f, -0.13f, 0.14f, 0.03f, 0.1f, Tela, Wine)
        .Spot(-0.1f, 0.56f, 0.05f, ItemSpotGroup.TamanoPequeno)
        .Spot(0, 0.36f, 0.05f, ItemSpotGroup.TamanoPequeno, 0);

    /// <summary>
    /// The left door is added first and is opening 0; the right one is opening 1. The shelf spot
    /// belongs to the left door and the floor spot to the right, so swapping the doors would swap
    /// which one reveals which item. The hiding space starts on the floor board at 0.06 and is 1.74
    /// high, ending at 1.80, exactly under the shelf.
    /// </summary>
    static FurnitureRecipe Wardrobe() => new FurnitureRecipe(new(1.2f, 2.1f, 0.62f))
        .Box(0, 0, -0.3f, 1.2f, 2.1f, 0.02f, Madera, Walnut)
        .Box(-0.59f, 0, 0, 0.02f, 2.1f, 0.62f, Madera, Walnut)
        .Box(0.59f, 0, 0, 0.02f, 2.1f, 0.62f, Madera, Walnut)
        .Box(0, 2.08f, 0, 1.2f, 0.02f, 0.62f, Madera, Walnut)
        .Box(0, 0, 0, 1.2f, 0.06f, 0.62f, Madera, Walnut)
        .InnerShelf(0, 1.8f, -0.05f, 1.16f, 0.02f, 0.5f, Madera, Oak)
        // One block: a hiding player is not walked inside, his view moves to a camera behind the crack
        // between the two doors.
        .SolidFootprint()
        .Door(-0.3f, 0.06f, 0.3f, 0.56f, 2.0f, Madera, Walnut)
        .Door(0.3f, 0.06f, 0.3f, 0.56f, 2.0f, Madera, Walnut)
        .Spot(-0.3f, 1.82f, -0.05f, ItemSpotGroup.TamanoGrande, 0)
        .Spot(0.3f, 0.07f, -0.1f, ItemSpotGroup.TamanoMuyGrande, 1)
        .Hide(0, 0.06f, 0, 1.1f, 1.74f, 0.56f);

    /// <summary>
    /// Three drawers stacked from the bottom up, with items possible in the upper two and on the
    /// top.
    /// </summary>
    static FurnitureRecipe Dresser()
    {
        var r = new FurnitureRecipe(new(1.0f, 0.9f, 0.5f))
            .Box(0, 0, 0, 1.0f, 0.9f, 0.48f, Madera, Oak)
            .SolidFootprint();
        // The bases come out at 0.08, 0.35 and 0.62, a step of 0.27 for drawers 0.24 high, which
        // leaves 0.03 m between them. The uppermost ends at 0.86, below the top at 0.9. Opening 0
        // is therefore the lowest drawer.
        for (int i = 0; i < 3; i++) r.Drawer(0, 0.08f + i * 0.27f, 0.03f, 0.92f, 0.24f, 0.42f, Walnut);
        // Clutter at the back, clear of the item spots: a framed photograph and an old bottle.
        r.Box(0.05f, 0.9f, -0.2f, 0.18f, 0.24f, 0.02f, Madera, Ebony)
            .Box(0.05f, 0.93f, -0.188f, 0.13f, 0.18f, 0.005f, Tela, Linen)
            .Cylinder(0.43f, 0.9f, -0.15f, 0.07f, 0.25f, Metal, Moss);
        // The last two heights repeat the drawer bases by hand: 0.62 for opening 2 and 0.35 for
        // opening 1. A change to the drawer spacing must be copied here. The lowest drawer gets no
        // spot.
        return r.Spot(0.3f, 0.9f, 0, ItemSpotGroup.TamanoPequeno)
            .Spot(-0.2f, 0.9f, 0, ItemSpotGroup.TamanoGrande)
            .Spot(0, 0.62f, 0.03f, ItemSpotGroup.TamanoPequeno, 2)
            .Spot(0, 0.35f, 0.03f, ItemSpotGroup.TamanoPequeno, 1);
    }

    /// <summary>
    /// The upper drawer is opening 0 and the lower one opening 1. Each drawer spot is 0.04 m above
    /// its drawer's base: 0.52 over 0.48, and 0.26 over 0.22. The lower one is reserved for the
    /// battery group.
    /// </summary>
    static FurnitureRecipe Desk() => new FurnitureRecipe(new(1.4f, 0.76f, 0.7f))
        .Box(0, 0.72f, 0, 1.4f, 0.04f, 0.7f, Madera, Walnut)
        .Box(-0.66f, 0, 0, 0.06f, 0.72f, 0.66f, Madera, Walnut)
        .Box(0.45f, 0, 0, 0.48f, 0.72f, 0.66f, Madera, Walnut)
        .SolidFootprint()
        .Drawer(0.45f, 0.48f, 0.04f, 0.44f, 0.2f, 0.58f, Oak)
        .Drawer(0.45f, 0.22f, 0.04f, 0.44f, 0.2f, 0.58f, Oak)
        .Cylinder(-0.45f, 0.76f, -0.2f, 0.14f, 0.3f, Metal, Iron)
        .Box(-0.45f, 1.02f, -0.2f, 0.26f, 0.16f, 0.26f, Luz, Warm)
        .Lamp(-0.45f, 1.0f, -0.1f, Warm, 3f)
        // Clutter, clear of the item spots: loose papers and a pile of books.
        .Box(-0.12f, 0.76f, -0.18f, 0.3f, 0.006f, 0.22f, Tela, Linen)
        .Box(0.5f, 0.76f, -0.22f, 0.24f, 0.05f, 0.17f, Tela, Navy)
        .Box(0.49f, 0.81f, -0.22f, 0.21f, 0.04f, 0.15f, Tela, Wine)
        .Spot(0.1f, 0.76f, 0.1f, ItemSpotGroup.TamanoPequeno)
        .Spot(0.45f, 0.52f, 0.04f, ItemSpotGroup.TamanoPequeno, 0)
        .Spot(0.45f, 0.26f, 0.04f, ItemSpotGroup.Bateria, 1);

    /// <summary>
    /// Only the part up to the seat's top at 0.47 is solid; the backrest is drawn up to 0.95
    /// without a block of its own.
    /// </summary>
    static FurnitureRecipe Chair() => new FurnitureRecipe(new(0.45f, 0.95f, 0.45f))
        .Box(0, 0.42f, 0, 0.45f, 0.05f, 0.45f, Madera, Oak)
        .Box(0, 0.47f, -0.2f, 0.45f, 0.48f, 0.05f, Madera, Oak)
        .Box(-0.19f, 0, -0.19f, 0.04f, 0.42f, 0.04f, Madera, Oak)
        .Box(0.19f, 0, -0.19f, 0.04f, 0.42f, 0.04f, Madera, Oak)
        .Box(-0.19f, 0, 0.19f, 0.04f, 0.42f, 0.04f, Madera, Oak)
        .Box(0.19f, 0, 0.19f, 0.04f, 0.42f, 0.04f, Madera, Oak)
        .Solid(0, 0, 0, 0.45f, 0.47f, 0.45f);

    /// <summary>
    /// Shared by the plain and the dining table. The height stays at 0.76 while legs, cup and spots
    /// are worked out from w and d, so a new size needs no other numbers.
    /// </summary>
    static FurnitureRecipe Table(float w, float d, Color wood)
    {
        var r = new FurnitureRecipe(new(w, 0.76f, d))
            .Box(0, 0.72f, 0, w, 0.04f, d, Madera, wood)
            .SolidFootprint();
        // The signs -1 and 1 give the four corners. Each leg's centre is 0.06 in from both edges,
        // so its outer face is 0.03 inside the top: for 1.4 by 0.8 the legs stand at x = ±0.64 and
        // z = ±0.34.
        foreach (float sx in new[] { -1f, 1f })
        foreach (float sz in new[] { -1f, 1f })
            r.Box(sx * (w / 2 - 0.06f), 0, sz * (d / 2 - 0.06f), 0.06f, 0.72f, 0.06f, Madera, wood);
        // Clutter between the item spots: a candlestick, its candle long out, and a cup left behind.
        r.Cylinder(0, 0.76f, 0, 0.08f, 0.02f, Metal, Brass)
            .Cylinder(0, 0.78f, 0, 0.025f, 0.18f, Metal, Brass)
            .Cylinder(0, 0.96f, 0, 0.03f, 0.08f, Tela, Linen)
            .Cylinder(w / 2 - 0.15f, 0.76f, d / 2 - 0.15f, 0.08f, 0.09f, Tela, Linen);
        // The spots are a quarter of the width either side of the candlestick, at ±0.35 on a 1.4 m
        // table. The cup is in the front right corner, at 0.55 and 0.25, out of the way of both.
        return r.Spot(-w / 4, 0.76f, 0, ItemSpotGroup.TamanoPequeno)
            .Spot(w / 4, 0.76f, 0, ItemSpotGroup.TamanoGrande);
    }

    /// <summary>
    /// The top is 0.38 plus 0.04 thick, which gives the spot's height of 0.42. The lower board is
    /// drawn only; it holds no spot.
    /// </summary>
    static FurnitureRecipe CoffeeTable() => new FurnitureRecipe(new(1.0f, 0.42f, 0.6f))
        .Box(0, 0.38f, 0, 1.0f, 0.04f, 0.6f, Madera, Walnut)
        .Box(0, 0.06f, 0, 0.9f, 0.02f, 0.5f, Madera, Walnut)
        .Box(-0.45f, 0, 0, 0.06f, 0.38f, 0.5f, Madera, Walnut)
        .Box(0.45f, 0, 0, 0.06f, 0.38f, 0.5f, Madera, Walnut)
        .SolidFootprint()
        .Spot(0.2f, 0.42f, 0, ItemSpotGroup.TamanoPequeno);

    /// <summary>
    /// The width makes it a sofa at 2.0 or an armchair at 0.95. The seat is w - 0.3 wide while the
    /// arms take 0.16 each, so it runs 0.01 into both arms and no slit shows. Two solids, a low
    /// seat and a tall back, leave the seat's top at 0.45 free for an item.
    /// </summary>
    static FurnitureRecipe Sofa(float w, Color fabric) => new FurnitureRecipe(new(w, 0.85f, 0.9f))
        .Box(0, 0.1f, 0.05f, w - 0.3f, 0.35f, 0.8f, Tela, fabric)
        .Box(0, 0.1f, -0.35f, w, 0.75f, 0.2f, Tela, fabric)
        .Box(-w / 2 + 0.08f, 0.1f, 0.05f, 0.16f, 0.5f, 0.8f, Tela, fabric)
        .Box(w / 2 - 0.08f, 0.1f, 0.05f, 0.16f, 0.5f, 0.8f, Tela, fabric)
        .Box(0, 0, 0, w, 0.1f, 0.88f, Madera, Ebony)
        .Solid(0, 0, 0, w, 0.45f, 0.9f)
        .Solid(0, 0, -0.35f, w, 0.85f, 0.2f)
        .Spot(w / 4, 0.45f, 0.05f, ItemSpotGroup.TamanoPequeno);

    /// <summary>A shelf unit: rows of books in the living rooms, tins, jars and boxes in the store rooms.</summary>
    static FurnitureRecipe Shelves(float w, bool books)
    {
        // The side boards are centred 0.015 in from the ends, half their thickness, so their outer
        // faces stay flush with w at whatever width is asked for.
        var r = new FurnitureRecipe(new(w, 2.0f, 0.36f))
            .Box(0, 0, -0.17f, w, 2.0f, 0.02f, Madera, Walnut)
            .Box(-w / 2 + 0.015f, 0, 0, 0.03f, 2.0f, 0.36f, Madera, Walnut)
            .Box(w / 2 - 0.015f, 0, 0, 0.03f, 2.0f, 0.36f, Madera, Walnut)
            // The frame blocks; the shelves are open, so an item set on one rests on its board.
            .Solid(0, 0, -0.17f, w, 2.0f, 0.02f)
            .Solid(-w / 2 + 0.015f, 0, 0, 0.03f, 2.0f, 0.36f)
            .Solid(w / 2 - 0.015f, 0, 0, 0.03f, 2.0f, 0.36f);
        // The seed comes from the width in millimetres, 1000 for a 1 m unit, so units of the same
        // width get the same contents each time they are built. The sequence runs on through the
        // shelves, so one more or one fewer draw changes all that follows.
        var random = new Random((int)(w * 1000));
        for (int shelf = 0; shelf < 5; shelf++)
        {
            // This is the top face of the board, on which things stand; the board itself lies 0.03
            // below. The five heights are 0.05, 0.53, 1.01, 1.49 and 1.97.
            float y = 0.05f + shelf * 0.48f;
            r.Box(0, y - 0.03f, 0, w - 0.06f, 0.03f, 0.34f, Madera, Walnut)
             .Solid(0, y - 0.03f, 0, w - 0.06f, 0.03f, 0.34f);
            // The fifth board is the lid of the unit. It is drawn and solid, but gets no contents
            // and no spot, so four shelves can hold an item.
            if (shelf == 4) break;
            // x is a cursor moving right as things are placed, and end is the limit on the other
            // side. In a 1 m unit they start at -0.45 and 0.45.
            float x = -w / 2 + 0.05f, end = w / 2 - 0.05f;
            if (!books)
            {
                // Store-room clutter: tins, jars and a box or two, with the gap at the end for an item.
                while (x < end - 0.55f)
                {
                    // The loop stops 0.55 short of the end because the widest thing, a box, is
                    // 0.26 wide. One placed at the last moment still ends at least 0.29 before the
                    // end, clear of the item spot at 0.12 before it. Units of about 0.65 m or less
                    // get no clutter.
                    float pick = (float)random.NextDouble();
                    // The tint is drawn even when a jar or box with a fixed colour follows, so
                    // each pass takes the same number of values from the sequence, whichever thing
                    // is picked.
                    var tint = new Color(0.3f + (float)random.NextDouble() * 0.4f, 0.25f + (float)random.NextDouble() * 0.3f, 0.2f + (float)random.NextDouble() * 0.2f);
                    // About 45% tins, 30% jars and 25% boxes. Each branch moves x by a little more
                    // than the thing's width, 0.11 for a tin of 0.09, so neighbours don't touch.
                    if (pick < 0.45f) { r.Cylinder(x + 0.05f, y, 0.02f, 0.09f, 0.12f, Metal, tint); x += 0.11f; }
                    else if (pick < 0.75f) { r.Cylinder(x + 0.05f, y, 0.0f, 0.1f, 0.18f, Cristal, new Color(0.25f, 0.35f, 0.25f)); x += 0.12f; }
                    else { r.Box(x + 0.13f, y, 0.01f, 0.26f, 0.2f, 0.28f, Madera, new Color(0.55f, 0.42f, 0.28f)); x += 0.3f; }
                    // An occasional extra gap breaks up the row. The loop's margin covers it, as
                    // the longest step is 0.3 + 0.08 = 0.38.
                    if (random.NextDouble() < 0.15) x += 0.08f;
                }
                // The second shelf, at 0.53 m, takes the battery group and the others take small
                // items. The book shelves below follow the same rule, so both kinds of unit offer
                // the same spots.
                r.Spot(end - 0.12f, y, 0.02f, shelf == 1 ? ItemSpotGroup.Bateria : ItemSpotGroup.TamanoPequeno);
                // Moves on to the next shelf; without it the books would be placed over the tins
                // and boxes.
                continue;
            }
            // A row of books of uneven height and colour, with a gap left for an item.
            while (x < end - 0.25f)
            {
                // Books are 0.025 to 0.065 wide and 0.22 to 0.34 high. The tallest still leaves
                // 0.11 m under the next board, whose underside is 0.45 above this one's top.
                float bw = 0.025f + (float)random.NextDouble() * 0.04f, bh = 0.22f + (float)random.NextDouble() * 0.12f;
                if (x + bw > end) break;
                var tint = new Color(0.2f + (float)random.NextDouble() * 0.45f, 0.1f + (float)random.NextDouble() * 0.25f, 0.08f + (float)random.NextDouble() * 0.2f);
                r.Box(x + bw / 2, y, 0.02f, bw, bh, 0.24f, Tela, tint);
                // Moves past the book plus a 4 mm slit, so that neighbouring covers don't share a
                // face.
                x += bw + 0.004f;
                if (random.NextDouble() < 0.08) x += 0.05f;
            }
            // The books end at least 0.185 before the end, so the item at 0.12 stands in the open
            // gap beside them.
            r.Spot(end - 0.12f, y, 0.02f, shelf == 1 ? ItemSpotGroup.Bateria : ItemSpotGroup.TamanoPequeno);
        }
        return r;
    }

    /// <summary>
    /// The hearth is drawn open, but a single solid fills it up to 1.13, so nobody can step into
    /// the fire. That is also the top of the mantel, 1.05 plus 0.08, where the item lies. The light
    /// is at z = 0.35, in front of the bricks that end at 0.25.
    /// </summary>
    static FurnitureRecipe Fireplace() => new FurnitureRecipe(new(1.6f, 1.2f, 0.5f))
        .Box(-0.62f, 0, 0, 0.36f, 1.05f, 0.5f, Ladrillo, Paint)
        .Box(0.62f, 0, 0, 0.36f, 1.05f, 0.5f, Ladrillo, Paint)
        .Box(0, 0.8f, 0, 0.9f, 0.25f, 0.5f, Ladrillo, Paint)
        .Box(0, 1.05f, 0.03f, 1.7f, 0.08f, 0.56f, Madera, Ebony)
        .Box(0, 0, -0.2f, 0.9f, 0.8f, 0.1f, Hormigon, Iron)
        .Box(0, 0, 0, 0.9f, 0.04f, 0.4f, Hormigon, Iron)
        .Box(0, 0.04f, 0, 0.5f, 0.12f, 0.2f, Luz, Ember)
        .Solid(0, 0, 0, 1.6f, 1.13f, 0.5f)
        .Lamp(0, 0.35f, 0.35f, Ember, 4.5f, flicker: true)
        .Spot(0.5f, 1.13f, 0.03f, ItemSpotGroup.TamanoPequeno);

    /// <summary>
    /// The set reaches x = 0.45 and the cabinet 0.6, so the first spot at 0.53 uses the narrow
    /// strip beside the set. The other spot is inside the drawer, opening 0.
    /// </summary>
    static FurnitureRecipe Television() => new FurnitureRecipe(new(1.2f, 1.15f, 0.45f))
        .Box(0, 0, 0, 1.2f, 0.5f, 0.45f, Madera, Ebony)
        .Box(0, 0.5f, -0.05f, 0.9f, 0.6f, 0.35f, Metal, Iron)
        .Box(0, 0.55f, 0.125f, 0.72f, 0.5f, 0.01f, Cristal, Screen)
        // The cabinet and the set, not the whole footprint: the cabinet's top beside the set is a spot.
        .Solid(0, 0, 0, 1.2f, 0.5f, 0.45f)
        .Solid(0, 0.5f, -0.05f, 0.9f, 0.6f, 0.35f)
        .Drawer(0, 0.1f, 0.03f, 1.1f, 0.3f, 0.4f, Walnut)
        .Spot(0.53f, 0.5f, 0.05f, ItemSpotGroup.TamanoPequeno)
        .Spot(0, 0.15f, 0.03f, ItemSpotGroup.TamanoGrande, 0);

    /// <summary>
    /// A worktop over a row of equal modules, each with a drawer. The top at 0.92 and the depth of
    /// 0.62 match the stove and the sink unit, so they line up when set side by side; change them
    /// together.
    /// </summary>
    static FurnitureRecipe KitchenRun(float w)
    {
        var r = new FurnitureRecipe(new(w, 0.92f, 0.62f))
            .Box(0, 0, -0.02f, w, 0.1f, 0.56f, Madera, Ebony)
            .Box(0, 0.1f, -0.03f, w, 0.78f, 0.56f, Madera, Paint)
            .Box(0, 0.88f, 0, w, 0.04f, 0.62f, Hormigon, new Color(0.35f, 0.33f, 0.3f))
            .SolidFootprint();
        // Picks the number of modules that brings each nearest to 0.6 m, then stretches them to
        // fill the width: 1.8 gives three of 0.6, and 2.0 gives three of about 0.667. The minimum
        // of one avoids dividing by zero for a very narrow run.
        int modules = Math.Max(1, (int)MathF.Round(w / 0.6f));
        float mw = w / modules;
        for (int i = 0; i < modules; i++)
        {
            // The centre of module i, counted from the left end. With w = 1.8 the centres are
            // -0.6, 0 and 0.6.
            float x = -w / 2 + mw * (i + 0.5f);
            r.Drawer(x, 0.68f, 0.02f, mw - 0.02f, 0.18f, 0.5f, Paint);
            // Every second drawer, starting with the first, can hold an item. The index is that of
            // the drawer just added, so this must come after the Drawer call and before another
            // opening.
            if (i % 2 == 0) r.Spot(x, 0.71f, 0.02f, ItemSpotGroup.TamanoPequeno, r.Openings.Count - 1);
            // A handle just in front of the body's face, which ends at z = 0.25, and below the
            // drawer.
            r.Box(x, 0.6f, 0.26f, 0.12f, 0.02f, 0.02f, Metal, Steel);
        }
        // Clutter along the back of the worktop, between the item spots: three jars.
        for (int i = 0; i < 3 && w >= 1.4f; i++) r.Cylinder(-w / 2 + 0.75f + i * 0.13f, 0.92f, -0.2f, 0.1f, 0.14f + i * 0.03f, Metal, Steel);
        // Both worktop spots are measured from the ends and not from the modules, so they keep
        // their distance from the edges at different widths.
        return r.Spot(-w / 2 + 0.3f, 0.92f, 0.05f, ItemSpotGroup.TamanoGrande)
            .Spot(w / 2 - 0.25f, 0.92f, 0.05f, ItemSpotGroup.TamanoPequeno);
    }

    static FurnitureRecipe WallCabinets(float w)
    {
        // Hung at 1.45 m: the origin stays on the floor, so the piece blocks nothing below the cabinets.
        var r = new FurnitureRecipe(new(w, 2.15f, 0.35f))
            .Box(0, 1.45f, 0, w, 0.7f, 0.35f, Madera, Paint)
            .Solid(0, 1.45f, 0, w, 0.7f, 0.35f);
        // The same division as in the kitchen run, so cabinets and units of equal width have their
        // joints in line.
        int modules = Math.Max(1, (int)MathF.Round(w / 0.6f));
        float mw = w / modules;
        for (int i = 0; i < modules; i++)
        {
            float x = -w / 2 + mw * (i + 0.5f);
            r.Door(x, 1.47f, 0.18f, mw - 0.03f, 0.66f, Madera, Paint);
            // Here the odd modules hold the items, the opposite of the drawers below. A 1.8 m run
            // has one spot, in the middle cabinet, and a run of a single module has none. The
            // index again means the door just added.
            if (i % 2 == 1) r.Spot(x, 1.5f, 0, ItemSpotGroup.TamanoPequeno, r.Openings.Count - 1);
        }
        return r;
    }

    /// <summary>
    /// The fridge has no opening: the handle and the dark line at 1.2 m are only drawn, and the one
    /// item spot is on its top.
    /// </summary>
    static FurnitureRecipe Fridge() => new FurnitureRecipe(new(0.7f, 1.85f, 0.7f))
        .Box(0, 0, 0, 0.7f, 1.85f, 0.68f, Metal, Porcelain)
        .Box(0.3f, 0.9f, 0.35f, 0.03f, 0.5f, 0.03f, Metal, Steel)
        .Box(0, 1.2f, 0.345f, 0.68f, 0.01f, 0.01f, Metal, Iron)
        .SolidFootprint()
        .Spot(0, 1.85f, 0, ItemSpotGroup.TamanoPequeno);

    /// <summary>
    /// The body ends at 0.9 and the plate adds 0.02, reaching the 0.92 of the worktops beside it.
    /// </summary>
    static FurnitureRecipe Stove() => new FurnitureRecipe(new(0.6f, 0.92f, 0.62f))
        .Box(0, 0, -0.03f, 0.6f, 0.9f, 0.56f, Metal, Porcelain)
        .Box(0, 0.9f, 0, 0.6f, 0.02f, 0.62f, Metal, Iron)
        .Box(0, 0.2f, 0.26f, 0.5f, 0.45f, 0.02f, Cristal, Iron)
        .Cylinder(-0.14f, 0.92f, -0.12f, 0.18f, 0.02f, Metal, Iron)
        .Cylinder(0.14f, 0.92f, 0.12f, 0.22f, 0.02f, Metal, Iron)
        .SolidFootprint();

    /// <summary>
    /// The two worktop halves cover 0.1 to 0.6 on each side, and the 0.2 m between them is filled
    /// by the steel block, whose top is level with them at 0.92. Left and right doors are openings
    /// 0 and 1, and each hides a spot just above the cupboard's base at 0.1.
    /// </summary>
    static FurnitureRecipe SinkUnit() => new FurnitureRecipe(new(1.2f, 0.92f, 0.62f))
        .Box(0, 0, -0.03f, 1.2f, 0.88f, 0.56f, Madera, Paint)
        .Box(-0.35f, 0.88f, 0, 0.5f, 0.04f, 0.62f, Hormigon, new Color(0.35f, 0.33f, 0.3f))
        .Box(0.35f, 0.88f, 0, 0.5f, 0.04f, 0.62f, Hormigon, new Color(0.35f, 0.33f, 0.3f))
        .Box(0, 0.72f, 0, 0.2f, 0.2f, 0.62f, Metal, Steel)
        .Cylinder(0, 0.92f, -0.25f, 0.04f, 0.3f, Metal, Steel)
        .SolidFootprint()
        .Door(-0.3f, 0.1f, 0.26f, 0.58f, 0.7f, Madera, Paint)
        .Door(0.3f, 0.1f, 0.26f, 0.58f, 0.7f, Madera, Paint)
        .Spot(-0.3f, 0.12f, 0, ItemSpotGroup.TamanoGrande, 0)
        .Spot(0.3f, 0.12f, 0, ItemSpotGroup.Bateria, 1);

    /// <summary>
    /// The end walls are 0.64 wide to fit between the side walls, and the dark water is 1.59 long
    /// to fit between the ends. Its surface is at 0.35, well under the rim at 0.58. The whole
    /// footprint is solid, so the tub can't be stepped into.
    /// </summary>
    static FurnitureRecipe Bathtub() => new FurnitureRecipe(new(0.8f, 0.58f, 1.75f))
        .Box(0, 0, 0, 0.8f, 0.1f, 1.75f, Azulejo, Porcelain)
        .Box(-0.36f, 0.1f, 0, 0.08f, 0.48f, 1.75f, Azulejo, Porcelain)
        .Box(0.36f, 0.1f, 0, 0.08f, 0.48f, 1.75f, Azulejo, Porcelain)
        .Box(0, 0.1f, -0.835f, 0.64f, 0.48f, 0.08f, Azulejo, Porcelain)
        .Box(0, 0.1f, 0.835f, 0.64f, 0.48f, 0.08f, Azulejo, Porcelain)
        .Box(0, 0.1f, 0, 0.64f, 0.25f, 1.59f, Cristal, new Color(0.12f, 0.16f, 0.14f))
        .SolidFootprint();

    static FurnitureRecipe Toilet() => new FurnitureRecipe(new(0.4f, 0.8f, 0.65f))
        .Cylinder(0, 0, 0.05f, 0.38f, 0.4f, Azulejo, Porcelain)
        .Box(0, 0.4f, -0.22f, 0.4f, 0.4f, 0.2f, Azulejo, Porcelain)
        .SolidFootprint();

    /// <summary>
    /// The item spot is on the rim, to the right and in front of the tap, at the basin's full
    /// height of 0.88.
    /// </summary>
    static FurnitureRecipe Basin() => new FurnitureRecipe(new(0.55f, 0.88f, 0.45f))
        .Cylinder(0, 0, -0.05f, 0.16f, 0.75f, Azulejo, Porcelain)
        .Box(0, 0.75f, 0, 0.55f, 0.13f, 0.45f, Azulejo, Porcelain)
        .Cylinder(0, 0.88f, -0.17f, 0.03f, 0.18f, Metal, Steel)
        .SolidFootprint()
        .Spot(0.18f, 0.88f, 0.05f, ItemSpotGroup.TamanoPequeno);

    /// <summary>
    /// The picture's height follows its width, 0.42 of it, while the board behind has a fixed top
    /// at 2.5. At 4 m the picture goes from 0.7 to 2.38; a width over about 4.28 would carry it
    /// past the board. One solid covers screen, side boxes and stage.
    /// </summary>
    static FurnitureRecipe CinemaScreen(float w) => new FurnitureRecipe(new(w + 0.3f, 2.6f, 0.25f))
        .Box(0, 0.6f, 0, w + 0.3f, 1.9f, 0.06f, Madera, Ebony)
        .Box(0, 0.7f, 0.035f, w, w * 0.42f, 0.01f, Cristal, Screen)
        .Box(-w / 2 - 0.05f, 0, 0.05f, 0.35f, 1.0f, 0.3f, Madera, Ebony)
        .Box(w / 2 + 0.05f, 0, 0.05f, 0.35f, 1.0f, 0.3f, Madera, Ebony)
        .Box(0, 0, 0.1f, w + 0.4f, 0.3f, 0.5f, Moqueta, Wine)
        .Solid(0, 0, 0.05f, w + 0.4f, 2.6f, 0.35f)
        // The pale glow a blank screen throws back into a dark room.
        .Lamp(0, 1.4f, 1.2f, new Color(0.55f, 0.62f, 0.8f), 9f);

    static FurnitureRecipe CinemaRow(float w)
    {
        // Rounds down, so seats get wider rather than tighter: 3.2 gives four seats of 0.8, not
        // five of 0.64. A row under 0.7 m still has one seat.
        int seats = Math.Max(1, (int)(w / 0.7f));
        float sw = w / seats;
        var r = new FurnitureRecipe(new(w, 1.0f, 0.85f))
            .Solid(0, 0, 0, w, 0.45f, 0.85f)
            .Solid(0, 0, -0.32f, w, 1.0f, 0.16f);
        for (int i = 0; i < seats; i++)
        {
            float x = -w / 2 + sw * (i + 0.5f);
            // Each seat brings only its left armrest, since its right one belongs to the next
            // seat.
            r.Box(x, 0.15f, 0.05f, sw - 0.12f, 0.3f, 0.6f, Tela, Wine)
             .Box(x, 0.15f, -0.32f, sw - 0.12f, 0.85f, 0.16f, Tela, Wine)
             .Box(x - sw / 2 + 0.05f, 0, 0, 0.08f, 0.65f, 0.8f, Madera, Ebony);
        }
        // Closes the row with the last armrest on the right, so four seats have five. The item
        // spot is on the leftmost seat, whose cushion tops out at 0.45, the same height as the
        // front solid.
        return r.Box(w / 2 - 0.05f, 0, 0, 0.08f, 0.65f, 0.8f, Madera, Ebony)
            .Box(0, 0, 0, w, 0.15f, 0.8f, Madera, Ebony)
            .Spot(-w / 2 + sw / 2, 0.45f, 0.05f, ItemSpotGroup.TamanoPequeno);
    }

    static FurnitureRecipe Washer() => new FurnitureRecipe(new(0.6f, 0.85f, 0.6f))
        .Box(0, 0, 0, 0.6f, 0.85f, 0.6f, Metal, Porcelain)
        .Cylinder(0, 0.2f, 0.3f, 0.4f, 0.02f, Cristal, Iron)
        .SolidFootprint()
        .Spot(0, 0.85f, 0, ItemSpotGroup.TamanoGrande);

    /// <summary>
    /// The light is at z = 0.6, outside the drum and its footprint, in front of the glowing hatch
    /// it belongs to.
    /// </summary>
    static FurnitureRecipe Boiler() => new FurnitureRecipe(new(0.8f, 1.9f, 0.7f))
        .Cylinder(0, 0, 0, 0.7f, 1.6f, Metal, Rust)
        .Cylinder(-0.25f, 1.6f, -0.2f, 0.12f, 0.3f, Metal, Iron)
        .Cylinder(0.25f, 1.6f, -0.2f, 0.12f, 0.3f, Metal, Iron)
        .Box(0, 0.4f, 0.33f, 0.25f, 0.2f, 0.05f, Luz, Ember)
        .SolidFootprint()
        .Lamp(0, 0.5f, 0.6f, Ember, 2.5f, flicker: true);

    /// <summary>
    /// The solids follow the boards instead of filling the footprint, which keeps the space under
    /// the top open for the very large item on the lower board at 0.18. Each end's two legs share
    /// one solid, 0.72 deep to cover both from outer face to outer face.
    /// </summary>
    static FurnitureRecipe Workbench() => new FurnitureRecipe(new(2.0f, 1.6f, 0.75f))
        .Box(0, 0.85f, 0, 2.0f, 0.06f, 0.75f, Madera, Oak)
        .Box(0, 0.15f, 0, 1.9f, 0.03f, 0.65f, Madera, Oak)
        .Box(-0.95f, 0, -0.32f, 0.08f, 0.85f, 0.08f, Madera, Oak)
        .Box(0.95f, 0, -0.32f, 0.08f, 0.85f, 0.08f, Madera, Oak)
        .Box(-0.95f, 0, 0.32f, 0.08f, 0.85f, 0.08f, Madera, Oak)
        .Box(0.95f, 0, 0.32f, 0.08f, 0.85f, 0.08f, Madera, Oak)
        .Box(0, 0.91f, -0.36f, 2.0f, 0.7f, 0.03f, Madera, Walnut)
        .Box(-0.5f, 0.91f, -0.25f, 0.3f, 0.2f, 0.2f, Metal, Iron)
        .Solid(0, 0.85f, 0, 2.0f, 0.06f, 0.75f)
        .Solid(0, 0.15f, 0, 1.9f, 0.03f, 0.65f)
        .Solid(0, 0.91f, -0.36f, 2.0f, 0.7f, 0.03f)
        .Solid(-0.95f, 0, 0, 0.08f, 0.85f, 0.72f)
        .Solid(0.95f, 0, 0, 0.08f, 0.85f, 0.72f)
        .Spot(0.4f, 0.91f, 0.05f, ItemSpotGroup.Bateria)
        .Spot(-0.1f, 0.91f, 0.1f, ItemSpotGroup.TamanoGrande)
        .Spot(0.6f, 0.18f, 0, ItemSpotGroup.TamanoMuyGrande);

    /// <summary>
    /// The hoops are 0.62 across against 0.6 for the barrel, so they stand out by 0.01 and aren't
    /// lost in the wood.
    /// </summary>
    static FurnitureRecipe Barrel() => new FurnitureRecipe(new(0.6f, 0.9f, 0.6f))
        .Cylinder(0, 0, 0, 0.6f, 0.9f, Madera, Walnut)
        .Cylinder(0, 0.2f, 0, 0.62f, 0.04f, Metal, Iron)
        .Cylinder(0, 0.66f, 0, 0.62f, 0.04f, Metal, Iron)
        .SolidFootprint();

    /// <summary>
    /// Five rows of seven places, with bottles shown as spheres. Nothing here is random, so all
    /// racks look the same.
    /// </summary>
    static FurnitureRecipe WineRack()
    {
        var r = new FurnitureRecipe(new(1.2f, 1.8f, 0.35f))
            .Box(0, 0, -0.16f, 1.2f, 1.8f, 0.03f, Madera, Ebony)
            .Box(-0.585f, 0, 0, 0.03f, 1.8f, 0.35f, Madera, Ebony)
            .Box(0.585f, 0, 0, 0.03f, 1.8f, 0.35f, Madera, Ebony)
            .SolidFootprint();
        for (int row = 0; row < 5; row++)
        {
            r.Box(0, 0.05f + row * 0.35f, 0, 1.14f, 0.02f, 0.34f, Madera, Ebony);
            // Numbers the places 0 to 34 and leaves out each one that gives 1 when divided by 4:
            // columns 1 and 5 in the first row, 2 and 6 in the second. The gaps shift from row to
            // row, and 26 of the 35 places have a bottle.
            for (int col = 0; col < 7; col++)
                if ((row * 7 + col) % 4 != 1)
                    r.Sphere(-0.48f + col * 0.16f, 0.13f + row * 0.35f, 0.1f, 0.09f, Cristal, new Color(0.1f, 0.2f, 0.08f));
        }
        return r.Spot(0.48f, 1.8f, 0, ItemSpotGroup.TamanoPequeno);
    }

    /// <summary>
    /// Each crate has its own solid, identical to the drawn box, so the top of the low crate stays
    /// free. The spots repeat the crate tops: 0.5 for the right one, and 0.6 + 0.45 = 1.05 for the
    /// stacked one.
    /// </summary>
    static FurnitureRecipe Crates() => new FurnitureRecipe(new(1.2f, 1.2f, 0.7f))
        .Box(-0.3f, 0, 0, 0.6f, 0.6f, 0.6f, Madera, Oak)
        .Box(0.32f, 0, 0.02f, 0.55f, 0.5f, 0.55f, Madera, new Color(0.5f, 0.38f, 0.25f))
        .Box(-0.2f, 0.6f, -0.02f, 0.5f, 0.45f, 0.5f, Madera, new Color(0.55f, 0.42f, 0.28f))
        .Solid(-0.3f, 0, 0, 0.6f, 0.6f, 0.6f)
        .Solid(0.32f, 0, 0.02f, 0.55f, 0.5f, 0.55f)
        .Solid(-0.2f, 0.6f, -0.02f, 0.5f, 0.45f, 0.5f)
        .Spot(0.32f, 0.5f, 0, ItemSpotGroup.TamanoGrande)
        .Spot(-0.2f, 1.05f, 0, ItemSpotGroup.Bateria);

    /// <summary>
    /// The keys sit in the key shelf and show by only 0.01, from 0.78 to 0.79. The item spot shares
    /// the body's z of -0.12, as the body is shallower than the footprint and the top doesn't reach
    /// the front.
    /// </summary>
    static FurnitureRecipe Piano() => new FurnitureRecipe(new(1.5f, 1.3f, 0.6f))
        .Box(0, 0, -0.12f, 1.5f, 1.3f, 0.36f, Madera, Ebony)
        .Box(0, 0.7f, 0.1f, 1.5f, 0.08f, 0.3f, Madera, Ebony)
        .Box(0, 0.74f, 0.12f, 1.3f, 0.05f, 0.16f, Azulejo, Porcelain)
        .Box(-0.7f, 0, 0.15f, 0.08f, 0.7f, 0.1f, Madera, Ebony)
        .Box(0.7f, 0, 0.15f, 0.08f, 0.7f, 0.1f, Madera, Ebony)
        .SolidFootprint()
        .Spot(0.5f, 1.3f, -0.12f, ItemSpotGroup.TamanoPequeno);

    /// <summary>
    /// The solid is 0.3 wide, narrower than the 0.42 shade, so the player can pass close to the
    /// stand. The light is inside the shade, which goes from 1.3 to 1.65.
    /// </summary>
    static FurnitureRecipe FloorLamp() => new FurnitureRecipe(new(0.4f, 1.65f, 0.4f))
        .Cylinder(0, 0, 0, 0.32f, 0.04f, Metal, Iron)
        .Cylinder(0, 0.04f, 0, 0.04f, 1.3f, Metal, Brass)
        .Cylinder(0, 1.3f, 0, 0.42f, 0.35f, Luz, Warm)
        .Solid(0, 0, 0, 0.3f, 1.65f, 0.3f)
        .Lamp(0, 1.45f, 0, Warm, 4.5f);

    /// <summary>
    /// The canvas is 0.82 of the frame's width, leaving 0.09 of it on each side, and its front
    /// stands a few millimetres before the frame's so that it isn't hidden. No solid is added, so a
    /// picture doesn't block the way.
    /// </summary>
    static FurnitureRecipe Picture(float w) => new FurnitureRecipe(new(w, 1.9f, 0.05f))
        .Box(0, 1.2f, 0, w, w * 1.3f, 0.04f, Madera, Brass)
        .Box(0, 1.2f + w * 0.075f, 0.021f, w * 0.82f, w * 1.12f, 0.005f, Tela, new Color(0.25f, 0.2f, 0.16f));

    /// <summary>
    /// The depth follows the width, 1.3 m for the usual 2 m. It has no solid, so people walk over
    /// it.
    /// </summary>
    static FurnitureRecipe Rug(float w) => new FurnitureRecipe(new(w, 0.01f, w * 0.65f))
        .Box(0, 0, 0, w, 0.01f, w * 0.65f, Moqueta, Wine);

    /// <summary>
    /// The cloth rises to 0.825, just over the wooden top at 0.82; level faces would hide it or
    /// flicker.
    /// </summary>
    static FurnitureRecipe PoolTable() => new FurnitureRecipe(new(2.4f, 0.82f, 1.35f))
        .Box(0, 0.62f, 0, 2.4f, 0.2f, 1.35f, Madera, Walnut)
        .Box(0, 0.805f, 0, 2.2f, 0.02f, 1.15f, Tela, Felt)
        .Box(-1.0f, 0, -0.5f, 0.15f, 0.62f, 0.15f, Madera, Walnut)
        .Box(1.0f, 0, -0.5f, 0.15f, 0.62f, 0.15f, Madera, Walnut)
        .Box(-1.0f, 0, 0.5f, 0.15f, 0.62f, 0.15f, Madera, Walnut)
        .Box(1.0f, 0, 0.5f, 0.15f, 0.62f, 0.15f, Madera, Walnut)
        .SolidFootprint()
        .Sphere(0.3f, 0.85f, 0.1f, 0.06f, Azulejo, Porcelain)
        .Sphere(-0.5f, 0.85f, -0.2f, 0.06f, Azulejo, Wine)
        .Spot(0.6f, 0.82f, -0.3f, ItemSpotGroup.TamanoPequeno);

    static FurnitureRecipe Arcade() => new FurnitureRecipe(new(0.7f, 1.8f, 0.8f))
        .Box(0, 0, -0.05f, 0.7f, 1.8f, 0.7f, Madera, Navy)
        .Box(0, 0.9f, 0.33f, 0.66f, 0.12f, 0.2f, Madera, Ebony)
        .Box(0, 1.15f, 0.31f, 0.5f, 0.4f, 0.01f, Cristal, new Color(0.3f, 0.45f, 0.5f))
        .SolidFootprint();

    /// <summary>
    /// The solid is a column as wide as the pot. The leaves, 0.75 across, reach beyond it by about
    /// 0.18 m on each side and can be brushed through.
    /// </summary>
    static FurnitureRecipe Plant() => new FurnitureRecipe(new(0.5f, 1.2f, 0.5f))
        .Cylinder(0, 0, 0, 0.4f, 0.4f, Hormigon, Rust)
        .Sphere(0, 0.8f, 0, 0.75f, Tela, Moss)
        .Sphere(0.12f, 1.05f, 0.05f, 0.4f, Tela, Moss)
        .Solid(0, 0, 0, 0.4f, 1.2f, 0.4f);

    static FurnitureRecipe Mannequin() => new FurnitureRecipe(new(0.45f, 1.7f, 0.35f))
        .Cylinder(0, 0, 0, 0.3f, 0.05f, Metal, Iron)
        .Cylinder(0, 0.05f, 0, 0.03f, 0.9f, Metal, Iron)
        .Cylinder(0, 0.9f, 0, 0.36f, 0.6f, Tela, Linen)
        .Sphere(0, 1.58f, 0, 0.2f, Tela, Linen)
        .Solid(0, 0, 0, 0.4f, 1.7f, 0.35f);

    /// <summary>
    /// The seat's solid goes down to the floor, so nothing passes under the bench. The second solid
    /// raises only the back to 0.95.
    /// </summary>
    static FurnitureRecipe Pew(float w) => new FurnitureRecipe(new(w, 0.95f, 0.55f))
        .Box(0, 0.42f, 0.05f, w, 0.05f, 0.4f, Madera, Walnut)
        .Box(0, 0.42f, -0.22f, w, 0.53f, 0.05f, Madera, Walnut)
        .Box(-w / 2 + 0.03f, 0, 0, 0.06f, 0.8f, 0.5f, Madera, Walnut)
        .Box(w / 2 - 0.03f, 0, 0, 0.06f, 0.8f, 0.5f, Madera, Walnut)
        .Solid(0, 0, 0, w, 0.47f, 0.55f)
        .Solid(0, 0, -0.22f, w, 0.95f, 0.08f);

    /// <summary>
    /// The cloth's top at 0.98 is the base for cross, candles, solid and item spot, so they move
    /// together if it changes. The flames are small glowing spheres, and a single lamp between and
    /// in front of them lights the room for both.
    /// </summary>
    static FurnitureRecipe Altar() => new FurnitureRecipe(new(1.6f, 1.6f, 0.7f))
        .Box(0, 0, 0, 1.6f, 0.95f, 0.7f, Madera, Walnut)
        .Box(0, 0.95f, 0.02f, 1.7f, 0.03f, 0.74f, Tela, Linen)
        .Box(0, 0.98f, -0.25f, 0.06f, 0.6f, 0.04f, Metal, Brass)
        .Box(0, 1.38f, -0.25f, 0.3f, 0.06f, 0.04f, Metal, Brass)
        .Cylinder(-0.6f, 0.98f, 0, 0.06f, 0.2f, Tela, Porcelain)
        .Cylinder(0.6f, 0.98f, 0, 0.06f, 0.2f, Tela, Porcelain)
        .Sphere(-0.6f, 1.21f, 0, 0.04f, Luz, Candle)
        .Sphere(0.6f, 1.21f, 0, 0.04f, Luz, Candle)
        .Solid(0, 0, 0, 1.6f, 0.98f, 0.7f)
        .Lamp(0, 1.3f, 0.3f, Candle, 3.5f, flicker: true)
        .Spot(0.3f, 0.98f, 0.1f, ItemSpotGroup.TamanoPequeno);

    static FurnitureRecipe Pool()
    {
        // A plunge pool with a raised tiled rim, 1.6 m by 2.4 m: the conservatory's centre piece.
        var rim = new Color(0.55f, 0.7f, 0.72f);
        // The long walls take the full 2.4 m and the short ones are 1.4 to fit between them. The
        // water fills that inner space of 1.4 by 2.2 up to 0.42, which leaves 0.13 m of rim above
        // it.
        return new FurnitureRecipe(new(1.6f, 0.55f, 2.4f))
            .Box(-0.75f, 0, 0, 0.1f, 0.55f, 2.4f, Azulejo, rim)
            .Box(0.75f, 0, 0, 0.1f, 0.55f, 2.4f, Azulejo, rim)
            .Box(0, 0, -1.15f, 1.4f, 0.55f, 0.1f, Azulejo, rim)
            .Box(0, 0, 1.15f, 1.4f, 0.55f, 0.1f, Azulejo, rim)
            .Box(0, 0, 0, 1.4f, 0.42f, 2.2f, Cristal, new Color(0.05f, 0.16f, 0.18f))
            .SolidFootprint();
    }

    /// <summary>
    /// Works like the wardrobe: a hollow shell that is one block for movement, with a hiding space
    /// inside. That space starts on the 0.05 floor and is 0.72 wide, just under the 0.74 between
    /// the side walls.
    /// </summary>
    static FurnitureRecipe Locker() => new FurnitureRecipe(new(0.8f, 1.95f, 0.55f))
        .Box(0, 0, -0.26f, 0.8f, 1.95f, 0.03f, Metal, Steel)
        .Box(-0.385f, 0, 0, 0.03f, 1.95f, 0.55f, Metal, Steel)
        .Box(0.385f, 0, 0, 0.03f, 1.95f, 0.55f, Metal, Steel)
        .Box(0, 1.92f, 0, 0.8f, 0.03f, 0.55f, Metal, Steel)
        .Box(0, 0, 0, 0.8f, 0.05f, 0.55f, Metal, Steel)
        .SolidFootprint()
        .Door(0, 0.05f, 0.27f, 0.76f, 1.86f, Metal, Steel)
        .Hide(0, 0.05f, 0, 0.72f, 1.7f, 0.5f);

    /// <summary>
    /// The solid stops at 0.6, roughly the height of the back, so the head above it doesn't block.
    /// </summary>
    static FurnitureRecipe RockingHorse() => new FurnitureRecipe(new(0.35f, 0.85f, 1.0f))
        .Box(0, 0, 0, 0.3f, 0.06f, 1.0f, Madera, Oak)
        .Box(0, 0.3f, 0, 0.22f, 0.25f, 0.6f, Madera, Paint)
        .Box(0, 0.5f, 0.32f, 0.16f, 0.32f, 0.16f, Madera, Paint)
        .Box(0, 0.06f, -0.2f, 0.06f, 0.26f, 0.06f, Madera, Oak)
        .Box(0, 0.06f, 0.2f, 0.06f, 0.26f, 0.06f, Madera, Oak)
        .Solid(0, 0, 0, 0.35f, 0.6f, 1.0f);

    // Hung from a 2.8 m ceiling with the shade's rim at 2.3 m: over a tall man's head.
    static FurnitureRecipe PendantLamp(bool flicker) => new FurnitureRecipe(new(0.4f, 2.8f, 0.4f))
        .Cylinder(0, 2.45f, 0, 0.01f, 0.35f, Metal, Iron)
        .Cylinder(0, 2.3f, 0, flicker ? 0.1f : 0.4f, flicker ? 0.14f : 0.16f, Luz, Warm)
        .Lamp(0, 2.25f, 0, Warm, flicker ? 5f : 5.5f, flicker);
}
