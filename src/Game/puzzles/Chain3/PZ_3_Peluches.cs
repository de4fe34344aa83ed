using Engine;

namespace Encierro;

/// <summary>
/// Chooses the right plush toy for the run and dresses every toy in a colour of its own, drawn in
/// shuffled order from the set; the door's hint light shows the same colours.
/// </summary>
public class PZ_3_Peluches : Component
{
    public PZ_3_Puerta? puerta;
    public PZ_3_Peluche[] peluches = Array.Empty<PZ_3_Peluche>();
    /// <summary>At least as many as there are toys, and at least three (the solved light wears the third).</summary>
    public Material[] materiales = Array.Empty<Material>();

    /// <summary>The renderer of each toy's first child, in the order of <see cref="peluches"/>.</summary>
    public MeshRenderer?[] renderizadores { get; private set; } = Array.Empty<MeshRenderer?>();
    public int seleccionado { get; private set; } = -1;
    public List<Material> desordenados { get; } = new();

    // The parts sewn onto each toy's body (its first child's own children): they wear its cloth.
    MeshRenderer[][] _partes = Array.Empty<MeshRenderer[]>();

    protected override void Awake()
    {
        renderizadores = new MeshRenderer?[peluches.Length];
        _partes = new MeshRenderer[peluches.Length][];
        var lista = new List<MeshRenderer>();
        for (int i = 0; i < peluches.Length; i++)
        {
            lista.Clear();
            if (peluches[i].Transform.ChildCount > 0)
            {
                var cuerpo = peluches[i].Transform.GetChild(0).SceneObject;
                renderizadores[i] = cuerpo.GetComponent<MeshRenderer>();
                cuerpo.GetComponentsInChildren(lista, includeInactive: true);
            }
            _partes[i] = lista.ToArray();
        }
    }

    protected override void Start()
    {
        if (peluches.Length == 0) return;
        seleccionado = Rand.Range(0, peluches.Length);
        peluches[seleccionado].EsCorrecto = true;
        desordenados.Clear();
        desordenados.AddRange(materiales);
        ES_Utilidades.Mezclar(desordenados);
        if (puerta != null)
        {
            puerta.pelucheSeleccionado = seleccionado;
            puerta.materialesDesordenados = desordenados;
        }
        for (int i = 0; i < peluches.Length; i++)
        {
            if (renderizadores[i] is { } r) r.SharedMaterial = desordenados[i];
            foreach (var parte in _partes[i]) parte.SharedMaterial = desordenados[i];
        }
    }
}
