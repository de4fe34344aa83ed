using Engine;

namespace Encierro.Content;

/// <summary>
/// Footsteps by floor: every floor of the house carries the floor tag (item landings listen for
/// it), so the footstep entries for that tag and for stairs take the clips of the finish under the
/// player, checked each time he has gone half a metre.
/// </summary>
public sealed class HouseFootsteps : Component
{
    public HousePlan Plan = null!;
    public Footsteps Floor = null!;
    public Footsteps Stairs = null!;

    const float CheckEvery = 0.5f;

    readonly Dictionary<FloorFinish, AudioClip[]> _clips = new();
    System.Numerics.Vector3 _checkedAt = new(float.MaxValue);
    HouseRoom? _room;

    /// <summary>The set of step clips for each finish.</summary>
    public static string ClipsFor(FloorFinish finish) => finish switch
    {
        FloorFinish.Madera => "pasos_madera",
        FloorFinish.Baldosa => "pasos_baldosa",
        FloorFinish.Moqueta => "pasos_alfombra",
        _ => "pasos_piedra",
    };

    protected override void Awake()
    {
        foreach (var finish in Enum.GetValues<FloorFinish>()) _clips[finish] = SoundLibrary.Group(ClipsFor(finish));
    }

    protected override void Update()
    {
        var feet = Transform.Position;
        if (System.Numerics.Vector3.DistanceSquared(feet, _checkedAt) < CheckEvery * CheckEvery) return;
        _checkedAt = feet;
        var room = Plan.RoomAt(feet - new System.Numerics.Vector3(0, 0.8f, 0)) ?? Plan.RoomAt(feet);
        if (room == null || room == _room) return;
        _room = room;
        Floor.stepSounds = _clips[room.Floor];
        // Stairs are wooden in the house and bare concrete down to the cellar.
        Stairs.stepSounds = _clips[room.IsStairwell ? room.Floor : FloorFinish.Madera];
    }
}
