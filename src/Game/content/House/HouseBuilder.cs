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
    /// <summary>
    /// Lamps are bright close by and short of reach: a pool of light under each, dark corners
    /// between them, and few lamps on any one stretch of floor.
    /// </summary>
    const float LampIntensity = 2.8f;
    const float MoonIntensity = 1.6f;
    const float MoonRange = 5f;
    /// <summary>Moonlight falls in at this slope: down 0.8 for every metre into the room.</summary>
    const float MoonDrop = 0.8f;
    /// <summary>A bulb's halo grows with its reach: a candle's is small, a hanging lamp's wide.</summary>
    const float HaloPerRange = 0.06f;
    static readonly Color Moon = new(0.45f, 0.55f, 0.85f);
    static readonly Color DoorWood = new(0.40f, 0.27f, 0.17f);

    public static HouseObjects Build(HousePlan plan)
    {
        var objects = new HouseObjects(plan, new SceneObject("Casa")) { Zones = new HouseZones(plan) };
        var materials = new HouseMaterials();
        var boxes = HouseGeometry.Build(plan);
        objects.Boxes = boxes;
        BuildMeshes(objects, boxes, materials);
        BuildColliders(objects, boxes);
        BuildDoors(objects, materials);
        BuildOpenings(objects, materials);
        BuildLights(objects);
        BuildPlaces(objects);
        // The spots are all made: fill the lists the items draw their spots from.
        var contents = objects.Root.AddComponent(new OJ_Contenido { limites = HouseNavigation.Footprint(plan) });
        contents.Encontrar();
        objects.Root.AddComponent(new HouseVisibility { Objects = objects });
        objects.Root.AddComponent(new HousePortals { Zones = objects.Zones, Leaves = DoorLeaves(objects) });
        return objects;
    }

    /// <summary>The group a room's drawing and lamps belong to: its storey, or the stairwell group seen from both storeys.</summary>
    static SceneObject GroupOf(HouseObjects objects, string room)
    {
        if (room == "Jardin") return objects.Group(HouseObjects.GardenGroup);
        var r = objects.Plan.Room(room);
        return objects.Group(r.IsStairwell ? HouseObjects.StairwellGroup : r.Level.ToString());
    }

    /// <summary>
    /// Drawn pieces are merged per room, look and square of this many metres: a draw is lit by the
    /// lamps that reach its own square, not by every lamp of its room, and a room is still a few
    /// draws. Cut surfaces meet without a seam: their textures are laid from the world's origin.
    /// </summary>
    const float LightCell = 2.5f;

    /// <summary>
    /// The house is lit at its vertices: faces are cut into quads at most this wide, fine enough
    /// for a lamp's pool, the dark between pools and a window's patch of moonlight to show.
    /// </summary>
    const float LightGrid = 0.5f;

    static void BuildMeshes(HouseObjects objects, List<HouseBox> boxes, HouseMaterials materials)
    {
        var builders = new Dictionary<(string Room, HouseSurface Surface, int X, int Z), MeshBuilder>();
        foreach (var whole in boxes)
        {
            if (!whole.Renders) continue;
            // The garden has no lamps: it stays in its few large pieces, each face whole.
            bool garden = whole.Room == HouseZones.Garden;
            foreach (var box in garden ? new[] { whole } : SplitByCell(whole))
            {
                var key = (box.Room, box.Surface, (int)MathF.Floor(box.Center.X / LightCell), (int)MathF.Floor(box.Center.Z / LightCell));
                if (!builders.TryGetValue(key, out var builder)) builders[key] = builder = new MeshBuilder();
                builder.VertexColor = box.Tint;
                builder.Transform = Matrix4x4.CreateFromQuaternion(box.Rotation) * Matrix4x4.CreateTranslation(box.Center);
                switch (box.Shape)
                {
                    case PartShape.Box: builder.AddBox(Vector3.Zero, box.Size, uvPerUnit: 1f, anchoredToWorld: box.Rotation == Quaternion.Identity, maxCell: garden ? 0f : LightGrid); break;
                    case PartShape.Cylinder: builder.AddCylinder(Vector3.Zero, box.Size.X * 0.5f, box.Size.Y, box.Size.X > 0.3f ? 16 : 10); break;
                    default: builder.AddSphere(Vector3.Zero, box.Size.X * 0.5f, 12, 8); break;
                }
            }
        }
        foreach (var ((room, surface, x, z), builder) in builders)
        {
            var obj = new SceneObject($"{room}_{surface}_{x}_{z}", GroupOf(objects, room).Transform);
            obj.AddComponent(new MeshRenderer { Mesh = builder.ToMesh($"{room} {surface}"), SharedMaterial = materials[surface], Zone = objects.Zones.ZoneOf(room) });
            objects.Renderers.Add(obj);
        }
    }

    /// <summary>An unturned box longer than a light cell, cut on the cells' lines; anything else whole.</summary>
    static IEnumerable<HouseBox> SplitByCell(HouseBox box)
    {
        if (box.Shape != PartShape.Box || box.Rotation != Quaternion.Identity || (box.Size.X <= LightCell && box.Size.Z <= LightCell))
        {
            yield return box;
            yield break;
        }
        var min = box.Center - box.Size * 0.5f;
        var max = box.Center + box.Size * 0.5f;
        for (float x0 = min.X; x0 < max.X - 1e-3f;)
        {
            float x1 = MathF.Min(max.X, (MathF.Floor(x0 / LightCell + 1e-4f) + 1f) * LightCell);
            for (float z0 = min.Z; z0 < max.Z - 1e-3f;)
            {
                float z1 = MathF.Min(max.Z, (MathF.Floor(z0 / LightCell + 1e-4f) + 1f) * LightCell);
                var lo = new Vector3(x0, min.Y, z0);
                var hi = new Vector3(x1, max.Y, z1);
                yield return box with { Center = (lo + hi) * 0.5f, Size = hi - lo };
                z0 = z1;
            }
            x0 = x1;
        }
    }

    /// <summary>Every hinged leaf with the portal of its doorway: the leaf shut, the portal shut.</summary>
    static List<(Transform Leaf, int Portal)> DoorLeaves(HouseObjects objects)
    {
        var leaves = new List<(Transform, int)>();
        foreach (var (name, leaf) in objects.Doors) leaves.Add((leaf.Transform, objects.Zones.PortalOf(name)));
        return leaves;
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
    /// Every doorway with a door gets a leaf hung from its hinge. A frame object at the hinge holds
    /// the closed pose, so the door itself rests at local yaw 0 when shut, as the doors of the game
    /// expect, and swings to ±90° about its local y. Ordinary doors and the locked ones are the
    /// game's code-swung doors; the enemy opens the unlocked ones by walking into them, and only a
    /// locked door cuts his mesh (its key lifts the cut). Puzzle and final doors hang shut on a frame
    /// whose animator swings them open when their part plays the give-way state.
    /// </summary>
    static void BuildDoors(HouseObjects objects, HouseMaterials materials)
    {
        var root = new SceneObject("Puertas", objects.Root.Transform);
        var wood = new Material(materials[HouseSurface.Madera]) { Color = DoorWood, Name = "Casa Hoja" };
        var iron = new Material(materials[HouseSurface.Metal]) { Color = new Color(0.45f, 0.46f, 0.48f), Name = "Casa Hoja Metal" };
        var brass = new Material(materials[HouseSurface.Metal]) { Color = new Color(0.7f, 0.55f, 0.25f), Name = "Casa Pomo" };
        foreach (var door in objects.Plan.Doors)
        {
            if (door.Kind is DoorKind.Abertura or DoorKind.Hueco) continue;
            var frame = new SceneObject($"Marco {door.Name}", root.Transform);
            frame.Transform.SetPositionAndRotation(HouseLayout.DoorHinge(door), Rot.Euler(0, HouseLayout.DoorYaw(door), 0));
            var leaf = new SceneObject(door.Name, frame.Transform) { Tag = TagsAndLayers.Puerta };
            var centre = new Vector3(door.Width * 0.5f, door.Height * 0.5f, LeafOffset(objects.Plan, door));
            var size = new Vector3(door.Width - 0.02f, door.Height - 0.02f, LeafThickness);
            bool metal = objects.Plan.Room(door.RoomA).Floor == FloorFinish.Hormigon;
            var board = new SceneObject("Tabla", leaf.Transform);
            board.Transform.LocalPosition = centre;
            board.Transform.LocalScale = size;
            board.AddComponent(new MeshRenderer { Mesh = Primitives.Box, SharedMaterial = metal ? iron : wood });
            foreach (float side in new[] { -1f, 1f })
            {
                var knob = new SceneObject("Pomo", leaf.Transform);
                knob.Transform.LocalPosition = new Vector3(door.Width - 0.1f, 1.0f, centre.Z + side * 0.04f);
                knob.Transform.LocalScale = new Vector3(0.06f);
                knob.AddComponent(new MeshRenderer { Mesh = Primitives.Sphere, SharedMaterial = brass });
            }
            // A final door blocks the way with its board: the leaf's own collider is the one the
            // view ray finds, and only once the door can be used.
            if (door.Kind == DoorKind.Final) board.AddComponent<BoxCollider>();
            else leaf.AddComponent(new BoxCollider { Center = centre, Size = size });
            bool locked = door.Kind != DoorKind.Bisagra;
            // Puzzle and final doors give way on their frame's animator, which swings the leaf.
            if (door.Kind is DoorKind.Puzle or DoorKind.Final)
                frame.AddComponent(new Animator { Controller = DoorFigure.PuzzleController(door.Name, OpensTowardLocalBack(objects.Plan, door) ? 1f : -1f) });
            if (locked) leaf.AddComponent(new NavMeshObstacle { Shape = NavObstacleShape.Box, Center = centre, Size = size });
            if (door.Kind is DoorKind.Bisagra or DoorKind.ConLlave)
            {
                leaf.AddComponent(new IT_Puerta
                {
                    Nombre = HouseTexts.Puerta,
                    grados = 90f,
                    positivo = OpensTowardLocalBack(objects.Plan, door),
                    abiertaPorDefecto = door.Kind == DoorKind.Bisagra && !HouseLayout.ShutAtStart.Contains(door.Name),
                    cerradaConLlave = door.Kind == DoorKind.ConLlave,
                    observacion = door.Kind == DoorKind.ConLlave ? HouseTexts.CerradaConLlave : "",
                    interaccionaConEnemigo = true,
                    tipoDeSonido = metal ? IT_Puerta.TipoSonido.Tejido : IT_Puerta.TipoSonido.Madera,
                });
            }
            objects.AddDoor(door.Name, leaf);
        }
    }

    const float LeafThickness = 0.04f;

    /// <summary>
    /// Which side of the hinge line the leaf's thickness goes: the side that, swung open, lies
    /// against the jamb and not in the doorway, so an open door leaves the whole opening clear.
    /// </summary>
    static float LeafOffset(HousePlan plan, HouseDoor door)
        => (OpensTowardLocalBack(plan, door) ? -1f : 1f) * LeafThickness * 0.5f;

    /// <summary>
    /// True when the room the door opens into lies on its frame's local −z side: the leaf then
    /// swings to local yaw +90 (a +90 yaw turns local x, across the doorway, to −z).
    /// </summary>
    static bool OpensTowardLocalBack(HousePlan plan, HouseDoor door)
    {
        var into = plan.Room(door.OpensIntoA || door.RoomB == null ? door.RoomA : door.RoomB).Rect.Center;
        var world = door.AlongX ? new Vector3(0, 0, MathF.Sign(into.Y - door.Line)) : new Vector3(MathF.Sign(into.X - door.Line), 0, 0);
        var local = Vector3.Transform(world, Quaternion.Inverse(Rot.Euler(0, HouseLayout.DoorYaw(door), 0)));
        return local.Z < 0f;
    }

    /// <summary>
    /// Drawers slide out of their piece and cupboard doors swing out on a hinge at their outer
    /// edge; each is the game's drawer or door, holding the item spot behind it.
    /// </summary>
    static void BuildOpenings(HouseObjects objects, HouseMaterials materials)
    {
        var root = new SceneObject("Muebles", objects.Root.Transform);
        var looks = new Dictionary<(HouseSurface, Color), Material>();
        foreach (var piece in objects.Plan.Furniture)
        {
            var recipe = piece.Recipe;
            float baseY = HouseLayout.FurnitureBaseY(objects.Plan.Room(piece.Room), piece);
            var rotation = Rot.Euler(0, piece.Yaw, 0);
            int drawers = 0, doors = 0;
            foreach (var opening in recipe.Openings)
            {
                string name = opening.IsDrawer ? $"{piece.Name}_Cajon{++drawers}" : $"{piece.Name}_Puerta{++doors}";
                if (!looks.TryGetValue((opening.Surface, opening.Tint), out var material))
                    looks[(opening.Surface, opening.Tint)] = material = new Material(materials[opening.Surface]) { Color = opening.Tint };
                var obj = opening.IsDrawer
                    ? Drawer(root, name, piece, opening, baseY, rotation, material)
                    : CupboardDoor(root, name, piece, opening, baseY, rotation, material);
                foreach (var renderer in obj.GetComponentsInChildren<MeshRenderer>()) renderer.Zone = objects.Zones.ZoneOf(piece.Room);
                objects.AddOpening(name, obj);
            }
        }
    }

    /// <summary>The drawer's bottom board, that its contents rest on.</summary>
    const float DrawerBoard = 0.02f;

    /// <summary>
    /// A drawer: its frame sits a metre behind it, so the drawer's local position points along the
    /// slide and the drawer's interpolation towards the open position runs straight.
    /// </summary>
    static SceneObject Drawer(SceneObject root, string name, HouseFurniture piece, FurnitureOpening opening, float baseY, Quaternion rotation, Material material)
    {
        const float Behind = 1f;
        var frame = new SceneObject($"Guia {name}", root.Transform);
        frame.Transform.SetPositionAndRotation(piece.ToWorld(opening.Center - new Vector3(0, 0, Behind), baseY), rotation);
        var drawer = new SceneObject(name, frame.Transform);
        drawer.Transform.LocalPosition = new Vector3(0, 0, Behind);
        var front = new SceneObject("Frente", drawer.Transform);
        front.Transform.LocalPosition = new Vector3(0, 0, opening.Size.Z * 0.5f - 0.01f);
        front.Transform.LocalScale = new Vector3(opening.Size.X, opening.Size.Y, 0.02f);
        front.AddComponent(new MeshRenderer { Mesh = Primitives.Box, SharedMaterial = material });
        // The front is what the hand finds; the bottom board is what the contents rest on.
        drawer.AddComponent(new BoxCollider { Center = front.Transform.LocalPosition, Size = front.Transform.LocalScale });
        var bottom = new SceneObject("Fondo", drawer.Transform);
        bottom.Transform.LocalPosition = new Vector3(0, -opening.Size.Y * 0.5f + DrawerBoard * 0.5f, 0);
        bottom.AddComponent(new BoxCollider { Size = new Vector3(opening.Size.X - 0.02f, DrawerBoard, opening.Size.Z - 0.02f) });
        drawer.AddComponent(new IT_Cajon { Nombre = HouseTexts.Cajon, eje = IT_Cajon.Eje.Z, recorrido = opening.Travel, positivo = true });
        return drawer;
    }

    /// <summary>A cupboard door hung at its outer edge: the left one of a pair on its left, the right one on its right.</summary>
    static SceneObject CupboardDoor(SceneObject root, string name, HouseFurniture piece, FurnitureOpening opening, float baseY, Quaternion rotation, Material material)
    {
        bool right = opening.Center.X > 0.01f;
        float w = opening.Size.X;
        var hinge = opening.Center + new Vector3(right ? w * 0.5f : -w * 0.5f, -opening.Size.Y * 0.5f, 0);
        var frame = new SceneObject($"Bisagra {name}", root.Transform);
        // Hinged on the right, the frame turns round so the door's local x still runs across it.
        frame.Transform.SetPositionAndRotation(piece.ToWorld(hinge, baseY), right ? rotation * Rot.Euler(0, 180, 0) : rotation);
        var door = new SceneObject(name, frame.Transform);
        var centre = new Vector3(w * 0.5f, opening.Size.Y * 0.5f, 0);
        var panel = new SceneObject("Tabla", door.Transform);
        panel.Transform.LocalPosition = centre;
        panel.Transform.LocalScale = opening.Size;
        panel.AddComponent(new MeshRenderer { Mesh = Primitives.Box, SharedMaterial = material });
        door.AddComponent(new BoxCollider { Center = centre, Size = opening.Size });
        // Outwards is the piece's +z: local −z for a door hinged on the right (the frame is turned round).
        door.AddComponent(new IT_Puerta { Nombre = HouseTexts.Armario, grados = 100f, positivo = right, tipoDeSonido = IT_Puerta.TipoSonido.Madera });
        return door;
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
            int zone = objects.Zones.ZoneOf(piece.Room);
            float baseY = HouseLayout.FurnitureBaseY(room, piece);
            foreach (var (position, color, range, flicker) in recipe.Lights)
            {
                var obj = new SceneObject($"Luz_{piece.Name}", GroupOf(objects, piece.Room).Transform);
                obj.Transform.Position = piece.ToWorld(position, baseY);
                float intensity = piece.Hangs ? LampIntensity : LampIntensity * 0.8f;
                obj.AddComponent(new Light { Color = color, Intensity = intensity, Range = range, Zone = zone });
                var glows = new List<Material> { HouseGlow.Halo(obj, obj.Transform.Position, Math.Clamp(range * HaloPerRange, 0.12f, 0.42f), color, zone) };
                if (piece.Hangs) glows.Add(HouseGlow.Cone(obj, obj.Transform.Position, flicker || piece.Flicker ? 0.05f : 0.19f, room.FloorY, color, zone));
                if (flicker || piece.Flicker) obj.AddComponent(new HouseFlicker { Intensity = intensity, Seed = seed++, Glows = glows.ToArray() });
                objects.Lights.Add(obj);
            }
        }
        // Moonlight: a cold spot just inside each window, falling in and down across the floor, and
        // the shaft it makes in the dusty air.
        foreach (var window in plan.Windows)
        {
            var room = plan.Room(window.Room);
            var r = room.Rect;
            int zone = objects.Zones.ZoneOf(window.Room);
            float inward = window.AlongX ? (MathF.Abs(window.Line - r.MinZ) < 1e-3f ? 1 : -1) : (MathF.Abs(window.Line - r.MinX) < 1e-3f ? 1 : -1);
            var into = window.AlongX ? new Vector3(0, 0, inward) : new Vector3(inward, 0, 0);
            var way = Vec.Normalized(into + new Vector3(0, -MoonDrop, 0));
            float middle = room.FloorY + window.Sill + window.Height * 0.5f;
            var centre = window.AlongX ? new Vector3(window.Along, middle, window.Line) : new Vector3(window.Line, middle, window.Along);
            var top = centre + new Vector3(0, window.Height * 0.5f, 0);
            var obj = new SceneObject($"Luna_{window.Room}", GroupOf(objects, window.Room).Transform);
            obj.Transform.SetPositionAndRotation(top + into * 0.15f, Rot.LookRotation(way));
            obj.AddComponent(new Light { Type = LightType.Spot, Color = Moon, Intensity = MoonIntensity, Range = MoonRange, SpotAngle = 70f, SpotSoftness = 0.6f, Zone = zone });
            HouseGlow.MoonShaft(obj, centre + into * (HousePlan.WallThickness * 0.5f), window.AlongX ? Vec.Right : Vec.Forward, window.Width, window.Height, way, room.FloorY, Moon, zone);
            objects.Lights.Add(obj);
        }
    }

    /// <summary>
    /// A random item spot: in its drawer (it slides out with it), behind its cupboard door (the
    /// door shows what is hidden there when used), or in the open.
    /// </summary>
    static void ItemSpot(HouseObjects objects, HousePlace place, SceneObject obj, HashSet<string>? open)
    {
        var spot = obj.AddComponent(new OJ_Posicion { grupo = (OJ_Posicion.Grupo)(int)place.Group, trasCerrojo = open != null && !open.Contains(place.Room) });
        if (place.Container == null || !objects.Openings.TryGetValue(place.Container, out var container))
        {
            spot.alAireLibre = true;
            return;
        }
        if (container.GetComponent<IT_Cajon>() is { } drawer)
        {
            // On the bottom board, not in it: a thin thing sunk in the board is out of the view ray's reach.
            obj.Transform.Position += new Vector3(0, DrawerBoard, 0);
            obj.Transform.SetParent(container.Transform, worldPositionStays: true);
            drawer.posicion = spot;
        }
        else if (container.GetComponent<IT_Puerta>() is { } door) door.posicion = spot;
    }

    static void BuildPlaces(HouseObjects objects)
    {
        var root = new SceneObject("Lugares", objects.Root.Transform);
        var creakZones = new SceneObject(HouseLayout.CreakZoneParent, root.Transform);
        // Worked out once for the whole plan: the rooms the player walks into before any lock opens.
        var open = objects.Plan.PlacesOf(PlaceKind.InicioJugador).FirstOrDefault() is { } start ? objects.Plan.ReachableBeforeAnyLock(start.Room) : null;
        foreach (var place in objects.Plan.Places)
        {
            // Door leaves, drawers and cupboard doors are already objects by their place's name.
            if (place.Kind is PlaceKind.HojaPuerta or PlaceKind.Cajon or PlaceKind.PuertaMueble) continue;
            var parent = place.Kind == PlaceKind.ZonaCrujido ? creakZones : root;
            var obj = new SceneObject(place.Name, parent.Transform);
            obj.Transform.SetPositionAndRotation(place.Position, place.Rotation);
            if (place.Kind == PlaceKind.BloqueoDron) obj.Tag = TagsAndLayers.BloquearDron;
            if (place.Kind == PlaceKind.Escala) obj.Tag = FirstPersonTexts.TagEscalera;
            if (place.Kind == PlaceKind.PuntoPatrulla) obj.Tag = TagsAndLayers.PuntosRecorrido;
            if (place.Kind == PlaceKind.AparicionEnemigo) obj.Tag = TagsAndLayers.PuntoSpawn;
            objects.AddPlace(place.Name, obj);
            if (place.Kind == PlaceKind.PosicionObjeto) ItemSpot(objects, place, obj, open);
            else if (place.Kind == PlaceKind.PosicionParaTirar) obj.AddComponent<OJ_Posicion_ParaTirar>();
            // The ladder works now; the other volumes get their trigger with the part that listens
            // to it (HouseObjects.Trigger), as each costs a broad-phase query every physics step.
            if (place.Kind == PlaceKind.Escala) objects.Trigger(place.Name);
        }
    }
}
