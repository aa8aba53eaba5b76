/*
 * Drives the fall and return of one penguin as a timeline, without a scene, by calling Tick with a
 * chosen frame time. Playing builds a penguin that is open to input and standing off its start
 * position; Cadi then starts the fall, and Tick moves it from Cadendo to Rinascendo and back to
 * InGioco. RunWhile gathers the time, the events and any open input of one phase. Bloccato stands
 * outside this cycle: once entered, neither time nor Apri leads out of it.
 */
using System.Numerics;
using Korvelle.Melquors.Pinguini;

namespace Melquors.Games.Pinguini.Tests;

public class PinguinoCadutaTests
{
    private const float DT = 1f / 60f;
    private static readonly Vector2 SPLASH = new(0f, 0f);
    private static readonly Vector2 RED_START = new(0f, -8f);
    private static readonly Vector2 BLUE_START = new(0f, 8f);

    /// <summary>
    /// Apri comes before the move because a new penguin is closed to input. The offset position
    /// matters too: ending at the start position later proves that the return brought it there.
    /// </summary>
    private static PinguinoCaduta Playing(bool blue)
    {
        var penguin = new PinguinoCaduta(blue ? BLUE_START : RED_START, blue);
        penguin.Apri();
        penguin.Muovi(new Vector2(1f, blue ? 1f : -1f));
        return penguin;
    }

    /// <summary>Runs frames until the phase leaves <paramref name="phase"/>, returning the seconds spent and every event seen.</summary>
    private static (float Seconds, PinguinoEvento Events, bool InputSeen, int Frames) RunWhile(PinguinoCaduta penguin, PinguinoFase phase, float dt)
    {
        float seconds = 0f;
        var events = PinguinoEvento.Nessuno;
        bool input = false;
        int frames = 0;
        // The limit ends the loop if the phase never changes; the checks on seconds or phase then
        // fail.
        while (penguin.Fase == phase && frames < 100_000)
        {
            // The tick that leaves the phase is counted too, so its events, such as Rinasce or
            // Pronto, belong to the phase that just ended.
            events |= penguin.Tick(dt);
            seconds += dt;
            frames++;
            // Input is sampled only while the phase lasts, since the last tick of Rinascendo
            // rightly opens it and would otherwise look like a leak.
            if (penguin.Fase == phase) input |= penguin.CanTap;
        }
        return (seconds, events, input, frames);
    }

    [Theory]
    [InlineData(false, 1f / 30f)]
    [InlineData(false, 1f / 60f)]
    [InlineData(true, 1f / 120f)]
    public void A_fall_takes_about_1_2_s_and_the_return_4_s_with_input_off(bool blue, float dt)
    {
        var penguin = Playing(blue);
        Assert.True(penguin.Cadi(SPLASH));
        Assert.False(penguin.CanTap);

        var fall = RunWhile(penguin, PinguinoFase.Cadendo, dt);
        // A phase ends on a whole frame, so it may run over by up to one dt; the extra 0.0001
        // covers rounding in the summed floats.
        Assert.InRange(fall.Seconds, 1.2f - 0.0001f, 1.2f + dt + 0.0001f);
        Assert.False(fall.InputSeen);
        Assert.Equal(PinguinoEvento.Affonda | PinguinoEvento.Spruzzo | PinguinoEvento.Rinasce, fall.Events);
        Assert.Equal(PinguinoFase.Rinascendo, penguin.Fase);

        var back = RunWhile(penguin, PinguinoFase.Rinascendo, dt);
        Assert.InRange(back.Seconds, 4f - 0.0001f, 4f + dt + 0.0001f);
        Assert.False(back.InputSeen);
        Assert.Equal(PinguinoEvento.Rientra | PinguinoEvento.Pronto, back.Events);
        Assert.Equal(PinguinoFase.InGioco, penguin.Fase);
        Assert.True(penguin.CanTap);
        Assert.True(penguin.ColliderOn);
        Assert.Equal(1f, penguin.Scale);
        Assert.Equal(blue ? BLUE_START : RED_START, penguin.Position);
    }

    [Fact]
    public void The_collider_goes_off_once_sunk_and_the_penguin_shrinks_to_the_splash_point()
    {
        var penguin = Playing(false);
        penguin.Cadi(SPLASH);
        // 12 ticks are 0.2 s: the penguin has reached the lip, to the left of the splash point
        // although it stood to the right of it, and can still be hit.
        for (int i = 0; i < 12; i++) penguin.Tick(DT);
        Assert.True(penguin.ColliderOn);
        Assert.Equal(SPLASH + new Vector2(-PinguinoCaduta.LIP_OFFSET, 0f), penguin.Position);

        var events = PinguinoEvento.Nessuno;
        // At 25 ticks, about 0.42 s, it has sunk, and the collider must be off.
        for (int i = 0; i < 13; i++) events |= penguin.Tick(DT);
        Assert.True(events.HasFlag(PinguinoEvento.Affonda));
        Assert.False(penguin.ColliderOn);

        // 70 ticks in all, about 1.17 s, is just short of the 1.2 s end. The smallest scale has to
        // be read here, before the return puts the penguin back at its edge.
        for (int i = 0; i < 45; i++) penguin.Tick(DT);
        Assert.True(penguin.Scale < 0.01f);
        Assert.True(Vector2.Distance(SPLASH, penguin.Position) < 0.05f);
    }

    /// <summary>
    /// The return begins 15 units beyond the start position on the penguin's own side: red from -8
    /// to -23, blue from 8 to 23.
    /// </summary>
    [Theory]
    [InlineData(false, -23f)]
    [InlineData(true, 23f)]
    public void It_comes_back_from_its_own_edge_and_walks_in_over_the_last_2_s(bool blue, float returnY)
    {
        var penguin = Playing(blue);
        penguin.Cadi(SPLASH);
        RunWhile(penguin, PinguinoFase.Cadendo, DT);
        Assert.Equal(new Vector2(0f, returnY), penguin.Position);

        // 119 ticks stop one short of 2 s, so the penguin must still be waiting at the edge with
        // its collider off.
        for (int i = 0; i < 119; i++) penguin.Tick(DT);
        Assert.Equal(new Vector2(0f, returnY), penguin.Position);
        Assert.False(penguin.ColliderOn);

        // 180 ticks are 3 s, the middle of the walk that fills the last 2 s. For red the midpoint
        // is (-23 - 8) / 2 = -15.5, and the accepted band goes from -23.3 to -15.2.
        for (int i = 0; i < 61; i++) penguin.Tick(DT);
        Assert.True(penguin.ColliderOn);
        float halfway = (returnY + (blue ? BLUE_START.Y : RED_START.Y)) / 2f;
        Assert.InRange(penguin.Position.Y, Math.Min(halfway, returnY) - 0.3f, Math.Max(halfway, returnY) + 0.3f);
    }

    [Theory]
    [InlineData(PinguinoFase.Cadendo)]
    [InlineData(PinguinoFase.Rinascendo)]
    [InlineData(PinguinoFase.Bloccato)]
    public void A_second_fall_is_ignored_until_back_in_play(PinguinoFase phase)
    {
        var penguin = Playing(false);
        if (phase == PinguinoFase.Bloccato) penguin.Blocca();
        else
        {
            penguin.Cadi(SPLASH);
            if (phase == PinguinoFase.Rinascendo) RunWhile(penguin, PinguinoFase.Cadendo, DT);
        }
        var position = penguin.Position;
        Assert.Equal(phase, penguin.Fase);
        // The new splash point differs from the first, so a fall that restarted would show in the
        // position as well as in the returned value.
        Assert.False(penguin.Cadi(new Vector2(5f, 5f)));
        Assert.Equal(phase, penguin.Fase);
        Assert.Equal(position, penguin.Position);
    }

    [Fact]
    public void Input_stays_closed_before_the_countdown_and_after_the_victory()
    {
        var penguin = new PinguinoCaduta(RED_START, false);
        Assert.False(penguin.CanTap);
        penguin.Apri();
        Assert.True(penguin.CanTap);
        penguin.Blocca();
        Assert.False(penguin.CanTap);
        // Opening input again after the block has no effect, so a late call cannot let a penguin
        // move once the match is decided.
        penguin.Apri();
        Assert.False(penguin.CanTap);
        // 600 ticks are 10 s, longer than a fall and return together, so any timeline still
        // running would have raised an event.
        for (int i = 0; i < 600; i++) Assert.Equal(PinguinoEvento.Nessuno, penguin.Tick(DT));
        Assert.Equal(PinguinoFase.Bloccato, penguin.Fase);
    }

    [Fact]
    public void Moves_from_the_scene_are_ignored_while_falling()
    {
        var penguin = Playing(false);
        penguin.Cadi(SPLASH);
        penguin.Tick(DT);
        var position = penguin.Position;
        // While falling, the timeline owns the position; a scene that went on writing its own
        // would pull the penguin out of the hole.
        penguin.Muovi(new Vector2(9f, 9f));
        Assert.Equal(position, penguin.Position);
    }

    [Fact]
    public void A_negative_frame_time_does_not_run_the_timeline_backwards()
    {
        var penguin = Playing(false);
        penguin.Cadi(SPLASH);
        // Half a second in, the fall is well under way, so a step back of 1 s would change the
        // position if it were applied.
        for (int i = 0; i < 30; i++) penguin.Tick(DT);
        var position = penguin.Position;
        Assert.Equal(PinguinoEvento.Nessuno, penguin.Tick(-1f));
        Assert.Equal(position, penguin.Position);
        Assert.Equal(PinguinoFase.Cadendo, penguin.Fase);
    }
}
