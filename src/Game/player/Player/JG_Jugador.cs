using System.Collections;
using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// The player object: the hub other components talk to. It freezes and releases the body's
/// controls, switches the player's view off and on, respawns the player and carries him through a
/// vent duct. It sits on the body, whose first child is the head.
/// </summary>
public class JG_Jugador : Component
{
    /// <summary>
    /// Who holds the player still. Each part freezes and releases under its own name, so one part
    /// letting go (an inspection ending) never frees a player another still holds (the death).
    /// </summary>
    public enum Congelador
    {
        Muerte,
        Inspeccion,
        Escondite,
        Dron,
        Gancho,
        Aparicion,
        Teletransporte,
        /// <summary>A generated level's escape screen: the level is over.</summary>
        Salida,
    }

    // The black screen of a duct passage: black at once, 2 s black, 1 s back.
    const float NegroPasaje = 2f;
    const float FundidoPasaje = 1f;
    // A second passage is refused until the hatch has closed behind the first.
    const float CierreCompuerta = 0.4f;
    // After the hatch closes the player stays hidden until 3 s after the passage began.
    const float RestoEscondido = 2.6f;

    // Control comes back this long after a respawn, when the wake-up has played.
    const float EsperaReactivar = 4.5f;

    public JG_Vision? vision;
    public JG_Brazo? brazo;
    public EN_Enemigo? enemigo;
    /// <summary>The death sequence a catch starts.</summary>
    public JG_AnimacionMorir? jugadorAnimacionMorir;
    public FP_Controller? fp_Controller;
    public FP_CameraLook? fp_CameraLook;
    public Camera? camaraJugador;
    public AudioListener? audioListener;

    /// <summary>Carves the player out of the enemy's navigation mesh, so the enemy walks round him.</summary>
    public NavMeshObstacle? navMeshObstacle;

    /// <summary>The player's own voice: the cassette player plays its recordings on it.</summary>
    public AudioSource? audioJugador;

    public Transform? puntoResucitacion;

    /// <summary>Animates the camera rig (the wake-up after a respawn).</summary>
    public Animator? camaraAnimator;

    /// <summary>Cleared at each catch, set 4.5 s after the respawn; the death sequence waits for it.</summary>
    public bool Reactivado;

    /// <summary>The player is hidden (hiding place, duct passage): the enemy neither attacks nor keeps seeing him.</summary>
    public bool Escondido => CongeladoPor(Congelador.Escondite) || _escondidoEnPasaje;

    /// <summary>Caught, from the catch until the death sequence gives the controls back.</summary>
    public bool Muerto => CongeladoPor(Congelador.Muerte);

    /// <summary>Driving the drone: the body waits where it stood.</summary>
    public bool Conduciendo => CongeladoPor(Congelador.Dron);

    /// <summary>A duct passage has started and its hatch is not yet shut behind him.</summary>
    public bool Teletransportando { get; private set; }

    /// <summary>Some part holds the player still.</summary>
    public bool Congelado => _congeladores != 0;

    int _congeladores;
    bool _escondidoEnPasaje;
    // Counts passages, so only the latest one's end unhides the player: an earlier passage ending
    // while a later one still covers its jump must not give the player away.
    int _ultimoPasaje;

    // The scene state must exist before the player: the scene builds it first.
    protected override void Awake() => RegistrarCamara();

    void RegistrarCamara()
    {
        if (ES_EstadoEscena.estadoEscena is not { IsDestroyed: false } escena) return;
        escena.camaraPrincipal = camaraJugador;
        escena.camaraJugador = camaraJugador;
        escena.audioListenerJugador = audioListener;
    }

    /// <summary>
    /// Caught by the enemy: a life goes (none in a scene of five, where the catch ends the run
    /// instead) and the controls freeze until the respawn gives them back.
    /// </summary>
    public void Morir()
    {
        if (ES_EstadoEscena.estadoEscena is { IsDestroyed: false } escena && !escena.VidasCompletas()) escena.PerderVida();
        DejarElDron();
        // An inspection ends: the object goes back, and only the death holds the player now.
        EJ_Observar.EnCurso?.TerminarInspeccion(ObjetosTextos.PalabraFinInspeccion);
        Congelar(Congelador.Muerte);
        jugadorAnimacionMorir?.Comenzar();
        Reactivado = false;
    }

    // A driven drone hands the view and the body back before the death takes them.
    static void DejarElDron()
    {
        if (IT_Cartera.Instancia is not { IsDestroyed: false } cartera || !cartera.TieneTipo<DR_Dron>()) return;
        var dron = cartera.ObjetoEnUsoComo<DR_Dron>() ?? cartera.ObjetoEnManoComo<DR_Dron>();
        if (dron is { Manejando: true }) dron.DejarDeManejar();
    }

    /// <summary>Puts the player back at the respawn point, standing, and gives control back 4.5 s later.</summary>
    public void Resucitar()
    {
        if (puntoResucitacion != null)
        {
            Transform.Position = puntoResucitacion.Position;
            Transform.Rotation = puntoResucitacion.Rotation;
        }
        camaraAnimator?.Play(JugadorTextos.EstadoResucitar);
        fp_Controller?.ResetCrouch();
        Invoke(nameof(Reactivar), EsperaReactivar);
    }

    public void Reactivar() => Reactivado = true;

    public bool CongeladoPor(Congelador quien) => (_congeladores & Bit(quien)) != 0;

    /// <summary>Holds the body's movement and look still on behalf of <paramref name="quien"/>; again is the same.</summary>
    public void Congelar(Congelador quien)
    {
        _congeladores |= Bit(quien);
        AplicarControles();
    }

    /// <summary>Lets go of <paramref name="quien"/>'s hold; the controls come back once nobody holds them.</summary>
    public void Descongelar(Congelador quien)
    {
        _congeladores &= ~Bit(quien);
        AplicarControles();
    }

    static int Bit(Congelador quien) => 1 << (int)quien;

    // Switched as whole components: enabling clears the inputs and the velocity, and the look
    // takes up the head's pitch from wherever the part that held him left it. The apparition holds
    // the body alone: the player has to turn his head to see what stands behind him.
    void AplicarControles()
    {
        if (fp_Controller != null) fp_Controller.Enabled = !Congelado;
        if (fp_CameraLook != null) fp_CameraLook.Enabled = (_congeladores & ~Bit(Congelador.Aparicion)) == 0;
    }

    /// <summary>The player's view and hearing back (after driving the drone).</summary>
    public void ActivarCamara() => FijarCamara(true);

    /// <summary>The player's view and hearing off while another camera (the drone's) takes over.</summary>
    public void DesactivarCamara() => FijarCamara(false);

    void FijarCamara(bool activa)
    {
        if (camaraJugador != null) camaraJugador.Enabled = activa;
        if (audioListener != null) audioListener.Enabled = activa;
    }

    /// <summary>Switches the player's cut in the enemy's navigation mesh (off inside a hiding place, on again outside).</summary>
    public void FijarObstaculo(bool activo)
    {
        if (navMeshObstacle != null) navMeshObstacle.Enabled = activo;
    }

    /// <summary>Carries the player through a duct from <paramref name="origen"/> to <paramref name="final"/>; ignored while a passage starts.</summary>
    public void Teletransportar(Transform origen, Transform final)
    {
        if (Teletransportando) return;
        StartRoutine(RutinaTeletransporte(origen, final));
    }

    IEnumerator RutinaTeletransporte(Transform origen, Transform final)
    {
        int pasaje = ++_ultimoPasaje;
        _escondidoEnPasaje = true;
        Teletransportando = true;
        if (UI_Canvas_Dinamico.canvas_dinamico is { IsDestroyed: false } overlay && overlay.fondoNegro != null)
            overlay.Desvanecer(overlay.fondoNegro, NegroPasaje, true, FundidoPasaje);
        Congelar(Congelador.Teletransporte);

        Transform.Position = final.Position;
        Transform.LocalRotation = Rot.Euler(0f, final.LocalEulerAngles.Y, 0f);
        if (Transform.ChildCount > 0) Transform.GetChild(0).LocalRotation = Rot.Euler(final.EulerAngles.X, 0f, 0f);
        Descongelar(Congelador.Teletransporte);

        yield return new WaitSeconds(CierreCompuerta);
        SonarCompuerta(origen.Position);
        Teletransportando = false;

        yield return new WaitSeconds(RestoEscondido);
        if (pasaje != _ultimoPasaje) yield break;
        if (enemigo != null && enemigo.vision != null) enemigo.vision._perderDeVista = false;
        _escondidoEnPasaje = false;
    }

    // The hatch closing behind the player, heard where he went in.
    static void SonarCompuerta(System.Numerics.Vector3 boca)
    {
        var clip = Sonidos.sonidos is { IsDestroyed: false } sonidos ? sonidos.cerrar_compuerta : null;
        if (clip == null || ST_Audio.audio is not { IsDestroyed: false } audio) return;
        var grupo = ES_EstadoEscena.estadoEscena is { IsDestroyed: false } escena ? escena.audioGlobal : null;
        audio.ReproducirEn(clip, boca, 1f, grupo);
    }
}
