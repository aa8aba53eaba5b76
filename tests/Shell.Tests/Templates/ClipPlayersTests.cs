/*
 * Checks that the player built for a runner's figure holds the idle and run clips, has idle as its
 * default and switches to run when asked by name.
 */
using Melquors.Engine;
using Melquors.Engine.Hosting;
using Melquors.Shell.Templates;

namespace Melquors.Shell.Tests.Templates;

public class ClipPlayersTests
{
    [Fact]
    public void A_runner_s_clip_player_holds_both_clips_and_stands_idle_until_told_to_run()
    {
        using var host = new HeadlessHost();
        var idle = new AnimationClip("Fermo", 1.6f, loop: true);
        var run = new AnimationClip("Corsa", 0.5f, loop: true);
        var figure = new SceneObject("Corpo");
        var player = ClipPlayers.IdleAndRun(figure, idle, run);
        Assert.Same(player, figure.GetComponent<Animation>());
        Assert.Same(idle, player.clip);
        // Clips are looked up by their own names, so the two must differ.
        Assert.Same(idle, player.GetClip("Fermo"));
        Assert.Same(run, player.GetClip("Corsa"));
        Assert.True(player.Play("Corsa"));
        Assert.Same(run, player.CurrentClip);
    }
}
