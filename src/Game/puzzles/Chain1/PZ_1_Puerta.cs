using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// The door the diamond button opens. The button is spent in its lock, the door gives way, and the
/// first chain counts on the final door, once.
/// </summary>
public class PZ_1_Puerta : IT_Interactivo
{
    const float VolumenApertura = 0.3f;

    /// <summary>Plays the door's give-way state, which swings the leaf on its hinge.</summary>
    public Animator? animator;
    public bool abierta { get; private set; }
    public string textoPista = PuzzleTexts.PistaPuertaDiamante;

    protected override void Update() => VisibleParaMano = !abierta;

    public override void Interactuar(Accion accion, bool seSolto)
    {
        base.Interactuar(accion, seSolto);
        if (accion != Accion.Recoger) return;
        if (IT_Cartera.Instancia is { IsDestroyed: false } cartera && cartera.TieneTipo<PZ_1_BotonDiamante>())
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
        animator?.Play(FigureAnimatorNames.PuertaDestrabar);
        SonidoEnPunto.Reproducir(SonidoEnPunto.Registro?.colocarObjeto, Transform.Position, VolumenApertura);
        VisibleParaMano = false;
        abierta = true;
        PuertaDePuzle.AbrirPaso(SceneObject);
        PZ_Puerta_Final.Contar(nameof(PZ_1_Puerta));
    }
}
