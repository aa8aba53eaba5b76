/*
 * Plays whole games from the menu to victory and back, against the computer, between two people
 * and online. GameSteps boots a shell with the game selected, StartGame returns its controller,
 * and PlayUntilVictory runs frames while calling the given ticks. Those ticks either measure
 * something or act as a player: MouseHand moves the mouse, KeyDragger presses the keys. EndsInMenu
 * comes last and yields the outcome the tests compare. Where a run must be repeatable, Random is
 * seeded after booting and before the game starts.
 */
using System.Numerics;
using Korvelle.Melquors.Rubasoldi;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Rubasoldi.Tests;

public class RubasoldiEndToEndTests
{
    /// <summary>
    /// 7200 frames, two minutes of play at 60 frames a second.
    /// </summary>
    private const int MAX_FRAMES = 60 * 120;

    [Theory]
    [InlineData(Difficolta.Easy)]
    [InlineData(Difficolta.Hard)]
    public void Against_a_red_that_does_nothing_the_computer_banks_items_in_its_safe_and_wins(Difficolta difficolta)
    {
        using var shell = GameSteps.BootAndSelect(RubasoldiDescriptor.ID);
        var game = shell.StartGame<ControllerRubasoldi>(PlayMode.Computer, difficolta);
        Assert.True(game.CPU);
        Assert.Equal(difficolta == Difficolta.Easy ? 1 : 3, game.PrendiRampiniMassimiCPU());
        int mostHeld = 0;
        // Samples the computer's grips as play goes on, because the peak cannot be read back once
        // the game is over.
        shell.PlayUntilVictory(MAX_FRAMES, () => mostHeld = Math.Max(mostHeld, game.PreseCPU(Giocatore.BLU)));
        Assert.True(mostHeld >= 1 && mostHeld <= game.PrendiRampiniMassimiCPU());
        Assert.Equal(0, game.punteggioRosso);
        // At least, not exactly: a banknote is worth three, so the last item can carry the score
        // past the target.
        Assert.True(game.punteggioBlu >= game.punteggioPerVincere);
        Assert.Equal(game.punteggioBlu.ToString(), shell.ScoreShown(Giocatore.BLU));
        Assert.False(game.cassaforteBlu!.area!.Enabled);
        Assert.False(game.cassaforteRossa!.area!.Enabled);
        var finished = shell.EndsInMenu(Giocatore.BLU, MAX_FRAMES);
        Assert.Equal((RubasoldiDescriptor.ID, "SinglePlayer", difficolta.ToString(), "bot_win"), finished.Outcome);
    }

    /// <summary>Hard is set for a person: one at the keys who steers onto each new item and drags it home
    /// banks some of them before the computer's grip lands, where a grip within half a second took them all.</summary>
    [Fact]
    public void Against_Hard_a_red_at_the_keys_banks_items_of_its_own()
    {
        using var shell = GameSteps.BootAndSelect(RubasoldiDescriptor.ID);
        // Seeding comes after booting, so draws made during the boot cannot shift the sequence the
        // game sees.
        Random.InitState(5);
        var game = shell.StartGame<ControllerRubasoldi>(PlayMode.Computer, Difficolta.Hard);
        var red = new MouseHand(shell, game);
        shell.PlayUntilVictory(MAX_FRAMES * 2, red.Tick);
        Assert.True(game.punteggioRosso >= 3, "red banked " + game.punteggioRosso + ", blue " + game.punteggioBlu);
    }

    /// <summary>A person with the mouse: sees a new free item after <see cref="REACTION"/> frames, takes
    /// <see cref="REACH"/> frames to reach it and <see cref="DRAG"/> to drag it down past red's safe.</summary>
    private sealed class MouseHand(ShellHarness shell, ControllerRubasoldi game)
    {
        /// <summary>
        /// One item costs this player at least 24 + 18 + 24 = 66 frames, a little over a second at
        /// 60 frames a second.
        /// </summary>
        private const int REACTION = 24, REACH = 18, DRAG = 24;
        /// <summary>
        /// The frame on which each item was first noticed, from which the reaction delay is
        /// counted.
        /// </summary>
        private readonly Dictionary<Trascinabile, int> seen = new();
        private Trascinabile? target;
        private Vector2 from;
        private int step;
        private int frame;

        private Vector2 Screen(Vector3 world)
        {
            var p = game.telecamera!.WorldToScreenPoint(world);
            return new Vector2(p.X, p.Y);
        }

        public void Tick()
        {
            frame++;
            // TryAdd keeps the first frame recorded; overwriting it on each tick would mean the
            // delay never ran out.
            foreach (var item in game.oggettiInGioco) seen.TryAdd(item, frame);
            if (target == null)
            {
                foreach (var item in game.oggettiInGioco)
                    if (!item.preso && !item.inCassaforte && frame - seen[item] >= REACTION) { target = item; break; }
                if (target == null) return;
                from = shell.Input.MousePosition;
                step = 0;
            }
            step++;
            // Worked out again on each tick, since the item may still be sliding while the hand
            // travels.
            var item0 = Screen(target.Transform.Position);
            if (step <= REACH)
            {
                shell.Input.MoveMouse(Vector2.Lerp(from, item0, step / (float)REACH));
                // The button goes down on the last step of the reach, right on the item, and the
                // drag is then measured from that point.
                if (step == REACH) { shell.Input.MouseDown(0, item0); from = item0; }
                return;
            }
            // Aims one unit past the safe's line. Only the height is used below, so the drag runs
            // straight down from where it began.
            var home = Screen(new Vector3(target.Transform.Position.X, -RubasoldiTemplate.SAFE_Y - 1f, 0f));
            // Runs from 1/24 on step 19 to 1 on step 42.
            float t = Math.Min(1f, (step - REACH) / (float)DRAG);
            shell.Input.MoveMouse(Vector2.Lerp(from, new Vector2(from.X, home.Y), t));
            // The button is released at the end of the path or as soon as the item is banked, and
            // the hand then looks for another whether or not it scored.
            if (t < 1f && !target.inCassaforte) return;
            shell.Input.MouseUp(0);
            target = null;
        }
    }

    [Fact]
    public void Two_people_drag_items_into_their_own_safes_with_their_cursors_and_the_first_to_ten_wins()
    {
        using var shell = GameSteps.BootAndSelect(RubasoldiDescriptor.ID);
        var game = shell.StartGame<ControllerRubasoldi>(PlayMode.TwoPeople);
        Assert.False(game.CPU);
        Assert.True(game.controlliGiocatoreCPU!.ActiveSelf);
        var red = KeyDragger.Headless(shell, Giocatore.ROSSO);
        var blue = KeyDragger.Headless(shell, Giocatore.BLU);
        blue.stopAt = 2;
        shell.PlayUntilVictory(MAX_FRAMES, red.Tick, blue.Tick);
        Assert.True(game.punteggioRosso >= 10);
        // Blue stops picking at 2, but a last item can overshoot: from 1 point a banknote gives 1
        // + 3 = 4, the highest it can reach.
        Assert.InRange(game.punteggioBlu, 2, 4);
        Assert.Equal(game.punteggioBlu.ToString(), shell.ScoreShown(Giocatore.BLU));
        Assert.Equal((RubasoldiDescriptor.ID, "MultiPlayer", "", "player_win"), shell.EndsInMenu(Giocatore.ROSSO, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void Online_the_rival_grips_like_the_Easy_computer_and_banks_items()
    {
        using var shell = GameSteps.BootAndSelect(RubasoldiDescriptor.ID);
        var game = shell.StartGame<ControllerRubasoldi>(PlayMode.Online, maxFrames: MAX_FRAMES);
        Assert.True(game.CPU);
        Assert.Equal(Difficolta.Online, game.impostazioneDifficolta);
        // Online has no limits of its own here: both the grip count and the reaction interval must
        // equal the Easy fields.
        Assert.Equal(game.rampiniMassimiEasyModeCPU, game.PrendiRampiniMassimiCPU());
        Assert.Equal(game.intervalloTempoReazioneEasyCPU, game.PrendiIntervalloTempoReazioneCPU());
        shell.PlayUntilVictory(MAX_FRAMES);
        // Items are worth at most three, so three of them make 9 and ten points need at least
        // four.
        Assert.True(game.oggettiIncassati >= 4);
        Assert.Equal(Giocatore.BLU, shell.VictoryWinner);
        Assert.Equal((RubasoldiDescriptor.ID, "OnlineMode", "Online", "bot_win"), shell.EndsInMenu(Giocatore.BLU, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void Over_the_same_seeded_tables_the_Hard_computer_reaches_the_target_sooner_than_the_Easy_one()
    {
        // Plays one game in its own shell and returns its length in frames, so no state passes
        // between the runs being compared.
        int Frames(Difficolta difficolta, int seed)
        {
            using var shell = GameSteps.BootAndSelect(RubasoldiDescriptor.ID);
            Random.InitState(seed);
            var game = shell.StartGame<ControllerRubasoldi>(PlayMode.Computer, difficolta);
            int frames = 0;
            shell.PlayUntilVictory(MAX_FRAMES, () => frames++);
            Assert.Equal(Giocatore.BLU, shell.VictoryWinner);
            return frames;
        }
        int easy = 0, hard = 0;
        // The comparison holds for each seed separately, so one lucky table cannot hide a slow one
        // in the total.
        foreach (int seed in new[] { 11, 23, 37 })
        {
            int e = Frames(Difficolta.Easy, seed), h = Frames(Difficolta.Hard, seed);
            Assert.True(h < e, $"seed {seed}: Hard {h} frames, Easy {e}");
            easy += e;
            hard += h;
        }
        Assert.True(hard < easy);
    }

    [Fact]
    public void Items_come_every_five_seconds_and_torn_halves_part_with_a_push_of_one()
    {
        using var shell = GameSteps.BootAndSelect(RubasoldiDescriptor.ID);
        var game = shell.StartGame<ControllerRubasoldi>(PlayMode.TwoPeople);
        Assert.Equal(5f, game.sogliaSpawn);
        int notes = 0;
        foreach (var model in game.GetComponentsInChildren<Trascinabile>(true))
            if (model.prefabBanconotaStrappata != null)
            {
                notes++;
                Assert.Equal(1f, model.prefabBanconotaStrappata.GetComponent<BanconotaStrappata>()!.potenzaGravita);
            }
        // Without this the loop would pass even if it had found no banknote to check.
        Assert.True(notes > 0, "a banknote model");
    }
}
