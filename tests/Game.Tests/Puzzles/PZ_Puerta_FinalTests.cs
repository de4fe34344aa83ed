/*
 * Checks the final door: which of five roots a difficulty switches on, how many counts it then
 * requires, when it becomes usable, and what becomes of the static reference once the door is
 * destroyed. Casa has to run first in a test, because it builds the scene, fills _raices and
 * _puerta, and steps once so that the door has started. Counts go through the static
 * PZ_Puerta_Final.Contar, uses through Interactuar on the instance.
 */
using Encierro.Content;
using Encierro.Tests.Foundation;
using Engine;
using Accion = Encierro.IT_Interactivo.Accion;
using Dificultad = Encierro.ES_EstadoJuego.Dificultad;

namespace Encierro.Tests.Puzzles;

public class PZ_Puerta_FinalTests : FoundationTest
{
    const float Dt = 1f / 60f;
    SceneObject[] _raices = Array.Empty<SceneObject>();
    PZ_Puerta_Final _puerta = null!;

    /// <summary>The five roots and the door over them, in a scene of their own after the boot scene.</summary>
    void Casa(Dificultad? dificultad, bool conEstado = true, Action? ademas = null)
    {
        TagsAndLayers.Register();
        // Skipping Boot leaves ES_EstadoJuego.estadoJuego null, which is a different case from a
        // state whose dificultad is null. Both must end with roots 1 and 3 on.
        if (conEstado)
        {
            var estado = Boot();
            estado.dificultad = dificultad;
        }
        LoadScene("casa", () =>
        {
            _raices = Enumerable.Range(1, 5).Select(i => new SceneObject($"Puzle{i}")).ToArray();
            // Made before the door, so they would start first were the roots switched any later than its waking.
            ademas?.Invoke();
            var hoja = new SceneObject("puerta");
            _puerta = hoja.AddComponent(new PZ_Puerta_Final
            {
                colliderPuerta = hoja.AddComponent(new BoxCollider { Enabled = false }),
                puzle1 = _raices[0], puzle2 = _raices[1], puzle3 = _raices[2], puzle4 = _raices[3], puzle5 = _raices[4],
            });
        });
        World.Step(Dt);
    }

    /// <summary>
    /// Lists the active roots by number, counted from 1 and ascending: array slots 0, 2 and 3 read
    /// "1,3,4". It tells which roots are on, not the order they were switched in.
    /// </summary>
    string Encendidas() => string.Join(",", Enumerable.Range(1, 5).Where(i => _raices[i - 1].ActiveSelf));

    // Roots read 1..5; the order they are added in as the difficulty rises is 1, 3, 4, 2, 5.
    [Theory]
    [InlineData(Dificultad.Extremo, "1,2,3,4,5", 5)]
    [InlineData(Dificultad.Dificil, "1,2,3,4", 4)]
    [InlineData(Dificultad.Normal, "1,3,4", 3)]
    [InlineData(Dificultad.Facil, "1,3", 2)]
    [InlineData(Dificultad.Fantasma, "1,2,3,4,5", 5)]
    [InlineData(null, "1,3", 2)]
    [InlineData((Dificultad)9, "1,3", 2)]
    public void TheDifficultySwitchesOnItsRootsInTheFixedOrder(Dificultad? dificultad, string raices, int requeridos)
    {
        Casa(dificultad);
        Assert.Equal(raices, Encendidas());
        Assert.Equal(requeridos, _puerta.puzlesRequeridos);
        Assert.Same(_puerta, PZ_Puerta_Final.puerta_Final);
    }

    [Fact]
    public void OnlyTheItemsOfChainsThatAreOnTakeARandomSpot()
    {
        var contenido = new List<OJ_Contenido>();
        // Works only once _raices is filled, so it is called from inside ademas. The item is a
        // child of its root and is therefore active in the scene only while that root is.
        IT_Recogible Objeto(int raiz) => new SceneObject($"objeto {raiz}", _raices[raiz - 1].Transform)
            .AddComponent(new IT_Recogible { posicionarseAleatoriamente = true, hacerHijo = false });
        var objetos = new List<IT_Recogible>();
        Casa(Dificultad.Facil, ademas: () =>
        {
            // The spots lie at X 5 and 6 and the items are made at X 0, so X alone tells a placed
            // item from one left where it was.
            for (int i = 0; i < 2; i++) new SceneObject($"sitio {i}").AddComponent<OJ_Posicion>().Transform.Position = new System.Numerics.Vector3(5 + i, 0, 0);
            var c = new SceneObject("contenido").AddComponent<OJ_Contenido>();
            c.Encontrar();
            contenido.Add(c);
            objetos.Add(Objeto(1));
            objetos.Add(Objeto(5));
        });

        // Two spots were offered and one remains: the item under root 5, which is off in Facil,
        // used none.
        Assert.Single(contenido[0].posiciones_tamaño_pequeño);
        Assert.True(objetos[0].Transform.Position.X >= 5f, "the item of chain 1 took a spot");
        Assert.Equal(0f, objetos[1].Transform.Position.X);
    }

    [Fact]
    public void AHouseStartedWithoutTheGameStateCountsAsNoDifficulty()
    {
        Casa(null, conEstado: false);
        Assert.Null(ES_EstadoJuego.estadoJuego);
        Assert.Equal("1,3", Encendidas());
    }

    [Fact]
    public void TheDoorRefusesUseUntilEveryPresentChainCountedThenOpensOnce()
    {
        Casa(Dificultad.Normal);
        var capaInicial = _puerta.SceneObject.Layer;
        // Normal requires three counts, so two leave the door one short.
        for (int i = 0; i < 2; i++) PZ_Puerta_Final.Contar("prueba");
        World.Step(Dt);

        // A key press reaches the door without the hand button's light: still refused.
        _puerta.Interactuar(Accion.Recoger, false);
        _puerta.Interactuar(Accion.Disparar, false);
        Assert.False(_puerta.secuenciaIniciada);
        Assert.False(_puerta.VisibleParaMano);
        Assert.False(_puerta.colliderPuerta!.Enabled);
        Assert.Equal(capaInicial, _puerta.SceneObject.Layer);

        PZ_Puerta_Final.Contar("prueba");
        World.Step(Dt);
        Assert.True(_puerta.VisibleParaMano);
        Assert.True(_puerta.colliderPuerta.Enabled);
        Assert.Equal(Layers.IndexOf(ES_Tags.Interactivo), _puerta.SceneObject.Layer);

        // Any action is a use; the press and its release start one escape.
        _puerta.Interactuar(Accion.Soltar, false);
        _puerta.Interactuar(Accion.Soltar, true);
        Assert.True(_puerta.secuenciaIniciada);
        // A count beyond the three required must not put the opened door out of the hand's reach
        // again.
        PZ_Puerta_Final.Contar("prueba");
        World.Step(Dt);
        Assert.True(_puerta.VisibleParaMano);
    }

    [Fact]
    public void ACountWithNoDoorIsLoggedAndTheReferenceGoesWithItsDoor()
    {
        Casa(Dificultad.Facil);
        _puerta.SceneObject.Destroy();
        World.Step(Dt);
        Assert.Null(PZ_Puerta_Final.puerta_Final);

        // With the reference already null, Contar must still return normally, and the logged error
        // has to carry the text it was given so that the source of the lost count can be found.
        PZ_Puerta_Final.Contar("la caja fuerte");
        Assert.Contains(Errors, e => e.Contains("la caja fuerte"));
    }
}
