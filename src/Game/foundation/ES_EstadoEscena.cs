using System.Collections;
using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// The state of one game scene: the lives count and the two events that follow the last lives
/// (the reward offer and game over). The latest instance created is the scene's.
/// </summary>
public class ES_EstadoEscena : Component
{
    /// <summary>Seconds of game time between the catch and the reward offer or game over, so the death sequence is under way first.</summary>
    const float EsperaEventos = 2.0f;

    public static ES_EstadoEscena? estadoEscena;

    /// <summary>The camera that shows the scene now: the player's, or a hiding place's while he is inside. Throws and inspection aim along it.</summary>
    public Camera? camaraPrincipal;

    /// <summary>The player's own camera, registered by the player when he is created.</summary>
    public Camera? camaraJugador;

    /// <summary>The player's listener; switched off while another camera listens.</summary>
    public AudioListener? audioListenerJugador;

    /// <summary>The group the scene's positional one-shot sounds play through.</summary>
    public MixerGroup? audioGlobal;

    /// <summary>Lives left; the start value is the scene's. Never saved.</summary>
    public int vidas = 3;

    /// <summary>Fired 2 s after the lives drop from 2 to 1.</summary>
    public readonly SceneEvent OnIfAttemt1reward = new();

    /// <summary>Fired 2 s after the lives reach 0, right after the interstitial advert request.</summary>
    public readonly SceneEvent OnIfAttemt0 = new();

    protected override void Awake() => estadoEscena = this;

    protected override void OnDestroy()
    {
        if (estadoEscena == this) estadoEscena = null;
    }

    public int Vidas() => vidas;

    /// <summary>True exactly at 5 lives: the scene where a catch costs nothing and ends the run instead.</summary>
    public bool VidasCompletas() => vidas == 5;

    /// <summary>Takes one life at once (a caption shown right after sees the new count). There is no floor.</summary>
    public void PerderVida()
    {
        int antes = vidas;
        vidas = antes - 1;
        if (antes == 2) StartRoutine(RutinaOfertaRecompensa());
        if (vidas == 0) StartRoutine(RutinaFinDelJuego());
    }

    IEnumerator RutinaOfertaRecompensa()
    {
        yield return new WaitSeconds(EsperaEventos);
        OnIfAttemt1reward.Invoke();
    }

    IEnumerator RutinaFinDelJuego()
    {
        yield return new WaitSeconds(EsperaEventos);
        AdsCore.MostrarAnuncio(AdvertTexts.InterstitialPlacement);
        OnIfAttemt0.Invoke();
    }
}
