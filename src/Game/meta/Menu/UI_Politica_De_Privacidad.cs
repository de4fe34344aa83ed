using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// The privacy-policy link: opens the policy's address in the browser. The address is a setting
/// (the preferences store may hold another), taken when the component is created.
/// </summary>
public class UI_Politica_De_Privacidad : Component
{
    internal string direccion = "";

    protected override void Awake() => direccion = Prefs.GetString(MenuTexts.ClaveDireccionPrivacidad, MenuTexts.DireccionPrivacidad);

    public void Abrir_PoliticaDePrivacidad() => SystemBrowser.Open(direccion);
}
