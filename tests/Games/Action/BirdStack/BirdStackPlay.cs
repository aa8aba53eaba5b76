using System.Numerics;
using Korvelle.ZEvodezu.StackJump;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.BirdStack;

/// <summary>Starting a match and playing one lane as a person would, for the stack jump's tests.</summary>
internal static class BirdStackPlay
{
    public const int MAX_FRAMES = 60 * 300;

    public static (ShellHarness shell, ControllerStackJump game) Started(PlayMode mode, Difficolta difficolta = Difficolta.Medium, int seed = 7)
    {
        var shell = GameSteps.BootAndSelect(BirdStackGame.ID);
        Melquors.Engine.Random.InitState(seed);
        var game = shell.StartGame<ControllerStackJump>(mode, difficolta);
        Assert.True(shell.RunUntil(() => game.inited, 600), "the countdown's end");
        return (shell, game);
    }

    /// <summary>Stops the spawn clock, so a test hands out its own bricks.</summary>
    public static void HoldSpawns(ControllerStackJump game) => game.timeLeftTillNextSpawn = float.MaxValue;

    /// <summary>Runs until the lane's bird stands on the stack again and may jump.</summary>
    public static void UntilStanding(ShellHarness shell, StackJump lane) =>
        Assert.True(shell.RunUntil(() => !lane.isDead && lane.bird!.canJump, 600), "the bird standing");

    /// <summary>A person at one side's key who presses it when the newest brick's edge comes within
    /// <paramref name="reach"/> of the bird, once per brick.</summary>
    public sealed class KeyJumper
    {
        private readonly ShellHarness shell;
        private readonly StackJump lane;
        private readonly Key key;
        private readonly float reach;
        private BrickStackJump? jumpedFor;
        private bool held;

        public KeyJumper(ShellHarness shell, StackJump lane, Key key, float reach)
        {
            (this.shell, this.lane, this.key, this.reach) = (shell, lane, key, reach);
        }

        public int presses { get; private set; }

        public void Act()
        {
            if (held)
            {
                shell.Input.ReleaseKey(key);
                held = false;
                return;
            }
            var brick = lane.lastBrick;
            if (brick == null || brick == jumpedFor || brick.isBrickPassed || lane.isDead) return;
            if (EdgeDistance(lane, brick) >= reach) return;
            jumpedFor = brick;
            shell.Input.PressKey(key);
            held = true;
            presses++;
        }
    }

    /// <summary>How near the newest brick's nearer edge is to the bird.</summary>
    public static float EdgeDistance(StackJump lane, BrickStackJump brick)
    {
        var bird = lane.character!.Transform.Position;
        var at = new Vector2(bird.X, bird.Y);
        float left = Vector2.Distance(new Vector2(brick.leftPoint!.Position.X, brick.leftPoint.Position.Y), at);
        float right = Vector2.Distance(new Vector2(brick.rightPoint!.Position.X, brick.rightPoint.Position.Y), at);
        return MathF.Min(left, right);
    }
}
