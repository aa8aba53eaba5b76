using System.Collections;

namespace Korvelle.ZEvodezu.Sushi;

/// <summary>
/// Sushi chopsticks: a plate spins four pieces past both players' chopsticks; a pinch with a piece under
/// the pick point eats it (a sashimi 1 point, an onigiri 3), an empty one costs points. When the fourth
/// piece is eaten the plate slows, is refilled and spins again. Against the computer blue pinches with a
/// fixed chance as pieces come under its sticks, and blindly now and then.
/// </summary>
public sealed class ControllerSushi : LevelController, ISidePlayerSource
{
    public float velocitaRotazione = -6f;
    [NonSerialized] public int numeroPezziInGioco;
    public int puntiInMenoPerErrore = 2;
    public float difficoltaCPU = 0.2f;
    public DifficultyValue sogliaErroreCPU = new() { easy = 3f, medium = 5f, hard = 9f, online = 7f };
    public BacchetteSushi? giocatoreBlu;
    public BacchetteSushi? giocatoreRosso;
    public Rotazione? scriptRotazione;
    public AudioClip[] suoniErrore = Array.Empty<AudioClip>(), suoniPreso = Array.Empty<AudioClip>(),
        suoniPresoOnigiri = Array.Empty<AudioClip>(), suoniChomp = Array.Empty<AudioClip>();
    public Transform? telecamera;
    public Transform? cerchioInMezzo, cerchioInMezzoBordo;
    public Transform[] posizioniInizialiPezzi = Array.Empty<Transform>();
    public SceneObject? prefabSashimi;
    public SceneObject?[] pezziInCampo = Array.Empty<SceneObject?>();
    [NonSerialized] public bool isCreatingPezzi;
    [NonSerialized] public float timerErroreCPU, sogliaErroreCPURicavata;

    /// <summary>Pieces eaten, empty pinches and refills so far, for anyone watching it play.</summary>
    [NonSerialized] public int eaten, missed, refills, blindPinches, computerAttempts;

    [NonSerialized] private Tween? speedTween;

    public float PlateSpeed
    {
        get => scriptRotazione != null ? scriptRotazione!.rotazione.Z : 0f;
        set
        {
            if (scriptRotazione != null) scriptRotazione!.rotazione = new Vector3(0f, 0f, value);
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (!GameView.HasInstance) return;
        // The exit's place in the middle of the right edge lies on the plate's rim: the top corner is clear.
        gameView.PlaceUIExitAtTop();
        StartRoutine(InizializzaCoroutine());
        CalculateDifficulty(DifficultyCalculationType.Variable);
        difficoltaCPU = difficultyCalculated;
        sogliaErroreCPURicavata = sogliaErroreCPU.GetValue(difficultySetting);
    }

    public IEnumerator InizializzaCoroutine()
    {
        PlateSpeed = 0f;
        yield return Wait.Seconds(0.3f);
        StartRoutine(CreaPezziCoroutine());
        SpeedTo(velocitaRotazione, 1.5f, SushiRules.SpinUp);
        yield return Wait.Seconds(1.5f);
    }

    private void SpeedTo(float target, float seconds, Func<float, float> curve)
    {
        OstrinTween.Cancella(speedTween);
        float from = PlateSpeed;
        speedTween = OstrinTween.Valore(SceneObject, 0f, 1f, seconds)
            .SetOnUpdate(t => PlateSpeed = from + (target - from) * curve(t));
    }

    public IEnumerator CreaPezziCoroutine()
    {
        if (pezziInCampo.Length != posizioniInizialiPezzi.Length) pezziInCampo = new SceneObject?[posizioniInizialiPezzi.Length];
        for (int i = 0; i < posizioniInizialiPezzi.Length; i++)
        {
            if (prefabSashimi == null) break;
            var place = posizioniInizialiPezzi[i];
            var piece = Instantiate(prefabSashimi!, place.Position, place.Rotation);
            pezziInCampo[i] = piece;
            if (scriptRotazione != null) piece.Transform.SetParent(scriptRotazione!.Transform, true);
            piece.SetActive(true);
        }
        numeroPezziInGioco = SushiRules.PIECES;
        yield return Wait.Seconds(0.7f);
    }

    protected override void Update()
    {
        if (!inited || !isVsComputer || gameWon) return;
        timerErroreCPU += Time.DeltaTime;
        if (timerErroreCPU < sogliaErroreCPURicavata) return;
        timerErroreCPU = 0f;
        blindPinches++;
        if (giocatoreBlu != null) giocatoreBlu!.Pizzica();
    }

    /// <summary>An empty pinch: the camera shakes, the seat loses points (never below 0) and the miss sounds.</summary>
    public void Mancato(Player player)
    {
        missed++;
        if (telecamera != null)
        {
            OstrinTween.Cancella(telecamera!.SceneObject);
            OstrinTween.Shake(telecamera.SceneObject, 0.1f, 0.3f, new Vector3(0f, 0f, -10f));
        }
        DecreasePlayerScore(player, puntiInMenoPerErrore, false, null, 0f, DifficultyCalculationType.Variable, false);
        if (suoniErrore.Length > 0) GameSounds.Play(suoniErrore[global::Melquors.Engine.Random.Range(0, suoniErrore.Length)], 1f, 1f, 0.1f, 0);
    }

    /// <summary>A piece reached a mouth: its points, the win at the target, or the refill after the fourth piece.</summary>
    public void TogliPezzo(Player player, bool isOnigiri)
    {
        if (gameWon) return;
        eaten++;
        numeroPezziInGioco--;
        bool won = IncreasePlayerScore(player, (long)SushiRules.Points(isOnigiri), false, null, 0f, DifficultyCalculationType.Variable);
        if (won) GameFinished(player, 0f);
        else if (numeroPezziInGioco <= 0) PezziFiniti();
        if (suoniChomp.Length > 0) GameSounds.Play(suoniChomp[global::Melquors.Engine.Random.Range(0, suoniChomp.Length)], 1f, 1f, 0f, 0);
    }

    public void PezziFiniti()
    {
        if (!isCreatingPezzi) StartRoutine(PezziFinitiCoroutine());
    }

    public IEnumerator PezziFinitiCoroutine()
    {
        isCreatingPezzi = true;
        refills++;
        SpeedTo(0f, 0.6f, t => t);
        yield return Wait.Seconds(0.6f);
        for (int i = 0; i < pezziInCampo.Length; i++)
        {
            if (pezziInCampo[i] != null) Destroy(pezziInCampo[i]);
            pezziInCampo[i] = null;
        }
        var fill = CreaPezziCoroutine();
        while (fill.MoveNext()) yield return fill.Current;
        OstrinTween.Cancella(speedTween);
        PlateSpeed = velocitaRotazione + global::Melquors.Engine.Random.Range(-1f, 1f);
        isCreatingPezzi = false;
    }

    public BacchetteSushi? ChopsticksOf(Player seat) => seat == Player.BLUE ? giocatoreBlu : giocatoreRosso;

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new SushiSidePlayer(this, side, strength);
}
