using Engine;

namespace Encierro;

/// <summary>
/// The five difficulty buttons: the chosen one stands out (white, larger, with its shadow, drawn
/// above the others, its information panel shown), the others are grey. <c>Facil</c> is chosen
/// when the selector first appears.
/// </summary>
public class UI_Seleccion_Dificultad : Component
{
    /// <summary>Index = <see cref="ES_EstadoJuego.Dificultad"/> value, as in the other two arrays.</summary>
    public Image[] botones = Array.Empty<Image>();
    public Shadow[] sombraBotones = Array.Empty<Shadow>();
    public SceneObject[] dificultades_Informacion = Array.Empty<SceneObject>();
    public int dificultad;

    Color _seleccionado, _deseleccionado;
    const float EscalaSeleccionado = 1.1f;
    const float VolumenSonido = 0.8f;

    protected override void Awake()
    {
        _seleccionado = new Color(1f, 1f, 1f, 1f);
        _deseleccionado = new Color(0.25f, 0.25f, 0.25f, 1f);
    }

    protected override void Start() => Dificultad_Seleccionada((int)ES_EstadoJuego.Dificultad.Facil);

    public void Dificultad_Seleccionada(int nueva)
    {
        dificultad = nueva;
        for (int i = 0; i < botones.Length; i++)
        {
            bool elegido = i == nueva;
            var boton = botones[i];
            boton.Color = elegido ? _seleccionado : _deseleccionado;
            boton.Transform.LocalScale = System.Numerics.Vector3.One;
            if (i < sombraBotones.Length) sombraBotones[i].Enabled = elegido;
            if (i < dificultades_Informacion.Length) dificultades_Informacion[i].SetActive(false);
            if (!elegido) continue;
            boton.Transform.LocalScale = new System.Numerics.Vector3(EscalaSeleccionado);
            boton.Transform.SetSiblingIndex(botones.Length - 1);
            if (i < dificultades_Informacion.Length) dificultades_Informacion[i].SetActive(true);
        }
        SD_SonidosMenu.Seleccionar1(VolumenSonido);
    }
}
