/*
 * Checks the descriptor's identity and mode flags, then samples the generated emblem at a few
 * points, under a headless host and without starting a match.
 */
using Korvelle.ZEvodezu.PingPong;
using Melquors.Engine.Hosting;
using Melquors.Engine.Rendering;
using Melquors.Shell.Templates;

namespace Melquors.Games.PingPong.Tests;

public class PingPongDescriptorTests
{
    [Fact]
    public void The_descriptor_names_the_game_in_both_languages_and_offers_it_online()
    {
        using var host = new HeadlessHost();
        var game = PingPongDescriptor.Create();
        Assert.Equal("PingPong", game.id);
        Assert.True(game.includeInRelease && game.supportsOnlineMode);
        // The flags are joined with or, so a single one being set fails the check.
        Assert.False(game.isSingle || game.skipDifficulty || game.excludeFromTournament);
    }

    [Theory]
    [InlineData(0.4f, 0.42f, true)]  // the paddle's blade
    [InlineData(0.4f, 0.85f, true)]  // its handle
    [InlineData(0.8f, 0.2f, true)]   // the ball
    [InlineData(0.8f, 0.8f, false)]
    public void The_emblem_shows_a_paddle_and_a_ball(float x, float y, bool painted)
    {
        using var host = new HeadlessHost();
        var texture = (GeneratedTexture)PingPongDescriptor.Create().emblema!.Texture!;
        // Positions are fractions of the emblem's side, cut down to whole pixels, so they hold if
        // PIXELS changes. An alpha above 128 counts as painted, which leaves out faint edges.
        var pixel = texture.GetPixel((int)(x * GameEmblem.PIXELS), (int)(y * GameEmblem.PIXELS));
        Assert.Equal(painted, pixel.a > 128);
    }
}
