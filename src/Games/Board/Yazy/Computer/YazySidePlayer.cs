namespace Korvelle.ZEvodezu.Yazy;

/// <summary>
/// A side played as a person would, with the computer's judgement of a throw: it rolls, keeps the dice
/// of its most frequent face between rolls, rolls more often the stronger it is, and writes the free row
/// worth most (a weak one writes the first free row it finds).
/// </summary>
public sealed class YazySidePlayer : SidePlayer<YazyController>
{
    private readonly Player seat;
    private readonly List<Score> free = new(YazyScoring.ROWS);
    private readonly int[] counts = new int[7];

    public YazySidePlayer(YazyController game, Giocatore side, float strength) : base(game, side, strength)
    {
        seat = side == Giocatore.BLU ? Player.BLUE : Player.RED;
    }

    public override void Act()
    {
        if (game == null || game.CurrentPlayer != seat || game.ComputerOnTurn || !game.canTap || !game.inited || game.gameWon) return;
        var dice = game.Dice;
        if (dice.rolling || dice.turns < 0) return;
        int wantedRolls = 1 + (int)MathF.Round(strength * 2f);
        int rolled = YazyDice.ROLLS - dice.turns;
        if (dice.turns == YazyDice.ROLLS || (rolled < wantedRolls && dice.CanRoll))
        {
            if (rolled > 0) KeepMostFrequent(dice);
            game.RollDices();
            return;
        }
        Write();
    }

    private void KeepMostFrequent(YazyDice dice)
    {
        Array.Clear(counts);
        foreach (int face in dice.faces) counts[face]++;
        int best = 6;
        for (int face = 6; face >= 1; face--) if (counts[face] > counts[best]) best = face;
        for (int i = 0; i < dice.faces.Length; i++) dice.held[i] = dice.faces[i] == best;
        for (int i = 0; i < game.dicePlaces.Length; i++) game.dicePlaces[i].SetSelected(dice.held[i]);
    }

    private void Write()
    {
        free.Clear();
        foreach (var row in game.rows)
        {
            var own = row.ElementOf(seat);
            if (own != null && !own.isUsed && own.isClickable) free.Add(row.score);
        }
        if (free.Count == 0) return;
        var choice = strength >= 0.5f ? YazyComputer.GetBiggestScore(free, game.Dice.faces).row : free[0];
        foreach (var row in game.rows)
        {
            if (row.score != choice) continue;
            var own = row.ElementOf(seat);
            if (own != null) game.WriteFor(own);
            return;
        }
    }
}
