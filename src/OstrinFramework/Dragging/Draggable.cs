/*
 * Manages the life of a drag: Start finds the body and camera, OnPress adds a spring, and
 * OnRelease removes it and ends the drag when none is left. The springs in listaVincoli are the
 * shared state, since the first one added and the last one removed decide when the drag values
 * change and the events fire. OnPress and the physics step do nothing until Start has set pronto.
 * Touches are matched by reference, so press, keep and release must pass the same Tocco object.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Physics2D;
using Melquors.Engine.Physics3D;
using Melquors.Engine.Rendering;

/// <summary>
/// Fingers drag a 2D or 3D body by springs. Each finger that presses the object (through its
/// <see cref="Touchable"/>'s press, keep and release) gets a <see cref="Vincolo"/> pulling the grabbed
/// point towards the point under the finger with a force proportional to the stretch, capped per spring,
/// applied every physics step. While held the body gets more drag; the last release restores it and
/// scales the velocity, so throws can be made stronger or weaker.
/// </summary>
public partial class Draggable : Component
{
    public Dimensioni dimensione = Dimensioni.Dimensione3D;
    public Modalita modalita = Modalita.CameraPlane;
    public int layerMaskCollider;
    public float distanzaRaycast = 100f;
    public bool limitaDistanzaMassimaVincolo;
    public OpzioniDistanzaMassima opzioniDistanzaMassima = new();
    public bool centerOfMass;
    public bool usaOffset;
    public int vincoliMassimiSuOggetto = 5;
    public float potenza = 50f;
    public float forzaMassimaPerVincolo = 100f;
    public bool ignoraKinematic;
    public OpzioniRigidbody opzioniRigidbodyPreso = new(5f, 10f);
    public bool usaPianoOrthographic = true;
    public bool bloccaRaycastSuCertiLayerMask;
    public int layerMaskBloccaRaycast;
    public Camera? telecamera;
    public float modificatorePotenzaThrow = 1f;
    public ForceMode tipoForza = ForceMode.Force;
    public ForceMode2D tipoForza2D = ForceMode2D.Force;
    public EventoTocco eventoOnBeginDrag = new();
    public EventoTocco eventoOnEndDrag = new();

    [NonSerialized] public OpzioniRigidbody? opzioniRigidbodyIniziali;
    [NonSerialized] public Rigidbody? myRigid;
    [NonSerialized] public Rigidbody2D? myRigid2D;
    [NonSerialized] public Transform? myTransform;
    /// <summary>
    /// One value for the whole object: in CameraPlane mode each accepted press overwrites it for
    /// the springs already held too.
    /// </summary>
    [NonSerialized] public float distanzaDallOggetto;
    [NonSerialized] public float distanzaDallOggettoNonProiettatoSulNearClipPlane;
    [NonSerialized] public float nearClipPlane;
    [NonSerialized] public Transform? telecameraTransform;
    [NonSerialized] public Quaternion rotazioneTelecamera, rotazioneTelecameraFramePrecedente;
    [NonSerialized] public Vector3 posizioneTelecamera, posizioneTelecameraFramePrecedente;
    [NonSerialized] public bool telecameraMossa;
    [NonSerialized] public List<Vincolo> listaVincoli = new(5);

    /// <summary>
    /// Stays false when Start finds no rigidbody, which keeps presses and physics steps from doing
    /// anything.
    /// </summary>
    private bool pronto;

    public int numeroVincoli => listaVincoli.Count;

    protected override void Start()
    {
        listaVincoli = new List<Vincolo>(vincoliMassimiSuOggetto);
        myRigid2D = GetComponent<Rigidbody2D>();
        myRigid = GetComponent<Rigidbody>();
        myTransform = Transform;
        if (telecamera == null) telecamera = Camera.Main;
        if (telecamera != null)
        {
            telecameraTransform = telecamera.Transform;
            // Current and previous pose start equal, so a camera that stays still is not reported
            // as moved.
            rotazioneTelecamera = rotazioneTelecameraFramePrecedente = telecameraTransform.Rotation;
            posizioneTelecamera = posizioneTelecameraFramePrecedente = telecameraTransform.Position;
            nearClipPlane = telecamera.NearClipPlane;
        }
        // The body found overrides the dimension set on the component, and a 2D body wins over a
        // 3D one.
        if (myRigid2D != null) dimensione = Dimensioni.Dimensione2D;
        else if (myRigid != null) dimensione = Dimensioni.Dimensione3D;
        else
        {
            PlatformLog.LogError("DRAGGABLE: il gameobject non ha Rigidbody!");
            return;
        }
        // Read once, here. Drag changed by other code later is replaced by these values at the end
        // of a drag.
        opzioniRigidbodyIniziali = Is2D ? new OpzioniRigidbody(myRigid2D!) : new OpzioniRigidbody(myRigid!);
        pronto = true;
    }

    private bool Is2D => dimensione == Dimensioni.Dimensione2D;

    private bool IsKinematic => Is2D ? myRigid2D != null && myRigid2D.IsKinematic : myRigid != null && myRigid.IsKinematic;

    /// <summary>
    /// Refuses the touch when the object already has its maximum of springs or, if asked to, when
    /// the body is kinematic. The begin event fires before the first spring exists, so its
    /// listeners see numeroVincoli at 0.
    /// </summary>
    public void OnPress(Tocco tocco)
    {
        if (!pronto || numeroVincoli >= vincoliMassimiSuOggetto) return;
        if (ignoraKinematic && IsKinematic) return;
        if (numeroVincoli == 0)
        {
            ApplicaOpzioni(opzioniRigidbodyPreso);
            eventoOnBeginDrag.Invoke(tocco);
        }
        var vincolo = CreaVincolo(tocco);
        // Without a camera the spring still exists and counts, but OnKeep leaves it as it was
        // created.
        if (telecamera == null) return;
        var w = tocco.posizioneWorld;
        if (modalita == Modalita.CameraPlane) distanzaDallOggetto = DistanzaDiPresa(tocco, w);
        if (usaPianoOrthographic) vincolo.pianoOrthographic = PianoVersoTelecamera(w);
    }

    /// <summary>
    /// Skips the limit, the drag change and the begin event, which belong to OnPress.
    /// </summary>
    public Vincolo CreaVincolo(Tocco tocco)
    {
        var vincolo = new Vincolo(this, tocco);
        listaVincoli.Add(vincolo);
        return vincolo;
    }

    /// <summary>
    /// Ends the drag only when this finger had a spring and it was the last one. With two fingers
    /// down, the first release just removes its spring; the second restores the drag, scales the
    /// velocity and fires the end event, in that order, so listeners see the final velocity.
    /// </summary>
    public void OnRelease(Tocco tocco)
    {
        if (!DistruggiVincolo(tocco) || numeroVincoli > 0) return;
        if (opzioniRigidbodyIniziali != null) ApplicaOpzioni(opzioniRigidbodyIniziali);
        if (modificatorePotenzaThrow != 1f) ScalaVelocita(modificatorePotenzaThrow);
        eventoOnEndDrag.Invoke(tocco);
    }

    /// <summary>Removes the finger's spring; true when it had one.</summary>
    public bool DistruggiVincolo(Tocco tocco)
    {
        int i = IndiceDi(tocco);
        if (i < 0) return false;
        listaVincoli.RemoveAt(i);
        return true;
    }

    /// <summary>Drops the body from code: the held drag stays and no end event fires.</summary>
    public void DistruggiTuttiVincoli()
    {
        for (int i = listaVincoli.Count - 1; i >= 0; i--) listaVincoli.RemoveAt(i);
    }

    /// <summary>
    /// Returns the first match or -1. If a touch was added twice, one removal leaves the second
    /// spring in place.
    /// </summary>
    private int IndiceDi(Tocco tocco)
    {
        for (int i = 0; i < listaVincoli.Count; i++)
            if (ReferenceEquals(listaVincoli[i].tocco, tocco)) return i;
        return -1;
    }

    private Vincolo? VincoloDi(Tocco tocco)
    {
        int i = IndiceDi(tocco);
        return i < 0 ? null : listaVincoli[i];
    }

    private void ApplicaOpzioni(OpzioniRigidbody opzioni)
    {
        if (Is2D) { if (myRigid2D != null) opzioni.Applica(myRigid2D); }
        else if (myRigid != null) opzioni.Applica(myRigid);
    }

    private void ScalaVelocita(float fattore)
    {
        if (Is2D) { if (myRigid2D != null) myRigid2D.Velocity *= fattore; }
        else if (myRigid != null) myRigid.Velocity *= fattore;
    }
}
