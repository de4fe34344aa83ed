/*
 * Drops the body from feet height 9 onto a 60 degree ramp, about 2 above the slope at z = 6, and
 * logs 40 steps of its sliding state; it asserts nothing, so only an exception fails it.
 */
using System.Numerics;
using Engine;
using Xunit.Abstractions;
namespace Encierro.Tests.Player;
public class DebugTmp
{
    readonly ITestOutputHelper _o;
    public DebugTmp(ITestOutputHelper o) => _o = o;
    [Fact]
    public void Slope()
    {
        using var e = new EscenaCuerpo();
        e.Piso();
        e.Rampa(new Vector3(0f, 0f, 2f), 60f);
        e.ConCuerpo(new Vector3(0f, 9f, 6f), escritorio: true);
        for (int i = 0; i < 40; i++) { e.Frames(1); var c=e.Controlador; _o.WriteLine($"{i} g={c.grounded} sl={c.sliding} pos={e.Cuerpo.Transform.Position} hit={c.groundHit.Collider?.Name} n={c.groundHit.Normal} v={e.Cuerpo.Capsula.Velocity} md={c.moveDirection} lim={c.slideLimit}"); }
    }
}
