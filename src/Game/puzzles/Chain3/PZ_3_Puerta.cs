/*
 * Runs the door as a small state machine around two flags, colocando and resuelta. Start launches
 * a light loop that never ends, while Update opens and shuts the slot by the player's distance.
 * Using the door with a toy in hand starts the placing routine, which turns the toy and then ends
 * in Resolver or Expulsar. PZ_3_Peluches supplies the chosen index and the shuffled colours and
 * marks the right toy, so the light's hint and the toy's EsCorrecto agree. Once resuelta is set
 * nothing clears it, and use, slot and light all branch on it.
 */
using System.Collections;
using System.Numerics;
using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// The plush-toy door. Its hint light cycles through the toys' colours, lingering on the right
/// one; a player who comes near with a toy finds the slot open, and a toy placed in it turns on the
/// turntable for 3 s. The right toy opens the door and counts; a wrong one is spat back out with a
/// noise the enemy comes to.
/// </summary>
public class PZ_3_Puerta : IT_Interactivo
{
    const float Alcance = 2f;
    const float VolumenRanura = 0.6f;
    const float VolumenColocar = 0.3f;
    const float VolumenExpulsar = 0.4f;
    const float LuzCorrecta = 0.5f;
    const float LuzOtra = 0.35f;
    /// <summary>The solved light spins about its own y, degrees per second.</summary>
    const float GiroLuzResuelta = -110f;
    const float GiroPlato = 30f;
    const float DuracionGiro = 3f;
    /// <summary>The solved light wears this entry of the set-up's unshuffled colours.</summary>
    const int MaterialResuelta = 2;
    static readonly Vector3 VelocidadExpulsion = new(-3f, 0f, 0f);

    public const int RanuraCerrada = 0, RanuraAbierta = 1, PuertaAbierta = 2;

    public int pelucheSeleccionado;
    public List<Material> materialesDesordenados = new();
    public Transform? jugador;
    public EN_Enemigo? enemigo;
    public MeshRenderer? luz;
    /// <summary>Integer <see cref="FigureAnimatorNames.EstadoRanura"/>: 0 slot shut, 1 slot open, 2 door open.</summary>
    public Animator? animator;
    /// <summary>The leaf's own animator: it gives way as the door opens.</summary>
    public Animator? animatorHoja;
    public PZ_3_Peluches? peluches;
    /// <summary>The turntable.</summary>
    public Transform? posicionPeluche;

    public bool colocando { get; private set; }
    public bool ranuraAbierta { get; private set; }
    public bool resuelta { get; private set; }
    /// <summary>
    /// The last toy put in; it stays set after that toy is spat out.
    /// </summary>
    public PZ_3_Peluche? pelucheColocado { get; private set; }
    public string textoSinPeluche = PuzzleTexts.PistaSinPeluche;

    protected override void Start() => StartRoutine(RutinaLuz());

    public override void Interactuar(Accion accion, bool seSolto)
    {
        base.Interactuar(accion, seSolto);
        if (accion != Accion.Recoger || seSolto || resuelta) return;
        var cartera = IT_Cartera.Instancia is { IsDestroyed: false } c ? c : null;
        bool conPeluche = cartera != null && cartera.TieneTipo<PZ_3_Peluche>();
        // While a toy is turning, a further press does nothing: neither a second placing nor the
        // hint.
        if (conPeluche && !colocando) StartRoutine(RutinaColocarPeluche(cartera!));
        else if (!conPeluche && !colocando) UI_Canvas.Observacion?.Observar(textoSinPeluche);
    }

    public void AbrirRanura()
    {
        animator?.SetInteger(FigureAnimatorNames.EstadoRanura, RanuraAbierta);
        ranuraAbierta = true;
    }

    public void CerrarRanura()
    {
        animator?.SetInteger(FigureAnimatorNames.EstadoRanura, RanuraCerrada);
        SonidoEnPunto.Reproducir(SonidoEnPunto.Registro?.abrirCajaFuerte, Transform.Position, VolumenRanura);
        ranuraAbierta = false;
    }

    protected override void Update()
    {
        if (resuelta)
        {
            VisibleParaMano = false;
            return;
        }
        // With no player the distance is the largest float, so the door counts as out of reach.
        float distancia = jugador != null ? Vector3.Distance(jugador.Position, Transform.Position) : float.MaxValue;
        if (distancia < Alcance)
        {
            VisibleParaMano = true;
            // Carrying a toy matters only for opening: a slot already open stays open in reach,
            // even once the hand is empty.
            if (!ranuraAbierta && IT_Cartera.Instancia is { IsDestroyed: false } cartera && cartera.TieneTipo<PZ_3_Peluche>()) AbrirRanura();
            return;
        }
        // Walking away mid-turn leaves the slot open; the placing routine shuts it through
        // Resolver or Expulsar.
        if (ranuraAbierta && !colocando) CerrarRanura();
        VisibleParaMano = false;
    }

    IEnumerator RutinaLuz()
    {
        while (true)
        {
            if (resuelta)
            {
                if (luz != null && peluches != null) luz.SharedMaterial = peluches.materiales[MaterialResuelta];
                luz?.Transform.Rotate(new Vector3(0f, Time.DeltaTime * GiroLuzResuelta, 0f));
                yield return null;
                continue;
            }
            // Re-read each cycle: the set-up may hand its colours over after this first ran.
            for (int i = 0; i < materialesDesordenados.Count; i++)
            {
                if (luz != null) luz.SharedMaterial = materialesDesordenados[i];
                // With four colours a cycle lasts 3 × 0.35 + 0.5 = 1.55 s. Solving the door
                // mid-cycle lets the remaining colours play out before the solved light takes
                // over.
                yield return new WaitSeconds(i == pelucheSeleccionado ? LuzCorrecta : LuzOtra);
            }
            // Without this yield an empty colour list would loop forever inside one frame.
            yield return null;
        }
    }

    IEnumerator RutinaColocarPeluche(IT_Cartera cartera)
    {
        colocando = true;
        SonidoEnPunto.Reproducir(SonidoEnPunto.Registro?.colocarObjeto, Transform.Position, VolumenColocar);
        var peluche = cartera.ObjetoEnManoComo<PZ_3_Peluche>()!;
        pelucheColocado = peluche;
        peluche.SoltarObjeto(IT_Recogible.Caida.EjercerFuerza);
        peluche.SceneObject.Layer = Layers.Default;
        // Physics lets go of the toy here, so only the turntable carries it; Expulsar reverses
        // these settings.
        if (peluche.rigidbody is { } cuerpo)
        {
            cuerpo.CollisionDetection = CollisionDetectionMode.Discrete;
            cuerpo.UseGravity = false;
            cuerpo.IsKinematic = true;
        }
        // Parented first, because posicionEnCaja is measured on the turntable.
        if (posicionPeluche != null) peluche.Transform.SetParent(posicionPeluche, true);
        peluche.Transform.LocalPosition = peluche.posicionEnCaja;
        peluche.Transform.LocalRotation = Rot.Euler(90f, 0f, 0f);
        float transcurrido = 0f;
        do
        {
            // 30 degrees per second for 3 s gives about a quarter turn, a little more as the last
            // frame runs past the limit.
            posicionPeluche?.Rotate(new Vector3(0f, GiroPlato * Time.DeltaTime, 0f), worldSpace: true);
            transcurrido += Time.DeltaTime;
            yield return null;
        } while (transcurrido < DuracionGiro);

        if (peluche.EsCorrecto) Resolver();
        else Expulsar(peluche);
        // Cleared only after the outcome, so no new toy can be placed before this one is settled.
        colocando = false;
    }

    void Resolver()
    {
        resuelta = true;
        // Must come before PuertaAbierta is set: it writes RanuraCerrada to the same animator
        // integer and would otherwise overwrite the open door.
        CerrarRanura();
        animator?.SetInteger(FigureAnimatorNames.EstadoRanura, PuertaAbierta);
        animatorHoja?.Play(FigureAnimatorNames.PuertaDestrabar);
        VisibleParaMano = false;
        PuertaDePuzle.AbrirPaso(SceneObject);
        PZ_Puerta_Final.Contar(nameof(PZ_3_Puerta));
    }

    void Expulsar(PZ_3_Peluche peluche)
    {
        SonidoEnPunto.Reproducir(SonidoEnPunto.Registro?.expulsar_muñeco, Transform.Position, VolumenExpulsar);
        // Leaves the turntable but keeps its place in the world, so it flies out from where it
        // stopped.
        peluche.Transform.SetParent(null, true);
        int capa = Layers.IndexOf(ES_Tags.Interactivo);
        // An unknown layer gives a negative index, and the toy then keeps the Default layer it got
        // when placed.
        if (capa >= 0) peluche.SceneObject.Layer = capa;
        if (peluche.rigidbody is { } cuerpo)
        {
            cuerpo.CollisionDetection = CollisionDetectionMode.Continuous;
            cuerpo.UseGravity = true;
            // Made dynamic before the velocity is set, so that the throw acts on a body physics
            // moves.
            cuerpo.IsKinematic = false;
            cuerpo.Velocity = VelocidadExpulsion;
        }
        CerrarRanura();
        enemigo?.EscucharSonido(Transform.Position, EN_Enemigo.EventoEspecial.Nulo);
    }
}
