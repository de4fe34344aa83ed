/*
 * Checks the musical doll, a trap that draws a number when the player enters its trigger and, on a
 * low draw, plays its song and animation and later calls the enemy. The constructor builds the
 * doll by hand from trigger, animator and audio source, and replaces its draw with the _sorteos
 * queue. Tests queue draws, move a body in with Entrar and out with Salir, and read the enemy's
 * Oido list for where and when it was called.
 */
using System.Numerics;
using Engine;
using Encierro;
using Encierro.Content;

namespace Encierro.Tests.Player;

public class MC_MuñecoTests : IDisposable
{
    readonly EscenaObjetos _escena = new();
    readonly MC_Muñeco _muñeco;
    readonly Animator _animator;
    readonly AudioSource _fuente;
    /// <summary>
    /// 8000 samples at 8000 per second make one second of silence, long enough to be still playing
    /// when checked at half a second.
    /// </summary>
    readonly AudioClip _cancion = AudioClip.Create("caja musical", new float[8000], 1, 8000);
    /// <summary>
    /// Draws are taken in the order queued. Once empty, the draw gives 99, which does not set the
    /// doll off, so an unplanned entry stays quiet.
    /// </summary>
    readonly Queue<int> _sorteos = new();

    public MC_MuñecoTests()
    {
        var objeto = new SceneObject("muñeco");
        objeto.Transform.Position = new Vector3(0f, 0f, 3f);
        // With the doll at Z 3 the trigger spans Z 2.4 to 3.6 and X -0.6 to 0.6, so entries at Z
        // 2.6 are just inside and the origin is outside.
        objeto.AddComponent(new BoxCollider { Size = new Vector3(1.2f, 2f, 1.2f), Center = new Vector3(0f, 1f, 0f), IsTrigger = true });
        var controlador = new AnimatorController("muñeco");
        var capa = controlador.AddLayer("Base");
        capa.AddState(ObjetosTextos.EstadoMuñecoReposo, null);
        capa.AddState(ObjetosTextos.EstadoMuñecoActivar, new AnimationClip(ObjetosTextos.EstadoMuñecoActivar, 2f));
        _animator = objeto.AddComponent(new Animator { Controller = controlador });
        _fuente = objeto.AddComponent(new AudioSource { PlayOnAwake = false });
        _muñeco = objeto.AddComponent(new MC_Muñeco { animator = _animator, audioSource = _fuente, sonido = _cancion, enemigo = _escena.Enemigo });
        _muñeco.sorteo = () => _sorteos.Count > 0 ? _sorteos.Dequeue() : 99;
        // One step starts the components before anything enters.
        _escena.World.Step(EscenaObjetos.Dt);
    }

    public void Dispose() => _escena.Dispose();

    /// <summary>
    /// Moves the body straight to the spot; the frames that follow let the trigger notice the
    /// overlap.
    /// </summary>
    void Entrar(SceneObject quien, Vector3 donde)
    {
        quien.Transform.Position = donde;
        _escena.World.StepFrames(2, EscenaObjetos.Dt);
    }

    /// <summary>How far apart two points are across the floor (the body settles on it as it goes).</summary>
    static float Plano(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    /// <summary>
    /// Back at the origin, clear of the trigger, so the next Entrar counts as a new entry.
    /// </summary>
    void Salir(SceneObject quien)
    {
        quien.Transform.Position = EscenaObjetos.DePie(0f, 0f);
        _escena.World.StepFrames(2, EscenaObjetos.Dt);
    }

    // The draw decides: 0 to 25 set the doll off (26 in 100), anything higher lets the player pass.
    [Theory]
    [InlineData(0, true)]
    [InlineData(25, true)]
    [InlineData(26, false)]
    [InlineData(99, false)]
    public void ThePlayerWalkingInSetsTheDollOffOnALowDraw(int sorteo, bool suena)
    {
        _sorteos.Enqueue(sorteo);
        var entrada = EscenaObjetos.DePie(0.3f, 2.6f);
        Entrar(_escena.Cuerpo, entrada);
        _escena.World.StepSeconds(0.5f, EscenaObjetos.Dt);

        Assert.Equal(suena, _fuente.IsPlaying);
        Assert.Equal(suena, _animator.GetCurrentStateInfo(0).IsName(ObjetosTextos.EstadoMuñecoActivar));
        if (suena) Assert.Same(_cancion, _fuente.Clip);
        // Half a second after the entry the song plays but the enemy has not been called yet; the
        // call comes 0.75 s in, before the next check at about 1 s.
        Assert.Empty(_escena.Enemigo.Oido);

        _escena.World.StepSeconds(0.5f, EscenaObjetos.Dt);
        Assert.Equal(suena ? 1 : 0, _escena.Enemigo.Oido.Count);
        if (!suena) return;
        var oido = _escena.Enemigo.Oido[0];
        Assert.Equal(EN_Enemigo.EventoEspecial.EscucharMuñeco, oido.Evento);
        Assert.True(Plano(entrada, oido.Posicion) < 0.05f, $"called to {oido.Posicion}");
    }

    [Fact]
    public void SomethingElseWalkingInDoesNothing()
    {
        _sorteos.Enqueue(0);
        var caja = new SceneObject("caja");
        // The box has a body and a collider and can touch the trigger, so it is ignored for not
        // being the player and not for lack of contact.
        caja.AddComponent(new Rigidbody { IsKinematic = true });
        caja.AddComponent(new BoxCollider { Size = new Vector3(0.3f) });
        Entrar(caja, new Vector3(0f, 0.5f, 3f));
        _escena.World.StepSeconds(1f, EscenaObjetos.Dt);

        Assert.False(_fuente.IsPlaying);
        Assert.Empty(_escena.Enemigo.Oido);
        // The queued draw is still there: for anything but the player, no number is drawn.
        Assert.Single(_sorteos);
    }

    // Two entries half a second apart: the enemy is called once, 0.75 s after the second, to where
    // the second one happened. The trap never disarms.
    [Fact]
    public void ANewerEntryReplacesThePendingCall()
    {
        _sorteos.Enqueue(3);
        _sorteos.Enqueue(20);
        var cuerpo = _escena.Cuerpo;
        Entrar(cuerpo, EscenaObjetos.DePie(-0.4f, 2.6f));
        // Taken after Entrar's two frames, as tSegunda is, so both times are measured from the
        // same point of an entry.
        double primera = Time.GameTime;
        Salir(cuerpo);
        while (Time.GameTime - primera < 0.5 - 1e-6) _escena.World.Step(EscenaObjetos.Dt);
        var segunda = EscenaObjetos.DePie(0.4f, 2.6f);
        Entrar(cuerpo, segunda);
        double tSegunda = Time.GameTime;
        _escena.World.StepSeconds(2f, EscenaObjetos.Dt);

        // Both draws, 3 and 20, are low enough to set the doll off. The first call would fall due
        // at 0.75 s, but the second entry at about 0.5 s replaces it, so a single call remains.
        var oido = Assert.Single(_escena.Enemigo.Oido);
        Assert.True(Plano(segunda, oido.Posicion) < 0.05f, $"called to {oido.Posicion}");
        // The bracket around 0.75 s allows for the frames spent inside Entrar and for whole steps.
        Assert.InRange(oido.Tiempo - tSegunda, 0.7, 0.8);
    }
}
