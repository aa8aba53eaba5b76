using System.Numerics;
using Korvelle.Melquors.MathGame;
using Melquors.Engine;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Party.Tests.MathsQuiz;

public class MathsQuizConformanceTests : GameConformance
{
    protected override string GameId => MathsQuizDescriptor.ID;

    /// <summary>Both sides read the same question and answers on their own cards: the first right answer deals the next to both.</summary>
    protected override void SideState(ShellHarness shell, KeySide side, List<(string what, Vector3 where)> state)
    {
        base.SideState(shell, side, state);
        state.RemoveAll(line => line.what.Contains("/Domanda") || line.what.Contains("/Risposte"));
    }
}
