namespace Engine;

/// <summary>
/// The agent a navigation mesh is built for: its size and what it can climb. Copy and change with
/// <c>settings with { Radius = 0.3f }</c>.
/// </summary>
public readonly record struct NavAgentSettings
{
    public NavAgentSettings() { }

    /// <summary>Agents bind to meshes built for their own type.</summary>
    public int AgentTypeId { get; init; }

    /// <summary>The mesh keeps this far from walls and ledges, so the agent's centre can go anywhere on it.</summary>
    public float Radius { get; init; } = 0.5f;

    /// <summary>Headroom the agent needs: lower openings are left out.</summary>
    public float Height { get; init; } = 2f;

    /// <summary>Steepest walkable surface, in degrees.</summary>
    public float MaxSlope { get; init; } = 45f;

    /// <summary>Highest ledge the agent steps onto; stair risers must stay below it.</summary>
    public float StepHeight { get; init; } = 0.4f;

    /// <summary>Horizontal size of the build's cells; 0 chooses one from the radius.</summary>
    public float CellSize { get; init; }

    /// <summary>
    /// A third of the radius keeps a doorway about twice the agent's width open wherever it falls
    /// on the grid; the clamp keeps tiny agents from making huge grids and big ones from losing doors.
    /// </summary>
    public float ResolvedCellSize => CellSize > 0f ? CellSize : Math.Clamp(Radius / 3f, 0.05f, 0.2f);
}
