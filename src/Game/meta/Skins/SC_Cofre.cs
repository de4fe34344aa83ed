using System.Collections;
using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// The chest's opening: the menu gives way to the chest camera, each tap shakes the chest, and
/// after nine taps, or two seconds without one, the lid opens and a second later the won skin
/// shows in the viewer. Only <see cref="CerrarCofre"/> gives the menu back.
/// </summary>
public class SC_Cofre : Component
{
    public Animator? animatorCofre;
    public Animator? animatorCamaraCofre;
    public UI_VisualizadorSkins? visualizador_Skins;
    public SC_SistemaCofre? sistema_Cofre;
    public CanvasGroup? canvas_Group_Inicio;
    public CanvasGroup? canvas_Group_Tienda;
    public SceneObject? camaraMenu;
    public SceneObject? camaraAnimacion;
    public UI_Usar? botonUsar;

    /// <summary>Seconds without a tap after which the chest opens by itself.</summary>
    public const float EsperaMaxima = 2.0f;
    /// <summary>The ninth tap opens it (counted as the algorithm counts: more than nine).</summary>
    public const int ToquesParaAbrir = 9;
    /// <summary>Seconds of the lid opening before the skin is shown.</summary>
    public const float DuracionApertura = 1f;

    int _toques;
    bool _ocupado;
    Routine? _apertura;

    public bool Ocupado => _ocupado;
    public int Toques => _toques;

    public void IniciarApertura(bool _)
    {
        if (_ocupado) return;
        animatorCofre?.Rebind();
        camaraAnimacion?.SetActive(true);
        camaraMenu?.SetActive(false);
        Ocultar(canvas_Group_Inicio);
        Ocultar(canvas_Group_Tienda);
        _apertura = StartRoutine(RutinaApertura());
    }

    static void Ocultar(CanvasGroup? grupo)
    {
        if (grupo == null) return;
        grupo.Alpha = 0f;
        grupo.BlocksRaycasts = false;
    }

    static void Mostrar(CanvasGroup? grupo)
    {
        if (grupo == null) return;
        grupo.Alpha = 1f;
        grupo.BlocksRaycasts = true;
    }

    IEnumerator RutinaApertura()
    {
        _ocupado = true;
        float temporizador = 0f;
        bool toque = true;
        _toques = 0;
        do yield return null;
        while (!HayToque());
        do
        {
            if (toque)
            {
                _toques++;
                temporizador = 0f;
                ReiniciarTriggers();
                animatorCofre?.SetTrigger(FigureAnimatorNames.CofreToque);
            }
            toque = HayToque();
            temporizador += Time.DeltaTime;
            yield return null;
        }
        while (_toques <= ToquesParaAbrir && temporizador < EsperaMaxima);
        ReiniciarTriggers();
        animatorCofre?.SetTrigger(FigureAnimatorNames.CofreAbrir);
        animatorCamaraCofre?.SetTrigger(FigureAnimatorNames.CamaraCofreAbrir);
        yield return new WaitSeconds(DuracionApertura);
        MostrarSkinGanada();
    }

    /// <summary>A press that began this frame: the mouse's, a finger's, or Enter or Space on the keyboard.</summary>
    static bool HayToque()
    {
        if (Input.GetMouseButtonDown(MouseButton.Left)) return true;
        if (Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.KeypadEnter)) return true;
        var toques = Input.Touches;
        for (int i = 0; i < toques.Count; i++) if (toques[i].Phase == PointerPhase.Began) return true;
        return false;
    }

    public void ReiniciarTriggers()
    {
        animatorCofre?.ResetTrigger(FigureAnimatorNames.CofreToque);
        animatorCofre?.ResetTrigger(FigureAnimatorNames.CofreAbrir);
        animatorCamaraCofre?.ResetTrigger(FigureAnimatorNames.CamaraCofreAbrir);
    }

    public void MostrarSkinGanada()
    {
        var ganada = new SkinGanada();
        var skin = sistema_Cofre?.SortearSkin(ganada);
        botonUsar?.FijarEstado(UI_Usar.EstadoBoton.Desactivar);
        if (skin == null)
        {
            // Nothing left to win: the menu comes straight back rather than leaving the player on the chest.
            CerrarCofre();
            return;
        }
        visualizador_Skins?.FijarModo(UI_VisualizadorSkins.Configuracion.Sin_Interaccion);
        visualizador_Skins?.MostrarSkin(ganada.index, ganada.tipoSkin);
    }

    public void CerrarCofre()
    {
        if (!_ocupado) return;
        StopRoutine(_apertura);
        _apertura = null;
        _toques = 0;
        camaraMenu?.SetActive(true);
        camaraAnimacion?.SetActive(false);
        Mostrar(canvas_Group_Inicio);
        Mostrar(canvas_Group_Tienda);
        _ocupado = false;
    }
}
