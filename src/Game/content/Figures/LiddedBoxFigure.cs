using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>
/// A box of boards with a lid hung on a hinge along its back edge, in the box's own metres (x
/// along, z out toward its front, y up, centred on the box). The body's boards and the lid are
/// solids the player and the view ray meet; the lid's hinge is returned for the part that opens it.
/// </summary>
public static class LiddedBoxFigure
{
    /// <summary>Builds the body and the shut lid under <paramref name="box"/>; returns the hinge, named "Tapa".</summary>
    public static Transform Build(Transform box, Vector3 size, float board, float lidHeight, Color colour)
    {
        Vector3 h = size * 0.5f;
        float bodyHeight = size.Y - lidHeight;
        float bodyMid = -h.Y + bodyHeight * 0.5f;
        FigureParts.Solid(box, "Fondo", new Vector3(0, bodyMid, -h.Z + board * 0.5f), new Vector3(size.X, bodyHeight, board), colour);
        FigureParts.Solid(box, "Frente", new Vector3(0, bodyMid, h.Z - board * 0.5f), new Vector3(size.X, bodyHeight, board), colour);
        FigureParts.Solid(box, "Izquierda", new Vector3(-h.X + board * 0.5f, bodyMid, 0), new Vector3(board, bodyHeight, size.Z), colour);
        FigureParts.Solid(box, "Derecha", new Vector3(h.X - board * 0.5f, bodyMid, 0), new Vector3(board, bodyHeight, size.Z), colour);
        FigureParts.Solid(box, "Suelo", new Vector3(0, -h.Y + board * 0.5f, 0), new Vector3(size.X, board, size.Z), colour);

        var hinge = new SceneObject("Tapa", box).Transform;
        hinge.LocalPosition = new Vector3(0, h.Y - lidHeight, -h.Z);
        FigureParts.Solid(hinge, "Tapa", LidCentre(size, lidHeight), new Vector3(size.X, lidHeight, size.Z), colour);
        return hinge;
    }

    /// <summary>The centre of the shut lid, in the hinge's metres.</summary>
    public static Vector3 LidCentre(Vector3 size, float lidHeight) => new(0, lidHeight * 0.5f, size.Z * 0.5f);
}
