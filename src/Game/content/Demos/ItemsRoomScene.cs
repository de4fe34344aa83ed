using System.Numerics;
using Engine;
using static Encierro.Content.RoomKit;
using Grupo = Encierro.OJ_Posicion.Grupo;
using N = Encierro.Content.FigureAnimatorNames;

namespace Encierro.Content;

/// <summary>
/// A room to try the items, doors and drawers in (<c>--scene ItemsRoom</c>). The front room holds a
/// chest of drawers, a wardrobe, a table with the storeroom key, a framed photo to inspect, a doll
/// that may go off when walked past, and a bottle and a can on the floor; a partition at the back
/// has three doorways: a hinged wooden door, an animated door and the locked storeroom with a metal
/// door. Every container hides an item, and the other items take random spots of their size.
/// </summary>
public static class ItemsRoomScene
{
    public const string Name = "ItemsRoom";

    // Room, in metres: the front room from the entrance wall to the partition, the closets behind.
    const float MitadAncho = 5f, Fondo = -5f, Frente = 5f, Alto = 3f;
    const float Tabique = 1f;
    /// <summary>The three doorways of the partition, by centre; one metre wide each.</summary>
    static readonly float[] Vanos = { -3f, 0f, 3f };
    // The body here is the rig's own, a metre across: a doorway wider than that lets it through
    // with room at the jambs.
    const float AnchoVano = 1.3f, AltoVano = 2.2f, AnchoHoja = 1.25f;

    public static readonly Vector3 Salida = new(0f, 0f, -3.5f);

    /// <summary>What the demonstrations and the tests reach for.</summary>
    public sealed class Sala
    {
        public required FirstPersonRig.Cuerpo Cuerpo;
        public required JugadorContent.Jugador Jugador;
        public required IT_Puerta PuertaMadera;
        public required IT_DoorAnim PuertaAnimada;
        public required IT_Puerta PuertaTrastero;
        public required IT_PueAnim Armario;
        public required IT_Cajon Cajon;
        public required MC_Muñeco Muñeco;
        public required EJ_Observar Foto;
        public required IT_Recogible Llave;
        public required IT_Recogible Botella;
        public required IT_Recogible Lata;
        public required OJ_Contenido Contenido;
        public required List<IT_Recogible> Aleatorios;
    }

    /// <summary>The key of the storeroom: its own class, so no other item opens that lock.</summary>
    public sealed class LlaveTrastero : IT_Recogible { }

    /// <summary>A battery, of the group that sits in containers here.</summary>
    public sealed class Pila : IT_Recogible { }

    public static void Register(SceneManager scenes)
    {
        scenes.Register(Name, _ => Build());
        ItemsRoomDemos.Register(scenes);
    }

    public static Sala Build(float rumbo = 0f, Vector3? pies = null, float cabeceo = 0f)
    {
        TagsAndLayers.Register();
        var ajustes = RenderSettings.Current;
        ajustes.AmbientLight = new Color(0.2f, 0.19f, 0.19f);
        ajustes.FogMode = FogMode.Exponential;
        ajustes.FogColor = new Color(0.03f, 0.03f, 0.035f);
        ajustes.FogDensity = 0.04f;

        new SceneObject("Estado de la escena").AddComponent<ES_EstadoEscena>();
        SoundRegistry.Build();
        var contenido = new SceneObject("Contenido").AddComponent(new OJ_Contenido
        {
            limites = new Bounds(new Vector3(0f, Alto / 2f, (Fondo + Frente) / 2f), new Vector3(2f * MitadAncho, Alto + 1f, Frente - Fondo)),
        });

        var m = new Materiales();
        Habitacion(m);
        Lampara(new Vector3(-2.6f, Alto - 0.4f, -1.8f), 3.2f, 9f, 0.12f);
        Lampara(new Vector3(2f, Alto - 0.4f, -0.5f), 2.6f, 9f, 0.12f);
        Lampara(new Vector3(0f, Alto - 0.4f, 3f), 1.6f, 9f, 0.12f);

        var madera = PuertaBisagra("Puerta de madera", Vanos[0], m.Puerta, IT_Puerta.TipoSonido.Madera);
        madera.Nombre = "Puerta";
        // This one opens into the front room, the storeroom's into its closet.
        madera.positivo = true;
        madera.posicion = Punto(Grupo.TamañoPequeño, new Vector3(Vanos[0] + 0.3f, 0.06f, Tabique + 0.8f));

        var animada = PuertaAnimada(Vanos[1]);
        animada.posicion = Punto(Grupo.TamañoPequeño, new Vector3(Vanos[1] - 0.3f, 0.06f, Tabique + 1f));

        var trastero = PuertaBisagra("Puerta del trastero", Vanos[2], m.Hierro, IT_Puerta.TipoSonido.Tejido);
        trastero.Nombre = "Trastero";
        trastero.cerradaConLlave = true;
        trastero.observacion = "Cerrada con llave.";
        trastero.posicion = Punto(Grupo.TamañoPequeño, new Vector3(Vanos[2] + 0.2f, 0.06f, Tabique + 0.9f));

        var cajon = Cajonera(new Vector3(-MitadAncho + 0.25f, 0f, -1.2f));
        var armario = Armario(new Vector3(MitadAncho - 0.3f, 0f, -1.8f), m);

        Mesa(new Vector3(1.8f, 0f, -0.4f), m.Madera);
        Mesa(new Vector3(-1.9f, 0f, 0.3f), m.Madera);
        var llave = Item<LlaveTrastero>("Llave del trastero", new Vector3(1.7f, 0.83f, -0.5f), new Vector3(0.14f, 0.02f, 0.05f), m.Laton, IT_Recogible.TipoSonido.Metal);
        llave.posicionBrazo = PoseLlave;
        llave.rotacionBrazo = GiroLlave;
        llave.observar = true;
        llave.observacion = "Una llave de hierro. Pone \"trastero\".";
        trastero.llave = llave;

        var foto = Foto(new Vector3(-1.9f, 0.8f, 0.35f), m);
        var muñeco = Muñeco(new Vector3(3.6f, 0f, 0.35f));

        var botella = Item("Botella", new Vector3(-0.5f, 0.15f, -2.2f), new Vector3(0.09f, 0.28f, 0.09f), m.Vidrio, IT_Recogible.TipoSonido.Vidrio, escala: 0.75f);
        var lata = Item("Lata", new Vector3(0.45f, 0.07f, -2.3f), new Vector3(0.1f, 0.13f, 0.1f), m.Hierro, IT_Recogible.TipoSonido.Metal);

        var aleatorios = ItemsAleatorios(m);
        // Filled once every spot exists; items draw from the lists when they first become active.
        contenido.Encontrar();

        var cuerpo = FirstPersonRig.ConstruirCuerpo(pies ?? Salida, rumbo, escritorio: true);
        cuerpo.Cabeza.LocalEulerAngles = new Vector3(cabeceo, 0f, 0f);
        cuerpo.Pasos.footsteps.Add(new Footsteps { SurfaceTag = TagsAndLayers.Suelo, stepSounds = SoundLibrary.Group("pasos_madera") });
        var controles = FirstPersonRig.ConstruirControles(cuerpo);
        var jugador = JugadorContent.Equipar(cuerpo.Objeto, cuerpo.Camara, cuerpo.Controlador, cuerpo.Mirada);
        HudContent.AgregarControles(jugador.Hud, controles);
        PosesDelBrazo(jugador.Brazo, aleatorios);

        return new Sala
        {
            Cuerpo = cuerpo, Jugador = jugador, PuertaMadera = madera, PuertaAnimada = animada, PuertaTrastero = trastero,
            Armario = armario, Cajon = cajon, Muñeco = muñeco, Foto = foto, Llave = llave, Botella = botella, Lata = lata,
            Contenido = contenido, Aleatorios = aleatorios,
        };
    }

    sealed class Materiales
    {
        public readonly Material Suelo = Superficie(SurfaceKind.Wood, new Color(0.85f, 0.75f, 0.65f));
        public readonly Material Pared = Superficie(SurfaceKind.Wallpaper, new Color(0.72f, 0.74f, 0.66f));
        public readonly Material Techo = Superficie(SurfaceKind.Plaster, new Color(0.7f, 0.7f, 0.7f));
        public readonly Material Madera = Superficie(SurfaceKind.Wood, new Color(0.6f, 0.42f, 0.3f));
        public readonly Material Puerta = Superficie(SurfaceKind.Wood, new Color(0.55f, 0.36f, 0.22f));
        public readonly Material Hierro = Superficie(SurfaceKind.Metal, new Color(0.55f, 0.57f, 0.6f));
        public readonly Material Tela = Superficie(SurfaceKind.Fabric, new Color(0.45f, 0.2f, 0.18f));
        public readonly Material Laton = Liso(new Color(0.85f, 0.65f, 0.25f));
        public readonly Material Vidrio = Liso(new Color(0.25f, 0.55f, 0.35f));
        public readonly Material Carton = Superficie(SurfaceKind.Noise, new Color(0.7f, 0.55f, 0.35f));
    }

    static void Habitacion(Materiales m)
    {
        float largo = Frente - Fondo, centroZ = (Frente + Fondo) / 2f;
        Bloque("Suelo", new Vector3(0f, -0.1f, centroZ), new Vector3(2f * MitadAncho, 0.2f, largo), m.Suelo, TagsAndLayers.Suelo);
        Bloque("Techo", new Vector3(0f, Alto + 0.1f, centroZ), new Vector3(2f * MitadAncho, 0.2f, largo), m.Techo);
        Bloque("Pared izquierda", new Vector3(-MitadAncho - 0.1f, Alto / 2f, centroZ), new Vector3(0.2f, Alto, largo), m.Pared);
        Bloque("Pared derecha", new Vector3(MitadAncho + 0.1f, Alto / 2f, centroZ), new Vector3(0.2f, Alto, largo), m.Pared);
        Bloque("Pared del fondo", new Vector3(0f, Alto / 2f, Frente + 0.1f), new Vector3(2f * MitadAncho, Alto, 0.2f), m.Pared);
        Bloque("Pared de entrada", new Vector3(0f, Alto / 2f, Fondo - 0.1f), new Vector3(2f * MitadAncho, Alto, 0.2f), m.Pared);

        // The partition: solid between the doorways, a lintel over each; walls between the closets.
        float izquierda = -MitadAncho;
        foreach (float vano in Vanos)
        {
            float borde = vano - AnchoVano / 2f;
            Bloque("Tabique", new Vector3((izquierda + borde) / 2f, Alto / 2f, Tabique), new Vector3(borde - izquierda, Alto, 0.2f), m.Pared);
            Bloque("Dintel", new Vector3(vano, (Alto + AltoVano) / 2f, Tabique), new Vector3(AnchoVano, Alto - AltoVano, 0.2f), m.Pared);
            izquierda = vano + AnchoVano / 2f;
        }
        Bloque("Tabique", new Vector3((izquierda + MitadAncho) / 2f, Alto / 2f, Tabique), new Vector3(MitadAncho - izquierda, Alto, 0.2f), m.Pared);
        foreach (float x in new[] { -1.5f, 1.5f })
            Bloque("Pared del cuarto", new Vector3(x, Alto / 2f, (Tabique + Frente) / 2f), new Vector3(0.2f, Alto, Frente - Tabique), m.Pared);
    }

    /// <summary>A leaf swung by code, hinged at the doorway's left edge, opening away from the front room unless told otherwise.</summary>
    static IT_Puerta PuertaBisagra(string nombre, float vano, Material material, IT_Puerta.TipoSonido sonido)
    {
        var hoja = new SceneObject(nombre) { Tag = TagsAndLayers.Puerta };
        hoja.Transform.Position = new Vector3(vano - AnchoHoja / 2f, 0f, Tabique);
        var tamano = new Vector3(AnchoHoja, AltoVano - 0.05f, 0.05f);
        var centro = new Vector3(AnchoHoja / 2f, tamano.Y / 2f, 0f);
        Pieza("Hoja", hoja.Transform, centro, tamano, material);
        Pieza("Pomo", hoja.Transform, new Vector3(AnchoHoja - 0.1f, 1f, -0.05f), new Vector3(0.05f), Liso(new Color(0.7f, 0.55f, 0.25f)));
        hoja.AddComponent(new BoxCollider { Size = tamano, Center = centro });
        hoja.AddComponent(new NavMeshObstacle { Size = new Vector3(AnchoHoja, tamano.Y, 0.1f), Center = centro });
        return hoja.AddComponent(new IT_Puerta { grados = 95f, positivo = false, tipoDeSonido = sonido });
    }

    /// <summary>The animated door: its animator swings the leaf, the door component on the leaf reads and drives it.</summary>
    static IT_DoorAnim PuertaAnimada(float vano)
    {
        var figura = DoorFigure.Build("Puerta animada", new Vector3(vano - AnchoHoja / 2f, 0f, Tabique - 0.06f), width: AnchoHoja);
        var hoja = figura.Leaf.SceneObject;
        hoja.Tag = TagsAndLayers.Puerta;
        hoja.AddComponent(new BoxCollider { Size = new Vector3(AnchoHoja, 2.05f, 0.05f), Center = new Vector3(AnchoHoja / 2f, 1.025f, 0f) });
        return hoja.AddComponent(new IT_DoorAnim { Nombre = "Puerta", tipoDeSonido = IT_DoorAnim.TipoSonido.Madera, grados = DoorFigure.AnguloAbierta });
    }

    /// <summary>The chest of drawers against the left wall: the code slides its top drawer, a battery waits inside.</summary>
    static IT_Cajon Cajonera(Vector3 pie)
    {
        var figura = DrawerFigure.Build("Cajonera", pie);
        figura.Root.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        // The drawer component moves the drawer; the figure's own clips would pull it back.
        figura.Animator.Enabled = false;
        var mueble = figura.Root.AddComponent(new BoxCollider { Size = new Vector3(0.8f, 0.76f, 0.4f), Center = new Vector3(0f, 0.38f, -0.03f) });
        mueble.SceneObject.Layer = Layers.IndexOf(TagsAndLayers.Estatico);
        var cajon = figura.Drawer.SceneObject;
        cajon.AddComponent(new BoxCollider { Size = new Vector3(0.7f, 0.16f, 0.44f), Center = new Vector3(0f, 0f, 0.01f) });
        var componente = cajon.AddComponent(new IT_Cajon { Nombre = "Cajón", eje = IT_Cajon.Eje.Z, recorrido = DrawerFigure.Recorrido });
        // On the drawer's top face, which reads as its inside; low enough to close under the cabinet top.
        componente.posicion = Punto(Grupo.Bateria, Vector3.Zero, figura.Drawer, local: new Vector3(0.1f, 0.105f, 0.02f));
        return componente;
    }

    /// <summary>
    /// A wardrobe against the right wall: the code swings its door, and its animator turns the knob
    /// on the door state. A battery waits inside.
    /// </summary>
    static IT_PueAnim Armario(Vector3 pie, Materiales m)
    {
        var raiz = new SceneObject("Armario");
        raiz.Transform.Position = pie;
        raiz.Transform.LocalEulerAngles = new Vector3(0f, -90f, 0f);
        var cuerpo = Pieza("Cuerpo", raiz.Transform, new Vector3(0f, 0.95f, -0.05f), new Vector3(1f, 1.9f, 0.5f), m.Madera);
        cuerpo.SceneObject.AddComponent(new BoxCollider { Size = new Vector3(1f, 1.9f, 0.5f) });
        cuerpo.SceneObject.Layer = Layers.IndexOf(TagsAndLayers.Estatico);
        var hoja = new SceneObject("Hoja", raiz.Transform) { Tag = TagsAndLayers.Puerta };
        hoja.Transform.LocalPosition = new Vector3(-0.48f, 0.05f, 0.22f);
        var tamano = new Vector3(0.96f, 1.8f, 0.04f);
        var centro = new Vector3(0.48f, 0.9f, 0f);
        Pieza("Tabla", hoja.Transform, centro, tamano, m.Puerta);
        var pomo = new SceneObject("Pomo", hoja.Transform);
        pomo.Transform.LocalPosition = new Vector3(0.86f, 0.95f, 0.04f);
        Pieza("Tirador", pomo.Transform, Vector3.Zero, new Vector3(0.03f, 0.14f, 0.03f), m.Laton);
        hoja.AddComponent(new BoxCollider { Size = tamano, Center = centro });
        raiz.AddComponent(new Animator { Controller = ControladorArmario.Value });
        var puerta = hoja.AddComponent(new IT_PueAnim { Nombre = "Armario", grados = 100f, positivo = false, tipoDeSonido = IT_Puerta.TipoSonido.Madera });
        puerta.posicion = Punto(Grupo.Bateria, Vector3.Zero, raiz.Transform, local: new Vector3(0f, 0.44f, -0.05f));
        Pieza("Balda", raiz.Transform, new Vector3(0f, 0.4f, -0.05f), new Vector3(0.92f, 0.03f, 0.44f), m.Madera);
        return puerta;
    }

    static readonly Lazy<AnimatorController> ControladorArmario = new(() =>
    {
        const string Pomo = "Hoja/Pomo";
        var reposo = new AnimationClip(N.PuertaReposo, 1f, loop: true).Rotation(Pomo, (0f, Vector3.Zero), (1f, Vector3.Zero));
        var abrir = new AnimationClip(N.PuertaAbrir, 0.4f).Rotation(Pomo, (0f, Vector3.Zero), (0.15f, new Vector3(0, 0, 60)), (0.4f, Vector3.Zero));
        var cerrar = new AnimationClip(N.PuertaCerrar, 0.4f).Rotation(Pomo, (0f, Vector3.Zero), (0.4f, Vector3.Zero));
        return OpenCloseController.Create("Armario", reposo, abrir, cerrar);
    });

    static void Mesa(Vector3 pie, Material madera)
    {
        var mesa = new SceneObject("Mesa") { Layer = Layers.IndexOf(TagsAndLayers.Estatico), IsStatic = true };
        mesa.Transform.Position = pie;
        Pieza("Tablero", mesa.Transform, new Vector3(0f, 0.78f, 0f), new Vector3(0.9f, 0.04f, 0.6f), madera);
        foreach (var (x, z) in new[] { (-0.4f, -0.25f), (0.4f, -0.25f), (-0.4f, 0.25f), (0.4f, 0.25f) })
            Pieza("Pata", mesa.Transform, new Vector3(x, 0.38f, z), new Vector3(0.05f, 0.76f, 0.05f), madera);
        mesa.AddComponent(new BoxCollider { Size = new Vector3(0.9f, 0.8f, 0.6f), Center = new Vector3(0f, 0.4f, 0f) });
    }

    /// <summary>A framed photo standing on the left table, to be picked up and looked at closely.</summary>
    static EJ_Observar Foto(Vector3 pie, Materiales m)
    {
        var objeto = new SceneObject("Foto");
        objeto.Transform.Position = pie + new Vector3(0f, 0.13f, 0f);
        objeto.Transform.LocalEulerAngles = new Vector3(-12f, 20f, 0f);
        objeto.AddComponent(new BoxCollider { Size = new Vector3(0.24f, 0.18f, 0.04f) });
        // The frame is the model that turns; the picture is its one child.
        var marco = Pieza("Marco", objeto.Transform, Vector3.Zero, new Vector3(0.22f, 0.16f, 0.02f), m.Madera);
        Pieza("Retrato", marco, new Vector3(0f, 0f, -0.011f), new Vector3(0.17f, 0.11f, 0.002f), Liso(new Color(0.55f, 0.5f, 0.42f)));
        return objeto.AddComponent(new EJ_Observar
        {
            Nombre = "Fotografía", eje = EJ_Observar.Eje.Y, distancia = 0.42f, posicionObjetivo = new Vector3(0f, -0.02f, 0f),
            observacion = "Una familia delante de esta casa. Alguien ha rascado la cara del padre.",
        });
    }

    static MC_Muñeco Muñeco(Vector3 pie)
    {
        var figura = DollFigure.Build("Muñeca", pie, 200f);
        // Its volume is for the trap alone: on the ignore-ray layer, as the house puts its volumes,
        // so the view ray passes it to the storeroom door behind.
        figura.Root.Layer = Layers.IgnoreRaycast;
        figura.Root.AddComponent(new BoxCollider { Size = new Vector3(1.6f, 2f, 1.6f), Center = new Vector3(0f, 1f, 0f), IsTrigger = true });
        var fuente = figura.Root.AddComponent(new AudioSource { PlayOnAwake = false, SpatialBlend = 1f, MaxDistance = 12f });
        return figura.Root.AddComponent(new MC_Muñeco { animator = figura.Animator, audioSource = fuente, sonido = SoundLibrary.Get("muñeco_caja_musical") });
    }

    /// <summary>
    /// The items that take random spots: small ones hidden behind the three doors, batteries in the
    /// drawer and the wardrobe, big ones about the front room, very big ones in the closets, and a
    /// throwing can.
    /// </summary>
    static List<IT_Recogible> ItemsAleatorios(Materiales m)
    {
        foreach (var p in new[] { new Vector3(-3.6f, 0.2f, -4.2f), new Vector3(3.4f, 0.2f, -4.1f), new Vector3(-0.6f, 0.2f, -0.3f) })
            Punto(Grupo.TamañoGrande, p);
        foreach (var p in new[] { new Vector3(-3.4f, 0.35f, 3.6f), new Vector3(0.2f, 0.35f, 3.8f) })
            Punto(Grupo.TamañoMuyGrande, p);
        foreach (var p in new[] { new Vector3(-0.2f, 0.1f, -1.2f), new Vector3(2.2f, 0.1f, -3f) })
            new SceneObject("Punto para tirar").AddComponent<OJ_Posicion_ParaTirar>().Transform.Position = p;

        var items = new List<IT_Recogible>
        {
            Escondido(Item("Vela", Vector3.Zero, new Vector3(0.05f, 0.16f, 0.05f), Liso(new Color(0.92f, 0.9f, 0.8f)), IT_Recogible.TipoSonido.SinSonido), Grupo.TamañoPequeño),
            Escondido(Item("Taza", Vector3.Zero, new Vector3(0.09f, 0.09f, 0.09f), Liso(new Color(0.85f, 0.85f, 0.9f)), IT_Recogible.TipoSonido.Vidrio), Grupo.TamañoPequeño),
            Escondido(Item("Cuchara", Vector3.Zero, new Vector3(0.15f, 0.02f, 0.04f), m.Hierro, IT_Recogible.TipoSonido.Metal), Grupo.TamañoPequeño),
            Escondido(Item<Pila>("Pila", Vector3.Zero, new Vector3(0.1f, 0.045f, 0.045f), Liso(new Color(0.15f, 0.3f, 0.75f)), IT_Recogible.TipoSonido.Metal), Grupo.Bateria),
            Escondido(Item<Pila>("Pila", Vector3.Zero, new Vector3(0.1f, 0.045f, 0.045f), Liso(new Color(0.15f, 0.3f, 0.75f)), IT_Recogible.TipoSonido.Metal), Grupo.Bateria),
            Suelto(Item("Caja de carton", Vector3.Zero, new Vector3(0.35f, 0.3f, 0.3f), m.Carton, IT_Recogible.TipoSonido.SinSonido), Grupo.TamañoGrande),
            Suelto(Item("Cubo", Vector3.Zero, new Vector3(0.3f, 0.32f, 0.3f), m.Hierro, IT_Recogible.TipoSonido.Metal), Grupo.TamañoGrande),
            Suelto(Item("Maleta", Vector3.Zero, new Vector3(0.6f, 0.45f, 0.22f), m.Tela, IT_Recogible.TipoSonido.SinSonido), Grupo.TamañoMuyGrande),
            Suelto(Item("Jarron", Vector3.Zero, new Vector3(0.3f, 0.6f, 0.3f), Liso(new Color(0.3f, 0.45f, 0.6f)), IT_Recogible.TipoSonido.Vidrio), Grupo.TamañoMuyGrande),
            Item<OJ_ParaTirar>("Lata vacia", Vector3.Zero, new Vector3(0.08f, 0.12f, 0.08f), Liso(new Color(0.75f, 0.2f, 0.15f)), IT_Recogible.TipoSonido.Metal),
        };
        return items;

        static IT_Recogible Escondido(IT_Recogible item, Grupo grupo)
        {
            item.grupo = grupo;
            item.posicionarseAleatoriamente = true;
            return item;
        }

        static IT_Recogible Suelto(IT_Recogible item, Grupo grupo)
        {
            Escondido(item, grupo).hacerHijo = false;
            return item;
        }
    }

    /// <summary>
    /// The arm's hold poses: small things in the hand, keys as keys, big things held out in both
    /// arms' reach. A pose entry for a class needs a sample of it, kept out of sight.
    /// </summary>
    static void PosesDelBrazo(JG_Brazo brazo, List<IT_Recogible> aleatorios)
    {
        var muestras = new SceneObject("Muestras de poses");
        muestras.SetActive(false);
        T Muestra<T>() where T : IT_Recogible, new() => new SceneObject(typeof(T).Name, muestras.Transform).AddComponent<T>();
        brazo.brazoElementosRepetidos = new[]
        {
            new JG_Brazo_Contenedor_Repetidos { nombrePosicionAnimacion = N.PoseSostener, elemento = Muestra<IT_Recogible>() },
            new JG_Brazo_Contenedor_Repetidos { nombrePosicionAnimacion = N.PoseSostener, elemento = Muestra<OJ_ParaTirar>() },
            new JG_Brazo_Contenedor_Repetidos { nombrePosicionAnimacion = N.PoseSostener, elemento = Muestra<Pila>() },
            new JG_Brazo_Contenedor_Repetidos { nombrePosicionAnimacion = N.PoseLlave, elemento = Muestra<LlaveTrastero>() },
        };
        var grandes = aleatorios.Where(i => i.grupo is Grupo.TamañoGrande or Grupo.TamañoMuyGrande).ToList();
        brazo.brazoElementos = grandes.Select(i => new JG_Brazo_Contenedor { nombrePosicionAnimacion = N.PoseGrande, elemento = i }).ToArray();
        foreach (var grande in grandes)
        {
            grande.posicionBrazo = PoseGrande;
            grande.rotacionBrazo = Vector3.Zero;
            grande.escalaBrazo = grande.grupo == Grupo.TamañoMuyGrande ? 0.6f : 0.8f;
        }
    }

    // Where the held pose puts the open palm, relative to the arm's raised part, and how far it
    // tips back; a small item stands on the palm, its foot just above it.
    static readonly Vector3 Palma = new(-0.06f, 0.11f, 0.55f);
    const float InclinacionPalma = -36f;
    static readonly Vector3 ArribaPalma = Rot.Apply(Rot.Euler(InclinacionPalma, 0f, 0f), Vec.Up);

    /// <summary>Big things ride on the forearm, close under the view.</summary>
    static readonly Vector3 PoseGrande = new(-0.12f, 0.2f, 0.38f);

    /// <summary>The key pinched at the fingertips, pointing ahead for the lock.</summary>
    static readonly Vector3 PoseLlave = new(-0.07f, 0.21f, 0.56f);
    static readonly Vector3 GiroLlave = new(-40f, 80f, 0f);

    static Vector3 SobreLaPalma(float alto, float escala) => Palma + ArribaPalma * (alto * escala / 2f + 0.015f);

    static T Item<T>(string nombre, Vector3 posicion, Vector3 tamano, Material material, IT_Recogible.TipoSonido sonido, float escala = 1f)
        where T : IT_Recogible, new()
    {
        var objeto = new SceneObject(nombre) { Layer = Layers.IndexOf(TagsAndLayers.Interactivo) };
        objeto.Transform.Position = posicion;
        Pieza("Modelo", objeto.Transform, Vector3.Zero, tamano, material);
        objeto.AddComponent(new BoxCollider { Size = tamano });
        objeto.AddComponent(new Rigidbody { Mass = MathF.Max(0.1f, tamano.X * tamano.Y * tamano.Z * 400f) });
        return objeto.AddComponent(new T
        {
            Nombre = nombre, tipoDeSonido = sonido, escalaBrazo = escala,
            posicionBrazo = SobreLaPalma(tamano.Y, escala), rotacionBrazo = new Vector3(InclinacionPalma, 0f, 0f),
        });
    }

    static IT_Recogible Item(string nombre, Vector3 posicion, Vector3 tamano, Material material, IT_Recogible.TipoSonido sonido, float escala = 1f)
        => Item<IT_Recogible>(nombre, posicion, tamano, material, sonido, escala);

    static OJ_Posicion Punto(Grupo grupo, Vector3 posicion, Transform? padre = null, Vector3? local = null)
    {
        var punto = new SceneObject($"Punto {grupo}", padre).AddComponent(new OJ_Posicion { grupo = grupo });
        if (local is { } l) punto.Transform.LocalPosition = l;
        else punto.Transform.Position = posicion;
        return punto;
    }

    static Material Liso(Color color) => new(BuiltinShaders.LitName, "Liso") { Color = color };
}
