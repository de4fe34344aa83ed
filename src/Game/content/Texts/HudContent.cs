using System.Numerics;
using Engine;
using Accion = Encierro.IT_Interactivo.Accion;

namespace Encierro.Content;

/// <summary>
/// The in-game HUD as the house scenes use it: the action canvas with every action button, the
/// caption panel and the name of the thing in view, and the overlay canvas with the black screen.
/// Laid out for a 1280×720 screen and scaled to the window, the use buttons on the right under the
/// thumb, the left corner left to the joystick.
/// </summary>
public static class HudContent
{
    public static readonly Vector2 Resolucion = new(1280f, 720f);

    const float Grande = 160f;
    const float Normal = 110f;
    const int TamanoTecla = 24;
    const int TamanoNombre = 28;
    const int TamanoObservacion = 28;

    /// <summary>What the scene builder wires to the player and the tests look at.</summary>
    public sealed class Hud
    {
        public required UI_Canvas Canvas;
        public required UI_Observacion Observacion;
        public required Text NombreEnVista;
        public required UI_Canvas_Dinamico Overlay;
        public required List<UI_Boton> Botones;

        /// <summary>The button of a class, as built here (one per class, the indicators apart).</summary>
        public T Boton<T>() where T : UI_Boton => (T)Botones.First(b => b.GetType() == typeof(T));

        public UI_Boton Indicador(Accion accion) => Botones.First(b => b is UI_Indicador && b.accion == accion);
    }

    /// <summary>
    /// Builds the HUD. <paramref name="vision"/> is the player's view ray, which the hand and drive
    /// buttons read; <paramref name="celular"/> is the level's cellphone, when it has one.
    /// </summary>
    public static Hud Construir(JG_Vision? vision, PZ_1_Celular? celular = null)
    {
        var raiz = RectTransform.Create("HUD");
        var canvasMotor = raiz.SceneObject.AddComponent<Canvas>();
        canvasMotor.ReferenceResolution = Resolucion;

        var nombre = Texto("Nombre en vista", raiz, TamanoNombre, TextAnchor.MiddleCenter);
        nombre.RectTransform.Place(new Vector2(0.5f), new Vector2(0f, -70f), new Vector2(640f, 48f));
        if (vision != null) vision.TextoNombre = nombre;

        var botones = new List<UI_Boton>();
        var entradas = new List<Boton>();
        Vector2 abajoDerecha = new(1f, 0f), arribaDerecha = new(1f, 1f), abajoIzquierda = new(0f, 0f);

        // The walking set: the hand biggest, under the thumb; the rest around it.
        Agregar(new UI_Mano { vision = vision }, Accion.Recoger, HudIcons.Mano, abajoDerecha, new(-150f, 150f), Grande);
        Agregar(new UI_DejarCaer(), Accion.Soltar, HudIcons.Soltar, abajoDerecha, new(-330f, 110f), Normal);
        Agregar(new UI_Cruz(), Accion.Recoger, HudIcons.Cruz, abajoDerecha, new(-150f, 330f), Normal);
        Agregar(new UI_Volante { vision = vision }, Accion.Manejar, HudIcons.Volante, abajoDerecha, new(-330f, 250f), Normal);
        Agregar(new UI_Entrar(), Accion.Entrar, HudIcons.Entrar, abajoDerecha, new(-150f, 470f), Normal);
        Agregar(new UI_Disparar(), Accion.Disparar, HudIcons.Disparar, abajoDerecha, new(-330f, 390f), Normal);
        Agregar(new UI_Casete(), Accion.Casete, HudIcons.Casete, abajoDerecha, new(-150f, 610f), Normal);
        Agregar(new UI_Celular { celular = celular }, Accion.Llamar, HudIcons.Celular, abajoDerecha, new(-330f, 530f), Normal);
        var conducto = new UI_Conducto();
        var anillo = Agregar(conducto, Accion.Conducto, HudIcons.Entrar, abajoDerecha, new(-510f, 250f), Normal);
        conducto.circulo = Anillo(anillo.RectTransform);

        // The drive and claw sets: pedals on the right, directions where the joystick was.
        Agregar(new UI_Salir(), Accion.Salir, HudIcons.Salir, arribaDerecha, new(-90f, -90f), Normal);
        Agregar(new UI_Gancho(), Accion.BajarGancho, HudIcons.Gancho, abajoDerecha, new(-150f, 150f), Grande);
        Agregar(new UI_Indicador(), Accion.Acelerar, HudIcons.Acelerar, abajoDerecha, new(-150f, 310f), Grande);
        Agregar(new UI_Indicador(), Accion.Frenar, HudIcons.Frenar, abajoDerecha, new(-150f, 130f), Normal);
        Agregar(new UI_Indicador(), Accion.MoverIzquierda, HudIcons.Flecha(2), abajoIzquierda, new(110f, 170f), Normal);
        Agregar(new UI_Indicador(), Accion.MoverDerecha, HudIcons.Flecha(0), abajoIzquierda, new(330f, 170f), Normal);
        Agregar(new UI_Indicador(), Accion.MoverArriba, HudIcons.Flecha(1), abajoIzquierda, new(220f, 280f), Normal);
        Agregar(new UI_Indicador(), Accion.MoverAbajo, HudIcons.Flecha(3), abajoIzquierda, new(220f, 60f), Normal);

        // The inspect button belongs to no action set, so no set hides it: it lights itself while
        // something inspectable is in view or an inspection holds, and is invisible otherwise.
        var observar = Agregar(new UI_Observar { vision = vision }, Accion.Observar, HudIcons.Observar, abajoDerecha, new(-510f, 110f), Normal, enTabla: false);
        ES_Utilidades.ActivarImagen(observar, false);

        var panel = RectTransform.Create("Observacion", raiz);
        panel.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(760f, 96f));
        var fondoPanel = panel.SceneObject.AddComponent(new Image
        {
            Sprite = UiIcons.RoundedPanel, Type = ImageType.Sliced, Color = new Color(0.04f, 0.04f, 0.05f, 0.78f), RaycastTarget = false,
        });
        var textoPanel = Texto("Texto", panel, TamanoObservacion, TextAnchor.MiddleCenter);
        textoPanel.RectTransform.Fill(18f);
        // The panel starts hidden; a caption shows it.
        fondoPanel.Enabled = false;
        textoPanel.Enabled = false;
        var observacion = panel.SceneObject.AddComponent<UI_Observacion>();

        var canvas = raiz.SceneObject.AddComponent(new UI_Canvas { botones = entradas.ToArray(), observacion = observacion });

        var capa = RectTransform.Create("HUD dinamico");
        capa.SceneObject.AddComponent(new Canvas { SortOrder = 100, ReferenceResolution = Resolucion });
        var negro = RectTransform.Create("Fondo negro", capa);
        negro.Fill();
        var fondoNegro = negro.SceneObject.AddComponent(new Image { Color = Color.Black });
        fondoNegro.Enabled = false;
        var overlay = capa.SceneObject.AddComponent(new UI_Canvas_Dinamico { fondoNegro = fondoNegro });

        return new Hud { Canvas = canvas, Observacion = observacion, NombreEnVista = nombre, Overlay = overlay, Botones = botones };

        Image Agregar(UI_Boton boton, Accion accion, Sprite icono, Vector2 ancla, Vector2 posicion, float lado, bool enTabla = true)
        {
            var rect = RectTransform.Create(accion.ToString(), raiz);
            rect.Place(ancla, posicion, new Vector2(lado));
            var imagen = rect.SceneObject.AddComponent(new Image { Sprite = icono, Color = new Color(1f, 1f, 1f, 0.9f) });
            boton.accion = accion;
            boton.etiquetaTecla = Tecla(rect, accion);
            boton.tecla = ControlKeys.TeclaPropia(accion);
            rect.SceneObject.AddComponent(boton);
            botones.Add(boton);
            if (enTabla) entradas.Add(new Boton { nombreBoton = boton.GetType().Name, boton = imagen, accion = accion });
            return imagen;
        }
    }

    /// <summary>The duct button's ring, filled clockwise from the top as it is held.</summary>
    static Image Anillo(RectTransform boton)
    {
        var rect = RectTransform.Create("Anillo", boton).Fill(-8f);
        var ring = rect.SceneObject.AddComponent(new Image
        {
            Sprite = UiIcons.JoystickRing, Type = ImageType.Filled, FillMethod = FillMethod.Radial360, FillAmount = 0f,
            Color = new Color(0.75f, 0.1f, 0.08f, 0.85f), RaycastTarget = false,
        });
        ring.Enabled = false;
        return ring;
    }

    /// <summary>
    /// Puts the body's touch controls under their actions in the HUD's table, so an action set
    /// hides the joystick, the look pad and the crouch button as it hides the buttons (the drone's
    /// arrows take the joystick's corner). They are always lit: hiding leaves their images on.
    /// </summary>
    public static void AgregarControles(Hud hud, FirstPersonRig.Controles controles)
    {
        var entradas = new List<Boton>(hud.Canvas.botones);
        Entrada(controles.Joystick, Accion.Moverse);
        Entrada(controles.Lookpad, Accion.MirarAlrededor);
        Entrada(controles.Agacharse, Accion.Agacharse);
        hud.Canvas.botones = entradas.ToArray();

        void Entrada(Component control, Accion accion)
            => entradas.Add(new Boton { nombreBoton = control.GetType().Name, boton = control.GetComponent<Image>(), accion = accion, desactivarImagen = false });
    }

    // The desktop key that does the same, centred on the button's top-right corner: the icons are
    // round, so the corner of their square is empty and the letter covers none of the icon.
    static Text? Tecla(RectTransform boton, Accion accion)
    {
        var key = ControlKeys.TeclaDe(accion);
        if (key == Key.None) return null;
        var texto = Texto("Tecla", boton, TamanoTecla, TextAnchor.MiddleCenter);
        texto.Value = ControlKeys.Etiqueta(key);
        texto.RectTransform.Place(new Vector2(1f, 1f), new Vector2(2f, 2f), new Vector2(72f, 32f));
        return texto;
    }

    static Text Texto(string nombre, RectTransform padre, int tamano, TextAnchor alineacion)
    {
        var rect = RectTransform.Create(nombre, padre);
        var texto = rect.SceneObject.AddComponent(new Text { FontSize = tamano, Alignment = alineacion, Color = Color.White });
        rect.SceneObject.AddComponent(new Shadow { EffectColor = new Color(0f, 0f, 0f, 0.85f), EffectDistance = new Vector2(2f, -2f) });
        return texto;
    }
}
