namespace Korvelle.Melquors.Pinguini;

/// <summary>What the computer's penguin does after one frame of thought.</summary>
public enum PinguinoCpuMossa
{
    Niente = 0,
    /// <summary>Go for the chosen fish (a slide at it, or a walk round the hole).</summary>
    Insegui = 1,
    /// <summary>Keep walking round the hole towards the fish.</summary>
    Aggiusta = 2,
    /// <summary>The fish is given up: stop, and choose again after a new wait.</summary>
    Lascia = 3,
}

/// <summary>
/// The computer's penguin's decisions with no scene behind it: it waits, picks the nearest edible fish,
/// goes for it, and keeps to it until the fish is eaten by either side or its penguin comes to rest
/// having missed it.
/// </summary>
public sealed class PinguinoCpuBrain
{
    public int bersaglio = -1;
    public bool isAggiustandoPosizione;
    public float timerAzioneCPU, sogliaAzioneCPU;

    /// <summary>Whether a slide or walk was started at the current target: the penguin must have moved
    /// before coming to rest can count as a miss.</summary>
    private bool launched;

    public bool HasTarget => bersaglio >= 0;

    /// <summary>The first wait, drawn as every later one.</summary>
    public void Start(float strengthInverse, float u)
    {
        TogliBersaglio();
        sogliaAzioneCPU = PinguiniRules.ActionWait(strengthInverse, u);
    }

    /// <summary>One frame. <paramref name="u"/> is a uniform draw for a new wait, used only when one is drawn.</summary>
    public PinguinoCpuMossa Tick(float deltaTime, float speed, float standingSpeed, IReadOnlyList<Vector3> fish, IReadOnlyList<bool> edible,
        Vector3 penguin, float strengthInverse, float u)
    {
        if (HasTarget)
        {
            bool targetEdible = bersaglio < edible.Count && edible[bersaglio];
            if (!targetEdible)
            {
                TogliBersaglio();
                return PinguinoCpuMossa.Lascia;
            }
            if (isAggiustandoPosizione) return PinguinoCpuMossa.Aggiusta;
            if (speed >= standingSpeed) launched = true;
            if (launched && PinguiniRules.DropsTarget(true, targetEdible, isAggiustandoPosizione, speed, standingSpeed))
            {
                TogliBersaglio();
                return PinguinoCpuMossa.Lascia;
            }
            return PinguinoCpuMossa.Niente;
        }
        timerAzioneCPU += deltaTime;
        if (timerAzioneCPU <= sogliaAzioneCPU) return PinguinoCpuMossa.Niente;
        sogliaAzioneCPU = PinguiniRules.ActionWait(strengthInverse, u);
        timerAzioneCPU = 0f;
        bersaglio = PinguiniRules.NearestEdible(fish, edible, penguin);
        launched = false;
        return HasTarget ? PinguinoCpuMossa.Insegui : PinguinoCpuMossa.Niente;
    }

    /// <summary>Any fish eaten, by either side, clears the computer's target and stops it.</summary>
    public void PescePreso() => TogliBersaglio();

    public void TogliBersaglio()
    {
        bersaglio = -1;
        isAggiustandoPosizione = false;
        timerAzioneCPU = 0f;
        launched = false;
    }
}
