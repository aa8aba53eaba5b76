using Korvelle.ZEvodezu.Sushi;
using Melquors.Shell;

namespace Melquors.Games.Sushi.Tests;

/// <summary>Registers sushi chopsticks for its own tests: the game is not in the party family's module yet.</summary>
public sealed class SushiTestModule : IGameModule
{
    public void Register(GameCatalogue catalogue) => catalogue.Add(SushiDescriptor.Create(), SushiTemplate.Build);
}
