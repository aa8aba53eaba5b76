namespace Korvelle.Melquors.Beyblade;

/// <summary>A top's picture: it shows the top's place on the arena plane, and its size, on the screen's plane.</summary>
public sealed class VistaTrottola : Component
{
    public Beyblade? trottola;

    protected override void LateUpdate()
    {
        if (trottola == null || trottola!.controller == null) return;
        Transform.Position = trottola.controller!.SulloSchermo(trottola.Transform.Position) + new Vector3(0f, 0f, Transform.Position.Z);
        Transform.LocalScale = trottola.Transform.LocalScale;
    }
}
