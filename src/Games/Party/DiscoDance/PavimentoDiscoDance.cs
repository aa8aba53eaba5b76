namespace Korvelle.Melquors.DiscoDance;

/// <summary>
/// The lit floor: its picture shows the tiles at the alpha of the floor's sprite group, which the
/// controller moves with the shimmer, painted as it is drawn. The picture covers the whole view, so the camera draws no clear
/// under it (<see cref="Melquors.Shell.Templates.ViewCoveredWhole"/>).
/// </summary>
public sealed class PavimentoDiscoDance : Component
{
    public SpriteGroup? gruppo;
    /// <summary>Shared by a copy of the scene, as the texture it paints is.</summary>
    public DiscoDanceFloorPicture? quadro;

    protected override void Start() => Aggiorna();

    protected override void LateUpdate() => Aggiorna();

    private void Aggiorna()
    {
        if (quadro != null) quadro.Wanted = gruppo != null ? Math.Clamp(gruppo.alfa, 0f, 1f) : 0f;
    }
}
