using System.Numerics;
using Engine;
using N = Encierro.Content.FigureAnimatorNames;

namespace Encierro.Content;

/// <summary>
/// The third chain: the claw machine in the games room with its coin dispenser, the four plush
/// toys inside it, and the door upstairs whose slot takes the right toy.
/// </summary>
public static class Chain3Content
{
    public sealed class Parts
    {
        public required PZ_3_Maquina Machine;
        public required PZ_3_Gancho Claw;
        public required PZ_3_Maquina_Moneda Dispenser;
        public required PZ_3_Peluche[] Toys;
        public required PZ_3_Peluches Setup;
        public required PZ_3_Puerta Door;
        public required Camera MachineCamera;
    }

    public static Parts Build(HouseObjects house, SceneObject root, JugadorContent.Jugador player, EN_Enemigo enemy)
    {
        var machine = ClawMachineFigure.Build(house, root, player.Objeto);
        var dispenser = ClawMachineFigure.Dispenser(house, root, ClawMachineFigure.Coin);
        var toys = PlushToyFigure.Build(house, root);
        var materials = PlushToyFigure.Cloths();
        var door = PlushDoorFigure.Build(house, root, player.Objeto.Transform, enemy);
        var setup = house.Place("PZ_3_Peluches");
        setup.Transform.SetParent(root.Transform, true);
        var peluches = setup.AddComponent(new PZ_3_Peluches { puerta = door, peluches = toys, materiales = materials });
        door.peluches = peluches;
        Hold(player.Brazo, toys);
        return new Parts
        {
            Machine = machine, Claw = machine.gancho!, Dispenser = dispenser, Toys = toys, Setup = peluches, Door = door,
            MachineCamera = machine.camara!,
        };
    }

    /// <summary>Toys ride on the forearm like the big things; coins sit on the palm by their class.</summary>
    static void Hold(JG_Brazo arm, PZ_3_Peluche[] toys)
    {
        var entries = new List<JG_Brazo_Contenedor>(arm.brazoElementos);
        foreach (var toy in toys) entries.Add(new JG_Brazo_Contenedor { nombrePosicionAnimacion = N.PoseGrande, elemento = toy });
        arm.brazoElementos = entries.ToArray();
        var samples = new SceneObject("Muestra de moneda");
        samples.SetActive(false);
        var repeated = new List<JG_Brazo_Contenedor_Repetidos>(arm.brazoElementosRepetidos)
        {
            new() { nombrePosicionAnimacion = N.PoseSostener, elemento = samples.AddComponent<PZ_3_Moneda>() },
        };
        arm.brazoElementosRepetidos = repeated.ToArray();
    }
}
