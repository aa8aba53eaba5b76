using System.Numerics;
using Melquors.Engine;

/// <summary>
/// Two fingers held together on one <see cref="Touchable"/>: their mean position, their distance and the
/// angle of the line between them, with the change of each in the last step; from these it recognises
/// pan (both moving together), pinch (the distance changing) and rotate (the line turning).
/// </summary>
public class Gesture
{
    private const float DELTA_MINIMO_QUADRATO = 1e-10f;

    public Touchable manager;
    public Tocco tocco_1;
    public Tocco tocco_2;
    public SceneObject gameObject;
    public float tempoGesture;
    public float tempoInizioGesture;
    public float tempoFineGesture;
    public Vector3 posizioneMediaInizialeScreen;
    public Vector3 posizioneMediaInizialeWorld;
    public Vector3 posizioneMediaScreen;
    public Vector3 posizioneMediaWorld;
    public Vector3 deltaPosizioneScreen;
    public Vector3 deltaPosizioneWorld;
    public float distanzaTocchiInizialeScreen;
    public float distanzaTocchiScreen;
    public float deltaDistanzaTocchiScreen;
    public float distanzaTocchiInizialeWorld;
    public float distanzaTocchiWorld;
    public float deltaDistanzaTocchiWorld;
    public float rotazioneIniziale;
    public float rotazione;
    public float deltaRotazione;
    public bool hasPinched;
    public bool hasPanned;
    public bool hasRotated;

    private EventiGesture Eventi => manager.eventiGestures;

    public Gesture(Touchable owner, Tocco tocco1, Tocco tocco2)
    {
        manager = owner;
        gameObject = owner.SceneObject;
        tocco_1 = tocco1;
        tocco_2 = tocco2;
        Inizia();
    }

    public Touchable GetTouchable() => manager;

    private void Inizia()
    {
        tempoInizioGesture = Time.UnscaledTime;
        distanzaTocchiInizialeScreen = distanzaTocchiScreen = Vector3.Distance(tocco_1.posizioneScreen, tocco_2.posizioneScreen);
        distanzaTocchiInizialeWorld = distanzaTocchiWorld = Vector3.Distance(tocco_1.posizioneWorld, tocco_2.posizioneWorld);
        posizioneMediaScreen = posizioneMediaInizialeScreen = (tocco_1.posizioneScreen + tocco_2.posizioneScreen) * 0.5f;
        posizioneMediaWorld = posizioneMediaInizialeWorld = (tocco_1.posizioneWorld + tocco_2.posizioneWorld) * 0.5f;
        rotazioneIniziale = rotazione = GetRotation();
        manager.LanciaGesture(Eventi.onGestureBegin, this, "OnGestureBegin");
    }

    public void Update()
    {
        float distanzaScreen = Vector3.Distance(tocco_1.posizioneScreen, tocco_2.posizioneScreen);
        deltaDistanzaTocchiScreen = distanzaScreen - distanzaTocchiScreen;
        distanzaTocchiScreen = distanzaScreen;
        float distanzaWorld = Vector3.Distance(tocco_1.posizioneWorld, tocco_2.posizioneWorld);
        deltaDistanzaTocchiWorld = distanzaWorld - distanzaTocchiWorld;
        distanzaTocchiWorld = distanzaWorld;

        var mediaScreen = (tocco_1.posizioneScreen + tocco_2.posizioneScreen) * 0.5f;
        deltaPosizioneScreen = mediaScreen - posizioneMediaScreen;
        posizioneMediaScreen = mediaScreen;
        var mediaWorld = (tocco_1.posizioneWorld + tocco_2.posizioneWorld) * 0.5f;
        deltaPosizioneWorld = mediaWorld - posizioneMediaWorld;
        posizioneMediaWorld = mediaWorld;

        float angolo = GetRotation();
        deltaRotazione = angolo - rotazione;
        rotazione = angolo;
        tempoGesture += manager.deltaTime;

        manager.LanciaGesture(Eventi.onGestureKeep, this, "OnGestureKeep");
        bool unoSolo = manager.permettiSoloUnGestureAllaVolta;
        if (!unoSolo || (!hasPanned && !hasRotated)) ControllaPinch();
        if (!unoSolo || (!hasPinched && !hasRotated)) ControllaPan();
        if (!unoSolo || (!hasPinched && !hasPanned)) ControllaRotazione();
    }

    private void ControllaPinch()
    {
        if (hasPinched)
        {
            if (deltaDistanzaTocchiScreen != 0f) manager.LanciaGesture(Eventi.onPinchChanged, this, "OnPinchChanged");
        }
        else if (MathF.Abs(distanzaTocchiScreen - distanzaTocchiInizialeScreen) >= manager.sogliaDistanzaPinch)
        {
            hasPinched = true;
            manager.LanciaGesture(Eventi.onPinchBegin, this, "OnPinchBegin");
        }
    }

    private void ControllaPan()
    {
        if (hasPanned)
        {
            if (deltaPosizioneScreen.LengthSquared() >= DELTA_MINIMO_QUADRATO) manager.LanciaGesture(Eventi.onPanChanged, this, "OnPanChanged");
        }
        else if (Vector3.Distance(posizioneMediaInizialeScreen, posizioneMediaScreen) >= manager.sogliaDistanzaPan
                 && MathF.Abs(distanzaTocchiInizialeScreen - distanzaTocchiScreen) < manager.sogliaDistanzaTocchiPan)
        {
            hasPanned = true;
            manager.LanciaGesture(Eventi.onPanBegin, this, "OnPanBegin");
        }
    }

    private void ControllaRotazione()
    {
        if (hasRotated)
        {
            if (deltaRotazione != 0f) manager.LanciaGesture(Eventi.onRotateChanged, this, "OnRotateChanged");
        }
        else if (MathF.Abs(rotazione - rotazioneIniziale) > manager.sogliaRotazione)
        {
            hasRotated = true;
            manager.LanciaGesture(Eventi.onRotateBegin, this, "OnRotateBegin");
        }
    }

    /// <summary>The signed angle in degrees between the camera's up direction and the line from the second finger to the first.</summary>
    public float GetRotation()
    {
        var d = tocco_1.posizioneWorld - tocco_2.posizioneWorld;
        d = d.Length() > 1e-5f ? Vector3.Normalize(d) : Vector3.Zero;
        var camera = manager.telecamera;
        var su = camera != null ? camera.Transform.Up : Vector3.UnitY;
        var avanti = camera != null ? camera.Transform.Forward : Vector3.UnitZ;
        float prodotto = su.Length() * d.Length();
        float angolo = prodotto < 1e-15f ? 0f : MathF.Acos(Math.Clamp(Vector3.Dot(su, d) / prodotto, -1f, 1f)) * (180f / MathF.PI);
        return Vector3.Dot(avanti, Vector3.Cross(su, d)) >= 0f ? angolo : -angolo;
    }

    public void Distruggi()
    {
        tempoFineGesture = Time.UnscaledTime;
        manager.LanciaGesture(Eventi.onGestureEnd, this, "OnGestureEnd");
    }

    public void Cancella()
    {
        tempoFineGesture = Time.UnscaledTime;
        manager.LanciaGesture(Eventi.onGestureCancel, this, "OnGestureCancel");
    }
}
