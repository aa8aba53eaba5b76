using System.Collections;
using Melquors.Engine;

/// <summary>Lifts the platform's frame cap a moment after its scene starts.</summary>
public class SbloccaFPS : Component
{
    private const float ATTESA = 0.1f;

    public int maxFPS = -1;

    protected override void Start() => StartRoutine(ApplicaDopoCo());

    private IEnumerator ApplicaDopoCo()
    {
        yield return Wait.RealSeconds(ATTESA);
        ApplicaFPS();
    }

    public void ApplicaFPS() => Application.TargetFrameRate = maxFPS;
}
