using Engine;

namespace Encierro;

/// <summary>The HUD canvas: shows exactly the buttons of one action set.</summary>
public class UI_Canvas : Component
{
    public static UI_Canvas? canvas;

    protected override void Awake() => canvas = this;

    /// <summary>Shows the buttons of these actions, hiding all others first when asked.</summary>
    public void MostrarAcciones(IReadOnlyList<IT_Interactivo.Accion> acciones, bool desactivarBotones)
    {
    }
}
