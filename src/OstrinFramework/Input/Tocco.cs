using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Physics2D;
using Melquors.Engine.UI;

/// <summary>
/// One finger as one <see cref="Touchable"/> sees it: kind and id, positions in pixels, in normalised
/// screen units and in the world, deltas, travelled distances, times and its press, drag and
/// long-press state. Made when the finger lands (the landing logic runs in the constructor) and
/// never reused.
/// </summary>
public class Tocco
{
    public enum TipoTocco
    {
        Touch = 0,
        Mouse = 1,
        Virtuale = 2,
    }

    private const float DELTA_MINIMO_QUADRATO = 1e-10f;

    public int fingerId;
    public TipoTocco tipoTocco;
    public Touchable manager;
    public SceneObject gameObject;
    public Vector3 posizioneInizialeWorld;
    public Vector3 posizioneWorld;
    public Vector3 deltaPosizioneWorld;
    public Vector3 deltaPosizioneWorldSmooth;
    public Vector3 deltaPosizioneWorldFramePrecedente;
    public Vector3 offsetToccoInizialeWorld;
    public Melquors.Engine.Physics3D.RaycastHit informazioniRaycast;
    public Vector3 posizioneInizialeScreen;
    public Vector3 posizioneScreen;
    public Vector3 deltaPosizioneScreen;
    public Vector3 deltaPosizioneScreenSmooth;
    public Vector3 deltaPosizioneScreenFramePrecedente;
    public Vector3 offsetToccoInizialeScreen;
    public Vector3 posizioneInizialePixel;
    public Vector3 posizionePixel;
    public Vector3 posizioneVirtuale;
    public bool isOnGameObject;
    public bool oggettoPremuto;
    public bool hasDragged;
    public bool hasLongPressed;
    public bool isDistrutto;
    public Transform transformOggetto;
    public float tempoTocco;
    public float tempoInizioTocco;
    public float tempoFineTocco;
    public float distanzaPercorsaWorld;
    public float distanzaPercorsaScreen;
    public Vector3 direzioneSwipeScreen;
    public Vector3 direzioneSwipeWorld;
    public bool inizializziato;
    public bool valoreIsOnGameObjectDaSettare;
    public readonly RaycastHit2D[] hits2D = new RaycastHit2D[1];

    public Tocco(Touchable owner, int id, TipoTocco tipoTocco, Vector3 posizioneVirtualeIniziale)
    {
        manager = owner;
        fingerId = id;
        this.tipoTocco = tipoTocco;
        gameObject = owner.SceneObject;
        transformOggetto = owner.Transform;
        if (tipoTocco == TipoTocco.Virtuale) posizioneVirtuale = posizioneVirtualeIniziale;
        Atterra();
    }

    public Touchable GetTouchable() => manager;

    private void Atterra()
    {
        tempoInizioTocco = Time.UnscaledTime;
        posizionePixel = posizioneInizialePixel = GetPixelPosition();
        posizioneWorld = posizioneInizialeWorld = GetWorldPosition(true, true);
        offsetToccoInizialeWorld = transformOggetto.Position - posizioneWorld;
        posizioneScreen = posizioneInizialeScreen = GetScreenPosition(true);
        var oggettoSulloSchermo = manager.ViewportDi(transformOggetto.Position);
        offsetToccoInizialeScreen = new Vector3(oggettoSulloSchermo.X, oggettoSulloSchermo.Y, transformOggetto.Position.Z) - posizioneScreen;
        SetIsOnGameObject(valoreIsOnGameObjectDaSettare);
        if (isOnGameObject)
        {
            oggettoPremuto = true;
            manager.Lancia(manager.eventiTocco.onPress, this, false, " onPress");
        }
        inizializziato = true;
    }

    public bool isOverUI => IsOverUI();

    /// <summary>Whether the UI event system has a UI element under this finger. The event system keys touches by finger id.</summary>
    public bool IsOverUI()
    {
        var eventSystem = manager.eventSystem;
        if (eventSystem == null || tipoTocco == TipoTocco.Virtuale) return false;
        return eventSystem.IsPointerOverGameObject(fingerId);
    }

    public float VelocitaMediaScreen() => distanzaPercorsaScreen / tempoTocco;

    public float VelocitaMediaWorld() => distanzaPercorsaWorld / tempoTocco;

    /// <summary>One step of the record, called by its owner.</summary>
    public void Update()
    {
        posizionePixel = GetPixelPosition();
        AggiornaWorld();
        AggiornaScreen();
        SetIsOnGameObject(valoreIsOnGameObjectDaSettare);
        tempoTocco += manager.deltaTime;
        manager.Lancia(manager.eventiTocco.onKeep, this, false, " onKeep");
        if (!oggettoPremuto) return;
        ControllaLongPress();
        ControllaDrag();
    }

    private void AggiornaWorld()
    {
        deltaPosizioneWorldFramePrecedente = deltaPosizioneWorld;
        var nuova = GetWorldPosition(true, true);
        deltaPosizioneWorld = nuova - posizioneWorld;
        deltaPosizioneWorldSmooth = (deltaPosizioneWorld + deltaPosizioneWorldFramePrecedente) * 0.5f;
        posizioneWorld = nuova;
        distanzaPercorsaWorld += deltaPosizioneWorld.Length();
    }

    private void AggiornaScreen()
    {
        deltaPosizioneScreenFramePrecedente = deltaPosizioneScreen;
        var nuova = GetScreenPosition(true);
        deltaPosizioneScreen = nuova - posizioneScreen;
        deltaPosizioneScreenSmooth = (deltaPosizioneScreen + deltaPosizioneScreenFramePrecedente) * 0.5f;
        posizioneScreen = nuova;
        distanzaPercorsaScreen += deltaPosizioneScreen.Length();
    }

    private void ControllaLongPress()
    {
        if (hasLongPressed || hasDragged || tempoTocco < manager.sogliaTempoLongPress) return;
        manager.Lancia(manager.eventiTocco.onLongPress, this, true, " onLongPress");
        hasLongPressed = true;
    }

    private void ControllaDrag()
    {
        if (deltaPosizioneScreen.LengthSquared() < DELTA_MINIMO_QUADRATO) return;
        if (Vector3.Distance(posizioneInizialeScreen, posizioneScreen) <= manager.sogliaDistanzaDrag) return;
        if (!hasDragged)
        {
            manager.Lancia(manager.eventiTocco.onBeginDrag, this, true, " onBeginDrag");
            hasDragged = true;
        }
        manager.Lancia(manager.eventiTocco.onDrag, this, true, " onDrag");
    }

    /// <summary>Entering fires <c>onEnter</c> (not during the landing with <c>onPressNonChiamaOnEnter</c>), leaving fires <c>onExit</c>.</summary>
    public void SetIsOnGameObject(bool valore)
    {
        if (valore && !isOnGameObject)
        {
            if (manager.onEnterContaComePremuto) oggettoPremuto = true;
            if (!(manager.onPressNonChiamaOnEnter && !inizializziato)) manager.Lancia(manager.eventiTocco.onEnter, this, false, " onEnter");
        }
        else if (!valore && isOnGameObject)
        {
            manager.Lancia(manager.eventiTocco.onExit, this, false, " onExit");
        }
        isOnGameObject = valore;
    }

    /// <summary>Stores a virtual finger's pixel position, projecting a world point with the owner's camera when asked.</summary>
    public void SetPosizioneVirtuale(Vector3 posizioneVirtuale, bool usaPosizioneWorld)
    {
        this.posizioneVirtuale = usaPosizioneWorld ? manager.WorldToPixel(posizioneVirtuale) : posizioneVirtuale;
    }

    public Vector3 GetPixelPosition()
    {
        switch (tipoTocco)
        {
            case TipoTocco.Virtuale:
                return posizioneVirtuale;
            case TipoTocco.Mouse:
                return new Vector3(Input.MousePosition, 0f);
            default:
                var touches = Input.Raw.Touches;
                for (int i = 0; i < touches.Count; i++)
                    if (touches[i].fingerId == fingerId) return new Vector3(touches[i].position, 0f);
                return Vector3.Zero;
        }
    }

    public Vector3 GetScreenPosition(bool usaPosizionePixelInCache) =>
        manager.PixelToViewport(usaPosizionePixelInCache ? posizionePixel : GetPixelPosition());

    /// <summary>
    /// The point where the camera's ray through the finger meets the owner's own collider; while the
    /// finger is off the object the last world position is kept.
    /// </summary>
    public Vector3 GetWorldPosition(bool usaPosizionePixelInCache, bool controllaSeIsOnGameObject)
    {
        var camera = manager.telecamera;
        bool sopra = false;
        var risultato = posizioneWorld;
        if (camera != null)
        {
            var ray = camera.ScreenPointToRay(usaPosizionePixelInCache ? posizionePixel : GetPixelPosition());
            if (manager.is2dCollider) sopra = Colpisce2D(ray, ref risultato);
            else if (manager.canPassThroughUI || !IsOverUI()) sopra = Colpisce3D(ray, ref risultato);
        }
        if (controllaSeIsOnGameObject) valoreIsOnGameObjectDaSettare = sopra;
        return risultato;
    }

    private bool Colpisce2D(Ray ray, ref Vector3 risultato)
    {
        int colpi = Physics2D.GetRayIntersectionNonAlloc(ray.Origin, ray.Direction, hits2D, manager.lunghezzaRaycast, manager.layerMask);
        var collider = colpi == 0 ? null : hits2D[0].Collider;
        if (collider == null || collider!.SceneObject != gameObject) return false;
        risultato = new Vector3(hits2D[0].Point, transformOggetto.Position.Z);
        return true;
    }

    private bool Colpisce3D(Ray ray, ref Vector3 risultato)
    {
        if (!Melquors.Engine.Physics3D.Physics.Raycast(ray.Origin, ray.Direction, out var hit, manager.lunghezzaRaycast, manager.layerMask)) return false;
        if (hit.Collider == null || hit.Collider.SceneObject != gameObject) return false;
        informazioniRaycast = hit;
        risultato = hit.Point;
        return true;
    }

    /// <summary>Records the end time and fires <c>onCancel</c>; the owner removes the record.</summary>
    public void Cancella()
    {
        tempoFineTocco = Time.UnscaledTime;
        manager.Lancia(manager.eventiTocco.onCancel, this, true, " onCancel");
    }

    /// <summary>Ends the finger normally: swipe, release and tap or double tap, as its owner decides.</summary>
    public void Distruggi() => manager.DistruggiTocco(this);
}
