using Engine;

namespace Encierro.Content;

/// <summary>
/// The house's enemy: built at its spawn point in the cellar, at the root of the scene (never under
/// a storey group the house switches off), hunting the player, with the house's chase speed. Its
/// agent is held off for the first seconds and it is set on the spawn point then; the first patrol,
/// due at 5 s, sets off as soon as the agent is back.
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
        // Held where it stands while the house comes up, then set on its spawn point: on the enemy
        // itself, as the storey groups the house switches off would stop it halfway.
        enemy.Objeto.AddComponent(new telep_EnemyToPoint { SpawnPoint = house.Place(Spawn), Enemy = enemy.Objeto, MyAgent = enemy.Agente });
        return enemy;
    }
}
