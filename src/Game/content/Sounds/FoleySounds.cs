namespace Encierro.Content;

/// <summary>Floors the player walks on, named as the footstep table names them.</summary>
internal enum Surface { Madera, Piedra, Alfombra, Metal, Baldosa }

/// <summary>
/// The house's physical sounds: steps, creaking boards, doors and drawers, things picked up,
/// dropped and broken. Each is built the way the real thing makes sound: a strike or a rub
/// exciting the resonances of wood, metal or glass, in a small room.
/// </summary>
internal static class FoleySounds
{
    // ---- steps ----------------------------------------------------------------------------

    /// <summary>One step: the heel, then the ball of the foot rolling on a little later and softer.</summary>
    public static float[] Footstep(Synth s, Surface surface)
    {
        var buf = s.Buffer(0.42f);
        float heel = s.Range(0.004f, 0.01f);
        float toe = heel + s.Range(0.05f, 0.08f);
        s.Add(buf, Impact(s, surface), heel);
        s.Add(buf, Impact(s, surface), toe, s.Range(0.3f, 0.5f));
        if (surface is Surface.Piedra or Surface.Madera or Surface.Baldosa)
            s.Add(buf, Scuff(s, surface == Surface.Piedra ? 2600f : 1800f), toe + 0.01f, 0.12f);
        return s.Room(buf, 0.35f, 0.5f, surface == Surface.Alfombra ? 0.05f : 0.12f);
    }

    static float[] Impact(Synth s, Surface surface)
    {
        switch (surface)
        {
            case Surface.Madera:
            {
                var strike = s.LowPass(s.Burst(0.3f, 0.0022f), 3500f);
                var body = s.Resonate(strike, new[]
                {
                    (s.Range(92f, 118f), 0.06f, 1.0f),
                    (s.Range(165f, 205f), 0.045f, 0.8f),
                    (s.Range(290f, 350f), 0.032f, 0.55f),
                    (s.Range(510f, 590f), 0.022f, 0.4f),
                    (s.Range(860f, 980f), 0.014f, 0.3f),
                });
                s.Add(body, s.BandPass(s.Burst(0.05f, 0.003f), 1400f, 0.8f), 0f, 0.35f);
                return body;
            }
            case Surface.Piedra:
            {
                // A hard sole on concrete: a sharp, gritty crack with only a little weight under it.
                var crack = s.HighPass(s.Burst(0.06f, 0.003f), 1500f);
                var knock = s.Resonate(s.Burst(0.1f, 0.001f), new[]
                {
                    (s.Range(900f, 1200f), 0.012f, 1f), (s.Range(1900f, 2400f), 0.008f, 0.7f), (s.Range(3300f, 3900f), 0.005f, 0.4f),
                });
                var thump = s.Sweep(0.12f, t => 95f - 300f * t);
                s.Strike(thump, 0.002f, 0.02f, 0.3f);
                s.Add(thump, crack, 0f, 1f);
                s.Add(thump, knock, 0f, 1.5f);
                return thump;
            }
            case Surface.Alfombra:
            {
                var press = s.LowPass(s.LowPass(s.WhiteNoise(0.12f), 520f), 520f);
                s.Strike(press, 0.006f, 0.018f);
                var thump = s.Sweep(0.1f, _ => 70f);
                s.Strike(thump, 0.004f, 0.03f);
                s.Add(press, thump, 0f, 0.5f);
                return press;
            }
            case Surface.Metal:
            {
                float f = s.Range(380f, 470f);
                var strike = s.Burst(0.6f, 0.0012f);
                var ring = s.Resonate(strike, new[]
                {
                    (f, 0.3f, 1.0f), (f * 2.32f, 0.22f, 0.75f), (f * 3.87f, 0.15f, 0.55f),
                    (f * 5.13f, 0.1f, 0.45f), (f * 7.31f, 0.07f, 0.3f), (140f, 0.04f, 0.9f),
                });
                s.Add(ring, s.HighPass(s.Burst(0.02f, 0.0008f), 3000f), 0f, 0.5f);
                return ring;
            }
            default: // tiles: a hard heel click over a stiff floor
            {
                var click = s.HighPass(s.Burst(0.03f, 0.0007f), 2500f);
                var body = s.Modes(0.12f, new[]
                {
                    (s.Range(1700f, 2100f), 0.025f, 0.35f), (s.Range(2900f, 3300f), 0.018f, 0.25f), (125f, 0.02f, 0.2f),
                });
                s.Add(body, click, 0f, 1f);
                return body;
            }
        }
    }

    static float[] Scuff(Synth s, float hz)
    {
        var scuff = s.BandPass(s.WhiteNoise(0.09f), hz, 0.7f);
        s.Strike(scuff, 0.01f, 0.025f);
        return scuff;
    }

    /// <summary>Dropping onto the floor after a fall: the whole body's weight, then clothes settling.</summary>
    public static float[] Landing(Synth s)
    {
        var buf = s.Buffer(0.6f);
        var thump = s.Sweep(0.3f, t => 62f - 60f * t);
        s.Strike(thump, 0.003f, 0.07f);
        s.Add(buf, thump, 0.005f);
        s.Add(buf, Impact(s, Surface.Madera), 0.005f, 0.8f);
        s.Add(buf, Impact(s, Surface.Madera), 0.06f, 0.4f);
        var cloth = s.BandPass(s.WhiteNoise(0.25f), 1800f, 0.5f);
        s.Shape(cloth, t => Synth.Window(t, 0.25f, 0.03f, 0.18f) * 0.12f);
        s.Add(buf, cloth, 0.03f);
        return s.Room(buf, 0.4f, 0.5f, 0.15f);
    }

    /// <summary>Running on concrete for a few seconds, quickening and then fading as the runner gets away.</summary>
    public static float[] RunningOnConcrete(Synth s)
    {
        var buf = s.Buffer(4.5f);
        float t = 0.02f;
        while (t < 4.2f)
        {
            float fade = 1f - t / 4.6f;
            s.Add(buf, Footstep(s, Surface.Piedra), t, fade * s.Range(0.8f, 1f));
            t += s.Range(0.28f, 0.32f);
        }
        return s.Room(buf, 0.6f, 0.4f, 0.2f);
    }

    // ---- creaks ---------------------------------------------------------------------------

    /// <summary>
    /// A floorboard taking weight: the board slips against its nails in an uneven train whose
    /// rate wanders up and down, ringing the board's modes.
    /// </summary>
    public static float[] FloorCreak(Synth s)
    {
        float length = s.Range(0.7f, 1.2f);
        float r0 = s.Range(35f, 60f), r1 = s.Range(90f, 160f), r2 = s.Range(50f, 90f);
        float bend = s.Range(0.35f, 0.6f);
        var slips = s.SlipTrain(length, t =>
        {
            float x = t / length;
            return x < bend ? r0 + (r1 - r0) * Synth.Smooth(x / bend) : r1 + (r2 - r1) * Synth.Smooth((x - bend) / (1 - bend));
        }, 0.35f, t => Synth.Window(t, length, 0.12f, 0.25f));
        s.LowPass(slips, 2800f); // old wood swallows the snap of each slip
        float k = s.Range(0.9f, 1.15f);
        var board = s.Resonate(slips, new[]
        {
            (240f * k, 0.03f, 1.0f), (470f * k, 0.025f, 0.85f), (820f * k, 0.018f, 0.6f),
            (1330f * k, 0.012f, 0.45f), (2100f * k, 0.008f, 0.3f),
        });
        var groan = s.LowPass(s.BandPass((float[])slips.Clone(), 150f * k, 3f), 400f);
        s.Add(board, groan, 0f, 0.6f);
        return s.Room(board, 0.5f, 0.45f, 0.18f);
    }

    /// <summary>A dry hinge squealing: fast slips whose pitch glides with the door's speed.</summary>
    static float[] HingeSqueal(Synth s, float length, float lowHz, float highHz, float[] body)
    {
        float peak = s.Range(0.3f, 0.55f);
        var slips = s.SlipTrain(length, t =>
        {
            float x = t / length;
            float glide = x < peak ? Synth.Smooth(x / peak) : 1f - 0.6f * Synth.Smooth((x - peak) / (1 - peak));
            return lowHz + (highHz - lowHz) * glide + 25f * MathF.Sin(2 * MathF.PI * 3.3f * t);
        }, 0.12f, t => Synth.Window(t, length, 0.08f, 0.2f) * (0.7f + 0.3f * MathF.Sin(2 * MathF.PI * 2.1f * t)));
        s.LowPass(slips, 6000f);
        var modes = new (float, float, float)[body.Length / 2];
        // Broad resonances, like formants: the slip rate's glide is what the ear follows.
        for (int i = 0; i < modes.Length; i++) modes[i] = (body[2 * i], 0.004f, body[2 * i + 1]);
        return s.Resonate(slips, modes);
    }

    static readonly float[] WoodDoorBody = { 310f, 0.5f, 620f, 0.7f, 980f, 1f, 1650f, 0.8f, 2600f, 0.5f, 3900f, 0.25f };
    static readonly float[] MetalDoorBody = { 520f, 0.6f, 1210f, 1f, 2040f, 0.8f, 3350f, 0.6f, 5100f, 0.35f };

    /// <summary>A metal latch snapping: a tiny bright clack with a short ring.</summary>
    static float[] Latch(Synth s, float brightness = 1f)
    {
        var clack = s.Modes(0.12f, new[]
        {
            (2300f * brightness, 0.012f, 0.6f), (3550f * brightness, 0.009f, 0.5f), (5200f * brightness, 0.006f, 0.35f),
        });
        s.Add(clack, s.HighPass(s.Burst(0.02f, 0.0006f), 2000f), 0f, 0.8f);
        return clack;
    }

    /// <summary>A door's mass stopped by its frame: a deep wooden thud.</summary>
    static float[] DoorThud(Synth s, float weight)
    {
        var strike = s.LowPass(s.Burst(0.6f, 0.004f), 1500f);
        var thud = s.Resonate(strike, new[]
        {
            (72f * weight, 0.12f, 1.0f), (128f * weight, 0.09f, 0.8f), (205f * weight, 0.07f, 0.6f),
            (370f * weight, 0.05f, 0.45f), (610f * weight, 0.03f, 0.3f),
        });
        var boom = s.Sweep(0.3f, t => 60f * weight - 40f * t);
        s.Strike(boom, 0.003f, 0.06f);
        s.Add(thud, boom, 0f, 0.7f);
        return thud;
    }

    public static float[] DoorOpening(Synth s)
    {
        var buf = s.Buffer(1.7f);
        s.Add(buf, Latch(s), 0.01f, 0.7f);
        s.Add(buf, HingeSqueal(s, 1.15f, 260f, 620f, WoodDoorBody), 0.18f, 0.8f);
        var air = s.BandPass(s.PinkNoise(1f), 500f, 0.5f);
        s.Shape(air, t => Synth.Window(t, 1f, 0.3f, 0.5f) * 0.08f);
        s.Add(buf, air, 0.3f);
        return s.Room(buf, 0.5f, 0.45f, 0.2f);
    }

    public static float[] DoorClosing(Synth s)
    {
        var buf = s.Buffer(1.3f);
        s.Add(buf, HingeSqueal(s, 0.35f, 380f, 520f, WoodDoorBody), 0f, 0.35f);
        s.Add(buf, DoorThud(s, 1f), 0.36f, 1f);
        s.Add(buf, Latch(s, 0.9f), 0.37f, 0.6f);
        s.Add(buf, Latch(s, 1.1f), 0.43f, 0.2f); // the latch settling
        return s.Room(buf, 0.55f, 0.4f, 0.25f);
    }

    /// <summary>A locked door tried: the handle jerked a few times, bolt knocking in its keeper.</summary>
    public static float[] LockedRattle(Synth s)
    {
        var buf = s.Buffer(0.9f);
        float t = 0.01f;
        for (int i = 0; i < 5; i++)
        {
            s.Add(buf, Latch(s, s.Range(0.8f, 1.1f)), t, s.Range(0.5f, 0.8f));
            s.Add(buf, DoorThud(s, s.Range(1.6f, 2.2f)), t + 0.004f, s.Range(0.25f, 0.4f));
            t += s.Range(0.09f, 0.15f);
        }
        return s.Room(buf, 0.45f, 0.45f, 0.18f);
    }

    /// <summary>Three knocks on the front door, a wait, then the door giving way on its old hinges.</summary>
    public static float[] KnockAndOpen(Synth s)
    {
        var buf = s.Buffer(4.6f);
        float t = 0.02f;
        for (int i = 0; i < 3; i++)
        {
            s.Add(buf, DoorThud(s, s.Range(2.3f, 2.6f)), t, s.Range(0.8f, 1f));
            t += s.Range(0.26f, 0.32f);
        }
        s.Add(buf, CreakyDoorOpening(s), 1.3f, 0.9f);
        return s.Room(buf, 0.6f, 0.45f, 0.25f);
    }

    public static float[] CreakyDoorOpening(Synth s)
    {
        var buf = s.Buffer(3.3f);
        s.Add(buf, Latch(s), 0.01f, 0.5f);
        s.Add(buf, HingeSqueal(s, 1.3f, 180f, 520f, WoodDoorBody), 0.15f, 0.9f);
        s.Add(buf, HingeSqueal(s, 1.4f, 140f, 430f, WoodDoorBody), 1.35f, 0.8f);
        var groan = FloorCreak(s);
        s.Add(buf, groan, 0.6f, 0.4f);
        s.Add(buf, DoorThud(s, 1.3f), 2.85f, 0.35f); // swings against the wall
        return s.Room(buf, 0.7f, 0.4f, 0.3f);
    }

    public static float[] MetalDoorOpening(Synth s)
    {
        var buf = s.Buffer(1.8f);
        s.Add(buf, MetalHit(s, s.Range(180f, 220f), 0.6f), 0.01f, 0.7f);
        s.Add(buf, HingeSqueal(s, 0.9f, 420f, 900f, MetalDoorBody), 0.15f, 0.55f);
        var scrape = s.BandPass(s.WhiteNoise(0.9f), 2200f, 1.2f);
        s.Shape(scrape, t => Synth.Window(t, 0.9f, 0.1f, 0.3f) * 0.15f * (0.6f + 0.4f * MathF.Sin(2 * MathF.PI * 9f * t)));
        s.Add(buf, scrape, 0.2f);
        return s.Room(buf, 0.55f, 0.35f, 0.22f);
    }

    /// <summary>A small cupboard door: a short creak and its catch.</summary>
    public static float[] SmallDoorOpening(Synth s)
    {
        var buf = s.Buffer(0.8f);
        s.Add(buf, Latch(s, 1.3f), 0.01f, 0.5f);
        s.Add(buf, HingeSqueal(s, 0.45f, 450f, 800f, WoodDoorBody), 0.06f, 0.6f);
        return s.Room(buf, 0.3f, 0.5f, 0.15f);
    }

    /// <summary>A wooden drawer pulled: runners rumbling, contents shifting, the stop.</summary>
    public static float[] DrawerOpening(Synth s)
    {
        var buf = s.Buffer(0.85f);
        float slide = 0.45f;
        var slips = s.SlipTrain(slide, t => 45f + 30f * MathF.Sin(MathF.PI * t / slide), 0.6f, t => Synth.Window(t, slide, 0.06f, 0.1f));
        var runners = s.Resonate(slips, new[] { (380f, 0.02f, 1f), (720f, 0.015f, 0.7f), (1300f, 0.01f, 0.4f) });
        var rub = s.BandPass(s.WhiteNoise(slide), 900f, 0.6f);
        s.Shape(rub, t => Synth.Window(t, slide, 0.06f, 0.1f) * 0.25f);
        s.Add(runners, rub, 0f);
        s.Add(buf, runners, 0.01f);
        for (int i = 0; i < 3; i++) s.Add(buf, Knock(s, s.Range(900f, 1600f)), s.Range(0.1f, 0.4f), s.Range(0.08f, 0.15f));
        s.Add(buf, DoorThud(s, 2.5f), slide + 0.01f, 0.45f);
        return s.Room(buf, 0.35f, 0.5f, 0.15f);
    }

    /// <summary>A heavy chest lid lifting on old hinges, then falling back against its stop.</summary>
    public static float[] ChestOpening(Synth s)
    {
        var buf = s.Buffer(1.6f);
        s.Add(buf, Latch(s, 0.8f), 0.01f, 0.6f);
        var slips = s.SlipTrain(1.1f, t => 30f + 45f * MathF.Sin(MathF.PI * t / 1.1f), 0.3f, t => Synth.Window(t, 1.1f, 0.15f, 0.3f));
        s.Add(buf, s.Resonate(slips, new[] { (190f, 0.04f, 1f), (360f, 0.03f, 0.8f), (640f, 0.02f, 0.6f), (1100f, 0.012f, 0.4f) }), 0.08f);
        s.Add(buf, DoorThud(s, 1.2f), 1.25f, 0.6f);
        return s.Room(buf, 0.5f, 0.45f, 0.2f);
    }

    // ---- objects --------------------------------------------------------------------------

    /// <summary>A small wooden knock: a thing set down, a jaw clacking, a drawer's contents.</summary>
    public static float[] Knock(Synth s, float hz)
    {
        var strike = s.Burst(0.15f, 0.0012f);
        return s.Resonate(strike, new[] { (hz, 0.02f, 1f), (hz * 1.62f, 0.014f, 0.6f), (hz * 2.7f, 0.009f, 0.35f), (hz * 0.43f, 0.025f, 0.5f) });
    }

    /// <summary>A hand closing on an object: a quick cloth swish and the touch.</summary>
    public static float[] PickUp(Synth s)
    {
        var buf = s.Buffer(0.35f);
        var swish = s.Sweep(s.WhiteNoise(0.2f), t => 900f + 9000f * t, 1.2f, FilterMode.Band);
        s.Shape(swish, t => Synth.Window(t, 0.2f, 0.05f, 0.12f) * 0.5f);
        s.Add(buf, swish, 0.005f);
        s.Add(buf, Knock(s, s.Range(1100f, 1500f)), 0.17f, 0.5f);
        return s.Room(buf, 0.3f, 0.5f, 0.1f);
    }

    /// <summary>An object set down on wood: a soft double tock as it settles.</summary>
    public static float[] PlaceObject(Synth s)
    {
        var buf = s.Buffer(0.45f);
        float hz = s.Range(520f, 700f);
        s.Add(buf, Knock(s, hz), 0.005f, 1f);
        s.Add(buf, Knock(s, hz * 1.05f), s.Range(0.05f, 0.08f), 0.4f);
        s.Add(buf, Impact(s, Surface.Alfombra), 0.005f, 0.3f);
        return s.Room(buf, 0.35f, 0.5f, 0.15f);
    }

    /// <summary>A body hitting the floor: deep weight, a second smaller bounce, limbs and clothes.</summary>
    public static float[] BodyFall(Synth s)
    {
        var buf = s.Buffer(1.3f);
        var weight = s.Sweep(0.5f, t => 58f - 50f * t);
        s.Strike(weight, 0.004f, 0.11f);
        s.Add(buf, weight, 0.01f);
        s.Add(buf, DoorThud(s, 0.9f), 0.01f, 0.6f);
        var crunch = s.LowPass(s.Burst(0.2f, 0.02f), 900f);
        s.Add(buf, crunch, 0.01f, 0.5f);
        s.Add(buf, DoorThud(s, 1.2f), 0.16f, 0.35f); // a limb
        s.Add(buf, Impact(s, Surface.Madera), 0.23f, 0.3f);
        var cloth = s.BandPass(s.WhiteNoise(0.5f), 1500f, 0.5f);
        s.Shape(cloth, t => Synth.Window(t, 0.5f, 0.05f, 0.35f) * 0.1f);
        s.Add(buf, cloth, 0.05f);
        return s.Room(buf, 0.6f, 0.4f, 0.22f);
    }

    // ---- glass ----------------------------------------------------------------------------

    /// <summary>A hard tap on glass: high, inharmonic modes that ring briefly.</summary>
    static float[] GlassHit(Synth s, float hz, float strength)
    {
        var hit = s.Modes(0.6f, new[]
        {
            (hz, 0.25f, 1f), (hz * 1.59f, 0.18f, 0.7f), (hz * 2.33f, 0.12f, 0.6f),
            (hz * 3.07f, 0.08f, 0.4f), (hz * 3.92f, 0.05f, 0.3f),
        });
        s.Add(hit, s.HighPass(s.Burst(0.01f, 0.0005f), 4000f), 0f, 1.2f);
        Synth.Scale(hit, strength);
        return hit;
    }

    /// <summary>A bottle landing: the clink, two bounces, a short roll.</summary>
    public static float[] BottleDrop(Synth s)
    {
        var buf = s.Buffer(1.1f);
        float hz = s.Range(1700f, 2600f);
        s.Add(buf, GlassHit(s, hz, 1f), 0.005f);
        s.Add(buf, Knock(s, 300f), 0.005f, 0.4f);
        float t = s.Range(0.13f, 0.18f);
        s.Add(buf, GlassHit(s, hz * s.Range(0.97f, 1.03f), 0.45f), t);
        s.Add(buf, GlassHit(s, hz * s.Range(0.97f, 1.03f), 0.2f), t + s.Range(0.08f, 0.11f));
        var roll = s.BandPass(s.WhiteNoise(0.4f), hz * 1.6f, 4f);
        s.Shape(roll, x => Synth.Window(x, 0.4f, 0.05f, 0.3f) * 0.05f);
        s.Add(buf, roll, t + 0.15f);
        return s.Room(buf, 0.4f, 0.4f, 0.15f);
    }

    /// <summary>A window shattering: the crack, then hundreds of shards landing thinner and thinner.</summary>
    public static float[] GlassShatter(Synth s)
    {
        var buf = s.Buffer(2.3f);
        var crack = s.HighPass(s.Burst(0.3f, 0.03f), 1500f);
        s.Add(buf, crack, 0.005f, 1f);
        for (int i = 0; i < 420; i++)
        {
            float t = 0.01f + 1.9f * MathF.Pow((float)s.Rng.NextDouble(), 2.2f);
            float hz = s.Range(2200f, 9500f);
            var shard = s.Modes(0.09f, new[] { (hz, s.Range(0.01f, 0.05f), 1f), (hz * s.Range(1.4f, 1.8f), 0.02f, 0.6f) });
            s.Add(buf, shard, t, s.Range(0.05f, 0.25f) * (1f - t / 2.3f));
        }
        return s.Room(buf, 0.5f, 0.3f, 0.2f);
    }

    // ---- metal ----------------------------------------------------------------------------

    /// <summary>A struck piece of metal: the spacing of a free bar, long rings, a bright contact.</summary>
    public static float[] MetalHit(Synth s, float hz, float ring)
    {
        var hit = s.Modes(ring * 2.5f + 0.2f, new[]
        {
            (hz, ring, 1f), (hz * 2.756f, ring * 0.7f, 0.8f), (hz * 5.404f, ring * 0.45f, 0.55f),
            (hz * 8.933f, ring * 0.3f, 0.35f), (hz * 1.41f, ring * 0.5f, 0.4f),
        });
        s.Add(hit, s.HighPass(s.Burst(0.02f, 0.001f), 2500f), 0f, 0.7f);
        return hit;
    }

    /// <summary>A metal thing dropped on the floor: the clang and its bounces.</summary>
    public static float[] MetalDrop(Synth s)
    {
        var buf = s.Buffer(1.6f);
        float hz = s.Range(330f, 620f);
        s.Add(buf, MetalHit(s, hz, s.Range(0.3f, 0.5f)), 0.005f);
        float t = s.Range(0.14f, 0.2f);
        s.Add(buf, MetalHit(s, hz * s.Range(0.98f, 1.02f), 0.25f), t, 0.4f);
        s.Add(buf, MetalHit(s, hz * s.Range(0.98f, 1.02f), 0.15f), t + s.Range(0.08f, 0.12f), 0.2f);
        return s.Room(buf, 0.45f, 0.35f, 0.18f);
    }

    /// <summary>A grate or a heavy plate falling flat: a big, dull clang with a rattle.</summary>
    public static float[] MetalCrash(Synth s, float hz)
    {
        var buf = s.Buffer(2.2f);
        s.Add(buf, MetalHit(s, hz, 0.55f), 0.005f);
        s.Add(buf, MetalHit(s, hz * 1.37f, 0.35f), 0.012f, 0.6f);
        s.Add(buf, DoorThud(s, 1.4f), 0.005f, 0.2f);
        for (int i = 0; i < 6; i++) s.Add(buf, MetalHit(s, hz * s.Range(1.8f, 3f), 0.06f), 0.1f + i * s.Range(0.05f, 0.09f), 0.3f / (i + 1));
        return s.Room(buf, 0.6f, 0.3f, 0.25f);
    }

    /// <summary>A heavy metal hatch slamming shut in a duct: deep clang, long ring, boom of the shaft.</summary>
    public static float[] HatchSlam(Synth s)
    {
        var buf = s.Buffer(2.4f);
        s.Add(buf, MetalHit(s, 95f, 0.9f), 0.005f, 1f);
        s.Add(buf, MetalHit(s, 240f, 0.6f), 0.005f, 0.5f);
        s.Add(buf, DoorThud(s, 0.8f), 0.005f, 0.8f);
        s.Add(buf, Latch(s, 0.7f), 0.05f, 0.5f);
        return s.Room(buf, 0.85f, 0.3f, 0.35f);
    }

    /// <summary>A lever pulled down: its ratchet clicking faster, then the clunk at the bottom.</summary>
    public static float[] LeverPull(Synth s)
    {
        var buf = s.Buffer(1.1f);
        float t = 0.01f, gap = 0.09f;
        for (int i = 0; i < 6; i++)
        {
            s.Add(buf, Latch(s, s.Range(0.8f, 0.9f)), t, 0.4f);
            t += gap;
            gap *= 0.82f;
        }
        s.Add(buf, MetalHit(s, 150f, 0.35f), t + 0.02f, 0.9f);
        s.Add(buf, DoorThud(s, 1.1f), t + 0.02f, 0.6f);
        return s.Room(buf, 0.55f, 0.35f, 0.22f);
    }

    /// <summary>A safe: the dial's last clicks, the heavy bolt drawn, the door's hinge.</summary>
    public static float[] SafeOpening(Synth s)
    {
        var buf = s.Buffer(1.5f);
        for (int i = 0; i < 3; i++) s.Add(buf, Latch(s, 1.4f), 0.01f + i * 0.07f, 0.3f);
        s.Add(buf, MetalHit(s, 175f, 0.25f), 0.3f, 0.9f);
        var bolt = s.BandPass(s.WhiteNoise(0.18f), 1300f, 1f);
        s.Shape(bolt, t => Synth.Window(t, 0.18f, 0.02f, 0.05f) * 0.3f);
        s.Add(buf, bolt, 0.33f);
        s.Add(buf, MetalHit(s, 210f, 0.2f), 0.52f, 0.6f);
        s.Add(buf, HingeSqueal(s, 0.6f, 300f, 520f, MetalDoorBody), 0.65f, 0.3f);
        return s.Room(buf, 0.45f, 0.35f, 0.18f);
    }

    /// <summary>A combination dial turned: a quick run of detent clicks.</summary>
    public static float[] DialTurn(Synth s)
    {
        var buf = s.Buffer(0.7f);
        float t = 0.01f;
        for (int i = 0; i < 9; i++)
        {
            s.Add(buf, Latch(s, s.Range(1.5f, 1.7f)), t, s.Range(0.3f, 0.45f));
            t += s.Range(0.05f, 0.065f);
        }
        return s.Room(buf, 0.25f, 0.5f, 0.1f);
    }

    // ---- weapons and violence ---------------------------------------------------------------

    public static float[] ShotgunBlast(Synth s)
    {
        var buf = s.Buffer(2.2f);
        var blast = s.WhiteNoise(0.5f);
        s.Strike(blast, 0.0008f, 0.06f);
        s.Add(buf, s.LowPass(blast, 7000f), 0.002f, 1.4f);
        var boom = s.Sweep(0.6f, t => 75f - 90f * t);
        s.Strike(boom, 0.002f, 0.1f);
        s.Add(buf, boom, 0.002f, 0.6f);
        var crack = s.HighPass(s.Burst(0.03f, 0.002f), 3000f);
        s.Add(buf, crack, 0.001f, 1f);
        Synth.Drive(buf, 2.5f);
        return s.Room(buf, 0.9f, 0.35f, 0.45f);
    }

    /// <summary>A pump action: the slide racked back, then forward, a shell seating.</summary>
    public static float[] ShotgunPump(Synth s)
    {
        var buf = s.Buffer(0.8f);
        foreach (float at in new[] { 0.01f, 0.22f })
        {
            var slide = s.BandPass(s.WhiteNoise(0.07f), 2400f, 0.9f);
            s.Shape(slide, t => Synth.Window(t, 0.07f, 0.01f, 0.03f) * 0.5f);
            s.Add(buf, slide, at);
            s.Add(buf, MetalHit(s, 620f, 0.05f), at + 0.06f, 0.8f);
            s.Add(buf, Latch(s, 0.8f), at + 0.065f, 0.8f);
        }
        s.Add(buf, Knock(s, 800f), 0.45f, 0.3f);
        return s.Room(buf, 0.35f, 0.4f, 0.12f);
    }

    /// <summary>A stab: a swish through the air, then a wet, muffled thud.</summary>
    public static float[] Stab(Synth s)
    {
        var buf = s.Buffer(0.8f);
        var swish = s.Sweep(s.WhiteNoise(0.14f), t => 600f + 20000f * t, 2f, FilterMode.Band);
        s.Shape(swish, t => Synth.Window(t, 0.14f, 0.08f, 0.03f) * 0.4f);
        s.Add(buf, swish, 0.0f);
        var thud = s.Sweep(0.25f, t => 110f - 200f * t);
        s.Strike(thud, 0.002f, 0.05f);
        s.Add(buf, thud, 0.14f, 0.9f);
        var squelch = s.Sweep(s.WhiteNoise(0.3f), t => 300f + 900f * MathF.Sin(MathF.PI * t / 0.3f), 5f, FilterMode.Band);
        s.Shape(squelch, t => Synth.Window(t, 0.3f, 0.01f, 0.2f) * 0.6f);
        s.Add(buf, squelch, 0.145f);
        return s.Room(buf, 0.3f, 0.5f, 0.1f);
    }

    // ---- toys and machines ------------------------------------------------------------------

    /// <summary>A spring-loaded toy thrown out: the boing of the spring, a pop, a soft landing.</summary>
    public static float[] SpringEject(Synth s)
    {
        var buf = s.Buffer(0.9f);
        var boing = s.Sweep(0.6f, t => 190f + 60f * MathF.Sin(2 * MathF.PI * 24f * t) * MathF.Exp(-t / 0.2f) - 40f * t);
        s.Strike(boing, 0.003f, 0.16f);
        var harmonics = s.Sweep(0.6f, t => 2 * (190f + 60f * MathF.Sin(2 * MathF.PI * 24f * t) * MathF.Exp(-t / 0.2f) - 40f * t));
        s.Strike(harmonics, 0.003f, 0.08f, 0.4f);
        s.Add(buf, boing, 0.01f);
        s.Add(buf, harmonics, 0.01f);
        s.Add(buf, Knock(s, 1400f), 0.01f, 0.6f);
        s.Add(buf, Impact(s, Surface.Alfombra), 0.55f, 0.7f);
        return s.Room(buf, 0.4f, 0.5f, 0.12f);
    }

    /// <summary>A wind-up toy car: its tiny motor buzzing up, wheels rattling, running down.</summary>
    public static float[] ToyCar(Synth s)
    {
        float length = 1.6f;
        var motor = s.Pulse(length, t => 230f + 120f * Synth.Window(t, length, 0.3f, 0.5f) + 8f * MathF.Sin(2 * MathF.PI * 13f * t), 0.3f);
        s.LowPass(motor, 2500f);
        s.Shape(motor, t => Synth.Window(t, length, 0.15f, 0.5f) * 0.35f);
        var wheels = s.SlipTrain(length, _ => 38f, 0.4f, t => Synth.Window(t, length, 0.2f, 0.5f));
        var rattle = s.Resonate(wheels, new[] { (1900f, 0.01f, 1f), (3100f, 0.006f, 0.6f) });
        s.Add(motor, rattle, 0f, 0.5f);
        return s.Room(motor, 0.3f, 0.5f, 0.1f);
    }

    /// <summary>A coin dropped into a machine: the ring of the coin, bounces down the chute, the clunk.</summary>
    public static float[] CoinInsert(Synth s)
    {
        var buf = s.Buffer(0.9f);
        float t = 0.01f, strength = 1f;
        for (int i = 0; i < 5; i++)
        {
            var coin = s.Modes(0.25f, new[] { (4200f, 0.08f, 1f), (6800f, 0.05f, 0.7f), (9300f, 0.03f, 0.4f) });
            s.Add(buf, coin, t, strength);
            t += 0.05f + 0.04f * i;
            strength *= 0.65f;
        }
        s.Add(buf, MetalHit(s, 260f, 0.12f), t + 0.03f, 0.5f);
        return s.Room(buf, 0.3f, 0.4f, 0.12f);
    }

    /// <summary>The claw machine's gantry motor: servo hum, gear whine and rattle, looping.</summary>
    public static float[] ClawMotorLoop(Synth s, float seconds)
    {
        float f = MathF.Round(92f * seconds) / seconds;
        var hum = s.Saw(seconds, _ => f, 0.5f); // the ramp's reset away from the join
        s.LowPass(hum, 700f, loop: true);
        Synth.Scale(hum, 0.5f);
        float w = MathF.Round(610f * seconds) / seconds;
        var whine = s.Sweep(seconds, t => w + 6f * MathF.Sin(2 * MathF.PI * 2f / seconds * t));
        s.Add(hum, whine, 0f, 0.12f);
        var gears = s.SlipTrain(seconds, _ => 46f, 0.1f);
        s.Add(hum, s.Resonate(gears, new[] { (2300f, 0.006f, 1f), (3400f, 0.004f, 0.5f) }, loop: true), 0f, 0.3f);
        return hum;
    }

    /// <summary>The small electric motor of the drone, steady so its volume alone follows the throttle.</summary>
    public static float[] DroneMotorLoop(Synth s, float seconds)
    {
        // Whole cycles per loop for every component, so the loop joins without a seam.
        float f = MathF.Round(165f * seconds) / seconds;
        var motor = s.Saw(seconds, _ => f, 0.5f);
        s.LowPass(motor, 1800f, loop: true);
        Synth.Scale(motor, 0.4f);
        var whine = s.Sweep(seconds, _ => f * 6f);
        s.Add(motor, whine, 0f, 0.12f);
        var brush = s.BandPass(s.WhiteNoise(seconds), 3500f, 1f, loop: true);
        float wobble = MathF.Round(11f * seconds) / seconds;
        s.Shape(brush, t => 0.5f + 0.5f * MathF.Sin(2 * MathF.PI * wobble * t));
        s.Add(motor, brush, 0f, 0.15f);
        return motor;
    }

    /// <summary>Keys on an old keyboard, in bursts, with the odd space bar thump (loops).</summary>
    public static float[] TypingLoop(Synth s, float seconds)
    {
        var buf = s.Buffer(seconds);
        float t = 0.02f;
        while (t < seconds)
        {
            bool space = s.Rng.NextDouble() < 0.12;
            var key = space ? Knock(s, s.Range(380f, 450f)) : Knock(s, s.Range(1500f, 2300f));
            s.Add(key, s.HighPass(s.Burst(0.01f, 0.0005f), 3500f), 0f, 0.5f);
            s.Add(buf, key, t, space ? 0.9f : s.Range(0.4f, 0.7f), wrap: true);
            t += s.Rng.NextDouble() < 0.1 ? s.Range(0.3f, 0.6f) : s.Range(0.08f, 0.16f);
        }
        return s.Room(buf, 0.3f, 0.5f, 0.12f, loop: true);
    }
}
