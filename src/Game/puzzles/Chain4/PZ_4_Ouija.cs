using System.Collections;
using System.Numerics;
using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// The ouija board. It draws the lock's code as the house starts: one marker of each of its three
/// sets. It lies broken: each piece in hand is put back in its slot; whole, each use makes the
/// planchette glide over the code's three symbols in order.
/// </summary>
public class PZ_4_Ouija : IT_Interactivo
{
    const float VolumenPieza = 0.3f;
    const float VolumenVoces = 0.15f;

    public PZ_4_TrozoOuija[] trozosScript = Array.Empty<PZ_4_TrozoOuija>();
    public SceneObject[] trozosTablero = Array.Empty<SceneObject>();
    /// <summary>The planchette: it shares its parent with the markers, whose local poses it takes.</summary>
    public Transform? visorOuija;
    /// <summary>Markers of the first letters, the second letters and the digits; each named by its symbol.</summary>
    public List<Transform> letras_1 = new();
    public List<Transform> letras_2 = new();
    public List<Transform> numeros = new();
    public List<Transform> letrasMezcladas1 { get; private set; } = new();
    public List<Transform> letrasMezcladas2 { get; private set; } = new();
    public List<Transform> numerosMezclados { get; private set; } = new();
    public float tiempoMovimiento = 1.2f;
    public float tiempoSobreLetra = 1f;
    public PZ_4_Puerta? puerta;
    public bool completo { get; private set; }
    public int trozosColocados { get; private set; }
    Routine? rutinaVisor;
    public bool moviendoVisor { get; private set; }
    public string textoPista = PuzzleTexts.PistaOuija;

    // Never cleared: the whole board stays usable, to replay the planchette.
    protected override void OnEnable() => VisibleParaMano = true;

    protected override void Start()
    {
        Validar();
        for (int i = 0; i < trozosScript.Length; i++) trozosScript[i].numeroTrozo = i;
        letrasMezcladas1 = new List<Transform>(letras_1);
        letrasMezcladas2 = new List<Transform>(letras_2);
        numerosMezclados = new List<Transform>(numeros);
        ES_Utilidades.Mezclar(letrasMezcladas1);
        ES_Utilidades.Mezclar(letrasMezcladas2);
        ES_Utilidades.Mezclar(numerosMezclados);
        if (puerta == null || letrasMezcladas1.Count == 0 || letrasMezcladas2.Count == 0 || numerosMezclados.Count == 0) return;
        puerta.codigo = Codigo();
        // The lock looks at its wheels as they turn, and they start on their first faces: a code
        // they already show was never looked at, and the lock stayed shut on the very code it
        // showed. Another digit then, from the same shuffle.
        if (puerta.codigo == LoQueMuestran(puerta) && numerosMezclados.Count > 1)
        {
            (numerosMezclados[0], numerosMezclados[1]) = (numerosMezclados[1], numerosMezclados[0]);
            puerta.codigo = Codigo();
        }
#if DEBUG
        // Only in a debug build: the code spoils the puzzle.
        Log.Info($"{SceneObject.Name}: the code is {puerta.codigo}");
#endif
    }

    string Codigo() => letrasMezcladas1[0].SceneObject.Name + letrasMezcladas2[0].SceneObject.Name + numerosMezclados[0].SceneObject.Name;

    static string LoQueMuestran(PZ_4_Puerta puerta)
        => $"{puerta.marcador1?.CaracterActual()}{puerta.marcador2?.CaracterActual()}{puerta.marcador3?.CaracterActual()}";

    /// <summary>
    /// The content's promises, checked once as the house starts: a board whose markers cannot make
    /// a code its lock can show, or whose pieces do not pair with its slots, could never be solved.
    /// </summary>
    void Validar()
    {
        if (trozosScript.Length != trozosTablero.Length)
            Log.Error($"{SceneObject.Name}: {trozosScript.Length} pieces for {trozosTablero.Length} slots; the board can never be whole.");
        if (puerta == null)
        {
            Log.Error($"{SceneObject.Name}: no lock to give the code to.");
            return;
        }
        ValidarMarcadores(letras_1, puerta.marcador1, PZ_4_Marcador.TipoMarcador.Letra1);
        ValidarMarcadores(letras_2, puerta.marcador2, PZ_4_Marcador.TipoMarcador.Letra2);
        ValidarMarcadores(numeros, puerta.marcador3, PZ_4_Marcador.TipoMarcador.Numero);
    }

    void ValidarMarcadores(List<Transform> marcadores, PZ_4_Marcador? rueda, PZ_4_Marcador.TipoMarcador tipo)
    {
        if (marcadores.Count == 0) Log.Error($"{SceneObject.Name}: no {tipo} markers; there is no code to draw.");
        if (rueda == null || rueda.tipo != tipo) Log.Error($"{SceneObject.Name}: the lock's {tipo} wheel is missing or of another kind.");
        var simbolos = PZ_4_Marcador.Simbolos(tipo)!;
        foreach (var m in marcadores)
            if (m.SceneObject.Name.Length != 1 || Array.IndexOf(simbolos, m.SceneObject.Name[0]) < 0)
                Log.Error($"{SceneObject.Name}: marker '{m.SceneObject.Name}' is no single symbol of the {tipo} wheel.");
    }

    /// <summary>
    /// The press that puts the last piece in only makes the board whole; the release of that same
    /// tap (or, from the keyboard, the next press) starts the planchette.
    /// </summary>
    public override void Interactuar(Accion accion, bool seSolto)
    {
        base.Interactuar(accion, seSolto);
        if (accion != Accion.Recoger) return;
        if (!completo)
        {
            if (IT_Cartera.Instancia is { IsDestroyed: false } cartera && cartera.TieneTipo<PZ_4_TrozoOuija>()) ColocarTrozo(cartera);
            else UI_Canvas.Observacion?.Observar(textoPista);
        }
        else if (!moviendoVisor)
            rutinaVisor = StartRoutine(MoverVisor());
    }

    void ColocarTrozo(IT_Cartera cartera)
    {
        var trozo = cartera.ObjetoEnManoComo<PZ_4_TrozoOuija>()!;
        ActivarTrozo(trozo.numeroTrozo);
        trozo.SoltarObjeto(IT_Recogible.Caida.EjercerFuerza);
        trozo.SceneObject.SetActive(false);
        SonidoEnPunto.Reproducir(SonidoEnPunto.Registro?.colocarObjeto, Transform.Position, VolumenPieza);
        if (trozosColocados == trozosTablero.Length) completo = true;
    }

    /// <summary>Shows the slot's piece on the board; a slot already filled is not counted twice.</summary>
    public void ActivarTrozo(int indice)
    {
        if (indice < 0 || indice >= trozosTablero.Length || trozosTablero[indice].ActiveSelf) return;
        trozosTablero[indice].SetActive(true);
        trozosColocados++;
    }

    IEnumerator MoverVisor()
    {
        moviendoVisor = true;
        SonidoEnPunto.Reproducir(SonidoEnPunto.Registro?.voces_1, Transform.Position, VolumenVoces);
        if (visorOuija != null)
        {
            for (int i = 0; i < LargoCodigo; i++)
            {
                var destino = Destino(i);
                if (destino == null) continue;
                var posicion = visorOuija.LocalPosition;
                var giro = visorOuija.LocalRotation;
                // No snap at the end: the planchette rests where the last frame put it.
                for (float u = 0f; u < 1f; u += Time.DeltaTime / tiempoMovimiento)
                {
                    visorOuija.LocalPosition = Vector3.Lerp(posicion, destino.LocalPosition, u);
                    visorOuija.LocalRotation = Quaternion.Lerp(giro, destino.LocalRotation, u);
                    yield return null;
                }
                if (i < LargoCodigo - 1) yield return new WaitSeconds(tiempoSobreLetra);
            }
        }
        moviendoVisor = false;
        rutinaVisor = null;
    }

    const int LargoCodigo = PZ_4_Puerta.LargoCodigo;

    Transform? Destino(int i)
    {
        var lista = i switch { 0 => letrasMezcladas1, 1 => letrasMezcladas2, _ => numerosMezclados };
        return lista.Count > 0 ? lista[0] : null;
    }
}
