using Engine;
using Tipo = Encierro.PZ_4_Marcador.TipoMarcador;

namespace Encierro.Tests.Puzzles;

public sealed class PZ_4_OuijaTests : IDisposable
{
    readonly World _world = new();

    public PZ_4_OuijaTests() => Log.ConsoleEnabled = false;

    public void Dispose() => _world.Dispose();

    static List<Transform> Marcadores(string simbolos) => simbolos.Select(c => new SceneObject(c.ToString()).Transform).ToList();

    [Fact]
    public void The_code_drawn_is_never_the_one_the_wheels_show_from_the_start()
    {
        // One in 180 draws took the wheels' first faces, which the lock, looking only as a wheel
        // turns, never saw: the right code showed and the lock stayed shut. Enough draws to meet it.
        var drawn = new HashSet<string>();
        for (int seed = 0; seed < 2000; seed++)
        {
            Rand.Seed(seed);
            var cerradura = new SceneObject("cerradura").AddComponent<PZ_4_Puerta>();
            var ruedas = new[] { Tipo.Letra1, Tipo.Letra2, Tipo.Numero }
                .Select(t => new SceneObject(t.ToString()).AddComponent(new PZ_4_Marcador { tipo = t, puerta = cerradura })).ToArray();
            (cerradura.marcador1, cerradura.marcador2, cerradura.marcador3) = (ruedas[0], ruedas[1], ruedas[2]);
            new SceneObject("tablero").AddComponent(new PZ_4_Ouija
            {
                puerta = cerradura,
                letras_1 = Marcadores("ABCDEF"),
                letras_2 = Marcadores("RSTUVW"),
                numeros = Marcadores("12345"),
            });
            _world.Step(1f / 60f);
            string alInicio = new(ruedas.Select(r => r.CaracterActual()).ToArray());
            Assert.NotEqual(alInicio, cerradura.codigo);
            drawn.Add(cerradura.codigo);
        }
        // Still every code but that one can be drawn.
        Assert.Equal(6 * 6 * 5 - 1, drawn.Count);
    }
}
