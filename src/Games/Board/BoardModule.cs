/*
 * Fills the catalogue with the board family, pairing each game's descriptor with the method that
 * builds its scene. Descriptors are created as Register runs, while Build is handed over as a
 * delegate and builds nothing until it is invoked.
 */
using Korvelle.ZEvodezu.Collapse;
using Korvelle.Melquors.Dama;
using Korvelle.Melquors.Scacchi;
using Korvelle.ZEvodezu.Connect4;
using Korvelle.ZEvodezu.DotsBoxes;
using Korvelle.ZEvodezu.Ludo;
using Korvelle.ZEvodezu.Mancala;
using Korvelle.ZEvodezu.Tris;

namespace Melquors.Games.Board;

/// <summary>The board family's games, in menu order.</summary>
public sealed class BoardModule : IGameModule
{
    public void Register(GameCatalogue catalogue)
    {
        catalogue.Add(TrisGame.Descriptor(), TrisTemplate.Build);
        catalogue.Add(Connect4Game.Descriptor(), Connect4Template.Build);
        catalogue.Add(MancalaGame.Descriptor(), MancalaTemplate.Build);
        catalogue.Add(DotsBoxesGame.Descriptor(), DotsBoxesTemplate.Build);
        // Spelled out in full because the usings above do not import this namespace.
        catalogue.Add(Korvelle.ZEvodezu.Battleship.BattleshipGame.Descriptor(), Korvelle.ZEvodezu.Battleship.BattleshipTemplate.Build);
        catalogue.Add(CollapseGame.Descriptor(), CollapseTemplate.Build);
        catalogue.Add(LudoGame.Descriptor(), LudoTemplate.Build);
        catalogue.Add(ScacchiGame.Descriptor(), ScacchiTemplate.Build);
        catalogue.Add(DamaGame.Descriptor(), DamaTemplate.Build);
        catalogue.Add(Korvelle.Melquors.PopIt.PopItGame.Descriptor(), Korvelle.Melquors.PopIt.PopItTemplate.Build);
        catalogue.Add(Korvelle.ZEvodezu.Yazy.YazyGame.Descriptor(), Korvelle.ZEvodezu.Yazy.YazyTemplate.Build);
        // Making this descriptor also registers the chess sounds, which Build later loads by name,
        // so the descriptor has to come first.
        catalogue.Add(Korvelle.Melquors.Chess2.Chess2Game.Descriptor(), Korvelle.Melquors.Chess2.Chess2Template.Build);
    }
}
