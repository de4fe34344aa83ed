using System.Numerics;
using Engine;
using Piece = Encierro.Content.RectCutter.Piece;

namespace Encierro.Content;

/// <summary>
/// Turns the plan into the boxes of the house: floor and ceiling slabs with their hatches cut,
/// walls drawn in each room's finish and colliding as one box per wall line, openings for doors,
/// windows and the drone's gap, door and window frames, stairs with landings, the ladder, duct
/// housings, furniture, and the garden outside.
/// </summary>
public static class HouseGeometry
{
    const float T = HousePlan.WallThickness, Half = T * 0.5f, Slab = HousePlan.SlabThickness;

    /// <summary>The wood of door and window frames.</summary>
    internal static readonly Color FrameWood = new(0.30f, 0.20f, 0.13f);
    static readonly Color Skirting = new(0.22f, 0.15f, 0.10f);
    static readonly Color Ceiling = new(0.62f, 0.60f, 0.56f);
    static readonly Color Tread = new(0.42f, 0.28f, 0.18f);
    static readonly Color Glass = new(0.30f, 0.38f, 0.50f);
    static readonly Color Grass = new(0.10f, 0.13f, 0.09f);

    public static List<HouseBox> Build(HousePlan plan)
    {
        var boxes = new List<HouseBox>();
        foreach (var room in plan.Rooms)
        {
            AddSlabs(plan, room, boxes);
            AddWallHalves(plan, room, boxes);
        }
        AddWallColliders(plan, boxes);
        foreach (var door in plan.Doors) AddDoorFrame(plan, door, boxes);
        foreach (var window in plan.Windows) AddWindow(plan, window, boxes);
        foreach (var stairs in plan.Stairs) AddStairs(plan, stairs, boxes);
        foreach (var ladder in plan.Ladders) AddLadder(plan, ladder, boxes);
        foreach (var duct in plan.Ducts)
        {
            AddDuctHousing(duct.RoomA, duct.MouthA, duct.FacingA, boxes);
            AddDuctHousing(duct.RoomB, duct.MouthB, duct.FacingB, boxes);
        }
        foreach (var piece in plan.Furniture) AddFurniture(plan, piece, boxes);
        AddGarden(plan, boxes);
        return boxes;
    }

    /// <summary>The tint a room's walls take: one shade per finish, varied per room so rooms do not look cloned.</summary>
    public static Color WallTint(HouseRoom room)
    {
        int pick = StableHash(room.Name);
        return room.Walls switch
        {
            WallFinish.PapelPintado => Palette(pick, new(0.58f, 0.47f, 0.40f), new(0.44f, 0.50f, 0.42f), new(0.52f, 0.43f, 0.50f), new(0.46f, 0.47f, 0.55f)),
            WallFinish.Yeso => new Color(0.70f, 0.68f, 0.63f),
            WallFinish.Azulejo => Palette(pick, new(0.80f, 0.82f, 0.80f), new(0.62f, 0.72f, 0.72f)),
            WallFinish.Ladrillo => new Color(0.52f, 0.36f, 0.28f),
            _ => new Color(0.46f, 0.31f, 0.21f),
        };
    }

    public static HouseSurface WallSurface(WallFinish finish) => finish switch
    {
        WallFinish.PapelPintado => HouseSurface.PapelPintado,
        WallFinish.Yeso => HouseSurface.Yeso,
        WallFinish.Azulejo => HouseSurface.Azulejo,
        WallFinish.Ladrillo => HouseSurface.Ladrillo,
        _ => HouseSurface.Madera,
    };

    public static HouseSurface FloorSurface(FloorFinish finish) => finish switch
    {
        FloorFinish.Madera => HouseSurface.Madera,
        FloorFinish.Baldosa => HouseSurface.Azulejo,
        FloorFinish.Moqueta => HouseSurface.Moqueta,
        _ => HouseSurface.Hormigon,
    };

    static Color FloorTint(HouseRoom room) => room.Floor switch
    {
        FloorFinish.Madera => new Color(0.56f, 0.41f, 0.29f),
        FloorFinish.Baldosa => Palette(StableHash(room.Name), new(0.62f, 0.60f, 0.56f), new(0.45f, 0.47f, 0.50f)),
        FloorFinish.Moqueta => Palette(StableHash(room.Name), new(0.40f, 0.14f, 0.13f), new(0.22f, 0.25f, 0.34f), new(0.30f, 0.32f, 0.22f)),
        _ => new Color(0.48f, 0.48f, 0.47f),
    };

    static void AddSlabs(HousePlan plan, HouseRoom room, List<HouseBox> boxes)
    {
        var r = room.Rect;
        var floorHoles = new List<Piece>();
        var ceilingHoles = new List<Piece>();
        foreach (var ladder in plan.Ladders)
        {
            var h = new Piece(ladder.Hatch.MinX, ladder.Hatch.MinZ, ladder.Hatch.MaxX, ladder.Hatch.MaxZ);
            if (ladder.TopRoom == room.Name) floorHoles.Add(h);
            if (ladder.BottomRoom == room.Name) ceilingHoles.Add(h);
        }
        var pieces = new List<Piece>();
        RectCutter.Cut(new Piece(r.MinX, r.MinZ, r.MaxX, r.MaxZ), floorHoles, pieces);
        foreach (var p in pieces)
            boxes.Add(Box(room.Name, new Vector3((p.U0 + p.U1) / 2, room.FloorY - Slab / 2, (p.V0 + p.V1) / 2), new Vector3(p.Width, Slab, p.Height),
                FloorSurface(room.Floor), FloorTint(room), BoxRole.Suelo));
        pieces.Clear();
        RectCutter.Cut(new Piece(r.MinX, r.MinZ, r.MaxX, r.MaxZ), ceilingHoles, pieces);
        foreach (var p in pieces)
            boxes.Add(Box(room.Name, new Vector3((p.U0 + p.U1) / 2, room.CeilingY + Slab / 2, (p.V0 + p.V1) / 2), new Vector3(p.Width, Slab, p.Height),
                HouseSurface.Yeso, Ceiling, BoxRole.Estatico));
    }

    /// <summary>An edge of a room: along x (a south or north wall) or z, on the line, from a to b.</summary>
    readonly record struct Edge(bool AlongX, float Line, float A, float B, int Inward);

    static IEnumerable<Edge> EdgesOf(PlanRect r)
    {
        yield return new Edge(true, r.MinZ, r.MinX, r.MaxX, +1);
        yield return new Edge(true, r.MaxZ, r.MinX, r.MaxX, -1);
        yield return new Edge(false, r.MinX, r.MinZ, r.MaxZ, +1);
        yield return new Edge(false, r.MaxX, r.MinZ, r.MaxZ, -1);
    }

    /// <summary>Door, window and gap openings in a wall line, as (along, height) rectangles.</summary>
    static List<Piece> OpeningsOn(HousePlan plan, bool alongX, float line)
    {
        var holes = new List<Piece>();
        foreach (var d in plan.Doors)
            if (d.AlongX == alongX && MathF.Abs(d.Line - line) < 1e-3f)
                holes.Add(new Piece(d.Along - d.Width / 2, d.SillY, d.Along + d.Width / 2, d.SillY + d.Height));
        foreach (var w in plan.Windows)
        {
            if (w.AlongX != alongX || MathF.Abs(w.Line - line) >= 1e-3f) continue;
            float floor = plan.Room(w.Room).FloorY;
            holes.Add(new Piece(w.Along - w.Width / 2, floor + w.Sill, w.Along + w.Width / 2, floor + w.Sill + w.Height));
        }
        return holes;
    }

    static void AddWallHalves(HousePlan plan, HouseRoom room, List<HouseBox> boxes)
    {
        var surface = WallSurface(room.Walls);
        var tint = WallTint(room);
        var pieces = new List<Piece>();
        foreach (var edge in EdgesOf(room.Rect))
        {
            // Walls along x run the room's full length; the ones along z stop short of them at the corners.
            float a = edge.AlongX ? edge.A : edge.A + Half, b = edge.AlongX ? edge.B : edge.B - Half;
            var holes = OpeningsOn(plan, edge.AlongX, edge.Line);
            float across = edge.Line + edge.Inward * Half * 0.5f;
            pieces.Clear();
            RectCutter.Cut(new Piece(a, room.FloorY, b, room.CeilingY), holes, pieces);
            foreach (var p in pieces)
                boxes.Add(WallBox(room.Name, edge.AlongX, across, p, Half, surface, tint, renders: true, collides: false));
            // A dark skirting board along the foot of the wall, proud of it, broken by the doorways.
            pieces.Clear();
            RectCutter.Cut(new Piece(a + Half, room.FloorY, b - Half, room.FloorY + 0.1f), holes, pieces);
            float skirt = edge.Line + edge.Inward * (Half + 0.008f);
            foreach (var p in pieces)
                boxes.Add(WallBox(room.Name, edge.AlongX, skirt, p, 0.016f, HouseSurface.Madera, Skirting, renders: true, collides: false));
        }
    }

    /// <summary>One collider per stretch of wall line and height band, with every opening on that line cut out.</summary>
    static void AddWallColliders(HousePlan plan, List<HouseBox> boxes)
    {
        var lines = new Dictionary<(bool AlongX, int Line, int Y0, int Y1), List<(float A, float B, string Room)>>();
        foreach (var room in plan.Rooms)
        foreach (var edge in EdgesOf(room.Rect))
        {
            var key = (edge.AlongX, Mm(edge.Line), Mm(room.FloorY), Mm(room.CeilingY + Slab));
            if (!lines.TryGetValue(key, out var list)) lines[key] = list = new();
            list.Add((edge.A, edge.B, room.Name));
        }
        var pieces = new List<Piece>();
        foreach (var ((alongX, lineMm, y0Mm, y1Mm), spans) in lines)
        {
            float line = lineMm / 1000f, y0 = y0Mm / 1000f, y1 = y1Mm / 1000f;
            var holes = OpeningsOn(plan, alongX, line);
            spans.Sort((p, q) => p.A.CompareTo(q.A));
            // Rooms on either side give the same line twice: join the stretches before cutting.
            float a = spans[0].A, b = spans[0].B;
            string room = spans[0].Room;
            for (int i = 1; i <= spans.Count; i++)
            {
                if (i < spans.Count && spans[i].A <= b + 1e-3f)
                {
                    b = MathF.Max(b, spans[i].B);
                    continue;
                }
                pieces.Clear();
                // Past the corners by half a wall, so perpendicular walls overlap instead of leaving a slit.
                RectCutter.Cut(new Piece(a - Half, y0, b + Half, y1), holes, pieces);
                foreach (var p in pieces) boxes.Add(WallBox(room, alongX, line, p, T, HouseSurface.Yeso, Color.White, renders: false, collides: true));
                if (i < spans.Count) (a, b, room) = spans[i];
            }
        }
    }

    /// <summary>
    /// How far a frame's faces stand in front of the wall faces they would otherwise share a plane
    /// with: 5 mm is many times the depth buffer's step anywhere the fog lets the eye see.
    /// </summary>
    const float Proud = 0.005f;

    static void AddDoorFrame(HousePlan plan, HouseDoor door, List<HouseBox> boxes)
    {
        if (door.Kind == DoorKind.Hueco) return;
        const float Trim = 0.07f, Depth = T + 0.04f;
        float lo = door.Along - door.Width / 2, hi = door.Along + door.Width / 2, top = door.SillY + door.Height;
        // Jambs stand just outside the opening, so the frame does not narrow the way through, but
        // their faces and the lintel's underside come a few millimetres into it: in the opening's
        // own planes they would fight the wall's reveal for depth and flicker.
        boxes.Add(WallBox(door.RoomA, door.AlongX, door.Line, new Piece(lo - Trim, door.SillY, lo + Proud, top + Trim), Depth, HouseSurface.Madera, FrameWood, true, true));
        boxes.Add(WallBox(door.RoomA, door.AlongX, door.Line, new Piece(hi - Proud, door.SillY, hi + Trim, top + Trim), Depth, HouseSurface.Madera, FrameWood, true, true));
        boxes.Add(WallBox(door.RoomA, door.AlongX, door.Line, new Piece(lo + Proud, top - Proud, hi - Proud, top + Trim), Depth, HouseSurface.Madera, FrameWood, true, true));
    }

    static void AddWindow(HousePlan plan, HouseWindow w, List<HouseBox> boxes)
    {
        var room = plan.Room(w.Room);
        const float Trim = 0.06f, Depth = T + 0.03f;
        float lo = w.Along - w.Width / 2, hi = w.Along + w.Width / 2, bottom = room.FloorY + w.Sill, top = bottom + w.Height;
        // As the door frames: every face that lines the opening stands a little into it.
        boxes.Add(WallBox(w.Room, w.AlongX, w.Line, new Piece(lo - Trim, bottom - Trim, lo + Proud, top + Trim), Depth, HouseSurface.Madera, FrameWood, true, false));
        boxes.Add(WallBox(w.Room, w.AlongX, w.Line, new Piece(hi - Proud, bottom - Trim, hi + Trim, top + Trim), Depth, HouseSurface.Madera, FrameWood, true, false));
        boxes.Add(WallBox(w.Room, w.AlongX, w.Line, new Piece(lo + Proud, top - Proud, hi - Proud, top + Trim), Depth, HouseSurface.Madera, FrameWood, true, false));
        // The sill board stands proud of the inner face.
        float inward = InwardSign(room.Rect, w.AlongX, w.Line);
        boxes.Add(WallBox(w.Room, w.AlongX, w.Line + inward * 0.06f, new Piece(lo - Trim, bottom - 0.04f, hi + Trim, bottom + Proud), T + 0.12f, HouseSurface.Madera, FrameWood, true, false));
        // The pane: solid, so nothing falls out of the house, and the frame's cross bars.
        boxes.Add(WallBox(w.Room, w.AlongX, w.Line, new Piece(lo, bottom, hi, top), 0.02f, HouseSurface.Cristal, Glass, true, true));
        float mid = (lo + hi) / 2, midY = bottom + w.Height * 0.55f;
        boxes.Add(WallBox(w.Room, w.AlongX, w.Line + inward * 0.02f, new Piece(mid - 0.02f, bottom, mid + 0.02f, top), 0.03f, HouseSurface.Madera, FrameWood, true, false));
        // A hair thinner than the upright bar, so where they cross their faces are not in one plane.
        boxes.Add(WallBox(w.Room, w.AlongX, w.Line + inward * 0.02f, new Piece(lo, midY - 0.02f, hi, midY + 0.02f), 0.03f - 2 * Proud, HouseSurface.Madera, FrameWood, true, false));
    }

    static void AddStairs(HousePlan plan, HouseStairs s, List<HouseBox> boxes)
    {
        var room = plan.Room(s.Room);
        var r = room.Rect;
        float across0 = (s.AlongX ? r.MinZ : r.MinX) + Half, across1 = (s.AlongX ? r.MaxZ : r.MaxX) - Half;
        float width = across1 - across0, acrossMid = (across0 + across1) / 2;
        for (int i = 0; i < s.Steps; i++)
        {
            float a = s.StartAlong + s.Direction * i * s.Run, b = a + s.Direction * s.Run;
            float top = s.FromY + (i + 1) * s.Rise;
            boxes.Add(AlongBox(s.Room, s.AlongX, MathF.Min(a, b), MathF.Max(a, b), s.FromY, top, acrossMid, width, HouseSurface.Madera, Tread, BoxRole.Escalon));
        }
        // The landing fills the rest of the stairwell at the top height: solid down to the floor.
        float end = s.EndAlong, far = s.Direction > 0 ? (s.AlongX ? r.MaxX : r.MaxZ) - Half : (s.AlongX ? r.MinX : r.MinZ) + Half;
        boxes.Add(AlongBox(s.Room, s.AlongX, MathF.Min(end, far), MathF.Max(end, far), s.FromY, s.ToY, acrossMid, width, HouseSurface.Madera, Tread, BoxRole.Suelo));
        // A handrail on one side, following the pitch of the flight.
        float pitch = MathF.Atan2(s.ToY - s.FromY, s.Length);
        float railAcross = across1 - 0.05f;
        var centre = s.AlongX
            ? new Vector3(s.StartAlong + s.Direction * s.Length / 2, (s.FromY + s.ToY) / 2 + 0.9f, railAcross)
            : new Vector3(railAcross, (s.FromY + s.ToY) / 2 + 0.9f, s.StartAlong + s.Direction * s.Length / 2);
        float length = MathF.Sqrt(s.Length * s.Length + (s.ToY - s.FromY) * (s.ToY - s.FromY));
        var rotation = s.AlongX
            ? Rot.Euler(0, 0, -s.Direction * pitch * Mathf.Rad2Deg)
            : Rot.Euler(-s.Direction * pitch * Mathf.Rad2Deg, 0, 0);
        var size = s.AlongX ? new Vector3(length, 0.05f, 0.05f) : new Vector3(0.05f, 0.05f, length);
        boxes.Add(new HouseBox(s.Room, centre, size, rotation, HouseSurface.Madera, FrameWood, true, false, BoxRole.Estatico));
    }

    static void AddLadder(HousePlan plan, HouseLadder ladder, List<HouseBox> boxes)
    {
        var top = plan.Room(ladder.TopRoom);
        float bottom = ladder.Foot.Y, height = top.FloorY + 1.0f - bottom;
        var forward = Vector3.Transform(Vector3.UnitZ, Rot.Euler(0, ladder.Facing, 0));
        var right = Vector3.Transform(Vector3.UnitX, Rot.Euler(0, ladder.Facing, 0));
        // The rungs stand at the far edge of the hatch, in front of the climber's feet.
        var foot = ladder.Foot + forward * ladder.RungDistance;
        var rotation = Rot.Euler(0, ladder.Facing, 0);
        foreach (float side in new[] { -0.22f, 0.22f })
            boxes.Add(new HouseBox(ladder.BottomRoom, foot + right * side + new Vector3(0, height / 2, 0), new Vector3(0.05f, height, 0.05f), rotation, HouseSurface.Metal, new Color(0.3f, 0.3f, 0.32f), true, false, BoxRole.Estatico));
        for (float y = 0.28f; y < height - 0.05f; y += 0.28f)
            boxes.Add(new HouseBox(ladder.BottomRoom, foot + new Vector3(0, y, 0), new Vector3(0.44f, 0.03f, 0.03f), rotation, HouseSurface.Metal, new Color(0.35f, 0.35f, 0.37f), true, false, BoxRole.Estatico));
    }

    static void AddDuctHousing(string room, Vector3 mouth, float facing, List<HouseBox> boxes)
    {
        var rotation = Rot.Euler(0, facing, 0);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        // A boxed-in duct on the wall with its dark mouth towards the room.
        boxes.Add(new HouseBox(room, mouth + forward * 0.25f + new Vector3(0, 0.33f, 0), new Vector3(0.8f, 0.66f, 0.5f), rotation, HouseSurface.Metal, new Color(0.45f, 0.46f, 0.46f), true, true, BoxRole.Estatico));
        boxes.Add(new HouseBox(room, mouth + forward * 0.502f + new Vector3(0, 0.3f, 0), new Vector3(0.6f, 0.46f, 0.01f), rotation, HouseSurface.Hormigon, new Color(0.02f, 0.02f, 0.02f), true, false, BoxRole.Estatico));
    }

    static void AddFurniture(HousePlan plan, HouseFurniture piece, List<HouseBox> boxes)
    {
        var room = plan.Room(piece.Room);
        float baseY = HouseLayout.FurnitureBaseY(room, piece);
        var recipe = piece.Recipe;
        var rotation = Rot.Euler(0, piece.Yaw, 0);
        foreach (var part in recipe.Parts)
            boxes.Add(new HouseBox(piece.Room, piece.ToWorld(part.Center, baseY), part.Size, rotation, part.Surface, part.Tint, true, false, BoxRole.Estatico) { Shape = part.Shape });
        var cavities = Cavities(recipe);
        var solids = new List<(Vector3 Center, Vector3 Size)>();
        foreach (var (center0, size0, inside) in recipe.Solids)
        {
            solids.Clear();
            if (inside) solids.Add((center0, size0));
            else CutBox((center0, size0), cavities, solids);
            foreach (var (center, size) in solids)
                boxes.Add(new HouseBox(piece.Room, piece.ToWorld(center, baseY), size, rotation, HouseSurface.Madera, Color.White, false, true, BoxRole.Estatico));
        }
    }

    /// <summary>
    /// The hollow behind each drawer front and cupboard door: left out of the piece's collider, so
    /// an item hidden there has room when it is switched on. Each hollow runs out through the
    /// piece's front face: a drawer front or a door set a little back from it would otherwise sit
    /// behind a skin of the collider that the view ray meets first, and the drawer could never be
    /// used, nor what a door hides be taken.
    /// </summary>
    static List<(Vector3 Min, Vector3 Max)> Cavities(FurnitureRecipe recipe)
    {
        var list = new List<(Vector3, Vector3)>();
        float back = -recipe.Footprint.Z / 2 + 0.03f, front = recipe.Footprint.Z / 2 + 0.01f;
        foreach (var o in recipe.Openings)
        {
            var h = o.Size * 0.5f;
            if (o.IsDrawer) list.Add((o.Center - h + new Vector3(0.01f, 0.01f, 0), new Vector3(o.Center.X + h.X - 0.01f, o.Center.Y + h.Y - 0.01f, MathF.Max(o.Center.Z + h.Z, front))));
            else list.Add((new Vector3(o.Center.X - h.X + 0.01f, o.Center.Y - h.Y + 0.01f, back), new Vector3(o.Center.X + h.X - 0.01f, o.Center.Y + h.Y - 0.01f, MathF.Max(o.Center.Z - h.Z, front))));
        }
        return list;
    }

    /// <summary>An axis-aligned box minus axis-aligned holes, as boxes: slabs in y, each cut in x and z.</summary>
    static void CutBox((Vector3 Center, Vector3 Size) solid, List<(Vector3 Min, Vector3 Max)> holes, List<(Vector3, Vector3)> output)
    {
        var min = solid.Center - solid.Size / 2;
        var max = solid.Center + solid.Size / 2;
        var levels = new List<float> { min.Y, max.Y };
        foreach (var (hMin, hMax) in holes)
        {
            if (hMin.Y > min.Y && hMin.Y < max.Y) levels.Add(hMin.Y);
            if (hMax.Y > min.Y && hMax.Y < max.Y) levels.Add(hMax.Y);
        }
        levels.Sort();
        var cut = new List<Piece>();
        var pieces = new List<Piece>();
        for (int i = 0; i + 1 < levels.Count; i++)
        {
            float y0 = levels[i], y1 = levels[i + 1];
            if (y1 - y0 < 1e-4f) continue;
            float mid = (y0 + y1) / 2;
            cut.Clear();
            foreach (var (hMin, hMax) in holes)
                if (mid > hMin.Y && mid < hMax.Y) cut.Add(new Piece(hMin.X, hMin.Z, hMax.X, hMax.Z));
            pieces.Clear();
            RectCutter.Cut(new Piece(min.X, min.Z, max.X, max.Z), cut, pieces);
            foreach (var p in pieces)
                output.Add((new Vector3((p.U0 + p.U1) / 2, mid, (p.V0 + p.V1) / 2), new Vector3(p.Width, y1 - y0, p.Height)));
        }
    }

    /// <summary>The ground around the house and a few dark trees to see through the windows.</summary>
    static void AddGarden(HousePlan plan, List<HouseBox> boxes)
    {
        float minX = plan.Rooms.Min(r => r.Rect.MinX) - Half, maxX = plan.Rooms.Max(r => r.Rect.MaxX) + Half;
        float minZ = plan.Rooms.Min(r => r.Rect.MinZ) - Half, maxZ = plan.Rooms.Max(r => r.Rect.MaxZ) + Half;
        const float Reach = 30f, Depth = 1f;
        void Ground(float x0, float z0, float x1, float z1)
            => boxes.Add(Box("Jardin", new Vector3((x0 + x1) / 2, -Depth / 2, (z0 + z1) / 2), new Vector3(x1 - x0, Depth, z1 - z0), HouseSurface.Moqueta, Grass, BoxRole.Suelo));
        Ground(minX - Reach, minZ - Reach, maxX + Reach, minZ);
        Ground(minX - Reach, maxZ, maxX + Reach, maxZ + Reach);
        Ground(minX - Reach, minZ, minX, maxZ);
        Ground(maxX, minZ, maxX + Reach, maxZ);
        var random = new Random(11);
        for (int i = 0; i < 24; i++)
        {
            float angle = i / 24f * MathF.Tau + (float)random.NextDouble() * 0.2f, distance = 10f + (float)random.NextDouble() * 10f;
            var at = new Vector3((minX + maxX) / 2 + MathF.Cos(angle) * (distance + (maxX - minX) / 2), 0, (minZ + maxZ) / 2 + MathF.Sin(angle) * (distance + (maxZ - minZ) / 2));
            float height = 3f + (float)random.NextDouble() * 3f;
            boxes.Add(new HouseBox("Jardin", at + new Vector3(0, height / 2, 0), new Vector3(0.35f, height, 0.35f), Quaternion.Identity, HouseSurface.Madera, new Color(0.12f, 0.09f, 0.07f), true, false, BoxRole.Estatico) { Shape = PartShape.Cylinder });
            boxes.Add(new HouseBox("Jardin", at + new Vector3(0, height + 0.8f, 0), new Vector3(3.2f), Quaternion.Identity, HouseSurface.Tela, new Color(0.05f, 0.08f, 0.05f), true, false, BoxRole.Estatico) { Shape = PartShape.Sphere });
        }
    }

    static HouseBox Box(string room, Vector3 center, Vector3 size, HouseSurface surface, Color tint, BoxRole role)
        => new(room, center, size, Quaternion.Identity, surface, tint, true, true, role);

    /// <summary>A box in a wall line: p spans (along, height), centred on <paramref name="across"/> with that thickness.</summary>
    static HouseBox WallBox(string room, bool alongX, float across, Piece p, float thickness, HouseSurface surface, Color tint, bool renders, bool collides)
    {
        var center = alongX ? new Vector3((p.U0 + p.U1) / 2, (p.V0 + p.V1) / 2, across) : new Vector3(across, (p.V0 + p.V1) / 2, (p.U0 + p.U1) / 2);
        var size = alongX ? new Vector3(p.Width, p.Height, thickness) : new Vector3(thickness, p.Height, p.Width);
        return new HouseBox(room, center, size, Quaternion.Identity, surface, tint, renders, collides, BoxRole.Estatico);
    }

    static HouseBox AlongBox(string room, bool alongX, float a0, float a1, float y0, float y1, float across, float width, HouseSurface surface, Color tint, BoxRole role)
    {
        var center = alongX ? new Vector3((a0 + a1) / 2, (y0 + y1) / 2, across) : new Vector3(across, (y0 + y1) / 2, (a0 + a1) / 2);
        var size = alongX ? new Vector3(a1 - a0, y1 - y0, width) : new Vector3(width, y1 - y0, a1 - a0);
        return new HouseBox(room, center, size, Quaternion.Identity, surface, tint, true, true, role);
    }

    static float InwardSign(PlanRect r, bool alongX, float line)
        => alongX ? (MathF.Abs(line - r.MinZ) < 1e-3f ? 1 : -1) : (MathF.Abs(line - r.MinX) < 1e-3f ? 1 : -1);

    static int Mm(float v) => (int)MathF.Round(v * 1000f);

    static Color Palette(int pick, params Color[] colors) => colors[(pick & 0x7fffffff) % colors.Length];

    /// <summary>The same number for the same text in every run (string.GetHashCode is not).</summary>
    static int StableHash(string text)
    {
        unchecked
        {
            int h = 17;
            foreach (char c in text) h = h * 31 + c;
            return h;
        }
    }
}
