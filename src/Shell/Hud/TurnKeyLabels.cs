using Melquors.Engine;

namespace Melquors.Shell;

/// <summary>
/// Put on the running game by the shell: once play has begun, a side whose keys come on (a set of its
/// key bindings is enabled that was not a frame before: its turn starts, or its role changes) sees its
/// key labels again for <see cref="SECONDS"/>; the other side's labels, if a turn of its own put them
/// up and its keys are off now, go. The shell's turn display (<see cref="Controller.Turno"/>) calls
/// <see cref="TurnBegins"/> too. The countdown shows both sides' labels itself (<see cref="Cooldown"/>).
/// </summary>
public sealed class TurnKeyLabels : Component
{
    public const float SECONDS = 3f;

    private IGameStatus? status;
    private readonly List<KeyFingerBindings>[] onBefore = { new(), new() };
    private readonly List<KeyFingerBindings>[] onNow = { new(), new() };
    private readonly bool[] shownByTurn = new bool[2];

    /// <summary>Both sides keep their keys but swap roles (a shooter becomes the keeper): both sides'
    /// labels show again, so each player sees the keys of the new role.</summary>
    public static void RolesSwap()
    {
        KeyFingerBindings.ShowKeyLabelsFor(KeySide.Red, SECONDS);
        KeyFingerBindings.ShowKeyLabelsFor(KeySide.Blue, SECONDS);
    }

    protected override void Start()
    {
        status = (IGameStatus?)SceneObject.GetComponentInChildren<ControllerLivello>(true)
            ?? SceneObject.GetComponentInChildren<LevelController>(true);
        Collect(onBefore);
    }

    protected override void LateUpdate()
    {
        Collect(onNow);
        bool playing = status == null || (status.HasStarted && !status.IsFinished);
        if (playing)
        {
            for (int s = 0; s < 2; s++)
                if (NewlyOn(s)) TurnBegins((KeySide)s);
        }
        for (int s = 0; s < 2; s++)
        {
            onBefore[s].Clear();
            onBefore[s].AddRange(onNow[s]);
        }
    }

    protected override void OnDestroy()
    {
        for (int s = 0; s < 2; s++)
            if (shownByTurn[s]) KeyFingerBindings.HideKeyLabels((KeySide)s);
    }

    /// <summary>A turn of <paramref name="side"/> begins (its keys came on, or the game gave it the turn):
    /// its labels show again; ignored before play begins, as the countdown shows both sides' labels.</summary>
    public void TurnBegins(KeySide side)
    {
        if (status != null && (!status.HasStarted || status.IsFinished)) return;
        KeyFingerBindings.ShowKeyLabelsFor(side, SECONDS);
        shownByTurn[(int)side] = true;
        int other = 1 - (int)side;
        if (shownByTurn[other] && onNow[other].Count == 0)
        {
            KeyFingerBindings.HideKeyLabels((KeySide)other);
            shownByTurn[other] = false;
        }
    }

    private bool NewlyOn(int side)
    {
        var now = onNow[side];
        for (int i = 0; i < now.Count; i++)
            if (!onBefore[side].Contains(now[i])) return true;
        return false;
    }

    /// <summary>The game's enabled key sets, by the sides they play.</summary>
    private void Collect(List<KeyFingerBindings>[] into)
    {
        into[0].Clear();
        into[1].Clear();
        var stage = EngineWorld.Current.Input.GetStage<KeyFingerStage>();
        if (stage == null) return;
        var sets = stage.ActiveSets;
        for (int i = 0; i < sets.Count; i++)
        {
            var set = sets[i];
            if (!EngineObject.IsAlive(set) || !set.Transform.IsChildOf(Transform)) continue;
            if (set.Plays(KeySide.Red)) into[0].Add(set);
            if (set.Plays(KeySide.Blue)) into[1].Add(set);
        }
    }
}
