using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>
/// The held cassette player's life: while the player's own source plays a recording its reels
/// turn and its red light is on. It runs only while the arm shows the player.
/// </summary>
public sealed class CassettePlayerMotion : Component
{
    /// <summary>A hub of a pocket player turns about twice a second.</summary>
    const float GradosPorSegundo = 700f;

    public Transform[] Reels = Array.Empty<Transform>();
    public MeshRenderer? Light;
    public Material? LightOn;
    public JG_Jugador? Player;

    Material[] _lightOff = Array.Empty<Material>();
    Material[] _lightOn = Array.Empty<Material>();
    bool _lit;

    protected override void Start()
    {
        if (Light == null || LightOn == null) return;
        _lightOff = Light.SharedMaterials;
        _lightOn = new[] { LightOn };
    }

    protected override void Update()
    {
        bool playing = PZ_Casete.sonando != null && Player is { IsDestroyed: false, audioJugador.IsPlaying: true };
        // Swapped only on a change: a renderer's materials leave its draw batch when set.
        if (Light != null && _lightOn.Length > 0 && playing != _lit) Light.SharedMaterials = playing ? _lightOn : _lightOff;
        _lit = playing;
        if (!playing) return;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -GradosPorSegundo * Mathf.Deg2Rad * Time.DeltaTime);
        foreach (var reel in Reels) reel.LocalRotation *= turn;
    }
}
