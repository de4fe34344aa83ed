/*
 * Carries the consent flag that ES_Anuncios_Controlador stores through the schema below and copies
 * to the advertising service as PersonalisedConsent.
 */
using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>Saved preference: personalised adverts allowed (the privacy panel's choice).</summary>
public sealed class ES_Anuncios_Personalizados : IRegistroGuardado<ES_Anuncios_Personalizados>
{
    /// <summary>
    /// Starts true, so consent holds until a loaded record or FijarPersonalizados changes it.
    /// </summary>
    public bool activado = true;

    public static NrbfClass<ES_Anuncios_Personalizados> Esquema { get; } =
        new NrbfClass<ES_Anuncios_Personalizados>(nameof(ES_Anuncios_Personalizados), SaveFileTexts.LibraryName, () => new ES_Anuncios_Personalizados())
            .Boolean(nameof(activado), a => a.activado, (a, v) => a.activado = v);
}
