/*
 * Forwards each member to the InputSystem of the current world and keeps no state of its own, so
 * what game code reads is what that system worked out at frame start.
 */
using System.Numerics;

namespace Engine;

/// <summary>Static access to the current world's input, for game code. Screen y runs up from the bottom.</summary>
public static class Input
{
    /// <summary>
    /// Looked up on each use, so a change of world takes effect at once. A world without an input
    /// system gets a headless one here; with no current world the access throws.
    /// </summary>
    static InputSystem S => World.Current!.GetOrAddSystem(() => new InputSystem(new Backends.Headless.HeadlessInput()));

    public static bool GetKey(Key key) => S.GetKey(key);
    public static bool GetKeyDown(Key key) => S.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => S.GetKeyUp(key);
    public static bool AnyKeyDown => S.AnyKeyDown();
    public static bool GetMouseButton(MouseButton button) => S.GetMouseButton(button);
    public static bool GetMouseButtonDown(MouseButton button) => S.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(MouseButton button) => S.GetMouseButtonUp(button);
    public static Vector2 MousePosition => S.Current.MousePosition;
    public static Vector2 MouseDelta => S.Current.MouseDelta;
    public static float GetAxis(string name) => S.GetAxis(name);
    public static float GetAxisRaw(string name) => S.GetAxisRaw(name);
    public static int TouchCount => S.Touches.Count;
    /// <summary>
    /// Valid from 0 to TouchCount - 1, a range that also takes in touches that ended this frame.
    /// </summary>
    public static Touch GetTouch(int index) => S.Touches[index];
    public static IReadOnlyList<Touch> Touches => S.Touches;
    public static IReadOnlyList<Pointer> Pointers => S.Pointers;
    public static int ScreenWidth => S.Current.ScreenWidth;
    public static int ScreenHeight => S.Current.ScreenHeight;
    public static bool CursorCaptured { get => S.CursorCaptured; set => S.CursorCaptured = value; }
}
