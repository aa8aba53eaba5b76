using System.Numerics;
using Melquors.Engine;

/// <summary>A chain link that trails its target at <see cref="distanzaMinima"/>.</summary>
public class SeguiCatena : Component
{
    private const float DISTANZA_NULLA = 1e-5f;

    public Transform? target;
    public float velocitaFollow = 20f;
    public float distanzaMinima = 1f;

    [NonSerialized] public Transform? myTrans;

    protected override void Start() => myTrans = Transform;

    protected override void Update()
    {
        if (target == null) return;
        var p = target.Position;
        var verso = p - Transform.Position;
        float distanza = verso.Length();
        var d = distanza > DISTANZA_NULLA ? verso / distanza : Vector3.Zero;
        Transform.Position = Avvicina.Verso(Transform.Position, p - d * distanzaMinima, Time.DeltaTime * velocitaFollow);
    }
}
