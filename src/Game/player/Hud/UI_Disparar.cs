using Engine;

namespace Encierro;

/// <summary>The fire button: lit while the shotgun is held loaded.</summary>
public class UI_Disparar : UI_Boton
{
    protected override void Update()
        => Iluminar(IT_Cartera.Instancia is { IsDestroyed: false } cartera && cartera.TieneTipo<PZ_5_Arma>()
            && cartera.ObjetoEnManoComo<PZ_5_Arma>() is { Cargada: true });
}
