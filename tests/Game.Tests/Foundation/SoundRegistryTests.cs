/*
 * Builds the sound registry in a scene and uses reflection to visit its public instance fields, so
 * a sound field added later is checked with no change here. Single clips, clip arrays and audio
 * sources each have their own rule; fields of other types are passed over.
 */
using System.Reflection;
using Encierro.Content;
using Engine;

namespace Encierro.Tests.Foundation;

public class SoundRegistryTests : FoundationTest
{
    [Fact]
    public void EveryEntryOfTheRegistryHoldsItsSynthesizedSound()
    {
        LoadScene("house", () => SoundRegistry.Build());
        var registry = Sonidos.sonidos!;

        foreach (var field in typeof(Sonidos).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            object? value = field.GetValue(registry);
            // A single clip must bear the exact name of its field. An array must not be empty, and
            // its clips start with the field name and an underscore. A source needs a clip and
            // must not be playing yet.
            if (field.FieldType == typeof(AudioClip))
                Assert.True(value is AudioClip clip && clip.Name == field.Name, $"{field.Name} holds {value}");
            else if (field.FieldType == typeof(AudioClip[]))
                Assert.True(value is AudioClip[] { Length: > 0 } clips && clips.All(c => c.Name.StartsWith(field.Name + "_")), $"{field.Name} is empty");
            else if (field.FieldType == typeof(AudioSource))
                Assert.True(value is AudioSource { Clip: not null, IsPlaying: false }, $"{field.Name} has no clip");
        }
        Assert.True(registry.musicaAmbiente!.Loop);
        Assert.False(registry.sonidoFinal!.Loop);
        Assert.NotNull(ST_Audio.audio);
    }
}
