/*
 * Checks carrom's fixed data: the descriptor's texts and flags, the emblem's pixels, and the
 * template values that the rules and other tests rely on. The first two need only a headless host,
 * while the template is read from a started match.
 */
using Korvelle.Melquors.Carrom;
using Melquors.Engine.Hosting;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.Shell.Templates;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Carrom.Tests;

public class CarromDescriptorTests
{
    [Fact]
    public void The_descriptor_names_the_game_in_both_languages_and_offers_it_online()
    {
        using var host = new HeadlessHost();
        var game = CarromGame.Descriptor();
        Assert.Equal("Carrom", game.id);
        Assert.True(game.includeInRelease && game.supportsOnlineMode);
        Assert.False(game.isSingle || game.skipDifficulty || game.excludeFromTournament);
        Assert.NotNull(game.nome);
        Assert.NotNull(game.descrizione);
    }

    [Theory]
    // unit-square points (y down) and whether the emblem paints them
    [InlineData(0.5f, 0.72f, true)]    // the striker's middle
    [InlineData(0.5f, 0.55f, true)]    // its rim
    [InlineData(0.5f, 0.63f, false)]   // the groove between them
    [InlineData(0.3f, 0.3f, true)]     // a puck
    [InlineData(0.78f, 0.4f, true)]    // another
    [InlineData(0.05f, 0.05f, false)]
    public void The_emblem_shows_a_striker_among_pucks(float x, float y, bool painted)
    {
        using var host = new HeadlessHost();
        var texture = (GeneratedTexture)CarromGame.Descriptor().emblema!.Texture!;
        // Scales the unit-square point to a pixel and calls it painted when its alpha is above
        // half, so soft edges do not matter much.
        var pixel = texture.GetPixel((int)(x * GameEmblem.PIXELS), (int)(y * GameEmblem.PIXELS));
        Assert.Equal(painted, pixel.a > 128);
    }

    [Fact]
    public void The_template_authors_what_the_rules_need()
    {
        using var shell = GameSteps.BootAndSelect(CarromGame.ID);
        var game = shell.StartGame<CarromController>(PlayMode.Computer, Difficolta.Hard);
        Assert.False(game._carromAI!.PlayWithInteractionButtons);
        Assert.True(game._redStrikerInput!._strikerBar!._strikerBarLimit >= 7f, "the computer tries bar spots up to seven either side");
        // Pulls are measured against these two limits: 1 or less shoots nothing, and 8 or more
        // gives full power.
        Assert.Equal((1f, 8f), (game._redStriker!._dragMagnitudeMinForLaunch, game._redStriker._dragMagnitudeMax));
        Assert.Equal(new System.Numerics.Vector2(0.6f, 0.85f), game.difficultyInvervalOnline);
        Assert.Equal(2, game._carromPockets.Count(p => p.IsBottomPocket));
        // The board is seen from above, so any gravity would make resting pucks drift towards one
        // side.
        Assert.All(game._carromPucks, puck => Assert.Equal(0f, puck._puckRigidbody!.GravityScale));
        Assert.Single(game._carromPucks, puck => puck.Type == PuckType.QUEEN_PUCK);
    }
}
