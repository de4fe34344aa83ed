using System.Numerics;
using Encierro.Content;
using Engine;
using Encierro.Tests.House;
using Xunit.Abstractions;
using Estado = Encierro.EN_Enemigo.Estado;

namespace Encierro.Tests.Enemy;

/// <summary>
/// The hunt in a real window, a picture at each beat (in artifacts/, for looking at): the enemy on
/// its rounds in the upstairs corridor; the player in the bedroom behind the shut door throws a
/// bottle; the enemy hears it, opens the door, comes in and catches him; the death, and the wake-up
/// at the respawn point.
/// </summary>
public sealed class EnemyWindowTests
{
    const float Frame = 1f / 60f;
    readonly ITestOutputHelper _output;

    public EnemyWindowTests(ITestOutputHelper output) => _output = output;

    [WindowFact]
    public void TheEnemyPatrolsHearsAThrownBottleComesThroughTheDoorAndCatchesThePlayer()
    {
        var pictures = new List<string>();
        using (var window = new WindowedHouse("the hunt"))
        {
            var world = window.World;
            var input = window.Input;
            var house = HouseScene.Current!;
            var enemy = HouseScene.Enemy!;
            var body = HouseScene.Player!.Body;
            void Picture(string name)
            {
                pictures.Add(window.Picture($"enemy-{pictures.Count}-{name}"));
                _output.WriteLine($"{name}: {pictures[^1]} ({enemy.Enemigo.estado} at {enemy.Objeto.Transform.Position})");
            }
            void Face(Vector3 point)
            {
                var d = point - body.Transform.Position;
                body.Transform.Rotation = Rot.Euler(0, MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg, 0);
            }

            // On its rounds along the upstairs corridor, seen from its far end; it does not see us yet.
            enemy.Vision._ignorarJugador = true;
            body.Transform.Position = new Vector3(16f, 3.9f, 7f);
            enemy.Agente.Warp(new Vector3(9f, 3f, 7f));
            world.StepFrames(6 * 60);
            Face(enemy.Objeto.Transform.Position + new Vector3(0, 1.5f, 0));
            world.StepFrames(3);
            Picture("patrol");

            // Back in the bedroom, the door shut between us: it walks the corridor outside.
            var start = house.Plan.Place("InicioJugador");
            body.Transform.Position = start.Position + new Vector3(0, HousePlayer.Height / 2f + 0.05f, 0);
            enemy.Agente.Warp(new Vector3(7.5f, 3f, 7f));
            var door = house.Doors["Dormitorio_Pasillo"].GetComponent<IT_Puerta>()!;
            Assert.False(door._abierta);
            enemy.Vision._ignorarJugador = false;

            // A bottle thrown at the wall by the window lands on the boards.
            var bottle = world.FindAll<IT_Recogible>().First(i => i.Nombre.Contains("Botella"));
            var eye = body.Camara.Position;
            bottle.Transform.Position = eye + body.Transform.Forward * 0.8f + new Vector3(0, -0.3f, 0);
            if (bottle.GetComponent<Rigidbody>() is { } rb) rb.Velocity = Vector3.Zero;
            // Taken as the pick-up key takes what is in view.
            bottle.Interactuar(IT_Interactivo.Accion.Recoger, false);
            world.StepFrames(2);
            Face(new Vector3(1f, 3.9f, 1f));
            body.Camara.LocalRotation = Quaternion.Identity;
            input.Press(ControlKeys.Soltar);
            world.StepFrames(2);
            input.Release(ControlKeys.Soltar);
            for (int i = 0; i < 120 && enemy.Enemigo.estado != Estado.Persecucion; i++) world.Step(Frame);
            Assert.Equal(Estado.Persecucion, enemy.Enemigo.estado);

            // Turned to the door, we wait for it.
            Face(new Vector3(5.45f, 4.5f, 6f));
            body.Camara.LocalRotation = Quaternion.Identity;
            for (int i = 0; i < 8 * 60 && !door._abierta; i++) world.Step(Frame);
            Assert.True(door._abierta);
            world.StepFrames(30);
            Picture("door");
            for (int i = 0; i < 5 * 60 && !enemy.Enemigo._atacando; i++)
            {
                world.Step(Frame);
                if (i == 40) Picture("coming");
            }
            Assert.True(enemy.Enemigo._atacando);

            // The death: the turn to its face, the fall, the black, the wake-up at the respawn point.
            float t = 0f;
            foreach (var (at, name) in new[] { (0.45f, "turn"), (1.2f, "fall"), (2.2f, "black"), (4.6f, "wake"), (6.2f, "rising"), (8.3f, "awake") })
            {
                world.StepFrames((int)MathF.Round((at - t) * 60f));
                t = at;
                Picture(name);
                t += Frame;
            }
            Assert.False(HouseScene.Player.Player.Objeto.Muerto);
            Assert.Equal(HousePlayer.Lives - 1, HouseScene.Player.SceneState.vidas);
        }
        Assert.All(pictures, p => Assert.True(new FileInfo(p).Length > 10_000, $"{p} is empty"));
    }
}
