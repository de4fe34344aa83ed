using System.Numerics;
using Engine;
using Grupo = Encierro.OJ_Posicion.Grupo;
using N = Encierro.Content.FigureAnimatorNames;
using Sound = Encierro.IT_Recogible.TipoSonido;

namespace Encierro.Content;

/// <summary>
/// The puzzles of Vaskorra's house, both counting on its back door: the safe in the study, opened
/// with the code note, holds the diamond button that opens her oratory; her book lies on the altar
/// there and goes back on the library's lectern. With both done the back door lets the player out.
/// </summary>
public static class VariantPuzzles
{
    /// <summary>The lock's clatter reaches the enemy a moment after the door gives way.</summary>
    const float LockHeard = 1.5f;
    /// <summary>The whisper comes once the book lies open.</summary>
    const float Whisper = 2.5f;
    const float BookOpens = 1.2f;
    const float PlaceVolume = 0.3f;
    const float WhisperVolume = 0.5f;

    static readonly HouseItems.Kind Book = new(PuzzleTexts.Libro, new(0.17f, 0.045f, 0.24f), new(0.32f, 0.06f, 0.05f), Sound.SinSonido, Grupo.TamañoPequeño, false);
    static readonly Color Draught = new(0.5f, 0.6f, 0.85f);

    public sealed class Parts
    {
        public required PZ_PueNesk BackDoor;
        public required SalidaTrasera Escape;
        public required SceneObject Draught;
        public required PZ_1_Codigo Note;
        public required PZ_1_CajaFuerte Safe;
        public required PZ_1_BotonDiamante Button;
        public required PZ_Predmet ObjectDoor;
        public required VaskorraBook_Item Book;
        public required PUZZLE_BookPlacement Lectern;
        public required SceneObject LecternCandle;
    }

    public static Parts Build(HouseObjects house, JugadorContent.Jugador player, EN_Enemigo enemy, MixerGroup audioTotal, ES_EscenaCargando loader)
    {
        var chainRoot = house.Place("Puzle1");
        var bookRoot = house.Place("Puzle2");
        var (door, escape, draught) = BackDoor(house, chainRoot, bookRoot, enemy, audioTotal, loader);

        var note = HouseItems.Item<PZ_1_Codigo>(chainRoot, Chain1Content.Note);
        var button = Chain1Content.DiamondButton(house, chainRoot);
        var safe = Chain1Content.Safe(house, chainRoot, button.SceneObject);
        var objectDoor = ObjectDoor(house, enemy);

        var book = HouseItems.Item<VaskorraBook_Item>(bookRoot, Book);
        book.posicionarseAleatoriamente = false;
        var altar = house.Place("VaskorraBook_Item").Transform;
        book.Transform.SetPositionAndRotation(altar.Position + new Vector3(0, Book.Size.Y * 0.5f, 0), altar.Rotation);
        var (lectern, candle) = Lectern(house, bookRoot);
        HouseItems.Hold(player.Brazo, N.PoseSostener, note, button, book);
        return new Parts
        {
            BackDoor = door, Escape = escape, Draught = draught, Note = note, Safe = safe, Button = button, ObjectDoor = objectDoor,
            Book = book, Lectern = lectern, LecternCandle = candle,
        };
    }

    /// <summary>
    /// The back door counts the two puzzles; once both are done the night shows under it, a cold
    /// light on the threshold from outside, and its use is the way out.
    /// </summary>
    static (PZ_PueNesk, SalidaTrasera, SceneObject) BackDoor(HouseObjects house, SceneObject chainRoot, SceneObject bookRoot, EN_Enemigo enemy, MixerGroup audioTotal, ES_EscenaCargando loader)
    {
        var leaf = house.Doors["PZ_PueNesk"];
        var escape = leaf.AddComponent(new SalidaTrasera
        {
            animator = leaf.Transform.Parent!.SceneObject.GetComponent<Animator>(),
            fondoNegro = HousePuzzles.BlackScreen(),
            enemigo = enemy.SceneObject,
            audioTotal = audioTotal,
            cargador = loader,
        });
        var door = leaf.AddComponent(new PZ_PueNesk
        {
            Nombre = PuzzleTexts.PuertaTrasera, colliderPuerta = HousePuzzles.RayTarget(leaf), puzle1 = chainRoot, puzle2 = bookRoot,
        });
        door.Open.AddListener(escape.Salir);

        var draught = new SceneObject("Corriente", leaf.Transform.Parent!);
        draught.Transform.LocalPosition = new Vector3(HousePlan.DoorWidth * 0.5f, 0.04f, -0.3f);
        draught.AddComponent(new Light { Color = Draught, Intensity = 1.4f, Range = 1.6f, Zone = house.Zones.ZoneOf("Cocina") });
        draught.SetActive(false);
        // Every frame the count holds: setting an active object active again costs nothing.
        door.PosleVipolneniya.AddListener(() => draught.SetActive(true));
        return (door, escape, draught);
    }

    /// <summary>The oratory's door: it gives way to the diamond button, and its clatter calls the enemy.</summary>
    static PZ_Predmet ObjectDoor(HouseObjects house, EN_Enemigo enemy)
    {
        var leaf = house.Doors["PZ_Predmet"];
        var door = leaf.AddComponent(new PZ_Predmet
        {
            Nombre = PuzzleTexts.PuertaObjeto,
            animator = leaf.Transform.Parent!.SceneObject.GetComponent<Animator>(),
            delay = LockHeard,
        });
        var heard = house.Place("PZ_Predmet_Oido").Transform.Position;
        door.IEn.AddListener(() => SonidoEnPunto.Reproducir(SonidoEnPunto.Registro?.colocarObjeto, leaf.Transform.Position, PlaceVolume));
        door.IEnBef.AddListener(() => enemy.EscucharSonido(heard, EN_Enemigo.EventoEspecial.Nulo));
        return door;
    }

    /// <summary>The lectern: the book drops onto it, the candle at its foot lights, the book falls open and the house whispers.</summary>
    static (PUZZLE_BookPlacement, SceneObject) Lectern(HouseObjects house, SceneObject root)
    {
        var place = house.Plan.Place("PUZZLE_BookPlacement");
        var figure = LecternFigure.Build(root.Transform, place.Position, place.Yaw, house.Zones.ZoneOf(place.Room));
        figure.Root.Layer = HouseObjects.LayerOf(TagsAndLayers.Interactivo);
        var lectern = figure.Root.AddComponent(new PUZZLE_BookPlacement
        {
            Nombre = PuzzleTexts.Atril, animator = figure.Animator, delay = Whisper, delay2 = BookOpens,
        });
        var at = figure.Root.Transform.Position + new Vector3(0, 1.1f, 0);
        lectern.IEn.AddListener(() =>
        {
            figure.Candle.SetActive(true);
            SonidoEnPunto.Reproducir(SonidoEnPunto.Registro?.colocarObjeto, at, PlaceVolume);
        });
        lectern.IEnBef.AddListener(() => SonidoEnPunto.Reproducir(SonidoEnPunto.Registro?.voces_1, at, WhisperVolume));
        return (lectern, figure.Candle);
    }
}
