using System.Numerics;
using static Encierro.Content.FloorFinish;
using static Encierro.Content.FurnitureKind;
using static Encierro.Content.PlaceKind;
using static Encierro.Content.WallFinish;

namespace Encierro.Content;

public static partial class HouseLayout
{
    /// <summary>
    /// Vaskorra's house: one storey, 12 m by 14 m. A corridor down the middle; the bedroom the
    /// player wakes in and the library on its west, joined by a door of their own so a chase can go
    /// round; the study with the safe, her oratory behind the object door, and the kitchen with the
    /// back door on its east.
    /// </summary>
    public static HousePlan CreateVariant()
    {
        var plan = new HousePlan();
        var pb = HouseLevel.PlantaBaja;
        Room(plan, "Dormitorio", pb, 0, 0, 5, 6, Moqueta, PapelPintado);
        Room(plan, "Biblioteca", pb, 0, 6, 5, 14, Madera, Paneles);
        Room(plan, "Pasillo", pb, 5, 0, 7, 14, Madera, PapelPintado);
        Room(plan, "Estudio", pb, 7, 0, 12, 6, Madera, Paneles);
        Room(plan, "Oratorio", pb, 7, 6, 12, 10, Madera, Yeso);
        Room(plan, "Cocina", pb, 7, 10, 12, 14, Baldosa, Azulejo);

        Door(plan, "Dormitorio_Pasillo", "Dormitorio", "Pasillo", DoorKind.Bisagra, 5, 3);
        Door(plan, "Dormitorio_Biblioteca", "Dormitorio", "Biblioteca", DoorKind.Bisagra, 2.5f, 6, opensIntoA: false);
        Door(plan, "Biblioteca_Pasillo", "Biblioteca", "Pasillo", DoorKind.Abertura, 5, 11, width: 1.2f);
        Door(plan, "Estudio_Pasillo", "Estudio", "Pasillo", DoorKind.Bisagra, 7, 3);
        Door(plan, "PZ_Predmet", "Oratorio", "Pasillo", DoorKind.Puzle, 7, 8);
        Door(plan, "Cocina_Pasillo", "Cocina", "Pasillo", DoorKind.Bisagra, 7, 12);
        Door(plan, "PZ_PueNesk", "Cocina", null, DoorKind.Final, 12, 12);

        Window(plan, "Dormitorio", 2.5f, 0);
        Window(plan, "Biblioteca", 0, 10, width: 1.6f);
        Window(plan, "Estudio", 9.5f, 0);
        Window(plan, "Oratorio", 12, 8, width: 0.7f, sill: 1.4f, height: 0.8f);
        Window(plan, "Cocina", 10.6f, 14, sill: 1.05f);

        Against(plan, "Dormitorio", Wall.West, 3.4f, Cama);
        Against(plan, "Dormitorio", Wall.West, 1.8f, MesaNoche);
        Against(plan, "Dormitorio", Wall.West, 5.0f, MesaNoche);
        Against(plan, "Dormitorio", Wall.South, 4.2f, Armario);
        Against(plan, "Dormitorio", Wall.East, 5.0f, Comoda);
        Lamp(plan, "Dormitorio", 2.5f, 3);

        Against(plan, "Biblioteca", Wall.West, 7.6f, Estanteria, width: 1.8f);
        Against(plan, "Biblioteca", Wall.North, 1.2f, Estanteria, width: 1.6f);
        Against(plan, "Biblioteca", Wall.North, 3.9f, Estanteria, width: 1.4f);
        Free(plan, "Biblioteca", Sillon, 3.6f, 8.2f, 225);
        Free(plan, "Biblioteca", Alfombra, 2.5f, 10.5f, 0, width: 2.4f);
        Lamp(plan, "Biblioteca", 2.5f, 10, flicker: true);

        Against(plan, "Pasillo", Wall.East, 1.5f, Cuadro);
        Against(plan, "Pasillo", Wall.West, 8.5f, Cuadro, width: 0.8f);
        Lamp(plan, "Pasillo", 6, 5.5f);
        Lamp(plan, "Pasillo", 6, 11.5f);

        Free(plan, "Estudio", Escritorio, 9.5f, 1.6f, 0);
        Free(plan, "Estudio", Silla, 9.5f, 2.35f, 180);
        Against(plan, "Estudio", Wall.North, 9.0f, Estanteria, width: 1.8f);
        Against(plan, "Estudio", Wall.East, 1.2f, Comoda);
        Lamp(plan, "Estudio", 9.5f, 3);

        Against(plan, "Oratorio", Wall.East, 8, Altar);
        Free(plan, "Oratorio", Banco, 9.2f, 8, 90, width: 1.8f);

        Against(plan, "Cocina", Wall.North, 8.4f, MuebleCocina, width: 2.6f);
        Against(plan, "Cocina", Wall.North, 8.4f, MuebleAlto, width: 2.6f);
        Against(plan, "Cocina", Wall.North, 10.6f, Fregadero);
        Against(plan, "Cocina", Wall.South, 11.4f, Nevera);
        Free(plan, "Cocina", Mesa, 9.2f, 11.6f, 90);
        Free(plan, "Cocina", Silla, 9.9f, 11.3f, 270);
        Lamp(plan, "Cocina", 9.5f, 12);

        Point(plan, "Puzle1", RaizPuzle, "Estudio", 9.5f, 0, 3.5f, 0);
        Point(plan, "Puzle2", RaizPuzle, "Biblioteca", 2.5f, 0, 12, 0);
        // The safe against the study's east wall, its button inside; the book on her altar, the
        // lectern it belongs on at the library's north end, facing the room.
        Volume(plan, "PZ_1_CajaFuerte", Fijacion, "Estudio", 11.6f, 4.4f, new Vector3(0.6f, 0.7f, 0.6f), 270);
        Point(plan, "PZ_1_BotonDiamante", Objeto, "Estudio", 11.6f, 0.3f, 4.4f, 270);
        Point(plan, "VaskorraBook_Item", Objeto, "Oratorio", 11.5f, 0.99f, 7.75f, 270);
        Point(plan, "PUZZLE_BookPlacement", Fijacion, "Biblioteca", 2.5f, 0, 12.9f, 180);
        // Where the enemy is sent when the object door's lock clatters: the corridor in front of it.
        Point(plan, "PZ_Predmet_Oido", Destino, "Pasillo", 6, 0, 8, 0);

        // He wakes in the bedroom's far corner, looking across the bed at the moonlit window.
        Point(plan, "InicioJugador", PlaceKind.InicioJugador, "Dormitorio", 3.9f, 0, 5.3f, 215);
        Point(plan, "PuntoResucitacion", PlaceKind.PuntoResucitacion, "Dormitorio", 3.6f, 0, 4.8f, 215);
        Point(plan, "AparicionEnemigo", PlaceKind.AparicionEnemigo, "Cocina", 11, 0, 13, 225);
        (string Room, float X, float Z)[] patrol =
        {
            ("Cocina", 8, 13), ("Pasillo", 6, 13), ("Biblioteca", 1.5f, 10), ("Biblioteca", 3.5f, 12.2f),
            ("Dormitorio", 3.2f, 1.5f), ("Pasillo", 6, 1.2f), ("Estudio", 8, 4.5f), ("Pasillo", 6, 7.5f),
        };
        PatrolPoints(plan, patrol);
        ThrowSpots(plan, new[] { ("Pasillo", 5.4f, 0.4f), ("Pasillo", 6.6f, 13.6f), ("Cocina", 7.4f, 10.4f), ("Biblioteca", 0.4f, 13.6f) });
        AddDerivedPlaces(plan);
        return plan;
    }
}
