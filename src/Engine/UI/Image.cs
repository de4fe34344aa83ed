/*
 * Turns a sprite or plain colour into textured quads and triangles for the UI draw list. Populate
 * runs once per pass: it reads the rectangle, resolves the pass colour, may narrow the rectangle
 * to the sprite's proportions, then hands over to the sliced, filled or single-quad path. All
 * paths work in local rectangle coordinates and go through ToScreen only when vertices are built.
 * Property setters write through UiVersion.Set, so MayChangeOnItsOwn has to cover only the changes
 * that no setter sees.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Sliced needs a sprite with a non-zero border; otherwise Populate draws it as one stretched quad,
/// like Simple.
/// </summary>
public enum ImageType { Simple, Sliced, Filled }

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>
/// A sprite (or, without one, a plain colour) in the rectangle. Sliced images keep their corners
/// and stretch the middle (buttons that stay crisp at any size); filled images show a part, cut
/// horizontally, vertically or as a clock sweep, by <see cref="FillAmount"/>.
/// </summary>
public sealed class Image : Graphic
{
    Sprite? _sprite;
    ImageType _type = ImageType.Simple;
    bool _preserveAspect;
    bool _fillCenter = true;
    FillMethod _fillMethod = FillMethod.Radial360;
    int _fillOrigin;
    bool _fillClockwise = true;
    float _fillAmount = 1f;

    public Sprite? Sprite
    {
        get => _sprite;
        set => UiVersion.Set(ref _sprite, value);
    }

    public ImageType Type
    {
        get => _type;
        set => UiVersion.Set(ref _type, value);
    }

    /// <summary>
    /// Has no effect on Sliced images or without a sprite.
    /// </summary>
    public bool PreserveAspect
    {
        get => _preserveAspect;
        set => UiVersion.Set(ref _preserveAspect, value);
    }

    /// <summary>
    /// Read only while slicing, so a Sliced image that falls back to a single quad still draws its
    /// middle.
    /// </summary>
    public bool FillCenter
    {
        get => _fillCenter;
        set => UiVersion.Set(ref _fillCenter, value);
    }

    public FillMethod FillMethod
    {
        get => _fillMethod;
        set => UiVersion.Set(ref _fillMethod, value);
    }

    /// <summary>
    /// Where the fill starts. Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial:
    /// 0 bottom, 1 right, 2 top, 3 left.
    /// </summary>
    public int FillOrigin
    {
        get => _fillOrigin;
        set => UiVersion.Set(ref _fillOrigin, value);
    }

    public bool FillClockwise
    {
        get => _fillClockwise;
        set => UiVersion.Set(ref _fillClockwise, value);
    }

    /// <summary>
    /// Clamped to 0..1 on the way in, which keeps a radial sweep within one full turn; at 0 a
    /// Filled image adds nothing to the list.
    /// </summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => UiVersion.Set(ref _fillAmount, Mathf.Clamp01(value));
    }

    // A render texture can be resized under its sprite, moving the sprite's texture coordinates.
    internal override bool MayChangeOnItsOwn => IsFading || _sprite?.Texture is RenderTexture;

    /// <summary>Sizes the rectangle to the sprite's natural size.</summary>
    public void SetNativeSize()
    {
        if (Sprite == null) return;
        var rt = RectTransform;
        // Rect.Size minus SizeDelta is the share of the size that the anchors give, so only the
        // rest goes into SizeDelta. With 300 from the anchors and a native width of 64,
        // SizeDelta.X becomes -236.
        rt.SizeDelta = Sprite.NativeSize - (rt.Rect.Size - rt.SizeDelta);
    }

    /// <summary>
    /// Aspect fitting and filling change only what is drawn: HitTest is inherited and still tests
    /// the whole rectangle.
    /// </summary>
    protected internal override void Populate(UiDrawList list, in GraphicPaint paint)
    {
        Rect rect = RectTransform.Rect;
        // Later steps divide by the width and height, so an empty rectangle has to leave here.
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        Matrix4x4 m = Transform.LocalToWorld;
        Color color = paint.Resolve(DrawColor);
        Texture? texture = Sprite?.Texture;
        Rect uv = Sprite?.Uv ?? new Rect(0, 0, 1, 1);
        if (PreserveAspect && Sprite != null && Type != ImageType.Sliced) rect = FitAspect(rect, Sprite.NativeSize);

        switch (Type)
        {
            case ImageType.Sliced when Sprite != null && Sprite.Border != Vector4.Zero:
                AddSliced(list, texture, m, rect, Sprite, color, paint);
                break;
            case ImageType.Filled:
                AddFilled(list, texture, m, rect, uv, color, paint);
                break;
            default:
                AddRectQuad(list, texture, m, rect, uv, color, paint);
                break;
        }
    }

    /// <summary>
    /// Returns the largest centred rectangle with the sprite's proportions. A square sprite in a
    /// 200 by 100 rectangle gets a width of 100, moved right by 50.
    /// </summary>
    static Rect FitAspect(Rect rect, Vector2 native)
    {
        if (native.X <= 0f || native.Y <= 0f) return rect;
        float aspect = native.X / native.Y;
        if (rect.Width / rect.Height > aspect)
        {
            float w = rect.Height * aspect;
            return new Rect(rect.X + (rect.Width - w) / 2f, rect.Y, w, rect.Height);
        }
        float h = rect.Width / aspect;
        return new Rect(rect.X, rect.Y + (rect.Height - h) / 2f, rect.Width, h);
    }

    void AddSliced(UiDrawList list, Texture? texture, in Matrix4x4 m, Rect rect, Sprite sprite, Color color, in GraphicPaint paint)
    {
        // Borders in canvas units, shrunk together when the rectangle is smaller than they are.
        Vector4 b = sprite.Border / sprite.PixelsPerUnit;
        float sx = b.X + b.Z > rect.Width ? rect.Width / (b.X + b.Z) : 1f;
        float sy = b.Y + b.W > rect.Height ? rect.Height / (b.Y + b.W) : 1f;
        // One factor for both axes keeps the corners in proportion. Left and right borders of 20
        // each in a width of 30 give 0.75, and the top and bottom borders shrink by it too.
        float s = MathF.Min(sx, sy);
        b *= s;
        Span<float> xs = stackalloc float[] { rect.X, rect.X + b.X, rect.XMax - b.Z, rect.XMax };
        Span<float> ys = stackalloc float[] { rect.Y, rect.Y + b.Y, rect.YMax - b.W, rect.YMax };
        Rect uv = sprite.Uv;
        float tw = sprite.Texture.Width, th = sprite.Texture.Height;
        Vector4 bu = sprite.Border;
        // Texture cuts use the unshrunk border in pixels, so shrunken corners still show their
        // whole artwork.
        Span<float> us = stackalloc float[] { uv.X, uv.X + bu.X / tw, uv.XMax - bu.Z / tw, uv.XMax };
        Span<float> vs = stackalloc float[] { uv.Y, uv.Y + bu.Y / th, uv.YMax - bu.W / th, uv.YMax };
        for (int y = 0; y < 3; y++)
        for (int x = 0; x < 3; x++)
        {
            if (x == 1 && y == 1 && !FillCenter) continue;
            // A middle column or row squeezed to nothing gives a zero-sized cell, which
            // AddRectQuad skips.
            var local = new Rect(xs[x], ys[y], xs[x + 1] - xs[x], ys[y + 1] - ys[y]);
            var part = new Rect(us[x], vs[y], us[x + 1] - us[x], vs[y + 1] - vs[y]);
            AddRectQuad(list, texture, m, local, part, color, paint);
        }
    }

    void AddFilled(UiDrawList list, Texture? texture, in Matrix4x4 m, Rect rect, Rect uv, Color color, in GraphicPaint paint)
    {
        float amount = _fillAmount;
        if (amount <= 0f) return;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
            {
                // The texture is cut by the same fraction as the rectangle, so the fill uncovers
                // the picture instead of squeezing it.
                float w = rect.Width * amount, uw = uv.Width * amount;
                bool fromRight = FillOrigin == 1;
                var local = new Rect(fromRight ? rect.XMax - w : rect.X, rect.Y, w, rect.Height);
                var part = new Rect(fromRight ? uv.XMax - uw : uv.X, uv.Y, uw, uv.Height);
                AddRectQuad(list, texture, m, local, part, color, paint);
                break;
            }
            case FillMethod.Vertical:
            {
                float h = rect.Height * amount, uh = uv.Height * amount;
                bool fromTop = FillOrigin == 1;
                var local = new Rect(rect.X, fromTop ? rect.YMax - h : rect.Y, rect.Width, h);
                var part = new Rect(uv.X, fromTop ? uv.YMax - uh : uv.Y, uv.Width, uh);
                AddRectQuad(list, texture, m, local, part, color, paint);
                break;
            }
            default:
                AddRadial(list, texture, m, rect, uv, color, paint, amount);
                break;
        }
    }

    // A clock sweep over the rectangle: a fan of triangles from the centre to the rectangle's edge,
    // split at its corners so every edge stays straight and the texture maps exactly.
    void AddRadial(UiDrawList list, Texture? texture, in Matrix4x4 m, Rect rect, Rect uv, Color color, in GraphicPaint paint, float amount)
    {
        // Angles are in degrees, counterclockwise from the right, so a clockwise sweep is
        // negative. The mask wraps other origins: 4 acts as 0 and -1 as 3.
        float start = (FillOrigin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        float sweep = 360f * amount * (FillClockwise ? -1f : 1f);
        Vector2 centre = rect.Center;
        float hw = rect.Width / 2f, hh = rect.Height / 2f;
        float cornerAngle = MathF.Atan2(hh, hw) * Mathf.Rad2Deg;
        Span<float> corners = stackalloc float[] { cornerAngle, 180f - cornerAngle, 180f + cornerAngle, 360f - cornerAngle };

        float from = start;
        float to = start + sweep;
        float lo = MathF.Min(from, to), hi = MathF.Max(from, to);
        // A sweep of at most one turn passes four corners at most, so with both ends six slots are
        // used.
        Span<float> angles = stackalloc float[24];
        int n = 0;
        angles[n++] = lo;
        // Corner angles inside the sweep, in order.
        for (int turn = -2; turn <= 2; turn++)
            for (int k = 0; k < 4; k++)
            {
                float a = corners[k] + 360f * turn;
                // Strict comparisons keep a corner that coincides with an end from adding an empty
                // triangle. On a square, a clockwise quarter from the top spans 0 to 90 and picks
                // up 45, giving two triangles.
                if (a > lo && a < hi && n < angles.Length - 1) angles[n++] = a;
            }
        angles[n++] = hi;
        angles.Slice(0, n).Sort();

        var vc = Vertex(m, centre, rect, uv, color, paint);
        // Walking from low to high angle gives the triangles the same winding for either fill
        // direction.
        for (int i = 0; i + 1 < n; i++)
        {
            var a = Vertex(m, EdgePoint(centre, hw, hh, angles[i]), rect, uv, color, paint);
            var b = Vertex(m, EdgePoint(centre, hw, hh, angles[i + 1]), rect, uv, color, paint);
            list.AddTriangle(texture, vc, a, b);
        }
    }

    /// <summary>
    /// Follows a ray from the centre to whichever side it meets first. With half sizes 100 and 50
    /// at 45 degrees, the top is nearer (70.7 against 141.4), so the offset is (50, 50).
    /// </summary>
    static Vector2 EdgePoint(Vector2 centre, float hw, float hh, float degrees)
    {
        float r = degrees * Mathf.Deg2Rad;
        float dx = MathF.Cos(r), dy = MathF.Sin(r);
        // A ray almost parallel to a side never meets it, so that distance becomes huge and the
        // other one wins.
        float tx = MathF.Abs(dx) > 1e-6f ? hw / MathF.Abs(dx) : float.MaxValue;
        float ty = MathF.Abs(dy) > 1e-6f ? hh / MathF.Abs(dy) : float.MaxValue;
        float t = MathF.Min(tx, ty);
        return centre + new Vector2(dx, dy) * t;
    }

    /// <summary>
    /// Maps the point's relative position in the rectangle linearly onto the uv rectangle, so
    /// neighbouring triangles share matching texture coordinates.
    /// </summary>
    static UiVertex Vertex(in Matrix4x4 m, Vector2 local, Rect rect, Rect uv, Color color, in GraphicPaint paint)
    {
        float u = uv.X + (local.X - rect.X) / rect.Width * uv.Width;
        float v = uv.Y + (local.Y - rect.Y) / rect.Height * uv.Height;
        return new UiVertex(ToScreen(m, local.X, local.Y, paint), new Vector2(u, v), color);
    }
}
