using Engine;

namespace Encierro;

/// <summary>
/// Turns an eye to look at a target every frame. The eye's pupil sits on its side (+x), so after
/// facing the target it turns a quarter back about its own vertical axis.
/// </summary>
public class EN_Ojos : Component
{
    public Transform? mirada;

    static readonly System.Numerics.Quaternion PupilaDeLado = Rot.Euler(0f, -90f, 0f);

    protected override void LateUpdate()
    {
        if (mirada == null) return;
        var direccion = mirada.Position - Transform.Position;
        if (Rot.TryLookRotation(direccion, Transform.Up) is not { } giro) return;
        Transform.Rotation = giro * PupilaDeLado;
    }
}
