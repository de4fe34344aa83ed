using System.Collections;
using Engine;

namespace Encierro;

/// <summary>
/// The loading screen and the one way the game changes scene: shows a panel with a progress
/// bar, loads the named scene in place of the open ones, and refuses further requests while a
/// load runs.
/// </summary>
public class ES_EscenaCargando : Component
{
    /// <summary>The engine's progress halts here until the new scene activates; the bar is full at that point.</summary>
    const float ProgresoAlActivar = 0.9f;

    public Slider? barraCargando;
    public SceneObject? contenedor;
    public bool cargando;
    public bool cargarAlIniciar;
    public string escenaCargar = "";

    protected override void Start()
    {
        if (cargarAlIniciar) CargarEscena(escenaCargar);
    }

    /// <summary>Starts loading the scene, or does nothing while a load runs (also within the same frame).</summary>
    public void CargarEscena(string nombre)
    {
        if (cargando) return;
        bool mostrado = false;
        if (contenedor.IsAlive() && !contenedor!.ActiveSelf)
        {
            contenedor.SetActive(true);
            mostrado = true;
        }
        StartRoutine(RutinaCarga(nombre, mostrado));
    }

    IEnumerator RutinaCarga(string nombre, bool mostrado)
    {
        cargando = true;
        var carga = World.Scenes.LoadAsync(nombre);
        carga.AllowSceneActivation = true;
        while (!carga.IsDone)
        {
            if (barraCargando.IsAlive()) barraCargando!.Value = Mathf.Clamp01(carga.Progress / ProgresoAlActivar);
            yield return null;
        }
        cargando = false;
        if (!carga.Failed && !carga.Cancelled) yield break;
        // Nothing is coming: a panel left up would cover the screen for good.
        Log.Warning($"The loading screen closes: '{nombre}' did not load ({carga.Error ?? "cancelled"}).");
        if (mostrado && contenedor.IsAlive()) contenedor!.SetActive(false);
    }
}
