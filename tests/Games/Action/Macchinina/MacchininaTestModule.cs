using Korvelle.Melquors.Macchinina;
using Melquors.Shell;

namespace Melquors.Games.Action.Tests.Macchinina;

/// <summary>Registers the car race for its own tests. It is not in the action family's module yet: the smoke test's
/// two-people match (random players, the computer joining after two minutes) does not end within its cap.</summary>
public sealed class MacchininaTestModule : IGameModule
{
    public void Register(GameCatalogue catalogue) => catalogue.Add(MacchininaGame.Descriptor(), MacchininaTemplate.Build);
}
