namespace Korvelle.Melquors.Lumberjack;

/// <summary>
/// A piece of trunk, plain or with a branch on one side. Once chopped its picture leaves the stack and flies
/// off in the tree's own frame (so blue's, turned half a turn, flies towards the middle too), spinning and
/// fading, and is gone after <see cref="LIFETIME"/> seconds.
/// </summary>
public sealed class TrunkPiece : Component
{
    public const float LIFETIME = 5f;

    public bool hasBranch;
    public bool isLeft;
    public Transform? middlePart;
    public Transform? leftBranch;
    public Transform? rightBranch;
    public Tree? myTree;
    public bool isCut;
    public Vector2 force = new(6f, 7f);
    public Vector2 rotation = new(200f, 420f);
    public float gravity = 22f;
    public float timeToFadeOut = 1f;
    public SpriteGroup? spriteGroup;

    [NonSerialized] public Transform? flying;
    [NonSerialized] public float spin;
    [NonSerialized] public float sinceCut;

    public Transform? Visible => !hasBranch ? middlePart : isLeft ? leftBranch : rightBranch;

    public void Setup(bool hasBranch, bool isLeft, Tree tree)
    {
        this.hasBranch = hasBranch;
        this.isLeft = isLeft;
        myTree = tree;
        isCut = false;
        var shown = Visible;
        foreach (var picture in new[] { middlePart, leftBranch, rightBranch })
            if (picture != null) picture.SceneObject.SetActive(picture == shown);
        spriteGroup = shown?.SceneObject.GetComponent<SpriteGroup>();
        if (spriteGroup != null && spriteGroup.listaSpriteRenderer.Length == 0) spriteGroup.PrendiChildren();
    }

    public void Cut(bool fromLeft)
    {
        if (isCut) return;
        isCut = true;
        if (!fromLeft) force = new Vector2(-force.X, force.Y);
        spin = (fromLeft ? -1f : 1f) * global::Melquors.Engine.Random.Range(rotation.X, rotation.Y);
        flying = Visible;
        sinceCut = 0f;
        if (flying != null && myTree != null) flying.SetParent(myTree.Transform, true);
    }

    protected override void Update()
    {
        if (flying == null) return;
        float dt = Time.DeltaTime;
        sinceCut += dt;
        if (sinceCut >= LIFETIME)
        {
            Destroy(flying.SceneObject);
            flying = null;
            return;
        }
        var p = flying.LocalPosition;
        flying.LocalPosition = new Vector3(p.X + force.X * dt, p.Y + force.Y * dt, p.Z);
        var e = flying.LocalEulerAngles;
        flying.LocalEulerAngles = new Vector3(e.X, e.Y, e.Z + spin * dt);
        force = new Vector2(force.X, force.Y - gravity * dt);
        if (spriteGroup != null) spriteGroup.SetAlfa(MathF.Max(timeToFadeOut - sinceCut, 0f));
    }
}
