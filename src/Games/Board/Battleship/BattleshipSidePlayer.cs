using Korvelle.ZEvodezu.Battleship.Placement;

namespace Korvelle.ZEvodezu.Battleship;

/// <summary>
/// The game's own computer playing one side, for tests and the games report: it answers its messages,
/// lays out at random and confirms, then fires where the computer's rules choose, at its strength.
/// It presses what a person would press (the panels' buttons, a cell) and waits as long as a person must.
/// </summary>
public sealed class BattleshipSidePlayer : ISidePlayer
{
    private readonly ControllerBattleship game;
    private readonly Player seat;
    private readonly float strength;
    private readonly BattleshipBot bot = new();
    private readonly IBattleshipChance chance = new EngineChance();
    private float pause;

    public BattleshipSidePlayer(ControllerBattleship game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        seat = side == Giocatore.ROSSO ? Player.RED : Player.BLUE;
        this.strength = strength;
    }

    public Giocatore side { get; }

    public void Act()
    {
        if (game == null || game.gameWon || game.Boards.Count < 2) return;
        if (game.PlaceMode) Place();
        else Fire();
    }

    private void Place()
    {
        var own = game.PanelOf(seat);
        var other = game.PanelOf(PlayerMethods.Invert(seat));
        if (own == null || other == null) return;
        // Red opens its own placement; blue answers red's hand-over before laying out.
        if (own.FirstMessageShown && game.CurrentPlayer == seat) own.SkipButtonClicked1();
        if (other.SecondMessageShown && game.CurrentPlayer != seat) other.SkipButtonClicked2();
        if (game.CurrentPlayer != seat || !game.canTap || game.IsPlacingAShip) return;
        if (own.OkShown) game.PlacementOkButtonClicked();
        else if (own.RandomInteractable && !AnyPiecePlaced()) own.RandomButtonClicked();
    }

    private bool AnyPiecePlaced()
    {
        foreach (var piece in game.CurrentPieces) if (piece.IsPlaced || piece.IsMoving) return true;
        return false;
    }

    private void Fire()
    {
        Settle();
        if (game.CurrentPlayer != seat || !game.canTap)
        {
            pause = 0f;
            return;
        }
        // A person takes a moment before each shot.
        pause += global::Melquors.Engine.Time.DeltaTime;
        if (pause < 0.3f) return;
        pause = 0f;
        var target = game.BoardOf(PlayerMethods.Invert(seat));
        var choice = bot.ChooseShot(target.Grid, strength > 0.4f, strength, chance);
        if (choice == null) return;
        lastShot = choice;
        lastTarget = target;
        target.CellOf(choice).OnTouch();
    }

    /// <summary>Once the last ball has landed, the side's rules learn what it did.</summary>
    private void Settle()
    {
        if (lastShot == null || lastTarget == null || !lastShot.HasBeenHit) return;
        var ship = lastTarget.Grid.FindShipWithCell(lastShot);
        bot.ShotResolved(lastShot, ship != null, ship != null && ship.AllHit);
        lastShot = null;
    }

    private GridCell? lastShot;
    private BattleshipBoard? lastTarget;
}
