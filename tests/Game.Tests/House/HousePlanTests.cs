/*
 * Checks the floor plan made by HouseLayout.Create without building a world: names, rooms, doors,
 * stairs, windows, places and furniture are compared as plain numbers. The tests read one static
 * plan and never change it, so their order does not matter. OnEdge serves the door test, and
 * BlockingFootprints turns furniture into floor rectangles for the doorway and furniture tests.
 * Walls follow the axes: with AlongX set, Line is a Z coordinate and Along an X coordinate;
 * otherwise the two are swapped.
 */
using System.Numerics;
using Encierro.Content;

namespace Encierro.Tests.House;

/// <summary>The floor plan as data: rooms that fit together, doors that join them, and every place the game looks up.</summary>
public class HousePlanTests
{
    /// <summary>
    /// Created once for the class; a test that altered it would change what the others see.
    /// </summary>
    static readonly HousePlan Plan = HouseLayout.Create();

    /// <summary>What later parts of the game look up by name; a renamed or dropped place breaks them silently otherwise.</summary>
    public static readonly string[] ReservedNames =
    {
        "PZ_Puerta_Final", "PZ_PueNesk", "Puzle1", "Puzle2", "Puzle3", "Puzle4", "Puzle5",
        "PZ_1_CajaFuerte", "PZ_1_BotonDiamante", "PZ_1_Puerta", "PZ_1_Telefono", "PZ_1_Telefono_PuntoNavMesh",
        "PZ_2_Espejo_1", "PZ_2_Llave_1", "PZ_2_Espejo_2", "PZ_2_Llave_2", "PZ_2_Baul", "PZ_2_Cabra", "PZ_2_Puerta",
        "PZ_3_Maquina", "PZ_3_Maquina_Camara", "PZ_3_Maquina_Expulsion", "PZ_3_Maquina_Moneda", "PZ_3_Moneda",
        "PZ_3_Peluche_1", "PZ_3_Peluches", "PZ_3_Puerta",
        "PZ_4_Ouija", "PZ_4_Puerta", "PZ_4_Marcador_1", "PZ_4_Marcador_2", "PZ_4_Marcador_3",
        "PZ_5_CajaArma", "PZ_5_Arma", "PZ_5_Cartucho", "PZ_5_Puerta",
        "PZ_Palanca", "PZ_Predmet", "PUZZLE_BookPlacement", "PUZZLE_JOINING_Pieces", "PUZZLE_PushingMultiple", "PZLE_MultSelectNew",
        "DR_Dron", "DR_Llave", "BloquearDron_EscaleraPrincipal",
        "InicioJugador", "PuntoResucitacion", "AparicionEnemigo", "RandomScreamers", "HauntedVentriloquistSound", "VaskorraEnemy",
        "SafeZone_Capilla", "enaZone_Galeria", "TrigEventDoor_Recibidor", "TrigEvenFORENEMY_Recibidor", "Teleport_DesvanRincon", "Teleport_Destino",
        "Escala_Trastero",
    };

    [Fact]
    public void Every_reserved_place_exists_with_its_name()
    {
        // Gathers the missing names first, so that one failure lists them together instead of
        // stopping at the first.
        var missing = ReservedNames.Where(n => !Plan.TryGetPlace(n, out _)).ToList();
        Assert.Empty(missing);
    }

    [Theory]
    [InlineData(PlaceKind.PuntoPatrulla, 20)]
    [InlineData(PlaceKind.ZonaCrujido, 8)]
    [InlineData(PlaceKind.Muneco, 4)]
    [InlineData(PlaceKind.ZonaSusto, 6)]
    [InlineData(PlaceKind.Escondite, 5)]
    [InlineData(PlaceKind.CamaraEscondite, 5)]
    [InlineData(PlaceKind.PasajeConducto, 6)]
    [InlineData(PlaceKind.SalidaConducto, 6)]
    [InlineData(PlaceKind.Rejilla, 6)]
    [InlineData(PlaceKind.VolumenFantasma, 6)]
    [InlineData(PlaceKind.PosicionParaTirar, 8)]
    [InlineData(PlaceKind.Cajon, 20)]
    public void The_house_has_enough_places_of_each_kind(PlaceKind kind, int atLeast)
        => Assert.True(Plan.PlacesOf(kind).Count() >= atLeast, $"{Plan.PlacesOf(kind).Count()} places of kind {kind}");

    [Theory]
    // Items that take a random spot: code note, cellphone, two crosses, ouija pieces, cassettes and
    // picture pieces are small; the battery has its own group.
    [InlineData(ItemSpotGroup.TamanoPequeno, 20)]
    [InlineData(ItemSpotGroup.TamanoGrande, 8)]
    [InlineData(ItemSpotGroup.TamanoMuyGrande, 2)]
    [InlineData(ItemSpotGroup.Bateria, 4)]
    public void Random_item_spots_cover_every_group(ItemSpotGroup group, int atLeast)
    {
        var spots = Plan.PlacesOf(PlaceKind.PosicionObjeto).Where(p => p.Group == group).ToList();
        Assert.True(spots.Count >= atLeast, $"{spots.Count} spots of {group}");
        // Enough spots is not sufficient: at least one in the group must lie inside a piece of
        // furniture.
        Assert.Contains(spots, s => s.Container != null);
    }

    [Fact]
    public void Spots_inside_furniture_name_a_drawer_or_door_that_exists()
    {
        foreach (var spot in Plan.PlacesOf(PlaceKind.PosicionObjeto).Where(p => p.Container != null))
        {
            // Container is a place name, not a reference, so a renamed drawer is only noticed by
            // looking it up.
            Assert.True(Plan.TryGetPlace(spot.Container!, out var container), spot.Name);
            Assert.Contains(container.Kind, new[] { PlaceKind.Cajon, PlaceKind.PuertaMueble });
        }
    }

    [Fact]
    public void The_house_has_four_storeys_and_between_25_and_40_rooms()
    {
        Assert.InRange(Plan.Rooms.Count, 25, 40);
        foreach (var level in Enum.GetValues<HouseLevel>()) Assert.NotEmpty(Plan.RoomsOn(level));
        // Areas are compared as text, and a room without an area gives null, which matches none of
        // these names.
        foreach (var area in new[] { "Cocina", "SalaPrincipal", "Sotano", "Cine", "PuertaFinal" })
            Assert.Contains(Plan.Rooms, r => r.Area?.ToString() == area);
    }

    [Fact]
    public void No_two_rooms_take_the_same_space()
    {
        foreach (var a in Plan.Rooms)
        foreach (var b in Plan.Rooms)
        {
            // The ordinal comparison takes a pair in one order only and skips a room paired with
            // itself. Room names therefore have to be unique, or two rooms of the same name would
            // go unchecked.
            if (string.CompareOrdinal(a.Name, b.Name) >= 0 || !a.Rect.Overlaps(b.Rect)) continue;
            // Rooms may share floor area if their heights do not cross. The comparisons are
            // strict, so a room from 0 to 3 and one from 3 to 6 only touch, while one from 2.9
            // upwards would fail.
            bool sharedHeight = a.FloorY < b.CeilingY && b.FloorY < a.CeilingY;
            Assert.False(sharedHeight, $"{a.Name} and {b.Name} overlap");
        }
    }

    [Fact]
    public void Every_room_is_reachable_from_the_start_through_doors_stairs_and_the_ladder()
    {
        var start = Plan.Place("InicioJugador").Room;
        var reachable = Plan.ReachableFrom(start);
        var cutOff = Plan.Rooms.Where(r => !r.ForDrone && !reachable.Contains(r.Name)).Select(r => r.Name).ToList();
        Assert.Empty(cutOff);
        // The drone's nook is behind a gap too low for a person, and only there.
        Assert.DoesNotContain("HuecoDron", reachable);
        // The nook still needs an opening of its own, or it would be unreachable for the drone as
        // well.
        Assert.Contains(Plan.Doors, d => d.Kind == DoorKind.Hueco && d.Joins("HuecoDron"));
    }

    [Fact]
    public void Before_any_lock_opens_only_the_rooms_behind_puzzle_key_and_drone_doors_are_out_of_reach()
    {
        var start = Plan.Place("InicioJugador").Room;
        var open = Plan.ReachableBeforeAnyLock(start);
        // Sorted because the comparison below is by position; a name added to the expected list
        // must go in alphabetical order. The drone's nook is not filtered out here, so it belongs
        // in that list.
        var shut = Plan.Rooms.Select(r => r.Name).Where(r => !open.Contains(r)).Order().ToArray();
        // The sitting room and the attic have second ways in; the greenhouse opens from the cinema too.
        Assert.Equal(new[] { "Bodega", "Capilla", "CuartoHerramientas", "CuartoOscuro", "DormitorioAbuela", "HuecoDron" }, shut);
    }

    [Fact]
    public void Every_door_stands_on_a_wall_its_rooms_share_at_a_floor_both_have()
    {
        foreach (var door in Plan.Doors)
        {
            var a = Plan.Room(door.RoomA);
            Assert.True(OnEdge(a.Rect, door), $"{door.Name} is not on a wall of {a.Name}");
            // The sill may be raised, but the whole opening must fit under the ceiling: with a
            // floor at 0, a ceiling at 2.8 and a door 2.0 high, the sill may lie from 0 to 0.8.
            Assert.InRange(door.SillY, a.FloorY, a.CeilingY - door.Height);
            // A door without a second room has only one wall to agree with.
            if (door.RoomB == null) continue;
            var b = Plan.Room(door.RoomB);
            Assert.True(OnEdge(b.Rect, door), $"{door.Name} is not on a wall of {b.Name}");
            Assert.InRange(door.SillY, b.FloorY, b.CeilingY - door.Height);
        }
    }

    [Fact]
    public void A_door_into_a_stairwell_above_its_floor_opens_onto_the_landing_of_its_flight()
    {
        foreach (var door in Plan.Doors)
        foreach (var roomName in new[] { door.RoomA, door.RoomB })
        {
            if (roomName == null) continue;
            var room = Plan.Room(roomName);
            // Only doors above the stairwell's own floor matter here; the centimetre of slack
            // keeps rounding from counting a ground-level door as raised.
            if (!room.IsStairwell || door.SillY <= room.FloorY + 0.01f) continue;
            // Single throws when the stairwell has no flight or more than one, so a raised door
            // relies on exactly one flight per stairwell.
            var flight = Plan.Stairs.Single(s => s.Room == room.Name);
            Assert.Equal(flight.ToY, door.SillY, 3);
            // The whole opening lies past the last tread, over the landing.
            float near = door.AlongX ? door.Line : door.Along - door.Width / 2, far = door.AlongX ? door.Line : door.Along + door.Width / 2;
            foreach (float along in new[] { near, far })
                Assert.True(flight.Direction > 0 ? along >= flight.EndAlong : along <= flight.EndAlong, $"{door.Name} opens over the stairs");
        }
    }

    [Fact]
    public void Proportions_are_a_real_house()
    {
        foreach (var door in Plan.Doors.Where(d => d.Kind is DoorKind.Bisagra or DoorKind.ConLlave or DoorKind.Puzle))
        {
            Assert.InRange(door.Width, 0.8f, 1.0f);
            Assert.Equal(2.0f, door.Height);
        }
        // Stairwells are left out because their height is not that of an ordinary room. The attic
        // may be as low as 2.3, the other levels 2.5.
        foreach (var room in Plan.Rooms.Where(r => !r.IsStairwell))
            Assert.InRange(room.Height, room.Level == HouseLevel.Desvan ? 2.3f : 2.5f, 3.0f);
        foreach (var stairs in Plan.Stairs)
        {
            Assert.InRange(stairs.Rise, 0.16f, 0.19f);
            Assert.InRange(stairs.Run, 0.25f, 0.30f);
        }
    }

    [Fact]
    public void Windows_are_in_outside_walls()
    {
        foreach (var window in Plan.Windows)
        {
            var room = Plan.Room(window.Room);
            float outward = 0.3f;
            // A point just outside the window is in no room of the same storey.
            var rect = room.Rect;
            // The side is chosen by exact equality with the room's lower edge: a window at Z 4 in
            // a room starting at Z 4 is probed at 3.7. A window that misses that edge by a
            // rounding error would be pushed the other way, into the room.
            Vector2 p = window.AlongX
                ? new(window.Along, window.Line == rect.MinZ ? window.Line - outward : window.Line + outward)
                : new(window.Line == rect.MinX ? window.Line - outward : window.Line + outward, window.Along);
            // Half the window's height above its sill keeps the probe on the window's own storey.
            var y = room.FloorY + window.Sill + window.Height / 2;
            Assert.Null(Plan.RoomAt(new Vector3(p.X, y, p.Y)));
        }
    }

    [Fact]
    public void Every_place_lies_inside_its_room()
    {
        foreach (var place in Plan.Places)
        {
            var room = Plan.Room(place.Room);
            var p = place.Position;
            // A door leaf hangs on the wall line; everything else is on the room's side of its walls.
            var inside = place.Kind == PlaceKind.HojaPuerta ? room.Rect : room.Rect.Inset(HousePlan.WallThickness / 2 - 0.01f);
            Assert.True(inside.Contains(p.X, p.Z), $"{place.Name} is outside {room.Name}");
            // Ladders and door leaves reach the floor above or stand on the sill; the rest stay under the ceiling.
            if (place.Kind is PlaceKind.Escala) continue;
            Assert.InRange(p.Y, room.FloorY - 0.01f, room.CeilingY);
        }
    }

    [Fact]
    public void Nothing_stands_in_front_of_a_doorway()
    {
        // Both sides of the wall are checked, since a door can be blocked from either room. Plain
        // gaps are left out.
        foreach (var door in Plan.Doors.Where(d => d.Kind != DoorKind.Hueco))
        foreach (var side in new[] { -1f, 1f })
        {
            // The floor a person crosses to go through: the opening's width, 0.8 m deep.
            var approach = door.AlongX
                ? new PlanRect(door.Along - door.Width / 2, MathF.Min(door.Line, door.Line + side * 0.8f), door.Along + door.Width / 2, MathF.Max(door.Line, door.Line + side * 0.8f))
                : new PlanRect(MathF.Min(door.Line, door.Line + side * 0.8f), door.Along - door.Width / 2, MathF.Max(door.Line, door.Line + side * 0.8f), door.Along + door.Width / 2);
            foreach (var piece in Plan.Furniture)
            {
                var room = Plan.Room(piece.Room);
                float baseY = HouseLayout.FurnitureBaseY(room, piece);
                // Furniture from the whole house is compared, so height has to rule out other
                // storeys: for a sill at 3, a piece based at 0 is below 2.5 and skipped. A piece
                // starting more than 1.9 above the sill hangs over a person's head.
                if (baseY > door.SillY + 1.9f || baseY < door.SillY - 0.5f) continue;
                foreach (var solid in BlockingFootprints(piece))
                    Assert.False(solid.Overlaps(approach), $"{piece.Name} blocks {door.Name}");
            }
        }
    }

    [Fact]
    public void Furniture_stands_inside_its_room_without_running_into_other_furniture()
    {
        // Worked out once per piece, because the pair loop below needs the same rectangles many
        // times.
        var footprints = Plan.Furniture.Select(f => (Piece: f, Rects: BlockingFootprints(f).ToList())).ToList();
        foreach (var (piece, rects) in footprints)
        {
            // The inset is two centimetres short of the wall's face, so a piece set flush against
            // the wall passes.
            var inner = Plan.Room(piece.Room).Rect.Inset(HousePlan.WallThickness / 2 - 0.02f);
            foreach (var r in rects)
                Assert.True(r.MinX >= inner.MinX && r.MaxX <= inner.MaxX && r.MinZ >= inner.MinZ && r.MaxZ <= inner.MaxZ, $"{piece.Name} pokes through a wall");
        }
        // Starting the inner loop at i + 1 compares a pair once and never a piece with itself.
        for (int i = 0; i < footprints.Count; i++)
        for (int j = i + 1; j < footprints.Count; j++)
        {
            var (a, ra) = footprints[i];
            var (b, rb) = footprints[j];
            // Pieces at different elevations may overlap in plan, as when one stands on another.
            // Those in different rooms are already kept apart by the wall check above.
            if (a.Room != b.Room || a.Elevation != b.Elevation) continue;
            // One rectangle is shrunk by a centimetre, so pieces standing side by side may touch.
            foreach (var x in ra)
            foreach (var y in rb)
                Assert.False(x.Overlaps(y.Inset(0.01f)), $"{a.Name} runs into {b.Name}");
        }
    }

    /// <summary>The floor rectangles a piece blocks at walking height (rugs, pictures and wall cabinets block nothing).</summary>
    static IEnumerable<PlanRect> BlockingFootprints(HouseFurniture piece)
    {
        var rotation = Engine.Rot.Euler(0, piece.Yaw, 0);
        foreach (var (center, size, _) in piece.Recipe.Solids)
        {
            // Height is taken from the solid's underside as the recipe gives it, without the
            // piece's Elevation. A solid centred at 1.8 and 0.7 high starts at 1.45 and is
            // skipped; one centred at 1.0 with the same height starts at 0.65 and counts.
            if (center.Y - size.Y / 2 > 1.2f) continue;
            // Starting from the opposite extremes lets the first corner set all four bounds.
            float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
            foreach (float sx in new[] { -0.5f, 0.5f })
            foreach (float sz in new[] { -0.5f, 0.5f })
            {
                // Corners turn about the piece's origin before its position is added. The result
                // is an upright box around them: a 2 by 1 solid turned 90 degrees takes 1 by 2,
                // and a 1 by 1 solid at 45 degrees takes about 1.41 each way, more than it really
                // fills.
                var corner = Vector3.Transform(center + new Vector3(sx * size.X, 0, sz * size.Z), rotation);
                minX = MathF.Min(minX, piece.X + corner.X); maxX = MathF.Max(maxX, piece.X + corner.X);
                minZ = MathF.Min(minZ, piece.Z + corner.Z); maxZ = MathF.Max(maxZ, piece.Z + corner.Z);
            }
            yield return new PlanRect(minX, minZ, maxX, maxZ);
        }
    }

    /// <summary>
    /// True when the door's line lies on one of two opposite walls and its opening stays 0.1 clear
    /// of the corners. In a wall from 0 to 4, a door 0.9 wide may be centred from 0.55 to 3.45.
    /// </summary>
    static bool OnEdge(PlanRect r, HouseDoor door)
    {
        // Absorbs rounding in sums of plan coordinates; it is far too small to hide a misplaced
        // door.
        const float e = 1e-3f;
        float lo = door.Along - door.Width / 2, hi = door.Along + door.Width / 2;
        return door.AlongX
            ? (MathF.Abs(door.Line - r.MinZ) < e || MathF.Abs(door.Line - r.MaxZ) < e) && lo >= r.MinX + 0.1f - e && hi <= r.MaxX - 0.1f + e
            : (MathF.Abs(door.Line - r.MinX) < e || MathF.Abs(door.Line - r.MaxX) < e) && lo >= r.MinZ + 0.1f - e && hi <= r.MaxZ - 0.1f + e;
    }
}
