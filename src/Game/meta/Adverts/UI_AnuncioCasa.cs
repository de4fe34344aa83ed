/*
 * Awake builds the whole canvas hidden and then registers the component as the service's
 * presenter. ShowFullScreen stores the caller's callback, freezes the game and shows the screen;
 * Update then runs the countdown. An advert ends through Terminar, reached from Update when time
 * runs out or from the skip button, and the callback receives the result. The stored callback
 * doubles as the "advert is up" state, so it is set and cleared together with the screen. The
 * banner is independent of all this.
 */
using System.Numerics;
using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// Draws the adverts of the advertising service: the game's own full-screen advert with a countdown
/// and a skip button, and a banner strip. It lives for the whole run beside the game state. While a
/// full-screen advert is up, game time stands still and the cursor is free for the skip button, as
/// a phone holds a game under an advert; both come back as they were when it ends.
/// </summary>
public class UI_AnuncioCasa : Component, IAdPresenter
{
    RectTransform? _pantalla;
    RectTransform? _banner;
    Text? _cuenta;
    Text? _titulo;
    Text? _lema;
    Text? _aviso;
    Text? _saltarTexto;
    Button? _saltar;
    /// <summary>
    /// Callback of the advert on screen; null when none is up.
    /// </summary>
    Action<AdShowResult>? _alTerminar;
    /// <summary>
    /// End of the advert and earliest skip, both on the unscaled clock.
    /// </summary>
    double _fin;
    double _saltableDesde;
    float _escalaAntes;
    bool _cursorAntes;

    public bool Mostrando => _alTerminar != null;

    protected override void Awake()
    {
        // Built first because the presenter calls use these widgets without null checks.
        Construir();
        AdService.Current.Presenter = this;
    }

    protected override void OnDestroy()
    {
        var service = World.GetSystem<AdService>();
        // Another presenter may have registered since; it must not be unhooked.
        if (service?.Presenter == this) service.Presenter = null;
    }

    public void ShowFullScreen(string placement, bool rewarded, bool personalised, Action<AdShowResult> done)
    {
        // One advert at a time: a second request fails at once through its own callback, and the
        // running advert keeps its callback and saved state.
        if (Mostrando) { done(AdShowResult.Failed); return; }
        // English unless the manager reports 1; with no manager the comparison is null != 1, so
        // English too.
        bool ingles = ManagerIdioma.managerIdioma?.IdiomaActual() != 1;
        _titulo!.Value = "ENCIERRO";
        _lema!.Value = ingles ? AdvertContent.TaglineEnglish : AdvertContent.TaglineSpanish;
        _aviso!.Value = (ingles ? "Advert" : "Anuncio") + (personalised ? "" : ingles ? " · not personalised" : " · no personalizado");
        _saltarTexto!.Value = ingles ? "Skip" : "Saltar";
        _alTerminar = done;
        // Unscaled, because the time scale goes to 0 below and a scaled clock would never reach
        // the end.
        double ahora = Engine.Time.UnscaledTime;
        _fin = ahora + AdvertContent.Duration;
        // A rewarded advert can be skipped from the first moment, another only after SkipAfter
        // seconds.
        _saltableDesde = ahora + (rewarded ? 0.0 : AdvertContent.SkipAfter);
        // Both values are saved before being overwritten; Terminar puts them back.
        _escalaAntes = Engine.Time.TimeScale;
        _cursorAntes = Input.CursorCaptured;
        Engine.Time.TimeScale = 0f;
        Input.CursorCaptured = false;
        _pantalla!.SceneObject.SetActive(true);
        // Fills in the count and the button state now, so the screen does not show the previous
        // advert's until the next Update.
        ActualizarCuenta(ahora);
    }

    public void ShowBanner(BannerPosition position)
    {
        // Top centre gives (0.5, 1); any other position falls to the bottom edge, (0.5, 0).
        float y = position == BannerPosition.TopCenter ? 1f : 0f;
        _banner!.Place(new Vector2(0.5f, y), new Vector2(0.5f, y), new Vector2(0.5f, y), Vector2.Zero, new Vector2(728f, 64f));
        _banner.SceneObject.SetActive(true);
    }

    public void HideBanner() => _banner?.SceneObject.SetActive(false);

    protected override void Update()
    {
        if (!Mostrando) return;
        double ahora = Engine.Time.UnscaledTime;
        if (ahora >= _fin) { Terminar(AdShowResult.Finished); return; }
        ActualizarCuenta(ahora);
    }

    void ActualizarCuenta(double ahora)
    {
        // Rounds up: with 2.3 seconds left it shows 3. Update ends the advert at zero before
        // calling this, so its last count is 1.
        int segundos = (int)Math.Ceiling(_fin - ahora);
        _cuenta!.Value = segundos.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _saltar!.Interactable = ahora >= _saltableDesde;
    }

    /// <summary>The skip button: allowed once the countdown has run long enough.</summary>
    public void Saltar()
    {
        // Checks the clock itself as well, since the button's state is only as recent as the last
        // Update.
        if (!Mostrando || Engine.Time.UnscaledTime < _saltableDesde) return;
        Terminar(AdShowResult.Skipped);
    }

    void Terminar(AdShowResult resultado)
    {
        var alTerminar = _alTerminar!;
        // Cleared, and the game state restored, before the callback runs, so a callback that opens
        // another advert is accepted and saves the restored values rather than the frozen ones.
        _alTerminar = null;
        _pantalla!.SceneObject.SetActive(false);
        // Something else may have changed these meanwhile (a scene load); only undo our own.
        if (Engine.Time.TimeScale == 0f) Engine.Time.TimeScale = _escalaAntes;
        if (!Input.CursorCaptured) Input.CursorCaptured = _cursorAntes;
        alTerminar(resultado);
    }

    void Construir()
    {
        var canvasObj = new SceneObject("Anuncios", Transform);
        canvasObj.AddComponent(new Canvas { ReferenceResolution = new Vector2(1280f, 720f), MatchWidthOrHeight = 0.5f, SortOrder = AdvertContent.SortOrder });
        var canvas = RectTransform.Of(canvasObj);

        _pantalla = RectTransform.Create("Anuncio", canvas).Fill();
        _pantalla.SceneObject.AddComponent(new Image { Color = AdvertContent.Backdrop });
        var cartel = RectTransform.Create("Cartel", _pantalla).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(760f, 430f));
        cartel.SceneObject.AddComponent(new Image { Color = AdvertContent.Poster, RaycastTarget = false });
        var franja = RectTransform.Create("Franja", cartel).Place(new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(760f, 12f));
        franja.SceneObject.AddComponent(new Image { Color = AdvertContent.Blood, RaycastTarget = false });
        _titulo = Etiqueta(cartel, "Título", 96, AdvertContent.Blood, new Vector2(0f, 70f), new Vector2(740f, 120f));
        _lema = Etiqueta(cartel, "Lema", 30, AdvertContent.Ink, new Vector2(0f, -40f), new Vector2(740f, 80f));
        _aviso = Etiqueta(_pantalla, "Aviso", 20, AdvertContent.Dim, Vector2.Zero, new Vector2(600f, 30f), new Vector2(0f, 0f), new Vector2(340f, 60f));
        _cuenta = Etiqueta(_pantalla, "Cuenta", 34, AdvertContent.Ink, Vector2.Zero, new Vector2(80f, 60f), new Vector2(1f, 1f), new Vector2(-60f, -44f));

        var saltar = RectTransform.Create("Saltar", _pantalla).Place(new Vector2(1f, 0f), new Vector2(-130f, 60f), new Vector2(200f, 56f));
        saltar.SceneObject.AddComponent(new Image { Color = AdvertContent.Button });
        _saltarTexto = Etiqueta(saltar, "Texto", 26, AdvertContent.Ink, Vector2.Zero, new Vector2(200f, 56f));
        _saltar = saltar.SceneObject.AddComponent<Button>();
        _saltar.OnClick.AddListener(Saltar);
        // Hidden only once its children exist; ShowFullScreen turns the whole group on.
        _pantalla.SceneObject.SetActive(false);

        _banner = RectTransform.Create("Banner", canvas).Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(728f, 64f));
        _banner.SceneObject.AddComponent(new Image { Color = AdvertContent.Poster });
        Etiqueta(_banner, "Texto", 24, AdvertContent.Ink, Vector2.Zero, new Vector2(720f, 60f)).Value = AdvertContent.BannerText;
        _banner.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Without an anchor the label sits at its parent's centre, offset by posicion. When
    /// posicionAncla is given it replaces posicion: the countdown passes zero for posicion and
    /// lands at (-60, -44) from the (1, 1) corner.
    /// </summary>
    static Text Etiqueta(RectTransform padre, string nombre, int tamaño, Color color, Vector2 posicion, Vector2 caja, Vector2? ancla = null, Vector2? posicionAncla = null)
    {
        var rect = RectTransform.Create(nombre, padre).Place(ancla ?? new Vector2(0.5f), posicionAncla ?? posicion, caja);
        return rect.SceneObject.AddComponent(new Text { FontSize = tamaño, Color = color, Alignment = TextAnchor.MiddleCenter, RaycastTarget = false });
    }
}
