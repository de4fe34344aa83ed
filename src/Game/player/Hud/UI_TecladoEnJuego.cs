using Engine;

namespace Encierro;

/// <summary>
/// Keeps the keys of a panel shown during play (the offer after the last lives, game over) quiet
/// while game time stands: the pause panel or an advert is over it then and has the keys, and
/// Enter must not press a button on both.
/// </summary>
public class UI_TecladoEnJuego : Component
{
    public MenuKeyboard? teclado;

    protected override void Update()
    {
        if (teclado == null) return;
        bool enJuego = Time.TimeScale > 0f;
        if (teclado.Enabled != enJuego) teclado.Enabled = enJuego;
    }
}
