namespace Korvelle.Melquors.PopIt;

/// <summary>
/// The computer's moves played for one side as a person plays them: when that side may press, it
/// plans a move with the strategy its strength picks, presses the buttons one by one with the plan's
/// waits, then presses its pass button.
/// </summary>
public sealed class PopItSidePlayer : ISidePlayer
{
    private static readonly Func<int, int, int> RANGE = static (min, max) => global::Melquors.Engine.Random.Range(min, max);

    private readonly PopItGameController game;
    private readonly CurrentPlayer player;
    private readonly float strength;
    private List<PopItStep>? plan;
    private int next;
    private float waitLeft;
    private ushort plannedTurn;

    public PopItSidePlayer(PopItGameController game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        player = (CurrentPlayer)(int)side;
        this.strength = strength;
    }

    public Giocatore side { get; }

    public void Act()
    {
        if (game == null || game.vinto || game.currentPlayer != player || game.WaitingForComputer || !game.canStartPopping) return;
        if (plan == null || plannedTurn != game.currentTurn)
        {
            var runs = PopItRuns.Find(PopitGameAI.Unpopped(game));
            var strategy = PopItStrategies.For(strength, game.intervalloDifficoltaEasy, game.intervalloDifficoltaMedium, game.intervalloDifficoltaHard);
            if (strategy == PopItStrategy.Medium) strategy = PopItStrategies.Toss(RANGE);
            // A person's pace: the plan's waits are shortened, as the pause before the first press already passed.
            plan = strategy == PopItStrategy.Hard ? PopItMoves.Hard(runs, runs.Unpopped, 0.6f, RANGE) : PopItMoves.Easy(runs, 0.6f, RANGE);
            plannedTurn = game.currentTurn;
            next = 0;
            waitLeft = 0f;
        }
        if (waitLeft > 0f)
        {
            waitLeft -= Time.DeltaTime;
            return;
        }
        if (next < plan.Count)
        {
            var step = plan[next++];
            if (step.press is { } spot) game.lines[spot.line].buttons[spot.index].Pop();
            waitLeft = step.wait;
            return;
        }
        if (game.PassButtonShown(player)) game.NewTurn();
    }
}
