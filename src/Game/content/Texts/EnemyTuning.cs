using Dificultad = Encierro.ES_EstadoJuego.Dificultad;

namespace Encierro.Content;

/// <summary>
/// The enemy's numbers: its speeds and waits by difficulty, its reach, its agent, its senses and
/// the bounds of its idle mutter. Each lives here once.
/// </summary>
public static class EnemyTuning
{
    /// <summary>One difficulty's row: patrol and chase speeds (m/s) and the waits (s).</summary>
    public readonly record struct Fila(float Patrulla, float Persecucion, float Observar, float Neutralizado, float AntePuerta);

    /// <summary>Marks the row whose chase speed is the scene's own <c>ChaseSpeed</c>.</summary>
    public const float PersecucionDeLaEscena = -1f;

    /// <summary>
    /// The tuning by difficulty, kept as the design gives it. The chase column is slower than the
    /// patrol on every row but the easy one (0.01 m/s would never catch a moving player), so the
    /// brain takes the scene's <c>ChaseSpeed</c> wherever a chase would be slower than the patrol.
    /// </summary>
    public static Fila PorDificultad(Dificultad dificultad) => dificultad switch
    {
        Dificultad.Extremo => new(1.5f, 0.3202063f, 5f, 20f, 0.65f),
        Dificultad.Dificil => new(1.3f, 0.01f, 5.5f, 30f, 0.8f),
        Dificultad.Normal => new(1.15f, 0.01f, 6.25f, 45f, 0.9f),
        Dificultad.Fantasma => new(1.5f, 0.3202063f, 5f, 20f, 0.65f),
        _ => new(0.9f, PersecucionDeLaEscena, 3f, 60f, 1.1f),
    };

    /// <summary>
    /// The house's chase: clearly faster than any patrol (1.5 m/s at most), so a seen player is
    /// run down, and clearly slower than the player's 3.2 m/s walk, so running away and hiding work.
    /// </summary>
    public const float ChaseSpeed = 2.4f;

    /// <summary>The animator plays the walk at the agent's speed times this: one stride pair covers 1.5 m.</summary>
    public const float RitmoAndar = 0.65f;

    // The agent on the house's mesh (built for a 0.3 m radius, the same width as the player).
    public const float RadioAgente = 0.3f;
    public const float DistanciaParada = 0.3f;
    /// <summary>Up to chase speed in under half a second, and braking as hard.</summary>
    public const float Aceleracion = 6f;
    /// <summary>Degrees per second: it turns round a doorway without swinging wide into the jamb.</summary>
    public const float Giro = 360f;

    /// <summary>
    /// The player's cut in the mesh keeps the enemy at the cut's radius plus its own radius plus
    /// its stopping distance from where the cut was last placed, and the cut follows the player a
    /// metre at a time: the reach covers all of that and the height of the player's middle above
    /// the enemy's feet, or a cornered player could stand just out of reach for ever.
    /// </summary>
    public const float DistanciaAtacar = 2.4f;

    /// <summary>The drone is noticed this near (m); the enemy shouts at it.</summary>
    public const float DistanciaDron = 4f;

    /// <summary>Bounds of the wait (s) before an idle mutter, after each line.</summary>
    public const float VozMinimo = 7f;
    public const float VozMaximo = 16f;

    /// <summary>The chase music: the volume it swells to and the rates it swells and fades at.</summary>
    public const float VolumenMusica = 0.2f;
    public const float SubidaMusica = 3f;
    public const float BajadaMusica = 0.5f;
    /// <summary>Below this volume the chase music counts as silent and may change version.</summary>
    public const float MusicaSilenciosa = 0.1f;
}
