/*
 * Keeps two snapshots of the backend's state, this frame's and the one before, and finds key and
 * button edges by comparing them when asked. OnFrameStart shifts the snapshots and polls, then
 * eases the axes and rebuilds the pointer and touch lists from the new state. Axes and pointers
 * carry values over from frame to frame, so that method has to run once per frame, before anything
 * reads input.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Turns the backend's raw state into this frame's keys, edges, axes and pointers. Runs first in
/// every frame so all components see the same input.
/// </summary>
public sealed class InputSystem : EngineSystem
{
    readonly InputFrame _now = new();
    readonly InputFrame _before = new();
    readonly List<Pointer> _pointers = new();
    readonly List<Touch> _touches = new();
    readonly Dictionary<string, InputAxis> _axes = new();
    /// <summary>
    /// Last known position of each touch still down. An id missing here is a new touch, and an id
    /// here but not in the frame has ended.
    /// </summary>
    readonly Dictionary<int, Vector2> _lastTouchPositions = new();
    readonly HashSet<int> _seenTouches = new();
    readonly List<int> _endedTouches = new();
    Vector2 _lastMouse;
    bool _mouseWasDown;
    bool _cursorCaptured;
    bool _firstFrame = true;

    public InputSystem(IInputBackend backend)
    {
        Backend = backend;
        DefineAxis(new InputAxis { Name = "Horizontal", Negative = new[] { Key.A, Key.Left }, Positive = new[] { Key.D, Key.Right } });
        DefineAxis(new InputAxis { Name = "Vertical", Negative = new[] { Key.S, Key.Down }, Positive = new[] { Key.W, Key.Up } });
        DefineAxis(new InputAxis { Name = "Mouse X", MouseAxis = 1, Sensitivity = 0.1f });
        DefineAxis(new InputAxis { Name = "Mouse Y", MouseAxis = 2, Sensitivity = 0.1f });
        DefineAxis(new InputAxis { Name = "Mouse ScrollWheel", MouseAxis = 3, Sensitivity = 0.1f });
    }

    public override int Order => -1000;

    public IInputBackend Backend { get; }
    public InputFrame Current => _now;
    public IReadOnlyList<Pointer> Pointers => _pointers;
    public IReadOnlyList<Touch> Touches => _touches;

    public bool CursorCaptured
    {
        get => _cursorCaptured;
        set
        {
            // The backend is called only on a change, so setting the same value each frame costs
            // nothing.
            if (_cursorCaptured == value) return;
            _cursorCaptured = value;
            Backend.SetCursorCaptured(value);
        }
    }

    /// <summary>
    /// A second axis of the same name replaces the first. The running value lives in the axis
    /// object itself, so an instance shared between systems would be moved by both.
    /// </summary>
    public void DefineAxis(InputAxis axis) => _axes[axis.Name] = axis;

    protected internal override void OnFrameStart()
    {
        // Must come before the poll, which overwrites the same _now object; afterwards the old
        // state would be gone and no edge could be found.
        _before.CopyFrom(_now);
        // Text, presses and movement belong to a single frame, so they are emptied in case the
        // poll adds to them or leaves them alone. Keys, buttons and touches keep their old values
        // until the backend writes new ones.
        _now.Text.Clear();
        Array.Clear(_now.Pressed);
        _now.MouseDelta = Vector2.Zero;
        _now.MouseWheel = 0f;
        Backend.Poll(_now);
        if (_firstFrame)
        {
            // No edges on the very first frame for keys already held at start-up.
            _before.CopyFrom(_now);
            Array.Clear(_now.Pressed);
            _firstFrame = false;
        }
        UpdateAxes(World.Clock.UnscaledDeltaTime);
        UpdatePointers();
    }

    void UpdateAxes(float dt)
    {
        foreach (var axis in _axes.Values)
        {
            if (axis.MouseAxis != 0)
            {
                float raw = axis.MouseAxis switch
                {
                    1 => _now.MouseDelta.X,
                    2 => _now.MouseDelta.Y,
                    _ => _now.MouseWheel * 10f,
                };
                axis.Raw = raw * axis.Sensitivity;
                axis.Value = axis.Raw;
                continue;
            }
            float target = 0f;
            // Stops at the first held key, so D and Right together still give 1, not 2. With both
            // directions held the target is 0 and the axis falls back by Gravity.
            foreach (var k in axis.Positive) if (_now.Keys[(int)k]) { target += 1f; break; }
            foreach (var k in axis.Negative) if (_now.Keys[(int)k]) { target -= 1f; break; }
            axis.Raw = target;
            if (target != 0f)
            {
                // On reversal the old value is dropped first. At 0.5 with target -1, Sensitivity 3
                // and dt 0.1, the axis goes to 0 and then -0.3; without Snap it would only reach
                // 0.2.
                if (axis.Snap && MathF.Sign(axis.Value) == -MathF.Sign(target)) axis.Value = 0f;
                axis.Value = Mathf.MoveTowards(axis.Value, target, axis.Sensitivity * dt);
            }
            else
            {
                axis.Value = Mathf.MoveTowards(axis.Value, 0f, axis.Gravity * dt);
            }
        }
    }

    /// <summary>
    /// Rebuilds both lists from nothing each frame: the mouse first, then touches that are down,
    /// then those just lifted.
    /// </summary>
    void UpdatePointers()
    {
        _pointers.Clear();
        _touches.Clear();
        if (_now.MousePresent)
        {
            bool down = _now.MouseButtons[0];
            Vector2 delta = _now.MousePosition - _lastMouse;
            // A press or release outranks movement, so a button that goes down while the mouse
            // moves reports Began, with the movement still in delta.
            PointerPhase phase = down && !_mouseWasDown ? PointerPhase.Began
                : !down && _mouseWasDown ? PointerPhase.Ended
                : delta != Vector2.Zero ? PointerPhase.Moved : PointerPhase.Stationary;
            _pointers.Add(new Pointer(0, _now.MousePosition, delta, phase, true));
            _mouseWasDown = down;
            _lastMouse = _now.MousePosition;
        }

        _seenTouches.Clear();
        foreach (var (id, position) in _now.Touches)
        {
            _seenTouches.Add(id);
            PointerPhase phase;
            Vector2 delta;
            if (_lastTouchPositions.TryGetValue(id, out var last))
            {
                delta = position - last;
                phase = delta != Vector2.Zero ? PointerPhase.Moved : PointerPhase.Stationary;
            }
            else
            {
                delta = Vector2.Zero;
                phase = PointerPhase.Began;
            }
            _lastTouchPositions[id] = position;
            // Pointer id 0 is the mouse, so touch ids are shifted by one: touch 0 becomes pointer
            // 1. The touch list keeps the unshifted id.
            _pointers.Add(new Pointer(id + 1, position, delta, phase, false));
            _touches.Add(new Touch(id, position, delta, phase));
        }
        // Ended ids are gathered first so the dictionary is not changed while its keys are walked.
        _endedTouches.Clear();
        foreach (var id in _lastTouchPositions.Keys)
            if (!_seenTouches.Contains(id)) _endedTouches.Add(id);
        foreach (var id in _endedTouches)
        {
            // The frame no longer holds this touch, so Ended is reported at its last known
            // position. Removing the id makes that happen once and lets a reused id begin afresh.
            var position = _lastTouchPositions[id];
            _lastTouchPositions.Remove(id);
            _pointers.Add(new Pointer(id + 1, position, Vector2.Zero, PointerPhase.Ended, false));
            _touches.Add(new Touch(id, position, Vector2.Zero, PointerPhase.Ended));
        }
    }

    public bool GetKey(Key key) => _now.Keys[(int)key];
    /// <summary>The key went down this frame: held now and not before, or tapped and let go between two polls.</summary>
    public bool GetKeyDown(Key key) => _now.Pressed[(int)key] || (_now.Keys[(int)key] && !_before.Keys[(int)key]);
    public bool GetKeyUp(Key key) => !_now.Keys[(int)key] && _before.Keys[(int)key];
    public bool AnyKeyDown()
    {
        // Starts at 1, so key value 0 is never counted.
        for (int i = 1; i < _now.Keys.Length; i++) if (GetKeyDown((Key)i)) return true;
        return false;
    }

    public bool GetMouseButton(MouseButton b) => _now.MouseButtons[(int)b];
    public bool GetMouseButtonDown(MouseButton b) => _now.MouseButtons[(int)b] && !_before.MouseButtons[(int)b];
    public bool GetMouseButtonUp(MouseButton b) => !_now.MouseButtons[(int)b] && _before.MouseButtons[(int)b];

    /// <summary>
    /// An unknown name logs an error on every call and reads as 0 instead of throwing.
    /// </summary>
    public float GetAxis(string name) => _axes.TryGetValue(name, out var a) ? a.Value : LogMissing(name);
    public float GetAxisRaw(string name) => _axes.TryGetValue(name, out var a) ? a.Raw : LogMissing(name);

    static float LogMissing(string name)
    {
        Log.Error($"Input axis '{name}' is not defined.");
        return 0f;
    }
}
