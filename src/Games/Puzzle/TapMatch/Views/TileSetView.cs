using Korvelle.Melquors.TapMatch.Game.Model;
using Korvelle.Melquors.TapMatch.Levels.Model;
using Korvelle.Shared.Utils;

namespace Korvelle.Melquors.TapMatch;

/// <summary>
/// One tile set: a tile template per icon, numbered in child order from 1 ("Tile_Editor" or "Tile00"
/// stands for icon 0), the ones named "Mandatory..." being the icons every level of the set deals first.
/// </summary>
public class TileSetView : Component
{
    [NonSerialized] public readonly Dictionary<int, StandardTileView> standardTileViewsByIconNumber = new();
    [NonSerialized] public TileSet? tileSet;

    protected override void Awake() => Register();

    /// <summary>Reads the templates once; the tile sets view calls it as soon as it wakes, before a level asks.</summary>
    public void Register()
    {
        if (tileSet != null) return;
        var mandatory = new List<int>();
        var other = new List<int>();
        int counter = 1;
        foreach (var template in SceneObject.GetComponentsInChildren<StandardTileView>(true))
        {
            string name = template.SceneObject.Name;
            if (name == "Tile_Editor" || name == "Tile00")
            {
                standardTileViewsByIconNumber[0] = template;
                continue;
            }
            standardTileViewsByIconNumber[counter] = template;
            if (name.StartsWith("Mandatory", StringComparison.Ordinal)) mandatory.Add(counter);
            else other.Add(counter);
            counter++;
        }
        tileSet = new TileSet(mandatory.ToArray(), other.ToArray());
    }

    public TileView InstantiateTileView(int iconNumber, Transform parent)
    {
        if (!standardTileViewsByIconNumber.TryGetValue(iconNumber, out var template))
            throw new InvalidOperationException(string.Format("{0}: Cannot find TileView for icon {1} in {2}",
                SceneObject.Name, iconNumber, GameObjectUtil.GetPath(SceneObject)));
        return EngineObject.Instantiate(template, parent, false);
    }
}
