/*
 * Checks calls scheduled by method name on a component: when they run, how they are cancelled and
 * which names are accepted. A Probe on one object counts its Ping calls and writes its calls to a
 * journal, and the tests move time on by stepping the world.
 */
using Engine;

namespace Engine.Tests.Core;

public class DelayedCallTests : IDisposable
{
    readonly World _world = new();
    readonly Probe _probe;

    public DelayedCallTests() => _probe = new SceneObject("p").AddComponent<Probe>();
    public void Dispose() => _world.Dispose();

    [Fact]
    public void ACallRunsAfterItsDelayOnScaledTime()
    {
        _probe.Invoke(nameof(Probe.Ping), 0.5f);
        Assert.True(_probe.IsInvoking(nameof(Probe.Ping)));
        // Scaled time reaches 0.45 s here, gains nothing from the 2 s at scale zero, and passes
        // the 0.5 s delay only with the last 0.1 s.
        _world.StepSeconds(0.45f);
        Assert.Equal(0, _probe.Calls);
        _world.Clock.TimeScale = 0f;
        _world.StepSeconds(2f);
        Assert.Equal(0, _probe.Calls);
        _world.Clock.TimeScale = 1f;
        _world.StepSeconds(0.1f);
        Assert.Equal(1, _probe.Calls);
        Assert.False(_probe.IsInvoking(nameof(Probe.Ping)));
    }

    [Fact]
    public void SeveralPendingUnderOneNameCancelTogether()
    {
        _probe.Invoke(nameof(Probe.Ping), 0.1f);
        _probe.Invoke(nameof(Probe.Ping), 0.2f);
        _probe.Invoke(nameof(Probe.Pong), 0.2f);
        _probe.CancelInvoke(nameof(Probe.Ping));
        Assert.False(_probe.IsInvoking(nameof(Probe.Ping)));
        // Without a name, IsInvoking answers for any pending call, and Pong is still waiting.
        Assert.True(_probe.IsInvoking());
        _world.StepSeconds(0.5f);
        Assert.Equal(0, _probe.Calls);
        Assert.Contains("p.Pong", _probe.Journal.Select(s => "p" + s));
    }

    [Fact]
    public void CallsRunInDueOrderAndKeepRunningWhileDisabled()
    {
        // Scheduled first but due last, so running in the order of scheduling would fail the test.
        _probe.Invoke(nameof(Probe.Pong), 0.2f);
        _probe.Invoke(nameof(Probe.Ping), 0.1f);
        _probe.Enabled = false;
        _world.StepSeconds(0.3f);
        // The journal also holds lifecycle entries such as Awake, so only the two scheduled calls
        // are kept. The probe has no label here, hence the bare dot.
        var calls = _probe.Journal.Where(s => s is ".Ping" or ".Pong").ToArray();
        Assert.Equal(new[] { ".Ping", ".Pong" }, calls);
    }

    [Fact]
    public void DestroyCancelsPendingCalls()
    {
        _probe.Invoke(nameof(Probe.Ping), 0.1f);
        _probe.SceneObject.Destroy();
        _world.StepSeconds(0.5f);
        Assert.Equal(0, _probe.Calls);
    }

    [Theory]
    [InlineData("NoSuchMethod")]
    [InlineData("ToString")]        // declared by System.Object, not by the component's classes
    [InlineData("StopAllRoutines")] // an engine method: names never reach the engine's own
    public void NamesOutsideTheComponentsOwnMethodsAreRefused(string name)
    {
        using var errors = new LogCapture(LogLevel.Error);
        // Even with no delay the name is refused at once: an error is logged and nothing is left
        // pending.
        _probe.Invoke(name, 0f);
        Assert.False(_probe.IsInvoking(name));
        Assert.Single(errors.Messages);
    }

    [Fact]
    public void RepeatingCallsRepeat()
    {
        _probe.InvokeRepeating(nameof(Probe.Ping), 0.1f, 0.1f);
        // Calls fall due at 0.1, 0.2, 0.3, 0.4 and 0.5 s. Ending at 0.55 s keeps the count clear
        // of rounding at either edge.
        _world.StepSeconds(0.55f, 0.01f);
        Assert.Equal(5, _probe.Calls);
    }
}
