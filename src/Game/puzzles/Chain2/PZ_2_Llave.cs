using System.Collections;
using System.Numerics;
using Engine;

namespace Encierro;

/// <summary>
/// The key a thrown mirror leaves hanging in the air: it turns on the spot until the player first
/// takes it, and never again, even dropped.
/// </summary>
public class PZ_2_Llave : IT_Recogible
{
    const float GradosPorSegundo = 80f;

    public bool agarrada;

    protected override void Start()
    {
        base.Start();
        VisibleParaMano = true;
        StartRoutine(RutinaGirar());
    }

    public override void Interactuar(Accion accion, bool seSolto)
    {
        base.Interactuar(accion, seSolto);
        if (accion == Accion.Recoger) agarrada = true;
    }

    IEnumerator RutinaGirar()
    {
        while (!agarrada)
        {
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, GradosPorSegundo * Time.DeltaTime * Mathf.Deg2Rad) * Transform.Rotation;
            yield return null;
        }
    }
}
