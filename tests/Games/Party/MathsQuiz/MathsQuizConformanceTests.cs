using Korvelle.Melquors.MathGame;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Party.Tests.MathsQuiz;

public class MathsQuizConformanceTests : GameConformance
{
    protected override string GameId => MathsQuizDescriptor.ID;
}
