using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;

/// <summary>
/// The on-screen joystick of the interface. A pointer (a finger, the mouse, or a side's key-driven stick
/// finger) presses its touch area; the knob trails the pointer within a circle and the direction is read
/// from the knob, shaped by a dead zone and a sensitivity curve. Static joysticks stay put; dynamic ones
/// show their base where the pointer lands. A computer player drives it with <see cref="SetDirezione(Vector2)"/>.
/// </summary>
public partial class JoystickMobile : Component, IPointerDownHandler, IPointerUpHandler
{
    public enum TipoJoystick
    {
        Statico = 0,
        Dinamico = 1,
    }

    private const float LUNGHEZZA_MINIMA = 1e-5f;

    public TipoJoystick tipoJoystick = TipoJoystick.Statico;
    public bool onFixedUpdate;
    [EditorValue] private bool interactable = true;
    public float distanzaMassima = 50f;
    public float velocitaLerp = 35f;
    public float velocitaRitorno = 10f;
    public float deadzone = 0.05f;
    public AnimationCurve curvaSensibilita = new();
    public Vector2 direzione;
    public Vector2 direzioneRaw;
    [NonSerialized] public bool isPremuto;
    [NonSerialized] public float tempoPressione;
    [NonSerialized] public bool isInDeadzone = true;
    [NonSerialized] public bool hasDragged = true;
    public Canvas? canvas;
    public SceneObject? triggerJoystick;
    public SceneObject? graficaJoystick;
    public SceneObject? inactiveJoystick;
    public RectTransform? limitatoreDistanzaMassima;
    public RectTransform? manopola;
    public bool debug;
    public Evento eventoOnPress = new();
    public EventoVector2 eventoOnBeginDrag = new();
    public EventoVector2 eventoOnKeep = new();
    public Evento eventoOnRelease = new();

    [NonSerialized] public float distanzaMassimaWorld;
    [NonSerialized] public RectTransform? rectTransformGraficaJoystick;
    [NonSerialized] public RectTransform? triggerJoystickRectTransform;
    [NonSerialized] public PointerEventData? pointer;
    [NonSerialized] public Vector2 posizionePointerIniziale;
    [NonSerialized] public Vector2 screenResolution;

    /// <summary>The curve the editor's reset gives: a quick rise from (0, 0) that flattens at (1, 1).</summary>
    public static AnimationCurve CurvaSensibilitaPredefinita() =>
        new(new Keyframe(0f, 0f, 3f, 3f), new Keyframe(1f, 1f, 0f, 0f))
        {
            PreWrapMode = CurveWrapMode.PingPong,
            PostWrapMode = CurveWrapMode.PingPong,
        };

    protected override void Start()
    {
        screenResolution = new Vector2(Screen.Width, Screen.Height);
        PrendiCanvas();
        if (graficaJoystick != null) rectTransformGraficaJoystick = RectTransform.Of(graficaJoystick);
        if (triggerJoystick != null) triggerJoystickRectTransform = RectTransform.Of(triggerJoystick);
        if (IsDinamico() && graficaJoystick != null) graficaJoystick.SetActive(false);
    }

    protected override void Update()
    {
        if (!onFixedUpdate) Passo();
    }

    protected override void FixedUpdate()
    {
        if (onFixedUpdate) Passo();
    }

    protected override void OnDisable() => LasciaPressione();

    public void PrendiCanvas() => canvas = GetComponentInParent<Canvas>();

    public bool IsInteractable() => interactable;

    public bool IsStatico() => tipoJoystick == TipoJoystick.Statico;

    public bool IsDinamico() => tipoJoystick == TipoJoystick.Dinamico;

    public void SetInteractable(bool valore)
    {
        interactable = valore;
        if (triggerJoystick != null) triggerJoystick.SetActive(valore);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        screenResolution = new Vector2(Screen.Width, Screen.Height);
        pointer = eventData;
        posizionePointerIniziale = InCoordinateUI(eventData.position);
        isPremuto = true;
        tempoPressione = 0f;
        hasDragged = false;
        if (IsDinamico()) MostraBaseSottoIlDito();
        else if (manopola != null && triggerJoystickRectTransform != null)
            SeguiInWorld(triggerJoystickRectTransform.Transform.TransformPoint(new Vector3(posizionePointerIniziale, 0f)), velocitaLerp);
        eventoOnPress.Invoke();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        eventoOnRelease.Invoke();
        LasciaPressione();
    }

    private void MostraBaseSottoIlDito()
    {
        if (graficaJoystick == null || triggerJoystickRectTransform == null) return;
        graficaJoystick.Appari();
        graficaJoystick.Transform.Position = triggerJoystickRectTransform.Transform.TransformPoint(new Vector3(posizionePointerIniziale, 0f));
        if (manopola != null) manopola.anchoredPosition = Vector2.Zero;
    }

    private void LasciaPressione()
    {
        bool eraPremuto = isPremuto;
        pointer = null;
        tempoPressione = 0f;
        isPremuto = false;
        hasDragged = false;
        direzione = Vector2.Zero;
        if (eraPremuto && IsDinamico() && graficaJoystick != null) graficaJoystick.Scompari();
    }

    /// <summary>The screen point in the touch area's own coordinates. A touch area whose pivot is off its
    /// centre shifts the point by that much of half the screen taken at the press.</summary>
    private Vector2 InCoordinateUI(Vector2 puntoSchermo)
    {
        if (triggerJoystickRectTransform == null) return puntoSchermo;
        var rect = triggerJoystickRectTransform;
        var pivot = rect.pivot * 2f - Vector2.One;
        var punto = new Vector2(puntoSchermo.X + pivot.X * screenResolution.X / 2f, puntoSchermo.Y + pivot.Y * screenResolution.Y / 2f);
        RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, punto, CameraDelCanvas(), out var locale);
        return locale;
    }

    private Camera? CameraDelCanvas()
    {
        if (canvas == null || canvas.EffectiveRenderMode == RenderMode.ScreenSpaceOverlay) return null;
        return canvas.EventCamera;
    }
}
