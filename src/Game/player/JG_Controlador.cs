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
        var enVista = vision?.ElementoEnVista;
        if (enVista.IsAlive()) enVista!.Interactuar(accion, seSolto);
    }
}
