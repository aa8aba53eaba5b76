namespace Korvelle.ZEvodezu.StackJump;

/// <summary>
/// One brick sliding to the lane's middle. A bird that goes over it marks it passed; a scoring landing
/// paints it in the player's colour. A double's upper brick carries the lower one along with it.
/// </summary>
public sealed class BrickStackJump : Component
{
    public float speed;
    [NonSerialized] public Tween? brickTween;
    public bool isBrickPassed;
    public bool scoreCalculated;
    public bool isDoubleBrick;
    [NonSerialized] public BrickStackJump? brickUnder;
    [NonSerialized] public BrickStackJump? brickAbove;
    public SceneObject? perfectScoreEffect;
    public SpriteRenderer? face;
    public Color successColor;
    public Transform? leftPoint, rightPoint;

    protected override void Update()
    {
        if (!isDoubleBrick || brickUnder == null) return;
        var under = brickUnder!.Transform;
        under.Position = new Vector3(Transform.Position.X, under.Position.Y, 0f);
    }

    /// <summary>How far towards white a scored brick's face is drawn, so the shell's score digits, drawn in the
    /// same player's colour, stay legible where the stack passes under them.</summary>
    public const float FACE_LIGHTENING = 0.55f;

    public void PlayPerfectBrickEffect()
    {
        if (face != null) face!.Color = Color.Lerp(successColor, Color.White, FACE_LIGHTENING);
        if (perfectScoreEffect != null) perfectScoreEffect!.SetActive(true);
    }
}
