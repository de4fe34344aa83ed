/*
 * Measures how many managed bytes a frame costs while items are held and lying about, doors swing,
 * a drawer slides and an object is being inspected. The single test builds the scene, lets it warm
 * up, then adds up four measured rounds and fails if the average reaches 64 bytes per frame.
 */
using System.Numerics;
using Engine;
using Encierro;
using Accion = Encierro.IT_Interactivo.Accion;

namespace Encierro.Tests.Player;

public class ObjetosFrameAllocationTests
{
    [Fact]
    public void HeldAndLyingItemsSwingingDoorsASlidingDrawerAndAnInspectionAllocateNothingPerFrame()
    {
        using var escena = new EscenaObjetos();
        var enMano = escena.Item(new Vector3(0f, 0.1f, 1.2f), IT_Recogible.TipoSonido.Metal);
        for (int i = 0; i < 5; i++) escena.Item(new Vector3(-1f + i * 0.5f, 0.1f, 2f), nombre: $"suelto {i}");
        var puerta = new SceneObject("puerta");
        puerta.Transform.Position = new Vector3(2f, 0f, 2f);
        puerta.AddComponent(new BoxCollider { Size = new Vector3(0.9f, 2f, 0.05f), Center = new Vector3(0.45f, 1f, 0f) });
        var bisagra = puerta.AddComponent(new IT_Puerta { grados = 90f });
        var animada = new SceneObject("animada").AddComponent<IT_DoorAnim>();
        var cajon = new SceneObject("cajon").AddComponent(new IT_Cajon { eje = IT_Cajon.Eje.Z, recorrido = 0.4f });
        var foto = new SceneObject("foto");
        new SceneObject("modelo", foto.Transform);
        var observar = foto.AddComponent(new EJ_Observar { distancia = 0.5f });
        // One second lets the items come to rest before one of them is picked up.
        escena.World.StepSeconds(1f, EscenaObjetos.Dt);
        escena.Recoger(enMano);
        observar.Interactuar(Accion.Observar, false);
        escena.Teclado.Press(Engine.Key.D);
        // Sixty more frames run unmeasured, so work done once, when the item is first held and the
        // inspection begins, stays out of the count.
        escena.World.StepFrames(60, EscenaObjetos.Dt);

        long total = 0;
        for (int vez = 0; vez < 4; vez++)
        {
            // Each round starts new swings and slides, so the frames measured are moving ones.
            bisagra.Interactuar(Accion.Recoger, false);
            animada.Interactuar(Accion.Recoger, false);
            cajon.Interactuar(Accion.Recoger, false);
            escena.World.StepFrames(10, EscenaObjetos.Dt);
            // The reading comes ten frames after the uses, so what starting a swing allocates is
            // not counted. The counter is cumulative for the calling thread and does not drop when
            // memory is collected, so a plain difference is enough.
            long antes = GC.GetAllocatedBytesForCurrentThread();
            escena.World.StepFrames(120, EscenaObjetos.Dt);
            total += GC.GetAllocatedBytesForCurrentThread() - antes;
        }
        // Four rounds of 120 frames make 480. The division drops the remainder, so a total of
        // 30719 bytes gives 63 and passes, while 30720 gives 64 and fails.
        long porCuadro = total / 480;

        // If the inspection had ended early, the frames would have been measured without it and
        // the figure would mean less.
        Assert.True(observar.Manteniendo);
        Assert.True(porCuadro < 64, $"{porCuadro} bytes allocated per frame");
    }
}
