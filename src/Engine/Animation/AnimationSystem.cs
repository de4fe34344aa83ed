namespace Engine;

/// <summary>
/// Steps timelines and animators once a frame, after Update, routines and delayed calls and
/// before LateUpdate, so game code sees this frame's pose in LateUpdate. Timelines go first: they
/// hand their clips to the animators they drive. Made on demand by the first animator, timeline
/// or wind zone that is enabled.
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    readonly List<TimelineDirector?> _directors = new();
    readonly List<Animator?> _animators = new();
    readonly List<WindZone> _windZones = new();
    bool _stepping;
    bool _holes;

    public static AnimationSystem Of(World world) => world.GetOrAddSystem(() => new AnimationSystem());

    public int AnimatorCount => _animators.Count - CountHoles(_animators);
    public IReadOnlyList<WindZone> WindZones => _windZones;

    internal void Add(Animator animator) => _animators.Add(animator);
    internal void Remove(Animator animator) => Remove(_animators, animator);
    internal void Add(TimelineDirector director) => _directors.Add(director);
    internal void Remove(TimelineDirector director) => Remove(_directors, director);
    internal void Add(WindZone zone) => _windZones.Add(zone);
    internal void Remove(WindZone zone) => _windZones.Remove(zone);

    void Remove<T>(List<T?> list, T item) where T : class
    {
        int index = list.IndexOf(item);
        if (index < 0) return;
        // Removing mid-step leaves a hole so the step's indices stay valid.
        if (_stepping) { list[index] = null; _holes = true; }
        else list.RemoveAt(index);
    }

    static int CountHoles<T>(List<T?> list) where T : class
    {
        int holes = 0;
        foreach (var item in list) if (item == null) holes++;
        return holes;
    }

    protected internal override void OnAfterUpdate()
    {
        float dt = World.Clock.DeltaTime;
        _stepping = true;
        try
        {
            int count = _directors.Count;
            for (int i = 0; i < count; i++)
            {
                var director = _directors[i];
                if (director == null) continue;
                try { director.Step(dt); }
                catch (Exception e) when (!World.RethrowExceptions) { Log.Error($"{director}: {e}"); }
            }
            count = _animators.Count;
            for (int i = 0; i < count; i++)
            {
                var animator = _animators[i];
                if (animator == null) continue;
                try { animator.Evaluate(dt); }
                catch (Exception e) when (!World.RethrowExceptions) { Log.Error($"{animator}: {e}"); }
            }
        }
        finally
        {
            _stepping = false;
            if (_holes)
            {
                _directors.RemoveAll(d => d == null);
                _animators.RemoveAll(a => a == null);
                _holes = false;
            }
        }
    }
}
