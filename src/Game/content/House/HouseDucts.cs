using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>
/// The vent ducts made usable: a grate over each mouth that gives way after five pushes, the
/// passage behind it that the duct button sends the player through to the other mouth, and the
/// volumes inside the mouths where the enemy cannot see him.
/// </summary>
public static class HouseDucts
{
    /// <summary>
    /// Each push works the grate this far loose, out of its mouth toward the room, in metres, and the
    /// last one sends it falling that way: the mouth is a boxed-in housing with no room behind the
    /// grate for it to fall into.
    /// </summary>
    const float Push = 0.008f;

    /// <summary>How far in front of the housing's face the grate and the passage stand, in metres.</summary>
    const float ProudOfHousing = 0.045f;

    static readonly Vector3 GrateSize = new(0.62f, 0.48f, 0.03f);

    public static void Build(HouseObjects house, HousePlayer.Parts player, EnemyRig.Parts? enemy, UI_Conducto? button)
    {
        var plan = house.Plan;
        var iron = new Material(BuiltinShaders.LitName, "Rejilla") { Color = new Color(0.32f, 0.33f, 0.34f), MainTexture = GeneratedTextures.Get(SurfaceKind.Metal) };
        foreach (var duct in plan.Ducts)
            foreach (var (end, other) in new[] { ("A", "B"), ("B", "A") })
            {
                Grate(house, plan.Place($"{duct.Name}_Rejilla_{end}"), iron);
                var passage = house.Place($"{duct.Name}_Pasaje_{end}");
                var size = plan.Place(passage.Name).Size;
                passage.Layer = HouseObjects.LayerOf(TagsAndLayers.Interactivo);
                // The passage's place is inside the housing; what the view ray meets is a skin on the
                // housing's face, behind the grate even when the grate is pushed all the way in.
                passage.AddComponent(new BoxCollider { Size = new Vector3(size.X, size.Y, 0.004f), Center = new Vector3(0f, 0f, 0.053f) });
                passage.AddComponent(new CD_Teletransportar
                {
                    Nombre = "Conducto", jugador = player.Player.Objeto, conducto = button,
                    puntoFinal = house.Place($"{duct.Name}_Salida_{other}").Transform,
                });
                house.Trigger($"{duct.Name}_Fantasma_{end}");
                house.Place($"{duct.Name}_Fantasma_{end}").AddComponent(new CD_Conducto_Fantasma { enemigo = enemy?.Enemigo });
            }
    }

    /// <summary>An iron grate of slats in a frame over a duct mouth, held in place until it falls.</summary>
    static void Grate(HouseObjects house, HousePlace place, Material iron)
    {
        var obj = house.Place(place.Name);
        obj.Layer = HouseObjects.LayerOf(TagsAndLayers.Interactivo);
        var outward = Vector3.Transform(Vector3.UnitZ, place.Rotation);
        obj.Transform.Position += outward * ProudOfHousing;
        for (int i = 0; i < 6; i++)
            Bar(obj.Transform, new Vector3(0f, -0.2f + i * 0.08f, 0f), new Vector3(GrateSize.X, 0.025f, 0.02f), iron);
        Bar(obj.Transform, new Vector3(-GrateSize.X * 0.5f, 0f, 0f), new Vector3(0.03f, GrateSize.Y, GrateSize.Z), iron);
        Bar(obj.Transform, new Vector3(GrateSize.X * 0.5f, 0f, 0f), new Vector3(0.03f, GrateSize.Y, GrateSize.Z), iron);

        var solid = new SceneObject("Cuerpo", obj.Transform) { Layer = obj.Layer };
        solid.AddComponent(new BoxCollider { Size = GrateSize });
        var trigger = obj.AddComponent(new BoxCollider { Size = GrateSize, IsTrigger = true });
        var body = obj.AddComponent(new Rigidbody { Mass = 2f, IsKinematic = true, UseGravity = false });
        obj.AddComponent(new CD_Conducto { Nombre = "Rejilla", colliderFisico = solid, rigibody = body, cambioPosicion = outward * Push, boxCollider = trigger });
    }

    static void Bar(Transform parent, Vector3 at, Vector3 size, Material material)
    {
        var bar = new SceneObject("Barra", parent);
        bar.Transform.LocalPosition = at;
        bar.Transform.LocalScale = size;
        bar.AddComponent(new MeshRenderer { Mesh = Primitives.Box, SharedMaterial = material });
    }
}
