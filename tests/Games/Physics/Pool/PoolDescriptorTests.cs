using Korvelle.Melquors.Pool;
using Melquors.Engine.Hosting;
using Melquors.Engine.Rendering;
using Melquors.Shell.Templates;

namespace Melquors.Games.Pool.Tests;

public class PoolDescriptorTests
{
    [Fact]
    public void The_descriptor_names_the_game_in_both_languages_and_offers_it_online()
    {
        using var host = new HeadlessHost();
        var game = PoolDescriptor.Create();
        Assert.Equal("Pool", game.id);
        Assert.True(game.includeInRelease && game.supportsOnlineMode);
        Assert.False(game.isSingle || game.skipDifficulty || game.excludeFromTournament);
        Assert.NotNull(game.nome);
        Assert.NotNull(game.descrizione);
    }

    [Theory]
    // unit-square points (y down) and whether the emblem paints them
    [InlineData(0.5f, 0.12f, true)]   // the ball's rim
    [InlineData(0.5f, 0.49f, true)]   // the waist of the 8, where its loops meet
    [InlineData(0.5f, 0.41f, false)]  // inside the 8's top loop
    [InlineData(0.43f, 0.41f, true)]  // the top loop's side
    [InlineData(0.42f, 0.575f, true)] // the bottom loop's side
    [InlineData(0.05f, 0.05f, false)]
    public void The_emblem_shows_the_black_ball_with_its_8(float x, float y, bool painted)
    {
        using var host = new HeadlessHost();
        var texture = (GeneratedTexture)PoolDescriptor.Create().emblema!.Texture!;
        var pixel = texture.GetPixel((int)(x * GameEmblem.PIXELS), (int)(y * GameEmblem.PIXELS));
        Assert.Equal(painted, pixel.a > 128);
    }
}
