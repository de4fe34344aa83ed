using static Encierro.ES_Datos_Controlador;

namespace Encierro.Content;

/// <summary>
/// The skins that exist: ten per category, at the index the saved record uses. Rarer skins
/// weigh less in the chest draw; entry 0 is the plain skin every player starts with.
/// </summary>
public static class SkinCatalogue
{
    /// <summary>Skin names by index; the category's word is put in front.</summary>
    static readonly (string Nombre, string Descripcion, int Rareza)[] Skins =
    {
        ("clásico", "El de siempre.", 1),
        ("sangriento", "Rayas que no se quitan lavando.", 2),
        ("marfil", "Diagonales de hueso viejo.", 2),
        ("real", "Cuadros dorados de una familia olvidada.", 3),
        ("militar", "Lunares de campaña.", 2),
        ("escarcha", "Anillos de hielo.", 3),
        ("peligro", "Se ve venir de lejos.", 3),
        ("caramelo", "Dulce, demasiado dulce.", 4),
        ("esmeralda", "Rombos que brillan en la oscuridad.", 4),
        ("maldito", "Nadie sabe de dónde salió.", 5),
    };

    static readonly string[] Categorias = { "Gorro", "Arma", "Puerta", "Muñeco", "Pantalla", "Dron" };

    /// <summary>Chest-draw weight by rarity (index = stars).</summary>
    static readonly float[] PesoPorRareza = { 0f, 40f, 25f, 15f, 8f, 3f };

    /// <summary>
    /// Fills the catalogue at once with every skin in its ground colour; the pictures are drawn
    /// behind the first frame by the painter this puts beside the catalogue.
    /// </summary>
    public static SkinPainter Fill(ES_Datos_Contenido contenido)
    {
        int porCategoria = ES_Datos.SkinsPorCategoria;
        var todas = new ES_Skin_Contenedor[Categorias.Length * porCategoria];
        for (int n = 0; n < todas.Length; n++) todas[n] = Skin((TipoSkin)(n / porCategoria), n % porCategoria);

        ES_Skin_Contenedor[] Category(TipoSkin tipo) => todas[((int)tipo * porCategoria)..(((int)tipo + 1) * porCategoria)];
        contenido.skinsGorro = Category(TipoSkin.Gorro);
        contenido.skinsArma = Category(TipoSkin.Arma);
        contenido.skinsPuerta = Category(TipoSkin.Puerta);
        contenido.skinsMuñeco = Category(TipoSkin.Muñeco);
        contenido.skinsPantallaCine = Category(TipoSkin.PantallaCine);
        contenido.skinsDron = Category(TipoSkin.Dron);
        var textures = Array.ConvertAll(todas, s => s.textura!);
        return contenido.SceneObject.AddComponent(new SkinPainter(textures, n => SkinTextures.Paint((TipoSkin)(n / porCategoria), n % porCategoria)));
    }

    static ES_Skin_Contenedor Skin(TipoSkin tipo, int i)
    {
        var (nombre, descripcion, rareza) = Skins[i];
        return new ES_Skin_Contenedor
        {
            nombre = $"{Categorias[(int)tipo]} {nombre}",
            descripcion = descripcion,
            rareza = rareza,
            textura = SkinTextures.Plain(tipo, i),
            probabilidad = PesoPorRareza[rareza],
        };
    }
}
