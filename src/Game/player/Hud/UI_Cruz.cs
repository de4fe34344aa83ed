using Engine;

namespace Encierro;

/// <summary>The cross button: lit while a mirror is in view that the very cross in hand can still be thrown at.</summary>
public class UI_Cruz : UI_Boton
{
    JG_Vision? _vision;

    protected override void Awake()
    {
        base.Awake();
        _vision = World.FindFirst<JG_Vision>();
    }

    // The HUD may be built before the player; look once more when the scene has started.
    protected override void Start() => _vision ??= World.FindFirst<JG_Vision>();

    protected override void Update()
    {
        var enMano = IT_Cartera.Instancia is { IsDestroyed: false } cartera ? cartera.objetoEnMano : null;
        Iluminar(_vision?.ElementoEnVista is PZ_2_Espejo { IsDestroyed: false } espejo
            && enMano != null && !enMano.IsDestroyed && espejo.cruz == enMano && !espejo._lanzado);
    }
}
