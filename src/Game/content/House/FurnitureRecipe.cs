using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>
/// How one piece of furniture is made: its visible parts, the boxes that block (fewer and coarser
/// than the parts: a table blocks as one box), its drawers and doors, the item spots it offers and,
/// for a wardrobe, the space a player can hide in. Everything is in the furniture's own frame:
/// origin on the floor under the middle of its footprint, +z towards the room.
/// </summary>
public sealed class FurnitureRecipe
{
    readonly List<FurniturePart> _parts = new();
    readonly List<(Vector3 Center, Vector3 Size, bool Inside)> _solids = new();
    readonly List<FurnitureOpening> _openings = new();
    readonly List<FurnitureSpot> _spots = new();
    readonly List<(Vector3 Position, Color Color, float Range, bool Flicker)> _lights = new();

    public FurnitureRecipe(Vector3 footprint) => Footprint = footprint;

    /// <summary>Width (x), height (y) and depth (z) of the whole piece.</summary>
    public Vector3 Footprint { get; }
    public IReadOnlyList<FurniturePart> Parts => _parts;
    /// <summary>Blocking boxes; the ones marked inside are shelves within a cupboard and keep their shape.</summary>
    public IReadOnlyList<(Vector3 Center, Vector3 Size, bool Inside)> Solids => _solids;
    public IReadOnlyList<FurnitureOpening> Openings => _openings;
    public IReadOnlyList<FurnitureSpot> Spots => _spots;
    public IReadOnlyList<(Vector3 Position, Color Color, float Range, bool Flicker)> Lights => _lights;
    /// <summary>The space inside a wardrobe a hiding player stands in, when the piece has one.</summary>
    public (Vector3 Center, Vector3 Size)? Hollow { get; private set; }

    /// <summary>A box part given by its lower corner height: x and z centred, y from bottom up.</summary>
    public FurnitureRecipe Box(float x, float bottom, float z, float width, float height, float depth, HouseSurface surface, Color tint)
    {
        _parts.Add(new FurniturePart(PartShape.Box, new Vector3(x, bottom + height * 0.5f, z), new Vector3(width, height, depth), surface, tint));
        return this;
    }

    public FurnitureRecipe Cylinder(float x, float bottom, float z, float diameter, float height, HouseSurface surface, Color tint)
    {
        _parts.Add(new FurniturePart(PartShape.Cylinder, new Vector3(x, bottom + height * 0.5f, z), new Vector3(diameter, height, diameter), surface, tint));
        return this;
    }

    public FurnitureRecipe Sphere(float x, float centreY, float z, float diameter, HouseSurface surface, Color tint)
    {
        _parts.Add(new FurniturePart(PartShape.Sphere, new Vector3(x, centreY, z), new Vector3(diameter), surface, tint));
        return this;
    }

    /// <summary>A blocking box, bottom-up like <see cref="Box"/>.</summary>
    public FurnitureRecipe Solid(float x, float bottom, float z, float width, float height, float depth)
    {
        _solids.Add((new Vector3(x, bottom + height * 0.5f, z), new Vector3(width, height, depth), false));
        return this;
    }

    /// <summary>A shelf inside a cupboard: drawn and blocking, and not hollowed out by the cupboard's doors.</summary>
    public FurnitureRecipe InnerShelf(float x, float bottom, float z, float width, float height, float depth, HouseSurface surface, Color tint)
    {
        Box(x, bottom, z, width, height, depth, surface, tint);
        _solids.Add((new Vector3(x, bottom + height * 0.5f, z), new Vector3(width, height, depth), true));
        return this;
    }

    /// <summary>The whole footprint as one blocking box.</summary>
    public FurnitureRecipe SolidFootprint() => Solid(0, 0, 0, Footprint.X, Footprint.Y, Footprint.Z);

    /// <summary>A drawer front (the visible part is added too) sliding out by most of its depth.</summary>
    public FurnitureRecipe Drawer(float x, float bottom, float z, float width, float height, float depth, Color tint)
    {
        _openings.Add(new FurnitureOpening(true, new Vector3(x, bottom + height * 0.5f, z), new Vector3(width, height, depth), depth * 0.8f, HouseSurface.Madera, tint));
        return this;
    }

    /// <summary>A cupboard door: a thin panel on the front face.</summary>
    public FurnitureRecipe Door(float x, float bottom, float z, float width, float height, HouseSurface surface, Color tint)
    {
        _openings.Add(new FurnitureOpening(false, new Vector3(x, bottom + height * 0.5f, z), new Vector3(width, height, 0.025f), 0f, surface, tint));
        return this;
    }

    public FurnitureRecipe Spot(float x, float y, float z, ItemSpotGroup group, int opening = -1)
    {
        _spots.Add(new FurnitureSpot(new Vector3(x, y, z), group, opening));
        return this;
    }

    public FurnitureRecipe Lamp(float x, float y, float z, Color color, float range, bool flicker = false)
    {
        _lights.Add((new Vector3(x, y, z), color, range, flicker));
        return this;
    }

    public FurnitureRecipe Hide(float x, float bottom, float z, float width, float height, float depth)
    {
        Hollow = (new Vector3(x, bottom + height * 0.5f, z), new Vector3(width, height, depth));
        return this;
    }
}
