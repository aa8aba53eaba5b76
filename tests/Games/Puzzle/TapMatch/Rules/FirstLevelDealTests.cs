/*
 * Loads level 1 with the first-level tile set under several random seeds and checks that three
 * free tiles carry icon 1 whichever of these seeds is used.
 */
using Korvelle.Melquors.TapMatch;
using Korvelle.Melquors.TapMatch.Game.Model;
using Korvelle.Melquors.TapMatch.Levels.Model;
using Korvelle.TileMatch;
using Melquors.TestSupport.Services;

namespace Melquors.Games.TapMatch.Tests.Rules;

/// <summary>The first level's guide lifts the icon-1 tiles and waits for three of them.</summary>
public class FirstLevelDealTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(20)]
    [InlineData(123)]
    public void The_shipped_first_level_deals_icon_one_to_at_least_three_free_tiles(int seed)
    {
        using var host = new ServicesHost();
        TapMatchResources.Register();
        // Seeded before LoadLevel because the initializer deals the icons during the load.
        global::Melquors.Engine.Random.InitState(seed);
        var set = TapMatchTileSets.Find(TapMatchTileSets.FIRST_LEVEL_NAME)!;
        var level = LevelLoader.LoadLevel(1, new GameLevelInitializer(set));
        Assert.True(level.accessibleTiles.Count(t => t.iconNumber == 1) >= 3);
    }
}
