/*
 * Plays the game in a real window, from the consent screen through the menu to points scored with
 * keys and mouse clicks. Both tests wait for canTap before any input, as the countdown comes
 * first. The two-person test stops the game's own moles and brings out chosen ones with MoleOut,
 * while the one against the computer plays with whatever moles come. Screenshots go to the temp
 * folder for a person to look at; no assertion reads them.
 */
using Korvelle.Melquors.WhackAMole;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.WhackAMole.Tests;

/// <summary>The duel in the real window under Xvfb: two people on the X server's one keyboard, then the mouse.</summary>
public class WhackAMoleWindowTests : WindowConformance
{
    protected override string GameId => WhackAMoleDescriptor.ID;

    /// <summary>
    /// 1200 frames, or twenty seconds at sixty frames a second.
    /// </summary>
    private const int MAX_FRAMES = 60 * 20;

    /// <summary>A mole of the colour out of the hole, kept out long enough for a person at the keys.</summary>
    private static void MoleOut(WindowShell app, ControllerWhackAMole game, int hole, Player colour)
    {
        var buca = game.buche[hole];
        // A hole has to be back in the free list before a mole is sent out of it, or the new mole
        // would collide with one still using the hole.
        Assert.True(app.Host.RunUntil(() => buca.Listed, MAX_FRAMES), "hole " + hole + " free");
        buca.EsciTalpa(colour);
        // Set after EsciTalpa so that a lifetime chosen in that call can't replace it. Sixty is
        // far above the 1.9 that the rules give at most in their tests.
        buca.vita = 60f;
        Assert.True(app.Host.RunUntil(buca.IsFuori, MAX_FRAMES), "the mole out of hole " + hole);
    }

    [SkippableFact]
    public void Red_and_blue_step_their_cursors_onto_their_moles_and_hit_them_and_the_mouse_hits_one_too()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(WhackAMoleDescriptor.ID);
        app.ClickPlayMode("VsHuman");
        var root = app.WaitForGame();
        var game = root.GetComponent<ControllerWhackAMole>()!;
        Assert.True(app.Host.RunUntil(() => game.canTap, MAX_FRAMES), "the end of the countdown");
        // The huge threshold keeps new moles from coming out by themselves. The 90 frames let
        // moles already on their way finish, and the loop then sends back those still out, so only
        // the moles placed below can score.
        game.sogliaTempo = 1e6f;
        app.Host.RunFrames(90);
        foreach (var b in game.buche) if (b.IsFuori()) b.Ritorna();

        // Red's cursor starts on the bottom middle hole, blue's on the top middle one.
        MoleOut(app, game, 7, Player.RED);
        MoleOut(app, game, 2, Player.BLUE);
        app.Host.RunFrames(3);
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-whackamole-out.png"));

        // One step to the right brings each cursor from its starting hole to its mole: D for red
        // to hole 7, the right arrow for blue to hole 2.
        app.TapKey(Key.D);
        app.TapKey(Key.Space);
        Assert.True(app.Host.RunUntil(() => game.GetPlayerScore(Player.RED) == 1, 30), "red's hit");
        app.TapKey(Key.RightArrow);
        app.TapKey(Key.Enter);
        Assert.True(app.Host.RunUntil(() => game.GetPlayerScore(Player.BLUE) == 1, 30), "blue's hit");
        app.Host.RunFrames(2);
        // The number shown on screen is checked apart from the game's own score, two frames later
        // so that the display has caught up.
        Assert.Equal("1", app.Controller.PunteggioMostrato(Giocatore.ROSSO));
        Assert.Equal("1", app.Controller.PunteggioMostrato(Giocatore.BLU));
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-whackamole-hit.png"));

        // The mouse hits a blue mole: a point for blue, whoever clicks.
        MoleOut(app, game, 5, Player.BLUE);
        // ScreenOf puts the world's origin at pixel (540, 960) with 100 pixels to a unit, so a
        // hole at (2, 3) would be clicked at (740, 1260).
        app.Window.Click(WhackAMoleShell.ScreenOf(game.buche[5].Transform.Position));
        Assert.True(app.Host.RunUntil(() => game.GetPlayerScore(Player.BLUE) == 2, 30), "the mouse's hit");
    }

    [SkippableFact]
    public void One_person_clicks_red_moles_with_the_mouse_against_the_computer()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(WhackAMoleDescriptor.ID);
        app.PlayAgainstTheComputerAsOffered();
        var root = app.WaitForGame();
        var game = root.GetComponent<ControllerWhackAMole>()!;
        Assert.True(app.Host.RunUntil(() => game.canTap, MAX_FRAMES), "the end of the countdown");
        Assert.False(game.playerControlsOpponent!.ActiveSelf);
        // Runs for at most 5400 passes and stops early once red has 3 points and blue has 1. The
        // asserts after the loop then tell which side fell short.
        for (int frame = 0; frame < 60 * 90 && !(game.GetPlayerScore(Player.RED) >= 3 && game.GetPlayerScore(Player.BLUE) >= 1); frame++)
        {
            BucaTalpa? mole = null;
            // Blue moles are left alone because a click on one gives blue the point. Blue's score
            // therefore has to come from the computer's own hits.
            foreach (var b in game.buche) if (b.IsFuori() && b.coloreTalpa == Player.RED) { mole = b; break; }
            // A frame must run even when there is nothing to click, or the game would stand still
            // and no mole could appear.
            if (mole == null) { app.Host.RunFrames(1); continue; }
            app.Window.Click(WhackAMoleShell.ScreenOf(mole.Transform.Position), 1);
        }
        Assert.True(game.GetPlayerScore(Player.RED) >= 3, "red's clicks scored " + game.GetPlayerScore(Player.RED));
        Assert.True(game.GetPlayerScore(Player.BLUE) >= 1, "the computer scored " + game.GetPlayerScore(Player.BLUE));
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-whackamole-cpu.png"));
    }
}
