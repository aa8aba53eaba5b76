/*
 * Pins the game's rules in PitturaRules without starting the game. The scoring tests follow the
 * path of a real count over a 32 by 32 array: Quota gives the share of matching pixels, Punteggio
 * cuts it to a whole percentage and Vincitore compares the two. The others cover the draw and
 * place of power-ups, the timer text and the computer's heading. Those that place power-ups seed
 * the engine's random numbers first, so their draws repeat.
 */
using System.Numerics;
using Korvelle.Melquors.Pittura;
using Melquors.Engine;

namespace Melquors.Games.Pittura.Tests.Rules;

public class PitturaRulesTests
{
    /// <summary>
    /// 32 * 32 makes 1024 pixels of about 0.098 percent each, so the eleventh is the first to bring
    /// a share past 1 percent.
    /// </summary>
    private const int LATO = 32;
    private static readonly Color ROSSO = new(0.9f, 0.1f, 0.1f, 1f);
    private static readonly Color BLU = new(0.1f, 0.2f, 0.9f, 1f);

    /// <summary>A cleared 32 x 32 check copy (black, as the canvas clears).</summary>
    private static Color32[] Tela() => Enumerable.Repeat(new Color32(0, 0, 0, 0), LATO * LATO).ToArray();

    /// <summary>Paints a rectangle of the check copy, as a roller's stroke would.</summary>
    private static void Dipingi(Color32[] tela, int x0, int y0, int w, int h, Color colore)
    {
        // Later rectangles overwrite earlier ones. Nothing clips here, so the rectangle must fit:
        // an x beyond 31 would land on the next row.
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
                tela[y * LATO + x] = colore;
    }

    [Theory]
    // pixels painted of 1024, whole percentage
    [InlineData(0, 0)]
    [InlineData(5, 0)]      // half a percent counts as nothing
    [InlineData(10, 0)]     // 0.98 % still truncates to 0
    [InlineData(11, 1)]
    [InlineData(256, 25)]
    [InlineData(1023, 99)]
    [InlineData(1024, 100)]
    public void Shares_are_truncated_whole_percentages(int pixelDipinti, int punteggio)
    {
        var tela = Tela();
        // Only the number of painted pixels matters to the share, so the first ones in the array
        // will do.
        for (int i = 0; i < pixelDipinti; i++) tela[i] = ROSSO;
        Assert.Equal(punteggio, PitturaRules.Punteggio(PitturaRules.Quota(tela, ROSSO, PitturaRules.TOLLERANZA_PREDEFINITA)));
    }

    [Fact]
    public void A_scripted_path_gives_each_side_the_share_of_the_floor_it_painted()
    {
        var tela = Tela();
        Dipingi(tela, 0, 0, 16, 16, ROSSO);     // a quarter of the floor
        Dipingi(tela, 0, 24, 32, 4, BLU);       // an eighth
        // Moves 64 pixels from one side to the other: red falls from 256 to 192 and blue rises
        // from 128 to 192. Painted before red's rectangle, it would be covered.
        Dipingi(tela, 8, 8, 8, 8, BLU);         // blue paints over a sixteenth of red's
        float rosso = PitturaRules.Quota(tela, ROSSO, 0.1f), blu = PitturaRules.Quota(tela, BLU, 0.1f);
        Assert.Equal(18, PitturaRules.Punteggio(rosso));   // 192 / 1024 = 18.75 %
        Assert.Equal(18, PitturaRules.Punteggio(blu));     // 192 / 1024
        // The shares are equal, so this also checks that a tie goes to red.
        Assert.Equal(Giocatore.ROSSO, PitturaRules.Vincitore(PitturaRules.Punteggio(rosso), PitturaRules.Punteggio(blu)));
    }

    [Fact]
    public void The_count_allows_the_tolerance_per_channel_and_ignores_alpha()
    {
        var tela = Tela();
        tela[0] = new Color(0.85f, 0.15f, 0.05f, 0.2f);   // within 0.1 of red, faint alpha
        // One channel beyond the tolerance is enough to leave the pixel out, though the other two
        // match exactly.
        tela[1] = new Color(0.75f, 0.1f, 0.1f, 1f);       // red channel 0.15 off
        tela[2] = BLU;
        // Of the three painted pixels only the first counts as red, and the cleared ones are 0.9
        // away in the red channel.
        Assert.Equal(1f / 1024f, PitturaRules.Quota(tela, ROSSO, 0.1f), 6);
        Assert.Equal(1f / 1024f, PitturaRules.Quota(tela, BLU, 0.1f), 6);
        // No pixels give a share of 0, where a plain division by the length would give NaN.
        Assert.Equal(0f, PitturaRules.Quota(ReadOnlySpan<Color32>.Empty, ROSSO, 0.1f));
    }

    [Theory]
    [InlineData(40, 40, Giocatore.ROSSO)]   // equal shares give red the win
    [InlineData(0, 0, Giocatore.ROSSO)]
    [InlineData(39, 40, Giocatore.BLU)]
    [InlineData(41, 40, Giocatore.ROSSO)]
    public void Blue_wins_only_with_the_larger_share(long rosso, long blu, Giocatore vincitore) =>
        Assert.Equal(vincitore, PitturaRules.Vincitore(rosso, blu));

    /// <summary>
    /// Draws below 0.33 give speed, 0.33 to 0.66 with both ends included give the enlargement, and
    /// anything above gives the bomb.
    /// </summary>
    [Theory]
    [InlineData(0f, TipoPowerUp.Velocita)]
    [InlineData(0.329f, TipoPowerUp.Velocita)]
    [InlineData(0.33f, TipoPowerUp.Ingrandimento)]
    [InlineData(0.66f, TipoPowerUp.Ingrandimento)]
    [InlineData(0.661f, TipoPowerUp.Bomba)]
    [InlineData(1f, TipoPowerUp.Bomba)]
    public void The_kind_follows_the_draw(float u, TipoPowerUp tipo) => Assert.Equal(tipo, PitturaRules.TipoDaEstrazione(u));

    /// <summary>
    /// The position follows the raw seconds, so -1 is still in the centre, while the number shown
    /// stops at 0.
    /// </summary>
    [Theory]
    [InlineData(10, false, 10)]
    [InlineData(9, true, 9)]
    [InlineData(0, true, 0)]
    [InlineData(-1, true, 0)]
    public void The_timer_text_moves_to_the_centre_from_nine_seconds_and_never_reads_below_zero(int secondi, bool centro, int mostrati)
    {
        Assert.Equal(centro, PitturaRules.TestoAlCentro(secondi));
        Assert.Equal(mostrati, PitturaRules.SecondiMostrati(secondi));
    }

    [Fact]
    public void A_power_up_is_never_placed_within_three_units_of_a_roller()
    {
        // A fixed seed makes the 200 draws the same on every run, so a failure can be repeated.
        global::Melquors.Engine.Random.InitState(55);
        // The box is two units deep, yet the point must come back with z at exactly 0.
        var box = new Box(-4f, 4f, -6f, 6f, -1f, 1f);
        var rosso = new Vector3(0f, -3f, 0f);
        var blu = new Vector3(1f, 3f, 0.5f);   // a roller a little off the plane still counts on it
        for (int i = 0; i < 200; i++)
        {
            var punto = PitturaRules.PuntoPowerUp(box, rosso, blu);
            Assert.Equal(0f, punto.Z);
            Assert.True(Vector2.Distance(new(punto.X, punto.Y), new(rosso.X, rosso.Y)) > 3f, $"{punto} near red");
            // Measured in the plane only: blue's z of 0.5 must not add to the distance and let a
            // point lie too close.
            Assert.True(Vector2.Distance(new(punto.X, punto.Y), new(blu.X, blu.Y)) > 3f, $"{punto} near blue");
            Assert.True(box.IsPositionInside(punto with { Z = 0f }));
        }
    }

    [Fact]
    public void When_every_try_fails_the_power_up_goes_to_the_origin_with_a_warning()
    {
        var avvisi = new List<string>();
        void Registra(LogType tipo, string messaggio, string _) { if (tipo == LogType.Warning) avvisi.Add(messaggio); }
        // The log event is static, so the handler is taken off in the finally block even when a
        // check fails; left on, it would go on collecting lines from later tests.
        PlatformLog.LineLogged += Registra;
        try
        {
            // The box's farthest corner is only about 0.71 units from red, so no draw can meet the
            // three-unit rule.
            global::Melquors.Engine.Random.InitState(7);
            // The whole area lies within 3 units of the red roller.
            var punto = PitturaRules.PuntoPowerUp(new Box(4f, 5f, 4f, 5f), new Vector3(4.5f, 4.5f, 0f), new Vector3(-10f, -10f, 0f));
            // The origin is a fixed fallback and lies outside the box given here.
            Assert.Equal(Vector3.Zero, punto);
        }
        finally { PlatformLog.LineLogged -= Registra; }
        // One warning for the whole search, not one for each failed try.
        Assert.Single(avvisi);
        Assert.Contains("RANDOM INSIDE BOX", avvisi[0]);
    }

    [Fact]
    public void The_computer_heads_for_a_power_up_wanders_inside_the_area_and_comes_back_from_outside()
    {
        var sfera = new Vector3(1f, 0f, 0f);
        var rullo = new Vector2(1f, 2f);
        var versoPowerUp = PitturaRules.DirezioneCPU(rullo, true, new Vector2(3f, -2f), true, 0.8f, sfera);
        // The way to the power-up is (3 - 1, -2 - 2) = (2, -4). The remaining 0.2 in x equals (1 -
        // 0.8) * 1, a drift along the given vector.
        Assert.Equal(new Vector2(2.2f, -4f), versoPowerUp);
        // Inside the area with no power-up, the given vector is scaled by the strength: 1 * 0.8.
        Assert.Equal(new Vector2(0.8f, 0f), PitturaRules.DirezioneCPU(rullo, false, Vector2.Zero, true, 0.8f, sfera));
        // Outside the area the heading is the roller's position negated, which points to the
        // origin and uses neither the strength nor the vector.
        Assert.Equal(new Vector2(-1f, -2f), PitturaRules.DirezioneCPU(rullo, false, Vector2.Zero, false, 0.8f, sfera));
        // At strength 0 the wander is still, so the roller stays in the area.
        Assert.Equal(Vector2.Zero, PitturaRules.DirezioneCPU(rullo, false, Vector2.Zero, true, 0f, sfera));
    }

    [Fact]
    public void Paint_colours_count_apart_only_when_they_differ_beyond_the_tolerance()
    {
        Assert.True(PitturaRules.ColoriContabili(ROSSO, BLU, 0.1f));
        Assert.False(PitturaRules.ColoriContabili(ROSSO, new Color(0.85f, 0.15f, 0.05f, 1f), 0.1f));   // too close to red
        // Each channel is within 0.1 of the cleared canvas's black, the largest being 0.08.
        Assert.False(PitturaRules.ColoriContabili(new Color(0.05f, 0.05f, 0.08f, 1f), BLU, 0.1f));      // counts as bare floor
    }

    /// <summary>
    /// The second case squares to 1e-12, too short to steer, though it is not zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false, 0f)]
    [InlineData(0.000001f, 0f, false, 0f)]   // squared below 1e-10
    [InlineData(0.5f, 0f, true, 1f)]
    [InlineData(0.6f, 0.8f, true, 2f)]
    public void Only_a_real_direction_steers_and_its_length_sets_the_roll(float x, float y, bool muove, float rotolamento)
    {
        var direzione = new Vector2(x, y);
        Assert.Equal(muove, PitturaRules.Muove(direzione));
        // The roll is the direction's length times the factor 2: (0.6, 0.8) has length 1 and gives
        // 2. It is compared only where the direction steers.
        if (muove) Assert.Equal(rotolamento, PitturaRules.VelocitaTexture(direzione, 2f), 4);
    }
}
