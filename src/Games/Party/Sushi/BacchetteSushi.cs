/*
 * Runs one seat's pinch from trigger to score. Presses from the touch area, the computer's
 * attempts and the controller's blind pinches meet in Pizzica, which starts the coroutine that
 * closes the sticks, tests the pick point and opens them again. The result goes to Catch or Miss;
 * Miss reports to the controller at once, while Catch reports only when the piece has flown to the
 * mouth. The flag isPizzicando spans the whole coroutine and keeps pinches from overlapping. Start
 * must have stored the rest positions before the first pinch, as the sticks return to them.
 */
using System.Collections;
using Korvelle.Shared.Varnholt;
using Physics2D = Melquors.Engine.Physics2D.Physics2D;

namespace Korvelle.ZEvodezu.Sushi;

/// <summary>
/// One player's chopsticks at the plate's edge: a pinch closes both sticks on the pick point, and a piece
/// found there flies to the player's mouth; an empty pinch flashes the player's half red. A pinch under
/// way ignores further taps.
/// </summary>
public sealed class BacchetteSushi : Component
{
    public ControllerSushi? controller;
    public float velocitaRaccolta = 0.1f;
    public float velocitaRitorno = 0.5f;
    public float tempoPortareAllaBocca = 0.7f;
    public Player player = Player.RED;
    public AnimationCurve? curvaAnimazioneDanno;
    public Color coloreSfondo = new(1f, 0.1f, 0.1f, 0.55f);
    public Color coloreVisualizzazioneDanno = new(1f, 0.1f, 0.1f, 0f);
    /// <summary>
    /// A bit mask, not a layer number: the template sets 1 &lt;&lt; layer, so layer 9 would give
    /// 512.
    /// </summary>
    public int layerMaskSushi;
    public SpriteRenderer? visualizzazioneDanno;
    public Transform? bocca;
    public SpriteRenderer? etichettaColorataSX, etichettaColorataDX;
    public Touchable? triggerTouchable;
    public Transform? bacchettaDestra, bacchettaSinistra;
    public Transform? posizioneDestraDaRaggiungere, posizioneSinistraDaRaggiungere;
    public Transform? posizioneSushi;
    public float raggioCerchioSushi = 1f;
    [NonSerialized] public bool CPU;
    [NonSerialized] public Vector3 posizioneInizialeBacchettaDestra, posizioneInizialeBacchettaSinistra;
    /// <summary>
    /// One slot, so a pinch takes at most one piece even when several lie in the circle.
    /// </summary>
    [NonSerialized] public Collider2D[] sushiPreso = new Collider2D[1];
    [NonSerialized] public bool isPizzicando;
    [NonSerialized] public Tween? tweenDanno;
    public SceneObject? playerTrigger;
    public Vector3 playerNewPosition, playerNewScale = Vector3.One;
    public float playerNewRotation;

    /// <summary>A computer lent to this seat plays it: the seat's touch area and key no longer pinch, as
    /// blue's controls are put away against the game's own computer.</summary>
    [NonSerialized] public bool heldByComputer;

    /// <summary>Pinches, catches and empty pinches so far, for anyone watching it play.</summary>
    [NonSerialized] public int pinches, catches, empty;

    protected override void Start()
    {
        // A seat nobody plays removes itself, and the return keeps the rest of the setup from
        // running on it.
        if (GameView.HasInstance && !GameView.instance.IsPlayerPlaying(player))
        {
            Destroy(SceneObject);
            return;
        }
        if (GameView.HasInstance && GameView.instance.playersCount > 2)
        {
            Transform.Position = playerNewPosition;
            Transform.LocalEulerAngles = new Vector3(0f, 0f, playerNewRotation);
            Transform.LocalScale = playerNewScale;
            if (playerTrigger != null) playerTrigger!.SetActive(false);
        }
        if (player == Player.BLUE && GameView.HasInstance) CPU = GameView.instance.playingAgainstBot;
        if (GameView.HasInstance)
        {
            var colour = PlayerMethods.GetColor(player);
            if (etichettaColorataSX != null) etichettaColorataSX!.Color = colour;
            if (etichettaColorataDX != null) etichettaColorataDX!.Color = colour;
        }
        // Read after the seat may have been moved above: these are world positions, and stored
        // earlier they would send the sticks back to the old place.
        if (bacchettaDestra != null) posizioneInizialeBacchettaDestra = bacchettaDestra!.Position;
        if (bacchettaSinistra != null) posizioneInizialeBacchettaSinistra = bacchettaSinistra!.Position;
    }

    /// <summary>The seat's touch area was pressed.</summary>
    public void OnPress(Tocco tocco) => OnPress();

    /// <summary>
    /// The way in for a person's press, and the only one that heldByComputer blocks; the computer
    /// calls Pizzica directly and so still plays a seat it holds.
    /// </summary>
    public void OnPress()
    {
        if (controller != null && controller!.canTap && !heldByComputer) Pizzica();
    }

    public void Pizzica()
    {
        if (controller == null || !controller!.canTap || isPizzicando) return;
        StartRoutine(PizzicaCoroutine());
    }

    /// <summary>One attempt of the computer: at full plate speed it pinches with the chance drawn at the start.</summary>
    public void PizzicoCPU()
    {
        if (controller == null || !CPU || player != Player.BLUE || !controller!.canTap) return;
        // With a top speed of -6 and the margin of 1.1, the plate must turn faster than 4.9 either
        // way; a refilled plate, at -7 to -5, passes.
        if (!SushiRules.AtFullSpeed(controller.PlateSpeed, controller.velocitaRotazione)) return;
        controller.computerAttempts++;
        if (global::Melquors.Engine.Random.Range(0f, 1f) < controller.difficoltaCPU) Pizzica();
        // Runs after each attempt that gets this far, whether or not the draw led to a pinch.
        controller.CalculateDifficulty(DifficultyCalculationType.Variable);
    }

    /// <summary>
    /// Cancels the stick's running move before starting the next, so that closing and opening never
    /// pull on it together.
    /// </summary>
    private void MoveStick(Transform? stick, Vector3 to, float seconds)
    {
        if (stick == null) return;
        OstrinTween.Cancella(stick!.SceneObject, Tween.TipoTween.Muovi);
        OstrinTween.Muovi(stick.SceneObject, to, seconds);
    }

    /// <summary>
    /// With the default times the sticks close in 0.1 s and open in 0.5 s, so a seat can pinch
    /// about once every 0.6 s.
    /// </summary>
    public IEnumerator PizzicaCoroutine()
    {
        isPizzicando = true;
        pinches++;
        // Cleared so that the piece of an earlier pinch cannot be taken for a new find.
        sushiPreso[0] = null!;
        if (posizioneDestraDaRaggiungere != null) MoveStick(bacchettaDestra, posizioneDestraDaRaggiungere!.Position, velocitaRaccolta);
        if (posizioneSinistraDaRaggiungere != null) MoveStick(bacchettaSinistra, posizioneSinistraDaRaggiungere!.Position, velocitaRaccolta);
        // The extra millisecond lets the closing move end before the pick point is tested.
        yield return Wait.Seconds(velocitaRaccolta + 0.001f);
        var at = posizioneSushi != null ? posizioneSushi!.Position : Transform.Position;
        int found = Physics2D.OverlapCircleNonAlloc(new Vector2(at.X, at.Y), raggioCerchioSushi, sushiPreso, layerMaskSushi);
        if (found > 0 && sushiPreso[0] != null)
        {
            // The collider may sit on the piece itself or on a child of it, so the parents are
            // searched too; a collider with no Sashimi counts as neither catch nor miss.
            var piece = sushiPreso[0].SceneObject.GetComponent<Sashimi>() ?? sushiPreso[0].SceneObject.GetComponentInParent<Sashimi>();
            if (piece != null) Catch(piece!, at);
        }
        else Miss(at);
        MoveStick(bacchettaDestra, posizioneInizialeBacchettaDestra, velocitaRitorno);
        MoveStick(bacchettaSinistra, posizioneInizialeBacchettaSinistra, velocitaRitorno);
        yield return Wait.Seconds(velocitaRitorno);
        isPizzicando = false;
    }

    private void Catch(Sashimi piece, Vector3 at)
    {
        catches++;
        var obj = piece.SceneObject;
        // Off the plate: it no longer turns with it, nor can a second pinch take it.
        foreach (var collider in obj.GetComponentsInChildren<Collider2D>(true)) collider.Enabled = false;
        // Keeps the world position, so the piece does not jump; SushiSidePlayer also skips a piece
        // whose parent is no longer the plate.
        if (controller != null) obj.Transform.SetParent(controller!.Transform, true);
        // Copied now so that the callback, 0.7 s later, needs nothing from the piece.
        bool onigiri = piece.isOnigiri;
        var mouth = bocca != null ? bocca!.Position : Transform.Position;
        OstrinTween.Muovi(obj, mouth, tempoPortareAllaBocca).SetOnComplete(() => PezzoPreso(onigiri));
        if (!onigiri)
        {
            if (controller != null && controller!.suoniPreso.Length > 0)
                GameSounds.Play(controller.suoniPreso[global::Melquors.Engine.Random.Range(0, controller.suoniPreso.Length)], 1f, 0.4f, 0.02f, 4);
            return;
        }
        if (controller != null && controller!.suoniPresoOnigiri.Length > 0)
            GameSounds.Play(controller.suoniPresoOnigiri[global::Melquors.Engine.Random.Range(0, controller.suoniPresoOnigiri.Length)], 1.2f, 0.4f, 0f, 4);
        Burst(at);
        Burst(at);
    }

    private void Miss(Vector3 at)
    {
        empty++;
        if (visualizzazioneDanno != null)
        {
            // A second miss within 0.3 s restarts the flash, and the old fade must not go on
            // changing the same overlay.
            OstrinTween.Cancella(tweenDanno);
            var overlay = visualizzazioneDanno!;
            overlay.SceneObject.SetActive(true);
            overlay.Color = coloreSfondo;
            tweenDanno = OstrinTween.Colore(overlay.SceneObject, coloreSfondo, coloreVisualizzazioneDanno, 0.3f)
                .SetOnComplete(() => overlay.SceneObject.SetActive(false));
            if (curvaAnimazioneDanno != null) tweenDanno.SetCurvaAnimazione(curvaAnimazioneDanno!);
        }
        if (controller != null) controller!.Mancato(player);
        Burst(at);
    }

    private static void Burst(Vector3 at)
    {
        if (VFXManager.IsCreato)
            VFXManager.Instance!.Esplosione(TipoImpatto.RadialePiccolo, at, Vector3.UnitZ, Vector3.UnitY, Color.Black, 0.5f, 200);
    }

    /// <summary>
    /// Called on arrival at the mouth, so points, a win and the refill wait for the flight, not the
    /// catch.
    /// </summary>
    public void PezzoPreso(bool isOnigiri)
    {
        if (controller != null) controller!.TogliPezzo(player, isOnigiri);
    }
}
