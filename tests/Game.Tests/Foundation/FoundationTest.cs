using Engine;

namespace Encierro.Tests.Foundation;

/// <summary>
/// A fresh world per test, with the game's singletons cleared before and after (they live in
/// static fields, as the game reaches them).
/// </summary>
public abstract class FoundationTest : IDisposable
{
    protected readonly World World;

    protected FoundationTest(Clock? clock = null)
    {
        ClearSingletons();
        World = new World(clock);
    }

    /// <summary>Registers a scene made by <paramref name="build"/> and loads it.</summary>
    protected void LoadScene(string name, Action build)
    {
        if (!World.Scenes.Exists(name)) World.Scenes.Register(name, _ => build());
        World.Scenes.Load(name);
    }

    static void ClearSingletons()
    {
        ES_EstadoEscena.estadoEscena = null;
    }

    public virtual void Dispose()
    {
        World.Dispose();
        ClearSingletons();
    }
}
