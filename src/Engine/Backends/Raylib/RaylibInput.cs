/*
 * Fills an InputFrame from raylib's window state each time Poll is called, using a static table
 * that ties each engine key to a raylib key. Held keys, buttons, positions and touches are
 * overwritten on each poll. Pressed flags, mouse movement, wheel and text are only added to, so
 * whoever owns the frame has to reset them. With no window open, both polling and cursor capture
 * do nothing.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Backends.Raylib;

/// <summary>
/// Keyboard, mouse and text from the window. Positions are turned from raylib's top-left, y-down
/// pixels into the engine's bottom-left, y-up ones. On a desktop raylib reports the pressed mouse
/// as a touch point too, so touches are passed on only where <see cref="ReportTouches"/> is set
/// (a touch screen build), or the mouse would count twice.
/// </summary>
public sealed class RaylibInput : IInputBackend
{
    /// <summary>
    /// Indexed by the engine's Key value. Entries that BuildKeyMap leaves out stay Null, and Poll
    /// reports those as not held.
    /// </summary>
    static readonly KeyboardKey[] KeyMap = BuildKeyMap();

    public bool ReportTouches { get; init; }

    public void Poll(InputFrame frame)
    {
        if (!RaylibWindow.IsOpen) return;
        for (int i = 1; i < KeyMap.Length; i++)
            frame.Keys[i] = KeyMap[i] != KeyboardKey.Null && RL.IsKeyDown(KeyMap[i]);
        // raylib queues every press its window saw since the last poll; a tap let go before this
        // frame shows only there.
        for (var k = (KeyboardKey)RL.GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)RL.GetKeyPressed())
        {
            // The search starts at 1, as slot 0 is no mapped key. A key missing from the table
            // gives -1 and is ignored.
            int index = Array.IndexOf(KeyMap, k, 1);
            if (index > 0) frame.Pressed[index] = true;
        }
        frame.MouseButtons[0] = RL.IsMouseButtonDown(Raylib_cs.MouseButton.Left);
        frame.MouseButtons[1] = RL.IsMouseButtonDown(Raylib_cs.MouseButton.Right);
        frame.MouseButtons[2] = RL.IsMouseButtonDown(Raylib_cs.MouseButton.Middle);

        int height = RL.GetScreenHeight();
        frame.ScreenWidth = RL.GetScreenWidth();
        frame.ScreenHeight = height;
        Vector2 mouse = RL.GetMousePosition();
        // Flipped against the window height: at height 720, a raylib y of 20 becomes 700.
        frame.MousePosition = new Vector2(mouse.X, height - mouse.Y);
        Vector2 delta = RL.GetMouseDelta();
        // A difference has no origin, so only its sign flips: 5 pixels down becomes -5.
        frame.MouseDelta += new Vector2(delta.X, -delta.Y);
        frame.MouseWheel += RL.GetMouseWheelMove();
        frame.MousePresent = true;
        frame.FocusLost = !RL.IsWindowFocused();

        // Cleared even when touches aren't reported, so no old ones linger in the frame.
        frame.Touches.Clear();
        if (ReportTouches)
        {
            int count = RL.GetTouchPointCount();
            for (int i = 0; i < count; i++)
            {
                Vector2 p = RL.GetTouchPosition(i);
                // The id travels with the position, as a finger's place in raylib's list can
                // change when another lifts.
                frame.Touches.Add((RL.GetTouchPointId(i), new Vector2(p.X, height - p.Y)));
            }
        }

        // Empties raylib's queue of typed characters, which returns 0 once nothing is left.
        for (int c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
        {
            // Code points beyond 16 bits don't fit one char and go in as a surrogate pair: U+1F600
            // adds D83D, then DE00.
            if (c <= 0xFFFF) frame.Text.Add((char)c);
            else foreach (char ch in char.ConvertFromUtf32(c)) frame.Text.Add(ch);
        }
    }

    /// <summary>
    /// Capturing hides the cursor and locks it to the window. A request made with no window open is
    /// dropped, not remembered.
    /// </summary>
    public void SetCursorCaptured(bool captured)
    {
        if (!RaylibWindow.IsOpen) return;
        if (captured) RL.DisableCursor();
        else RL.EnableCursor();
    }

    /// <summary>
    /// A new Key needs an entry here before Poll can report it.
    /// </summary>
    static KeyboardKey[] BuildKeyMap()
    {
        var map = new KeyboardKey[(int)Key.Count];
        // The loops rely on letters, digits, keypad digits and function keys being consecutive in
        // both enums; reordering Key would silently mismatch them.
        for (int i = 0; i < 26; i++) map[(int)Key.A + i] = KeyboardKey.A + i;
        for (int i = 0; i < 10; i++)
        {
            map[(int)Key.Digit0 + i] = KeyboardKey.Zero + i;
            map[(int)Key.Keypad0 + i] = KeyboardKey.Kp0 + i;
        }
        for (int i = 0; i < 12; i++) map[(int)Key.F1 + i] = KeyboardKey.F1 + i;
        map[(int)Key.Space] = KeyboardKey.Space;
        map[(int)Key.Enter] = KeyboardKey.Enter;
        map[(int)Key.Escape] = KeyboardKey.Escape;
        map[(int)Key.Tab] = KeyboardKey.Tab;
        map[(int)Key.Backspace] = KeyboardKey.Backspace;
        map[(int)Key.Delete] = KeyboardKey.Delete;
        map[(int)Key.Insert] = KeyboardKey.Insert;
        map[(int)Key.Home] = KeyboardKey.Home;
        map[(int)Key.End] = KeyboardKey.End;
        map[(int)Key.PageUp] = KeyboardKey.PageUp;
        map[(int)Key.PageDown] = KeyboardKey.PageDown;
        map[(int)Key.Left] = KeyboardKey.Left;
        map[(int)Key.Right] = KeyboardKey.Right;
        map[(int)Key.Up] = KeyboardKey.Up;
        map[(int)Key.Down] = KeyboardKey.Down;
        map[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        map[(int)Key.RightShift] = KeyboardKey.RightShift;
        map[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        map[(int)Key.RightControl] = KeyboardKey.RightControl;
        map[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        map[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        map[(int)Key.Minus] = KeyboardKey.Minus;
        map[(int)Key.Equals] = KeyboardKey.Equal;
        map[(int)Key.LeftBracket] = KeyboardKey.LeftBracket;
        map[(int)Key.RightBracket] = KeyboardKey.RightBracket;
        map[(int)Key.Semicolon] = KeyboardKey.Semicolon;
        map[(int)Key.Apostrophe] = KeyboardKey.Apostrophe;
        map[(int)Key.Comma] = KeyboardKey.Comma;
        map[(int)Key.Period] = KeyboardKey.Period;
        map[(int)Key.Slash] = KeyboardKey.Slash;
        map[(int)Key.Backslash] = KeyboardKey.Backslash;
        map[(int)Key.Grave] = KeyboardKey.Grave;
        // Mapped apart from the main Enter, so the two keys can be told apart.
        map[(int)Key.KeypadEnter] = KeyboardKey.KpEnter;
        map[(int)Key.KeypadPlus] = KeyboardKey.KpAdd;
        map[(int)Key.KeypadMinus] = KeyboardKey.KpSubtract;
        return map;
    }
}
