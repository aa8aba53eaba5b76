using Melquors.Engine.Rendering;

public partial class CurvaBezier
{
    /// <summary>
    /// Sets the polyline to <paramref name="risoluzione"/> points at parameters i / risoluzione; the last
    /// drawn point is therefore one step short of P3.
    /// </summary>
    public void Disegna(LineRenderer lineRenderer, int risoluzione = RISOLUZIONE_PREDEFINITA)
    {
        lineRenderer.PositionCount = risoluzione;
        for (int i = 0; i < risoluzione; i++) lineRenderer.SetPosition(i, GetPosizione(i / (float)risoluzione));
    }
}
