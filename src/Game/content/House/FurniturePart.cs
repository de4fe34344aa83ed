using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>One visible piece of a furniture recipe, in the furniture's own frame (origin on the floor, +z to the front).</summary>
public readonly record struct FurniturePart(PartShape Shape, Vector3 Center, Vector3 Size, HouseSurface Surface, Color Tint);
