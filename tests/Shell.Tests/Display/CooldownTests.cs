/*
 * Exercises the Cooldown component on a headless host, where the tests move time forward with
 * RunSeconds. Play starts the steps and holds the callback until two seconds have passed, and Stop
 * drops it. Each test creates the host first and then builds the component with Make.
 */
using Melquors.Engine;
using Melquors.Engine.Hosting;
using Melquors.Shell;

namespace Melquors.Shell.Tests.Display;

public class CooldownTests
{
    /// <summary>
    /// Cooldown gets its step objects through these fields, so the test fills them by hand in place
    /// of a scene.
    /// </summary>
    private static Cooldown Make()
    {
        var root = new SceneObject("Cooldown");
        var cooldown = root.AddComponent<Cooldown>();
        cooldown.tre = new SceneObject("3");
        cooldown.due = new SceneObject("2");
        cooldown.uno = new SceneObject("1");
        cooldown.via = new SceneObject("Via");
        cooldown.overlay = new SceneObject("Overlay");
        return cooldown;
    }

    [Fact]
    public void TheCallbackRunsTwoSecondsAfterTheStart()
    {
        using var host = new HeadlessHost();
        var cooldown = Make();
        int calls = 0;
        cooldown.Play(180f, () => calls++);
        Assert.True(cooldown.isPlaying);
        Assert.Equal(2f, cooldown.GetDurataComplessiva());
        // The two runs end at 1.95 and 2.05 seconds, on either side of the two-second mark.
        host.RunSeconds(1.95f);
        Assert.Equal(0, calls);
        host.RunSeconds(0.1f);
        Assert.Equal(1, calls);
        Assert.False(cooldown.isPlaying);
        // Asked to face the player at the top, it stays upright: both read the one monitor.
        Assert.Equal(0f, cooldown.Transform.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void ASecondStartWhileItRunsIsIgnoredAndItsCallbackNeverRuns()
    {
        using var host = new HeadlessHost();
        var cooldown = Make();
        int first = 0, second = 0;
        cooldown.Play(0f, () => first++);
        host.RunSeconds(1f);
        cooldown.Play(0f, () => second++);
        // Ends four seconds after the first start. That is past second 3, when the ignored start
        // would have finished had it been accepted.
        host.RunSeconds(3f);
        Assert.Equal((1, 0), (first, second));
    }

    [Fact]
    public void StoppingEndsItWithoutTheCallback()
    {
        using var host = new HeadlessHost();
        var cooldown = Make();
        int calls = 0;
        cooldown.Play(0f, () => calls++);
        host.RunSeconds(1f);
        cooldown.Stop();
        // Runs on to second 3, well past the moment when the callback was due.
        host.RunSeconds(2f);
        Assert.Equal(0, calls);
        Assert.False(cooldown.isPlaying);
    }

    [Fact]
    public void TheStepsShowOneAfterAnother()
    {
        using var host = new HeadlessHost();
        var cooldown = Make();
        cooldown.Play(0f);
        // The samples fall at about 0.6, 1.1 and 1.6 seconds, where the three, the two and the one
        // are expected in turn.
        host.RunSeconds(0.6f);
        Assert.True(cooldown.tre!.ActiveSelf);
        host.RunSeconds(0.5f);
        Assert.False(cooldown.tre.ActiveSelf);
        Assert.True(cooldown.due!.ActiveSelf);
        host.RunSeconds(0.5f);
        Assert.True(cooldown.uno!.ActiveSelf);
    }
}
