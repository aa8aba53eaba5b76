using Melquors.Engine;

namespace Melquors.TestSupport.Shell;

/// <summary>A player who never touches anything: shows whether a game (or its computer) ends without the other side.</summary>
public sealed class PassivePlayer : IScriptedPlayer
{
    public const string NAME = "passive";

    public PassivePlayer(KeySide side) => Side = side;

    public KeySide Side { get; }
    public string Name => NAME;

    public void Act(IPlayingField field) { }

    public void LetGo(IPlayingField field) { }
}
