using System.Numerics;
using Encierro.Content;
using Engine;

namespace Encierro.Tests.House;

/// <summary>The built house: every place is an object, floors hold, walls close rooms except where the plan opens them.</summary>
public class HouseSceneTests : IClassFixture<HouseWorld>
{
    readonly HouseWorld _house;
    static readonly int Solid = 1 << HouseObjects.LayerOf(TagsAndLayers.Estatico) | 1 << HouseObjects.LayerOf(TagsAndLayers.Escalera);

    public HouseSceneTests(HouseWorld house) => _house = house;

    [Fact]
    public void Every_reserved_place_is_an_object_of_its_name_where_the_plan_puts_it()
    {
        foreach (var name in HousePlanTests.ReservedNames)
        {
            // Looked up by name in the house, not in the scene: a puzzle chain switched off by the
            // final door hides its places with it.
            var obj = _house.House.Places.GetValueOrDefault(name) ?? _house.House.Doors.GetValueOrDefault(name);
            Assert.True(obj != null, $"no object called {name}");
            Assert.True(Vector3.Distance(_house.Plan.Place(name).Position, obj!.Transform.Position) < 1e-3f, name);
        }
        // The zones' parent is switched off on the easy difficulties: found through a zone.
        var zones = _house.House.Place(_house.Plan.PlacesOf(PlaceKind.ZonaCrujido).First().Name).Transform.Parent!;
        Assert.Equal(HouseLayout.CreakZoneParent, zones.SceneObject.Name);
        Assert.Equal(_house.Plan.PlacesOf(PlaceKind.ZonaCrujido).Count(), zones.ChildCount);
    }

    [Fact]
    public void Every_room_has_a_floor_that_counts_as_floor_for_landings()
    {
        foreach (var room in _house.Plan.Rooms.Where(r => !r.IsStairwell))
        foreach (var (fx, fz) in new[] { (0.3f, 0.3f), (0.7f, 0.3f), (0.3f, 0.7f), (0.7f, 0.7f) })
        {
            float x = room.Rect.MinX + room.Rect.Width * fx, z = room.Rect.MinZ + room.Rect.Depth * fz;
            if (_house.Plan.Ladders.Any(l => l.Hatch.Inset(-0.05f).Contains(x, z))) continue;
            Assert.True(Physics.Raycast(new Vector3(x, room.FloorY + 0.03f, z), Vec.Down, out var hit, 0.3f, Solid), $"no floor in {room.Name} at {x}, {z}");
            Assert.Equal(TagsAndLayers.Suelo, hit.Collider!.SceneObject.Tag);
            Assert.Equal(room.FloorY, hit.Point.Y, 2);
        }
    }

    [Fact]
    public void Doorways_are_open_and_the_walls_between_rooms_are_closed_elsewhere()
    {
        var plan = _house.Plan;
        foreach (var door in plan.Doors.Where(d => d.RoomB != null && d.Kind != DoorKind.Hueco))
        {
            var (a, b) = Across(door.AlongX, door.Line, door.Along, door.SillY + 1.0f, 0.3f);
            Assert.False(Physics.Linecast(a, b, out var hit, Solid), $"{door.Name} is blocked by {hit.Collider?.SceneObject.Name}");
        }
        // Along every wall two rooms share, away from its openings, a line from one to the other is stopped.
        foreach (var room in plan.Rooms)
        foreach (var other in plan.Rooms)
        {
            if (string.CompareOrdinal(room.Name, other.Name) >= 0) continue;
            float bottom = MathF.Max(room.FloorY, other.FloorY), top = MathF.Min(room.CeilingY, other.CeilingY);
            if (top - bottom < 1.5f) continue;
            foreach (var (alongX, line, from, to) in SharedEdges(room.Rect, other.Rect))
            for (float along = from + 0.25f; along < to - 0.25f; along += 0.5f)
            {
                if (NearOpening(plan, alongX, line, along)) continue;
                var (a, b) = Across(alongX, line, along, bottom + 1.0f, 0.3f);
                Assert.True(Physics.Linecast(a, b, Solid), $"the wall between {room.Name} and {other.Name} has a gap at {along}");
            }
        }
    }

    [Fact]
    public void The_house_draws_in_a_few_pieces_per_room_and_look_each_in_its_room()
    {
        var renderers = _house.World.FindAll<MeshRenderer>();
        // Merged by room, look and square of floor: boxes share draws, and no floor is drawn in one piece wider than a lamp's pool.
        int drawnBoxes = _house.House.Boxes.Count(b => b.Renders);
        Assert.InRange(_house.House.Renderers.Count, _house.Plan.Rooms.Count + 1, drawnBoxes * 3 / 4);
        var floors = _house.House.Renderers.Select(o => o.GetComponent<MeshRenderer>()!).Where(r => r.SharedMaterial!.Name.Contains("Moqueta") && r.Bounds.Size.Y <= HousePlan.SlabThickness + 0.01f).ToList();
        Assert.NotEmpty(floors);
        Assert.All(floors, r => Assert.True(r.Bounds.Size.X <= 2.6f && r.Bounds.Size.Z <= 2.6f, $"{r.Name} is {r.Bounds.Size}"));
        var zones = _house.House.Zones;
        foreach (var obj in _house.House.Renderers)
        {
            var r = obj.GetComponent<MeshRenderer>()!;
            Assert.True(r.Mesh!.VertexCount > 0);
            Assert.True(r.Zone >= 0, $"{obj.Name} is in no room");
            var room = zones.Plan.ZoneName(r.Zone);
            if (room != HouseZones.Garden) Assert.StartsWith(room + "_", obj.Name);
        }
        // Door leaves, knobs and drawer fronts share a handful of meshes and materials: they draw instanced.
        // The puzzle chains' fixtures are one of a kind each, and are left out, with the ones that
        // stand outside the roots (the cellar lever, the padlock); so is the glow in the air, which
        // is see-through and drawn one by one anyway.
        var puzzles = HouseScene.Puzzles!;
        var chains = HouseLayout.PuzzleRoots.Select(n => _house.House.Place(n).Transform)
            .Append(puzzles.Lever.Lever.Transform).Append(puzzles.Chain5.Door.Transform).ToList();
        var loose = renderers.Where(r => IsUnder(r.Transform, _house.House.Root.Transform) && !_house.House.Renderers.Contains(r.SceneObject)
            && !chains.Any(c => IsUnder(r.Transform, c)) && r.SharedMaterial!.Shader.Name != BuiltinShaders.GlowName).ToList();
        Assert.True(loose.Select(r => (r.Mesh, r.SharedMaterial)).Distinct().Count() <= 12);
    }

    static bool IsUnder(Transform t, Transform root)
    {
        for (var p = t; p != null; p = p.Parent) if (p == root) return true;
        return false;
    }

    static (Vector3, Vector3) Across(bool alongX, float line, float along, float y, float reach)
        => alongX
            ? (new Vector3(along, y, line - reach), new Vector3(along, y, line + reach))
            : (new Vector3(line - reach, y, along), new Vector3(line + reach, y, along));

    static bool NearOpening(HousePlan plan, bool alongX, float line, float along)
    {
        foreach (var d in plan.Doors)
            if (d.AlongX == alongX && MathF.Abs(d.Line - line) < 1e-3f && MathF.Abs(d.Along - along) < d.Width / 2 + 0.2f) return true;
        return false;
    }

    static IEnumerable<(bool AlongX, float Line, float From, float To)> SharedEdges(PlanRect a, PlanRect b)
    {
        foreach (var (line, ok) in new[] { (a.MinZ, a.MinZ == b.MaxZ), (a.MaxZ, a.MaxZ == b.MinZ) })
            if (ok && MathF.Min(a.MaxX, b.MaxX) > MathF.Max(a.MinX, b.MinX)) yield return (true, line, MathF.Max(a.MinX, b.MinX), MathF.Min(a.MaxX, b.MaxX));
        foreach (var (line, ok) in new[] { (a.MinX, a.MinX == b.MaxX), (a.MaxX, a.MaxX == b.MinX) })
            if (ok && MathF.Min(a.MaxZ, b.MaxZ) > MathF.Max(a.MinZ, b.MinZ)) yield return (false, line, MathF.Max(a.MinZ, b.MinZ), MathF.Min(a.MaxZ, b.MaxZ));
    }

    // Every name and caption anything in the house shows has its English, hidden items included.
    [Fact]
    public void Every_name_and_caption_of_the_house_has_its_English()
    {
        var missing = new List<string>();
        foreach (var thing in _house.World.FindAll<IT_Interactivo>(includeInactive: true))
        {
            string caption = thing switch
            {
                IT_Recogible r => r.observacion,
                IT_SoloObservar s => s.observacion,
                IT_PuertaBase d => d.observacion,
                EJ_Observar o => o.observacion,
                _ => "",
            };
            foreach (var text in new[] { thing.Nombre, caption })
                if (text.Length > 0 && !TextosIngles.Tabla.ContainsKey(text)) missing.Add($"{thing.SceneObject.Name}: \"{text}\"");
        }
        Assert.True(missing.Count == 0, "no English for:\n" + string.Join("\n", missing.Distinct()));
    }

    // Esc can come at any moment of play (the answers to the one behind the player, a death and
    // its caption, the offer after it, a black screen): the pause panel, with its way back to the
    // menu, is drawn over all of them; only the loading screen is over it.
    [Fact]
    public void The_pause_panel_is_drawn_over_everything_shown_in_play()
    {
        var canvases = _house.World.FindAll<Canvas>(includeInactive: true);
        int pause = canvases.Single(c => c.SceneObject.GetComponent<isPause>() != null).SortOrder;
        var over = canvases.Where(c => c.SceneObject.GetComponent<isPause>() == null && c.SortOrder >= pause && c.SceneObject.GetComponentInChildren<ES_EscenaCargando>(includeInactive: true) == null);
        Assert.True(!over.Any(), "over the pause: " + string.Join(", ", over.Select(c => $"{c.SceneObject.Name} {c.SortOrder}")));
        Assert.Contains(canvases, c => c.SceneObject.Name == "Vidas" && c.SortOrder < pause);
    }

    // The answers come up long after the house was built: they speak the language of that moment,
    // also after a change in the pause panel.
    [Fact]
    public void The_answers_speak_the_language_chosen_when_they_come_up()
    {
        var answers = _house.World.FindAll<Canvas>(includeInactive: true).Single(c => c.SceneObject.Name.StartsWith("Respuestas")).SceneObject;
        var labels = answers.GetComponentsInChildren<Text>(includeInactive: true);
        var manager = ManagerIdioma.managerIdioma!;
        string before = manager.idioma;
        try
        {
            manager.PonerEspanol();
            answers.SetActive(true);
            Assert.Contains(labels, l => l.Value == "1   " + SustosTextos.TextoRespuestaUno);
            manager.PonerIngles();
            Assert.Contains(labels, l => l.Value == "1   " + TextosIngles.Tabla[SustosTextos.TextoRespuestaUno]);
            Assert.Contains(labels, l => l.Value == "2   " + TextosIngles.Tabla[SustosTextos.TextoRespuestaDos]);
        }
        finally
        {
            answers.SetActive(false);
            manager.CambiarIdioma(before == LanguageCodes.Spanish ? 1 : 0);
        }
    }
}
