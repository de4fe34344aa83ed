using System.Numerics;
using Engine;
using Encierro.Content;

namespace Encierro.Tests.Player;

public class FP_FootStepsTests : IDisposable
{
    readonly EscenaCuerpo _e = new();

    public void Dispose() => _e.Dispose();

    static AudioClip Clip(string nombre) => AudioClip.Create(nombre, new float[441], 1, 44100);

    static AudioClip[] Clips(string prefijo, int n) => Enumerable.Range(0, n).Select(i => Clip($"{prefijo}{i}")).ToArray();

    List<string> Oidos() => _e.Audio.Heard.Select(r => r.Clip.Name).ToList();

    /// <summary>The body standing on a floor of this tag, with these footstep entries.</summary>
    FP_FootSteps Pasos(string tagSuelo, params Footsteps[] entradas)
    {
        _e.Piso(tagSuelo);
        _e.ConCuerpo(Vector3.Zero, escritorio: true);
        _e.Asentar();
        _e.Cuerpo.Pasos.footsteps.AddRange(entradas);
        _e.Audio.Clear();
        return _e.Cuerpo.Pasos;
    }

    // Sounds start when the frame's audio runs, so each step gets a frame of its own.
    void Oir(Action paso)
    {
        paso();
        _e.Frames(1);
    }

    AudioSource Fuente => _e.Cuerpo.Mirada.stepSource!;

    [Fact]
    public void NoClipPlaysTwiceInARowAndEveryOtherClipGetsItsTurn()
    {
        var clips = Clips("madera", 3);
        var pasos = Pasos(TagsAndLayers.Suelo, new Footsteps { SurfaceTag = TagsAndLayers.Suelo, stepSounds = clips });

        Oir(() => pasos.PlayFirstStep(Fuente));
        for (int i = 0; i < 300; i++) Oir(() => pasos.PlayStep(Fuente));

        var oidos = Oidos();
        Assert.Equal("madera0", oidos[0]);
        Assert.NotEqual("madera0", oidos[1]);
        for (int i = 1; i < oidos.Count; i++) Assert.NotEqual(oidos[i - 1], oidos[i]);
        Assert.All(clips, c => Assert.InRange(oidos.Count(n => n == c.Name), 60, 150));
        // Reordered in place: the same three clips, the last one played at the front.
        Assert.Equal(clips.Select(c => c.Name).Order(), pasos.footsteps[0].stepSounds.Select(c => c.Name).Order());
        Assert.Equal(oidos[^1], pasos.footsteps[0].stepSounds[0].Name);
    }

    // Entries that cannot serve the draw: none plays nothing, one plays its only clip every step,
    // two alternate. Each row: clips in the entry, what ten steps after the first step sound like.
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "p0 p0 p0 p0 p0 p0 p0 p0 p0 p0 p0")]
    [InlineData(2, "p0 p1 p0 p1 p0 p1 p0 p1 p0 p1 p0")]
    public void EntriesWithFewClipsPlayWhatTheyHave(int cuantos, string esperado)
    {
        var pasos = Pasos(SceneObject.Untagged, new Footsteps { stepSounds = Clips("p", cuantos) });

        Oir(() => pasos.PlayFirstStep(Fuente));
        for (int i = 0; i < 10; i++) Oir(() => pasos.PlayStep(Fuente));

        Assert.Equal(esperado, string.Join(" ", Oidos()));
    }

    // The surface under the feet picks the entry; a tag no entry names is silent.
    [Theory]
    [InlineData(TagsAndLayers.Suelo, "madera")]
    [InlineData(SceneObject.Untagged, "baldosa")]
    [InlineData(TagsAndLayers.Escalera, "")]
    public void WalkingPlaysTheStepsOfTheSurfaceUnderfoot(string tagSuelo, string esperado)
    {
        Pasos(tagSuelo,
            new Footsteps { SurfaceTag = TagsAndLayers.Suelo, stepSounds = Clips("madera", 3) },
            new Footsteps { stepSounds = Clips("baldosa", 3) });
        _e.Mantener(3f, Key.W);

        var oidos = Oidos();
        if (esperado == "")
        {
            Assert.Empty(oidos);
            return;
        }
        Assert.InRange(oidos.Count, 6, 9);
        Assert.All(oidos, n => Assert.StartsWith(esperado, n));
    }
}
