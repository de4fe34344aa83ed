using Engine;

namespace Encierro.Content;

/// <summary>
/// The drone among the toys and its key in the cellar nook behind the low gap, where no one but
/// the drone can reach it; the enemy's sensor watches the drone.
/// </summary>
public static class HouseDrone
{
    public static DroneRig.Parts Build(HouseObjects house, EnemyRig.Parts? enemy)
    {
        var plan = house.Plan;
        var keyPlace = plan.Place("DR_Llave");
        var key = DroneRig.Key(keyPlace.Position, keyPlace.Yaw);
        var dronePlace = plan.Place("DR_Dron");
        var parts = DroneRig.Build("Dron", dronePlace.Position, dronePlace.Yaw, key.Transform);
        if (enemy != null) enemy.Sensor.dron = parts.Drone;
        return parts;
    }
}
