/*
 * Checks turn markers, particle start colours and the winner particles on a headless engine. Each
 * test opens a HeadlessHost before it builds scene objects. Marker builds one seat's view with a
 * hidden marker object, Manager enters such views in the manager's _playerTurnObjects, and Shown
 * reads back whether a seat's marker object is active.
 */
using Melquors.Engine;
using Melquors.Engine.Effects;
using Melquors.Engine.Hosting;
using Melquors.Shell;

namespace Melquors.Shell.Tests.Bases;

public class GameTurnManagerTests
{
    private static GameTurnView Marker(Player player)
    {
        var holder = new SceneObject("Turn " + player);
        // The holder stays inactive until the fields are filled, so whatever the view does on
        // activation finds its seat and marker in place. The marker object starts inactive too, so
        // seeing it active later proves that a turn change showed it.
        holder.SetActive(false);
        var view = holder.AddComponent<GameTurnView>();
        view.player = player;
        view._hideTurnMessage = false;
        view._turnObject = new SceneObject("Marker " + player);
        view._turnObject.Transform.SetParent(holder.Transform, false);
        view._turnObject.SetActive(false);
        holder.SetActive(true);
        return view;
    }

    private static GameTurnManager Manager(params Player[] seats)
    {
        var manager = new SceneObject("Turns").AddComponent<GameTurnManager>();
        foreach (var seat in seats) manager._playerTurnObjects[seat] = Marker(seat);
        return manager;
    }

    private static bool Shown(GameTurnManager manager, Player seat) => manager._playerTurnObjects[seat]._turnObject!.ActiveSelf;

    [Fact]
    public void A_turn_change_hides_the_previous_marker_and_shows_the_new_one()
    {
        using var host = new HeadlessHost();
        var manager = Manager(Player.RED, Player.BLUE);
        manager.ChangeTurn(Player.RED);
        Assert.True(Shown(manager, Player.RED));
        manager.ChangeTurn(Player.BLUE);
        Assert.False(Shown(manager, Player.RED));
        Assert.True(Shown(manager, Player.BLUE));
        Assert.Same(GameTurnManager.Instance, manager);
    }

    [Theory]
    [InlineData(Player.RED2, true)]
    [InlineData(Player.BLUE, false)]
    public void A_team_turn_shows_both_members_of_the_team(Player seat, bool redTeam)
    {
        using var host = new HeadlessHost();
        var manager = Manager(Player.RED, Player.RED2, Player.BLUE, Player.BLUE2);
        // The other team plays first, so the second call has to hide two markers as well as show
        // two. For RED2, BLUE's turn comes first, then both red markers must be on and both blue
        // ones off.
        manager.ChangeTeamTurn(redTeam ? Player.BLUE : Player.RED);
        manager.ChangeTeamTurn(seat);
        Assert.Equal(redTeam, Shown(manager, Player.RED));
        Assert.Equal(redTeam, Shown(manager, Player.RED2));
        Assert.Equal(!redTeam, Shown(manager, Player.BLUE));
        Assert.Equal(!redTeam, Shown(manager, Player.BLUE2));
    }

    [Fact]
    public void A_left_handed_player_uses_the_second_seats_marker()
    {
        using var host = new HeadlessHost();
        var manager = Manager(Player.RED, Player.RED2, Player.BLUE, Player.BLUE2);
        // Both views are fetched before the call because SetLeftHanded changes the table:
        // afterwards the RED key holds the view that stood under RED2, while BLUE, passed as
        // false, keeps its own.
        var red2 = manager._playerTurnObjects[Player.RED2];
        var blue = manager._playerTurnObjects[Player.BLUE];
        manager.SetLeftHanded(true, false);
        Assert.Same(red2, manager._playerTurnObjects[Player.RED]);
        Assert.Same(blue, manager._playerTurnObjects[Player.BLUE]);
    }

    [Fact]
    public void A_marker_that_hides_itself_goes_after_its_delay()
    {
        using var host = new HeadlessHost();
        var view = Marker(Player.RED);
        view._hideTurnMessage = true;
        view._hideTurnMessageAfterSeconds = 1f;
        view.Show();
        // 0.9 s is short of the 1 s delay; the next 0.2 s brings the total to 1.1 s and past it.
        host.RunSeconds(0.9f);
        Assert.True(view._turnObject!.ActiveSelf);
        host.RunSeconds(0.2f);
        Assert.False(view._turnObject!.ActiveSelf);
        // Read after hiding, so hiding leaves the marker's scale at 1.3.
        Assert.Equal(1.3f, view._turnObject!.Transform.LocalScale.X, 5);
    }

    /// <summary>
    /// An alpha of 0 counts as not given, so the colour keeps its own 0.25; 0.6 replaces it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.25f)]
    [InlineData(0.6f, 0.6f)]
    public void A_particle_start_colour_keeps_its_alpha_unless_one_is_given(float alpha, float expected)
    {
        using var host = new HeadlessHost();
        var particles = new SceneObject("Particles").AddComponent<ParticleSystem>();
        particles.SetStartColor(new Color(1f, 0.5f, 0f, 0.25f), alpha);
        Assert.Equal(new Color(1f, 0.5f, 0f, expected), particles.startColor);
    }

    [Fact]
    public void The_winner_particles_play_in_the_seats_colour()
    {
        using var host = new HeadlessHost();
        var view = RecordingGameView.Create();
        view.blueColor = new Color(0f, 0f, 1f, 1f);
        var holder = new SceneObject("Winner");
        holder.SetActive(false);
        var particles = holder.AddComponent<ParticleSystem>();
        // With playOnAwake off, IsPlaying can only become true through PlayWithPlayerColor.
        particles.playOnAwake = false;
        var winner = holder.AddComponent<ParticlePlayerWinner>();
        holder.SetActive(true);
        winner.PlayWithPlayerColor(Player.BLUE);
        Assert.True(particles.IsPlaying);
        Assert.Equal(new Color(0f, 0f, 1f, 1f), particles.startColor);
    }
}
