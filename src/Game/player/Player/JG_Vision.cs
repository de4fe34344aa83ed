using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// The view ray: every frame it decides which interactable the player looks at and puts its name
/// on the HUD. The nearest hit decides, so a wall in front of an interactable hides it.
/// </summary>
[UpdateOrder(UpdateOrders.VistaJugador)]
public class JG_Vision : Component
{
    public JG_Jugador? jugador;

    /// <summary>How far the player can reach.</summary>
    public float distanciaMaxima = 2.5f;

    /// <summary>What the ray sees: interactables and everything that can stand in front of them.</summary>
    public int layerMask = Physics.DefaultRaycastLayers;

    /// <summary>Shows the name of the interactable in view.</summary>
    public Text? TextoNombre;

    /// <summary>The interactable in view, or none.</summary>
    public IT_Interactivo? ElementoEnVista { get; private set; }

    protected override void Update() => Mirar(Transform);

    /// <summary>
    /// Casts the view ray along <paramref name="t"/>'s forward axis; also used by the hiding-place
    /// camera, which looks out through its own transform. A ray that starts inside the player's
    /// capsule does not see the capsule.
    /// </summary>
    public void Mirar(Transform t)
    {
        IT_Interactivo? enVista = null;
        // An interactable with a rigid body is found from any of its child colliders.
        if (Physics.Raycast(t.Position, t.Forward, out var hit, distanciaMaxima, layerMask))
            enVista = hit.Transform.SceneObject.GetComponent<IT_Interactivo>();
        ElementoEnVista = enVista;
        if (TextoNombre != null) TextoNombre.Value = enVista == null ? "" : ManagerIdioma.Traducir(enVista.Nombre);
    }
}
