namespace Encierro.Content;

/// <summary>
/// One room or space of the plan. <see cref="FloorY"/> and <see cref="Height"/> are the walkable
/// floor and the clear height above it; a stairwell spans two storeys, so it has its own.
/// </summary>
public sealed record HouseRoom(string Name, HouseLevel Level, PlanRect Rect, FloorFinish Floor, WallFinish Walls)
{
    public float FloorY { get; init; } = HousePlan.FloorY(Level);
    public float Height { get; init; } = HousePlan.CeilingHeight(Level);

    /// <summary>The area the enemy may be told to favour, for the rooms that make one up.</summary>
    public ES_EstadoJuego.PreferenciaEnemigo? Area { get; init; }

    /// <summary>A stairwell: no ceiling over the storey below it and no floor under the one above.</summary>
    public bool IsStairwell { get; init; }

    /// <summary>A space behind a low gap: only the drone gets in, so no one walks there.</summary>
    public bool ForDrone { get; init; }

    public float CeilingY => FloorY + Height;
}
