/*
 * Starts the game from the menu in a real window and plays it with injected keys and mouse clicks.
 * Each test waits for play to open, freezes the notes with Still, reads the score, puts one note
 * in reach with NoteAt, then sends the input and expects one point more. Waits are counted in
 * frames, because the input reaches the game through the display server and not at once.
 */
using System.Numerics;
using Korvelle.Melquors.DiscoDance;
using Melquors.Engine;
using Melquors.TestSupport.Display;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Party.Tests.DiscoDance.Window;

/// <summary>The dance floor in the real window under Xvfb, started from the menu: keys for two people, the mouse for one.</summary>
public class DiscoDanceWindowTests : WindowConformance
{
    protected override string GameId => DiscoDanceGame.ID;

    /// <summary>
    /// Upper limit, 3600 frames, on the wait for the countdown to finish.
    /// </summary>
    private const int MAX_FRAMES = 60 * 60;

    /// <summary>No more notes come and the notes under way stand where they are.</summary>
    private static void Still(ControllerDiscoDance game)
    {
        game.velocitaAumentoRitmo = 0f;
        game.limitiIntervalloSpawnNote = new Vector2(1e6f, 1e6f);
        game.limitiVelocitaNote = Vector2.Zero;
        // Comes last so that the new bounds take effect on the speed and interval in use.
        game.AggiornaRitmo();
    }

    /// <summary>
    /// Puts a note of the given colour in the speaker's lane, 0.3 above the pad's height and so
    /// within reach. Parti has to be called, since a press ignores notes that are not moving.
    /// </summary>
    private static NotaDiscoDance NoteAt(PedanaDiscoDance pad, Altoparlante speaker, Giocatore colour)
    {
        var pool = colour == Giocatore.ROSSO ? speaker.poolRosso! : speaker.poolBlu!;
        var obj = pool.Instantiate(new Vector3(speaker.Transform.Position.X, pad.Transform.Position.Y + 0.3f, 0f))!;
        var note = Altoparlante.PrendiNotaCreata(colour == Giocatore.ROSSO ? speaker.noteRosse : speaker.noteBlu, obj)!;
        note.Parti();
        return note;
    }

    /// <summary>A tap the window never saw (the X server may hand over the press and the release in one poll) is tapped again.</summary>
    private static void Press(WindowShell app, Key key, Func<bool> taken)
    {
        // The condition is checked before each tap, so no further tap lands on a pad already
        // emptied, which would cost the point just won.
        for (int tap = 0; tap < 3 && !taken(); tap++)
        {
            app.TapKey(key, 2);
            app.Host.RunUntil(taken, 20);
        }
    }

    private static void Shot(WindowShell app, string variable)
    {
        // The variable holds a file name for a picture in the temp folder; unset or empty, nothing
        // is captured. An absolute path would replace the temp folder.
        var shot = Environment.GetEnvironmentVariable(variable);
        if (!string.IsNullOrEmpty(shot)) app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), shot));
    }

    [SkippableFact]
    public void Reds_A_and_blues_left_arrow_each_take_a_note_in_reach_seen_in_the_scores()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(DiscoDanceGame.ID);
        app.ClickPlayMode("VsHuman");
        var game = app.WaitForGame().GetComponent<ControllerDiscoDance>()!;
        Assert.True(app.Host.RunUntil(() => game.canTap, MAX_FRAMES), "play opens after the countdown");
        // Lets the song run for a while so that the optional picture shows play under way.
        app.Host.RunFrames(240);
        Shot(app, "MELQUORS_DISCO_SHOT");
        Still(game);
        // Read after the freeze and used as the base, so the checks don't rely on the scores being
        // 0.
        int red = game.punteggioRosso, blue = game.punteggioBlu;

        var redNote = NoteAt(game.giocatoreRosso!.pedanaSinistra!, game.altoparlanteSinistra!, Giocatore.ROSSO);
        Press(app, Key.A, () => !redNote.attivo);
        Assert.False(redNote.attivo, "A takes red's note at the left pad");
        Assert.Equal(red + 1, game.punteggioRosso);

        // Same speaker as red's note but from the blue pool; only the key and the colour tell the
        // two presses apart.
        var blueNote = NoteAt(game.giocatoreBlu!.pedanaSinistra!, game.altoparlanteSinistra!, Giocatore.BLU);
        Press(app, Key.LeftArrow, () => !blueNote.attivo);
        Assert.False(blueNote.attivo, "the left arrow takes blue's note at the left pad");
        Assert.Equal(blue + 1, game.punteggioBlu);
        Assert.Equal((red + 1).ToString(), app.Controller.scrittaPuntiROSSO!.text);
        Assert.Equal((blue + 1).ToString(), app.Controller.scrittaPuntiBLU!.text);
    }

    [SkippableFact]
    public void Against_the_computer_a_click_on_reds_pad_takes_the_note_in_reach()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(DiscoDanceGame.ID);
        app.PlayAgainstTheComputerAsOffered();
        var game = app.WaitForGame().GetComponent<ControllerDiscoDance>()!;
        Assert.True(app.Host.RunUntil(() => game.canTap, MAX_FRAMES), "play opens after the countdown");
        Assert.False(game.controlliGiocatoreCPU!.ActiveSelf, "blue's keys are gone");
        Still(game);
        int red = game.punteggioRosso;
        var pad = game.giocatoreRosso!.pedanaDestra!;
        var note = NoteAt(pad, game.altoparlanteDestra!, Giocatore.ROSSO);
        // World to view pixels: the middle is (540, 960) and a unit is 100 pixels, so a pad at (3,
        // -7) would be at (840, 260). OnDisplay then turns that into a position on the display.
        var (x, y) = WindowSession.OnDisplay(app.Host, new Vector2(540f + pad.Transform.Position.X * 100f, 960f + pad.Transform.Position.Y * 100f));
        app.Input.MoveTo(x, y);
        // Gives the window time to see the pointer over the pad before the button goes down; the
        // frames between press and release likewise keep them from arriving in one poll.
        app.Host.RunFrames(3);
        app.Input.Button(FakeXInput.LEFT_BUTTON, true);
        app.Host.RunFrames(4);
        app.Input.Button(FakeXInput.LEFT_BUTTON, false);
        app.Host.RunFrames(4);
        Assert.False(note.attivo, "the click takes the note");
        Assert.Equal(red + 1, game.punteggioRosso);
    }
}
