using Engine;

namespace Encierro;

/// <summary>
/// The menu's comic button: opens the comic over the menu with its own music, and closes it at the
/// comic's end or on Escape.
/// </summary>
public class UI_Ver_Comic : Component, IPointerClickHandler
{
    public Canvas? canvasComic;
    public Canvas? canvasMenu;
    public UI_Diapositivas? diapositivas;
    public AudioSource? musicaComic;
    public MixerGroup? audioMixerGroup;

    /// <summary>The menu music's exposed volume parameter, the one the skins screen also lowers; set by the menu.</summary>
    public string parametroMusica = "";

    bool abierto;

    public bool Abierto => abierto;

    protected override void Start()
    {
        if (diapositivas == null) return;
        diapositivas.comic_Cerro.AddListener(CerrarComic);
        diapositivas.detectarToques = false;
    }

    public void OnPointerClick(PointerEventData eventData) => AbrirComic();

    public void AbrirComic()
    {
        if (canvasComic != null) canvasComic.Enabled = true;
        if (canvasMenu != null) canvasMenu.Enabled = false;
        musicaComic?.Play();
        audioMixerGroup?.Mixer.SetFloat(parametroMusica, -80f);
        if (diapositivas != null)
        {
            diapositivas.Reiniciar();
            diapositivas.detectarToques = true;
        }
        var sonidos = SD_SonidosMenu.sonidosMenu;
        if (sonidos?.seleccionar_2 != null) sonidos.ReproducirSonido(sonidos.seleccionar_2, 0.8f);
        abierto = true;
    }

    /// <summary>
    /// Hands the screen back to the menu. Only while the comic is open: the hidden comic runs on
    /// unseen in the menu and its end must not close some other screen the player has open.
    /// </summary>
    public void CerrarComic()
    {
        if (!abierto) return;
        if (canvasMenu != null) canvasMenu.Enabled = true;
        if (canvasComic != null) canvasComic.Enabled = false;
        musicaComic?.Stop();
        audioMixerGroup?.Mixer.SetFloat(parametroMusica, -10f);
        if (diapositivas != null) diapositivas.detectarToques = false;
        abierto = false;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape) && abierto) CerrarComic();
    }
}
