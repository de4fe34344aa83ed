/*
 * Builds the main house as a HousePlan: rooms as rectangles on an x/z grid in metres, then the
 * doors, stairs, windows, ducts, furniture and places set in them. Create passes one plan through
 * a step for each kind, and each step fills it in place. The rooms have to come first, because
 * Door and Window look a room up by name to find which of its walls a point lies on, and Door also
 * needs the floor heights. Room, Door and Window each turn a line of numbers into a plan entry,
 * and CreateVariant builds its smaller house with the same helpers.
 */
using System.Numerics;
using static Encierro.Content.FloorFinish;
using static Encierro.Content.WallFinish;
using Area = Encierro.ES_EstadoJuego.PreferenciaEnemigo;

namespace Encierro.Content;

/// <summary>
/// The house, room by room. The ground floor is 26 m by 18 m: kitchen, hall with the front door,
/// living room and study along the south front; a corridor behind them; dining room, laundry, the
/// main stairs, library, cinema, games room and conservatory to the north. Bedrooms, bathroom,
/// sewing room, playroom, gallery and chapel upstairs, an attic reached by a ladder, and a cellar of
/// workshop, boiler room and wine cellar under the east wing. Doors make loops on every floor, so a
/// chase can go round, and closets and the puzzle rooms make dead ends.
/// </summary>
public static partial class HouseLayout
{
    public static HousePlan Create()
    {
        var plan = new HousePlan();
        AddRooms(plan);
        AddDoors(plan);
        AddStairsAndLadder(plan);
        AddWindows(plan);
        AddDucts(plan);
        AddFurniture(plan);
        AddPlaces(plan);
        // Last here as in CreateVariant, so the rooms, doors, furniture and hand-placed points are
        // already in the plan when this step runs.
        AddDerivedPlaces(plan);
        return plan;
    }

    /// <summary>
    /// On each storey the rectangles meet edge to edge without overlapping, and a shared edge is
    /// the line a door later sits on: Cocina ends at x 7, where Recibidor begins. Moving an edge
    /// therefore means changing the neighbour too, and the doors, windows, ducts and stairs that
    /// are placed by number against it.
    /// </summary>
    static void AddRooms(HousePlan plan)
    {
        var pb = HouseLevel.PlantaBaja;
        // The last argument ties a room to an area, and several rooms may share one: Despensa
        // counts as Cocina, and the cellar rooms and their stairwell as Sotano. Rooms that leave
        // it out keep a null area.
        Room(plan, "Cocina", pb, 0, 0, 7, 6, Baldosa, Azulejo, Area.Cocina);
        Room(plan, "Recibidor", pb, 7, 0, 11, 6, Madera, PapelPintado, Area.PuertaFinal);
        Room(plan, "SalaPrincipal", pb, 11, 0, 19, 6, Madera, PapelPintado, Area.SalaPrincipal);
        Room(plan, "Estudio", pb, 19, 0, 26, 6, Madera, Paneles);
        Room(plan, "Despensa", pb, 0, 6, 2, 8, Baldosa, Yeso, Area.Cocina);
        Room(plan, "PasilloPlantaBaja", pb, 2, 6, 26, 8, Madera, PapelPintado);
        Room(plan, "Comedor", pb, 0, 8, 6, 14, Madera, PapelPintado);
        Room(plan, "Lavanderia", pb, 0, 14, 6, 18, Baldosa, Azulejo);
        // Added directly because the Room helper sets neither Height nor IsStairwell. The well is
        // a single room two storeys high: with 3 m storeys that is 6 m less two slabs, so its top
        // stays below the floor of Desvan, which lies partly over it. EscaleraSotano uses the same
        // sum from the cellar floor, while EscaleraDesvan goes on up to the attic's ceiling, 3 m
        // plus the attic's own ceiling height.
        plan.AddRoom(new HouseRoom("EscaleraPrincipal", pb, new PlanRect(6, 8, 8, 16), Madera, PapelPintado)
        {
            Height = 2 * HousePlan.StoreyHeight - 2 * HousePlan.SlabThickness,
            IsStairwell = true,
        });
        Room(plan, "CuartoLimpieza", pb, 6, 16, 8, 18, Baldosa, Yeso);
        Room(plan, "Aseo", pb, 8, 8, 11, 11, Baldosa, Azulejo);
        Room(plan, "Biblioteca", pb, 8, 11, 11, 18, Madera, Paneles);
        Room(plan, "Cine", pb, 11, 8, 19, 18, Moqueta, Paneles, Area.Cine);
        Room(plan, "SalaJuegos", pb, 19, 8, 24, 14, Moqueta, PapelPintado);
        // The cellar stairs start at the corridor and end in the cellar: the stairwell's floor is the cellar's.
        plan.AddRoom(new HouseRoom("EscaleraSotano", HouseLevel.Sotano, new PlanRect(24, 8, 26, 16), Hormigon, Ladrillo)
        {
            Height = 2 * HousePlan.StoreyHeight - 2 * HousePlan.SlabThickness,
            IsStairwell = true,
            Area = Area.Sotano,
        });
        Room(plan, "Invernadero", pb, 19, 14, 24, 18, Baldosa, Yeso);
        Room(plan, "CuartoHerramientas", pb, 24, 16, 26, 18, Madera, Yeso);

        // The upper storey fills the same 26 m by 18 m except for x 6 to 8, z 8 to 16. That gap is
        // the top half of EscaleraPrincipal, which the plan holds as a ground-floor room; a room
        // placed there would cut through the stairwell.
        var pa = HouseLevel.PlantaAlta;
        Room(plan, "DormitorioPrincipal", pa, 0, 0, 7, 6, Moqueta, PapelPintado);
        Room(plan, "BañoPrincipal", pa, 7, 0, 11, 6, Baldosa, Azulejo);
        Room(plan, "DormitorioInfantil", pa, 11, 0, 17, 6, Moqueta, PapelPintado);
        Room(plan, "DormitorioInvitados", pa, 17, 0, 26, 6, Madera, PapelPintado);
        Room(plan, "Vestidor", pa, 0, 6, 2, 8, Moqueta, Paneles);
        Room(plan, "PasilloPlantaAlta", pa, 2, 6, 26, 8, Madera, PapelPintado);
        Room(plan, "CuartoCostura", pa, 0, 8, 6, 13, Madera, PapelPintado);
        Room(plan, "SalaEstar", pa, 0, 13, 6, 18, Moqueta, PapelPintado);
        Room(plan, "Distribuidor", pa, 8, 8, 10, 16, Madera, PapelPintado);
        Room(plan, "Trastero", pa, 6, 16, 10, 18, Madera, Yeso);
        Room(plan, "CuartoJuguetes", pa, 10, 8, 16, 13, Moqueta, PapelPintado);
        Room(plan, "DormitorioAbuela", pa, 10, 13, 16, 18, Moqueta, PapelPintado);
        Room(plan, "Galeria", pa, 16, 8, 20, 18, Madera, Paneles);
        // The attic stairs climb from the upper corridor to the attic's far end, so the attic is a
        // loop with the ladder and the enemy can follow a player up there.
        plan.AddRoom(new HouseRoom("EscaleraDesvan", pa, new PlanRect(20, 8, 22, 18), Madera, Paneles)
        {
            Height = HousePlan.FloorY(HouseLevel.Desvan) + HousePlan.CeilingHeight(HouseLevel.Desvan) - HousePlan.FloorY(pa),
            IsStairwell = true,
        });
        Room(plan, "Capilla", pa, 22, 8, 26, 18, Madera, Yeso);

        // The attic is smaller than the floors below, x 4 to 20 and z 10 to 18. Its stairwell
        // adjoins it from x 20 to 22 and is already in the plan as an upper-floor room.
        var desvan = HouseLevel.Desvan;
        Room(plan, "Desvan", desvan, 4, 10, 14, 18, Madera, Paneles);
        Room(plan, "DesvanRincon", desvan, 14, 10, 20, 18, Madera, Paneles);

        var sotano = HouseLevel.Sotano;
        Room(plan, "Sotano", sotano, 16, 12, 24, 18, Hormigon, Ladrillo, Area.Sotano);
        Room(plan, "CuartoCalderas", sotano, 16, 8, 24, 12, Hormigon, Ladrillo, Area.Sotano);
        Room(plan, "Taller", sotano, 10, 8, 16, 14, Hormigon, Ladrillo, Area.Sotano);
        Room(plan, "Bodega", sotano, 10, 14, 16, 18, Hormigon, Ladrillo, Area.Sotano);
        Room(plan, "CuartoOscuro", sotano, 6, 8, 10, 14, Hormigon, Yeso, Area.Sotano);
        // A pocket 1.5 m square off the west wall of Bodega, with Hueco_Bodega as its one opening.
        // It is added directly because the Room helper cannot set ForDrone.
        plan.AddRoom(new HouseRoom("HuecoDron", sotano, new PlanRect(8.5f, 14, 10, 15.5f), Hormigon, Ladrillo)
        {
            ForDrone = true,
            Area = Area.Sotano,
        });
    }

    /// <summary>
    /// The first room named is side A: opensIntoA refers to it, and its rectangle decides which way
    /// the wall runs. Swapping the two names therefore reverses the swing unless opensIntoA is
    /// flipped as well.
    /// </summary>
    static void AddDoors(HousePlan plan)
    {
        // Ground floor.
        Door(plan, "PZ_Puerta_Final", "Recibidor", null, DoorKind.Final, 9, 0, width: 1.0f);
        // A null second room marks a door that leads out of the house, so the sill comes from the
        // first room's floor alone. The point (0, 16) is on Lavanderia's west wall.
        Door(plan, "PZ_PueNesk", "Lavanderia", null, DoorKind.Final, 0, 16);
        Door(plan, "Recibidor_Pasillo", "Recibidor", "PasilloPlantaBaja", DoorKind.Abertura, 9, 6, width: 1.4f);
        Door(plan, "Recibidor_Sala", "Recibidor", "SalaPrincipal", DoorKind.Bisagra, 11, 3);
        Door(plan, "Cocina_Pasillo", "Cocina", "PasilloPlantaBaja", DoorKind.Bisagra, 5, 6);
        Door(plan, "Cocina_Despensa", "Cocina", "Despensa", DoorKind.Bisagra, 1, 6);
        Door(plan, "Despensa_Comedor", "Despensa", "Comedor", DoorKind.Bisagra, 1, 8, opensIntoA: false);
        Door(plan, "Comedor_Pasillo", "Comedor", "PasilloPlantaBaja", DoorKind.Abertura, 4, 8, width: 1.4f);
        Door(plan, "Comedor_Lavanderia", "Comedor", "Lavanderia", DoorKind.Bisagra, 3, 14);
        Door(plan, "Lavanderia_Limpieza", "Lavanderia", "CuartoLimpieza", DoorKind.Bisagra, 6, 16.7f);
        // At the same z 16.7 as the door before it, so the two doorways of this 2 m wide closet
        // face each other and give a straight run from Lavanderia to Biblioteca.
        Door(plan, "Limpieza_Biblioteca", "CuartoLimpieza", "Biblioteca", DoorKind.Bisagra, 8, 16.7f, opensIntoA: false);
        Door(plan, "Biblioteca_Cine", "Biblioteca", "Cine", DoorKind.Bisagra, 11, 15);
        Door(plan, "Escalera_Pasillo", "EscaleraPrincipal", "PasilloPlantaBaja", DoorKind.Abertura, 7, 8, width: 1.2f);
        Door(plan, "Aseo_Pasillo", "Aseo", "PasilloPlantaBaja", DoorKind.Bisagra, 9.5f, 8);
        Door(plan, "Cine_Pasillo_Oeste", "Cine", "PasilloPlantaBaja", DoorKind.Bisagra, 13, 8);
        // The cinema's two corridor doors stand 2 m from either end of its 8 m wall. This one
        // moves the hinge to the other end of the doorway, so the pair mirror each other.
        Door(plan, "Cine_Pasillo_Este", "Cine", "PasilloPlantaBaja", DoorKind.Bisagra, 17, 8, hingeAtMin: false);
        Door(plan, "Sala_Pasillo", "SalaPrincipal", "PasilloPlantaBaja", DoorKind.Bisagra, 15, 6);
        Door(plan, "Estudio_Pasillo", "Estudio", "PasilloPlantaBaja", DoorKind.Bisagra, 22, 6);
        Door(plan, "Sala_Estudio", "SalaPrincipal", "Estudio", DoorKind.Bisagra, 19, 4, opensIntoA: false);
        Door(plan, "Juegos_Pasillo", "SalaJuegos", "PasilloPlantaBaja", DoorKind.Bisagra, 21.5f, 8);
        // The key is not needed to enter Invernadero: Cine_Invernadero reaches it through an
        // ordinary hinged door.
        Door(plan, "Juegos_Invernadero", "SalaJuegos", "Invernadero", DoorKind.ConLlave, 21.5f, 14);
        Door(plan, "Cine_Invernadero", "Cine", "Invernadero", DoorKind.Bisagra, 19, 16, opensIntoA: false);
        Door(plan, "PZ_1_Puerta", "Invernadero", "CuartoHerramientas", DoorKind.Puzle, 24, 17);
        Door(plan, "EscaleraSotano_Pasillo", "EscaleraSotano", "PasilloPlantaBaja", DoorKind.Abertura, 25, 8, width: 1.2f);

        // Upper floor.
        Door(plan, "Escalera_Distribuidor", "EscaleraPrincipal", "Distribuidor", DoorKind.Abertura, 8, 15, width: 1.2f);
        Door(plan, "Distribuidor_Pasillo", "Distribuidor", "PasilloPlantaAlta", DoorKind.Abertura, 9, 8, width: 1.4f);
        Door(plan, "Distribuidor_Juguetes", "Distribuidor", "CuartoJuguetes", DoorKind.Bisagra, 10, 10.5f, opensIntoA: false);
        Door(plan, "PZ_3_Puerta", "Distribuidor", "DormitorioAbuela", DoorKind.Puzle, 10, 14.5f);
        Door(plan, "Distribuidor_Trastero", "Distribuidor", "Trastero", DoorKind.Bisagra, 9, 16, opensIntoA: false);
        Door(plan, "Trastero_SalaEstar", "Trastero", "SalaEstar", DoorKind.Bisagra, 6, 17);
        Door(plan, "Costura_Pasillo", "CuartoCostura", "PasilloPlantaAlta", DoorKind.Bisagra, 4, 8);
        // Unlike the numbered puzzle doors to Capilla and DormitorioAbuela, this one does not
        // close off a room with no other entrance. SalaEstar can also be reached through Trastero,
        // so opening it completes a loop by way of the corridor and Distribuidor.
        Door(plan, "PZ_Predmet", "CuartoCostura", "SalaEstar", DoorKind.Puzle, 3, 13);
        Door(plan, "Dormitorio_Vestidor", "DormitorioPrincipal", "Vestidor", DoorKind.Bisagra, 1.3f, 6);
        Door(plan, "Vestidor_Pasillo", "Vestidor", "PasilloPlantaAlta", DoorKind.Bisagra, 2, 6.8f, opensIntoA: false);
        Door(plan, "Dormitorio_Pasillo", "DormitorioPrincipal", "PasilloPlantaAlta", DoorKind.Bisagra, 5, 6);
        Door(plan, "Dormitorio_Baño", "DormitorioPrincipal", "BañoPrincipal", DoorKind.Bisagra, 7, 3, opensIntoA: false);
        Door(plan, "Baño_Pasillo", "BañoPrincipal", "PasilloPlantaAlta", DoorKind.Bisagra, 9, 6);
        Door(plan, "Infantil_Pasillo", "DormitorioInfantil", "PasilloPlantaAlta", DoorKind.Bisagra, 14, 6);
        Door(plan, "Invitados_Pasillo", "DormitorioInvitados", "PasilloPlantaAlta", DoorKind.Bisagra, 20, 6);
        Door(plan, "Infantil_Invitados", "DormitorioInfantil", "DormitorioInvitados", DoorKind.Bisagra, 17, 3);
        Door(plan, "Juguetes_Galeria", "CuartoJuguetes", "Galeria", DoorKind.Bisagra, 16, 10.5f);
        Door(plan, "Galeria_Pasillo", "Galeria", "PasilloPlantaAlta", DoorKind.Abertura, 18, 8, width: 1.4f);
        // The padlocked door the shotgun breaks keeps the attic stairs shut until then.
        Door(plan, "PZ_5_Puerta", "EscaleraDesvan", "PasilloPlantaAlta", DoorKind.Puzle, 21, 8);
        Door(plan, "PZ_2_Puerta", "Capilla", "PasilloPlantaAlta", DoorKind.Puzle, 24, 8);

        // Attic.
        Door(plan, "Desvan_Rincon", "Desvan", "DesvanRincon", DoorKind.Bisagra, 14, 14);
        Door(plan, "EscaleraDesvan_Rincon", "EscaleraDesvan", "DesvanRincon", DoorKind.Abertura, 20, 15.8f, width: 1.0f);

        // Cellar.
        Door(plan, "EscaleraSotano_Sotano", "EscaleraSotano", "Sotano", DoorKind.Abertura, 24, 15.3f, width: 1.0f);
        Door(plan, "Sotano_Calderas", "Sotano", "CuartoCalderas", DoorKind.Bisagra, 20, 12);
        Door(plan, "Sotano_Bodega", "Sotano", "Bodega", DoorKind.ConLlave, 16, 16);
        // Taller's east wall at x 16 borders two rooms, CuartoCalderas for z 8 to 12 and Sotano
        // for z 12 to 14. The doors at z 13 and z 10 are centred on those stretches; one moved
        // across z 12 would open into the wrong room.
        Door(plan, "Sotano_Taller", "Sotano", "Taller", DoorKind.Bisagra, 16, 13, opensIntoA: false);
        Door(plan, "Taller_Calderas", "Taller", "CuartoCalderas", DoorKind.Bisagra, 16, 10);
        Door(plan, "PZ_4_Puerta", "Taller", "CuartoOscuro", DoorKind.Puzle, 10, 11);
        // Too low for a person, wide enough for the drone: the only way to the key it fetches.
        Door(plan, "Hueco_Bodega", "Bodega", "HuecoDron", DoorKind.Hueco, 10, 14.75f, width: 0.5f, height: 0.35f);
    }

    static void AddStairsAndLadder(HousePlan plan)
    {
        // 17 risers of 0.176 m over 3 m; the flight is 4.6 m long and leaves landings at both ends.
        plan.Stairs.Add(new HouseStairs("EscaleraPrincipal", "EscaleraPrincipal", 0, 3) { StartAlong = 9.2f, Direction = 1 });
        // StartAlong is the foot of the flight and Direction the way it climbs along z. This one
        // rises from z 14.8 towards the corridor, ending at 14.8 - 4.6 = 10.2, and the doorway to
        // Sotano, z 14.8 to 15.8, begins right at its foot. The main flight runs the other way,
        // from 9.2 to 13.8, which leaves the doorway to Distribuidor, z 14.4 to 15.6, on the upper
        // landing.
        plan.Stairs.Add(new HouseStairs("EscaleraSotano", "EscaleraSotano", -3, 0) { StartAlong = 14.8f, Direction = -1 });
        plan.Stairs.Add(new HouseStairs("EscaleraDesvan", "EscaleraDesvan", 3, 6) { StartAlong = 9.2f, Direction = 1 });
        // The foot stands on the upper floor at y 3. The rectangle around it, 1 m by 0.9 m, lies
        // within both Trastero and Desvan in plan, so moving either room or the ladder means
        // checking that it still does.
        plan.Ladders.Add(new HouseLadder("Escala_Trastero", "Trastero", "Desvan", new Vector3(8.3f, 3, 17.35f), 0, new PlanRect(7.8f, 17.0f, 8.8f, 17.9f)));
    }

    /// <summary>
    /// Each window is on an outer wall of its own storey, never on a wall between two rooms.
    /// </summary>
    static void AddWindows(HousePlan plan)
    {
        Window(plan, "Cocina", 4.1f, 0, sill: 1.05f);
        Window(plan, "Cocina", 0, 3.2f, sill: 1.05f);
        Window(plan, "SalaPrincipal", 13.5f, 0);
        Window(plan, "SalaPrincipal", 16.5f, 0);
        Window(plan, "Estudio", 22.5f, 0);
        Window(plan, "Estudio", 26, 3);
        Window(plan, "Comedor", 0, 11, width: 1.6f);
        Window(plan, "Lavanderia", 3, 18, sill: 1.05f);
        Window(plan, "Biblioteca", 9.5f, 18);
        Window(plan, "Invernadero", 20.4f, 18, width: 1.6f, sill: 0.5f, height: 1.9f);
        Window(plan, "Invernadero", 22.7f, 18, width: 1.6f, sill: 0.5f, height: 1.9f);
        // Spans x 7.5 to 8.1, which leaves 0.4 m of wall before the front door's opening at x 8.5.
        Window(plan, "Recibidor", 7.8f, 0, width: 0.6f);

        Window(plan, "DormitorioPrincipal", 3.5f, 0);
        Window(plan, "DormitorioPrincipal", 0, 3);
        Window(plan, "BañoPrincipal", 9, 0, width: 0.7f, sill: 1.3f, height: 0.8f);
        Window(plan, "DormitorioInfantil", 14, 0);
        Window(plan, "DormitorioInvitados", 21.5f, 0);
        Window(plan, "DormitorioInvitados", 26, 3);
        Window(plan, "CuartoCostura", 0, 10.5f);
        Window(plan, "SalaEstar", 0, 15.5f);
        Window(plan, "SalaEstar", 3, 18);
        Window(plan, "Galeria", 18, 18, width: 1.6f);
        Window(plan, "Capilla", 24, 18, width: 0.9f, sill: 1.0f, height: 1.7f);
        Window(plan, "Capilla", 26, 13, width: 0.9f, sill: 1.0f, height: 1.7f);
        Window(plan, "DormitorioAbuela", 13, 18);
        Window(plan, "PasilloPlantaAlta", 26, 7, width: 0.9f);

        // The attic's west wall is at x 4, not at the x 0 of the floors below, so the window has
        // to be placed on that line.
        Window(plan, "Desvan", 4, 14, width: 0.7f, sill: 0.8f, height: 0.7f);
        Window(plan, "DesvanRincon", 16.2f, 18, width: 0.7f, sill: 0.8f, height: 0.7f);
    }

    static void AddDucts(HousePlan plan)
    {
        // Each mouth is given as a full position, its y typed in as the floor height of its room,
        // and stands 0.1 m in from a wall. The angle turns it into the room: 90 faces east from a
        // west wall, 270 west from an east wall, 180 south from a north wall.
        plan.Ducts.Add(new HouseDuct("Conducto_Cocina_Calderas", "Cocina", new Vector3(6.9f, 0, 1.5f), 270, "CuartoCalderas", new Vector3(16.1f, -3, 9.0f), 90));
        plan.Ducts.Add(new HouseDuct("Conducto_Infantil_Vestidor", "DormitorioInfantil", new Vector3(11.1f, 3, 3.4f), 90, "Vestidor", new Vector3(0.1f, 3, 6.6f), 90));
        plan.Ducts.Add(new HouseDuct("Conducto_Galeria_Desvan", "Galeria", new Vector3(17, 3, 17.9f), 180, "Desvan", new Vector3(4.1f, 6, 12), 90));
    }

    /// <summary>
    /// The corners go in as lower x and z, then upper x and z, in metres; the height is left for
    /// HouseRoom to settle.
    /// </summary>
    static void Room(HousePlan plan, string name, HouseLevel level, float x0, float z0, float x1, float z1, FloorFinish floor, WallFinish walls, Area? area = null)
        => plan.AddRoom(new HouseRoom(name, level, new PlanRect(x0, z0, x1, z1), floor, walls) { Area = area });

    /// <summary>A doorway on the wall the two rooms share, centred on (x, z) of that wall's line.</summary>
    static void Door(HousePlan plan, string name, string a, string? b, DoorKind kind, float x, float z,
        float width = HousePlan.DoorWidth, float height = HousePlan.DoorHeight, bool hingeAtMin = true, bool opensIntoA = true)
    {
        var roomA = plan.Room(a);
        bool alongX = MathF.Abs(z - roomA.Rect.MinZ) < 1e-3f || MathF.Abs(z - roomA.Rect.MaxZ) < 1e-3f;
        // Where the floors differ the higher one wins, since a stairwell's own floor is at the
        // bottom of its flight. Escalera_Distribuidor joins floors at 0 and 3 and gets its sill at
        // 3, at the head of the stairs.
        float sill = b == null ? roomA.FloorY : MathF.Max(roomA.FloorY, plan.Room(b).FloorY);
        plan.AddDoor(new HouseDoor(name, a, b, kind)
        {
            AlongX = alongX,
            Line = alongX ? z : x,
            Along = alongX ? x : z,
            Width = width,
            Height = height,
            SillY = sill,
            HingeAtMin = hingeAtMin,
            OpensIntoA = opensIntoA,
        });
    }

    /// <summary>
    /// The sill is counted from the storey's floor, not as a world height: the attic windows use
    /// 0.8 although that floor is at 6 m. With the defaults the top comes to 0.9 + 1.3 = 2.2 m.
    /// </summary>
    static void Window(HousePlan plan, string room, float x, float z, float width = 1.2f, float sill = 0.9f, float height = 1.3f)
    {
        var rect = plan.Room(room).Rect;
        bool alongX = MathF.Abs(z - rect.MinZ) < 1e-3f || MathF.Abs(z - rect.MaxZ) < 1e-3f;
        plan.Windows.Add(new HouseWindow(room, alongX, alongX ? z : x, alongX ? x : z) { Width = width, Sill = sill, Height = height });
    }
}
