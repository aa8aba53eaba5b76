/*
 * Gives the catalogue six puzzle games, each as a descriptor made during the call and a Build
 * method passed uncalled, so registering lays out no board; a descriptor may still do work, as
 * SlidingPuzzle's registers its sounds first.
 */
using Korvelle.Melquors.BlockPuzzle;
using Korvelle.Melquors.Memory;
using Korvelle.Melquors.SlidingPuzzle;
using Korvelle.Melquors.Solitaire;
using Korvelle.Melquors.Sudoku;
using Korvelle.Melquors.TapMatch;

namespace Melquors.Games.Puzzle;

/// <summary>The puzzle games the app offers.</summary>
public sealed class PuzzleGames : IGameModule
{
    public void Register(GameCatalogue catalogue)
    {
        catalogue.Add(SudokuGame.Descriptor(), SudokuTemplate.Build);
        catalogue.Add(BlockPuzzleGame.Descriptor(), BlockPuzzleTemplate.Build);
        catalogue.Add(MemoryGame.Descriptor(), MemoryTemplate.Build);
        catalogue.Add(SlidingPuzzleGame.Descriptor(), SlidingPuzzleTemplate.Build);
        catalogue.Add(SolitaireGame.Descriptor(), SolitaireTemplate.Build);
        catalogue.Add(TapMatchGame.Descriptor(), TapMatchTemplate.Build);
    }
}
