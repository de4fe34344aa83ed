using System.Numerics;
using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// Notices the remote-controlled drone near the enemy and makes it shout, once each time a driven
/// drone comes into range. It changes neither the enemy's state nor its destination. While the
/// drone is near, the enemy's sounds are not muffled: the drone's camera is the player's ears then.
/// </summary>
[UpdateOrder(UpdateOrders.SentidosEnemigo)]
public class EN_Sensor : Component
{
    public EN_Enemigo? enemigo;
    public DR_Dron? dron;
    /// <summary>The drone is noticed nearer than this.</summary>
    public float distanciaMinima;

    bool avisado;

    protected override void Update()
    {
        if (dron == null || enemigo == null) return;
        float d = Vector3.Distance(Transform.Position, dron.Transform.Position);
        var audioHD = enemigo.audioHD;
        if (d < distanciaMinima)
        {
            if (!dron.Manejando || avisado) return;
            if (audioHD != null && audioHD.Enabled) audioHD.Enabled = false;
            if (enemigo.voces != null)
            {
                enemigo.voces.evento = EN_Enemigo.EventoEspecial.VerDron;
                enemigo.voces.ReproducirVoz(true, 100f);
            }
            avisado = true;
            return;
        }
        if (audioHD != null && !audioHD.Enabled) audioHD.Enabled = true;
        avisado = false;
    }
}
