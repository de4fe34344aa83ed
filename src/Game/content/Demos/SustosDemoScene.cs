using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>
/// A dark bedroom corner for looking at the scares in the window (<c>--scene SustosDemo</c>): each
/// screamer scare in turn, held for <see cref="Muestra"/> seconds with its scream (the game flashes
/// them for a third of a second), then the apparition standing where she stands behind the player.
/// </summary>
public static class SustosDemoScene
{
    public const string Name = "SustosDemo";

    /// <summary>Seconds each scare stays in view, and the dark between two.</summary>
    public const float Muestra = 1.5f, Pausa = 1f;

    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        HouseScene.Night(RenderSettings.Current);
        var camera = new SceneObject("Camara") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0, 1.6f, 0);
        camera.AddComponent(new Camera { FieldOfView = 60f, BackgroundColor = HouseScene.NightSky });
        var voice = camera.AddComponent(new AudioSource { PlayOnAwake = false });

        Color wall = new(0.22f, 0.18f, 0.15f), floor = new(0.16f, 0.12f, 0.1f);
        var room = new SceneObject("Habitacion") { IsStatic = true };
        FigureParts.Shape(room.Transform, FigureShape.Box, new Vector3(5, 0.1f, 6), new Vector3(0, -0.05f, 1.5f), floor, name: "Suelo");
        FigureParts.Shape(room.Transform, FigureShape.Box, new Vector3(5, 2.8f, 0.1f), new Vector3(0, 1.4f, 4.5f), wall, name: "Pared");
        FigureParts.Shape(room.Transform, FigureShape.Box, new Vector3(0.1f, 2.8f, 6), new Vector3(-2.5f, 1.4f, 1.5f), wall, name: "Pared_I");
        FigureParts.Shape(room.Transform, FigureShape.Box, new Vector3(0.1f, 2.8f, 6), new Vector3(2.5f, 1.4f, 1.5f), wall, name: "Pared_D");
        var lamp = new SceneObject("Lampara");
        lamp.Transform.Position = new Vector3(1.6f, 2.4f, 3.4f);
        lamp.AddComponent(new Light { Intensity = 1.2f, Range = 6f, Color = new Color(1f, 0.8f, 0.55f) });

        var woman = ApparitionFigure.Build("Vaskorra", new Vector3(0, 0, 1.7f), 180);
        woman.Root.SetActive(false);
        var shows = new List<SceneObject>(ScareFigures.Build(camera.Transform)) { woman.Root };
        new SceneObject("Turnos").AddComponent(new Turns { Shows = shows.ToArray(), Voice = voice, Screams = SoundLibrary.Group("grito") });
    }

    sealed class Turns : Component
    {
        public required SceneObject[] Shows;
        public required AudioSource Voice;
        public required AudioClip[] Screams;
        float _time;
        int _shown = -1;

        protected override void Update()
        {
            _time += Time.DeltaTime;
            float turn = Muestra + Pausa;
            int index = (int)(_time / turn) % Shows.Length;
            bool visible = _time % turn < Muestra;
            int wanted = visible ? index : -1;
            if (wanted == _shown) return;
            if (_shown >= 0) Shows[_shown].SetActive(false);
            _shown = wanted;
            if (wanted < 0) return;
            Shows[wanted].SetActive(true);
            if (wanted >= Screams.Length || Screams.Length == 0) return;
            Voice.Clip = Screams[wanted % Screams.Length];
            Voice.Play();
        }
    }
}
