namespace Encierro;

/// <summary>A direction or pedal button of the drive and claw sets: lit whenever its set shows it.</summary>
public class UI_Indicador : UI_Boton
{
    protected override void OnEnable() => Iluminar(true);
}
