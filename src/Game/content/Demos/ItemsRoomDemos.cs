using System.Numerics;
using Engine;
using Accion = Encierro.IT_Interactivo.Accion;

namespace Encierro.Content;

/// <summary>
/// The items room with a short script, each ending in a still picture for a window check
/// (<c>--scene ItemsRoom.Brazo</c> and the others): a bottle held in the arm, a bottle thrown onto
/// the floor, the wooden door half open, the drawer open with its battery. The script acts through the
/// router and the items' own entry, as the player's buttons would, then stops the clock so the
/// picture holds however many frames the window runs.
/// </summary>
public static class ItemsRoomDemos
{
    public const string Brazo = ItemsRoomScene.Name + ".Brazo";
    public const string Lanzado = ItemsRoomScene.Name + ".Lanzado";
    public const string Puerta = ItemsRoomScene.Name + ".Puerta";
    public const string Cajon = ItemsRoomScene.Name + ".Cajon";

    public static void Register(SceneManager scenes)
    {
        scenes.Register(Brazo, _ => EnElBrazo());
        scenes.Register(Lanzado, _ => Lanzamiento());
        scenes.Register(Puerta, _ => PuertaEntreabierta());
        scenes.Register(Cajon, _ => CajonAbierto());
    }

    static void EnElBrazo()
    {
        var sala = ItemsRoomScene.Build(rumbo: 8f, cabeceo: 4f);
        Guion(sala, (0.2, () => sala.Botella.Interactuar(Accion.Recoger, false)), (1.8, Congelar));
    }

    static void Lanzamiento()
    {
        var sala = ItemsRoomScene.Build(rumbo: 0f, cabeceo: 22f);
        Guion(sala,
            (0.2, () => sala.Botella.Interactuar(Accion.Recoger, false)),
            (0.9, () => sala.Jugador.Controles.EjecutarAccion(Accion.Soltar, false)),
            (1.0, () => sala.Jugador.Controles.EjecutarAccion(Accion.Soltar, true)),
            (2.4, () => sala.Cuerpo.Mirada.rotationY = -24f),
            (3.4, Congelar));
    }

    static void PuertaEntreabierta()
    {
        var sala = ItemsRoomScene.Build(rumbo: -12f, pies: new Vector3(-2.2f, 0f, -2.8f), cabeceo: 8f);
        var puerta = sala.PuertaMadera;
        // Stopped by the leaf's angle rather than by the clock: a window's first frames are long, and
        // the swing moves by physics steps.
        Guion(sala, (0.3, () => puerta.Interactuar(Accion.Recoger, false)));
        sala.Cuerpo.Objeto.GetComponent<Congelador>()!.cuando = () => MathF.Abs(IT_PuertaBase.NormalizarAngulos(puerta.Transform.LocalEulerAngles).Y) >= puerta.grados / 2f;
    }

    static void CajonAbierto()
    {
        var sala = ItemsRoomScene.Build(rumbo: -62f, pies: new Vector3(-3.1f, 0f, -2.3f), cabeceo: 34f);
        Guion(sala, (0.3, () => sala.Cajon.Interactuar(Accion.Recoger, false)), (2.8, Congelar));
    }

    static void Congelar() => Time.TimeScale = 0f;

    static void Guion(ItemsRoomScene.Sala sala, params (double Tiempo, Action Paso)[] pasos)
    {
        var asset = new TimelineAsset("Guion de objetos") { Duration = pasos[^1].Tiempo + 0.1 };
        var senales = asset.Add(new SignalTrack());
        var director = new SceneObject("Guion").AddComponent(new TimelineDirector { Asset = asset, PlayOnStart = true });
        for (int i = 0; i < pasos.Length; i++)
        {
            string nombre = $"paso{i}";
            director.Operations.Register(nombre, pasos[i].Paso);
            senales.At(pasos[i].Tiempo, nombre);
        }
        sala.Cuerpo.Objeto.AddComponent<Congelador>();
    }

    /// <summary>Stops the clock once its condition holds, and starts it again when the scripted room goes away.</summary>
    sealed class Congelador : Component
    {
        public Func<bool>? cuando;

        protected override void Update()
        {
            if (cuando != null && cuando()) Congelar();
        }

        protected override void OnDestroy() => Time.TimeScale = 1f;
    }
}
