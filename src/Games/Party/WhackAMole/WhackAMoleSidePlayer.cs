namespace Korvelle.Melquors.WhackAMole;

/// <summary>
/// The computer's play lent to either side: it goes for each mole of its side's colour as it comes out
/// (and, with the strength's wrong-hit chance, for one of the other colour), tapping the hole with the
/// aim error and the delay the game's own computer has at that strength.
/// </summary>
public sealed class WhackAMoleSidePlayer : ISidePlayer
{
    private readonly ControllerWhackAMole game;
    private readonly float strength;
    private readonly Player colour;
    private readonly int[] seen;
    private readonly float[] dueAt;
    private readonly Vector3[] aimAt;
    private float clock;

    public WhackAMoleSidePlayer(ControllerWhackAMole game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        this.strength = Math.Clamp(strength, 0f, 1f);
        colour = side.ToPlayer();
        int holes = game.buche.Length;
        seen = new int[holes];
        dueAt = new float[holes];
        aimAt = new Vector3[holes];
        for (int i = 0; i < holes; i++) dueAt[i] = -1f;
    }

    public Giocatore side { get; }

    public void Act()
    {
        if (game == null || game.gameWon || !game.canTap) return;
        clock += Time.DeltaTime;
        for (int i = 0; i < game.buche.Length; i++)
        {
            var buca = game.buche[i];
            if (buca.emergences != seen[i])
            {
                seen[i] = buca.emergences;
                Plan(i, buca);
            }
            if (dueAt[i] >= 0f && clock >= dueAt[i])
            {
                dueAt[i] = -1f;
                game.Colpito(aimAt[i]);
            }
        }
    }

    private void Plan(int index, BucaTalpa buca)
    {
        if (!WhackAMoleRules.GoesFor(buca.coloreTalpa == colour, global::Melquors.Engine.Random.Value, game.wrongHitPercentageByDifficulty, strength)) return;
        var centre = buca.Transform.Position;
        var aim = WhackAMoleRules.Aim(new Vector2(centre.X, centre.Y), global::Melquors.Engine.Random.InsideUnitCircle, game.raggioBuca, strength);
        aimAt[index] = new Vector3(aim.X, aim.Y, centre.Z);
        dueAt[index] = clock + WhackAMoleRules.TapDelay(strength);
    }
}
