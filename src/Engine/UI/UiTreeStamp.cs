namespace Engine;

/// <summary>
/// What one walk of the canvases depended on, kept so a later frame can tell cheaply that a new
/// walk would build exactly the same lists. Three kinds of change reach a walk:
/// <list type="bullet">
/// <item>Values (colours, texts, sprites, fills, rectangles, groups, masks, shadows, canvases, and
/// which of those components run): each bumps <see cref="UiVersion"/>, so one number stands for all.</item>
/// <item>Poses: the transforms of every running graphic (wherever it is), every mask the walk met
/// and every canvas, with their versions. A transform's version moves with its own pose, any
/// ancestor's, and any change of parent.</item>
/// <item>Sibling order: the children of every entered object that had two or more, compared one by
/// one (nothing else notices a reorder).</item>
/// </list>
/// <para>
/// Nothing else needs reading. Showing or hiding a branch changes the picture only by starting or
/// stopping the UI components in it, which bumps the version. A branch moved into, out of or
/// around a canvas either carries a running graphic, whose transform's version then moves, or draws
/// nothing and leaves the others' order alone. So the check reads a handful of transforms and lists
/// in one straight pass, which matters because by the time the UI renders, the frame's physics and
/// navigation have pushed the HUD out of the caches, and every object read is a wait on memory.
/// </para>
/// </summary>
internal sealed class UiTreeStamp
{
    struct Node
    {
        public Transform Transform;
        // The nodes this object's branch takes up here (itself included): how the check steps
        // from one recorded child to the next.
        public int Size;
        public int ChildCount;
    }

    struct Pose
    {
        public Transform Transform;
        public long Version;
    }

    Node[] _nodes = new Node[64];
    int _nodeCount;
    // Entered nodes with two or more children: the only lists whose order the check compares.
    readonly List<int> _ordered = new();
    Pose[] _poses = new Pose[64];
    int _poseCount;
    // How far the last complete record reached into each array: a shorter record clears the rest.
    int _nodesHeld, _posesHeld;
    long _uiVersion;
    bool _complete;
    bool _volatile;

    /// <summary>
    /// Starts a new record with what every walk depends on; it counts only once <see cref="Complete"/>
    /// is called. Taken before the walk: a change the walk makes itself (a rectangle laid out late)
    /// shows as a change next frame, which costs one more walk and is never wrong.
    /// </summary>
    public void Begin(List<Canvas> canvases, List<Graphic> graphics)
    {
        _uiVersion = UiVersion.Current;
        _nodeCount = 0;
        _ordered.Clear();
        _poseCount = 0;
        _volatile = false;
        _complete = false;
        // Whether a canvas is a root follows its parents, which its transform's version follows.
        for (int i = 0; i < canvases.Count; i++) AddPose(canvases[i].Transform);
        for (int i = 0; i < graphics.Count; i++) AddPose(graphics[i].Transform);
    }

    /// <summary>A walk that threw part-way left a record that must never pass for a whole one.</summary>
    public void Complete()
    {
        _complete = true;
        // Past its count a reused array still holds the transforms of longer records before, which
        // would keep a scene that has gone alive.
        if (_nodeCount < _nodesHeld) Array.Clear(_nodes, _nodeCount, _nodesHeld - _nodeCount);
        if (_poseCount < _posesHeld) Array.Clear(_poses, _poseCount, _posesHeld - _poseCount);
        _nodesHeld = _nodeCount;
        _posesHeld = _poseCount;
    }

    /// <summary>Something drawn changes with time alone (a tint fading), so the next frame must walk again.</summary>
    public void MarkVolatile() => _volatile = true;

    /// <summary>A mask clips by its own pose, which no graphic's version shows.</summary>
    public void AddMask(Transform transform) => AddPose(transform);

    public void AddHidden(Transform transform) => Enter(transform);

    /// <summary>Records an object the walk reaches; <see cref="Leave"/> closes it after its children.</summary>
    public int Enter(Transform transform)
    {
        if (_nodeCount == _nodes.Length) Array.Resize(ref _nodes, _nodes.Length * 2);
        _nodes[_nodeCount] = new Node { Transform = transform, Size = 1 };
        return _nodeCount++;
    }

    public void Leave(int index, int childCount)
    {
        ref Node node = ref _nodes[index];
        node.ChildCount = childCount;
        node.Size = _nodeCount - index;
        if (childCount >= 2) _ordered.Add(index);
    }

    void AddPose(Transform transform)
    {
        if (_poseCount == _poses.Length) Array.Resize(ref _poses, _poses.Length * 2);
        _poses[_poseCount++] = new Pose { Transform = transform, Version = transform.Version };
    }

    /// <summary>Whether a walk now would see what this record saw.</summary>
    public bool Matches()
    {
        if (!_complete || _volatile || _uiVersion != UiVersion.Current) return false;
        var poses = _poses;
        for (int i = 0; i < _poseCount; i++)
            if (poses[i].Transform.Version != poses[i].Version) return false;
        var nodes = _nodes;
        for (int o = 0; o < _ordered.Count; o++)
        {
            int index = _ordered[o];
            var transform = nodes[index].Transform;
            int count = transform.ChildCount;
            if (count != nodes[index].ChildCount) return false;
            int child = index + 1;
            for (int k = 0; k < count; k++)
            {
                if (transform.GetChild(k) != nodes[child].Transform) return false;
                child += nodes[child].Size;
            }
        }
        return true;
    }
}
