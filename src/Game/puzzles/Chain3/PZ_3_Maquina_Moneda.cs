using System.Collections;
using System.Numerics;
using Engine;

namespace Encierro;

/// <summary>
/// The coin dispenser beside the claw machine: used, it shakes with a jingle and drops a coin out
/// of its mouth. It gives coins without end, but only the newest few lie about: past that, the
/// oldest coin nobody holds goes, so pressing it over and over cannot fill the room with bodies.
/// </summary>
public class PZ_3_Maquina_Moneda : IT_Interactivo
{
    const float VolumenSonido = 0.25f;
    const float DuracionTemblor = 1.5f;
    const float PasoTemblor = 0.07f;

    public readonly Vector3 posicionSalida = new(0f, -0.16f, -0.75f);
    public readonly float velocidadSalida = 2f;
    public readonly float amplitudTemblor = 0.75f;
    /// <summary>The coin's spin as it leaves, radians per second on each axis.</summary>
    const float GiroMinimo = 1f, GiroMaximo = 7.5f;

    /// <summary>Makes a new coin object (with its rigid body and its coin) under no parent.</summary>
    public Func<PZ_3_Moneda>? fabricaMoneda;

    /// <summary>How many coins may lie about at once.</summary>
    public int limiteMonedas = 4;

    public bool ocupado { get; private set; }
    readonly List<PZ_3_Moneda> _monedas = new();

    protected override void OnEnable() => VisibleParaMano = true;

    public override void Interactuar(Accion accion, bool seSolto)
    {
        base.Interactuar(accion, seSolto);
        if (accion != Accion.Recoger || seSolto || ocupado) return;
        StartRoutine(RutinaMoneda());
    }

    public IEnumerator RutinaMoneda()
    {
        ocupado = true;
        var angulos = Transform.LocalEulerAngles;
        SonidoEnPunto.Reproducir(SonidoEnPunto.Registro?.maquina_ganaste, Transform.Position, VolumenSonido);
        float restante = DuracionTemblor;
        do
        {
            Transform.LocalEulerAngles = angulos + ES_Utilidades.VectorAleatorio(0f, amplitudTemblor, 0);
            yield return new WaitSeconds(PasoTemblor);
            restante -= PasoTemblor;
        } while (restante >= 0f);
        Transform.LocalEulerAngles = angulos;
        Soltar();
        ocupado = false;
    }

    void Soltar()
    {
        if (fabricaMoneda == null) return;
        var moneda = fabricaMoneda();
        moneda.Transform.SetPositionAndRotation(Transform.TransformPoint(posicionSalida), Quaternion.Identity);
        if (moneda.GetComponent<Rigidbody>() is { } cuerpo)
        {
            cuerpo.CollisionDetection = CollisionDetectionMode.Continuous;
            cuerpo.IsKinematic = false;
            cuerpo.UseGravity = true;
            cuerpo.Velocity = -Transform.Up * velocidadSalida;
            cuerpo.AngularVelocity = ES_Utilidades.VectorAleatorio(GiroMinimo, GiroMaximo, 0);
        }
        _monedas.Add(moneda);
        Retirar();
    }

    // The oldest spare coin goes; one in the hand is the player's and stays.
    void Retirar()
    {
        _monedas.RemoveAll(m => !m.IsAlive());
        int sobran = _monedas.Count - limiteMonedas;
        for (int i = 0; i < _monedas.Count && sobran > 0;)
        {
            if (_monedas[i].EnBrazo)
            {
                i++;
                continue;
            }
            _monedas[i].SceneObject.Destroy();
            _monedas.RemoveAt(i);
            sobran--;
        }
    }
}
