/*
 * Plays full and partial games of hot potato through a ShellHarness and checks scores, starting
 * colours, spin and final outcomes. StartedShell boots with the game selected and StartGame picks
 * the mode; a test then either hands Person actions to PlayUntilVictory or presses keys itself and
 * steps the frames with RunUntil. Holder finds who has the potato, and its null means that nobody
 * has it, as during a flight. Red throws with Space and blue with Enter, so tests derive the key
 * from the holder's colour.
 */
using Korvelle.Melquors.HotPotato;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.HotPotato.Tests;

public class HotPotatoEndToEndTests
{
    /// <summary>
    /// 10,800 frames, or 180 seconds at the 60 frames per second that the timing checks below
    /// assume.
    /// </summary>
    private const int MAX_FRAMES = 60 * 180;

    private static ShellHarness StartedShell() => GameSteps.BootAndSelect(HotPotatoDescriptor.ID);

    private static Character? Holder(HotPotatoController game) => game.characters.FirstOrDefault(c => c.hasBall);

    /// <summary>A person who taps their key when their holder faces the next character closely enough.</summary>
    private static System.Action Person(ShellHarness shell, Giocatore side, float window)
    {
        return () =>
        {
            var game = shell.GameComponent<HotPotatoController>();
            // The game can be absent, and between rounds canTap is false, so the action must do
            // nothing then rather than fail.
            if (game == null || !game.canTap) return;
            var holder = Holder(game);
            if (holder == null || holder.color != side) return;
            var next = game.GetNextCharacter(holder);
            // Measures the angle in degrees between the holder's front and the line from the ball
            // to the next character. A small window waits for a good aim; a wide one throws as
            // soon as the turn comes roughly near.
            if (PotatoAim.Between(holder.Front, next.Position2D - game.GetBallPosition()) > window) return;
            var key = side == Giocatore.ROSSO ? Key.Space : Key.Enter;
            shell.Input.PressKey(key);
            // The frame has to run between press and release, otherwise the game would never see
            // the key down.
            shell.RunFrame();
            shell.Input.ReleaseKey(key);
        };
    }

    /// <summary>
    /// With a window of 3 degrees red throws almost straight at the next character, which is enough
    /// to win at both difficulties.
    /// </summary>
    [Theory]
    [InlineData(Difficolta.Easy)]
    [InlineData(Difficolta.Hard)]
    public void ASharpRedBeatsTheComputerAndRedStartsEveryRound(Difficolta difficolta)
    {
        using var shell = StartedShell();
        var game = shell.StartGame<HotPotatoController>(PlayMode.Computer, difficolta);
        shell.PlayUntilVictory(MAX_FRAMES, Person(shell, Giocatore.ROSSO, 3f));
        Assert.All(game.startingColours, c => Assert.Equal(Giocatore.ROSSO, c));
        // A missed throw gives one point and ends the round, so reaching the target takes at least
        // that many rounds.
        Assert.True(game.rounds >= HotPotatoTemplate.TARGET_SCORE);
        Assert.Equal((HotPotatoDescriptor.ID, "SinglePlayer", difficolta.ToString(), "player_win"), shell.EndsInMenu(Giocatore.ROSSO).Outcome);
    }

    [Fact]
    public void AtHardTheComputerBeatsACarelessRed()
    {
        using var shell = StartedShell();
        shell.StartGame<HotPotatoController>(PlayMode.Computer, Difficolta.Hard);
        // At 60 degrees red throws long before it faces the next character, so its potatoes go
        // wide and the computer collects the points.
        shell.PlayUntilVictory(MAX_FRAMES, Person(shell, Giocatore.ROSSO, 60f));
        Assert.Equal((HotPotatoDescriptor.ID, "SinglePlayer", "Hard", "bot_win"), shell.EndsInMenu(Giocatore.BLU).Outcome);
    }

    [Fact]
    public void TwoPeopleOnKeysPlayToTheEndAndTheStartingColourAlternates()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<HotPotatoController>(PlayMode.TwoPeople);
        Assert.True(game.controlliGiocatoreCPU!.ActiveSelf);
        // The gap between 4 and 45 degrees makes red the expected winner, which the outcome below
        // relies on.
        shell.PlayUntilVictory(MAX_FRAMES, Person(shell, Giocatore.ROSSO, 4f), Person(shell, Giocatore.BLU, 45f));
        // Three starts give at least two neighbouring pairs to compare, so the alternation check
        // can't pass on an empty loop.
        Assert.True(game.startingColours.Count >= 3);
        for (int i = 1; i < game.startingColours.Count; i++) Assert.NotEqual(game.startingColours[i - 1], game.startingColours[i]);
        Assert.Equal((HotPotatoDescriptor.ID, "MultiPlayer", "", "player_win"), shell.EndsInMenu(Giocatore.ROSSO).Outcome);
    }

    [Fact]
    public void OnlineTheRivalThrowsByItself()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<HotPotatoController>(PlayMode.Online);
        shell.PlayUntilVictory(MAX_FRAMES, Person(shell, Giocatore.ROSSO, 40f));
        // Only red has a Person here, so any blue throw must have come from the game itself.
        int blueThrows = game.characters.Where(c => c.color == Giocatore.BLU).Sum(c => c.throws);
        Assert.True(blueThrows > 0);
        // Either side may win this match, so the expected winner is read from the score and the
        // last part of the outcome is left unchecked.
        var outcome = shell.EndsInMenu(game.punteggioBlu >= HotPotatoTemplate.TARGET_SCORE ? Giocatore.BLU : Giocatore.ROSSO).Outcome;
        Assert.Equal((HotPotatoDescriptor.ID, "OnlineMode", "Online"), (outcome.Item1, outcome.Item2, outcome.Item3));
    }

    [Fact]
    public void TheHardComputersThrowsReachTheNextCharacterMoreOftenThanTheEasyOnes()
    {
        // Plays two games at one difficulty and returns the part of blue's throws that were
        // caught. Red keeps the same 3 degree window in both calls, so the difficulty is the only
        // setting that changes.
        float Share(Difficolta difficolta)
        {
            int throws = 0, caught = 0;
            for (int seed = 0; seed < 2; seed++)
            {
                using var shell = StartedShell();
                var game = shell.StartGame<HotPotatoController>(PlayMode.Computer, difficolta);
                shell.PlayUntilVictory(MAX_FRAMES, Person(shell, Giocatore.ROSSO, 3f));
                foreach (var c in game.characters.Where(c => c.color == Giocatore.BLU))
                {
                    throws += c.throws;
                    caught += c.throwsCaught;
                }
            }
            // Without a throw the division would give NaN, and the comparison of shares would fail
            // without saying why.
            Assert.True(throws > 0);
            return caught / (float)throws;
        }
        Assert.True(Share(Difficolta.Hard) > Share(Difficolta.Easy));
    }

    [Fact]
    public void TheFirstHolderWaitsUnturnedAndOnlyAPressInItsOwnHalfThrows()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<HotPotatoController>(PlayMode.TwoPeople);
        var first = Holder(game)!;
        Assert.True(first.isFirst);
        float facing = first.Facing;
        // Both angles go through ClampAngle because equal directions can be written a full turn
        // apart, such as -30 and 330.
        Assert.Equal(PotatoAim.ClampAngle(first.aimingEulerAngle), PotatoAim.ClampAngle(facing), 2);
        var wrongKey = first.color == Giocatore.ROSSO ? Key.Enter : Key.Space;
        var wrongPoint = first.color == Giocatore.ROSSO ? HotPotatoTemplate.BLUE_PRESS_POINT : HotPotatoTemplate.RED_PRESS_POINT;
        // Tries the other side's key and press point four times, with frames in between, so that a
        // late reaction would show as well.
        for (int i = 0; i < 4; i++)
        {
            shell.TapKey(wrongKey);
            shell.Tap(wrongPoint, 5);
            shell.RunFrames(20);
        }
        Assert.True(first.hasBall);
        Assert.Equal(facing, first.Facing, 3);
        // Only the next character in the ring has its catching collider on, and only it shows open arms.
        var next = game.GetNextCharacter(first);
        foreach (var c in game.characters)
        {
            Assert.Equal(c == next, c.circleCollider!.Enabled);
            // armsActive is on for the holder as well as for the next character, while the
            // collider is on for the next one only.
            Assert.Equal(c == next || c == first, c.armsActive!.ActiveSelf);
        }
        shell.TapKey(first.color == Giocatore.ROSSO ? Key.Space : Key.Enter);
        Assert.False(first.hasBall);
        Assert.True(shell.RunUntil(() => next.hasBall, 120));
        // The catch is credited to the thrower, so throwsCaught rises on first and not on next.
        Assert.Equal(1, first.throwsCaught);
    }

    /// <summary>
    /// Passes the potato once before waiting, because the round's first holder doesn't turn and
    /// would never reach maxAngle.
    /// </summary>
    [Fact]
    public void AHolderWhoNeverTapsThrowsByItselfAtMaxAngleAndThePointGoesToTheOtherSide()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<HotPotatoController>(PlayMode.TwoPeople);
        var first = Holder(game)!;
        shell.TapKey(first.color == Giocatore.ROSSO ? Key.Space : Key.Enter);
        var next = game.GetNextCharacter(first);
        Assert.True(shell.RunUntil(() => next.hasBall, 120));
        float speed = next.rotationSpeed;
        int frames = 0;
        // Stops after 20 seconds of frames, so a holder that never lets go fails the test instead
        // of hanging it.
        while (next.hasBall && frames < 60 * 20)
        {
            shell.RunFrame();
            frames++;
        }
        Assert.Equal(1, next.throws);
        // The expected holding time is maxAngle divided by speed, give or take 15 percent. With
        // 720 degrees at 240 per second that is 3 seconds, so 2.55 to 3.45 pass.
        Assert.InRange(frames / 60f, game.maxAngle / speed * 0.85f, game.maxAngle / speed * 1.15f);
        // Two full turns face it back where it caught from: away from the next one, so the potato falls.
        int red = game.punteggioRosso, blue = game.punteggioBlu;
        Assert.True(shell.RunUntil(() => !game.canTap, 120));
        Assert.True(Vector2Distance(game) > game.maxThrowDistance);
        // The point goes to the side that didn't throw: blue gains one if next is red, otherwise
        // its score stays as it was before the fall.
        Assert.Equal(next.color == Giocatore.ROSSO ? blue + 1 : blue, game.punteggioBlu);
        Assert.Equal(next.color == Giocatore.BLU ? red + 1 : red, game.punteggioRosso);
        // A holder who can tap again shows that a new round has begun after the point.
        Assert.True(shell.RunUntil(() => game.canTap && Holder(game) != null, 120));
    }

    /// <summary>
    /// Measures how far the ball is from where its last throw began; a throw counts as missed once
    /// this exceeds maxThrowDistance.
    /// </summary>
    private static float Vector2Distance(HotPotatoController game) =>
        System.Numerics.Vector2.Distance(game.GetBallPosition(), game.lastThrowPosition);

    [Fact]
    public void AMissedThrowFallsBeyondTheDistanceAndTheOtherSideScores()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<HotPotatoController>(PlayMode.Computer, Difficolta.Easy);
        var first = Holder(game)!;
        Assert.Equal(Giocatore.ROSSO, first.color);
        // Turns red 70 degrees away from its aim so that the throw misses; the first holder
        // doesn't turn by itself, so the angle holds until the tap.
        first.Transform.EulerAngles = new System.Numerics.Vector3(0f, 0f, first.aimingEulerAngle + 70f);
        shell.TapKey(Key.Space);
        Assert.False(first.hasBall);
        Assert.True(shell.RunUntil(() => !game.canTap, 120));
        Assert.True(Vector2Distance(game) > game.maxThrowDistance);
        Assert.Equal(1, game.punteggioBlu);
        Assert.Equal(0, game.punteggioRosso);
        // By the time the miss is scored the ball has faded to full transparency and nobody holds
        // it.
        Assert.Equal(0f, game.ballSpriteRenderer!.Color.a, 3);
        Assert.DoesNotContain(game.characters, c => c.hasBall);
    }

    [Fact]
    public void TheSpinFollowsTheTimeSinceTheRoundsFirstThrow()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<HotPotatoController>(PlayMode.TwoPeople);
        var first = Holder(game)!;
        shell.RunFrames(300); // waiting before the first throw does not speed the spin
        shell.TapKey(first.color == Giocatore.ROSSO ? Key.Space : Key.Enter);
        var second = game.GetNextCharacter(first);
        Assert.True(shell.RunUntil(() => second.hasBall, 120));
        float thrownAt = game.roundStartTime;
        // The flight's half second counts, the five seconds' wait before the throw do not.
        Assert.InRange(game.hardCurve.Evaluate(Time.ScaledTime - thrownAt) - second.rotationSpeed, -1f, 1f); // within a frame's growth
        // Had the five seconds of waiting been counted, the speed would lie beyond the curve's
        // value at two seconds.
        Assert.True(second.rotationSpeed < game.hardCurve.Evaluate(2f));
        // Let it turn most of the way, then pass on with the snap.
        var third = game.GetNextCharacter(second);
        // Waiting for more than one full turn lets enough time pass for the third holder's speed
        // to be clearly higher than the second's.
        Assert.True(shell.RunUntil(() => second.totalRotated > 360f && PotatoAim.Between(second.Front, third.Position2D - game.GetBallPosition()) < 5f, 600));
        shell.TapKey(second.color == Giocatore.ROSSO ? Key.Space : Key.Enter);
        Assert.True(shell.RunUntil(() => third.hasBall, 120));
        Assert.InRange(game.hardCurve.Evaluate(Time.ScaledTime - thrownAt) - third.rotationSpeed, -1f, 1f);
        Assert.True(third.rotationSpeed > second.rotationSpeed);
        // Only the round's first throw sets roundStartTime; the second throw must leave it alone,
        // or the spin would drop back to slow.
        Assert.Equal(thrownAt, game.roundStartTime);
    }

    [Fact]
    public void OnlineTheScoreChanceUsesHardsSpeedsAndTheOnlineInterval()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<HotPotatoController>(PlayMode.Online);
        // Steps through hard's speed range by 30 and allows 1e-4 for rounding at the ends of the
        // online interval.
        for (float speed = game.speedHardMinMax.X; speed <= game.speedHardMinMax.Y; speed += 30f)
        {
            float p = game.GetBotScoreChance(speed);
            Assert.True(float.IsFinite(p));
            Assert.InRange(p, game.intervalloDifficoltaOnline.X - 1e-4f, game.intervalloDifficoltaOnline.Y + 1e-4f);
        }
        Assert.Equal(game.hardAngleSnap, game.GetAngleSnap());
    }
}
