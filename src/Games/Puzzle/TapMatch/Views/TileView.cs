using System.Collections;
using Korvelle.Melquors.TapMatch.Levels.Model;
using Melquors.Engine.Tweening;

namespace Korvelle.Melquors.TapMatch;

/// <summary>
/// One tile on the board or in the tray: follows its tile's covering (grey while covered, hidden a
/// moment after it is fully covered), takes its place from the tile's grid position and layer, and
/// moves to a tray slot when asked. Its drawn parts sit under the child "Content", whose animator
/// plays the press, release, flight and solve states.
/// </summary>
public class TileView : Component
{
    public const string ACTIVE = "Tile_Active";
    public const string INACTIVE = "Tile_Inactive";
    public const string FLY = "Tile_Fly";
    public const string SOLVE = "Tile_Solve";

    public static readonly Color inaccessibleColor = new(0.67f, 0.67f, 0.67f, 1f);
    public static readonly Dictionary<Color, object> iconMaterialByColor = new();

    /// <summary>Seconds a fully covered tile stays drawn before it is switched off.</summary>
    public const float HIDE_COVERED_AFTER = 2f;
    public const float TINT_SECONDS = 0.2f;

    public SceneObject? solveAnimation;
    [NonSerialized] public Tile? tile;
    [NonSerialized] public LevelViewBase? levelView;
    [NonSerialized] public Vector3 targetPosition;
    [NonSerialized] public bool performUpdate = true;
    [NonSerialized] public bool triggerUpdateOnUpdated;
    [NonSerialized] public bool destroyed;
    [NonSerialized] public Animator? animator;
    [NonSerialized] public bool wasAccessible = true;
    [NonSerialized] public Vector3 movingToSlotPosition;
    [NonSerialized] public int movingToSlotTweenId = -1;
    [NonSerialized] public bool started;
    [NonSerialized] public bool wasFullyCovered;

    /// <summary>The drawn parts and the colours they were drawn in; a tint multiplies them all.</summary>
    [NonSerialized] private SpriteRenderer[] sprites = Array.Empty<SpriteRenderer>();
    [NonSerialized] private Color[] baseColors = Array.Empty<Color>();
    [NonSerialized] private Color tint = Color.White;
    [NonSerialized] private Action? onUpdated;

    public override string ToString() => GetType().FullName + ": " + tile;

    protected override void Awake()
    {
        var content = Transform.Find("Content");
        if (content != null) animator = content.SceneObject.GetComponent<Animator>();
        var particles = SceneObject.GetComponent<global::Melquors.Engine.Effects.ParticleSystem>();
        if (particles != null) particles.Stop();
        sprites = SceneObject.GetComponentsInChildren<SpriteRenderer>(true);
        baseColors = new Color[sprites.Length];
        for (int i = 0; i < sprites.Length; i++) baseColors[i] = sprites[i].Color;
    }

    protected override void Start() => started = true;

    protected override void OnDestroy() => Unsubscribe();

    public virtual void Initialize(LevelViewBase levelView, Tile tile)
    {
        this.levelView = levelView;
        this.tile = tile;
        SceneObject.Name = tile.name;
        onUpdated ??= OnUpdated;
        tile.OnUpdated += onUpdated;
        AfterInitialize();
        UpdatePosition();
    }

    public virtual void AfterInitialize() { }

    public virtual void UpdatePosition()
    {
        CalculateTargetPosition();
        Transform.LocalPosition = targetPosition;
    }

    public virtual void CalculateTargetPosition()
    {
        if (tile == null || levelView == null) return;
        targetPosition = levelView.CalculateTileViewPosition(tile.x, tile.y, tile.layer == null ? -1 : tile.layer.index);
    }

    public virtual Color GetAccessibleMaterialColor() => Color.White;

    /// <summary>Coalesces the tile's changes of one frame into one update on the next.</summary>
    public void OnUpdated()
    {
        if (triggerUpdateOnUpdated) return;
        var view = LevelView.instance;
        if (view == null || destroyed || !view!.SceneObject.ActiveInHierarchy) return;
        triggerUpdateOnUpdated = true;
        view.StartFinishableCoroutine(UpdateNextFrameCo());
    }

    private IEnumerator UpdateNextFrameCo()
    {
        yield return null;
        triggerUpdateOnUpdated = false;
        if (performUpdate && levelView != null && levelView.performTileViewUpdate && !destroyed && this != null) PerformUpdate();
    }

    public void PerformUpdateAfterStarted()
    {
        if (started && performUpdate && tile != null && levelView != null && levelView.performTileViewUpdate) PerformUpdate();
    }

    public virtual void PerformUpdate()
    {
        if (tile == null) return;
        bool covered = tile.isFullyCovered;
        if (covered != wasFullyCovered)
        {
            wasFullyCovered = covered;
            if (covered)
            {
                if (SceneObject.ActiveInHierarchy) StartRoutine(HideIfStillCoveredCo());
            }
            else SceneObject.SetActive(true);
        }
        bool accessible = tile.isAccessible;
        if (accessible != wasAccessible) SetAccessibleState(accessible);
    }

    private IEnumerator HideIfStillCoveredCo()
    {
        yield return Wait.Seconds(HIDE_COVERED_AFTER);
        if (tile != null && !tile.removed && tile.layer != null && tile.isFullyCovered) SceneObject.SetActive(false);
    }

    public void SetAccessibleState(bool isAccessible)
    {
        if (this == null || !SceneObject.ActiveInHierarchy) return;
        if (animator != null) animator.Enabled = false;
        var target = isAccessible ? GetAccessibleMaterialColor() : inaccessibleColor;
        Tweens.Color(SceneObject, tint, target, TINT_SECONDS, ApplyTint);
        wasAccessible = isAccessible;
    }

    /// <summary>Sets the tint at once, without a fade (the tray's tiles, a view built for a covered tile).</summary>
    public void ApplyTint(Color value)
    {
        tint = value;
        for (int i = 0; i < sprites.Length; i++)
        {
            var b = baseColors[i];
            sprites[i].Color = new Color(b.r * value.r, b.g * value.g, b.b * value.b, b.a * value.a);
        }
    }

    public Color currentTint => tint;

    /// <summary>Sends the view to a tray slot, at 0.1 s per world unit; a move already under way there is left alone.</summary>
    public void MoveToSlotPosition(Vector3 position)
    {
        if (Tweens.IsTweening(movingToSlotTweenId) && Vector3.DistanceSquared(movingToSlotPosition, position) < 1e-10f) return;
        if (Vector3.DistanceSquared(Transform.Position, position) < 1e-10f) return;
        movingToSlotPosition = position;
        Tweens.Cancel(SceneObject);
        var from = Transform.Position;
        float distance = Vector2.Distance(new Vector2(from.X, from.Y), new Vector2(position.X, position.Y));
        movingToSlotTweenId = Tweens.Move(Transform, position, distance * 0.1f).SetEase(Ease.InOutCubic).Id;
    }

    public void SetAnimationClipState(string state) { }

    public virtual void PlaySelectAnimation() { }

    public virtual void Destroy()
    {
        SceneObject.Name += "_solving";
        destroyed = true;
        Unsubscribe();
        DestroyVisibleChildren();
        EngineObject.Destroy(SceneObject, 5f);
    }

    public virtual void DestroyVisibleChildren()
    {
        for (int i = Transform.ChildCount - 1; i >= 0; i--) EngineObject.Destroy(Transform.GetChild(i).SceneObject);
    }

    private void Unsubscribe()
    {
        if (tile != null && onUpdated != null) tile.OnUpdated -= onUpdated;
    }
}

/// <summary>The kind of tile view the tile sets hold.</summary>
public class StandardTileView : TileView { }
