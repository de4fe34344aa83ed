using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>
/// The house's hiding places: each wardrobe and locker is used by looking at its front (a wardrobe
/// at the crack between its doors, so its doors still open on what they hide; a locker anywhere on
/// its door) and seen out of through the gap, with the dark of the inside around the view.
/// </summary>
public static class HouseHiding
{
    /// <summary>Wider than this the piece is a two-door wardrobe; narrower, a locker.</summary>
    const float WardrobeWidth = 1.0f;
    const float CrackWidth = 0.3f;
    const float EyeHeight = 1.55f;

    public static void Build(HouseObjects house)
    {
        var plan = house.Plan;
        var interactive = HouseObjects.LayerOf(TagsAndLayers.Interactivo);
        foreach (var place in plan.PlacesOf(PlaceKind.Escondite))
        {
            var obj = house.Place(place.Name);
            bool wardrobe = place.Size.X > WardrobeWidth;
            obj.Layer = interactive;
            // The camera first: the hiding place takes its first child as its view.
            var eye = new SceneObject("Vista", obj.Transform);
            float front = place.Size.Z * 0.5f;
            eye.Transform.LocalPosition = new Vector3(0f, EyeHeight - place.Size.Y * 0.5f, front + 0.02f);
            var camera = eye.AddComponent(new Camera { FieldOfView = 70f, NearClip = 0.02f, FarClip = 60f, BackgroundColor = HouseScene.NightSky });
            camera.Enabled = false;
            eye.AddComponent<AudioListener>();
            eye.AddComponent(new EC_Camara());
            // A canvas draws only as a root of its own: the overlay follows the camera's object.
            eye.AddComponent(new ShownWithThis { objeto = Darkness(place.Name, wardrobe) });
            eye.SetActive(false);

            // Just proud of the doors, so the view ray meets it before the leaves.
            var width = wardrobe ? CrackWidth : place.Size.X - 0.1f;
            obj.AddComponent(new BoxCollider { Size = new Vector3(width, 1.6f, 0.04f), Center = new Vector3(0f, 0.1f, front + 0.04f), IsTrigger = true });
            obj.AddComponent(new EC_Collider { Nombre = wardrobe ? "Armario" : "Taquilla" });
        }
    }

    /// <summary>What frames the view from inside: the two door edges of a wardrobe, or a locker's vent slats; under the HUD.</summary>
    static SceneObject Darkness(string name, bool wardrobe)
    {
        var obj = new SceneObject($"Oscuridad {name}");
        obj.AddComponent(new Canvas { ReferenceResolution = new Vector2(1280f, 720f), MatchWidthOrHeight = 0.5f, SortOrder = -10 });
        var root = RectTransform.Of(obj);
        var black = new Color(0.01f, 0.008f, 0.008f, 0.97f);
        if (wardrobe)
        {
            Panel(root, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(420f, 720f), black);
            Panel(root, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(420f, 720f), black);
        }
        else
        {
            for (int i = 0; i < 9; i++)
                Panel(root, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(1280f, 44f), black, new Vector2(0f, 22f + i * 80f));
        }
        obj.SetActive(false);
        return obj;
    }

    static void Panel(RectTransform root, Vector2 anchor, Vector2 pivot, Vector2 size, Color colour, Vector2? at = null)
    {
        var rect = RectTransform.Create("Sombra", root).Place(anchor, anchor, pivot, at ?? Vector2.Zero, size);
        rect.SceneObject.AddComponent(new Image { Color = colour, RaycastTarget = false });
    }
}
