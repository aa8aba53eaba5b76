using Korvelle.ZEvodezu.Battleship;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Battleship.Tests.Match;

public class BoardsBuiltWithTheGameTests
{
    // Cloning two hundred cells in the first frame of play made it the longest frame of a match: they
    // are built in the frame that loads the game.
    [Theory]
    [InlineData(PlayMode.Computer)]
    [InlineData(PlayMode.TwoPeople)]
    public void Both_boards_stand_ready_and_hidden_before_the_first_frame_of_play(PlayMode mode)
    {
        using var shell = new ShellHarness();
        shell.OpenGame(BattleshipGame.ID);
        shell.Play(mode);
        Assert.True(shell.RunUntil(() => shell.Game != null, 600), "The game never came in.");
        var game = shell.GameComponent<ControllerBattleship>()!;

        Assert.False(game.inited);
        Assert.Equal(new[] { Player.RED, Player.BLUE }, game.Boards.Select(b => b.Owner));
        foreach (var board in game.Boards)
            Assert.Equal(board.Columns * board.Rows, board.AllCells.Count(cell => cell.SceneObject.ActiveInHierarchy));

        Assert.True(shell.RunUntil(() => game.inited, 600), "The countdown never ended.");
        Assert.Equal(2, game.Boards.Count);
    }
}
