/*
 * Turns the press, keep and release calls of a single finger into a direction, and moves a knob to
 * match it. OnPress stores the finger it accepts, and OnKeep and OnRelease ignore any other until
 * that one lets go. Update runs on its own each frame, easing the knob towards the current
 * direction unless a tween is already moving it.
 */
using System.Numerics;
using Melquors.Engine;

/// <summary>
/// The older world-space joystick: one finger of a <see cref="Touchable"/> (bound to its press, keep and
/// release) steers it by its offset from the joystick's centre, clamped to one world unit; with
/// <see cref="WASD"/> the keyboard axes steer it instead. The knob trails the direction.
/// </summary>
public class Joystick : Component
{
    private const float RAPIDITA_MANOPOLA = 50f;

    public bool WASD;
    public Giocatore giocatore;
    public Vector2 direzione;
    public Transform? manopola;
    public float modificatoreManopola = 1f;
    public float tempoRitorno = 0.3f;
    public bool orientatoSuAsseY = true;
    public Evento eventoOnKeep = new();
    public Evento eventoOnPress = new();
    public Evento eventoOnRelease = new();

    [NonSerialized] public Tocco? toccoCheHaPremuto;
    [NonSerialized] public bool premuto;

    protected override void Start() => toccoCheHaPremuto = null;

    public void OnPress(Tocco tocco)
    {
        if (toccoCheHaPremuto != null) return;
        premuto = true;
        toccoCheHaPremuto = tocco;
        eventoOnPress.Invoke();
    }

    public void OnKeep(Tocco tocco)
    {
        if (!premuto || !ReferenceEquals(tocco, toccoCheHaPremuto)) return;
        // Stops the return tween that OnRelease may have left running, since Update leaves the
        // knob alone while it lasts.
        if (manopola != null) OstrinTween.Cancella(manopola.SceneObject);
        var v = tocco.posizioneWorld - Transform.Position;
        // With orientatoSuAsseY world Z becomes the direction's Y: an offset of (3, 0, 4) has
        // length 5 and is cut to (0.6, 0.8).
        direzione = orientatoSuAsseY ? new Vector2(v.X, v.Z) : new Vector2(v.X, v.Y);
        if (direzione.Length() >= 1f) direzione = Vector2.Normalize(direzione);
        eventoOnKeep.Invoke();
    }

    public void OnRelease(Tocco tocco)
    {
        if (!ReferenceEquals(tocco, toccoCheHaPremuto)) return;
        premuto = false;
        if (manopola != null) OstrinTween.Muovi(manopola.SceneObject, Transform.Position, tempoRitorno);
        toccoCheHaPremuto = null;
        direzione = Vector2.Zero;
        eventoOnRelease.Invoke();
    }

    protected override void Update()
    {
        if (WASD) direzione = new Vector2(Input.GetAxis("Horizontal"), Input.GetAxis("Vertical"));
        if (manopola == null || OstrinTween.IsTweening(manopola.SceneObject)) return;
        var offset = orientatoSuAsseY
            ? new Vector3(direzione.X * modificatoreManopola, 0f, direzione.Y * modificatoreManopola)
            : new Vector3(direzione.X * modificatoreManopola, direzione.Y * modificatoreManopola, 0f);
        // A 0.01 s frame covers half the remaining distance; from 0.02 s upwards the clamp lands
        // the knob on its target without overshooting.
        float fattore = Math.Clamp(Time.DeltaTime * RAPIDITA_MANOPOLA, 0f, 1f);
        manopola.Position = Vector3.Lerp(manopola.Position, Transform.Position + offset, fattore);
    }
}
