using System.Numerics;
using Encierro.Content;
using Engine;

namespace Encierro.Tests.House;

/// <summary>Drives the house's drone on the keys, steering as a player would, by eye.</summary>
public static class DroneDriver
{
    /// <summary>Drives toward a point until within reach or out of time; true when it arrived.</summary>
    public static bool DriveTo(HouseWorld house, DR_Dron drone, Vector3 target, float reach, Key pedal, float seconds)
    {
        var input = house.Input;
        input.Press(pedal);
        bool arrived = false;
        for (int i = 0; i < seconds / HouseWorld.Frame && !arrived; i++)
        {
            var to = target - drone.Transform.Position;
            to.Y = 0f;
            arrived = to.Length() < reach;
            var facing = pedal == ControlKeys.Frenar ? -drone.Transform.Forward : drone.Transform.Forward;
            float side = Vector3.Cross(facing, Vector3.Normalize(to)).Y;
            // Reversing, the same key turns the other way.
            float steer = pedal == ControlKeys.Frenar ? side : -side;
            input.Release(ControlKeys.Izquierda);
            input.Release(ControlKeys.Derecha);
            if (MathF.Abs(side) > 0.05f) input.Press(steer < 0 ? ControlKeys.Derecha : ControlKeys.Izquierda);
            house.World.Step(HouseWorld.Frame);
        }
        input.ReleaseAll();
        house.World.Step(HouseWorld.Frame);
        return arrived;
    }
}
