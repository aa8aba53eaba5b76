namespace Korvelle.ZEvodezu.Mancala;

/// <summary>
/// The computer's search playing one side as a person would, by tapping a pit when that side may sow.
/// Red's choice is blue's search on the board seen from the other side (every slot shifted by seven).
/// </summary>
public sealed class MancalaSidePlayer : ISidePlayer
{
    private readonly MancalaController game;
    private readonly Player player;
    private readonly float strength;

    public MancalaSidePlayer(MancalaController game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        player = side.ToPlayer();
        this.strength = strength;
    }

    public Giocatore side { get; }

    public void Act()
    {
        if (game == null || game.gameWon || game.isGameOver || !game.canTap || game.currentPlayer != player || game.IsComputer(player)) return;
        var counts = game.Counts();
        bool red = player == Player.RED;
        var seen = new int[Bot.SLOTS];
        for (int slot = 0; slot < Bot.SLOTS; slot++) seen[slot] = counts[red ? (slot + 7) % Bot.SLOTS : slot];
        var ranked = Bot.MiniMax(seen, game.maxDepth);
        if (ranked.Count == 0) return;
        var curve = strength >= 0.75f ? game.hardCurve : strength >= 0.4f ? game.mediumCurve : game.easyCurve;
        float u = global::Melquors.Engine.Random.Value;
        int k = Bot.PickIndex(curve == null ? u : curve!.Evaluate(u), ranked.Count);
        int pit = ranked[k].index;
        game.TapHole(game.holes[red ? (pit + 7) % Bot.SLOTS : pit]);
    }
}
