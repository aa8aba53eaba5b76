using Korvelle.ZEvodezu.SpikeAttacks.PathFinder;

namespace Korvelle.ZEvodezu.SpikeAttacks;

/// <summary>
/// One wall of the arena: its warning light, and the handle its row of spikes follows, out across the arena
/// and back. The spikes are bodies of their own that chase their places on the handle, so an obstacle can
/// stop one of them while the rest of the row goes on.
/// </summary>
public sealed class SpikesController : Component
{
    public const int SOUND_CHANNEL = 3;

    public SceneObject? warningObject;
    public Transform? spikesHandle;
    public Vector3 defalutSpikePos, targetSpikePos;
    public ControllerSpikeAttacks? gameController;

    [NonSerialized] public List<GridNode> safeNodes = new();
    [NonSerialized] public bool isRetreating;
    /// <summary>Attacks this wall has made, for anyone watching the game.</summary>
    [NonSerialized] public int attacks;

    [NonSerialized] private Action? hideWarning, retreat;
    [NonSerialized] private Action? onRetreated;
    [NonSerialized] private float resetTime;

    public void StartWarning(float duration, bool stayOn)
    {
        if (warningObject == null) return;
        warningObject!.SetActive(true);
        if (!stayOn) OstrinTween.DelayedCall(SceneObject, hideWarning ??= HideWarning, duration);
    }

    public void HideWarning()
    {
        if (warningObject != null) warningObject!.SetActive(false);
    }

    public void Attack(float moveTime, float resetAfter, float resetTime, Action? callback)
    {
        isRetreating = false;
        attacks++;
        onRetreated = callback;
        this.resetTime = resetTime;
        PlaySound(gameController != null ? gameController!.spikesAttackSoundEffect : null);
        if (spikesHandle != null) OstrinTween.Muovi(spikesHandle!.SceneObject, targetSpikePos, moveTime).SetLocalCoordinate(true).SetRunOnFixedUpdate(true);
        OstrinTween.DelayedCall(SceneObject, retreat ??= Retreat, moveTime + resetAfter);
    }

    private void Retreat()
    {
        HideWarning();
        isRetreating = true;
        PlaySound(gameController != null ? gameController!.spikesRetreatingSoundEffect : null);
        if (spikesHandle == null)
        {
            onRetreated?.Invoke();
            return;
        }
        var back = OstrinTween.Muovi(spikesHandle!.SceneObject, defalutSpikePos, resetTime).SetLocalCoordinate(true).SetRunOnFixedUpdate(true);
        if (onRetreated != null) back.SetOnComplete(onRetreated);
    }

    private static void PlaySound(AudioClip? clip) => GameSounds.Play(clip, 1f, 1f, 0f, SOUND_CHANNEL);
}
