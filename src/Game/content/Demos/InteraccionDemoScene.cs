using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>
/// A small room to watch the view ray and the HUD with (<c>--scene InteraccionDemo</c>): a portrait
/// to look at, a music box that switches the lamp, a clock that only has a name, and a caption that
/// speaks a moment after the scene starts. <c>InteraccionDemoPared</c> is the same room with the
/// player facing the bare wall behind him, so nothing is in view.
/// </summary>
public static class InteraccionDemoScene
{
    public const string Name = "InteraccionDemo";
    public const string NamePared = "InteraccionDemoPared";

    // Room size in metres; the player stands 2.1 m from the far wall, within reach of what hangs there.
    const float Ancho = 5f, Alto = 2.8f, Fondo = 6f;
    static readonly Vector3 Pies = new(0f, 0f, Fondo - 2.1f);

    public static void Register(SceneManager scenes)
    {
        scenes.Register(Name, _ => Build(mirandoAlFondo: true));
        scenes.Register(NamePared, _ => Build(mirandoAlFondo: false));
    }

    static void Build(bool mirandoAlFondo)
    {
        TagsAndLayers.Register();
        RenderSettings.Current.AmbientLight = new Color(0.12f, 0.11f, 0.11f);
        new SceneObject("Estado de la escena").AddComponent<ES_EstadoEscena>();

        var madera = Superficie(SurfaceKind.Wood, new Color(0.8f, 0.72f, 0.62f));
        var papel = Superficie(SurfaceKind.Wallpaper, new Color(0.75f, 0.78f, 0.72f));
        var yeso = Superficie(SurfaceKind.Plaster, new Color(0.7f, 0.7f, 0.7f));
        Bloque("Suelo", new Vector3(0, -0.05f, Fondo / 2), new Vector3(Ancho, 0.1f, Fondo), madera);
        Bloque("Techo", new Vector3(0, Alto + 0.05f, Fondo / 2), new Vector3(Ancho, 0.1f, Fondo), yeso);
        Bloque("Pared izquierda", new Vector3(-Ancho / 2 - 0.05f, Alto / 2, Fondo / 2), new Vector3(0.1f, Alto, Fondo), papel);
        Bloque("Pared derecha", new Vector3(Ancho / 2 + 0.05f, Alto / 2, Fondo / 2), new Vector3(0.1f, Alto, Fondo), papel);
        Bloque("Pared del fondo", new Vector3(0, Alto / 2, Fondo + 0.05f), new Vector3(Ancho, Alto, 0.1f), papel);
        Bloque("Pared de entrada", new Vector3(0, Alto / 2, -0.05f), new Vector3(Ancho, Alto, 0.1f), papel);
        var lampara = Lampara(new Vector3(0.6f, Alto - 0.3f, Fondo - 2.2f));

        // On the far wall, at eye height: what the player looks at when the scene starts.
        var retrato = Bloque("Retrato", new Vector3(0f, 1.7f, Fondo - 0.03f), new Vector3(0.7f, 0.9f, 0.05f), Superficie(SurfaceKind.Fabric, new Color(0.35f, 0.2f, 0.16f)));
        retrato.AddComponent(new IT_SoloObservar { Nombre = "Retrato", observacion = "Una mujer de luto. Sus ojos parecen seguirte." });

        var caja = Bloque("Caja de música", new Vector3(-1.4f, 0.9f, Fondo - 0.4f), new Vector3(0.3f, 0.2f, 0.22f), madera);
        var musica = caja.AddComponent(new IE_IntEvent { Nombre = "Caja de música" });
        musica.IEn.AddListener(() => lampara.Enabled = !lampara.Enabled);
        Bloque("Mesita", new Vector3(-1.4f, 0.4f, Fondo - 0.4f), new Vector3(0.5f, 0.8f, 0.5f), madera);

        var reloj = Bloque("Reloj", new Vector3(Ancho / 2 - 0.03f, 1.9f, Fondo - 1.5f), new Vector3(0.05f, 0.4f, 0.4f), yeso);
        reloj.AddComponent(new IT_SoloNombreroHAHA { Nombre = "Reloj parado" });

        var cuerpo = Cuerpo(Pies, mirandoAlFondo ? 0f : 180f, out var camara);
        JugadorContent.Equipar(cuerpo, camara, cuerpo.GetComponent<FP_Controller>(), cuerpo.GetComponent<FP_CameraLook>());

        if (mirandoAlFondo)
            new SceneObject("Pensamiento").AddComponent(new IT_ObserMomentum { observacion = "La puerta se ha cerrado detrás de ti.", delay = 0.5f });
    }

    // A standing body with its eyes 1.6 m up; the first-person controls drive it in the full game.
    static SceneObject Cuerpo(Vector3 pies, float rumbo, out Transform camara)
    {
        var cuerpo = new SceneObject("Jugador") { Tag = TagsAndLayers.Jugador };
        cuerpo.Transform.SetPositionAndRotation(pies + new Vector3(0f, 0.9f, 0f), Rot.Euler(0f, rumbo, 0f));
        cuerpo.AddComponent(new CharacterController { Radius = 0.4f, Height = 1.8f });
        cuerpo.AddComponent<FP_Controller>();
        cuerpo.AddComponent<FP_CameraLook>();
        var cabeza = new SceneObject("Cabeza", cuerpo.Transform).Transform;
        cabeza.LocalPosition = new Vector3(0f, 0.7f, 0f);
        var ojos = new SceneObject("Camara", cabeza) { Tag = Camera.MainCameraTag };
        ojos.AddComponent(new Camera { FieldOfView = 65f, NearClip = 0.05f });
        ojos.AddComponent<AudioListener>();
        camara = ojos.Transform;
        return cuerpo;
    }

    static Material Superficie(SurfaceKind kind, Color tinte)
        => new(BuiltinShaders.LitName, kind.ToString()) { MainTexture = GeneratedTextures.Get(kind), Color = tinte };

    static SceneObject Bloque(string nombre, Vector3 centro, Vector3 tamano, Material material)
    {
        var builder = new MeshBuilder();
        builder.AddBox(Vector3.Zero, tamano, uvPerUnit: 1f);
        var objeto = new SceneObject(nombre);
        objeto.Transform.Position = centro;
        objeto.AddComponent(new MeshRenderer { Mesh = builder.ToMesh(nombre), SharedMaterial = material });
        objeto.AddComponent(new BoxCollider { Size = tamano });
        return objeto;
    }

    static Light Lampara(Vector3 posicion)
    {
        var objeto = new SceneObject("Lámpara");
        objeto.Transform.Position = posicion;
        var luz = objeto.AddComponent(new Light { Color = new Color(1f, 0.82f, 0.6f), Intensity = 2.6f, Range = 7f });
        var bombilla = new SceneObject("Bombilla", objeto.Transform);
        bombilla.Transform.LocalScale = Vector3.One * 0.1f;
        bombilla.AddComponent(new MeshRenderer
        {
            Mesh = Primitives.Sphere,
            SharedMaterial = new Material(BuiltinShaders.UnlitName, "Bombilla") { Color = luz.Color, EmissionColor = luz.Color },
        });
        return luz;
    }
}
