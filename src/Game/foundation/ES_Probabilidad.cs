using Engine;

namespace Encierro;

/// <summary>Weighted random choice.</summary>
public static class ES_Probabilidad
{
    /// <summary>
    /// An index picked in proportion to its weight; -1 for an empty array. A draw landing on a
    /// boundary picks the lower index, so all-zero weights give 0.
    /// </summary>
    public static int IndicePorProbabilidad(float[] pesos)
    {
        float r = Rand.Range(0f, ES_Utilidades.Suma(pesos));
        float acumulado = 0f;
        for (int i = 0; i < pesos.Length; i++)
        {
            acumulado += pesos[i];
            if (r <= acumulado) return i;
        }
        return -1;
    }
}
