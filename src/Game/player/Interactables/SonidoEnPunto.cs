using System.Numerics;
using Engine;

namespace Encierro;

/// <summary>
/// Plays a clip of the scene's registry once at a point, through the positional pool on the scene's
/// global group. A scene without a pool, a registry or the clip stays silent rather than failing:
/// the items, doors and drawers work the same in a bare test room.
/// </summary>
internal static class SonidoEnPunto
{
    public static Sonidos? Registro => Sonidos.sonidos is { IsDestroyed: false } s ? s : null;

    public static void Reproducir(AudioClip? clip, Vector3 posicion, float volumen)
    {
        if (clip == null || ST_Audio.audio is not { IsDestroyed: false } pool) return;
        var grupo = ES_EstadoEscena.estadoEscena is { IsDestroyed: false } escena ? escena.audioGlobal : null;
        pool.ReproducirEn(clip, posicion, volumen, grupo);
    }

    /// <summary>A random take of a group; nothing when the group is empty.</summary>
    public static void ReproducirUno(AudioClip[] tomas, Vector3 posicion, float volumen)
    {
        if (tomas.Length == 0) return;
        Reproducir(ES_Utilidades.ClipAleatorio(tomas), posicion, volumen);
    }
}
