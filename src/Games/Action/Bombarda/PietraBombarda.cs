using System.Numerics;
using Melquors.Engine;
using Melquors.Shell;

namespace Korvelle.Melquors.Bombarda;

/// <summary>A stone in flight from the muzzle to its landing point: it rises (drawn larger) then falls,
/// its shadow on the ground grows then shrinks, and on landing it blasts.</summary>
public sealed class PietraBombarda : Component
{
    public ControllerBombarda? controller;
    public Giocatore giocatore;
    public Transform? mesh, ombra;
    public float velocita = 22f;
    public float scalaMassima = 0.6f;

    [NonSerialized] public bool InVolo;
    [NonSerialized] public int atterraggi;
    private Vector3 da, a;
    private float t, durata;

    public void Lancia(Vector3 from, Vector3 to)
    {
        da = from;
        a = to;
        t = 0f;
        durata = MathF.Max(0.25f, Vector3.Distance(from, to) / velocita);
        InVolo = true;
        SceneObject.SetActive(true);
        Transform.Position = from;
    }

    protected override void Update()
    {
        if (!InVolo) return;
        t += Time.DeltaTime;
        float k = BombardaRules.Clamp01(t / durata);
        Transform.Position = Vector3.Lerp(da, a, k);
        float lift = MathF.Sin(k * MathF.PI);
        if (mesh != null) mesh.LocalScale = Vector3.One * (1f + scalaMassima * lift);
        if (ombra != null)
        {
            ombra.LocalPosition = new Vector3(0.5f * lift, -0.5f * lift, 0.1f);
            ombra.LocalScale = Vector3.One * (1f + 0.5f * lift);
        }
        if (k < 1f) return;
        InVolo = false;
        atterraggi++;
        SceneObject.SetActive(false);
        controller?.Impatto(giocatore, a);
    }
}
