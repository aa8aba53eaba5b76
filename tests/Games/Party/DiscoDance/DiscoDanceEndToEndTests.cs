/*
 * Plays DiscoDance duels through the shell to the end of the song and checks who wins and what is
 * reported to the menu. Red is played by a computer player of a set strength or by a KeyDancer, or
 * doesn't play at all; blue is a second KeyDancer or the game's own rival. Some tests move the
 * music close to its end once play is open, to shorten the match. ShareTaken instead measures how
 * many notes the computer takes in fixed stretches of play.
 */
using Korvelle.Melquors.DiscoDance;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Party.Tests.DiscoDance;

public class DiscoDanceEndToEndTests
{
    private const int MAX_FRAMES = 60 * 150;

    /// <summary>
    /// An equal score counts as blue's lead.
    /// </summary>
    private static Giocatore Leader(ControllerDiscoDance game) =>
        game.punteggioRosso > game.punteggioBlu ? Giocatore.ROSSO : Giocatore.BLU;

    [Theory]
    [InlineData(Difficolta.Easy, 1f, Giocatore.ROSSO)]
    [InlineData(Difficolta.Hard, 0.15f, Giocatore.BLU)]
    public void Against_the_computer_the_songs_end_gives_the_duel_to_the_better_dancer(Difficolta difficolta, float redStrength, Giocatore expected)
    {
        using var shell = GameSteps.BootAndSelect(DiscoDanceGame.ID);
        var game = shell.StartGame<ControllerDiscoDance>(PlayMode.Computer, difficolta);
        Assert.True(game.CPU);
        var red = shell.ComputerPlayer(Giocatore.ROSSO, redStrength);
        shell.PlayUntilVictory(MAX_FRAMES, red.Act);
        Assert.True(game.isCanzoneFinita, "only the song's end decides");
        Assert.Equal(expected, Leader(game));
        var finished = shell.EndsInMenu(expected);
        Assert.Equal((DiscoDanceGame.ID, "SinglePlayer", difficolta.ToString(), expected == Giocatore.ROSSO ? "player_win" : "bot_win"), finished.Outcome);
    }

    /// <summary>A person at the keyboard: presses a pad's key as a note of their lane comes within reach,
    /// each note once and only with <paramref name="chance"/>, and lets the key go on the next frame.</summary>
    private sealed class KeyDancer
    {
        private readonly ShellHarness shell;
        /// <summary>
        /// pads, keys and held share one index: 0 is left, 1 is right.
        /// </summary>
        private readonly PedanaDiscoDance[] pads;
        private readonly Key[] keys;
        private readonly bool[] held = new bool[2];
        /// <summary>
        /// Notes whose chance has already been drawn, so a note that stays in reach for several
        /// frames is not drawn again.
        /// </summary>
        private readonly HashSet<NotaDiscoDance> judged = new();
        /// <summary>
        /// A seeded generator of its own keeps each dancer's choices apart from the engine's random
        /// numbers.
        /// </summary>
        private readonly System.Random chances;
        private readonly double chance;
        public int presses;

        public KeyDancer(ShellHarness shell, ControllerDiscoDance game, Giocatore side, double chance, int seed)
        {
            this.shell = shell;
            var dancer = side == Giocatore.ROSSO ? game.giocatoreRosso! : game.giocatoreBlu!;
            pads = new[] { dancer.pedanaSinistra!, dancer.pedanaDestra! };
            keys = new[] { DiscoDanceShell.KeyOf(side, Direzione.Left), DiscoDanceShell.KeyOf(side, Direzione.Right) };
            this.chance = chance;
            chances = new System.Random(seed);
        }

        /// <summary>
        /// Handles the two pads separately, so one key can go up in the same frame as the other
        /// goes down. A pad whose key was held only releases in this call and looks for notes again
        /// in the next.
        /// </summary>
        public void Act()
        {
            for (int p = 0; p < pads.Length; p++)
            {
                if (held[p])
                {
                    shell.Input.ReleaseKey(keys[p]);
                    held[p] = false;
                    continue;
                }
                foreach (var note in pads[p].noteInCuiCercare)
                {
                    // An inactive note is forgotten, so if the same object becomes active again it
                    // gets a new draw.
                    if (!note.attivo) { judged.Remove(note); continue; }
                    // The order matters: a note out of reach is not marked yet, and marking comes
                    // before the draw so that a refused note stays refused. With a chance of 0.4 a
                    // draw of 0.39 presses and 0.40 does not; with 1.0 every draw presses, as
                    // NextDouble stays below 1.
                    if (!pads[p].IsNotaInRange(note) || !judged.Add(note) || chances.NextDouble() >= chance) continue;
                    shell.Input.PressKey(keys[p]);
                    held[p] = true;
                    presses++;
                    // One press per pad and frame; notes further on are left unmarked for a later
                    // call.
                    break;
                }
            }
        }
    }

    [Fact]
    public void Two_people_press_their_pads_on_keys_at_once_and_the_steadier_dancer_wins()
    {
        using var shell = GameSteps.BootAndSelect(DiscoDanceGame.ID);
        var game = shell.StartGame<ControllerDiscoDance>(PlayMode.TwoPeople);
        Assert.False(game.CPU);
        Assert.True(shell.RunUntil(() => game.canTap, 600));
        // Leaves the last 20 seconds of the song, since only its end decides the duel.
        game.musica!.Time = game.musica.Clip!.Length - 20f;
        var red = new KeyDancer(shell, game, Giocatore.ROSSO, 1.0, 3);
        var blue = new KeyDancer(shell, game, Giocatore.BLU, 0.4, 4);
        shell.PlayUntilVictory(MAX_FRAMES, red.Act, blue.Act);
        Assert.True(blue.presses > 0, "blue played too");
        // Every press was made with a note in reach, so each must have earned exactly one point.
        Assert.Equal(red.presses, game.punteggioRosso);
        Assert.Equal(blue.presses, game.punteggioBlu);
        Assert.True(game.punteggioRosso > game.punteggioBlu);
        Assert.Equal((DiscoDanceGame.ID, "MultiPlayer", "", "player_win"), shell.EndsInMenu(Giocatore.ROSSO).Outcome);
    }

    [Fact]
    public void Online_the_rival_dances_by_itself_and_wins_against_a_red_who_never_presses()
    {
        using var shell = GameSteps.BootAndSelect(DiscoDanceGame.ID);
        var game = shell.StartGame<ControllerDiscoDance>(PlayMode.Online, maxFrames: MAX_FRAMES);
        Assert.Equal(Difficolta.Online, game.impostazioneDifficolta);
        Assert.True(shell.RunUntil(() => game.canTap, MAX_FRAMES));
        Assert.InRange(game.difficoltaCalcolata, 0.6f, 0.85f);
        game.musica!.Time = game.musica.Clip!.Length - 15f;
        // With no action passed in, red never presses and each point has to come from the rival.
        shell.PlayUntilVictory(MAX_FRAMES);
        Assert.True(game.punteggioBlu > 0);
        Assert.Equal((DiscoDanceGame.ID, "OnlineMode", "Online", "bot_win"), shell.EndsInMenu(Giocatore.BLU).Outcome);
    }

    /// <summary>The share of its notes the computer takes over the same seeded stretches of play, red pressing nothing.</summary>
    private static double ShareTaken(Difficolta difficolta)
    {
        int taken = 0, sent = 0;
        foreach (int seed in new[] { 11, 12, 13 })
        {
            // The online difficulty needs its own play mode; the others run against the local
            // computer.
            using var disco = DiscoDanceShell.Start(difficolta == Difficolta.Online ? PlayMode.Online : PlayMode.Computer, difficolta, seed);
            disco.shell.RunSeconds(25f);
            taken += disco.game.punteggioBlu;
            sent += disco.game.altoparlanteSinistra!.emissioni + disco.game.altoparlanteDestra!.emissioni;
        }
        // Guards the ratio below against too small a sample, and against dividing by zero. The
        // count is the total over all three seeds.
        Assert.True(sent > 40, "notes came in every stretch");
        // The cast avoids integer division, which would turn 30 of 60 into 0 instead of 0.5.
        return taken / (double)sent;
    }

    [Fact]
    public void The_computer_takes_more_of_its_notes_at_Hard_than_at_Easy_and_takes_notes_online()
    {
        double easy = ShareTaken(Difficolta.Easy), hard = ShareTaken(Difficolta.Hard), online = ShareTaken(Difficolta.Online);
        // Easy's upper limit of 0.3 lies below Hard's lower limit of 0.6, so the ranges alone
        // prove that Hard takes more. The online range overlaps Hard's, so no order between those
        // two is claimed.
        Assert.InRange(easy, 0.02, 0.3);
        Assert.InRange(hard, 0.6, 0.92);
        Assert.InRange(online, 0.45, 0.8);
    }
}
