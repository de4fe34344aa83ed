/*
 * Checks the creaking floor zones: whether the difficulty leaves them switched on, and what a
 * tread on one does. Zona lays a trigger box at Tabla, the tests put the player's body on it and
 * step the world, and the enemy's Oido list shows what he heard, where and when. The sound comes
 * with the step, but the enemy is told half a second later, so each test must keep stepping before
 * it counts.
 */
using System.Numerics;
using Encierro.Tests.Player;
using Engine;
using Dificultad = Encierro.ES_EstadoJuego.Dificultad;

namespace Encierro.Tests.Enemy;

public class CreakZoneTests : IDisposable
{
    readonly EscenaObjetos _escena = new();

    public void Dispose()
    {
        // The game state is static and would carry its difficulty into the next test, including
        // the row that needs none.
        ES_EstadoJuego.estadoJuego = null;
        _escena.Dispose();
    }

    static readonly Vector3 Tabla = new(0f, 0.2f, 4f);

    ZC_ZonaCrujido Zona(Transform? padre = null)
    {
        var objeto = new SceneObject("crujido", padre);
        objeto.Transform.Position = Tabla;
        objeto.AddComponent(new BoxCollider { Size = new Vector3(1.2f, 0.4f, 1.2f), IsTrigger = true });
        return objeto.AddComponent(new ZC_ZonaCrujido());
    }

    [Theory]
    [InlineData(Dificultad.Extremo, true)]
    [InlineData(Dificultad.Dificil, true)]
    [InlineData(Dificultad.Fantasma, true)]
    [InlineData(Dificultad.Normal, false)]
    [InlineData(Dificultad.Facil, false)]
    [InlineData(null, false)]
    public void TheZonesExistOnlyOnTheHardDifficulties(Dificultad? dificultad, bool activas)
    {
        if (dificultad.HasValue) new SceneObject("estado").AddComponent<ES_EstadoJuego>().FijarDificultad(dificultad.Value);
        var zonas = new SceneObject("zonas");
        Zona(zonas.Transform);
        new SceneObject("casa").AddComponent(new ZC_ZonasDeCrujido { zonas = zonas });

        _escena.Cuerpo.Transform.Position = new Vector3(Tabla.X, 0.9f, Tabla.Z);
        // He stands on the board for a whole second, longer than the half-second delay, and is
        // heard once: it is the entry that counts, not each frame spent there.
        _escena.World.StepSeconds(1f, EscenaObjetos.Dt);

        Assert.Equal(activas, zonas.ActiveSelf);
        Assert.Equal(activas ? 1 : 0, _escena.Enemigo.Oido.Count);
    }

    [Fact]
    public void AStepCreaksAtOnceAndTheEnemyHearsItThereHalfASecondLaterEveryTime()
    {
        var cruje = new[] { AudioClip.Create("cruje_1", new float[800], 1, 8000), AudioClip.Create("cruje_2", new float[800], 1, 8000) };
        _escena.Sonidos.piso_cruje = cruje;
        var zona = Zona();
        _escena.World.Step(EscenaObjetos.Dt);
        var oido = (Engine.Backends.Headless.HeadlessAudio)AudioSystem.Of(_escena.World).Backend;

        var pisadas = new List<double>();
        for (int i = 0; i < 3; i++)
        {
            _escena.Cuerpo.Transform.Position = new Vector3(Tabla.X, 0.9f, Tabla.Z);
            _escena.World.Step(EscenaObjetos.Dt);
            pisadas.Add(Time.GameTime);
            _escena.World.StepFrames(2, EscenaObjetos.Dt);
            _escena.Cuerpo.Transform.Position = EscenaObjetos.DePie(0f, 0f);
            // About 0.3 s pass off the board, less than the delay, so the next tread comes while
            // the last report is still pending. None of the three may cancel another.
            _escena.World.StepSeconds(0.3f, EscenaObjetos.Dt);
        }
        // Lets the last report arrive before counting.
        _escena.World.StepSeconds(1f, EscenaObjetos.Dt);

        // Filtered by source, so sounds from elsewhere in the scene do not count as creaks.
        var crujidos = oido.Heard.Where(r => r.Source == zona.audioSource).ToList();
        Assert.Equal(3, crujidos.Count);
        Assert.All(crujidos, r => Assert.Contains(r.Clip, cruje));
        Assert.Equal(3, _escena.Enemigo.Oido.Count);
        for (int i = 0; i < 3; i++)
        {
            var (posicion, evento, tiempo) = _escena.Enemigo.Oido[i];
            Assert.Equal(EN_Enemigo.EventoEspecial.EscucharCrujido, evento);
            // The place reported is the zone's own, at height 0.2, and not that of the player's
            // body at 0.9.
            Assert.Equal(Tabla, posicion);
            Assert.InRange(tiempo - pisadas[i], 0.5 - 2 * EscenaObjetos.Dt, 0.5 + 2 * EscenaObjetos.Dt);
        }
    }
}
