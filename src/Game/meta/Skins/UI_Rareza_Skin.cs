using Engine;

namespace Encierro;

/// <summary>The viewer's rarity stars: the first <c>rareza</c> of them lit.</summary>
public class UI_Rareza_Skin : Component
{
    public const int NumeroDeEstrellas = 5;

    public Image[] estrellas = Array.Empty<Image>();

    public void MostrarRareza(int rareza)
    {
        for (int i = 0; i < estrellas.Length; i++) estrellas[i].Enabled = rareza - i > 0;
    }
}
