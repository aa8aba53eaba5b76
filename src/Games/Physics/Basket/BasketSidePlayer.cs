/*
 * Act is a small state machine that expects one call per frame, since it adds the frame time to
 * its timers. With no finger it counts the wait while the ball is free on its half; with one it
 * drags the ball until the walk time is up, then Throw lets go and sets the ball's velocity.
 * Strength shortens or lengthens the wait between the game's easy and hard settings and shrinks
 * the throw's error.
 */
namespace Korvelle.Melquors.Basket;

/// <summary>
/// The computer's hand lent to either side: it waits as the computer does at the strength given, grabs a
/// ball lying on its side's half with a virtual finger, walks it sideways for a second and throws it at
/// the other side's basket with the computer's throw. Against the computer, blue is the game's own.
/// </summary>
public sealed class BasketSidePlayer : ISidePlayer
{
    private readonly ControllerBasket game;
    private readonly float strength;
    private readonly float wait;
    /// <summary>
    /// Null while waiting, set while a ball is being walked; Act chooses its branch by this.
    /// </summary>
    private Tocco? finger;
    private float timer, walked;
    private Vector3 from, to;

    public BasketSidePlayer(ControllerBasket game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        this.strength = Math.Clamp(strength, 0f, 1f);
        // The midpoint of each range is used, so the wait is fixed for this player: midpoints of 2
        // and 1 at strength 0.5 would give 1.5.
        float easy = (game.velocitaConCuiPrendeLaPallaCPUEasy.X + game.velocitaConCuiPrendeLaPallaCPUEasy.Y) * 0.5f;
        float hard = (game.velocitaConCuiPrendeLaPallaCPUHard.X + game.velocitaConCuiPrendeLaPallaCPUHard.Y) * 0.5f;
        wait = easy + (hard - easy) * this.strength;
    }

    public Giocatore side { get; }

    private bool Mine => side == Giocatore.BLU ? game.PallaInCampoNord() : game.PallaInCampoSud();

    private ControllerBasket.PossessoPalla Own => side == Giocatore.BLU ? ControllerBasket.PossessoPalla.Blu : ControllerBasket.PossessoPalla.Rosso;

    public void Act()
    {
        if (side == Giocatore.BLU && game.CPU) return;
        var ball = game.pallaTrans;
        var body = game.pallaRigid;
        var touch = game.touchablePalla;
        if (ball == null || body == null || touch == null) return;
        if (finger != null)
        {
            // The walk is abandoned without a throw when the touch is gone, the body is kinematic
            // or the match is won.
            if (finger.isDistrutto || body.IsKinematic || game.vinto)
            {
                finger = null;
                return;
            }
            walked += Time.DeltaTime;
            // Capped at 1, so a long last frame still ends exactly at the destination.
            var at = Vector3.Lerp(from, to, Math.Min(1f, walked / CPU_Basket.TEMPO_CAMMINATA));
            finger.SetPosizioneVirtuale(at, true);
            if (walked >= CPU_Basket.TEMPO_CAMMINATA) Throw(at);
            return;
        }
        bool free = game.possessoPalla == ControllerBasket.PossessoPalla.Nessuno || (game.possessoPalla == Own && !game.pallaInMano);
        if (!game.canTap || game.vinto || body.IsKinematic || !Mine || !free)
        {
            // Any interruption restarts the count, so the ball must stay available for the whole
            // wait.
            timer = 0f;
            return;
        }
        timer += Time.DeltaTime;
        if (timer < wait) return;
        timer = 0f;
        from = ball.Position;
        float home = side == Giocatore.BLU ? 7f : -7f;
        to = new Vector3(global::Melquors.Engine.Random.Range(-CPU_Basket.LARGHEZZA_CAMMINATA, CPU_Basket.LARGHEZZA_CAMMINATA), from.Y, home);
        walked = 0f;
        finger = touch.CreaToccoVirtuale(from, true);
    }

    private void Throw(Vector3 at)
    {
        var touch = game.touchablePalla!;
        // The touch ends before the velocity is written, so the throw is the last to set it.
        touch.DistruggiTocco(finger);
        finger = null;
        var body = game.pallaRigid!;
        if (body.IsKinematic) return;
        var basket = side == Giocatore.BLU ? game.canestroRosso : game.canestroBlu;
        var target = basket != null ? basket.Transform.Position : new Vector3(0f, 0.5f, side == Giocatore.BLU ? -8f : 8f);
        // At strength 1 both errors vanish and the speed is 27; at 0.5 the aim shifts up to 3
        // sideways and the speed lies between 23 and 31, before the upward part.
        body.Velocity = BasketRules.CpuThrow(game.pallaTrans!.Position, target, 1f - strength,
            global::Melquors.Engine.Random.Range(-1f, 1f), global::Melquors.Engine.Random.Range(-1f, 1f), game.potenzaLancioAlto);
    }
}
