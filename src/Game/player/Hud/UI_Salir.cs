namespace Encierro;

/// <summary>The exit button: lit whenever its set shows it; nothing dims it.</summary>
public class UI_Salir : UI_Boton
{
    protected override void OnEnable() => Iluminar(true);
}
