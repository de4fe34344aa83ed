using Engine;

namespace Encierro.Content;

/// <summary>
/// One material per look of the house. Colours live in the vertices (each piece keeps its own tint),
/// so every wall, floor and piece of furniture of one look draws with the same material.
/// </summary>
public sealed class HouseMaterials
{
    readonly Dictionary<HouseSurface, Material> _materials = new();

    public HouseMaterials()
    {
        foreach (var surface in Enum.GetValues<HouseSurface>()) _materials[surface] = Make(surface);
    }

    public Material this[HouseSurface surface] => _materials[surface];

    static Material Make(HouseSurface surface)
    {
        var (kind, seed, scale, gloss) = surface switch
        {
            HouseSurface.Madera => (SurfaceKind.Wood, 1, 1f, 0.3f),
            HouseSurface.Yeso => (SurfaceKind.Plaster, 1, 1f, 0.05f),
            HouseSurface.Azulejo => (SurfaceKind.Tiles, 1, 2f, 0.6f),
            HouseSurface.PapelPintado => (SurfaceKind.Wallpaper, 1, 1.5f, 0.1f),
            HouseSurface.Metal => (SurfaceKind.Metal, 1, 1f, 0.7f),
            HouseSurface.Tela => (SurfaceKind.Fabric, 1, 2f, 0.05f),
            HouseSurface.Moqueta => (SurfaceKind.Fabric, 1, 1f, 0.02f),
            HouseSurface.Hormigon => (SurfaceKind.Noise, 1, 0.5f, 0.1f),
            HouseSurface.Ladrillo => (SurfaceKind.Tiles, 1, 1f, 0.05f),
            _ => (SurfaceKind.Noise, 0, 1f, 0f),
        };
        if (surface == HouseSurface.Luz)
            return new Material(BuiltinShaders.UnlitName, "Casa Luz");
        if (surface == HouseSurface.Cristal)
            // Panes and screens: a dull cold sheen that reads as glass in a dark room.
            return new Material(BuiltinShaders.UnlitName, "Casa Cristal") { Color = new Color(0.32f, 0.34f, 0.40f) };
        var material = new Material(BuiltinShaders.LitName, $"Casa {surface}")
        {
            MainTexture = HouseTextures.For(surface) ?? GeneratedTextures.Get(kind, 256, seed),
            TextureScale = new System.Numerics.Vector2(scale, scale),
        };
        material.SetFloat("gloss", gloss);
        return material;
    }
}
