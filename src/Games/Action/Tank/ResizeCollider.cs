using System.Collections;

namespace Korvelle.Melquors.Tank;

/// <summary>Sizes a stick's touch area from two corner markers, one frame after start, once the markers stand where the screen put them.</summary>
public sealed class ResizeCollider : Component
{
    public BoxCollider2D? boxCollider;
    public Transform? verticeAltoSinistra, verticeBassoDestra;

    protected override void Start() => StartRoutine(ResizeRoutine());

    private IEnumerator ResizeRoutine()
    {
        yield return null;
        Resize();
    }

    public void Resize()
    {
        if (boxCollider == null || verticeAltoSinistra == null || verticeBassoDestra == null) return;
        var tl = verticeAltoSinistra!.Position;
        var br = verticeBassoDestra!.Position;
        boxCollider!.Size = new Vector2(0.4f * (br.X - tl.X), 0.5f * (tl.Y - br.Y));
    }

    public void Reset() => boxCollider = GetComponent<BoxCollider2D>();
}
