using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>
/// A drawer or cupboard door of a furniture recipe, in the furniture's own frame. A drawer slides
/// towards +z by <see cref="Travel"/>; a cupboard door swings about its hinge edge.
/// </summary>
public readonly record struct FurnitureOpening(bool IsDrawer, Vector3 Center, Vector3 Size, float Travel, HouseSurface Surface, Color Tint);
