using System.Collections;
using Melquors.Engine.Effects;

namespace Korvelle.ZEvodezu.BrokenTiles;

/// <summary>
/// One ice tile. Each accepted step shows the next, more cracked look; a step on the last intact look
/// makes the tile shake and, after the break time, turn into a hole. While a step is being taken in
/// (the break time after it) further steps are ignored, so a standing penguin cracks it one look per
/// break time.
/// </summary>
public sealed class BrokenTilesTile : Component, IBrokenTilesCell
{
    public static event Action<Vector2I>? OnTileBroken;

    /// <summary>(row, column), row first.</summary>
    [NonSerialized] public Vector2I gridIndex;
    /// <summary>The rest position of the looks' holder, which the shaker moves.</summary>
    [NonSerialized] public Vector3 startPos;
    /// <summary>One object per look: intact, cracked further and further, the last one broken.</summary>
    public SceneObject[] tileStates = Array.Empty<SceneObject>();
    public int state;
    [NonSerialized] public bool isBreaking;
    [NonSerialized] public bool isBroken;
    public float breakDuration = 0.4f;
    public Shaker? shaker;
    public ParticleSystem? onStepParticle;

    Vector2I IBrokenTilesCell.Cell => gridIndex;

    bool IBrokenTilesCell.IsHole => isBroken;

    /// <summary>Steps accepted so far, for anyone watching the floor wear.</summary>
    [NonSerialized] public int acceptedSteps;

    protected override void Start()
    {
        // The shaker moves the looks' holder, never the tile itself, whose position is its cell's.
        if (shaker != null)
        {
            startPos = shaker!.Transform.LocalPosition;
            shaker!.attivo = false;
        }
        ShowOnly(state);
    }

    public void ReceivePlayerStep() => TakeStep(withSound: true);

    /// <summary>The same as a step without its sound.</summary>
    public void Release() => TakeStep(withSound: false);

    private void TakeStep(bool withSound)
    {
        if (isBreaking || isBroken || tileStates.Length == 0) return;
        isBreaking = true;
        acceptedSteps++;
        if (withSound) GameSounds.Play(BrokenTilesController.instance != null ? BrokenTilesController.instance.onTileStepSound : null);
        if (BrokenTilesFloor.StepStartsShake(state, tileStates.Length)) StartRoutine(ShakeAndBreakRoutine());
        else
        {
            state++;
            PlayStepParticle();
            ShowOnly(state);
            StartRoutine(SettleRoutine());
        }
    }

    private IEnumerator SettleRoutine()
    {
        yield return Wait.Seconds(breakDuration);
        isBreaking = false;
    }

    private IEnumerator ShakeAndBreakRoutine()
    {
        if (shaker != null) shaker!.Attiva();
        yield return Wait.Seconds(breakDuration);
        state = tileStates.Length - 1;
        isBroken = true;
        isBreaking = false;
        if (shaker != null) shaker!.Disattiva();
        PlayStepParticle();
        GameSounds.Play(BrokenTilesController.instance != null ? BrokenTilesController.instance.onTileBreakSound : null);
        ShowOnly(state);
        OnTileBroken?.Invoke(gridIndex);
    }

    /// <summary>The round is over: the floor freezes as it is.</summary>
    public void Freeze()
    {
        if (isBroken) return;
        StopAllRoutines();
        if (shaker != null) shaker!.attivo = false;
        ShowOnly(state);
        if (shaker != null) shaker!.Transform.LocalPosition = startPos;
    }

    /// <summary>Whole again for the next round, as a tile freshly laid from the prefab showing <paramref name="look"/>.</summary>
    public void Renew(int look)
    {
        StopAllRoutines();
        state = look;
        isBreaking = false;
        isBroken = false;
        acceptedSteps = 0;
        if (shaker != null)
        {
            shaker!.attivo = false;
            shaker!.Transform.LocalPosition = startPos;
        }
        if (onStepParticle != null)
        {
            onStepParticle!.Stop();
            onStepParticle!.Clear();
        }
        ShowOnly(state);
    }

    private void PlayStepParticle()
    {
        if (onStepParticle != null) onStepParticle!.Play();
    }

    private void ShowOnly(int look)
    {
        for (int i = 0; i < tileStates.Length; i++)
            if (tileStates[i] != null) tileStates[i].SetActive(i == look);
    }
}
