/*
 * Furnishes the house plan: a long run of placement calls appends furniture records to
 * plan.Furniture, room by room, from the ground floor up to the attic and then down to the cellar.
 * Pieces that stand clear of walls go through Free, ceiling lights through Lamp, and wall pieces
 * through Against, which works out position and yaw from the room's rectangle. These helpers take
 * their names from NextName, which reads the list built so far, so the order of calls decides the
 * numbering. AddDerivedPlaces later walks the same list to make drawers, item spots and hiding
 * places, so the furniture has to be in the plan before it runs.
 */
using static Encierro.Content.FurnitureKind;

namespace Encierro.Content;

public static partial class HouseLayout
{
    /// <summary>Which wall of a room a piece stands against; it then faces into the room.</summary>
    enum Wall { South, North, West, East }

    /// <summary>
    /// Rooms must already be in the plan, because Against looks them up. Coordinates are those of
    /// the whole house, not offsets from a room's corner. Several puzzle objects in AddFixtures are
    /// placed by their own fixed coordinates on top of this furniture, so moving a piece does not
    /// carry them along. Reordering two pieces of one kind within a room swaps their names, and
    /// with them the names of the drawers, doors and hiding places built from those names.
    /// </summary>
    static void AddFurniture(HousePlan plan)
    {
        // Ground floor.
        Against(plan, "Cocina", Wall.South, 2.2f, MuebleCocina, width: 2.6f);
        // Same centre and width as the counter above, so the two units line up along the wall.
        // Against measures each one's own depth, so both backs still meet the wall.
        Against(plan, "Cocina", Wall.South, 2.2f, MuebleAlto, width: 2.6f);
        Against(plan, "Cocina", Wall.South, 4.1f, Fregadero);
        Against(plan, "Cocina", Wall.South, 5.0f, Fogon);
        // The first counter spans x 0.9 to 3.5 (2.2 ± 1.3) and this one 5.3 to 6.6 (5.95 ± 0.65).
        // The 1.8 between them is what the sink and the cooker share, so a change to either width
        // opens a gap or an overlap.
        Against(plan, "Cocina", Wall.South, 5.95f, MuebleCocina, width: 1.3f);
        Against(plan, "Cocina", Wall.West, 0.5f, Nevera);
        Against(plan, "Cocina", Wall.West, 3.2f, MuebleCocina, width: 1.8f);
        Free(plan, "Cocina", Mesa, 3.9f, 3.5f, 0);
        // Yaw 0 faces +z and yaw 180 faces -z, so this chair at z 2.8 and the next at z 4.2 both
        // look at the table at z 3.5.
        Free(plan, "Cocina", Silla, 3.5f, 2.8f, 0);
        Free(plan, "Cocina", Silla, 4.3f, 4.2f, 180);
        Lamp(plan, "Cocina", 3.9f, 3.5f);

        Against(plan, "Recibidor", Wall.West, 2.0f, Comoda);
        Against(plan, "Recibidor", Wall.West, 4.0f, Cuadro);
        Free(plan, "Recibidor", Alfombra, 9, 3, 90, width: 2.2f);
        Free(plan, "Recibidor", Planta, 7.45f, 5.45f, 0);
        Free(plan, "Recibidor", LamparaPie, 10.6f, 5.5f, 0);
        Lamp(plan, "Recibidor", 9, 2.5f);

        Against(plan, "SalaPrincipal", Wall.North, 17.3f, Chimenea);
        Against(plan, "SalaPrincipal", Wall.North, 13.0f, Television);
        // Yaw 0 turns the sofa towards the north wall, where the television hangs on the same x of
        // 13.0; the low table at z 3.7 sits between them on that line.
        Free(plan, "SalaPrincipal", Sofa, 13.0f, 2.4f, 0);
        Free(plan, "SalaPrincipal", Sillon, 17.3f, 3.3f, 0);
        // Yaw 90 faces +x, towards the fireplace side of the room, while the armchair before it
        // looks straight at the hearth on its own x of 17.3.
        Free(plan, "SalaPrincipal", Sillon, 15.8f, 4.3f, 90);
        Free(plan, "SalaPrincipal", MesaBaja, 13.0f, 3.7f, 0);
        // Carries the telephone of the first puzzle: PZ_1_Telefono is fixed at x 14.87, z 0.3 and
        // height 0.55, so it would be left in the air if this table moved.
        Against(plan, "SalaPrincipal", Wall.South, 15.0f, MesaNoche);
        Against(plan, "SalaPrincipal", Wall.South, 18.3f, Estanteria);
        Free(plan, "SalaPrincipal", Alfombra, 14.8f, 3.0f, 0, width: 2.6f);
        Free(plan, "SalaPrincipal", LamparaPie, 11.5f, 5.5f, 0);
        Against(plan, "SalaPrincipal", Wall.West, 1.3f, Cuadro, width: 0.8f);
        Lamp(plan, "SalaPrincipal", 15, 3);

        // PZ_Casete_2 lies on this desk at x 22.25, z 2.15; move the two together.
        Free(plan, "Estudio", Escritorio, 22.5f, 2.0f, 0);
        Free(plan, "Estudio", Silla, 22.5f, 2.75f, 180);
        Against(plan, "Estudio", Wall.North, 20.2f, Estanteria, width: 1.6f);
        Against(plan, "Estudio", Wall.North, 24.0f, Estanteria, width: 1.8f);
        Free(plan, "Estudio", Sillon, 20.1f, 1.1f, 45);
        Free(plan, "Estudio", LamparaPie, 25.5f, 0.5f, 0);
        Against(plan, "Estudio", Wall.West, 1.8f, Cuadro);
        Lamp(plan, "Estudio", 22.5f, 3.2f);

        Against(plan, "Despensa", Wall.West, 7.0f, EstanteriaTrastero, width: 1.2f);
        Against(plan, "Despensa", Wall.East, 7.0f, EstanteriaTrastero, width: 1.2f);

        Against(plan, "PasilloPlantaBaja", Wall.South, 12.0f, Cuadro);
        Against(plan, "PasilloPlantaBaja", Wall.South, 19.0f, Cuadro, width: 0.8f);
        Against(plan, "PasilloPlantaBaja", Wall.South, 24.5f, Cuadro);
        Against(plan, "PasilloPlantaBaja", Wall.North, 11.0f, Cuadro);
        Against(plan, "PasilloPlantaBaja", Wall.North, 19.3f, Comoda);
        Free(plan, "PasilloPlantaBaja", Planta, 25.55f, 6.45f, 0);
        Lamp(plan, "PasilloPlantaBaja", 6, 7);
        Lamp(plan, "PasilloPlantaBaja", 12, 7, flicker: true);
        Lamp(plan, "PasilloPlantaBaja", 18, 7);
        Lamp(plan, "PasilloPlantaBaja", 23.5f, 7);

        Free(plan, "Comedor", MesaComedor, 3.2f, 11, 90);
        // Three pairs of chairs centred on the table's z of 11. The two sides stand at x 2.35 and
        // 4.05, each 0.85 from the table's centre at 3.2, with yaw 90 facing +x and yaw 270 facing
        // -x. Numbering alternates sides: Silla1 and Silla2 are the pair at z 10.3.
        foreach (float z in new[] { 10.3f, 11.0f, 11.7f })
        {
            Free(plan, "Comedor", Silla, 2.35f, z, 90);
            Free(plan, "Comedor", Silla, 4.05f, z, 270);
        }
        Against(plan, "Comedor", Wall.East, 9.8f, Comoda);
        Against(plan, "Comedor", Wall.East, 12.4f, Estanteria, width: 1.2f);
        Against(plan, "Comedor", Wall.West, 9.3f, Cuadro);
        Against(plan, "Comedor", Wall.West, 12.7f, Cuadro);
        Lamp(plan, "Comedor", 3.2f, 11);

        Against(plan, "Lavanderia", Wall.North, 1.0f, Lavadora);
        Against(plan, "Lavanderia", Wall.North, 1.65f, Lavadora);
        Against(plan, "Lavanderia", Wall.North, 3.0f, MuebleCocina, width: 1.2f);
        Against(plan, "Lavanderia", Wall.North, 4.7f, Fregadero);
        Against(plan, "Lavanderia", Wall.South, 5.0f, EstanteriaTrastero, width: 1.2f);
        Free(plan, "Lavanderia", Cajas, 1.0f, 14.5f, 0);
        Lamp(plan, "Lavanderia", 3, 16, flicker: true);

        // Over the top landing: hung from the stairwell's ceiling at the landing's height.
        plan.Furniture.Add(new HouseFurniture("EscaleraPrincipal_Lampara1", Lampara, "EscaleraPrincipal", 7, 15, 0) { Elevation = 3 });
        // Lamp has no parameter for elevation, so the raised lamp is added directly. Both
        // hand-written names keep the room_kind-number pattern of NextName, which would therefore
        // continue at 3 if another lamp were added here through Lamp.
        plan.Furniture.Add(new HouseFurniture("EscaleraPrincipal_Lampara2", Lampara, "EscaleraPrincipal", 7, 8.7f, 0));

        Against(plan, "CuartoLimpieza", Wall.North, 7.0f, Taquilla);
        Lamp(plan, "CuartoLimpieza", 7, 16.6f, flicker: true);

        Against(plan, "Aseo", Wall.North, 10.3f, Inodoro);
        Against(plan, "Aseo", Wall.West, 10.2f, Lavabo);
        Lamp(plan, "Aseo", 9.5f, 9.5f);

        Against(plan, "Biblioteca", Wall.West, 12.5f, Estanteria, width: 2.6f);
        // PUZZLE_BookPlacement is set at z 15.0 by the west wall, the centre of this bookcase, so
        // the two belong together.
        Against(plan, "Biblioteca", Wall.West, 15.0f, Estanteria, width: 1.6f);
        Against(plan, "Biblioteca", Wall.East, 12.5f, Estanteria, width: 2.6f);
        Against(plan, "Biblioteca", Wall.East, 17.2f, Estanteria, width: 1.2f);
        Free(plan, "Biblioteca", LamparaPie, 10.55f, 16.0f, 0);
        Lamp(plan, "Biblioteca", 9.5f, 14);

        Against(plan, "Cine", Wall.North, 15, PantallaCine, width: 4.0f);
        // Rows 1.5 apart, facing +z towards the screen on the north wall. The numbering starts at
        // the back: the row at z 10.6 is the farthest from the screen.
        foreach (float z in new[] { 10.6f, 12.1f, 13.6f })
            Free(plan, "Cine", ButacasCine, 15, z, 0, width: 3.6f);
        Free(plan, "Cine", LamparaPie, 11.5f, 9.0f, 0);
        Free(plan, "Cine", LamparaPie, 18.5f, 9.0f, 0);

        Free(plan, "SalaJuegos", MesaBillar, 20.9f, 11.0f, 90);
        Against(plan, "SalaJuegos", Wall.West, 12.8f, Recreativa);
        Against(plan, "SalaJuegos", Wall.West, 9.1f, Sillon);
        Against(plan, "SalaJuegos", Wall.West, 10.9f, Cuadro);
        Lamp(plan, "SalaJuegos", 20.9f, 11);

        // The raised lamp is at the low-z end here, the reverse of the main staircase, where it is
        // the one at z 15. Elevation counts from the stairwell's own floor.
        plan.Furniture.Add(new HouseFurniture("EscaleraSotano_Lampara1", Lampara, "EscaleraSotano", 25, 9.2f, 0) { Elevation = 3, Flicker = true });
        plan.Furniture.Add(new HouseFurniture("EscaleraSotano_Lampara2", Lampara, "EscaleraSotano", 25, 15.4f, 0));

        Free(plan, "Invernadero", Piscina, 21.4f, 16.2f, 90);
        Free(plan, "Invernadero", Planta, 19.45f, 14.45f, 0);
        Free(plan, "Invernadero", Planta, 23.55f, 14.45f, 0);
        Free(plan, "Invernadero", Planta, 21.0f, 17.55f, 0);

        Against(plan, "CuartoHerramientas", Wall.East, 17.0f, EstanteriaTrastero, width: 1.2f);
        Lamp(plan, "CuartoHerramientas", 25, 17, flicker: true);

        // Upper floor.
        Free(plan, "DormitorioPrincipal", Cama, 3.5f, 1.125f, 0);
        Against(plan, "DormitorioPrincipal", Wall.South, 2.2f, MesaNoche);
        // The bedside tables stand 1.3 to either side of the bed's centre at x 3.5. PZ_Casete_1
        // rests on this one, at x 4.92, z 0.41.
        Against(plan, "DormitorioPrincipal", Wall.South, 4.8f, MesaNoche);
        Against(plan, "DormitorioPrincipal", Wall.West, 4.4f, Armario);
        Against(plan, "DormitorioPrincipal", Wall.East, 1.2f, Comoda);
        Free(plan, "DormitorioPrincipal", LamparaPie, 6.5f, 5.5f, 0);
        Free(plan, "DormitorioPrincipal", Alfombra, 3.5f, 3.2f, 0, width: 2.2f);
        Lamp(plan, "DormitorioPrincipal", 3.5f, 3);

        Free(plan, "BañoPrincipal", Banera, 10.5f, 0.98f, 0);
        Against(plan, "BañoPrincipal", Wall.South, 8.0f, Inodoro);
        // PZ_2_Espejo_2 hangs on this wall at the same z of 4.5, above the basin, with its key
        // just in front of the wall.
        Against(plan, "BañoPrincipal", Wall.East, 4.5f, Lavabo);
        Lamp(plan, "BañoPrincipal", 9, 3);

        Against(plan, "DormitorioInfantil", Wall.South, 12.6f, CamaIndividual);
        Against(plan, "DormitorioInfantil", Wall.South, 13.45f, MesaNoche);
        Against(plan, "DormitorioInfantil", Wall.North, 12.2f, Estanteria, width: 1.2f);
        Against(plan, "DormitorioInfantil", Wall.East, 5.0f, Comoda);
        Free(plan, "DormitorioInfantil", Caballito, 15.5f, 2.0f, 90);
        Free(plan, "DormitorioInfantil", Alfombra, 14, 3.2f, 0, width: 1.6f);
        Lamp(plan, "DormitorioInfantil", 14, 3);

        Free(plan, "DormitorioInvitados", Cama, 23.0f, 1.125f, 0);
        Against(plan, "DormitorioInvitados", Wall.South, 21.75f, MesaNoche);
        Against(plan, "DormitorioInvitados", Wall.South, 24.25f, MesaNoche);
        Against(plan, "DormitorioInvitados", Wall.North, 18.5f, Armario);
        // PZ_2_Espejo_1 hangs on this wall at x 22.5, between this chest and the wardrobe at 18.5.
        // A tall piece moved into that stretch would cover the mirror and the key behind it.
        Against(plan, "DormitorioInvitados", Wall.North, 24.6f, Comoda);
        Against(plan, "DormitorioInvitados", Wall.East, 4.7f, Sillon);
        Lamp(plan, "DormitorioInvitados", 21.5f, 3);

        Against(plan, "Vestidor", Wall.North, 0.75f, Armario);
        Lamp(plan, "Vestidor", 1.2f, 6.9f);

        Against(plan, "PasilloPlantaAlta", Wall.South, 11.5f, Cuadro);
        Against(plan, "PasilloPlantaAlta", Wall.South, 17.0f, Cuadro, width: 0.8f);
        Against(plan, "PasilloPlantaAlta", Wall.North, 14.0f, Cuadro);
        Against(plan, "PasilloPlantaAlta", Wall.North, 21.5f, Cuadro);
        Lamp(plan, "PasilloPlantaAlta", 6, 7);
        Lamp(plan, "PasilloPlantaAlta", 12, 7, flicker: true);
        Lamp(plan, "PasilloPlantaAlta", 17, 7);
        Lamp(plan, "PasilloPlantaAlta", 22.5f, 7);

        Against(plan, "CuartoCostura", Wall.West, 12.0f, Mesa);
        Free(plan, "CuartoCostura", Silla, 1.3f, 12.0f, 270);
        Free(plan, "CuartoCostura", Maniqui, 4.5f, 10.5f, 200);
        Free(plan, "CuartoCostura", Maniqui, 5.2f, 11.7f, 250);
        Against(plan, "CuartoCostura", Wall.East, 9.5f, Comoda);
        Against(plan, "CuartoCostura", Wall.South, 1.5f, Estanteria, width: 1.6f);
        Lamp(plan, "CuartoCostura", 3, 10.5f);

        Against(plan, "SalaEstar", Wall.East, 14.6f, Piano);
        Against(plan, "SalaEstar", Wall.North, 2.2f, Sofa);
        // The ouija board, PZ_4_Ouija, is fixed at this table's exact centre at height 0.76, so
        // table and board must move together.
        Free(plan, "SalaEstar", Mesa, 2.5f, 15.3f, 0);
        Free(plan, "SalaEstar", Silla, 2.5f, 14.65f, 0);
        Free(plan, "SalaEstar", LamparaPie, 0.5f, 17.5f, 0);
        Lamp(plan, "SalaEstar", 2.5f, 15.3f);

        Against(plan, "Distribuidor", Wall.West, 11.5f, Cuadro);
        Lamp(plan, "Distribuidor", 9, 12);

        Against(plan, "Trastero", Wall.East, 16.7f, EstanteriaTrastero, width: 1.0f);
        Free(plan, "Trastero", Barril, 9.45f, 17.55f, 0);
        Lamp(plan, "Trastero", 7.0f, 16.6f, flicker: true);

        Against(plan, "CuartoJuguetes", Wall.South, 13.0f, Estanteria, width: 2.0f);
        Free(plan, "CuartoJuguetes", Caballito, 14.5f, 11.8f, 90);
        // PZLE_MultSelectNew sits on this low table, at x 12.3, z 11.3 and height 0.42.
        Free(plan, "CuartoJuguetes", MesaBaja, 12.5f, 11.3f, 0);
        Free(plan, "CuartoJuguetes", Cajas, 15.2f, 12.4f, 0);
        Lamp(plan, "CuartoJuguetes", 13, 10.5f);

        Against(plan, "DormitorioAbuela", Wall.North, 14.0f, Cama);
        Against(plan, "DormitorioAbuela", Wall.North, 12.9f, MesaNoche);
        Against(plan, "DormitorioAbuela", Wall.North, 15.1f, MesaNoche);
        Against(plan, "DormitorioAbuela", Wall.East, 14.5f, Armario);
        Free(plan, "DormitorioAbuela", Sillon, 10.75f, 16.8f, 90);
        Against(plan, "DormitorioAbuela", Wall.South, 13.0f, Cuadro);
        Lamp(plan, "DormitorioAbuela", 13, 15.5f);

        // The gallery's pictures leave room for two puzzle pictures: PUZZLE_PushingMultiple on the
        // west wall at z 15.5, and PUZZLE_JOINING_Pieces on the east wall at z 12.5, midway
        // between the pictures at 10 and 15.
        Against(plan, "Galeria", Wall.West, 13.0f, Cuadro, width: 0.8f);
        Against(plan, "Galeria", Wall.East, 10.0f, Cuadro, width: 0.8f);
        Against(plan, "Galeria", Wall.East, 15.0f, Cuadro, width: 0.8f);
        Against(plan, "Galeria", Wall.North, 20.8f, Cuadro);
        // The two benches face each other, 2.4 apart, and a creak zone lies on the floor between
        // them at z 13.6.
        Free(plan, "Galeria", Banco, 18, 12.4f, 0, width: 1.8f);
        Free(plan, "Galeria", Banco, 18, 14.8f, 180, width: 1.8f);
        Free(plan, "Galeria", Planta, 16.45f, 8.45f, 0);
        Free(plan, "Galeria", Planta, 19.55f, 17.55f, 0);
        Lamp(plan, "Galeria", 18, 10.6f);
        Lamp(plan, "Galeria", 18, 16.2f);

        plan.Furniture.Add(new HouseFurniture("EscaleraDesvan_Lampara1", Lampara, "EscaleraDesvan", 21, 8.8f, 0) { Flicker = true });
        plan.Furniture.Add(new HouseFurniture("EscaleraDesvan_Lampara2", Lampara, "EscaleraDesvan", 21, 16.5f, 0) { Elevation = 2.6f });

        Against(plan, "Capilla", Wall.North, 24, Altar);
        // Pews 1.5 apart, facing +z towards the altar on the north wall; a width of 2.0 puts them
        // across x 23 to 25.
        foreach (float z in new[] { 11.5f, 13.0f, 14.5f })
            Free(plan, "Capilla", Banco, 24, z, 0, width: 2.0f);

        // Attic: a low room of old things, lit by one bare bulb.
        Against(plan, "Desvan", Wall.South, 6.0f, Armario);
        Free(plan, "Desvan", Cajas, 12.5f, 17.3f, 180);
        Free(plan, "Desvan", Cajas, 5.2f, 17.3f, 180);
        Free(plan, "Desvan", Maniqui, 9.5f, 13.0f, 160);
        Free(plan, "Desvan", Caballito, 6.2f, 15.0f, 30);
        Free(plan, "Desvan", Barril, 13.3f, 10.6f, 0);
        Lamp(plan, "Desvan", 9, 14, flicker: true);
        // An old standard lamp someone left on among the boxes: the attic's one steady light.
        Free(plan, "Desvan", LamparaPie, 11.3f, 17.4f, 0);

        Against(plan, "DesvanRincon", Wall.North, 17.8f, EstanteriaTrastero, width: 1.6f);
        Free(plan, "DesvanRincon", Cajas, 19.1f, 10.6f, 0);
        Free(plan, "DesvanRincon", Barril, 15, 17.4f, 0);
        Lamp(plan, "DesvanRincon", 17, 14);

        // Cellar.
        Against(plan, "Sotano", Wall.North, 18, EstanteriaTrastero, width: 1.6f);
        Free(plan, "Sotano", Cajas, 22.5f, 17.4f, 180);
        Free(plan, "Sotano", Barril, 23.4f, 12.5f, 0);
        // Holds PZ_Casete_3, fixed at x 19.2, z 14.05 and height 0.76.
        Free(plan, "Sotano", Mesa, 19.5f, 14.3f, 0);
        Lamp(plan, "Sotano", 20, 15, flicker: true);

        Against(plan, "CuartoCalderas", Wall.South, 20, Caldera);
        // Spans z 9.2 to 10.8 (10 ± 0.8), which takes in the shell PZ_5_Cartucho lying on it at z
        // 10.3. Narrowing or sliding the shelf can leave the shell without support.
        Against(plan, "CuartoCalderas", Wall.East, 10, EstanteriaTrastero, width: 1.6f);
        Lamp(plan, "CuartoCalderas", 20, 10);

        // A spare shell, PZ_5_Cartucho_2, lies on this bench at x 13.45, z 8.45.
        Against(plan, "Taller", Wall.South, 13, BancoTrabajo);
        Against(plan, "Taller", Wall.North, 14.5f, Taquilla);
        // Starts at z 12.4 (13.0 - 0.6), just past the code dials on the same wall, the last of
        // which is at z 12.1. A wider shelf would run into them.
        Against(plan, "Taller", Wall.West, 13.0f, EstanteriaTrastero, width: 1.2f);
        Free(plan, "Taller", Barril, 10.6f, 8.6f, 0);
        Lamp(plan, "Taller", 13, 11);

        Against(plan, "Bodega", Wall.North, 11.5f, Botellero);
        Against(plan, "Bodega", Wall.North, 13.0f, Botellero);
        Against(plan, "Bodega", Wall.South, 12.5f, Botellero);
        Free(plan, "Bodega", Barril, 15.4f, 14.5f, 0);
        Free(plan, "Bodega", Barril, 14.7f, 14.5f, 0);
        Free(plan, "Bodega", Barril, 15.4f, 17.4f, 0);
        Lamp(plan, "Bodega", 13, 16);

        Against(plan, "CuartoOscuro", Wall.West, 11, EstanteriaTrastero, width: 1.6f);
        Free(plan, "CuartoOscuro", Mesa, 8.2f, 12.8f, 0);
        Lamp(plan, "CuartoOscuro", 8, 11, flicker: true);
    }

    /// <summary>
    /// Takes position and yaw as given, with no check that the point lies inside the room or clear
    /// of other pieces. A width of 0 means none was asked for and is stored as it is.
    /// </summary>
    static void Free(HousePlan plan, string room, FurnitureKind kind, float x, float z, float yaw, float width = 0)
        => plan.Furniture.Add(new HouseFurniture(NextName(plan, room, kind), kind, room, x, z, yaw) { Width = width });

    /// <summary>
    /// Gives no height: FurnitureBaseY derives it from the room's floor and, for a piece that
    /// hangs, lowers it where the ceiling is under 2.8. A ceiling of 2.2, for example, brings it
    /// down by 0.6.
    /// </summary>
    static void Lamp(HousePlan plan, string room, float x, float z, bool flicker = false)
        => plan.Furniture.Add(new HouseFurniture(NextName(plan, room, Lampara), Lampara, room, x, z, 0) { Flicker = flicker });

    /// <summary>A piece with its back to a wall of the room, <paramref name="along"/> being its centre along that wall.</summary>
    static void Against(HousePlan plan, string room, Wall wall, float along, FurnitureKind kind, float width = 0)
    {
        // The room's rectangle is treated as running along the middle of its walls, which is why
        // half a wall's thickness is added below.
        var rect = plan.Room(room).Rect;
        // Distance from the rectangle's edge to the piece's centre. With a depth of 0.6 and walls
        // 0.2 thick, say, it is 0.4: on a south wall at z 0 the centre lands at 0.4 and the back
        // at 0.1, flush with the wall's inner face. The width passed here must be the one stored
        // on the piece, so that both refer to the same recipe.
        float half = FurnitureCatalogue.Get(kind, width).Footprint.Z * 0.5f + HousePlan.WallThickness * 0.5f;
        // The wall fixes one coordinate and the yaw, while along supplies the other: x for south
        // and north, z for west and east. It is not checked against corners, doors or neighbouring
        // pieces. The last arm serves East, and would also catch any value added to Wall later.
        var (x, z, yaw) = wall switch
        {
            Wall.South => (along, rect.MinZ + half, 0f),
            Wall.North => (along, rect.MaxZ - half, 180f),
            Wall.West => (rect.MinX + half, along, 90f),
            _ => (rect.MaxX - half, along, 270f),
        };
        plan.Furniture.Add(new HouseFurniture(NextName(plan, room, kind), kind, room, x, z, yaw) { Width = width });
    }

    /// <summary>
    /// Builds the name from the room, the kind's enum name and the lowest number not yet taken, so
    /// renaming an enum member renames its furniture. It reserves nothing: the piece has to be
    /// added before the next name is asked for, or the same name comes back.
    /// </summary>
    static string NextName(HousePlan plan, string room, FurnitureKind kind)
    {
        // Counting starts at 1 and compares whole names: with Cocina_Silla1 in the list, the next
        // kitchen chair becomes Cocina_Silla2. Names added by hand count as well.
        int n = 1;
        while (plan.Furniture.Any(f => f.Name == $"{room}_{kind}{n}")) n++;
        return $"{room}_{kind}{n}";
    }
}
