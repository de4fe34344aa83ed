using System.Numerics;
using Encierro.Content;
using Engine;
using Estado = Encierro.EN_Enemigo.Estado;
using Dificultad = Encierro.ES_EstadoJuego.Dificultad;

namespace Encierro.Tests.Enemy;

public sealed class EN_RagdollTests
{
    // The player out of the enemy's sight, behind the locked room's door.
    static readonly Vector3 JugadorOculto = EscenaEnemigo.DePie(14f, 1f);

    static float Plano(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    static bool Transparente(EscenaEnemigo e) => e.Rig.Ragdoll.renderers.Any(r => r.SharedMaterials.Any(m => m.Blend == BlendMode.Transparent));

    [Theory]
    [InlineData(Dificultad.Extremo, 20f)]
    [InlineData(Dificultad.Dificil, 30f)]
    [InlineData(Dificultad.Normal, 45f)]
    [InlineData(Dificultad.Facil, 60f)]
    [InlineData(Dificultad.Fantasma, 20f)]
    public void TheEnemyLiesForItsDifficultysTimeThenFadesForTwoAndAHalfSeconds(Dificultad dificultad, float segundos)
    {
        using var e = new EscenaEnemigo(jugador: JugadorOculto, dificultad: dificultad);
        var ragdoll = e.Rig.Ragdoll;
        ragdoll.Activar_Ragdoll();
        // A second shot while it is down changes nothing.
        e.Segundos(5f);
        ragdoll.Activar_Ragdoll();

        float caido = e.Hasta(() => Transparente(e), segundos + 1f) + 5f;
        Assert.InRange(caido, segundos - 0.05f, segundos + 0.05f);
        float fundido = e.Hasta(() => !Transparente(e), 4f);
        Assert.InRange(fundido, EN_Ragdoll.Fundido - 0.05f, EN_Ragdoll.Fundido + 0.05f);
    }

    [Fact]
    public void KnockedDownItFallsAndLiesAndNeitherCatchesNorSpeaks()
    {
        // The player a step away, in full view: standing, the enemy would catch him at once.
        using var e = new EscenaEnemigo(enemigo: new Vector3(4f, 0f, 3f), rumbo: 90f, jugador: JugadorOculto, dificultad: Dificultad.Extremo);
        e.Rig.Ragdoll.Activar_Ragdoll();
        e.Jugador.Transform.Position = EscenaEnemigo.DePie(5.6f, 3f);
        int voces = e.Voces().Count;

        e.Segundos(6f);

        Assert.False(e.Enemigo._atacando);
        Assert.False(e.Jugador.Muerto);
        Assert.Equal(voces, e.Voces().Count);
        var caderas = e.Rig.Figura.Bone(HumanoidFigure.Caderas).Position;
        Assert.True(caderas.Y < 0.4f, $"the hips are {caderas.Y:F2} m up: it is not lying");
        Assert.All(e.Rig.Ragdoll.huesos!.Bodies, b => Assert.False(b.IsKinematic));
        Assert.True(e.Rig.Ragdoll.huesos.Simulated);
    }

    [Fact]
    public void ItStandsUpAtThePatrolPointFarthestFromWhereThePlayerIsThenPatrolsSilentlyHavingForgottenHim()
    {
        using var e = new EscenaEnemigo(enemigo: new Vector3(9f, 0f, 3f), rumbo: 270f, jugador: EscenaEnemigo.DePie(7f, 3f), dificultad: Dificultad.Extremo);
        e.Pasos(5);
        Assert.True(e.Vision.buscandoJugador || e.Vision.jugadorVisible);
        var ragdoll = e.Rig.Ragdoll;
        var materiales = ragdoll.renderers.Select(r => r.SharedMaterials).ToArray();
        var padres = (ragdoll.mano_I!.Parent, ragdoll.mano_D!.Parent);
        ragdoll.Activar_Ragdoll();
        // He runs off while it lies: it must stand up far from where he is now, room A's point.
        e.Jugador.Transform.Position = EscenaEnemigo.DePie(11f, 4.5f);
        int voces = e.Voces().Count;

        e.Hasta(() => Transparente(e), 25f);
        e.Hasta(() => !Transparente(e), 4f);
        Assert.True(Plano(e.Enemigo.Transform.Position, new Vector3(2f, 0f, 4.5f)) < 0.05f, $"stood up at {e.Enemigo.Transform.Position}");
        // Not a word while down, and none for the patrol it goes back to (its own mutters come later, at random).
        Assert.Equal(voces, e.Voces().Count);
        e.Hasta(() => !ragdoll.Activo, 2f);
        Assert.Equal(Estado.Patrulla, e.Enemigo.estado);
        Assert.False(e.Vision.buscandoJugador);
        Assert.Null(e.Vision.ultimaPosicionConocida);
        // Each part has exactly its own materials again, and each hand its own parent.
        for (int i = 0; i < materiales.Length; i++) Assert.Equal(materiales[i], ragdoll.renderers[i].SharedMaterials);
        Assert.Same(padres.Item1, ragdoll.mano_I.Parent);
        Assert.Same(padres.Item2, ragdoll.mano_D.Parent);
        Assert.All(ragdoll.huesos!.Bodies, b => Assert.True(b.IsKinematic));
        Assert.True(e.Rig.Figura.Body.Enabled);
        // Standing again: the hips are back a metre up.
        Assert.Equal(HumanoidFigure.AlturaCaderas, e.Rig.Figura.Bone(HumanoidFigure.Caderas).Position.Y - e.Enemigo.Transform.Position.Y, 1);
    }

    [Fact]
    public void TheFadeUsesThisEnemysOwnCopiesAndLeavesOtherFiguresAlone()
    {
        using var e = new EscenaEnemigo(jugador: JugadorOculto, dificultad: Dificultad.Extremo);
        var otra = HumanoidFigure.Build("otra", new Vector3(1f, 0f, 5f));
        var suyas = otra.Root.GetComponentsInChildren<MeshRenderer>().Select(r => r.SharedMaterial!).ToArray();
        var colores = suyas.Select(m => m.Color).ToArray();
        e.Rig.Ragdoll.Activar_Ragdoll();
        e.Hasta(() => Transparente(e), 25f);
        e.Segundos(1.2f);

        var copia = e.Rig.Ragdoll.renderers[0].SharedMaterial!;
        Assert.InRange(copia.Color.A, 0.4f, 0.6f);
        Assert.DoesNotContain(copia, suyas);
        Assert.Equal(colores, suyas.Select(m => m.Color));
        Assert.All(suyas, m => Assert.NotEqual(BlendMode.Transparent, m.Blend));
    }
}
