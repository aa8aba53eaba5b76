using Melquors.Engine;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.Window;

/// <summary>
/// The window leaves out the calls later opaque shapes hide and cuts the rectangles they partly cover: over
/// the real frames of a few games, the picture must stay the one every call drawn whole gives.
/// </summary>
public class HiddenPartsWindowTests
{
    private static readonly Key[] RED_KEYS = { Key.W, Key.D, Key.Space, Key.S, Key.A, Key.Space };

    /// <summary>
    /// Games where shapes lie over others (a table under a plate, a background under cards and boards): the
    /// window leaves out what later opaque shapes paint over and cuts the rectangles they partly cover.
    /// Every frame of the menu, the countdown and some play, whether drawn straight into the window or into
    /// the kept picture, must be the picture every call drawn whole gives, pixel for pixel.
    /// </summary>
    [SkippableTheory]
    [InlineData("Sushi")]
    [InlineData("DiscoDance")]
    [InlineData("KingYard")]
    [InlineData("Connect4")]
    public void Every_frame_with_the_hidden_parts_left_out_is_every_call_drawn_whole(string gameId)
    {
        using var app = WindowShell.StartForAMatch();
        app.CheckKeptFrames();
        Engine.Rendering.GpuDrawCounts.Reset();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(gameId);
        app.PlayAgainstTheComputerAsOffered();
        app.WaitForGame();
        app.Host.RunFrames(80);
        for (int i = 0; i < 16 && app.Controller.scenaAttiva != null; i++)
        {
            app.TapKey(RED_KEYS[i % RED_KEYS.Length], 2);
            app.Host.RunFrames(4);
        }
        var kept = app.KeptFrames;
        int all = kept.checkedFrames + app.DrawnFramesChecked;
        Assert.True(all >= 150, $"only {all} frames checked");
        // The games change their scenes; what matters is that cut and left-out calls were among the frames checked.
        Assert.True(Engine.Rendering.GpuDrawCounts.Cut >= all / 5, $"{Engine.Rendering.GpuDrawCounts.Cut} calls cut in {all} frames");
        // The menu's rows out of view no longer reach the window (the canvas leaves them out), so the calls left
        // out are the games' own and the menu's few: one in every other frame at the least.
        Assert.True(Engine.Rendering.GpuDrawCounts.LeftOut >= all / 2, $"{Engine.Rendering.GpuDrawCounts.LeftOut} calls left out in {all} frames");
        Assert.True(kept.wrongFrames == 0, $"{kept.wrongFrames} of {all} frames differ from every call drawn whole; first {kept.firstWrong}");
    }
}
