using System.Collections;
using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// A fixture that answers its first, second and third use each with its own event and animator
/// state; the first two also run a timed pair of events. Later uses only count.
/// </summary>
public class PZLE_MultSelectNew : IT_Interactivo
{
    /// <summary>Uses so far; the scene may start it past the first steps.</summary>
    public int interactions;

    public readonly SceneEvent Int1 = new();
    public readonly SceneEvent Int2 = new();
    public readonly SceneEvent Int3 = new();

    /// <summary>At the start of each timed run, and <see cref="delay2"/> seconds after it.</summary>
    public readonly SceneEvent BeforeTime = new();
    public readonly SceneEvent AfterTime = new();

    public Animator? animator;
    public float delay2;

    protected override void OnEnable() => VisibleParaMano = true;

    // The press is the use: a tap of the hand button sends its release too, which would count twice.
    public override void Interactuar(Accion accion, bool seSolto)
    {
        base.Interactuar(accion, seSolto);
        if (accion != Accion.Recoger || seSolto) return;
        interactions++;
        switch (interactions)
        {
            case 1:
                Paso(Int1, FigureAnimatorNames.ContadorPaso1);
                StartRoutine(RutinaTiempo());
                break;
            case 2:
                Paso(Int2, FigureAnimatorNames.ContadorPaso2);
                StartRoutine(RutinaTiempo());
                break;
            case 3:
                Paso(Int3, FigureAnimatorNames.ContadorPaso3);
                break;
        }
    }

    /// <summary>Counts a use without any of its effects.</summary>
    public void SumarInteraccion() => interactions++;

    void Paso(SceneEvent evento, string estado)
    {
        evento.Invoke();
        animator?.Play(estado);
    }

    // Runs overlap freely: each keeps its own wait.
    IEnumerator RutinaTiempo()
    {
        BeforeTime.Invoke();
        yield return new WaitSeconds(delay2);
        AfterTime.Invoke();
    }
}
