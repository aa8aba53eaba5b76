/*
 * Drives the painting duel from the consent screen through the menu into a match, using injected
 * keys or mouse, then reads the result from the live ControllerPittura and from captured frames.
 * Both tests wait for canTap before they record start positions and send input, so the movement
 * they measure belongs to play and not to the countdown. Input is held over a run of frames,
 * because a roller's travel builds up as the host advances. The app is disposed at the end of each
 * test, so no window state carries over.
 */
using Korvelle.Melquors.Pittura;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Display;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Pittura.Tests;

/// <summary>The painting duel in the real window under Xvfb: two people on the X server's one keyboard.</summary>
public class PitturaWindowTests : WindowConformance
{
    protected override string GameId => PitturaGame.ID;

    /// <summary>
    /// 400 frames bound the wait for canTap. RunUntil's result is asserted, so a countdown that
    /// outlasts them fails with its message.
    /// </summary>
    private const int MAX_FRAMES = 20 * 20;

    [SkippableFact]
    public void Red_and_blue_steer_by_keys_and_each_sides_share_rises()
    {
        using var app = WindowShell.StartForAMatch();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(PitturaGame.ID);
        app.ClickPlayMode("VsHuman");
        var root = app.WaitForGame();
        var game = root.GetComponent<ControllerPittura>()!;
        Assert.True(app.Host.RunUntil(() => game.canTap, MAX_FRAMES), "the end of the countdown");
        var red = game.Rullo(Giocatore.ROSSO)!;
        var blue = game.Rullo(Giocatore.BLU)!;
        var redFrom = red.Transform.Position;
        var blueFrom = blue.Transform.Position;
        // Both keys go down before any frame runs, so the two sides must steer at the same time
        // from one keyboard.
        app.Input.Key(Key.D, true);
        app.Input.Key(Key.LeftArrow, true);
        app.Host.RunFrames(17);
        app.Input.Key(Key.D, false);
        app.Input.Key(Key.LeftArrow, false);
        // The second leg starts only after the first pair is released. The checks below compare X
        // alone, so they measure what the first leg gained.
        app.Input.Key(Key.W, true);
        app.Input.Key(Key.DownArrow, true);
        app.Host.RunFrames(14);
        app.Input.Key(Key.W, false);
        app.Input.Key(Key.DownArrow, false);
        Assert.True(red.Transform.Position.X > redFrom.X + 0.5f, "D drives red right");
        Assert.True(blue.Transform.Position.X < blueFrom.X - 0.5f, "the left arrow drives blue left");
        // The shares may trail the movement, so up to 40 more frames are allowed for both to leave
        // zero.
        Assert.True(app.Host.RunUntil(() => game.punteggioRosso > 0 && game.punteggioBlu > 0, 40), "both shares above 0");
        Assert.Equal(game.punteggioRosso.ToString(), app.Controller.PunteggioMostrato(Giocatore.ROSSO));
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-pittura-play.png"));
        // Setting the timer to 9 jumps to the closing seconds without playing the match out; the
        // 24 frames let the countdown text appear before the capture.
        game.partita.timerMatch = 9;
        app.Host.RunFrames(24);
        var centre = app.Host.CaptureFrame();
        centre.SavePng(Path.Combine(Path.GetTempPath(), "melquors-pittura-centre.png"));
        // The last seconds stand in the floor's middle, light on their dark plate whatever paint lies there.
        Assert.Equal(System.Numerics.Vector3.Zero, game.scrittaSecondi!.Transform.Position);
        // A 100 by 100 square around the window's centre covers about 10,000 pixels, so the plate
        // must fill over a tenth of it and the digits over a hundredth.
        var middle = new Rect(centre.Width / 2f - 50f, centre.Height / 2f - 50f, 100f, 100f);
        int plate = centre.CountPixels(TextPlate.PLATE, 0.03f, middle), digits = centre.CountPixels(Color.White, 0.03f, middle);
        Assert.True(plate > 1000 && digits > 100, $"{plate} plate pixels and {digits} light ones in the window's middle");
    }

    [SkippableFact]
    public void One_person_drives_red_with_the_mouse_on_its_stick_against_the_computer()
    {
        using var app = WindowShell.StartForAMatch();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(PitturaGame.ID);
        app.PlayAgainstTheComputerAsOffered();
        var root = app.WaitForGame();
        var game = root.GetComponent<ControllerPittura>()!;
        Assert.True(app.Host.RunUntil(() => game.canTap, MAX_FRAMES), "the end of the countdown");
        Assert.False(game.controlliGiocatoreCPU!.ActiveSelf);
        var red = game.Rullo(Giocatore.ROSSO)!;
        var blue = game.Rullo(Giocatore.BLU)!;
        var redFrom = red.Transform.Position;
        var blueFrom = blue.Transform.Position;
        // The stick's place is given in template coordinates, while the mouse moves in display
        // coordinates, so it is converted through the host first.
        var (x, y) = WindowSession.OnDisplay(app.Host, PitturaTemplate.RED_STICK);
        app.Input.MoveTo(x, y);
        app.Host.RunFrames(3);
        app.Input.Button(FakeXInput.LEFT_BUTTON, true);
        app.Host.RunFrames(3);
        // Only X is taken from the converted point and the old y is reused, which keeps the drag
        // horizontal.
        var (right, _) = WindowSession.OnDisplay(app.Host, PitturaTemplate.RED_STICK + new System.Numerics.Vector2(80f, 0f));
        app.Input.MoveTo(right, y);
        app.Host.RunFrames(14);
        app.Input.Button(FakeXInput.LEFT_BUTTON, false);
        app.Host.RunFrames(2);
        Assert.True(red.Transform.Position.X > redFrom.X + 0.5f, "the mouse pushes red's stick right");
        // Nothing here steers blue, so distance in any direction is enough to show that the
        // computer moves it.
        Assert.True(System.Numerics.Vector3.Distance(blue.Transform.Position, blueFrom) > 0.5f, "the computer drives blue");
    }
}
