using System.Collections;
using Engine;

namespace Encierro;

/// <summary>
/// What the variant door's two fixtures share: used with an item of exactly
/// <typeparamref name="TObjeto"/> in hand they give way once (<see cref="IEn"/>, their own opening,
/// one count on the variant door), and every such use fires <see cref="IEnBef"/> <see cref="delay"/>
/// seconds later. Without the item they show <see cref="observacion"/> until open.
/// </summary>
public abstract class PuzleDeObjeto<TObjeto> : IT_Interactivo where TObjeto : IT_Recogible
{
    public Animator? animator;
    public string observacion = "";
    /// <summary>Fired as the fixture gives way.</summary>
    public readonly SceneEvent IEn = new();
    /// <summary>Fired <see cref="delay"/> seconds after each use with the item.</summary>
    public readonly SceneEvent IEnBef = new();
    public float delay;
    public bool abierto { get; private set; }

    protected override void Update() => VisibleParaMano = !abierto;

    // On the press only: a HUD tap sends its release too, and the release would fire the late event a second time.
    public override void Interactuar(Accion accion, bool seSolto)
    {
        base.Interactuar(accion, seSolto);
        if (accion != Accion.Recoger || seSolto) return;
        if (IT_Cartera.Instancia is { IsDestroyed: false } cartera && cartera.TieneTipo<TObjeto>())
        {
            UsarObjeto(cartera.ObjetoEnManoComo<TObjeto>() ?? cartera.ObjetoEnUsoComo<TObjeto>()!);
            Abrir();
            StartRoutine(EventoRetrasado());
            return;
        }
        if (!abierto) UI_Canvas.Observacion?.Observar(observacion);
    }

    /// <summary>What the fixture does with the item before it opens: keep it or leave it in hand.</summary>
    protected abstract void UsarObjeto(TObjeto objeto);

    /// <summary>The fixture's own opening: its animator states, its effect on the scene.</summary>
    protected abstract void AlAbrir();

    public void Abrir()
    {
        if (abierto) return;
        IEn.Invoke();
        AlAbrir();
        VisibleParaMano = false;
        abierto = true;
        PZ_PueNesk.Contar(GetType().Name);
    }

    IEnumerator EventoRetrasado()
    {
        yield return new WaitSeconds(delay);
        IEnBef.Invoke();
    }
}
