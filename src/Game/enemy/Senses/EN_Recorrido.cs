using System.Collections;
using System.Numerics;
using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// The enemy's patrol points: the scene's own at first, then, a few seconds in (when every part of
/// the scene has placed its points), all the objects carrying the patrol-point tag. Gives a random
/// point, or the one farthest from a position. With no points at all it gives the enemy's own
/// position, so the enemy stays where it is.
/// </summary>
public class EN_Recorrido : Component
{
    const float EsperaBuscar = 2.5f;
    const float EsperaAplicar = 2f;

    public SceneObject[] puntosRecorrido = Array.Empty<SceneObject>();
    public string etiquetaPunto = TagsAndLayers.PuntosRecorrido;

    SceneObject[] puntosActivos = Array.Empty<SceneObject>();
    bool preferenciaAplicada;

    protected override void Start() => StartRoutine(RutinaBuscarPuntos());

    IEnumerator RutinaBuscarPuntos()
    {
        yield return new WaitSeconds(EsperaBuscar);
        puntosRecorrido = SceneObject.FindAllWithTag(etiquetaPunto);
        if (puntosRecorrido.Length == 0) Log.Error($"{this}: no object tagged {etiquetaPunto}; the enemy has nowhere to patrol.");
        yield return new WaitSeconds(EsperaAplicar);
        AplicarPreferencia();
    }

    /// <summary>
    /// Every preference takes every point: the areas other than the whole house are named but
    /// nothing stores them, and a preference that left the enemy nowhere to go would stop it.
    /// </summary>
    void AplicarPreferencia() => puntosActivos = puntosRecorrido;

    public Vector3 PuntoAleatorio()
    {
        if (!preferenciaAplicada)
        {
            AplicarPreferencia();
            preferenciaAplicada = true;
        }
        if (puntosActivos.Length == 0) return Transform.Position;
        return puntosActivos[Rand.Range(0, puntosActivos.Length)].Transform.Position;
    }

    /// <summary>The active point farthest from <paramref name="origen"/>; the enemy's own position when there is none.</summary>
    public Vector3 PuntoMasLejano(Vector3 origen)
    {
        Vector3? mejor = null;
        float distancia = 0f;
        foreach (var punto in puntosActivos)
        {
            float d = Vector3.Distance(punto.Transform.Position, origen);
            if (d <= distancia) continue;
            distancia = d;
            mejor = punto.Transform.Position;
        }
        return mejor ?? Transform.Position;
    }
}
