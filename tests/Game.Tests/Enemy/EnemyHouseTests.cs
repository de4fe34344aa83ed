using System.Numerics;
using Encierro.Content;
using Encierro.Tests.House;
using Engine;
using Xunit.Abstractions;

namespace Encierro.Tests.Enemy;

public sealed class EnemyHouseTests : IDisposable
{
    readonly HouseWorld _house = new();
    readonly ITestOutputHelper _out;

    public EnemyHouseTests(ITestOutputHelper output) => _out = output;

    public void Dispose() => _house.Dispose();

    void Run(float seconds)
    {
        for (int i = 0; i < (int)(seconds / HouseWorld.Frame); i++) _house.World.Step(HouseWorld.Frame);
    }

    [Fact]
    public void Smoke()
    {
        var enemy = HouseScene.Enemy!;
        var start = enemy.Objeto.Transform.Position;
        for (int s = 0; s < 40; s++)
        {
            Run(1f);
            _out.WriteLine($"{s} {enemy.Enemigo.estado} {enemy.Objeto.Transform.Position} onmesh={enemy.Agente.IsOnNavMesh} dest={enemy.Enemigo.destinoRecorrido} rem={enemy.Agente.RemainingDistance} seen={enemy.Vision.jugadorVisible} stopped={enemy.Agente.IsStopped} vel={enemy.Agente.Velocity} pend={enemy.Agente.PathPending} st={enemy.Agente.PathStatus}");
            if (s > 30) { var path = new NavPath(); enemy.Agente.CalculatePath(enemy.Agente.Destination, path); _out.WriteLine("   path " + string.Join(" ", path.Corners.ToArray())); }
            foreach (var (name, door) in _house.House.Doors)
                if (Vector3.Distance(door.Transform.Position, enemy.Objeto.Transform.Position) < 2.5f && door.GetComponent<IT_Puerta>() is { } p)
                    _out.WriteLine($"   door {name} abierta={p._abierta} llave={p.cerradaConLlave}");
        }
        Assert.NotEqual(start, enemy.Objeto.Transform.Position);
    }
}
