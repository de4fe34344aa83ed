using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>Opens the enemy's jaw on request (for scene events and animation events).</summary>
public class EN_Mandibula : Component
{
    public Animator? animator;

    public void Abrir()
    {
        if (animator == null) return;
        animator.Rebind();
        animator.Play(FigureAnimatorNames.MandibulaAbrir);
    }
}
