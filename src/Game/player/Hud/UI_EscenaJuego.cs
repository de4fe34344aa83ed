using Engine;

namespace Encierro;

/// <summary>A record the menu animation keeps in its settings; nothing reads it.</summary>
public class UI_EscenaJuego
{
    public Image? fondo;
}
