/*
 * Fills a catalogue with the game's skins and walks through every category and index. Each skin
 * must have a rarity from 1 to 5, a positive probability, a name and a square picture of the set
 * size, and no two may share a picture.
 */
using System.Security.Cryptography;
using Encierro.Content;
using Engine;
using static Encierro.ES_Datos_Controlador;

namespace Encierro.Tests.Foundation;

public class SkinCatalogueTests : FoundationTest
{
    [Fact]
    public void EveryCategoryHasTenSkinsThatAllLookDifferent()
    {
        var catalogue = new SceneObject("catalogue").AddComponent<ES_Datos_Contenido>();
        SkinCatalogue.Fill(catalogue).Finish();

        var pictures = new HashSet<string>();
        foreach (var category in Enum.GetValues<TipoSkin>())
            for (int i = 0; i < ES_Datos.SkinsPorCategoria; i++)
            {
                var skin = catalogue.ObtenerSkin(i, category)!;
                Assert.InRange(skin.rareza, 1, 5);
                Assert.True(skin.probabilidad > 0f);
                Assert.False(string.IsNullOrWhiteSpace(skin.nombre));
                var texture = skin.textura!;
                Assert.Equal((SkinTextures.Size, SkinTextures.Size), (texture.Width, texture.Height));
                // Add returns false for a hash already in the set. The set spans all categories,
                // so a hat and a door with identical pixels fail as well.
                Assert.True(pictures.Add(Convert.ToHexString(SHA256.HashData(texture.Pixels!))), $"{category} {i} repeats a picture");
            }
        // A category number with no skins behind it gives null instead of throwing.
        Assert.Null(catalogue.ObtenerSkin(0, (TipoSkin)9));
        Assert.Equal(1, catalogue.ObtenerSkin(0, TipoSkin.Dron)!.rareza);
    }
}
