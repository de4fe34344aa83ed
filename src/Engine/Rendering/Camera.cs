using System.Numerics;

namespace Engine;

public enum CameraClearFlags
{
    /// <summary>Fill with the background colour first.</summary>
    SolidColor,
    /// <summary>Keep the picture, forget its depth: draw over what earlier cameras drew.</summary>
    Depth,
    /// <summary>Keep picture and depth: with an empty culling mask the last image stays as it was.</summary>
    Nothing,
}

/// <summary>
/// A view into the world from its object's pose, looking along forward (z) with y up. Cameras draw
/// in ascending <see cref="Depth"/>; those with a <see cref="TargetTexture"/> draw before those that
/// draw to the screen. Screen points are pixels with the origin at the bottom-left, y up.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    readonly List<ImageEffect> _effects = new();

    /// <summary>The enabled camera tagged "MainCamera" (kept, not searched each call), or null.</summary>
    public static Camera? Main => World.Current is { } world ? RenderSystem.Of(world).MainCamera : null;

    /// <summary>The camera whose picture is on screen now (see <see cref="RenderSystem.ScreenCamera"/>).</summary>
    public static Camera? Drawing => World.Current is { } world ? RenderSystem.Of(world).ScreenCamera : null;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.05f;
    public float FarClip { get; set; } = 200f;
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;
    public Color BackgroundColor { get; set; } = new(0.02f, 0.02f, 0.025f);
    /// <summary>One bit per layer: a renderer draws when the bit of its object's layer is set.</summary>
    public int CullingMask { get; set; } = -1;
    public float Depth { get; set; }
    public RenderTexture? TargetTexture { get; set; }
    /// <summary>
    /// A screen camera that may stop drawing for a while and show its last picture (clearing
    /// nothing, seeing nothing): the screen cameras then draw into a texture that keeps it, where
    /// otherwise they draw straight into the window, whose picture is gone once presented.
    /// </summary>
    public bool KeepsPicture { get; set; }

    public int PixelWidth => TargetTexture?.Width ?? Display.Width;
    public int PixelHeight => TargetTexture?.Height ?? Display.Height;
    public float Aspect => PixelHeight > 0 ? (float)PixelWidth / PixelHeight : 1f;

    /// <summary>World to camera space (row-vector matrix; camera space looks along +z).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            return Matrix4x4.Invert(world, out var view) ? view : Matrix4x4.Identity;
        }
    }

    /// <summary>
    /// Camera space to clip space for a left-handed view: z from near to far maps to -1..1 (the GL
    /// range), so the engine's frame goes to the GPU without mirroring the world.
    /// </summary>
    public Matrix4x4 ProjectionMatrix => Perspective(FieldOfView, Aspect, NearClip, FarClip);

    public static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovDegrees * Mathf.Deg2Rad * 0.5f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (far - near), 1,
            0, 0, -2f * far * near / (far - near), 0);
    }

    /// <summary>Screen pixels (and distance along forward in z) of a world point.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 viewport = WorldToViewportPoint(world);
        return new Vector3(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z);
    }

    /// <summary>0..1 across the view (bottom-left origin), and distance along forward in z.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Vector3 local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        float tan = MathF.Tan(FieldOfView * Mathf.Deg2Rad * 0.5f);
        float z = local.Z;
        if (MathF.Abs(z) < 1e-6f) z = 1e-6f;
        float ndcX = local.X / (z * tan * Aspect);
        float ndcY = local.Y / (z * tan);
        return new Vector3(ndcX * 0.5f + 0.5f, ndcY * 0.5f + 0.5f, local.Z);
    }

    /// <summary>A ray from the near plane through a screen pixel (bottom-left origin, y up).</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
        => ViewportPointToRay(new Vector2(screenPoint.X / MathF.Max(1, PixelWidth), screenPoint.Y / MathF.Max(1, PixelHeight)));

    public Ray ViewportPointToRay(Vector2 viewport)
    {
        Vector3 local = ViewportDirection(viewport);
        Vector3 direction = Vector3.Transform(local, Transform.Rotation);
        return new Ray(Transform.Position + direction * NearClip, direction);
    }

    /// <summary>The world point at a screen pixel and a distance z along forward.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
        => ViewportToWorldPoint(new Vector3(screen.X / MathF.Max(1, PixelWidth), screen.Y / MathF.Max(1, PixelHeight), screen.Z));

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        Vector3 local = ViewportDirection(new Vector2(viewport.X, viewport.Y)) * viewport.Z;
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    // Camera-space direction with z = 1 through a viewport point.
    Vector3 ViewportDirection(Vector2 viewport)
    {
        float tan = MathF.Tan(FieldOfView * Mathf.Deg2Rad * 0.5f);
        return new Vector3((viewport.X * 2f - 1f) * tan * Aspect, (viewport.Y * 2f - 1f) * tan, 1f);
    }

    /// <summary>Draws this camera now, into its target texture (or the screen image), outside the usual order.</summary>
    public void Render() => RenderSystem.Of(World).RenderNow(this);

    internal IReadOnlyList<ImageEffect> Effects => _effects;

    /// <summary>The camera's own image before its effects: kept between frames so an undrawn camera keeps its picture.</summary>
    internal RenderTexture? EffectSource;

    internal void RefreshEffects()
    {
        _effects.Clear();
        if (AttachedObject == null) return;
        foreach (var c in SceneObject.Components)
            if (c is ImageEffect effect && effect.IsActiveAndEnabled) _effects.Add(effect);
    }

    internal override void EngineEnable()
    {
        RefreshEffects();
        RenderSystem.Of(World).AddCamera(this);
    }

    internal override void EngineDisable() => RenderSystem.Of(World).RemoveCamera(this);

    internal override void EngineDestroy()
    {
        EffectSource?.Release();
        EffectSource = null;
    }
}
