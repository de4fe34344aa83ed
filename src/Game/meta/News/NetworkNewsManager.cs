using System.Collections;
using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// The menu's news panels: fetches a small JSON document when the menu starts and once more
/// shortly after, fills the panels in the current text language, tells the content which panels to
/// show, and fetches two pictures. A server that fails, answers with an error, or sends something
/// that is not the document changes nothing on screen but fires <see cref="OnError"/>; a picture
/// that is not a sound PNG or JPEG replaces nothing. Several fetches may run at once; each applies
/// its result when it arrives, so the last to arrive wins.
/// </summary>
public partial class NetworkNewsManager : Component
{
    public Text? MainTextSh1, TitleTextSh1, MainTextSh3, TitleTextSh3;
    public RawImage? Sh1Image, Sh2Image;
    /// <summary>Receive the three switch texts.</summary>
    public Text? OnOROffSH1, OnOROffSH2, OnOROffSH3;

    public readonly SceneEvent FirstShablonOn = new(), FirstShablonOff = new();
    public readonly SceneEvent SecondShablonOn = new(), SecondShablonOff = new();
    public readonly SceneEvent ThirdShablonOn = new(), ThirdShablonOff = new();

    /// <summary>News area flag: 1 on, 0 off; the content's value until the saved one is read.</summary>
    public int onNews = 1;
    public readonly SceneEvent OnEnableNews = new(), OnDisableNews = new();
    /// <summary>The document could not be fetched or read.</summary>
    public readonly SceneEvent OnError = new();

    /// <summary>The news address; empty fetches nothing.</summary>
    public string direccion = "";

    // Tests shorten these to see a silent server fail without waiting the full limit.
    internal TimeSpan tiempoDocumento = Http.DocumentTimeout;
    internal TimeSpan tiempoImagen = Http.PictureTimeout;

    readonly List<HttpFetch> _enCurso = new();
    // One texture per picture panel, created on the first picture and refilled by later ones,
    // so fetching again never leaves textures behind.
    Texture? _textura1, _textura2;

    /// <summary>Fetches started and not yet finished.</summary>
    internal int FetchesEnCurso => _enCurso.Count;

    protected override void Start()
    {
        StartRoutine(DescargarNoticias(direccion));
        StartRoutine(ReintentarNoticias());
        if (Prefs.HasKey(NewsTexts.OnNewsKey)) onNews = Prefs.GetInt(NewsTexts.OnNewsKey, onNews);
        if (onNews == 1) OnEnableNews.Invoke();
        else if (onNews == 0) OnDisableNews.Invoke();
    }

    /// <summary>Switches the news area on for good (until the next pause). Bound in the content.</summary>
    public void On()
    {
        onNews = 1;
        Prefs.SetInt(NewsTexts.OnNewsKey, 1);
        Prefs.Save();
    }

    // A stored "on" lasts only until the game is put aside.
    protected override void OnApplicationPause(bool paused)
    {
        Prefs.DeleteKey(NewsTexts.OnNewsKey);
        Prefs.Save();
    }

    public IEnumerator ReintentarNoticias()
    {
        yield return new WaitSeconds(NewsTexts.RetryDelay);
        StartRoutine(DescargarNoticias(direccion));
    }

    public IEnumerator DescargarNoticias(string direccion)
    {
        if (string.IsNullOrEmpty(direccion)) yield break;
        var fetch = Iniciar(Http.Get(direccion, tiempoDocumento, Http.DocumentMaxBytes));
        while (!fetch.IsDone) yield return null;
        _enCurso.Remove(fetch);
        if (fetch.IsCancelled) yield break;

        string? fallo = FalloDelDocumento(fetch);
        if (fallo != null)
        {
            Log.Warning($"{NewsTexts.FetchFailed} from {direccion}: {fallo}");
            OnError.Invoke();
            yield break;
        }
        var data = Data.Leer(fetch.Body, out string error);
        if (data == null)
        {
            Log.Error($"{NewsTexts.DocumentUnreadable} ({direccion}): {error}");
            OnError.Invoke();
            yield break;
        }
        Aplicar(data);
        StartRoutine(DescargarImagen1(data.Sh1Image));
        StartRoutine(DescargarImagen2(data.Sh2Image));
    }

    public IEnumerator DescargarImagen1(string direccion) => DescargarImagen(direccion, 1);
    public IEnumerator DescargarImagen2(string direccion) => DescargarImagen(direccion, 2);

    IEnumerator DescargarImagen(string direccion, int panel)
    {
        if (string.IsNullOrEmpty(direccion)) yield break;
        var fetch = Iniciar(Http.Get(direccion, tiempoImagen, Http.PictureMaxBytes, NewsTexts.PictureMaxSide));
        while (!fetch.IsDone) yield return null;
        _enCurso.Remove(fetch);
        if (fetch.IsCancelled) yield break;

        var imagen = panel == 1 ? Sh1Image : Sh2Image;
        if (!imagen.IsAlive()) yield break;
        var picture = fetch.Picture;
        if (picture == null)
        {
            string why = fetch.TransportFailed || fetch.Error.Length > 0 ? fetch.Error : $"HTTP {fetch.Status}";
            Log.Error($"{NewsTexts.PictureRefused} ({direccion}): {why}");
            yield break;
        }
        ref Texture? textura = ref panel == 1 ? ref _textura1 : ref _textura2;
        if (textura == null)
            textura = new Texture(picture.Width, picture.Height, picture.Rgba, $"news picture {panel}") { Wrap = TextureWrap.Clamp, GenerateMipmaps = false };
        else
            textura.SetPixels(picture.Width, picture.Height, picture.Rgba);
        imagen!.Texture = textura;
        imagen.UvRect = Cubrir(imagen.RectTransform.Rect.Size, picture.Width, picture.Height);
    }

    HttpFetch Iniciar(HttpFetch fetch)
    {
        if (!fetch.IsDone) _enCurso.Add(fetch);
        return fetch;
    }

    /// <summary>Why a finished document fetch cannot be used, or null when it can.</summary>
    static string? FalloDelDocumento(HttpFetch fetch)
    {
        if (fetch.TransportFailed) return fetch.Error;
        // An error page (a 404, a 500, a hotel portal) is not the news, whatever its body says.
        if (!fetch.Succeeded) return $"HTTP {fetch.Status}";
        if (!EsTipoDeDocumento(fetch.ContentType)) return $"served as {fetch.ContentType}, not JSON";
        return null;
    }

    static bool EsTipoDeDocumento(string type)
        => type.Length == 0 || type == "application/json" || type == "text/json" || type == "text/plain" || type.EndsWith("+json", StringComparison.Ordinal);

    void Aplicar(Data data)
    {
        string idioma = ManagerIdioma.managerIdioma?.idioma ?? "";
        if (idioma == LanguageCodes.English)
            Textos(data.TextSH1_EN, data.TitleSH1_EN, data.TextSH3_EN, data.TitleSH3_EN);
        else if (idioma == LanguageCodes.Spanish)
            Textos(data.TextSH1_RU, data.TitleSH1_RU, data.TextSH3_RU, data.TitleSH3_RU);

        Panel(OnOROffSH1, data.OnOffShablon1, FirstShablonOn, FirstShablonOff);
        Panel(OnOROffSH2, data.OnOffShablon2, SecondShablonOn, SecondShablonOff);
        Panel(OnOROffSH3, data.OnOffShablon3, ThirdShablonOn, ThirdShablonOff);
    }

    void Textos(string cuerpo1, string titulo1, string cuerpo3, string titulo3)
    {
        Poner(MainTextSh1, NewsText.Limpiar(cuerpo1, NewsTexts.BodyMaxChars, keepLineBreaks: true));
        Poner(TitleTextSh1, NewsText.Limpiar(titulo1, NewsTexts.TitleMaxChars, keepLineBreaks: false));
        Poner(MainTextSh3, NewsText.Limpiar(cuerpo3, NewsTexts.BodyMaxChars, keepLineBreaks: true));
        Poner(TitleTextSh3, NewsText.Limpiar(titulo3, NewsTexts.TitleMaxChars, keepLineBreaks: false));
    }

    static void Panel(Text? destino, string interruptor, SceneEvent mostrar, SceneEvent ocultar)
    {
        string texto = NewsText.Limpiar(interruptor, NewsTexts.SwitchMaxChars, keepLineBreaks: false);
        Poner(destino, texto);
        if (texto == NewsTexts.ShowMarker) mostrar.Invoke();
        else ocultar.Invoke();
    }

    static void Poner(Text? destino, string texto)
    {
        if (destino.IsAlive()) destino!.Value = texto;
    }

    /// <summary>The part of a picture that fills a box of <paramref name="box"/> without stretching it (centred).</summary>
    static Rect Cubrir(System.Numerics.Vector2 box, int width, int height)
    {
        if (box.X <= 0f || box.Y <= 0f) return new Rect(0f, 0f, 1f, 1f);
        float boxAspect = box.X / box.Y, pictureAspect = (float)width / height;
        if (pictureAspect > boxAspect)
        {
            float w = boxAspect / pictureAspect;
            return new Rect((1f - w) / 2f, 0f, w, 1f);
        }
        float h = pictureAspect / boxAspect;
        return new Rect(0f, (1f - h) / 2f, 1f, h);
    }

    // Whatever is still on its way is no longer wanted: stop it rather than let it finish unseen.
    protected override void OnDisable() => Cancelar();

    protected override void OnDestroy()
    {
        Cancelar();
        _textura1?.Unload();
        _textura2?.Unload();
    }

    void Cancelar()
    {
        foreach (var fetch in _enCurso) fetch.Cancel();
        _enCurso.Clear();
    }
}
