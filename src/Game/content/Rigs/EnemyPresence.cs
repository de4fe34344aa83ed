using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>
/// What makes the enemy felt before it is seen: a heavy footfall at each stride it actually
/// walks, the jaw dropping while it speaks, and its head turned towards what it is after (the
/// player it sees, or the noise it runs to) over whatever the body's clip does.
/// </summary>
public sealed class EnemyPresence : Component
{
    /// <summary>Metres between footfalls: half the 1.5 m stride pair of the walk.</summary>
    const float Paso = 0.75f;
    /// <summary>Below this speed the feet shuffle in place without a sound.</summary>
    const float VelocidadMinima = 0.2f;
    /// <summary>The heavy tread is the house's own steps played low and slow.</summary>
    const float TonoPaso = 0.68f;
    /// <summary>How far the head turns from the body towards its target, and how fast it gets there.</summary>
    const float GiroCabezaMaximo = 70f;
    const float RapidezCabeza = 6f;

    public EN_Enemigo? Enemigo;
    public NavAgent? Agente;
    public HumanoidFigure? Figura;
    public AudioSource? Pasos;
    public AudioSource? Voz;
    public AudioClip[] PasoClips = Array.Empty<AudioClip>();

    float _recorrido;
    Vector3 _ultima;
    bool _hablando;
    float _giroCabeza;
    float _mandibulaHasta;
    /// <summary>The jaw's open clip and its blend back, seconds.</summary>
    const float DuracionMandibula = 1.5f;

    protected override void Start()
    {
        _ultima = Transform.Position;
        if (Pasos != null) Pasos.Pitch = TonoPaso;
    }

    /// <summary>
    /// Beyond this the house's fog has swallowed the figure (under a tenth of it shows): it is put
    /// away, bones and parts, until the player comes nearer. Walked along with the enemy, its forty
    /// parts would cost more each frame than the brain, the sight and the agent together.
    /// </summary>
    const float DistanciaAnimada = 20f;

    protected override void Update()
    {
        ContarPasos();
        AbrirMandibula();
        AnimarSiSeVe();
    }

    void AnimarSiSeVe()
    {
        // Knocked down, the body is the ragdoll's: an animator switched on would stand it up.
        if (Figura == null || Enemigo?.jugador == null || Enemigo._neutralizado) return;
        bool cerca = Vector3.DistanceSquared(Transform.Position, Enemigo.jugador.Transform.Position) < DistanciaAnimada * DistanciaAnimada;
        if (Figura.Root.ActiveSelf == cerca) return;
        Figura.Root.SetActive(cerca);
    }

    void ContarPasos()
    {
        var ahora = Transform.Position;
        var paso = ahora - _ultima;
        _ultima = ahora;
        float horizontal = MathF.Sqrt(paso.X * paso.X + paso.Z * paso.Z);
        // A warp to the spawn point is no walk.
        if (horizontal > 1f || Time.DeltaTime <= 0f || horizontal / Time.DeltaTime < VelocidadMinima) return;
        _recorrido += horizontal;
        if (_recorrido < Paso) return;
        _recorrido -= Paso;
        if (Pasos == null || PasoClips.Length == 0) return;
        float fuerza = Agente != null && Agente.Speed > 1.8f ? 1f : 0.75f;
        Pasos.PlayOneShot(PasoClips[Rand.Range(0, PasoClips.Length)], fuerza);
    }

    void AbrirMandibula()
    {
        if (Voz == null || Figura == null) return;
        bool hablando = Voz.IsPlaying;
        if (hablando && !_hablando && Figura.Root.ActiveSelf)
        {
            Figura.Jaw.Enabled = true;
            Figura.Jaw.Play(FigureAnimatorNames.MandibulaAbrir);
            _mandibulaHasta = Time.TimeSeconds + DuracionMandibula;
        }
        _hablando = hablando;
        // Shut, the jaw has nothing to move: its animator rests until the next line.
        if (!hablando && Figura.Jaw.Enabled && Time.TimeSeconds > _mandibulaHasta) Figura.Jaw.Enabled = false;
    }

    // After the clip has posed the head: turn it on top, towards the target, eased.
    protected override void LateUpdate()
    {
        if (Figura == null || Enemigo == null || Enemigo._neutralizado || !Figura.Root.ActiveSelf) return;
        float objetivo = 0f;
        if (Objetivo() is { } punto)
        {
            var hacia = punto - Figura.Head.Position;
            var adelante = Transform.Forward;
            float rumbo = MathF.Atan2(hacia.X, hacia.Z) * Mathf.Rad2Deg - MathF.Atan2(adelante.X, adelante.Z) * Mathf.Rad2Deg;
            objetivo = Mathf.Clamp(Mathf.DeltaAngle(0f, rumbo), -GiroCabezaMaximo, GiroCabezaMaximo);
        }
        _giroCabeza = Mathf.Lerp(_giroCabeza, objetivo, Mathf.Clamp01(Time.DeltaTime * RapidezCabeza));
        if (MathF.Abs(_giroCabeza) < 0.1f) return;
        Figura.Head.Rotation = Rot.AngleAxis(_giroCabeza, Vec.Up) * Figura.Head.Rotation;
    }

    Vector3? Objetivo()
    {
        if (Enemigo!._atacando || Enemigo._neutralizado) return null;
        if (Enemigo.vision is { jugadorVisible: true } && Enemigo.jugador != null) return Enemigo.jugador.Transform.Position;
        return Enemigo.estado == EN_Enemigo.Estado.Persecucion ? Enemigo.destinoRecorrido : null;
    }
}
