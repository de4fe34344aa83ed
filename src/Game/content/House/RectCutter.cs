namespace Encierro.Content;

/// <summary>
/// Cuts holes out of a rectangle and returns the solid rest as rectangles: a wall with its door and
/// window openings, a floor with its hatch. Holes may overlap each other and the rectangle's edges.
/// </summary>
public static class RectCutter
{
    public readonly record struct Piece(float U0, float V0, float U1, float V1)
    {
        public float Width => U1 - U0;
        public float Height => V1 - V0;
    }

    const float Epsilon = 1e-4f;

    /// <summary>Adds to <paramref name="output"/> the parts of (u0, v0)-(u1, v1) that no hole covers.</summary>
    public static void Cut(Piece whole, IReadOnlyList<Piece> holes, List<Piece> output)
    {
        if (whole.Width <= Epsilon || whole.Height <= Epsilon) return;
        // Strips between every hole edge across u: inside one strip a hole covers all or nothing.
        var cuts = new List<float> { whole.U0, whole.U1 };
        foreach (var h in holes)
        {
            if (h.U0 > whole.U0 && h.U0 < whole.U1) cuts.Add(h.U0);
            if (h.U1 > whole.U0 && h.U1 < whole.U1) cuts.Add(h.U1);
        }
        cuts.Sort();
        var spans = new List<(float V0, float V1)>();
        Piece? pending = null;
        for (int i = 0; i + 1 < cuts.Count; i++)
        {
            float u0 = cuts[i], u1 = cuts[i + 1];
            if (u1 - u0 <= Epsilon) continue;
            float mid = (u0 + u1) * 0.5f;
            spans.Clear();
            spans.Add((whole.V0, whole.V1));
            foreach (var h in holes)
            {
                if (mid <= h.U0 || mid >= h.U1) continue;
                for (int s = spans.Count - 1; s >= 0; s--)
                {
                    var (a, b) = spans[s];
                    if (h.V1 <= a || h.V0 >= b) continue;
                    spans.RemoveAt(s);
                    if (h.V0 - a > Epsilon) spans.Add((a, h.V0));
                    if (b - h.V1 > Epsilon) spans.Add((h.V1, b));
                }
            }
            // Neighbouring strips with one uncut span join, so a plain wall stays one piece.
            if (spans.Count == 1 && pending is { } p && MathF.Abs(p.V0 - spans[0].V0) < Epsilon && MathF.Abs(p.V1 - spans[0].V1) < Epsilon && MathF.Abs(p.U1 - u0) < Epsilon)
            {
                pending = p with { U1 = u1 };
                continue;
            }
            if (pending is { } done) output.Add(done);
            pending = null;
            if (spans.Count == 1) pending = new Piece(u0, spans[0].V0, u1, spans[0].V1);
            else foreach (var (a, b) in spans) output.Add(new Piece(u0, a, u1, b));
        }
        if (pending is { } last) output.Add(last);
    }
}
