/*
 * Builds a corridor scene in code and plays a fixed two-step script over it. Build sets up the
 * light, camera, walls, walking figure, shelf, vase and two particle systems, then hands the
 * ragdoll, vase and shard emitter to one FallCue component. From then on the cue's own clock
 * drives the events: its Update releases the ragdoll first and swaps the vase for shards 0.45 s
 * later. Register has to run before the scene can be loaded by its name.
 */
using System.Numerics;
using Engine;
using N = Encierro.Content.FigureAnimatorNames;

namespace Encierro.Content;

/// <summary>
/// A dim corridor for looking at the ragdoll and the particles in the window
/// (<c>--scene CaidaDemo</c>): the humanoid walks towards the camera, goes limp at
/// <see cref="FallsAt"/> and falls down the corridor; a vase on a shelf bursts into shards as it
/// goes, and dust hangs in the lamp's light.
/// </summary>
public static class CaidaDemoScene
{
    public const string Name = "CaidaDemo";

    /// <summary>Seconds from the start until the figure goes limp.</summary>
    public const float FallsAt = 2.5f;

    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        RenderSettings.Current.AmbientLight = new Color(0.13f, 0.12f, 0.12f);

        var camera = new SceneObject("Camara") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0.3f, 1.6f, -2.6f);
        camera.Transform.EulerAngles = new Vector3(14, -4, 0);
        camera.AddComponent(new Camera { FieldOfView = 60f, BackgroundColor = new Color(0.01f, 0.01f, 0.012f) });

        var lamp = new SceneObject("Lampara");
        lamp.Transform.Position = new Vector3(0, 2.5f, 1.2f);
        lamp.AddComponent(new Light { Intensity = 2.4f, Range = 8f, Color = new Color(1f, 0.85f, 0.65f) });

        Color floor = new(0.24f, 0.2f, 0.17f), wall = new(0.4f, 0.37f, 0.33f);
        // The corridor object stays at the origin, so the offsets below read as world positions.
        // The floor is 0.1 thick and centred at y = -0.05, which puts its top at y = 0, where the
        // figure stands.
        var corridor = new SceneObject("Pasillo") { IsStatic = true };
        Solid(corridor, new Vector3(2.4f, 0.1f, 10), new Vector3(0, -0.05f, 2), floor, "Suelo");
        Solid(corridor, new Vector3(0.1f, 2.8f, 10), new Vector3(-1.2f, 1.4f, 2), wall, "Pared_I");
        Solid(corridor, new Vector3(0.1f, 2.8f, 10), new Vector3(1.2f, 1.4f, 2), wall, "Pared_D");
        Solid(corridor, new Vector3(2.4f, 2.8f, 0.1f), new Vector3(0, 1.4f, 7), wall, "Fondo");

        var figure = HumanoidFigure.Build("Figura", new Vector3(0, 0, 3.2f));
        // Turned to face -z, towards the camera; the cue's push along -z is therefore a fall
        // forward.
        figure.Root.Transform.EulerAngles = new Vector3(0, 180, 0);
        figure.Body.SetInteger(N.Accion, N.AccionAndar);
        var ragdoll = HumanoidRagdoll.Add(figure, HouseObjects.LayerOf(TagsAndLayers.Hueso), TagsAndLayers.Hueso);

        var shelf = new SceneObject("Repisa") { IsStatic = true };
        Solid(shelf, new Vector3(0.3f, 0.05f, 0.6f), new Vector3(1.0f, 0.9f, 1.6f), wall, "Tabla");
        var vase = FigureParts.Shape(shelf.Transform, FigureShape.Cylinder, new Vector3(0.16f, 0.3f, 0.16f), new Vector3(1.0f, 1.07f, 1.6f),
            new Color(0.5f, 0.28f, 0.2f), name: "Jarron");

        // A separate object from the vase, because the cue deactivates the vase at the very moment
        // the shards must appear.
        var shards = new SceneObject("Añicos");
        shards.Transform.Position = vase.Transform.Position;
        shards.Transform.EulerAngles = new Vector3(-90, 0, 0);
        // Emits nothing by itself: the cue asks for 90 particles at once, which fits under the cap
        // of 120.
        var burst = shards.AddComponent(new ParticleSystem
        {
            Emitting = false, MaxParticles = 120, Spread = 75f, MinSpeed = 1.2f, MaxSpeed = 3.2f, MinLifetime = 0.7f, MaxLifetime = 1.4f,
            StartSize = 0.08f, EndSize = 0.04f, StartColor = new Color(0.62f, 0.36f, 0.26f), EndColor = new Color(0.3f, 0.18f, 0.12f, 0f),
        });
        var dust = new SceneObject("Polvo");
        dust.Transform.Position = new Vector3(0, 1.6f, 1.4f);
        // At 14 a second and lives of 4 to 7 s, at most about 98 motes are alive, below the cap of
        // 120, so the flow isn't cut short.
        dust.AddComponent(new ParticleSystem
        {
            Rate = 14f, MaxParticles = 120, Spread = 180f, Radius = 0.9f, MinSpeed = 0.02f, MaxSpeed = 0.08f, GravityScale = 0f, Drag = 0.5f,
            MinLifetime = 4f, MaxLifetime = 7f, StartSize = 0.025f, EndSize = 0.025f, StartColor = new Color(0.9f, 0.85f, 0.75f, 0.35f),
            EndColor = new Color(0.9f, 0.85f, 0.75f, 0f),
        });

        new SceneObject("Caida").AddComponent(new FallCue { Ragdoll = ragdoll, Vase = vase, Shards = burst });
    }

    static void Solid(SceneObject parent, Vector3 size, Vector3 at, Color colour, string name)
    {
        var part = FigureParts.Shape(parent.Transform, FigureShape.Box, size, at, colour, name: name);
        part.AddComponent(new BoxCollider());
    }

    /// <summary>Lets the figure fall forward at its moment, and breaks the vase as it goes.</summary>
    sealed class FallCue : Component
    {
        public required Ragdoll Ragdoll;
        public required SceneObject Vase;
        public required ParticleSystem Shards;
        float _time;

        protected override void Update()
        {
            // Comparing the time before and after the step fires each event once, in whichever
            // frame crosses its mark: 2.49 to 2.51 crosses 2.5. One long frame from 0 to 3 s would
            // fire both, the fall first.
            float before = _time;
            _time += Time.DeltaTime;
            if (before < FallsAt && _time >= FallsAt)
            {
                // Simulation goes on before the push, so the push reaches a body that physics
                // already moves.
                Ragdoll.Simulated = true;
                Ragdoll.Push(new Vector3(0.4f, 0, -1.6f));
            }
            if (before < FallsAt + 0.45f && _time >= FallsAt + 0.45f)
            {
                Vase.SetActive(false);
                Shards.Emit(90);
            }
        }
    }
}
