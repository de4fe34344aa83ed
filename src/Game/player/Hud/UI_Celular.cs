using Engine;

namespace Encierro;

/// <summary>The call button: lit while the level's cellphone is held and has not made its call.</summary>
public class UI_Celular : UI_Boton
{
    public PZ_1_Celular? celular;

    protected override void Update()
        => Iluminar(IT_Cartera.Instancia is { IsDestroyed: false } cartera && cartera.TieneTipo<PZ_1_Celular>()
            && celular != null && !celular.Llamo);
}
