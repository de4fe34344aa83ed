using Engine;
using N = Encierro.Content.FigureAnimatorNames;

namespace Encierro.Content;

/// <summary>
/// The controller of things that open and close on an integer (doors, drawers): rest shut, open
/// when the integer becomes 1, close when it goes back to 0. A change of mind mid-swing waits for
/// the swing to finish, so the leaf never jumps to the start of the other swing.
/// </summary>
public static class OpenCloseController
{
    public static AnimatorController Create(string name, AnimationClip rest, AnimationClip open, AnimationClip close)
    {
        var controller = new AnimatorController(name).AddInt(N.EstadoPuerta, N.PuertaCerrada);
        var layer = controller.AddLayer("Base");
        var resting = layer.AddState(N.PuertaReposo, rest);
        var opening = layer.AddState(N.PuertaAbrir, open);
        var closing = layer.AddState(N.PuertaCerrar, close);
        resting.AddTransition(opening).WhenEquals(N.EstadoPuerta, N.PuertaAbierta).Blend(0.05f);
        opening.AddTransition(closing).WhenEquals(N.EstadoPuerta, N.PuertaCerrada).ExitAt(1f).Blend(0.05f);
        closing.AddTransition(opening).WhenEquals(N.EstadoPuerta, N.PuertaAbierta).ExitAt(1f).Blend(0.05f);
        return controller;
    }
}
