/*
 * Tests the lock and its three wheels without the board that would draw a code. The constructor
 * links them both ways and steps one frame; the tests then write the code and wheel positions
 * straight into the fields. Comprobar compares the two, and CaracterActual gives the symbol a
 * position stands for.
 */
using Engine;
using Tipo = Encierro.PZ_4_Marcador.TipoMarcador;

namespace Encierro.Tests.Puzzles;

public sealed class PZ_4_PuertaTests : IDisposable
{
    readonly World _world = new();
    readonly PZ_4_Puerta _cerradura;
    readonly PZ_4_Marcador[] _ruedas;

    public PZ_4_PuertaTests()
    {
        Log.ConsoleEnabled = false;
        _cerradura = new SceneObject("cerradura").AddComponent<PZ_4_Puerta>();
        _ruedas = new[] { Tipo.Letra1, Tipo.Letra2, Tipo.Numero }
            .Select(t => new SceneObject(t.ToString()).AddComponent(new PZ_4_Marcador { tipo = t, puerta = _cerradura })).ToArray();
        (_cerradura.marcador1, _cerradura.marcador2, _cerradura.marcador3) = (_ruedas[0], _ruedas[1], _ruedas[2]);
        _world.Step(1f / 60f);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The numbers are positions counted from 0, not symbols: 2, 2, 2 would show CT3, so 2, 3, 2
    /// shows CU3 and fails.
    /// </summary>
    [Theory]
    [InlineData("AR1", 0, 0, 0, true)]
    [InlineData("FW5", 5, 5, 4, true)]
    [InlineData("CT3", 2, 3, 2, false)] // the second wheel is one past
    [InlineData("CT3", 2, 2, 1, false)] // the right letters, a wrong digit
    [InlineData("AR1", 0, 0, 5, false)] // the digit wheel's blank sixth face
    [InlineData("AR ", 0, 0, 5, false)] // nor does a code that names the blank face
    [InlineData("AR", 0, 0, 0, false)] // a short code matches nothing
    [InlineData("", 0, 0, 0, false)]
    public void The_lock_opens_only_on_the_code_its_wheels_show(string codigo, int d1, int d2, int d3, bool abre)
    {
        _cerradura.codigo = codigo;
        (_ruedas[0].digito, _ruedas[1].digito, _ruedas[2].digito) = (d1, d2, d3);
        // Called by hand because writing digito directly does not turn a wheel.
        _cerradura.Comprobar();
        Assert.Equal(abre, _cerradura.abierta);
        Assert.Equal(abre, _ruedas.All(r => r.completado));
    }

    [Theory]
    [InlineData(Tipo.Letra1, "ABCDEF")]
    [InlineData(Tipo.Letra2, "RSTUVW")]
    [InlineData(Tipo.Numero, "12345 ")]
    public void Each_wheel_reads_its_six_positions(Tipo tipo, string caras)
    {
        // Relies on the enum values following the order in which the constructor made the wheels.
        var rueda = _ruedas[(int)tipo];
        for (int i = 0; i < 6; i++)
        {
            rueda.digito = i;
            Assert.Equal(caras[i], rueda.CaracterActual());
        }
    }
}
