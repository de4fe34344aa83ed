using System.Numerics;
using Encierro.Content;
using Engine;
using Engine.Backends.Headless;

namespace Encierro.Tests.Enemy;

/// <summary>
/// Two rooms and a door, and a locked third room, with the enemy of the game on a mesh built from
/// their floors and walls: room A (x 0..6) where the enemy stands, room B (x 6..12) behind a shut
/// hinged door at x = 6, room C (x 12..16) behind a door locked with a key at x = 12. Both doors are
/// 1 m wide around z = 3. A player body stands in room B; a patrol point in each of A and B; the
/// spawn point in the corner of A. The enemy is started and sees the player (the scene allows it).
/// </summary>
public sealed class EscenaEnemigo : IDisposable
{
    public const float Dt = 1f / 60f;
    public const float Alto = 2.6f;
    const float Grosor = 0.2f;
    const float AlturaCuerpo = 1.8f;

    public readonly World World = new();
    public readonly HeadlessAudio Audio = new();
    public readonly EnemyRig.Parts Rig;
    public readonly JG_Jugador Jugador;
    public readonly ES_EstadoEscena Escena;
    public readonly ES_Controles Controles;
    public readonly IT_Cartera Cartera;
    public readonly IT_Puerta Puerta;
    public readonly IT_Puerta PuertaConLlave;
    public readonly SceneObject Aparicion;
    public readonly List<string> Errores = new();

    public EN_Enemigo Enemigo => Rig.Enemigo;
    public EN_Vision Vision => Rig.Vision;
    public NavAgent Agente => Rig.Agente;

    public static Vector3 DePie(float x, float z) => new(x, AlturaCuerpo / 2f, z);

    public EscenaEnemigo(Vector3? enemigo = null, float rumbo = 90f, Vector3? jugador = null, bool iniciar = true,
        ES_EstadoJuego.Dificultad? dificultad = null, bool sinPuntos = false, Action<EscenaEnemigo>? antes = null)
    {
        Log.ConsoleEnabled = false;
        Layers.Reset();
        TagsAndLayers.Register();
        Log.MessageLogged += AlRegistrar;
        World.AddSystem(new AudioSystem(Audio));
        ES_EstadoJuego.estadoJuego = null;
        if (dificultad.HasValue)
        {
            var estado = new SceneObject("estado").AddComponent<ES_EstadoJuego>();
            estado.FijarDificultad(dificultad.Value);
        }
        Escena = new SceneObject("escena").AddComponent(new ES_EstadoEscena { vidas = 3 });
        var sonidos = new SceneObject("sonidos").AddComponent<Sonidos>();

        var nav = new NavBuildInput();
        Caja(nav, new Vector3(8, -0.1f, 3), new Vector3(16, 0.2f, 6), suelo: true);
        Caja(nav, new Vector3(8, Alto / 2, -Grosor / 2), new Vector3(16.4f, Alto, Grosor));
        Caja(nav, new Vector3(8, Alto / 2, 6 + Grosor / 2), new Vector3(16.4f, Alto, Grosor));
        Caja(nav, new Vector3(-Grosor / 2, Alto / 2, 3), new Vector3(Grosor, Alto, 6));
        Caja(nav, new Vector3(16 + Grosor / 2, Alto / 2, 3), new Vector3(Grosor, Alto, 6));
        Tabique(nav, 6f);
        Tabique(nav, 12f);
        int tipo = NavMesh.AddAgentType(HouseNavigation.Enemy);
        var datos = NavMeshBuilder.Build(NavMesh.GetAgentSettings(tipo), nav,
            Bounds.FromMinMax(new Vector3(-0.5f, -0.5f, -0.5f), new Vector3(16.5f, Alto + 0.5f, 6.5f)), Vector3.Zero, Quaternion.Identity);
        NavMesh.Add(datos);

        Puerta = Hoja("puerta", 6f, cerradaConLlave: false);
        PuertaConLlave = Hoja("puerta con llave", 12f, cerradaConLlave: true);

        var cuerpo = new SceneObject("jugador") { Tag = ES_Tags.Jugador };
        cuerpo.Transform.Position = jugador ?? DePie(9f, 3f);
        cuerpo.AddComponent(new CharacterController { Radius = 0.3f, Height = AlturaCuerpo });
        Jugador = cuerpo.AddComponent(new JG_Jugador());
        var manos = new SceneObject("manos");
        Cartera = manos.AddComponent<IT_Cartera>();
        Controles = manos.AddComponent<ES_Controles>();

        if (!sinPuntos)
        {
            Punto(TagsAndLayers.PuntosRecorrido, new Vector3(2f, 0f, 4.5f));
            Punto(TagsAndLayers.PuntosRecorrido, new Vector3(10f, 0f, 4.5f));
        }
        Aparicion = sinPuntos ? new SceneObject("sin aparición") : Punto(TagsAndLayers.PuntoSpawn, new Vector3(1f, 0f, 1f));

        Rig = EnemyRig.Build(enemigo ?? new Vector3(3f, 0f, 3f), rumbo, Jugador, tipo, sonidos);
        Vision._ignorarJugador = false;
        antes?.Invoke(this);
        if (iniciar) Enemigo.ComenzarEnemigo();
        World.Step(Dt);
    }

    void AlRegistrar(LogLevel nivel, string mensaje)
    {
        if (nivel >= LogLevel.Error) Errores.Add(mensaje);
    }

    static void Caja(NavBuildInput nav, Vector3 centro, Vector3 tamaño, bool suelo = false)
    {
        var caja = new SceneObject("caja") { Layer = Layers.IndexOf(ES_Tags.Estatico), Tag = suelo ? ES_Tags.Suelo : ES_Tags.Default };
        caja.Transform.Position = centro;
        caja.AddComponent(new BoxCollider { Size = tamaño });
        nav.AddBox(centro, tamaño, Quaternion.Identity);
    }

    // A wall across the house at x with a 1 m doorway around z = 3, 2.1 m high.
    static void Tabique(NavBuildInput nav, float x)
    {
        Caja(nav, new Vector3(x, Alto / 2, 1.25f), new Vector3(Grosor, Alto, 2.5f));
        Caja(nav, new Vector3(x, Alto / 2, 4.75f), new Vector3(Grosor, Alto, 2.5f));
        Caja(nav, new Vector3(x, 2.1f + (Alto - 2.1f) / 2, 3f), new Vector3(Grosor, Alto - 2.1f, 1f));
    }

    // A shut door leaf hinged at (x, 2.5), filling the doorway; a locked one also cuts the mesh.
    IT_Puerta Hoja(string nombre, float x, bool cerradaConLlave)
    {
        var marco = new SceneObject($"marco {nombre}");
        marco.Transform.SetPositionAndRotation(new Vector3(x, 0f, 2.5f), Rot.Euler(0, -90, 0));
        var hoja = new SceneObject(nombre, marco.Transform) { Tag = ES_Tags.Puerta };
        var centro = new Vector3(0.5f, 1.05f, 0f);
        var tamaño = new Vector3(0.98f, 2.08f, 0.04f);
        hoja.AddComponent(new BoxCollider { Center = centro, Size = tamaño });
        if (cerradaConLlave) hoja.AddComponent(new NavMeshObstacle { Shape = NavObstacleShape.Box, Center = centro, Size = tamaño });
        return hoja.AddComponent(new IT_Puerta
        {
            grados = 90f, cerradaConLlave = cerradaConLlave, interaccionaConEnemigo = true, tipoDeSonido = IT_Puerta.TipoSonido.Metal,
        });
    }

    static SceneObject Punto(string etiqueta, Vector3 posicion)
    {
        var punto = new SceneObject(etiqueta) { Tag = etiqueta };
        punto.Transform.Position = posicion;
        return punto;
    }

    public void Pasos(int cuadros)
    {
        for (int i = 0; i < cuadros; i++) World.Step(Dt);
    }

    public void Segundos(float segundos) => Pasos((int)MathF.Round(segundos / Dt));

    /// <summary>Steps until the condition holds or the time runs out; the seconds it took, or infinity.</summary>
    public float Hasta(Func<bool> condicion, float limite)
    {
        for (float t = 0f; t <= limite; t += Dt)
        {
            if (condicion()) return t;
            World.Step(Dt);
        }
        return float.PositiveInfinity;
    }

    /// <summary>The enemy's lines played so far, by clip name.</summary>
    public List<string> Voces() => Audio.Heard.Where(r => r.Source == Rig.Voz).Select(r => r.Clip.Name).ToList();

    public void Dispose()
    {
        Log.MessageLogged -= AlRegistrar;
        ES_EstadoJuego.estadoJuego = null;
        World.Dispose();
        Layers.Reset();
    }
}
