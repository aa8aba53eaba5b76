/*
 * Plays whole duels in the shell harness, from choosing a mode to the outcome reported on return
 * to the menu. Each test boots its own shell, starts ControllerSpade in one mode, and drives red
 * by script, keys or mouse, or leaves it idle. The hold times the computer records in soglieTenute
 * show which difficulty was in force, and the final tuple shows what the shell reports. A last
 * test compares the two difficulties by frames needed to win.
 */
using Korvelle.Melquors.Spade;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;
using static Melquors.Games.Action.Tests.Spade.SpadeFixture;

namespace Melquors.Games.Action.Tests.Spade;

public class SpadeEndToEndTests
{
    /// <summary>
    /// Caps every match, so a duel that nobody wins ends in a failed check and not an endless loop.
    /// </summary>
    private const int MAX_FRAMES = 60 * 120;

    [Fact]
    public void AQuickRedBeatsTheComputerAtEasy()
    {
        using var shell = Boot();
        var game = shell.StartGame<ControllerSpade>(PlayMode.Computer, Difficolta.Easy);
        Assert.True(game.CPU);
        Assert.False(game.controlliBlu!.ActiveSelf);
        Assert.True(game.scriptCPU!.SceneObject.ActiveSelf);
        var red = shell.ComputerPlayer(Giocatore.ROSSO, 1f);
        shell.PlayUntilVictory(MAX_FRAMES, red.Act);
        Assert.True(game.scriptCPU.lanci > 0);
        // Assert.All passes on an empty list, so the throw count above is checked first to show
        // that the computer did play.
        Assert.All(game.scriptCPU.soglieTenute, s => Assert.InRange(s, 1.5f, 2.5f));
        Assert.Equal((SpadeGame.ID, "SinglePlayer", "Easy", "player_win"), shell.EndsInMenu(Giocatore.ROSSO).Outcome);
    }

    [Fact]
    public void AtHardTheComputerBeatsARedWhoNeverThrows()
    {
        using var shell = Boot();
        var game = shell.StartGame<ControllerSpade>(PlayMode.Computer, Difficolta.Hard);
        // No input is supplied for red, so its score must still be zero when the computer reaches
        // the target.
        shell.PlayUntilVictory(MAX_FRAMES);
        Assert.Equal(SpadeTemplate.TARGET_SCORE, game.punteggioBlu);
        Assert.Equal(0, game.punteggioRosso);
        Assert.All(game.scriptCPU!.soglieTenute, s => Assert.InRange(s, 0.25f, 0.5f));
        Assert.Equal((SpadeGame.ID, "SinglePlayer", "Hard", "bot_win"), shell.EndsInMenu(Giocatore.BLU).Outcome);
    }

    [Fact]
    public void OnlineTheRivalHoldsEachSwordHalfASecondAndWins()
    {
        using var shell = Boot();
        var game = shell.StartGame<ControllerSpade>(PlayMode.Online, maxFrames: MAX_FRAMES);
        Assert.Equal(Difficolta.Online, game.impostazioneDifficolta);
        shell.PlayUntilVictory(MAX_FRAMES);
        // Requires at least one recorded hold per point, which keeps the exact half-second check
        // below from passing on an empty list.
        Assert.True(game.scriptCPU!.soglieTenute.Count >= SpadeTemplate.TARGET_SCORE);
        Assert.All(game.scriptCPU.soglieTenute, s => Assert.Equal(0.5f, s));
        var outcome = shell.EndsInMenu(Giocatore.BLU).Outcome;
        Assert.Equal(SpadeGame.ID, outcome.Item1);
        Assert.Equal("bot_win", outcome.Item4);
    }

    [Fact]
    public void TwoPeopleFlingWithTheirKeysUntilRedWins()
    {
        using var shell = Boot();
        var game = shell.StartGame<ControllerSpade>(PlayMode.TwoPeople);
        Assert.False(game.CPU);
        Assert.True(game.controlliBlu!.ActiveSelf);
        Assert.False(game.scriptCPU!.SceneObject.ActiveSelf);
        WaitForSwords(shell, game);
        // Red throws first in each round and both sides should hit, so red reaches the target
        // while blue is one point behind. The 20 rounds only bound the loop if throws miss.
        for (int round = 0; round < 20 && !shell.VictorySeen; round++)
        {
            var red = WaitForSword(shell, game, Giocatore.ROSSO);
            FlingWithKeys(shell, Giocatore.ROSSO, right: true);
            Assert.True(red.lanciata, "Red's keys flung no sword.");
            // These 45 frames let red's sword land; leaving here on a win keeps blue from being
            // asked for another throw.
            if (shell.RunUntil(() => shell.VictorySeen, 45)) break;
            var blue = WaitForSword(shell, game, Giocatore.BLU);
            FlingWithKeys(shell, Giocatore.BLU, right: false);
            Assert.True(blue.lanciata, "Blue's keys flung no sword.");
            shell.RunFrames(45);
        }
        Assert.Equal(SpadeTemplate.TARGET_SCORE, game.punteggioRosso);
        Assert.Equal(SpadeTemplate.TARGET_SCORE - 1, game.punteggioBlu);
        Assert.Equal((SpadeGame.ID, "MultiPlayer", "", "player_win"), shell.EndsInMenu(Giocatore.ROSSO).Outcome);
    }

    [Fact]
    public void AgainstTheComputerTheMouseGrabsDragsAndFlingsRedsSword()
    {
        using var shell = Boot();
        var game = shell.StartGame<ControllerSpade>(PlayMode.Computer, Difficolta.Easy);
        var sword = WaitForSword(shell, game, Giocatore.ROSSO);
        shell.Input.MouseDown(0, Pixel(0f, -13f));
        shell.RunFrame();
        Assert.True(sword.presa);
        for (int i = 1; i <= 10; i++) { shell.Input.MoveMouse(Pixel(0.1f * i, -13f)); shell.RunFrame(); }
        // The pointer has reached x = 1 and now rests, giving the sword time to catch up before
        // its position is checked.
        shell.RunFrames(30);
        Assert.True(sword.Transform.Position.X > 0.8f, "The sword did not follow the mouse.");
        // Six steps of 0.5 carry the pointer from y = -13 to -10, and the release follows at once,
        // while the smoothed movement is still large enough for a fling.
        for (int i = 1; i <= 6; i++) { shell.Input.MoveMouse(Pixel(1f, -13f + 0.5f * i)); shell.RunFrame(); }
        shell.Input.MouseUp(0, Pixel(1f, -10f));
        shell.RunFrame();
        Assert.True(sword.lanciata);
        // Either result is accepted, because the computer's blade may meet the sword before it
        // reaches a target.
        Assert.True(shell.RunUntil(() => game.punteggioRosso == 1 || sword.isRotta, 60));
    }

    [Fact]
    public void TheHardComputerReachesTheTargetSoonerThanTheEasyOne()
    {
        double Average(Difficolta difficolta)
        {
            int total = 0;
            foreach (int seed in new[] { 3, 17, 29 })
            {
                using var shell = Boot();
                shell.StartGame<ControllerSpade>(PlayMode.Computer, difficolta);
                // Seeding after StartGame gives the play that follows a known random state,
                // whatever was drawn while starting.
                Random.InitState(seed);
                int frames = 0;
                // Frames are counted one by one because their number is the measurement; reaching
                // the cap without a win fails the next check.
                while (!shell.VictorySeen && frames < MAX_FRAMES) { shell.RunFrame(); frames++; }
                Assert.True(shell.VictorySeen, difficolta + " never won against an idle red.");
                total += frames;
            }
            return total / 3.0;
        }
        double easy = Average(Difficolta.Easy), hard = Average(Difficolta.Hard);
        // Demands a clear margin: if Easy averages 1000 frames, Hard must average fewer than 600.
        Assert.True(hard < easy * 0.6, "Hard took " + hard + " frames on average, Easy " + easy + ".");
    }
}
