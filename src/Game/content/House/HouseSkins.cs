using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>
/// What in the house wears the player's skins: the cinema's screen shows the selected screen
/// skin, a picture laid just in front of the glass the furniture gives it.
/// </summary>
public static class HouseSkins
{
    /// <summary>In front of the glass by this much, so the two never fight over the same depth.</summary>
    const float Standoff = 0.004f;

    public static void Build(HouseObjects house)
    {
        var plan = house.Plan;
        foreach (var piece in plan.Furniture)
        {
            if (piece.Kind != FurnitureKind.PantallaCine) continue;
            float baseY = HouseLayout.FurnitureBaseY(plan.Room(piece.Room), piece);
            foreach (var part in piece.Recipe.Parts)
            {
                if (part.Surface != HouseSurface.Cristal) continue;
                var screen = new SceneObject($"Imagen {piece.Name}", house.Root.Transform);
                var front = part.Center + new Vector3(0f, 0f, part.Size.Z / 2f + Standoff);
                screen.Transform.SetPositionAndRotation(piece.ToWorld(front, baseY), Rot.Euler(0f, piece.Yaw + 180f, 0f));
                screen.Transform.LocalScale = new Vector3(part.Size.X, part.Size.Y, 1f);
                screen.AddComponent(new MeshRenderer
                {
                    Mesh = Primitives.Quad,
                    SharedMaterial = new Material(BuiltinShaders.LitName, "Pantalla de cine") { Color = new Color(0.8f, 0.8f, 0.85f), DoubleSided = true },
                });
                screen.AddComponent(new ES_ExtrasSkin { tipoSkin = ES_Datos_Controlador.TipoSkin.PantallaCine });
            }
        }
    }
}
