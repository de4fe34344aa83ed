using System.Collections;
using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// The skins-screen button: fades the skins screen in over the menu, lowers the menu music while
/// it is open and stops drawing the 3-D backdrop once the screen covers it. Closing gives the
/// backdrop camera back the culling mask it had when the screen opened.
/// </summary>
public class UI_Boton_Tienda : Component, IPointerClickHandler
{
    public CanvasGroup? tienda;
    public Camera? camaraDesactivar;
    public MixerGroup? audioMixerGroup;

    public const float DuracionApertura = 0.45f;
    public const float MusicaAbierta = -20f;
    public const float MusicaCerrada = -10f;
    const float VolumenCerrar = 0.6f;

    bool _abierta;
    int _mascaraGuardada = -1;

    public bool Abierta => _abierta;

    public void OnPointerClick(PointerEventData eventData) => AbrirTienda();

    public void AbrirTienda()
    {
        if (_abierta) return;
        StartRoutine(RutinaAbrir());
    }

    IEnumerator RutinaAbrir()
    {
        _abierta = true;
        FijarMusica(MusicaAbierta);
        if (camaraDesactivar != null) _mascaraGuardada = camaraDesactivar.CullingMask;
        if (tienda != null) tienda.BlocksRaycasts = true;
        float t = 0f;
        while (t < 1f)
        {
            if (tienda != null) tienda.Alpha = Mathf.Lerp(0f, 1f, t);
            yield return null;
            t += Time.DeltaTime / DuracionApertura;
        }
        if (tienda != null) tienda.Alpha = 1f;
        if (camaraDesactivar != null) camaraDesactivar.CullingMask = 0;
    }

    public void CerrarTienda()
    {
        StopAllRoutines();
        if (tienda != null)
        {
            tienda.Alpha = 0f;
            tienda.BlocksRaycasts = false;
        }
        // Only a screen that opened has a mask to give back; closing a closed one leaves the camera alone.
        if (_abierta && camaraDesactivar != null) camaraDesactivar.CullingMask = _mascaraGuardada;
        _abierta = false;
        SD_SonidosMenu.Seleccionar2(VolumenCerrar);
        FijarMusica(MusicaCerrada);
    }

    void FijarMusica(float dB) => audioMixerGroup?.Mixer.SetFloat(MenuTexts.ParametroMusica, dB);
}
