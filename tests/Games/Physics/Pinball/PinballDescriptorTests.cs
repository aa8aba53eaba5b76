/*
 * Checks what the menu is told about pinball: its names, its modes and its drawn emblem. Both
 * tests build the descriptor afresh inside a headless host, and no match is started.
 */
using Korvelle.Melquors.Pinball;
using Melquors.Engine.Hosting;
using Melquors.Engine.Rendering;
using Melquors.Shell.Templates;

namespace Melquors.Games.Pinball.Tests;

public class PinballDescriptorTests
{
    [Fact]
    public void The_descriptor_names_the_game_in_both_languages_and_offers_it_online()
    {
        using var host = new HeadlessHost();
        var game = PinballGame.Descriptor();
        Assert.Equal("Pinball", game.id);
        Assert.True(game.includeInRelease && game.supportsOnlineMode);
        Assert.False(game.isSingle || game.skipDifficulty || game.excludeFromTournament);
        // The order counts as well as the words: the English name comes before the Italian one.
        Assert.Equal(new[] { "Pinball duel", "Flipper a due" }, game.nome!.listaTraduzioni.Select(t => t.testo));
        Assert.All(game.descrizione!.listaTraduzioni, t => Assert.False(string.IsNullOrEmpty(t.testo)));
    }

    [Theory]
    // unit-square points (y down) and whether the emblem paints them
    [InlineData(0.56f, 0.3f, true)]    // the ball
    [InlineData(0.27f, 0.71f, true)]   // the left flipper
    [InlineData(0.73f, 0.71f, true)]   // the right one
    [InlineData(0.5f, 0.8f, false)]    // the gap between them
    [InlineData(0.1f, 0.1f, false)]
    public void The_emblem_shows_two_flippers_and_a_ball(float x, float y, bool painted)
    {
        using var host = new HeadlessHost();
        var texture = (GeneratedTexture)PinballGame.Descriptor().emblema!.Texture!;
        // Scales the unit point to a pixel and cuts off the fraction, so a coordinate must stay
        // below 1 to fall inside the texture.
        var pixel = texture.GetPixel((int)(x * GameEmblem.PIXELS), (int)(y * GameEmblem.PIXELS));
        // Alpha above 128 counts as painted, so a faint, softened edge does not.
        Assert.Equal(painted, pixel.a > 128);
    }
}
