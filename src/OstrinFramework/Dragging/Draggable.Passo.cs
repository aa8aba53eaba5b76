/*
 * Turns each held finger's screen position into a spring target and then into a force on the body.
 * OnKeep refreshes the spring's anchor and asks TrovaBersaglio for a target, which Limita may
 * shorten; the result stays in the Vincolo until FixedUpdate hands it to Tira. The depth of the
 * drag comes from DistanzaDiPresa, measured at press time, so a press has to come before OnKeep
 * has anything to move. The orthographic plane helpers keep that depth measured from the camera's
 * near plane instead of from the ray's origin.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Physics3D;
using Melquors.Engine.Rendering;
using Physics2D = Melquors.Engine.Physics2D.Physics2D;

// Targets follow the fingers in the frame steps; forces act in the physics steps.
public partial class Draggable
{
    /// <summary>
    /// Absolute dot product of two unit quaternions, which is 1 for equal rotations. At this value
    /// or below the camera counts as turned, which is a turn of roughly 0.16 degrees.
    /// </summary>
    private const float ROTAZIONE_FERMA = 0.999999f;
    /// <summary>
    /// Compared with a squared distance, so it stands for a move of 0.00001 units.
    /// </summary>
    private const float SPOSTAMENTO_MINIMO_QUADRATO = 1e-10f;

    public void OnKeep(Tocco tocco)
    {
        var vincolo = VincoloDi(tocco);
        if (vincolo == null || telecamera == null) return;
        var ray = telecamera.ScreenPointToRay(new Vector2(tocco.posizionePixel.X, tocco.posizionePixel.Y));
        // A ray that misses the plane is used as it came. On a hit it restarts on the near plane
        // and runs along the camera's forward, to match how DistanzaDiPresa measured the depth.
        // With the camera at the origin looking along +Z, near plane 0.3 and a grab at (1,0,10),
        // the depth is 9.7; a finger over (2,0,10) starts at (2,0,0.3) and lands on (2,0,10).
        if (usaPianoOrthographic && IntersecaPiano(vincolo.pianoOrthographic, ray, out float distanza))
        {
            distanzaDallOggettoNonProiettatoSulNearClipPlane = distanza;
            ray = new Ray(ProiettaSulNearPlane(ray.GetPoint(distanza)), ForwardTelecamera());
        }
        // Recomputed from the local grab point so that it follows the body as it moves and turns.
        // It must come before Limita, which measures from it.
        vincolo.anchor = centerOfMass && !usaOffset ? Transform.Position : Transform.TransformPoint(vincolo.posizioneIniziale);
        // Without a hit the previous target stays, so the spring goes on pulling towards the last
        // point found.
        if (!TrovaBersaglio(ray, out var bersaglio)) return;
        vincolo.posizione = Limita(vincolo.anchor, bersaglio);
    }

    private bool TrovaBersaglio(Ray ray, out Vector3 bersaglio)
    {
        bersaglio = default;
        if (modalita == Modalita.CameraPlane)
        {
            bersaglio = ray.GetPoint(distanzaDallOggetto);
            return true;
        }
        if (Is2D) return BersaglioSu2D(ray, out bersaglio);
        // A hit on the blocking layers within range cancels the target even when it lies behind
        // the wanted collider, as the two distances are not compared.
        if (bloccaRaycastSuCertiLayerMask && Physics.Raycast(ray, distanzaRaycast, layerMaskBloccaRaycast)) return false;
        if (!Physics.Raycast(ray, out var hit, distanzaRaycast, layerMaskCollider)) return false;
        bersaglio = hit.Point;
        return true;
    }

    private bool BersaglioSu2D(Ray ray, out Vector3 bersaglio)
    {
        bersaglio = default;
        if (bloccaRaycastSuCertiLayerMask && Physics2D.GetRayIntersection(ray.Origin, ray.Direction, distanzaRaycast, layerMaskBloccaRaycast)) return false;
        var hit = Physics2D.GetRayIntersection(ray.Origin, ray.Direction, distanzaRaycast, layerMaskCollider);
        if (!hit) return false;
        bersaglio = new Vector3(hit.Point.X, hit.Point.Y, 0f);
        return true;
    }

    /// <summary>
    /// Shortens the pull to the maximum length along its own direction: from (0,0,0) to (0,30,40)
    /// with a limit of 10 gives (0,6,8). If Y is the excluded axis, it then takes the target's own
    /// value again, giving (0,30,8).
    /// </summary>
    private Vector3 Limita(Vector3 anchor, Vector3 bersaglio)
    {
        if (!limitaDistanzaMassimaVincolo) return bersaglio;
        float massimo = opzioniDistanzaMassima.distanzaMassimaVincolo;
        var offset = bersaglio - anchor;
        if (offset.Length() <= massimo) return bersaglio;
        var limitato = anchor + Vector3.Normalize(offset) * massimo;
        if (opzioniDistanzaMassima.distanzaMassimaCalcolataSuUnPiano && modalita == Modalita.TriggerCollider)
            limitato = ConAsse(limitato, bersaglio, opzioniDistanzaMassima.asseDaEscluderePerIlCalcoloDellaDistanza);
        return limitato;
    }

    private static Vector3 ConAsse(Vector3 v, Vector3 da, Asse asse) => asse switch
    {
        Asse.X => v with { X = da.X },
        Asse.Y => v with { Y = da.Y },
        _ => v with { Z = da.Z },
    };

    protected override void FixedUpdate()
    {
        if (!pronto || listaVincoli.Count == 0) return;
        // Runs once before the loop because the springs share telecameraMossa in this step.
        if (usaPianoOrthographic) AggiornaMotoTelecamera();
        for (int i = 0; i < listaVincoli.Count; i++) Tira(listaVincoli[i]);
    }

    /// <summary>
    /// Force is stretch times potenza, cut to the cap with its direction kept. With 50 and a cap of
    /// 100, a stretch of 1 gives 50, while a stretch of 3 gives 150 and is cut to 100. The cap is
    /// per spring, so several fingers add up beyond it.
    /// </summary>
    private void Tira(Vincolo vincolo)
    {
        var forza = (vincolo.posizione - vincolo.anchor) * potenza;
        if (forza.Length() > forzaMassimaPerVincolo) forza = Vector3.Normalize(forza) * forzaMassimaPerVincolo;
        // A force on the centre moves the body without turning it, though the stretch is still
        // measured from the grabbed point.
        bool alCentro = centerOfMass && usaOffset;
        if (!Is2D)
        {
            if (myRigid == null) return;
            // The plane was built for an earlier camera pose, so after a move it is rebuilt
            // through the current anchor, facing the camera.
            if (telecameraMossa && usaPianoOrthographic) vincolo.pianoOrthographic = PianoVersoTelecamera(vincolo.anchor);
            if (alCentro) myRigid.AddForce(forza, tipoForza);
            else myRigid.AddForceAtPosition(forza, vincolo.anchor, tipoForza);
            return;
        }
        if (myRigid2D == null) return;
        var forza2D = new Vector2(forza.X, forza.Y);
        if (alCentro) myRigid2D.AddForce(forza2D, tipoForza2D);
        else myRigid2D.AddForceAtPosition(forza2D, new Vector2(vincolo.anchor.X, vincolo.anchor.Y), tipoForza2D);
    }

    /// <summary>
    /// Compares with the pose stored by the previous call, and calls happen only while a finger
    /// holds. The first step of a new drag can therefore report movement made between drags.
    /// </summary>
    private void AggiornaMotoTelecamera()
    {
        if (telecameraTransform == null) return;
        rotazioneTelecamera = telecameraTransform.Rotation;
        posizioneTelecamera = telecameraTransform.Position;
        // The absolute value matters because a quaternion and its negative are the same rotation.
        telecameraMossa = MathF.Abs(Quaternion.Dot(rotazioneTelecamera, rotazioneTelecameraFramePrecedente)) <= ROTAZIONE_FERMA
            || Vector3.DistanceSquared(posizioneTelecamera, posizioneTelecameraFramePrecedente) >= SPOSTAMENTO_MINIMO_QUADRATO;
        rotazioneTelecameraFramePrecedente = rotazioneTelecamera;
        posizioneTelecameraFramePrecedente = posizioneTelecamera;
    }

    /// <summary>
    /// The caller must have checked that the camera is not null. The distance ends at the body's
    /// position when the spring will anchor there, otherwise at the touched point.
    /// </summary>
    private float DistanzaDiPresa(Tocco tocco, Vector3 w)
    {
        var ray = telecamera!.ScreenPointToRay(new Vector2(tocco.posizionePixel.X, tocco.posizionePixel.Y));
        var verso = centerOfMass && !usaOffset ? Transform.Position : w;
        var da = usaPianoOrthographic ? ProiettaSulNearPlane(w) : ray.Origin;
        return Vector3.Distance(da, verso);
    }

    private Vector3 ForwardTelecamera() => telecameraTransform != null ? telecameraTransform.Forward : Vector3.UnitZ;

    /// <summary>The point moved onto the camera's near plane along the camera's forward.</summary>
    private Vector3 ProiettaSulNearPlane(Vector3 p)
    {
        var posizione = telecameraTransform != null ? telecameraTransform.Position : Vector3.Zero;
        var forward = ForwardTelecamera();
        var offset = p - posizione;
        // Removes the depth along forward, which assumes a forward of unit length.
        if (forward.LengthSquared() >= float.Epsilon) offset -= forward * Vector3.Dot(offset, forward);
        return posizione + offset + forward * nearClipPlane;
    }

    private Plane PianoVersoTelecamera(Vector3 punto)
    {
        var normale = -ForwardTelecamera();
        // A plane holds the points where normal · p + D = 0, so D is minus the normal's dot
        // product with a point on it.
        return new Plane(normale, -Vector3.Dot(normale, punto));
    }

    /// <summary>
    /// False when the ray runs nearly parallel to the plane or the plane lies behind its origin; in
    /// the latter case distanza is still set, and negative.
    /// </summary>
    private static bool IntersecaPiano(Plane piano, Ray ray, out float distanza)
    {
        distanza = 0f;
        float den = Vector3.Dot(piano.Normal, ray.Direction);
        if (MathF.Abs(den) < 1e-9f) return false;
        distanza = -(Vector3.Dot(piano.Normal, ray.Origin) + piano.D) / den;
        return distanza >= 0f;
    }
}
