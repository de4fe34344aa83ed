namespace Encierro.Content;

/// <summary>A side of a rectangular corridor room: south faces -z, north +z, east +x, west -x.</summary>
public enum CorridorSide { South, North, East, West }
