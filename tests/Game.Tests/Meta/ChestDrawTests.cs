/*
 * Checks that the chest's draw picks only locked skins, follows their weights, unlocks what it
 * drew and returns the catalogue's own entry. Scene builds the catalogue, the run's state and the
 * draw, then unlocks all but a few chosen skins, so the possible results are known whatever the
 * seed. Tests that need other weights change them after Scene and before drawing.
 */
using Encierro.Content;
using Encierro.Tests.Foundation;
using Engine;
using static Encierro.ES_Datos_Controlador;

namespace Encierro.Tests.Meta;

/// <summary>The chest's draw against the saved record and the catalogue's weights.</summary>
public class ChestDrawTests : FoundationTest
{
    SC_SistemaCofre _draw = null!;
    ES_Datos_Contenido _catalogue = null!;

    ES_Datos_Controlador Datos => ES_EstadoJuego.estadoJuego!.ObtenerDatos();

    /// <summary>Everything unlocked but the listed skins of one category.</summary>
    void Scene(TipoSkin tipo, params int[] locked)
    {
        LoadScene("menu", () =>
        {
            var state = new SceneObject("estado");
            _catalogue = state.AddComponent<ES_Datos_Contenido>();
            SkinCatalogue.Fill(_catalogue);
            state.AddComponent<ES_EstadoJuego>();
            _draw = new SceneObject("sorteo").AddComponent<SC_SistemaCofre>();
        });
        // An index is held back only in the given category: for PantallaCine and 6, skin 6 of
        // every other category is still unlocked.
        foreach (TipoSkin t in Enum.GetValues<TipoSkin>())
            for (int i = 0; i < ES_Datos.SkinsPorCategoria; i++)
                if (t != tipo || !locked.Contains(i)) Datos.AplicarAccion(i, t, Accion.Desbloquear);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheOneLockedSkinLeftIsTheOneDrawnAndTheRecordSaysWhich(int seed)
    {
        Scene(TipoSkin.PantallaCine, 6);
        Rand.Seed(seed);
        var won = new SkinGanada();

        var entry = _draw.SortearSkin(won);

        Assert.Same(_catalogue.ObtenerSkin(6, TipoSkin.PantallaCine), entry);
        Assert.Equal((6, TipoSkin.PantallaCine), (won.index, won.tipoSkin));
        Assert.True(Datos.TodoDesbloqueado());
        // Read back from the saved file, not from memory, so the draw itself must have written the
        // unlock.
        Assert.True(ES_Archivos.Cargar<ES_Datos>(SaveFileTexts.SkinsKey)!.skinsPantallaCine_Desbloqueado[6]);
        // With nothing left locked the draw returns null, which callers must expect. The argument
        // may be null too, when the caller does not need the index and category.
        Assert.Null(_draw.SortearSkin(null));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(9)]
    public void WithEveryWeightZeroTheLowestLockedSkinIsDrawn(int seed)
    {
        Scene(TipoSkin.Arma, 3, 5, 8);
        foreach (var skin in _catalogue.skinsArma) skin.probabilidad = 0f;
        Rand.Seed(seed);

        // With a total weight of 0 there is nothing to choose by, so the order decides: 3 comes
        // first, and as that draw unlocks it, the next gives 5.
        Assert.Same(_catalogue.ObtenerSkin(3, TipoSkin.Arma), _draw.SortearSkin(null));
        Assert.Same(_catalogue.ObtenerSkin(5, TipoSkin.Arma), _draw.SortearSkin(null));
    }

    [Fact]
    public void ALockedSkinOfWeightZeroAmongWeightedOnesIsLeftForLast()
    {
        Scene(TipoSkin.Gorro, 2, 7);
        _catalogue.skinsGorro[2].probabilidad = 0f;
        for (int seed = 0; seed < 20; seed++)
        {
            Rand.Seed(seed);
            // The draw unlocks skin 7, so it is locked again before each pass. Skin 2 stays locked
            // throughout, which makes it a candidate that weight 0 must keep out for all 20 seeds.
            Datos.datos.skinsGorro_Desbloqueado[7] = false;
            Assert.Same(_catalogue.ObtenerSkin(7, TipoSkin.Gorro), _draw.SortearSkin(null));
        }
    }
}
