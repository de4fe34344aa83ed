using Encierro.Content;
using Engine;

namespace Encierro.Tests.House;

/// <summary>A headless world with the house scene loaded and one frame stepped, shared by the tests of a class.</summary>
public sealed class HouseWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public HouseWorld()
    {
        Log.ConsoleEnabled = false;
        Layers.Reset();
        World = new World();
        HouseScene.Register(World.Scenes);
        World.Scenes.Load(HouseScene.Name);
        World.Step(Frame);
        House = HouseScene.Current!;
    }

    public World World { get; }
    public HouseObjects House { get; }
    public HousePlan Plan => House.Plan;

    public void Dispose()
    {
        World.Dispose();
        Layers.Reset();
    }
}
