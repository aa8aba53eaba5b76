/*
 * Tests the entry and exit animations of Transizione on a panel. The fixture prepares the panel
 * while it is inactive, records start and finish events in order, and activates it; a test then
 * calls Appari or Scompari and runs host time. Assertions compare the panel with its rest pose,
 * the event list and the callback, covering interruption, zero time scale and objects that have no
 * transition.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Audio;
using Melquors.Engine.Rendering;

namespace Melquors.Toolkit.Tests.Transitions;

public class TransizioneTests
{
    private sealed class Fixture : IDisposable
    {
        /// <summary>
        /// Field initialisers run in textual order, so the host exists before the panel is created.
        /// </summary>
        public readonly ToolkitHost host = new();
        public readonly SceneObject panel = new("Pannello");
        public readonly Transizione transition;
        public readonly List<string> events = new();

        public Fixture(Action<Transizione> configure)
        {
            // This position and scale are the rest pose the tests expect entries to return to, so
            // they are set before activation.
            panel.Transform.Position = new Vector3(1, 2, 0);
            panel.Transform.LocalScale = new Vector3(2, 2, 2);
            // The component is added, configured and bound while the panel is inactive, so that
            // activation finds it complete.
            panel.SetActive(false);
            transition = panel.AddComponent<Transizione>();
            configure(transition);
            Bind(transition.animazioneEntrata, "entry");
            Bind(transition.animazioneUscita, "exit");
            panel.SetActive(true);
        }

        private void Bind(Transizione.AnimazioneCompleta part, string name)
        {
            // Both event holders must exist once configure has run, as nothing here checks for
            // null.
            part.eventoAnimazioneIniziata!.evento.AddPersistentListener(() => events.Add(name + " started"));
            part.eventoAnimazioneFinita!.evento.AddPersistentListener(() => events.Add(name + " finished"));
        }

        public void Dispose()
        {
            // Done here so that a test which fails while time is stopped does not pass a zero
            // scale to the next.
            Time.TimeScale = 1f;
            host.Dispose();
        }
    }

    private static void ScaleInAndOut(Transizione t)
    {
        t.animazioneEntrata.SCALA = true;
        t.animazioneUscita.SCALA = true;
    }

    [Fact]
    public void An_entry_scales_up_to_rest_and_then_finishes()
    {
        using var f = new Fixture(ScaleInAndOut);
        bool called = false;
        f.transition.Appari(() => called = true);
        // The start scale and the started event take effect inside the call, before a frame runs.
        Assert.Equal(Vector3.Zero, f.panel.Transform.LocalScale);
        Assert.Equal(new[] { "entry started" }, f.events);
        f.host.Host.RunSeconds(0.1f);
        Assert.False(called);
        f.host.Host.RunSeconds(0.2f);
        Assert.True(called);
        Assert.Equal(new[] { "entry started", "entry finished" }, f.events);
        Assert.True(Vector3.Distance(new Vector3(2, 2, 2), f.panel.Transform.LocalScale) < 1e-3f);
    }

    [Fact]
    public void At_time_scale_zero_the_parts_reach_rest_but_the_end_waits()
    {
        using var f = new Fixture(ScaleInAndOut);
        // The scaling follows real time but the finish waits on scaled time, so the panel reaches
        // rest while isAppearing stays true.
        Time.TimeScale = 0f;
        bool called = false;
        f.transition.Appari(() => called = true);
        f.host.Host.RunSeconds(1f);
        Assert.True(Vector3.Distance(new Vector3(2, 2, 2), f.panel.Transform.LocalScale) < 1e-3f);
        Assert.False(called);
        Assert.True(f.transition.isAppearing);
        Time.TimeScale = 1f;
        f.host.Host.RunSeconds(0.3f);
        Assert.True(called);
    }

    [Fact]
    public void An_exit_scales_down_finishes_and_deactivates()
    {
        using var f = new Fixture(ScaleInAndOut);
        bool called = false;
        // This overload deactivates the panel at the end; passing false as the first argument, as
        // other tests do, keeps it active.
        f.transition.Scompari(() => called = true);
        f.host.Host.RunSeconds(0.4f);
        Assert.True(called);
        Assert.False(f.panel.ActiveSelf);
        Assert.Equal(Vector3.Zero, f.panel.Transform.LocalScale);
        Assert.Equal(new[] { "exit started", "exit finished" }, f.events);
    }

    [Fact]
    public void A_second_entry_does_nothing_and_an_exit_during_an_entry_drops_its_end()
    {
        using var f = new Fixture(ScaleInAndOut);
        int entries = 0;
        f.transition.Appari(() => entries++);
        f.host.RunFrames(3);
        // The two callbacks add 1 and 10, so a final 0 shows both that the second entry was
        // ignored and that the exit dropped the first one's end.
        f.transition.Appari(() => entries += 10);
        f.transition.Scompari(false, null);
        f.host.Host.RunSeconds(0.5f);
        Assert.Equal(0, entries);
        Assert.Equal(new[] { "entry started", "exit started", "exit finished" }, f.events);
        Assert.True(f.panel.ActiveSelf);
    }

    [Fact]
    public void An_exit_of_an_inactive_object_does_nothing()
    {
        using var f = new Fixture(ScaleInAndOut);
        f.panel.SetActive(false);
        // Neither the callback nor an event may fire, so a caller cannot rely on the callback when
        // the object is already inactive.
        bool called = false;
        f.transition.Scompari(() => called = true);
        f.host.RunFrames(30);
        Assert.False(called);
        Assert.Empty(f.events);
    }

    [Fact]
    public void Deactivating_from_outside_during_an_exit_drops_its_end()
    {
        using var f = new Fixture(ScaleInAndOut);
        bool called = false;
        f.transition.Scompari(() => called = true);
        f.host.RunFrames(2);
        // Switching off and on again clears isDisappearing and loses the callback, even after
        // enough time for the exit to finish.
        f.panel.SetActive(false);
        f.panel.SetActive(true);
        f.host.Host.RunSeconds(0.5f);
        Assert.False(called);
        Assert.False(f.transition.isDisappearing);
    }

    [Fact]
    public void Total_time_is_the_longest_enabled_part()
    {
        var complete = new Transizione.AnimazioneCompleta { SCALA = true, OPACITA = true, SUONO = true };
        // The parts overlap, so the longest one counts and not the sum: scale stays below the 0.5
        // of opacity. Sound adds nothing, so sound alone gives 0.
        complete.scala.parametri = new ParametriAnimazione(0.1f, 0.3f, null);
        complete.opacita.parametri = new ParametriAnimazione(0f, 0.5f, null);
        Assert.Equal(0.5f, complete.TempoAnimazioneTotale());
        Assert.Equal(0f, new Transizione.AnimazioneCompleta { SUONO = true }.TempoAnimazioneTotale());
    }

    [Fact]
    public void A_movement_entry_slides_in_from_its_offset()
    {
        using var f = new Fixture(t =>
        {
            t.animazioneEntrata.MOVIMENTO = true;
            t.animazioneEntrata.movimento.vettoreMovimento = new Vector3(0, -10, 0);
        });
        f.transition.Appari();
        // The offset is added to the rest position at once: 2 - 10 = -8 on Y.
        Assert.Equal(new Vector3(1, -8, 0), f.panel.Transform.Position);
        f.host.Host.RunSeconds(0.3f);
        Assert.True(Vector3.Distance(new Vector3(1, 2, 0), f.panel.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void An_entry_without_scale_restores_the_rest_scale_when_the_exit_scales()
    {
        using var f = new Fixture(t => t.animazioneUscita.SCALA = true);
        f.transition.Scompari(false, null);
        f.host.Host.RunSeconds(0.4f);
        // The exit has left the scale at zero and this entry has no scale part, so Appari itself
        // must put the rest scale back, without waiting for a frame.
        f.transition.Appari();
        Assert.Equal(new Vector3(2, 2, 2), f.panel.Transform.LocalScale);
    }

    [Fact]
    public void Opacity_fades_a_sprite_in_and_out()
    {
        using var f = new Fixture(t =>
        {
            // Added during configuration, so the renderer is there before the panel is activated.
            t.SceneObject.AddComponent<SpriteRenderer>();
            t.animazioneEntrata.OPACITA = true;
            t.animazioneUscita.OPACITA = true;
        });
        var sprite = f.panel.GetComponent<SpriteRenderer>()!;
        f.transition.Scompari(false, null);
        f.host.Host.RunSeconds(0.4f);
        Assert.Equal(0f, sprite.Color.a, 3);
        f.transition.Appari();
        f.host.Host.RunSeconds(0.4f);
        Assert.Equal(1f, sprite.Color.a, 3);
    }

    [Fact]
    public void The_exit_sound_plays_at_once_and_the_entry_sound_after_its_delay()
    {
        using var f = new Fixture(t =>
        {
            var clip = ClipFactory.Make("whoosh", SoundSynth.Tone(300, 1f));
            t.animazioneEntrata.SUONO = true;
            t.animazioneEntrata.suono.suono = new[] { clip };
            t.animazioneEntrata.suono.delay = 0.2f;
            t.animazioneUscita.SUONO = true;
            t.animazioneUscita.suono.suono = new[] { clip };
            t.animazioneUscita.suono.delay = 0.2f;
        });
        var audio = new SceneObject("Audio").AddComponent<AudioManager>();
        f.transition.Scompari(false, null);
        // Both sounds have a delay of 0.2 s, but the exit ignores it and plays within the call.
        Assert.True(audio.IsChannelPlaying(0));
        // Silences the exit sound; otherwise the check at 0.1 s could find it still playing and
        // mistake it for the entry's.
        audio.canali[0].Stop();
        f.host.RunFrames(2);
        f.transition.Appari();
        f.host.Host.RunSeconds(0.1f);
        Assert.False(audio.IsChannelPlaying(0));
        f.host.Host.RunSeconds(0.2f);
        Assert.True(audio.IsChannelPlaying(0));
    }

    [Fact]
    public void Objects_without_a_transition_fall_back_to_activation()
    {
        using var host = new ToolkitHost();
        var plain = new SceneObject("Semplice");
        int calls = 0;
        // False does not keep the object active here: with no transition to run, it is switched
        // off and the callback is called before returning.
        plain.Scompari(false, () => calls++);
        Assert.False(plain.ActiveSelf);
        plain.Transform.Appari(() => calls++);
        Assert.True(plain.ActiveSelf);
        Assert.Equal(2, calls);
    }
}
