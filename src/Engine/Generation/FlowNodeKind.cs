namespace Engine;

/// <summary>What a node of a <see cref="LevelFlow"/> stands for.</summary>
public enum FlowNodeKind
{
    /// <summary>Where the layout begins: its room sits at the generator's root.</summary>
    Start,
    /// <summary>A room on the way from the start to the goal.</summary>
    Path,
    /// <summary>Where the layout ends: exactly one, at the far end of the path.</summary>
    Goal,
    /// <summary>The end of a side way off the path; left out when it does not fit.</summary>
    Branch,
}
