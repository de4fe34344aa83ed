using Encierro.Content;

namespace Encierro;

/// <summary>
/// The object door: the diamond button held to its lock makes it give way, and it counts once on
/// the variant door. The button stays in hand, and each try at the lock with it fires the late
/// event again, so the content can answer every one.
/// </summary>
public class PZ_Predmet : PuzleDeObjeto<PZ_1_BotonDiamante>
{
    public PZ_Predmet() => observacion = PuzzleTexts.PistaPuertaDiamante;

    protected override void UsarObjeto(PZ_1_BotonDiamante boton) { }

    protected override void AlAbrir()
    {
        animator?.Play(FigureAnimatorNames.PuertaDestrabar);
        PuertaDePuzle.AbrirPaso(SceneObject);
    }
}
