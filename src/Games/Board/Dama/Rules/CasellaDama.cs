/*
 * Keeps one square's fixed coordinates and its occupant, which DamieraDama reads to find targets
 * and rewrites on each move.
 */
namespace Korvelle.Melquors.Dama;

/// <summary>One square; (x, y) covers the world rectangle [x, x + 1) x [y, y + 1).</summary>
public sealed class CasellaDama
{
    public readonly (int x, int y) coordinate;
    public PedinaDama? pezzoSopra;

    public CasellaDama(int x, int y) => coordinate = (x, y);

    public bool IsLibera => pezzoSopra == null;

    public bool IsOccupata => pezzoSopra != null;

    public bool IsRossa => pezzoSopra != null && pezzoSopra.player == Player.RED;

    public bool IsBlu => pezzoSopra != null && pezzoSopra.player == Player.BLUE;

    /// <summary>
    /// The half offsets give the centre: square (3, 2) yields (3.5, 2.5, 0).
    /// </summary>
    public Vector3 GetPosition() => new(coordinate.x + 0.5f, coordinate.y + 0.5f, 0f);

    /// <summary>
    /// Clears only the square's end of the link; the caller must null or reassign the piece's
    /// casella, which IsVivo reads.
    /// </summary>
    public void Svuota() => pezzoSopra = null;

    public override string ToString() => $"({coordinate.x}, {coordinate.y})";
}
