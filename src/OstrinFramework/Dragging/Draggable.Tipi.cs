/*
 * Holds the data that the dragging code passes between its steps. A Vincolo is made at press,
 * rewritten while the finger holds and read in the physics step. OpzioniRigidbody stores a pair of
 * drag values that can be read from a body and written back, which lets the drag be swapped during
 * a hold and restored after it.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Physics2D;
using Melquors.Engine.Physics3D;

public partial class Draggable
{
    public enum Modalita
    {
        /// <summary>The target is a point at a fixed distance along the finger's ray.</summary>
        CameraPlane = 0,
        /// <summary>The target is where the finger's ray hits the chosen colliders.</summary>
        TriggerCollider = 1,
    }

    /// <summary>One holding finger's spring: it attaches at <see cref="anchor"/> and pulls towards <see cref="posizione"/>.</summary>
    public class Vincolo
    {
        public Draggable owner;
        public Vector3 posizione;
        /// <summary>
        /// The grabbed point in the object's local space, from which the world anchor is rebuilt as
        /// the body moves.
        /// </summary>
        public Vector3 posizioneIniziale;
        public Vector3 anchor;
        public Tocco tocco;
        public int fingerIdTocco;
        public Transform transform;
        /// <summary>
        /// Filled after construction, at press, and only if the plane option is on and there is a
        /// camera.
        /// </summary>
        public Plane pianoOrthographic;

        /// <summary>
        /// Anchor and target start equal, so the spring exerts no force until one of them is
        /// changed.
        /// </summary>
        public Vincolo(Draggable owner, Tocco tocco)
        {
            this.owner = owner;
            this.tocco = tocco;
            fingerIdTocco = tocco.fingerId;
            transform = owner.Transform;
            posizione = tocco.posizioneWorld;
            posizioneIniziale = transform.InverseTransformPoint(posizione);
            anchor = posizione;
        }
    }

    [Serializable]
    public class OpzioniRigidbody
    {
        public float drag;
        public float angularDrag;

        public OpzioniRigidbody(float drag, float angularDrag)
        {
            this.drag = drag;
            this.angularDrag = angularDrag;
        }

        public OpzioniRigidbody(Rigidbody rb) : this(rb.Drag, rb.AngularDrag) { }

        public OpzioniRigidbody(Rigidbody2D rb) : this(rb.Drag, rb.AngularDrag) { }

        public void Applica(Rigidbody rb)
        {
            rb.Drag = drag;
            rb.AngularDrag = angularDrag;
        }

        public void Applica(Rigidbody2D rb)
        {
            rb.Drag = drag;
            rb.AngularDrag = angularDrag;
        }
    }

    [Serializable]
    public class OpzioniDistanzaMassima
    {
        public float distanzaMassimaVincolo = 10f;
        public bool distanzaMassimaCalcolataSuUnPiano;
        /// <summary>
        /// Used only in TriggerCollider mode with the plane option on.
        /// </summary>
        public Asse asseDaEscluderePerIlCalcoloDellaDistanza = Asse.Y;
    }
}
