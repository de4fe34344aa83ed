/*
 * A click, or Start on a default tab, runs Seleccionar, which sets both sections and both tabs'
 * colours outright. No choice is stored, so repeating it changes nothing on screen.
 */
using Engine;

namespace Encierro;

/// <summary>One section tab of the skins screen: shows its section, hides the other, and colours both tabs to match.</summary>
public class UI_Boton_Dentro_Tienda : Component, IPointerClickHandler
{
    public SceneObject? estaSeccion;
    public SceneObject? otraSeccion;
    /// <summary>
    /// With this set on both tabs of a pair, the later Start wins.
    /// </summary>
    public bool seleccionadoPorDefecto;
    public Graphic[] coloresBotonEstaSeccion = Array.Empty<Graphic>();
    public Graphic[] coloresBotonOtraSeccion = Array.Empty<Graphic>();
    public Color colorDeseleccionado = new(0.4f, 0.4f, 0.4f, 1f);
    public AudioSource? seleccionar_1;

    protected override void Start()
    {
        if (seleccionadoPorDefecto) Seleccionar();
    }

    public void OnPointerClick(PointerEventData eventData) => Seleccionar();

    public void Seleccionar()
    {
        // Also sounds when Start selects the default tab, not only on a click.
        seleccionar_1?.Play();
        estaSeccion?.SetActive(true);
        otraSeccion?.SetActive(false);
        for (int i = 0; i < coloresBotonEstaSeccion.Length; i++) coloresBotonEstaSeccion[i].Color = Color.White;
        for (int i = 0; i < coloresBotonOtraSeccion.Length; i++) coloresBotonOtraSeccion[i].Color = colorDeseleccionado;
    }
}
