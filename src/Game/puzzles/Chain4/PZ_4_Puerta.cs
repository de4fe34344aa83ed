using System.Collections;
using System.Numerics;
using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// The code lock by the dark room: when its three wheels show the board's code it counts one
/// solved chain on the final door, slides its wheel block out, sets the wheels spinning for good
/// and lets the dark room's door give way.
/// </summary>
public class PZ_4_Puerta : Component
{
    public const int LargoCodigo = 3;
    const float DuracionDeslizar = 0.7f;
    const float EsperaGiro = 0.35f;
    const float VolumenPuerta = 0.6f;

    public string codigo = "";
    public PZ_4_Marcador? marcador1;
    public PZ_4_Marcador? marcador2;
    public PZ_4_Marcador? marcador3;
    /// <summary>The block the wheels sit in, and its local position once slid open.</summary>
    public Transform? marcador;
    public Vector3 posicionFinalMarcador;
    public bool abierta { get; private set; }

    /// <summary>The doorway the lock guards: its leaf, and the animator that swings it.</summary>
    public SceneObject? hojaPuerta;
    public Animator? animatorPuerta;

    /// <summary>Compares the wheels with the code, first to last, stopping at the first mismatch; a code short of three symbols matches nothing.</summary>
    public void Comprobar()
    {
        if (abierta || codigo.Length < LargoCodigo) return;
        if (!Muestra(marcador1, codigo[0]) || !Muestra(marcador2, codigo[1]) || !Muestra(marcador3, codigo[2])) return;
        Abrir();
    }

    /// <summary>Opens the lock as the right code does, once, whatever the wheels show: the content wires other ways in to it.</summary>
    public void Abrir()
    {
        if (abierta) return;
        StartRoutine(AbrirCerradura());
    }

    /// <summary>The blank face is no symbol: it matches nothing, even a code that names it.</summary>
    static bool Muestra(PZ_4_Marcador? rueda, char c) => rueda != null && c != PZ_4_Marcador.CaraEnBlanco && rueda.CaracterActual() == c;

    IEnumerator AbrirCerradura()
    {
        abierta = true;
        PZ_Puerta_Final.Contar(nameof(PZ_4_Puerta));
        marcador1!.completado = marcador2!.completado = marcador3!.completado = true;
        if (marcador != null)
        {
            var inicio = marcador.LocalPosition;
            for (float u = 0f; u < 1f; u += Time.DeltaTime / DuracionDeslizar)
            {
                marcador.LocalPosition = Vector3.Lerp(inicio, posicionFinalMarcador, u);
                yield return null;
            }
        }
        yield return new WaitSeconds(EsperaGiro);
        AbrirPuerta();
        while (true)
        {
            marcador1.Girar(1);
            marcador2.Girar(-1);
            marcador3.Girar(1);
            yield return null;
        }
    }

    void AbrirPuerta()
    {
        if (hojaPuerta == null) return;
        animatorPuerta?.Play(FigureAnimatorNames.PuertaDestrabar);
        SonidoEnPunto.Reproducir(SonidoEnPunto.Registro?.puerta_abriendose, hojaPuerta.Transform.Position, VolumenPuerta);
        PuertaDePuzle.AbrirPaso(hojaPuerta);
    }
}
