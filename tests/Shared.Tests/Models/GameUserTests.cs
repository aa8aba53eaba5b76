/*
 * Checks that each game id has one shared record and that its level is written to preferences at
 * once. A restart is played by disposing the host and building another on the same folder, so the
 * second host knows only what was saved.
 */
using Korvelle.Shared.Models;
using Melquors.Engine;
using Melquors.TestSupport.Services;

namespace Melquors.Shared.Tests.Models;

public sealed class GameUserTests : IDisposable
{
    private readonly string folder = DataFolders.CreateTemporary();
    /// <summary>
    /// Not readonly, because the restart puts a new host here and Dispose must reach the latest
    /// one.
    /// </summary>
    private ServicesHost host;

    public GameUserTests() => host = new ServicesHost(folder);

    public void Dispose()
    {
        host.Dispose();
        DataFolders.DeleteTemporary(folder);
    }

    [Fact]
    public void Each_game_has_one_record_whose_level_survives_a_restart()
    {
        var sudoku = GameUser.FindOrInitialize("Sudoku");
        Assert.Same(sudoku, GameUser.FindOrInitialize("Sudoku"));
        Assert.NotSame(sudoku, GameUser.FindOrInitialize("Chess"));
        int saved = 0;
        sudoku.OnSaved += () => saved++;

        sudoku.IncreaseLevelNumber();
        sudoku.IncreaseLevelNumber();

        Assert.Equal(2, saved);
        Assert.Equal(2, Preferences.GetInt("GameUser.Sudoku.levelNumber"));
        Assert.Equal("Sudoku", sudoku.gameId);

        // The first host must let go of the folder before the second opens it.
        host.Dispose();
        host = new ServicesHost(folder);
        Assert.Equal(2, GameUser.FindOrInitialize("Sudoku").levelNumber);
        // Chess was looked up earlier but never raised, so it still reads 0.
        Assert.Equal(0, GameUser.FindOrInitialize("Chess").levelNumber);
    }
}
