namespace Engine;

/// <summary>
/// The 32 physics layers: names, and which pairs of layers collide. Layer 0 is "Default" and
/// layer 2 "Ignore Raycast" (left out of the default query mask); the game registers its own names
/// in the free slots when it starts. Every pair collides until told otherwise.
/// </summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;
    public const int IgnoreRaycast = 2;

    static readonly string[] Names = new string[Count];
    static readonly uint[] CollisionRows = new uint[Count];

    static Layers() => Reset();

    /// <summary>Back to the two built-in names and a matrix where everything collides.</summary>
    public static void Reset()
    {
        Array.Fill(Names, "");
        Array.Fill(CollisionRows, uint.MaxValue);
        Names[Default] = "Default";
        Names[IgnoreRaycast] = "Ignore Raycast";
    }

    /// <summary>The name of a layer, or the empty text for an unnamed one.</summary>
    public static string Name(int layer) => (uint)layer < Count ? Names[layer] : "";

    /// <summary>The index of a named layer, or -1 when no layer has that name.</summary>
    public static int IndexOf(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (int i = 0; i < Count; i++) if (Names[i] == name) return i;
        return -1;
    }

    public static void SetName(int layer, string name)
    {
        if ((uint)layer >= Count) throw new ArgumentOutOfRangeException(nameof(layer), "Layers run from 0 to 31.");
        Names[layer] = name ?? "";
    }

    /// <summary>A mask with the bits of the named layers; names no layer has add nothing.</summary>
    public static int Mask(params string[] names)
    {
        int mask = 0;
        foreach (var name in names)
        {
            int index = IndexOf(name);
            if (index >= 0) mask |= 1 << index;
        }
        return mask;
    }

    public static void SetCollision(int a, int b, bool collide)
    {
        if ((uint)a >= Count || (uint)b >= Count) throw new ArgumentOutOfRangeException(nameof(a), "Layers run from 0 to 31.");
        if (collide)
        {
            CollisionRows[a] |= 1u << b;
            CollisionRows[b] |= 1u << a;
        }
        else
        {
            CollisionRows[a] &= ~(1u << b);
            CollisionRows[b] &= ~(1u << a);
        }
    }

    public static bool Collide(int a, int b) => (CollisionRows[a & 31] & (1u << (b & 31))) != 0;

    /// <summary>The layers that a layer collides with, as a mask.</summary>
    public static int CollisionMask(int layer) => unchecked((int)CollisionRows[layer & 31]);
}
