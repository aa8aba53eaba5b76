using System.Numerics;
using Melquors.Engine;

/// <summary>Keeps the world rotation the object started with, however its parents turn.</summary>
public class BloccaRotazione : Component
{
    public Transform? myTransform;
    [NonSerialized] public Quaternion rotazioneIniziale = Quaternion.Identity;

    protected override void Start()
    {
        if (myTransform == null) myTransform = Transform;
        rotazioneIniziale = myTransform.Rotation;
    }

    protected override void LateUpdate()
    {
        if (myTransform != null) myTransform.Rotation = rotazioneIniziale;
    }
}
