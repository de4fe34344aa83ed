namespace Encierro;

/// <summary>The enemy's lines in one voice language: a set of groups per action and per special event.</summary>
public sealed class EN_Voces_Contenido
{
    public EN_Voces_Grupo[] patrullar = Array.Empty<EN_Voces_Grupo>();
    public EN_Voces_Grupo[] perseguir = Array.Empty<EN_Voces_Grupo>();
    public EN_Voces_Grupo[] observar = Array.Empty<EN_Voces_Grupo>();
    public EN_Voces_Grupo[] atacar = Array.Empty<EN_Voces_Grupo>();
    public EN_Voces_Grupo[] verDron = Array.Empty<EN_Voces_Grupo>();
    public EN_Voces_Grupo[] escucharMuñeco = Array.Empty<EN_Voces_Grupo>();
    public EN_Voces_Grupo[] escucharTelefono = Array.Empty<EN_Voces_Grupo>();
    public EN_Voces_Grupo[] romperTelefono = Array.Empty<EN_Voces_Grupo>();
    public EN_Voces_Grupo[] escucharCrujido = Array.Empty<EN_Voces_Grupo>();

    /// <summary>The groups of an action.</summary>
    public EN_Voces_Grupo[] DeAccion(EN_Enemigo.Accion accion) => accion switch
    {
        EN_Enemigo.Accion.Observar => observar,
        EN_Enemigo.Accion.Perseguir => perseguir,
        EN_Enemigo.Accion.Atacar => atacar,
        _ => patrullar,
    };

    /// <summary>The groups of a special event; none for a plain one.</summary>
    public EN_Voces_Grupo[] DeEvento(EN_Enemigo.EventoEspecial evento) => evento switch
    {
        EN_Enemigo.EventoEspecial.VerDron => verDron,
        EN_Enemigo.EventoEspecial.EscucharMuñeco => escucharMuñeco,
        EN_Enemigo.EventoEspecial.EscucharTelefono => escucharTelefono,
        EN_Enemigo.EventoEspecial.RomperTelefono => romperTelefono,
        EN_Enemigo.EventoEspecial.EscucharCrujido => escucharCrujido,
        _ => Array.Empty<EN_Voces_Grupo>(),
    };

    /// <summary>The names of the arrays that are empty or hold a group with no clip.</summary>
    public IEnumerable<string> Vacios()
    {
        (string, EN_Voces_Grupo[])[] todos =
        {
            (nameof(patrullar), patrullar), (nameof(perseguir), perseguir), (nameof(observar), observar),
            (nameof(atacar), atacar), (nameof(verDron), verDron), (nameof(escucharMuñeco), escucharMuñeco),
            (nameof(escucharTelefono), escucharTelefono), (nameof(romperTelefono), romperTelefono),
            (nameof(escucharCrujido), escucharCrujido),
        };
        foreach (var (nombre, grupos) in todos)
            if (grupos.Length == 0 || grupos.Any(g => g.audios.Length == 0)) yield return nombre;
    }
}
