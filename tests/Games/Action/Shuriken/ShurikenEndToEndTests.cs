/*
 * Plays the shuriken duel through the whole shell, without a window, and checks rows, grabs,
 * flings, cuts, curls, the computer player and the final outcome. A test starts its own shell,
 * usually gets a ready match from Rows, sets up a situation with Place or real input, and runs
 * frames until a counter or state changes. The shuriken's prese and rinascite counters only make
 * sense as differences, so they are read before the action and compared after it. Positive Y is
 * blue's half and negative Y is red's.
 */
using System.Numerics;
using Korvelle.Melquors.Shuriken;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.Shell.Templates;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Shuriken.Tests;

public class ShurikenEndToEndTests
{
    /// <summary>
    /// 14400 frames, four minutes at 60 a second, as the limit for a match played through to
    /// victory.
    /// </summary>
    private const int MAX_FRAMES = 60 * 240;

    /// <summary>
    /// Stops at the selected game, so that each test can pick its own play mode and difficulty; the
    /// caller owns the shell and must dispose it.
    /// </summary>
    private static ShellHarness StartedShell() => GameSteps.BootAndSelect(ShurikenDescriptor.ID);

    [Fact]
    public void TheRowsStandAndEachSideStartsWithItsCanes()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerShuriken>(PlayMode.TwoPeople);
        // A count above zero shows that the rows have been laid; the lists and scores are read
        // only after that.
        Assert.True(shell.RunUntil(() => game.canneIniziali > 0, 60));
        Assert.Equal(9, game.canneIniziali);
        Assert.Equal((9, 9), (game.punteggioRosso, game.punteggioBlu));
        // Nine canes score but the list holds eight, because the template cane in the middle
        // counts without being listed: 1 + 2 * 4 = 9.
        Assert.Equal(8, game.listaCanneRosse.Count);
        Assert.Equal(8, game.listaCanneBlu.Count);
        Assert.All(game.listaCanneRosse, c => Assert.True(c.Transform.Position.Y < -8f));
        Assert.All(game.listaCanneBlu, c => Assert.True(c.Transform.Position.Y > 8f));
        Assert.Equal(ControllerShuriken.CAMERA_SIZE, Camera.Main!.OrthographicSize, 3);
    }

    [Fact]
    public void AtHardTheComputerCutsRedsRowAndWins()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerShuriken>(PlayMode.Computer, Difficolta.Hard);
        Assert.False(game.controlliBlu!.ActiveSelf);
        Assert.True(game.controlliGiocatoreCPU!.ActiveSelf);
        var red = shell.ComputerPlayer(Giocatore.ROSSO, 0.05f);
        // Red is played by a helper whose Act is handed over as the step to run, while blue is
        // left to the game's own computer controls.
        shell.PlayUntilVictory(MAX_FRAMES, red.Act);
        Assert.Equal(0, game.punteggioRosso);
        Assert.Equal((ShurikenDescriptor.ID, "SinglePlayer", "Hard", "bot_win"), shell.EndsInMenu(Giocatore.BLU).Outcome);
    }

    /// <summary>
    /// Returns a match only once the canes are counted and the shuriken has grown to nearly full
    /// size, so tests do not act on one that is still appearing. It fails the test if that takes
    /// more than 120 frames.
    /// </summary>
    private static ControllerShuriken Rows(ShellHarness shell, PlayMode mode, Difficolta difficolta = Difficolta.Medium)
    {
        var game = shell.StartGame<ControllerShuriken>(mode, difficolta);
        Assert.True(shell.RunUntil(() => game.canneIniziali > 0 && game.shuriken!.Transform.LocalScale.X > 0.99f, 120));
        return game;
    }

    /// <summary>
    /// Sets the transform and the rigid body together, so that neither holds an old position when
    /// the next frame runs, and replaces the velocity so that no earlier motion carries over.
    /// </summary>
    private static void Place(ControllerShuriken game, Vector2 at, Vector2 velocity)
    {
        var s = game.shuriken!;
        s.Transform.Position = new Vector3(at, 0f);
        s.myRigid!.Position = at;
        s.myRigid.Velocity = velocity;
    }

    /// <summary>A side's fling on its keys: the hold key down over the shuriken, a direction held while the
    /// cursor speeds up, the hold let go while still moving.</summary>
    private static void Fling(ShellHarness shell, Key hold, Key direction, int frames)
    {
        // The grab gets two frames to register before the cursor starts to move. The direction key
        // outlasts the hold key by one frame, so the cursor is still at speed at the moment of
        // release.
        shell.Input.PressKey(hold);
        shell.RunFrames(2);
        shell.Input.PressKey(direction);
        shell.RunFrames(frames);
        shell.Input.ReleaseKey(hold);
        shell.RunFrame();
        shell.Input.ReleaseKey(direction);
        shell.RunFrame();
    }

    [Fact]
    public void TwoPeopleOnKeysFlingInTurnAndEachGrabIsTheirs()
    {
        using var shell = StartedShell();
        var game = Rows(shell, PlayMode.TwoPeople);
        var s = game.shuriken!;
        Assert.True(game.controlliBlu!.ActiveSelf);
        Assert.False(game.controlliGiocatoreCPU!.ActiveSelf);
        // The starting side is read from the game rather than assumed; the turns below alternate
        // from there.
        bool redFirst = s.Transform.Position.Y < 0f;
        for (int turn = 0; turn < 2; turn++)
        {
            // True when this turn is red's. If blue starts, redFirst is false: turn 0 gives false
            // == true, so blue, and turn 1 gives false == false, so red.
            bool red = redFirst == (turn == 0);
            // On the second turn this also waits out the first fling, until the shuriken rests at
            // full size on the other half.
            Assert.True(shell.RunUntil(() => (s.Transform.Position.Y < 0f) == red && s.velocita < 0.1f && s.Transform.LocalScale.X > 0.99f, 60 * 10));
            int grabs = s.prese;
            Fling(shell, red ? Key.LeftShift : Key.RightShift, red ? Key.W : Key.DownArrow, 14);
            Assert.Equal(grabs + 1, s.prese);
            Assert.False(s.isRaccolto);
            Assert.True(red ? s.myRigid!.Velocity.Y > 3f : s.myRigid!.Velocity.Y < -3f, "the fling carries it towards the other side");
            Assert.True(s.trail!.Emitting);
        }
    }

    [Fact]
    public void AShurikenFlungIntoItsThrowersOwnRowCutsThoseCanesAndComesBack()
    {
        using var shell = StartedShell();
        var game = Rows(shell, PlayMode.TwoPeople);
        var s = game.shuriken!;
        int respawns = s.rinascite;
        // Aimed straight down at x = 0, where red's template cane stands, so exactly one cane
        // falls and the score goes from 9 to 8. The rise in rinascite marks the end of the flight,
        // when the score can be read.
        Place(game, new Vector2(0f, -3.8f), new Vector2(0f, -25f));
        Assert.True(shell.RunUntil(() => s.rinascite > respawns, 120));
        Assert.Equal(8, game.punteggioRosso);
        Assert.Equal(9, game.punteggioBlu);
        Assert.True(game.prefabCannaRossa!.GetComponent<CannaBamboo>()!.tagliata);
        Assert.False(game.prefabCannaRossa.GetComponent<CannaBamboo>()!.sopra!.SceneObject.ActiveSelf);
        // Through the same row again: the cut cane counts no more.
        respawns = s.rinascite;
        // The respawn count was read again just above; with the old one the wait would end before
        // this second flight had begun.
        Place(game, new Vector2(0f, -3.8f), new Vector2(0f, -25f));
        Assert.True(shell.RunUntil(() => s.rinascite > respawns, 120));
        Assert.Equal(8, game.punteggioRosso);
    }

    [Fact]
    public void AHeldShurikenCutsNothing()
    {
        using var shell = StartedShell();
        var game = Rows(shell, PlayMode.TwoPeople);
        var s = game.shuriken!;
        // Left Shift works red's cursor, so a shuriken that starts on blue's half is first brought
        // down to red's.
        if (s.Transform.Position.Y > 0f) Place(game, new Vector2(0f, -3.8f), Vector2.Zero);
        shell.RunFrames(2);
        game.cursoreRosso!.MoveCursorTo(ShurikenTemplate.ToScreen(new Vector2(0f, -3.8f)));
        shell.Input.PressKey(Key.LeftShift);
        shell.RunFrames(2);
        Assert.True(s.isRaccolto, $"held: grabs {s.prese} at {s.Transform.Position} cursor {game.cursoreRosso.Cursor} touches {s.scriptTouchable!.numeroTocchi} constraints {s.scriptDraggable!.numeroVincoli}");
        int respawns = s.rinascite;
        // Dragged down through red's own row.
        shell.Input.PressKey(Key.S);
        // Ends on a respawn or once the shuriken is below -9, whichever comes first; in both cases
        // red must still have all nine canes.
        Assert.True(shell.RunUntil(() => s.rinascite > respawns || s.Transform.Position.Y < -9f, 120));
        shell.Input.ReleaseKey(Key.S);
        shell.Input.ReleaseKey(Key.LeftShift);
        shell.RunFrame();
        Assert.Equal(9, game.punteggioRosso);
    }

    [Fact]
    public void DraggedAcrossTheMiddleTheShurikenIsDroppedAtTheLine()
    {
        using var shell = StartedShell();
        var game = Rows(shell, PlayMode.TwoPeople);
        var s = game.shuriken!;
        // Starts only 1.2 below the line, so the finger soon carries it across.
        Place(game, new Vector2(0f, -1.2f), Vector2.Zero);
        shell.RunFrames(2);
        var at = ShurikenTemplate.ToScreen(new Vector2(0f, -1.2f));
        shell.Input.FingerDown(6, at);
        shell.RunFrames(2);
        Assert.True(s.isRaccolto);
        // A finger carries it up over the middle line and on.
        for (int i = 1; i <= 30 && s.Transform.Position.Y <= 0f; i++)
        {
            // The finger rises 15 screen units a frame from where it touched, and the loop stops
            // at the first frame that finds the shuriken above zero.
            shell.Input.FingerMove(6, at + new Vector2(0f, 15f * i));
            shell.RunFrame();
        }
        Assert.True(s.Transform.Position.Y > 0f);
        // The drop is checked one frame after the crossing, which gives the game a step to react
        // to it.
        shell.RunFrame();
        Assert.False(s.isRaccolto);
        // Letting go must also remove the drag constraint, not just clear the held flag, or the
        // finger could go on pulling.
        Assert.Equal(0, s.scriptDraggable!.numeroVincoli);
        float y = s.Transform.Position.Y;
        // The finger is still down and jumps far up; the one unit of slack allows for motion the
        // shuriken had left when it was dropped.
        shell.Input.FingerMove(6, at + new Vector2(0f, 600f));
        shell.RunFrames(20);
        Assert.True(s.Transform.Position.Y < y + 1f, "the finger no longer carries it");
        shell.Input.FingerUp(6);
        shell.RunFrame();
    }

    [Fact]
    public void AgainstTheComputerAPersonCannotTouchTheShurikenOnTheUpperHalf()
    {
        using var shell = StartedShell();
        var game = Rows(shell, PlayMode.Computer, Difficolta.Easy);
        // With the computer's controls off, it cannot grab the shuriken itself and change prese
        // during the check.
        game.controlliGiocatoreCPU!.SetActive(false);
        var s = game.shuriken!;
        Place(game, new Vector2(0f, 3.8f), Vector2.Zero);
        shell.RunFrame();
        int grabs = s.prese;
        shell.Tap(ShurikenTemplate.ToScreen(new Vector2(0f, 3.8f)));
        Assert.Equal(grabs, s.prese);
        Assert.True(s.scriptTouchable!.permettiSoloTocchiVirtuali);
        // Moving on the lower half for a few frames lifts the restriction to virtual touches, so
        // the same kind of tap that did nothing above now adds one grab.
        Place(game, new Vector2(0f, -1.5f), new Vector2(0f, -6f));
        shell.RunFrames(10);
        Assert.False(s.scriptTouchable.permettiSoloTocchiVirtuali);
        Place(game, new Vector2(0f, -3.8f), Vector2.Zero);
        shell.RunFrames(2);
        shell.Tap(ShurikenTemplate.ToScreen(new Vector2(0f, -3.8f)));
        Assert.Equal(grabs + 1, s.prese);
    }

    [Fact]
    public void ASidewaysDragOnTheBoardCurlsTheFlyingShuriken()
    {
        using var shell = StartedShell();
        var game = Rows(shell, PlayMode.TwoPeople);
        var s = game.shuriken!;
        // The shuriken flies upwards while the finger lands away from it, at (-3.5, -7), so the
        // drag acts as a curl and not as a grab.
        Place(game, new Vector2(0f, -6f), new Vector2(0f, 8f));
        var at = ShurikenTemplate.ToScreen(new Vector2(-3.5f, -7f));
        shell.Input.FingerDown(5, at);
        shell.RunFrame();
        for (int i = 1; i <= 8; i++)
        {
            shell.Input.FingerMove(5, at + new Vector2(40f * i, 0f));
            shell.RunFrame();
        }
        Assert.True(s.effetto > 0f);
        Assert.True(s.myRigid!.Velocity.X > 0.5f, "curled right");
        shell.Input.FingerUp(5);
        shell.RunFrame();
    }

    [Fact]
    public void TheLastCaneDecidesAndLaterCutsChangeNoScore()
    {
        using var shell = StartedShell();
        var game = Rows(shell, PlayMode.TwoPeople);
        // The cuts are reported directly to the controller. Eight take blue from 9 to 1 and leave
        // the match open, the ninth reaches 0 and decides it, and the two after that, one for each
        // side, must leave the score at 9 to 0.
        for (int i = 0; i < 8; i++) game.CannaTagliata(Giocatore.BLU);
        Assert.False(game.vinto);
        game.CannaTagliata(Giocatore.BLU);
        Assert.True(game.vinto);
        game.CannaTagliata(Giocatore.BLU);
        game.CannaTagliata(Giocatore.ROSSO);
        Assert.Equal((9, 0), (game.punteggioRosso, game.punteggioBlu));
        Assert.Equal((ShurikenDescriptor.ID, "MultiPlayer", "", "player_win"), shell.EndsInMenu(Giocatore.ROSSO).Outcome);
    }

    [Fact]
    public void TheComputersFirstLookWaitsTheEasyIntervalThenItCarriesAndThrows()
    {
        using var shell = StartedShell();
        var game = Rows(shell, PlayMode.Computer, Difficolta.Hard);
        var cpu = game.controlliGiocatoreCPU!.GetComponent<ShurikenCPU>()!;
        // Even at Hard the computer's difficolta is zero until its first look, which is why the
        // first wait is the easy interval.
        Assert.Equal(0f, cpu.difficolta);
        Place(game, new Vector2(1f, 4f), Vector2.Zero);
        // Restarts the wait here, so that the frames counted below measure one whole interval.
        cpu.timerLoop = 0f;
        int frames = 0;
        // The cap of 200 frames ends the loop if the computer does not launch; the range check on
        // the time then decides. Frames divided by 60 give seconds, and the tolerance of 0.05 is
        // three frames.
        while (!cpu.isLaunching && frames < 200) { shell.RunFrame(); frames++; }
        Assert.InRange(frames / 60f, cpu.tempoLoopCpuFacile - 0.05f, cpu.tempoLoopCpuFacile + 0.05f);
        Assert.InRange(cpu.difficolta, 0.1f - 1e-4f, 1f);
        Assert.True(shell.RunUntil(() => cpu.lanci == 1, 180));
        Assert.True(game.shuriken!.myRigid!.Velocity.Y < -20f);
    }

    [Fact]
    public void OnlineTheRivalPlaysByItself()
    {
        using var shell = StartedShell();
        var game = Rows(shell, PlayMode.Online);
        var cpu = game.controlliGiocatoreCPU!.GetComponent<ShurikenCPU>()!;
        var red = shell.ComputerPlayer(Giocatore.ROSSO, 0.3f);
        // Only red is driven from the test, so blue's throws must come from the game itself. The
        // loop ends at the second throw or after 1200 frames.
        for (int i = 0; i < 60 * 20 && cpu.lanci < 2; i++)
        {
            red.Act();
            shell.RunFrame();
        }
        Assert.True(cpu.lanci >= 2);
    }

    [Fact]
    public void AShurikenLeftLyingCostsItsSideACaneAndPassesToTheOtherHalf()
    {
        using var shell = StartedShell();
        var game = Rows(shell, PlayMode.TwoPeople);
        var s = game.shuriken!;
        Place(game, new Vector2(2f, -5f), Vector2.Zero);
        // Stops half a second short of the limit, when nothing may have happened yet; the further
        // second below ends half a second past it.
        shell.RunSeconds(s.tempoMassimoFermo - 0.5f);
        Assert.True(s.Transform.Position.Y < 0f);
        Assert.Equal(9, game.punteggioRosso);
        shell.RunSeconds(1f);
        // The spawn height is positive, so the shuriken has passed from red's half to blue's.
        Assert.Equal(ShurikenRules.SPAWN_Y, s.Transform.Position.Y, 3);
        Assert.Equal((8, 9), (game.punteggioRosso, game.punteggioBlu));
        // The cane lost to waiting is the last one in the list, not the template cane in the
        // middle.
        Assert.True(game.listaCanneRosse[^1].tagliata);
    }
}
