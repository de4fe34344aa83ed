using Engine;

namespace Encierro;

/// <summary>Hands the actions on the thing in view (pick up, drive, enter, duct) to whatever the view ray sees.</summary>
public class JG_Controlador : Component
{
    public JG_Jugador? jugador;
    public JG_Vision? vision;

    // Replaces any earlier handler: there is one player, and a stale one must not keep receiving.
    protected override void Start()
    {
        if (ES_Controles.controles is { IsDestroyed: false } controles) controles.interaccionar_Click = Interaccionar;
    }

    public void Interaccionar(IT_Interactivo.Accion accion, bool seSolto)
    {
        // An inspection holding an object ends on the same button or key that started it, wherever
        // the view ray happens to point while the object floats in front of the camera.
        if (accion == IT_Interactivo.Accion.Observar && EJ_Observar.EnCurso is { IsDestroyed: false } inspeccion)
        {
            inspeccion.Interactuar(accion, seSolto);
            return;
        }
        var enVista = vision?.ElementoEnVista;
        if (enVista.IsAlive()) enVista!.Interactuar(accion, seSolto);
    }
}
