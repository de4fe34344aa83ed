namespace Engine;

/// <summary>A room of a level flow: its kind and the templates it may be built from.</summary>
public sealed record FlowNode(int Id, FlowNodeKind Kind, IReadOnlyList<RoomTemplate> Templates);
