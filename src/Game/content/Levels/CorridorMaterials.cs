using Engine;

namespace Encierro.Content;

/// <summary>
/// The looks of the corridor complex: damp concrete, stained tiles, rusted metal, black water, and
/// the emergency strip of the flashing wall panels. One material per look, shared by every room.
/// </summary>
public sealed class CorridorMaterials
{
    public readonly Material Concrete = Lit("Corredor hormigon", SurfaceKind.Plaster, new Color(0.42f, 0.44f, 0.40f), 0.05f, 1f);
    public readonly Material Floor = Lit("Corredor suelo", SurfaceKind.Tiles, new Color(0.30f, 0.30f, 0.27f), 0.35f, 1f);
    public readonly Material Ceiling = Lit("Corredor techo", SurfaceKind.Noise, new Color(0.22f, 0.22f, 0.21f), 0.02f, 0.5f);
    public readonly Material Rust = Lit("Corredor oxido", SurfaceKind.Metal, new Color(0.42f, 0.27f, 0.18f), 0.5f, 1f);
    public readonly Material Steel = Lit("Corredor acero", SurfaceKind.Metal, new Color(0.30f, 0.32f, 0.33f), 0.7f, 1f);
    public readonly Material Panel = Lit("Corredor panel", SurfaceKind.Metal, new Color(0.26f, 0.28f, 0.27f), 0.4f, 1f);
    public readonly Material Water = Lit("Corredor agua", SurfaceKind.Noise, new Color(0.05f, 0.08f, 0.08f), 1f, 0.25f);
    public readonly Material Debris = Lit("Corredor escombro", SurfaceKind.Noise, new Color(0.33f, 0.31f, 0.28f), 0.02f, 1f);

    /// <summary>The red strip of a flashing panel: its glow is pulsed by <see cref="LevelWallFlash"/>.</summary>
    public readonly Material Flash = new(BuiltinShaders.LitName, "Corredor destello") { Color = new Color(0.35f, 0.05f, 0.04f), EmissionColor = new Color(0.9f, 0.08f, 0.05f) };

    /// <summary>Bulbs and the exit sign: unlit, so they read as sources in the dark.</summary>
    public readonly Material Bulb = new(BuiltinShaders.UnlitName, "Corredor bombilla") { Color = new Color(1f, 0.86f, 0.6f) };
    public readonly Material ExitSign = new(BuiltinShaders.UnlitName, "Corredor salida") { Color = new Color(0.2f, 1f, 0.35f) };

    static Material Lit(string name, SurfaceKind kind, Color tint, float gloss, float scale)
    {
        var material = new Material(BuiltinShaders.LitName, name)
        {
            MainTexture = GeneratedTextures.Get(kind),
            Color = tint,
            TextureScale = new System.Numerics.Vector2(scale, scale),
        };
        material.SetFloat("gloss", gloss);
        return material;
    }
}
