using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>The wrapper every saved record sits in: one member, <c>dato</c>, declared as a plain object reference.</summary>
public sealed class Archivo
{
    public object? dato;

    /// <summary>The wrapper's shape when it holds a record of type T.</summary>
    internal static class Con<T> where T : class, IRegistroGuardado<T>
    {
        public static readonly NrbfClass<Archivo> Esquema =
            new NrbfClass<Archivo>(nameof(Archivo), SaveFileTexts.LibraryName, () => new Archivo())
                .Object(nameof(dato), T.Esquema, a => a.dato as T, (a, v) => a.dato = v);
    }
}
