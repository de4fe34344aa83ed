namespace Encierro.Content;

/// <summary>What fills a doorway of the plan.</summary>
public enum DoorKind
{
    /// <summary>An open archway: nothing to open.</summary>
    Abertura,
    /// <summary>A hinged door the player and the enemy open.</summary>
    Bisagra,
    /// <summary>A hinged door locked until its key is used.</summary>
    ConLlave,
    /// <summary>A door a puzzle chain opens; it counts on the final door.</summary>
    Puzle,
    /// <summary>The way out of the house.</summary>
    Final,
    /// <summary>A low gap in a wall that only the drone gets through.</summary>
    Hueco,
}
