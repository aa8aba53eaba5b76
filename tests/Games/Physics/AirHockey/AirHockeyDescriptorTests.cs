/*
 * Checks what the game tells the menu about itself, and samples single pixels of its generated
 * emblem to see that the paddle and puck are painted.
 */
using Korvelle.Melquors.AirHockey;
using Melquors.Engine.Hosting;
using Melquors.Engine.Rendering;
using Melquors.Shell.Templates;

namespace Melquors.Games.AirHockey.Tests;

public class AirHockeyDescriptorTests
{
    [Fact]
    public void The_descriptor_names_the_game_in_both_languages_and_offers_it_online()
    {
        using var host = new HeadlessHost();
        var game = AirHockeyDescriptor.Create();
        Assert.Equal("AirHockey", game.id);
        Assert.True(game.includeInRelease && game.supportsOnlineMode);
        Assert.False(game.isSingle || game.skipDifficulty || game.excludeFromTournament);
        Assert.NotNull(game.nome);
        Assert.NotNull(game.descrizione);
    }

    [Theory]
    // unit-square points (y down) and whether the emblem paints them
    [InlineData(0.38f, 0.62f, true)]   // the paddle's knob
    [InlineData(0.38f, 0.40f, true)]   // its rim
    [InlineData(0.38f, 0.48f, false)]  // the groove between them
    [InlineData(0.74f, 0.26f, true)]   // the puck
    [InlineData(0.05f, 0.05f, false)]
    public void The_emblem_shows_a_paddle_and_a_puck(float x, float y, bool painted)
    {
        using var host = new HeadlessHost();
        var texture = (GeneratedTexture)AirHockeyDescriptor.Create().emblema!.Texture!;
        // Unit coordinates are scaled by the emblem's size and cut down to whole pixels, so both
        // must stay below 1 to land inside the texture.
        var pixel = texture.GetPixel((int)(x * GameEmblem.PIXELS), (int)(y * GameEmblem.PIXELS));
        // Only an alpha above 128 counts as painted, so a faint edge pixel reads as empty.
        Assert.Equal(painted, pixel.a > 128);
    }
}
