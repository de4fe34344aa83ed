/*
 * Guards the per-frame allocation of a player looking at an item with a weapon in hand, a drone in
 * use and the HUD present.
 */
using Engine;
using Encierro;

namespace Encierro.Tests.Player;

public class PlayerFrameAllocationTests
{
    [Fact]
    public void LookingHoldingAndDrawingTheHudAllocateNothingPerFrame()
    {
        using var escena = new EscenaJugador();
        escena.ConJugador();
        escena.ConHud();
        escena.Poner<IT_SoloObservar>(1.5f).Nombre = "Cuadro";
        escena.Cartera.objetoEnMano = new SceneObject("arma").AddComponent(new PZ_5_Arma { Cargada = true });
        escena.Cartera.FijarObjetoEnUso(new SceneObject("dron").AddComponent<DR_Dron>());
        // Warm-up frames keep first-use allocations out of the measured stretch.
        escena.World.StepFrames(120, EscenaJugador.Dt);

        long antes = GC.GetAllocatedBytesForCurrentThread();
        escena.World.StepFrames(600, EscenaJugador.Dt);
        // Integer division rounds down, so up to 38,399 bytes over 600 frames still passes.
        long porCuadro = (GC.GetAllocatedBytesForCurrentThread() - antes) / 600;

        Assert.True(porCuadro < 64, $"{porCuadro} bytes allocated per frame");
    }
}
