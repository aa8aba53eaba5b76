/*
 * Checks what can be known about minigolf before a match is played: the descriptor's names and
 * flags, the pixels of its generated emblem, and the values authored on the scene template. Each
 * test opens its own headless host before it touches the descriptor or the template, and disposes
 * of it at the end, so nothing carries over between tests.
 */
using Korvelle.Melquors.Minigolf;
using Melquors.Engine;
using Melquors.Engine.Hosting;
using Melquors.Engine.Physics2D;
using Melquors.Engine.Rendering;
using Melquors.Shell.Templates;

namespace Melquors.Games.Minigolf.Tests;

public class MinigolfDescriptorTests
{
    [Fact]
    public void The_descriptor_names_the_game_in_both_languages_and_offers_it_online()
    {
        using var host = new HeadlessHost();
        var game = MinigolfGame.Descriptor();
        Assert.Equal("Minigolf", game.id);
        Assert.True(game.includeInRelease && game.supportsOnlineMode);
        Assert.False(game.isSingle || game.skipDifficulty || game.excludeFromTournament || game.showMenuNextLevel || game.skipWinAnimation);
        Assert.NotNull(game.nome);
        Assert.NotNull(game.descrizione);
    }

    [Theory]
    // unit-square points (y down) and whether the emblem paints them
    [InlineData(0.26f, 0.74f, true)]   // the ball
    [InlineData(0.6f, 0.68f, true)]    // the hole's rim
    [InlineData(0.6f, 0.8f, false)]    // inside the hole
    [InlineData(0.595f, 0.4f, true)]   // the flag's pole
    [InlineData(0.72f, 0.27f, true)]   // the flag
    [InlineData(0.05f, 0.05f, false)]
    public void The_emblem_shows_a_ball_by_a_flagged_hole(float x, float y, bool painted)
    {
        using var host = new HeadlessHost();
        var texture = (GeneratedTexture)MinigolfGame.Descriptor().emblema!.Texture!;
        // The unit-square point is scaled to the emblem's pixel grid and cut to a whole pixel, so
        // a row must lie well inside a shape, not on its edge.
        var pixel = texture.GetPixel((int)(x * GameEmblem.PIXELS), (int)(y * GameEmblem.PIXELS));
        // Alpha above 128 counts as painted, so a faint, smoothed edge pixel reads as empty.
        Assert.Equal(painted, pixel.a > 128);
    }

    [Fact]
    public void The_authored_values_hold_the_games_bounds_and_every_body_is_top_down()
    {
        using var host = new HeadlessHost();
        MinigolfGame.Descriptor();
        var root = MinigolfTemplate.Build();
        var game = root.GetComponent<ControllerMinigolf>()!;
        Assert.Equal(1f, game.potenzaMinima);
        Assert.Equal(5f, game.potenzaMassima);
        // The computer's caps must rise strictly with difficulty, and the Hard one may equal the
        // human's cap but not pass it.
        Assert.True(game.potenzaMassimaCPUEasy < game.potenzaMassimaCPUMedium && game.potenzaMassimaCPUMedium < game.potenzaMassimaCPUHard);
        Assert.True(game.potenzaMassimaCPUHard <= game.potenzaMassima);
        Assert.True(game.modificatorePotenza > 0f && game.rimbalziPrimaDiFermarsi > 0 && game.tempoFrenata > 0f);
        Assert.Equal(12f, game.limiteFrenata);
        Assert.True(game.punteggioPerVincere >= 1);
        Assert.Equal(new System.Numerics.Vector2(0.6f, 0.85f), game.intervalloDifficoltaOnline);
        Assert.NotNull(game.suonoPallaInBuca);
        var bodies = root.GetComponentsInChildren<Rigidbody2D>(true);
        // Assert.All passes on an empty collection, so this line is what makes the gravity check
        // mean something.
        Assert.NotEmpty(bodies);
        Assert.All(bodies, body => Assert.Equal(0f, body.GravityScale));
    }
}
