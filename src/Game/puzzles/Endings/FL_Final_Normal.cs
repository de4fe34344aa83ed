using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// The ending's cut-scene handlers: the cut-scene calls them at the moments it sets, and they
/// switch the sounds, the objects and the camera, then lead back to the menu.
/// </summary>
public class FL_Final_Normal : Component
{
    /// <summary>Seconds the end canvas shows before the menu loads.</summary>
    const float EsperaMenu = 5f;

    /// <summary>How fast the running dies away: the share of its volume lost per second, roughly.</summary>
    const float DesvanecerCorriendo = 0.5f;

    public Camera? camara;
    public AudioSource? vidrioRompiendose;
    public AudioSource? corriendoConcreto;
    public AudioSource? boom;
    public AudioSource? boomInstantaneo;
    public AudioSource? vozFinal;
    public AudioSource? suspenso;
    public MixerGroup? audioMixer;
    public SceneObject? enemigo;
    public SceneObject? ventanaSana;
    public SceneObject? ventanaRota;
    public SceneObject? canvas;
    public Transform? puerta;

    /// <summary>The ending's exposed volume.</summary>
    public string parametroVolumen = EndingTexts.VolumeParameter;

    bool _desvaneciendo;

    /// <summary>The handlers by name, for the cut-scene's signals.</summary>
    public void Registrar(AnimationOperations operaciones)
    {
        operaciones.Register(nameof(Escapar), Escapar);
        operaciones.Register(nameof(CambiarToma), CambiarToma);
        operaciones.Register(nameof(ReproducirCorriendoConcreto), ReproducirCorriendoConcreto);
        operaciones.Register(nameof(Boom), Boom);
        operaciones.Register(nameof(ReproducirSuspenso), ReproducirSuspenso);
        operaciones.Register(nameof(ReproducirVozFinal), ReproducirVozFinal);
        operaciones.Register(nameof(ActivarCanvas), ActivarCanvas);
    }

    /// <summary>Glass breaks in the dark: the scene's own sounds drop away and nothing is drawn.</summary>
    public void Escapar()
    {
        vidrioRompiendose?.Play();
        audioMixer?.Mixer.SetFloat(parametroVolumen, -60f);
        if (camara != null) camara.CullingMask = 0;
    }

    /// <summary>The shot outside: the door thrown open, the window broken and the enemy in it.</summary>
    public void CambiarToma()
    {
        if (puerta != null) puerta.LocalRotation = Rot.Euler(-90f, 0f, 23f);
        enemigo?.SetActive(true);
        ventanaSana?.SetActive(false);
        ventanaRota?.SetActive(true);
        if (camara != null) camara.CullingMask = 1;
    }

    public void ReproducirCorriendoConcreto()
    {
        corriendoConcreto?.Play();
        _desvaneciendo = true;
    }

    public void Boom() => boom?.Play();
    public void ReproducirSuspenso() => suspenso?.Play();
    public void ReproducirVozFinal() => vozFinal?.Play();

    public void ActivarCanvas()
    {
        canvas?.SetActive(true);
        boomInstantaneo?.Play();
        Invoke(nameof(RedireccionarEscenaMenu), EsperaMenu);
    }

    void RedireccionarEscenaMenu()
    {
        var cargador = World.FindFirst<ES_EscenaCargando>();
        if (cargador != null) cargador.CargarEscena(SceneNames.Menu);
        else Log.Error("The ending has no loading screen to go back to the menu with.");
    }

    protected override void Update()
    {
        // The runner gets away: his steps fade for good, though the source is never stopped.
        if (_desvaneciendo && corriendoConcreto != null)
            corriendoConcreto.Volume = Mathf.Lerp(corriendoConcreto.Volume, 0f, Time.DeltaTime * DesvanecerCorriendo);
    }
}
