/*
 * Builds the viewer's display objects and its camera in two separate calls, each under the stand
 * it is given. Build turns procedural meshes into renderers through Model and takes the doll from
 * DollFigure; the renderers it returns are the handles a skin is put on. Meshes and the camera's
 * controller sit in Lazy fields, made at first use and shared by later calls, while Model makes a
 * new material each time. Objects and camera agree on one axis: the camera stands at negative z,
 * the models round the stand's origin.
 */
using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>
/// The six objects the skins viewer shows a skin on, each about a metre across and centred on
/// its stand, so the viewer camera frames them all alike; and the viewer camera's fly-in. Each
/// object but the doll is one mesh, so one material takes the skin's picture; the doll keeps its
/// parts, and every part wears the picture.
/// </summary>
public static class SkinPreviews
{
    public sealed record Models(MeshRenderer Hat, MeshRenderer Weapon, MeshRenderer Door, MeshRenderer[] Doll, MeshRenderer Screen, MeshRenderer Drone);

    static readonly Vector3 CameraFar = new(0f, 0.7f, -5.2f);
    static readonly Vector3 CameraNear = new(0f, 0.12f, -3.1f);

    /// <summary>
    /// Places the six objects over the same spot and hides none of them, so showing one at a time
    /// is left to the caller. The scales bring unlike meshes to a like size: the 2 m door at 0.55
    /// is 1.1 m tall, the 1.6 m wide screen at 0.75 is 1.2 m.
    /// </summary>
    public static Models Build(Transform stand)
    {
        // The title figure wears this same mesh, so a change of shape shows in both. It rises 0.15
        // from its base; at 2.6 that is 0.39, and the drop of 0.2 brings its middle to the stand's
        // origin.
        var hat = Model(stand, "Gorro", MenuFigure.HatMesh.Value, new Vector3(0f, -0.2f, 0f), new Vector3(2.6f), new Vector3(-14f, 0f, 0f));
        // The gun is modelled along z, the camera's line of sight, so the 90 degree yaw shows it
        // from the side.
        var weapon = Model(stand, "Arma", Shotgun.Value, Vector3.Zero, new Vector3(1.3f), new Vector3(0f, 90f, 18f));
        var door = Model(stand, "Puerta", Door.Value, new Vector3(0f, -0.02f, 0f), new Vector3(0.55f), new Vector3(0f, 20f, 0f));
        var screen = Model(stand, "PantallaCine", CinemaScreen.Value, Vector3.Zero, new Vector3(0.75f), Vector3.Zero);
        var drone = Model(stand, "Dron", Drone.Value, Vector3.Zero, new Vector3(1.2f), new Vector3(24f, 0f, 0f));
        var doll = DollFigure.Build("Muñeco", new Vector3(0f, -0.45f, 0f), 180f, stand);
        doll.Root.Transform.LocalScale = new Vector3(2.2f);
        // Inactive parts are gathered too, so a doll part that is switched off still gets the
        // picture.
        var parts = doll.Root.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        return new Models(hat, weapon, door, parts, screen, drone);
    }

    static MeshRenderer Model(Transform stand, string name, Mesh mesh, Vector3 position, Vector3 scale, Vector3 euler)
    {
        var obj = new SceneObject(name, stand);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        obj.Transform.LocalEulerAngles = euler;
        // With a material per model, a skin put on one object does not show on the others.
        return obj.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = new Material(BuiltinShaders.LitName, name) { Color = Color.White } });
    }

    static Mesh Combine(string name, Action<MeshBuilder, Func<Vector3, Vector3, Matrix4x4>> parts)
    {
        var builder = new MeshBuilder();
        // Rotation comes first because System.Numerics transforms row vectors: a piece turns about
        // its own centre and is then moved into place. The other order would swing its offset
        // round the origin too.
        parts(builder, (at, euler) => Matrix4x4.CreateFromQuaternion(Rot.Euler(euler)) * Matrix4x4.CreateTranslation(at));
        return builder.ToMesh(name);
    }

    /// <summary>Two barrels, the pump under them, the grip and the stock, along z.</summary>
    static readonly Lazy<Mesh> Shotgun = new(() => Combine("Escopeta", (b, at) =>
    {
        // Cylinders stand along y, so 90 degrees about x lays the barrel along z; 0.75 long and
        // centred at 0.25, it runs from -0.125 to 0.625.
        b.Transform = at(new Vector3(-0.025f, 0.04f, 0.25f), new Vector3(90f, 0f, 0f));
        b.AddCylinder(Vector3.Zero, 0.025f, 0.75f, 12);
        b.Transform = at(new Vector3(0.025f, 0.04f, 0.25f), new Vector3(90f, 0f, 0f));
        b.AddCylinder(Vector3.Zero, 0.025f, 0.75f, 12);
        // The builder keeps its transform until it is set again; without this reset the pump and
        // grip would be turned and shifted like the second barrel.
        b.Transform = Matrix4x4.Identity;
        b.AddBox(new Vector3(0f, -0.01f, 0.22f), new Vector3(0.07f, 0.05f, 0.22f), 1f);
        b.AddBox(new Vector3(0f, 0.02f, -0.18f), new Vector3(0.08f, 0.09f, 0.2f), 1f);
        b.Transform = at(new Vector3(0f, -0.04f, -0.42f), new Vector3(-14f, 0f, 0f));
        b.AddBox(Vector3.Zero, new Vector3(0.07f, 0.14f, 0.34f), 1f);
        b.Transform = Matrix4x4.Identity;
    }));

    /// <summary>A panelled door leaf with its knob.</summary>
    static readonly Lazy<Mesh> Door = new(() => Combine("Puerta", (b, _) =>
    {
        b.AddBox(Vector3.Zero, new Vector3(0.9f, 2f, 0.06f), 1f);
        // Panels and knob go on the negative z side, which faces the camera. The leaf ends at
        // -0.03 and a panel at -0.045, so it stands 0.015 proud.
        b.AddBox(new Vector3(0f, 0.45f, -0.035f), new Vector3(0.62f, 0.7f, 0.02f), 1f);
        b.AddBox(new Vector3(0f, -0.45f, -0.035f), new Vector3(0.62f, 0.7f, 0.02f), 1f);
        b.AddSphere(new Vector3(0.36f, 0f, -0.07f), 0.04f, 10, 6);
    }));

    /// <summary>A cinema screen in its frame on two legs.</summary>
    static readonly Lazy<Mesh> CinemaScreen = new(() => Combine("PantallaCine", (b, _) =>
    {
        b.AddBox(new Vector3(0f, 0.1f, 0f), new Vector3(1.5f, 0.66f, 0.03f), 1f);
        b.AddBox(new Vector3(0f, 0.45f, 0.02f), new Vector3(1.6f, 0.05f, 0.05f), 1f);
        b.AddBox(new Vector3(0f, -0.25f, 0.02f), new Vector3(1.6f, 0.05f, 0.05f), 1f);
        b.AddBox(new Vector3(-0.55f, -0.45f, 0.05f), new Vector3(0.04f, 0.4f, 0.04f), 1f);
        b.AddBox(new Vector3(0.55f, -0.45f, 0.05f), new Vector3(0.04f, 0.4f, 0.04f), 1f);
    }));

    /// <summary>A toy drone: the body, four arms and their rotors.</summary>
    static readonly Lazy<Mesh> Drone = new(() => Combine("Dron", (b, at) =>
    {
        b.AddBox(Vector3.Zero, new Vector3(0.32f, 0.1f, 0.32f), 1f);
        for (int i = 0; i < 4; i++)
        {
            // The arms point at 45, 135, 225 and 315 degrees, through the body's corners. An arm
            // 0.32 long centred 0.3 out spans 0.14 to 0.46: its root is buried in the body and its
            // tip carries the rotor.
            float yaw = 45f + 90f * i;
            var dir = Rot.Apply(Rot.Euler(0f, yaw, 0f), Vector3.UnitZ);
            b.Transform = at(dir * 0.3f, new Vector3(0f, yaw, 0f));
            b.AddBox(Vector3.Zero, new Vector3(0.05f, 0.04f, 0.32f), 1f);
            b.Transform = Matrix4x4.CreateTranslation(dir * 0.46f + new Vector3(0f, 0.06f, 0f));
            b.AddCylinder(Vector3.Zero, 0.14f, 0.015f, 16);
        }
        b.Transform = Matrix4x4.Identity;
    }));

    /// <summary>
    /// No transition joins the two states, so the fly-in has to be started from outside the
    /// controller.
    /// </summary>
    static readonly Lazy<AnimatorController> CameraController = new(() =>
    {
        var controller = new AnimatorController("CamaraVisor");
        var layer = controller.AddLayer("Base");
        layer.AddState(FigureAnimatorNames.VisorReposo, new AnimationClip(FigureAnimatorNames.VisorReposo, 1f, loop: true)
            .Position("", (0f, CameraNear), (1f, CameraNear)));
        // Most of the way is covered early: z goes from -5.2 to -3.25 in 0.5 s, then the last 0.15
        // takes 0.6 s. The final position equals the resting one, so returning to rest does not
        // shift the camera.
        layer.AddState(FigureAnimatorNames.VisorVer, new AnimationClip(FigureAnimatorNames.VisorVer, 1.1f)
            .Position("", (0f, CameraFar), (0.5f, CameraNear + new Vector3(0f, 0.05f, -0.15f)), (1.1f, CameraNear))
            .Rotation("", (0f, new Vector3(8f, 0f, 0f)), (1.1f, new Vector3(4f, 0f, 0f))));
        return controller;
    });

    /// <summary>The viewer camera, drawing into a picture the viewer panel shows; its animator flies it in.</summary>
    public static (Animator Animator, Camera Camera) ViewerCamera(Transform stand, RenderTexture target)
    {
        var obj = new SceneObject("Cámara del visor", stand);
        obj.Transform.LocalPosition = CameraNear;
        var camera = obj.AddComponent(new Camera { TargetTexture = target, FieldOfView = 34f, BackgroundColor = new Color(0.025f, 0.02f, 0.02f), FarClip = 12f });
        return (obj.AddComponent(new Animator { Controller = CameraController.Value }), camera);
    }
}
