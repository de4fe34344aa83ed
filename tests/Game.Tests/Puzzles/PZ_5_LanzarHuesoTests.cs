using System.Numerics;
using Encierro.Content;
using Engine;

namespace Encierro.Tests.Puzzles;

/// <summary>A loose bone 4 m down a shot along +x, hit on its near side at 3.9 m, and a wall somewhere behind it, or none.</summary>
public sealed class PZ_5_LanzarHuesoTests : IDisposable
{
    const float Dt = 1f / 50f;
    static readonly Vector3 Origen = Vector3.Zero;
    static readonly Vector3 Hueso = new(4f, 0f, 0f);
    static readonly Vector3 Impacto = new(3.9f, 0f, 0f);

    readonly World _world = new();
    readonly Rigidbody _cuerpo;
    readonly PZ_5_LanzarHueso _lanzar;

    public PZ_5_LanzarHuesoTests()
    {
        Log.ConsoleEnabled = false;
        Layers.Reset();
        TagsAndLayers.Register();
        var hueso = new SceneObject("hueso") { Layer = HouseObjects.LayerOf(TagsAndLayers.Hueso), Tag = TagsAndLayers.Hueso };
        hueso.Transform.Position = Hueso;
        hueso.AddComponent(new SphereCollider { Radius = 0.1f });
        _cuerpo = hueso.AddComponent(new Rigidbody { Mass = 5f, UseGravity = false });
        _lanzar = hueso.AddComponent<PZ_5_LanzarHueso>();
        _world.Step(Dt);
    }

    public void Dispose()
    {
        _world.Dispose();
        Layers.Reset();
    }

    void Pared(float x, string capa)
    {
        var pared = new SceneObject("pared") { Layer = HouseObjects.LayerOf(capa) };
        pared.Transform.Position = new Vector3(x + 0.5f, 0f, 0f);
        pared.AddComponent(new BoxCollider { Size = new Vector3(1f, 4f, 4f) });
        _world.Step(Dt);
    }

    [Theory]
    // A wall a metre behind the bone: the anchor is at the wall, not through it.
    [InlineData(5f, 5f)]
    // Open space behind: three metres past where it was hit.
    [InlineData(20f, 6.9f)]
    // A wall just beyond the throw leaves it the throw's own length.
    [InlineData(7.2f, 6.9f)]
    public void The_anchor_goes_three_metres_past_the_bone_or_to_a_nearer_wall(float pared, float ancla)
    {
        Pared(pared, TagsAndLayers.Estatico);

        _lanzar.Disparar(Origen, Vector3.UnitX, 3f, Impacto);

        Assert.NotNull(_lanzar.resorte);
        Assert.Equal(ancla, _lanzar.resorte!.Transform.Position.X, 2);
        Assert.Same(_cuerpo, _lanzar.resorte.ConnectedBody);
    }

    [Fact]
    public void The_spring_yanks_the_bone_toward_the_anchor_for_a_tenth_of_a_second_and_lets_go()
    {
        Pared(20f, TagsAndLayers.Estatico);
        _lanzar.Disparar(Origen, Vector3.UnitX, 3f, Impacto);
        var primero = _lanzar.resorte;

        _world.StepSeconds(0.08f, Dt);
        Assert.Same(_cuerpo, primero!.ConnectedBody);
        Assert.True(_cuerpo.Velocity.X > 1f, $"the bone moves at {_cuerpo.Velocity.X:F2} m/s toward the anchor");
        _world.StepSeconds(0.04f, Dt);
        Assert.Null(primero.ConnectedBody);

        // A second hit reuses the anchor.
        _lanzar.Disparar(Origen, Vector3.UnitX, 3f, _cuerpo.Transform.Position);
        Assert.Same(primero, _lanzar.resorte);
    }

    [Theory]
    // Nothing behind, or only what is not a wall (another bone, a loose item): the bone is not thrown.
    [InlineData(null)]
    [InlineData(TagsAndLayers.Hueso)]
    [InlineData(TagsAndLayers.Interactivo)]
    public void Without_a_wall_along_the_shot_the_bone_is_not_thrown(string? capa)
    {
        if (capa != null) Pared(6f, capa);

        _lanzar.Disparar(Origen, Vector3.UnitX, 3f, Impacto);

        Assert.Null(_lanzar.resorte);
    }
}
