using Engine;

namespace Encierro;

/// <summary>
/// A record the game keeps in a file of its own: it declares, once, how its class looks in the
/// saved stream (class and member names, member types, array lengths). Loading reads only that
/// shape and never a type the file names.
/// </summary>
public interface IRegistroGuardado<TSelf> where TSelf : class, IRegistroGuardado<TSelf>
{
    static abstract NrbfClass<TSelf> Esquema { get; }
}
