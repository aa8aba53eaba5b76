using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Physics2D;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;

/// <summary>
/// Per-object finger tracking. Every instance watches every finger on the screen by itself (touches,
/// the key-driven fingers of both sides, the mouse, virtual fingers), decides by a ray cast whether each
/// is over its own object, and turns what it sees into the finger events of <see cref="eventiTocco"/>;
/// with two fingers it also runs a <see cref="Gesture"/>. Landings and releases are handled before the
/// records step, so a release works with the positions of the record's last step.
/// </summary>
public partial class Touchable : Component
{
    public const int ID_MOUSE_SINISTRO = -1;
    public const int PRIMO_ID_VIRTUALE = -11;
    public const int ULTIMO_ID_VIRTUALE = -1000;
    private const int PULSANTI_MOUSE = 3;

    public Camera? telecamera;
    public int layerMask;
    public float lunghezzaRaycast = 100f;
    public int tocchiMassimiConsentiti = 2;
    public int tocchiMassimiConsentitiSuQuestoTouchable = 2;
    public bool onEnterContaComePremuto;
    public bool onPressNonChiamaOnEnter;
    /// <summary>Fingers that began on the interface reach this object too, and 3D hit tests ignore the interface.</summary>
    public bool canPassThroughUI;
    public bool runOnFixedUpdate;
    public bool permettiSoloTocchiVirtuali;
    public float sogliaDistanzaDrag = 0.01f;
    public float sogliaTempoTap = 0.26f;
    public float sogliaTempoLongPress = 0.5f;
    public float sogliaTempoSwipe = 0.3f;
    public float sogliaDistanzaSwipe = 0.03f;
    public float sogliaVelocitaSwipe = 0.2f;
    public float sogliaTempoDoubleTap = 0.5f;
    public float sogliaDistanzaDoubleTap = 0.03f;
    public bool permettiSoloUnGestureAllaVolta;
    public float sogliaDistanzaPinch = 0.03f;
    public float sogliaDistanzaPan = 0.02f;
    public float sogliaDistanzaTocchiPan = 1f;
    public float sogliaRotazione = 4f;
    public bool debug_log;
    public float debug_grandezzaGizmo = 0.1f;

    [NonSerialized] public readonly List<Tocco> listaTocchi = new(4);
    [NonSerialized] public readonly List<Gesture> listaGestures = new(1);
    [NonSerialized] public readonly List<IstanzaTap> listaIstanzeTap = new(2);
    [NonSerialized] public Gesture? gestureAttiva;
    public EventiTocco eventiTocco = new();
    public EventiGesture eventiGestures = new();
    [NonSerialized] public float deltaTime;
    [NonSerialized] public Transform? myTrans;
    [NonSerialized] public bool is2dCollider;
    [NonSerialized] public EventSystem? eventSystem;

    // The records stepped this step: handlers may end, cancel or add records while the list is walked.
    private readonly List<Tocco> tocchiDelPasso = new(4);

    public int numeroTocchi
    {
        get
        {
            int n = 0;
            for (int i = 0; i < listaTocchi.Count; i++) if (listaTocchi[i].isOnGameObject) n++;
            return n;
        }
    }

    public int numeroGestures => listaGestures.Count;

    protected override void Start() => AggiornaRiferimenti();

    private void AggiornaRiferimenti()
    {
        if (telecamera == null) telecamera = Camera.Main;
        if (myTrans == null) myTrans = Transform;
        if (eventSystem == null) eventSystem = EventSystem.current;
        if (GetComponent<Collider2D>() != null) is2dCollider = true;
    }

    protected override void Update()
    {
        if (!runOnFixedUpdate) Passo();
    }

    protected override void FixedUpdate()
    {
        if (runOnFixedUpdate) Passo();
    }

    private void Passo()
    {
        deltaTime = Time.UnscaledDeltaTime;
        if (!permettiSoloTocchiVirtuali) LeggiPiattaforma();
        AggiornaTocchi();
        if (listaGestures.Count > 0 && gestureAttiva != null) gestureAttiva.Update();
        InvecchiaTap();
    }

    private void LeggiPiattaforma()
    {
        // The mouse is a pointer of its own only while no finger at all is reported, the interface's included.
        if (Input.Raw.Touches.Count == 0)
        {
            LeggiMouse();
            return;
        }
        var touches = DitaLette;
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (touch.phase == TouchPhase.Began) CreaTocco(touch.fingerId, Tocco.TipoTocco.Touch, Vector3.Zero);
            else if (touch.phase is TouchPhase.Ended or TouchPhase.Canceled) DistruggiTocco(TrovaToccoConFingerId(touch.fingerId));
        }
        ChiudiMouseRilasciati();
    }

    private void LeggiMouse()
    {
        for (int pulsante = 0; pulsante < PULSANTI_MOUSE; pulsante++)
        {
            int id = ID_MOUSE_SINISTRO - pulsante;
            if (PulsantePremuto(pulsante)) CreaTocco(id, Tocco.TipoTocco.Mouse, Vector3.Zero);
            if (PulsanteRilasciato(pulsante)) DistruggiTocco(TrovaToccoConFingerId(id));
        }
    }

    // A mouse press made before a key finger appeared is released while fingers are reported; without
    // this its record would stay alive, since the mouse is read only when no finger is.
    private void ChiudiMouseRilasciati()
    {
        for (int pulsante = 0; pulsante < PULSANTI_MOUSE; pulsante++)
            if (PulsanteRilasciato(pulsante)) DistruggiTocco(TrovaMouse(ID_MOUSE_SINISTRO - pulsante));
    }

    // Fingers and presses that began on the interface are the interface's, unless this object may be pressed through it.
    private IReadOnlyList<Touch> DitaLette => canPassThroughUI ? Input.Raw.Touches : Input.Touches;

    private bool PulsantePremuto(int pulsante) => canPassThroughUI ? Input.Raw.GetMouseButtonDown(pulsante) : Input.GetMouseButtonDown(pulsante);

    private bool PulsanteRilasciato(int pulsante) => canPassThroughUI ? Input.Raw.GetMouseButtonUp(pulsante) : Input.GetMouseButtonUp(pulsante);

    private Tocco? TrovaMouse(int id)
    {
        var tocco = TrovaToccoConFingerId(id);
        return tocco != null && tocco.tipoTocco == Tocco.TipoTocco.Mouse ? tocco : null;
    }

    private void AggiornaTocchi()
    {
        tocchiDelPasso.Clear();
        tocchiDelPasso.AddRange(listaTocchi);
        for (int i = 0; i < tocchiDelPasso.Count; i++)
        {
            var tocco = tocchiDelPasso[i];
            if (listaTocchi.Contains(tocco)) tocco.Update();
        }
    }

    private void InvecchiaTap()
    {
        for (int i = listaIstanzeTap.Count - 1; i >= 0; i--)
        {
            var tap = listaIstanzeTap[i];
            tap.tempoVita += deltaTime;
            if (tap.tempoVita > sogliaTempoDoubleTap) listaIstanzeTap.RemoveAt(i);
        }
    }

    protected override void OnDisable()
    {
        CancellaTuttiTocchi();
        CancellaGesture();
        for (int i = listaIstanzeTap.Count - 1; i >= 0; i--) listaIstanzeTap.RemoveAt(i);
    }

    /// <summary>
    /// The gesture-cancel step of a disable. The record cancels before it have already ended any running
    /// gesture with its end event, so only a gesture still running is cancelled: an ended one is never
    /// reported again.
    /// </summary>
    private void CancellaGesture()
    {
        if (gestureAttiva == null || !listaGestures.Contains(gestureAttiva)) return;
        gestureAttiva.Cancella();
        listaGestures.Remove(gestureAttiva);
    }

    public Tocco? CreaToccoVirtuale(Vector3 posizioneVirtualePixelIniziale, bool usaPosizioneWorld) =>
        CreaToccoVirtuale(posizioneVirtualePixelIniziale, usaPosizioneWorld, IdVirtualeLibero());

    /// <summary>A virtual record under a chosen id, so one virtual finger keeps one id on every object it touches.</summary>
    public Tocco? CreaToccoVirtuale(Vector3 posizioneVirtualePixelIniziale, bool usaPosizioneWorld, int id)
    {
        AggiornaRiferimenti();
        var pixel = usaPosizioneWorld ? WorldToPixel(posizioneVirtualePixelIniziale) : posizioneVirtualePixelIniziale;
        return CreaTocco(id, Tocco.TipoTocco.Virtuale, pixel);
    }

    private int IdVirtualeLibero()
    {
        for (int id = PRIMO_ID_VIRTUALE; id > ULTIMO_ID_VIRTUALE; id--)
            if (TrovaToccoConFingerId(id) == null) return id;
        return ULTIMO_ID_VIRTUALE;
    }

    /// <summary>The first virtual id that none of <paramref name="touchables"/> has in use.</summary>
    public static int IdVirtualeLiberoSuTutti(Touchable?[] touchables)
    {
        for (int id = PRIMO_ID_VIRTUALE; id > ULTIMO_ID_VIRTUALE; id--)
        {
            bool libero = true;
            for (int i = 0; i < touchables.Length && libero; i++)
                if (touchables[i] != null && touchables[i]!.TrovaToccoConFingerId(id) != null) libero = false;
            if (libero) return id;
        }
        return ULTIMO_ID_VIRTUALE;
    }

    private Tocco? CreaTocco(int fingerId, Tocco.TipoTocco tipo, Vector3 posizioneVirtualeIniziale)
    {
        if (listaTocchi.Count >= tocchiMassimiConsentiti) return null;
        if (numeroTocchi >= tocchiMassimiConsentitiSuQuestoTouchable) return null;
        var precedente = TrovaToccoConFingerId(fingerId);
        if (precedente != null) DistruggiTocco(precedente);
        var tocco = new Tocco(this, fingerId, tipo, posizioneVirtualeIniziale);
        listaTocchi.Add(tocco);
        if (listaTocchi.Count == 2) CreaGesture();
        return tocco;
    }

    private void CreaGesture()
    {
        var gesture = new Gesture(this, listaTocchi[0], listaTocchi[1]);
        gestureAttiva = gesture;
        listaGestures.Add(gesture);
        DebugPrint("Gesture creata!");
    }

    /// <summary>Ends a record normally: the swipe test, <c>onRelease</c>, then a tap or a double tap.</summary>
    public void DistruggiTocco(Tocco? tocco)
    {
        if (tocco == null || !listaTocchi.Contains(tocco)) return;
        tocco.tempoFineTocco = Time.UnscaledTime;
        if (tocco.oggettoPremuto) Rilascia(tocco);
        tocco.isDistrutto = true;
        listaTocchi.Remove(tocco);
        ChiudiGestureSeServe();
    }

    private void Rilascia(Tocco tocco)
    {
        if (tocco.tempoTocco < sogliaTempoSwipe && tocco.distanzaPercorsaScreen > sogliaDistanzaSwipe
            && tocco.distanzaPercorsaScreen / tocco.tempoTocco > sogliaVelocitaSwipe)
        {
            tocco.direzioneSwipeScreen = tocco.posizioneScreen - tocco.posizioneInizialeScreen;
            tocco.direzioneSwipeWorld = tocco.posizioneWorld - tocco.posizioneInizialeWorld;
            Lancia(eventiTocco.onSwipe, tocco, true, " onSwipe");
        }
        Lancia(eventiTocco.onRelease, tocco, true, " onRelease");
        if (!tocco.hasDragged && tocco.tempoTocco < sogliaTempoTap) TapODoppioTap(tocco);
    }

    private void TapODoppioTap(Tocco tocco)
    {
        var attesa = TrovaTapVicino(tocco.posizioneScreen);
        if (attesa != null)
        {
            Lancia(eventiTocco.onDoubleTap, tocco, true, " onDoubleTap");
            DistruggiIstanzaTap(attesa);
            return;
        }
        Lancia(eventiTocco.onTap, tocco, true, " onTap");
        if (eventiTocco.onDoubleTap.GetPersistentEventCount() > 0 || debug_log)
            CreaIstanzaTap(new IstanzaTap(this, new Vector2(tocco.posizioneScreen.X, tocco.posizioneScreen.Y)));
    }

    private IstanzaTap? TrovaTapVicino(Vector3 posizioneScreen)
    {
        for (int i = 0; i < listaIstanzeTap.Count; i++)
        {
            var tap = listaIstanzeTap[i];
            if (MathF.Abs(tap.posizioneScreen.X - posizioneScreen.X) < sogliaDistanzaDoubleTap
                && MathF.Abs(tap.posizioneScreen.Y - posizioneScreen.Y) < sogliaDistanzaDoubleTap) return tap;
        }
        return null;
    }

    public void DistruggiTuttiTocchi()
    {
        for (int i = listaTocchi.Count - 1; i >= 0; i--)
            if (i < listaTocchi.Count) DistruggiTocco(listaTocchi[i]);
    }

    /// <summary>Cancels a record: <c>onCancel</c> only, no release, swipe or tap.</summary>
    public void CancellaTocco(Tocco? tocco)
    {
        if (tocco == null || !listaTocchi.Contains(tocco)) return;
        tocco.Cancella();
        listaTocchi.Remove(tocco);
        ChiudiGestureSeServe();
    }

    public void CancellaTuttiTocchi()
    {
        for (int i = listaTocchi.Count - 1; i >= 0; i--)
            if (i < listaTocchi.Count) CancellaTocco(listaTocchi[i]);
    }

    private void ChiudiGestureSeServe()
    {
        if (listaGestures.Count == 0 || listaTocchi.Count > 1) return;
        var gesture = listaGestures[0];
        gesture.Distruggi();
        listaGestures.Remove(gesture);
    }

    public Tocco? TrovaToccoConFingerId(int fingerId)
    {
        for (int i = 0; i < listaTocchi.Count; i++)
            if (listaTocchi[i].fingerId == fingerId) return listaTocchi[i];
        return null;
    }

    public void CreaIstanzaTap(IstanzaTap istanza) => listaIstanzeTap.Add(istanza);

    public void DistruggiIstanzaTap(IstanzaTap istanza) => listaIstanzeTap.Remove(istanza);

    public bool CheckMouseInput() => Input.MousePresent;

    public void DebugPrint(object messaggio)
    {
        if (debug_log) PlatformLog.Log(messaggio?.ToString() ?? "");
    }
}
