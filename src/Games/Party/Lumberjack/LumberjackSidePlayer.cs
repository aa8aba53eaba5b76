namespace Korvelle.Melquors.Lumberjack;

/// <summary>The computer's way of chopping, for either side at a given strength: the same pause, rate of
/// right choices and side choice as the game's own blue computer, acting through the side's chop.</summary>
public sealed class LumberjackSidePlayer : SidePlayer<LumberjackController>
{
    private float wait = -1f;
    private bool right;

    public LumberjackSidePlayer(LumberjackController game, Giocatore side, float strength) : base(game, side, strength)
    {
    }

    public override void Act()
    {
        if (game == null || !game.canTap) return;
        // Against the computer, blue is the game's own.
        if (side == Giocatore.BLU && game.CPU) return;
        if (!game.CanHit(side)) return;
        if (wait < 0f)
        {
            right = global::Melquors.Engine.Random.Value < LumberjackBot.SuccessChance(game.minMaxSuccessRate, strength);
            wait = LumberjackBot.Delay(game.minMaxDelay, strength, global::Melquors.Engine.Random.Range(0.8f, 1.2f));
            return;
        }
        wait -= Time.DeltaTime;
        if (wait > 0f) return;
        wait = -1f;
        bool left = LumberjackBot.ChooseLeft(game.CodeOfCurrent(side), game.CodeOfNext(side), right, game.StandsLeft(side));
        if (side == Giocatore.ROSSO) game.RedHit(left);
        else game.BlueHit(left);
    }
}
