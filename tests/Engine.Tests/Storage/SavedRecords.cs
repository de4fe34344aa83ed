// The saved records of the game, as plain [Serializable] classes in the global namespace: the
// framework's legacy formatter writes and reads them under exactly these class and member names,
// so files it makes are the same files the game keeps. The same classes serve as the in-memory
// records our reader builds.
#pragma warning disable CA1050 // global namespace on purpose: the stream carries bare class names

[Serializable]
public class Archivo
{
    public object? dato;
}

[Serializable]
public class ES_Datos
{
    public readonly int skinsPorObjeto = 10;
    public bool[] skinsGorro_Desbloqueado = Unlocked();
    public bool[] skinsArma_Desbloqueado = Unlocked();
    public bool[] skinsPuerta_Desbloqueado = Unlocked();
    public bool[] skinsMuñeco_Desbloqueado = Unlocked();
    public bool[] skinsPantallaCine_Desbloqueado = Unlocked();
    public bool[] skinsDron_Desbloqueado = Unlocked();
    public int skinsGorro_Seleccionado;
    public int skinsArma_Seleccionado;
    public int skinsPuerta_Seleccionado;
    public int skinsMuñeco_Seleccionado;
    public int skinsPantallaCine_Seleccionado;
    public int skinsDron_Seleccionado;
    public bool[] cartas_Desbloqueado = new bool[300];

    static bool[] Unlocked()
    {
        var flags = new bool[10];
        flags[0] = true;
        return flags;
    }
}

[Serializable]
public class ES_Anuncios
{
    public bool desactivados;
}

[Serializable]
public class ES_Anuncios_Personalizados
{
    public bool activado = true;
}

public static class ES_ArchivosTipados
{
    [Serializable]
    public class Datos
    {
        public int datosInt;
        public float datosFloat;
        public string? datosString;
        public int[]? datosArrayInt;
        public Picture[]? datosTexture2D;
    }
}

/// <summary>Stands in for the picture type of the typed record's never-filled picture array.</summary>
[Serializable]
public class Picture
{
}
