using System.Numerics;
using Engine;
using Grupo = Encierro.OJ_Posicion.Grupo;
using N = Encierro.Content.FigureAnimatorNames;
using Sound = Encierro.IT_Recogible.TipoSonido;

namespace Encierro.Content;

/// <summary>
/// The lever on the boiler room wall that opens the wine cellar, and the batteries about the
/// house that make it work. They stand outside every chain's root: the cellar's shelves hold item
/// spots like any room, so its door must open on every difficulty.
/// </summary>
public static class LeverContent
{
    /// <summary>Two, so the search for one is not a search of the whole house.</summary>
    const int Batteries = 2;

    static readonly Vector3 PanelSize = new(0.28f, 0.42f, 0.07f);
    /// <summary>
    /// The handle's pivot on the panel's face, and its two angles about x from straight up: up
    /// and leaning out of the wall, and pulled through the level down to leaning out below.
    /// </summary>
    static readonly Vector3 Pivot = new(0f, 0.06f, 0.09f);
    const float UpAngle = 30f;
    const float DownAngle = 150f;
    const float PullTime = 0.45f;
    /// <summary>The slot's recess on the panel's face, low under the handle.</summary>
    static readonly Vector3 SlotCentre = new(0f, -0.12f, 0.072f);

    static readonly Color Panel = new(0.22f, 0.24f, 0.22f);
    static readonly Color DarkIron = new(0.08f, 0.08f, 0.09f);
    static readonly Color Knob = new(0.6f, 0.07f, 0.05f);
    static readonly Color Hazard = new(0.75f, 0.6f, 0.1f);

    static readonly HouseItems.Kind BatteryKind = new(PuzzleTexts.Bateria, new(0.1f, 0.045f, 0.045f), new(0.15f, 0.3f, 0.75f), Sound.Metal, Grupo.Bateria, true, PartShape.Cylinder);

    public sealed class Parts
    {
        public required PZ_Palanca Lever;
        public required PZ_Bateria[] Batteries;
    }

    public static Parts Build(HouseObjects house, JugadorContent.Jugador player)
    {
        var lever = Lever(house);
        var holder = new SceneObject("Baterias");
        var batteries = new PZ_Bateria[Batteries];
        for (int i = 0; i < Batteries; i++) batteries[i] = Battery(holder);
        HouseItems.Hold(player.Brazo, N.PoseSostener, batteries);
        return new Parts { Lever = lever, Batteries = batteries };
    }

    /// <summary>A blue cell lying on its side, with its brass cap.</summary>
    static PZ_Bateria Battery(SceneObject holder)
    {
        var battery = HouseItems.Item<PZ_Bateria>(holder, BatteryKind);
        var model = battery.Transform.Find("Modelo")!;
        model.LocalRotation = Rot.Euler(0, 0, 90);
        model.LocalScale = new Vector3(BatteryKind.Size.Y, BatteryKind.Size.X * 0.5f, BatteryKind.Size.Z);
        FigureParts.Shape(battery.Transform, FigureShape.Cylinder, new Vector3(0.02f, 0.01f, 0.02f), new Vector3(BatteryKind.Size.X * 0.5f + 0.004f, 0, 0),
            new Color(0.7f, 0.6f, 0.3f), new Vector3(0, 0, 90), "Borne");
        return battery;
    }

    /// <summary>
    /// A steel box on the wall with a red-knobbed handle and a battery slot under it. The handle
    /// turns about its pivot; the battery in the slot waits switched off until one is put in.
    /// </summary>
    static PZ_Palanca Lever(HouseObjects house)
    {
        var obj = house.Place("PZ_Palanca");
        obj.Layer = HouseObjects.LayerOf(TagsAndLayers.Interactivo);
        var t = obj.Transform;
        var back = new Vector3(0, 0, PanelSize.Z * 0.5f);
        FigureParts.Shape(t, FigureShape.Box, PanelSize, back, Panel, name: "Caja");
        FigureParts.Shape(t, FigureShape.Box, new Vector3(PanelSize.X - 0.04f, 0.025f, 0.004f), new Vector3(0, PanelSize.Y * 0.5f - 0.03f, PanelSize.Z + 0.002f), Hazard, name: "Franja");
        FigureParts.Shape(t, FigureShape.Box, new Vector3(0.05f, 0.05f, 0.03f), new Vector3(0, Pivot.Y, Pivot.Z - 0.005f), DarkIron, name: "Eje");
        // The slot: a dark recess with brass contacts at its ends.
        FigureParts.Shape(t, FigureShape.Box, new Vector3(0.15f, 0.065f, 0.004f), SlotCentre, DarkIron, name: "Ranura");
        foreach (float x in new[] { -0.07f, 0.07f })
            FigureParts.Shape(t, FigureShape.Box, new Vector3(0.006f, 0.03f, 0.01f), SlotCentre + new Vector3(x, 0, 0.004f), new Color(0.7f, 0.6f, 0.3f), name: "Contacto");
        var cell = new SceneObject("Bateria", t);
        cell.Transform.LocalPosition = SlotCentre + new Vector3(0, 0, 0.018f);
        FigureParts.Shape(cell.Transform, FigureShape.Cylinder, new Vector3(0.045f, 0.12f, 0.045f), Vector3.Zero, BatteryKind.Colour, new Vector3(0, 0, 90), "Pila");
        cell.SetActive(false);

        var handle = FigureParts.Bone(t, "Mango", Pivot);
        handle.LocalRotation = Rot.Euler(UpAngle, 0, 0);
        FigureParts.Shape(handle, FigureShape.Cylinder, new Vector3(0.022f, 0.2f, 0.022f), new Vector3(0, 0.1f, 0), DarkIron, name: "Barra");
        FigureParts.Shape(handle, FigureShape.Sphere, new Vector3(0.05f, 0.05f, 0.05f), new Vector3(0, 0.21f, 0), Knob, name: "Pomo");

        obj.AddComponent(new BoxCollider { Center = new Vector3(0, 0.02f, 0.1f), Size = new Vector3(PanelSize.X + 0.04f, PanelSize.Y + 0.1f, 0.2f) });
        var animator = obj.AddComponent(new Animator { Controller = Controller.Value });

        var door = house.Doors["Sotano_Bodega"];
        var doorSound = new SceneObject("Sonido de la bodega", door.Transform).AddComponent(new AudioSource
        {
            Clip = SoundLibrary.Get("puerta_metal_abrir"), PlayOnAwake = false, SpatialBlend = 1f, MinDistance = 1.5f, MaxDistance = 14f, Volume = 0.7f,
        });
        doorSound.Transform.LocalPosition = new Vector3(0.5f, 1.2f, 0);
        return obj.AddComponent(new PZ_Palanca
        {
            Nombre = PuzzleTexts.Palanca,
            puerta = door.GetComponent<IT_Puerta>(),
            animator = animator,
            bateria = cell,
            audioSourcePuerta = doorSound,
        });
    }

    static readonly Lazy<AnimatorController> Controller = new(() =>
    {
        var up = new Vector3(UpAngle, 0, 0);
        var down = new Vector3(DownAngle, 0, 0);
        var controller = new AnimatorController("Palanca");
        var layer = controller.AddLayer("Base");
        // Resting, it writes nothing: the handle stays as hung, up, and costs no sampling per frame.
        layer.AddState(N.PalancaReposo, null);
        // Heavy at first, then over its ratchet with a little bounce at the bottom.
        layer.AddState(N.PalancaBajar, new AnimationClip(N.PalancaBajar, PullTime + 0.15f)
            .Rotation("Mango", (0f, up), (PullTime * 0.35f, up + new Vector3(12, 0, 0)), (PullTime, down + new Vector3(6, 0, 0)), (PullTime + 0.15f, down)));
        return controller;
    });
}
