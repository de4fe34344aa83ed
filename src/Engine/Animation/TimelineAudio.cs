namespace Engine;

/// <summary>
/// How an audio track starts and stops a sound source, registered by the audio code for its
/// source type: play(source, clip, offsetSeconds) and stop(source). Clips travel as plain objects
/// so the timeline does not depend on the audio engine.
/// <code>
/// TimelineAudio.Register&lt;AudioSource&gt;((s, clip, at) => { s.Clip = (AudioClip)clip; s.Time = at; s.Play(); }, s => s.Stop());
/// </code>
/// </summary>
public static class TimelineAudio
{
    static readonly object Gate = new();
    static readonly Dictionary<Type, (Action<Component, object, float> Play, Action<Component> Stop)> Players = new();

    public static void Register<TSource>(Action<TSource, object, float> play, Action<TSource> stop) where TSource : Component
    {
        ArgumentNullException.ThrowIfNull(play);
        ArgumentNullException.ThrowIfNull(stop);
        lock (Gate) Players[typeof(TSource)] = ((c, clip, at) => play((TSource)c, clip, at), c => stop((TSource)c));
    }

    internal static (Action<Component, object, float> Play, Action<Component> Stop)? Find(Type type)
    {
        lock (Gate)
        {
            for (Type? t = type; t != null && t != typeof(object); t = t.BaseType)
                if (Players.TryGetValue(t, out var player)) return player;
            return null;
        }
    }
}
