using System.Numerics;
using Encierro.Content;
using Engine;
using Engine.Backends.Headless;
using Engine.Backends.Raylib;
using Xunit.Abstractions;

namespace Encierro.Tests.Player;

/// <summary>
/// Plays a short input script through the test room in a real window, as a desktop player would:
/// walk over the boards and the step, crouch under the table, cross the tiles to the ladder and
/// climb it, free the cursor and walk the platform with the joystick dragged by the mouse, and
/// slide down the steep slope. Pictures of the way are kept in artifacts/ for looking at.
/// </summary>
public class TestRoomWindowTests
{
    const float Dt = 1f / 60f;
    readonly ITestOutputHelper _output;

    public TestRoomWindowTests(ITestOutputHelper output) => _output = output;

    [WindowFact]
    public void AScriptedWalkThroughTheRoomReachesEveryCornerWithoutErrors()
    {
        var errores = new List<string>();
        void AlRegistrar(LogLevel nivel, string mensaje)
        {
            if (nivel >= LogLevel.Warning) errores.Add(mensaje);
        }
        string datos = Path.Combine(Path.GetTempPath(), "encierro-tests", Guid.NewGuid().ToString("N"));
        DataFolder.Override(datos);
        Log.ConsoleEnabled = false;
        Log.MessageLogged += AlRegistrar;
        try
        {
            using var world = new World();
            var entrada = new HeadlessInput { ScreenWidth = 1280, ScreenHeight = 720 };
            world.AddSystem(new RaylibWindow(new WindowOptions { Width = 1280, Height = 720, VSync = false, Title = "test room" }));
            world.AddSystem(new InputSystem(entrada));
            world.AddSystem(new RenderSystem(new RaylibRenderBackend()));
            world.AddSystem(new UiSystem(new RaylibUiRenderer()));
            var audio = new HeadlessAudio();
            world.AddSystem(new AudioSystem(audio));
            SceneTable.RegisterAll(world.Scenes);
            Assert.True(world.Scenes.Load(TestRoomScene.Name));
            world.Step(Dt);
            new Guion(world, entrada, _output).Recorrer();
            var oidos = audio.Heard.Select(r => r.Clip.Name).ToList();
            Assert.Contains(oidos, n => n.StartsWith("pasos_madera"));
            Assert.Contains(oidos, n => n.StartsWith("pasos_piedra"));
            Assert.Contains(oidos, n => n.StartsWith("pasos_baldosa"));
        }
        finally
        {
            Log.MessageLogged -= AlRegistrar;
            DataFolder.Override(null);
        }
        Assert.Empty(errores);
    }

    /// <summary>The script: keys, mouse moves and a drag, with checks on where the body got to.</summary>
    sealed class Guion
    {
        readonly World _world;
        readonly HeadlessInput _in;
        readonly ITestOutputHelper _output;
        readonly FP_Controller _controlador;
        readonly Transform _cuerpo;

        public Guion(World world, HeadlessInput entrada, ITestOutputHelper output)
        {
            _world = world;
            _in = entrada;
            _output = output;
            _controlador = world.FindFirst<FP_Controller>()!;
            _cuerpo = _controlador.Transform;
        }

        Vector3 Pies => _cuerpo.Position - new Vector3(0f, FirstPersonRig.Altura / 2f, 0f);
        float Rumbo => _cuerpo.EulerAngles.Y;

        void Frames(int n)
        {
            for (int i = 0; i < n; i++) _world.Step(Dt);
        }

        void Segundos(float s) => Frames((int)MathF.Round(s * 60f));

        void Foto(string nombre)
        {
            string path = Path.Combine(Artefactos(), $"test-room-{nombre}.png");
            ScreenCapture.CaptureScreenshot(path);
            _world.Step(Dt);
            Assert.True(File.Exists(path), $"no picture at {path}");
            _output.WriteLine($"{nombre}: {path} (feet at {Pies}, heading {Rumbo:0})");
        }

        void Pulsar(Key key)
        {
            _in.Press(key);
            Frames(1);
            _in.Release(key);
            Frames(1);
        }

        /// <summary>Turns with the captured mouse to a heading (five pixels a degree at sensitivity 2).</summary>
        void Girar(float rumbo)
        {
            for (int vuelta = 0; vuelta < 3; vuelta++)
            {
                float grados = Mathf.DeltaAngle(Rumbo, rumbo);
                if (MathF.Abs(grados) < 0.5f) return;
                for (int i = 0; i < 10; i++)
                {
                    _in.MoveMouseBy(new Vector2(grados * 5f / 10f, 0f));
                    Frames(1);
                }
                Frames(30);
            }
        }

        /// <summary>Faces a point and walks to it on the keyboard, with a time limit.</summary>
        void Andar(float x, float z, float limite = 8f)
        {
            var meta = new Vector2(x, z);
            Vector2 Aqui() => new(_cuerpo.Position.X, _cuerpo.Position.Z);
            Vector2 d = meta - Aqui();
            Girar(MathF.Atan2(d.X, d.Y) * Mathf.Rad2Deg);
            _in.Press(Key.W);
            for (int i = 0; i < limite * 60f && Vector2.Distance(Aqui(), meta) > 0.35f; i++) Frames(1);
            _in.Release(Key.W);
            Segundos(0.3f);
            Assert.True(Vector2.Distance(Aqui(), meta) < 0.8f, $"walking to ({x}, {z}) ended at {_cuerpo.Position}");
        }

        public void Recorrer()
        {
            // Over the boards and the stone step, towards the table.
            _in.Press(Key.W);
            Segundos(0.6f);
            Foto("walking");
            Segundos(0.3f);
            _in.Release(Key.W);
            Segundos(0.6f);
            Assert.InRange(Pies.Z, 3f, 6.4f);

            // Crouched, under the table top; it keeps the player down until he is out.
            Pulsar(Key.C);
            Segundos(0.6f);
            Andar(-5f, 8.5f);
            Assert.Equal(1f, _controlador.controller!.Height, 1);
            Foto("crouched");
            Pulsar(Key.C);
            Segundos(0.5f);
            Assert.Equal(1f, _controlador.controller.Height, 1);
            Andar(-5f, 11.5f);
            Segundos(0.6f);
            Assert.Equal(2f, _controlador.controller.Height, 1);

            // Across to the ladder on the platform's face, and up it.
            Andar(2.5f, 10.5f);
            Girar(0f);
            _in.Press(Key.W);
            Segundos(0.5f);
            var escalera = _cuerpo.SceneObject.GetComponent<LadderScript>()!;
            Assert.True(escalera.insideLadder);
            Pulsar(Key.Space);
            Segundos(0.1f);
            Foto("ladder");
            for (int i = 0; i < 240 && (escalera.insideLadder || !_controlador.grounded); i++) Frames(1);
            _in.Release(Key.W);
            Segundos(0.5f);
            Assert.InRange(Pies.Y, 2.45f, 2.65f);

            // The cursor freed, the mouse drags the joystick: left across the platform, towards the
            // steep slope down its side, looking down into the room.
            Andar(3f, 16f);
            Girar(-90f);
            for (int i = 0; i < 10; i++)
            {
                _in.MoveMouseBy(new Vector2(0f, -10f));
                Frames(1);
            }
            Pulsar(Key.Tab);
            Assert.False(Input.CursorCaptured);
            var joystick = _world.FindFirst<FP_Joystick>()!;
            Vector2 centro = joystick.GetComponent<RectTransform>()!.ScreenRect.Center;
            _in.MoveMouseTo(centro);
            _in.MouseDown();
            Frames(1);
            _in.MoveMouseTo(centro + new Vector2(0f, 120f));
            Segundos(0.2f);
            Foto("touch-hud");
            for (int i = 0; i < 240 && _cuerpo.Position.X > 0.9f; i++) Frames(1);
            _in.MouseUp();

            // Off the edge onto ground too steep to stand on: down it slides, unsteered.
            Segundos(1.5f);
            Assert.True(Pies.Y < 0.3f, $"slid down to the floor, feet at {Pies}");
            Assert.True(Pies.X < 0f);
            Pulsar(Key.Tab);
            Assert.True(Input.CursorCaptured);
        }
    }

    static string Artefactos()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Encierro.sln"))) dir = dir.Parent;
        string folder = Path.Combine(dir?.FullName ?? Path.GetTempPath(), "artifacts");
        Directory.CreateDirectory(folder);
        return folder;
    }
}
