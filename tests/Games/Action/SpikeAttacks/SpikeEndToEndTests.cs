/*
 * Plays matches in each mode from start to victory screen and back to the menu, then checks the
 * reported outcome. SpikeShell starts a seeded game, PlayUntilVictory calls the players' actions
 * until the match is over, Leader reads the winner from the remaining lives, and EndsInMenu is
 * given that winner and returns the finished record. Red is played by the shell's computer player
 * or by a KeyWalker, which presses keys at random for the two-person match.
 */
using System.Numerics;
using Korvelle.ZEvodezu.SpikeAttacks;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.SpikeAttacks.Tests;

/// <summary>Whole matches through the shell: against the computer, online, and two people on one keyboard.</summary>
public class SpikeEndToEndTests
{
    /// <summary>
    /// 18000 frames, or five minutes at 60 frames a second, is the limit for a whole match.
    /// </summary>
    private const int MATCH_FRAMES = 60 * 300;

    /// <summary>
    /// Null stands for a draw; EndsInMenu and Finish take it in the same sense.
    /// </summary>
    private static Giocatore? Leader(SpikeShell f)
    {
        long red = f.Lives(Player.RED), blue = f.Lives(Player.BLUE);
        return red == blue ? null : red > blue ? Giocatore.ROSSO : Giocatore.BLU;
    }

    /// <summary>
    /// The result is worded from red's side, so a win for blue is the bot's win. This fits only the
    /// modes with a computer rival.
    /// </summary>
    private static string Finish(Giocatore? winner) => winner == null ? "tie" : winner == Giocatore.ROSSO ? "player_win" : "bot_win";

    [Theory]
    [InlineData(Difficolta.Easy, "Easy")]
    [InlineData(Difficolta.Hard, "Hard")]
    public void Red_plays_the_computer_to_the_victory_screen(Difficolta difficolta, string shown)
    {
        using var f = SpikeShell.Start(PlayMode.Computer, difficolta, seed: 5);
        Assert.False(f.game.playerControlsOpponent!.ActiveSelf);
        var red = f.shell.ComputerPlayer(Giocatore.ROSSO, 0.6f);
        f.shell.PlayUntilVictory(MATCH_FRAMES, red.Act);
        // At least one route search shows that blue was really steered by the computer during the
        // match.
        Assert.True(f.Blue.computer!.searches > 0);
        // A match ends when a side has no lives left. Both may be at 0, in which case Leader gives
        // null and the outcome is a tie.
        Assert.True(f.Lives(Player.RED) == 0 || f.Lives(Player.BLUE) == 0);
        var winner = Leader(f);
        var finished = f.shell.EndsInMenu(winner, 600);
        Assert.Equal((SpikeAttacksGame.ID, "SinglePlayer", shown, Finish(winner)), finished.Outcome);
    }

    [Fact]
    public void Two_people_walk_on_W_and_the_up_arrow_and_play_on_keys_to_the_end()
    {
        using var f = SpikeShell.Start(PlayMode.TwoPeople, seed: 3);
        Assert.True(f.game.playerControlsOpponent!.ActiveSelf);
        Assert.Null(f.Blue.computer);
        var redFrom = f.Red.Transform.Position;
        var blueFrom = f.Blue.Transform.Position;
        f.shell.Input.PressKey(Key.W);
        f.shell.Input.PressKey(Key.UpArrow);
        f.shell.RunFrames(12);
        // Both keys are let go before the random walkers take over, since a KeyWalker releases
        // only keys it has pressed itself.
        f.shell.Input.ReleaseKey(Key.W);
        f.shell.Input.ReleaseKey(Key.UpArrow);
        f.shell.RunFrames(2);
        Assert.True(f.Red.Transform.Position.Y > redFrom.Y + 0.3f, $"W walks red up: {redFrom} to {f.Red.Transform.Position}");
        Assert.True(f.Blue.Transform.Position.Y > blueFrom.Y + 0.3f, $"the up arrow walks blue up: {blueFrom} to {f.Blue.Transform.Position}");

        // Then each side presses a direction key now and then, as two people finding their way would.
        var red = new KeyWalker(f.shell, new[] { Key.W, Key.A, Key.S, Key.D }, 11);
        var blue = new KeyWalker(f.shell, new[] { Key.UpArrow, Key.LeftArrow, Key.DownArrow, Key.RightArrow }, 12);
        f.shell.PlayUntilVictory(MATCH_FRAMES, red.Tick, blue.Tick);
        Assert.True(red.presses > 3 && blue.presses > 3);
        Assert.True(f.Lives(Player.RED) == 0 || f.Lives(Player.BLUE) == 0);
        var winner = Leader(f);
        // With two people either side's win is reported as "player_win", so Finish cannot be used
        // here.
        Assert.Equal((SpikeAttacksGame.ID, "MultiPlayer", "", winner == null ? "tie" : "player_win"), f.shell.EndsInMenu(winner, 600).Outcome);
    }

    [Fact]
    public void Online_the_rival_walks_by_itself_and_the_match_ends()
    {
        using var f = SpikeShell.Start(PlayMode.Online, seed: 8);
        Assert.True(f.game.playingOnlineMode);
        Assert.InRange(f.game.difficultyCalculated, 0.45f, 0.95f);
        var from = f.Blue.Transform.Position;
        // Nothing is pressed for these three seconds, so any movement of blue is its own.
        f.shell.RunSeconds(3f);
        Assert.True(Vector3.Distance(from, f.Blue.Transform.Position) > 0.5f);
        var red = f.shell.ComputerPlayer(Giocatore.ROSSO, 0.2f);
        f.shell.PlayUntilVictory(MATCH_FRAMES, red.Act);
        var winner = Leader(f);
        var finished = f.shell.EndsInMenu(winner, 600);
        Assert.Equal((SpikeAttacksGame.ID, "OnlineMode", "Online", Finish(winner)), finished.Outcome);
    }

    [Fact]
    public void Equal_lives_at_the_end_are_a_draw()
    {
        using var f = SpikeShell.Start(PlayMode.TwoPeople, seed: 2);
        // With the attacks held, the lives set below stay equal until the match is ended by hand.
        f.HoldAttacks();
        f.game.UpdatePlayerScore(Player.RED, 0L, false);
        f.game.UpdatePlayerScore(Player.BLUE, 0L, false);
        f.game.GameFinished(0f);
        Assert.Equal((SpikeAttacksGame.ID, "MultiPlayer", "", "tie"), f.shell.EndsInMenu(null, 600).Outcome);
    }
}

/// <summary>A person on a side's four keys: every half second or so a new key, or none.</summary>
internal sealed class KeyWalker
{
    private readonly ShellHarness shell;
    private readonly Key[] keys;
    private readonly System.Random random;
    /// <summary>
    /// The one key now down, or null while the walker rests.
    /// </summary>
    private Key? held;
    private int frames;
    public int presses;

    public KeyWalker(ShellHarness shell, Key[] keys, int seed)
    {
        this.shell = shell;
        this.keys = keys;
        random = new System.Random(seed);
    }

    public void Tick()
    {
        // The count drops on each call, and the call that finds it at 0 goes on. The first call
        // therefore acts at once, and a count of 20 to 49 brings the next change on the 21st to
        // 50th call after.
        if (frames-- > 0) return;
        frames = 20 + random.Next(30);
        // The old key goes up before a new one is drawn, so no two keys are down together, and
        // drawing the same key again is a fresh press.
        if (held != null) shell.Input.ReleaseKey(held.Value);
        // One draw in five leaves all keys up; such a pause is not counted in presses.
        held = random.Next(5) == 0 ? null : keys[random.Next(keys.Length)];
        if (held == null) return;
        shell.Input.PressKey(held.Value);
        presses++;
    }
}
