using System.Collections;
using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// The book's place: the book put back on it is kept there, the place plays its placing state and,
/// <see cref="delay2"/> later, its second one, and the variant door counts one puzzle, once.
/// Without the book it says what is missing.
/// </summary>
public class PUZZLE_BookPlacement : PuzleDeObjeto<VaskorraBook_Item>
{
    /// <summary>Seconds from the placing state to the second state.</summary>
    public float delay2;

    public PUZZLE_BookPlacement() => observacion = PuzzleTexts.PistaLibro;

    protected override void UsarObjeto(VaskorraBook_Item libro) => libro.Desaparecer();

    protected override void AlAbrir()
    {
        animator?.Play(FigureAnimatorNames.LibroColocar);
        StartRoutine(AnimacionRetrasada());
    }

    IEnumerator AnimacionRetrasada()
    {
        yield return new WaitSeconds(delay2);
        animator?.Play(FigureAnimatorNames.LibroAbrir);
    }
}
