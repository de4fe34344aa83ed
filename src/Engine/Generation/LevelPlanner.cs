using System.Numerics;

namespace Engine;

/// <summary>
/// Lays out a flow without building anything: rooms go one after another along the path, each
/// joined doorway to doorway to the room before; a room that would overlap one already placed is
/// taken back and the next choice tried, back through earlier rooms when none fits. A node's side
/// ways are grown the same way as soon as its room stands, and left out when they cannot fit. The same flow, multiplier and
/// seed always give the same layout.
/// </summary>
public static class LevelPlanner
{
    /// <summary>Placements one attempt may try before it starts again from another draw.</summary>
    const int PathBudget = 4000;
    const int BranchBudget = 400;
    const int Attempts = 8;
    /// <summary>Doorways join when their widths differ by less than this.</summary>
    const float WidthTolerance = 0.01f;

    readonly record struct Slot(IReadOnlyList<RoomTemplate> Templates, FlowNodeKind Kind, int Node);
    readonly record struct Choice(int Socket, RoomTemplate Template, int Entrance);

    public static LevelLayout Plan(LevelFlow flow, float multiplier, int seed)
    {
        ArgumentNullException.ThrowIfNull(flow);
        var (pathEdges, branches) = flow.Resolve();
        var path = new List<Slot>();
        foreach (var edge in pathEdges)
        {
            int rooms = edge.RoomsAt(multiplier);
            for (int i = 0; i < rooms; i++) path.Add(new Slot(edge.Templates, FlowNodeKind.Path, -1));
            var to = flow.Nodes[edge.To];
            path.Add(new Slot(to.Templates, to.Kind, to.Id));
        }
        var startNode = flow.Nodes[pathEdges[0].From];

        var sideWays = new Dictionary<int, List<List<Slot>>>();
        foreach (var branch in branches)
        {
            var slots = new List<Slot>();
            for (int i = 0; i < branch.RoomsAt(multiplier); i++) slots.Add(new Slot(branch.Templates, FlowNodeKind.Branch, -1));
            var end = flow.Nodes[branch.To];
            slots.Add(new Slot(end.Templates, FlowNodeKind.Branch, end.Id));
            if (!sideWays.TryGetValue(branch.From, out var list)) sideWays[branch.From] = list = new List<List<Slot>>();
            list.Add(slots);
        }

        var planner = new Planner(sideWays);
        for (int attempt = 0; attempt < Attempts; attempt++)
        {
            // A fixed mix, not HashCode.Combine: that one is salted per process, and a seed must
            // give the same layout in every run.
            var random = new Random(unchecked(seed * 7919 + attempt * 104729));
            var rooms = new List<PlacedRoom>();
            var start = startNode.Templates[random.Next(startNode.Templates.Count)];
            rooms.Add(new PlacedRoom(0, start, FlowNodeKind.Start, startNode.Id, -1, -1, Vector3.Zero, 0, 0, random.Next()));
            planner.Budget = PathBudget;
            planner.Random = random;
            planner.GrowSideWays(rooms, 0);
            if (!planner.Grow(rooms, 0, path, 0)) continue;
            int goal = rooms.FindIndex(r => r.Kind == FlowNodeKind.Goal);
            return new LevelLayout(rooms, seed, multiplier, goal, planner.Tries);
        }
        throw new InvalidOperationException($"Flow '{flow.Name}' found no layout at multiplier {multiplier} from seed {seed} in {planner.Tries} placements: its templates may not turn enough to avoid themselves.");
    }

    /// <summary>One layout's search: its random draws, what is left of its budget, and the side ways by node.</summary>
    sealed class Planner(Dictionary<int, List<List<Slot>>> sideWays)
    {
        public Random Random = null!;
        public int Budget;
        public int Tries;

        /// <summary>
        /// Places slots[index..] one after another, the first joined to the anchor room, each node's
        /// side ways as soon as its room stands (so the way on goes round them). Leaves the rooms
        /// placed and returns true, or takes back everything it placed and returns false.
        /// </summary>
        public bool Grow(List<PlacedRoom> rooms, int anchor, List<Slot> slots, int index)
        {
            if (index == slots.Count) return true;
            var parent = rooms[anchor];
            var slot = slots[index];
            int before = rooms.Count;
            foreach (var choice in Choices(parent, slot, Random))
            {
                if (--Budget < 0) return false;
                Tries++;
                var room = Join(rooms.Count, parent, choice, slot, Random.Next());
                if (Overlaps(rooms, room)) continue;
                rooms.Add(room);
                parent._links[choice.Socket] = room.Index;
                room._links[choice.Entrance] = parent.Index;
                if (slot.Node >= 0) GrowSideWays(rooms, room.Index);
                if (Grow(rooms, room.Index, slots, index + 1)) return true;
                TakeBack(rooms, before);
                if (Budget < 0) return false;
            }
            return false;
        }

        /// <summary>Side ways are optional: one that does not fit in its own small budget is left out.</summary>
        public void GrowSideWays(List<PlacedRoom> rooms, int room)
        {
            if (!sideWays.TryGetValue(rooms[room].Node, out var ways)) return;
            int budget = Budget;
            foreach (var way in ways)
            {
                Budget = BranchBudget;
                Grow(rooms, room, way, 0);
            }
            Budget = budget;
        }

        static void TakeBack(List<PlacedRoom> rooms, int count)
        {
            rooms.RemoveRange(count, rooms.Count - count);
            foreach (var room in rooms)
                for (int s = 0; s < room._links.Length; s++)
                    if (room._links[s] >= count) room._links[s] = -1;
        }
    }

    /// <summary>Every free doorway of the parent with every template and matching doorway of the slot, shuffled.</summary>
    static List<Choice> Choices(PlacedRoom parent, Slot slot, Random random)
    {
        var choices = new List<Choice>();
        for (int s = 0; s < parent.Links.Count; s++)
        {
            if (parent.Links[s] >= 0) continue;
            float width = parent.Template.Sockets[s].Width;
            foreach (var template in slot.Templates)
                for (int e = 0; e < template.Sockets.Count; e++)
                    if (template.Sockets[e].Entrance && MathF.Abs(template.Sockets[e].Width - width) < WidthTolerance) choices.Add(new Choice(s, template, e));
        }
        for (int i = choices.Count - 1; i > 0; i--)
        {
            int j = random.Next(i + 1);
            (choices[i], choices[j]) = (choices[j], choices[i]);
        }
        return choices;
    }

    /// <summary>The room whose entrance meets the parent's doorway face to face.</summary>
    static PlacedRoom Join(int index, PlacedRoom parent, Choice choice, Slot slot, int variant)
    {
        Vector3 doorway = parent.SocketPosition(choice.Socket);
        int facing = parent.SocketTurns(choice.Socket);
        var entrance = choice.Template.Sockets[choice.Entrance];
        int turns = (facing + 2 - entrance.Turns) & 3;
        Vector3 position = doorway - RoomTemplate.Turn(entrance.Position, turns);
        return new PlacedRoom(index, choice.Template, slot.Kind, slot.Node, parent.Index, choice.Entrance, position, turns, parent.Step + 1, variant);
    }

    static bool Overlaps(List<PlacedRoom> rooms, PlacedRoom room)
    {
        for (int i = 0; i < rooms.Count; i++)
            if (rooms[i].Overlaps(room, LevelLayout.OverlapTolerance)) return true;
        return false;
    }
}
