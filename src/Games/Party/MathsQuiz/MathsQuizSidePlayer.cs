namespace Korvelle.Melquors.MathGame;

/// <summary>
/// The computer's answering played for either side: once its side's answers open it waits a reaction
/// time and presses one of its buttons, right with a chance, both from Easy's at strength 0 to Hard's at
/// 1, as a person's press does. Blue against the computer is the game's own.
/// </summary>
public sealed class MathsQuizSidePlayer : ISidePlayer
{
    private readonly MathController game;
    private readonly float reaction;
    private readonly float chanceRight;
    private List<ButtonAnswerHandler>? buttons;
    private float waited = -1f;

    public MathsQuizSidePlayer(MathController game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        float t = Math.Clamp(strength, 0f, 1f);
        float easy = (game.easyBotReaction.X + game.easyBotReaction.Y) / 2f, hard = (game.hardBotReaction.X + game.hardBotReaction.Y) / 2f;
        reaction = easy + (hard - easy) * t;
        chanceRight = (game.chanceOfCorrectAnswerEasy + (game.chanceOfCorrectAnswerHard - game.chanceOfCorrectAnswerEasy) * t) / 100f;
    }

    public Giocatore side { get; }

    public void Act()
    {
        if ((side == Giocatore.BLU && game.CPU) || game.vinto || !game.inizializzato || game.mathGameLogic == null) return;
        buttons ??= game.GetComponentsInChildren<ButtonAnswerHandler>(true).Where(b => b.player == side).ToList();
        var animation = game.animationController;
        if (animation == null || !animation.canAnswer || buttons.Count == 0 || !buttons.TrueForAll(static b => b.IsOpen))
        {
            waited = -1f;
            return;
        }
        if (waited < 0f) waited = 0f;
        waited += Time.DeltaTime;
        if (waited < reaction) return;
        waited = -1f;
        int chosen = MathController.ChooseAnswer(buttons, game.mathGameLogic!.correctAnswer, Random.Value <= chanceRight);
        if (chosen >= 0) buttons[chosen].SelectAnwers();
    }
}
