namespace Korvelle.ZEvodezu.Sushi;

/// <summary>
/// The computer's pinch lent to either side: when a piece lies just upstream of the side's pick point (it
/// will be under the sticks when they close) it pinches with a chance that is its strength, at most once
/// per pass of a piece. Blue against the computer is the game's own. It takes the seat as that computer
/// does: the person's taps and key on the side pinch no more, for every empty pinch costs points and a
/// hand that keeps pinching would hold the sticks shut while the pieces pass.
/// </summary>
public sealed class SushiSidePlayer(ControllerSushi game, Giocatore side, float strength) : ISidePlayer
{
    private SceneObject? lastSeen;

    public Giocatore side { get; } = side;

    public void Act()
    {
        if (game == null || game.gameWon || !game.canTap) return;
        if (side == Giocatore.BLU && game.isVsComputer) return;
        var sticks = game.ChopsticksOf(side == Giocatore.ROSSO ? Player.RED : Player.BLUE);
        if (sticks == null) return;
        sticks.heldByComputer = true;
        if (sticks.isPizzicando || sticks.posizioneSushi == null) return;
        var coming = PieceComing(sticks);
        if (coming == null || coming == lastSeen) return;
        lastSeen = coming;
        if (global::Melquors.Engine.Random.Range(0f, 1f) < Math.Clamp(strength, 0f, 1f)) sticks.Pizzica();
    }

    /// <summary>A piece that the plate brings under the pick point within the sticks' closing time.</summary>
    private SceneObject? PieceComing(BacchetteSushi sticks)
    {
        if (game.scriptRotazione == null) return null;
        var pick = sticks.posizioneSushi!.Position;
        var centre = game.scriptRotazione!.Transform.Position;
        float lead = game.PlateSpeed * 100f * sticks.velocitaRaccolta;
        foreach (var piece in game.pezziInCampo)
        {
            if (piece == null || !piece.ActiveSelf || piece.Transform.Parent != game.scriptRotazione.Transform) continue;
            var at = piece.Transform.Position - centre;
            // Where the piece will be when the sticks have closed.
            float a = lead * MathF.PI / 180f;
            var then = new Vector2(at.X * MathF.Cos(a) - at.Y * MathF.Sin(a), at.X * MathF.Sin(a) + at.Y * MathF.Cos(a));
            if (Vector2.Distance(then, new Vector2(pick.X - centre.X, pick.Y - centre.Y)) < sticks.raggioCerchioSushi * 0.6f) return piece;
        }
        return null;
    }
}
