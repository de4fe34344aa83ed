using Engine;

namespace Encierro.Content;

/// <summary>The "nothing left in the chest" line: shown once the chest button says everything is unlocked.</summary>
public sealed class ActiveWhenChestEmpty : Component
{
    public UI_Boton_Cofre? boton;
    Text? _text;

    protected override void Awake() => _text = GetComponent<Text>();

    protected override void Update()
    {
        if (_text != null && boton != null) _text.Enabled = boton.TodoDesbloqueado;
    }
}
