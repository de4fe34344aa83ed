namespace Encierro.Content;

/// <summary>Names of the objects the positional sound pool makes, so they read plainly in a scene dump.</summary>
public static class AudioPoolNames
{
    public const string Holder = "Fuentes posicionales";
    public const string Source = "Fuente posicional";
}
