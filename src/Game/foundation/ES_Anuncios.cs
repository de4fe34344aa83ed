/*
 * Carries one flag that ES_Anuncios_Controlador stores through the schema below and copies to the
 * advertising service as AdvertsOff; a new record leaves it false.
 */
using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>Saved preference: adverts switched off.</summary>
public sealed class ES_Anuncios : IRegistroGuardado<ES_Anuncios>
{
    public bool desactivados;

    public static NrbfClass<ES_Anuncios> Esquema { get; } =
        new NrbfClass<ES_Anuncios>(nameof(ES_Anuncios), SaveFileTexts.LibraryName, () => new ES_Anuncios())
            .Boolean(nameof(desactivados), a => a.desactivados, (a, v) => a.desactivados = v);
}
