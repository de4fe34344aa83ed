using Engine;

namespace Encierro;

/// <summary>
/// Mirrors a camera onto a raw image: each frame the camera draws into a texture of the screen's
/// size and the image shows it; the camera then goes back to drawing as before. The size is taken
/// once, when the component is made, and the texture made once.
/// </summary>
public class ST_Capturador : Component
{
    public Camera? camara;
    public RawImage? imagen;

    readonly int _ancho = Math.Max(1, Display.Width);
    readonly int _alto = Math.Max(1, Display.Height);
    RenderTexture? _textura;

    public RenderTexture? Textura => _textura;

    protected override void LateUpdate()
    {
        if (camara == null || imagen == null) return;
        _textura ??= new RenderTexture(_ancho, _alto, depth: false, "Capturador");
        var antes = camara.TargetTexture;
        camara.TargetTexture = _textura;
        camara.Render();
        camara.TargetTexture = antes;
        imagen.Texture = _textura;
    }
}
