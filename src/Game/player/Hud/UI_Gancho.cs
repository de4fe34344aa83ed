namespace Encierro;

/// <summary>The claw-drop button: lit whenever its set shows it; nothing dims it.</summary>
public class UI_Gancho : UI_Boton
{
    protected override void OnEnable() => Iluminar(true);
}
