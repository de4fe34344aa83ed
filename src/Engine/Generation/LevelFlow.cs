namespace Engine;

/// <summary>
/// The rules a generator follows: a graph from one start node to one goal node through path
/// nodes, with side ways off them ending in branch nodes. Each way holds a number of rooms that
/// the length multiplier scales; every node and way names the templates its rooms may use.
/// </summary>
public sealed class LevelFlow
{
    readonly List<FlowNode> _nodes = new();
    readonly List<FlowEdge> _edges = new();

    public LevelFlow(string name = "Flow") => Name = name;

    public string Name { get; }
    public IReadOnlyList<FlowNode> Nodes => _nodes;
    public IReadOnlyList<FlowEdge> Edges => _edges;

    public int AddNode(FlowNodeKind kind, params RoomTemplate[] templates)
    {
        if (templates.Length == 0) throw new ArgumentException("A node needs a template.", nameof(templates));
        _nodes.Add(new FlowNode(_nodes.Count, kind, templates));
        return _nodes.Count - 1;
    }

    /// <summary>A way from one node to another holding nominalRooms rooms (at least minimumRooms) built from templates.</summary>
    public FlowEdge Connect(int from, int to, int nominalRooms, IReadOnlyList<RoomTemplate> templates, int minimumRooms = 1)
    {
        if ((uint)from >= (uint)_nodes.Count || (uint)to >= (uint)_nodes.Count) throw new ArgumentOutOfRangeException(nameof(to), "Both ends must be nodes of this flow.");
        if (nominalRooms < 0 || minimumRooms < 0) throw new ArgumentOutOfRangeException(nameof(nominalRooms), "Room counts cannot be negative.");
        if (templates.Count == 0 && (nominalRooms > 0 || minimumRooms > 0)) throw new ArgumentException("A way with rooms needs a template.", nameof(templates));
        var edge = new FlowEdge(from, to, nominalRooms, minimumRooms, templates);
        _edges.Add(edge);
        return edge;
    }

    /// <summary>
    /// The ways from the start to the goal in order, and the side ways. Throws when the flow has not
    /// one start and one goal, when the path branches, loops or misses the goal, when a side way
    /// does not leave the path for a branch node, or when nothing lies between start and goal
    /// (they must stand at least two rooms apart).
    /// </summary>
    internal (List<FlowEdge> Path, List<FlowEdge> Branches) Resolve()
    {
        int start = Single(FlowNodeKind.Start), goal = Single(FlowNodeKind.Goal);
        var path = new List<FlowEdge>();
        var onPath = new HashSet<int> { start };
        int node = start;
        while (node != goal)
        {
            FlowEdge? next = null;
            foreach (var edge in _edges)
            {
                if (edge.From != node || _nodes[edge.To].Kind == FlowNodeKind.Branch) continue;
                if (next != null) throw new InvalidOperationException($"Flow '{Name}': node {node} leads on to two nodes; side ways end in branch nodes.");
                next = edge;
            }
            if (next == null) throw new InvalidOperationException($"Flow '{Name}': the path stops at node {node} before the goal.");
            if (!onPath.Add(next.To)) throw new InvalidOperationException($"Flow '{Name}': the path comes back to node {next.To}.");
            path.Add(next);
            node = next.To;
        }
        if (path.Count == 1 && path[0].MinimumRooms == 0)
            throw new InvalidOperationException($"Flow '{Name}': start and goal need a room between them.");

        var branches = new List<FlowEdge>();
        foreach (var edge in _edges)
        {
            if (_nodes[edge.To].Kind != FlowNodeKind.Branch) continue;
            if (!onPath.Contains(edge.From) || edge.From == goal)
                throw new InvalidOperationException($"Flow '{Name}': a side way must leave the path before the goal.");
            branches.Add(edge);
        }
        foreach (var n in _nodes)
            if (n.Kind != FlowNodeKind.Branch && !onPath.Contains(n.Id))
                throw new InvalidOperationException($"Flow '{Name}': node {n.Id} is off the path.");
        return (path, branches);
    }

    int Single(FlowNodeKind kind)
    {
        int found = -1;
        foreach (var node in _nodes)
        {
            if (node.Kind != kind) continue;
            if (found >= 0) throw new InvalidOperationException($"Flow '{Name}' has two {kind} nodes.");
            found = node.Id;
        }
        if (found < 0) throw new InvalidOperationException($"Flow '{Name}' has no {kind} node.");
        return found;
    }
}
