using System.Collections;
using System.Numerics;
using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// A mirror its own cross frightens: each use plays a scare (the arm comes up, a sting, the mirror
/// shakes on its nail), and the end of the third flings it off the wall and shows the key that hung
/// behind it. The first mirror thrown ends the mirrors for the whole house.
/// </summary>
public class PZ_2_Espejo : IT_Interactivo
{
    public const int ultimoSusto = 2;

    const float EsperaGesto = 0.35f;
    const float EsperaTemblor = 1.25f;
    const float DuracionTemblor = 0.75f;
    const float PasoTemblor = 0.07f;
    const float AmplitudTemblor = 0.007f;
    /// <summary>The shake draws y and z and leaves x at rest.</summary>
    const int EjeSinTemblor = 1;
    const float EsperaCongelar = 3f;
    const float VolumenGolpe = 0.7f;
    const float VolumenSuspenso = 0.7f;
    const float VolumenVoces = 0.2f;

    static bool _primerEspejoTirado;

    /// <summary>Some mirror of this house has been thrown; every mirror refuses from then on.</summary>
    public static bool PrimerEspejoTirado => _primerEspejoTirado;

    /// <summary>A house starting anew has all its mirrors on the wall, whatever an earlier run threw.</summary>
    public static void OlvidarEspejoTirado() => _primerEspejoTirado = false;

    public int sustosDados { get; private set; }
    public bool _lanzado;
    public bool asustando { get; private set; }
    Routine? rutinaSusto;

    public JG_Jugador? jugador;
    public BoxCollider? boxCollider;
    public Rigidbody? rigidbody;
    /// <summary>World velocity and angular velocity (radians per second) given as it is thrown.</summary>
    public Vector3 lanzar;
    public Vector3 rotar;
    public AudioSource? audioSource;
    public AudioClip?[] clipsSusto = Array.Empty<AudioClip?>();

    /// <summary>The one cross that works on this mirror.</summary>
    public IT_Recogible? cruz;
    /// <summary>This mirror's key, off until the throw.</summary>
    public SceneObject? llave;

    public string textoSinCruz = PuzzleTexts.EspejoSinCruz;
    public string textoCruzEquivocada = PuzzleTexts.EspejoCruzEquivocada;
    public string textoYaLanzado = PuzzleTexts.EspejoYaLanzado;

    // Holding its own cross, the cross button lights instead of the hand.
    protected override void Update()
    {
        var enMano = IT_Cartera.Instancia is { IsDestroyed: false } cartera ? cartera.objetoEnMano : null;
        VisibleParaMano = enMano != null && enMano == cruz ? false : !_lanzado;
    }

    public override void Interactuar(Accion accion, bool seSolto)
    {
        base.Interactuar(accion, seSolto);
        if (accion == Accion.Recoger) Asustar();
    }

    /// <summary>The press starts a scare; the release of the same tap finds it running and does nothing.</summary>
    public void Asustar()
    {
        if (_primerEspejoTirado)
        {
            UI_Canvas.Observacion?.Observar(textoYaLanzado);
            return;
        }
        var cartera = IT_Cartera.Instancia is { IsDestroyed: false } c ? c : null;
        if (cartera == null || !cartera.TieneTipo<PZ_2_Cruz>())
        {
            UI_Canvas.Observacion?.Observar(textoSinCruz);
            return;
        }
        if (cartera.objetoEnMano != cruz)
        {
            UI_Canvas.Observacion?.Observar(textoCruzEquivocada);
            return;
        }
        if (asustando || _lanzado) return;
        StopRoutine(rutinaSusto);
        rutinaSusto = StartRoutine(RutinaSusto());
    }

    IEnumerator RutinaSusto()
    {
        asustando = true;
        var p = Transform.Position;
        if (jugador is { IsDestroyed: false } j && j.brazo is { IsDestroyed: false } brazo)
        {
            brazo.animatorBrazoMovimiento?.Rebind();
            brazo.ReproducirMovimiento(FigureAnimatorNames.MovimientoSusto);
        }
        yield return new WaitSeconds(EsperaGesto);

        if (audioSource != null && sustosDados < clipsSusto.Length)
        {
            audioSource.Clip = clipsSusto[sustosDados];
            audioSource.Play();
        }
        yield return new WaitSeconds(EsperaTemblor);

        var paso = new WaitSeconds(PasoTemblor);
        for (float r = DuracionTemblor; r >= 0f; r -= PasoTemblor)
        {
            Transform.Position = p + ES_Utilidades.VectorAleatorio(-AmplitudTemblor, AmplitudTemblor, EjeSinTemblor);
            yield return paso;
        }
        Transform.Position = p;
        asustando = false;

        if (sustosDados == ultimoSusto)
        {
            Lanzar();
            sustosDados = ultimoSusto + 1;
        }
        else sustosDados++;
    }

    public void Lanzar()
    {
        if (rigidbody != null)
        {
            rigidbody.CollisionDetection = CollisionDetectionMode.Continuous;
            rigidbody.IsKinematic = false;
            rigidbody.UseGravity = true;
            rigidbody.Velocity = lanzar;
            rigidbody.AngularVelocity = rotar;
        }
        llave?.SetActive(true);
        _lanzado = true;
        var registro = SonidoEnPunto.Registro;
        SonidoEnPunto.Reproducir(registro?.metal_2, Transform.Position, VolumenGolpe);
        SonidoEnPunto.Reproducir(registro?.suspenso_1, Transform.Position, VolumenSuspenso);
        SonidoEnPunto.Reproducir(registro?.voces_1, Transform.Position, VolumenVoces);
        _primerEspejoTirado = true;
        Invoke(nameof(Desactivar_Collider), EsperaCongelar);
    }

    /// <summary>Where it fell it stays: no collider, a kinematic body.</summary>
    public void Desactivar_Collider()
    {
        if (boxCollider != null) boxCollider.Enabled = false;
        if (rigidbody == null) return;
        rigidbody.CollisionDetection = CollisionDetectionMode.Discrete;
        rigidbody.IsKinematic = true;
    }
}
