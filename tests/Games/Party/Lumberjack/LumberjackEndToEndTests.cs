/*
 * Plays the lumberjack game through a ShellHarness and checks chopping, knock-outs, input, tree
 * building and final outcomes. Whole matches use Person actions inside PlayUntilVictory, while the
 * detailed tests call Plant to replace the random branches with known ones and then tap single
 * keys or points. Plant has to come after StartGame, since it works on the running game's trees.
 * Both sides chop the same sequence, each with its own index, score and stun, and Shown tells on
 * which side of the trunk a player stands.
 */
using System.Numerics;
using Korvelle.Melquors.Lumberjack;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.Shell.Templates;
using Melquors.TestSupport.Shell;
using Figure = Korvelle.Melquors.Lumberjack.Lumberjack;

namespace Melquors.Games.Lumberjack.Tests;

public class LumberjackEndToEndTests
{
    /// <summary>
    /// 7,200 frames, or two minutes of play at 60 frames per second.
    /// </summary>
    private const int MAX_FRAMES = 60 * 120;
    /// <summary>
    /// Short names let a planted tree be read as a row of codes, with the lowest piece first.
    /// </summary>
    private const int L = BranchSequence.LEFT, N = BranchSequence.NONE, R = BranchSequence.RIGHT;

    private static ShellHarness StartedShell() => GameSteps.BootAndSelect(LumberjackDescriptor.ID);

    /// <summary>Rebuilds both trees from a chosen sequence, so a test knows where the branches hang.</summary>
    private static void Plant(LumberjackController game, params int[] codes)
    {
        // The controller's list and both trees must hold the same codes, because the game judges
        // chops by them and the tests read the pieces.
        game.branches = codes.ToList();
        game.redTree!.Setup(game.branches);
        game.blueTree!.Setup(game.branches);
    }

    /// <summary>
    /// Each side has a left and a right figure; exactly one may be active, and that one is
    /// returned.
    /// </summary>
    private static Figure Shown(LumberjackController game, Giocatore side)
    {
        var left = side == Giocatore.ROSSO ? game.redPlayerLeft! : game.bluePlayerLeft!;
        var right = side == Giocatore.ROSSO ? game.redPlayerRight! : game.bluePlayerRight!;
        Assert.NotEqual(left.SceneObject.ActiveSelf, right.SceneObject.ActiveSelf);
        return left.SceneObject.ActiveSelf ? left : right;
    }

    /// <summary>A person on keys who reads the tree right, chopping every few frames.</summary>
    private static System.Action Person(ShellHarness shell, Giocatore side, int every, float rightShare = 1f, int seed = 3)
    {
        // The generator and the frame counter live outside the returned action, so they carry on
        // from call to call, and the fixed seed repeats the same choices.
        var random = new System.Random(seed);
        int frame = 0;
        return () =>
        {
            var game = shell.GameComponent<LumberjackController>();
            // The counter stands last in the condition, so it advances only on frames in which
            // this side can hit; time spent stunned doesn't count towards the next chop.
            if (game == null || !game.canTap || !game.CanHit(side) || ++frame % every != 0) return;
            // NextDouble stays below 1, so a rightShare of 1 makes every choice a right one.
            bool right = random.NextDouble() < rightShare;
            bool left = LumberjackBot.ChooseLeft(game.CodeOfCurrent(side), game.CodeOfNext(side), right, game.StandsLeft(side));
            // Blue's ← presses the upper-left quarter, which is blue's right.
            var key = side == Giocatore.ROSSO ? (left ? Key.A : Key.D) : (left ? Key.RightArrow : Key.LeftArrow);
            // The press needs a frame of its own before the release, or the game would not notice
            // it.
            shell.Input.PressKey(key);
            shell.RunFrame();
            shell.Input.ReleaseKey(key);
        };
    }

    // Cloning both trunks in the first frame of play made it 5 to 9 ms: they are built while the game loads.
    [Fact]
    public void BothTrunksAreBuiltWhileTheGameLoadsAndDressedAtItsStart()
    {
        using var shell = StartedShell();
        shell.PlayVsPlayer();
        // Stops as soon as the game exists, before its first frame of play, to catch the trees in
        // their undressed state.
        Assert.True(shell.RunUntil(() => shell.Game != null, 600));
        var game = shell.GameComponent<LumberjackController>()!;
        // Copies the piece lists now, so the later comparison can tell reused pieces from newly
        // built ones.
        var built = new[] { game.redTree!, game.blueTree! }.Select(t => t.pieces.ToList()).ToList();
        int expected = BranchSequence.Length(game.punteggioPerVincere);
        Assert.All(built, pieces => Assert.Equal(expected, pieces.Count));
        // Pieces stay inactive until the game starts and gives them their branches.
        Assert.All(built.SelectMany(p => p), piece => Assert.False(piece.SceneObject.ActiveSelf));

        shell.RunFrame();
        Assert.Equal(expected, game.branches.Count);
        foreach (var (tree, pieces) in new[] { game.redTree!, game.blueTree! }.Zip(built))
        {
            // The same pieces in the same order show that the start only dressed the trunks and
            // didn't build them again.
            Assert.Equal(pieces, tree.pieces);
            Assert.True(tree.pieces[0].SceneObject.ActiveSelf);
            Assert.Equal(game.branches.Select(c => c != N), tree.pieces.Select(p => p.hasBranch));
        }
    }

    [Fact]
    public void AtHardTheComputerOutchopsACarelessRed()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<LumberjackController>(PlayMode.Computer, Difficolta.Hard);
        Assert.False(game.controlliGiocatoreCPU!.ActiveSelf);
        // Red chops on every 20th frame in which it can hit and chooses rightly only half the
        // time, so stuns cost it the match.
        shell.PlayUntilVictory(MAX_FRAMES, Person(shell, Giocatore.ROSSO, 20, rightShare: 0.5f));
        Assert.Equal(LumberjackTemplate.TARGET_SCORE, game.punteggioBlu);
        Assert.Equal((LumberjackDescriptor.ID, "SinglePlayer", "Hard", "bot_win"), shell.EndsInMenu(Giocatore.BLU).Outcome);
    }

    [Fact]
    public void AQuickSureRedBeatsTheEasyComputerWhichMissesMoreThanTheHardOne()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<LumberjackController>(PlayMode.Computer, Difficolta.Easy);
        shell.PlayUntilVictory(MAX_FRAMES, Person(shell, Giocatore.ROSSO, 8));
        Assert.Equal((LumberjackDescriptor.ID, "SinglePlayer", "Easy", "player_win"), shell.EndsInMenu(Giocatore.ROSSO).Outcome);
        // In cleanChops and knockOuts index 0 is red and index 1 is blue.
        Assert.True(game.cleanChops[1] > 0);
        // Red's rightShare is left at 1, so not one knock-out may be counted for it.
        Assert.Equal(0, game.knockOuts[0]);
    }

    [Fact]
    public void TwoPeopleOnKeysAtOnceBothChopAndTheFasterWins()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<LumberjackController>(PlayMode.TwoPeople);
        Assert.True(game.controlliGiocatoreCPU!.ActiveSelf);
        // Red chops nearly twice as often as blue and never errs, while blue's share of 0.9 leaves
        // room for the knock-out checked below.
        shell.PlayUntilVictory(MAX_FRAMES, Person(shell, Giocatore.ROSSO, 6), Person(shell, Giocatore.BLU, 11, rightShare: 0.9f));
        Assert.True(game.cleanChops[1] > 5);
        Assert.True(game.knockOuts[1] > 0);
        Assert.Equal((LumberjackDescriptor.ID, "MultiPlayer", "", "player_win"), shell.EndsInMenu(Giocatore.ROSSO).Outcome);
    }

    [Fact]
    public void OnlineTheRivalChopsByItself()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<LumberjackController>(PlayMode.Online);
        // Nobody presses a key during these eight seconds, so the chops counted for blue are the
        // rival's own.
        shell.RunSeconds(8f);
        Assert.True(game.cleanChops[1] >= 5);
        Assert.InRange(game.difficoltaCalcolata, OnlineStrength.DEFAULT.X, OnlineStrength.DEFAULT.Y);
    }

    [Fact]
    public void BothTreesShareTheSequenceAndTheFirstPiecesAreSafe()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<LumberjackController>(PlayMode.TwoPeople);
        Assert.Equal(LumberjackTemplate.TARGET_SCORE + BranchSequence.EXTRA_PIECES, game.redTree!.pieces.Count);
        for (int k = 0; k < game.branches.Count; k++)
        {
            foreach (var tree in new[] { game.redTree!, game.blueTree! })
            {
                var piece = tree.pieces[k];
                Assert.Equal(game.branches[k] != N, piece.hasBranch);
                // The side is compared only where a branch exists, since a bare piece has none to
                // match.
                if (piece.hasBranch) Assert.Equal(game.branches[k] == L, piece.isLeft);
                Assert.True(piece.Visible!.SceneObject.ActiveSelf);
            }
        }
        // Index 2 is the last of the three bare pieces at the bottom, and index 3 carries the
        // first branch.
        Assert.False(game.redTree.pieces[2].hasBranch);
        Assert.True(game.redTree.pieces[3].hasBranch);
        // Only the lower pieces show: the rest would stand in the other side's half.
        Assert.True(game.redTree.pieces[0].SceneObject.ActiveSelf);
        Assert.False(game.redTree.pieces[20].SceneObject.ActiveSelf);
    }

    [Fact]
    public void AKeyChopsOnceEvenHeldAndTheStackGlidesDownOnePiece()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<LumberjackController>(PlayMode.TwoPeople);
        Plant(game, N, N, N, L, N, N, N, R, N, N, N, N);
        var tree = game.redTree!;
        // Holds the key for 30 frames; one chop in that time shows that only the press counts.
        shell.TapKey(Key.D, 30);
        Assert.Equal(1, tree.currentIndex);
        Assert.Equal(1, game.punteggioRosso);
        Assert.Same(game.redPlayerRight, Shown(game, Giocatore.ROSSO));
        // A chop lowers the whole stack by one piece, so the parent's y ends at minus
        // trunkVerticalSize and the sum comes to nearly zero.
        Assert.True(shell.RunUntil(() => MathF.Abs(tree.parent!.LocalPosition.Y + tree.trunkVerticalSize) < 1e-3f, 60));
        // The chopped piece flew off from the right, towards the left, spinning and fading, and is gone after five seconds.
        var flying = tree.pieces[0].flying!;
        Assert.True(flying.LocalPosition.X < 0f);
        Assert.True(tree.pieces[0].spin > 0f);
        Assert.True(tree.pieces[0].spriteGroup!.alfa < 1f);
        // Keeps flying in a local beforehand, because the piece drops its reference when the
        // lifetime ends and the destroyed object must still be checked.
        shell.RunSeconds(TrunkPiece.LIFETIME);
        Assert.Null(tree.pieces[0].flying);
        Assert.False(EngineObject.IsAlive(flying.SceneObject));
    }

    [Fact]
    public void UnderAHangingBranchNothingIsChoppedAndTheOtherSideChopsSafelyAfterTheStun()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<LumberjackController>(PlayMode.TwoPeople);
        // The lowest piece has its branch on the left, so pressing A puts red right under it: no
        // piece is cut, no point is given and one knock-out is counted.
        Plant(game, L, N, N, N, R, N, N, N);
        shell.TapKey(Key.A);
        Assert.Equal(0, game.redTree!.currentIndex);
        Assert.Equal((0, 1), (game.punteggioRosso, game.knockOuts[0]));
        Assert.False(game.redCanHit);
        var dead = game.redPlayerLeft!;
        Assert.True(dead.isStunned);
        Assert.True(dead.stunnedObjects[0].ActiveSelf);
        Assert.True(dead.source!.IsPlaying);
        float pitchEarly = dead.source.Pitch;
        // This would be a clean chop from the right, so an unchanged index proves that the stun
        // blocked it.
        shell.TapKey(Key.D); // stunned: ignored
        Assert.Equal(0, game.redTree.currentIndex);
        // At 70 percent of the stun the sound is still playing and its pitch must have dropped
        // from the first reading.
        shell.RunSeconds(game.stunDuration * 0.7f);
        Assert.True(dead.source.Pitch < pitchEarly);
        Assert.True(shell.RunUntil(() => game.redCanHit, 60));
        Assert.False(dead.isStunned);
        // When the stun ends, the left figure is hidden and the right one stands idle, which moves
        // red out from under the branch.
        Assert.False(dead.SceneObject.ActiveSelf);
        Assert.Same(game.redPlayerRight, Shown(game, Giocatore.ROSSO));
        Assert.True(game.redPlayerRight!.idleObjects[0].ActiveSelf);
        shell.TapKey(Key.D);
        Assert.Equal((1, 1), (game.redTree.currentIndex, game.punteggioRosso));
    }

    [Fact]
    public void AFallingBranchStillChopsThePieceBelowIt()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<LumberjackController>(PlayMode.TwoPeople);
        // The lowest piece is bare and the one above it has a branch on the right. Chopping from
        // the right cuts the first piece and brings the branch down on blue, so the index moves
        // but the score stays 0.
        Plant(game, N, R, N, N, N, N);
        // Blue's ← presses the upper-left quarter: blue's right, under the branch coming down.
        shell.TapKey(Key.LeftArrow);
        Assert.Equal(1, game.blueTree!.currentIndex);
        Assert.True(game.blueTree.pieces[0].isCut);
        Assert.Equal((0, 1), (game.punteggioBlu, game.knockOuts[1]));
        Assert.True(game.bluePlayerRight!.isStunned);
        // Blue's chop must leave red's tree untouched although both were planted from the same
        // list.
        Assert.Equal(0, game.redTree!.currentIndex);
    }

    /// <summary>
    /// Red's half has the smaller y values. Blue sits opposite and sees the screen turned round, so
    /// x 900 is blue's left but red's right.
    /// </summary>
    [Theory]
    [InlineData(200f, 400f, Giocatore.ROSSO, true)]
    [InlineData(900f, 400f, Giocatore.ROSSO, false)]
    [InlineData(200f, 1500f, Giocatore.BLU, false)]
    [InlineData(900f, 1500f, Giocatore.BLU, true)]
    public void ATapChoosesTheSideAndTheQuarterAsItsPlayerSeesIt(float x, float y, Giocatore side, bool left)
    {
        using var shell = StartedShell();
        var game = shell.StartGame<LumberjackController>(PlayMode.TwoPeople);
        Plant(game, N, N, N, N);
        shell.Tap(new Vector2(x, y));
        Assert.Equal(1, game.GetPunteggioGiocatore(side));
        Assert.Equal(0, game.GetPunteggioGiocatore(side == Giocatore.ROSSO ? Giocatore.BLU : Giocatore.ROSSO));
        Assert.Equal(left, game.StandsLeft(side));
        // A finger held on does not chop again.
        shell.Input.FingerDown(4, new Vector2(x, y));
        // The second touch scores once, from 1 to 2, and the remaining frames with the finger down
        // add nothing.
        shell.RunFrames(20);
        Assert.Equal(2, game.GetPunteggioGiocatore(side));
        shell.Input.FingerUp(4);
        shell.RunFrame();
    }

    [Fact]
    public void AgainstTheComputerATapOnBluesHalfDoesNothing()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<LumberjackController>(PlayMode.Computer, Difficolta.Easy);
        // Stops the computer's own chopping, so that any movement of blue's index could come only
        // from the tap or the key.
        game.StopAllRoutines();
        shell.Tap(new Vector2(300f, 1500f));
        shell.TapKey(Key.LeftArrow);
        Assert.Equal(0, game.blueTree!.currentIndex);
    }

    [Fact]
    public void ATapOnTheShellsExitButtonNeverChops()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<LumberjackController>(PlayMode.TwoPeople);
        // The button lies within red's half, where a touch would otherwise chop, so both indices
        // staying at 0 shows that it was ignored.
        var exit = ShellControlsAt(shell);
        Assert.True(LumberjackController.IsOverUI(exit));
        shell.Input.FingerDown(7, exit);
        shell.RunFrame();
        Assert.Equal((0, 0), (game.redTree!.currentIndex, game.blueTree!.currentIndex));
        shell.Input.FingerUp(7);
        shell.RunFrame();
    }

    /// <summary>
    /// Searches a grid from the right edge inwards for a point that the shell counts as its
    /// controls. Requiring y below 960 keeps it in red's half, and finding none throws instead of
    /// letting the test pass on an arbitrary point.
    /// </summary>
    private static Vector2 ShellControlsAt(ShellHarness shell)
    {
        for (float y = 700f; y <= 1220f; y += 20f)
        for (float x = 1070f; x >= 860f; x -= 15f)
            if (shell.OnShellControls(new Vector2(x, y)) && y < 960f) return new Vector2(x, y);
        throw new Xunit.Sdk.XunitException("no exit button in red's half");
    }

    [Fact]
    public void PastTheLastPieceItStandsForBothAndNoMorePieceFliesOff()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<LumberjackController>(PlayMode.TwoPeople);
        // Four pieces are enough to run out: the left side is clean for all of them, as the only
        // branch hangs on the right of the last.
        Plant(game, N, N, N, R);
        for (int i = 0; i < 4; i++) shell.TapKey(Key.A);
        Assert.Equal(4, game.redTree!.currentIndex);
        // With the index at 4, past the end of the list, current and next both fall back to the
        // last piece, so a chop can still be judged.
        Assert.Same(game.redTree.pieces[3], game.redTree.currentTrunk);
        Assert.Same(game.redTree.pieces[3], game.redTree.nextTrunk);
        shell.TapKey(Key.A); // the last piece's branch is on the right: a clean chop of nothing
        Assert.Equal((4, 5), (game.redTree.currentIndex, game.punteggioRosso));
        // The last piece still counts as hanging above, so stepping to its branch side knocks red
        // out even with nothing left to cut.
        shell.TapKey(Key.D);
        Assert.Equal(1, game.knockOuts[0]);
    }
}
