using Engine;

namespace Encierro;

/// <summary>The cassette button: lit while a cassette is held.</summary>
public class UI_Casete : UI_Boton
{
    protected override void Update() => Iluminar(IT_Cartera.Instancia is { IsDestroyed: false } cartera && cartera.TieneTipo<PZ_Casete>());
}
