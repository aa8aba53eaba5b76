/*
 * Boots the shell only as far as the menu and builds the how-to-play text from the block puzzle's
 * catalogue entry, so no match runs. The text must contain the listed key labels and the
 * translated red-keys label.
 */
using Korvelle.Melquors.BlockPuzzle;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.BlockPuzzle.Tests;

public class BlockPuzzleHowToPlayTests
{
    [Fact]
    public void How_to_play_names_the_keys_the_game_reads_itself()
    {
        using var shell = new ShellHarness();
        shell.BootToMenu();
        string described = HowToPlay.Describe(shell.Catalogue.Find(BlockPuzzleGame.ID)!);
        foreach (var key in new[] { "Q / E", "1 2 3", "W A S D / ARROWS", "SPACE / ENTER", "L-SHIFT" })
            Assert.Contains(key, described);
        Assert.Contains(HowToPlay.RED_KEYS.GetStringaTradotta()!, described);
    }
}
