/*
 * Checks that FrameRateManager turns VSync off and sets 9999 while the scene loads, and that fps
 * lowers the target to 50 during the first step.
 */
using Engine;

namespace Encierro.Tests.Foundation;

public class FrameCapTests : FoundationTest
{
    [Fact]
    public void ThePacerLiftsTheCapAndACappedSceneSetsFiftyWhenItStarts()
    {
        LoadScene("menu", () =>
        {
            new SceneObject("pacer").AddComponent<FrameRateManager>();
            new SceneObject("cap").AddComponent<fps>();
        });
        Assert.False(Display.VSync);
        Assert.Equal(9999, Display.TargetFrameRate);
        World.Step(1f / 60f);
        Assert.Equal(50, Display.TargetFrameRate);
    }
}
