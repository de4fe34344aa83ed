using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// The chapel door with the goat's hollow: the goat figure is spent in it, shows on the door, the
/// door gives way and the second chain counts on the final door, once.
/// </summary>
public class PZ_2_Puerta : IT_Interactivo
{
    const float VolumenApertura = 0.3f;

    /// <summary>The goat as it sits on the door, shown when the door opens.</summary>
    public SceneObject? cabra;
    public Animator? animator;
    public bool abierta { get; private set; }
    public string textoPista = PuzzleTexts.PistaPuertaCabra;

    protected override void Update() => VisibleParaMano = !abierta;

    public override void Interactuar(Accion accion, bool seSolto)
    {
        base.Interactuar(accion, seSolto);
        if (accion != Accion.Recoger) return;
        if (IT_Cartera.Instancia is { IsDestroyed: false } cartera && cartera.TieneTipo<PZ_2_Cabra>())
        {
            (cartera.objetoEnMano as IT_Recogible)?.Desaparecer();
            Abrir();
            return;
        }
        if (!abierta) UI_Canvas.Observacion?.Observar(textoPista);
    }

    public void Abrir()
    {
        if (abierta) return;
        cabra?.SetActive(true);
        animator?.Play(FigureAnimatorNames.PuertaDestrabar);
        SonidoEnPunto.Reproducir(SonidoEnPunto.Registro?.colocarObjeto, Transform.Position, VolumenApertura);
        abierta = true;
        PuertaDePuzle.AbrirPaso(SceneObject);
        PZ_Puerta_Final.Contar(nameof(PZ_2_Puerta));
    }
}
