using System.Numerics;

namespace Engine.Backends.Headless;

/// <summary>
/// Input driven by code. Changes made between frames show in the next frame's poll, so a test
/// presses a key, steps a frame and sees GetKeyDown.
/// </summary>
public sealed class HeadlessInput : IInputBackend
{
    readonly InputFrame _state = new();

    public bool CursorCaptured { get; private set; }
    public int ScreenWidth { get => _state.ScreenWidth; set => _state.ScreenWidth = value; }
    public int ScreenHeight { get => _state.ScreenHeight; set => _state.ScreenHeight = value; }

    public void Press(Key key)
    {
        if (!_state.Keys[(int)key]) _pendingPressed.Add(key);
        _state.Keys[(int)key] = true;
    }

    /// <summary>Down and up again before the next poll, as a quick tap at a low frame rate is.</summary>
    public void Tap(Key key)
    {
        _pendingPressed.Add(key);
        _state.Keys[(int)key] = false;
    }

    public void Release(Key key) => _state.Keys[(int)key] = false;
    public void ReleaseAll() => Array.Clear(_state.Keys);

    public void MouseDown(MouseButton button = MouseButton.Left) => _state.MouseButtons[(int)button] = true;
    public void MouseUp(MouseButton button = MouseButton.Left) => _state.MouseButtons[(int)button] = false;
    public void MoveMouseTo(Vector2 position) => _state.MousePosition = position;
    /// <summary>Adds to the movement reported next frame (mouse look), and moves the pointer.</summary>
    public void MoveMouseBy(Vector2 delta)
    {
        _pendingDelta += delta;
        _state.MousePosition += delta;
    }
    public void Scroll(float amount) => _pendingWheel += amount;
    public void Type(string text) => _pendingText.AddRange(text);

    public void TouchDown(int id, Vector2 position) { TouchUp(id); _state.Touches.Add((id, position)); }
    public void TouchMove(int id, Vector2 position)
    {
        for (int i = 0; i < _state.Touches.Count; i++)
            if (_state.Touches[i].Id == id) _state.Touches[i] = (id, position);
    }
    public void TouchUp(int id) => _state.Touches.RemoveAll(t => t.Id == id);

    Vector2 _pendingDelta;
    float _pendingWheel;
    readonly List<char> _pendingText = new();
    readonly List<Key> _pendingPressed = new();

    public void Poll(InputFrame frame)
    {
        frame.CopyFrom(_state);
        frame.MouseDelta = _pendingDelta;
        frame.MouseWheel = _pendingWheel;
        frame.Text.AddRange(_pendingText);
        foreach (var key in _pendingPressed) frame.Pressed[(int)key] = true;
        _pendingPressed.Clear();
        _pendingDelta = Vector2.Zero;
        _pendingWheel = 0f;
        _pendingText.Clear();
    }

    public void SetCursorCaptured(bool captured) => CursorCaptured = captured;
}
