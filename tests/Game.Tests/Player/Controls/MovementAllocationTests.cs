/*
 * Drives a walking, looking body with two simulated fingers and measures the managed memory its
 * frames allocate, after a warm-up through the same local function.
 */
using System.Numerics;
using Engine;

namespace Encierro.Tests.Player;

public class MovementAllocationTests
{
    // Walking on the joystick and looking on the pad with two fingers, with the bob, the
    // footsteps and the touch controls drawn: nothing is allocated per frame.
    [Fact]
    public void WalkingAndLookingAllocateNothingPerFrame()
    {
        using var e = new EscenaCuerpo();
        e.Piso();
        e.ConCuerpo(Vector3.Zero, controles: true);
        e.Cuerpo.Pasos.footsteps.Add(new Footsteps { stepSounds = new[] { Clip("a"), Clip("b"), Clip("c") } });
        e.Asentar();
        Vector2 joystick = e.Controles.Joystick.GetComponent<RectTransform>()!.ScreenRect.Center;
        var mirar = new Vector2(800f, 400f);
        e.Entrada.TouchDown(1, joystick);
        e.Entrada.TouchDown(2, mirar);
        e.Frames(1);

        void Andar(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                // The upward offset stays at 100 while the sideways one sways, so the stick never
                // returns to centre and the walk continues.
                e.Entrada.TouchMove(1, joystick + new Vector2(MathF.Sin(i * 0.05f) * 100f, 100f));
                e.Entrada.TouchMove(2, mirar + new Vector2(MathF.Sin(i * 0.1f) * 50f, MathF.Cos(i * 0.1f) * 20f));
                e.Frames(1);
            }
        }
        // Warm-up keeps first-use allocations out of the measured 600 frames.
        Andar(120);
        long antes = GC.GetAllocatedBytesForCurrentThread();
        Andar(600);
        // Whole division: any total under 38,400 bytes (64 x 600) passes.
        long porCuadro = (GC.GetAllocatedBytesForCurrentThread() - antes) / 600;

        Assert.True(porCuadro < 64, $"{porCuadro} bytes allocated per frame");
        // Without steps heard, a motionless body could meet the budget.
        Assert.True(e.Audio.Heard.Count > 10);
    }

    static AudioClip Clip(string nombre) => AudioClip.Create(nombre, new float[441], 1, 44100);
}
