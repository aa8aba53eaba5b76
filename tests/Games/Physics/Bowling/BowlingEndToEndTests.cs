/*
 * Bowls whole games through the shell to the victory and checks the frames played, the scores and
 * the outcome reported in the menu. Red is played by a computer player of chosen strength or by a
 * BowlingKeyPilot on the keys; blue is the game's own computer, or a second pilot.
 * PlayUntilVictory is handed their Act methods, and the fields of the game are read before
 * EndsInMenu leaves it. BluePinsPerFrame plays a full game only to measure how well blue bowls.
 */
using Korvelle.Melquors.Bowling;
using Melquors.Shell;
using Melquors.Shell.Templates;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Bowling.Tests;

public class BowlingEndToEndTests
{
    private const int MAX_FRAMES = 60 * 60 * 4;

    /// <summary>
    /// A tie would read as red, so the answer holds only when the scores are apart.
    /// </summary>
    private static Giocatore Winner(ControllerBowling game) => game.punteggioBlu > game.punteggioRosso ? Giocatore.BLU : Giocatore.ROSSO;

    /// <summary>Red bowled first: the game ended after a blue frame once enough were played, level in frames,
    /// with the scores apart (a tie at the check plays one more frame each).</summary>
    private static void FramesEndOnBlueWithScoresApart(ControllerBowling game)
    {
        Assert.True(game.match >= game.matchNecessari, "frames played: " + game.match);
        Assert.Equal(game.frameRosso, game.frameBlu);
        // The match counter takes in both sides' frames: ten played means five for red and five
        // for blue.
        Assert.Equal(game.match, game.frameRosso + game.frameBlu);
        Assert.NotEqual(game.punteggioRosso, game.punteggioBlu);
    }

    [Theory]
    [InlineData(Difficolta.Easy, 4)]
    [InlineData(Difficolta.Hard, 4)]
    public void Against_the_computer_a_weak_red_plays_to_the_victory_screen(Difficolta difficolta, int seed)
    {
        using var shell = GameSteps.BootAndSelect(BowlingGame.ID);
        Melquors.Engine.Random.InitState(seed);
        var game = shell.StartGame<ControllerBowling>(PlayMode.Computer, difficolta);
        Assert.True(game.CPU);
        Assert.False(game.controlliGiocatoreCPU!.ActiveSelf);
        Assert.Equal(Giocatore.ROSSO, game.turno);
        // Red is the human side here, so the test bowls for it with a player of strength 0.
        var red = game.ComputerPlayer(Giocatore.ROSSO, 0f);
        shell.PlayUntilVictory(MAX_FRAMES, red.Act);
        FramesEndOnBlueWithScoresApart(game);
        // One throw a frame after a strike, two otherwise: the computer bowled every one of its frames.
        Assert.InRange(game.lanciCPU, game.frameBlu, 2 * game.frameBlu);
        var winner = Winner(game);
        Assert.Equal((BowlingGame.ID, "SinglePlayer", difficolta.ToString(), winner == Giocatore.ROSSO ? "player_win" : "bot_win"),
            shell.EndsInMenu(winner, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void Online_the_rival_bowls_by_itself_to_the_victory()
    {
        using var shell = GameSteps.BootAndSelect(BowlingGame.ID);
        Melquors.Engine.Random.InitState(6);
        var game = shell.StartGame<ControllerBowling>(PlayMode.Online, maxFrames: MAX_FRAMES);
        Assert.True(game.CPU);
        // Online play takes its range from the shell's default strength, not from a difficulty
        // picked in the menu.
        Assert.Equal(OnlineStrength.DEFAULT, game.PrendiIntervalloDifficolta());
        var red = game.ComputerPlayer(Giocatore.ROSSO, 0f);
        shell.PlayUntilVictory(MAX_FRAMES, red.Act);
        FramesEndOnBlueWithScoresApart(game);
        var winner = Winner(game);
        Assert.Equal((BowlingGame.ID, Controller.PLAY_TYPE_ONLINE, "Online", winner == Giocatore.ROSSO ? "player_win" : "bot_win"),
            shell.EndsInMenu(winner, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void Two_people_on_the_keys_bowl_their_frames_to_the_victory()
    {
        using var shell = GameSteps.BootAndSelect(BowlingGame.ID);
        var game = shell.StartGame<ControllerBowling>(PlayMode.TwoPeople);
        Assert.False(game.CPU);
        Assert.True(game.controlliGiocatoreCPU!.ActiveInHierarchy);
        var red = new BowlingKeyPilot(shell, Giocatore.ROSSO);
        var blue = new BowlingKeyPilot(shell, Giocatore.BLU);
        shell.PlayUntilVictory(MAX_FRAMES, red.Act, blue.Act);
        // Frames are counted by the game and throws by the pilots, so both sides must really have
        // bowled with their keys.
        Assert.True(game.frameRosso >= 5 && game.frameBlu >= 5, $"red bowled {game.frameRosso} frames, blue {game.frameBlu}");
        Assert.True(red.throws >= 5 && blue.throws >= 5, $"red threw {red.throws}, blue {blue.throws}");
        // Zero throws by the computer shows that it never stepped in for blue.
        Assert.Equal(0, game.lanciCPU);
        var winner = Winner(game);
        // With two people the outcome is player_win whichever colour wins, and the difficulty is
        // empty.
        Assert.Equal((BowlingGame.ID, "MultiPlayer", "", "player_win"), shell.EndsInMenu(winner, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void The_hard_computer_knocks_down_more_pins_per_frame_than_the_easy_one()
    {
        float easy = 0f, hard = 0f;
        foreach (int seed in new[] { 1, 2, 3 })
        {
            easy += BluePinsPerFrame(Difficolta.Easy, seed);
            hard += BluePinsPerFrame(Difficolta.Hard, seed);
        }
        // Sums over three seeds are compared; the division by 3 only turns them into averages for
        // the message.
        Assert.True(hard > easy, $"Hard {hard / 3f:0.00} pins a frame, Easy {easy / 3f:0.00}");
    }

    private static float BluePinsPerFrame(Difficolta difficolta, int seed)
    {
        using var shell = GameSteps.BootAndSelect(BowlingGame.ID);
        Melquors.Engine.Random.InitState(seed);
        var game = shell.StartGame<ControllerBowling>(PlayMode.Computer, difficolta);
        // Red's strength is the same at both difficulties, so the difference measured comes from
        // blue's.
        var red = game.ComputerPlayer(Giocatore.ROSSO, 0.5f);
        shell.PlayUntilVictory(MAX_FRAMES, red.Act);
        // Divided by blue's frames because a tie makes a game longer. The cast keeps the fraction:
        // 37 pins in 5 frames give 7.4, not 7.
        return game.birilliBlu / (float)game.frameBlu;
    }
}
