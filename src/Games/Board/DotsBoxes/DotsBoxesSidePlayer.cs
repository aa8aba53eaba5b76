namespace Korvelle.ZEvodezu.DotsBoxes;

/// <summary>
/// The computer's chances playing one side as a person would: when that side may draw, it picks a box
/// the way the computer does, with both chances at <see cref="strength"/>, and draws one of its lines.
/// </summary>
public sealed class DotsBoxesSidePlayer : ISidePlayer
{
    private readonly DotsBoxesController game;
    private readonly Player player;
    private readonly float strength;
    private readonly List<BoardBox> candidates = new();
    private readonly List<BoardLine> open = new();

    public DotsBoxesSidePlayer(DotsBoxesController game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        player = side.ToPlayer();
        this.strength = Math.Clamp(strength, 0f, 1f);
    }

    public Giocatore side { get; }

    public void Act()
    {
        if (game == null || game.gameWon || game._currentPlayerTurn != player || game.IsComputerTurn) return;
        if (game._gameInput == null || !game._gameInput!._inputIsActive) return;
        var step = CpuChoice.Choose(Random.Value, Random.Value, Random.Value, strength, strength, HasBox);
        int lines = CpuChoice.LinesOf(step);
        candidates.Clear();
        foreach (var box in game._boxes)
            if (!box.IsCompleted && (lines < 0 || box.NumberOfLinesCompleted == lines)) candidates.Add(box);
        if (candidates.Count == 0) return;
        var chosen = candidates[Random.Range(0, candidates.Count)];
        open.Clear();
        foreach (var line in chosen.LineConnections) if (!line.IsCompleted) open.Add(line);
        if (open.Count > 0) open[Random.Range(0, open.Count)].LineIsTouched();
    }

    private bool HasBox(int lines)
    {
        foreach (var box in game._boxes)
            if (!box.IsCompleted && box.NumberOfLinesCompleted == lines) return true;
        return false;
    }
}
