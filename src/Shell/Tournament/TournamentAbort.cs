using Melquors.Engine;

namespace Melquors.Shell;

/// <summary>
/// The question whether to give up the running tournament, built from its template each time it is
/// needed. It shows who won each game so far; continuing closes it, giving up ends the tournament,
/// stops a countdown still running and calls whoever opened it (the shell leaves the game).
/// </summary>
public class TournamentAbort : Component
{
    public static TournamentAbort? instance;

    public List<SceneObject> redBars = new();
    public List<SceneObject> blueBars = new();

    /// <summary>The screen's root, removed when the question is answered.</summary>
    public SceneObject? canvas;

    [NonSerialized] public Evento onAbort = new();

    protected override void Awake()
    {
        instance = this;
        ShowResults();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void AddListener(Action action) => onAbort.AddListener(action);

    public void Resume() => Close();

    public void Abort()
    {
        var tournament = Tournament.instance;
        if (tournament != null) tournament.AbortTournament();
        if (Controller.IsCreato) Controller.Instance!.StopCooldown();
        Close();
        onAbort.Invoke();
    }

    // Forgotten at once rather than at the end of the frame, so a screen asked for right after gets a fresh one.
    private void Close()
    {
        if (instance == this) instance = null;
        EngineObject.Destroy(canvas != null ? canvas! : SceneObject);
    }

    private void ShowResults()
    {
        var tournament = Tournament.instance;
        var score = tournament != null ? tournament.GetRealScore() : Array.Empty<Giocatore>();
        for (int i = 0; i < redBars.Count; i++) redBars[i].SetActive(i < score.Count && score[i] == Giocatore.ROSSO);
        for (int i = 0; i < blueBars.Count; i++) blueBars[i].SetActive(i < score.Count && score[i] == Giocatore.BLU);
    }
}
