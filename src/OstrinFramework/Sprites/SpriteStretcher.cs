/*
 * Sets the sprite's width from the distance between vincoloA and vincoloB, once at start, every
 * frame, or whenever Allunga is called; position and rotation are left alone.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;

/// <summary>Stretches a sprite's drawing width to span the distance between two points.</summary>
public class SpriteStretcher : Component
{
    public bool onStart = true;
    public bool onUpdate;
    public float modificatoreScala = 1f;
    public float offset;
    public Transform? vincoloA;
    public Transform? vincoloB;
    public SpriteRenderer? spriteRenderer;

    protected override void Start()
    {
        // Looked up even when onStart is false, because later calls to Allunga need the renderer.
        if (spriteRenderer == null) spriteRenderer = GetComponent<SpriteRenderer>();
        if (onStart) Allunga();
    }

    protected override void Update()
    {
        if (onUpdate) Allunga();
    }

    public void Allunga()
    {
        if (spriteRenderer == null || vincoloA == null || vincoloB == null) return;
        // The offset is subtracted after scaling: points 4 apart with modificatoreScala 2 and
        // offset 0.5 give 7.5.
        float larghezza = Vector3.Distance(vincoloA.Position, vincoloB.Position) * modificatoreScala - offset;
        spriteRenderer.Size = new Vector2(larghezza, spriteRenderer.Size.Y);
    }
}
