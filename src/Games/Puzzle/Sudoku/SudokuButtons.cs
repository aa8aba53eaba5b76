/*
 * Shows which of the four action buttons can be pressed, through their colours and their
 * interaction state. Notes, undo and clear are pushed by the controller through UpdateButtons at
 * the end of a redraw, while the hint is polled in Update, because a rewarded ad becomes ready
 * without a board move. One flag gates the polling: DisableAll raises it and greys the whole bar,
 * and the next UpdateButtons lowers it.
 */
using Melquors.Engine.UI;

namespace Korvelle.Melquors.Sudoku;

/// <summary>The hint, notes, undo and clear buttons, enabled as the board allows them.</summary>
public sealed class SudokuButtons : Component
{
    public Bottone? hint;
    public Bottone? notes;
    public Bottone? undo;
    public Bottone? clear;
    public SceneObject? notesActive;
    public Color iconActive = new(0.16f, 0.3f, 0.62f, 1f);
    public Color backgroundActive = new(0.86f, 0.91f, 1f, 1f);
    public Color iconInactive = new(0.62f, 0.65f, 0.7f, 1f);
    public Color backgroundInactive = new(0.93f, 0.94f, 0.95f, 1f);
    public Graphic? hintIcon, hintBackground, notesIcon, notesBackground, undoIcon, undoBackground, clearIcon, clearBackground;
    public SceneObject? hintLoading;
    public SceneObject? hintLoaded;

    /// <summary>
    /// Starts raised, so Update leaves the hint alone until the board has been drawn through
    /// UpdateButtons for the first time.
    /// </summary>
    [NonSerialized] private bool disabled = true;

    protected override void Update()
    {
        var game = SudokuController.instance;
        if (game == null || disabled) return;
        // The first argument bundles all the reasons to refuse a hint, not just a correct cell, so
        // closed taps and game over hide the loading ring as well as greying the button.
        SetHint(game.board.HintNotWanted || !game.canTap || game.board.IsGameOver, GameView.HasInstance && GameView.instance.IsRewardedAdReady());
    }

    public void UpdateButtons(SudokuBoard board)
    {
        disabled = false;
        // With no selection the three buttons keep their last look, but the flag above is already
        // down, so the hint is polled from here on.
        if (!board.hasSelection) return;
        SetNotes(board.NotesEnabled);
        SetUndo(board.UndoEnabled);
        SetClear(board.ClearEnabled);
    }

    /// <summary>
    /// Three outcomes: no hint wanted greys the button and hides both badges; wanted without an ad
    /// greys it and shows the loading part; wanted with an ad enables it and shows the loaded part.
    /// </summary>
    public void SetHint(bool hasCorrectValue, bool rewardReady)
    {
        bool on = !hasCorrectValue && rewardReady;
        Switch(hint, hintIcon, hintBackground, on);
        Show(hintLoading, !on && !hasCorrectValue);
        Show(hintLoaded, on);
    }

    public void SetNotes(bool on) => Switch(notes, notesIcon, notesBackground, on);

    public void SetUndo(bool on) => Switch(undo, undoIcon, undoBackground, on);

    public void SetClear(bool on) => Switch(clear, clearIcon, clearBackground, on);

    public void ActivateNotes(bool on) => Show(notesActive, on);

    public void DisableAll()
    {
        // Must be raised, or the next Update would work out the hint afresh and undo the greying
        // below.
        disabled = true;
        SetHint(true, false);
        SetUndo(false);
        SetClear(false);
        SetNotes(false);
    }

    private void Switch(Bottone? button, Graphic? icon, Graphic? background, bool on)
    {
        if (button != null)
        {
            if (on) button.AttivaInterazione();
            else button.DisattivaInterazione();
        }
        if (icon != null) icon.color = on ? iconActive : iconInactive;
        if (background != null) background.color = on ? backgroundActive : backgroundInactive;
    }

    private static void Show(SceneObject? part, bool show)
    {
        // SetHint comes through here each frame, so SetActive is called only on a real change.
        if (part != null && part.ActiveSelf != show) part.SetActive(show);
    }
}
