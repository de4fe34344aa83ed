namespace Encierro.Content;

/// <summary>The configuration texts of the items, doors, the doll trap and inspection, each written once.</summary>
public static class ObjetosTextos
{
    /// <summary>The doll's state played from its start when the trap goes off.</summary>
    public const string EstadoMuñecoActivar = "Activar";

    /// <summary>The doll's resting state.</summary>
    public const string EstadoMuñecoReposo = "Reposo";

    /// <summary>The word that ends an inspection; the inspect button and key send it while one holds.</summary>
    public const string PalabraFinInspeccion = "Terminar";

    /// <summary>The axis that turns an inspected model: the walking keys, free while the body is frozen.</summary>
    public const string EjeGiroInspeccion = "Horizontal";
}
