/*
 * Plays the knife game through a ShellHarness, as whole matches in the computer, online and
 * two-player modes and as single throws. Each test boots a shell with StartedShell and starts a
 * mode, then either hands Thrower.Tick to PlayUntilVictory or calls the controller and the input
 * directly. Thrower reads the controller's state and answers with key or finger input, so its
 * throws take the same way in as a player's. Matches whose outcome is checked end in FinishOnMenu,
 * which also looks at the static Knife.knifeList.
 */
using System.Numerics;
using Korvelle.Melquors.KnifeHit;
using Melquors.Engine;
using Melquors.Engine.UI;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.KnifeDuel;

public class KnifeDuelEndToEndTests
{
    /// <summary>
    /// 14,400 frames, or four minutes at 60 frames a second, as the limit on a match.
    /// </summary>
    private const int MAX_FRAMES = 60 * 240;

    /// <summary>A thrower that looks at the trunk: a good one throws when its landing spot will be
    /// clear, a weak one aims at what is already stuck there.</summary>
    private sealed class Thrower
    {
        private readonly ShellHarness shell;
        private readonly Giocatore side;
        private readonly bool good;
        private readonly bool keys;
        /// <summary>
        /// Counts the ticks in a row on which this side could throw but did not; Tick clears it at
        /// a throw and whenever throwing is impossible.
        /// </summary>
        private int waited;

        public Thrower(ShellHarness shell, Giocatore side, bool good, bool keys)
        {
            (this.shell, this.side, this.good, this.keys) = (shell, side, good, keys);
        }

        /// <summary>
        /// Looked up at each use and assumed present, so Tick tests shell.Game before it reads
        /// this.
        /// </summary>
        private KnifeHitController Game => shell.GameComponent<KnifeHitController>()!;

        /// <summary>
        /// Needs both the side's can-throw flag and a knife left in the round; either alone is not
        /// enough.
        /// </summary>
        private bool Ready => side == Giocatore.ROSSO ? Game.redCanThrow && Game.redThrows > 0 : Game.blueCanThrow && Game.blueThrows > 0;

        /// <summary>The smallest angle, in degrees, between the landing spot shortly from now and anything in the trunk.</summary>
        public float Clearance()
        {
            var game = Game;
            float landing = side == Giocatore.ROSSO ? -90f : 90f;
            // Degrees the trunk will turn before the knife lands, with 0.06 s added to the flight:
            // at speed 100 and a flyTime of 0.14 it is 100 * 0.2 = 20. The sign follows the
            // turning direction.
            float ahead = (game.currentRotator!.speed) * (game.flyTime + 0.06f);
            // No two angles lie further apart than 180, so a bare trunk counts as wholly clear.
            float nearest = 180f;
            foreach (var slot in game.defaultKnives)
                if (slot.ActiveInHierarchy) nearest = Math.Min(nearest, Distance(AngleOf(slot.Transform.Position) + ahead, landing));
            // Knives without a collider, or whose collider is a trigger or disabled, are left out,
            // so they do not count as obstacles.
            foreach (var knife in Knife.knifeList)
                if (knife != null && knife.boxCollider != null && !knife.boxCollider!.IsTrigger && knife.boxCollider.Enabled)
                    nearest = Math.Min(nearest, Distance(AngleOf(knife.Transform.Position) + ahead, landing));
            return nearest;
        }

        /// <summary>
        /// Measured about the world origin, so the result is an angle on the trunk only while the
        /// trunk is centred there.
        /// </summary>
        private static float AngleOf(Vector3 p) => MathF.Atan2(p.Y, p.X) * 180f / MathF.PI;

        private static float Distance(float a, float b)
        {
            // Wraps the difference into -180 to 180 before taking its size. For 170 and -170 the
            // difference is 340, (340 + 540) % 360 is 160, and 160 - 180 gives 20. Adding 540
            // keeps the second remainder from going negative.
            float d = MathF.Abs(((a - b) % 360f + 540f) % 360f - 180f);
            return d;
        }

        /// <summary>Called every frame: throws when it wants to.</summary>
        public void Tick()
        {
            if (shell.Game == null || !Game.canTap || !Game.inizializzato || !Ready) { waited = 0; return; }
            waited++;
            // A good thrower waits for more than 15 degrees of room, however long that takes. A
            // weak one wants less than 4 degrees, but throws anyway after 150 ticks so that a bare
            // trunk cannot stall it.
            bool wants = good ? Clearance() > 15f : Clearance() < 4f || waited > 150;
            if (!wants) return;
            waited = 0;
            if (keys)
            {
                var key = side == Giocatore.ROSSO ? Key.Space : Key.Enter;
                shell.Input.PressKey(key);
                // The key must stay down over a frame for the game to see it, so a throw moves the
                // match on by one frame inside the tick.
                shell.RunFrame();
                shell.Input.ReleaseKey(key);
            }
            else
            {
                shell.Input.FingerDown(side == Giocatore.ROSSO ? 1 : 2, side == Giocatore.ROSSO ? KnifeDuelTemplate.RED_THROW_POINT : KnifeDuelTemplate.BLUE_THROW_POINT);
                shell.RunFrame();
                shell.Input.FingerUp(side == Giocatore.ROSSO ? 1 : 2);
            }
        }
    }

    private static ShellHarness StartedShell() => GameSteps.BootAndSelect(KnifeDuelDescriptor.ID);

    /// <summary>
    /// The state, play type and difficulty must match what the shell reports on returning to the
    /// menu. The knife list is static, so knives left in it would outlive this match and be counted
    /// by Clearance in another.
    /// </summary>
    private static void FinishOnMenu(ShellHarness shell, Giocatore expected, string state, string playType, string difficulty)
    {
        Assert.Equal((KnifeDuelDescriptor.ID, playType, difficulty, state), shell.EndsInMenu(expected).Outcome);
        Assert.Empty(Knife.knifeList);
    }

    [Fact]
    public void ACarefulRedBeatsTheComputerAtEasy()
    {
        using var shell = StartedShell();
        // Seeded before the game starts, so the draws from here on repeat from run to run.
        Melquors.Engine.Random.InitState(1);
        var game = shell.StartGame<KnifeHitController>(PlayMode.Computer, Difficolta.Easy);
        Assert.True(game.CPU);
        Assert.Same(game.easyRotation, game.currentRotator);
        var bot = game.bot!;
        shell.PlayUntilVictory(MAX_FRAMES, new Thrower(shell, Giocatore.ROSSO, good: true, keys: false).Tick);
        Assert.True(bot.throws > 0);
        Assert.True(game.round >= 1); // the target needs more than one round's knives
        FinishOnMenu(shell, Giocatore.ROSSO, "player_win", "SinglePlayer", "Easy");
    }

    /// <summary>Hard watches where its knife will land and takes nearly every opening, so even a careful red
    /// seldom wins; it keeps up, though: the match runs into a later round and red's knives count.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AtHardACarefulRedKeepsUpWithTheComputer(int seed)
    {
        using var shell = StartedShell();
        Melquors.Engine.Random.InitState(seed);
        var game = shell.StartGame<KnifeHitController>(PlayMode.Computer, Difficolta.Hard);
        Assert.Same(game.hardRotation, game.currentRotator);
        shell.PlayUntilVictory(MAX_FRAMES, new Thrower(shell, Giocatore.ROSSO, good: true, keys: false).Tick);
        Assert.True(game.round >= 1);
        Assert.True(game.redScore >= KnifeDuelTemplate.TARGET_SCORE / 2, "red scored only " + game.redScore);
        // Either side may win at this level, so the expected winner is read from red's score
        // instead of being fixed.
        var winner = game.redScore >= KnifeDuelTemplate.TARGET_SCORE ? Giocatore.ROSSO : Giocatore.BLU;
        FinishOnMenu(shell, winner, winner == Giocatore.ROSSO ? "player_win" : "bot_win", "SinglePlayer", "Hard");
    }

    [Fact]
    public void AtHardTheComputerBeatsARedWhoAimsAtStuckKnives()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<KnifeHitController>(PlayMode.Computer, Difficolta.Hard);
        // Red aims within 4 degrees of stuck knives here, so its throws tend to bounce off and the
        // computer reaches the target first.
        shell.PlayUntilVictory(MAX_FRAMES, new Thrower(shell, Giocatore.ROSSO, good: false, keys: false).Tick);
        Assert.True(game.blueScore >= KnifeDuelTemplate.TARGET_SCORE);
        FinishOnMenu(shell, Giocatore.BLU, "bot_win", "SinglePlayer", "Hard");
    }

    [Fact]
    public void OnlineTheRivalThrowsByItself()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<KnifeHitController>(PlayMode.Online, maxFrames: MAX_FRAMES);
        Assert.Equal(Difficolta.Online, game.impostazioneDifficolta);
        Assert.Same(game.hardRotation, game.currentRotator);
        var bot = game.bot!;
        shell.PlayUntilVictory(MAX_FRAMES, new Thrower(shell, Giocatore.ROSSO, good: false, keys: false).Tick);
        // The winner is left open: the test asks only that the rival threw at least a round's
        // worth of knives and scored, with input coming from red alone.
        Assert.True(bot.throws >= KnifeDuelTemplate.THROW_COUNT);
        Assert.True(game.blueScore > 0);
    }

    [Fact]
    public void TwoPeopleThrowWithTheirKeysOnOneKeyboard()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<KnifeHitController>(PlayMode.TwoPeople);
        Assert.False(game.CPU);
        Assert.Same(game.mediumRotation, game.currentRotator);
        shell.PlayUntilVictory(MAX_FRAMES, new Thrower(shell, Giocatore.ROSSO, good: true, keys: true).Tick, new Thrower(shell, Giocatore.BLU, good: false, keys: true).Tick);
        Assert.True(game.redScore >= KnifeDuelTemplate.TARGET_SCORE);
        // A new round can refill blue's knives, so a full count is accepted once the round has
        // moved past 0.
        Assert.True(game.blueThrows < KnifeDuelTemplate.THROW_COUNT || game.round > 0);
        FinishOnMenu(shell, Giocatore.ROSSO, "player_win", "MultiPlayer", "");
    }

    [Fact]
    public void AKnifeThatTouchesAStuckKnifeBouncesOffAndScoresNothing()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<KnifeHitController>(PlayMode.TwoPeople);
        var trunk = game.trunk!;
        trunk.StopAllRoutines(); // hold the trunk still so the second knife meets the first
        trunk.Transform.EulerAngles = Vector3.Zero; // the first round's slot 0 sits at 22.5°, far from red's landing at -90°
        // A throw counts only once the knife has slid in, which is given 120 frames.
        Assert.True(shell.RunUntil(() => game.redCanThrow, 120));
        game.ThrowRed();
        Assert.True(shell.RunUntil(() => game.redScore == 1, 120));
        Assert.Equal("1", shell.ScoreShown(Giocatore.ROSSO));
        Assert.True(game.acceptReds[0].ActiveSelf);
        Assert.True(game.redScoreEffect!.IsAlive());
        Assert.False(game.redMissEffect!.IsAlive());

        Assert.True(shell.RunUntil(() => game.redCanThrow, 120));
        // Kept before the throw, so the collision check below reads the knife that was thrown,
        // whichever one redKnifeInstance holds by then.
        var second = game.redKnifeInstance!.GetComponent<Knife>()!;
        game.ThrowRed();
        // The index reaching 2 shows that the second throw has been settled, hit or miss; the
        // score cannot show it, as a miss leaves it at 1.
        Assert.True(shell.RunUntil(() => game.redIndex == 2, 120));
        Assert.True(second.alreadyCollided);
        Assert.True(game.redMissEffect.IsAlive());
        Assert.Equal(1, game.redScore);
        Assert.Equal(1, game.punteggioRosso);
        Assert.Equal("1", shell.ScoreShown(Giocatore.ROSSO));
        // The marks are indexed by throw, so the miss appears at 1 while the earlier hit was
        // marked at 0.
        Assert.True(game.missReds[1].ActiveSelf);
        Assert.False(game.redDots[1].ActiveSelf);
        Assert.Equal(KnifeDuelTemplate.THROW_COUNT - 2, game.redThrows);
    }

    [Fact]
    public void ATapWhileTheKnifeSlidesInDoesNothingAndTwoTapsOnOneHalfThrowOnce()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<KnifeHitController>(PlayMode.TwoPeople);
        Assert.True(shell.RunUntil(() => game.redCanThrow, 120));
        shell.Input.FingerDown(1, KnifeDuelTemplate.RED_THROW_POINT);
        // Both fingers come down before the next frame runs, so the game meets two touches on
        // red's half at once and must spend one knife.
        shell.Input.FingerDown(2, KnifeDuelTemplate.RED_THROW_POINT + new Vector2(100f, 0f));
        shell.RunFrame();
        shell.Input.FingerUp(1);
        shell.Input.FingerUp(2);
        shell.RunFrame();
        Assert.Equal(KnifeDuelTemplate.THROW_COUNT - 1, game.redThrows);
        Assert.False(game.redCanThrow); // the next knife is still on its way
        shell.Tap(KnifeDuelTemplate.RED_THROW_POINT);
        Assert.Equal(KnifeDuelTemplate.THROW_COUNT - 1, game.redThrows);
        // Blue's full count shows that the refused taps were not passed to the other side either.
        Assert.Equal(KnifeDuelTemplate.THROW_COUNT, game.blueThrows);
    }

    [Fact]
    public void AFingerThatComesDownOnTheExitButtonThrowsNoKnife()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<KnifeHitController>(PlayMode.TwoPeople);
        // Both knives must be ready first; otherwise the counts would stay full whatever the
        // button did.
        Assert.True(shell.RunUntil(() => game.redCanThrow && game.blueCanThrow, 120));
        var exit = shell.Controller.UI_gruppoUscita!.Transform.GetComponentsInChildren<Button>(true)[0];
        var centre = RectTransformUtility.ScreenRect(exit.GetComponent<RectTransform>()!, null).Center;
        // The finger is not lifted, so the test covers the touch coming down and three frames of
        // holding.
        shell.Input.FingerDown(1, centre);
        shell.RunFrames(3);
        Assert.Equal(KnifeDuelTemplate.THROW_COUNT, game.redThrows);
        Assert.Equal(KnifeDuelTemplate.THROW_COUNT, game.blueThrows);
    }
}
