using System.Numerics;
using static Encierro.Content.PlaceKind;

namespace Encierro.Content;

public static partial class HouseLayout
{
    /// <summary>The puzzle-chain roots, in the order the final door counts them.</summary>
    public static readonly string[] PuzzleRoots = { "Puzle1", "Puzle2", "Puzle3", "Puzle4", "Puzle5" };

    /// <summary>
    /// Ordinary doors that start shut: the bedrooms, bathrooms, study and sewing room, so the first
    /// floor a player walks is a corridor of closed doors. The rest stand open.
    /// </summary>
    public static readonly HashSet<string> ShutAtStart = new()
    {
        "Dormitorio_Pasillo", "Baño_Pasillo", "Infantil_Pasillo", "Invitados_Pasillo", "Costura_Pasillo",
        "Aseo_Pasillo", "Estudio_Pasillo", "Sotano_Calderas",
    };

    /// <summary>The parent of every creak zone, switched on by difficulty as one.</summary>
    public const string CreakZoneParent = "ZonasDeCrujido";

    static void AddPlaces(HousePlan plan)
    {
        AddFixtures(plan);
        AddEnemyAndPlayer(plan);
        AddScares(plan);
        AddThrowSpots(plan);
    }

    static void AddFixtures(HousePlan plan)
    {
        // The two ways out (the front door, and the laundry's back door for the ending wired in the
        // scene) and the puzzle doors are doorways of the plan: their leaves are places by the door's name.
        Point(plan, "Puzle1", RaizPuzle, "Estudio", 22.5f, 0, 4.5f, 0);
        Point(plan, "Puzle2", RaizPuzle, "DormitorioInvitados", 20, 0, 3.5f, 0);
        Point(plan, "Puzle3", RaizPuzle, "SalaJuegos", 22.5f, 0, 12.5f, 0);
        Point(plan, "Puzle4", RaizPuzle, "SalaEstar", 4, 0, 16, 0);
        Point(plan, "Puzle5", RaizPuzle, "Taller", 13, 0, 11.5f, 0);

        // Chain 1: the safe stands against the study's east wall; its button waits inside.
        Volume(plan, "PZ_1_CajaFuerte", Fijacion, "Estudio", 25.6f, 4.8f, new Vector3(0.6f, 0.7f, 0.6f), 270);
        Point(plan, "PZ_1_BotonDiamante", Objeto, "Estudio", 25.6f, 0.3f, 4.8f, 270);
        // The landline on the living room's side table, beside its lamp, and the floor point in
        // front of it the enemy walks to.
        Point(plan, "PZ_1_Telefono", Fijacion, "SalaPrincipal", 14.87f, 0.55f, 0.3f, 12);
        Point(plan, "PZ_1_Telefono_PuntoNavMesh", Destino, "SalaPrincipal", 15, 0, 1.2f, 180);

        // Chain 2: two mirrors with a key behind each, the trunk in the attic with the goat inside.
        Point(plan, "PZ_2_Espejo_1", Fijacion, "DormitorioInvitados", 22.5f, 1.5f, 5.88f, 180);
        Point(plan, "PZ_2_Llave_1", Objeto, "DormitorioInvitados", 22.5f, 1.2f, 5.7f, 180);
        Point(plan, "PZ_2_Espejo_2", Fijacion, "BañoPrincipal", 10.88f, 1.6f, 4.5f, 270);
        Point(plan, "PZ_2_Llave_2", Objeto, "BañoPrincipal", 10.7f, 1.25f, 4.5f, 270);
        Volume(plan, "PZ_2_Baul", Fijacion, "Desvan", 11, 11.2f, new Vector3(1.0f, 0.6f, 0.6f), 0);
        Point(plan, "PZ_2_Cabra", Objeto, "Desvan", 11, 0.3f, 11.2f, 0);

        // Chain 3: the claw machine against the games room's east wall, its coin dispenser beside it.
        Volume(plan, "PZ_3_Maquina", Fijacion, "SalaJuegos", 23.35f, 10.0f, new Vector3(1.2f, 2.0f, 1.0f), 270);
        Point(plan, "PZ_3_Maquina_Camara", Fijacion, "SalaJuegos", 22.95f, 1.75f, 10.0f, 90);
        Point(plan, "PZ_3_Maquina_Expulsion", Destino, "SalaJuegos", 22.7f, 0.6f, 10.45f, 270);
        Volume(plan, "PZ_3_Maquina_Moneda", Fijacion, "SalaJuegos", 23.6f, 11.2f, new Vector3(0.4f, 1.3f, 0.4f), 270);
        Point(plan, "PZ_3_Moneda", Objeto, "SalaJuegos", 23.25f, 0.95f, 11.2f, 270);
        for (int i = 0; i < 4; i++)
            Point(plan, $"PZ_3_Peluche_{i + 1}", Objeto, "SalaJuegos", 23.2f + (i % 2) * 0.25f, 0.85f, 9.7f + i * 0.2f, 270);
        Point(plan, "PZ_3_Peluches", Fijacion, "SalaJuegos", 22.5f, 0, 11, 0);
        // The plush door's box on the landing wall beside the grandmother's door, its slot facing
        // the landing (world -x); the turntable inside at the slot's sill, the hint light on top.
        Point(plan, "PZ_3_Puerta_Ranura", Fijacion, "Distribuidor", 9.74f, 1.1f, 13.5f, 90);
        Point(plan, "PZ_3_Puerta_Plato", Fijacion, "Distribuidor", 9.74f, 1.02f, 13.5f, 90);
        Point(plan, "PZ_3_Puerta_Luz", Fijacion, "Distribuidor", 9.74f, 1.43f, 13.5f, 90);

        // Chain 4: the ouija board on the sitting room table; the code dials by the dark room's door.
        Point(plan, "PZ_4_Ouija", Fijacion, "SalaEstar", 2.5f, 0.76f, 15.3f, 0);
        for (int i = 0; i < 3; i++)
            Point(plan, $"PZ_4_Marcador_{i + 1}", Fijacion, "Taller", 10.13f, 1.3f, 11.7f + i * 0.2f, 90);

        // Chain 5: the weapon box in the workshop, the shell on the boiler room shelf.
        Volume(plan, "PZ_5_CajaArma", Fijacion, "Taller", 12.5f, 13.45f, new Vector3(1.1f, 0.45f, 0.45f), 180);
        Point(plan, "PZ_5_Arma", Objeto, "Taller", 12.5f, 0.2f, 13.45f, 180);
        Point(plan, "PZ_5_Cartucho", Fijacion, "CuartoCalderas", 23.72f, 0.53f, 10.3f, 270);
        // Two more shells, on the workbench and in the box beside the gun: the padlock needs one
        // shot, and a shell spent on the enemy, or on a miss, must not lock the chain for good.
        Point(plan, "PZ_5_Cartucho_2", Fijacion, "Taller", 13.45f, 0.88f, 8.45f, 30);
        Point(plan, "PZ_5_Cartucho_3", Fijacion, "Taller", 12.2f, 0.036f, 13.3f, 100);

        // The lever on the boiler room wall opens the wine cellar door.
        Point(plan, "PZ_Palanca", Fijacion, "CuartoCalderas", 22.5f, 1.2f, 8.12f, 0);

        // The cassettes: by the bed the player wakes beside, on the study desk, on the cellar table.
        Point(plan, "PZ_Casete_1", Objeto, "DormitorioPrincipal", 4.92f, 0.55f, 0.41f, 12);
        Point(plan, "PZ_Casete_2", Objeto, "Estudio", 22.25f, 0.76f, 2.15f, 352);
        Point(plan, "PZ_Casete_3", Objeto, "Sotano", 19.2f, 0.76f, 14.05f, 25);

        // Pictures and the book, for the ending wired in the scene.
        Point(plan, "PUZZLE_BookPlacement", Fijacion, "Biblioteca", 8.5f, 1.0f, 15.0f, 90);
        Point(plan, "PUZZLE_JOINING_Pieces", Fijacion, "Galeria", 19.88f, 1.5f, 12.5f, 270);
        Point(plan, "PUZZLE_PushingMultiple", Fijacion, "Galeria", 16.12f, 1.5f, 15.5f, 90);
        Point(plan, "PZLE_MultSelectNew", Fijacion, "CuartoJuguetes", 12.3f, 0.42f, 11.3f, 0);

        // The drone waits among the toys; its key is in the cellar nook only it can drive into.
        Point(plan, "DR_Dron", Objeto, "CuartoJuguetes", 13.6f, 0, 9.2f, 180);
        // Deep in the nook: from the gap, even crouched, the view ray meets the wall above it first.
        Point(plan, "DR_Llave", Objeto, "HuecoDron", 8.85f, 0.02f, 14.75f, 270);
        Volume(plan, "BloquearDron_EscaleraPrincipal", BloqueoDron, "EscaleraPrincipal", 7, 11.5f, new Vector3(1.8f, 5.6f, 5.0f), 0, bottom: 0);
        Volume(plan, "BloquearDron_EscaleraSotano", BloqueoDron, "EscaleraSotano", 25, 12.5f, new Vector3(1.8f, 5.6f, 5.0f), 0, bottom: 0);

        Point(plan, "HauntedVentriloquistSound", Fijacion, "CuartoJuguetes", 10.6f, 0, 12.5f, 135);
        Point(plan, "VaskorraEnemy", Fijacion, "Capilla", 24, 0, 16.3f, 180);
    }

    static void AddEnemyAndPlayer(HousePlan plan)
    {
        // He wakes in the bedroom's far corner, looking across it: the bed, the bedside lamps and
        // the moonlight falling through both windows, rather than at a wall.
        Point(plan, "InicioJugador", PlaceKind.InicioJugador, "DormitorioPrincipal", 5.9f, 0, 4.6f, 229);
        Point(plan, "PuntoResucitacion", PlaceKind.PuntoResucitacion, "DormitorioPrincipal", 5.6f, 0, 3.8f, 270);
        Point(plan, "AparicionEnemigo", PlaceKind.AparicionEnemigo, "Sotano", 20, 0, 16.5f, 180);

        (string Room, float X, float Z)[] patrol =
        {
            ("Cocina", 2.0f, 4.6f), ("Recibidor", 9, 4.4f), ("SalaPrincipal", 14.5f, 4.9f), ("Estudio", 21, 4.6f),
            ("PasilloPlantaBaja", 5, 7), ("PasilloPlantaBaja", 13, 7), ("PasilloPlantaBaja", 20.5f, 7),
            ("Comedor", 1.2f, 13.2f), ("Lavanderia", 2.2f, 15.6f), ("Biblioteca", 9.5f, 14.5f),
            ("Cine", 12, 15.6f), ("Cine", 18.2f, 11.3f), ("SalaJuegos", 22.6f, 13.1f), ("Invernadero", 19.8f, 15.0f),
            ("DormitorioPrincipal", 5.6f, 3.6f), ("DormitorioInfantil", 15.6f, 4.4f), ("DormitorioInvitados", 20, 3.4f),
            ("PasilloPlantaAlta", 6.5f, 7), ("PasilloPlantaAlta", 16, 7), ("PasilloPlantaAlta", 23, 7),
            ("CuartoCostura", 2.8f, 9.4f), ("SalaEstar", 4.4f, 16.2f), ("Distribuidor", 9, 12.5f),
            ("CuartoJuguetes", 13, 9.6f), ("Galeria", 18, 9.4f), ("Galeria", 18.6f, 16.9f), ("Trastero", 7.2f, 16.5f),
            ("Sotano", 21.5f, 15.5f), ("CuartoCalderas", 18, 10.6f), ("Taller", 13, 11), ("Bodega", 13.5f, 15.8f),
            ("Desvan", 9, 12), ("DesvanRincon", 17, 13), ("EscaleraDesvan", 21, 16.5f),
        };
        PatrolPoints(plan, patrol);

        // Creak zones: the old boards of the corridors, the hall, the stair landing and the attic.
        (string Room, float X, float Z)[] creaks =
        {
            ("PasilloPlantaBaja", 8, 7), ("PasilloPlantaBaja", 16, 7), ("PasilloPlantaBaja", 23, 7), ("Recibidor", 9, 2),
            ("PasilloPlantaAlta", 7.5f, 7), ("PasilloPlantaAlta", 12.5f, 7), ("PasilloPlantaAlta", 21.5f, 7),
            ("Distribuidor", 9, 14), ("Galeria", 18, 13.6f), ("Desvan", 9, 15.5f), ("Desvan", 12, 12.5f),
        };
        int creak = 0;
        foreach (var (room, x, z) in creaks)
            Volume(plan, $"ZC_ZonaCrujido_{++creak}", ZonaCrujido, room, x, z, new Vector3(1.2f, 0.4f, 1.2f), 0, bottom: 0);
        Volume(plan, $"ZC_ZonaCrujido_{++creak}", ZonaCrujido, "EscaleraPrincipal", 7, 14.9f, new Vector3(1.6f, 0.4f, 1.4f), 0, bottom: 3);
    }

    static void AddScares(HousePlan plan)
    {
        // Dolls sit where a player walks by them; the trigger is the patch of floor in front.
        (string Room, float X, float Z, float Yaw)[] dolls =
        {
            ("DormitorioInfantil", 15.9f, 5.2f, 200), ("CuartoJuguetes", 15.3f, 8.7f, 300), ("Desvan", 6.8f, 16.2f, 120),
            ("Cine", 18.4f, 17.2f, 220), ("Sotano", 16.9f, 17.3f, 140), ("PasilloPlantaAlta", 25.4f, 7.2f, 270),
        };
        foreach (var (room, x, z, yaw) in dolls)
            Volume(plan, $"MC_Muñeco_{room}", Muneco, room, x, z, new Vector3(2.4f, 2.0f, 2.4f), yaw, bottom: 0);

        (string Room, float X, float Z)[] screamers =
        {
            ("Recibidor", 9, 4.2f), ("Cocina", 2.5f, 5.0f), ("Comedor", 4.8f, 9.2f), ("Biblioteca", 9.5f, 12.2f),
            ("PasilloPlantaAlta", 10.5f, 7), ("DormitorioInvitados", 20.5f, 2.6f), ("Galeria", 18, 17),
            ("Taller", 12, 12), ("Desvan", 6, 12.6f), ("Cine", 12, 10),
        };
        int scream = 0;
        foreach (var (room, x, z) in screamers)
            Volume(plan, $"Screamer_{++scream}", ZonaSusto, room, x, z, new Vector3(2.0f, 2.2f, 2.0f), 0, bottom: 0);
        Point(plan, "RandomScreamers", ReservaSustos, "Recibidor", 10.5f, 2.6f, 0.5f, 0);

        Volume(plan, "SafeZone_Capilla", Disparador, "Capilla", 24, 13, new Vector3(3.0f, 2.2f, 4.0f), 0, bottom: 0);
        Volume(plan, "enaZone_Galeria", Disparador, "Galeria", 18, 9.2f, new Vector3(1.6f, 2.2f, 1.2f), 0, bottom: 0);
        Volume(plan, "TrigEventDoor_Recibidor", Disparador, "Recibidor", 9, 0.9f, new Vector3(1.6f, 2.2f, 1.2f), 0, bottom: 0);
        Volume(plan, "TrigEvenFORENEMY_Recibidor", Disparador, "Recibidor", 9, 1.6f, new Vector3(2.0f, 2.2f, 1.6f), 0, bottom: 0);
        Volume(plan, "Teleport_DesvanRincon", Disparador, "DesvanRincon", 18.5f, 16.8f, new Vector3(1.2f, 2.0f, 1.2f), 0, bottom: 0);
        Point(plan, "Teleport_Destino", Destino, "Desvan", 6.5f, 0, 13, 90);
        Point(plan, "TeleportInSka_Destino", Destino, "Capilla", 24, 0, 10, 0);
    }

    static void AddThrowSpots(HousePlan plan)
    {
        (string Room, float X, float Z)[] spots =
        {
            ("PasilloPlantaBaja", 3, 7.5f), ("PasilloPlantaBaja", 24, 7.5f), ("Recibidor", 10.5f, 1.0f), ("Comedor", 5.5f, 13.5f),
            ("Cine", 18.5f, 13), ("PasilloPlantaAlta", 3, 7.5f), ("PasilloPlantaAlta", 25, 7.5f), ("Sotano", 17, 12.6f),
            ("Taller", 15.5f, 9), ("Galeria", 19.5f, 16.9f),
        };
        ThrowSpots(plan, spots);
    }

    /// <summary>The enemy's rounds, numbered room by room in the order he walks them.</summary>
    static void PatrolPoints(HousePlan plan, (string Room, float X, float Z)[] patrol)
    {
        var perRoom = new Dictionary<string, int>();
        foreach (var (room, x, z) in patrol)
        {
            int n = perRoom[room] = perRoom.GetValueOrDefault(room) + 1;
            Point(plan, $"PuntoPatrulla_{room}_{n}", PuntoPatrulla, room, x, 0, z, 0);
        }
    }

    /// <summary>Where the empty bottles and cans lie, a little above the floor.</summary>
    static void ThrowSpots(HousePlan plan, (string Room, float X, float Z)[] spots)
    {
        int n = 0;
        foreach (var (room, x, z) in spots)
            Point(plan, $"OJ_Posicion_ParaTirar_{++n}", PosicionParaTirar, room, x, 0.05f, z, 0);
    }

    /// <summary>The places that follow from other parts of the plan: drawers, item spots, hiding places, duct parts, ladder, door leaves.</summary>
    static void AddDerivedPlaces(HousePlan plan)
    {
        var spotsPerRoom = new Dictionary<string, int>();
        var open = plan.ReachableBeforeAnyLock(plan.Place("InicioJugador").Room);
        foreach (var piece in plan.Furniture)
        {
            var room = plan.Room(piece.Room);
            float baseY = FurnitureBaseY(room, piece);
            var recipe = piece.Recipe;
            var openingNames = new string[recipe.Openings.Count];
            int drawers = 0, doors = 0;
            for (int i = 0; i < recipe.Openings.Count; i++)
            {
                var opening = recipe.Openings[i];
                openingNames[i] = opening.IsDrawer ? $"{piece.Name}_Cajon{++drawers}" : $"{piece.Name}_Puerta{++doors}";
                plan.AddPlace(new HousePlace(openingNames[i], opening.IsDrawer ? Cajon : PuertaMueble, piece.Room, piece.ToWorld(opening.Center, baseY))
                {
                    Yaw = piece.Yaw,
                    Size = opening.Size,
                    Owner = piece.Name,
                });
            }
            foreach (var spot in recipe.Spots)
            {
                if (!Reachable(open, piece, spot)) continue;
                int n = spotsPerRoom[piece.Room] = spotsPerRoom.GetValueOrDefault(piece.Room) + 1;
                plan.AddPlace(new HousePlace($"OJ_Posicion_{piece.Room}_{n}", PosicionObjeto, piece.Room, piece.ToWorld(spot.Position, baseY))
                {
                    Yaw = piece.Yaw,
                    Group = spot.Group,
                    Container = spot.Opening >= 0 ? openingNames[spot.Opening] : null,
                    Owner = piece.Name,
                });
            }
            if (recipe.Hollow is { } hollow)
            {
                string hide = $"EC_Collider_{piece.Name}";
                plan.AddPlace(new HousePlace(hide, Escondite, piece.Room, piece.ToWorld(new Vector3(0, recipe.Footprint.Y * 0.5f, 0), baseY))
                {
                    Yaw = piece.Yaw,
                    Size = recipe.Footprint,
                    Owner = piece.Name,
                });
                // Eye height just behind the crack between the doors: the view a hiding player has.
                var eye = new Vector3(hollow.Center.X, 1.55f, hollow.Center.Z + hollow.Size.Z * 0.5f - 0.04f);
                plan.AddPlace(new HousePlace($"EC_Camara_{piece.Name}", CamaraEscondite, piece.Room, piece.ToWorld(eye, baseY)) { Yaw = piece.Yaw, Owner = hide });
            }
        }

        foreach (var duct in plan.Ducts)
        {
            DuctMouth(plan, duct, "A", duct.RoomA, duct.MouthA, duct.FacingA);
            DuctMouth(plan, duct, "B", duct.RoomB, duct.MouthB, duct.FacingB);
        }

        foreach (var ladder in plan.Ladders)
        {
            var top = plan.Room(ladder.TopRoom);
            float bottom = ladder.Foot.Y, height = top.FloorY + 1.0f - bottom;
            var centre = new Vector3(ladder.Foot.X, bottom + height * 0.5f, (ladder.Hatch.MinZ + ladder.Hatch.MaxZ) * 0.5f);
            plan.AddPlace(new HousePlace(ladder.Name, Escala, ladder.BottomRoom, centre)
            {
                Yaw = ladder.Facing,
                Size = new Vector3(ladder.Hatch.Width, height, ladder.Hatch.Depth),
            });
        }

        foreach (var door in plan.Doors)
        {
            if (door.Kind is DoorKind.Abertura or DoorKind.Hueco) continue;
            plan.AddPlace(new HousePlace(door.Name, HojaPuerta, door.RoomA, DoorHinge(door)) { Yaw = DoorYaw(door) });
        }
    }

    /// <summary>
    /// Above this, a thing lying in the open is at the eye or over it (a standing eye is 1.45 to
    /// 1.55 m up): a player sees its edge or the shelf's underside, and the view ray never finds it.
    /// </summary>
    public const float HighestOpenSpot = 1.3f;

    /// <summary>
    /// A random item spot every run can get at: in a room open from the start (a key item drawn
    /// behind the door it opens, or behind a chain's door, would end the run there), and, in the
    /// open, below the eye.
    /// </summary>
    static bool Reachable(HashSet<string> open, HouseFurniture piece, FurnitureSpot spot)
        => open.Contains(piece.Room) && (spot.Opening >= 0 || piece.Elevation + spot.Position.Y <= HighestOpenSpot);

    static void DuctMouth(HousePlan plan, HouseDuct duct, string end, string room, Vector3 mouth, float facing)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, Engine.Rot.Euler(0, facing, 0));
        var owner = duct.Name;
        plan.AddPlace(new HousePlace($"{duct.Name}_Rejilla_{end}", Rejilla, room, mouth + forward * 0.5f + new Vector3(0, 0.3f, 0)) { Yaw = facing, Owner = owner });
        plan.AddPlace(new HousePlace($"{duct.Name}_Pasaje_{end}", PasajeConducto, room, mouth + forward * 0.45f + new Vector3(0, 0.3f, 0))
        {
            Yaw = facing,
            Size = new Vector3(0.6f, 0.5f, 0.1f),
            Owner = owner,
        });
        plan.AddPlace(new HousePlace($"{duct.Name}_Salida_{end}", SalidaConducto, room, mouth + forward * 1.2f) { Yaw = facing, Owner = owner });
        plan.AddPlace(new HousePlace($"{duct.Name}_Fantasma_{end}", VolumenFantasma, room, mouth + forward * 0.25f + new Vector3(0, 0.3f, 0))
        {
            Yaw = facing,
            Size = new Vector3(0.7f, 0.6f, 0.5f),
            Owner = owner,
        });
    }

    /// <summary>The hinge point of a door leaf on the floor, at one end of the opening.</summary>
    public static Vector3 DoorHinge(HouseDoor door)
    {
        float along = door.HingeAtMin ? door.Along - door.Width * 0.5f : door.Along + door.Width * 0.5f;
        return door.AlongX ? new Vector3(along, door.SillY, door.Line) : new Vector3(door.Line, door.SillY, along);
    }

    /// <summary>The yaw of a closed door leaf: its local +x runs from the hinge across the opening.</summary>
    public static float DoorYaw(HouseDoor door)
    {
        // A leaf's local x points along the wall: +x world for yaw 0, +z world for yaw -90.
        float yaw = door.AlongX ? 0f : 270f;
        return door.HingeAtMin ? yaw : yaw + 180f;
    }

    /// <summary>The height a piece stands on: its room's floor, lifted, and for a hanging lamp, brought down under a low ceiling.</summary>
    public static float FurnitureBaseY(HouseRoom room, HouseFurniture piece)
    {
        float y = room.FloorY + piece.Elevation;
        if (piece.Hangs) y += MathF.Min(room.Height, 2.8f) - 2.8f;
        return y;
    }

    /// <summary>A point at height <paramref name="h"/> above its room's floor.</summary>
    static void Point(HousePlan plan, string name, PlaceKind kind, string room, float x, float h, float z, float yaw)
        => plan.AddPlace(new HousePlace(name, kind, room, new Vector3(x, plan.Room(room).FloorY + h, z)) { Yaw = yaw });

    /// <summary>A box volume standing on its room's floor (or <paramref name="bottom"/> above it).</summary>
    static void Volume(HousePlan plan, string name, PlaceKind kind, string room, float x, float z, Vector3 size, float yaw, float bottom = 0)
        => plan.AddPlace(new HousePlace(name, kind, room, new Vector3(x, plan.Room(room).FloorY + bottom + size.Y * 0.5f, z)) { Yaw = yaw, Size = size });
}
