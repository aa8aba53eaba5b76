/*
 * Compares the tile sets built into the level's view with the data in TapMatchTileSets, name by
 * name and icon by icon, and checks that level 1 uses the set kept for the first level.
 */
using Korvelle.Melquors.TapMatch;
using Korvelle.Melquors.TapMatch.Game.Model;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.TapMatch.Tests.Game;

/// <summary>The drawn tile sets of the game's screen deal exactly the icons the levels were made for.</summary>
public class TileSetViewTests
{
    [Fact]
    public void Every_tile_set_of_the_screen_holds_the_icons_and_mandatory_icons_of_its_data()
    {
        using var f = TapMatchShell.Start(Difficolta.Medium, 1);
        var sets = f.view.tileSetsView!.tileSetViewsByLevelPosition;
        // Both lists are sorted, so order doesn't matter, but a set missing from the screen or one
        // without data fails here, before the lookup by name below.
        Assert.Equal(TapMatchTileSets.Names.OrderBy(n => n), sets.Keys.OrderBy(n => n));
        foreach (var name in TapMatchTileSets.Names)
        {
            var expected = TapMatchTileSets.Find(name)!;
            var shown = sets[name].tileSet!;
            Assert.Equal(expected.mandatoryIconNumbers, shown.mandatoryIconNumbers);
            Assert.Equal(expected.otherIconNumbers, shown.otherIconNumbers);
            Assert.True(expected.totalIconsCount <= TileLooks.IconCount, name + " has an icon without a look of its own");
        }
        Assert.Equal(sets[TapMatchTileSets.FIRST_LEVEL_NAME], f.view.tileSetView);
    }
}
