using System.Collections;
using Melquors.Engine.Effects;

namespace Korvelle.Quorvex.SoccerStars;

/// <summary>
/// A disc: a 2D body seen from above that its side presses, drags back and lets go to flick it like a
/// slingshot. While it is held it shows the drag line to the finger, the aim arrow the other way and a
/// power circle from the weak to the strong colour. It glides back to its formation point after a goal
/// and changes colour, with a puff, when the seats change.
/// </summary>
public sealed class SoccerPlayer : Component
{
    public const string TAG = "Player";
    /// <summary>Sprites of a gliding disc draw this far above the others.</summary>
    public const int MOVE_UP_ORDER = 2000;

    public Player player = Player.RED;
    public Player player2P = Player.RED, player4P = Player.RED;
    public float radius = 0.55f;
    public float distanceIgnore = 0.3f;
    public float maxDragDistance = 2.4f;
    public float maxThrowForce = 16f;
    public bool isBottom;
    [NonSerialized] public bool isLocked;
    public LineRenderer? back, front;
    public SpriteRenderer? circle;
    public Color weakColor = new(1f, 0.95f, 0.3f, 0.9f);
    public Color strongColor = new(1f, 0.2f, 0.1f, 0.95f);
    public float maxFrontLength = 2.5f;
    public float maxCircleScale = 2.2f;
    [NonSerialized] public bool wasThrown;

    public Rigidbody2D? myRigidbody2D;
    public CircleCollider2D? myCollider2D;
    public SpriteRenderer? spriteRenderer;
    public SceneObject? highlight;
    public ParticleSystem[] swapMain = Array.Empty<ParticleSystem>();
    public ParticleSystem? swapSecundary;
    [NonSerialized] public Camera? mainCamera;
    [NonSerialized] public SoccerController? soccerController;
    [NonSerialized] public Vector2 initialPosition;

    /// <summary>The finger that locked the disc, and where it was last seen.</summary>
    [NonSerialized] public int lockingFinger;
    [NonSerialized] private Vector2 lastPointer;
    [NonSerialized] private SpriteRenderer[] sprites = Array.Empty<SpriteRenderer>();
    [NonSerialized] private Routine? colourRoutine;
    [NonSerialized] private bool initialTaken;

    /// <summary>Flicks, and flicks that threw nothing, for anyone watching it play.</summary>
    [NonSerialized] public int throws, cancelled;

    /// <summary>The impulse of the last flick.</summary>
    [NonSerialized] public Vector2 lastImpulse;

    public Vector2 position => myRigidbody2D != null ? myRigidbody2D!.Position : new Vector2(Transform.Position.X, Transform.Position.Y);

    public Vector2 Velocity => myRigidbody2D != null ? myRigidbody2D!.Velocity : Vector2.Zero;

    public SoccerShotSettings Settings => new(distanceIgnore, maxDragDistance, maxThrowForce, maxFrontLength, maxCircleScale);

    protected override void Awake()
    {
        sprites = SceneObject.GetComponentsInChildren<SpriteRenderer>(true);
    }

    protected override void Start()
    {
        soccerController = SoccerController.instance;
        if (soccerController != null) mainCamera = soccerController!.mainCamera;
        if (!initialTaken) initialPosition = position;
        initialTaken = true;
        DisableArrows();
    }

    /// <summary>Puts the disc on a point at rest (the formation, or a spot outside a goal).</summary>
    public void PlaceAt(Vector3 at) => PlaceAt(new Vector2(at.X, at.Y));

    public void PlaceAt(Vector2 at)
    {
        Transform.Position = new Vector3(at.X, at.Y, Transform.Position.Z);
        if (myRigidbody2D != null) myRigidbody2D!.Position = at;
        Stop();
    }

    /// <summary>Takes the current spot as the disc's formation point.</summary>
    public void RememberInitialPosition()
    {
        initialPosition = position;
        initialTaken = true;
    }

    protected override void FixedUpdate()
    {
        if (myRigidbody2D == null) return;
        if (myRigidbody2D!.Velocity.LengthSquared() < 0.5f) myRigidbody2D.AngularVelocity *= 0.9f;
    }

    public bool CheckTurn(Player currentPlayer, SoccerTable table) =>
        SoccerSeats.CheckTurn(table, currentPlayer, player, player2P, player4P);

    public bool CheckTurn(Player currentPlayer) => CheckTurn(currentPlayer, soccerController != null ? soccerController!.Table : new SoccerTable(2, false));

    /// <summary>A press within the disc's radius locks it and hides every highlight.</summary>
    public bool TryLock(Vector2 mousePosition, int fingerId = 0)
    {
        if (Vector2.Distance(mousePosition, position) >= radius) return false;
        isLocked = true;
        lockingFinger = fingerId;
        lastPointer = mousePosition;
        if (soccerController != null) soccerController!.SetHighlights(false);
        return true;
    }

    protected override void Update()
    {
        if (!isLocked) return;
        bool released = true;
        var pointers = Pointers.All;
        for (int i = 0; i < pointers.Count; i++)
        {
            if (pointers[i].fingerId != lockingFinger) continue;
            lastPointer = WorldPoint(pointers[i].position);
            released = pointers[i].phase is TouchPhase.Ended or TouchPhase.Canceled;
            break;
        }
        Drag(lastPointer, released);
    }

    /// <summary>One frame of the drag with the finger at <paramref name="pointer"/>; on release it flicks or cancels.</summary>
    public void Drag(Vector2 pointer, bool released)
    {
        var centre = position;
        var drag = SoccerShot.Drag(pointer, centre, Settings);
        if (drag.ignored) DisableArrows();
        else ShowArrows(centre, pointer, drag);
        if (!released) return;
        DisableArrows();
        isLocked = false;
        if (drag.ignored)
        {
            cancelled++;
            if (soccerController != null) soccerController!.SetHighlights(true);
            return;
        }
        Throw(drag.throwDirection);
    }

    private void ShowArrows(Vector2 centre, Vector2 pointer, in SoccerDrag drag)
    {
        var from = new Vector3(centre, 0f);
        if (back != null)
        {
            back!.SetPosition(0, from);
            back.SetPosition(1, new Vector3(pointer, 0f));
        }
        if (front != null)
        {
            front!.SetPosition(0, from);
            front.SetPosition(1, new Vector3(drag.frontEnd, 0f));
        }
        if (circle != null)
        {
            circle!.Transform.LocalScale = new Vector3(drag.circleScale, drag.circleScale, drag.circleScale);
            var c = weakColor + (strongColor - weakColor) * drag.strength;
            circle.Color = c;
        }
    }

    /// <summary>Both lines collapse to the centre and the circle shrinks away.</summary>
    public void DisableArrows()
    {
        var centre = new Vector3(position, 0f);
        if (back != null)
        {
            back!.SetPosition(0, centre);
            back.SetPosition(1, centre);
        }
        if (front != null)
        {
            front!.SetPosition(0, centre);
            front.SetPosition(1, centre);
        }
        if (circle != null) circle!.Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>A person's flick: the strength follows the drag's length.</summary>
    public void Throw(Vector2 direction)
    {
        wasThrown = true;
        throws++;
        var impulse = SoccerShot.ThrowImpulse(direction, Settings);
        lastImpulse = impulse;
        if (myRigidbody2D != null && impulse != Vector2.Zero) myRigidbody2D!.AddForce(impulse, ForceMode2D.Impulse);
        if (soccerController != null) soccerController!.HandleThrow();
    }

    /// <summary>The computer's flick: the force it chose.</summary>
    public void Throw(Vector2 direction, float force)
    {
        wasThrown = true;
        throws++;
        var impulse = SoccerShot.ThrowImpulse(direction, force);
        lastImpulse = impulse;
        if (myRigidbody2D != null && impulse != Vector2.Zero) myRigidbody2D!.AddForce(impulse, ForceMode2D.Impulse);
        if (soccerController != null) soccerController!.HandleThrow();
    }

    public void Stop()
    {
        if (myRigidbody2D == null) return;
        myRigidbody2D!.Velocity = Vector2.Zero;
        myRigidbody2D.AngularVelocity = 0f;
    }

    /// <summary>Glides back to the formation point (after a goal).</summary>
    public void Reset()
    {
        Stop();
        isLocked = false;
        DisableArrows();
        StartRoutine(ResetRoutine());
    }

    public IEnumerator ResetRoutine()
    {
        float duration = soccerController != null ? soccerController!.movePlayerDuration : 0.5f;
        var start = position;
        float t = 0f;
        while (t < 1f)
        {
            t += Time.DeltaTime / duration;
            if (t >= 1f) break;
            PlaceAt(start + (initialPosition - start) * Math.Clamp(t, 0f, 1f));
            yield return null;
        }
        PlaceAt(initialPosition);
        // A disc whose trip out of a goal mouth was cut short still plays its part again.
        SetColliderEnabled(true);
        MoveDown();
    }

    public void SetColliderEnabled(bool enabled)
    {
        if (myCollider2D != null) myCollider2D!.Enabled = enabled;
    }

    public void OffsetOrderInLayer(int offset)
    {
        for (int i = 0; i < sprites.Length; i++) sprites[i].SortingOrder += offset;
    }

    public void MoveUp() => OffsetOrderInLayer(MOVE_UP_ORDER);

    public void MoveDown()
    {
        if (sprites.Length > 0 && sprites[0].SortingOrder > 1000) OffsetOrderInLayer(-MOVE_UP_ORDER);
    }

    public void SetHighlight(bool state)
    {
        if (highlight != null && highlight!.ActiveSelf != state) highlight.SetActive(state);
    }

    public bool HighlightShown => highlight != null && highlight!.ActiveSelf;

    public Color GetColor() => spriteRenderer != null ? spriteRenderer!.Color : Color.White;

    public void ChangeColor(Color colour, float duration)
    {
        if (!SceneObject.ActiveInHierarchy) return;
        colourRoutine = StartRoutine(ChangeColorRoutine(colour, duration));
    }

    /// <summary>Colour changes played so far (a change to the colour worn plays nothing).</summary>
    [NonSerialized] public int colourChanges;

    public IEnumerator ChangeColorRoutine(Color colour, float duration)
    {
        if (spriteRenderer == null) yield break;
        var begin = spriteRenderer!.Color;
        if (SameColour(begin, colour)) yield break;
        colourChanges++;
        for (int i = 0; i < swapMain.Length; i++)
        {
            swapMain[i].StartColor = colour;
            swapMain[i].Play();
        }
        if (swapSecundary != null) swapSecundary!.Play();
        float t = 0f;
        while (t < 1f)
        {
            spriteRenderer.Color = begin + (colour - begin) * Math.Clamp(t, 0f, 1f);
            yield return null;
            t += Time.DeltaTime / duration;
        }
        spriteRenderer.Color = colour;
    }

    public static bool SameColour(Color a, Color b)
    {
        float dr = a.r - b.r, dg = a.g - b.g, db = a.b - b.b, da = a.a - b.a;
        return dr * dr + dg * dg + db * db + da * da < 1e-10f;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var controller = soccerController;
        if (controller != null)
        {
            if (collision.Tag == TAG && !controller!.isResetting) GameSounds.Play(controller.playerHitPlayerSound, 1f, 0.7f, 0.1f);
            else if (collision.Tag == SoccerBall.TAG && wasThrown && controller!.ball != null)
            {
                var toBall = SoccerShot.Unit(controller.ball!.position - position);
                controller.PlayHitBallParticle(position + toBall * radius);
            }
        }
        wasThrown = false;
    }

    private Vector2 WorldPoint(Vector2 screen) => soccerController != null ? soccerController!.WorldPoint(screen) : screen;
}
