using System.Collections;
using System.Collections.ObjectModel;
using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// The claw machine. A coin puts the player into it: his body waits switched off while the
/// machine's camera shows the play field, the arrows drive the two carriages and the claw drops,
/// closes, lifts, carries what it holds home and lets it go down the prize chute.
/// </summary>
public class PZ_3_Maquina : IT_Interactivo
{
    const float VolumenMoneda = 0.2f;
    const float EsperaAbajo = 0.3f;
    const float EsperaCierre = 0.5f;
    const float EsperaArriba = 0.4f;
    const float EsperaEnCasa = 0.3f;
    // The motor's volume eases toward its target at these rates (per second).
    const float RitmoApagado = 3f;
    const float RitmoEnUso = 7f;
    const float VolumenMotor = 0.2f;

    /// <summary>The six actions the HUD shows while the machine is in use, in this order.</summary>
    public static readonly ReadOnlyCollection<Accion> AccionesMaquina = Array.AsReadOnly(new[]
    {
        Accion.MoverArriba, Accion.MoverAbajo, Accion.MoverIzquierda, Accion.MoverDerecha, Accion.BajarGancho, Accion.Salir,
    });

    public JG_Jugador? jugador;
    /// <summary>The two carriages; each moves along its own local x only.</summary>
    public Transform? controlador_H, controlador_V;
    public PZ_3_Gancho? gancho;
    /// <summary>The machine's camera; its object carries the listener that hears the machine meanwhile.</summary>
    public Camera? camara;
    public AudioSource? audioSource;
    public float velocidad_H = 0.4f, velocidad_V = 0.4f;
    /// <summary>The one local-x range both carriages are held in.</summary>
    public float minimo_C = -0.3f, maximo_C = 0.3f;
    /// <summary>The claw's lowest and highest local y.</summary>
    public float minimo_G = -0.5f, maximo_G;
    /// <summary>Home local x of each carriage, over the prize chute.</summary>
    public float eje1, eje2;

    public bool enUso { get; private set; }
    public bool ganchoOcupado { get; private set; }
    public Routine? rutinaGancho { get; private set; }
    public bool inicioSonado { get; private set; }
    public int direccionH { get; private set; }
    public int direccionV { get; private set; }
    public string textoSinMoneda = PuzzleTexts.PistaSinMoneda;

    protected override void OnEnable() => VisibleParaMano = true;

    protected override void Start() => StartRoutine(RutinaSonidoMotor());

    public override void Interactuar(Accion accion, bool seSolto)
    {
        base.Interactuar(accion, seSolto);
        if (accion == Accion.Recoger && !enUso)
        {
            if (seSolto) return;
            if (IT_Cartera.Instancia is { IsDestroyed: false } cartera && cartera.TieneTipo<PZ_3_Moneda>()) EntrarMaquina();
            else UI_Canvas.Observacion?.Observar(textoSinMoneda);
            return;
        }
        if (!enUso) return;
        if (accion == Accion.Salir)
        {
            SalirMaquina();
            return;
        }
        if (ganchoOcupado) return;
        switch (accion)
        {
            case Accion.MoverArriba: direccionH = seSolto ? 0 : 1; break;
            case Accion.MoverAbajo: direccionH = seSolto ? 0 : -1; break;
            case Accion.MoverIzquierda: direccionV = seSolto ? 0 : 1; break;
            case Accion.MoverDerecha: direccionV = seSolto ? 0 : -1; break;
            case Accion.BajarGancho when !seSolto: rutinaGancho = StartRoutine(RutinaBajarGancho()); break;
            case Accion.SinFlechas: inicioSonado = false; break;
        }
    }

    void EntrarMaquina()
    {
        MostrarAcciones(AccionesMaquina);
        var cartera = IT_Cartera.Instancia!;
        if (cartera.ObjetoEnManoComo<PZ_3_Moneda>() is { } moneda)
        {
            moneda.SoltarObjeto(IT_Recogible.Caida.EjercerFuerza);
            moneda.SceneObject.Destroy();
        }
        if (jugador != null)
        {
            // Frozen too, so whatever asks whether the player may move sees that he may not.
            jugador.Congelar(JG_Jugador.Congelador.Gancho);
            jugador.SceneObject.SetActive(false);
        }
        camara?.SceneObject.SetActive(true);
        cartera.FijarObjetoEnUso(this);
        SonidoEnPunto.Reproducir(SonidoEnPunto.Registro?.maquina_ingresar_moneda, Transform.Position, VolumenMoneda);
        enUso = true;
    }

    void SalirMaquina()
    {
        MostrarAcciones(AccionesPredeterminadas);
        if (jugador != null)
        {
            jugador.SceneObject.SetActive(true);
            jugador.Descongelar(JG_Jugador.Congelador.Gancho);
        }
        camara?.SceneObject.SetActive(false);
        IT_Cartera.Instancia?.Vaciar();
        enUso = false;
    }

    protected override void Update()
    {
        if (ganchoOcupado)
        {
            direccionH = 0;
            direccionV = 0;
            return;
        }
        float dt = Time.DeltaTime;
        Mover(controlador_H, velocidad_H * direccionH * dt);
        Mover(controlador_V, velocidad_V * direccionV * dt);
    }

    void Mover(Transform? carro, float paso)
    {
        if (carro == null) return;
        var p = carro.LocalPosition;
        carro.LocalPosition = p with { X = Math.Clamp(p.X + paso, minimo_C, maximo_C) };
    }

    /// <summary>+1 when <paramref name="valor"/> is below <paramref name="objetivo"/>, -1 above, 0 equal.</summary>
    public static int DireccionHacia(float valor, float objetivo) => valor < objetivo ? 1 : valor > objetivo ? -1 : 0;

    IEnumerator RutinaBajarGancho()
    {
        ganchoOcupado = true;
        var garra = gancho?.Transform;
        while (garra != null && !PasoVertical(garra, -velocidad_V * Time.DeltaTime)) yield return null;
        yield return new WaitSeconds(EsperaAbajo);
        gancho?.Cerrar();
        yield return new WaitSeconds(EsperaCierre);
        gancho?.Sujetar();
        while (garra != null && !PasoVertical(garra, velocidad_V * Time.DeltaTime)) yield return null;
        yield return new WaitSeconds(EsperaArriba);

        int inicioH = controlador_H != null ? DireccionHacia(controlador_H.LocalPosition.X, eje1) : 0;
        int inicioV = controlador_V != null ? DireccionHacia(controlador_V.LocalPosition.X, eje2) : 0;
        bool llegoH = controlador_H == null, llegoV = controlador_V == null;
        while (true)
        {
            float paso = velocidad_H * Time.DeltaTime;
            if (!llegoH) llegoH = PasoACasa(controlador_H!, eje1, inicioH, paso);
            if (!llegoV) llegoV = PasoACasa(controlador_V!, eje2, inicioV, paso);
            yield return null;
            if (llegoH && llegoV) break;
        }
        yield return new WaitSeconds(EsperaEnCasa);
        gancho?.Abrir();
        ganchoOcupado = false;
        rutinaGancho = null;
    }

    /// <summary>Moves the claw by <paramref name="paso"/> along its local y; true once it reached its limit that way.</summary>
    bool PasoVertical(Transform garra, float paso)
    {
        var p = garra.LocalPosition;
        float y = p.Y + paso;
        bool limite = paso < 0 ? y < minimo_G : y > maximo_G;
        if (limite) y = paso < 0 ? minimo_G : maximo_G;
        garra.LocalPosition = p with { Y = y };
        return limite;
    }

    /// <summary>
    /// One homing step of a carriage: on along its starting drive, or, once that drive no longer
    /// points home (arrived or overshot), put exactly home. True when it is home.
    /// </summary>
    static bool PasoACasa(Transform carro, float casa, int inicio, float paso)
    {
        var p = carro.LocalPosition;
        int d = DireccionHacia(p.X, casa);
        if (d != 0 && d == inicio)
        {
            carro.LocalPosition = p with { X = p.X + paso * d };
            return false;
        }
        carro.LocalPosition = p with { X = casa };
        return true;
    }

    IEnumerator RutinaSonidoMotor()
    {
        while (true)
        {
            yield return null;
            if (audioSource == null) continue;
            var sonidos = SonidoEnPunto.Registro;
            float dt = Time.DeltaTime;
            if (!enUso)
            {
                if (!audioSource.IsPlaying && sonidos?.maquina_loop_mover is { } bucle)
                    ES_Utilidades.Reproducir(audioSource, bucle, audioSource.Volume, true);
                if (!ganchoOcupado) audioSource.Volume = Mathf.Lerp(audioSource.Volume, 0f, RitmoApagado * dt);
            }
            else if (ganchoOcupado && !inicioSonado)
            {
                if (sonidos?.maquina_comenzar is { } inicio) ES_Utilidades.Reproducir(audioSource, inicio, 0f, false);
                inicioSonado = true;
            }
            else if (ganchoOcupado)
            {
                if (!audioSource.IsPlaying && sonidos?.maquina_loop_mover is { } bucle)
                    ES_Utilidades.Reproducir(audioSource, bucle, audioSource.Volume, true);
                audioSource.Volume = Mathf.Lerp(audioSource.Volume, VolumenMotor, RitmoEnUso * dt);
            }
            else audioSource.Volume = Mathf.Lerp(audioSource.Volume, 0f, RitmoEnUso * dt);
        }
    }
}
