using System.Collections;
using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// A comic as full-screen slides fading in one after another, each on a tap or after five seconds.
/// As the story before the house it ends with a knock at the door and loads the next scene; in the
/// menu its end only hands control back (<see cref="comic_Cerro"/>).
/// </summary>
public class UI_Diapositivas : Component
{
    /// <summary>Seconds a slide waits for a tap before the next comes by itself.</summary>
    const float EsperaMaxima = 5f;
    const float FundidoDiapositiva = 2f;

    /// <summary>One slide: its picture, whose colour's alpha is its visibility, and whether it fades the previous one out.</summary>
    public sealed class Diapositiva
    {
        public Graphic? diapositiva;
        public bool disolverAnterior = true;
    }

    /// <summary>Listeners of the comic's end, when it loads no scene.</summary>
    public sealed class Comic_Cerro
    {
        readonly SceneEvent _evento = new();
        public int ListenerCount => _evento.ListenerCount;
        public void AddListener(Action a) => _evento.AddListener(a);
        public void RemoveListener(Action a) => _evento.RemoveListener(a);
        public void Invoke() => _evento.Invoke();
    }

    public Diapositiva[] diapositivas = Array.Empty<Diapositiva>();
    public SceneObject? canvasCargando;
    public MixerGroup? audioMusicaComic;
    public AudioSource? golpear_Y_Abrir_Puerta;
    public bool cargarEscena;
    public bool detectarToques;
    public readonly Comic_Cerro comic_Cerro = new();

    /// <summary>The scene the story leads into.</summary>
    public string escenaCargar = SceneNames.House;

    /// <summary>The comic music's exposed volume parameter.</summary>
    public string parametroMusica = ComicTexts.MusicParameter;

    protected override void Start() => StartRoutine(Pasar());

    /// <summary>Starts the show again from nothing: every slide clear, every fade stopped.</summary>
    public void Reiniciar()
    {
        StopAllRoutines();
        foreach (var d in diapositivas)
            if (d.diapositiva != null) d.diapositiva.Color = new Color(1f, 1f, 1f, 0f);
        StartRoutine(Pasar());
    }

    IEnumerator Pasar()
    {
        int mostradas = 0;
        bool primera = true;
        float espera = 0f;
        while (true)
        {
            bool avanzar = (detectarToques && (Toque() || primera)) || espera > EsperaMaxima;
            if (!avanzar)
            {
                espera += Time.DeltaTime;
                yield return null;
                continue;
            }
            if (mostradas == diapositivas.Length)
            {
                if (cargarEscena) StartRoutine(CerrarYCargar());
                else if (comic_Cerro.ListenerCount > 0) comic_Cerro.Invoke();
                yield break;
            }
            if (mostradas >= 1 && diapositivas[mostradas].disolverAnterior)
                Fundir(diapositivas[mostradas - 1].diapositiva, 0f, FundidoDiapositiva);
            Fundir(diapositivas[mostradas].diapositiva, 1f, FundidoDiapositiva);
            mostradas++;
            primera = false;
            espera = Time.DeltaTime;
            yield return null;
        }
    }

    /// <summary>
    /// The primary pointer went down this frame. On the desktop a left click is the tap, and the
    /// space or enter key does the same for a player at the keyboard.
    /// </summary>
    static bool Toque()
    {
        if (Input.GetMouseButtonDown(MouseButton.Left) || Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.Enter)) return true;
        var toques = Input.Touches;
        for (int i = 0; i < toques.Count; i++) if (toques[i].Phase == PointerPhase.Began) return true;
        return false;
    }

    void Fundir(Graphic? grafico, float alfa, float tiempo)
    {
        if (grafico != null) StartRoutine(Fundido(grafico, alfa, tiempo));
    }

    /// <summary>Fades one graphic toward white at the given alpha; it stops one step short of the end, within a frame of the target.</summary>
    public IEnumerator Fundido(Graphic grafico, float alfa, float tiempo)
    {
        var inicio = grafico.Color;
        var fin = new Color(1f, 1f, 1f, alfa);
        float progreso = 0f;
        while (progreso < 1f)
        {
            grafico.Color = Color.Lerp(inicio, fin, progreso);
            progreso += Time.DeltaTime / tiempo;
            yield return null;
        }
    }

    IEnumerator CerrarYCargar()
    {
        for (int i = 0; i < diapositivas.Length - 1; i++) Fundir(diapositivas[i].diapositiva, 0f, 1.2f);
        audioMusicaComic?.Mixer.SetFloat(parametroMusica, -7f);
        yield return new WaitSeconds(0.5f);

        golpear_Y_Abrir_Puerta?.Play();
        yield return new WaitSeconds(1f);

        if (diapositivas.Length > 0) Fundir(diapositivas[^1].diapositiva, 0f, 1f);
        canvasCargando?.SetActive(true);
        yield return new WaitSeconds(2.2f);

        var cargador = World.FindFirst<ES_EscenaCargando>();
        if (cargador != null) cargador.CargarEscena(escenaCargar);
        else Log.Error($"The comic has no loading screen to load '{escenaCargar}' with.");
    }
}
