using System.Collections;
using System.Numerics;
using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// The apparition behind the player. After a random wait it waits again for room behind him (more
/// than three metres of it), then stands the character there looking at him, holds his body still
/// (he can still turn his head to see it) and shows two answers. Either answer plays its own
/// animation on the character, which is gone half a second later; the player walks again and the
/// next wait begins with the answer. It sits on the player's body.
/// </summary>
public class Vaskorra : Component
{
    /// <summary>Room behind the player, in metres, for the character to stand in.</summary>
    public const float EspacioNecesario = 3f;
    /// <summary>The character stays this long after an answer, for its animation to be seen.</summary>
    public const float RetrasoOcultar = 0.5f;

    public int MinTime = 10;
    /// <summary>The wait is drawn from <see cref="MinTime"/> up to one second less than this.</summary>
    public int MaxTime = 15;
    public SceneObject? VaskorraEnemy;
    public SceneObject? VaskorraButtons;
    public SceneObject? VaskorraPos;

    bool iniciado;
    bool armado;
    bool espacioLibre;
    bool mostrando;
    int esperaActual;
    JG_Jugador? jugador;

    /// <summary>A whole number from min up to max − 1; tests fix it.</summary>
    internal Func<int, int, int> sorteo = Rand.Range;

    /// <summary>The seconds drawn for the running wait.</summary>
    public int EsperaActual => esperaActual;
    public bool Armado => armado;
    public bool EspacioLibre => espacioLibre;
    /// <summary>The character stands behind the player, waiting for an answer.</summary>
    public bool Mostrando => mostrando;

    protected override void Awake() => jugador = GetComponent<JG_Jugador>();

    protected override void Update()
    {
        if (!iniciado)
        {
            StartRoutine(RutinaEspera());
            iniciado = true;
        }
        if (armado && espacioLibre && PuedeAparecer())
        {
            armado = false;
            Aparecer();
        }
    }

    // A player who is caught, hidden, passing through a duct, driving or inspecting is somewhere
    // the character cannot stand behind, or is already held by another part.
    bool PuedeAparecer() => jugador == null || !(jugador.Congelado || jugador.Escondido || jugador.Teletransportando);

    // The room behind him is read only once the wait has run out: the ray is not cast before.
    protected override void FixedUpdate()
    {
        if (armado) espacioLibre = HayEspacioDetras();
    }

    bool HayEspacioDetras()
    {
        // A ray that hits nothing reads as no room: the open night beyond a window is not a room.
        bool hit = Physics.Raycast(Transform.Position, -Transform.Forward, out var golpe);
        return hit && golpe.Distance > EspacioNecesario;
    }

    IEnumerator RutinaEspera()
    {
        esperaActual = MaxTime > MinTime ? sorteo(MinTime, MaxTime) : MinTime;
        yield return new WaitSeconds(esperaActual);
        armado = true;
        // Fresh for the next frame's look even when no physics step comes before it.
        espacioLibre = HayEspacioDetras();
    }

    void Aparecer()
    {
        mostrando = true;
        jugador?.Congelar(JG_Jugador.Congelador.Aparicion);
        if (VaskorraEnemy != null)
        {
            VaskorraEnemy.SetActive(true);
            if (VaskorraPos != null) VaskorraEnemy.Transform.Position = VaskorraPos.Transform.Position;
            Vector3 mirada = Transform.Position - VaskorraEnemy.Transform.Position;
            mirada.Y = 0f;
            if (mirada.LengthSquared() > 1e-6f) VaskorraEnemy.Transform.Rotation = Rot.LookRotation(mirada);
        }
        VaskorraButtons?.SetActive(true);
    }

    public void ElegirOpcionUno() => Responder(SustosTextos.RespuestaUno);

    public void ElegirOpcionDos() => Responder(SustosTextos.RespuestaDos);

    void Responder(string trigger)
    {
        if (!mostrando) return;
        mostrando = false;
        jugador?.Descongelar(JG_Jugador.Congelador.Aparicion);
        iniciado = false;
        VaskorraEnemy?.GetComponentInChildren<Animator>()?.SetTrigger(trigger);
        StartRoutine(RutinaOcultar());
        if (VaskorraButtons == null) return;
        VaskorraButtons.SetActive(false);
        for (int i = 0; i < VaskorraButtons.Transform.ChildCount; i++) VaskorraButtons.Transform.GetChild(i).SceneObject.SetActive(true);
    }

    IEnumerator RutinaOcultar()
    {
        yield return new WaitSeconds(RetrasoOcultar);
        VaskorraEnemy?.SetActive(false);
    }
}
