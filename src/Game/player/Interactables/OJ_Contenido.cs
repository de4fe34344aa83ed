using System.Numerics;
using Engine;

namespace Encierro;

/// <summary>
/// The scene's registry of item spots, one list per size group plus the throwing spots. Items draw
/// a spot when they first become active; a drawn spot leaves its list, so each is used once per
/// scene. It also knows the house's box, outside which a loose item is put back.
/// </summary>
public class OJ_Contenido : Component
{
    /// <summary>Every spot of the scene, as <see cref="Encontrar"/> found them; play never reads it.</summary>
    public List<OJ_Posicion> posiciones = new();
    public List<OJ_Posicion> posiciones_tamaño_pequeño = new();
    public List<OJ_Posicion> posiciones_tamaño_grande = new();
    public List<OJ_Posicion> posiciones_tamaño_muy_grande = new();
    public List<OJ_Posicion> posiciones_bateria = new();
    public List<OJ_Posicion_ParaTirar> posiciones_para_tirar = new();

    /// <summary>The house, in world space; a loose item found outside goes back to where it last lay. None: no limit.</summary>
    public Bounds? limites;

    /// <summary>
    /// A random spot of the group, taken out of its list; none when the list is empty. With
    /// <paramref name="sinCerrojo"/>, only among the spots in front of every locked door.
    /// </summary>
    public OJ_Posicion? TomarPosicion(OJ_Posicion.Grupo grupo, bool sinCerrojo = false)
        => sinCerrojo ? TomarSinCerrojo(Lista(grupo)) : Tomar(Lista(grupo));

    /// <summary>A random throwing spot's transform, taken out of its list; none when the list is empty.</summary>
    public Transform? TomarPosicionParaTirar() => Tomar(posiciones_para_tirar)?.Transform;

    static T? Tomar<T>(List<T> lista) where T : Component
    {
        if (lista.Count == 0) return null;
        int i = Rand.Range(0, lista.Count);
        var punto = lista[i];
        lista.RemoveAt(i);
        return punto;
    }

    static OJ_Posicion? TomarSinCerrojo(List<OJ_Posicion> lista)
    {
        int libres = 0;
        foreach (var punto in lista) if (!punto.trasCerrojo) libres++;
        if (libres == 0) return null;
        int elegido = Rand.Range(0, libres);
        for (int i = 0; i < lista.Count; i++)
        {
            if (lista[i].trasCerrojo || elegido-- > 0) continue;
            var punto = lista[i];
            lista.RemoveAt(i);
            return punto;
        }
        return null;
    }

    List<OJ_Posicion> Lista(OJ_Posicion.Grupo grupo) => grupo switch
    {
        OJ_Posicion.Grupo.TamañoGrande => posiciones_tamaño_grande,
        OJ_Posicion.Grupo.TamañoMuyGrande => posiciones_tamaño_muy_grande,
        OJ_Posicion.Grupo.Bateria => posiciones_bateria,
        _ => posiciones_tamaño_pequeño,
    };

    public bool DentroDeLaCasa(Vector3 posicion) => limites is not { } caja || caja.Contains(posicion);

    /// <summary>
    /// Authoring step, run by the scene's builder once every spot is placed, never during play:
    /// finds every spot of the scene, inactive ones too, and files each under its group in order.
    /// </summary>
    public void Encontrar()
    {
        posiciones.Clear();
        posiciones_para_tirar.Clear();
        foreach (var raiz in SceneObject.Scene.RootObjects)
        {
            raiz.GetComponentsInChildren(posiciones, includeInactive: true);
            raiz.GetComponentsInChildren(posiciones_para_tirar, includeInactive: true);
        }
        posiciones_tamaño_pequeño.Clear();
        posiciones_tamaño_grande.Clear();
        posiciones_tamaño_muy_grande.Clear();
        posiciones_bateria.Clear();
        foreach (var punto in posiciones) Lista(punto.grupo).Add(punto);
    }
}
