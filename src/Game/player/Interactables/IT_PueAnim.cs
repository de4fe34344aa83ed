using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// A door swung by code like <see cref="IT_Puerta"/> that also drives a door animator (its knob, its
/// latch) through the door-state integer. Its key opens it directly, with no separate unlock step.
/// </summary>
public class IT_PueAnim : IT_PuertaBase
{
    public enum Eje { X = 0, Y = 1, Z = 2 }

    public Eje eje = Eje.Y;
    public IT_Puerta.TipoSonido tipoDeSonido = IT_Puerta.TipoSonido.Madera;

    Animator? _animador;

    protected override int EjeDelGiro => (int)eje;
    protected override Clips ClipsDeLaPuerta => ClipsDe(tipoDeSonido);

    protected override void Awake()
    {
        base.Awake();
        _animador = GetComponentInParent<Animator>();
    }

    protected override void UsarCerradura()
    {
        if (!cerradaConLlave || _cerrojoAbierto || TieneLaLlave()) Alternar(true);
        else AvisarCerrada();
    }

    /// <summary>Unlocks and toggles the door without testing the key; for scene-bound events.</summary>
    public void AbrirConLlave() => AbrirCerradura();

    /// <summary>Opens the door for a scene-bound event: sound, lock marked open, no key.</summary>
    public void Abrir() => FijarAbierta(true);

    protected override void FixedUpdate()
    {
        _animador?.SetInteger(FigureAnimatorNames.EstadoPuerta, _abierta ? FigureAnimatorNames.PuertaAbierta : FigureAnimatorNames.PuertaCerrada);
        Girar();
    }

    // The same doorway rule as the swinging door: a solid leaf swinging into the player would shove
    // him, and a closed one must stop the enemy's sight and the player alike.
    protected override void Update() => ActualizarColisionador();
}
