using Engine;

namespace Encierro.Content;

/// <summary>
/// Draws only the storey the camera on screen is on: the player's, or whichever takes the view over
/// (the drone's, a hiding place's, a cut-scene's). Walls do not hide what is behind them from the
/// renderer, so the other storeys would cost draws the player never sees. The stairwells and the
/// garden are always drawn; on a stairwell or at the ladder the storeys it joins are drawn too.
/// Groups switch only when the camera changes storey.
/// </summary>
public sealed class HouseVisibility : Component
{
    public HouseObjects Objects = null!;

    HouseRoom[] _stairwells = Array.Empty<HouseRoom>();
    HouseLadder[] _ladders = Array.Empty<HouseLadder>();
    HouseLevel[] _levels = Enum.GetValues<HouseLevel>();
    int _shown = -1;

    protected override void Start()
    {
        _stairwells = Objects.Plan.Rooms.Where(r => r.IsStairwell).ToArray();
        _ladders = Objects.Plan.Ladders.ToArray();
        Refresh();
    }

    protected override void LateUpdate() => Refresh();

    void Refresh()
    {
        var camera = Camera.Drawing;
        if (camera == null) return;
        int mask = VisibleLevels(camera.Transform.Position);
        if (mask == _shown) return;
        _shown = mask;
        for (int i = 0; i < _levels.Length; i++)
            Objects.Group(_levels[i]).SetActive((mask & Bit(_levels[i])) != 0);
    }

    /// <summary>The storeys to draw for a viewer at <paramref name="eye"/>, as bits.</summary>
    public int VisibleLevels(System.Numerics.Vector3 eye)
    {
        int mask = Bit(LevelAt(eye.Y));
        foreach (var room in _stairwells)
        {
            if (!room.Rect.Inset(-0.5f).Contains(eye.X, eye.Z) || eye.Y < room.FloorY || eye.Y > room.CeilingY) continue;
            mask |= Bit(LevelAt(room.FloorY + 0.1f)) | Bit(LevelAt(room.CeilingY - 0.1f));
        }
        foreach (var ladder in _ladders)
            if (ladder.Hatch.Inset(-1.5f).Contains(eye.X, eye.Z) && eye.Y > ladder.Foot.Y && eye.Y < Objects.Plan.Room(ladder.TopRoom).CeilingY)
                mask |= Bit(Objects.Plan.Room(ladder.BottomRoom).Level) | Bit(Objects.Plan.Room(ladder.TopRoom).Level);
        return mask;
    }

    static HouseLevel LevelAt(float y)
        => (HouseLevel)Math.Clamp((int)MathF.Floor(y / HousePlan.StoreyHeight), (int)HouseLevel.Sotano, (int)HouseLevel.Desvan);

    static int Bit(HouseLevel level) => 1 << ((int)level + 1);
}
