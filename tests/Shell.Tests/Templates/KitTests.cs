/*
 * Covers small helpers that the game templates share: picks by difficulty, holders for the
 * players' controls, touch zones, the online layout, turn backgrounds, descriptors for solo games
 * and the corner joysticks. Two private classes stand in for a real view and a real level game, so
 * the helpers can be run without a whole game. Tests that create scene objects open a headless
 * host first; the others compare returned values.
 */
using Melquors.Engine;
using Melquors.Engine.Hosting;
using Melquors.Engine.Rendering;
using Melquors.Shell.Templates;

namespace Melquors.Shell.Tests.Templates;

public class KitTests
{
    /// <summary>
    /// The overrides record their names and place nothing, so a test can check which layout steps
    /// run and in what order.
    /// </summary>
    private sealed class LayoutView : GameView
    {
        public readonly List<string> calls = new();

        public override void PrepareTurnTimer() => calls.Add("PrepareTurnTimer");

        public override void PlaceUIScoreAtTopCenter() => calls.Add("PlaceUIScoreAtTopCenter");

        public override void PlaceUIExitAtBottomCenter() => calls.Add("PlaceUIExitAtBottomCenter");
    }

    [Theory]
    [InlineData(Difficolta.Easy, "easy")]
    [InlineData(Difficolta.Medium, "medium")]
    [InlineData(Difficolta.Hard, "hard")]
    [InlineData(Difficolta.Online, "online")]
    public void A_pick_of_any_kind_of_value_takes_the_difficulty_s_own_and_online_s_named_one(Difficolta difficulty, string expected)
    {
        Assert.Equal(expected, DifficultyPick.Of(difficulty, "easy", "medium", "hard", "online"));
        // The cast goes through the number, so the two difficulty enums have to keep the same
        // values in the same order.
        Assert.Equal(expected, DifficultyPick.Of((Difficulty)(int)difficulty, "easy", "medium", "hard", "online"));
    }

    [Fact]
    public void Blue_s_holder_may_keep_the_name_a_game_gives_it()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("Gioco");
        var game = root.AddComponent<ToyLevelGame>();
        var holder = PersonControls.ForBlue(root.Transform, game, "TastiBlu");
        Assert.Equal("TastiBlu", holder.SceneObject.Name);
        // ForBlue also hands the holder to the game as the opponent's controls, so the game must
        // exist before the call; ForRed takes no game.
        Assert.Same(holder.SceneObject, game.playerControlsOpponent);
        Assert.Equal("ControlliRosso", PersonControls.ForRed(root.Transform).SceneObject.Name);
    }

    [Fact]
    public void A_button_s_touch_zone_presses_releases_and_leaves_it_on_every_layer()
    {
        using var host = new HeadlessHost();
        var button = new SceneObject("Bottone").AddComponent<Bottone>();
        var zone = TemplateParts.TouchZone(button);
        Assert.Same(zone, button.touchable);
        Assert.Same(button.SceneObject, zone.SceneObject);
        // -1 has all its bits set, so the mask lets through every layer.
        Assert.Equal(-1, zone.layerMask);
    }

    [Fact]
    public void Online_a_turn_game_shows_its_timer_its_score_at_the_top_centre_and_the_exit_at_the_bottom_centre()
    {
        using var host = new HeadlessHost();
        var view = new SceneObject("Vista").AddComponent<LayoutView>();
        view.PlaceOnlineTurnLayout();
        Assert.Equal(new[] { "PrepareTurnTimer", "PlaceUIScoreAtTopCenter", "PlaceUIExitAtBottomCenter" }, view.calls);
    }

    [Fact]
    public void The_turn_background_is_the_side_s_tint_taken_towards_white_and_the_camera_reaches_it()
    {
        using var host = new HeadlessHost();
        new SceneObject("Vista").AddComponent<LayoutView>(); // the side tints are the view's
        // Without an amount the tint comes back unchanged, and an amount of 1 gives pure white;
        // the 0.5 used below lies halfway.
        Assert.Equal(PlayerMethods.GetBackgroundColor(Player.BLUE), GameView.TurnBackground(Player.BLUE));
        Assert.Equal(Color.White, GameView.TurnBackground(Player.RED, 1f));
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.BackgroundColor = Color.Black;
        var owner = new SceneObject("Gioco");
        // A missing camera is allowed and gives null, so callers have to expect no running fade.
        Assert.Null(GameView.TintTurnBackground(owner, null, Player.RED, 0.3f));
        Assert.NotNull(GameView.TintTurnBackground(owner, camera, Player.RED, 0.3f, 0.2f, 0.5f));
        // The fade takes several frames; 60 leave it time to finish, as the colour must match the
        // target exactly and not just come near it.
        for (int i = 0; i < 60; i++) host.RunFrame();
        Assert.Equal(GameView.TurnBackground(Player.RED, 0.5f), camera.BackgroundColor);
    }

    /// <summary>
    /// The flag changes nothing but showMenuNextLevel; the other settings hold for both values.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_game_played_alone_is_released_single_and_kept_out_of_tournaments_and_online(bool levels)
    {
        var name = new StringaTradotta("ToyName", "Toy", "Gioco");
        var about = new StringaTradotta("ToyDescription", "Play alone", "Gioca da solo");
        var emblem = Sprite.Circle();
        var game = SoloGames.Descriptor("Toy", name, about, Color.Red, emblem, levels);
        Assert.Equal("Toy", game.id);
        Assert.True(game.includeInRelease);
        Assert.True(game.isSingle);
        Assert.True(game.excludeFromTournament);
        Assert.False(game.supportsOnlineMode);
        Assert.Equal(levels, game.showMenuNextLevel);
        Assert.Same(name, game.nome);
        Assert.Same(about, game.descrizione);
        Assert.Equal(Color.Red, game.coloreSfondoGioco);
        Assert.Same(emblem, game.emblema);
        Assert.False(game.skipDifficulty);
        Assert.False(game.skipWinAnimation);
    }

    [Fact]
    public void A_corner_stick_s_whole_touch_area_lies_on_the_screen_within_its_own_side_s_half()
    {
        // touchArea is the full width, so half of it is the reach from the centre. The screen is
        // taken as 1080 by 1920, with red's half below 960 and blue's above.
        float half = SideJoystick.Look.CORNER.touchArea / 2f;
        Assert.True(half < SideJoystick.Look.DEFAULT.touchArea / 2f);
        foreach (var (centre, bottom, top) in new[] { (SideJoystick.RED_CORNER, 0f, 960f), (SideJoystick.BLUE_CORNER, 960f, 1920f) })
        {
            Assert.InRange(centre.X - half, 0f, 1080f);
            Assert.InRange(centre.X + half, 0f, 1080f);
            Assert.InRange(centre.Y - half, bottom, top);
            Assert.InRange(centre.Y + half, bottom, top);
        }
        // each in its player's left-hand corner: blue sits across the table, so its left is the screen's right
        Assert.True(SideJoystick.RED_CORNER.X < 540f && SideJoystick.BLUE_CORNER.X > 540f);
        // At full travel the knob's outer edge lies at the travel plus half the knob's size, and
        // that must stay inside the touch area.
        Assert.True(SideJoystick.Look.CORNER.travel + SideJoystick.Look.CORNER.knobSize / 2f <= half);
    }

    /// <summary>
    /// Adds nothing to LevelController; it gives the control holder test a game component to
    /// attach.
    /// </summary>
    private sealed class ToyLevelGame : LevelController
    {
    }
}
