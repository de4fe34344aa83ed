using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>The desktop keys of the apparition's two answers, while it waits for one.</summary>
public class VaskorraTeclas : Component
{
    public Vaskorra? vaskorra;

    protected override void Update()
    {
        if (vaskorra == null || !vaskorra.Mostrando) return;
        if (Input.GetKeyDown(ControlKeys.RespuestaUno)) vaskorra.ElegirOpcionUno();
        else if (Input.GetKeyDown(ControlKeys.RespuestaDos)) vaskorra.ElegirOpcionDos();
    }
}
