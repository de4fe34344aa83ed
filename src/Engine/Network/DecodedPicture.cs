namespace Engine;

/// <summary>A decoded picture: RGBA8 pixels, rows from the top down, ready for a texture.</summary>
public sealed record DecodedPicture(int Width, int Height, byte[] Rgba);
