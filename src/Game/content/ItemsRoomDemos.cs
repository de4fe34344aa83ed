using System.Numerics;
using Engine;
using Accion = Encierro.IT_Interactivo.Accion;

namespace Encierro.Content;

/// <summary>
/// The items room with a short script, each ending in a still picture for a window check
/// (<c>--scene ItemsRoom.Brazo</c> and the others): a bottle held in the arm, a can thrown onto the
/// floor, the wooden door half open, the drawer open with its battery. The script acts through the
/// router and the items' own entry, as the player's buttons would, then stops the clock so the
/// picture holds however many frames the window runs.
/// </summary>
public static class ItemsRoomDemos
{
    public const string Brazo = ItemsRoomScene.Name + ".Brazo";
    public const string Lanzado = ItemsRoomScene.Name + ".Lanzado";
    public const string Puerta = ItemsRoomScene.Name + ".Puerta";
    public const string Cajon = ItemsRoomScene.Name + ".Cajon";

    /// <summary>Seconds after its use when the wooden door's swing is about half way.</summary>
    public const double MedioGiro = 0.55;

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
        var sala = ItemsRoomScene.Build(rumbo: 0f, cabeceo: -8f);
        Guion(sala,
            (0.2, () => sala.Lata.Interactuar(Accion.Recoger, false)),
            (0.9, () => sala.Jugador.Controles.EjecutarAccion(Accion.Soltar, false)),
            (1.0, () => sala.Jugador.Controles.EjecutarAccion(Accion.Soltar, true)),
            (2.4, () => sala.Cuerpo.Mirada.rotationY = -28f),
            (3.4, Congelar));
    }

    static void PuertaEntreabierta()
    {
        var sala = ItemsRoomScene.Build(rumbo: -32f, pies: new Vector3(-1.3f, 0f, -2.2f), cabeceo: 6f);
        Guion(sala, (0.3, () => sala.PuertaMadera.Interactuar(Accion.Recoger, false)), (0.3 + MedioGiro, Congelar));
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
        // The clock runs again in the next scene.
        sala.Cuerpo.Objeto.AddComponent<RelojReanudado>();
    }

    /// <summary>Puts the clock back to normal speed when the scripted room goes away.</summary>
    sealed class RelojReanudado : Component
    {
        protected override void OnDestroy() => Time.TimeScale = 1f;
    }
}
