namespace Encierro;

/// <summary>
/// The inspect button. It belongs to no action set: it stands on the HUD and shows itself only while
/// there is something to inspect in view, or an inspection to end.
/// </summary>
public class UI_Observar : UI_Boton
{
    public JG_Vision? vision;

    protected override void Update()
    {
        var enVista = vision?.ElementoEnVista;
        bool inspeccionable = enVista is EJ_Observar { IsDestroyed: false, Inspeccionando: false };
        Iluminar(inspeccionable || EJ_Observar.EnCurso != null);
    }
}
