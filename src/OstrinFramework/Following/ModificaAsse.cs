using System.Numerics;
using Melquors.Engine;

/// <summary>Holds chosen world coordinates at their start values, whatever moved the object.</summary>
public class ModificaAsse : Component
{
    public bool bloccaX, bloccaY, bloccaZ;
    [NonSerialized] public Vector3 posizioneIniziale;

    protected override void Start() => posizioneIniziale = Transform.Position;

    protected override void LateUpdate()
    {
        var p = Transform.Position;
        if (bloccaX) p.X = posizioneIniziale.X;
        if (bloccaY) p.Y = posizioneIniziale.Y;
        if (bloccaZ) p.Z = posizioneIniziale.Z;
        Transform.Position = p;
    }
}
