/*
 * Paints the nine keys of the digit pad and sets which can be pressed. For each digit the board
 * says whether it can be entered and whether its plate shows; the colours then come from the
 * scheme matching that availability and the notes mode. The class only displays: UpdateNumbers and
 * DisableAll both end in Paint, and the board is left unchanged.
 */
using Melquors.Engine.Effects;
using Melquors.Engine.UI;

namespace Korvelle.Melquors.Sudoku;

/// <summary>The pad of digits 1 to 9; index i stands for digit i + 1.</summary>
public sealed class SudokuNumbers : Component
{
    public Image?[] numberBackgrounds = new Image?[9];
    public Text?[] numberTexts = new Text?[9];
    public Button?[] numberButtons = new Button?[9];
    public ParticleSystem? completeBurst;
    public List<PadColorScheme> colorSchemes = new();

    public void UpdateNumbers(SudokuBoard board, List<int> candidates)
    {
        for (int d = 1; d <= 9; d++)
        {
            var (available, background) = board.PadDigit(d, candidates);
            var scheme = GetColorScheme(available, board.isInNotesMode);
            Paint(d - 1, scheme, background, available);
        }
    }

    public void DisableAll()
    {
        // Takes the greyed colours of the value mode even if notes are on, so the pad looks the
        // same after every stop.
        var scheme = GetColorScheme(false, false);
        for (int i = 0; i < 9; i++) Paint(i, scheme, true, false);
    }

    /// <summary>
    /// The index is the digit less one and must lie in 0 to 8; anything else throws on the array.
    /// </summary>
    public void PlayCompleteParticle(int index)
    {
        var button = numberButtons[index];
        if (completeBurst != null && button != null) completeBurst.PlayAt(button.Transform.Position + new System.Numerics.Vector3(0f, 0f, -0.5f));
    }

    /// <summary>
    /// Null when the list has no such pair; Paint then keeps the old colours.
    /// </summary>
    public PadColorScheme? GetColorScheme(bool isAvailable, bool isInNotesMode)
    {
        foreach (var scheme in colorSchemes)
            if (scheme.isAvailable == isAvailable && scheme.isInNotesMode == isInNotesMode) return scheme;
        return null;
    }

    private void Paint(int index, PadColorScheme? scheme, bool background, bool interactable)
    {
        if (scheme != null)
        {
            var text = numberTexts[index];
            if (text != null) text.color = scheme.numberColor;
            var image = numberBackgrounds[index];
            // Full transparency hides the plate alone; the digit on it keeps its own colour.
            if (image != null) image.color = background ? scheme.backgroundColor : new Color(0f, 0f, 0f, 0f);
        }
        var button = numberButtons[index];
        // Outside the scheme test on purpose: a missing scheme must not leave a key pressable
        // against the board's answer.
        if (button != null) button.interactable = interactable;
    }
}
