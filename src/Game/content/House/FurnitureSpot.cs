using System.Numerics;

namespace Encierro.Content;

/// <summary>
/// A random item spot a furniture recipe offers, in its own frame; <see cref="Opening"/> is the
/// index of the drawer or door it sits behind, or -1 when it is in the open.
/// </summary>
public readonly record struct FurnitureSpot(Vector3 Position, ItemSpotGroup Group, int Opening = -1);
