using System.Numerics;
using Encierro.Content;
using Encierro.Tests.House;
using Engine;
using Engine.Backends.Headless;

namespace Encierro.Tests.Puzzles;

/// <summary>
/// The house's player as a script drives him: put where he would stand, looking where he would
/// look, and keys pressed as a player presses them. He is held still meanwhile, as a teleport
/// holds him, so his own look does not turn him away from what he was aimed at.
/// </summary>
public sealed class JugadorEnCasa
{
    readonly World _world;
    readonly HeadlessInput _input;
    readonly HousePlayer.Parts? _partes;

    public JugadorEnCasa(HouseWorld casa) : this(casa.World, casa.Input) { }

    /// <summary>The player of the house last built (a reload brings a new one), or of <paramref name="partes"/>' scene.</summary>
    public JugadorEnCasa(World world, HeadlessInput input, HousePlayer.Parts? partes = null)
    {
        _world = world;
        _input = input;
        _partes = partes;
        Jugador.Congelar(JG_Jugador.Congelador.Teletransporte);
    }

    HousePlayer.Parts Partes => _partes ?? HouseScene.Player!;
    public JG_Jugador Jugador => Partes.Player.Objeto;
    public IT_Interactivo? EnVista => Partes.Player.Vision.ElementoEnVista;
    public IT_Interactivo? EnMano => Partes.Player.Cartera.objetoEnMano;

    /// <summary>The eye at <paramref name="ojo"/>, looking at <paramref name="punto"/>; one frame, so the view ray has looked.</summary>
    public void Mirar(Vector3 ojo, Vector3 punto)
    {
        var direccion = Vector3.Normalize(punto - ojo);
        var cuerpo = Partes.Body.Transform;
        cuerpo.Rotation = Rot.Euler(0f, MathF.Atan2(direccion.X, direccion.Z) * Mathf.Rad2Deg, 0f);
        Partes.Body.Cabeza.LocalRotation = Rot.Euler(-MathF.Asin(direccion.Y) * Mathf.Rad2Deg, 0f, 0f);
        cuerpo.Position += ojo - Partes.Body.Camara.Position;
        _world.Step(HouseWorld.Frame);
    }

    /// <summary>Looks at <paramref name="punto"/> from <paramref name="distancia"/> metres along <paramref name="desde"/>, at the same height.</summary>
    public void MirarDesde(Vector3 punto, Vector3 desde, float distancia, float alturaOjo = 0f)
        => Mirar(punto + Vector3.Normalize(desde) * distancia + new Vector3(0, alturaOjo, 0), punto);

    public void Pulsar(Key tecla)
    {
        _input.Press(tecla);
        _world.Step(HouseWorld.Frame);
        _input.Release(tecla);
        _world.Step(HouseWorld.Frame);
    }

    public void Esperar(float segundos) => _world.StepSeconds(segundos, HouseWorld.Frame);

    /// <summary>The caption on screen, or the empty text.</summary>
    public string Subtitulo()
    {
        var observacion = Partes.Player.Hud.Observacion;
        var panel = observacion.GetComponent<Image>()!;
        var texto = observacion.GetComponentInChildren<Text>(includeInactive: true)!;
        return panel.Enabled && texto.Enabled ? texto.Value : "";
    }
}
