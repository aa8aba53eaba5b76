/*
 * Tests how the computer's figure chases, steals and flees, by reading its targets and counting
 * the frames until a steal. Started opens a seeded garden after the countdown, TameMower keeps the
 * mower from throwing figures about, and Crown puts a figure on the crown and waits until it wears
 * it. Red gets no input after that, so what follows comes from the computer's play.
 * StealAgainstAStillRed returns the numbers that the comparison of difficulties adds up, while the
 * other tests look at scriptCPU directly.
 */
using System.Numerics;
using Korvelle.Melquors.KingYard;
using Melquors.Shell;
using Melquors.TestSupport.Shell;
using static Melquors.Games.KingYard.Tests.KingYardPlay;

namespace Melquors.Games.KingYard.Tests;

/// <summary>The computer against a red that takes the crown and then stands still, over seeded games.</summary>
public class KingYardComputerTests
{
    /// <summary>
    /// 7200 frames, or two minutes at 60 frames a second.
    /// </summary>
    private const int CAP = 60 * 120;

    /// <summary>Frames until the computer's first steal in each seeded game, and whether it went on to win.</summary>
    private static (int frames, bool won) StealAgainstAStillRed(Difficolta difficolta, int seed)
    {
        var (shell, game) = Started(difficolta == Difficolta.Online ? PlayMode.Online : PlayMode.Computer, difficolta, seed);
        using var _ = shell;
        TameMower(game);
        Crown(shell, game, game.giocatoreRosso!);
        int frames = 0;
        while (game.steals == 0 && frames < CAP && !game.vinto)
        {
            shell.RunFrame();
            frames++;
        }
        // A game without a steal yields int.MaxValue, so it can't pass for a quick one.
        if (game.steals == 0) return (int.MaxValue, false);
        shell.PlayUntilVictory(CAP);
        return (frames, game.punteggioBlu >= game.punteggioPerVincere);
    }

    [Fact]
    public void The_Hard_computer_steals_the_crown_sooner_than_the_Easy_one_and_wins()
    {
        long easy = 0, hard = 0;
        for (int seed = 11; seed <= 13; seed++)
        {
            var e = StealAgainstAStillRed(Difficolta.Easy, seed);
            var h = StealAgainstAStillRed(Difficolta.Hard, seed);
            Assert.True(h.won, "Hard won seed " + seed);
            // Easy may fail to steal at all, and then counts as CAP, 7200 frames, rather than
            // int.MaxValue, which would decide the comparison by itself. Hard needs no such limit,
            // because the assertion above has already required a win, and a win is reported only
            // after a steal.
            easy += Math.Min(e.frames, CAP);
            hard += h.frames;
        }
        Assert.True(hard < easy, $"Hard {hard} frames, Easy {easy}");
    }

    [Fact]
    public void Online_the_rival_chases_red_and_steals_the_crown()
    {
        var (shell, game) = Started(PlayMode.Online, Difficolta.Online, 21);
        using var _ = shell;
        Assert.InRange(game.difficoltaCalcolata, 0.6f, 0.85f);
        TameMower(game);
        var red = game.giocatoreRosso!;
        var blue = game.giocatoreBlu!;
        Crown(shell, game, red);
        float start = Vector2.Distance(red.Position2D, blue.Position2D);
        Assert.True(blue.scriptCPU!.IsInseguendo());
        shell.RunFrames(40);
        Assert.True(game.steals > 0 || Vector2.Distance(red.Position2D, blue.Position2D) < start - 2f, "blue closes in on red");
        Assert.True(shell.RunUntil(() => game.steals > 0, CAP), "the rival stole the crown");
        Assert.True(blue.scriptCPU.IsFuggendo(), "crowned, it runs from red");
        Assert.Same(red.Transform, blue.scriptCPU.targetRunaway);
    }

    [Fact]
    public void While_the_crown_lies_in_the_garden_the_computer_heads_for_it_and_then_for_red()
    {
        var (shell, game) = Started(PlayMode.Computer, Difficolta.Hard, 5);
        using var _ = shell;
        var blue = game.giocatoreBlu!;
        shell.RunFrames(3);
        Assert.Same(game.corona!.Transform, blue.scriptCPU!.targetChase);
        Assert.True(shell.RunUntil(() => blue.hasCorona, 60 * 10), "the computer picked up the crown");
        Assert.True(blue.scriptCPU.IsFuggendo());
        // Dropping the crown by hand turns the roles round: blue must go from fleeing to chasing,
        // now with red as its target.
        blue.LasciaCorona();
        shell.RunFrames(3);
        Assert.True(blue.scriptCPU.IsInseguendo());
        Assert.Same(game.giocatoreRosso!.Transform, blue.scriptCPU.targetChase);
    }
}
