using Melquors.Engine;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.Window;

/// <summary>
/// The window shows most frames from a kept picture that it brings up to date by redrawing only the boxes
/// that changed. Over the real frames of a few games (the menu, the play-mode menu, the countdown and some
/// play with red's keys), every frame shown from it must be the frame drawn whole, pixel for pixel.
/// </summary>
public class KeptPictureWindowTests
{
    private static readonly Key[] RED_KEYS = { Key.W, Key.D, Key.Space, Key.S, Key.A, Key.Space };

    [SkippableTheory]
    [InlineData("Tris")]
    [InlineData("Snake")]
    [InlineData("AirHockey")]
    [InlineData("Sudoku")]
    public void Every_frame_shown_from_the_kept_picture_is_the_frame_drawn_whole(string gameId)
    {
        using var app = WindowShell.StartForAMatch();
        app.CheckKeptFrames();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(gameId);
        app.PlayAgainstTheComputerAsOffered();
        app.WaitForGame();
        // The countdown, then ten seconds of play with a key of red's every half second.
        app.Host.RunFrames(80);
        for (int i = 0; i < 20 && app.Controller.scenaAttiva != null; i++)
        {
            app.TapKey(RED_KEYS[i % RED_KEYS.Length], 2);
            app.Host.RunFrames(6);
        }
        var kept = app.KeptFrames;
        Assert.True(kept.checkedFrames >= 100, $"only {kept.checkedFrames} frames shown from the kept picture");
        Assert.True(kept.wrongFrames == 0, $"{kept.wrongFrames} of {kept.checkedFrames} kept frames differ from the frame drawn whole; first {kept.firstWrong}");
    }
}
