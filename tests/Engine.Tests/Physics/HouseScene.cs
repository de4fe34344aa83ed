/*
 * Fills a world with a repeatable scene and turns its end state into text that can be compared
 * exactly. Build adds the floor, static boxes, dynamic bodies, triggers and player in a fixed
 * order, drawing furniture from a seeded generator. It takes no world as an argument, and its
 * callers create a World just before it. Stepping that world then drives LoopWalker, which moves
 * the player and pushes bodies it hits. Describe reads Bodies and Player, so Build has to come
 * first.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Physics;

/// <summary>
/// A house-sized fixture: 300 static boxes (walls, furniture), 30 dynamic bodies, the player's
/// capsule walking a loop and pushing what it meets, and 40 trigger volumes. Built the same way
/// every time, so two runs can be compared bit for bit.
/// </summary>
public sealed class HouseScene
{
    public readonly List<Rigidbody> Bodies = new();
    public CharacterController Player = null!;

    /// <summary>
    /// Build creates exactly these counts; the floor is one of the 300 static boxes. The
    /// determinism test derives its expected line count from DynamicBodies.
    /// </summary>
    public const int StaticBoxes = 300, DynamicBodies = 30, Triggers = 40;

    sealed class LoopWalker : Component, IControllerHitHandler
    {
        float _vertical;
        int _step;

        protected internal override void FixedUpdate()
        {
            var controller = GetComponent<CharacterController>()!;
            float dt = Time.DeltaTime;
            _step++;
            // Heading comes from a step count, not a clock. At 4 m/s and 0.02 s a step the player
            // covers 0.08 m per 0.01 rad, so an unobstructed path is a circle of radius 8 m.
            float heading = _step * 0.01f;
            // On the ground a constant downward speed keeps the capsule pressed to the floor; in
            // the air the speed grows by 20 m/s each second.
            _vertical = controller.IsGrounded ? -4.5f : _vertical - 20f * dt;
            controller.Move(new Vector3(MathF.Sin(heading) * 4f, _vertical, MathF.Cos(heading) * 4f) * dt);
        }

        public void OnControllerColliderHit(ControllerHit hit)
        {
            // Walls and furniture carry no rigidbody, so there is nothing to push.
            if (hit.Rigidbody == null) return;
            Vector3 away = hit.Rigidbody.Transform.Position - Transform.Position;
            // Dropping the vertical part keeps the push level. The impulse is applied at the
            // player's origin, which is at its feet, so it can also turn the body.
            away.Y = 0;
            hit.Rigidbody.AddForceAtPosition(Vec.Normalized(away) * 0.05f, Transform.Position, ForceMode.Impulse);
        }
    }

    sealed class Counter : Component, ITriggerHandler
    {
        public int Entered;
        public void OnTriggerEnter(Collider other) => Entered++;
    }

    public void Build()
    {
        var floor = new SceneObject("floor");
        floor.Transform.Position = new Vector3(20, -0.5f, 20);
        floor.AddComponent(new BoxCollider { Size = new Vector3(60, 1, 60) });

        // 299 more static boxes: outer walls, a grid of room walls with gaps, and furniture.
        int made = 1;
        // The four wall rows add 10 boxes each, taking made from 1 to 41 and leaving 259 pieces of
        // furniture.
        for (int i = 0; i < 10 && made < StaticBoxes; i++, made++) Static($"wall{made}", new Vector3(i * 4 + 2, 1.5f, -0.1f), new Vector3(4, 3, 0.2f));
        for (int i = 0; i < 10 && made < StaticBoxes; i++, made++) Static($"wall{made}", new Vector3(i * 4 + 2, 1.5f, 40.1f), new Vector3(4, 3, 0.2f));
        for (int i = 0; i < 10 && made < StaticBoxes; i++, made++) Static($"wall{made}", new Vector3(-0.1f, 1.5f, i * 4 + 2), new Vector3(0.2f, 3, 4));
        for (int i = 0; i < 10 && made < StaticBoxes; i++, made++) Static($"wall{made}", new Vector3(40.1f, 1.5f, i * 4 + 2), new Vector3(0.2f, 3, 4));
        // The fixed seed makes the layout repeat. Adding, removing or reordering NextDouble calls
        // changes every later piece.
        var random = new Random(7);
        while (made < StaticBoxes)
        {
            float x = 1 + (float)random.NextDouble() * 38, z = 1 + (float)random.NextDouble() * 38;
            // A rejected spot uses up two random numbers but leaves made alone, so the loop still
            // ends at exactly 300.
            if (MathF.Abs(x - 20) < 6 && MathF.Abs(z - 20) < 6) continue; // leave the player's loop clear
            Vector3 size = new(0.3f + (float)random.NextDouble() * 1.5f, 0.3f + (float)random.NextDouble() * 1.2f, 0.3f + (float)random.NextDouble() * 1.5f);
            // Half the height as y stands the piece on the floor, whose top is at y = 0.
            Static($"furniture{made}", new Vector3(x, size.Y * 0.5f, z), size, Rot.Euler(0, (float)random.NextDouble() * 90f, 0));
            made++;
        }

        // 30 dynamic bodies: crates on and around the loop, a few stacked, some balls.
        for (int i = 0; i < DynamicBodies; i++)
        {
            float angle = i * MathF.PI * 2f / DynamicBodies;
            // Rings of radius 3, 4 and 5 m around (20, 20), at four heights. Body 5 sits at 60°,
            // radius 5, height 0.92, and is a ball of mass 3.
            Vector3 at = new(20 + MathF.Sin(angle) * (3 + i % 3), 0.3f + (i % 4) * 0.62f, 20 + MathF.Cos(angle) * (3 + i % 3));
            var obj = new SceneObject($"body{i}");
            obj.Transform.SetPositionAndRotation(at, Rot.Euler(0, i * 13f, 0));
            if (i % 5 == 0) obj.AddComponent(new SphereCollider { Radius = 0.25f });
            else obj.AddComponent(new BoxCollider { Size = new Vector3(0.6f) });
            Bodies.Add(obj.AddComponent(new Rigidbody { Mass = 1f + i % 3, CollisionDetection = i % 7 == 0 ? CollisionDetectionMode.Continuous : CollisionDetectionMode.Discrete }));
        }

        // 40 triggers spread over the house, some on the player's loop.
        for (int i = 0; i < Triggers; i++)
        {
            var obj = new SceneObject($"zone{i}");
            // The first eight zones lie 0.8 rad apart on a 4 m circle; the remainders scatter the
            // others between 2 and 37 on both axes, so zone 8 is at (22, 18).
            obj.Transform.Position = i < 8
                ? new Vector3(20 + MathF.Sin(i * 0.8f) * 4f, 1, 20 + MathF.Cos(i * 0.8f) * 4f)
                : new Vector3(2 + (i * 7) % 36, 1, 2 + (i * 11) % 36);
            obj.AddComponent(new BoxCollider { Size = new Vector3(1.5f, 2, 1.5f), IsTrigger = true });
            obj.AddComponent<Counter>();
        }

        var player = new SceneObject("player");
        player.Transform.Position = new Vector3(20, 0.1f, 16);
        Player = player.AddComponent(new CharacterController { Radius = 0.35f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0), StepOffset = 0.3f, SkinWidth = 0.02f });
        player.AddComponent<LoopWalker>();
    }

    static void Static(string name, Vector3 position, Vector3 size, Quaternion? rotation = null)
    {
        var obj = new SceneObject(name);
        obj.IsStatic = true;
        obj.Transform.SetPositionAndRotation(position, rotation ?? Quaternion.Identity);
        obj.AddComponent(new BoxCollider { Size = size });
    }

    /// <summary>Every body's pose and the player's position, as the bits of their floats.</summary>
    public string Describe()
    {
        var text = new System.Text.StringBuilder();
        foreach (var body in Bodies) Append(text, body.Name, body.Transform.Position, body.Transform.Rotation);
        // The player's own rotation is not compared: identity fills its place so that all lines
        // have the same shape.
        Append(text, "player", Player.Transform.Position, Quaternion.Identity);
        return text.ToString();
    }

    static void Append(System.Text.StringBuilder text, string name, Vector3 p, Quaternion q)
    {
        text.Append(name);
        // Bits rather than decimal text, so no rounding can hide a difference; even 0 and -0 print
        // differently.
        foreach (float f in new[] { p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W }) text.Append(' ').Append(BitConverter.SingleToInt32Bits(f).ToString("x8"));
        text.Append('\n');
    }
}
