using Korvelle.ZEvodezu.Tris;
using Melquors.Shell;

namespace Melquors.Games.Board;

/// <summary>The board family's games, in menu order.</summary>
public sealed class BoardModule : IGameModule
{
    public void Register(GameCatalogue catalogue)
    {
        TrisTemplate.RegistraSuoni();
        catalogue.Add(TrisGame.Descriptor(), TrisTemplate.Build);
    }
}
