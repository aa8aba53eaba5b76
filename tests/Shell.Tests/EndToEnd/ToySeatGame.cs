using Melquors.Engine;
using Melquors.Shell;

namespace Melquors.Shell.Tests.EndToEnd;

/// <summary>
/// The smallest turn game on the seat-based base: on your turn a tap on your own half scores a point,
/// a tap on the other half passes; either way the turn changes. A turn left to run out loses the game
/// for the seat on turn. After <see cref="maxTurns"/> turns the scores decide, so equal scores tie.
/// </summary>
internal sealed class ToySeatGame : LevelController
{
    public int maxTurns = 4;

    [NonSerialized] public Player onTurn;
    [NonSerialized] public int turnsPlayed;

    public override void Initialize()
    {
        base.Initialize();
        gameView.ShowPlayerStartSelection(BeginTurn);
    }

    protected override void Update()
    {
        if (!canTap) return;
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.phase != TouchPhase.Began) continue;
            var half = touch.position.Y < Screen.Height / 2f ? Player.RED : Player.BLUE;
            PlayTurn(scored: half == onTurn);
            return;
        }
    }

    private void PlayTurn(bool scored)
    {
        gameView.StopTurnTimer();
        turnsPlayed++;
        if (scored && IncreasePlayerScore(onTurn, 1L)) return;
        if (turnsPlayed >= maxTurns)
        {
            GameFinished();
            return;
        }
        BeginTurn(gameView.GetNextPlayerInTurnCycle(onTurn));
    }

    private void BeginTurn(Player player)
    {
        onTurn = player;
        gameView.ChangeTurn(player);
        gameView.StartTurnTimer(player, turnDuration, TurnTimerCompleted);
    }

    /// <summary>The seat that let its time run out loses.</summary>
    public override void TurnTimerCompleted() => GameFinished(PlayerMethods.Invert(onTurn), 0.5f);
}

/// <summary>The test catalogue entry of the toy turn game.</summary>
internal sealed class ToySeatGameModule : IGameModule
{
    public const string ID = "ToySeats";

    public void Register(GameCatalogue catalogue) => catalogue.Add(new Gioco
    {
        id = ID,
        includeInRelease = true,
        supportsOnlineMode = true,
        nome = new StringaTradotta("ToySeats", "Turn taps", "Tocchi a turno"),
        descrizione = new StringaTradotta("ToySeatsDescription", "Tap your half on your turn", "Tocca la tua metà al tuo turno"),
        coloreSfondoGioco = new Color(0.3f, 0.6f, 0.45f, 1f),
    }, BuildTemplate);

    private static SceneObject BuildTemplate()
    {
        var root = new SceneObject(ID);
        var game = root.AddComponent<ToySeatGame>();
        game.scoreToWin = 3;
        game.maxTurns = 5;
        game.turnDuration = 4f;
        game.difficultyInvervalOnline = new System.Numerics.Vector2(0.6f, 0.85f);
        return root;
    }
}
