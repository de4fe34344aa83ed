using Engine;

namespace Encierro;

/// <summary>The drop button: lit while anything is held or in use.</summary>
public class UI_DejarCaer : UI_Boton
{
    protected override void Update() => Iluminar(IT_Cartera.Instancia is { IsDestroyed: false } cartera && cartera.TieneAlgo());
}
