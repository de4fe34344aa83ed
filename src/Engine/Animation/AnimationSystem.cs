namespace Engine;

/// <summary>
/// Steps timelines and animators once a frame, after Update, routines and delayed calls and
/// before LateUpdate, so game code sees this frame's pose in LateUpdate. Timelines go first: they
/// hand their clips to the animators they drive. Made on demand by the first animator, timeline
/// or wind zone that is enabled.
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    readonly ComponentList<TimelineDirector> _directors = new();
    readonly ComponentList<Animator> _animators = new();
    readonly List<WindZone> _windZones = new();

    public static AnimationSystem Of(World world) => world.GetOrAddSystem(() => new AnimationSystem());

    public int AnimatorCount => _animators.LiveCount;
    public IReadOnlyList<WindZone> WindZones => _windZones;

    internal void Add(Animator animator) => _animators.Add(animator);
    internal void Remove(Animator animator) => _animators.Remove(animator);
    internal void Add(TimelineDirector director) => _directors.Add(director);
    internal void Remove(TimelineDirector director) => _directors.Remove(director);
    internal void Add(WindZone zone) => _windZones.Add(zone);
    internal void Remove(WindZone zone) => _windZones.Remove(zone);

    protected internal override void OnAfterUpdate()
    {
        float dt = World.Clock.DeltaTime;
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
            _directors.Compact();
            _animators.Compact();
        }
    }
}
