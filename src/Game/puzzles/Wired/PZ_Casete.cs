using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// A cassette. In hand the arm shows the cassette player instead of the tape; the cassette key
/// plays its recording through the player's own source, with the house ducked under it, until
/// the tape ends or the cassette leaves the arm.
/// </summary>
public class PZ_Casete : IT_Recogible
{
    /// <summary>How far the house drops under a recording.</summary>
    const float Atenuado = -20f;
    const float Normal = 0f;
    const float Volumen = 0.4f;

    /// <summary>Its recording's index in the registry's cassette recordings.</summary>
    public int numeroCasete;

    /// <summary>Named like the arm's own model that shows while it is held; without it the tape itself shows.</summary>
    public SceneObject? objetoActivar;

    /// <summary>The cassette whose recording plays now: every cassette shares the one player source and mixer volume.</summary>
    public static PZ_Casete? sonando { get; private set; }

    public override void Interactuar(Accion accion, bool seSolto)
    {
        base.Interactuar(accion, seSolto);
        if (accion == Accion.Casete && !seSolto) ReproducirCasete();
    }

    public override void Agarrar(string ObjetoBrazo) => base.Agarrar(objetoActivar != null ? objetoActivar.Name : ObjetoBrazo);

    public override void SoltarObjeto(Caida caida)
    {
        base.SoltarObjeto(caida);
        DetenerCasete();
    }

    /// <summary>Plays the recording from its start, moving the end of the tape to this clip's length.</summary>
    public void ReproducirCasete()
    {
        CancelInvoke(nameof(FinDeCinta));
        var fuente = Fuente();
        var clip = Grabacion();
        if (fuente == null || clip == null) return;
        FijarVolumenCasa(Atenuado);
        fuente.Clip = clip;
        fuente.Loop = false;
        fuente.Volume = Volumen;
        fuente.Play();
        sonando = this;
        Invoke(nameof(FinDeCinta), clip.Length);
    }

    /// <summary>Stops this cassette's recording and brings the house back; a cassette that is not the one playing leaves the other's alone.</summary>
    public void DetenerCasete()
    {
        CancelInvoke(nameof(FinDeCinta));
        if (sonando != this) return;
        sonando = null;
        FijarVolumenCasa(Normal);
        var fuente = Fuente();
        if (fuente != null && fuente.IsPlaying) fuente.Stop();
    }

    /// <summary>
    /// The escape silences the house under its black screen: whatever tape plays stops at once,
    /// and its end, which would bring the house back, never comes. The volume is left to the escape.
    /// </summary>
    public static void DetenerTodo()
    {
        var casete = sonando;
        if (casete == null) return;
        sonando = null;
        if (casete.IsDestroyed) return;
        casete.CancelInvoke(nameof(FinDeCinta));
        var fuente = casete.Fuente();
        if (fuente != null && fuente.IsPlaying) fuente.Stop();
    }

    // The end of the tape, scheduled by name. A tape put in after this one has taken the player
    // source: this one's end then finds it is no longer the one playing, and leaves it be.
    void FinDeCinta() => DetenerCasete();

    protected override void OnDestroy()
    {
        if (sonando == this) sonando = null;
    }

    AudioSource? Fuente() => jugador.IsAlive() ? jugador!.audioJugador : World.FindFirst<JG_Jugador>()?.audioJugador;

    AudioClip? Grabacion()
    {
        var grabaciones = SonidoEnPunto.Registro?.audios_casete;
        if (grabaciones == null) return null;
        if (numeroCasete >= 0 && numeroCasete < grabaciones.Length) return grabaciones[numeroCasete];
        Log.Error($"{SceneObject.Name}: there is no recording {numeroCasete}; the registry holds {grabaciones.Length}.");
        return null;
    }

    static void FijarVolumenCasa(float dB)
    {
        if (ES_EstadoEscena.estadoEscena is { IsDestroyed: false, audioGlobal: { } grupo }) grupo.Mixer.SetFloat(HouseMixer.VolumenJuego, dB);
    }
}
