/*
 * Publishes itself through one static reference, so other components reach its clips and sources
 * as Sonidos.sonidos. Awake sets that reference and OnDestroy clears it; the class plays nothing
 * itself. Single entries can be null and the arrays start empty, so code that plays from here has
 * to allow for both.
 */
using Engine;

namespace Encierro;

/// <summary>
/// The scene's sound registry: the clips and long-running sources any component may play
/// without a reference of its own (the door-opening clip, the ambient music…). The latest
/// instance created is the scene's.
/// </summary>
public class Sonidos : Component
{
    /// <summary>
    /// Null until an instance's Awake has run, and null again once the registered instance is
    /// destroyed.
    /// </summary>
    public static Sonidos? sonidos;

    public AudioClip? puerta_abriendose;
    public AudioClip? puerta_cerrandose;
    public AudioClip? cajon_abriendose;
    public AudioClip? metal_1;
    public AudioClip? metal_2;
    public AudioClip? suspenso_1;
    public AudioClip? voces_1;
    public AudioClip? agarrarObjeto_1;
    public AudioClip? baulAbriendose;
    public AudioClip? colocarObjeto;
    public AudioClip? abrirCajaFuerte;
    public AudioClip? autoDeJuguete;
    public AudioClip? maquina_comenzar;
    public AudioClip? maquina_ganaste;
    public AudioClip? maquina_ingresar_moneda;
    public AudioClip? maquina_loop_mover;
    public AudioClip? maquina_musica;
    public AudioClip? marcador_girar;
    public AudioClip? puerta_cerrada;
    public AudioClip? puerta_metal_abrir;
    public AudioClip? expulsar_muñeco;
    public AudioClip? escopeta_disparo;
    public AudioClip? escopeta_recarga;
    public AudioClip? abrir_puerta_pequeña_1;
    public AudioClip? acuchillar;
    public AudioClip? cuerpo_golpeando_suelo;
    public AudioClip? bajar_palanca;
    public AudioClip? cerrar_compuerta;
    public AudioClip? estas_muerto;
    public AudioClip? puerta_abriendose_y_rechinando;
    public AudioClip[] piso_cruje = Array.Empty<AudioClip>();
    public AudioClip[] caida_botella = Array.Empty<AudioClip>();
    public AudioClip[] caida_metal = Array.Empty<AudioClip>();
    public AudioClip[] audios_casete = Array.Empty<AudioClip>();
    public AudioSource? musicaAmbiente;
    public MS_MusicaPersecucion? musicaPersecucion;
    public AudioSource? sonidoAmbiente;
    public AudioSource? sonidoFinal;
    public AudioSource? vocesAmbiente;

    protected override void Awake() => sonidos = this;

    protected override void OnDestroy()
    {
        // Only the registered instance clears the reference. If a second registry wakes before the
        // first is destroyed, the first finds the second here and leaves it in place.
        if (sonidos == this) sonidos = null;
    }
}
