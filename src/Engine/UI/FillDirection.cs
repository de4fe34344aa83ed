namespace Engine;

/// <summary>Which way a slider or scrollbar grows as its value rises.</summary>
public enum FillDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

internal static class FillDirections
{
    public static int Axis(this FillDirection d) => d is FillDirection.LeftToRight or FillDirection.RightToLeft ? 0 : 1;
    public static bool Reversed(this FillDirection d) => d is FillDirection.RightToLeft or FillDirection.TopToBottom;
}
