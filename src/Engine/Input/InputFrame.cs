using System.Numerics;

namespace Engine;

/// <summary>The raw input state a backend reports for one frame.</summary>
public sealed class InputFrame
{
    public readonly bool[] Keys = new bool[(int)Key.Count];
    /// <summary>
    /// Keys that went down since the last poll, held or not: a tap shorter than a frame is up again
    /// by the time <see cref="Keys"/> is read and would be lost without this.
    /// </summary>
    public readonly bool[] Pressed = new bool[(int)Key.Count];
    public readonly bool[] MouseButtons = new bool[3];
    /// <summary>Screen pixels, bottom-left origin, y up.</summary>
    public Vector2 MousePosition;
    /// <summary>Movement since the last frame in pixels (y up); valid also while the cursor is captured.</summary>
    public Vector2 MouseDelta;
    public float MouseWheel;
    public bool MousePresent = true;
    /// <summary>Touch points down this frame: id and position (y up).</summary>
    public readonly List<(int Id, Vector2 Position)> Touches = new();
    public readonly List<char> Text = new();
    public int ScreenWidth = 1280;
    public int ScreenHeight = 720;
    public bool FocusLost;

    internal void CopyFrom(InputFrame other)
    {
        Array.Copy(other.Keys, Keys, Keys.Length);
        Array.Copy(other.Pressed, Pressed, Pressed.Length);
        Array.Copy(other.MouseButtons, MouseButtons, MouseButtons.Length);
        MousePosition = other.MousePosition;
        MouseDelta = other.MouseDelta;
        MouseWheel = other.MouseWheel;
        MousePresent = other.MousePresent;
        Touches.Clear();
        Touches.AddRange(other.Touches);
        Text.Clear();
        Text.AddRange(other.Text);
        ScreenWidth = other.ScreenWidth;
        ScreenHeight = other.ScreenHeight;
        FocusLost = other.FocusLost;
    }
}

/// <summary>Where input comes from: a window, or a test that injects it.</summary>
public interface IInputBackend
{
    /// <summary>Fill the frame with the current state.</summary>
    void Poll(InputFrame frame);

    /// <summary>Capture (hide and lock) the cursor for mouse look, or free it.</summary>
    void SetCursorCaptured(bool captured);
}
