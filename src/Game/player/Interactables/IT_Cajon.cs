using System.Numerics;
using Engine;

namespace Encierro;

/// <summary>A drawer that slides along one local axis each time it is used; it may hold a hidden item.</summary>
public class IT_Cajon : IT_Interactivo
{
    public enum Eje { X = 0, Y = 1, Z = 2 }

    /// <summary>How fast the drawer closes in on its target, per second.</summary>
    const float Suavidad = 2f;

    const float VolumenCajon = 0.6f;

    public Eje eje = Eje.Y;

    /// <summary>Slide distance in local units.</summary>
    public float recorrido;

    /// <summary>Slides towards +<see cref="recorrido"/>, else −<see cref="recorrido"/>.</summary>
    public bool positivo = true;

    /// <summary>A spot inside whose hidden item appears when the drawer is used.</summary>
    public OJ_Posicion? posicion;

    bool _abierto;

    /// <summary>Pulled out, or on its way out.</summary>
    public bool abierto => _abierto;
    Vector3 _posicionInicial;

    protected override void OnEnable() => VisibleParaMano = true;

    protected override void Start() => _posicionInicial = Transform.LocalPosition;

    public override void Interactuar(Accion accion, bool seSolto)
    {
        base.Interactuar(accion, seSolto);
        posicion?.ActivarContenido();
        if (accion != Accion.Recoger || seSolto) return;
        _abierto = !_abierto;
        SonidoEnPunto.Reproducir(SonidoEnPunto.Registro?.cajon_abriendose, Transform.Position, VolumenCajon);
    }

    /// <summary>The open local position: the start position moved ±<see cref="recorrido"/> along the axis.</summary>
    public Vector3 PosicionObjetivo()
    {
        float g = positivo ? recorrido : -recorrido;
        return eje switch
        {
            Eje.X => _posicionInicial + new Vector3(g, 0f, 0f),
            Eje.Y => _posicionInicial + new Vector3(0f, g, 0f),
            Eje.Z => _posicionInicial + new Vector3(0f, 0f, g),
            _ => Vector3.Zero,
        };
    }

    protected override void Update()
    {
        var objetivo = _abierto ? PosicionObjetivo() : _posicionInicial;
        var actual = Transform.LocalPosition;
        if (actual == objetivo) return;
        var siguiente = Esferica(actual, objetivo, Mathf.Clamp01(Suavidad * Time.DeltaTime));
        // Within a hundredth of a millimetre it has arrived: it settles exactly and stops moving its
        // collider every frame.
        if (Vector3.DistanceSquared(siguiente, objetivo) < 1e-10f) siguiente = objetivo;
        Transform.LocalPosition = siguiente;
    }

    /// <summary>Blends two position vectors turning the direction by angle and the length linearly.</summary>
    internal static Vector3 Esferica(Vector3 a, Vector3 b, float t)
    {
        float la = a.Length(), lb = b.Length();
        if (la < 1e-6f || lb < 1e-6f) return Vector3.Lerp(a, b, t);
        Vector3 da = a / la, db = b / lb;
        float coseno = Math.Clamp(Vector3.Dot(da, db), -1f, 1f);
        float angulo = MathF.Acos(coseno) * t;
        Vector3 perpendicular = db - da * coseno;
        float largo = perpendicular.Length();
        Vector3 direccion = largo < 1e-6f ? da : da * MathF.Cos(angulo) + perpendicular / largo * MathF.Sin(angulo);
        return direccion * (la + (lb - la) * t);
    }
}
