using Engine;

namespace Encierro;

/// <summary>Keeps this object at a transform's position with another's heading (no pitch, no roll), every frame while copying.</summary>
public class EX_CopiarTransform_Eje_Y : Component
{
    public Transform? objetivoPosicion;
    public Transform? objetivoRotacion;
    public bool copiando = true;

    protected override void LateUpdate()
    {
        if (!copiando || objetivoPosicion == null || objetivoRotacion == null) return;
        Transform.Position = objetivoPosicion.Position;
        Transform.Rotation = Rot.Euler(0f, objetivoRotacion.EulerAngles.Y, 0f);
    }

    /// <summary>Puts this object at <paramref name="objetivo"/>'s position and heading at once.</summary>
    public void Copiar(Transform objetivo)
    {
        Transform.Position = objetivo.Position;
        Transform.Rotation = Rot.Euler(0f, objetivo.EulerAngles.Y, 0f);
    }
}
