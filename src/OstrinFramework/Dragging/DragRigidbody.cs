using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Physics3D;
using Melquors.Engine.Rendering;

/// <summary>
/// Keeps the books of the 3D bodies that fingers grab through a ray from the camera: which finger
/// holds which body, at what distance and from where. It moves nothing itself.
/// </summary>
public class DragRigidbody : Component
{
    /// <summary>One grab: the finger, its body and where both stood when it began.</summary>
    public class OggettoPreso
    {
        public Tocco toccoAssociato;
        public Rigidbody rigidbodyAssociato;
        public float distanzaDallaTelecamera;
        public Vector3 posizioneViewportIniziale;
        public Vector3 posizioneIniziale;

        public OggettoPreso(Tocco tocco, Rigidbody rigidbody, float distanza, Vector3 puntoSottoIlDito)
        {
            toccoAssociato = tocco;
            rigidbodyAssociato = rigidbody;
            distanzaDallaTelecamera = distanza;
            posizioneViewportIniziale = puntoSottoIlDito;
            posizioneIniziale = rigidbody.Transform.Position;
        }
    }

    public float distanzaRaggio = 100f;
    public int layerMask;
    public int tocchiMassimi = 5;
    [NonSerialized] public int numeroOggettiPresi;
    public Camera? telecamera;
    [NonSerialized] public List<OggettoPreso> listaOggettiPresi = new();

    protected override void Start()
    {
        if (telecamera == null) telecamera = Camera.Main;
        if (telecamera == null) PlatformLog.LogWarning("Drag rigidbody: non trovo nessuna telecamera");
    }

    public void OnPress(Tocco tocco)
    {
        if (numeroOggettiPresi >= tocchiMassimi || telecamera == null) return;
        var ray = telecamera.ScreenPointToRay(new Vector2(tocco.posizionePixel.X, tocco.posizionePixel.Y));
        if (!Physics.Raycast(ray, out var hit, distanzaRaggio, layerMask) || hit.Collider == null) return;
        var rigidbody = hit.Collider.GetComponent<Rigidbody>();
        if (rigidbody == null) return;
        listaOggettiPresi.Add(new OggettoPreso(tocco, rigidbody, hit.Distance, ray.GetPoint(hit.Distance)));
        numeroOggettiPresi++;
    }

    public void OnKeep(Tocco tocco) { }

    /// <summary>
    /// Only a finger that grabbed something lowers the count, so the count stays the number of bodies
    /// held: a finger that missed would otherwise free a place while another still holds its body.
    /// </summary>
    public void OnRelease(Tocco tocco)
    {
        for (int i = 0; i < listaOggettiPresi.Count; i++)
        {
            if (!ReferenceEquals(listaOggettiPresi[i].toccoAssociato, tocco)) continue;
            listaOggettiPresi.RemoveAt(i);
            numeroOggettiPresi = Math.Max(0, numeroOggettiPresi - 1);
            return;
        }
    }
}
