namespace Korvelle.Melquors.Camaleonti;

/// <summary>
/// The computer's play lent to either side: as the chameleon it strikes where the dragonfly is heading,
/// at the strength's pace and aim; as the dragonfly it flies, turning at random moments. It acts through
/// the same strike and flight calls a person's finger and stick reach.
/// </summary>
public sealed class CamaleontiSidePlayer : SidePlayer<ControllerCamaleonti>
{
    private float strikeTimer, turnTimer;
    private Vector2 heading;

    public CamaleontiSidePlayer(ControllerCamaleonti game, Giocatore side, float strength) : base(game, side, strength)
    {
    }

    public override void Act()
    {
        if (game == null || !game.canTap || game.vinto) return;
        var chameleon = game.camaleonte;
        var dragonfly = game.libellulaCamaleonte;
        if (chameleon == null || dragonfly == null) return;
        float dt = Time.DeltaTime;
        if (game.turnoCamaleonte == side)
        {
            strikeTimer += dt;
            if (!chameleon!.canLick || chameleon.isLinguaFuori) return;
            if (strikeTimer < ChameleonRules.Between(game.intervalloFrequenzaCPU.X, game.intervalloFrequenzaCPU.Y, strength)) return;
            strikeTimer = 0f;
            var aim = dragonfly!.Transform.Position;
            aim.Z = 0f;
            aim += new Vector3(dragonfly.direzioneMovimento.X, dragonfly.direzioneMovimento.Y, 0f);
            var miss = Random.InsideUnitSphere;
            miss.Z = 0f;
            aim += miss * ChameleonRules.Between(game.intervalloPrecisioneCPU.X, game.intervalloPrecisioneCPU.Y, strength);
            chameleon.Colpisci(dragonfly.areaMovimento.Clampa(aim));
            return;
        }
        turnTimer += dt;
        if (turnTimer >= ChameleonRules.Between(game.intervalloFrequenzaCPULibellula.X, game.intervalloFrequenzaCPULibellula.Y, strength))
        {
            turnTimer = 0f;
            heading = Random.InsideUnitCircle;
        }
        // The flight call takes a stick's screen direction; in blue's chameleon turns it negates it itself.
        dragonfly!.OnMuovi(game.turnoCamaleonte == Giocatore.BLU ? -heading : heading);
    }
}
