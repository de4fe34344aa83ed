using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>
/// The house: the one scene the game is played in. Built in steps behind the loading screen: the
/// plan, the geometry and colliders, the lights and the night.
/// </summary>
public static class HouseScene
{
    public const string Name = "Casa";

    /// <summary>The house last built, with its objects by name, for the parts that fill its places.</summary>
    public static HouseObjects? Current { get; private set; }

    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    public static IEnumerable<float> Build(Scene scene)
    {
        TagsAndLayers.Register();
        var plan = HouseLayout.Create();
        yield return 0.1f;

        Night(RenderSettings.Current);
        Current = HouseBuilder.Build(plan);
        yield return 0.6f;

        var (navMesh, agentType) = HouseNavigation.Build(Current);
        Current.NavMesh = navMesh;
        Current.EnemyAgentType = agentType;
        yield return 0.9f;

        var start = plan.Place("InicioJugador");
        var eye = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        eye.Transform.SetPositionAndRotation(start.Position + new Vector3(0, 1.65f, 0), start.Rotation);
        if (Environment.GetEnvironmentVariable("VIEW") is { } v) { var f = v.Split(',').Select(float.Parse).ToArray(); eye.Transform.SetPositionAndRotation(new Vector3(f[0], f[1], f[2]), Rot.Euler(f[4], f[3], 0)); }
        eye.AddComponent(new Camera { FieldOfView = 65f, NearClip = 0.05f, FarClip = 60f, BackgroundColor = NightSky });
        yield return 1f;
    }

    static readonly Color NightSky = new(0.012f, 0.016f, 0.03f);

    /// <summary>
    /// A dark house: the ambient light alone shows shapes and no colour, the lamps make pools, the
    /// fog swallows the far end of a corridor.
    /// </summary>
    public static void Night(RenderSettings settings)
    {
        settings.AmbientLight = new Color(0.085f, 0.09f, 0.115f);
        settings.FogMode = FogMode.ExponentialSquared;
        settings.FogColor = new Color(0.015f, 0.017f, 0.024f);
        settings.FogDensity = 0.075f;
        settings.Vignette = 0.45f;
    }
}
