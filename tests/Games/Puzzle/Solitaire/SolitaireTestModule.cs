using Korvelle.Melquors.Solitaire;
using Melquors.Shell;

namespace Melquors.Games.Solitaire.Tests;

/// <summary>Registers solitaire for its own tests. It is not in the puzzle family's module yet: the game has
/// no losing end, so a deal that cannot be cleared never finishes, and the smoke test's match (random taps,
/// then the stand-in) and the games report's (random taps alone) do not end within their caps.</summary>
public sealed class SolitaireTestModule : IGameModule
{
    public void Register(GameCatalogue catalogue) => catalogue.Add(SolitaireGame.Descriptor(), SolitaireTemplate.Build);
}
