using System.Collections;
using Engine;

namespace Encierro;

/// <summary>
/// The news panels' fetcher. The game has no web client yet, so every fetch fails as a lost
/// connection does: the error event fires and the panels keep what they showed.
/// </summary>
public class NetworkNewsManager : Component
{
    public string direccion = "";
    public readonly SceneEvent OnError = new();

    public IEnumerator DescargarNoticias(string direccion)
    {
        OnError.Invoke();
        yield break;
    }
}
