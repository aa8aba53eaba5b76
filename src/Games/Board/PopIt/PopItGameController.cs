using System.Collections;
using Melquors.Engine.UI;
using Melquors.Engine.Effects;

namespace Korvelle.Melquors.PopIt;

/// <summary>
/// Pop-it on the two-sided base: lines of push-buttons; a turn pops one run of neighbours in one line,
/// may raise either end of it again, and ends with the mover's own pass button. Whoever pops the last
/// button loses. The shell's scores stay hidden; the game ends through <see cref="ControllerLivello.Vittoria"/>.
/// </summary>
public sealed partial class PopItGameController : ControllerLivello, ISidePlayerSource
{
    public static PopItGameController? Instance { get; private set; }

    public Vector2 gameField = new(6, 6);
    [NonSerialized] public List<PopItLine> lines = new();
    [NonSerialized] public int remainingButtons;
    [NonSerialized] public ushort currentTurn;
    [NonSerialized] public CurrentPlayer currentPlayer = CurrentPlayer.red;
    public SceneObject? redPlayerPassButton;
    public SceneObject? bluePlayerPassButton;
    [NonSerialized] public SceneObject? CurrentPassButton;
    public SceneObject? PopItGameParent;
    public AudioClip? buttonPop;
    public AudioClip? buttonUndo;
    public AudioClip? DennyPress;
    public AudioClip? passTurnSFX;
    [NonSerialized] public Camera? mainCamera;
    public float FadeValue = 0.2f;
    [NonSerialized] public bool canStartPopping;
    public float TimeToStartPopping = 1f;
    public float VittoriaAnimationDelay = 0.3f;
    public PopitGameAI? popitGameAI;
    /// <summary>The canvas of the board and the pass buttons, drawn through the game's camera.</summary>
    public Canvas? boardCanvas;
    /// <summary>Each side's keys; only the side to move has them.</summary>
    public KeyFingerBindings? redKeys;
    public KeyFingerBindings? blueKeys;
    /// <summary>Blue's key hint, drawn on the board's canvas: shown only while blue is a person.</summary>
    public SceneObject? blueHint;
    public ParticleSystem? popBurst;
    public ParticleSystem? undoBurst;

    [NonSerialized] private Routine? waitToPop;

    // Set as the game's object wakes: the sleeping template original never does, so it is never the instance.
    protected override void Awake() => Instance = this;

    /// <summary>Whether a person's press on a button counts now.</summary>
    public bool WaitingForComputer => CPU && currentPlayer == CurrentPlayer.blue;

    public bool PassButtonShown(CurrentPlayer side)
    {
        var button = side == CurrentPlayer.red ? redPlayerPassButton : bluePlayerPassButton;
        return button != null && button!.ActiveSelf;
    }

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new PopItSidePlayer(this, side, strength);

    protected override void Start()
    {
        mainCamera = Camera.Main;
        if (boardCanvas != null) boardCanvas!.worldCamera = mainCamera;
        // Until the first turn tints it, the board shows on a light ground, not on the shell's dark one.
        GameView.ShowNeutralTurnBackground(mainCamera);
        CurrentPassButton = redPlayerPassButton;
        Hide(redPlayerPassButton);
        Hide(bluePlayerPassButton);
        lines.Clear();
        if (PopItGameParent != null)
        {
            var parent = PopItGameParent!.Transform;
            for (int i = 0; i < parent.ChildCount; i++)
            {
                var line = parent.GetChild(i).SceneObject.GetComponent<PopItLine>();
                if (line != null) lines.Add(line!);
            }
        }
        GiveKeysTo(null);
        // The lines are in before the base starts: without a shell it runs the first turn at once.
        base.Start();
        if (blueHint != null) blueHint!.SetActive(!CPU);
        if (controller != null)
        {
            controller.ShowUIPunteggio(false);
            controller.MettiUIEsciInAlto();
        }
    }

    protected override void OnDisable()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public override void Inizializza()
    {
        base.Inizializza();
        if (CPU) currentPlayer = CurrentPlayer.blue;
        else currentPlayer = controller != null && controller.GetNextStartingPlayer() == Giocatore.BLU ? CurrentPlayer.red : CurrentPlayer.blue;
        NewTurn();
    }

    /// <summary>Ends the running turn, whose pops become permanent, and begins the other side's.</summary>
    public void NewTurn()
    {
        if (vinto) return;
        canStartPopping = false;
        if (waitToPop != null) StopRoutine(waitToPop);
        waitToPop = StartRoutine(AllowPoppingRoutine());
        StartRoutine(FadeOutButton(CurrentPassButton));
        if (currentTurn >= 2) GameSounds.Play(passTurnSFX);
        currentTurn++;
        foreach (var line in lines)
        {
            line.OnChangeTurn();
            line.EnableLine();
        }
        if (remainingButtons <= 0)
        {
            EndGame();
            return;
        }
        currentPlayer = currentPlayer == CurrentPlayer.red ? CurrentPlayer.blue : CurrentPlayer.red;
        CurrentPassButton = currentPlayer == CurrentPlayer.red ? redPlayerPassButton : bluePlayerPassButton;
        TweenBackground();
        var side = (Giocatore)(int)currentPlayer;
        var shell = controller;
        OstrinTween.DelayedCall(SceneObject, () =>
        {
            if (shell != null && !vinto) shell.Turno(side);
        }, 0.3f);
        GiveKeysTo(currentPlayer);
        if (CPU && currentPlayer == CurrentPlayer.blue && popitGameAI != null) popitGameAI!.RunAI();
    }

    /// <summary>The side still to move popped the game's last button: the other side wins.</summary>
    public void EndGame()
    {
        GiveKeysTo(null);
        var winner = currentPlayer == CurrentPlayer.red ? Giocatore.BLU : Giocatore.ROSSO;
        Vittoria(winner, VittoriaAnimationDelay);
    }

    private IEnumerator AllowPoppingRoutine()
    {
        yield return Wait.Seconds(TimeToStartPopping);
        canStartPopping = true;
        waitToPop = null;
    }

    private void TweenBackground()
    {
        var camera = mainCamera;
        if (camera == null || controller == null) return;
        var target = currentPlayer == CurrentPlayer.blue ? controller.coloreBlu : controller.coloreRosso;
        OstrinTween.Colore(SceneObject, camera!.BackgroundColor, target, 0.5f).SetOnUpdate((Color colour) => camera.BackgroundColor = colour);
    }

    private void GiveKeysTo(CurrentPlayer? side)
    {
        if (redKeys != null) redKeys!.Enabled = side == CurrentPlayer.red;
        if (blueKeys != null) blueKeys!.Enabled = side == CurrentPlayer.blue;
    }

    public IEnumerator FadeInButton(SceneObject? button)
    {
        if (button == null) yield break;
        float time = FadeValue, elapsed = 0f;
        button!.SetActive(true);
        var press = button.GetComponent<Bottone>();
        if (press != null) press!.Attiva();
        var group = button.GetComponent<CanvasGroup>();
        while (elapsed < time)
        {
            if (group != null) group!.alpha = elapsed / time;
            yield return null;
            elapsed += Time.DeltaTime;
        }
        if (group != null) group!.alpha = 1f;
    }

    public IEnumerator FadeOutButton(SceneObject? button)
    {
        if (button == null) yield break;
        float time = FadeValue, elapsed = 0f;
        var press = button!.GetComponent<Bottone>();
        if (press != null) press!.Disattiva();
        var group = button.GetComponent<CanvasGroup>();
        while (elapsed < time)
        {
            if (group != null) group!.alpha = 1f - elapsed / time;
            yield return null;
            elapsed += Time.DeltaTime;
        }
        button.SetActive(false);
        if (group != null) group!.alpha = 0f;
    }

    private static void Hide(SceneObject? button)
    {
        if (button == null) return;
        var group = button!.GetComponent<CanvasGroup>();
        if (group != null) group!.alpha = 0f;
        button.SetActive(false);
    }
}
