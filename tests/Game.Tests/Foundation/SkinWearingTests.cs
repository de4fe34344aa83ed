/*
 * Checks that models in a scene take on the skin selected in the saved record. SmallCatalogue
 * gives every skin a one-pixel picture named after its category and index, Boot puts that
 * catalogue and the state object into a scene, and Model builds a box that wears one category.
 * Worn then reads the picture names back from the renderer. A model dresses itself once frames
 * run; after that, a new selection shows only when Aplicar is called.
 */
using Engine;
using static Encierro.ES_Datos_Controlador;

namespace Encierro.Tests.Foundation;

public class SkinWearingTests : FoundationTest
{
    /// <summary>A catalogue of tiny pictures, one per skin, named after category and index.</summary>
    static void SmallCatalogue(ES_Datos_Contenido c)
    {
        ES_Skin_Contenedor[] Skins(TipoSkin t) => Enumerable.Range(0, 10)
            .Select(i => new ES_Skin_Contenedor { nombre = $"{t} {i}", textura = new Texture(1, 1, $"{t} {i}") }).ToArray();
        // Each list holds ten skins, the number a record has room for, so any valid selection
        // finds a picture. Door skin 4, for example, carries a texture named "Puerta 4".
        c.skinsGorro = Skins(TipoSkin.Gorro);
        c.skinsArma = Skins(TipoSkin.Arma);
        c.skinsPuerta = Skins(TipoSkin.Puerta);
        c.skinsMuñeco = Skins(TipoSkin.Muñeco);
        c.skinsPantallaCine = Skins(TipoSkin.PantallaCine);
        c.skinsDron = Skins(TipoSkin.Dron);
    }

    static ES_ExtrasSkin Model(TipoSkin type, Material[] shared, bool active = true)
    {
        var obj = new SceneObject($"{type} model");
        // Activity is settled before the components go on, so a model asked for as hidden never
        // has them on an active object.
        obj.SetActive(active);
        obj.AddComponent(new MeshRenderer { Mesh = Primitives.Box, SharedMaterials = shared });
        return obj.AddComponent(new ES_ExtrasSkin { tipoSkin = type });
    }

    /// <summary>
    /// One name per material in order, with "none" for a material without a picture, so a partly
    /// dressed model shows in the comparison.
    /// </summary>
    static string[] Worn(ES_ExtrasSkin model) => model.GetComponent<MeshRenderer>()!.SharedMaterials.Select(m => m.MainTexture?.Name ?? "none").ToArray();

    void Boot(Action more) => LoadScene("boot", () =>
    {
        var state = new SceneObject("estado");
        // The catalogue goes on before the state object, and the caller's models come last, when
        // both already exist.
        SmallCatalogue(state.AddComponent<ES_Datos_Contenido>());
        state.AddComponent<ES_EstadoJuego>();
        more();
    });

    [Fact]
    public void ModelsWearTheSelectedSkinOnEveryMaterialAndSharedMaterialsStayClean()
    {
        // These references are kept so that the materials handed in can be checked later: the
        // model must dress copies of its own, since a picture set on these would spread to
        // everything that shares them.
        var shared = new[] { new Material("Lit"), new Material("Lit"), new Material("Lit") };
        ES_ExtrasSkin? door = null, hat = null;
        Boot(() =>
        {
            door = Model(TipoSkin.Puerta, shared);
            hat = Model(TipoSkin.Gorro, new[] { new Material("Lit") });
        });
        World.Step(1f / 60f);
        Assert.Equal(new[] { "Puerta 0", "Puerta 0", "Puerta 0" }, Worn(door!));
        Assert.Equal(new[] { "Gorro 0" }, Worn(hat!));
        Assert.All(shared, m => Assert.Null(m.MainTexture));

        ES_EstadoJuego.estadoJuego!.ObtenerDatos().AplicarAccion(4, TipoSkin.Puerta, Accion.Seleccionar);
        Assert.Equal("Puerta 0", Worn(door!)[0]);     // models keep what they wore until told
        door!.Aplicar();
        Assert.Equal(new[] { "Puerta 4", "Puerta 4", "Puerta 4" }, Worn(door));
        // The door's change must not reach a model of another category.
        Assert.Equal(new[] { "Gorro 0" }, Worn(hat!));
    }

    [Fact]
    public void AModelInALaterSceneComesIntoViewWearingTheSelection()
    {
        Boot(() => { });
        ES_EstadoJuego.estadoJuego!.ObtenerDatos().AplicarAccion(4, TipoSkin.Puerta, Accion.Seleccionar);
        ES_ExtrasSkin? door = null;
        // The model starts hidden, and a frame passes before it is shown, so it has to pick up the
        // selection on becoming active and not only when the scene loads.
        LoadScene("house", () => door = Model(TipoSkin.Puerta, new[] { new Material("Lit") }, active: false));
        World.Step(1f / 60f);
        door!.SceneObject.SetActive(true);
        World.Step(1f / 60f);
        Assert.Equal(new[] { "Puerta 4" }, Worn(door));
    }

    // A category shorter than the selection wears its first skin, with one error said about it.
    [Fact]
    public void ASelectionPastAShortCategoryWearsTheFirstSkin()
    {
        ES_ExtrasSkin? door = null;
        Boot(() => { });
        ES_EstadoJuego.estadoJuego!.ObtenerDatos().AplicarAccion(7, TipoSkin.Puerta, Accion.Seleccionar);
        Assert.Equal(7, ES_EstadoJuego.estadoJuego.ObtenerDatos().SkinSeleccionado(TipoSkin.Puerta));
        var contenido = ES_EstadoJuego.estadoJuego.ObtenerContenido()!;
        // The selection of 7 was made while ten skins existed. Cutting the list to three leaves
        // indices 0 to 2, so the stored selection now points past the end when the door dresses.
        contenido.skinsPuerta = contenido.skinsPuerta.Take(3).ToArray();
        LoadScene("house", () => door = Model(TipoSkin.Puerta, new[] { new Material("Lit") }));
        World.Step(1f / 60f);

        Assert.Equal(new[] { "Puerta 0" }, Worn(door!));
        Assert.Single(Errors);
    }
}
