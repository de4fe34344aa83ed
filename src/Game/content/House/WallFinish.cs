namespace Encierro.Content;

/// <summary>What a room's walls are covered with, seen from inside the room.</summary>
public enum WallFinish
{
    PapelPintado,
    Yeso,
    Azulejo,
    Ladrillo,
    Paneles,
}
