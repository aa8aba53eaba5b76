namespace Korvelle.Melquors.MathGame;

/// <summary>
/// The quiz's controller: the two-sided base with the computer's blue player, which waits a
/// reaction time and then presses one of blue's buttons, right with the difficulty's chance.
/// </summary>
public sealed class MathController : ControllerLivello, ISidePlayerSource
{
    public MathGameLogic? mathGameLogic;
    public AnimationController? animationController;
    public float delayBeforeAnimationStart = 0.6f;
    public float nextAnswerTime = 0.5f;
    public SceneObject? botPanel;
    public List<ButtonAnswerHandler> blueButtons = new();

    public Vector2 easyBotReaction = new(2.4f, 3.6f);
    public Vector2 mediumBotReaction = new(1.7f, 2.7f);
    public Vector2 onlineBotReaction = new(1.4f, 2.3f);
    public Vector2 hardBotReaction = new(1.0f, 1.8f);
    public float chanceOfCorrectAnswerEasy = 60f;
    public float chanceOfCorrectAnswerMedium = 75f;
    public float chanceOfCorrectAnswerOnline = 82f;
    public float chanceOfCorrectAnswerHard = 92f;
    public AudioClip? correctAnswerSound;
    public AudioClip? wrongAnswerSound;

    [NonSerialized] public Vector2 baseBotReaction;
    [NonSerialized] public float calculatedBotReaction;
    [NonSerialized] public float definedCorrectAnswerChance;
    [NonSerialized] public bool botCorrectAnswer;

    /// <summary>How many answers the computer has given, for anyone watching it play.</summary>
    [NonSerialized] public int botAnswers;

    private float botTimer = -1f;

    protected override void Start()
    {
        base.Start();
        if (botPanel != null) botPanel!.SetActive(CPU);
        if (!CPU) return;
        baseBotReaction = DifficultyPick.Of(impostazioneDifficolta, easyBotReaction, mediumBotReaction, hardBotReaction, onlineBotReaction);
        definedCorrectAnswerChance = DifficultyPick.Of(impostazioneDifficolta,
            chanceOfCorrectAnswerEasy, chanceOfCorrectAnswerMedium, chanceOfCorrectAnswerHard, chanceOfCorrectAnswerOnline) / 100f;
    }

    public override void Inizializza()
    {
        base.Inizializza();
        canTap = true;
    }

    protected override void Update()
    {
        if (!CPU || vinto || animationController == null) return;
        if (botTimer >= 0f)
        {
            botTimer -= Time.DeltaTime;
            if (botTimer < 0f) BotAnswer();
            return;
        }
        if (!canTap || !animationController!.canAnswer) return;
        canTap = false;
        CalcolaDifficolta(TipoCalcoloDifficolta.Elastico);
        calculatedBotReaction = Random.Range(baseBotReaction.X, baseBotReaction.Y) + 0.5f * difficoltaCalcolataInversa;
        botTimer = calculatedBotReaction;
    }

    /// <summary>A scheduled answer is never withdrawn: it answers whatever question is open, or
    /// nothing when the answers are closed at that moment.</summary>
    private void BotAnswer()
    {
        botTimer = -1f;
        if (mathGameLogic == null || blueButtons.Count == 0) return;
        botCorrectAnswer = Random.Value <= definedCorrectAnswerChance;
        int chosen = ChooseAnswer(blueButtons, mathGameLogic!.correctAnswer, botCorrectAnswer);
        if (chosen < 0) return;
        botAnswers++;
        blueButtons[chosen].SelectAnwers();
    }

    /// <summary>The computer's button among a side's: the right one when it answers rightly, otherwise
    /// one of the others drawn evenly; −1 when there is none to press.</summary>
    public static int ChooseAnswer(IReadOnlyList<ButtonAnswerHandler> buttons, int correctAnswer, bool answerRight)
    {
        int right = -1;
        for (int i = 0; i < buttons.Count; i++)
        {
            if (buttons[i].LabelValue == correctAnswer) right = i;
        }
        int chosen = right;
        if (!answerRight || right < 0)
        {
            int skip = Random.Range(0, 2);
            for (int i = 0, wrong = 0; i < buttons.Count; i++)
            {
                if (i == right) continue;
                if (wrong++ == skip) { chosen = i; break; }
            }
        }
        return chosen;
    }

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new MathsQuizSidePlayer(this, side, strength);

    /// <summary>Closes the computer's turn until the answers are back in place.</summary>
    public void StopBotFromAnswering() => canTap = false;

    /// <summary>The answers are back: the computer may take its next turn.</summary>
    public void AllowBotToAnswer()
    {
        if (!vinto && inizializzato) canTap = true;
    }

    public void PlayCorrectAnswerSound() => Play(correctAnswerSound);

    public void PlayWrongAnswerSound() => Play(wrongAnswerSound);

    private static void Play(AudioClip? clip) => GameSounds.Play(clip, 1f, 0.75f, randomPitch: 0.08f);
}
