/*
 * Builds the object that carries a scene's sounds. One call to Build creates the scene object,
 * fills a Sonidos component with clips from SoundLibrary, hangs four audio sources beneath it, and
 * attaches the component last. The library keeps one clip per name, so a second call makes new
 * objects and sources but takes the same clips. Clips not yet made are read from the cache or
 * synthesized during the call, which can therefore take a while unless the library was loaded
 * beforehand.
 */
using Engine;

namespace Encierro.Content;

/// <summary>
/// A game scene's sounds: the registry filled from the synthesized library (each field takes
/// the clip of its own name), its long-running sources, and the positional pool beside it.
/// </summary>
public static class SoundRegistry
{
    public static Sonidos Build()
    {
        var obj = new SceneObject("Sonidos");
        // Single clips are looked up by the field's exact name, so renaming a field without its
        // table entry still compiles but throws ArgumentException here. Arrays take numbered takes
        // from 1 up to the first gap: piso_cruje finds _1 to _4, misses _5 and gets four clips.
        var s = new Sonidos
        {
            puerta_abriendose = Clip(nameof(Sonidos.puerta_abriendose)),
            puerta_cerrandose = Clip(nameof(Sonidos.puerta_cerrandose)),
            cajon_abriendose = Clip(nameof(Sonidos.cajon_abriendose)),
            metal_1 = Clip(nameof(Sonidos.metal_1)),
            metal_2 = Clip(nameof(Sonidos.metal_2)),
            suspenso_1 = Clip(nameof(Sonidos.suspenso_1)),
            voces_1 = Clip(nameof(Sonidos.voces_1)),
            agarrarObjeto_1 = Clip(nameof(Sonidos.agarrarObjeto_1)),
            baulAbriendose = Clip(nameof(Sonidos.baulAbriendose)),
            colocarObjeto = Clip(nameof(Sonidos.colocarObjeto)),
            abrirCajaFuerte = Clip(nameof(Sonidos.abrirCajaFuerte)),
            autoDeJuguete = Clip(nameof(Sonidos.autoDeJuguete)),
            maquina_comenzar = Clip(nameof(Sonidos.maquina_comenzar)),
            maquina_ganaste = Clip(nameof(Sonidos.maquina_ganaste)),
            maquina_ingresar_moneda = Clip(nameof(Sonidos.maquina_ingresar_moneda)),
            maquina_loop_mover = Clip(nameof(Sonidos.maquina_loop_mover)),
            maquina_musica = Clip(nameof(Sonidos.maquina_musica)),
            marcador_girar = Clip(nameof(Sonidos.marcador_girar)),
            puerta_cerrada = Clip(nameof(Sonidos.puerta_cerrada)),
            puerta_metal_abrir = Clip(nameof(Sonidos.puerta_metal_abrir)),
            expulsar_muñeco = Clip(nameof(Sonidos.expulsar_muñeco)),
            escopeta_disparo = Clip(nameof(Sonidos.escopeta_disparo)),
            escopeta_recarga = Clip(nameof(Sonidos.escopeta_recarga)),
            abrir_puerta_pequeña_1 = Clip(nameof(Sonidos.abrir_puerta_pequeña_1)),
            acuchillar = Clip(nameof(Sonidos.acuchillar)),
            cuerpo_golpeando_suelo = Clip(nameof(Sonidos.cuerpo_golpeando_suelo)),
            bajar_palanca = Clip(nameof(Sonidos.bajar_palanca)),
            cerrar_compuerta = Clip(nameof(Sonidos.cerrar_compuerta)),
            estas_muerto = Clip(nameof(Sonidos.estas_muerto)),
            puerta_abriendose_y_rechinando = Clip(nameof(Sonidos.puerta_abriendose_y_rechinando)),
            piso_cruje = SoundLibrary.Group(nameof(Sonidos.piso_cruje)),
            caida_botella = SoundLibrary.Group(nameof(Sonidos.caida_botella)),
            caida_metal = SoundLibrary.Group(nameof(Sonidos.caida_metal)),
            audios_casete = SoundLibrary.Group(nameof(Sonidos.audios_casete)),
        };
        // These fields are spelled differently from their clips, so the names are literals that
        // nameof cannot check.
        s.musicaAmbiente = Source(obj, "Música ambiente", "musica_ambiente", loop: true);
        s.sonidoAmbiente = Source(obj, "Sonido ambiente", "sonido_ambiente", loop: true);
        s.vocesAmbiente = Source(obj, "Voces ambiente", "voces_ambiente", loop: true);
        // Not looped: its table entry is a one-shot, faded at both edges, whereas the three above
        // are rendered as loops.
        s.sonidoFinal = Source(obj, "Sonido final", "sonido_final", loop: false);
        // Attached only once its clips and sources are set, so nothing reaches a half-filled
        // registry through the object.
        obj.AddComponent(s);
        obj.AddComponent<ST_Audio>();
        return s;
    }

    /// <summary>
    /// Matching is case-sensitive. If a background worker is already making the clip, this waits
    /// for it.
    /// </summary>
    static AudioClip Clip(string name) => SoundLibrary.Get(name);

    /// <summary>A flat source holding its clip; the scenes start the ambience, the ending plays the last sound.</summary>
    static AudioSource Source(SceneObject parent, string name, string clip, bool loop)
        => new SceneObject(name, parent.Transform).AddComponent(new AudioSource { Clip = Clip(clip), Loop = loop, PlayOnAwake = false });
}
