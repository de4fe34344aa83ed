using System.Numerics;
using Engine;

namespace Encierro.Tests.House;

/// <summary>Where the house's loose things start: the drawers and cupboards, the shelves, the rooms.</summary>
public sealed class HouseItemSpotTests : IClassFixture<HouseWorld>
{
    readonly HouseWorld _house;

    public HouseItemSpotTests(HouseWorld house) => _house = house;

    [Fact]
    public void Every_random_item_spot_is_in_a_room_open_from_the_start_and_in_the_open_well_below_the_eye()
    {
        var plan = _house.Plan;
        // Behind the lever's door and the chains' doors: a key item drawn there would end the run.
        string[] shut = { "Bodega", "CuartoHerramientas", "DormitorioAbuela", "Capilla", "CuartoOscuro" };
        foreach (var spot in plan.PlacesOf(Encierro.Content.PlaceKind.PosicionObjeto))
        {
            Assert.DoesNotContain(spot.Room, shut);
            if (spot.Container == null) Assert.True(spot.Position.Y - plan.Room(spot.Room).FloorY <= 1.3f + 1e-3f, $"{spot.Name} lies at the eye or over it");
        }
    }

    [Fact]
    public void No_item_spot_lies_inside_a_piece_of_furniture()
    {
        // A spot inside a piece's blocking box puts its item where no view ray reaches it: the top
        // of the television cabinet beside the set once lay inside a box as tall as the set.
        var inside = new List<string>();
        foreach (var spot in _house.World.FindAll<OJ_Posicion>(includeInactive: true))
        {
            var solids = Physics.OverlapSphere(spot.Transform.Position + new Vector3(0, 0.03f, 0), 0.02f)
                .Where(c => !c.IsTrigger && c.SceneObject.Name == "Solido").ToList();
            if (solids.Count > 0) inside.Add($"{spot.SceneObject.Name} at {spot.Transform.Position}");
        }
        Assert.True(inside.Count == 0, string.Join("\n", inside));
    }

    [Fact]
    public void Every_drawer_front_is_what_the_view_ray_meets_from_in_front_of_it()
    {
        var missed = new List<string>();
        // The house last loaded: the other test of the class loads it afresh.
        foreach (var (name, opening) in Encierro.Content.HouseScene.Current!.Openings)
        {
            if (opening.GetComponent<IT_Cajon>() is not { } drawer) continue;
            var front = drawer.GetComponent<BoxCollider>()!.Bounds.Center;
            // From a standing eye a step in front, looking down at the front's middle.
            var eye = front + drawer.Transform.Forward * 0.8f + new Vector3(0, 0.5f, 0);
            var to = front - eye;
            bool hit = Physics.Raycast(eye, Vector3.Normalize(to), out var h, to.Length() + 0.1f);
            if (!hit || h.Transform.SceneObject != opening) missed.Add($"{name}: {(hit ? h.Transform.SceneObject.Name : "nothing")}");
            // What it holds rests on its bottom board, not sunk in it.
            if (drawer.posicion is { } spot && spot.Transform.Position.Y < drawer.Transform.Find("Fondo")!.SceneObject.GetComponent<BoxCollider>()!.Bounds.Max.Y - 0.001f)
                missed.Add($"{name}: its spot is inside its bottom board");
        }
        Assert.True(missed.Count == 0, string.Join("\n", missed));
    }

    [Fact]
    public void Behind_every_open_cupboard_door_the_view_ray_reaches_the_spot_it_hides()
    {
        var house = Encierro.Content.HouseScene.Current!;
        var doors = house.Openings.Values.Select(o => o.GetComponent<IT_Puerta>()).Where(d => d?.posicion != null).ToList();
        Assert.NotEmpty(doors);
        foreach (var door in doors) door!.Interactuar(IT_Interactivo.Accion.Recoger, false);
        _house.World.StepSeconds(2f, HouseWorld.Frame);
        var missed = new List<string>();
        foreach (var door in doors)
        {
            var spot = door!.posicion!.Transform.Position + new Vector3(0, 0.03f, 0);
            // Level with the spot, from a step in front of the piece: nothing of the piece's own body in between.
            var eye = spot + door.posicion.Transform.Forward * 1.0f;
            if (Physics.Raycast(eye, Vector3.Normalize(spot - eye), out var h, Vector3.Distance(eye, spot) - 0.02f) && h.Transform.SceneObject.Name == "Solido")
                missed.Add($"{door.SceneObject.Name}: the piece's collider at {h.Point}");
        }
        Assert.True(missed.Count == 0, string.Join("\n", missed));
    }

    [Fact]
    public void A_thing_that_hides_shows_where_its_spot_has_no_door_or_drawer_and_waits_hidden_where_it_has()
    {
        var house = _house;
        int open = 0, hidden = 0;
        // A few seeded houses, so both kinds of spot are drawn whatever the draws.
        for (int seed = 1; seed <= 3; seed++)
        {
            Rand.Seed(seed);
            var before = Encierro.Content.HouseScene.Current;
            house.World.Scenes.Load(Encierro.Content.HouseScene.Name);
            for (int i = 0; i < 10 && Encierro.Content.HouseScene.Current == before; i++) house.World.Step(HouseWorld.Frame);
            house.World.Step(HouseWorld.Frame);
            var opened = house.World.FindAll<IT_Cajon>(includeInactive: true).Select(c => c.posicion)
                .Concat(house.World.FindAll<IT_PuertaBase>(includeInactive: true).Select(d => d.posicion)).ToHashSet();
            foreach (var item in house.World.FindAll<IT_Recogible>(includeInactive: true).Where(i => i.hacerHijo && i.posicionarseAleatoriamente))
            {
                var parent = item.Transform.Parent?.SceneObject;
                if (parent?.GetComponent<OJ_Posicion>() is { } spot)
                {
                    hidden++;
                    Assert.True(opened.Contains(spot), $"{item.SceneObject.Name} hides on {spot.SceneObject.Name}, which nothing ever opens");
                    Assert.False(item.SceneObject.ActiveSelf, $"{item.SceneObject.Name} waits in its container");
                }
                // Items of a chain the run leaves out sit under their switched-off root, never placed.
                else if (parent == null || parent.ActiveInHierarchy)
                {
                    open++;
                    Assert.True(item.SceneObject.ActiveInHierarchy, $"{item.SceneObject.Name} lies in the open");
                }
            }
        }
        Assert.True(open > 0 && hidden > 0, $"{open} in the open, {hidden} in containers");
    }
}
