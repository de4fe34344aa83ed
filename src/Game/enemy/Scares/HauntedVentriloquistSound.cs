using System.Collections;
using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// The haunted ventriloquist's dummy: its animation goes round four states, and it says one of its
/// four lines as each state comes, in order, never over a line still playing. A step whose state
/// the animation never reaches holds the cycle there.
/// </summary>
public class HauntedVentriloquistSound : Component
{
    // The delays that set each line against its state's motion, in seconds.
    const float RetrasoPrimera = 0.4f;
    /// <summary>The second line is looked for on this rhythm, not every frame.</summary>
    const float RitmoSegunda = 3.6f;
    const float RetrasoCuarta = 0.5f;

    /// <summary>The four lines, in the order of the states they go with.</summary>
    public AudioClip[] sounds = Array.Empty<AudioClip>();

    AudioSource? fuente;
    internal int indice;

    /// <summary>The step of the cycle (0 to 3): the next line to be said.</summary>
    public int Indice => indice;

    protected override void Awake() => fuente = GetComponent<AudioSource>();

    protected override void Start()
    {
        if (sounds.Length != SustosTextos.EstadosVentrilocuo.Length)
        {
            Log.Error($"{this}: the dummy needs {SustosTextos.EstadosVentrilocuo.Length} lines, not {sounds.Length}; it stays silent.");
            return;
        }
        StartRoutine(RutinaSonidos());
    }

    IEnumerator RutinaSonidos()
    {
        var animator = GetComponent<Animator>();
        if (animator == null || fuente == null) yield break;
        var estados = Array.ConvertAll(SustosTextos.EstadosVentrilocuo, Animator.StringToHash);
        while (true)
        {
            bool avanzar = false;
            switch (indice)
            {
                case 0 when Actual(animator) == estados[0] && Callado():
                    yield return new WaitSeconds(RetrasoPrimera);
                    Decir(0);
                    avanzar = true;
                    break;
                case 1:
                    yield return new WaitSeconds(RitmoSegunda);
                    if (Actual(animator) == estados[1] && Callado())
                    {
                        Decir(1);
                        avanzar = true;
                    }
                    break;
                case 2 when Siguiente(animator) == estados[2] && Callado():
                    Decir(2);
                    avanzar = true;
                    break;
                case 3 when Siguiente(animator) == estados[3] && Callado():
                    fuente.Clip = sounds[3];
                    yield return new WaitSeconds(RetrasoCuarta);
                    fuente.Play();
                    avanzar = true;
                    break;
            }
            if (avanzar) yield return StartRoutine(RutinaAvanzar());
            if (indice == sounds.Length) indice = 0;
            yield return null;
        }
    }

    IEnumerator RutinaAvanzar()
    {
        indice++;
        yield return null;
    }

    static int Actual(Animator animator) => animator.GetCurrentStateInfo(0).NameHash;
    static int Siguiente(Animator animator) => animator.GetNextStateInfo(0).NameHash;
    bool Callado() => !fuente!.IsPlaying;

    void Decir(int linea)
    {
        fuente!.Clip = sounds[linea];
        fuente.Play();
    }
}
