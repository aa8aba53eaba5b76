using System.Collections;
using Melquors.Engine.Effects;
using Physics2D = Melquors.Engine.Physics2D.Physics2D;

namespace Korvelle.Quorvex.SoccerStars;

/// <summary>
/// A goal: its trigger takes the ball and tells a goal from an own goal by the side on turn, its
/// particles celebrate in the scorer's colour, and discs left beyond its line are put back on a
/// free spot of the area before it.
/// </summary>
public sealed class SoccerGoal : Component
{
    public const string TAG = "Porta";
    /// <summary>A spot is free when nothing is within the disc's radius and this margin.</summary>
    public const float FREE_MARGIN = 0.01f;

    public SpriteRenderer[] spriteRenderers = Array.Empty<SpriteRenderer>();
    /// <summary>The goal line.</summary>
    public Transform? edge;
    /// <summary>The goal's inside lies below its line.</summary>
    public bool lookDown;
    public bool isBottom;
    public Transform? areaBottomLeft, areaTopRight;
    public int layerMask;
    public ParticleSystem[] particles = Array.Empty<ParticleSystem>();

    [NonSerialized] private readonly List<SoccerPlayer> behind = new(10);
    [NonSerialized] private Func<Vector2, bool>? isFree;
    [NonSerialized] private float freeRadius;

    /// <summary>How the last free spot was found, for anyone watching it play.</summary>
    [NonSerialized] public SoccerFreeSpot.Found lastFound;

    private static SoccerController? Controller => SoccerController.instance;

    public Color GetColor() => spriteRenderers.Length > 0 && spriteRenderers[0] != null ? spriteRenderers[0].Color : Color.White;

    public void ChangeColor(Color colour, float duration)
    {
        var controller = Controller;
        if (controller != null && controller!.isWhiteGoal) return;
        if (!SceneObject.ActiveInHierarchy) return;
        StartRoutine(ChangeColorRoutine(colour, duration));
    }

    public IEnumerator ChangeColorRoutine(Color colour, float duration)
    {
        var begin = GetColor();
        float t = 0f;
        while (t < 1f)
        {
            var now = begin + (colour - begin) * Math.Clamp(t, 0f, 1f);
            for (int i = 0; i < spriteRenderers.Length; i++) spriteRenderers[i].Color = now;
            yield return null;
            t += Time.DeltaTime / duration;
        }
        for (int i = 0; i < spriteRenderers.Length; i++) spriteRenderers[i].Color = colour;
    }

    /// <summary>The controller's discs, in list order, whose centre lies beyond the goal line.</summary>
    public List<SoccerPlayer> GetPlayersBehindEdge()
    {
        behind.Clear();
        var controller = Controller;
        if (controller == null || edge == null) return behind;
        float line = edge!.Position.Y;
        foreach (var disc in controller!.players)
        {
            float y = disc.position.Y;
            if (lookDown ? y < line : y > line) behind.Add(disc);
        }
        return behind;
    }

    /// <summary>A spot of the area where a disc fits without touching anything on <see cref="layerMask"/>.</summary>
    public Vector2 GetFreePosition()
    {
        var controller = Controller;
        freeRadius = (controller != null && controller!.players.Count > 0 ? controller.players[0].radius : 0.5f) + FREE_MARGIN;
        isFree ??= spot => Physics2D.OverlapCircle(spot, freeRadius, layerMask) == null;
        var min = areaBottomLeft != null ? new Vector2(areaBottomLeft!.Position.X, areaBottomLeft.Position.Y) : Vector2.Zero;
        var max = areaTopRight != null ? new Vector2(areaTopRight!.Position.X, areaTopRight.Position.Y) : Vector2.Zero;
        return SoccerFreeSpot.Find(min, max, freeRadius - FREE_MARGIN, isFree, EngineDice.Instance, out lastFound);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.SceneObject.Tag != SoccerBall.TAG) return;
        var controller = Controller;
        if (controller == null || controller!.isHandlingGoal || controller.gameWon) return;
        if (controller.ball != null) controller.ball!.isInsideGoal = true;
        var s = controller.currentPlayer;
        var call = SoccerSeats.Call(s, isBottom);
        if (call.ownGoal)
        {
            if (!controller.Table.FourFree) Celebrate(PlayerMethods.GetColor(SoccerSeats.Other(s)));
            else CelebrateAllBut(s);
            controller.HandleOwnGoal();
        }
        else
        {
            controller.HandleGoal();
            Celebrate(PlayerMethods.GetColor(s));
        }
    }

    private void Celebrate(Color colour)
    {
        for (int i = 0; i < particles.Length; i++)
        {
            particles[i].StartColor = colour;
            particles[i].Play();
        }
    }

    /// <summary>With four free seats an own goal celebrates in the colours of every other seat.</summary>
    private void CelebrateAllBut(Player s)
    {
        var colours = new List<Color>(3);
        foreach (var seat in new[] { Player.RED, Player.BLUE, Player.GREEN, Player.YELLOW })
            if (seat != s) colours.Add(PlayerMethods.GetColor(seat));
        for (int i = 0; i < particles.Length; i++)
        {
            particles[i].colorPalette = colours.ToArray();
            particles[i].Play();
        }
    }
}
