/*
 * Plays one side by stepping a small state machine on each Act call, which adds one frame's time
 * to a timer that the steps share. It acts on the rod only through Lancia, Ritira and OnRelease,
 * and reads the fish from the game's pool. Each change of step must zero the timer, since the next
 * step counts from it.
 */
namespace Korvelle.Melquors.Fishing;

/// <summary>
/// A computer angler for either side at a strength, through the rod's own cast and reel: from rest it picks
/// the nearest free fish, casts where the fish will be (off by more the weaker it is), and reels towards its net
/// once a fish follows its hook or the wait runs out.
/// </summary>
public sealed class FishingSidePlayer : ISidePlayer
{
    private enum Step { Resting, Waiting, Reeling }

    private readonly ControllerFishing game;
    private readonly float strength;
    private Step step;
    /// <summary>
    /// Seconds rested, waited since the cast, or spent reeling with the hook already home,
    /// depending on the step.
    /// </summary>
    private float timer;

    public FishingSidePlayer(ControllerFishing game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        this.strength = Math.Clamp(strength, 0f, 1f);
    }

    public Giocatore side { get; }

    /// <summary>
    /// Falls from 1.6 s at strength 0 to 0.3 s at 1; strength 0.5 gives 0.95 s.
    /// </summary>
    private float Pause => 1.6f + (0.3f - 1.6f) * strength;
    private float Patience => 1.5f + 2f * strength;
    /// <summary>
    /// Makes distance out to sea positive for both sides, as red casts up and blue down.
    /// </summary>
    private float Sign => side == Giocatore.ROSSO ? 1f : -1f;

    public void Act()
    {
        var rod = game?.Canna(side);
        if (game == null || rod == null || rod.amo == null || !game.canTap) return;
        if (rod.CPU) return;
        // Returning here freezes step and timer, so a cast in flight doesn't use up Patience.
        if (rod.isLanciando || rod.isShocking) return;
        float dt = Time.DeltaTime;
        var hook = rod.amo.Position;
        switch (step)
        {
            case Step.Resting:
                timer += dt;
                if (timer < Pause) return;
                var fish = Nearest(hook);
                if (fish == null) return;
                // Here velocitaLancio serves as the cast's duration: at 0.45, a fish swimming 2
                // units a second is led by 0.9.
                var aim = fish.Transform.Position + fish.Transform.Up * (fish.velocitaIdle * rod.velocitaLancio);
                var noise = new Vector3(global::Melquors.Engine.Random.Range(-1f, 1f), global::Melquors.Engine.Random.Range(-1f, 1f), 0f) * 2.5f * (1f - strength);
                var direction = aim + noise - hook;
                // A refused direction leaves the timer past Pause, so the next call tries again
                // with fresh noise.
                if (!FishingRules.Casts(side, direction.Y)) return;
                rod.Lancia(direction);
                timer = 0f;
                step = Step.Waiting;
                return;
            case Step.Waiting:
                timer += dt;
                if (!Following(rod) && timer < Patience) return;
                timer = 0f;
                step = Step.Reeling;
                return;
            default:
                var net = rod.rete != null ? rod.rete.Transform.Position : rod.posizioneAmoIniziale;
                rod.Ritira(net);
                // With red's rest at y -6.6, a hook at -5 gives 1.6, still out; blue's mirrored 5
                // against 6.6 gives 1.6 too.
                bool home = Sign * (hook.Y - rod.posizioneAmoIniziale.Y) <= 0f;
                if (!home) return;
                // Home with a fish in tow: keep reeling into the net a little longer.
                timer += dt;
                // The timer runs only once home, so a fish that never reaches the net holds the
                // rod for 2 s at most.
                if (Following(rod) && timer < 2f) return;
                rod.OnRelease();
                timer = 0f;
                step = Step.Resting;
                return;
        }
    }

    private bool Following(CannaDaPesca rod)
    {
        var pool = game.poolPesci?.oggettiPool;
        if (pool == null) return false;
        for (int i = 0; i < pool.Length; i++)
        {
            var obj = pool[i];
            if (!obj.ActiveSelf) continue;
            var fish = obj.GetComponent<Pesce>();
            if (fish != null && !fish.isPescato && fish.isAmmaliato && fish.ammaliatore == side) return true;
        }
        return false;
    }

    private Pesce? Nearest(Vector3 hook)
    {
        var pool = game.poolPesci?.oggettiPool;
        if (pool == null) return null;
        Pesce? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < pool.Length; i++)
        {
            var obj = pool[i];
            if (!obj.ActiveSelf) continue;
            var fish = obj.GetComponent<Pesce>();
            // Skips fish near or beyond the sides, as they enter from spawn points at x ±6.5.
            if (fish == null || fish.isPescato || MathF.Abs(fish.Transform.Position.X) > 4.5f) continue;
            float d = Vector3.Distance(fish.Transform.Position, hook);
            if (d < bestDistance) { bestDistance = d; best = fish; }
        }
        return best;
    }
}
