/*
 * Plays whole games of guards and thieves, from the start to the victory screen and back to the
 * menu, and checks the winner and the outcome reported there. Where a person is needed, a KeyPilot
 * reads the running game before choosing which keys to hold, so it goes through the same input as
 * a player. The online test leaves red idle, and the difficulty comparison steers red's character
 * directly along a seeded path. Each test owns its shell and disposes of it at the end.
 */
using System.Numerics;
using Korvelle.Melquors.GuardieLadri;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.GuardieLadri.Tests;

public class GuardieLadriEndToEndTests
{
    /// <summary>
    /// 21,600 frames, six minutes at 60 frames a second, so a game that never ends fails instead of
    /// hanging.
    /// </summary>
    private const int MAX_FRAMES = 60 * 60 * 6;

    /// <summary>
    /// A person on a side's four direction keys: as the thief it runs for the nearest item, as the guard at the
    /// thief; with <paramref name="dawdle"/> it only wanders, changing keys every half second.
    /// </summary>
    private sealed class KeyPilot
    {
        private readonly ShellHarness shell;
        private readonly Giocatore side;
        private readonly bool dawdle;
        private readonly Key up, down, left, right;
        /// <summary>
        /// A generator of its own with a fixed seed makes the wandering the same from run to run.
        /// </summary>
        private readonly System.Random random;
        private Vector2 wander;
        private float nextWander;

        public KeyPilot(ShellHarness shell, Giocatore side, bool dawdle = false, int seed = 3)
        {
            (this.shell, this.side, this.dawdle) = (shell, side, dawdle);
            (up, down, left, right) = side == Giocatore.ROSSO ? (Key.W, Key.S, Key.A, Key.D) : (Key.UpArrow, Key.DownArrow, Key.LeftArrow, Key.RightArrow);
            random = new System.Random(seed);
        }

        public void Act()
        {
            var game = shell.GameComponent<ControllerGuardieLadri>();
            // Between matches and before the game exists there is nothing to steer; letting go
            // keeps a held key from carrying over into the next match.
            if (game == null || !game.matchInCorso)
            {
                LetGo();
                return;
            }
            var me = game.Personaggio(side)!;
            var other = game.Altro(me)!;
            Vector2 aim;
            if (dawdle)
            {
                if (Time.ScaledTime >= nextWander)
                {
                    nextWander = Time.ScaledTime + 0.5f;
                    // Next(3) - 1 gives -1, 0 or 1 on each axis, so the eight directions and
                    // standing still can all come up.
                    wander = new Vector2(random.Next(3) - 1, random.Next(3) - 1);
                }
                aim = wander;
            }
            else if (me.IsGuardia()) aim = Plane(other.Transform.Position - me.Transform.Position);
            else
            {
                var item = game.PrendiMonetaPiuVicina(me.Transform.Position);
                // With no item out the thief has nowhere to go, and a zero aim releases all four
                // keys.
                aim = item != null ? Plane(item.Position - me.Transform.Position) : Vector2.Zero;
            }
            // The band of 0.2 on each axis stops the keys flickering when nearly lined up: an aim
            // of (0.1, -3) holds only down. Two keys together give a diagonal.
            Hold(up, aim.Y > 0.2f);
            Hold(down, aim.Y < -0.2f);
            Hold(right, aim.X > 0.2f);
            Hold(left, aim.X < -0.2f);
        }

        public void LetGo()
        {
            Hold(up, false);
            Hold(down, false);
            Hold(left, false);
            Hold(right, false);
        }

        /// <summary>
        /// Called each frame for each key, so a key no longer wanted is let go as soon as the aim
        /// changes.
        /// </summary>
        private void Hold(Key key, bool down)
        {
            if (down) shell.Input.PressKey(key);
            else shell.Input.ReleaseKey(key);
        }

        private static Vector2 Plane(Vector3 v) => new(v.X, v.Y);
    }

    /// <summary>
    /// Equal scores would come out as red, so this is only meaningful once a game has been decided.
    /// </summary>
    private static Giocatore Winner(ControllerGuardieLadri game) => game.punteggioRosso < game.punteggioBlu ? Giocatore.BLU : Giocatore.ROSSO;

    [Theory]
    [InlineData(Difficolta.Easy)]
    [InlineData(Difficolta.Hard)]
    public void Against_the_computer_red_on_keys_plays_to_the_victory_screen(Difficolta difficolta)
    {
        var (shell, game) = Yard.Started(PlayMode.Computer, difficolta);
        using var _ = shell;
        Assert.False(game.controlliGiocatoreCPU!.ActiveSelf);
        var red = new KeyPilot(shell, Giocatore.ROSSO);
        shell.PlayUntilVictory(MAX_FRAMES, red.Act);
        red.LetGo();
        Assert.NotEqual(game.punteggioRosso, game.punteggioBlu);
        // One match never decides a game, since both sides have to have had a turn in each role.
        Assert.True(game.match >= 2);
        var winner = Winner(game);
        // Who wins against the computer is left open; only the reported outcome has to agree with
        // the scores.
        Assert.Equal((GuardieLadriGame.ID, Controller.PLAY_TYPE_SINGLE, difficolta.ToString(), winner == Giocatore.ROSSO ? "player_win" : "bot_win"),
            shell.EndsInMenu(winner).Outcome);
    }

    [Fact]
    public void Two_people_on_W_A_S_D_and_the_arrows_play_to_the_victory_screen()
    {
        var (shell, game) = Yard.Started(PlayMode.TwoPeople);
        using var _ = shell;
        Assert.False(game.CPU);
        var red = new KeyPilot(shell, Giocatore.ROSSO);
        // Blue only wanders while red plays in earnest, which is what lets the test expect a win
        // for red.
        var blue = new KeyPilot(shell, Giocatore.BLU, dawdle: true);
        shell.PlayUntilVictory(MAX_FRAMES, red.Act, blue.Act);
        red.LetGo();
        blue.LetGo();
        Assert.True(game.personaggioRosso!.oggettiPresi > 0);
        Assert.True(game.punteggioRosso > game.punteggioBlu);
        Assert.Equal((GuardieLadriGame.ID, Controller.PLAY_TYPE_MULTI, "", "player_win"), shell.EndsInMenu(Giocatore.ROSSO).Outcome);
    }

    [Fact]
    public void Online_the_rivals_thief_collects_items_by_itself()
    {
        var (shell, game) = Yard.Started(PlayMode.Online, Difficolta.Online, seed: 2);
        using var _ = shell;
        // Online the strength is a calculated number, which has to fall within this range.
        Assert.InRange(game.difficoltaCalcolata, 0.6f, 0.85f);
        Assert.True(game.personaggioBlu!.IsLadro());
        // Red stands at its start as the guard: the rival's thief takes what comes out.
        shell.RunUntil(() => game.match == 2, 60 * 45);
        Assert.True(game.personaggioBlu.oggettiPresi > 0, "the rival's thief took nothing");
        Assert.True(game.punteggioBlu > 0);
        // Nobody presses a key for red, so the rival's points decide the game and bot_win can be
        // expected.
        shell.PlayUntilVictory(MAX_FRAMES);
        Assert.Equal((GuardieLadriGame.ID, Controller.PLAY_TYPE_ONLINE, "Online", "bot_win"), shell.EndsInMenu(Giocatore.BLU).Outcome);
    }

    /// <summary>Seconds the computer's guard takes to catch a red thief that runs a fixed random path, in match 2.</summary>
    private static float SecondsToCatch(Difficolta difficolta, int seed)
    {
        var (shell, game) = Yard.Started(PlayMode.Computer, difficolta, seed);
        using var _ = shell;
        // The computer is the thief in match 1, so that match is cut short to reach the one where
        // it is the guard.
        Yard.EndMatchSoon(game);
        Yard.UntilMatch(shell, game, 2);
        Assert.True(game.personaggioBlu!.IsGuardia());
        // The path: one random point of the yard after another, each run to until reached.
        var path = new System.Random(seed);
        var red = game.personaggioRosso!;
        var target = Vector2.Zero;
        float start = Time.ScaledTime;
        int frames = 0;
        // Stops at the catch, at the end of the match, or after 2,700 frames, 45 seconds at 60 a
        // second.
        while (game.matchInCorso && frames++ < 60 * 45)
        {
            var at = new Vector2(red.Transform.Position.X, red.Transform.Position.Y);
            // A new point is picked on the first frame, on arrival, and every 120 frames, so that
            // a thief stuck behind an obstacle moves on. Points fall within 3.6 units sideways and
            // 5.6 up or down.
            if (frames == 1 || Vector2.Distance(at, target) < 0.6f || frames % 120 == 0)
                target = new Vector2(((float)path.NextDouble() * 2f - 1f) * 3.6f, ((float)path.NextDouble() * 2f - 1f) * 5.6f);
            var way = target - at;
            // Normalising a zero vector gives no usable direction, so a thief already at its point
            // gets zero.
            red.personaggio!.Corri(way.Length() > 1e-4f ? Vector2.Normalize(way) : Vector2.Zero);
            shell.RunFrame();
        }
        // A thief that got away counts as the full length of a match, which keeps such runs in the
        // average as slow ones.
        return game.catture > 0 ? Time.ScaledTime - start : game.durataPartita;
    }

    /// <summary>
    /// A single path can favour either guard by luck, so both levels run against the same eight
    /// seeds and only the averages are compared.
    /// </summary>
    [Fact]
    public void The_Hard_computer_guard_catches_a_wandering_thief_sooner_on_average_than_the_Easy_one()
    {
        int[] seeds = { 1, 2, 3, 4, 5, 6, 7, 8 };
        var easy = seeds.Select(s => SecondsToCatch(Difficolta.Easy, s)).ToList();
        var hard = seeds.Select(s => SecondsToCatch(Difficolta.Hard, s)).ToList();
        Assert.True(hard.Average() < easy.Average(), $"Hard {string.Join(" ", hard.Select(x => x.ToString("F1")))}, Easy {string.Join(" ", easy.Select(x => x.ToString("F1")))}");
    }
}
