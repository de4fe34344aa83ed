using Engine;

namespace Encierro;

/// <summary>
/// A door swung by code about one local axis, with a lock that opens with a key item. The enemy may
/// open it, and the lever puzzle unlocks it directly.
/// </summary>
public class IT_Puerta : IT_PuertaBase
{
    public enum Eje { X = 0, Y = 1, Z = 2 }

    /// <summary>
    /// The clips follow the name: <see cref="Madera"/> creaks and thuds, <see cref="Tejido"/> plays the
    /// metal door's clip, <see cref="Metal"/> is silent.
    /// </summary>
    public enum TipoSonido { Madera = 0, Tejido = 1, Metal = 2 }

    public Eje eje = Eje.Y;
    public TipoSonido tipoDeSonido = TipoSonido.Madera;

    protected override int EjeDelGiro => (int)eje;
    protected override Clips ClipsDeLaPuerta => ClipsDe(tipoDeSonido);

    protected override void UsarCerradura()
    {
        if (!cerradaConLlave || _cerrojoAbierto) Alternar(true);
        else if (TieneLaLlave()) AbrirConLlave();
        else AvisarCerrada();
    }

    /// <summary>Unlocks and toggles the door; the key is not tested here (the lever calls this directly).</summary>
    public void AbrirConLlave() => AbrirCerradura();

    protected override void FixedUpdate()
    {
        Girar();
        if (_abierta && colisionador != null) colisionador.IsTrigger = true;
    }

    protected override void Update() => ActualizarColisionador();

    protected override void EnemigoTocando()
    {
        if (interaccionaConEnemigo && enemigo.IsAlive()) enemigo!.AbrirPuerta(this);
    }
}
