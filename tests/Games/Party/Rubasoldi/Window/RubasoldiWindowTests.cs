/*
 * Plays a two-person money grab in the real window by key presses, from the consent screen through
 * the menu to the end of the countdown. A KeyDragger for red, ticked once per frame, runs until
 * red scores; the keys are then let go and a second one does the same for blue. Both draggers
 * share one set of held keys, and after each half the score on screen is compared with the game's
 * own.
 */
using Korvelle.Melquors.Rubasoldi;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Rubasoldi.Tests;

/// <summary>The table in the real window under Xvfb, two people dragging on the X server's one keyboard.</summary>
public class RubasoldiWindowTests : WindowConformance
{
    protected override string GameId => RubasoldiDescriptor.ID;

    /// <summary>
    /// Each wait gets its own 3600 frames, a minute at 60 frames a second.
    /// </summary>
    private const int MAX_FRAMES = 60 * 60;

    [SkippableFact]
    public void Reds_cursor_and_blues_cursor_each_drag_an_item_into_their_own_safe_and_the_scores_show_it()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(RubasoldiDescriptor.ID);
        app.ClickPlayMode("VsHuman");
        var root = app.WaitForGame();
        var game = root.GetComponent<ControllerRubasoldi>()!;
        Assert.False(game.CPU);
        Assert.True(app.Host.RunUntil(() => game.canTap, MAX_FRAMES), "the countdown's end");

        // Mirrors the keys pressed in the window, since the draggers ask this set whether a key is
        // down. It must be emptied together with ReleaseKeys, or blue's dragger would start from
        // red's stale keys.
        var down = new HashSet<Key>();
        KeyDragger Dragger(Giocatore side) => new(() => game, side,
            key => { app.Input.Key(key, true); down.Add(key); },
            key => { app.Input.Key(key, false); down.Remove(key); },
            down.Contains);

        var red = Dragger(Giocatore.ROSSO);
        bool shot = false;
        int heldFrames = 0;
        Assert.True(app.Host.RunUntil(() =>
        {
            red.Tick();
            if (game.listaTocchiPresenti.Count > 0) heldFrames++;
            // The count is never reset and can stay at 8 while no touch is present, so the flag
            // keeps the picture to one.
            if (!shot && heldFrames == 8)
            {
                shot = true;
                app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-rubasoldi-drag.png"));
            }
            return game.punteggioRosso >= 1;
        }, MAX_FRAMES), "red's item in red's safe");
        app.Input.ReleaseKeys();
        down.Clear();
        app.Host.RunFrames(2);
        // Compared with the game's score and not with 1, because a banknote banks 3.
        Assert.Equal(game.punteggioRosso.ToString(), app.Controller.PunteggioMostrato(Giocatore.ROSSO));
        Assert.Equal(0, game.punteggioBlu);

        var blue = Dragger(Giocatore.BLU);
        Assert.True(app.Host.RunUntil(() => { blue.Tick(); return game.punteggioBlu >= 1; }, MAX_FRAMES), "blue's item in blue's safe");
        app.Input.ReleaseKeys();
        app.Host.RunFrames(2);
        Assert.Equal(game.punteggioBlu.ToString(), app.Controller.PunteggioMostrato(Giocatore.BLU));
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-rubasoldi-scores.png"));
    }
}
