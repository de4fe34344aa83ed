using System.Numerics;
using Engine;

namespace Encierro;

/// <summary>
/// Small helpers many components share: random picks and vectors, angle and limit snapping,
/// world scale, shuffling. Every random draw, the shuffle's too, comes from the engine's
/// shared source, so one seed makes a run repeatable.
/// </summary>
public static class ES_Utilidades
{
    /// <summary>
    /// Shows or hides an image and makes it take presses only while shown. An image already in
    /// the asked state is left alone, press flag included.
    /// </summary>
    public static void ActivarImagen(Image imagen, bool estado)
    {
        if (imagen.Enabled == estado) return;
        imagen.RaycastTarget = estado;
        imagen.Enabled = estado;
    }

    /// <summary>A random clip of a non-empty array.</summary>
    public static AudioClip ClipAleatorio(AudioClip[] clips) => clips[Rand.Range(0, clips.Length)];

    /// <summary>A random element of a non-empty array.</summary>
    public static T ElementoAleatorio<T>(T[] elementos) => elementos[Rand.Range(0, elementos.Length)];

    public static float Suma(float[] valores)
    {
        float suma = 0f;
        for (int i = 0; i < valores.Length; i++) suma += valores[i];
        return suma;
    }

    /// <summary>Puts the clip on the source with this volume and looping, and starts it.</summary>
    public static void Reproducir(AudioSource fuente, AudioClip clip, float volumen, bool bucle)
    {
        fuente.Clip = clip;
        fuente.Volume = volumen;
        fuente.Loop = bucle;
        fuente.Play();
    }

    /// <summary>
    /// A vector with each component drawn in [minimo, maximo] (x, then y, then z), except the
    /// axis numbered by <paramref name="ejeExcluido"/> (1 x, 2 y, 3 z), which stays 0. Any other
    /// number excludes nothing.
    /// </summary>
    public static Vector3 VectorAleatorio(float minimo, float maximo, int ejeExcluido)
    {
        float x = ejeExcluido == 1 ? 0f : Rand.Range(minimo, maximo);
        float y = ejeExcluido == 2 ? 0f : Rand.Range(minimo, maximo);
        float z = ejeExcluido == 3 ? 0f : Rand.Range(minimo, maximo);
        return new Vector3(x, y, z);
    }

    /// <summary>Snaps a value within tolerance of the maximum, the minimum or zero onto it (in that order).</summary>
    public static float AjustarALimites(float f, float tolerancia, int minimo, int maximo)
    {
        if (MathF.Abs(maximo - f) < tolerancia) return maximo;
        if (MathF.Abs(minimo - f) < tolerancia) return minimo;
        if (MathF.Abs(f) < tolerancia) return 0f;
        return f;
    }

    /// <summary>Maps an angle above 180 into the negative half; every other angle is left as it is.</summary>
    public static float NormalizarAngulo(float angulo) => angulo > 180f ? angulo - 360f : angulo;

    /// <summary>
    /// The walkable point under a position: a ray straight down (at most 5 m, from 0.25 m higher
    /// when asked) finds static floor or stairs, then the nearest navigation-mesh point within
    /// 1.5 m of the hit, raised by 0.1 m. No value when either search finds nothing.
    /// </summary>
    public static Vector3? PuntoEnSuelo(Vector3 posicion, bool aumentarDistanciaVertical)
    {
        Vector3 origen = aumentarDistanciaVertical ? posicion + Vec.Up * ElevacionRayo : posicion;
        int suelos = Layers.Mask(ES_Tags.Estatico, ES_Tags.Escalera);
        if (!Physics.Raycast(origen, Vec.Down, out var golpe, AlcanceRayoSuelo, suelos)) return null;
        if (!NavMesh.SamplePosition(golpe.Point, DistanciaMallaNavegacion, out var punto)) return null;
        return punto.Position + Vec.Up * ElevacionResultado;
    }

    const float ElevacionRayo = 0.25f;
    const float AlcanceRayoSuelo = 5f;
    const float DistanciaMallaNavegacion = 1.5f;
    /// <summary>Keeps a point placed on the mesh from sinking into the floor it was sampled from.</summary>
    const float ElevacionResultado = 0.1f;

    /// <summary>Sets the local scale so the world scale becomes <paramref name="deseada"/>; the parents' scale must have no zero component.</summary>
    public static void FijarEscalaGlobal(Transform transform, Vector3 deseada)
    {
        transform.LocalScale = Vector3.One;
        Vector3 w = transform.LossyScale;
        transform.LocalScale = new Vector3(deseada.X / w.X, deseada.Y / w.Y, deseada.Z / w.Z);
    }

    /// <summary>Shuffles in place (Fisher-Yates from the end).</summary>
    public static void Mezclar<T>(IList<T> lista)
    {
        int n = lista.Count;
        while (n > 1)
        {
            int k = Rand.Range(0, n);
            n--;
            (lista[k], lista[n]) = (lista[n], lista[k]);
        }
    }
}
