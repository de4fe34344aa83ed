using Engine;

namespace Encierro.Content;

/// <summary>
/// The house's enemy: built at its spawn point in the cellar, at the root of the scene (never under
/// a storey group the house switches off), hunting the player, with the house's chase speed.
/// </summary>
public static class HouseEnemy
{
    public const string Spawn = "AparicionEnemigo";

    public static EnemyRig.Parts Build(HouseObjects house, HousePlayer.Parts player)
    {
        var spawn = house.Plan.Place(Spawn);
        var enemy = EnemyRig.Build(spawn.Position, spawn.Yaw, player.Player.Objeto, house.EnemyAgentType, player.Sounds);
        enemy.Enemigo.ChaseSpeed = EnemyTuning.ChaseSpeed;
        enemy.Vision._ignorarJugador = false;
        return enemy;
    }
}
