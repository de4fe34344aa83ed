using System.Collections;
using System.Numerics;
using Engine;

namespace Encierro;

/// <summary>
/// One wheel of the code lock: each use turns it a sixth of a turn to its next symbol, and the
/// lock is checked at the end of every turn. Once the lock opens the wheel no longer turns by use,
/// and spins on its own for good.
/// </summary>
public class PZ_4_Marcador : IT_Interactivo
{
    public enum TipoMarcador { Letra1 = 0, Letra2 = 1, Numero = 2 }

    /// <summary>What the digit wheel shows on its sixth face, which has no digit: never part of a code.</summary>
    public const char CaraEnBlanco = ' ';
    /// <summary>What a wheel of no known kind reads.</summary>
    public const char SinSimbolo = '.';
    const float VolumenPaso = 0.175f;
    /// <summary>The endless spin runs a little faster than a turn by use.</summary>
    const float FactorRodar = 0.8f;

    static readonly char[] Letras1 = { 'A', 'B', 'C', 'D', 'E', 'F' };
    static readonly char[] Letras2 = { 'R', 'S', 'T', 'U', 'V', 'W' };
    static readonly char[] Numeros = { '1', '2', '3', '4', '5' };

    public PZ_4_Puerta? puerta;
    public AudioSource? audioSource;
    public TipoMarcador tipo;
    /// <summary>The position the wheel shows, 0 to 5.</summary>
    public int digito;
    public bool completado;
    public readonly char[] simbolosLetra1 = Letras1;
    public readonly char[] simbolosLetra2 = Letras2;
    public readonly char[] simbolosNumero = Numeros;
    public float gradosPorPaso = 60f;
    public float tiempoPaso = 0.5f;
    public bool girando { get; private set; }
    public bool rodando { get; private set; }

    /// <summary>The symbols a wheel of this kind shows, by position; none for an unknown kind.</summary>
    public static char[]? Simbolos(TipoMarcador tipo) => tipo switch
    {
        TipoMarcador.Letra1 => Letras1,
        TipoMarcador.Letra2 => Letras2,
        TipoMarcador.Numero => Numeros,
        _ => null,
    };

    protected override void Update() => VisibleParaMano = !completado;

    public override void Interactuar(Accion accion, bool seSolto)
    {
        base.Interactuar(accion, seSolto);
        if (accion == Accion.Recoger && !girando && !completado) StartRoutine(AvanzarCaracter());
    }

    /// <summary>The symbol facing out; the blank face past the digits, '.' for a wheel of no known kind.</summary>
    public char CaracterActual()
    {
        var simbolos = Simbolos(tipo);
        if (simbolos == null) return SinSimbolo;
        return digito >= 0 && digito < simbolos.Length ? simbolos[digito] : CaraEnBlanco;
    }

    IEnumerator AvanzarCaracter()
    {
        girando = true;
        SonidoEnPunto.Reproducir(SonidoEnPunto.Registro?.marcador_girar, Transform.Position, VolumenPaso);
        var desde = Transform.LocalRotation;
        var hasta = desde * Quaternion.CreateFromAxisAngle(Vector3.UnitX, gradosPorPaso * Mathf.Deg2Rad);
        for (float u = 0f; u < 1f; u += Time.DeltaTime / tiempoPaso)
        {
            Transform.LocalRotation = Quaternion.Lerp(desde, hasta, u);
            yield return null;
        }
        Transform.LocalRotation = hasta;
        // Every wheel, whatever it shows, has six positions round one turn.
        digito = digito + 1 == Letras1.Length ? 0 : digito + 1;
        puerta?.Comprobar();
        girando = false;
    }

    /// <summary>Starts the endless spin in <paramref name="sentido"/> (+1 or -1), once.</summary>
    public void Girar(int sentido)
    {
        if (rodando) return;
        rodando = true;
        audioSource?.Play();
        StartRoutine(Rodar(sentido));
    }

    IEnumerator Rodar(int sentido)
    {
        while (true)
        {
            float grados = gradosPorPaso * Time.DeltaTime / (tiempoPaso * FactorRodar) * sentido;
            Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, grados * Mathf.Deg2Rad);
            yield return null;
        }
    }
}
