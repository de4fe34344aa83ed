namespace Encierro.Content;

/// <summary>The scares' configuration texts: animator states and triggers the content and the code share.</summary>
public static class SustosTextos
{
    /// <summary>The state a safe zone plays when the content names none (six bytes).</summary>
    public const string EstadoZonaSegura = "Calmar";

    /// <summary>The apparition's two answer triggers, one per button.</summary>
    public const string RespuestaUno = "Respuesta1";
    public const string RespuestaDos = "Respuesta2";

    /// <summary>The apparition's states: standing still, and what each answer sets off.</summary>
    public const string EstadoAparicionQuieta = "Quieta";
    public const string EstadoAparicionUno = "Inclinarse";
    public const string EstadoAparicionDos = "Retorcerse";

    /// <summary>The apparition's two answers, as its buttons say them.</summary>
    public const string TextoRespuestaUno = "¿Quién eres?";
    public const string TextoRespuestaDos = "Déjame en paz";

    /// <summary>The ventriloquist dummy's four states, in the order its lines follow them.</summary>
    public static readonly string[] EstadosVentrilocuo = { "Mirar", "Reir", "Girar", "Carcajada" };
}
