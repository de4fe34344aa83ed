using System.Numerics;

namespace Engine;

/// <summary>Distance fading and panning of 3D sources.</summary>
public static class AudioSpatial
{
    /// <summary>Gain 0..1 at a distance for the roll-off and the source's min/max distances.</summary>
    public static float Attenuation(AudioRolloff rolloff, float distance, float minDistance, float maxDistance)
    {
        if (distance <= minDistance) return 1f;
        if (rolloff == AudioRolloff.Linear)
        {
            if (maxDistance <= minDistance) return 0f;
            return Mathf.Clamp01((maxDistance - distance) / (maxDistance - minDistance));
        }
        // Inverse distance: −6 dB per doubling past the minimum, levelling off at the maximum so
        // far sounds stay faintly audible instead of cutting out.
        if (minDistance <= 0f) return 0f;
        return minDistance / MathF.Min(distance, MathF.Max(maxDistance, minDistance));
    }

    /// <summary>−1 (left) to 1 (right): how far the source lies along the listener's right axis.</summary>
    public static float Pan(Vector3 listenerPosition, Vector3 listenerRight, Vector3 sourcePosition)
    {
        var offset = sourcePosition - listenerPosition;
        float distance = offset.Length();
        if (distance < 1e-4f) return 0f;
        return Mathf.Clamp(Vector3.Dot(offset / distance, listenerRight), -1f, 1f);
    }
}
