using Engine;

namespace Encierro;

/// <summary>An interactable that fires a scene-bound event when the player uses it.</summary>
public class IE_IntEvent : IT_Interactivo
{
    public SceneEvent IEn = new();

    protected override void Update() => VisibleParaMano = true;

    /// <summary>
    /// Fires on the press and again on the release, so a HUD tap fires twice and the pick-up key once;
    /// the content's listeners are written for that.
    /// </summary>
    public override void Interactuar(Accion accion, bool seSolto)
    {
        base.Interactuar(accion, seSolto);
        if (accion == Accion.Recoger) IEn.Invoke();
    }
}
