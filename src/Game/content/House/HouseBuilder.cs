using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>
/// Builds the house scene from its plan: the drawn geometry merged into one mesh per room and look,
/// one static collider per box (floors tagged for item landings, treads as stairs), the door
/// leaves, drawers and cupboard doors as objects of their own, the lamps and the moonlight at the
/// windows, and an empty object for every named place, with a trigger box where the place is a
/// volume something reacts to.
/// </summary>
public static class HouseBuilder
{
    /// <summary>Lamps are dim: a room is readable in their pool of light and dark a few metres away.</summary>
    const float LampIntensity = 2.2f;
    const float MoonIntensity = 1.4f;
    static readonly Color Moon = new(0.45f, 0.55f, 0.85f);
    static readonly Color DoorWood = new(0.40f, 0.27f, 0.17f);

    public static HouseObjects Build(HousePlan plan)
    {
        var objects = new HouseObjects(plan, new SceneObject("Casa"));
        var materials = new HouseMaterials();
        var boxes = HouseGeometry.Build(plan);
        objects.Boxes = boxes;
        BuildMeshes(objects, boxes, materials);
        BuildColliders(objects, boxes);
        BuildDoors(objects, materials);
        BuildOpenings(objects, materials);
        BuildLights(objects);
        BuildPlaces(objects);
        objects.Root.AddComponent(new HouseVisibility { Objects = objects });
        return objects;
    }

    /// <summary>The group a room's drawing and lamps belong to: its storey, or the stairwell group seen from both storeys.</summary>
    static SceneObject GroupOf(HouseObjects objects, string room)
    {
        if (room == "Jardin") return objects.Group(HouseObjects.GardenGroup);
        var r = objects.Plan.Room(room);
        return objects.Group(r.IsStairwell ? HouseObjects.StairwellGroup : r.Level.ToString());
    }

    static void BuildMeshes(HouseObjects objects, List<HouseBox> boxes, HouseMaterials materials)
    {
        var builders = new Dictionary<(string Room, HouseSurface Surface), MeshBuilder>();
        foreach (var box in boxes)
        {
            if (!box.Renders) continue;
            if (!builders.TryGetValue((box.Room, box.Surface), out var builder)) builders[(box.Room, box.Surface)] = builder = new MeshBuilder();
            builder.VertexColor = box.Tint;
            builder.Transform = Matrix4x4.CreateFromQuaternion(box.Rotation) * Matrix4x4.CreateTranslation(box.Center);
            switch (box.Shape)
            {
                case PartShape.Box: builder.AddBox(Vector3.Zero, box.Size, uvPerUnit: 1f); break;
                case PartShape.Cylinder: builder.AddCylinder(Vector3.Zero, box.Size.X * 0.5f, box.Size.Y, box.Size.X > 0.3f ? 16 : 10); break;
                default: builder.AddSphere(Vector3.Zero, box.Size.X * 0.5f, 12, 8); break;
            }
        }
        foreach (var ((room, surface), builder) in builders)
        {
            var obj = new SceneObject($"{room}_{surface}", GroupOf(objects, room).Transform);
            obj.AddComponent(new MeshRenderer { Mesh = builder.ToMesh($"{room} {surface}"), SharedMaterial = materials[surface] });
            objects.Renderers.Add(obj);
        }
    }

    static void BuildColliders(HouseObjects objects, List<HouseBox> boxes)
    {
        var root = new SceneObject("Colisiones", objects.Root.Transform) { IsStatic = true };
        int estatico = HouseObjects.LayerOf(TagsAndLayers.Estatico), escalera = HouseObjects.LayerOf(TagsAndLayers.Escalera);
        foreach (var box in boxes)
        {
            if (!box.Collides || box.Shape != PartShape.Box) continue;
            var obj = new SceneObject(box.Role == BoxRole.Escalon ? "Escalon" : box.Role == BoxRole.Suelo ? "Suelo" : "Solido", root.Transform)
            {
                IsStatic = true,
                Layer = box.Role == BoxRole.Escalon ? escalera : estatico,
                Tag = box.Role switch { BoxRole.Suelo => TagsAndLayers.Suelo, BoxRole.Escalon => TagsAndLayers.Escalera, _ => SceneObject.Untagged },
            };
            obj.Transform.SetPositionAndRotation(box.Center, box.Rotation);
            obj.AddComponent(new BoxCollider { Size = box.Size });
            objects.ColliderCount++;
        }
    }

    /// <summary>
    /// Every doorway with a door gets a leaf hung from its hinge. Ordinary doors stand open until
    /// the doors of the game take them over; locked, puzzle and final doors stand shut.
    /// </summary>
    static void BuildDoors(HouseObjects objects, HouseMaterials materials)
    {
        var root = new SceneObject("Puertas", objects.Root.Transform);
        var wood = new Material(materials[HouseSurface.Madera]) { Color = DoorWood, Name = "Casa Hoja" };
        var brass = new Material(materials[HouseSurface.Metal]) { Color = new Color(0.7f, 0.55f, 0.25f), Name = "Casa Pomo" };
        foreach (var door in objects.Plan.Doors)
        {
            if (door.Kind is DoorKind.Abertura or DoorKind.Hueco) continue;
            var pivot = new SceneObject(door.Name, root.Transform);
            bool open = door.Kind == DoorKind.Bisagra;
            pivot.Transform.SetPositionAndRotation(HouseLayout.DoorHinge(door), Rot.Euler(0, open ? OpenYaw(objects.Plan, door) : HouseLayout.DoorYaw(door), 0));
            var leaf = new SceneObject("Hoja", pivot.Transform);
            leaf.Transform.LocalPosition = new Vector3(door.Width * 0.5f, door.Height * 0.5f, 0);
            leaf.Transform.LocalScale = new Vector3(door.Width - 0.02f, door.Height - 0.02f, 0.045f);
            leaf.AddComponent(new MeshRenderer { Mesh = Primitives.Box, SharedMaterial = wood });
            leaf.AddComponent(new BoxCollider());
            foreach (float side in new[] { -1f, 1f })
            {
                var knob = new SceneObject("Pomo", pivot.Transform);
                knob.Transform.LocalPosition = new Vector3(door.Width - 0.1f, 1.0f, side * 0.045f);
                knob.Transform.LocalScale = new Vector3(0.06f);
                knob.AddComponent(new MeshRenderer { Mesh = Primitives.Sphere, SharedMaterial = brass });
            }
            objects.AddDoor(door.Name, pivot);
        }
    }

    /// <summary>The yaw of a leaf swung 90° into the room it opens into.</summary>
    static float OpenYaw(HousePlan plan, HouseDoor door)
    {
        var into = plan.Room(door.OpensIntoA || door.RoomB == null ? door.RoomA : door.RoomB).Rect.Center;
        var d = door.AlongX ? new Vector2(0, MathF.Sign(into.Y - door.Line)) : new Vector2(MathF.Sign(into.X - door.Line), 0);
        // A leaf's local x turns to (cos yaw, -sin yaw) on the floor.
        return MathF.Atan2(-d.Y, d.X) * Mathf.Rad2Deg;
    }

    static void BuildOpenings(HouseObjects objects, HouseMaterials materials)
    {
        var root = new SceneObject("Muebles", objects.Root.Transform);
        var looks = new Dictionary<(HouseSurface, Color), Material>();
        foreach (var piece in objects.Plan.Furniture)
        {
            var recipe = piece.Recipe;
            int drawers = 0, doors = 0;
            foreach (var opening in recipe.Openings)
            {
                string name = opening.IsDrawer ? $"{piece.Name}_Cajon{++drawers}" : $"{piece.Name}_Puerta{++doors}";
                var place = objects.Plan.Place(name);
                var obj = new SceneObject(name, root.Transform);
                obj.Transform.SetPositionAndRotation(place.Position, place.Rotation);
                if (!looks.TryGetValue((opening.Surface, opening.Tint), out var material))
                    looks[(opening.Surface, opening.Tint)] = material = new Material(materials[opening.Surface]) { Color = opening.Tint };
                // The visible front, and for a drawer the bottom board its contents rest on; the
                // rest of its body stays hidden inside the piece until it slides out.
                var front = new SceneObject("Frente", obj.Transform);
                front.Transform.LocalPosition = new Vector3(0, 0, opening.Size.Z * 0.5f - 0.01f);
                front.Transform.LocalScale = new Vector3(opening.Size.X, opening.Size.Y, 0.02f);
                front.AddComponent(new MeshRenderer { Mesh = Primitives.Box, SharedMaterial = material });
                front.AddComponent(new BoxCollider());
                if (opening.IsDrawer)
                {
                    var bottom = new SceneObject("Fondo", obj.Transform);
                    bottom.Transform.LocalPosition = new Vector3(0, -opening.Size.Y * 0.5f + 0.01f, 0);
                    bottom.AddComponent(new BoxCollider { Size = new Vector3(opening.Size.X - 0.02f, 0.02f, opening.Size.Z - 0.02f) });
                }
                objects.AddOpening(name, obj);
            }
        }
    }

    static void BuildLights(HouseObjects objects)
    {
        var plan = objects.Plan;
        int seed = 1;
        foreach (var piece in plan.Furniture)
        {
            var recipe = piece.Recipe;
            if (recipe.Lights.Count == 0) continue;
            var room = plan.Room(piece.Room);
            float baseY = HouseLayout.FurnitureBaseY(room, piece);
            foreach (var (position, color, range, flicker) in recipe.Lights)
            {
                var obj = new SceneObject($"Luz_{piece.Name}", GroupOf(objects, piece.Room).Transform);
                obj.Transform.Position = piece.ToWorld(position, baseY);
                float intensity = piece.Hangs ? LampIntensity : LampIntensity * 0.8f;
                obj.AddComponent(new Light { Color = color, Intensity = intensity, Range = range });
                if (flicker || piece.Flicker) obj.AddComponent(new HouseFlicker { Intensity = intensity, Seed = seed++ });
                objects.Lights.Add(obj);
            }
        }
        // Moonlight: a cold spot just inside each window, falling in and down across the floor.
        foreach (var window in plan.Windows)
        {
            var room = plan.Room(window.Room);
            var r = room.Rect;
            float inward = window.AlongX ? (MathF.Abs(window.Line - r.MinZ) < 1e-3f ? 1 : -1) : (MathF.Abs(window.Line - r.MinX) < 1e-3f ? 1 : -1);
            var into = window.AlongX ? new Vector3(0, 0, inward) : new Vector3(inward, 0, 0);
            var top = window.AlongX
                ? new Vector3(window.Along, room.FloorY + window.Sill + window.Height, window.Line)
                : new Vector3(window.Line, room.FloorY + window.Sill + window.Height, window.Along);
            var obj = new SceneObject($"Luna_{window.Room}", GroupOf(objects, window.Room).Transform);
            obj.Transform.SetPositionAndRotation(top + into * 0.15f, Rot.LookRotation(Vec.Normalized(into + new Vector3(0, -0.8f, 0))));
            obj.AddComponent(new Light { Type = LightType.Spot, Color = Moon, Intensity = MoonIntensity, Range = 6f, SpotAngle = 70f, SpotSoftness = 0.6f });
            objects.Lights.Add(obj);
        }
    }

    /// <summary>Kinds of place whose later component reacts to something entering it.</summary>
    static bool IsTriggerVolume(PlaceKind kind) => kind is PlaceKind.ZonaCrujido or PlaceKind.Muneco or PlaceKind.ZonaSusto
        or PlaceKind.Disparador or PlaceKind.Escala or PlaceKind.BloqueoDron or PlaceKind.VolumenFantasma;

    static void BuildPlaces(HouseObjects objects)
    {
        var root = new SceneObject("Lugares", objects.Root.Transform);
        var creakZones = new SceneObject(HouseLayout.CreakZoneParent, root.Transform);
        foreach (var place in objects.Plan.Places)
        {
            // Door leaves, drawers and cupboard doors are already objects by their place's name.
            if (place.Kind is PlaceKind.HojaPuerta or PlaceKind.Cajon or PlaceKind.PuertaMueble) continue;
            var parent = place.Kind == PlaceKind.ZonaCrujido ? creakZones : root;
            var obj = new SceneObject(place.Name, parent.Transform);
            obj.Transform.SetPositionAndRotation(place.Position, place.Rotation);
            if (place.Kind == PlaceKind.BloqueoDron) obj.Tag = TagsAndLayers.BloquearDron;
            if (place.IsVolume && IsTriggerVolume(place.Kind))
            {
                // Out of the view ray's and the enemy's sight lines: these volumes are felt, not seen.
                obj.Layer = Layers.IgnoreRaycast;
                obj.AddComponent(new BoxCollider { Size = place.Size, IsTrigger = true });
            }
            objects.AddPlace(place.Name, obj);
        }
    }
}
