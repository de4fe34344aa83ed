namespace Encierro;

/// <summary>How see-through the joystick is at rest and while a finger holds it.</summary>
[Serializable]
public class AlphaControll
{
    public float idleAlpha = 0.5f;
    public float pressedAlpha;
}
