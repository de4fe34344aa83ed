using System.Numerics;
using Engine;
using N = Encierro.Content.FigureAnimatorNames;

namespace Encierro.Content;

/// <summary>
/// The fifth chain: the weapon box in the workshop that the drone's key opens, the shotgun inside
/// it, its one shell on the boiler room shelf, and the padlocked door of the attic stairs that
/// only a shot opens.
/// </summary>
public static class Chain5Content
{
    // ---- the box, in its own metres: x along, z out of the wall, y up ----
    static readonly Vector3 BoxSize = new(1.1f, 0.45f, 0.45f);
    const float Board = 0.03f;
    const float LidHeight = 0.08f;
    static readonly Color BoxGreen = new(0.16f, 0.19f, 0.12f);
    static readonly Color Steel = new(0.2f, 0.2f, 0.21f);
    /// <summary>A pale canvas lining: the walnut and the blued steel must read against it in a dim workshop.</summary>
    static readonly Color Felt = new(0.46f, 0.42f, 0.3f);

    static readonly Color Walnut = new(0.28f, 0.15f, 0.07f);
    static readonly Color Gunmetal = new(0.13f, 0.13f, 0.15f);
    static readonly Color ShellRed = new(0.55f, 0.08f, 0.06f);
    static readonly Color ShellBrass = new(0.72f, 0.56f, 0.24f);
    static readonly Color Rust = new(0.3f, 0.2f, 0.13f);

    /// <summary>The gun in the arm: low on the right, pointing where the eye looks.</summary>
    static readonly Vector3 HoldPosition = new(-0.05f, 0.1f, 0.12f);
    static readonly Vector3 HoldTurn = new(-2f, -3f, 0f);
    /// <summary>The muzzle, at the barrel's end, in the gun's own metres.</summary>
    static readonly Vector3 Muzzle = new(0f, 0.035f, 0.52f);

    static readonly string[] ShellPlaces = { "PZ_5_Cartucho", "PZ_5_Cartucho_2", "PZ_5_Cartucho_3" };

    static readonly Vector3 PadlockHitSize = new(0.28f, 0.32f, 0.14f);

    public sealed class Parts
    {
        public required PZ_5_CajaArma Box;
        public required PZ_5_Arma Gun;
        /// <summary>The shells, the boiler room's first.</summary>
        public required PZ_5_Cartucho[] Shells;
        public PZ_5_Cartucho Shell => Shells[0];
        public required PZ_5_Puerta Door;
    }

    public static Parts Build(HouseObjects house, SceneObject root, JugadorContent.Jugador player, EN_Ragdoll enemy)
    {
        var gun = Gun(house, root, player, enemy);
        var box = Box(house, root, gun.SceneObject);
        var shells = Array.ConvertAll(ShellPlaces, place => Shell(house, root, place, gun));
        var door = Door(house);
        HouseItems.Hold(player.Brazo, N.PoseArma, gun);
        return new Parts { Box = box, Gun = gun, Shells = shells, Door = door };
    }

    /// <summary>
    /// A long steel box, army green, against the workshop wall: a box of plates and a lid hung on
    /// a hinge along the back, which carries the box's component and a kinematic body so the view
    /// ray finds the box on it.
    /// </summary>
    static PZ_5_CajaArma Box(HouseObjects house, SceneObject root, SceneObject gun)
    {
        var obj = house.Place("PZ_5_CajaArma");
        obj.Transform.SetParent(root.Transform, true);
        var t = obj.Transform;
        var lt = LiddedBoxFigure.Build(t, BoxSize, Board, LidHeight, BoxGreen);
        Vector3 h = BoxSize * 0.5f;
        float bodyHeight = BoxSize.Y - LidHeight;
        float bodyTop = h.Y - LidHeight;
        float bodyMid = -h.Y + bodyHeight * 0.5f;
        // A canvas lining the gun lies on, and steel corners and handles outside.
        FigureParts.Shape(t, FigureShape.Box, new Vector3(BoxSize.X - Board * 2f, 0.006f, BoxSize.Z - Board * 2f), new Vector3(0, -h.Y + Board + 0.003f, 0), Felt, name: "Forro");
        foreach (float x in new[] { -h.X + 0.015f, h.X - 0.015f })
        foreach (float z in new[] { -h.Z + 0.015f, h.Z - 0.015f })
            FigureParts.Shape(t, FigureShape.Box, new Vector3(0.04f, bodyHeight + 0.004f, 0.04f), new Vector3(x, bodyMid, z), Steel, name: "Esquina");
        foreach (float x in new[] { -h.X - 0.012f, h.X + 0.012f })
            FigureParts.Shape(t, FigureShape.Box, new Vector3(0.02f, 0.03f, 0.14f), new Vector3(x, bodyTop - 0.08f, 0), Steel, name: "Asa");
        FigureParts.Shape(t, FigureShape.Box, new Vector3(0.07f, 0.07f, 0.02f), new Vector3(0, bodyTop - 0.05f, h.Z + 0.008f), Steel, name: "Cerradura");
        FigureParts.Shape(t, FigureShape.Cylinder, new Vector3(0.012f, 0.01f, 0.012f), new Vector3(0, bodyTop - 0.055f, h.Z + 0.02f), Gunmetal, new Vector3(90, 0, 0), "Bombín");

        var lidCentre = LiddedBoxFigure.LidCentre(BoxSize, LidHeight);
        foreach (float x in new[] { -0.35f, 0.35f })
            FigureParts.Shape(lt, FigureShape.Box, new Vector3(0.05f, LidHeight + 0.006f, BoxSize.Z + 0.008f), lidCentre + new Vector3(x, 0, 0), Steel, name: "Fleje");
        FigureParts.Shape(lt, FigureShape.Box, new Vector3(0.06f, 0.05f, 0.015f), new Vector3(0, 0.01f, BoxSize.Z + 0.006f), Steel, name: "Aldaba");
        lt.SceneObject.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        return lt.SceneObject.AddComponent(new PZ_5_CajaArma { Nombre = PuzzleTexts.CajaArma, escopeta = gun });
    }

    /// <summary>
    /// A single-barrel shotgun, walnut and blued steel, about a metre long along its local +z,
    /// lying in the box until it opens. Its muzzle carries the flash: a burst of sparks, a puff of
    /// smoke and a short warm light.
    /// </summary>
    static PZ_5_Arma Gun(HouseObjects house, SceneObject root, JugadorContent.Jugador player, EN_Ragdoll enemy)
    {
        var obj = new SceneObject(PuzzleTexts.Escopeta, root.Transform) { Layer = HouseObjects.LayerOf(TagsAndLayers.Interactivo) };
        var place = house.Place("PZ_5_Arma").Transform;
        // Lying along the box on its side, the muzzle to the box's right.
        obj.Transform.SetPositionAndRotation(place.Position + new Vector3(0, -0.12f, 0), place.Rotation * Rot.Euler(0, 90, 0) * Rot.Euler(0, 0, 90));
        var t = obj.Transform;
        FigureParts.Shape(t, FigureShape.Box, new Vector3(0.04f, 0.09f, 0.3f), new Vector3(0, -0.035f, -0.3f), Walnut, new Vector3(-8, 0, 0), "Culata");
        FigureParts.Shape(t, FigureShape.Box, new Vector3(0.03f, 0.04f, 0.1f), new Vector3(0, -0.005f, -0.13f), Walnut, new Vector3(12, 0, 0), "Empuñadura");
        FigureParts.Shape(t, FigureShape.Box, new Vector3(0.04f, 0.055f, 0.16f), new Vector3(0, 0.015f, -0.01f), Gunmetal, name: "Cajón de mecanismos");
        FigureParts.Shape(t, FigureShape.Box, new Vector3(0.006f, 0.03f, 0.05f), new Vector3(0, -0.03f, -0.03f), Gunmetal, name: "Guardamonte");
        FigureParts.Shape(t, FigureShape.Cylinder, new Vector3(0.024f, 0.46f, 0.024f), new Vector3(0, Muzzle.Y, 0.29f), Gunmetal, new Vector3(90, 0, 0), "Cañón");
        FigureParts.Shape(t, FigureShape.Box, new Vector3(0.036f, 0.03f, 0.2f), new Vector3(0, 0.005f, 0.2f), Walnut, name: "Guardamano");
        FigureParts.Shape(t, FigureShape.Box, new Vector3(0.005f, 0.008f, 0.005f), new Vector3(0, Muzzle.Y + 0.014f, Muzzle.Z - 0.01f), ShellBrass, name: "Punto de mira");
        obj.AddComponent(new BoxCollider { Center = new Vector3(0, 0, 0.05f), Size = new Vector3(0.05f, 0.1f, 1f) });
        var body = obj.AddComponent(new Rigidbody { Mass = 3.2f, IsKinematic = true, UseGravity = false });

        var audio = obj.AddComponent(new AudioSource { PlayOnAwake = false });
        var (flash, light) = MuzzleFlash(t);
        var gun = obj.AddComponent(new PZ_5_Arma
        {
            Nombre = PuzzleTexts.Escopeta,
            tipoDeSonido = IT_Recogible.TipoSonido.Metal,
            posicionBrazo = HoldPosition,
            rotacionBrazo = HoldTurn,
            escalaBrazo = 1f,
            camaraJugador = player.Objeto.camaraJugador?.Transform,
            enemigoRagdoll = enemy,
            audioSource = audio,
            fogonazo = flash,
            destello = light,
        });
        body.IsKinematic = true;
        obj.SetActive(false);
        return gun;
    }

    static (SceneObject Flash, Light Light) MuzzleFlash(Transform gun)
    {
        var flash = new SceneObject("Fogonazo", gun);
        flash.Transform.LocalPosition = Muzzle;
        var sparks = flash.AddComponent(new ParticleSystem
        {
            Emitting = false, MaxParticles = 40, Spread = 14f, MinSpeed = 5f, MaxSpeed = 11f, MinLifetime = 0.04f, MaxLifetime = 0.12f,
            GravityScale = 0f, StartSize = 0.05f, EndSize = 0.015f, StartColor = new Color(1f, 0.9f, 0.55f), EndColor = new Color(1f, 0.45f, 0.1f, 0f),
        });
        var fire = flash.AddComponent(new ParticleSystem
        {
            Emitting = false, MaxParticles = 20, Spread = 28f, MinSpeed = 0.8f, MaxSpeed = 2.4f, MinLifetime = 0.04f, MaxLifetime = 0.09f,
            GravityScale = 0f, StartSize = 0.16f, EndSize = 0.05f, StartColor = new Color(1f, 0.8f, 0.4f), EndColor = new Color(1f, 0.4f, 0.05f, 0f),
        });
        var smoke = flash.AddComponent(new ParticleSystem
        {
            Emitting = false, MaxParticles = 24, Spread = 30f, Radius = 0.01f, MinSpeed = 0.4f, MaxSpeed = 1.2f, GravityScale = -0.03f, Drag = 2.5f,
            MinLifetime = 0.8f, MaxLifetime = 1.6f, StartSize = 0.04f, EndSize = 0.16f, StartColor = new Color(0.55f, 0.53f, 0.5f, 0.35f),
            EndColor = new Color(0.5f, 0.5f, 0.5f, 0f),
        });
        flash.AddComponent(new ParticleBurst { Bursts = new[] { (sparks, 36), (fire, 18), (smoke, 18) } });
        flash.SetActive(false);
        var light = new SceneObject("Destello", gun).AddComponent(new Light
        {
            Type = LightType.Point, Color = new Color(1f, 0.72f, 0.4f), Intensity = 4f, Range = 7f,
        });
        light.Transform.LocalPosition = Muzzle + new Vector3(0, 0, 0.1f);
        light.Enabled = false;
        return (flash, light);
    }

    /// <summary>A red shell with a brass head, lying on its side at its place.</summary>
    static PZ_5_Cartucho Shell(HouseObjects house, SceneObject root, string place, PZ_5_Arma gun)
    {
        var obj = house.Place(place);
        obj.Transform.SetParent(root.Transform, true);
        obj.Layer = HouseObjects.LayerOf(TagsAndLayers.Interactivo);
        var t = obj.Transform;
        FigureParts.Shape(t, FigureShape.Cylinder, new Vector3(0.022f, 0.058f, 0.022f), new Vector3(0, 0.011f, 0.006f), ShellRed, new Vector3(90, 0, 0), "Vaina");
        FigureParts.Shape(t, FigureShape.Cylinder, new Vector3(0.024f, 0.014f, 0.024f), new Vector3(0, 0.011f, -0.029f), ShellBrass, new Vector3(90, 0, 0), "Culote");
        // The view ray's target is more generous than the shell: a 2 cm thing is hard to aim the eye at.
        obj.AddComponent(new BoxCollider { Center = new Vector3(0, 0.02f, 0), Size = new Vector3(0.08f, 0.05f, 0.11f) });
        return obj.AddComponent(new PZ_5_Cartucho { Nombre = PuzzleTexts.Cartucho, arma = gun });
    }

    /// <summary>
    /// The attic stairs' door: a rusty hasp by its free edge and a big padlock hanging from its
    /// staple, on the corridor's face, clear of the jamb. The target the shot and the view ray find
    /// stands proud of both.
    /// </summary>
    static PZ_5_Puerta Door(HouseObjects house)
    {
        var leaf = house.Doors["PZ_5_Puerta"];
        var board = leaf.Transform.Find("Tabla")!;
        var corridor = house.Plan.Room("PasilloPlantaAlta").Rect.Center;
        float side = Vector3.Dot(leaf.Transform.Forward, new Vector3(corridor.X, 0, corridor.Y) - board.Position with { Y = 0 }) > 0 ? 1f : -1f;
        float face = board.LocalPosition.Z + side * board.LocalScale.Z * 0.5f;
        float edge = board.LocalPosition.X + board.LocalScale.X * 0.5f;
        const float height = 1.2f;

        // The target the shot and the view ray find, standing proud of the hasp and the padlock,
        // which hang from it until they fly off.
        var target = new SceneObject(PuzzleTexts.Candado, leaf.Transform)
        {
            Tag = TagsAndLayers.Candado, Layer = HouseObjects.LayerOf(TagsAndLayers.Interactivo),
        };
        var at = new Vector3(edge - 0.11f, height - 0.04f, face + side * (PadlockHitSize.Z * 0.5f - 0.01f));
        target.Transform.LocalPosition = at;
        target.AddComponent(new BoxCollider { Size = PadlockHitSize });
        var tt = target.Transform;

        // A heavy padlock, a hand's width: the caption calls it huge, and it must read from the corridor.
        var latch = Piece(tt, "Cierre", new Vector3(edge - 0.12f, height, face + side * 0.008f) - at, new Vector3(0.2f, 0.065f, 0.016f), 0.5f);
        FigureParts.Shape(latch.Transform, FigureShape.Box, new Vector3(0.2f, 0.065f, 0.016f), Vector3.Zero, Rust, name: "Pletina");
        FigureParts.Shape(latch.Transform, FigureShape.Box, new Vector3(0.04f, 0.05f, 0.04f), new Vector3(0.04f, 0, side * 0.02f), Steel, name: "Armella");

        var padlock = Piece(tt, "Candado", new Vector3(edge - 0.08f, height - 0.095f, face + side * 0.04f) - at, new Vector3(0.1f, 0.15f, 0.04f), 0.9f);
        var pt = padlock.Transform;
        FigureParts.Shape(pt, FigureShape.Box, new Vector3(0.1f, 0.085f, 0.04f), new Vector3(0, -0.03f, 0), ShellBrass, name: "Cuerpo");
        FigureParts.Shape(pt, FigureShape.Box, new Vector3(0.014f, 0.07f, 0.014f), new Vector3(-0.032f, 0.045f, 0), Steel, name: "Arco");
        FigureParts.Shape(pt, FigureShape.Box, new Vector3(0.014f, 0.07f, 0.014f), new Vector3(0.032f, 0.045f, 0), Steel, name: "Arco");
        FigureParts.Shape(pt, FigureShape.Box, new Vector3(0.078f, 0.014f, 0.014f), new Vector3(0, 0.08f, 0), Steel, name: "Arco");
        FigureParts.Shape(pt, FigureShape.Cylinder, new Vector3(0.016f, 0.004f, 0.016f), new Vector3(0, -0.04f, side * 0.021f), Gunmetal, new Vector3(90, 0, 0), "Ojo de la llave");

        return target.AddComponent(new PZ_5_Puerta
        {
            Nombre = PuzzleTexts.Candado,
            collider = leaf.GetComponent<BoxCollider>(),
            candado = padlock,
            cierre = latch,
            hojaPuerta = leaf,
            animatorPuerta = leaf.Transform.Parent!.SceneObject.GetComponent<Animator>(),
        });
    }

    /// <summary>A piece that flies off when the padlock breaks: kinematic, its collider off, until then.</summary>
    static SceneObject Piece(Transform parent, string name, Vector3 at, Vector3 size, float mass)
    {
        var piece = new SceneObject(name, parent);
        piece.Transform.LocalPosition = at;
        piece.AddComponent(new BoxCollider { Size = size }).Enabled = false;
        piece.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false, Mass = mass });
        return piece;
    }
}
