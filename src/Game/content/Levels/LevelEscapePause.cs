using Engine;

namespace Encierro.Content;

/// <summary>
/// While an escape screen shows, the level stands still: the player's controls are off, game time
/// stops (so does the enemy) and the cursor is free for the screen's buttons. The next scene
/// starts at normal speed.
/// </summary>
public sealed class LevelEscapePause : Component
{
    public JG_Jugador? jugador;

    protected override void OnEnable()
    {
        jugador?.Congelar(JG_Jugador.Congelador.Salida);
        Time.TimeScale = 0f;
        Input.CursorCaptured = false;
    }
}
