using System.Numerics;
using Engine;
using Engine.Backends.Headless;
using Encierro.Content;

namespace Encierro.Tests.Player;

/// <summary>
/// A world with the first-person body as the scenes build it, scripted input, recorded audio and
/// static boxes to stand on. Frames last one physics step, so each frame moves the body once.
/// </summary>
public sealed class EscenaCuerpo : IDisposable
{
    public const float Dt = 0.02f;

    public readonly World World = new();
    public readonly HeadlessInput Entrada = new();
    public readonly HeadlessAudio Audio = new();
    public readonly string Datos;
    public FirstPersonRig.Cuerpo Cuerpo = null!;
    FirstPersonRig.Controles? _controles;

    public EscenaCuerpo()
    {
        Datos = Path.Combine(Path.GetTempPath(), "encierro-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Datos);
        DataFolder.Override(Datos);
        TagsAndLayers.Register();
        Rand.Seed(7);
        World.AddSystem(new InputSystem(Entrada));
        World.AddSystem(new AudioSystem(Audio));
    }

    /// <summary>
    /// The body with its feet at <paramref name="pies"/>, one frame later (so it has started);
    /// <paramref name="antes"/> sets it up before that frame, and <paramref name="controles"/> adds
    /// the touch controls, as a scene builds them.
    /// </summary>
    public FirstPersonRig.Cuerpo ConCuerpo(Vector3 pies, float rumbo = 0f, bool escritorio = false,
        Action<FirstPersonRig.Cuerpo>? antes = null, bool controles = false)
    {
        Cuerpo = FirstPersonRig.ConstruirCuerpo(pies, rumbo, escritorio);
        if (controles) _controles = FirstPersonRig.ConstruirControles(Cuerpo);
        antes?.Invoke(Cuerpo);
        World.Step(Dt);
        return Cuerpo;
    }

    public FirstPersonRig.Controles Controles => _controles ??= FirstPersonRig.ConstruirControles(Cuerpo);

    public FP_Controller Controlador => Cuerpo.Controlador;
    public Vector3 Pies => Cuerpo.Transform.Position - new Vector3(0f, FirstPersonRig.Altura * 0.5f, 0f);

    /// <summary>A box of fixed level geometry, on the static layer unless told otherwise.</summary>
    public SceneObject Suelo(Vector3 centro, Vector3 tamano, string tag = SceneObject.Untagged, string capa = TagsAndLayers.Estatico)
    {
        var objeto = new SceneObject("suelo") { Tag = tag, Layer = Layers.IndexOf(capa), IsStatic = true };
        objeto.Transform.Position = centro;
        objeto.AddComponent(new BoxCollider { Size = tamano });
        return objeto;
    }

    /// <summary>A wide floor whose top is at height 0.</summary>
    public SceneObject Piso(string tag = SceneObject.Untagged) => Suelo(new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f), tag);

    /// <summary>
    /// A ramp rising along +z at <paramref name="grados"/>, its lower edge through <paramref name="pie"/>
    /// on the floor, <paramref name="largo"/> long along the slope.
    /// </summary>
    public SceneObject Rampa(Vector3 pie, float grados, float largo = 20f, float ancho = 6f)
    {
        const float Grosor = 1f;
        var objeto = new SceneObject("rampa") { Layer = Layers.IndexOf(TagsAndLayers.Estatico), IsStatic = true };
        var rotacion = Rot.Euler(-grados, 0f, 0f);
        // The box's top face passes through the foot; its centre lies half a thickness below it.
        Vector3 medio = pie + Rot.Apply(rotacion, new Vector3(0f, -Grosor / 2f, largo / 2f));
        objeto.Transform.SetPositionAndRotation(medio, rotacion);
        objeto.AddComponent(new BoxCollider { Size = new Vector3(ancho, Grosor, largo) });
        return objeto;
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) World.Step(Dt);
    }

    public void Segundos(float s) => Frames((int)MathF.Round(s / Dt));

    /// <summary>Lets the body fall onto whatever is under it and come to rest.</summary>
    public void Asentar() => Segundos(0.5f);

    /// <summary>Holds keys for a time, then lets them go.</summary>
    public void Mantener(float segundos, params Key[] teclas)
    {
        foreach (var k in teclas) Entrada.Press(k);
        Segundos(segundos);
        foreach (var k in teclas) Entrada.Release(k);
    }

    public void Pulsar(Key key)
    {
        Entrada.Press(key);
        World.Step(Dt);
        Entrada.Release(key);
        World.Step(Dt);
    }

    /// <summary>The horizontal speed over the last frame, measured from the body's real displacement.</summary>
    public float VelocidadPlana()
    {
        Vector3 antes = Cuerpo.Transform.Position;
        World.Step(Dt);
        Vector3 d = Cuerpo.Transform.Position - antes;
        return new Vector2(d.X, d.Z).Length() / Dt;
    }

    public void Dispose()
    {
        World.Dispose();
        DataFolder.Override(null);
        try { Directory.Delete(Datos, recursive: true); }
        catch (IOException) { }
    }
}
