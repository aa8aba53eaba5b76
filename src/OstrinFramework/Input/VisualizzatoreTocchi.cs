using System.Numerics;
using Melquors.Engine;

/// <summary>
/// Shows the fingers on the screen, as used when recording the games: a marker that follows a single
/// finger (or the held mouse button) and points at a target, and one halo per finger while two or more
/// touch. Touch positions are screen pixels used directly as positions, so the marker and the halos
/// belong on a canvas drawn over the screen in pixel units. Fingers on the interface show too: a
/// recording shows every tap, a menu's included.
/// </summary>
public class VisualizzatoreTocchi : Component
{
    public int numeroDitaMassime = 10;
    public SceneObject? prefabDito;
    public SceneObject? prefabAlone;
    public Transform? targetDito;
    public Transform? containerAloni;
    [NonSerialized] public SceneObject[] listaAloni = Array.Empty<SceneObject>();
    [NonSerialized] public int oldNumeroTocchi;

    protected override void Start()
    {
        int numero = Math.Max(0, numeroDitaMassime);
        listaAloni = new SceneObject[numero];
        if (prefabAlone != null) prefabAlone.SetActive(false);
        if (prefabDito != null) prefabDito.SetActive(false);
        if (prefabAlone == null) return;
        for (int i = 0; i < numero; i++)
            listaAloni[i] = EngineObject.Instantiate(prefabAlone, Vector3.Zero, Quaternion.Identity, containerAloni);
    }

    public void CompariDito()
    {
        if (prefabDito != null) prefabDito.Appari();
    }

    public void ScompariDito()
    {
        if (prefabDito != null) prefabDito.Scompari(true);
    }

    protected override void Update()
    {
        int n = Input.Raw.Touches.Count;
        if (n == 0) NessunTocco();
        else if (n == 1) UnTocco();
        else PiuTocchi(n);
        oldNumeroTocchi = n;
    }

    private void NessunTocco()
    {
        if (oldNumeroTocchi != 0)
        {
            ScompariDito();
            DisattivaAloni();
        }
        if (Input.Raw.GetMouseButtonDown(0)) CompariDito();
        if (Input.Raw.GetMouseButton(0)) PosizionaDito(new Vector3(Input.MousePosition, 0f));
        if (Input.Raw.GetMouseButtonUp(0)) ScompariDito();
    }

    private void UnTocco()
    {
        if (oldNumeroTocchi != 1)
        {
            CompariDito();
            if (oldNumeroTocchi > 1) DisattivaAloni();
        }
        PosizionaDito(new Vector3(Input.Raw.Touches[0].position, 0f));
    }

    private void PiuTocchi(int n)
    {
        ScompariDito();
        int mostrati = Math.Min(n, listaAloni.Length);
        for (int i = 0; i < mostrati; i++)
        {
            var alone = listaAloni[i];
            if (alone == null) continue;
            if (!alone.ActiveSelf) alone.Appari();
            alone.Transform.Position = new Vector3(Input.Raw.Touches[i].position, 0f);
        }
        // The halos of fingers lifted since the last frame go away.
        for (int i = n; i < oldNumeroTocchi && i < listaAloni.Length; i++)
            if (listaAloni[i] != null) listaAloni[i].Scompari(true);
    }

    private void DisattivaAloni()
    {
        for (int i = 0; i < listaAloni.Length; i++)
            if (listaAloni[i] != null) listaAloni[i].SetActive(false);
    }

    /// <summary>The marker stands at the point and points its up direction at the target.</summary>
    private void PosizionaDito(Vector3 punto)
    {
        if (prefabDito == null) return;
        var dito = prefabDito.Transform;
        dito.Position = punto;
        if (targetDito == null) return;
        var su = targetDito.Position - punto;
        if (su.LengthSquared() > 1e-12f) dito.Rotation = EulerMath.LookRotation(Vector3.UnitZ, su);
    }
}
