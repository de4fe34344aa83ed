#pragma warning disable CS8981 // the scenes know this component by its lower-case name
using System.Globalization;
using System.Numerics;
using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// The level carousel, on the content object whose children are the level buttons: dragged, it
/// follows the scrollbar; let go, it settles on the nearest button, which grows and lights while
/// the others shrink and dim, with the row of pictures beside them; a clicked button is jumped to
/// over a second.
/// </summary>
public class swipe : Component
{
    /// <summary>Lerp factor per frame of the settle and the scale changes.</summary>
    const float Settle = 0.1f;
    const float CentredPicture = 1.2f;
    const float OtherScale = 0.8f;
    const float JumpSeconds = 1f;

    /// <summary>[0] the other pictures' colour, [1] the centred one's.</summary>
    public Color[] colors = [new Color(0.35f, 0.35f, 0.35f), Color.White];
    public SceneObject? scrollbar;
    public SceneObject? imageContent;
    public float time;
    public int btnNumber;
    public float scaleImages = 1.1f;

    float _scrollPos;
    float[] _posiciones = [];
    bool _saltando;
    Button? _botonPulsado;
    Scrollbar? _barra;

    /// <summary>The carousel's position, 0 to 1; a value that is not a number is refused.</summary>
    public float scroll_pos
    {
        get => _scrollPos;
        set
        {
            if (float.IsNaN(value)) return;
            _scrollPos = Math.Clamp(value, 0f, 1f);
        }
    }

    internal bool Saltando => _saltando;
    internal Button? BotonPulsado => _botonPulsado;

    protected override void Start() => _barra = scrollbar?.GetComponent<Scrollbar>();

    protected override void Update()
    {
        int n = Transform.ChildCount;
        if (n < 2 || _barra == null) return;
        if (_posiciones.Length != n) _posiciones = new float[n];
        for (int i = 0; i < n; i++) _posiciones[i] = i / (float)(n - 1);
        float half = 1f / (2f * (n - 1));

        if (_saltando)
        {
            AjustarABoton(half);
            time += Time.DeltaTime;
            if (time > JumpSeconds)
            {
                time = 0f;
                _saltando = false;
            }
        }

        if (Input.GetMouseButton(MouseButton.Left) || Input.TouchCount > 0) scroll_pos = _barra.Value;
        else
            for (int i = 0; i < n; i++)
                if (Within(i, half)) _barra.Value = Mathf.Lerp(_barra.Value, _posiciones[i], Settle);

        for (int i = 0; i < n; i++)
        {
            var button = Transform.GetChild(i);
            var picture = imageContent != null && i < imageContent.Transform.ChildCount ? imageContent.Transform.GetChild(i) : null;
            if (Within(i, half))
            {
                if (Log.DebugEnabled) Log.Debug(LevelTexts.CarouselLog + i.ToString(CultureInfo.InvariantCulture));
                button.LocalScale = Toward(button.LocalScale, scaleImages);
                if (picture == null) continue;
                picture.LocalScale = Toward(picture.LocalScale, CentredPicture);
                Tint(picture, colors[1]);
                continue;
            }
            button.LocalScale = Toward(button.LocalScale, OtherScale);
            if (picture == null) continue;
            picture.LocalScale = Toward(picture.LocalScale, OtherScale);
            Tint(picture, colors[0]);
        }
    }

    /// <summary>Jumps to a clicked button; its index is its place among its siblings.</summary>
    public void WhichBtnClicked(Button btn)
    {
        var parent = btn.Transform.Parent;
        if (parent == null) return;
        int index = -1;
        for (int i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i) == btn.Transform) { index = i; break; }
        if (index < 0) return;
        int n = parent.ChildCount;
        btnNumber = index;
        _botonPulsado = btn;
        time = 0f;
        _saltando = true;
        scroll_pos = n > 1 ? index / (float)(n - 1) : 0f;
    }

    void AjustarABoton(float half)
    {
        if (_barra == null || btnNumber >= _posiciones.Length) return;
        for (int i = 0; i < _posiciones.Length; i++)
            if (Within(i, half)) _barra.Value = Mathf.Lerp(_barra.Value, _posiciones[btnNumber], Time.DeltaTime);
    }

    bool Within(int i, float half) => _scrollPos < _posiciones[i] + half && _scrollPos > _posiciones[i] - half;

    // Scales are 2-D on a flat widget; z stays 1 so the widget's matrix stays invertible for the pointer.
    static Vector3 Toward(Vector3 scale, float target)
    {
        float x = Mathf.Lerp(scale.X, target, Settle), y = Mathf.Lerp(scale.Y, target, Settle);
        return new Vector3(x, y, 1f);
    }

    static void Tint(Transform picture, Color colour)
    {
        if (picture.SceneObject.GetComponent<Graphic>() is { } graphic) graphic.Color = colour;
    }
}
