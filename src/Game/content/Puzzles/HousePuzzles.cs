using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>
/// The puzzle side of the house: the five chain roots at their places, the final door that
/// switches them by difficulty and counts them, the variant door of the back way out, and each
/// chain's fixtures under its root. Puzzle doors stay outside the roots: a chain switched off
/// leaves its door shut, never an empty doorway.
/// </summary>
public static class HousePuzzles
{
    /// <summary>Drawn over the HUD, under the loading screen that follows it.</summary>
    const int OrdenNegro = 900;

    /// <summary>How much the door's ray target stands proud of the board, so the ray meets it first.</summary>
    const float Relieve = 0.06f;

    public sealed class Parts
    {
        public required SceneObject[] Roots;
        public required PZ_Puerta_Final FinalDoor;
        public required PZ_PueNesk VariantDoor;
        public required Chain1Content.Parts Chain1;
        public required Chain3Content.Parts Chain3;
        public required Chain2Content.Parts Chain2;
        public required Chain4Content.Parts Chain4;
        public required Chain5Content.Parts Chain5;
        public required LeverContent.Parts Lever;
        public required PZ_Casete[] Cassettes;
        public required WiredContent.Parts Wired;
    }

    public static Parts Build(HouseObjects house, HousePlayer.Parts player, EN_Enemigo enemy, MixerGroup audioTotal)
    {
        var roots = HouseLayout.PuzzleRoots.Select(house.Place).ToArray();
        // The door first: it switches the roots as it wakes, before anything under them starts.
        var final = FinalDoor(house, roots, audioTotal);
        final.enemigo = enemy.SceneObject;
        var variant = VariantDoor(house);
        var chain1 = Chain1Content.Build(house, roots[0], player.Player);
        chain1.Phone.enemigo = enemy;
        var chain2 = Chain2Content.Build(house, roots[1], player.Player);
        var chain3 = Chain3Content.Build(house, roots[2], player.Player, enemy);
        var chain4 = Chain4Content.Build(house, roots[3], player.Player);
        var chain5 = Chain5Content.Build(house, roots[4], player.Player, enemy.GetComponent<EN_Ragdoll>()!);
        var lever = LeverContent.Build(house, player.Player);
        var cassettes = CassetteContent.Build(house, player.Player);
        var wired = WiredContent.Build(house, roots[3], chain4.Lock, player.Player);
        return new Parts
        {
            Roots = roots, FinalDoor = final, VariantDoor = variant, Chain1 = chain1, Chain2 = chain2, Chain3 = chain3, Chain4 = chain4,
            Chain5 = chain5, Lever = lever, Cassettes = cassettes, Wired = wired,
        };
    }

    static PZ_Puerta_Final FinalDoor(HouseObjects house, SceneObject[] roots, MixerGroup audioTotal)
    {
        var leaf = house.Doors["PZ_Puerta_Final"];
        return leaf.AddComponent(new PZ_Puerta_Final
        {
            Nombre = PuzzleTexts.PuertaPrincipal,
            audioTotal = audioTotal,
            colliderPuerta = RayTarget(leaf),
            fondoNegro = BlackScreen(),
            animator = leaf.Transform.Parent!.SceneObject.GetComponent<Animator>(),
            puzle1 = roots[0], puzle2 = roots[1], puzle3 = roots[2], puzle4 = roots[3], puzle5 = roots[4],
        });
    }

    // The back door's chains (the book and the object door) come with their own part; until then
    // nothing counts on it, and its use would only swing it open onto the night.
    static PZ_PueNesk VariantDoor(HouseObjects house)
    {
        var leaf = house.Doors["PZ_PueNesk"];
        var door = leaf.AddComponent(new PZ_PueNesk { Nombre = PuzzleTexts.Puerta, colliderPuerta = RayTarget(leaf) });
        var animator = leaf.Transform.Parent!.SceneObject.GetComponent<Animator>();
        door.Open.AddListener(() =>
        {
            animator?.Play(FigureAnimatorNames.PuertaDestrabar);
            PuertaDePuzle.AbrirPaso(leaf);
        });
        return door;
    }

    /// <summary>The collider the view ray finds on a final door's leaf, off until the door can be used.</summary>
    internal static BoxCollider RayTarget(SceneObject leaf)
    {
        var board = leaf.Transform.Find("Tabla")!;
        var target = leaf.AddComponent(new BoxCollider { Center = board.LocalPosition, Size = board.LocalScale + new Vector3(0, 0, Relieve) });
        target.Enabled = false;
        return target;
    }

    internal static SceneObject BlackScreen()
    {
        var root = new SceneObject("Negro del final");
        root.AddComponent(new Canvas { SortOrder = OrdenNegro, ReferenceResolution = HudContent.Resolucion });
        var panel = RectTransform.Create("Panel", RectTransform.Of(root)).Fill();
        var black = panel.SceneObject.AddComponent(new Image { Color = Color.Black });
        root.AddComponent(new EscapeFade { Black = black });
        root.SetActive(false);
        return root;
    }
}
