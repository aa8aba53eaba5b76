using System.Numerics;
using Korvelle.Melquors.Minigolf;
using Melquors.Engine.Hosting;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Minigolf.Tests;

/// <summary>The authored tracks: each can be holed in one from its perfect point, whatever way its wind turns,
/// from either end.</summary>
public class MinigolfTracksTests
{
    [Fact]
    public void There_are_at_least_five_tracks_and_each_perfect_point_is_within_the_hard_computers_reach()
    {
        Assert.True(MinigolfLayout.PISTE.Length >= 5);
        using var host = new HeadlessHost();
        var game = MinigolfTemplate.Build().GetComponent<ControllerMinigolf>()!;
        Assert.Equal(MinigolfLayout.PISTE.Length, game.listaPiste.Count);
        foreach (var track in game.listaPiste)
        {
            var p = track.posizioneLancioCpuPerfetto;
            float pull = Vector2.Distance(new Vector2(p.X, p.Y), MinigolfLayout.POSIZIONE_BLU);
            Assert.InRange(pull, game.potenzaMinima, game.potenzaMassimaCPUHard);
        }
    }

    [Fact]
    public void From_each_tracks_perfect_point_at_strength_1_the_ball_drops_in_whichever_way_the_wind_turns()
    {
        using var shell = MinigolfFixture.StartedShell();
        var game = shell.StartGame<ControllerMinigolf>(PlayMode.TwoPeople);
        game.punteggioPerVincere = 1000;
        var missed = new List<string>();
        for (int track = 0; track < game.listaPiste.Count; track++)
        {
            var perfect = game.listaPiste[track].posizioneLancioCpuPerfetto;
            var turns = game.listaPiste[track].listaVenti.Count > 0 ? VentoMinigolf.ROTAZIONI : new[] { 0f };
            // Two shots a turn of the wind, so both ends play it (the turn passes after each shot).
            foreach (var turn in turns)
                for (int end = 0; end < 2; end++)
                    if (!MinigolfFixture.Shoot(shell, game, track, turn, new Vector2(perfect.X, perfect.Y)))
                        missed.Add($"{game.listaPiste[track].SceneObject.Name} wind {turn} from {(game.turno == Giocatore.ROSSO ? "red" : "blue")}");
        }
        Assert.Empty(missed);
    }
}
