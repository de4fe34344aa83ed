using Engine;

namespace Encierro;

/// <summary>
/// A scene-preparation command: collects the scene's interactables, cameras, placement spots,
/// lights and sources, and marks the fixed interactables static or not. Not used in play.
/// </summary>
public class IluminacionTemporal : Component
{
    public List<IT_Interactivo> lista = new();
    public List<Camera> lista2 = new();
    public List<OJ_Posicion> lista3 = new();
    public List<Light> lista4 = new();
    public AudioSource[] audioSources = Array.Empty<AudioSource>();

    IT_Interactivo[] _todos = Array.Empty<IT_Interactivo>();

    /// <summary>Collects again; the fixed interactables are added to <see cref="lista"/>, which is not cleared first.</summary>
    public void Recopilar()
    {
        _todos = World.FindAll<IT_Interactivo>();
        lista2 = World.FindAll<Camera>().ToList();
        lista3 = World.FindAll<OJ_Posicion>().ToList();
        audioSources = World.FindAll<AudioSource>();
        lista4 = World.FindAll<Light>().ToList();
        foreach (var interactivo in _todos)
            if (interactivo is not IT_Recogible) lista.Add(interactivo);
    }

    public void Estatico()
    {
        foreach (var interactivo in lista) interactivo.SceneObject.IsStatic = true;
    }

    public void NoEstatico()
    {
        foreach (var interactivo in _todos) interactivo.SceneObject.IsStatic = false;
    }
}
