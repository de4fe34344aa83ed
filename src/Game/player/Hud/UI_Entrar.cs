using Engine;

namespace Encierro;

/// <summary>The enter button: lit while a hiding place is in view.</summary>
public class UI_Entrar : UI_Boton
{
    JG_Vision? _vision;

    protected override void Awake()
    {
        base.Awake();
        _vision = World.FindFirst<JG_Vision>();
    }

    // The HUD may be built before the player; look once more when the scene has started.
    protected override void Start() => _vision ??= World.FindFirst<JG_Vision>();

    protected override void Update() => Iluminar(_vision?.ElementoEnVista is EC_Collider { IsDestroyed: false });
}
