using Encierro.Content;
using Engine;

namespace Encierro.Tests.House;

/// <summary>
/// The items a chain needs take random spots: whatever the draw, each lies where the player walks
/// before any locked door opens, never behind its own chain's door, a key door or the lever's.
/// </summary>
public sealed class PuzzleItemSpotTests
{
    /// <summary>Each chain's randomly placed items, and the door its solution opens.</summary>
    static readonly (string Chain, string Door, Func<HousePuzzles.Parts, IEnumerable<IT_Recogible>> Items)[] Chains =
    {
        ("chain 1", "PZ_1_Puerta", p => new IT_Recogible[] { p.Chain1.Note, p.Chain1.Cellphone }),
        ("chain 2", "PZ_2_Puerta", p => p.Chain2.Crosses),
        ("chain 4", "PZ_4_Puerta", p => p.Chain4.Pieces),
        // The portrait's pieces show the picture that opens chain 4's lock.
        ("portrait", "PZ_4_Puerta", p => p.Wired.Pieces),
        ("lever", "Sotano_Bodega", p => p.Lever.Batteries),
    };

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void Every_chains_items_lie_in_rooms_reached_before_any_lock_opens(int seed)
    {
        Rand.Seed(seed);
        using var casa = HouseWorld.En(ES_EstadoJuego.Dificultad.Extremo);
        var puzzles = HouseScene.Puzzles!;
        // Every chain present, whatever the difficulty left out: each of their items has drawn its spot.
        foreach (var root in puzzles.Roots) root.SetActive(true);
        casa.World.Step(HouseWorld.Frame);

        var plan = casa.Plan;
        var open = plan.ReachableBeforeAnyLock(plan.Place("InicioJugador").Room);
        var wrong = new List<string>();
        foreach (var (chain, door, items) in Chains)
        {
            var behind = plan.Door(door) is var d && open.Contains(d.RoomA) ? d.RoomB : d.RoomA;
            foreach (var item in items(puzzles))
            {
                var room = plan.RoomAt(item.Transform.Position)?.Name;
                Assert.True(item.Transform.Parent?.SceneObject.GetComponent<OJ_Posicion>() != null || item.SceneObject.ActiveSelf,
                    $"{chain}: {item.SceneObject.Name} took no spot");
                if (room == null || !open.Contains(room)) wrong.Add($"{chain}: {item.SceneObject.Name} in {room ?? "no room"}");
                Assert.NotEqual(behind, room);
            }
        }
        Assert.True(wrong.Count == 0, $"seed {seed}: " + string.Join("; ", wrong));
    }
}
