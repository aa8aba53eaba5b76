/*
 * Splits the computer's throw between a coroutine, which picks the moment, and Update, which
 * counts a short delay and throws. They hand over through canThrow: the coroutine sets it, then
 * waits until Update clears it after throwing. Setup comes first, as it supplies the rotator and
 * starts the loop; StartRound restarts that loop.
 */
using System.Collections;

namespace Korvelle.Melquors.KnifeHit;

/// <summary>
/// The computer's blue thrower: it waits for the sensor on the side the trunk turns towards to be
/// clear, and takes the opening at once as often as its strength says.
/// </summary>
public sealed class KnifeHitBot : Component
{
    private const float OPENING_TIMEOUT = 3f;

    public KnifeHitCollider? left;
    public KnifeHitCollider? right;
    public float delayAtSpeed100 = 0.25f;
    public float delayAtSpeed260 = 0.1f;

    [NonSerialized] public Rotator? rotatorRef;
    [NonSerialized] public float currentTime;
    [NonSerialized] public float totalTime;
    [NonSerialized] public bool canThrow;

    /// <summary>Throws taken, for anyone watching the computer play.</summary>
    [NonSerialized] public int throws;

    public void Setup(bool cpu, Rotator rotator)
    {
        if (!cpu)
        {
            // Blue is not the computer's here, so the whole object goes, with the sensors parented
            // to it.
            Destroy(SceneObject);
            return;
        }
        rotatorRef = rotator;
        StartRound();
    }

    public void StartRound()
    {
        // Ends any earlier loop, so two never run together.
        StopAllRoutines();
        StartRoutine(PlayRoutine());
    }

    public void Throw()
    {
        var game = KnifeHitController.instance;
        if (game == null) return;
        throws++;
        game.ThrowBlue();
    }

    private float Speed => rotatorRef != null ? rotatorRef!.speed : 0f;
    private bool LeftColliding => left != null && left!.isColliding;
    private bool RightColliding => right != null && right!.isColliding;

    public IEnumerator PlayRoutine()
    {
        yield return Wait.Seconds(0.5f);
        while (true)
        {
            var game = KnifeHitController.instance;
            if (game == null) yield break;
            // The timeout counts from here, so waiting for blueCanThrow uses it up: after 1 second
            // of that, 2 remain for an opening.
            float attemptStart = Time.ScaledTime;
            // Drawn once per attempt: at 0.9, about nine openings in ten skip the extra pause.
            bool accept = Random.Value <= game.difficoltaCalcolata;
            while (!game.blueCanThrow) yield return null;
            while (!KnifeHitBotTiming.IsOpening(Speed, LeftColliding, RightColliding) && Time.ScaledTime <= attemptStart + OPENING_TIMEOUT)
                yield return null;
            if (KnifeHitBotTiming.IsOpening(Speed, LeftColliding, RightColliding))
            {
                if (!accept) yield return Wait.Seconds(Random.Range(0.5f, 1.2f));
                canThrow = true;
                while (canThrow) yield return null;
            }
            else
            {
                // Timed out while still blocked: throws anyway, without Update's delay, unless no
                // throws remain.
                if (game.blueThrows <= 0) yield break;
                Throw();
                yield return null;
            }
        }
    }

    protected override void Update()
    {
        var game = KnifeHitController.instance;
        if (!canThrow || game == null || !game.canTap) return;
        // Recomputed each frame, so a change of trunk speed alters a wait already under way.
        totalTime = KnifeHitBotTiming.Delay(Speed, delayAtSpeed100, delayAtSpeed260);
        if (currentTime > totalTime)
        {
            Throw();
            canThrow = false;
            currentTime = 0f;
        }
        currentTime += Time.DeltaTime;
    }
}
