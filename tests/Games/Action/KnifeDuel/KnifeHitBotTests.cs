using System.Numerics;
using Korvelle.Melquors.KnifeHit;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.KnifeDuel;

/// <summary>The computer's thrower in play: when it throws at once, when it waits, when it gives up
/// waiting for an opening, and when it stops; and whose knife a touch throws.</summary>
public class KnifeHitBotTests
{
    private const int ROUND_FRAMES = 60 * 30;

    /// <summary>A computer game whose trunk will follow one steady speed, with or without its pre-stuck knives.</summary>
    private static (ShellHarness shell, KnifeHitController game) SteadyTrunk(float speed, bool bare)
    {
        var shell = GameSteps.BootAndSelect(KnifeDuelDescriptor.ID);
        var game = shell.StartGame<KnifeHitController>(PlayMode.Computer, Difficolta.Hard);
        var programme = game.currentRotator!;
        programme.rotator.Clear();
        programme.rotator.Add(new RotatorInfo(speed, 60f));
        if (bare) game.SetupDefaultKnives(new List<int>());
        Assert.True(shell.RunUntil(() => game.inizializzato, 600));
        // the trunk took up its programme's first step at the countdown's end: start it again on the steady one
        game.trunk!.StopAllRoutines();
        game.trunk.Setup();
        game.bot!.StartRound();
        return (shell, game);
    }

    /// <summary>Game seconds from now until the computer has thrown <paramref name="count"/> knives in all.</summary>
    private static float SecondsUntilThrows(ShellHarness shell, KnifeHitController game, int count)
    {
        float start = Time.ScaledTime;
        Assert.True(shell.RunUntil(() => game.bot!.throws >= count, ROUND_FRAMES));
        return Time.ScaledTime - start;
    }

    [Fact]
    public void ATrunkThatStandsStillNeverOpensSoEachThrowComesAtTheTimeOut()
    {
        var (shell, game) = SteadyTrunk(0f, bare: true);
        using (shell)
        {
            // half a second before the first attempt, then 3 s of waiting for an opening that never comes
            Assert.InRange(SecondsUntilThrows(shell, game, 1), 3.4f, 3.6f);
            // the next attempt starts at the throw, so its own 3 s include the next knife's slide in
            Assert.InRange(SecondsUntilThrows(shell, game, 2), 2.9f, 3.1f);
            Assert.Equal(KnifeDuelTemplate.THROW_COUNT - 2, game.blueThrows);
        }
    }

    [Fact]
    public void AtFullStrengthItTakesAClearOpeningAtOnce()
    {
        var (shell, game) = SteadyTrunk(150f, bare: true);
        using (shell)
        {
            game.difficoltaCalcolata = 1f;
            float delay = KnifeHitBotTiming.Delay(150f, game.bot!.delayAtSpeed100, game.bot.delayAtSpeed260);
            Assert.InRange(SecondsUntilThrows(shell, game, 1), 0.5f + delay, 0.5f + delay + 0.1f);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AtNoStrengthItLetsTheOpeningGoByAndThrowsHalfASecondToASecondLater(int seed)
    {
        var (shell, game) = SteadyTrunk(150f, bare: true);
        using (shell)
        {
            Melquors.Engine.Random.InitState(seed);
            game.difficoltaCalcolata = 0f;
            game.bot!.StartRound(); // the first attempt draws its chance now, at no strength
            float delay = KnifeHitBotTiming.Delay(150f, game.bot.delayAtSpeed100, game.bot.delayAtSpeed260);
            Assert.InRange(SecondsUntilThrows(shell, game, 1), 0.5f + 0.5f + delay, 0.5f + 1.2f + delay + 0.1f);
        }
    }

    [Fact]
    public void AfterItsLastKnifeOfTheRoundItThrowsNoMore()
    {
        var (shell, game) = SteadyTrunk(150f, bare: true);
        using (shell)
        {
            game.difficoltaCalcolata = 1f;
            SecondsUntilThrows(shell, game, KnifeDuelTemplate.THROW_COUNT);
            Assert.Equal(0, game.blueThrows);
            // red has thrown nothing, so the round waits; the computer's routine has ended and stays quiet
            shell.RunFrames(60 * 5);
            Assert.Equal(KnifeDuelTemplate.THROW_COUNT, game.bot!.throws);
            Assert.False(game.bot.canThrow);
            Assert.Equal(KnifeDuelTemplate.THROW_COUNT, game.redThrows);
        }
    }

    [Fact]
    public void AgainstTheComputerATouchOnTheTopHalfThrowsForRed()
    {
        var (shell, game) = SteadyTrunk(0f, bare: true);
        using (shell)
        {
            Assert.True(shell.RunUntil(() => game.redCanThrow, 120));
            shell.Tap(KnifeDuelTemplate.BLUE_THROW_POINT);
            Assert.Equal(KnifeDuelTemplate.THROW_COUNT - 1, game.redThrows);
            Assert.Equal(KnifeDuelTemplate.THROW_COUNT, game.blueThrows);
        }
    }

    [Theory]
    [InlineData(-1f, Giocatore.ROSSO)]
    [InlineData(0f, Giocatore.BLU)] // exactly on the middle line: red needs a point strictly below it
    [InlineData(1f, Giocatore.BLU)]
    public void BetweenTwoPeopleTheMiddleLineBelongsToBlue(float offset, Giocatore thrower)
    {
        using var shell = GameSteps.BootAndSelect(KnifeDuelDescriptor.ID);
        var game = shell.StartGame<KnifeHitController>(PlayMode.TwoPeople);
        Assert.True(shell.RunUntil(() => game.inizializzato && game.redCanThrow && game.blueCanThrow, 600));
        shell.Tap(new Vector2(540f, game.midScreenHeight + offset));
        Assert.Equal(KnifeDuelTemplate.THROW_COUNT - (thrower == Giocatore.ROSSO ? 1 : 0), game.redThrows);
        Assert.Equal(KnifeDuelTemplate.THROW_COUNT - (thrower == Giocatore.BLU ? 1 : 0), game.blueThrows);
    }
}
