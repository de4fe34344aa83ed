using Engine;

namespace Encierro.Content;

/// <summary>
/// Gives a source its clip once the clip has been made off the main thread, so a long clip
/// (a music loop takes most of a second to synthesize) never holds up a scene's first frame. A
/// clip that plays from the start then fades in from silence.
/// </summary>
public sealed class DeferredClip : Component
{
    public string clip = "";
    public bool reproducirAlTenerlo;
    /// <summary>Seconds the volume takes to come up once the clip plays.</summary>
    public float entrada = 2.5f;

    AudioSource? _source;
    Task<AudioClip>? _making;
    float _volume, _t = -1f;

    public bool Listo => _t >= 0f;

    protected override void Awake()
    {
        _source = GetComponent<AudioSource>();
        if (_source != null) _volume = _source.Volume;
        string name = clip;
        _making = Task.Run(() => SoundLibrary.Get(name));
    }

    protected override void Update()
    {
        if (_source == null) return;
        if (_t < 0f)
        {
            if (_making is not { IsCompleted: true } making) return;
            _t = 0f;
            if (making.IsFaulted)
            {
                Log.Error($"The sound '{clip}' could not be made: {making.Exception?.GetBaseException().Message}");
                return;
            }
            _source.Clip = making.Result;
            if (!reproducirAlTenerlo) return;
            _source.Volume = 0f;
            _source.Play();
        }
        if (!reproducirAlTenerlo || _t >= entrada) return;
        _t += Time.DeltaTime;
        _source.Volume = _volume * Mathf.Clamp01(entrada > 0f ? _t / entrada : 1f);
    }
}
