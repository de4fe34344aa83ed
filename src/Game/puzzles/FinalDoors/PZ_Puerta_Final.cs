using System.Collections;
using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// The house's final door. It decides which puzzle chains exist in the run (as many as the
/// difficulty asks, in a fixed order), counts the chains solved, becomes usable when every chain
/// present counted, and then plays the escape: the house goes silent, the door creaks, a voice,
/// and the ending loads through the loading screen.
/// </summary>
public class PZ_Puerta_Final : PZ_PuertaContadora
{
    // The escape: the creak, 1.3 s, the voice, 2.2 s, then the ending loads.
    const float EsperaVoz = 1.3f;
    const float EsperaCarga = 2.2f;
    const float VolumenCrujido = 0.3f;
    const float VolumenVoz = 0.4f;
    /// <summary>The house's whole mix, silenced for the last two sounds.</summary>
    const float Silencio = -80f;

    /// <summary>The door every chain counts on; cleared with it, so a count never lands on a destroyed door.</summary>
    public static PZ_Puerta_Final? puerta_Final;

    /// <summary>Any group of the house's mixer: its exposed game volume is what the escape silences.</summary>
    public MixerGroup? audioTotal;

    public SceneObject? fondoNegro;
    public SceneObject? enemigo;

    /// <summary>When the content hangs the door on one, it gives way as the escape starts, under the black.</summary>
    public Animator? animator;

    public bool secuenciaIniciada { get; private set; }

    /// <summary>Puzzles needed by difficulty, <c>Extremo</c> to <c>Fantasma</c>: the ghost run asks as much as the extreme one.</summary>
    static readonly int[] Requeridos = { 5, 4, 3, 2, 5 };

    /// <summary>Without a difficulty (a house started on its own) or outside the five, the easy count.</summary>
    const int RequeridosSinDificultad = 2;

    // The roots switch here, when the house wakes, before any item under them starts: an item of a
    // chain that is off never takes a random spot.
    protected override void Awake()
    {
        base.Awake();
        puerta_Final = this;
        puzlesRequeridos = PuzlesRequeridos();
        DesactivarPuzles();
        var orden = Orden();
        for (int i = 0; i < puzlesRequeridos && i < orden.Length; i++) orden[i]?.SetActive(true);
    }

    protected override void OnDestroy()
    {
        if (puerta_Final == this) puerta_Final = null;
    }

    /// <summary>The roots in the order chains are added as the difficulty rises: 1, 3, 4, 2, 5.</summary>
    SceneObject?[] Orden() => new[] { puzle1, puzle3, puzle4, puzle2, puzle5 };

    public static int PuzlesRequeridos()
    {
        var dificultad = ES_EstadoJuego.estadoJuego is { IsDestroyed: false } estado ? estado.ObtenerDificultad() : null;
        return dificultad is { } d && (int)d >= 0 && (int)d < Requeridos.Length ? Requeridos[(int)d] : RequeridosSinDificultad;
    }

    public void DesactivarPuzles()
    {
        puzle1?.SetActive(false);
        puzle2?.SetActive(false);
        puzle3?.SetActive(false);
        puzle4?.SetActive(false);
        puzle5?.SetActive(false);
    }

    /// <summary>Counts one solved chain on the house's final door.</summary>
    public static void Contar(string quien) => Contar(puerta_Final, quien);

    protected override void Update() => Alcanzar();

    /// <summary>
    /// Any action that reaches the door is a use, once. Refused until every chain counted: a key
    /// press reaches the door without the hand button's light, and must not let the player out early.
    /// </summary>
    public override void Interactuar(Accion accion, bool seSolto)
    {
        base.Interactuar(accion, seSolto);
        if (secuenciaIniciada || !PuzlesCompletos()) return;
        secuenciaIniciada = true;
        StartRoutine(SecuenciaFinal());
    }

    IEnumerator SecuenciaFinal()
    {
        enemigo?.SetActive(false);
        fondoNegro?.SetActive(true);
        animator?.Play(FigureAnimatorNames.PuertaDestrabar);
        // A tape's end would bring the house back under the black: it stops here, before the silence.
        PZ_Casete.DetenerTodo();
        // Set on the house's own mixer: the next load of the house brings its volumes back.
        audioTotal?.Mixer.SetFloat(HouseMixer.VolumenJuego, Silencio);
        var sonidos = SonidoEnPunto.Registro;
        // Played outside every group, so the silenced mix leaves them audible.
        if (sonidos?.puerta_abriendose_y_rechinando is { } crujido) AudioSource.PlayClipAtPoint(crujido, Transform.Position, VolumenCrujido);
        yield return new WaitSeconds(EsperaVoz);
        if (sonidos?.estas_muerto is { } voz) AudioSource.PlayClipAtPoint(voz, Transform.Position, VolumenVoz);
        yield return new WaitSeconds(EsperaCarga);
        var cargador = World.FindFirst<ES_EscenaCargando>();
        if (cargador == null)
        {
            Log.Error("The escape found no loading screen in the scene: the ending cannot load.");
            yield break;
        }
        cargador.CargarEscena(SceneNames.Final);
    }
}
