using System.Numerics;
using Engine;

namespace Encierro;

/// <summary>
/// Keyboard use of the menu panels. The topmost open panel takes the keys: an arrow moves the
/// focus to the nearest button that way on the screen, Tab through the buttons in order (a
/// focused slider takes Left and Right), Enter or Space presses
/// the focused button as a tap would, and Esc runs the panel's way back. The pointer moving onto
/// a button moves the focus there, so mouse and keys never disagree about what is chosen.
/// </summary>
public sealed class MenuKeyboard : Component
{
    /// <summary>One panel: when it counts as open, its buttons in focus order, and what Esc does.</summary>
    public sealed class Panel
    {
        public Panel(CanvasGroup group, Selectable[] buttons, Action? back)
        {
            Group = group;
            Root = group.SceneObject;
            Buttons = buttons;
            Back = back;
        }

        public Panel(SceneObject root, Selectable[] buttons, Action? back)
        {
            Root = root;
            Buttons = buttons;
            Back = back;
        }

        public SceneObject Root { get; }
        public CanvasGroup? Group { get; }
        public Selectable[] Buttons { get; set; }
        public Action? Back { get; }
        /// <summary>Where the focus first shows: the button a player pressing Enter on and on means.</summary>
        public int Start { get; init; }

        /// <summary>Shown and taking presses: a fading-out group stops counting as soon as it stops taking pointers.</summary>
        public bool IsOpen => Root.ActiveInHierarchy && (Group == null || (Group.BlocksRaycasts && Group.Alpha >= 0.5f));
    }

    /// <summary>Topmost first: the first open panel takes the keys.</summary>
    public readonly List<Panel> panels = new();

    /// <summary>How far Left and Right move a focused slider, as a share of its range.</summary>
    const float PasoDeslizador = 0.05f;

    Panel? _actual;
    int _foco = -1;
    // The keys moved the focus last, not the pointer.
    bool _conTeclas;
    UiSystem? _ui;

    public Selectable? Enfocado => _actual != null && _foco >= 0 && _foco < _actual.Buttons.Length ? _actual.Buttons[_foco] : null;

    public Panel? PanelActual => _actual;

    protected override void Start() => _ui = World.GetSystem<UiSystem>();

    protected override void OnDisable() => Enfocar(-1);

    protected override void Update()
    {
        var panel = PanelAbierto();
        // The panel that had the keys shut itself this frame (the viewer does so on Esc itself).
        bool cerradoAhora = _actual != null && panel != _actual && !_actual.IsOpen;
        if (panel != _actual)
        {
            // Someone walking the menu with the keys goes on with them: the panel that opens shows
            // its focus at once (even after a fade with no panel open between), so the next Enter
            // presses rather than only showing where the focus is.
            Enfocar(-1);
            _actual = panel;
            if (_conTeclas && panel != null) Mover(panel, 1);
        }
        if (panel == null) return;
        if (Input.GetKeyDown(Key.Escape))
        {
            // That Esc was the closed panel's: it must not take the one below with it.
            if (!cerradoAhora) panel.Back?.Invoke();
            return;
        }
        SeguirAlPuntero(panel);
        bool atras = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
        var enfocado = Enfocado;
        if (enfocado is Slider slider && (Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.Right)))
        {
            float paso = (slider.MaxValue - slider.MinValue) * PasoDeslizador;
            slider.Value = slider.Clamp(slider.Value + (Input.GetKeyDown(Key.Right) ? paso : -paso));
        }
        else if (Input.GetKeyDown(Key.Tab)) Mover(panel, atras ? -1 : 1);
        else if (Input.GetKeyDown(Key.Down)) Hacia(panel, new Vector2(0f, -1f));
        else if (Input.GetKeyDown(Key.Up)) Hacia(panel, new Vector2(0f, 1f));
        else if (Input.GetKeyDown(Key.Right)) Hacia(panel, new Vector2(1f, 0f));
        else if (Input.GetKeyDown(Key.Left)) Hacia(panel, new Vector2(-1f, 0f));
        else if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.KeypadEnter) || Input.GetKeyDown(Key.Space)) Pulsar(panel);
    }

    Panel? PanelAbierto()
    {
        for (int i = 0; i < panels.Count; i++)
            if (panels[i].IsOpen) return panels[i];
        return null;
    }

    void SeguirAlPuntero(Panel panel)
    {
        if (Input.MouseDelta == Vector2.Zero) return;
        for (int i = 0; i < panel.Buttons.Length; i++)
            if (i != _foco && panel.Buttons[i].IsPointerInside && Usable(panel.Buttons[i]))
            {
                // The pointer's own enter already ticked.
                _conTeclas = false;
                Enfocar(i, sonar: false);
                return;
            }
    }

    void Mover(Panel panel, int paso)
    {
        _conTeclas = true;
        int n = panel.Buttons.Length;
        if (n == 0) return;
        // No focus yet: the first key shows where the focus starts rather than skipping past it.
        int desde = _foco < 0 ? panel.Start - paso : _foco;
        for (int k = 1; k <= n; k++)
        {
            int i = ((desde + paso * k) % n + n) % n;
            if (!Usable(panel.Buttons[i])) continue;
            Enfocar(i);
            return;
        }
    }

    /// <summary>
    /// The arrows move to the nearest button that way on the screen (a row of cards, a column of
    /// buttons, the grid of tiles all work alike); with nothing that way the focus stays.
    /// </summary>
    void Hacia(Panel panel, Vector2 direccion)
    {
        _conTeclas = true;
        var enfocado = Enfocado;
        if (enfocado == null || !Usable(enfocado))
        {
            Mover(panel, direccion.X + -direccion.Y > 0f ? 1 : -1);
            return;
        }
        var desde = RectTransform.Of(enfocado.SceneObject).ScreenRect;
        int mejor = -1;
        float mejorPuntos = float.MaxValue;
        for (int i = 0; i < panel.Buttons.Length; i++)
        {
            if (i == _foco || !Usable(panel.Buttons[i])) continue;
            var hacia = RectTransform.Of(panel.Buttons[i].SceneObject).ScreenRect;
            float avance = Vector2.Dot(hacia.Center - desde.Center, direccion);
            if (avance <= 1f) continue;
            // Off to the side counts more than straight along, so Down in a grid stays in its
            // column; a button that lies across the way (a wide one under a row of cards) is not
            // off to the side at all.
            float puntos = avance + 3f * Hueco(desde, hacia, direccion);
            if (puntos >= mejorPuntos) continue;
            mejorPuntos = puntos;
            mejor = i;
        }
        if (mejor >= 0) Enfocar(mejor);
    }

    /// <summary>How far apart two rectangles lie across a direction: 0 where their sides overlap.</summary>
    static float Hueco(Rect a, Rect b, Vector2 direccion)
    {
        bool vertical = MathF.Abs(direccion.Y) > MathF.Abs(direccion.X);
        return vertical
            ? MathF.Max(0f, MathF.Max(a.X, b.X) - MathF.Min(a.XMax, b.XMax))
            : MathF.Max(0f, MathF.Max(a.Y, b.Y) - MathF.Min(a.YMax, b.YMax));
    }

    void Pulsar(Panel panel)
    {
        var enfocado = Enfocado;
        if (enfocado == null || !Usable(enfocado))
        {
            Mover(panel, 1);
            return;
        }
        // A slider pressed where it stands would jump to its middle; it takes Left and Right instead.
        if (enfocado is SliderBase) return;
        _ui?.Submit(enfocado.SceneObject);
    }

    void Enfocar(int indice, bool sonar = true)
    {
        var anterior = Enfocado;
        if (anterior != null) anterior.Focused = false;
        _foco = indice;
        var nuevo = Enfocado;
        if (nuevo == null) return;
        nuevo.Focused = true;
        if (sonar) nuevo.GetComponent<ButtonFX>()?.HoverSound();
    }

    static bool Usable(Selectable boton) => boton.IsActiveAndEnabled && boton.IsInteractable();
}
