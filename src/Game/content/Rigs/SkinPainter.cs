using Engine;

namespace Encierro.Content;

/// <summary>
/// Draws the skin pictures on background threads and hands each to its texture on the main
/// thread as it is done; until then a texture shows its skin's ground colour. The drawing starts
/// once no scene is being built: the menu's build behind the loading screen needs the cores more,
/// and nobody looks at a skin before the menu is up.
/// </summary>
public sealed class SkinPainter : Component
{
    readonly Texture[] _textures;
    readonly Func<int, byte[]> _paint;
    readonly byte[]?[] _painted;
    Task? _painting;
    int _applied;

    /// <param name="paint">Draws the picture of the texture at that place; called on worker threads.</param>
    public SkinPainter(Texture[] textures, Func<int, byte[]> paint)
    {
        _textures = textures;
        _paint = paint;
        _painted = new byte[]?[textures.Length];
    }

    /// <summary>Every picture is on its texture.</summary>
    public bool Done => _applied == _textures.Length;

    protected override void Update()
    {
        if (_painting == null)
        {
            if (World.Scenes.IsLoading) return;
            _painting = Task.Run(PaintAll);
        }
        ApplyPainted();
        if (_painting.IsFaulted)
        {
            Log.Error($"The skin pictures could not be drawn: {_painting.Exception?.GetBaseException().Message}");
            Enabled = false;
        }
        else if (Done) Enabled = false;
    }

    /// <summary>Draws what is left now and waits for it: every picture is on its texture on return.</summary>
    public void Finish()
    {
        _painting ??= Task.Run(PaintAll);
        _painting.Wait();
        ApplyPainted();
        Enabled = false;
    }

    // One core is left to the game.
    void PaintAll() => Parallel.For(0, _textures.Length, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 1) },
        n => Volatile.Write(ref _painted[n], _paint(n)));

    void ApplyPainted()
    {
        for (int n = 0; n < _textures.Length; n++)
        {
            if (Interlocked.Exchange(ref _painted[n], null) is not { } pixels) continue;
            var texture = _textures[n];
            texture.SetPixels(texture.Width, texture.Height, pixels);
            _applied++;
        }
    }
}
