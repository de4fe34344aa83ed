using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>
/// The house's scares and staged triggers on the places the plan keeps for them: the creak zones
/// (on the hard difficulties), the screamer zones and their pool of scares, the ventriloquist's
/// dummy, the apparition behind the player, and the scene triggers of the hall, the gallery, the
/// chapel and the attic.
/// </summary>
public static class HouseScares
{
    public sealed class Parts
    {
        public required List<ZC_ZonaCrujido> Crujidos;
        public required ZC_ZonasDeCrujido Zonas;
        public required List<Screamer> Screamers;
        public required RandomScreamers Reserva;
        public required HauntedVentriloquistSound Ventrilocuo;
        public required Vaskorra Vaskorra;
        public required Teleport Teleport;
        public required SafeZone ZonaSegura;
        public required enaZone Encender;
        public required TrigEventDoor Puerta;
        public required TrigEvenFORENEMY PasoEnemigo;
        public required TeleportInSka TeleportInSka;
        public required List<MC_Muñeco> Muñecos;
    }

    /// <summary>
    /// The one behind the player comes a couple of times in a long search of the house, not every
    /// quarter of a minute: each visit holds him still, and often enough it would be a chore to
    /// answer rather than a fright. Whole seconds, the second bound left out of the draw.
    /// </summary>
    public const int EsperaAparicionMinima = 90;
    public const int EsperaAparicionMaxima = 241;

    /// <summary>The answers' canvas sits over the HUD, under the house's black screens and the pause panel.</summary>
    const int SortOrderRespuestas = 199;

    public static Parts Build(HouseObjects house, HousePlayer.Parts player)
    {
        var (crujidos, zonas) = CreakZones(house);
        var (screamers, reserva) = Screamers(house, player);
        var triggers = SceneTriggers(house, player);
        return new Parts
        {
            Crujidos = crujidos, Zonas = zonas, Screamers = screamers, Reserva = reserva,
            Ventrilocuo = Ventriloquist(house),
            Vaskorra = Apparition(house, player),
            Teleport = triggers.Teleport, ZonaSegura = triggers.ZonaSegura, Encender = triggers.Encender, Puerta = triggers.Puerta,
            PasoEnemigo = triggers.PasoEnemigo, TeleportInSka = triggers.TeleportInSka,
            Muñecos = Dolls(house),
        };
    }

    static IEnumerable<HousePlace> PlacesOf(HouseObjects house, PlaceKind kind) => house.Plan.Places.Where(p => p.Kind == kind);

    static (List<ZC_ZonaCrujido>, ZC_ZonasDeCrujido) CreakZones(HouseObjects house)
    {
        var zones = new List<ZC_ZonaCrujido>();
        SceneObject? parent = null;
        foreach (var place in PlacesOf(house, PlaceKind.ZonaCrujido))
        {
            house.Trigger(place.Name);
            var obj = house.Place(place.Name);
            parent ??= obj.Transform.Parent!.SceneObject;
            var source = obj.AddComponent(new AudioSource { PlayOnAwake = false, SpatialBlend = 1f, MinDistance = 1.5f, MaxDistance = 18f });
            zones.Add(obj.AddComponent(new ZC_ZonaCrujido { audioSource = source }));
        }
        var set = house.Root.AddComponent(new ZC_ZonasDeCrujido { zonas = parent });
        return (zones, set);
    }

    static (List<Screamer>, RandomScreamers) Screamers(HouseObjects house, HousePlayer.Parts player)
    {
        var camera = player.Body.Camara;
        // The scream is in the player's head: flat, loud, on a source of its own beside his eyes.
        var voice = new SceneObject("Grito", camera).AddComponent(new AudioSource { PlayOnAwake = false, SpatialBlend = 0f, Volume = 1f });
        var pool = house.Place("RandomScreamers");
        pool.Tag = TagsAndLayers.PoolDeSustos;
        var reserva = pool.AddComponent(new RandomScreamers
        {
            Screamers = ScareFigures.Build(camera),
            ScreamersSounds = SoundLibrary.Group("grito"),
            PlayerSourceAudio = voice,
        });
        var zones = new List<Screamer>();
        foreach (var place in PlacesOf(house, PlaceKind.ZonaSusto))
        {
            var trigger = house.Trigger(place.Name);
            zones.Add(house.Place(place.Name).AddComponent(new Screamer { ScreamerCollider = trigger }));
        }
        return (zones, reserva);
    }

    /// <summary>
    /// A doll sitting on each of its places, the trap's volume round it on the ignore-ray layer
    /// (the view ray passes it to the door or drawer behind). The enemy is found as the trap starts.
    /// </summary>
    static List<MC_Muñeco> Dolls(HouseObjects house)
    {
        var dolls = new List<MC_Muñeco>();
        var tune = SoundLibrary.Get("muñeco_caja_musical");
        foreach (var place in PlacesOf(house, PlaceKind.Muneco))
        {
            house.Trigger(place.Name);
            var floor = place.Position - new Vector3(0, place.Size.Y * 0.5f, 0);
            var doll = DollFigure.Build($"Muñeco_{place.Room}", floor, place.Yaw);
            var source = doll.Root.AddComponent(new AudioSource { PlayOnAwake = false, SpatialBlend = 1f, MinDistance = 1.5f, MaxDistance = 16f });
            dolls.Add(house.Place(place.Name).AddComponent(new MC_Muñeco { animator = doll.Animator, audioSource = source, sonido = tune }));
        }
        return dolls;
    }

    static HauntedVentriloquistSound Ventriloquist(HouseObjects house)
    {
        // Figures stand at the scene's root on their places, as the enemy does: the house's own
        // pieces under its root draw merged and instanced, these draw as figures.
        var place = house.Plan.Place("HauntedVentriloquistSound");
        var dummy = VentriloquistFigure.Build("Ventrilocuo", place.Position, place.Yaw);
        dummy.Root.AddComponent(new AudioSource { PlayOnAwake = false, SpatialBlend = 1f, MinDistance = 1.5f, MaxDistance = 14f });
        return dummy.Root.AddComponent(new HauntedVentriloquistSound
        {
            sounds = new[] { SoundLibrary.Get("ventrilocuo_1"), SoundLibrary.Get("ventrilocuo_2"), SoundLibrary.Get("ventrilocuo_3"), SoundLibrary.Get("ventrilocuo_4") },
        });
    }

    static Vaskorra Apparition(HouseObjects house, HousePlayer.Parts player)
    {
        var body = player.Body.Objeto;
        var place = house.Plan.Place("VaskorraEnemy");
        var woman = ApparitionFigure.Build("Vaskorra", place.Position, place.Yaw);
        woman.Root.SetActive(false);
        var buttons = AnswerButtons(out var one, out var two);
        var vaskorra = body.AddComponent(new Vaskorra
        {
            MinTime = EsperaAparicionMinima,
            MaxTime = EsperaAparicionMaxima,
            VaskorraEnemy = woman.Root,
            VaskorraButtons = buttons,
            VaskorraPos = body.Transform.Find("VaskorraPos")?.SceneObject,
        });
        one.OnClick.AddListener(vaskorra.ElegirOpcionUno);
        two.OnClick.AddListener(vaskorra.ElegirOpcionDos);
        body.AddComponent(new VaskorraTeclas { vaskorra = vaskorra });
        return vaskorra;
    }

    /// <summary>Two answers low in the middle of the screen, each showing its key.</summary>
    static SceneObject AnswerButtons(out Button one, out Button two)
    {
        var root = RectTransform.Create("Respuestas Vaskorra");
        root.SceneObject.AddComponent(new Canvas { SortOrder = SortOrderRespuestas, ReferenceResolution = HudContent.Resolucion });
        one = Answer(root, SustosTextos.TextoRespuestaUno, "1", -190f);
        two = Answer(root, SustosTextos.TextoRespuestaDos, "2", 190f);
        root.SceneObject.SetActive(false);
        return root.SceneObject;
    }

    static Button Answer(RectTransform parent, string text, string key, float x)
    {
        var rect = RectTransform.Create(text, parent);
        rect.Place(new Vector2(0.5f, 0f), new Vector2(x, 150f), new Vector2(340f, 76f));
        rect.SceneObject.AddComponent(new Image { Sprite = UiIcons.RoundedPanel, Type = ImageType.Sliced, Color = new Color(0.05f, 0.04f, 0.045f, 0.85f) });
        var button = rect.SceneObject.AddComponent(new Button());
        var label = RectTransform.Create("Texto", rect).Fill(12f);
        label.SceneObject.AddComponent(new Text { Value = $"{key}   {text}", FontSize = 28, Alignment = TextAnchor.MiddleCenter, Color = new Color(0.9f, 0.88f, 0.84f) });
        // Labelled when they come up, not when the house is built: the language may be loaded
        // after the house, or changed in the pause panel since.
        label.SceneObject.AddComponent(new TextoTraductor
        {
            TextoEspañol = $"{key}   {text}", tamaño_Esp = 28,
            TextoIngles = $"{key}   {TextosIngles.Tabla.GetValueOrDefault(text, text)}", tamaño_Ing = 28,
        });
        return button;
    }

    static (Teleport Teleport, SafeZone ZonaSegura, enaZone Encender, TrigEventDoor Puerta, TrigEvenFORENEMY PasoEnemigo, TeleportInSka TeleportInSka)
        SceneTriggers(HouseObjects house, HousePlayer.Parts player)
    {
        var body = player.Body.Objeto;

        // The attic's far corner gives onto the other end of the attic: the player steps into the
        // dark and is somewhere else, facing the way he was.
        house.Trigger("Teleport_DesvanRincon");
        var teleport = house.Place("Teleport_DesvanRincon").AddComponent(new Teleport
        {
            teleportTarget = house.Place("Teleport_Destino").Transform, thePlayer = body,
        });

        // The chapel: walking in sets the chandelier over the altar swinging from the start.
        house.Trigger("SafeZone_Capilla");
        var chapel = house.Place("SafeZone_Capilla");
        var chandelier = Chandelier(chapel.Transform.Position);
        var safe = chapel.AddComponent(new SafeZone { myAnimator = chandelier });

        // The gallery: at its door, the pale woman is standing at the far end of it, and stays.
        house.Trigger("enaZone_Galeria");
        var gallery = house.Place("enaZone_Galeria");
        var far = house.Plan.Place("enaZone_Galeria");
        var figure = ApparitionFigure.Build("Figura_Galeria", far.Position + new Vector3(0, -far.Size.Y * 0.5f, 7.6f), 180);
        figure.Root.SetActive(false);
        var show = gallery.AddComponent(new enaZone { EnableyshiyObject = figure.Root });

        // The hall, by the front door: whispers close to the ear the first steps in.
        house.Trigger("TrigEventDoor_Recibidor");
        var hall = house.Place("TrigEventDoor_Recibidor");
        var whisper = hall.AddComponent(new AudioSource { PlayOnAwake = false, SpatialBlend = 1f, MinDistance = 1f, MaxDistance = 8f, Clip = SoundLibrary.Get("voces_1") });
        var door = hall.AddComponent(new TrigEventDoor());
        door.eventForInteraction.AddListener(() => { if (!whisper.IsPlaying) whisper.Play(); });

        // The enemy crossing the hall: a board groans under it, heard across the floor.
        house.Trigger("TrigEvenFORENEMY_Recibidor");
        var crossing = house.Place("TrigEvenFORENEMY_Recibidor");
        var groan = crossing.AddComponent(new AudioSource { PlayOnAwake = false, SpatialBlend = 1f, MinDistance = 2f, MaxDistance = 20f });
        var enemyStep = crossing.AddComponent(new TrigEvenFORENEMY());
        var creaks = SoundLibrary.Group("piso_cruje");
        enemyStep.eventColli.AddListener(() => groan.PlayOneShot(ES_Utilidades.ClipAleatorio(creaks), 0.6f));

        // Staged scenes switch this on to bring the player to the chapel; the house itself never does.
        var ska = new SceneObject("TeleportInSka");
        ska.SetActive(false);
        var inSka = ska.AddComponent(new TeleportInSka { teleportTarget = house.Place("TeleportInSka_Destino").Transform, thePlayer = body });
        return (teleport, safe, show, door, enemyStep, inSka);
    }

    /// <summary>An iron chandelier on a chain, its animator's calm state a swing dying away.</summary>
    static Animator Chandelier(Vector3 chapel)
    {
        var pivot = new SceneObject("Lampara_Capilla");
        pivot.Transform.Position = chapel + new Vector3(0, 1.6f, 0);
        Color iron = new(0.1f, 0.09f, 0.08f), wax = new(0.85f, 0.8f, 0.66f);
        FigureParts.Shape(pivot.Transform, FigureShape.Cylinder, new Vector3(0.02f, 0.9f, 0.02f), new Vector3(0, -0.45f, 0), iron, name: "Cadena");
        FigureParts.Shape(pivot.Transform, FigureShape.Cylinder, new Vector3(0.7f, 0.04f, 0.7f), new Vector3(0, -0.95f, 0), iron, name: "Aro");
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6f;
            FigureParts.Shape(pivot.Transform, FigureShape.Cylinder, new Vector3(0.04f, 0.14f, 0.04f), new Vector3(MathF.Cos(a) * 0.33f, -0.86f, MathF.Sin(a) * 0.33f), wax, name: "Vela");
        }
        var swing = new AnimationClip(SustosTextos.EstadoZonaSegura, 6f)
            .Rotation("", (0f, new Vector3(0, 0, 14)), (1f, new Vector3(0, 0, -11)), (2f, new Vector3(0, 0, 8)), (3f, new Vector3(0, 0, -5)),
                (4f, new Vector3(0, 0, 3)), (5f, new Vector3(0, 0, -1)), (6f, Vector3.Zero));
        var controller = new AnimatorController("Lampara");
        var layer = controller.AddLayer("Base");
        layer.AddState("Quieta", new AnimationClip("Quieta", 1f, loop: true).Rotation("", (0f, Vector3.Zero), (1f, Vector3.Zero)));
        layer.AddState(SustosTextos.EstadoZonaSegura, swing);
        return pivot.AddComponent(new Animator { Controller = controller });
    }
}
