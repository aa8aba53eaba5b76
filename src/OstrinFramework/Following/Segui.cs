using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;

/// <summary>
/// Follows a target at the offset it had at start, snapping or approaching, optionally copying its
/// turn. A shadow detaches from its parent, keeps the local offset and dies with its target; any
/// follower hides its renderers while its target's object is inactive.
/// </summary>
public class Segui : Component
{
    [Serializable]
    public class AssiBloccate
    {
        public bool x, y, z;

        public bool IsSomethingBlocked() => x || y || z;
    }

    public Transform? target;
    public float velocitaFollow;
    public bool isShadow;
    public AssiBloccate bloccaAssi = new();
    public bool copiaRotazione;

    [NonSerialized] public Quaternion rotazioneIniziale = Quaternion.Identity;
    [NonSerialized] public Vector3 localOffset;
    [NonSerialized] public Vector3 offset;
    [NonSerialized] public bool rendererDisattivato;
    [NonSerialized] public Transform? myTrans;

    private bool avviato;

    protected override void Start()
    {
        myTrans = Transform;
        if (target != null)
        {
            offset = myTrans.Position - target.Position;
            localOffset = myTrans.LocalPosition - target.LocalPosition;
        }
        if (isShadow) myTrans.SetParent(null);
        rotazioneIniziale = myTrans.Rotation;
        avviato = true;
    }

    protected override void LateUpdate()
    {
        if (!avviato) return;
        if (target == null)
        {
            if (isShadow) Destroy(SceneObject);
            return;
        }
        bool attivo = target.SceneObject.ActiveInHierarchy;
        if (!rendererDisattivato && !attivo) SetRendererAttivo(false);
        else if (rendererDisattivato && attivo) SetRendererAttivo(true);
        var obiettivo = target.Position + (isShadow ? localOffset : offset);
        var mia = Transform.Position;
        if (bloccaAssi.x) obiettivo.X = mia.X;
        if (bloccaAssi.y) obiettivo.Y = mia.Y;
        if (bloccaAssi.z) obiettivo.Z = mia.Z;
        Posiziona(obiettivo.X, obiettivo.Y, obiettivo.Z);
        if (copiaRotazione) Transform.Rotation = rotazioneIniziale * target.Rotation;
    }

    public void Posiziona(float x, float y, float z)
    {
        var obiettivo = new Vector3(x, y, z);
        Transform.Position = velocitaFollow == 0f ? obiettivo : Avvicina.Verso(Transform.Position, obiettivo, Time.DeltaTime * velocitaFollow);
    }

    public void SetRendererAttivo(bool val)
    {
        var mesh = GetComponent<MeshRenderer>();
        if (mesh != null) mesh.Enabled = val;
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.Enabled = val;
        rendererDisattivato = !val;
    }
}
