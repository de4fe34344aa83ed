using Engine;

namespace Encierro.Content;

/// <summary>
/// Every sound of the game, synthesized in code: no audio files ship. Each clip is made the first
/// time it is asked for and kept; <see cref="LoadAll"/> makes them all at once, on all cores, and
/// <see cref="LoadAllInBackground"/> behind the first scene.
/// Names follow the sound registry's fields where one exists (<c>puerta_abriendose</c>); sets of
/// takes are numbered from 1 (<c>piso_cruje_1</c> …) and come as an array from <see cref="Group"/>.
/// Every clip is the same on every run: each is made from a random source seeded by its name.
/// </summary>
public static class SoundLibrary
{
    /// <summary>One-shots: clicks, glass and hiss need the top octave.</summary>
    const int EffectsRate = 44100;

    /// <summary>Loops and long clips: nothing they hold lies above 16 kHz, and they are long.</summary>
    const int LongRate = 32000;

    /// <summary>One sound of the table.</summary>
    public sealed record Entry(string Name, string What, bool Loops, bool Streamed, int Rate, float Peak)
    {
        internal Func<Synth, float[]> Make { get; init; } = null!;
    }

    static Entry Shot(string name, float peak, Func<Synth, float[]> make, string what)
        => new(name, what, Loops: false, Streamed: false, EffectsRate, peak) { Make = make };

    static Entry Long(string name, float peak, Func<Synth, float[]> make, string what)
        => new(name, what, Loops: false, Streamed: true, LongRate, peak) { Make = make };

    static Entry Loop(string name, float peak, bool streamed, int rate, Func<Synth, float[]> make, string what)
        => new(name, what, Loops: true, streamed, rate, peak) { Make = make };

    static IEnumerable<Entry> Takes(string group, int count, float peak, Func<Synth, float[]> make, string what)
    {
        for (int i = 1; i <= count; i++) yield return Shot($"{group}_{i}", peak, make, what);
    }

    static IEnumerable<Entry> Steps(Surface surface, string floor)
        => Takes($"pasos_{surface.ToString().ToLowerInvariant()}", 4, 0.7f, s => FoleySounds.Footstep(s, surface), $"a step on {floor}");

    static readonly Entry[] Table = new IEnumerable<Entry>[]
    {
        // Footsteps, one set per floor the house has; the landing after a fall.
        Steps(Surface.Madera, "wooden floorboards"),
        Steps(Surface.Piedra, "concrete and stone"),
        Steps(Surface.Alfombra, "carpet"),
        Steps(Surface.Metal, "metal grating and duct floors"),
        Steps(Surface.Baldosa, "bathroom and kitchen tiles"),
        new[]
        {
            Shot("aterrizaje", 0.8f, FoleySounds.Landing, "landing on the floor after a fall"),
            Long("corriendo_concreto", 0.8f, FoleySounds.RunningOnConcrete, "someone running away over concrete, fading"),
        },
        Takes("piso_cruje", 4, 0.75f, FoleySounds.FloorCreak, "a floorboard creaking under weight"),

        // Doors, drawers, lids and mechanisms.
        new[]
        {
            Shot("puerta_abriendose", 0.8f, FoleySounds.DoorOpening, "a wooden door unlatched and swung open on its hinges"),
            Shot("puerta_cerrandose", 0.85f, FoleySounds.DoorClosing, "a wooden door swung shut against its frame"),
            Long("golpear_abrir_puerta", 0.8f, FoleySounds.KnockAndOpen, "knocks on the front door, then it creaks open"),
            Shot("puerta_cerrada", 0.8f, FoleySounds.LockedRattle, "a locked door: the handle jerked, the bolt knocking"),
            Shot("puerta_abriendose_y_rechinando", 0.85f, FoleySounds.CreakyDoorOpening, "a heavy door opening slowly with a long creak"),
            Shot("puerta_metal_abrir", 0.8f, FoleySounds.MetalDoorOpening, "a metal door unlatched and opened, hinge squealing"),
            Shot("abrir_puerta_pequeña_1", 0.75f, FoleySounds.SmallDoorOpening, "a small cupboard door opening"),
            Shot("cajon_abriendose", 0.75f, FoleySounds.DrawerOpening, "a wooden drawer pulled out, contents shifting"),
            Shot("baulAbriendose", 0.8f, FoleySounds.ChestOpening, "a heavy chest lid creaking open"),
            Shot("abrirCajaFuerte", 0.8f, FoleySounds.SafeOpening, "a safe: dial clicks, the bolt drawn, the door swinging"),
            Shot("cerrar_compuerta", 0.9f, FoleySounds.HatchSlam, "a metal hatch slamming shut"),
            Shot("bajar_palanca", 0.85f, FoleySounds.LeverPull, "a lever pulled down over its ratchet to a clunk"),
            Shot("marcador_girar", 0.7f, FoleySounds.DialTurn, "a combination dial turned through its clicks"),
        },

        // Things handled, dropped and broken.
        new[]
        {
            Shot("agarrarObjeto_1", 0.6f, FoleySounds.PickUp, "a hand taking hold of an object"),
            Shot("colocarObjeto", 0.7f, FoleySounds.PlaceObject, "an object set down on wood"),
            Shot("cuerpo_golpeando_suelo", 0.9f, FoleySounds.BodyFall, "a body falling to the floor"),
            Shot("metal_1", 0.85f, s => FoleySounds.MetalCrash(s, 210f), "a vent grate falling off and hitting the floor"),
            Shot("metal_2", 0.85f, s => FoleySounds.MetalCrash(s, 330f), "a framed mirror crashing down"),
            Shot("vidrio_rompiendose", 0.9f, FoleySounds.GlassShatter, "a window shattering"),
        },
        Takes("caida_botella", 3, 0.75f, FoleySounds.BottleDrop, "a glass bottle landing and bouncing"),
        Takes("caida_metal", 3, 0.8f, FoleySounds.MetalDrop, "a metal object dropped on the floor"),

        // Weapons.
        new[]
        {
            Shot("escopeta_disparo", 0.95f, FoleySounds.ShotgunBlast, "a shotgun fired indoors"),
            Shot("escopeta_recarga", 0.8f, FoleySounds.ShotgunPump, "a shotgun's pump racked"),
            Shot("acuchillar", 0.85f, FoleySounds.Stab, "a stab: a swish, a wet thud"),
        },

        // Toys, machines and the phone.
        new[]
        {
            Shot("autoDeJuguete", 0.7f, FoleySounds.ToyCar, "a wind-up toy car running"),
            Shot("expulsar_muñeco", 0.8f, FoleySounds.SpringEject, "a plush toy thrown out by a spring"),
            Shot("muñeco_caja_musical", 0.7f, MusicSounds.MusicBox, "the doll trap's music box, winding down"),
            Shot("maquina_comenzar", 0.7f, MusicSounds.MachineStart, "the claw machine powering up"),
            Shot("maquina_ganaste", 0.7f, MusicSounds.WinJingle, "the claw machine's winning jingle"),
            Shot("maquina_ingresar_moneda", 0.75f, FoleySounds.CoinInsert, "a coin dropping into the machine"),
            Loop("maquina_loop_mover", 0.6f, false, EffectsRate, s => FoleySounds.ClawMotorLoop(s, 1.5f), "the claw's gantry motor (loop)"),
            Loop("maquina_musica", 0.6f, true, LongRate, MusicSounds.ArcadeTune, "the claw machine's tune (loop)"),
            Loop("dron_motor", 0.6f, false, EffectsRate, s => FoleySounds.DroneMotorLoop(s, 2f), "the toy drone's electric motor (loop)"),
            Loop("telefono_llamada", 0.75f, false, EffectsRate, s => SignalSounds.PhoneRing(s, 3f), "an old telephone ringing, one ring per loop"),
            Shot("telefono_destruir", 0.9f, SignalSounds.PhoneSmash, "the telephone smashed"),
        },

        // Menus.
        new[]
        {
            Shot("seleccionar_1", 0.5f, SignalSounds.SelectClick, "menu: an option selected"),
            Shot("seleccionar_2", 0.55f, SignalSounds.ConfirmChime, "menu: a choice confirmed"),
            Shot("whoosh", 0.5f, SignalSounds.Whoosh, "menu: a panel sliding in"),
            Shot("boton_hover", 0.3f, SignalSounds.HoverTick, "menu: the pointer over a button"),
            Shot("boton_click", 0.5f, SignalSounds.ButtonClick, "menu: a button pressed"),
            Shot("boton_click_2", 0.45f, SignalSounds.SelectClick, "menu: a second, lighter click"),
        },

        // The enemy's voice, one set per line kind its voices are grouped by.
        Takes("enemigo_patrullar", 2, 0.8f, VoiceSounds.Grumble, "the enemy muttering on its rounds"),
        Takes("enemigo_observar", 2, 0.8f, VoiceSounds.Suspicious, "the enemy's suspicious \"hm?\""),
        Takes("enemigo_perseguir", 2, 0.9f, s => VoiceSounds.Roar(s, 125f), "the enemy roaring as it gives chase"),
        Takes("enemigo_atacar", 2, 0.95f, s => VoiceSounds.Roar(s, 190f), "the enemy's shriek as it strikes"),
        Takes("enemigo_ver_dron", 1, 0.85f, VoiceSounds.Growl, "the enemy growling at the drone"),
        Takes("enemigo_escuchar_muñeco", 1, 0.8f, s => VoiceSounds.Huh(s, 95f), "the enemy hearing the doll"),
        Takes("enemigo_escuchar_telefono", 1, 0.8f, s => VoiceSounds.Huh(s, 110f), "the enemy hearing the phone"),
        Takes("enemigo_romper_telefono", 1, 0.9f, s => VoiceSounds.Roar(s, 150f), "the enemy smashing the phone"),
        Takes("enemigo_escuchar_crujido", 1, 0.8f, s => VoiceSounds.Huh(s, 85f), "the enemy hearing a creak"),
        new[]
        {
            Shot("estas_muerto", 0.9f, VoiceSounds.YoureDead, "a deep voice: \"estás muerto\""),
            Shot("voz_final", 0.9f, s => VoiceSounds.Roar(s, 100f), "the enemy's last roar at the end"),
        },

        // Scares, whispers, stings.
        Takes("grito", 3, 0.95f, VoiceSounds.Scream, "a screamer's shriek"),
        new[]
        {
            Shot("voces_1", 0.7f, VoiceSounds.Whispers, "voices whispering close by"),
            Shot("suspenso_1", 0.9f, MusicSounds.SuspenseSting, "a suspense sting: a hit and tearing strings"),
            Shot("susto_espejo_1", 0.85f, s => Mix(s, MusicSounds.ImpactHit(s), VoiceSounds.Whispers(s), 0.6f), "a mirror's first scare: a hit and a whisper close behind"),
            Shot("susto_espejo_2", 0.85f, s => Mix(s, MusicSounds.SuspenseSting(s), VoiceSounds.Whispers(s), 0.7f), "a mirror's second scare: tearing strings over whispers"),
            Shot("susto_espejo_3", 0.9f, s => Mix(s, MusicSounds.ImpactHit(s), VoiceSounds.Scream(s), 0.8f), "a mirror's last scare: a hit and a shriek"),
            Shot("sonido_final", 0.95f, s => Mix(s, MusicSounds.ImpactHit(s), VoiceSounds.Scream(s), 0.5f), "caught: a hit with a shriek"),
            Shot("boom", 0.95f, MusicSounds.Boom, "an explosion's blast and rumble"),
            Shot("boom_instantaneo", 0.95f, MusicSounds.ImpactHit, "a hard cinematic hit"),
            Long("suspenso", 0.85f, MusicSounds.SuspenseDrone, "the ending's long suspense"),
        },
        new[]
        {
            // The dummy's four cues, in the order its animation reaches them.
            Shot("ventrilocuo_1", 0.8f, s => VoiceSounds.DummyLaugh(s, 230f, 4, 5.5f), "the ventriloquist's dummy chuckling"),
            Shot("ventrilocuo_2", 0.75f, VoiceSounds.DummyHum, "the dummy humming a little tune"),
            Shot("ventrilocuo_3", 0.8f, s => VoiceSounds.DummyLaugh(s, 180f, 3, 4f), "the dummy's slow, low laugh"),
            Shot("ventrilocuo_4", 0.85f, s => VoiceSounds.DummyLaugh(s, 320f, 6, 8f), "the dummy cackling"),
        },
        new[]
        {
            Loop("tecleando", 0.6f, false, EffectsRate, s => FoleySounds.TypingLoop(s, 4f), "typing on a keyboard (loop)"),
            Shot("murmullo", 0.6f, VoiceSounds.Murmur, "someone murmuring behind a wall"),
        },
        new[]
        {
            Long("audios_casete_1", 0.8f, s => VoiceSounds.CassetteRecording(s, 8f), "a cassette recording of a man talking"),
            Long("audios_casete_2", 0.8f, s => VoiceSounds.CassetteRecording(s, 9f), "a cassette recording of a man talking"),
            Long("audios_casete_3", 0.8f, s => VoiceSounds.CassetteRecording(s, 7f), "a cassette recording of a man talking"),
        },

        // Music and the house's background.
        new[]
        {
            Loop("persecucion_1", 0.85f, true, LongRate, s => MusicSounds.ChaseMusic(s, MusicSounds.ChaseVersions[0]), "chase music, first version (loop)"),
            Loop("persecucion_2", 0.85f, true, LongRate, s => MusicSounds.ChaseMusic(s, MusicSounds.ChaseVersions[1]), "chase music, second version (loop)"),
            Loop("persecucion_3", 0.85f, true, LongRate, s => MusicSounds.ChaseMusic(s, MusicSounds.ChaseVersions[2]), "chase music, third version (loop)"),
            Loop("musica_menu", 0.65f, true, LongRate, s => MusicSounds.MenuTheme(s, 24f), "the title screen's theme: slow piano over a drone (loop)"),
            Loop("musica_ambiente", 0.7f, true, LongRate, s => MusicSounds.AmbientMusic(s, 24f), "the house's ambient music (loop)"),
            Loop("musica_comic", 0.6f, true, LongRate, s => MusicSounds.AmbientMusic(s, 20f), "the comic's slow music (loop)"),
            Loop("sonido_ambiente", 0.6f, true, LongRate, s => AmbienceSounds.HouseTone(s, 20f), "the house's room tone and wind (loop)"),
            Loop("voces_ambiente", 0.6f, true, LongRate, s => VoiceSounds.WhisperingLoop(s, 14f), "whispers drifting through the house (loop)"),
            Loop("latido", 0.9f, false, EffectsRate, s => MusicSounds.Heartbeat(s, 0.8f), "a heartbeat, one beat per loop"),
        },
    }.SelectMany(e => e).ToArray();

    static readonly Dictionary<string, int> IndexByName = BuildIndex();
    static readonly Lazy<AudioClip>[] Clips = Array.ConvertAll(Table, e => new Lazy<AudioClip>(() => Build(e)));

    static Dictionary<string, int> BuildIndex()
    {
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < Table.Length; i++)
            if (!index.TryAdd(Table[i].Name, i)) throw new InvalidOperationException($"Sound '{Table[i].Name}' is in the table twice.");
        return index;
    }

    public static IReadOnlyList<Entry> Entries => Table;

    public static bool Contains(string name) => IndexByName.ContainsKey(name);

    /// <summary>The clip of that name, made on first request.</summary>
    public static AudioClip Get(string name)
    {
        if (!IndexByName.TryGetValue(name, out int i)) throw new ArgumentException($"No sound is called '{name}'.", nameof(name));
        return Clips[i].Value;
    }

    /// <summary>The numbered takes of a set (<c>piso_cruje</c> gives piso_cruje_1, _2, …), in order.</summary>
    public static AudioClip[] Group(string name)
    {
        var clips = new List<AudioClip>();
        for (int n = 1; IndexByName.TryGetValue($"{name}_{n}", out int i); n++) clips.Add(Clips[i].Value);
        if (clips.Count == 0) throw new ArgumentException($"No set of sounds is called '{name}'.", nameof(name));
        return clips.ToArray();
    }

    /// <summary>Makes every clip now (in parallel), so none is made during play.</summary>
    public static void LoadAll() => Parallel.For(0, Clips.Length, i => _ = Clips[i].Value);

    /// <summary>
    /// Makes every clip on background threads, the short ones first, and returns at once: the
    /// first scene is on screen while the rest are made. A clip asked for before its turn is made
    /// there and then (or waited for, if a worker has it in hand), so nothing ever plays unmade.
    /// One core is left to the game.
    /// </summary>
    public static void LoadAllInBackground()
    {
        var order = Enumerable.Range(0, Table.Length).OrderBy(i => Table[i].Streamed || Table[i].Loops ? 1 : 0).ToArray();
        int next = -1;
        void Work()
        {
            for (int n; (n = Interlocked.Increment(ref next)) < order.Length;)
            {
                try { _ = Clips[order[n]].Value; }
                catch (Exception e) { Log.Error($"The sound '{Table[order[n]].Name}' could not be made: {e.Message}"); }
            }
        }
        int workers = Math.Max(1, Environment.ProcessorCount - 1);
        for (int w = 0; w < workers; w++)
            new Thread(Work) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "Sound synthesis" }.Start();
    }

    /// <summary>Where made clips are kept between runs; none (the default) makes every clip on each run.</summary>
    public static SoundCache? Cache { get; set; }

    static AudioClip Build(Entry entry)
    {
        var cache = Cache;
        var samples = cache?.Read(entry.Name);
        if (samples == null)
        {
            samples = Synthesize(entry);
            cache?.Write(entry.Name, samples);
        }
        return AudioClip.Create(entry.Name, samples, 1, entry.Rate, entry.Streamed);
    }

    static float[] Synthesize(Entry entry)
    {
        var synth = new Synth(entry.Rate, Seed(entry.Name));
        var samples = entry.Make(synth);
        if (!entry.Loops)
        {
            // A one-shot starts and ends at silence, whatever its recipe left at the edges.
            synth.FadeIn(samples, 0.0015f);
            synth.FadeOut(samples, 0.01f);
        }
        Synth.Normalize(samples, entry.Peak);
        return samples;
    }

    static float[] Mix(Synth s, float[] a, float[] b, float bGain)
    {
        var mix = new float[Math.Max(a.Length, b.Length)];
        s.Add(mix, a, 0f);
        s.Add(mix, b, 0f, bGain);
        return mix;
    }

    /// <summary>FNV-1a of the name: stable across runs and machines (string.GetHashCode is not).</summary>
    static int Seed(string name)
    {
        uint hash = 2166136261;
        foreach (char c in name) hash = (hash ^ c) * 16777619;
        return (int)hash;
    }
}
