using Korvelle.Melquors.Solitaire;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Solitaire.Tests;

/// <summary>A game without a losing end finishes only when its deal is cleared, so each match plays a deal the stand-in clears.</summary>
public class SolitaireConformanceTests : GameConformance
{
    protected override string GameId => SolitaireGame.ID;

    /// <summary>A whole deal tapped through, card by card, with every flight shown.</summary>
    protected override int MaxMatchFrames => 60 * 60 * 12;

    protected override IEnumerable<ISidePlayer> Players(ShellHarness shell, PlayMode mode)
    {
        var game = shell.GameComponent<SolitaireController>()!;
        yield return new WonDeal(game);
    }

    private sealed class WonDeal(SolitaireController game) : ISidePlayer
    {
        private readonly SolitaireSidePlayer player = new(game, Giocatore.ROSSO);
        private bool dealt;

        public Giocatore side => Giocatore.ROSSO;

        public void Act()
        {
            if (!dealt && game.dealt)
            {
                dealt = true;
                global::Melquors.Engine.Random.InitState(SolitaireEndToEndTests.WON_DEAL);
                game.InitCards();
            }
            player.Act();
        }
    }
}
